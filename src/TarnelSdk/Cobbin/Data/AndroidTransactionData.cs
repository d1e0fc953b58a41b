/*
 * Extends the shared transaction record with the purchase token and order id dug out of the store
 * receipt. The receipt is nested JSON: its "Payload" is a text holding an object, whose "json" is
 * again a text holding the purchase data. The constructor unwraps one layer at a time, and ToJson
 * adds the token to the base members.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;

namespace TarnelSdk.Cobbin.Data;

/// <summary>The transaction record of a purchase in the Android store: the order id and purchase token come from the receipt.</summary>
internal sealed record AndroidTransactionData : BaseTransactionData
{
    /// <exception cref="FormatException">The receipt is absent, not JSON, or has no "Payload".</exception>
    public AndroidTransactionData(StoreProduct product, DeviceProps device)
        : base(product, device)
    {
        var receipt = ParseObject(product.Receipt, "The receipt");
        if (!receipt.TryGetPropertyValue("Payload", out var payloadNode))
        {
            throw new FormatException("The receipt has no Payload");
        }

        var payload = TextOf(payloadNode);
        // An empty payload is accepted: the token stays null and OrderId keeps the product's
        // TransactionId set by the base constructor.
        if (string.IsNullOrEmpty(payload))
        {
            return;
        }

        if (!ParseObject(payload, "The receipt's payload").TryGetPropertyValue("json", out var jsonNode))
        {
            return;
        }

        var json = ParseObject(TextOf(jsonNode), "The receipt's purchase data");
        if (json.TryGetPropertyValue("purchaseToken", out var token))
        {
            PurchaseToken = TextOf(token);
        }

        // Replaces the base's TransactionId only when the member exists; a JSON null here clears
        // OrderId.
        if (json.TryGetPropertyValue("orderId", out var orderId))
        {
            OrderId = TextOf(orderId);
        }
    }

    public string? PurchaseToken { get; }

    public override JsonObject ToJson()
    {
        var o = base.ToJson();
        o["purchaseToken"] = PurchaseToken;
        return o;
    }

    private static JsonObject ParseObject(string? text, string what)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new FormatException(what + " is empty");
        }

        try
        {
            // Parsing the text "null" gives a null node and "[1]" an array; both end in this
            // FormatException, which the JsonException handler lets through.
            return JsonNode.Parse(text) as JsonObject ?? throw new FormatException(what + " is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new FormatException(what + " is not JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// Strings come back unquoted and other nodes as their JSON text, so a layer embedded as an
    /// object parses just like one embedded as a string.
    /// </summary>
    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => node.ToJsonString(),
    };
}
