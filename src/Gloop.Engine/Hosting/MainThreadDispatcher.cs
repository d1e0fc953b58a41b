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

    // Set by every post, so a host waiting out its frame cap can start the next frame as soon as work comes.
    private readonly ManualResetEventSlim _posted = new(false, spinCount: 0);

    public MainThreadDispatcher(Action<Exception> onError)
    {
        _onError = onError;
    }

    public int PendingCount => _queue.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue((action, null, null));
        _posted.Set();
    }

    /// <summary>Queues a callback with its state, as a synchronization context posts it.</summary>
    public void Enqueue(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _queue.Enqueue((null, callback, state));
        _posted.Set();
    }

    /// <summary>
    /// Waits until something is queued or <paramref name="timeout"/> has passed; true when there is work. For a host
    /// that would otherwise sleep out the rest of a frame while a continuation waits for the next one.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout)
    {
        if (!_queue.IsEmpty)
        {
            return true;
        }

        _posted.Reset();

        // Posted between the look and the reset: the queue says so.
        return !_queue.IsEmpty || _posted.Wait(timeout) || !_queue.IsEmpty;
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
