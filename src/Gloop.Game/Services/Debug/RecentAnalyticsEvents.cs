namespace Gloop.Game.Services.Debug;

/// <summary>
/// The last <see cref="Capacity"/> analytics events of the run, each as its line of analytics.jsonl, oldest first:
/// what the debug console's events tab lists. Kept only in debug runs, where the analytics journal hands it each event.
/// </summary>
internal sealed class RecentAnalyticsEvents
{
    public const int Capacity = 20;

    private readonly Queue<string> _lines = new(Capacity);
    private readonly Lock _lock = new();
    private int _version;

    /// <summary>Bumped by every event, so a reader can tell in one comparison that nothing came.</summary>
    public int Version => Volatile.Read(ref _version);

    public void Add(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_lock)
        {
            if (_lines.Count == Capacity)
            {
                _lines.Dequeue();
            }

            _lines.Enqueue(line);
            _version++;
        }
    }

    /// <summary>The lines as they stand, oldest first.</summary>
    public IReadOnlyList<string> Snapshot()
    {
        lock (_lock)
        {
            return [.. _lines];
        }
    }
}
