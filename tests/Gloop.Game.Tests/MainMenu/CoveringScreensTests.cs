using Gloop.Game.App.UI;
using Gloop.Game.Customization.Screens;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Screens;
using Gloop.Testing;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>
/// A screen opened over the home screen takes it away, as a player expects of a panel over the menu: none of the home
/// screen's cards, title or buttons stays in sight under it (the balance and the day/night switch stay where the screen
/// keeps them), and all of it comes back when the screen closes.
/// </summary>
public sealed class CoveringScreensTests
{
    private static readonly string[] HomeParts =
    [
        MainMenuScreenLayout.TimeUpgradePath,
        MainMenuScreenLayout.SpeedUpgradePath,
        MainMenuScreenLayout.OfflineUpgradePath,
        MainMenuScreenLayout.PortraitPath + "/Buttons/Hero/Title/Text",
        MainMenuScreenLayout.PlayButtonPath,
    ];

    [Theory]
    [InlineData("Settings", "SettingsPanel/Content/Close")]
    [InlineData("Locations", ChooseLocationScreenLayout.ClosePortraitPath)]
    [InlineData("Customize", CustomizationScreenLayout.ClosePath)]
    public void A_screen_over_the_home_screen_leaves_none_of_it_behind_and_gives_it_back(string button, string close)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "main menu");
        h.RunSeconds(0.5);
        Assert.All(HomeParts, p => Assert.True(h.FindObject(p).ActiveInHierarchy, p));

        h.TapWidget(MainMenuScreenLayout.PortraitPath + "/Buttons/" + button);
        h.RunSeconds(0.6);
        Assert.All(HomeParts, p => Assert.False(h.FindObject(p).ActiveInHierarchy, $"{p} under the {button} screen"));

        h.TapWidget(close);
        h.RunSeconds(0.6);
        Assert.All(HomeParts, p => Assert.True(h.FindObject(p).ActiveInHierarchy, $"{p} after the {button} screen closed"));
    }
}
