using TarnelSdk.Cobbin;

namespace Gloop.Game.Services.Purchases;

/// <summary>Reports store purchases to the in-house SDK's transaction server.</summary>
internal interface ICobbinPurchaseTracker
{
    /// <summary>Once, when the store has started.</summary>
    void Initialize(object? extensionProvider);

    /// <summary>A purchase that completed; returns before anything is sent.</summary>
    void TrackPurchaseEvent(StoreProduct product);

    /// <summary>Purchases the store brought back while restoring.</summary>
    void TrackPurchasesRestore(IReadOnlyList<StoreProduct> products);
}
