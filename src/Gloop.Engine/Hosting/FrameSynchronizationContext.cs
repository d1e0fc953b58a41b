/*
 * Hands callbacks to the dispatcher's queue: Post returns at once, while Send returns only after
 * its callback has run. Construct it on the main thread, because the constructor takes the current
 * thread's id as the main one.
 */
namespace Gloop.Engine.Hosting;

/// <summary>
/// Posts continuations to the main-thread dispatcher, so awaits in game code resume on the main thread
/// during the next frame's drain.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly int _mainThreadId;

    public FrameSynchronizationContext(MainThreadDispatcher dispatcher)
    {
        _dispatcher = dispatcher;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public override void Post(SendOrPostCallback d, object? state) => _dispatcher.Enqueue(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Runs inline, since waiting here for a queue that this same thread drains would deadlock.
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? error = null;
        _dispatcher.Enqueue(() =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                // Set even when the callback throws, or the sending thread would wait forever.
                done.Set();
            }
        });
        done.Wait();
        if (error is not null)
        {
            // Rethrown on the sender's thread, with the callback's own exception and stack trace
            // kept as the inner one.
            throw new InvalidOperationException("A callback sent to the main thread failed.", error);
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
