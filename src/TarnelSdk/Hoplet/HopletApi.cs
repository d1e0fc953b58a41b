using System.Buffers;
using System.Text.Json;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.Utils;
using TarnelSdk.Hoplet.Data;

namespace TarnelSdk.Hoplet;

/// <summary>The collector's client: one POST per batch of events or of user-property updates.</summary>
internal sealed class HopletApi
{
    internal const string EventsPath = "/collector/event";
    internal const string UserPropsPath = "/collector/user-property";

    private static readonly string[] DeviceMembers =
    [
        "__app_version__", "__device_type__", "__device_vendor__", "__device_country__",
        "__device_locale__", "__os_version__", "__geo_city__", "__geo_country__",
    ];

    private readonly JsonWebRequestWrapper _request;
    private readonly DeviceProps _device;

    public HopletApi(JsonWebRequestWrapper request, DeviceProps device)
    {
        _request = request;
        _device = device;
    }

    /// <summary>Whether a property name is one of the device members every user-property body ends with.</summary>
    public static bool IsReservedName(string name) => Array.IndexOf(DeviceMembers, name) >= 0;

    public Task TryCollectEvents(IReadOnlyList<EventData> events) => _request.PostRaw(EventsPath, BuildEventsBody(events));

    public Task TryCollectUserProps(IReadOnlyList<UserPropData> userProps) => _request.PostRaw(UserPropsPath, BuildUserPropsBody(userProps));

    /// <summary>The five identity members every body starts with.</summary>
    public OrderedDictionary<string, object?> GetDefaultArgs() => new(5)
    {
        ["platform"] = _device.GetOS(),
        ["idfa"] = _device.GetIDFA(),
        ["idfv"] = _device.GetIDFV(),
        ["idfm"] = _device.GetIDFM(),
        ["ostrel_uid"] = _device.GetAFID(),
    };

    internal byte[] BuildEventsBody(IReadOnlyList<EventData> events)
    {
        return Build(w =>
        {
            WriteDefaultArgs(w);
            w.WriteString("app_version", _device.GetAppVersion());
            w.WriteString("os_version", _device.GetOSVersion());
            w.WriteStartArray("events");
            foreach (var e in events)
            {
                w.WriteStartObject();
                w.WriteString("event_name", e.Name);
                w.WritePropertyName("event_params");
                if (e.ParamsJson is null)
                {
                    w.WriteNullValue();
                }
                else
                {
                    w.WriteRawValue(e.ParamsJson, skipInputValidation: true);
                }

                w.WriteNumber("event_time_ms", e.Timestamp);
                w.WriteEndObject();
            }

            w.WriteEndArray();
        });
    }

    internal byte[] BuildUserPropsBody(IReadOnlyList<UserPropData> userProps)
    {
        // One member per name, in the place of its first update and with the value of its last.
        var merged = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var u in userProps)
        {
            if (!IsReservedName(u.Name))
            {
                merged[u.Name] = u.ValueJson;
            }
        }

        return Build(w =>
        {
            WriteDefaultArgs(w);
            w.WriteStartObject("user_properties");
            foreach (var (name, valueJson) in merged)
            {
                w.WritePropertyName(name);
                w.WriteRawValue(valueJson, skipInputValidation: true);
            }

            w.WriteString("__app_version__", _device.GetAppVersion());
            w.WriteString("__device_type__", _device.GetDeviceType());
            w.WriteString("__device_vendor__", _device.GetDeviceVendor());
            w.WriteString("__device_country__", _device.GetDeviceCountryCode());
            w.WriteString("__device_locale__", _device.GetDeviceLocaleCode());
            w.WriteString("__os_version__", _device.GetOSVersion());
            w.WriteString("__geo_city__", _device.GetCity());
            w.WriteString("__geo_country__", _device.GetCountry());
            w.WriteEndObject();
        });
    }

    private void WriteDefaultArgs(Utf8JsonWriter w)
    {
        foreach (var (k, v) in GetDefaultArgs())
        {
            w.WritePropertyName(k);
            JsonValues.Write(w, v, 0);
        }
    }

    private static byte[] Build(Action<Utf8JsonWriter> writeMembers)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, JsonText.CompactWriter))
        {
            w.WriteStartObject();
            writeMembers(w);
            w.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }
}
