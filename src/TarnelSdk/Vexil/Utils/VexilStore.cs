using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Vexil.Utils;

/// <summary>
/// What the experiments module keeps across runs: whether it ever started on this install, the last
/// configuration reply and its time, the entered variants and the experiments drawn out of. Unreadable stored
/// choices are logged and count as none, so they can never keep the game from starting.
/// </summary>
internal sealed class VexilStore : IDisposable
{
    internal const string kIsNotFirstLaunch = "VEXIL/INFL";
    internal const string kFetchCache = "VEXIL/FC";
    internal const string kFetchTime = "VEXIL/FT";
    internal const string kSavedVariants = "VEXIL/SV";
    internal const string kSkippedExperiments = "VEXIL/SE";

    internal const string EmptyCacheMessage = "Config cache is empty";

    private readonly TarnelStorage _storage;
    private readonly TimeProvider _time;
    private readonly SdkLog _log;
    private readonly Lock _gate;
    private readonly DebounceDispatcher _savedVariantsDispatcher;
    private readonly DebounceDispatcher _skippedExperimentsDispatcher;
    private readonly Action _saveSavedVariants;
    private readonly Action _saveSkippedExperiments;
    private Dictionary<int, int>? _savedVariants;
    private Dictionary<int, bool>? _skippedExperiments;

    public VexilStore(TarnelStorage storage, TimeProvider time, SdkLog log, Lock gate)
    {
        _storage = storage;
        _time = time;
        _log = log;
        _gate = gate;
        _savedVariantsDispatcher = new DebounceDispatcher(500, time, log);
        _skippedExperimentsDispatcher = new DebounceDispatcher(500, time, log);
        _saveSavedVariants = WriteSavedVariants;
        _saveSkippedExperiments = WriteSkippedExperiments;
    }

    /// <summary>True for the whole run in which the module first started on this install.</summary>
    public bool IsFirstLaunch { get; private set; }

    public bool IsLoaded
    {
        get
        {
            lock (_gate)
            {
                return _savedVariants is not null;
            }
        }
    }

