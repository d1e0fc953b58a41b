/*
 * Copies the platform-neutral facts of a purchase from the product and device at construction, and
 * ToJson writes them under the server's member names. Derived records may replace OrderId and
 * extend the JSON by overriding ToJson.
 */
using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;

namespace TarnelSdk.Cobbin.Data;

/// <summary>The members of a transaction record every platform shares.</summary>
internal record BaseTransactionData
{
    public BaseTransactionData(StoreProduct product, DeviceProps device)
    {
        ProductId = product.DefinitionId;
        Currency = product.IsoCurrencyCode;
        OrderId = product.TransactionId;
        Revenue = product.Price;
        CountryCode = device.GetCountry();
        // Every product type other than Subscription counts as a one-time payment.
        IsOneTimePayment = product.DefinitionType != StoreProductType.Subscription;
    }

    public string ProductId { get; }

    public string Currency { get; }

    /// <summary>
    /// Starts as the product's TransactionId; settable so that AndroidTransactionData can put the
    /// receipt's order id in its place.
    /// </summary>
    public string? OrderId { get; protected set; }

    public decimal Revenue { get; }

    public string? CountryCode { get; }

    public bool IsOneTimePayment { get; }

    public virtual JsonObject ToJson() => new()
    {
        ["productId"] = ProductId,
        ["currency"] = Currency,
        ["orderId"] = OrderId,
        ["revenue"] = Revenue,
        ["countryCode"] = CountryCode,
        ["isOneTimePayment"] = IsOneTimePayment,
    };
}
