namespace TarnelSdk.Cobbin;

/// <summary>A purchased store product, as the in-app purchasing platform hands it over.</summary>
/// <param name="DefinitionId">The product's id in the store.</param>
/// <param name="DefinitionType">Consumable, non-consumable or subscription.</param>
/// <param name="Price">The price as a decimal number.</param>
/// <param name="IsoCurrencyCode">The price's ISO currency code, for example "USD".</param>
/// <param name="TransactionId">The store's transaction id, or null.</param>
/// <param name="Receipt">The receipt JSON text: an object with a "Payload" member.</param>
public sealed record StoreProduct(
    string DefinitionId,
    StoreProductType DefinitionType,
    decimal Price,
    string IsoCurrencyCode,
    string? TransactionId,
    string? Receipt);
