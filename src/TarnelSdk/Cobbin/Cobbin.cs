using TarnelSdk.Core;

namespace TarnelSdk.Cobbin;

/// <summary>Reports store purchases and restores to the transaction server, over the process-wide instance.</summary>
public static class Cobbin
{
    /// <summary>Makes the transaction client; refuses before the SDK has started.</summary>
    public static void Initialize(object? extensionProvider) => Tarnel.Runtime.Cobbin.Initialize(extensionProvider);

    /// <summary>Reports a completed purchase in the background.</summary>
    public static void TrackPurchaseEvent(StoreProduct product) => Tarnel.Runtime.Cobbin.TrackPurchaseEvent(product);

    /// <summary>Reports restored purchases in the background.</summary>
    public static void TrackPurchasesRestore(IReadOnlyList<StoreProduct> products) => Tarnel.Runtime.Cobbin.TrackPurchasesRestore(products);
}
