/*
 * Checks the queue that brings work to the thread that drains it. Actions given to
 * MainThreadDispatcher and callbacks posted through FrameSynchronizationContext share one queue,
 * which Drain runs in order. WaitForWork blocks until something is queued or its timeout passes,
 * and its result says which of the two happened.
 */
using System.Diagnostics;
using Gloop.Engine.Hosting;

namespace Gloop.Engine.Tests.Hosting;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void Actions_and_posted_callbacks_run_in_the_order_queued_and_a_failure_stops_none_of_the_rest()
    {
        var errors = new List<Exception>();
        var dispatcher = new MainThreadDispatcher(errors.Add);
        var context = new FrameSynchronizationContext(dispatcher);
        var ran = new List<string>();

        dispatcher.Enqueue(() => ran.Add("action 1"));
        context.Post(s => ran.Add((string)s!), "post 1");
        // Throws in the middle of the queue, so the entries after it prove that Drain carries on.
        // The exception goes to the handler passed to the constructor.
        context.Post(_ => throw new InvalidOperationException("boom"), null);
        dispatcher.Enqueue(() => ran.Add("action 2"));
        context.Post(s => ran.Add((string)s!), "post 2");
        // Enqueue and Post just store the work, even when called on the thread that will drain it.
        Assert.Empty(ran);

        dispatcher.Drain();

        Assert.Equal(["action 1", "post 1", "action 2", "post 2"], ran);
        Assert.Equal("boom", Assert.Single(errors).Message);
        Assert.Equal(0, dispatcher.PendingCount);
    }

    public enum Before
    {
        Nothing,
        QueuedAndWaiting,
        QueuedAndDrained,
    }

    [Theory]
    [InlineData(Before.Nothing, false)]
    [InlineData(Before.QueuedAndWaiting, true)]
    // A post the last frame already ran must not cut the next frame's wait short.
    [InlineData(Before.QueuedAndDrained, false)]
    public void A_wait_for_work_says_whether_something_is_queued(Before before, bool expected)
    {
        var dispatcher = new MainThreadDispatcher(_ => { });
        if (before != Before.Nothing)
        {
            dispatcher.Enqueue(() => { });
        }

        if (before == Before.QueuedAndDrained)
        {
            dispatcher.Drain();
        }

        // With nothing queued this waits out the 30 ms and returns false.
        Assert.Equal(expected, dispatcher.WaitForWork(TimeSpan.FromMilliseconds(30)));
    }

    [Fact]
    public async Task A_post_from_another_thread_ends_the_wait_without_its_timeout()
    {
        var dispatcher = new MainThreadDispatcher(_ => { });
        var context = new FrameSynchronizationContext(dispatcher);
        var clock = Stopwatch.StartNew();
        var poster = Task.Run(async () =>
        {
            // Gives the wait below time to begin, so that the post has to wake it. Should the post
            // come first, the wait still returns true because work is queued.
            await Task.Delay(50);
            context.Post(_ => { }, null);
        });

        Assert.True(dispatcher.WaitForWork(TimeSpan.FromMinutes(2)));

        // Well short of the timeout: the post woke the wait rather than the wait running out.
        Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), $"woke after {clock.Elapsed}");
        // Awaited so that an exception in the posting task fails the test instead of being lost.
        await poster;
    }
}
