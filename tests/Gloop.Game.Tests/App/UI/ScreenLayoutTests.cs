using Gloop.Game.Services.Localization;

namespace Gloop.Game.Tests.App.UI;

/// <summary>
/// Every screen and popup, in every language, in one window size, as a phone and as a tablet (whose banner is
/// taller; its runs also carry a phone's cut-outs and the debug tools): no text leaves its box or runs into another, no
/// two buttons overlap, nothing pressable lies under the banner or outside the safe area, no floating layer hides the
/// screen. One class per window size, so the sizes run side by side.
/// </summary>
public abstract class ScreenLayoutTests
{
    private readonly int _width;
    private readonly int _height;

    protected ScreenLayoutTests(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public static TheoryData<string, bool> Languages()
    {
        var data = new TheoryData<string, bool>();
        foreach (var tablet in (bool[])[false, true])
        {
            foreach (var language in LanguageCodeTable.SupportedCodes)
            {
                data.Add(language, tablet);
            }
        }

        return data;
    }

    /// <summary>What the tour must have judged: a tour that lost its way to a screen would pass it unseen.</summary>
    private static readonly string[] Screens =
    [
        "home, balance 2147483647, cards FREE_UPGRADE", "home with toasts", "settings", "offline popup, 0 coins", "offline popup, 1234567 coins",
        "alternative upgrade popup, new layout", "alternative upgrade popup, default layout", "locations, card 3", "shop, tab bar",
        "shop, SlimeSkinCustomizationScreenView", "shop, SlimeFormCustomizationScreenView", "shop, SlimeHatCustomizationScreenView",
        "shop, SlimeDecorCustomizationScreenView", "ad cover", "rewarded ad playing", "rewarded ad earned", "interstitial counting down", "interstitial closable", "two-button dialog",
        "loading screen", "onboarding, Enter", "onboarding, Skin", "onboarding, Form", "onboarding, Exit", "starting level",
        "HUD with boosters and markers", "keep playing", "map progress", "result", "rate us",
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_fits_the_window(string language, bool tablet)
    {
        var (states, findings) = ScreenTour.Run(language, _width, _height, tablet);

        Assert.All(tablet ? Screens.Append("ads debugger").Append("home with the debug tools") : Screens, screen => Assert.Contains(states, s => s.StartsWith(screen, StringComparison.Ordinal)));
        Assert.True(findings.Count == 0, $"{findings.Count} layout findings:\n" + string.Join("\n", findings));
    }
}
