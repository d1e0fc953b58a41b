namespace Gloop.Engine.Diagnostics;

/// <summary>Receives log lines. May be called from any thread.</summary>
public interface ILogSink
{
    void Write(LogType type, string message, string? stackTrace);
}
