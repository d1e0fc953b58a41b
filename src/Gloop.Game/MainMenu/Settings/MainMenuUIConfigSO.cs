using Gloop.Engine;
using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.MainMenu.Settings;

/// <summary>The home screen's looks: the day/night switch and the upgrade buttons.</summary>
internal sealed record MainMenuUIConfigSO
{
    /// <summary>The day/night switch while it is day.</summary>
    public IconSprite DayCycleSprite { get; init; } = new();

    /// <summary>The day/night switch while it is night.</summary>
    public IconSprite NightCycleSprite { get; init; } = new();

    /// <summary>The price pill of an upgrade button, and its colour while the next level is free.</summary>
    public Color PricePillColor { get; init; }

    public Color FreePillColor { get; init; }

    /// <summary>One entry per characteristic; a button whose entry is missing cannot be built.</summary>
    public UpgradeCharacteristicDetailsDictionary UpgradeCharacteristicDetails { get; init; } = new();
}
