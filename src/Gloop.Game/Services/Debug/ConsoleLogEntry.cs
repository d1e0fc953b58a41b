using System.Globalization;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Debug;

/// <summary>One captured log line: when (local time), its kind, its message and its stack trace.</summary>
internal readonly record struct ConsoleLogEntry(DateTime Time, LogType Type, string Message, string? StackTrace)
{
    /// <summary>"HH:mm:ss.fff [TYPE] message", with the stack trace on the lines after it for errors and exceptions.</summary>
    public override string ToString()
    {
        var text = string.Format(CultureInfo.InvariantCulture, "{0:HH:mm:ss.fff} [{1}] {2}", Time, TypeName(Type), Message);
        if (!string.IsNullOrEmpty(StackTrace) && Type is LogType.Error or LogType.Exception)
        {
            text += "\r\n" + StackTrace;
        }

        return text.Trim();
    }

    private static string TypeName(LogType type) => type switch
    {
        LogType.Error => "ERROR",
        LogType.Assert => "ASSERT",
        LogType.Warning => "WARNING",
        LogType.Log => "LOG",
        LogType.Exception => "EXCEPTION",
        _ => type.ToString().ToUpperInvariant(),
    };
}
