/*
 * Runs the F3 safe area simulator inside the fully booted game and checks that real menu and app
 * screen panels follow it. BootToMenu brings the game to a visible main menu with the simulator on
 * or off; the tests then press F3 and compare panel anchors or on-screen positions with those from
 * before.
 */
using Gloop.Engine.Input;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Screens;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.UI;

public sealed class SafeAreaSimulatorTests
{
    private static GameHarness BootToMenu(bool simulator)
    {
        var h = GameHarness.Boot(debug: true, safeAreaSimulator: simulator);
        // A live scene is not enough: the loading screen must also have been told to hide, so that
        // the key press meets a settled menu.
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        return h;
    }

    /// <summary>
    /// Each path names a widget whose direct parent is the safe area panel under test, because the
    /// test reads the anchors from that parent.
    /// </summary>
    public static TheoryData<string> Panels => new()
    {
        // The menu's layout and its upgrade cards, and what the app screen shows over every scene.
        MainMenuScreenLayout.PortraitPath + "/Currency",
        MainMenuScreenLayout.TimeUpgradePath,
        "LoadingScreen/SafeArea/Title",
        "LoadingWheel/SafeArea/Wheel",
        "LoadingKeeper/SafeArea/Caption",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void F3_moves_the_menu_and_app_screen_panels_out_of_the_simulated_notch_and_back(string widget)
    {
        var h = BootToMenu(simulator: true);

        // Hidden panels follow once shown: show the wheel and the ad cover for this.
        h.Fire(new AppScreenSignals.LoadingWheelSignal(true));
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        h.Step();
        var panel = (RectTransform)h.FindObject(widget).Transform.Parent!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        var before = panel.AnchorMin;

        // The first simulated device has a notch across the top: the panel's top edge comes down by its height.
        h.PressKey(Key.F3);
        // Compared to three decimals: 100 / 2400 is 0.0417, which rounds to 0.042.
        Assert.Equal(100f / 2400f, panel.AnchorMin.Y, 3);
        Assert.Equal(before.X, panel.AnchorMin.X, 3);
        Assert.Contains("Switched to sim device iPhoneX with debug key 'F3'", h.Logs.Messages);

        // Four more presses complete the cycle of five, so the panel must return exactly to its
        // starting anchors.
        for (var i = 0; i < 4; i++)
        {
            h.PressKey(Key.F3);
        }

        Assert.Equal(before, panel.AnchorMin);
    }

    [Fact]
    public void The_menu_balance_moves_down_on_screen_under_a_simulated_notch()
    {
        var h = BootToMenu(simulator: true);
        var before = h.ScreenCentreOf(MainMenuScreenLayout.PortraitPath + "/Currency");

        h.PressKey(Key.F3);

        var after = h.ScreenCentreOf(MainMenuScreenLayout.PortraitPath + "/Currency");
        Assert.True(after.Y > before.Y + 5f, $"the balance stayed at {before.Y} (now {after.Y})");
    }

    [Fact]
    public void Without_the_simulator_F3_moves_nothing()
    {
        // The boot is otherwise the same, debug mode included, so only the simulator flag can
        // account for the difference.
        var h = BootToMenu(simulator: false);
        var panel = (RectTransform)h.FindObject(MainMenuScreenLayout.PortraitPath).Transform;

        h.PressKey(Key.F3);

        Assert.Equal(0f, panel.AnchorMin.Y);
    }
}
