using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Attribution;
using TarnelSdk.Cobbin;

namespace Gloop.Game.Services.Purchases;

/// <summary>
/// The debug console's "Simulate purchase": the no-ads item bought with a made-up store receipt, handed to the same
/// path a real purchase takes (the SDK's transaction report, attribution's "af_purchase", "user_purchased_no_ads" and
/// the no-ads status). Each receipt has a fresh purchase token, which no log line may show.
/// </summary>
internal sealed class PurchaseSimulator
{
    public const decimal Price = 2.99m;
    public const string Currency = "USD";
    private const string StorePrefix = "org.example.gloop.";

    private readonly NoStore _store;
    private readonly GameLog _log;
    private int _count;

    public PurchaseSimulator(NoStore store, GameLog log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The purchase token of the last receipt made (tests look for it where it must not be).</summary>
    public string? LastToken { get; private set; }

    public void SimulateNoAdsPurchase()
    {
        var n = ++_count;
        var token = RandomNumberGenerator.GetHexString(48, lowercase: true);
        var orderId = string.Create(CultureInfo.InvariantCulture, $"SIM.{RandomNumberGenerator.GetHexString(8)}-{n}");
        var transactionId = "sim-" + Guid.NewGuid().ToString("N");
        LastToken = token;
        var receipt = new JsonObject
        {
            ["Store"] = "GooglePlay",
            ["TransactionID"] = transactionId,
            ["Payload"] = new JsonObject
            {
                ["json"] = new JsonObject
                {
                    ["orderId"] = orderId,
                    ["productId"] = StorePrefix + NoStore.NoAdsProductId,
                    ["purchaseToken"] = token,
                    ["purchaseState"] = 0,
                }.ToJsonString(),
                ["signature"] = "simulated",
            }.ToJsonString(),
        }.ToJsonString();

        _log.Info("[PurchaseSimulator] a simulated purchase of " + NoStore.NoAdsProductId + " (order " + orderId + ")");
        var product = new StoreProduct(NoStore.NoAdsProductId, StoreProductType.NonConsumable, Price, Currency, transactionId, receipt);
        _store.CompletePurchase(new StorePurchase(product, StorePrefix + NoStore.NoAdsProductId));
    }
}
