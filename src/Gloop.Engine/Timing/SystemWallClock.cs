/*
 * Reads the time afresh from the system on each call and holds no state, so one shared instance is
 * enough.
 */
namespace Gloop.Engine;

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public DateTimeOffset Now => DateTimeOffset.Now;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
