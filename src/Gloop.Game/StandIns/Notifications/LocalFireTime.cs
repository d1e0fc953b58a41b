namespace Gloop.Game.StandIns.Notifications;

/// <summary>
/// Fire times on the player's clock turned into instants with the offset of their own day, not today's, so a
/// reminder at 20:14 stays at 20:14 across a daylight-saving change.
/// </summary>
internal static class LocalFireTime
{
    /// <summary>
    /// The instant <paramref name="local"/> means in <paramref name="zone"/>. A time that a spring change skips is
    /// moved on by the gap, as a clock's hands are; of the two instants of an autumn hour that comes twice, the first
    /// still to come after <paramref name="nowUtc"/>.
    /// </summary>
    public static DateTimeOffset ToUtc(DateTime local, TimeZoneInfo zone, DateTimeOffset nowUtc)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
        {
            // Read with the offset before the change, 02:30 is the instant the clock shows as 03:30.
            return new DateTimeOffset(wall, zone.GetUtcOffset(wall.AddDays(-1))).ToUniversalTime();
        }

        if (zone.IsAmbiguousTime(wall))
        {
            var instants = zone.GetAmbiguousTimeOffsets(wall).Select(o => new DateTimeOffset(wall, o).ToUniversalTime()).Order().ToList();
            foreach (var instant in instants)
            {
                if (instant >= nowUtc)
                {
                    return instant;
                }
            }

            return instants[^1];
        }

        return new DateTimeOffset(wall, zone.GetUtcOffset(wall)).ToUniversalTime();
    }

    /// <summary>What the player's clock shows at <paramref name="utc"/>.</summary>
    public static DateTime ToLocal(DateTimeOffset utc, TimeZoneInfo zone) => TimeZoneInfo.ConvertTime(utc, zone).DateTime;
}
