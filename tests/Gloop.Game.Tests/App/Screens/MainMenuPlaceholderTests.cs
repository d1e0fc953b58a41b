/*
 * Walks the placeholder main menu through one round trip in a booted game: a tap on Play requests
 * a session and hides the menu's canvas, and the signal for going back shows it again.
 */
using Gloop.Engine.UI;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Screens;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Screens;

public sealed class MainMenuPlaceholderTests
{
    [Fact]
    public void Play_starts_a_session_and_the_menu_hides_until_the_player_is_back()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        h.Step(5);
        var canvas = h.FindObject("MainMenuScreen/Canvas").GetComponent<Canvas>()!;

        h.TapWidget(MainMenuPlaceholderLayout.PlayButtonPath);
        Assert.Equal(1, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
        // Checked before the wait for the gameplay scene, so the tap itself has to hide the menu.
        Assert.False(canvas.Enabled);
        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", what: "gameplay");

        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        Assert.True(canvas.Enabled);
    }
}
