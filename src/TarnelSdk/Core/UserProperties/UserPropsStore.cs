using System.Text.Json;
using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Core.UserProperties;

/// <summary>Persists the user-property map and the event counters, each 200 ms after the last change of a burst.</summary>
internal sealed class UserPropsStore : IDisposable
{
    internal const string UserPropertiesKey = "USER_PROPERTIES";
    internal const string EventCountersKey = "EVENT_COUNTERS";

    private readonly TarnelStorage _storage;
    private readonly SdkLog _log;
    private readonly Lock _gate;
    private readonly DebounceDispatcher _propertiesDispatcher;
    private readonly DebounceDispatcher _countersDispatcher;

    public UserPropsStore(TarnelStorage storage, TimeProvider time, SdkLog log, Lock gate)
    {
        _storage = storage;
        _log = log;
        _gate = gate;
        _propertiesDispatcher = new DebounceDispatcher(200, time, log);
        _countersDispatcher = new DebounceDispatcher(200, time, log);
    }

    public OrderedDictionary<string, JsonNode?> GetUserProperties()
    {
        var stored = StoredJson.ReadObject(_storage, UserPropertiesKey, _log);
        var map = new OrderedDictionary<string, JsonNode?>(StringComparer.Ordinal);
        foreach (var (k, v) in stored)
        {
            map[k] = v?.DeepClone();
        }

        return map;
    }

    public OrderedDictionary<string, int> GetEventsCounters()
    {
        var stored = StoredJson.ReadObject(_storage, EventCountersKey, _log);
        var map = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (k, v) in stored)
        {
            if (v is JsonValue n && n.GetValueKind() == JsonValueKind.Number && n.TryGetValue<long>(out var count))
            {
                map[k] = (int)Math.Clamp(count, 0, int.MaxValue);
            }
            else
            {
                _log.Warning($"The stored count of \"{k}\" could not be read and was dropped");
            }
        }

        return map;
    }

    // A new action per call, so a burst of changes is written once, after its last change.
    public void SaveUserProperties(OrderedDictionary<string, JsonNode?> map) =>
        _propertiesDispatcher.Dispatch(() => Write(UserPropertiesKey, map));

    public void SaveEventsCounters(OrderedDictionary<string, int> map) =>
        _countersDispatcher.Dispatch(() => Write(EventCountersKey, map));

    public void Flush()
    {
        _propertiesDispatcher.Flush();
        _countersDispatcher.Flush();
    }

    public void Dispose()
    {
        _propertiesDispatcher.Dispose();
        _countersDispatcher.Dispose();
    }

    private void Write(string key, OrderedDictionary<string, JsonNode?> map)
    {
        lock (_gate)
        {
            _storage.SetString(key, Serialize(map, static (w, v) =>
            {
                if (v is null)
                {
                    w.WriteNullValue();
                }
                else
                {
                    v.WriteTo(w);
                }
            }));
        }
    }

    private void Write(string key, OrderedDictionary<string, int> map)
    {
        lock (_gate)
        {
            _storage.SetString(key, Serialize(map, static (w, v) => w.WriteNumberValue(v)));
        }
    }

    private static string Serialize<T>(OrderedDictionary<string, T> map, Action<Utf8JsonWriter, T> writeValue)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, JsonText.CompactWriter))
        {
            w.WriteStartObject();
            foreach (var (k, v) in map)
            {
                w.WritePropertyName(k);
                writeValue(w, v);
            }

            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
