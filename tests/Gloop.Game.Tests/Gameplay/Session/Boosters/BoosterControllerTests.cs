/*
 * Fires booster signals on a running session and checks the score multipliers, the calls made to
 * the booster HUD and the analytics reports. All but the time-booster test begin with Started,
 * which swaps the HUD for a recorder, so the exact order of updates can be read afterwards. Time
 * moves only when a test runs seconds or steps, which lets the checks sit just before and just
 * after a countdown's end.
 */
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Boosters;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Boosters;

public sealed class BoosterControllerTests
{
    /// <summary>
    /// One frame at 60 per second; two of them are added after a duration so that rounding in the
    /// frame times can't leave the countdown unfinished.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_speed_booster_raises_the_speed_for_its_duration_counting_down_each_frame_then_hides_its_countdown()
    {
        var (g, hud, score) = Started();
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.33f));

        Assert.Equal(1.33f, score.SpeedMultiplier);
        // A start first clears the countdown, then shows it, then writes the full duration, all
        // within the signal and before a frame has run.
        Assert.Equal(["speed 0", "speed shown", "speed 5.00"], hud.Calls);
        g.RunSeconds(4.9);
        Assert.Equal(1.33f, score.SpeedMultiplier);
        // 4.9 seconds at 60 frames is about 294 updates, on top of the three calls from the start.
        Assert.True(hud.Calls.Count > 290, "the countdown is updated every frame");
        Assert.StartsWith("speed 0.1", hud.Calls[^1], StringComparison.Ordinal);

        g.RunSeconds(0.1 + 2 * Frame);
        Assert.Equal(1f, score.SpeedMultiplier);
        Assert.Equal("speed 0", hud.Calls[^1]);
        // The recorder writes zero and negative values alike as "speed 0", so the raw value is
        // checked too. It starts as NaN, which would fail this comparison if no update had come.
        Assert.True(hud.LastSpeed <= 0f);
        Assert.Equal(["speed"], Reports(g));
    }

    [Fact]
    public void A_second_speed_booster_restarts_the_full_countdown_instead_of_adding_to_it()
    {
        var (g, hud, score) = Started();
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.33f));
        g.RunSeconds(2);
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.5f));
        Assert.Equal(1.5f, score.SpeedMultiplier);
        Assert.Equal("speed 5.00", hud.Calls[^1]);

        // This is 6.9 seconds after the first booster and 4.9 after the second. The first
        // countdown would have ended at 5, and adding the two would last until 10, so ending at 7
        // proves a restart.
        g.RunSeconds(4.9);
        Assert.Equal(1.5f, score.SpeedMultiplier);
        g.RunSeconds(0.1 + 2 * Frame);
        Assert.Equal(1f, score.SpeedMultiplier);
        Assert.Equal(["speed", "speed"], Reports(g));
    }

    [Fact]
    public void Speed_and_coins_count_down_side_by_side_and_the_coins_flag_follows_its_own_countdown()
    {
        var (g, hud, score) = Started();
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.33f));
        g.RunSeconds(1);
        g.Bus.Fire(new BoosterSignals.CoinsBoosterSignal(2, 3f));
        Assert.Equal((1.33f, 3f, true), (score.SpeedMultiplier, score.CoinsMultiplier, score.IsCoinsBoosterActive));

        // The coins started one second in and last two, so about 3.03 seconds have passed for the
        // speed booster, leaving roughly 1.97: hence "speed 1." as the last call.
        g.RunSeconds(2 + 2 * Frame);
        Assert.Equal((1.33f, 1f, false), (score.SpeedMultiplier, score.CoinsMultiplier, score.IsCoinsBoosterActive));
        Assert.Equal("coins 0", hud.Calls.FindLast(c => c.StartsWith("coins", StringComparison.Ordinal)));
        Assert.StartsWith("speed 1.", hud.Calls[^1], StringComparison.Ordinal);
        Assert.Equal(["speed", "coins"], Reports(g));
    }

    [Fact]
    public void A_pause_holds_the_boosted_multiplier_and_the_seconds_left_until_play_resumes()
    {
        var (g, hud, score) = Started();
        var pause = g.Container.Resolve<IGameplayPauseService>();
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.33f));
        g.RunSeconds(2);
        pause.SetPaused(true);
        // Counted after the pause begins, so one further HUD update during the 20 seconds would
        // show up as a difference.
        var calls = hud.Calls.Count;
        g.RunSeconds(20);
        Assert.Equal(1.33f, score.SpeedMultiplier);
        Assert.Equal(calls, hud.Calls.Count);

        pause.SetPaused(false);
        // 2 seconds before the pause and 2.9 after it make 4.9 of 5; the 20 paused seconds must
        // not count.
        g.RunSeconds(2.9);
        Assert.Equal(1.33f, score.SpeedMultiplier);
        g.RunSeconds(0.1 + 2 * Frame);
        Assert.Equal(1f, score.SpeedMultiplier);
    }

    [Fact]
    public void A_booster_taken_while_paused_runs_and_one_of_no_duration_is_shown_and_gone_at_once()
    {
        var (g, hud, score) = Started();
        g.Container.Resolve<IGameplayPauseService>().SetPaused(true);
        g.Bus.Fire(new BoosterSignals.CoinsBoosterSignal(1, 2f));
        // Pausing holds the countdowns already running, but one started during the pause runs to
        // its end without play being resumed.
        g.RunSeconds(1 + 2 * Frame);
        Assert.Equal((1f, false), (score.CoinsMultiplier, score.IsCoinsBoosterActive));

        hud.Calls.Clear();
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(0, 2f));
        Assert.Equal(1f, score.SpeedMultiplier);
        // Clear, show, the starting value of 0 and the end follow each other inside the signal, as
        // no step runs before the check. The HUD must still end up cleared.
        Assert.Equal(["speed 0", "speed shown", "speed 0", "speed 0"], hud.Calls);
    }

    [Fact]
    public void Two_time_boosters_add_their_seconds_twice_to_the_clock_and_report_twice()
    {
        var g = GameplayHarness.Start();
        g.FirstTap();
        // Read right before the signals with no frame in between, so the clock can't tick and the
        // difference is exactly the 20 seconds added.
        var before = g.Hud.TimeLeft;
        g.Bus.Fire(new BoosterSignals.TimeBoosterSignal(10));
        g.Bus.Fire(new BoosterSignals.TimeBoosterSignal(10));
        Assert.Equal(before + 20f, g.Hud.TimeLeft, 3);
        Assert.Equal(["time", "time"], Reports(g));
        var report = g.Game.Analytics.Events.Last(e => e.Name == "user_used_booster");
        Assert.Equal(("city", "1"), (report.Parameters!["location_type"]?.ToString(), report.Parameters["level_id"]?.ToString()));
    }

    [Fact]
    public void Leaving_the_scene_kills_the_countdowns_and_nothing_reaches_the_HUD_afterwards()
    {
        var (g, hud, _) = Started();
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.33f));
        g.Bus.Fire(new BoosterSignals.CoinsBoosterSignal(5, 2f));
        g.Step(3);
        g.Bus.Fire(new Gloop.Game.App.Flow.Signals.AppStateSignals.BackToPreviousStateSignal());
        g.Game.RunUntil(() => g.Game.FindScene("Gameplay") is null, what: "the scene unloads");
        var calls = hud.Calls.Count;
        // Six seconds outlast both five-second boosters, so a countdown that survived the
        // unloading would have called the HUD by now. The game is stepped here because the
        // session's scene is gone.
        g.Game.RunSeconds(6);
        Assert.Equal(calls, hud.Calls.Count);
    }

    /// <summary>
    /// The recorder goes in once the session is up and before a booster is fired, so its list
    /// starts empty and holds only calls caused by the test.
    /// </summary>
    private static (GameplayHarness G, RecordingHud Hud, IReadOnlyGameplaySessionScoreModel Score) Started()
    {
        var g = GameplayHarness.Start();
        var hud = new RecordingHud();
        g.Boosters.BoosterHud = hud;
        return (g, hud, g.Score);
    }

    /// <summary>
    /// Gives the booster types in the order they were reported; a missing type becomes an empty
    /// string and so fails the comparison instead of throwing.
    /// </summary>
    private static List<string> Reports(GameplayHarness g) =>
        g.Game.Analytics.Events.Where(e => e.Name == "user_used_booster").Select(e => e.Parameters!["booster_type"]?.ToString() ?? "").ToList();

    private sealed class RecordingHud : IBoosterHud
    {
        public List<string> Calls { get; } = [];

        public float LastSpeed { get; private set; } = float.NaN;

        public void AddSessionBonusTime(int seconds) => Calls.Add($"time +{seconds}");

        public void ShowSpeedBoosterTimer() => Calls.Add("speed shown");

        public void UpdateSpeedBoosterTimer(float secondsLeft)
        {
            LastSpeed = secondsLeft;
            Calls.Add(Format("speed", secondsLeft));
        }

        public void ShowCoinsBoosterTimer() => Calls.Add("coins shown");

        public void UpdateCoinsBoosterTimer(float secondsLeft) => Calls.Add(Format("coins", secondsLeft));

        /// <summary>
        /// A countdown that is over reads "speed 0", while 0.004 seconds left reads "speed 0.00",
        /// so the tests can tell the end from a nearly finished one.
        /// </summary>
        private static string Format(string kind, float seconds) =>
            seconds <= 0f ? kind + " 0" : kind + " " + seconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
    }
}
