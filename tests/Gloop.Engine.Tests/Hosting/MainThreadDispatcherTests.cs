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
        context.Post(_ => throw new InvalidOperationException("boom"), null);
        dispatcher.Enqueue(() => ran.Add("action 2"));
        context.Post(s => ran.Add((string)s!), "post 2");
        Assert.Empty(ran);

        dispatcher.Drain();

        Assert.Equal(["action 1", "post 1", "action 2", "post 2"], ran);
        Assert.Equal("boom", Assert.Single(errors).Message);
        Assert.Equal(0, dispatcher.PendingCount);
    }
}
