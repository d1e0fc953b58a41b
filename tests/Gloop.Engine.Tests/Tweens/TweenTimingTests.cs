/*
 * Pins down when tweens advance and when their callbacks run: first update, delay, time scale,
 * loops and easing. The tests collect the values a tween passes to its update callback, one per
 * 0.02 s frame, and compare them with the fractions worked out from its duration. Values are
 * rounded or compared with a tolerance where summed float time makes them inexact. Callback frames
 * come from the event log of TweenWorld.
 */
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Fact]
    public void On_start_runs_on_the_first_update_which_advances_by_that_frames_delta()
    {
        var w = new TweenWorld();
        var values = new List<float>();
        var tween = w.Tweens.Value(0f, 1f, 0.1f, values.Add).OnStart(w.Note("start")).OnComplete(w.Note("complete"));
        Assert.True(tween.Id > 0);
        // Making a tween calls nothing by itself; the start and the first value wait for the first
        // step.
        Assert.Empty(w.Events);
        Assert.Empty(values);
        w.Step(5);
        Assert.Equal(["start@1", "complete@5"], w.Events);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, values[^1]); // exactly the end value
        Assert.False(tween.IsActive);
        Assert.False(w.Tweens.IsActive(tween.Id));
    }

    [Fact]
    public void A_tween_killed_before_it_advances_reports_no_start()
    {
        var w = new TweenWorld();
        var tween = w.Tweens.Value(0f, 1f, 0.1f, _ => w.Events.Add("update")).OnStart(w.Note("start"));
        w.Tweens.Kill(tween.Id);
        w.Step(3);
        Assert.Empty(w.Events);
    }

    /// <summary>
    /// The call fires in frame 1 and makes the tween there. Had the new tween advanced in that same
    /// frame, the list would begin with "0.2@1".
    /// </summary>
    [Fact]
    public void A_tween_made_inside_the_tween_phase_first_advances_in_the_next_frame()
    {
        var w = new TweenWorld();
        var values = new List<string>();
        w.Tweens.DelayedCall(0f, () => w.Tweens.Value(0f, 1f, 0.1f, v => values.Add($"{v:0.0}@{w.Frame}")));
        w.Step(2);
        Assert.Equal(["0.2@2"], values);
    }

    [Fact]
    public void Ids_are_positive_and_unique()
    {
        var w = new TweenWorld();
        var ids = new HashSet<int>();
        for (var i = 0; i < 50; i++)
        {
            // The tween lasts a single frame, so the step on every even round ends the tweens made
            // since the last step. Later rounds can then get a reused record, which must still
            // carry a new id.
            var t = w.Tweens.Value(0f, 1f, 0.02f, static _ => { });
            Assert.True(t.Id > 0);
            Assert.True(ids.Add(t.Id));
            if (i % 2 == 0)
            {
                w.Step(); // let records go back to the pool and be reused
            }
        }
    }

    /// <summary>
    /// At half scale a frame brings 0.01 s of game time but 0.02 s of real time, so 0.1 s takes ten
    /// frames for one call and five for the other.
    /// </summary>
    [Fact]
    public void Real_time_tweens_ignore_the_time_scale()
    {
        var w = new TweenWorld();
        w.World.Time.TimeScale = 0.5f;
        var game = w.Tweens.DelayedCall(0.1f, w.Note("game"));
        var real = w.Tweens.DelayedCall(0.1f, w.Note("real")).SetRealTime();
        w.Step(10);
        Assert.Equal(["real@5", "game@10"], w.Events);
        Assert.False(game.IsActive);
        Assert.False(real.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_time_left_over_flows_into_the_tween()
    {
        var w = new TweenWorld();
        var values = new List<float>();
        w.Tweens.Value(0f, 1f, 0.1f, values.Add).SetDelay(0.05f).OnStart(w.Note("start"));
        w.Step(3); // 0.06 s: 0.01 s into the tween
        Assert.Equal(["start@3"], w.Events);
        // The 0.01 s left after the delay is a tenth of the duration, so the value is 0.1.
        // Assert.Single also proves that the two frames spent in the delay sent no update.
        Assert.Equal(0.1f, Assert.Single(values), 4);
    }

    [Fact]
    public void Delayed_call_fires_in_the_first_tween_phase_where_its_time_has_passed_and_can_be_cancelled()
    {
        var w = new TweenWorld();
        w.Tweens.DelayedCall(0.1f, w.Note("fired"));
        var cancelled = w.Tweens.DelayedCall(0.1f, w.Note("cancelled"));
        w.Step(2);
        // The first kill finds the pending call and returns true. The second finds nothing left
        // under that id and returns false.
        Assert.True(w.Tweens.Kill(cancelled.Id));
        Assert.False(w.Tweens.Kill(cancelled.Id));
        w.Step(4);
        Assert.Equal(["fired@5"], w.Events);
    }

    /// <summary>
    /// The failing tween throws from its start and from its updates, yet keeps its timing and
    /// completes in frame 2. The second tween, updated in the same frames, must also reach its end
    /// value.
    /// </summary>
    [Fact]
    public void Callback_exceptions_are_logged_and_do_not_stop_any_tween()
    {
        var w = new TweenWorld();
        var other = 0f;
        w.Tweens.Value(0f, 1f, 0.04f, _ => throw new InvalidOperationException("update"))
            .OnStart(() => throw new InvalidOperationException("start"))
            .OnComplete(w.Note("complete"));
        w.Tweens.Value(0f, 1f, 0.04f, v => other = v);
        w.Step(2);
        Assert.Equal(1f, other);
        Assert.Equal(["complete@2"], w.Events);
        Assert.Contains("InvalidOperationException: start", w.Capture.Messages);
        Assert.Contains("InvalidOperationException: update", w.Capture.Messages);
    }

    /// <summary>
    /// One leg lasts 0.04 s, two frames. A ping-pong cycle is a leg up and a leg back, so one cycle
    /// takes four frames and ends at 0; a restart cycle is one leg and ends at 1. Counts of 0 and
    /// -1 go on without completing. The end of a leg reports its end value, so a restart shows 1
    /// before the next 0.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.PingPong, 1, new[] { 0.5f, 1f, 0.5f, 0f }, true)]
    [InlineData(LoopType.PingPong, 2, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f }, true)]
    [InlineData(LoopType.PingPong, -1, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f, 0.5f }, false)]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 1f, 0.5f, 1f }, true)]
    [InlineData(LoopType.Restart, 0, new[] { 0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0.5f }, false)]
    public void Loops_play_their_cycles_and_then_complete(LoopType type, int cycles, float[] expected, bool completes)
    {
        var w = new TweenWorld();
        var values = new List<float>();
        var tween = w.Tweens.Value(0f, 1f, 0.04f, values.Add).SetLoops(type, cycles).OnComplete(w.Note("complete"));
        w.Step(expected.Length);
        Assert.Equal(expected, values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(completes, w.Events.Count == 1);
        Assert.Equal(!completes, tween.IsActive);
    }

    /// <summary>
    /// A leg is four frames and InQuad squares the progress: 0.25 gives 0.0625 and 0.75 gives
    /// 0.5625. The way back runs through the same curve in reverse, so its first value is 0.5625;
    /// easing afresh from 1 would give 0.9375.
    /// </summary>
    [Fact]
    public void Endless_ping_pong_eases_both_ways()
    {
        var w = new TweenWorld();
        var values = new List<float>();
        w.Tweens.Value(0f, 1f, 0.08f, values.Add).SetEase(Ease.InQuad).SetLoops(LoopType.PingPong);
        w.Step(6);
        Assert.Equal([0.0625f, 0.25f, 0.5625f, 1f, 0.5625f, 0.25f], values.Select(v => MathF.Round(v, 4)));
    }
}
