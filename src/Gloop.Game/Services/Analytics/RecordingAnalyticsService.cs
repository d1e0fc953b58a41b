using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// Stands in for the analytics facade until the real one exists: records each event (tests read them) and logs it.
/// </summary>
internal sealed class RecordingAnalyticsService : IAnalyticsService, IUserPropertiesTracker
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    private readonly List<AnalyticsEvent> _events = [];
    private readonly GameLog _log;

    public RecordingAnalyticsService(GameLog log)
    {
        _log = log;
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public int UserPropertyReports { get; private set; }

    public void LogFirstSession() => Record("session_first", NoParameters);

    public void LogSessionStart() => Record("session_start", NoParameters);

    public void LogDayCycleChanged(string dayCycleName) =>
        Record("user_change_day_cycle", new Dictionary<string, string> { ["day_cycle"] = dayCycleName });

    public void UpdateUserProperties() => UserPropertyReports++;

    private void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        _events.Add(new AnalyticsEvent(name, parameters));
        _log.Info("[Analytics] " + name);
    }
}
