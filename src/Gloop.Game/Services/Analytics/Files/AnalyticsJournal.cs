using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.Services.Debug;

namespace Gloop.Game.Services.Analytics.Files;

/// <summary>
/// What the game reports to analytics, as a tester reads it: one JSON line per record in
/// <c>logs/analytics.jsonl</c> (every channel: cloud, collector, attribution) and the collector's records alone in
/// <c>logs/collector.jsonl</c>. Lines are made on the caller's thread and written off it, once a second and at quit.
/// Without a data folder nothing is written.
/// </summary>
internal sealed class AnalyticsJournal : ITickable, IDisposable
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string CollectorFileName = "collector.jsonl";
    private const float FlushInterval = 1f;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true };

    // A value JSON has no number for (NaN) is written as its name rather than failing the line.
    private static readonly JsonSerializerOptions ParameterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Lock _gate = new();
    private readonly IWallClock _clock;
    private readonly GameTime _time;
    private readonly GameLog _log;
    private readonly bool _echo;
    private readonly RecentAnalyticsEvents? _recent;
    private Utf8JsonWriter? _writer;
    private float _sinceFlush;

    /// <summary>Writes under <paramref name="target"/>; in debug runs it also hands every event to the console's list of the latest (<paramref name="recent"/>).</summary>
    public AnalyticsJournal(AnalyticsJournalSettings settings, AnalyticsJournalTarget target, IWallClock clock, GameTime time, GameLog log, RecentAnalyticsEvents? recent = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(target);
        _clock = clock;
        _time = time;
        _log = log;
        _recent = recent;
        _echo = settings.Echo || target.Echo;
        if (target.LogsFolder is { } folder)
        {
            Analytics = new JsonLinesFile(Path.Combine(folder, AnalyticsFileName), settings.MaxBytes, log);
            Collector = new JsonLinesFile(Path.Combine(folder, CollectorFileName), settings.MaxBytes, log);
        }
    }

    public JsonLinesFile? Analytics { get; }

    public JsonLinesFile? Collector { get; }

    /// <summary>An event the cloud SDK recorded; its parameters are texts.</summary>
    public void CloudEvent(string eventName, IReadOnlyList<CloudAnalyticsParameter>? parameters)
    {
        Echo(eventName);
        if (Analytics is null && _recent is null)
        {
            return;
        }

        var line = Line("cloud", eventName, parameters, static (w, parameters) =>
        {
            if (parameters is null)
            {
                return;
            }

            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                if (p.Value is null)
                {
                    w.WriteNull(p.Name);
                }
                else
                {
                    w.WriteString(p.Name, p.Value);
                }
            }

            w.WriteEndObject();
        });
        Keep(line);
        Analytics?.Append(line);
    }

    /// <summary>An event handed to the in-house collector, its values as typed.</summary>
    public void CollectorEvent(string eventName, OrderedDictionary<string, object?>? parameters)
    {
        Echo(eventName);
        if (Collector is null && _recent is null)
        {
            return;
        }

        var line = Line("collector", eventName, parameters, static (w, parameters) =>
        {
            if (parameters is not null)
            {
                w.WritePropertyName("params");
                JsonSerializer.Serialize(w, parameters, ParameterOptions);
            }
        });
        Keep(line);
        Collector?.Append(line);
        Analytics?.Append(line);
    }

    /// <summary>A user property handed to the in-house collector.</summary>
    public void CollectorProperty(string propertyName, string value)
    {
        if (Collector is null)
        {
            return;
        }

        var line = Line("collector", null, (propertyName, value), static (w, p) =>
        {
            w.WriteString("property", p.propertyName);
            w.WriteString("value", p.value);
        });
        Collector.Append(line);
        Analytics!.Append(line);
    }

    /// <summary>An in-app event sent to the attribution SDK.</summary>
    public void AttributionEvent(string eventName, IReadOnlyDictionary<string, string?> values)
    {
        Echo(eventName);
        if (Analytics is null && _recent is null)
        {
            return;
        }

        var line = Line("attribution", eventName, values, static (w, values) =>
        {
            w.WriteStartObject("params");
            foreach (var (k, v) in values)
            {
                if (v is null)
                {
                    w.WriteNull(k);
                }
                else
                {
                    w.WriteString(k, v);
                }
            }

            w.WriteEndObject();
        });
        Keep(line);
        Analytics?.Append(line);
    }

    public void Tick()
    {
        _sinceFlush += _time.UnscaledDeltaTime;
        if (_sinceFlush < FlushInterval)
        {
            return;
        }

        _sinceFlush = 0f;
        Analytics?.FlushInBackground();
        Collector?.FlushInBackground();
    }

    /// <summary>Writes every line made so far, on this thread.</summary>
    public void Flush()
    {
        Analytics?.Flush();
        Collector?.Flush();
    }

    public void Dispose()
    {
        Analytics?.Dispose();
        Collector?.Dispose();
    }

    private void Keep(byte[] line) => _recent?.Add(Encoding.UTF8.GetString(line));

    private void Echo(string eventName)
    {
        if (_echo)
        {
            _log.Info("[Analytics] " + eventName);
        }
    }

    private byte[] Line<TState>(string channel, string? eventName, TState state, Action<Utf8JsonWriter, TState> body)
    {
        lock (_gate)
        {
            _buffer.ResetWrittenCount();
            var w = _writer ??= new Utf8JsonWriter(_buffer, WriterOptions);
            w.Reset(_buffer);
            w.WriteStartObject();
            Span<byte> ts = stackalloc byte[32];
            _clock.UtcNow.UtcDateTime.TryFormat(ts, out var n, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            w.WriteString("ts"u8, ts[..n]);
            w.WriteString("channel"u8, channel);
            if (eventName is not null)
            {
                w.WriteString("event"u8, eventName);
            }

            body(w, state);
            w.WriteEndObject();
            w.Flush();
            return _buffer.WrittenSpan.ToArray();
        }
    }
}
