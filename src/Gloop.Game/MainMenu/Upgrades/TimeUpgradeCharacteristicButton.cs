/*
 * Makes the shared upgrade button report itself as the time upgrade.
 */
namespace Gloop.Game.MainMenu.Upgrades;

internal sealed class TimeUpgradeCharacteristicButton : UpgradeCharacteristicButton
{
    public override CharacteristicType GetCharacteristicType() => CharacteristicType.TIME;
}
