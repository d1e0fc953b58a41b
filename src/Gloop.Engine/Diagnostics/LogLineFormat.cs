using System.Globalization;
using System.Text;

namespace Gloop.Engine.Diagnostics;

/// <summary>
/// How log and crash files write one line: UTC stamp, type, message, then any stack trace. The message is one line
/// whatever it holds: its line breaks and control characters are written as escapes, so outside text cannot forge one.
/// </summary>
internal static class LogLineFormat
{
    public static void Append(StringBuilder sb, DateTimeOffset utc, LogType type, string message, string? stackTrace)
    {
        sb.Append(utc.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ')
            .Append(Label(type))
            .Append(' ');
        LogText.AppendEscaped(sb, message);
        sb.Append('\n');
        if (!string.IsNullOrEmpty(stackTrace))
        {
            foreach (var line in stackTrace.AsSpan().EnumerateLines())
            {
                if (!line.IsWhiteSpace())
                {
                    sb.Append("    ").Append(line.TrimStart()).Append('\n');
                }
            }
        }
    }

    private static string Label(LogType type) => type switch
    {
        LogType.Error => "[Error]",
        LogType.Assert => "[Assert]",
        LogType.Warning => "[Warning]",
        LogType.Exception => "[Exception]",
        _ => "[Log]",
    };
}
