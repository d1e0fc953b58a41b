using Gloop.Engine.Assets;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>The map pictures of each location type.</summary>
internal sealed class FilledMapIconDictionary(IEnumerable<KeyValuePair<LocationType, FilledMapIcon>> pairs)
    : SerializableDictionary<LocationType, FilledMapIcon>(pairs);
