namespace Gloop.Engine.Jobs;

/// <summary>
/// One scheduled run of a <see cref="ParallelJob{TJob}"/>. Completing a run that has finished, or a handle that
/// never named one, returns at once.
/// </summary>
public readonly struct JobHandle : IEquatable<JobHandle>
{
    private readonly JobRun? _run;
    private readonly int _generation;

    internal JobHandle(JobRun run, int generation)
    {
        _run = run;
        _generation = generation;
    }

    /// <summary>True when the run has finished (or there is none).</summary>
    public bool IsCompleted => _run is null || _run.IsCompleted(_generation);

    /// <summary>Waits for the run, helping with its remaining batches on this thread; rethrows what a batch threw.</summary>
    public void Complete() => _run?.Complete(_generation);

    public bool Equals(JobHandle other) => ReferenceEquals(_run, other._run) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is JobHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(_run, _generation);

    public static bool operator ==(JobHandle a, JobHandle b) => a.Equals(b);

    public static bool operator !=(JobHandle a, JobHandle b) => !a.Equals(b);
}
