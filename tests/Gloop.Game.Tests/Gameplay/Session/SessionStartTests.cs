/*
 * Follows a session from its start through the camera intro to the first tap, checking the order
 * of signals, what each screen shows and when the slime may move. Most tests start with
 * waitForIntro false, so that they can watch the intro themselves, and use RunUntil to stop at a
 * signal or state. The first tap counts only once the intro is over. The last test needs no
 * session and checks the path of the hint hand by itself.
 */
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session;

public sealed class SessionStartTests
{
    [Fact]
    public void The_intro_starts_finishes_and_only_then_lets_the_slime_move_and_shows_the_level_with_the_moving_hand()
    {
        var g = GameplayHarness.Start(waitForIntro: false);
        var moved = false;
        var previewSeen = false;
        // Null means the finish signal has not come yet, so this one variable serves both as the
        // stop condition and as the value read at that moment.
        bool? canMoveAtFinish = null;
        // Reads the flag inside the handler because the slime may become movable later in the same
        // frame; a read after the step would miss that order.
        g.Bus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(() => canMoveAtFinish = g.Slime.IsCanMove);
        g.RunUntil(() =>
        {
            previewSeen |= g.TaskPreview.IsShown;
            // Leaves before the flag is sampled again: in the finishing frame the slime is already
            // allowed to move, and sampling it would wrongly set moved.
            if (canMoveAtFinish is not null)
            {
                return true;
            }

            moved |= g.Slime.IsCanMove;
            return false;
        }, what: "the end of the intro");

        var signals = g.Game.Signals;
        Assert.True(signals.IndexOf<GameplaySignals.CameraIntroStartedSignal>() < signals.IndexOf<GameplaySignals.CameraIntroFinishedSignal>());
        Assert.True(signals.IndexOf<GameplaySignals.LevelIntroStartedSignal>() < signals.IndexOf<GameplaySignals.CameraIntroFinishedSignal>());
        Assert.False(moved, "the slime could move before the intro ended");
        Assert.False(canMoveAtFinish, "the slime could move when the intro's end was announced");
        Assert.True(previewSeen, "the task preview never showed during the intro");
        Assert.True(g.Slime.IsCanMove);
        Assert.False(g.TaskPreview.IsShown);
        Assert.Equal("", g.TaskPreview.TaskText);
        Assert.True(g.StartingLevel.IsShown);
        Assert.Equal("level 1", g.StartingLevel.LevelText);

        var hand = g.StartingLevel.HandPosition;
        // Ten frames give the hand time to leave its first position, so that the comparison proves
        // real movement and not just the flag.
        g.Step(10);
        Assert.True(g.StartingLevel.IsHandMoving);
        Assert.NotEqual(hand, g.StartingLevel.HandPosition);
        Assert.Equal(0, g.Game.Signals.Count<GameplaySignals.GameplayStartedSignal>());
    }

    [Fact]
    public void A_touch_during_the_intro_starts_nothing_and_the_first_touch_after_it_starts_the_session_once()
    {
        var g = GameplayHarness.Start(waitForIntro: false);
        g.RunUntil(() => g.Game.Signals.Count<GameplaySignals.CameraIntroStartedSignal>() > 0, what: "the intro");
        // A tap while the intro runs must be dropped and not kept for later; the counts below and
        // the single start signal further down show both.
        g.FirstTap();
        Assert.False(g.Slime.IsCanMove);
        Assert.Equal(0, g.Game.Signals.Count<GameplaySignals.GameplayStartedSignal>());
        Assert.DoesNotContain("First Tap!", g.Game.Logs.Messages);

        g.RunUntil(() => g.Slime.IsCanMove, what: "the end of the intro");
        g.Step();
        g.FirstTap();
        var started = Assert.Single(g.Game.Signals.Of<GameplaySignals.GameplayStartedSignal>());
        Assert.True(started.IsFirstStart);
        Assert.False(g.StartingLevel.IsShown);
        Assert.False(g.StartingLevel.IsHandMoving);
        Assert.True(g.Hud.IsTimerRunning);

        // A second tap in the running session must neither fire the start signal nor write the log
        // line again.
        g.FirstTap();
        Assert.Single(g.Game.Signals.Of<GameplaySignals.GameplayStartedSignal>());
        Assert.Single(g.Game.Logs.Messages, m => m == "First Tap!");
    }

    [Fact]
    public void An_objective_level_tells_its_task_during_the_intro_and_the_level_line_shows_the_stored_level()
    {
        var game = GameHarness.Boot();

        // The menu picks its start location as it opens; the level's task is set on that pick.
        game.RunUntil(() => game.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        var context = game.Container.Resolve<ISessionContext>();
        context.SelectedLocation = new LocationItemModel { LocationType = LocationType.CITY, LevelTaskType = LevelTaskType.EAT_OBJECTIVE_ITEM };
        // Set before the session starts, as the level line takes its number from here: 7 gives
        // "level 7".
        context.LevelNumber = 7;
        var g = GameplayHarness.Start(game, waitForIntro: false);
        g.RunUntil(() => g.TaskPreview.IsShown, what: "the task preview");
        Assert.Equal("Grow and eat the boss!", g.TaskPreview.TaskText);
        Assert.Equal("level 7", g.StartingLevel.LevelText);
        Assert.False(g.StartingLevel.IsShown);
    }

    /// <summary>
    /// Quarter turns of the path for a 200 by 100 extent: the centre at 0 and at half a turn, the
    /// right end at a quarter and the left end at three quarters. Passing the centre twice is what
    /// makes it an eight. Comparing to three decimals absorbs the inexact float value of pi.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(MathF.PI / 2f, 200f, 0f)]
    [InlineData(MathF.PI, 0f, 0f)]
    [InlineData(3f * MathF.PI / 2f, -200f, 0f)]
    public void The_hand_runs_a_figure_eight_through_the_centre_out_to_the_picture_s_ends(float t, float x, float y)
    {
        var p = StartingLevelScreenView.TipHandPoint(200f, 100f, t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }
}
