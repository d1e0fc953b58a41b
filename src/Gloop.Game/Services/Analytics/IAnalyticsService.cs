using Gloop.Game.Model.Locations;

namespace Gloop.Game.Services.Analytics;

/// <summary>The game's analytics facade.</summary>
internal interface IAnalyticsService
{
    /// <summary>"session_first": the first start of the game on this machine.</summary>
    void LogFirstSession();

    /// <summary>"session_start": every later start.</summary>
    void LogSessionStart();

    /// <summary>"user_change_day_cycle" with "day_cycle" set to the name ("DAY" or "NIGHT").</summary>
    void LogDayCycleChanged(string dayCycleName);

    /// <summary>"level_started": location, level, attempts, task.</summary>
    void LogLevelStarted(LocationType location, int levelNumber, int attempts, LevelTaskType taskType);

    /// <summary>"user_upgraded_speed" with "upgrade_level".</summary>
    void LogSpeedUpgraded(int newLevel);

    /// <summary>"user_upgraded_time" with "upgrade_level".</summary>
    void LogTimeUpgraded(int newLevel);

    /// <summary>"user_upgraded_offline" with "upgrade_level".</summary>
    void LogOfflineUpgraded(int newLevel);
}
