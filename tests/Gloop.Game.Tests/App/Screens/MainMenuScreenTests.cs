/*
 * Drives the main menu screen in a booted game by tapping its Play button and counting the session
 * requests that get signalled. Each test starts from AtTheMenu with a game of its own, so the
 * counts begin at zero.
 */
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Screens;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Screens;

public sealed class MainMenuScreenTests
{
    /// <summary>
    /// A live scene is not enough: the loading screen must also have been told to hide, and five
    /// more frames pass before a test taps anything.
    /// </summary>
    private static GameHarness AtTheMenu()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        h.Step(5);
        return h;
    }

    [Fact]
    public void Play_starts_a_session_and_the_menu_hides_until_the_player_is_back()
    {
        var h = AtTheMenu();
        var canvas = h.FindObject("MainMenuScreen/Canvas").GetComponent<Canvas>()!;

        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        Assert.Equal(1, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
        Assert.False(canvas.Enabled);
        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", what: "gameplay");

        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        Assert.True(canvas.Enabled);
    }

    [Fact]
    public void A_view_disabled_and_enabled_again_asks_for_one_session_per_press()
    {
        var h = AtTheMenu();
        var view = h.FindObject("MainMenuScreen").GetComponent<MainMenuScreenView>()!;
        // Going off and on again must not leave the button with two listeners, which would make
        // the single tap below count as two requests.
        view.Enabled = false;
        h.Step();
        view.Enabled = true;
        h.Step();

        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);

        Assert.Equal(1, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
    }

    [Fact]
    public void While_the_menu_is_inactive_Play_cannot_be_pressed()
    {
        var h = AtTheMenu();
        var view = h.FindObject("MainMenuScreen").GetComponent<MainMenuScreenView>()!;

        h.Fire(new MainMenuSceneSignals.MainMenuActiveSignal(false));
        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        Assert.False(view.IsPlayInteractable);
        Assert.Equal(0, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());

        h.Fire(new MainMenuSceneSignals.MainMenuActiveSignal(true));
        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        // The total is one, so the tap made while the menu was inactive was dropped, not kept for
        // later.
        Assert.Equal(1, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
    }
}
