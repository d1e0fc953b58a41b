namespace Gloop.Engine.Diagnostics;

/// <summary>
/// The engine's logger. <see cref="Enabled"/> gates the sinks added as gated (the console);
/// ungated sinks (capture, the log file) always record.
/// </summary>
public sealed class GameLog
{
    private volatile SinkEntry[] _sinks = [];
    private readonly Lock _lock = new();

    /// <summary>When false, gated sinks see nothing. Ungated sinks still record.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogType, string, string?>? MessageReceived;

    public void AddSink(ILogSink sink, bool gated)
    {
        lock (_lock)
        {
            _sinks = [.. _sinks, new SinkEntry(sink, gated)];
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_lock)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s.Sink, sink)).ToArray();
        }
    }

    public void Info(string message) => Write(LogType.Log, message, null);

    public void Warning(string message) => Write(LogType.Warning, message, null);

    public void Error(string message) => Write(LogType.Error, message, null);

    /// <summary>
    /// A warning the person at the console must see whatever the gate says (a log file that cannot be written, so
    /// this line may be the only trace of it): it reaches every sink, the gated ones too.
    /// </summary>
    public void Tell(string message) => Write(LogType.Warning, message, null, ungated: true);

    public void Exception(Exception exception) =>
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace);

    public void Write(LogType type, string message, string? stackTrace) => Write(type, message, stackTrace, ungated: false);

    private void Write(LogType type, string message, string? stackTrace, bool ungated)
    {
        var enabled = Enabled || ungated;
        foreach (var s in _sinks)
        {
            if (!s.Gated || enabled)
            {
                s.Sink.Write(type, message, stackTrace);
            }
        }

        MessageReceived?.Invoke(type, message, stackTrace);
    }

    private readonly record struct SinkEntry(ILogSink Sink, bool Gated);
}
