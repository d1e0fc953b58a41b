namespace Gloop.Game.Services.Analytics;

/// <summary>Week of the year as the install cohort counts it: week 1 holds 1 January, weeks start on Sunday.</summary>
internal static class CohortWeek
{
    public static int Of(DateTime date)
    {
        var firstWeekday = (int)new DateTime(date.Year, 1, 1).DayOfWeek;
        return (date.DayOfYear - 1 + firstWeekday) / 7 + 1;
    }
}
