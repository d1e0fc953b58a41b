/*
 * Covers what the analytics facade does around single events: the order in which providers start,
 * who hears what, how parameter maps are shared, and how undefined enum values and the machine's
 * culture are handled. The tests build a facade from a list of providers and inspect what these
 * recorded. Three private providers note the start order, the map references, and a map's content
 * during the call.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Providers;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Analytics;

public sealed class AnalyticsFacadeTests
{
    private readonly List<string> _order = [];

    [Fact]
    public void Every_provider_starts_once_in_order_and_the_cloud_one_then_only_hears_ad_revenue()
    {
        var cloud = new RecordingCloudSdk();
        var first = new OrderedProvider("first", _order);
        var second = new OrderedProvider("second", _order);
        var facade = new AnalyticsService([first, new CloudAnalyticsStrategy(cloud, new GameLog()), second]);

        // The test makes no start call, so the providers must be initialised by the facade's
        // constructor, in list order.
        Assert.Equal(["first", "second"], _order);
        Assert.True(cloud.CollectionEnabled);
        // The cloud provider sat between these two in the list but is kept out of the general
        // ones, which is why level_completed does not reach it below.
        Assert.Equal([first, second], facade.GeneralStrategies);

        facade.LogLevelCompleted(LocationType.CITY, 1, 0, LevelTaskType.DEFAULT);
        facade.LogAdRevenue(new AdInfo("p", "s", "u", "banner", "USD", 0.5));

        Assert.Equal(["level_completed"], first.Provider.EventNames);
        Assert.Equal(["custom_ad_revenue"], cloud.Events.Select(e => e.Name));
    }

    [Fact]
    public void Without_a_cloud_provider_ad_revenue_goes_nowhere_and_an_empty_list_does_nothing()
    {
        var only = new RecordingAnalyticsProvider();
        new AnalyticsService([only]).LogAdRevenue(new AdInfo("p", "s", "u", "banner", "USD", 1));
        Assert.Empty(only.Events);

        var empty = new AnalyticsService([]);
        // There is no assertion on these two calls: the test passes when neither throws, even with
        // a default AdInfo.
        empty.LogFirstSession();
        empty.LogAdRevenue(default);
    }

    [Fact]
    public void A_key_event_reaches_the_product_provider_after_the_others_with_the_same_map()
    {
        var maps = new List<object>();
        var product = new RecordingProductClient();
        var general = new MapCatcher(maps);
        var facade = new AnalyticsService([new ProductAnalyticsStrategy(product, new AnalyticsApiKeys()), general]);

        facade.LogSpeedUpgraded(4);
        facade.LogCustomizationMenuOpened();

        // Same compares references. Single holds because the second event is sent by name: it adds
        // no map and, not being a key event, does not reach the product client.
        Assert.Same(maps.Single(), product.Events.Single().Properties);
        Assert.Equal(4, product.Events.Single().Properties!["upgrade_level"]);
        Assert.Equal(["user_upgraded_speed", "user_opened_customization_screen"], general.Names);
    }

    [Fact]
    public void Ad_revenue_reuses_one_map_that_holds_the_impression_being_reported()
    {
        var seen = new List<(object Map, object? Source)>();
        var facade = new AnalyticsService([new SeeingCloud(seen)]);

        facade.LogAdRevenue(new AdInfo("p", "first", "u", "banner", "USD", 0.1));
        facade.LogAdRevenue(new AdInfo("p", "second", "u", "rewarded", "USD", 0.2));

        // Both entries point at one map, which by now holds the second impression. That is why the
        // source was read during the call; a provider that needs the values later must copy them.
        Assert.Same(seen[0].Map, seen[1].Map);
        Assert.Equal(["first", "second"], seen.Select(s => s.Source));
    }

    [Fact]
    public void A_customization_kind_outside_the_four_raises_and_sends_nothing()
    {
        var provider = new RecordingAnalyticsProvider();
        var facade = new AnalyticsService([provider]);

        var picked = Assert.Throws<ArgumentOutOfRangeException>(() => facade.LogCustomizationPicked((CustomizationType)4, "x"));
        var opened = Assert.Throws<ArgumentOutOfRangeException>(() => facade.LogCustomizationScreenOpened((CustomizationType)(-1)));

        Assert.Equal("customizationType", picked.ParamName);
        Assert.Equal("customizationType", opened.ParamName);
        // The kind must be rejected before a provider is called.
        Assert.Empty(provider.Events);
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void Wire_texts_do_not_change_with_the_machine_s_culture(string culture)
    {
        var provider = new RecordingAnalyticsProvider();
        var cloud = new RecordingCloudSdk();
        var facade = new AnalyticsService([provider, new CloudAnalyticsStrategy(cloud, new GameLog())]);
        using (new CultureScope(culture))
        {
            facade.LogLevelStarted(LocationType.TUTORIAL_LEVEL, 0, 0, LevelTaskType.CLEAR_LEVEL_ALL);
            facade.LogAdRevenue(new AdInfo("p", "s", "u", "rewarded", "USD", 0.5));
        }

        Assert.Equal("tutorial_level", provider.Single("level_started")["location_type"]);
        Assert.Equal("clear_level_all", provider.Single("level_started")["level_task_type"]);
        Assert.Equal("0.5", cloud.Events.Single().Parameters!.Single(p => p.Name == "value").Value);
    }

    private sealed class OrderedProvider(string name, List<string> order) : IAnalyticsStrategy
    {
        public RecordingAnalyticsProvider Provider { get; } = new();

        public void InitStrategy() => order.Add(name);

        public void LogEventWithName(string eventName) => Provider.LogEventWithName(eventName);

        public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters) => Provider.LogEventWithDetails(eventName, parameters);
    }

    /// <summary>
    /// Keeps the reference to the map, not a copy, so the test can compare identity.
    /// </summary>
    private sealed class MapCatcher(List<object> maps) : IAnalyticsStrategy
    {
        public List<string> Names { get; } = [];

        public void InitStrategy()
        {
        }

        public void LogEventWithName(string eventName) => Names.Add(eventName);

        public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters)
        {
            Names.Add(eventName);
            maps.Add(parameters);
        }
    }

    /// <summary>
    /// Deriving from CloudAnalyticsStrategy gets it treated as the cloud provider. Naming
    /// IAnalyticsStrategy again lets the explicit method replace the inherited one for calls made
    /// through the interface.
    /// </summary>
    private sealed class SeeingCloud(List<(object Map, object? Source)> seen) : CloudAnalyticsStrategy(new RecordingCloudSdk(), new GameLog()), IAnalyticsStrategy
    {
        void IAnalyticsStrategy.LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters) =>
            seen.Add((parameters, parameters["ad_source"]));
    }
}
