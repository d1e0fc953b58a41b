/*
 * Checks JobSystem and ParallelJob, which split an index range into batches and run them on worker
 * threads and on the thread that completes the job. A ParallelJob belongs to one owner and is
 * reused from run to run: Schedule returns a JobHandle, and Complete waits for the run and
 * rethrows its failure. The small job structs count, block or throw, which makes each index's work
 * visible. Several tests depend on thread timing, so they use events and generous timeouts instead
 * of fixed delays.
 */
using Gloop.Engine.Jobs;

namespace Gloop.Engine.Tests.Jobs;

public sealed class JobSystemTests
{
    /// <summary>
    /// The rows cover the edges: no workers, so the completing thread does the work; 1312 = 20 * 64
    /// + 32, a partial last batch; 1, less than a batch; 65, one index over a batch; batches of one
    /// index; and an empty range.
    /// </summary>
    [Theory]
    [InlineData(0, 1312, 64)]
    [InlineData(3, 1312, 64)]
    [InlineData(3, 1, 64)]
    [InlineData(3, 65, 64)]
    [InlineData(7, 1000, 1)]
    [InlineData(3, 0, 64)]
    public void Every_index_runs_exactly_once_whatever_the_workers_and_batches(int workers, int length, int batch)
    {
        using var system = new JobSystem(workers);
        var job = new ParallelJob<CountJob>(system);
        var counts = new int[length];
        // The same job object and array serve 20 runs without a reset, so a skipped or repeated
        // index in any run moves its count away from 20.
        for (var run = 0; run < 20; run++)
        {
            job.Schedule(new CountJob(counts), length, batch).Complete();
        }

        Assert.All(counts, c => Assert.Equal(20, c));
        Assert.False(job.IsRunning);
    }

    [Fact]
    public void Workers_started_ahead_run_the_first_job_and_a_system_disposed_while_they_start_stops_cleanly()
    {
        using (var system = new JobSystem(2))
        {
            system.StartInBackground();
            var counts = new int[300];
            new ParallelJob<CountJob>(system).Schedule(new CountJob(counts), counts.Length, 16).Complete();
            Assert.All(counts, c => Assert.Equal(1, c));
        }

        // A worker left waiting on a disposed system would throw on its own thread and take the process down.
        for (var i = 0; i < 50; i++)
        {
            // Disposing right after the start aims at workers that are still coming up; 50 rounds
            // vary the timing.
            var system = new JobSystem(2);
            system.StartInBackground();
            system.Dispose();
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Workers_take_batches_while_the_scheduling_thread_does_other_work(int workers)
    {
        using var system = new JobSystem(workers);
        system.StartInBackground();
        // Waits until the workers are asleep, so that scheduling really has to wake them and
        // cannot rely on one that is still looking for work.
        Assert.True(SpinWait.SpinUntil(() => system.SleepingWorkers == workers, TimeSpan.FromSeconds(30)));
        var job = new ParallelJob<BlockingJob>(system);
        // There are as many one-index batches as workers, and each batch blocks its worker. The
        // countdown can reach zero only if every worker has taken one.
        using var started = new CountdownEvent(workers);
        using var release = new ManualResetEventSlim();
        var handle = job.Schedule(new BlockingJob(started, release), workers, 1);

        // Every batch starts on a worker before this thread completes anything (scheduling wakes one worker, the
        // rest are woken by each other), and stays unfinished until let go.
        try
        {
            Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
            Assert.False(handle.IsCompleted);
        }
        finally
        {
            // A failure must not leave a worker blocked in its batch, or disposing the system hangs.
            release.Set();
        }

        handle.Complete();
        Assert.True(handle.IsCompleted);
    }

    [Fact]
    public void A_failing_batch_surfaces_on_the_completing_thread_and_the_next_run_is_clean()
    {
        using var system = new JobSystem(2);
        var job = new ParallelJob<ThrowJob>(system);
        // Index 17 lies in the third batch of 8 (16 to 23), so the failure comes from the middle
        // of the run.
        var handle = job.Schedule(new ThrowJob(fail: 17), 100, 8);
        var e = Assert.Throws<InvalidOperationException>(handle.Complete);
        Assert.Contains("17", e.Message, StringComparison.Ordinal);

        // No index equals -1, so nothing throws in this run. It reuses the same job object, so an
        // exception kept from the first run would surface here.
        job.Schedule(new ThrowJob(fail: -1), 100, 8).Complete();
    }

    [Fact]
    public void Scheduling_again_completes_the_run_in_progress_and_an_old_handle_returns_at_once()
    {
        using var system = new JobSystem(1);
        var job = new ParallelJob<CountJob>(system);
        var first = new int[500];
        var second = new int[500];
        var old = job.Schedule(new CountJob(first), first.Length, 16);
        // The first run was never completed by hand. Schedule has to finish it before reusing the
        // job, so the counts in first can be checked right away.
        var current = job.Schedule(new CountJob(second), second.Length, 16);
        Assert.All(first, c => Assert.Equal(1, c));

        current.Complete();
        old.Complete();
        Assert.All(second, c => Assert.Equal(1, c));
        // A default handle refers to no run, so it counts as completed and Complete has nothing to
        // wait for.
        default(JobHandle).Complete();
        Assert.True(default(JobHandle).IsCompleted);
    }

    [Fact]
    public void Jobs_of_several_owners_share_the_workers_at_once()
    {
        using var system = new JobSystem(3);
        var counts = Enumerable.Range(0, 6).Select(_ => new int[2000]).ToArray();
        // Six owners schedule from Parallel.For threads, each with its own ParallelJob and array
        // but on one shared system. A batch credited to the wrong owner would push some count away
        // from 50.
        Parallel.For(0, counts.Length, i =>
        {
            var job = new ParallelJob<CountJob>(system);
            for (var run = 0; run < 50; run++)
            {
                job.Schedule(new CountJob(counts[i]), counts[i].Length, 64).Complete();
            }
        });

        Assert.All(counts, a => Assert.All(a, c => Assert.Equal(50, c)));
    }

    private readonly struct CountJob(int[] counts) : IJobParallelFor
    {
        /// <summary>
        /// Interlocked keeps the count exact even if two threads hit one index; a plain increment
        /// could lose an update and hide a repeated run. Copies of the struct share the array.
        /// </summary>
        public void Execute(int index) => Interlocked.Increment(ref counts[index]);
    }

    private readonly struct BlockingJob(CountdownEvent started, ManualResetEventSlim release) : IJobParallelFor
    {
        public void Execute(int index)
        {
            // Signals before it blocks, so the test knows that the batch has started while it is
            // certain to be unfinished.
            started.Signal();
            release.Wait();
        }
    }

    private readonly struct ThrowJob(int fail) : IJobParallelFor
    {
        public void Execute(int index)
        {
            if (index == fail)
            {
                throw new InvalidOperationException("index " + index);
            }
        }
    }
}
