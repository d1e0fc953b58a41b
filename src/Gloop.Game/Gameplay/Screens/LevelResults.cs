using Gloop.Game.Gameplay.Session;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Screens;

/// <summary>
/// Records how a level ended: the analytics event with the numbers as they stood, then the level and attempt
/// numbers of the location. A completed level moves on and starts its attempts at 0; a failed one counts one more.
/// </summary>
internal static class LevelResults
{
    public static void Record(IAnalyticsService analytics, ISessionContext playerData, IReadOnlySessionContext current, bool completed)
    {
        var location = current.CurrentLocation();
        var level = current.CurrentLevelNumber();
        var attempts = current.CurrentAttemptNumber();
        var task = current.CurrentTaskType();
        if (completed)
        {
            analytics.LogLevelCompleted(location, level, attempts, task);
            playerData.SetCurrentLevelNumber(level + 1);
            playerData.SetCurrentAttemptNumber(0);
        }
        else
        {
            analytics.LogLevelFailed(location, level, attempts, task);
            playerData.SetCurrentAttemptNumber(current.CurrentAttemptNumber() + 1);
        }
    }
}
