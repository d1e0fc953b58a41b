using Gloop.Engine.Assets;

namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>The looks of each upgrade button, by the characteristic it raises.</summary>
[EveryKey]
internal sealed class UpgradeCharacteristicDetailsDictionary : SerializableDictionary<CharacteristicType, StatusUpgradeCharactericButtonUIDetails>
{
    public UpgradeCharacteristicDetailsDictionary()
    {
    }

    public UpgradeCharacteristicDetailsDictionary(IEnumerable<KeyValuePair<CharacteristicType, StatusUpgradeCharactericButtonUIDetails>> pairs)
        : base(pairs)
    {
    }
}
