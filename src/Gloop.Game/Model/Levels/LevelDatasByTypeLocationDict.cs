/*
 * Maps a location to its level lists, leaving storage to SerializableDictionary.
 * GameplaySessionSettings starts with an empty one, so a lookup finds nothing until it is filled.
 */
using Gloop.Engine.Assets;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Model.Levels;

/// <summary>The level lists of each location.</summary>
internal sealed class LevelDatasByTypeLocationDict : SerializableDictionary<LocationType, LevelDataListSO>
{
    public LevelDatasByTypeLocationDict()
    {
    }

    public LevelDatasByTypeLocationDict(IEnumerable<KeyValuePair<LocationType, LevelDataListSO>> pairs)
        : base(pairs)
    {
    }
}
