using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Customization;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// Stands in for the analytics facade until the real one exists: records each event (tests read them) and logs it.
/// </summary>
internal sealed class RecordingAnalyticsService : IAnalyticsService, IUserPropertiesTracker
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    // Indexed by the kind's number: form, skin, decor, hat.
    private static readonly string[] KindNames = ["form", "skin", "decor", "hat"];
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

    public void UpdateUserProperties() => UserPropertyReports++;

    public void LogCustomizationPicked(CustomizationType customizationType, string itemName)
    {
        var kind = KindName(customizationType);
        Record(kind + "_picked", new Dictionary<string, string> { [kind + "_name"] = itemName });
    }

    public void LogCustomizationScreenOpened(CustomizationType customizationType) =>
        Record("user_opened_slime_" + KindName(customizationType) + "_screen", NoParameters);

    public void LogOnboardingStarted() => Record("onboarding_started", NoParameters);

    public void LogOnboardingPageOpened(int pageIndex) =>
        Record("onboarding_page_" + pageIndex.ToString(CultureInfo.InvariantCulture) + "_opened", NoParameters);

    public void LogOnboardingEnded() => Record("onboarding_ended", NoParameters);

    public void LogCustomizationMenuOpened() => Record("user_opened_customization_screen", NoParameters);

    private static string KindName(CustomizationType customizationType) =>
        (uint)customizationType < (uint)KindNames.Length
            ? KindNames[(int)customizationType]
            : throw new ArgumentOutOfRangeException(nameof(customizationType), customizationType, "Not a customization kind.");

    private void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        _events.Add(new AnalyticsEvent(name, parameters));
        _log.Info("[Analytics] " + name);
    }
}
