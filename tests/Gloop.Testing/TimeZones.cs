namespace Gloop.Testing;

/// <summary>
/// Two time zones with their daylight-saving rules, built here so tests do not depend on the machine's zone data:
/// Berlin (UTC+1, summer time from the last Sunday of March 02:00 to the last Sunday of October 03:00) and New York
/// (UTC−5, from the second Sunday of March 02:00 to the first Sunday of November 02:00).
/// </summary>
public static class TimeZones
{
    public static TimeZoneInfo Berlin { get; } = Zone(
        "Test/Berlin",
        TimeSpan.FromHours(1),
        TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
        TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));

    public static TimeZoneInfo NewYork { get; } = Zone(
        "Test/NewYork",
        TimeSpan.FromHours(-5),
        TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 2, DayOfWeek.Sunday),
        TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 11, 1, DayOfWeek.Sunday));

    public static TimeZoneInfo Named(string name) => name switch
    {
        "Berlin" => Berlin,
        "NewYork" => NewYork,
        _ => throw new ArgumentException($"No test zone '{name}'.", nameof(name)),
    };

    private static TimeZoneInfo Zone(string id, TimeSpan standard, TimeZoneInfo.TransitionTime start, TimeZoneInfo.TransitionTime end)
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone(id, standard, id, id, id + " summer", [rule]);
    }
}
