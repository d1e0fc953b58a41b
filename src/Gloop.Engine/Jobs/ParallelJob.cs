namespace Gloop.Engine.Jobs;

/// <summary>
/// Runs copies of one job value over index ranges in batches, on a <see cref="JobSystem"/>'s workers and on the
/// thread that completes it. One instance serves any number of runs, one at a time; nothing is allocated per run.
/// </summary>
public sealed class ParallelJob<TJob> : JobRun
    where TJob : struct, IJobParallelFor
{
    private TJob _job;

    public ParallelJob(JobSystem system)
        : base(system)
    {
    }

    /// <summary>
    /// Starts <paramref name="job"/> over the indices 0..<paramref name="length"/>−1 in batches of
    /// <paramref name="batchSize"/> and returns at once. A run still in progress is completed first.
    /// </summary>
    public JobHandle Schedule(in TJob job, int length, int batchSize)
    {
        CompleteCurrent();
        _job = job;
        return Start(length, batchSize);
    }

    private protected override void ExecuteRange(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            _job.Execute(i);
        }
    }
}
