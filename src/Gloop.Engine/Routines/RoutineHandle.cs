namespace Gloop.Engine.Routines;

/// <summary>
/// A handle to a started routine. Every operation on an empty handle, or on one whose routine has finished or
/// was stopped, does nothing; a handle never reaches a later routine that reuses the same record.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    private readonly Routine? _routine;
    private readonly int _generation;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _generation = routine.Generation;
    }

    /// <summary>The empty handle, as returned for a start on an inactive owner.</summary>
    public static RoutineHandle None => default;

    /// <summary>True for the empty handle.</summary>
    public bool IsEmpty => _routine is null;

    /// <summary>True until the routine ends or is stopped; a paused routine is still running.</summary>
    public bool IsRunning => Live is not null;

    /// <summary>True while the routine is running and paused.</summary>
    public bool IsPaused => Live is { Paused: true };

    private Routine? Live => _routine is { Alive: true } r && r.Generation == _generation ? r : null;

    /// <summary>Stops the routine where it stands: the rest of it never runs.</summary>
    public void Stop()
    {
        if (Live is { } r)
        {
            r.Runner.Stop(r);
        }
    }

    /// <summary>Holds the routine; time waits do not run down while it is paused.</summary>
    public void Pause()
    {
        if (Live is { } r)
        {
            r.Runner.Pause(r);
        }
    }

    /// <summary>Lets a paused routine go on from where it stood.</summary>
    public void Resume()
    {
        if (Live is { } r)
        {
            r.Runner.Resume(r);
        }
    }

    internal Routine? Record => _routine;

    internal int Generation => _generation;

    public bool Equals(RoutineHandle other) => ReferenceEquals(_routine, other._routine) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(_routine, _generation);

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
