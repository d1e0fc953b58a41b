using System.Collections.Concurrent;

namespace Gloop.Engine.Hosting;

/// <summary>
/// Runs actions queued from any thread on the main thread, first in first out, once per frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Action<Exception> _onError;

    public MainThreadDispatcher(Action<Exception> onError)
    {
        _onError = onError;
    }

    public int PendingCount => _queue.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued before this call; actions queued meanwhile wait for the next drain.</summary>
    public void Drain()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                _onError(e);
            }
        }
    }
}
