namespace Gloop.Engine.Routines;

/// <summary>
/// What a routine can yield. Besides these: <c>null</c> (next frame), a <see cref="float"/> (negative infinity,
/// zero or less: next frame; otherwise that many game seconds), another <see cref="System.Collections.IEnumerator"/>
/// (run nested to its end, its first step at once), a <see cref="RoutineHandle"/> (until that routine ends),
/// a <see cref="Task"/> (until it completes) and any <see cref="IRoutineWait"/>. Anything else waits one frame.
/// </summary>
public static class Wait
{
    /// <summary>Resume in the next frame's routine phase (the same as yielding <c>null</c>).</summary>
    public static object? NextFrame => null;

    /// <summary>Resume after the next physics step and its callbacks.</summary>
    public static WaitForFixedStep FixedStep { get; } = new();

    /// <summary>Resume at the end of the frame, after rendering.</summary>
    public static WaitForEndOfFrame EndOfFrame { get; } = new();

    /// <summary>A new game-time wait; keep it in a field to yield it without allocating.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// <summary>A new real-time wait; keep it in a field to yield it without allocating.</summary>
    public static WaitForSecondsRealtime RealSeconds(float seconds) => new(seconds);

    /// <summary>A new wait for a condition; keep it in a field to yield it without allocating.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
