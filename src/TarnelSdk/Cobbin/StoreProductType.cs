namespace TarnelSdk.Cobbin;

/// <summary>The kind of a store product.</summary>
public enum StoreProductType
{
    /// <summary>Bought again and again (currency packs).</summary>
    Consumable = 0,

    /// <summary>Bought once and kept (remove ads).</summary>
    NonConsumable = 1,

    /// <summary>Renewed on a schedule.</summary>
    Subscription = 2,
}
