/*
 * Turns each reported moment into an event name with text parameters and passes it to Record,
 * which appends it to an in-memory list and logs the name. User properties are not recorded, only
 * how often they were asked for.
 */
using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// Stands in for the analytics facade until the real one exists: records each event (tests read them) and logs it.
/// </summary>
internal sealed class RecordingAnalyticsService : IAnalyticsService, IUserPropertiesTracker
{
    /// <summary>
    /// One shared empty map, so an event without parameters still has a non-null map.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    private readonly List<AnalyticsEvent> _events = [];
    private readonly GameLog _log;

    public RecordingAnalyticsService(GameLog log)
    {
        _log = log;
    }

    /// <summary>
    /// A live view of the list: events recorded later show up in a reference taken earlier.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public int UserPropertyReports { get; private set; }

    public void LogFirstSession() => Record("session_first", NoParameters);

    public void LogSessionStart() => Record("session_start", NoParameters);

    public void LogDayCycleChanged(string dayCycleName) =>
        Record("user_change_day_cycle", new Dictionary<string, string> { ["day_cycle"] = dayCycleName });

    /// <summary>
    /// Enum names are lower-cased and numbers formatted without regard to the device's culture, so
    /// level 12 on attempt 3 gives "12" and "3" everywhere.
    /// </summary>
    public void LogLevelStarted(LocationType location, int levelNumber, int attempts, LevelTaskType taskType) =>
        Record("level_started", new Dictionary<string, string>
        {
            ["location_type"] = location.ToString().ToLowerInvariant(),
            ["level_id"] = levelNumber.ToString(CultureInfo.InvariantCulture),
            ["attempts_count"] = attempts.ToString(CultureInfo.InvariantCulture),
            ["level_task_type"] = taskType.ToString().ToLowerInvariant(),
        });

    public void LogSpeedUpgraded(int newLevel) => RecordUpgrade("user_upgraded_speed", newLevel);

    public void LogTimeUpgraded(int newLevel) => RecordUpgrade("user_upgraded_time", newLevel);

    public void LogOfflineUpgraded(int newLevel) => RecordUpgrade("user_upgraded_offline", newLevel);

    public void UpdateUserProperties() => UserPropertyReports++;

    /// <summary>
    /// The three upgrade events differ only in name; the level reached goes under the same key.
    /// </summary>
    private void RecordUpgrade(string name, int level) =>
        Record(name, new Dictionary<string, string> { ["upgrade_level"] = level.ToString(CultureInfo.InvariantCulture) });

    /// <summary>
    /// The map is stored as given, not copied, so a caller must not change it after handing it
    /// over.
    /// </summary>
    private void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        _events.Add(new AnalyticsEvent(name, parameters));
        _log.Info("[Analytics] " + name);
    }
}
