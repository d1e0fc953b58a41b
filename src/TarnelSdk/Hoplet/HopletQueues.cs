using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using TarnelSdk.Core;
using TarnelSdk.Core.Json;
using TarnelSdk.Hoplet.Data;

namespace TarnelSdk.Hoplet;

/// <summary>
/// The two persistent queues: events and user-property updates not yet accepted by the collector. Each is
/// bounded (the oldest record makes room, with a log line) and written to the store within 500 ms of a change.
/// Loaded on first use, so records handed over before the SDK's start are queued like any other.
/// </summary>
internal sealed class HopletQueues : IDisposable
{
    internal const string EventsKey = "HOPLET/ED";
    internal const string UserPropsKey = "HOPLET/UP";

    private readonly TarnelStorage _storage;
    private readonly SdkLog _log;
    private readonly Lock _gate;
    private readonly int _maxEvents;
    private readonly int _maxUserProps;
    private readonly DebounceDispatcher _eventsDispatcher;
    private readonly DebounceDispatcher _userPropsDispatcher;
    private readonly Action _saveEventsAction;
    private readonly Action _saveUserPropsAction;
    private RecordQueue<EventData>? _events;
    private RecordQueue<UserPropData>? _userProps;
    private KeyMaker _eventKeys;
    private KeyMaker _userPropKeys;
    private bool _eventsSavePending;
    private bool _userPropsSavePending;
    private readonly RepeatedWarning _eventsDropped;
    private readonly RepeatedWarning _userPropsDropped;
    private ArrayBufferWriter<byte>? _saveBuffer;
    private Utf8JsonWriter? _saveWriter;

    public HopletQueues(TarnelStorage storage, TimeProvider time, SdkLog log, Lock gate, int maxEvents, int maxUserProps)
    {
        _storage = storage;
        _log = log;
        _gate = gate;
        _maxEvents = maxEvents;
        _maxUserProps = maxUserProps;
        _eventsDispatcher = new DebounceDispatcher(500, time, log);
        _userPropsDispatcher = new DebounceDispatcher(500, time, log);
        _saveEventsAction = WriteEvents;
        _saveUserPropsAction = WriteUserProps;
        _eventsDropped = new RepeatedWarning(DropReportInterval, time);
        _userPropsDropped = new RepeatedWarning(DropReportInterval, time);
    }

    /// <summary>How often a queue that keeps dropping says so: an offline install drops on every new record, for hours.</summary>
    internal static readonly TimeSpan DropReportInterval = TimeSpan.FromMinutes(10);

    /// <summary>The event queue; only under the gate.</summary>
    public RecordQueue<EventData> Events
    {
        get
        {
            Initialize();
            return _events!;
        }
    }

    /// <summary>The user-property queue; only under the gate.</summary>
    public RecordQueue<UserPropData> UserProps
    {
        get
        {
            Initialize();
            return _userProps!;
        }
    }

    /// <summary>Loads both queues from the store, once.</summary>
    public void Initialize()
    {
        lock (_gate)
        {
            _events ??= LoadEvents();
            _userProps ??= LoadUserProps();
        }
    }

    /// <summary>Queues an event under the first free key from <paramref name="key"/>; returns the key used.</summary>
    public string PushEvent(string key, EventData record)
    {
        lock (_gate)
        {
            var queue = Events;
            key = _eventKeys.Free(key, queue);
            if (queue.Count >= _maxEvents && queue.TryRemoveOldest(out _, out var dropped))
            {
                ReportDrop(_eventsDropped, "event", _maxEvents, dropped.Name);
            }

            queue.Add(key, record);
            SaveEvents();
            return key;
        }
    }

    /// <summary>Queues a user-property update under the first free key from <paramref name="key"/>.</summary>
    public string PushUserProp(string key, UserPropData record)
    {
        lock (_gate)
        {
            var queue = UserProps;
            key = _userPropKeys.Free(key, queue);
            if (queue.Count >= _maxUserProps && queue.TryRemoveOldest(out _, out var dropped))
            {
                ReportDrop(_userPropsDropped, "user-property update", _maxUserProps, dropped.Name);
            }

            queue.Add(key, record);
            SaveUserProps();
            return key;
        }
    }

    public void RemoveEvent(string key) => RemoveEvents([key]);

