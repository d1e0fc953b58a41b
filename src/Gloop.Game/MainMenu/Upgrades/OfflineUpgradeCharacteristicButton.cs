/*
 * Makes the shared upgrade button report itself as the offline upgrade.
 */
namespace Gloop.Game.MainMenu.Upgrades;

internal sealed class OfflineUpgradeCharacteristicButton : UpgradeCharacteristicButton
{
    public override CharacteristicType GetCharacteristicType() => CharacteristicType.OFFLINE;
}
