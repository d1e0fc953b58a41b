/*
 * Collects log lines from any thread under a lock and lets tests search them by level and text.
 */
using TarnelSdk.Core;

namespace TarnelSdk.Tests.Infrastructure;

public sealed record LogLine(TarnelLogLevel Level, string Message, int ThreadId);

/// <summary>Keeps every log line with its level and thread.</summary>
public sealed class RecordingLogger : ITarnelLogger
{
    private readonly Lock _lock = new();
    private readonly List<LogLine> _lines = [];

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lock)
            {
                // A copy, so a test can enumerate it while other threads keep logging.
                return [.. _lines];
            }
        }
    }

    public string AllText => string.Join("\n", Lines.Select(l => l.Message));

    public void Log(TarnelLogLevel level, string message)
    {
        lock (_lock)
        {
            // Logging runs on the caller's thread, so the id recorded is that of the code that
            // logged.
            _lines.Add(new LogLine(level, message, Environment.CurrentManagedThreadId));
        }
    }

    public bool Has(TarnelLogLevel level, string text) => Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Counts matching lines at any level; a line holding the text twice counts once.
    /// </summary>
    public int Count(string text) => Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));
}
