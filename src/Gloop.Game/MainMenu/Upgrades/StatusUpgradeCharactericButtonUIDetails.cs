namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>The looks of one upgrade button when it can and cannot be pressed.</summary>
internal sealed record StatusUpgradeCharactericButtonUIDetails
{
    public UpgradeCharactericButtonUIDetails ActiveUpgradeCharactericButtonUIDetails { get; init; } = new();

    public UpgradeCharactericButtonUIDetails InactiveUpgradeCharactericButtonUIDetails { get; init; } = new();
}
