namespace TarnelSdk.Core;

/// <summary>
/// Where the SDK's log lines go. The game adapts its own log to it. Lines are plain sentences without a class
/// tag; the project token never appears in them. May be called from any thread.
/// </summary>
public interface ITarnelLogger
{
    /// <summary>Writes one line.</summary>
    void Log(TarnelLogLevel level, string message);
}
