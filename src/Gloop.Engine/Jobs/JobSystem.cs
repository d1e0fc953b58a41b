namespace Gloop.Engine.Jobs;

/// <summary>
/// Worker threads that run the batches of parallel jobs. The workers start on the first job and then wait on a
/// semaphore between jobs, so an idle system costs nothing and a scheduled job allocates nothing. With no workers
/// every job runs on the thread that completes it. Scheduling wakes one worker and each worker that finds batches
/// to spare wakes the next, so the scheduling thread pays for one wake however many cores join in.
/// </summary>
public sealed class JobSystem : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<JobRun> _active = new(8);
    private readonly SemaphoreSlim _wake = new(0);
    private Thread[]? _threads;
    private int _sleeping;
    private volatile bool _disposed;

    /// <param name="workerCount">Threads besides the caller's; 0 runs every job in <see cref="JobHandle.Complete"/>.</param>
    public JobSystem(int workerCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workerCount);
        WorkerCount = workerCount;
    }

    /// <summary>
    /// The workers every world of the process shares: at most three besides the main thread. The one job of a frame
    /// (the slime's body, some twenty batches) gains nothing from more, whose wake-ups cost it more than they bring,
    /// and the window's software rasteriser wants every other core.
    /// </summary>
    public static JobSystem Shared { get; } = new(Math.Clamp(Environment.ProcessorCount - 1, 0, MaxSharedWorkers));

    /// <summary>The most workers <see cref="Shared"/> has.</summary>
    public const int MaxSharedWorkers = 3;

    public int WorkerCount { get; }

    /// <summary>Workers waiting for a job (tests).</summary>
    internal int SleepingWorkers => Volatile.Read(ref _sleeping);

    /// <summary>Starts the workers now from a thread-pool thread, so the first job finds them running.</summary>
    public void StartInBackground()
    {
        if (WorkerCount == 0 || _threads is not null)
        {
            return;
        }

        _ = Task.Run(() =>
        {
            lock (_lock)
            {
                if (!_disposed)
                {
                    _threads ??= StartWorkers();
                }
            }
        });
    }

    internal void Enqueue(JobRun run)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (WorkerCount == 0)
        {
            return;
        }

        lock (_lock)
        {
            _threads ??= StartWorkers();
            _active.Add(run);
        }

        // A worker going to sleep just as this lands is no loss: the completing thread runs what is left.
        _wake.Release();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Thread[]? threads;
        lock (_lock)
        {
            threads = _threads;
        }

        if (threads is not null)
        {
            _wake.Release(threads.Length);
            foreach (var t in threads)
            {
                t.Join();
            }
        }

        _wake.Dispose();
    }

    private Thread[] StartWorkers()
    {
        var threads = new Thread[WorkerCount];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(WorkerLoop) { IsBackground = true, Name = "Gloop job worker " + i };
            threads[i].Start();
        }

        return threads;
    }

    private void WorkerLoop()
    {
        while (true)
        {
            // Counted as asleep before the last look for work: a worker that takes a run either sees this one
            // asleep and wakes it, or took it before that look, which then finds the batches it left.
            Interlocked.Increment(ref _sleeping);
            if (!_disposed && !HasWork())
            {
                _wake.Wait();
            }

            Interlocked.Decrement(ref _sleeping);
            if (_disposed)
            {
                return;
            }

            while (TakeWork() is { } run)
            {
                if (run.BatchesLeft > 1 && Volatile.Read(ref _sleeping) > 0)
                {
                    _wake.Release();
                }

                run.RunBatches();
            }
        }
    }

    private bool HasWork()
    {
        lock (_lock)
        {
            foreach (var run in _active)
            {
                if (run.HasBatchesLeft)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A run with batches left to take, dropping finished ones from the list.</summary>
    private JobRun? TakeWork()
    {
        lock (_lock)
        {
            for (var i = _active.Count - 1; i >= 0; i--)
            {
                if (!_active[i].HasBatchesLeft)
                {
                    _active.RemoveAt(i);
                }
            }

            return _active.Count > 0 ? _active[0] : null;
        }
    }
}
