namespace Gloop.Engine.Tweens;

/// <summary>
/// A handle to a tween or delayed call, for configuring it right after creation (the setters chain) and for
/// controlling it later. Keep <see cref="Id"/> where an int is wanted; <see cref="TweenEngine"/> takes ids too.
/// Every operation on a finished, killed or empty handle does nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenRecord? _record;

    internal Tween(TweenRecord record)
    {
        _record = record;
        Id = record.Id;
    }

    /// <summary>The empty handle.</summary>
    public static Tween None => default;

    /// <summary>The tween's id, above 0; 0 for the empty handle.</summary>
    public int Id { get; }

    /// <summary>True until the tween completes or is killed (paused, delayed and queued tweens are active).</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and paused.</summary>
    public bool IsPaused => Live is { Paused: true };

    private TweenRecord? Live => _record is { Dead: false } r && r.Id == Id && Id != 0 ? r : null;

    /// <summary>Eases with a standard curve (the default is <see cref="Ease.Linear"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } r)
        {
            r.Ease = ease;
            r.CustomEase = null;
        }

        return this;
    }

    /// <summary>Eases with a function on 0..1 (an animation curve, say); its value at 1 is where the tween ends.</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        ArgumentNullException.ThrowIfNull(ease);
        if (Live is { } r)
        {
            r.CustomEase = ease;
        }

        return this;
    }

    /// <summary>Waits this long before starting; on-start runs when the wait is over. Has no effect once started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false } r)
        {
            r.DelayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0d;
        }

        return this;
    }

    /// <summary>
    /// Repeats the tween <paramref name="cycles"/> times (0 or less: without end). A ping-pong cycle goes out
    /// and back, so one cycle of a 0.2 s ping-pong lasts 0.4 s and ends at the start value.
    /// </summary>
    public Tween SetLoops(LoopType type, int cycles = -1)
    {
        if (Live is { } r)
        {
            r.Loop = type;
            r.Cycles = cycles;
        }

        return this;
    }

    /// <summary>Ties the tween to an object for <see cref="TweenEngine.KillAll"/> and auto-kill on destroy; null unties it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } r)
        {
            r.Engine.Retarget(r, target);
        }

        return this;
    }

    /// <summary>Runs on real (unscaled) time instead of game time.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } r)
        {
            r.RealTime = realTime;
        }

        return this;
    }

    /// <summary>Runs on the tween's first update (after its delay), never inside the call that created it.</summary>
    public Tween OnStart(Action? action)
    {
        if (Live is { } r)
        {
            r.OnStart = action;
        }

        return this;
    }

    /// <summary>Runs when the tween ends by itself or is killed with completion; never for endless loops left alone.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } r)
        {
            r.OnComplete = action;
        }

        return this;
    }

    /// <summary>Holds the tween where it is; a paused sequence element holds its sequence.</summary>
    public void Pause()
    {
        if (Live is { } r)
        {
            r.Paused = true;
        }
    }

    /// <summary>Lets a paused tween go on; does nothing to one that is not paused.</summary>
    public void Resume()
    {
        if (Live is { } r)
        {
            r.Paused = false;
        }
    }

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } r)
        {
            r.Engine.Kill(r, complete);
        }
    }

    internal TweenRecord? Record => Live;

    public bool Equals(Tween other) => ReferenceEquals(_record, other._record) && Id == other.Id;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => Id;

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