    public void Initialize()
    {
        lock (_gate)
        {
            if (!_storage.GetBool(kIsNotFirstLaunch))
            {
                IsFirstLaunch = true;
                _storage.SetBoot(kIsNotFirstLaunch, true);
            }

            _savedVariants = ReadMap<int>(kSavedVariants, static v => v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) ? i : null);
            _skippedExperiments = ReadMap<bool>(kSkippedExperiments, static v => v.GetValueKind() switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => (bool?)null,
            });
        }
    }

    /// <summary>The last stored reply.</summary>
    /// <exception cref="InvalidOperationException">"Config cache is empty": nothing (readable) is stored.</exception>
    public JsonObject GetFetchCache()
    {
        var text = GetFetchCacheText();
        return ParseFetchCache(text) ?? ResetUnreadableFetchCache(text);
    }

    /// <summary>The stored reply's text.</summary>
    /// <exception cref="InvalidOperationException">"Config cache is empty": nothing is stored.</exception>
    public string GetFetchCacheText()
    {
        var text = _storage.GetString(kFetchCache);
        return text.Length > 0 ? text : throw new InvalidOperationException(EmptyCacheMessage);
    }

    /// <summary>A stored reply's text as the reply, or null when it cannot be read. Touches nothing, so it may run on any thread.</summary>
    public static JsonObject? ParseFetchCache(string text) => StoredJson.TryParseObject(text, out var reply) ? reply : null;

    /// <summary>Forgets a stored reply that cannot be read, with a warning, and fails as an empty cache does.</summary>
    public JsonObject ResetUnreadableFetchCache(string text)
    {
        _log.Warning($"The stored value of {kFetchCache} could not be read ({text.Length} characters) and was reset");
        _storage.SetString(kFetchCache, string.Empty);
        _storage.SetString(kFetchTime, string.Empty);
        throw new InvalidOperationException(EmptyCacheMessage);
    }

    public void SaveFetchCache(JsonObject reply) => SaveFetchCacheText(StoredForm(reply));

    /// <summary>The text a reply is stored as; touches nothing, so it may run on any thread.</summary>
    public static string StoredForm(JsonObject reply) => JsonText.Indented(reply);

    public void SaveFetchCacheText(string stored) => _storage.SetString(kFetchCache, stored);

    /// <summary>When the stored reply came, in local time; the Unix epoch when none did.</summary>
    public DateTimeOffset GetFetchTime()
    {
        var text = _storage.GetString(kFetchTime);
        var ms = 0L;
        if (text.Length > 0 && !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ms))
        {
            _log.Warning($"The stored value of {kFetchTime} could not be read and was reset");
            _storage.SetString(kFetchTime, string.Empty);
            ms = 0;
        }

        ms = Math.Clamp(ms, DateTimeOffset.MinValue.ToUnixTimeMilliseconds(), DateTimeOffset.MaxValue.ToUnixTimeMilliseconds());
        return TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(ms), _time.LocalTimeZone);
    }

    public void SaveFetchTime(DateTimeOffset time) =>
        _storage.SetString(kFetchTime, time.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));

    public void SaveVariant(int experimentId, int variantId)
    {
        lock (_gate)
        {
            Loaded(_savedVariants)[experimentId] = variantId;
            SaveSavedVariants();
        }
    }

    /// <summary>The variant the user entered, or 0.</summary>
    public int GetSavedVariantId(int experimentId)
    {
        lock (_gate)
        {
            return Loaded(_savedVariants).GetValueOrDefault(experimentId);
        }
    }

    public bool IsExperimentSkipped(int experimentId)
    {
        lock (_gate)
        {
            return Loaded(_skippedExperiments).GetValueOrDefault(experimentId);
        }
    }

    public void SetSkippedExperiment(int experimentId, bool skipped)
    {
        lock (_gate)
        {
            Loaded(_skippedExperiments)[experimentId] = skipped;
            SaveSkippedExperiments();
        }
    }

    // One shared action each: every change writes the whole map 500 ms later.
    public void SaveSavedVariants() => _savedVariantsDispatcher.Dispatch(_saveSavedVariants);

    public void SaveSkippedExperiments() => _skippedExperimentsDispatcher.Dispatch(_saveSkippedExperiments);

    public void Flush()
    {
        _savedVariantsDispatcher.Flush();
        _skippedExperimentsDispatcher.Flush();
    }

    public void Dispose()
    {
        _savedVariantsDispatcher.Dispose();
        _skippedExperimentsDispatcher.Dispose();
    }

    private static Dictionary<int, T> Loaded<T>(Dictionary<int, T>? map) =>
        map ?? throw new InvalidOperationException("The experiment choices are not loaded: Vexil has not been initialized");

    private Dictionary<int, T> ReadMap<T>(string key, Func<JsonValue, T?> read)
        where T : struct
    {
        var map = new Dictionary<int, T>();
        var skipped = 0;
        foreach (var (k, v) in StoredJson.ReadObject(_storage, key, _log))
        {
            if (int.TryParse(k, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) && v is JsonValue value && read(value) is { } parsed)
            {
                map[id] = parsed;
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            _log.Warning(string.Create(CultureInfo.InvariantCulture, $"{skipped} stored entries of {key} could not be read and were dropped"));
        }

        return map;
    }

    private void WriteSavedVariants() => Write(kSavedVariants, _savedVariants, static (w, v) => w.WriteNumberValue(v));

    private void WriteSkippedExperiments() => Write(kSkippedExperiments, _skippedExperiments, static (w, v) => w.WriteBooleanValue(v));

    private void Write<T>(string key, Dictionary<int, T>? map, Action<Utf8JsonWriter, T> writeValue)
    {
        lock (_gate)
        {
            if (map is null)
            {
                return;
            }

            var buffer = new System.Buffers.ArrayBufferWriter<byte>(128);
            using (var w = new Utf8JsonWriter(buffer, JsonText.CompactWriter))
            {
                w.WriteStartObject();
                foreach (var (id, v) in map)
                {
                    w.WritePropertyName(id.ToString(CultureInfo.InvariantCulture));
                    writeValue(w, v);
                }

                w.WriteEndObject();
            }

            _storage.SetString(key, System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
        }
    }
}
