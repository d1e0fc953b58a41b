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
        body["transaction"] = new AndroidTransactionData(product, _device).ToJson();
        _log.Info("PURCHASE BODY " + ForLog(body));
        var reply = await _request.Post(PurchasePath, body).ConfigureAwait(true);
        _log.Info("======RESPONSE======= " + JsonText.Compact(reply));
    }

    public async Task TryCollectPurchasesRestore(IReadOnlyList<StoreProduct> products)
    {
        var body = GetDefaultArgs();
        var records = new JsonArray();
        foreach (var p in products)
        {
            records.Add(new AndroidTransactionData(p, _device).ToJson());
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

    /// <summary>The body as it may be logged: the project token and every purchase token replaced.</summary>
    internal static string ForLog(JsonObject body)
    {
        var copy = (JsonObject)body.DeepClone();
        copy["token"] = SdkLog.Redacted;
        foreach (var name in new[] { "transaction", "transactions" })
        {
            foreach (var record in copy[name] switch { JsonObject o => [o], JsonArray a => a.OfType<JsonObject>(), _ => [] })
            {
                if (record["purchaseToken"] is not null)
                {
                    record["purchaseToken"] = SdkLog.Redacted;
                }
            }
        }

        return JsonText.Compact(copy);
    }
}
