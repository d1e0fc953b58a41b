using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session;

public sealed class WholeSessionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scripted_session_runs_from_play_through_the_intro_the_first_tap_and_the_end_screens_back_to_the_menu_with_its_take(bool firstRun)
    {
        // A first run shows the onboarding over the menu; its last page starts the session in place of Play.
        var h = GameHarness.Boot(firstRunFlow: firstRun);
        var session = h.Game.CreateScriptedSession(h.Input, seed: 7, sessionSeconds: 12);
        h.RunUntil(() =>
        {
            session.Update();
            return session.IsDone;
        }, maxFrames: 60 * 40, what: "the session's end and the menu");

        // The first run's session is the tutorial, which runs no clock and ends once the room is cleared.
        Assert.Equal(firstRun ? GameplayFinishReason.LEVEL_CLEARING : GameplayFinishReason.END_TIME, session.Reason);
        if (!firstRun)
        {
            // The time-out's offer is declined after half a second.
            Assert.InRange(session.PlayedSeconds, 12.4, 12.7);
        }

        var order = new[]
        {
            h.Signals.IndexOf<AppStateSignals.GameplayStartRequestSignal>(),
            h.Signals.IndexOf<GameplaySignals.CameraIntroStartedSignal>(),
            h.Signals.IndexOf<GameplaySignals.LevelIntroStartedSignal>(),
            h.Signals.IndexOf<GameplaySignals.CameraIntroFinishedSignal>(),
            h.Signals.IndexOf<GameplaySignals.GameplayStartedSignal>(),
            // A time-out pauses for its offer before the end; a cleared level pauses for the end screens after it.
            firstRun ? h.Signals.IndexOf<GameplaySignals.GameplayFinishedSignal>() : h.Signals.IndexOf<GameplaySignals.GameplayPausedSignal>(),
            firstRun ? h.Signals.IndexOf<GameplaySignals.GameplayPausedSignal>() : h.Signals.IndexOf<GameplaySignals.GameplayFinishedSignal>(),
            h.Signals.IndexOf<AppStateSignals.BackToPreviousStateSignal>(),
        };
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        Assert.Single(h.Signals.Of<GameplaySignals.GameplayFinishedSignal>());
        Assert.True(h.Signals.Of<GameplaySignals.GameplayPausedSignal>().Last().IsPaused, "play stays frozen from the offer to the menu");
        Assert.Null(h.FindScene("Gameplay"));
        Assert.True(h.Signals.Of<MainMenuSceneSignals.MainMenuActiveSignal>().Last().IsActive);
        Assert.Equal(session.Coins, session.Credited);
        Assert.Equal(firstRun ? 1 : 0, h.Store.GetInt(SaveKeys.OnboardingComplete, 0));
    }
}
