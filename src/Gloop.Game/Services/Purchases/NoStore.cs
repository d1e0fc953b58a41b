using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Attribution;

namespace Gloop.Game.Services.Purchases;

/// <summary>
/// Where completed store transactions arrive. The desktop has no store, so nothing arrives unless a purchase is
/// simulated; a simulated one takes the same path a real one would.
/// </summary>
internal sealed class NoStore
{
    public const string NoAdsProductId = "no_ads";

    private readonly ICobbinPurchaseTracker _tracker;
    private readonly IAttributionService _attribution;
    private readonly IAnalyticsService _analytics;
    private readonly NoAdsStatus _noAds;
    private bool _started;

    public NoStore(ICobbinPurchaseTracker tracker, IAttributionService attribution, IAnalyticsService analytics, NoAdsStatus noAds)
    {
        _tracker = tracker;
        _attribution = attribution;
        _analytics = analytics;
        _noAds = noAds;
    }

    /// <summary>A purchase the store completed: reported to the SDK, then to attribution.</summary>
    public void CompletePurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        EnsureStarted();
        _tracker.TrackPurchaseEvent(purchase.Product);
        _attribution.ReportPurchase(purchase);
        if (purchase.Product.DefinitionId == NoAdsProductId)
        {
            _noAds.Status.Set(true);
            _analytics.LogNoAdsPurchased();
        }
    }

    /// <summary>Purchases coming back from a restore: each reported on its own, never as new revenue.</summary>
    public void RestorePurchases(IReadOnlyList<StorePurchase> purchases)
    {
        ArgumentNullException.ThrowIfNull(purchases);
        EnsureStarted();
        foreach (var p in purchases)
        {
            _tracker.TrackPurchasesRestore([p.Product]);
            if (p.Product.DefinitionId == NoAdsProductId)
            {
                _noAds.Status.Set(true);
            }
        }
    }

    private void EnsureStarted()
    {
        if (!_started)
        {
            _started = true;
            _tracker.Initialize(null);
        }
    }
}
