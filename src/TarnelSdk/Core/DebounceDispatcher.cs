namespace TarnelSdk.Core;

/// <summary>
/// Runs an action a fixed delay after it was dispatched, unless a different action was dispatched meanwhile.
/// Dispatching one shared action repeatedly runs it once per dispatch; dispatching a new action each time runs
/// only the last of a burst. The wait resumes on the synchronization context of the dispatching thread (the
/// game's main thread), or on a timer thread when there is none.
/// </summary>
public sealed class DebounceDispatcher : IDisposable
{
    private readonly TimeProvider _time;
    private readonly SdkLog? _log;
    private readonly Queue<Pending> _pending = new();
    private readonly Lock _lock = new();
    private readonly TimeSpan _delay;
    private Action? _prevDebouncedAction;
    private SynchronizationContext? _context;
    private ITimer? _timer;
    private bool _timerArmed;
    private bool _disposed;

    /// <summary>A dispatcher on the system clock.</summary>
    /// <param name="debounceMs">The delay in milliseconds.</param>
    public DebounceDispatcher(int debounceMs)
        : this(debounceMs, TimeProvider.System, null)
    {
    }

    internal DebounceDispatcher(int debounceMs, TimeProvider time, SdkLog? log)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(debounceMs);
        DebounceMs = debounceMs;
        _delay = TimeSpan.FromMilliseconds(debounceMs);
        _time = time;
        _log = log;
    }

    /// <summary>The delay in milliseconds.</summary>
    public int DebounceMs { get; }

    /// <summary>Whether some dispatched action is still waiting.</summary>
    public bool HasPending
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count > 0;
            }
        }
    }

    /// <summary>Schedules the action and returns at once.</summary>
    public void Dispatch(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            if (!action.Equals(_prevDebouncedAction))
            {
                // A replaced action could only run again if it were dispatched once more within the delay,
                // and no owner does that; dropping it keeps one entry for owners that build a new action per call.
                _pending.Clear();
            }

            _prevDebouncedAction = action;
            _pending.Enqueue(new Pending(_time.GetUtcNow() + _delay, action));
            _context = SynchronizationContext.Current;
            if (!_timerArmed)
            {
                Arm(_delay);
            }
        }
    }

    /// <summary>
    /// Runs at once the action that is waiting, if any, and forgets the rest of the waits: what the quit hook
    /// calls so the last changes are written.
    /// </summary>
    public void Flush()
    {
        Action? run;
        lock (_lock)
        {
            run = _pending.Count > 0 ? _prevDebouncedAction : null;
            _pending.Clear();
        }

        if (run is not null)
        {
            Run(run);
        }
    }

    /// <summary>Stops the timer; waiting actions never run.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _pending.Clear();
            _timer?.Dispose();
            _timer = null;
        }
    }

    private void Arm(TimeSpan due)
    {
        _timerArmed = true;
        if (due < TimeSpan.Zero)
        {
            due = TimeSpan.Zero;
        }

        if (_timer is null)
        {
            _timer = _time.CreateTimer(static s => ((DebounceDispatcher)s!).OnTimer(), this, due, Timeout.InfiniteTimeSpan);
        }
        else
        {
            _timer.Change(due, Timeout.InfiniteTimeSpan);
        }
    }

    private void OnTimer()
    {
        SynchronizationContext? context;
        lock (_lock)
        {
            context = _context;
        }

        if (context is null)
        {
            RunDue();
        }
        else
        {
            context.Post(static s => ((DebounceDispatcher)s!).RunDue(), this);
        }
    }

    private void RunDue()
    {
        while (true)
        {
            Action? run = null;
            lock (_lock)
            {
                if (_disposed || _pending.Count == 0)
                {
                    _timerArmed = false;
                    return;
                }

                var head = _pending.Peek();
                var now = _time.GetUtcNow();
                if (head.Due > now)
                {
                    Arm(head.Due - now);
                    return;
                }

                _pending.Dequeue();
                if (head.Action.Equals(_prevDebouncedAction))
                {
                    run = head.Action;
                }
            }

            if (run is not null)
            {
                Run(run);
            }
        }
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The dispatcher outlives a failed save; the next change tries again.
            _log?.Error(e.Message);
        }
    }

    private readonly record struct Pending(DateTimeOffset Due, Action Action);
}
