namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>What an upgrade raises.</summary>
internal enum CharacteristicType
{
    TIME = 0,
    SPEED = 1,
    OFFLINE = 2,
}
