/*
 * Checks that a tween sequence plays its parts in turn, and what pausing or killing a part or the
 * whole does to the rest. The tests build a sequence on a TweenWorld, step it by whole 0.02 s
 * frames and compare the event log, where "a done@4" means that the callback ran in frame 4. Build
 * supplies the sequence that the timing and kill tests share, so a change to its durations moves
 * their expected frames.
 */
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// Delay, a, interval and b last two frames each, so they end in frames 2, 4, 6 and 8. The
    /// target goes to the two value tweens only, which lets a kill by target reach them and leave
    /// the interval and callback alone.
    /// </summary>
    private static TweenSequence Build(TweenWorld w, object? target = null)
    {
        var a = w.Tweens.Value(0f, 1f, 0.04f, static _ => { }, target).OnStart(w.Note("a start")).OnComplete(w.Note("a done"));
        var b = w.Tweens.Value(0f, 1f, 0.04f, static _ => { }, target).OnStart(w.Note("b start")).OnComplete(w.Note("b done"));
        return w.Tweens.Sequence()
            .SetDelay(0.04f)
            .Append(a)
            .AppendInterval(0.04f)
            .AppendCallback(w.Note("callback"))
            .Append(b)
            .OnComplete(w.Note("sequence done"));
    }

    [Fact]
    public void Elements_play_one_after_another_with_exact_timing()
    {
        var w = new TweenWorld();
        var sequence = Build(w);
        w.Step(10);
        Assert.Equal(["a start@2", "a done@4", "callback@6", "b start@6", "b done@8", "sequence done@8"], w.Events);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// At frame 3, a is half done and b has not begun. b reports its completion but no start,
    /// because it jumps to its end without playing.
    /// </summary>
    [Fact]
    public void Kill_with_completion_completes_every_remaining_element_in_order_started_or_not()
    {
        var w = new TweenWorld();
        var sequence = Build(w);
        w.Step(3);
        sequence.Kill(complete: true);
        w.Step(10);
        Assert.Equal(["a start@2", "a done@3", "callback@3", "b done@3", "sequence done@3"], w.Events);
    }

    [Fact]
    public void Kill_without_completion_stops_everything()
    {
        var w = new TweenWorld();
        var sequence = Build(w);
        w.Step(3);
        w.Tweens.Kill(sequence.Id);
        w.Step(10);
        Assert.Equal(["a start@2"], w.Events);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    [Fact]
    public void A_later_sequence_does_not_cancel_a_running_one()
    {
        var w = new TweenWorld();
        w.Tweens.Sequence().AppendInterval(0.04f).AppendCallback(w.Note("first"));
        w.Step();
        w.Tweens.Sequence().AppendInterval(0.04f).AppendCallback(w.Note("second"));
        w.Step(3);
        Assert.Equal(["first@2", "second@3"], w.Events);
    }

    /// <summary>
    /// The kill at frame 3 ends a and, out of turn, the queued b. Only the interval is left to wait
    /// for, in frames 4 and 5, so the callback and the sequence's end both fall in frame 5.
    /// </summary>
    [Fact]
    public void Killing_queued_elements_by_target_completes_them_and_the_rest_of_the_sequence_plays_on()
    {
        var w = new TweenWorld();
        var panels = new object();
        Build(w, panels);
        w.Step(3);
        Assert.True(w.Tweens.IsTweening(panels));
        Assert.Equal(2, w.Tweens.KillAll(panels, complete: true));
        Assert.False(w.Tweens.IsTweening(panels));
        w.Step(10);
        Assert.Equal(["a start@2", "a done@3", "b done@3", "callback@5", "sequence done@5"], w.Events);
    }

    [Fact]
    public void A_paused_element_holds_the_sequence()
    {
        var w = new TweenWorld();
        var call = w.Tweens.DelayedCall(0.02f, w.Note("held"));
        w.Tweens.Sequence().Append(call).AppendCallback(w.Note("after"));
        call.Pause();
        w.Step(3);
        Assert.Empty(w.Events);
        call.Resume();
        w.Step();
        Assert.Equal(["held@4", "after@4"], w.Events);
    }

    [Fact]
    public void Only_a_fresh_stand_alone_tween_can_be_appended()
    {
        var w = new TweenWorld();
        var started = w.Tweens.Value(0f, 1f, 1f, static _ => { });
        w.Step();
        var sequence = w.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(started));
        var fresh = w.Tweens.Value(0f, 1f, 1f, static _ => { });
        // Appending gives the tween an owner, so the second sequence below must refuse it although
        // it has not started.
        sequence.Append(fresh);
        Assert.Throws<InvalidOperationException>(() => w.Tweens.Sequence().Append(fresh));
    }
}
