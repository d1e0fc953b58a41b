using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;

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

    public void LogRewardedComplete(string placement) =>
        Record("rewarded_complete", new Dictionary<string, string> { ["placement"] = placement });

    public void LogInterstitialComplete(string placement) =>
        Record("interstitial_complete", new Dictionary<string, string> { ["placement"] = placement });

    public void LogBannerStarted() => Record("banner_started", NoParameters);

    public void LogBannerCompleted() => Record("banner_completed", NoParameters);

    public void LogAdRevenue(AdInfo impression) => Record("custom_ad_revenue", new Dictionary<string, string>
    {
        ["ad_platform"] = impression.adPlatform,
        ["ad_source"] = impression.adSource,
        ["ad_unit_name"] = impression.adUnitName,
        ["ad_format"] = impression.adFormat,
        ["currency"] = impression.currency,
        ["value"] = impression.value.ToString("R", CultureInfo.InvariantCulture),
    });

    public void ReportBoosterUsed(LocationType location, int level, string boosterType) =>
        Record("user_used_booster", new Dictionary<string, string>
        {
            ["location_type"] = location.ToString().ToLowerInvariant(),
            ["level_id"] = level.ToString(CultureInfo.InvariantCulture),
            ["booster_type"] = boosterType.ToLowerInvariant(),
        });

    public void UpdateUserProperties() => UserPropertyReports++;

    private void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        _events.Add(new AnalyticsEvent(name, parameters));
        _log.Info("[Analytics] " + name);
    }
}
