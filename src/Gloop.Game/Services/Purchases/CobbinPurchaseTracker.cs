using TarnelSdk.Cobbin;
using TarnelSdk.Core;

namespace Gloop.Game.Services.Purchases;

/// <summary>Hands each store report to this game's SDK unchanged, so the store side never reaches the SDK itself.</summary>
internal sealed class CobbinPurchaseTracker : ICobbinPurchaseTracker
{
    private readonly CobbinReporter _cobbin;

    public CobbinPurchaseTracker(TarnelRuntime sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        _cobbin = sdk.Cobbin;
    }

    public void Initialize(object? extensionProvider) => _cobbin.Initialize(extensionProvider);

    public void TrackPurchaseEvent(StoreProduct product) => _cobbin.TrackPurchaseEvent(product);

    public void TrackPurchasesRestore(IReadOnlyList<StoreProduct> products) => _cobbin.TrackPurchasesRestore(products);
}
