using System.Collections.Concurrent;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>
/// The game's main-thread context in miniature: continuations posted from any thread wait in a queue until the
/// main thread drains it, as the frame loop does once per frame.
/// </summary>
public sealed class FramePump : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public FramePump()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public int MainThreadId { get; }

    public int Pending => _queue.Count;

    public int Ran { get; private set; }

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("The SDK must never block on the main thread");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued, and what that queues, until the queue is empty.</summary>
    public void Drain()
    {
        if (Environment.CurrentManagedThreadId != MainThreadId)
        {
            throw new InvalidOperationException("Drained off the main thread");
        }

        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var guard = 0; guard < 100_000 && _queue.TryDequeue(out var item); guard++)
            {
                Ran++;
                item.Callback(item.State);
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
