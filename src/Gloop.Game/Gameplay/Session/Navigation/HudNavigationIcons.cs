using Gloop.Engine;
using Gloop.Game.Gameplay.Screens;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>The indicators' icons: one per booster kind, and the boss's bullseye, grey until it can be eaten, then green.</summary>
internal static class HudNavigationIcons
{
    public static HudNavigationIcon TimeBooster { get; } = new(GameplayIcons.Time, Color.ParseHex("#7FE3F0"));

    public static HudNavigationIcon SpeedBooster { get; } = new(GameplayIcons.Speed, Color.ParseHex("#FFEB04"));

    public static HudNavigationIcon CoinsBooster { get; } = new(GameplayIcons.Coins, Color.ParseHex("#FFC53D"));

    /// <summary>A booster whose kind the element was not told.</summary>
    public static HudNavigationIcon Booster { get; } = new(GameplayIcons.Gift, Color.ParseHex("#FFEB04"));

    public static HudNavigationIcon BossEatable { get; } = new(GameplayIcons.Boss, Color.ParseHex("#36C46B"));

    /// <summary>Light grey: not yet, yet clear on the marker's dark face.</summary>
    public static HudNavigationIcon BossNotYet { get; } = new(GameplayIcons.Boss, Color.ParseHex("#C5C9D3"));

    public static HudNavigationIcon ForBooster(BoosterType type) => type switch
    {
        BoosterType.SPEED => SpeedBooster,
        BoosterType.COINS => CoinsBooster,
        _ => TimeBooster,
    };
}
