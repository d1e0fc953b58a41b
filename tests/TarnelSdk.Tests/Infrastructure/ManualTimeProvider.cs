/*
 * Keeps a virtual current time and a list of timers, each with an absolute due time, all guarded
 * by one lock. Creating or changing a timer only records when it is due; callbacks run when a
 * caller advances the clock. Advancing steps from one due time to the next, so a callback sees the
 * time it was scheduled for, and timers it starts can still fire within the same advance.
 */
namespace TarnelSdk.Tests.Infrastructure;

/// <summary>A clock whose time moves only when a test says so; its timers fire on the thread that moves it.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly List<ManualTimer> _timers = [];
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _now;

    public ManualTimeProvider(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        _now = start ?? new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    /// <summary>
    /// Must match GetTimestamp, which returns UTC ticks; otherwise elapsed times worked out from
    /// timestamps would be scaled wrongly.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public DateTimeOffset Now
    {
        get
        {
            lock (_lock)
            {
                return _now;
            }
        }
    }

    public int PendingTimers
    {
        get
        {
            lock (_lock)
            {
                return _timers.Count(t => t.Due is not null);
            }
        }
    }

    public DateTimeOffset? NextDue
    {
        get
        {
            lock (_lock)
            {
                return _timers.Where(t => t.Due is not null).Select(t => t.Due).Min();
            }
        }
    }

    public override DateTimeOffset GetUtcNow() => Now;

    public override long GetTimestamp() => Now.UtcTicks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        lock (_lock)
        {
            _timers.Add(timer);
        }

        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Sets the clock without firing anything (a clock the user set by hand).</summary>
    public void Jump(TimeSpan by)
    {
        // Due times stay as they were, so a timer that was jumped over fires on the next advance,
        // at the jumped time.
        lock (_lock)
        {
            _now += by;
        }
    }

    /// <summary>Moves forward, firing every timer that falls due, in order, at its own time.</summary>
    public void Advance(TimeSpan by)
    {
        var target = Now + by;
        // A 10-second periodic timer under a 25-second advance fires at 10 and 20; the code after
        // the loop then sets the clock to 25.
        while (AdvanceToNextTimer(target))
        {
        }

        lock (_lock)
        {
            // A callback may have moved the clock past the target itself, and it must not be set
            // back.
            if (_now < target)
            {
                _now = target;
            }
        }
    }

    /// <summary>Moves to the next timer due at or before <paramref name="limit"/> and fires what is due then; false when none is.</summary>
    public bool AdvanceToNextTimer(DateTimeOffset limit)
    {
        List<ManualTimer> due;
        lock (_lock)
        {
            var next = _timers.Where(t => t.Due is not null && t.Due <= limit).Select(t => t.Due!.Value).DefaultIfEmpty(DateTimeOffset.MaxValue).Min();
            if (next == DateTimeOffset.MaxValue)
            {
                return false;
            }

            // After a jump the earliest due time can lie in the past; the clock then stays where
            // it is.
            if (next > _now)
            {
                _now = next;
            }

            due = _timers.Where(t => t.Due is not null && t.Due <= _now).ToList();
            foreach (var t in due)
            {
                // Rearmed from the current time, so missed periods are not made up: due at 10 with
                // a period of 10 and the clock jumped to 35, it fires once and is next due at 45.
                // A one-shot timer stays listed with no due time until changed or disposed.
                t.Due = t.Period > TimeSpan.Zero ? _now + t.Period : null;
            }
        }

        // Fired outside the lock, so a callback can wait for another thread that uses this clock
        // without a deadlock.
        foreach (var t in due)
        {
            t.Fire();
        }

        return true;
    }

    private void Remove(ManualTimer timer)
    {
        lock (_lock)
        {
            _timers.Remove(timer);
        }
    }

    private sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; set; }

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner._lock)
            {
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                // The infinite value is itself negative, so it is tested before other negatives
                // are raised to zero. A zero due time means due now, but it fires only on the next
                // advance.
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : owner._now + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime);
            }

            return true;
        }

        public void Fire() => callback(state);

        public void Dispose() => owner.Remove(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
