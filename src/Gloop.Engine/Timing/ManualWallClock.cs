namespace Gloop.Engine;

/// <summary>A wall clock that only moves when told to, in a fixed offset or a time zone with its own rules.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTimeOffset start, TimeSpan? localOffset = null)
    {
        UtcNow = start.ToUniversalTime();
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public ManualWallClock(DateTimeOffset start, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        UtcNow = start.ToUniversalTime();
        LocalZone = zone;
    }

    public DateTimeOffset UtcNow { get; set; }

    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>The zone's offset now; setting it puts the clock in a zone of that one fixed offset.</summary>
    public TimeSpan LocalOffset
    {
        get => LocalZone.GetUtcOffset(UtcNow);
        set => LocalZone = value == TimeSpan.Zero ? TimeZoneInfo.Utc : FixedZone(value);
    }

    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(UtcNow, LocalZone);

    public void Advance(TimeSpan by) => UtcNow += by;

    private static TimeZoneInfo FixedZone(TimeSpan offset)
    {
        var name = (offset < TimeSpan.Zero ? "UTC-" : "UTC+") + offset.Duration().ToString(@"hh\:mm", System.Globalization.CultureInfo.InvariantCulture);
        return TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);
    }
}
