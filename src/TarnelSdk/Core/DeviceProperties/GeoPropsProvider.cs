using System.Text.Json.Nodes;
using TarnelSdk.Core.Utils;

namespace TarnelSdk.Core.DeviceProperties;

/// <summary>Country and city from the IP geolocation endpoint, asked once per run.</summary>
public sealed class GeoPropsProvider
{
    private readonly JsonWebRequestWrapper _request;
    private readonly SdkLog _log;
    private volatile string? _country;
    private volatile string? _city;

    internal GeoPropsProvider(JsonWebRequestWrapper request, SdkLog log)
    {
        _request = request;
        _log = log;
    }

    /// <summary>Member "countryCode" of the reply; none when it failed or has not come yet.</summary>
    public string? Country => _country;

    /// <summary>Member "city" of the reply; none when it failed or has not come yet.</summary>
    public string? City => _city;

    /// <summary>Asks the endpoint; a failure is logged and leaves both values none. Never fails.</summary>
    public async Task CollectProps()
    {
        if (_request.BaseUrl.Length == 0)
        {
            return; // geolocation is opt-in: no URL, no request
        }

        try
        {
            var reply = await _request.Get(string.Empty).ConfigureAwait(true);
            _country = TextOf(reply["countryCode"]);
            _city = TextOf(reply["city"]);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Info(e.Message);
        }
    }

    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => v.GetValue<string>(),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Null => null,
        _ => node.ToJsonString(),
    };
}
