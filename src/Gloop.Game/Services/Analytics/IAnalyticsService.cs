using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;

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

    /// <summary>"rewarded_complete" with "placement": a rewarded ad closed.</summary>
    void LogRewardedComplete(string placement);

    /// <summary>"interstitial_complete" with "placement": an interstitial closed.</summary>
    void LogInterstitialComplete(string placement);

    /// <summary>"banner_started": the banner loaded.</summary>
    void LogBannerStarted();

    /// <summary>"banner_completed".</summary>
    void LogBannerCompleted();

    /// <summary>"custom_ad_revenue" with the impression's six fields, to the ad-revenue provider alone.</summary>
    void LogAdRevenue(AdInfo impression);

    /// <summary>"user_used_booster" with "location_type", "level_id" and "booster_type" (the kinds' names in lower case).</summary>
    void ReportBoosterUsed(LocationType location, int level, string boosterType);
}
