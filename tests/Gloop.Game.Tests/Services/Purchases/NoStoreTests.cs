/*
 * Checks which systems hear of a completed purchase and of a restored one. Store builds a NoStore
 * over a TarnelRuntime, a fake attribution SDK and a recording analytics provider. Completing a
 * no-ads purchase reaches all three, while restoring reaches the runtime only; both turn the
 * no-ads status on.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Purchases;
using Gloop.Game.Services.Sdk;
using Gloop.Game.Tests.Services.Fakes;
using TarnelSdk.Cobbin;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Game.Tests.Services.Purchases;

public sealed class NoStoreTests
{
    /// <summary>
    /// JSON nested in strings: Payload holds an object as text, and its json field holds another
    /// one as text. Two further parses after the outer one are needed to reach the order id GPA.1.
    /// </summary>
    private const string Receipt = """{"Store":"GooglePlay","TransactionID":"tx-1","Payload":"{\"json\":\"{\\\"orderId\\\":\\\"GPA.1\\\",\\\"purchaseToken\\\":\\\"secret-token\\\"}\"}"}""";

    private readonly GameWorld _world = new(new GameLog());
    private readonly CaptureLogSink _logs = new();
    private readonly FakeAttributionSdk _attributionSdk = new();
    private readonly RecordingAnalyticsProvider _analytics = new();
    private readonly NoAdsStatus _noAds = new();

    public NoStoreTests() => _world.Log.AddSink(_logs, gated: false);

    /// <summary>
    /// The runtime logs through the world's log, which feeds the captured sink; that is how the
    /// tests get to see request bodies.
    /// </summary>
    private async Task<NoStore> Store()
    {
        var sdk = new TarnelRuntime(new TarnelOptions(), new TarnelPlatform
        {
            Logger = new TarnelLogAdapter(_world.Log),
            Device = new DesktopDeviceInfo("1.0.0", 540, 960, 160f, "test-device"),
        });
        await sdk.Initialize("0123456789abcdefghijABCDEFGHIJ01");
        var attribution = new AttributionService(_attributionSdk, new AttributionSettings(), _world, _world.Log);
        return new NoStore(new CobbinPurchaseTracker(sdk), attribution, new AnalyticsService([_analytics]), _noAds);
    }

    private static StorePurchase Purchase(string id) => new(new StoreProduct(id, StoreProductType.NonConsumable, 1.99m, "USD", "tx-1", Receipt), "com.example." + id);

    [Fact]
    public async Task A_completed_no_ads_purchase_goes_to_the_sdk_and_attribution_turns_no_ads_on_and_never_logs_its_token()
    {
        var store = await Store();

        store.CompletePurchase(Purchase(NoStore.NoAdsProductId));

        var body = Assert.Single(_logs.Messages, m => m.StartsWith("PURCHASE BODY ", StringComparison.Ordinal));
        Assert.Contains("\"no_ads\"", body);
        Assert.Equal("af_purchase", _attributionSdk.SentEvents.Single().Name);
        Assert.Equal("GPA.1", _attributionSdk.SentEvents.Single().Values["af_order_id"]);
        Assert.True(_noAds.Status.Value);
        Assert.Equal(["user_purchased_no_ads"], _analytics.EventNames);
        // The token travels inside the receipt of this purchase, so logging the receipt whole
        // would fail here.
        Assert.DoesNotContain(_logs.Messages, m => m.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Restored_purchases_are_reported_one_per_request_and_never_as_new_revenue()
    {
        var store = await Store();

        store.RestorePurchases([Purchase("skin_pack"), Purchase(NoStore.NoAdsProductId)]);

        // Two restored purchases must give two requests with one transaction each, not one request
        // carrying both.
        var restores = _logs.Messages.Where(m => m.Contains("\"transactions\":[", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, restores.Count);
        Assert.All(restores, r => Assert.Single(System.Text.Json.JsonDocument.Parse(r).RootElement.GetProperty("transactions").EnumerateArray()));
        // Both stay empty although no_ads is among the restored items, since a restore is not a
        // new sale; only the status changes.
        Assert.Empty(_attributionSdk.SentEvents);
        Assert.Empty(_analytics.Events);
        Assert.True(_noAds.Status.Value);
    }
}
