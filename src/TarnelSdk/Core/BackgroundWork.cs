namespace TarnelSdk.Core;

/// <summary>
/// What the SDK runs off the main thread: its transfers, and the parsing of large stored replies. Each job is
/// counted from the moment it is started until its task has completed, so whoever drives the SDK can tell work
/// in flight from work that has ended, and results always come back through an awaited task.
/// </summary>
internal sealed class BackgroundWork
{
    private int _active;
    private int _cancelling;

    /// <summary>Jobs started and not yet ended.</summary>
    public int Active => Volatile.Read(ref _active);

    /// <summary>Active jobs that were cancelled (timed out, or the SDK stopped) and are winding down.</summary>
    public int Cancelling => Volatile.Read(ref _cancelling);

    /// <summary>Runs <paramref name="work"/> on the thread pool, counted.</summary>
    public Task<T> Run<T>(Func<T> work) => Run(_ => Task.FromResult(work()), CancellationToken.None);

    /// <summary>Runs <paramref name="work"/> on the thread pool, counted, and counted as cancelling once <paramref name="ct"/> fires.</summary>
    public Task<T> Run<T>(Func<CancellationToken, Task<T>> work, CancellationToken ct)
    {
        Interlocked.Increment(ref _active);
        var task = Task.Run(() => Counted(work, ct), CancellationToken.None);

        // Counted until the task itself has completed, so a watcher that sees nothing active also sees it done.
        task.ContinueWith(
            static (_, state) => Interlocked.Decrement(ref ((BackgroundWork)state!)._active),
            this,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return task;
    }

    private async Task<T> Counted<T>(Func<CancellationToken, Task<T>> work, CancellationToken ct)
    {
        var cancelled = 0;
        var registration = ct.Register(() =>
        {
            Volatile.Write(ref cancelled, 1);
            Interlocked.Increment(ref _cancelling);
        });
        try
        {
            return await work(ct).ConfigureAwait(false);
        }
        finally
        {
            await registration.DisposeAsync().ConfigureAwait(false);
            if (Volatile.Read(ref cancelled) == 1)
            {
                Interlocked.Decrement(ref _cancelling);
            }
        }
    }
}
