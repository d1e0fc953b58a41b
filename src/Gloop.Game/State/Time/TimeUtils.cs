using System.Globalization;

namespace Gloop.Game.State.Time;

/// <summary>Clock helpers shared by the offline tracker and the notification schedule; "now" always comes from the wall clock service.</summary>
internal static class TimeUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Text form used in log lines, in the invariant culture.</summary>
    internal const string LogFormat = "yyyy-MM-dd HH:mm:ss zzz";

    /// <summary>
    /// Seconds between 1970-01-01 00:00 and <paramref name="dateTime"/> taken as plain dates (the kind is ignored),
    /// truncated toward zero. 64-bit, so stamps past 2038 stay positive.
    /// </summary>
    public static long ToUnixSeconds(DateTime dateTime) => (dateTime - DateTime.SpecifyKind(Epoch, dateTime.Kind)).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The same date and kind with the given time of day.</summary>
    public static DateTime WithTimeOfDay(DateTime dateTime, int hours, int minutes, int seconds, int milliseconds) =>
        new(dateTime.Year, dateTime.Month, dateTime.Day, hours, minutes, seconds, milliseconds, dateTime.Kind);

    internal static string FormatForLog(DateTimeOffset time) => time.ToString(LogFormat, CultureInfo.InvariantCulture);
}
