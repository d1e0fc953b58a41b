using System.Globalization;
using System.Text.Json;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Attribution;

/// <summary>Starts the attribution SDK, derives the install source from its conversion data, and reports purchases.</summary>
internal sealed class AttributionService : IAttributionService
{
    public const string ListenerObjectName = "OSTREL_KEEPER";

    private readonly IAttributionSdk _sdk;
    private readonly AttributionSettings _settings;
    private readonly GameWorld _world;
    private readonly GameLog _log;
    private ConversionDataListener? listener;

    public AttributionService(IAttributionSdk sdk, AttributionSettings settings, GameWorld world, GameLog log)
    {
        _sdk = sdk;
        _settings = settings;
        _world = world;
        _log = log;
    }

    public void Initialize()
    {
        var keeper = new GameObject(ListenerObjectName, _world.Scenes.Persistent);
        listener = keeper.AddComponent<ConversionDataListener>();
        listener.Attach(_sdk);
        _sdk.SetIsDebug(false);
        _sdk.InitSdk(_settings.DeveloperKey, null, listener);
        _sdk.StartSdk();
        _sdk.GetConversionData(keeper.Name);
        _log.Info("OSTREL INIT");
    }

    public void TryToGetInstallSourceName(Action<string>? onInstallSourceNameCollected)
    {
        var current = listener;
        if (current is null || current.IsDestroyed)
        {
            return;
        }

        if (current.IsConversionCollectionEnded)
        {
            TryToProceedConversionData(current, onInstallSourceNameCollected);
        }
        else
        {
            current.OnConversionCollectionEnded += () => TryToProceedConversionData(current, onInstallSourceNameCollected);
        }
    }

    public void ReportPurchase(StorePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var product = purchase.Product;

        // The receipt holds the store's purchase token: the log names the product instead.
        _log.Info("RECEIPT " + product.DefinitionId);
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        Add(values, "af_revenue", product.Price.ToString(CultureInfo.InvariantCulture), "REVENUE ");
        Add(values, "af_currency", product.IsoCurrencyCode, "CURRENCY ");
        Add(values, "af_quantity", purchase.PayoutQuantity is { } q ? q.ToString(CultureInfo.InvariantCulture) : "1", "QUANTITY ");
        Add(values, "af_order_id", GetOrderId(product.Receipt), "ORDER ID ");
        Add(values, "af_receipt_id", product.TransactionId, "RECEIPT ID ");
        Add(values, "af_content_id", product.DefinitionId, "CONTENT ID ");
        Add(values, "product_id", purchase.StoreSpecificId, "PRODUCT ID ");
        _sdk.SendEvent("af_purchase", values);
    }

    /// <summary>
    /// The install source: an organic status as received; otherwise the media source, or the status when there is
    /// none; "undefined" without data or without a status.
    /// </summary>
    public static string InstallSourceOf(IReadOnlyDictionary<string, object?>? conversionData)
    {
        if (conversionData is null || !conversionData.TryGetValue("af_status", out var status) || status is null)
        {
            return "undefined";
        }

        var statusText = TextOf(status);
        if (string.Equals(statusText, "organic", StringComparison.OrdinalIgnoreCase))
        {
            return statusText;
        }

        return conversionData.TryGetValue("media_source", out var media) && media is not null ? TextOf(media) : statusText;
    }

    private static void TryToProceedConversionData(ConversionDataListener from, Action<string>? callback)
    {
        if (!from.IsConversionCollectionEnded)
        {
            return;
        }

        callback?.Invoke(InstallSourceOf(from.ConversionDataDictionary));
    }

    private void Add(Dictionary<string, string?> values, string key, string? value, string logPrefix)
    {
        values[key] = value;
        _log.Info(logPrefix + value);
    }

    /// <summary>The Google Play order id inside a receipt's payload; none when the receipt does not carry one.</summary>
    private string? GetOrderId(string? receipt)
    {
        try
        {
            var payload = Member(receipt, "Payload");
            if (string.IsNullOrEmpty(payload))
            {
                return null;
            }

            var json = Member(payload, "json");
            return json is null ? null : Member(json, "orderId");
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // A receipt we cannot read must not stop the revenue report; it goes without an order id.
            _log.Warning("The receipt could not be read for its order id: " + e.Message);
            return null;
        }
    }

    /// <summary>The text form of member <paramref name="name"/> of the JSON object <paramref name="json"/>; null when absent.</summary>
    private static string? Member(string? json, string name)
    {
        using var doc = JsonDocument.Parse(json ?? throw new FormatException("there is no receipt"));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the text is not a JSON object");
        }

        return doc.RootElement.TryGetProperty(name, out var v) ? TextOf(v) : null;
    }

    private static string TextOf(object value) => value switch
    {
        string s => s,
        JsonElement { ValueKind: JsonValueKind.String } e => e.GetString()!,
        JsonElement { ValueKind: JsonValueKind.Null } => string.Empty,
        JsonElement e => e.GetRawText(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
