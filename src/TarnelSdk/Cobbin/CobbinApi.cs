/*
 * Builds the JSON bodies for purchase and restore reports and posts them to the transaction
 * server. Both paths start from GetDefaultArgs, turn each product into a record through Record,
 * log a redacted copy and then send the unredacted body. Failures are not caught here: they travel
 * through the returned task to CobbinReporter, which logs them.
 */
using System.Text.Json.Nodes;
using TarnelSdk.Cobbin.Data;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.Utils;

namespace TarnelSdk.Cobbin;

/// <summary>The transaction server's client: one request per purchase report or restore report.</summary>
internal sealed class CobbinApi
{
    internal const string PurchasePath = "/transaction/";
    internal const string RestorePath = "/transactions-restore/";

    private readonly JsonWebRequestWrapper _request;
    private readonly DeviceProps _device;
    private readonly SdkLog _log;
    private readonly string _token;
    private readonly string _applicationId;

    public CobbinApi(JsonWebRequestWrapper request, DeviceProps device, SdkLog log, string token, string applicationId, object? extensionProvider)
    {
        _request = request;
        _device = device;
        _log = log;
        _token = token;
        _applicationId = applicationId;
        ExtensionProvider = extensionProvider;
    }

    /// <summary>Kept for the store form that needs it; the Android record does not.</summary>
    public object? ExtensionProvider { get; }

    public async Task TryCollectPurchase(StoreProduct product)
    {
        var body = GetDefaultArgs();
        body["transaction"] = Record(product);
        _log.Info("PURCHASE BODY " + ForLog(body));
        var reply = await _request.Post(PurchasePath, body).ConfigureAwait(true);
        _log.Info("======RESPONSE======= " + ForLog(reply));
    }

    /// <summary>
    /// Sends all products in one request. Records are built before the post, so a FormatException
    /// from one receipt ends the call with nothing sent; an empty list still posts an empty array.
    /// </summary>
    public async Task TryCollectPurchasesRestore(IReadOnlyList<StoreProduct> products)
    {
        var body = GetDefaultArgs();
        var records = new JsonArray();
        foreach (var p in products)
        {
            records.Add(Record(p));
        }

        body["transactions"] = records;
        _log.Info(ForLog(body));
        await _request.Post(RestorePath, body).ConfigureAwait(true);
    }

    /// <summary>The nine members every body starts with.</summary>
    public JsonObject GetDefaultArgs() => new()
    {
        ["project"] = _applicationId,
        ["token"] = _token,
        ["app_version"] = _device.GetAppVersion(),
        ["platform"] = _device.GetOS(),
        ["os_version"] = _device.GetOSVersion(),
        ["idfa"] = _device.GetIDFA(),
        ["idfm"] = _device.GetIDFM(),
        ["idfv"] = _device.GetIDFV(),
        ["ostrelUID"] = _device.GetAFID(),
    };

    /// <summary>
    /// A JSON text as it may be logged: the project token and every purchase token replaced, at any depth. The
    /// log's own redaction also catches the tokens this client sent wherever a reply repeats them.
    /// </summary>
    internal static string ForLog(JsonObject json)
    {
        // Redaction works on a deep copy because the same body is posted right after it is logged
        // and must keep its real tokens.
        var copy = (JsonObject)json.DeepClone();
        // Only the top-level "token" is replaced here; purchase tokens are handled at every depth
        // by the walk below.
        if (copy.ContainsKey("token"))
        {
            copy["token"] = SdkLog.Redacted;
        }

        RedactPurchaseTokens(copy);
        return JsonText.Compact(copy);
    }

    private static void RedactPurchaseTokens(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                // The names are copied to a list first, because replacing a member while
                // enumerating the object would invalidate the enumeration.
                foreach (var name in o.Select(static m => m.Key).ToList())
                {
                    // A null purchase token stays null in the log, which shows that the receipt
                    // gave none.
                    if (name == "purchaseToken" && o[name] is not null)
                    {
                        o[name] = SdkLog.Redacted;
                    }
                    else
                    {
                        RedactPurchaseTokens(o[name]);
                    }
                }

                break;
            case JsonArray a:
                foreach (var item in a)
                {
                    RedactPurchaseTokens(item);
                }

                break;
        }
    }

    private JsonObject Record(StoreProduct product)
    {
        var record = new AndroidTransactionData(product, _device);
        // Registered before the record is returned, so the log already knows this token when the
        // body is logged and the reply arrives.
        _log.AddSecret(record.PurchaseToken);
        return record.ToJson();
    }
}
