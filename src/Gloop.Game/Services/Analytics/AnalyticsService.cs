/*
 * Builds the name and parameters of each game event and passes them on to the analytics providers.
 * The constructor initialises every provider, then takes the ad-revenue and key-event ones out of
 * the general list. After that each public method goes through General, or through GeneralAndKey
 * when the key-event provider also needs a copy; ad revenue alone bypasses both. Calls run
 * synchronously on the caller's thread, and nothing is queued or retried here.
 */
using System.Globalization;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// Turns each game moment into its event and hands it to the providers. The cloud provider only ever gets ad
/// revenue and the product provider only a second copy of the key events; every other provider gets the rest.
/// </summary>
internal sealed class AnalyticsService : IAnalyticsService
{
    /// <summary>
    /// This array, PickedKeys and ScreenEvents are all indexed by KindIndex, so their entries must
    /// stay in the same order as the CustomizationType values. Index 1, for example, gives
    /// "skin_picked", "skin_name" and "user_opened_slime_skin_screen".
    /// </summary>
    private static readonly string[] PickedEvents = ["form_picked", "skin_picked", "decor_picked", "hat_picked"];
    private static readonly string[] PickedKeys = ["form_name", "skin_name", "decor_name", "hat_name"];
    private static readonly string[] ScreenEvents =
    [
        "user_opened_slime_form_screen", "user_opened_slime_skin_screen", "user_opened_slime_decor_screen", "user_opened_slime_hat_screen",
    ];

    private readonly List<IAnalyticsStrategy> strategies;
    private readonly IAnalyticsStrategy? adRevenueStrategy;
    private readonly IAnalyticsStrategy? keyEventStrategy;
    /// <summary>
    /// One map reused for every impression. The keys are inserted here once, which fixes their
    /// order; LogAdRevenue only overwrites values, and that leaves each key in its place.
    /// </summary>
    private readonly OrderedDictionary<string, object?> adRevenueParameters = new(6, StringComparer.Ordinal)
    {
        ["ad_platform"] = null,
        ["ad_source"] = null,
        ["ad_unit_name"] = null,
        ["ad_format"] = null,
        ["currency"] = null,
        ["value"] = null,
    };

    public AnalyticsService(IReadOnlyList<IAnalyticsStrategy> strategies)
    {
        ArgumentNullException.ThrowIfNull(strategies);
        // Copied so that the removals below leave the caller's list untouched.
        this.strategies = [.. strategies];
        foreach (var strategy in this.strategies)
        {
            // Runs for every provider, including the two that are about to leave the general list.
            strategy.InitStrategy();
            // If several providers match, the last one is held, and only that one is removed
            // below.
            if (strategy is CloudAnalyticsStrategy)
            {
                adRevenueStrategy = strategy;
            }

            if (strategy is ProductAnalyticsStrategy)
            {
                keyEventStrategy = strategy;
            }
        }

        // Removal waits until the loop has ended, because changing a List while foreach walks it
        // makes the next step throw.
        if (adRevenueStrategy is not null)
        {
            this.strategies.Remove(adRevenueStrategy);
        }

        if (keyEventStrategy is not null)
        {
            this.strategies.Remove(keyEventStrategy);
        }
    }

    /// <summary>The providers that get the general events, in order.</summary>
    public IReadOnlyList<IAnalyticsStrategy> GeneralStrategies => strategies;

    public IAnalyticsStrategy? AdRevenueStrategy => adRevenueStrategy;

    public IAnalyticsStrategy? KeyEventStrategy => keyEventStrategy;

    public void LogSessionStart() => General("session_start");

    /// <summary>
    /// Of the three level events, only the start is also copied to the key-event provider.
    /// </summary>
    public void LogLevelStarted(LocationType location, int levelNumber, int attempts, LevelTaskType taskType) =>
        GeneralAndKey("level_started", LevelParameters(location, levelNumber, attempts, taskType));

    public void LogLevelCompleted(LocationType location, int levelNumber, int attempts, LevelTaskType taskType) =>
        General("level_completed", LevelParameters(location, levelNumber, attempts, taskType));

    public void LogLevelFailed(LocationType location, int levelNumber, int attempts, LevelTaskType taskType) =>
        General("level_failed", LevelParameters(location, levelNumber, attempts, taskType));

    public void LogRewardedComplete(string placement) => General("rewarded_complete", Placement(placement));

    public void LogInterstitialComplete(string placement) => General("interstitial_complete", Placement(placement));

    public void LogRewardedStarted(string placement) => General("rewarded_started", Placement(placement));

    public void LogInterstitialStarted(string placement) => General("interstitial_started", Placement(placement));

    public void LogLocationPicked(string locationName) =>
        GeneralAndKey("location_picked", new(1, StringComparer.Ordinal) { ["location_name"] = locationName });

    public void LogCustomizationPicked(CustomizationType customizationType, string itemName)
    {
        // The index is resolved before anything is sent, so an invalid kind throws without a
        // partial report. Kind 3 with item "crown" sends "hat_picked" with hat_name = "crown".
        var kind = KindIndex(customizationType);
        General(PickedEvents[kind], new(1, StringComparer.Ordinal) { [PickedKeys[kind]] = itemName });
    }

    public void LogResultsShared() => General("user_shared_results");

