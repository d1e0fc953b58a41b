namespace Gloop.Game.App.UI;

/// <summary>
/// Sort orders of the screen-space canvases, bottom to top: menu and HUD, the banner strip, popups, onboarding,
/// the loading screen, the ad cover, simulated ads, toasts, the debug console.
/// </summary>
internal static class UiSortOrder
{
    public const int Menu = 0;
    public const int Hud = 0;
    public const int Banner = 5;
    public const int Popups = 10;
    public const int Onboarding = 20;
    public const int Loading = 30;
    public const int LoadingWheel = 31;
    public const int AdCover = 40;
    public const int SimulatedAds = 50;
    public const int Toasts = 60;
    public const int DebugConsole = 70;
}
