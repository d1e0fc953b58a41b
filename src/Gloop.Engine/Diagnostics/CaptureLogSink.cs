namespace Gloop.Engine.Diagnostics;

/// <summary>Keeps every line, whatever the log's enabled flag says. For tests and the debug console.</summary>
public sealed class CaptureLogSink : ILogSink
{
    // Room for a boot and a session's lines, so a capture does not grow in the middle of play.
    private readonly List<LogEntry> _entries = new(1024);
    private readonly Lock _lock = new();

    public CaptureLogSink(int capacity = int.MaxValue)
    {
        Capacity = capacity;
    }

    public int Capacity { get; }

    public void Write(LogType type, string message, string? stackTrace)
    {
        lock (_lock)
        {
            if (_entries.Count >= Capacity)
            {
                _entries.RemoveAt(0);
            }

            _entries.Add(new LogEntry(type, message, stackTrace));
        }
    }

    /// <summary>A copy of what was captured so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                return _entries.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_lock)
            {
                return _entries.Select(e => e.Message).ToArray();
            }
        }
    }

    public bool Contains(string message)
    {
        lock (_lock)
        {
            return _entries.Exists(e => e.Message == message);
        }
    }

    public int IndexOf(string message)
    {
        lock (_lock)
        {
            return _entries.FindIndex(e => e.Message == message);
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }
}