    public void RemoveEvents(IEnumerable<string> keys)
    {
        lock (_gate)
        {
            var queue = Events;
            foreach (var k in keys)
            {
                queue.Remove(k);
            }

            SaveEvents();
        }
    }

    public void RemoveUserProp(string key) => RemoveUserProps([key]);

    public void RemoveUserProps(IEnumerable<string> keys) => RemoveUserProps(keys, writeNow: false);

    /// <summary>Removes user-property updates and writes the queue at once, not within the save delay.</summary>
    public void RemoveUserPropsNow(IEnumerable<string> keys) => RemoveUserProps(keys, writeNow: true);

    /// <summary>
    /// Asks for the event queue to be written. A save already pending writes the queue as it is when it runs,
    /// so a change made meanwhile needs no save of its own: at most one write per 500 ms, however busy.
    /// </summary>
    public void SaveEvents()
    {
        lock (_gate)
        {
            if (!_eventsSavePending)
            {
                _eventsSavePending = true;
                _eventsDispatcher.Dispatch(_saveEventsAction);
            }
        }
    }

    /// <summary>Asks for the user-property queue to be written (see <see cref="SaveEvents"/>).</summary>
    public void SaveUserProps()
    {
        lock (_gate)
        {
            if (!_userPropsSavePending)
            {
                _userPropsSavePending = true;
                _userPropsDispatcher.Dispatch(_saveUserPropsAction);
            }
        }
    }

    /// <summary>Writes the user-property queue to the store now, not within the save delay.</summary>
    public void WriteUserPropsNow() => WriteUserProps();

    /// <summary>Writes what is waiting at once (the quit hook).</summary>
    public void Flush()
    {
        _eventsDispatcher.Flush();
        _userPropsDispatcher.Flush();
    }

    public void Dispose()
    {
        _eventsDispatcher.Dispose();
        _userPropsDispatcher.Dispose();
    }

    /// <summary>The stored form of the event queue: one member per key, in queue order.</summary>
    internal string SerializeEvents()
    {
        lock (_gate)
        {
            return Serialize(Events, ref _saveBuffer, ref _saveWriter, static (w, e) =>
            {
                w.WriteString("Name"u8, e.Name);
                w.WritePropertyName("Params"u8);
                if (e.ParamsJson is null)
                {
                    w.WriteNullValue();
                }
                else
                {
                    w.WriteRawValue(e.ParamsJson, skipInputValidation: true);
                }

                w.WriteNumber("Timestamp"u8, e.Timestamp);
            });
        }
    }

    internal string SerializeUserProps()
    {
        lock (_gate)
        {
            return Serialize(UserProps, ref _saveBuffer, ref _saveWriter, static (w, u) =>
            {
                w.WriteString("Name"u8, u.Name);
                w.WritePropertyName("Value"u8);
                w.WriteRawValue(u.ValueJson, skipInputValidation: true);
            });
        }
    }

