using TarnelSdk.Cobbin;

namespace Gloop.Game.Services.Attribution;

/// <summary>A completed store purchase: the product as the store hands it over, its store-specific id and its payout.</summary>
/// <param name="Product">The product with its receipt, price, currency and transaction id.</param>
/// <param name="StoreSpecificId">The product's id in the store it was bought from.</param>
/// <param name="PayoutQuantity">How many units the purchase pays out, when the product defines a payout.</param>
internal sealed record StorePurchase(StoreProduct Product, string StoreSpecificId, double? PayoutQuantity = null);
