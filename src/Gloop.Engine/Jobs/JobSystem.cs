namespace Gloop.Engine.Jobs;

/// <summary>
/// Worker threads that run the batches of parallel jobs. The workers start on the first job and then wait on a
/// semaphore between jobs, so an idle system costs nothing and a scheduled job allocates nothing. With no workers
/// every job runs on the thread that completes it.
/// </summary>
public sealed class JobSystem : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<JobRun> _active = new(8);
    private readonly SemaphoreSlim _wake = new(0);
    private Thread[]? _threads;
    private volatile bool _disposed;

    /// <param name="workerCount">Threads besides the caller's; 0 runs every job in <see cref="JobHandle.Complete"/>.</param>
    public JobSystem(int workerCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workerCount);
        WorkerCount = workerCount;
    }

    /// <summary>One worker per core but the main thread's, shared by every world of the process.</summary>
    public static JobSystem Shared { get; } = new(Math.Clamp(Environment.ProcessorCount - 1, 0, 31));

    public int WorkerCount { get; }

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

    internal void Enqueue(JobRun run, int batchCount)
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

        _wake.Release(Math.Min(WorkerCount, batchCount));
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
            _wake.Wait();
            if (_disposed)
            {
                return;
            }

            while (TakeWork() is { } run)
            {
                run.RunBatches();
            }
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
