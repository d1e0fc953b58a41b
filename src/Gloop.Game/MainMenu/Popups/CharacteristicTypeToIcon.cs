using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>The icon object of each characteristic in one layout of the alternative upgrade popup.</summary>
internal sealed class CharacteristicTypeToIcon : SerializableDictionary<CharacteristicType, GameObject>
{
    public CharacteristicTypeToIcon(IEnumerable<KeyValuePair<CharacteristicType, GameObject>> pairs)
        : base(pairs)
    {
    }
}
