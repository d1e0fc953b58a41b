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
}
