namespace Gloop.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks played one after another, time left over by one
/// element flowing into the next within the same frame. Every operation on a finished or killed sequence does nothing.
/// </summary>
public readonly struct TweenSequence : IEquatable<TweenSequence>
{
    private readonly TweenRecord? _record;

    internal TweenSequence(TweenRecord record)
    {
        _record = record;
        Id = record.Id;
    }

    /// <summary>The sequence's id, in the same id space as tweens.</summary>
    public int Id { get; }

    public bool IsActive => Live is not null;

    private TweenRecord? Live => _record is { Dead: false } r && r.Id == Id && Id != 0 ? r : null;

    /// <summary>
    /// Moves a fresh tween (created, not yet started, in no other sequence) to the end of this sequence; it then
    /// plays when the sequence reaches it. Its own delay, ease and finite loops still apply.
    /// </summary>
    public TweenSequence Append(Tween tween)
    {
        if (Live is { } r)
        {
            r.Engine.Append(r, tween);
        }

        return this;
    }

    /// <summary>Appends a pause of <paramref name="seconds"/>.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (Live is { } r)
        {
            r.Engine.AppendInterval(r, seconds);
        }

        return this;
    }

    /// <summary>Appends a call made when the sequence reaches it (and when the sequence is killed with completion).</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } r)
        {
            r.Engine.AppendCallback(r, callback);
        }

        return this;
    }

    /// <summary>A leading delay before the first element.</summary>
    public TweenSequence SetDelay(float seconds)
    {
        AsTween.SetDelay(seconds);
        return this;
    }

    public TweenSequence SetTarget(object? target)
    {
        AsTween.SetTarget(target);
        return this;
    }

    /// <summary>Plays the whole sequence on real (unscaled) time.</summary>
    public TweenSequence SetRealTime(bool realTime = true)
    {
        AsTween.SetRealTime(realTime);
        return this;
    }

    public TweenSequence OnStart(Action? action)
    {
        AsTween.OnStart(action);
        return this;
    }

    /// <summary>Runs after the last element, or after the remaining elements' completions on a kill with completion.</summary>
    public TweenSequence OnComplete(Action? action)
    {
        AsTween.OnComplete(action);
        return this;
    }

    public void Pause() => AsTween.Pause();

    public void Resume() => AsTween.Resume();

    /// <summary>
    /// Kills the sequence. With <paramref name="complete"/>, every element not yet finished, started or not,
    /// jumps to its end and runs its completion, in order, and then the sequence's own completion runs.
    /// </summary>
    public void Kill(bool complete = false) => AsTween.Kill(complete);

    private Tween AsTween => Live is { } r ? new Tween(r) : default;

    public bool Equals(TweenSequence other) => ReferenceEquals(_record, other._record) && Id == other.Id;

    public override bool Equals(object? obj) => obj is TweenSequence s && Equals(s);

    public override int GetHashCode() => Id;

    public static bool operator ==(TweenSequence a, TweenSequence b) => a.Equals(b);

    public static bool operator !=(TweenSequence a, TweenSequence b) => !a.Equals(b);
}
