/*
 * Makes the shared upgrade button report itself as the speed upgrade.
 */
namespace Gloop.Game.MainMenu.Upgrades;

internal sealed class SpeedUpgradeCharacteristicButton : UpgradeCharacteristicButton
{
    public override CharacteristicType GetCharacteristicType() => CharacteristicType.SPEED;
}
