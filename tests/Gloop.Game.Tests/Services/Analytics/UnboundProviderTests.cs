/*
 * Drives the product strategy against a client that records its calls. The test follows the order
 * a caller must keep: an event before InitStrategy throws, and after it events and user properties
 * go through. The recorded call list proves the start order as well, since logging is set before
 * Init and session tracking after it.
 */
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Providers;
using Gloop.Game.Tests.Services.Fakes;

namespace Gloop.Game.Tests.Services.Analytics;

/// <summary>The provider the shipped game does not bind, over a recording fake of its client.</summary>
public sealed class UnboundProviderTests
{
    private readonly AnalyticsApiKeys _keys = new() { ProductApiKey = "0123456789abcdef0123456789abcdef" };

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
        // Same compares references, so the client must get the caller's own map and not a copy.
        Assert.Same(map, client.Events.Single().Properties);
        Assert.Equal(("install_source", "Organic"), client.UserProperties.Single());
    }
}
