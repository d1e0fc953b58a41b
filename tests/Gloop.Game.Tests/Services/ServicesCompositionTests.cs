/*
 * Boots the whole game through GameHarness, steps it once and checks how its container wires the
 * services. Concrete types behind the interfaces are checked by type, and shared instances by
 * comparing what two routes return. The sink list is reached through SinkHolder, which the
 * container builds with its constructor argument filled in.
 */
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.Startup;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services;

/// <summary>What the services installer shares, with whom, and when it is made.</summary>
public sealed class ServicesCompositionTests
{
    [Fact]
    public void The_facade_s_one_general_provider_is_the_sdk_one_which_is_also_the_trackers_one_sink()
    {
        var h = GameHarness.Boot();
        h.Step();

        var facade = Assert.IsType<AnalyticsService>(h.Container.Resolve<IAnalyticsService>());
        var sdk = Assert.IsType<TarnelAnalyticsStrategy>(facade.GeneralStrategies[0]);

        Assert.IsType<CloudAnalyticsStrategy>(facade.AdRevenueStrategy);
        Assert.Null(facade.KeyEventStrategy);
        Assert.Equal([sdk, h.Analytics], facade.GeneralStrategies);
        Assert.Equal([sdk, h.Analytics], h.Container.Instantiate<SinkHolder>().Sinks);
        // The strategies are reached through the facade; asking the container for the interface
        // itself yields nothing.
        Assert.Null(h.Container.TryResolve<IAnalyticsStrategy>());
        Assert.Same(h.Container.Resolve<IRemoteConfigValues>(), h.Container.Resolve<IRemoteConfigFetcher>());
        Assert.IsType<LocalizationFacade>(h.Container.Resolve<ILocalizationService>());
        Assert.IsType<ServicesStarter>(h.Container.Resolve<IServicesStarter>());
    }

    /// <summary>Asks for the sinks the way the tracker does (the binding is visible to tracker implementations only).</summary>
    private sealed class SinkHolder : IUserPropertiesTracker
    {
        /// <summary>
        /// The list is kept exactly as injected, so the test compares the container's own order and
        /// instances, with the sdk strategy first.
        /// </summary>
        public SinkHolder(IReadOnlyList<IUserPropertySink> sinks)
        {
            Sinks = sinks;
        }

        public IReadOnlyList<IUserPropertySink> Sinks { get; }

        public void UpdateUserProperties()
        {
        }
    }
}
