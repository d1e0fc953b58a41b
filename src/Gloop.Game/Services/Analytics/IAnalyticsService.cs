using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.Services.Analytics;

/// <summary>The one way game code reports a moment to analytics: one call per moment, the facade names the event.</summary>
internal interface IAnalyticsService
{
    /// <summary>"session_start": every launch but the first.</summary>
    void LogSessionStart();

    /// <summary>"level_started": location, level, attempts, task.</summary>
    void LogLevelStarted(LocationType location, int levelNumber, int attempts, LevelTaskType taskType);

    /// <summary>"level_completed", with the values before the progress moves on.</summary>
    void LogLevelCompleted(LocationType location, int levelNumber, int attempts, LevelTaskType taskType);

    /// <summary>"level_failed", with the attempt counter before it grows.</summary>
    void LogLevelFailed(LocationType location, int levelNumber, int attempts, LevelTaskType taskType);

    void LogRewardedComplete(string placement);

    void LogInterstitialComplete(string placement);

    void LogRewardedStarted(string placement);

    void LogInterstitialStarted(string placement);

    /// <summary>"location_picked" with the chosen location item's identifier.</summary>
    void LogLocationPicked(string locationName);

    /// <summary>"form_picked", "skin_picked", "decor_picked" or "hat_picked" with the item's identifier.</summary>
    void LogCustomizationPicked(CustomizationType customizationType, string itemName);

    void LogResultsShared();

    /// <summary>"user_change_day_cycle" with "DAY" or "NIGHT".</summary>
    void LogDayCycleChanged(string dayCycleName);

    void LogBoosterUsed(LocationType location, int levelNumber, BoosterType booster);

    void LogSpeedUpgraded(int newLevel);

    void LogTimeUpgraded(int newLevel);

    void LogOfflineUpgraded(int newLevel);

    void LogBannerStarted();

    void LogBannerCompleted();

    void LogNoAdsPurchased();

    /// <summary>"session_first": the first launch after installation.</summary>
    void LogFirstSession();

    /// <summary>"user_opened_slime_{form|skin|decor|hat}_screen".</summary>
    void LogCustomizationScreenOpened(CustomizationType customizationType);

    void LogLocationScreenOpened();

    /// <summary>"custom_ad_revenue", to the cloud provider alone.</summary>
    void LogAdRevenue(AdInfo impression);

    void LogOnboardingStarted();

    /// <summary>"onboarding_page_N_opened" with the zero-based index of the page that opened.</summary>
    void LogOnboardingPageOpened(int pageIndex);

    void LogOnboardingEnded();

    /// <summary>"user_opened_customization_screen".</summary>
    void LogCustomizationMenuOpened();
}