    public void LogDayCycleChanged(string dayCycleName) =>
        General("user_change_day_cycle", new(1, StringComparer.Ordinal) { ["day_cycle"] = dayCycleName });

    public void LogBoosterUsed(LocationType location, int levelNumber, BoosterType booster) =>
        GeneralAndKey("user_used_booster", new(3, StringComparer.Ordinal)
        {
            ["location_type"] = AnalyticsWireText.Lower(location),
            ["level_id"] = levelNumber,
            ["booster_type"] = AnalyticsWireText.Lower(booster),
        });

    public void LogSpeedUpgraded(int newLevel) => GeneralAndKey("user_upgraded_speed", UpgradeLevel(newLevel));

    public void LogTimeUpgraded(int newLevel) => GeneralAndKey("user_upgraded_time", UpgradeLevel(newLevel));

    public void LogOfflineUpgraded(int newLevel) => GeneralAndKey("user_upgraded_offline", UpgradeLevel(newLevel));

    public void LogBannerStarted() => General("banner_started");

    public void LogBannerCompleted() => General("banner_completed");

    public void LogNoAdsPurchased() => GeneralAndKey("user_purchased_no_ads");

    public void LogFirstSession() => GeneralAndKey("session_first");

    public void LogCustomizationScreenOpened(CustomizationType customizationType) => General(ScreenEvents[KindIndex(customizationType)]);

    public void LogLocationScreenOpened() => General("user_opened_location_screen");

    /// <summary>
    /// AdInfo here is the record struct of this namespace, which name lookup finds before the one
    /// imported from Services.Ads. Without an ad-revenue provider the impression is dropped; it
    /// never falls back to the general ones.
    /// </summary>
    public void LogAdRevenue(AdInfo impression)
    {
        if (adRevenueStrategy is null)
        {
            return;
        }

        adRevenueParameters["ad_platform"] = impression.adPlatform;
        adRevenueParameters["ad_source"] = impression.adSource;
        adRevenueParameters["ad_unit_name"] = impression.adUnitName;
        adRevenueParameters["ad_format"] = impression.adFormat;
        adRevenueParameters["currency"] = impression.currency;
        adRevenueParameters["value"] = impression.value;
        // The provider receives the shared map itself, so its contents hold only until the next
        // impression overwrites them.
        adRevenueStrategy.LogEventWithDetails("custom_ad_revenue", adRevenueParameters);
    }

    public void LogOnboardingStarted() => General("onboarding_started");

    /// <summary>
    /// The index goes into the event name unchanged, so page 2 gives "onboarding_page_2_opened".
    /// The invariant culture keeps the name the same on every machine.
    /// </summary>
    public void LogOnboardingPageOpened(int pageIndex) =>
        General("onboarding_page_" + pageIndex.ToString(CultureInfo.InvariantCulture) + "_opened");

    public void LogOnboardingEnded() => General("onboarding_ended");

    public void LogCustomizationMenuOpened() => General("user_opened_customization_screen");

    /// <summary>
    /// Makes a fresh map per call, in the order the keys are written. Numbers stay typed as int,
    /// and each provider decides how to turn them into text.
    /// </summary>
    private static OrderedDictionary<string, object?> LevelParameters(LocationType location, int levelNumber, int attempts, LevelTaskType taskType) =>
        new(4, StringComparer.Ordinal)
        {
            ["location_type"] = AnalyticsWireText.Lower(location),
            ["level_id"] = levelNumber,
            ["attempts_count"] = attempts,
            ["level_task_type"] = AnalyticsWireText.Lower(taskType),
        };

    private static OrderedDictionary<string, object?> Placement(string placement) => new(1, StringComparer.Ordinal) { ["placement"] = placement };

    private static OrderedDictionary<string, object?> UpgradeLevel(int level) => new(1, StringComparer.Ordinal) { ["upgrade_level"] = level };

    /// <summary>
    /// Guards the array lookups: a value outside FORM to HAT throws here with the offending value.
    /// A new kind needs this range and all three arrays extended together.
    /// </summary>
    private static int KindIndex(CustomizationType customizationType) =>
        customizationType is >= CustomizationType.FORM and <= CustomizationType.HAT
            ? (int)customizationType
            : throw new ArgumentOutOfRangeException(nameof(customizationType), customizationType, "Not a customization kind.");

    private void General(string eventName)
    {
        foreach (var s in strategies)
        {
            s.LogEventWithName(eventName);
        }
    }

    /// <summary>
    /// Every provider gets the same map instance, so one that changed it would alter what the next
    /// one sees. An exception from one provider stops the loop and reaches the caller.
    /// </summary>
    private void General(string eventName, OrderedDictionary<string, object?> parameters)
    {
        foreach (var s in strategies)
        {
            s.LogEventWithDetails(eventName, parameters);
        }
    }

    private void GeneralAndKey(string eventName)
    {
        General(eventName);
        keyEventStrategy?.LogEventWithName(eventName);
    }

    /// <summary>
    /// The general providers go first and the key-event one last, with the same map. When no
    /// key-event provider was supplied, only the general copies are sent.
    /// </summary>
    private void GeneralAndKey(string eventName, OrderedDictionary<string, object?> parameters)
    {
        General(eventName, parameters);
        keyEventStrategy?.LogEventWithDetails(eventName, parameters);
    }
}
