/*
 * Pins down when the dispatcher runs its actions, on a clock that moves only through Advance. A
 * different action displaces one that is still waiting, repeats of the same action each run after
 * their own delay, and an action whose delay is over can no longer be displaced. Most of the tests
 * remove the synchronization context so that due work finishes inside Advance; one installs a
 * frame pump to check where the work resumes. Failure handling and Flush are checked with the same
 * clock.
 */
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed class DebounceDispatcherTests
{
    /// <summary>
    /// Dispatches happen at 0, 100 and 200 ms. With one shared action each keeps its own 500 ms
    /// wait, giving runs at 500, 600 and 700; with separate actions each newer one displaces the
    /// one before, leaving only the run at 700.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 500, 600, 700 })]
    [InlineData(false, new[] { 700 })]
    public void Three_dispatches_100_ms_apart_on_a_500_ms_dispatcher(bool sharedAction, int[] expectedRunsAtMs)
    {
        using var noContext = new ContextScope();
        var time = new ManualTimeProvider();
        var start = time.Now;
        using var dispatcher = new DebounceDispatcher(500, time, null);
        var runs = new List<double>();
        Action shared = () => runs.Add((time.Now - start).TotalMilliseconds);

        // A delegate is "the same action" when it calls the same method on the same object, so separate actions
        // need separate closures.
        var ids = new List<int>();
        Action Separate(int n) => () =>
        {
            ids.Add(n);
            runs.Add((time.Now - start).TotalMilliseconds);
        };

        for (var i = 0; i < 3; i++)
        {
            dispatcher.Dispatch(sharedAction ? shared : Separate(i));
            time.Advance(TimeSpan.FromMilliseconds(100));
        }

        // The loop leaves the clock at 300 ms, so this single jump passes all the due times. The
        // recorded times still come out as 500, 600 and 700 because the manual clock shows each
        // timer its own due time.
        time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(expectedRunsAtMs.Select(x => (double)x), runs);
        // Shows that the survivor is the last action, number 2, and not merely that one action
        // ran.
        Assert.Equal(sharedAction ? [] : [2], ids);
    }

    /// <summary>
    /// The first action is due at 200 ms and the second is dispatched at 250, so it comes too late
    /// to displace it. The second is due at 450, inside the advance to 500.
    /// </summary>
    [Fact]
    public void An_action_that_waited_its_full_delay_runs_even_if_a_different_one_comes_later()
    {
        using var noContext = new ContextScope();
        var time = new ManualTimeProvider();
        using var dispatcher = new DebounceDispatcher(200, time, null);
        var ran = new List<string>();

        Action Add(string what) => () => ran.Add(what);
        dispatcher.Dispatch(Add("first"));
        time.Advance(TimeSpan.FromMilliseconds(250));
        dispatcher.Dispatch(Add("second"));
        time.Advance(TimeSpan.FromMilliseconds(250));

        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void The_wait_resumes_on_the_dispatching_threads_context()
    {
        var time = new ManualTimeProvider();
        var pump = new FramePump();
        using var dispatcher = new DebounceDispatcher(500, time, null);
        var ranOn = -1;
        using (new ContextScope(pump))
        {
            // Dispatch must happen while the pump's context is in place, because that is the
            // context the wait returns to.
            dispatcher.Dispatch(() => ranOn = Environment.CurrentManagedThreadId);
            time.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(-1, ranOn); // queued for the next frame, not run inside the timer
            pump.Drain();
        }

        Assert.Equal(pump.MainThreadId, ranOn);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_dispatcher_keeps_working()
    {
        using var noContext = new ContextScope();
        var time = new ManualTimeProvider();
        var log = new RecordingLogger();
        using var dispatcher = new DebounceDispatcher(100, time, new SdkLog(log));
        var ran = 0;

        // The exception is thrown inside the timer's work, not in Dispatch, so it can surface only
        // through the log; the second dispatch then shows that the dispatcher still accepts and
        // runs work.
        dispatcher.Dispatch(() => throw new InvalidOperationException("disk full"));
        time.Advance(TimeSpan.FromMilliseconds(150));
        dispatcher.Dispatch(() => ran++);
        time.Advance(TimeSpan.FromMilliseconds(150));

        Assert.True(log.Has(TarnelLogLevel.Error, "disk full"));
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Flush_runs_the_waiting_action_once_at_once_and_nothing_later()
    {
        using var noContext = new ContextScope();
        var time = new ManualTimeProvider();
        using var dispatcher = new DebounceDispatcher(500, time, null);
        var runs = 0;
        Action shared = () => runs++;

        // Left alone, two dispatches of the same action would run twice, as the first test shows.
        // Flush merges them into one run, and the later advance past both due times shows that
        // neither wait still fires.
        dispatcher.Dispatch(shared);
        dispatcher.Dispatch(shared);
        dispatcher.Flush();
        Assert.Equal(1, runs);
        Assert.False(dispatcher.HasPending);

        time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(1, runs);
    }
}
