using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Session;

/// <summary>
/// The level being played, as a session reads and records it in the session context. A session opened without a
/// picked location plays level 1 of the city with the default task, rather than failing on the missing location,
/// and keeps no level or attempt number.
/// </summary>
internal static class SessionContextExtensions
{
    public static LocationType CurrentLocation(this IReadOnlySessionContext context) =>
        context.SelectedLocation?.LocationType ?? LocationType.CITY;

    public static LevelTaskType CurrentTaskType(this IReadOnlySessionContext context) =>
        context.SelectedLocation?.LevelTaskType ?? LevelTaskType.DEFAULT;

    public static int CurrentLevelNumber(this IReadOnlySessionContext context) =>
        context.SelectedLocation is null ? 1 : context.LevelNumber;

    public static int CurrentAttemptNumber(this IReadOnlySessionContext context) =>
        context.SelectedLocation is null ? 1 : context.AttemptNumber;

    /// <summary>Whether the session plays a level of its location's list; not on the single room of a location that has none.</summary>
    public static bool PlaysListedLevel(this IReadOnlySessionContext context) => context.SelectedLocation?.LevelTexture is not null;

    /// <summary>The points that complete a level of the default task; 0 when none were set.</summary>
    public static int CurrentPointsToComplete(this IReadOnlySessionContext context) => context.SelectedLocation?.NeedScoreToWin ?? 0;

    /// <summary>The bonus points of an objective level's task; 0 when none were set.</summary>
    public static int CurrentPointsForTask(this IReadOnlySessionContext context) => context.SelectedLocation?.PointsForTask ?? 0;

    public static void SetCurrentLevelNumber(this ISessionContext context, int levelNumber)
    {
        if (context.SelectedLocation is not null)
        {
            context.LevelNumber = levelNumber;
        }
    }

    public static void SetCurrentAttemptNumber(this ISessionContext context, int attempts)
    {
        if (context.SelectedLocation is not null)
        {
            context.AttemptNumber = attempts;
        }
    }
}
