using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Core.UserProperties;

/// <summary>
/// The user properties the game has set and how often each event name was tracked on this install, both kept
/// across runs. Loaded on first use, so calls that come before the SDK's start are kept too.
/// </summary>
public sealed class UserProps
{
    private readonly UserPropsStore _store;
    private readonly Lock _gate;
    private OrderedDictionary<string, JsonNode?>? _properties;
    private OrderedDictionary<string, int>? _counters;

    internal UserProps(UserPropsStore store, Lock gate)
    {
        _store = store;
        _gate = gate;
    }

    /// <summary>Whether the stored maps have been loaded.</summary>
    public bool IsLoaded
    {
        get
        {
            lock (_gate)
            {
                return _properties is not null;
            }
        }
    }

    /// <summary>
    /// A copy of the user properties: name to value (text, 64-bit integer, 64-bit float, boolean, null, or a JSON
    /// node for nested values). Null until loaded.
    /// </summary>
    public IReadOnlyDictionary<string, object?>? UserProperties
    {
        get
        {
            lock (_gate)
            {
                if (_properties is null)
                {
                    return null;
                }

                var copy = new OrderedDictionary<string, object?>(_properties.Count, StringComparer.Ordinal);
                foreach (var (k, v) in _properties)
                {
                    copy[k] = JsonValues.ToPlain(v?.DeepClone());
                }

                return copy;
            }
        }
    }

    /// <summary>A copy of the event counters. Null until loaded.</summary>
    public IReadOnlyDictionary<string, int>? EventCounters
    {
        get
        {
            lock (_gate)
            {
                return _counters is null ? null : new OrderedDictionary<string, int>(_counters, StringComparer.Ordinal);
            }
        }
    }

    /// <summary>Loads the stored maps (once); unreadable stored text is logged and reset.</summary>
    public void Initialize()
    {
        lock (_gate)
        {
            EnsureLoaded();
        }
    }

    /// <summary>Sets a property (adding or replacing) and saves the map 200 ms after the last change.</summary>
    public void SetUserProperty(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        var node = JsonValues.ToNode(value);
        lock (_gate)
        {
            EnsureLoaded();
            _properties![name] = node;
            _store.SaveUserProperties(_properties);
        }
    }

    /// <summary>Counts one more of the event and saves the counters 200 ms after the last change.</summary>
    public void TrackEvent(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        lock (_gate)
        {
            EnsureLoaded();
            var count = _counters!.GetValueOrDefault(eventName);
            _counters![eventName] = count == int.MaxValue ? count : count + 1;
            _store.SaveEventsCounters(_counters!);
        }
    }

    /// <summary>Adds every user property, as a plain value, to <paramref name="target"/> (replacing same names). For the segment tests.</summary>
    internal void CopyPropertiesInto(IDictionary<string, object?> target)
    {
        lock (_gate)
        {
            EnsureLoaded();
            foreach (var (k, v) in _properties!)
            {
                target[k] = v is JsonValue ? JsonValues.ToPlain(v) : v;
            }
        }
    }

    internal bool TryGetCount(string eventName, out int count)
    {
        lock (_gate)
        {
            EnsureLoaded();
            return _counters!.TryGetValue(eventName, out count);
        }
    }

    private void EnsureLoaded()
    {
        _properties ??= _store.GetUserProperties();
        _counters ??= _store.GetEventsCounters();
    }
}
