using System.Collections.Concurrent;

namespace Gloop.Engine.Hosting;

/// <summary>
/// Runs actions queued from any thread on the main thread, first in first out, once per frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    // A posted callback travels with its state rather than in a closure, so awaits resuming here allocate nothing.
    private readonly ConcurrentQueue<(Action? Action, SendOrPostCallback? Callback, object? State)> _queue = new();
    private readonly Action<Exception> _onError;

    public MainThreadDispatcher(Action<Exception> onError)
    {
        _onError = onError;
    }

    public int PendingCount => _queue.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue((action, null, null));
    }

    /// <summary>Queues a callback with its state, as a synchronization context posts it.</summary>
    public void Enqueue(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _queue.Enqueue((null, callback, state));
    }

    /// <summary>Runs what was queued before this call; actions queued meanwhile wait for the next drain.</summary>
    public void Drain()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try
            {
                if (a.Action is { } action)
                {
                    action();
                }
                else
                {
                    a.Callback!(a.State);
                }
            }
            catch (Exception e)
            {
                _onError(e);
            }
        }
    }
}
