/*
 * Holds the analytics facade to a table of events. Operations maps a key to a call with fixed
 * arguments, and Catalogue gives the event name, recipients and parameters that call must produce;
 * the two are joined by that key, so a new facade method needs an entry in both. One test compares
 * the keys with the interface's methods by reflection. The other runs a single operation against
 * three recording recipients and checks both who received the event and who did not. Expected
 * parameters are flat triples, which a helper unpacks for the comparisons.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Providers;
using Gloop.Game.Tests.Services.Fakes;

namespace Gloop.Game.Tests.Services.Analytics;

/// <summary>
/// The event catalogue: every operation of the facade, what it sends and to whom. One facade with a general
/// provider, the cloud provider and the product provider, so each row shows its recipients.
/// </summary>
public sealed class AnalyticsCatalogueTests
{
    /// <summary>
    /// Flags, because one event can have several recipients: General | Key must reach the general
    /// recorder and the product client, while the cloud recorder stays empty. The enum is public
    /// since a public test method takes it as a parameter.
    /// </summary>
    [Flags]
    public enum To
    {
        General = 1,
        Key = 2,
        AdRevenue = 4,
    }

    /// <summary>
    /// The LogAdRevenue row spells these six values out again, so a change here has to be repeated
    /// there. The fourth value, for example, must come back as ad_format "rewarded".
    /// </summary>
    private static readonly AdInfo Impression = new("DesktopSim", "SimNetwork", "0000000000000003", "rewarded", "USD", 0.0123);

    /// <summary>Operation, event, recipients, then the parameters as key, type, value (none: sent by name only).</summary>
    public static TheoryData<string, string, To, object[]?> Catalogue => new()
    {
        { "LogSessionStart", "session_start", To.General, null },
        { "LogLevelStarted", "level_started", To.General | To.Key, Level },
        { "LogLevelCompleted", "level_completed", To.General, Level },
        { "LogLevelFailed", "level_failed", To.General, Level },
        { "LogRewardedComplete", "rewarded_complete", To.General, ["placement", typeof(string), "X3_END_LEVEL"] },
        { "LogInterstitialComplete", "interstitial_complete", To.General, ["placement", typeof(string), "gameplay_collect_results"] },
        { "LogRewardedStarted", "rewarded_started", To.General, ["placement", typeof(string), "X3_END_LEVEL"] },
        { "LogInterstitialStarted", "interstitial_started", To.General, ["placement", typeof(string), "gameplay_collect_results"] },
        { "LogLocationPicked", "location_picked", To.General | To.Key, ["location_name", typeof(string), "farm_1"] },
        { "LogCustomizationPicked FORM", "form_picked", To.General, ["form_name", typeof(string), "item_7"] },
        { "LogCustomizationPicked SKIN", "skin_picked", To.General, ["skin_name", typeof(string), "item_7"] },
        { "LogCustomizationPicked DECOR", "decor_picked", To.General, ["decor_name", typeof(string), "item_7"] },
        { "LogCustomizationPicked HAT", "hat_picked", To.General, ["hat_name", typeof(string), "item_7"] },
        { "LogResultsShared", "user_shared_results", To.General, null },
        { "LogDayCycleChanged", "user_change_day_cycle", To.General, ["day_cycle", typeof(string), "NIGHT"] },
        {
            "LogBoosterUsed", "user_used_booster", To.General | To.Key,
            ["location_type", typeof(string), "winter_city", "level_id", typeof(int), 12, "booster_type", typeof(string), "coins"]
        },
        { "LogSpeedUpgraded", "user_upgraded_speed", To.General | To.Key, ["upgrade_level", typeof(int), 4] },
        { "LogTimeUpgraded", "user_upgraded_time", To.General | To.Key, ["upgrade_level", typeof(int), 4] },
        { "LogOfflineUpgraded", "user_upgraded_offline", To.General | To.Key, ["upgrade_level", typeof(int), 4] },
        { "LogBannerStarted", "banner_started", To.General, null },
        { "LogBannerCompleted", "banner_completed", To.General, null },
        { "LogNoAdsPurchased", "user_purchased_no_ads", To.General | To.Key, null },
        { "LogFirstSession", "session_first", To.General | To.Key, null },
        { "LogCustomizationScreenOpened FORM", "user_opened_slime_form_screen", To.General, null },
        { "LogCustomizationScreenOpened SKIN", "user_opened_slime_skin_screen", To.General, null },
        { "LogCustomizationScreenOpened DECOR", "user_opened_slime_decor_screen", To.General, null },
        { "LogCustomizationScreenOpened HAT", "user_opened_slime_hat_screen", To.General, null },
        { "LogLocationScreenOpened", "user_opened_location_screen", To.General, null },
        {
            "LogAdRevenue", "custom_ad_revenue", To.AdRevenue,
            [
                "ad_platform", typeof(string), "DesktopSim", "ad_source", typeof(string), "SimNetwork", "ad_unit_name", typeof(string), "0000000000000003",
                "ad_format", typeof(string), "rewarded", "currency", typeof(string), "USD", "value", typeof(double), 0.0123,
            ]
        },
        { "LogOnboardingStarted", "onboarding_started", To.General, null },
        { "LogOnboardingPageOpened 1", "onboarding_page_1_opened", To.General, null },
        { "LogOnboardingPageOpened 12", "onboarding_page_12_opened", To.General, null },
        { "LogOnboardingEnded", "onboarding_ended", To.General, null },
        { "LogCustomizationMenuOpened", "user_opened_customization_screen", To.General, null },
    };

    /// <summary>
    /// Three rows share this list, so the started, completed and failed calls must use the same
    /// arguments: TUTORIAL_LEVEL, 3, 2 and EAT_OBJECTIVE_ITEM. Enum names are expected in lower
    /// case, and the numbers stay typed as int.
    /// </summary>
    private static object[] Level =>
    [
        "location_type", typeof(string), "tutorial_level", "level_id", typeof(int), 3,
        "attempts_count", typeof(int), 2, "level_task_type", typeof(string), "eat_objective_item",
    ];

    /// <summary>
    /// The text before the first space must be the exact method name, since the completeness test
    /// cuts the key there; what follows tells variants of one method apart. The whole key must
    /// equal the first column of a Catalogue row, or the lookup for that row throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<IAnalyticsService>> Operations = new()
    {
        ["LogSessionStart"] = a => a.LogSessionStart(),
        ["LogLevelStarted"] = a => a.LogLevelStarted(LocationType.TUTORIAL_LEVEL, 3, 2, LevelTaskType.EAT_OBJECTIVE_ITEM),
        ["LogLevelCompleted"] = a => a.LogLevelCompleted(LocationType.TUTORIAL_LEVEL, 3, 2, LevelTaskType.EAT_OBJECTIVE_ITEM),
        ["LogLevelFailed"] = a => a.LogLevelFailed(LocationType.TUTORIAL_LEVEL, 3, 2, LevelTaskType.EAT_OBJECTIVE_ITEM),
        ["LogRewardedComplete"] = a => a.LogRewardedComplete("X3_END_LEVEL"),
        ["LogInterstitialComplete"] = a => a.LogInterstitialComplete("gameplay_collect_results"),
        ["LogRewardedStarted"] = a => a.LogRewardedStarted("X3_END_LEVEL"),
        ["LogInterstitialStarted"] = a => a.LogInterstitialStarted("gameplay_collect_results"),
        ["LogLocationPicked"] = a => a.LogLocationPicked("farm_1"),
        ["LogCustomizationPicked FORM"] = a => a.LogCustomizationPicked(CustomizationType.FORM, "item_7"),
        ["LogCustomizationPicked SKIN"] = a => a.LogCustomizationPicked(CustomizationType.SKIN, "item_7"),
        ["LogCustomizationPicked DECOR"] = a => a.LogCustomizationPicked(CustomizationType.DECOR, "item_7"),
        ["LogCustomizationPicked HAT"] = a => a.LogCustomizationPicked(CustomizationType.HAT, "item_7"),
        ["LogResultsShared"] = a => a.LogResultsShared(),
        ["LogDayCycleChanged"] = a => a.LogDayCycleChanged("NIGHT"),
        ["LogBoosterUsed"] = a => a.LogBoosterUsed(LocationType.WINTER_CITY, 12, BoosterType.COINS),
        ["LogSpeedUpgraded"] = a => a.LogSpeedUpgraded(4),
        ["LogTimeUpgraded"] = a => a.LogTimeUpgraded(4),
        ["LogOfflineUpgraded"] = a => a.LogOfflineUpgraded(4),
        ["LogBannerStarted"] = a => a.LogBannerStarted(),
        ["LogBannerCompleted"] = a => a.LogBannerCompleted(),
        ["LogNoAdsPurchased"] = a => a.LogNoAdsPurchased(),
        ["LogFirstSession"] = a => a.LogFirstSession(),
        ["LogCustomizationScreenOpened FORM"] = a => a.LogCustomizationScreenOpened(CustomizationType.FORM),
        ["LogCustomizationScreenOpened SKIN"] = a => a.LogCustomizationScreenOpened(CustomizationType.SKIN),
        ["LogCustomizationScreenOpened DECOR"] = a => a.LogCustomizationScreenOpened(CustomizationType.DECOR),
        ["LogCustomizationScreenOpened HAT"] = a => a.LogCustomizationScreenOpened(CustomizationType.HAT),
        ["LogLocationScreenOpened"] = a => a.LogLocationScreenOpened(),
        ["LogAdRevenue"] = a => a.LogAdRevenue(Impression),
        ["LogOnboardingStarted"] = a => a.LogOnboardingStarted(),
        ["LogOnboardingPageOpened 1"] = a => a.LogOnboardingPageOpened(1),
        ["LogOnboardingPageOpened 12"] = a => a.LogOnboardingPageOpened(12),
        ["LogOnboardingEnded"] = a => a.LogOnboardingEnded(),
        ["LogCustomizationMenuOpened"] = a => a.LogCustomizationMenuOpened(),
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the recorders start empty
    /// and a count of one event refers to the operation under test.
    /// </summary>
    private readonly RecordingAnalyticsProvider _general = new();
    private readonly RecordingCloudSdk _cloud = new();
    private readonly RecordingProductClient _product = new();
    private readonly AnalyticsService _facade;

    public AnalyticsCatalogueTests()
    {
        // The cloud and product recorders sit behind their strategies, so what they hold has
        // passed through the strategies' own code; the general recorder is a provider itself and
        // sees what the facade hands over.
        _facade = new AnalyticsService(
        [
            new CloudAnalyticsStrategy(_cloud, new GameLog()),
            _general,
            new ProductAnalyticsStrategy(_product, new AnalyticsApiKeys()),
        ]);
    }

    [Fact]
    public void Every_operation_of_the_facade_is_in_the_catalogue()
    {
        // "LogCustomizationPicked FORM" and "LogCustomizationPicked HAT" both shorten to
        // "LogCustomizationPicked", and the set merges them into one name.
        var listed = Operations.Keys.Select(k => k.Split(' ')[0]).ToHashSet();
        // For an interface, GetMethods returns what it declares itself, without the members of
        // inherited interfaces; overloads merge into one name in the set.
        var declared = typeof(IAnalyticsService).GetMethods().Select(m => m.Name).ToHashSet();
        Assert.Equal(declared.Order(), listed.Order());
        // Sorting makes the order of entries irrelevant. The rows are not reduced to a set, so a
        // row listed twice fails here, as does one without an operation.
        Assert.Equal(Operations.Keys.Order(), Catalogue.Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void An_operation_sends_its_event_with_its_parameters_to_its_recipients(string operation, string eventName, To recipients, object[]? parameters)
    {
        Operations[operation](_facade);

        if (recipients.HasFlag(To.General))
        {
            // Single fails on zero events as well as on two, so an operation that sends its event
            // twice is caught.
            var e = Assert.Single(_general.Events);
            Assert.Equal(eventName, e.Name);
            AssertParameters(parameters, e.Parameters);
        }
        else
        {
            // The LogAdRevenue row comes this way, since it lacks the General flag.
            Assert.Empty(_general.Events);
        }

        if (recipients.HasFlag(To.Key))
        {
            var (name, properties) = Assert.Single(_product.Events);
            Assert.Equal(eventName, name);
            AssertParameters(parameters, properties);
        }
        else
        {
            Assert.Empty(_product.Events);
        }

        if (recipients.HasFlag(To.AdRevenue))
        {
            var (name, cloudParameters) = Assert.Single(_cloud.Events);
            Assert.Equal(eventName, name);

            // The cloud provider sends every value as text, in map order.
            var expected = Expected(parameters).Select(p => new CloudAnalyticsParameter(p.Key, CloudAnalyticsStrategy.TextOf(p.Value)));
            // The expected text comes from the strategy's own TextOf, so this compares names,
            // order and the use of that conversion, not how a number is spelled.
            Assert.Equal(expected, cloudParameters!);
        }
        else
        {
            Assert.Empty(_cloud.Events);
        }
    }

    private static void AssertParameters(object[]? expected, IReadOnlyDictionary<string, object?>? actual)
    {
        if (expected is null)
        {
            // A null list means sent by name, for which the recorder must hold null rather than an
            // empty map.
            Assert.Null(actual);
            return;
        }

        Assert.NotNull(actual);
        var rows = Expected(expected).ToList();
        // Keys are compared as sequences, so a parameter sent in a different position fails even
        // when its value is right.
        Assert.Equal(rows.Select(r => r.Key), actual.Keys);
        foreach (var (key, type, value) in rows.Select(r => (r.Key, r.Type, r.Value)))
        {
            // IsType wants the exact runtime type: an upgrade level sent as a long or as the text
            // "4" would fail although it reads the same.
            Assert.IsType(type, actual[key]);
            Assert.Equal(value, actual[key]);
        }
    }

    /// <summary>
    /// Turns the flat list into rows lazily, three items a step: the twelve items of Level give
    /// four rows, and null gives none. A length that is not a multiple of three runs past the end
    /// and throws while the rows are enumerated.
    /// </summary>
    private static IEnumerable<(string Key, Type Type, object? Value)> Expected(object[]? flat)
    {
        for (var i = 0; flat is not null && i < flat.Length; i += 3)
        {
            yield return ((string)flat[i], (Type)flat[i + 1], flat[i + 2]);
        }
    }
}
