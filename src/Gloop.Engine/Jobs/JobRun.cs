using System.Runtime.ExceptionServices;

namespace Gloop.Engine.Jobs;

/// <summary>
/// The shared part of a parallel job: its batches are handed out one at a time, to the workers and to the thread
/// that completes it, until none is left. Reused from run to run, so scheduling allocates nothing.
/// </summary>
public abstract class JobRun
{
    private readonly ManualResetEventSlim _done = new(initialState: true);
    private int _length;
    private int _batchSize;
    private int _batchCount;
    private int _pendingBatches;
    private int _generation;
    private Exception? _failure;

    // The run's generation (high half) and its next batch (low half) in one word, so a worker still holding the
    // previous run can never take a batch of the next one.
    private long _cursor;

    internal JobRun(JobSystem system)
    {
        System = system ?? throw new ArgumentNullException(nameof(system));

        // The event's kernel handle is made lazily on the first wait that blocks; make it now, not in some frame.
        _ = _done.WaitHandle;
    }

    internal JobSystem System { get; }

    /// <summary>True while batches of the last run are still unfinished.</summary>
    public bool IsRunning => Volatile.Read(ref _pendingBatches) > 0;

    internal bool HasBatchesLeft => BatchesLeft > 0;

    /// <summary>Batches not yet taken (zero or less once the run is closed).</summary>
    internal int BatchesLeft => Volatile.Read(ref _batchCount) - (int)Volatile.Read(ref _cursor);

    /// <summary>Runs indices [start, end) of the current run.</summary>
    private protected abstract void ExecuteRange(int start, int end);

    private protected JobHandle Start(int length, int batchSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        var generation = ++_generation;

        // Closed under the new generation first: a worker still looping over the last run fails its next take.
        Interlocked.Exchange(ref _cursor, ((long)generation << 32) | int.MaxValue);
        _length = length;
        _batchSize = batchSize;
        _batchCount = (int)((length + (long)batchSize - 1) / batchSize);
        _failure = null;
        if (_batchCount > 0)
        {
            _done.Reset();
        }

        Volatile.Write(ref _pendingBatches, _batchCount);

        // Opens the run, publishing everything above before any thread can take a batch of it.
        Interlocked.Exchange(ref _cursor, (long)generation << 32);
        if (_batchCount > 0)
        {
            System.Enqueue(this);
        }

        return new JobHandle(this, generation);
    }

    /// <summary>Waits for the run in progress, if any; what it threw is rethrown here.</summary>
    private protected void CompleteCurrent() => Complete(_generation);

    internal bool IsCompleted(int generation) => generation != _generation || !IsRunning;

    internal void Complete(int generation)
    {
        if (generation != _generation)
        {
            return;
        }

        if (IsRunning)
        {
            RunBatches();
            _done.Wait();
        }

        if (_failure is { } failure)
        {
            _failure = null;
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    /// <summary>Takes and runs batches of the current run until none is left to take.</summary>
    internal void RunBatches()
    {
        var cursor = Volatile.Read(ref _cursor);
        var generation = cursor >> 32;
        while (true)
        {
            var batch = (int)cursor;
            if (batch >= _batchCount)
            {
                return;
            }

            var seen = Interlocked.CompareExchange(ref _cursor, cursor + 1, cursor);
            if (seen != cursor)
            {
                if (seen >> 32 != generation)
                {
                    return;
                }

                cursor = seen;
                continue;
            }

            cursor++;
            var start = batch * _batchSize;
            var end = Math.Min(start + _batchSize, _length);
            try
            {
                ExecuteRange(start, end);
            }
            catch (Exception e)
            {
                // A worker must not die of a job's fault; the completing thread sees it instead.
                Interlocked.CompareExchange(ref _failure, e, null);
            }

            if (Interlocked.Decrement(ref _pendingBatches) == 0)
            {
                _done.Set();
            }
        }
    }
}