    /// <summary>
    /// The queue's stored text. The scratch buffer and its writer are kept between saves (they come every 500 ms
    /// while busy), so a save makes only the text itself.
    /// </summary>
    private static string Serialize<T>(RecordQueue<T> queue, ref ArrayBufferWriter<byte>? scratch, ref Utf8JsonWriter? writer, Action<Utf8JsonWriter, T> writeRecord)
        where T : class
    {
        var buffer = scratch ??= new ArrayBufferWriter<byte>(Math.Max(1024, queue.Count * 160));
        buffer.ResetWrittenCount();
        var w = writer ??= new Utf8JsonWriter(buffer, JsonText.CompactWriter);
        w.Reset(buffer);
        w.WriteStartObject();
        foreach (var (key, record) in queue)
        {
            w.WritePropertyName(key);
            w.WriteStartObject();
            writeRecord(w, record);
            w.WriteEndObject();
        }

        w.WriteEndObject();
        w.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the event queue to the store now.</summary>
    internal void WriteEvents()
    {
        lock (_gate)
        {
            _eventsSavePending = false;
            _storage.SetString(EventsKey, SerializeEvents());
        }
    }

    private void WriteUserProps()
    {
        lock (_gate)
        {
            _userPropsSavePending = false;
            _storage.SetString(UserPropsKey, SerializeUserProps());
        }
    }

    private RecordQueue<EventData> LoadEvents() => Load(EventsKey, "event", _maxEvents, static r =>
    {
        var name = r.GetProperty("Name").GetString() ?? throw new FormatException("no name");
        var timestamp = r.GetProperty("Timestamp").GetInt64();
        string? paramsJson = null;
        if (r.TryGetProperty("Params", out var p) && p.ValueKind != JsonValueKind.Null)
        {
            paramsJson = p.ValueKind == JsonValueKind.Object ? p.GetRawText() : throw new FormatException("bad params");
        }

        return new EventData(name, paramsJson, timestamp);
    });

    private RecordQueue<UserPropData> LoadUserProps() => Load(UserPropsKey, "user-property update", _maxUserProps, static r =>
    {
        var name = r.GetProperty("Name").GetString() ?? throw new FormatException("no name");
        if (HopletApi.IsReservedName(name))
        {
            throw new FormatException("reserved name");
        }

        var value = r.TryGetProperty("Value", out var v) ? v.GetRawText() : "null";
        return new UserPropData(name, value);
    });

    private RecordQueue<T> Load<T>(string storeKey, string what, int max, Func<JsonElement, T> read)
        where T : class
    {
        var queue = new RecordQueue<T>();
        var text = _storage.GetString(storeKey);
        if (string.IsNullOrWhiteSpace(text))
        {
            return queue;
        }

        var doc = StoredJson.ParseRecords(text, out var sound);
        if (doc is null)
        {
            _log.Warning($"The stored queue {storeKey} could not be read ({text.Length} characters) and was reset");
            _storage.SetString(storeKey, "{}");
            return queue;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind == JsonValueKind.Null)
            {
                return queue;
            }

            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"The stored queue {storeKey} is not a JSON object and was reset");
                _storage.SetString(storeKey, "{}");
                return queue;
            }

            var skipped = 0;
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                try
                {
                    if (member.Value.ValueKind != JsonValueKind.Object || queue.ContainsKey(member.Name) || (!sound && !StoredJson.IsSound(member.Value)))
                    {
                        throw new FormatException("not a record");
                    }

                    queue.Add(member.Name, read(member.Value));
                }
                catch (Exception e) when (e is FormatException or KeyNotFoundException or InvalidOperationException)
                {
                    skipped++;
                }
            }

            if (skipped > 0)
            {
                _log.Warning(string.Create(CultureInfo.InvariantCulture, $"{skipped} stored {what} record(s) of {storeKey} could not be read and were dropped"));
            }

            var over = 0;
            while (queue.Count > max && queue.TryRemoveOldest(out _, out _))
            {
                over++;
            }

            if (over > 0)
            {
                _log.Warning(string.Create(CultureInfo.InvariantCulture, $"{over} of the oldest stored {what}s were dropped to keep the queue at {max}"));
            }
        }

        return queue;
    }

    private void RemoveUserProps(IEnumerable<string> keys, bool writeNow)
    {
        lock (_gate)
        {
            var queue = UserProps;
            foreach (var k in keys)
            {
                queue.Remove(k);
            }

            if (writeNow)
            {
                WriteUserProps();
            }
            else
            {
                SaveUserProps();
            }
        }
    }

    private void ReportDrop(RepeatedWarning warning, string what, int max, string name)
    {
        if (!warning.Due(out var count))
        {
            return;
        }

        _log.Warning(count == 1
            ? $"The {what} queue is full ({max}); the oldest {what} \"{name}\" was dropped"
            : string.Create(CultureInfo.InvariantCulture, $"The {what} queue is full ({max}); {count} of the oldest {what}s were dropped in the last {warning.Every.TotalMinutes:0} minutes"));
    }

    /// <summary>
    /// The first free key from a timestamp text: "0" in front until it is free. A burst in one millisecond
    /// starts from the last key made, so it costs one probe per record, not one per record queued before it.
    /// </summary>
    private struct KeyMaker
    {
        private string? _lastBase;
        private string? _lastKey;

        public string Free<T>(string key, RecordQueue<T> queue)
            where T : class
        {
            var candidate = key;
            if (queue.ContainsKey(candidate) && key == _lastBase && _lastKey is not null)
            {
                candidate = _lastKey;
            }

            while (queue.ContainsKey(candidate))
            {
                candidate = "0" + candidate;
            }

            _lastBase = key;
            _lastKey = candidate;
            return candidate;
        }
    }
}
