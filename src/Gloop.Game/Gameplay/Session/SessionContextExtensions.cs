using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Session;

/// <summary>
/// The level being played, as a session reads it from the session context. A session opened without a picked
/// location plays level 1 of the city with the default task, rather than failing on the missing location.
/// </summary>
internal static class SessionContextExtensions
{
    public static LocationType CurrentLocation(this IReadOnlySessionContext context) =>
        context.SelectedLocation?.LocationType ?? LocationType.CITY;

    public static LevelTaskType CurrentTaskType(this IReadOnlySessionContext context) =>
        context.SelectedLocation?.LevelTaskType ?? LevelTaskType.DEFAULT;

    public static int CurrentLevelNumber(this IReadOnlySessionContext context) =>
        context.SelectedLocation is null ? 1 : context.LevelNumber;
}
