using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.Utils;

namespace TarnelSdk.Vexil;

/// <summary>The experiments server's client: the configuration request and the report of entered variants.</summary>
internal sealed class VexilApi
{
    internal const string ConfigPath = "/config";
    internal const string VariantsPath = "/experiment-variant";

    private readonly JsonWebRequestWrapper _requestWrapper;
    private readonly DeviceProps _device;

    public VexilApi(JsonWebRequestWrapper requestWrapper, DeviceProps device)
    {
        _requestWrapper = requestWrapper;
        _device = device;
    }

    /// <summary>The project's whole configuration (the same for every user), handed to <paramref name="prepare"/> off the main thread.</summary>
    public Task<T> FetchConfig<T>(Func<JsonObject, T> prepare) => _requestWrapper.Get(ConfigPath, null, prepare);

    /// <summary>Reports the variants entered, in the map's order.</summary>
    public async Task PushSelectedVariants(IEnumerable<KeyValuePair<int, int>> selectedVariants)
    {
        var args = new JsonObject();
        foreach (var (k, v) in GetDefaultArgs())
        {
            args[k] = JsonValues.ToNode(v);
        }

        var variants = new JsonArray();
        foreach (var (experimentId, variantId) in selectedVariants)
        {
            variants.Add(new JsonObject { ["experiment_id"] = experimentId, ["variant_id"] = variantId });
        }

        args["variants"] = variants;
        await _requestWrapper.Post(VariantsPath, args).ConfigureAwait(true);
    }

    public OrderedDictionary<string, object?> GetDefaultArgs() => new(3)
    {
        ["idfa"] = _device.GetIDFA(),
        ["idfv"] = _device.GetIDFV(),
        ["idfm"] = _device.GetIDFM(),
    };
}
