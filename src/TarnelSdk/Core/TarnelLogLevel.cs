namespace TarnelSdk.Core;

/// <summary>The three levels the SDK logs at.</summary>
public enum TarnelLogLevel
{
    /// <summary>Progress and expected failures (an unreachable server).</summary>
    Info = 0,

    /// <summary>Something was refused, dropped or reset.</summary>
    Warning = 1,

    /// <summary>A report or request failed for good.</summary>
    Error = 2,
}
