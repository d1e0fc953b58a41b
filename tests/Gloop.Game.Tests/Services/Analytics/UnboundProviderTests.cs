using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Input;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Providers;
using Gloop.Game.Tests.Services.Fakes;

namespace Gloop.Game.Tests.Services.Analytics;

/// <summary>The providers the shipped game does not bind, over logging fakes of their SDKs.</summary>
public sealed class UnboundProviderTests
{
    private readonly GameWorld _world = new(new GameLog());
    private readonly CaptureLogSink _logs = new();
    private readonly AnalyticsApiKeys _keys = new() { MetricsApiKey = "00000000-0000-0000-0000-000000000001", ProductApiKey = "0123456789abcdef0123456789abcdef" };

    public UnboundProviderTests() => _world.Log.AddSink(_logs, gated: false);

    [Fact]
    public void Two_metrics_providers_activate_the_sdk_once_without_location_and_the_second_removes_its_component()
    {
        var sdk = new FakeMetricsSdk();
        var first = Component(sdk, locationTracking: true);
        var second = Component(sdk, locationTracking: true);

        new MetricsAnalyticsStrategy(first, sdk, _keys, _world.Log).InitStrategy();
        new MetricsAnalyticsStrategy(second, sdk, _keys, _world.Log).InitStrategy();

        var config = Assert.Single(sdk.Activations);
        Assert.Equal(_keys.MetricsApiKey, config.ApiKey);
        Assert.False(config.LocationTracking);
        Assert.Equal(2, sdk.Resumes);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_metrics_provider_logs_events_by_name_passes_maps_unchanged_and_needs_its_component()
    {
        var sdk = new FakeMetricsSdk();
        var strategy = new MetricsAnalyticsStrategy(Component(sdk), sdk, _keys, _world.Log);
        var map = new OrderedDictionary<string, object?>();

        strategy.LogEventWithName("session_start");
        strategy.LogEventWithDetails("empty", map);

        Assert.Equal(["TRY TO REPORT IN BRENVIK session_start"], _logs.Messages);
        Assert.Same(map, sdk.Reported[1].Parameters);
        Assert.Throws<InvalidOperationException>(() => new MetricsAnalyticsStrategy(null, sdk, _keys, _world.Log).InitStrategy());
    }

    [Fact]
    public void The_product_provider_starts_its_client_in_order_and_forwards_everything_unchanged()
    {
        var client = new RecordingProductClient();
        var strategy = new ProductAnalyticsStrategy(client, _keys);
        Assert.Throws<InvalidOperationException>(() => strategy.LogEventWithName("too early"));

        strategy.InitStrategy();
        var map = new OrderedDictionary<string, object?> { ["upgrade_level"] = 4 };
        strategy.LogEventWithDetails("user_upgraded_speed", map);
        strategy.SetUserProperty("install_source", "Organic");

        Assert.Equal(["SetLogging(True)", $"Init({_keys.ProductApiKey})", "TrackSessionEvents(True)"], client.Calls);
        Assert.Same(map, client.Events.Single().Properties);
        Assert.Equal(("install_source", "Organic"), client.UserProperties.Single());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_social_provider_drops_events_until_ready_and_activates_at_start_and_on_every_resume(bool readyAtStart)
    {
        var sdk = new FakeSocialSdk { IsInitialized = readyAtStart };
        var strategy = new GameObject("Social", _world).AddComponent<SocialAnalyticsStrategy>();
        strategy.Construct(sdk);

        strategy.InitStrategy();
        strategy.LogEventWithName("before");
        Assert.Equal(readyAtStart ? 1 : 0, sdk.Activations);
        Assert.Equal(readyAtStart ? 0 : 1, sdk.Inits);

        sdk.CompleteInit();
        strategy.LogEventWithDetails("after", new() { ["k"] = 1 });
        var input = new ScriptedInputSource();
        _world.Input.Source = input;
        input.SetFocus(false, minimized: true);
        _world.Step(0.016f);
        var beforeResume = sdk.Activations;
        input.SetFocus(true);
        _world.Step(0.016f);

        Assert.Equal(readyAtStart ? ["before", "after"] : ["after"], sdk.Events.Select(e => e.Name));
        Assert.All(sdk.Events, e => Assert.Null(e.ValueToSum));
        Assert.Equal(1, beforeResume);
        Assert.Equal(2, sdk.Activations);
    }

    private MetricsSdkComponent Component(IMetricsSdk sdk, bool locationTracking = false)
    {
        var c = new GameObject("Metrics", _world).AddComponent<MetricsSdkComponent>();
        c.Sdk = sdk;
        c.LocationTracking = locationTracking;
        return c;
    }

    private sealed class FakeMetricsSdk : IMetricsSdk
    {
        public List<MetricsConfiguration> Activations { get; } = [];

        public List<(string Name, IReadOnlyDictionary<string, object?>? Parameters)> Reported { get; } = [];

        public int Resumes { get; private set; }

        public bool IsActivated => Activations.Count > 0;

        public void Activate(MetricsConfiguration configuration) => Activations.Add(configuration);

        public void ResumeSession() => Resumes++;

        public void ReportEvent(string eventName) => Reported.Add((eventName, null));

        public void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) => Reported.Add((eventName, parameters));
    }

    private sealed class FakeSocialSdk : ISocialAppEventsSdk
    {
        private Action? _pending;

        public bool IsInitialized { get; set; }

        public int Inits { get; private set; }

        public int Activations { get; private set; }

        public List<(string Name, float? ValueToSum)> Events { get; } = [];

        public void Init(Action onInitComplete)
        {
            Inits++;
            _pending = onInitComplete;
        }

        public void CompleteInit()
        {
            if (!IsInitialized)
            {
                IsInitialized = true;
                _pending?.Invoke();
            }
        }

        public void ActivateApp() => Activations++;

        public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object?>? parameters) => Events.Add((eventName, valueToSum));
    }
}
