using System.Globalization;
using System.Text.Json;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.State.RemoteConfig;

/// <summary>
/// Serves remote values from an optional <c>remote_config.json</c> in the data folder (<c>{"key": "text"}</c>), so a
/// developer or a test can override values without a server. No file, no values: every getter keeps its default.
/// </summary>
public sealed class LocalRemoteConfigProvider : IRemoteConfigProvider
{
    public const string FileName = "remote_config.json";

    private readonly string? _path;
    private readonly GameLog _log;
    private readonly IReadOnlyDictionary<string, string>? _overrides;

    /// <param name="path">The file to read, or null for none.</param>
    /// <param name="overrides">Values laid over the file's (command-line overrides).</param>
    public LocalRemoteConfigProvider(string? path, GameLog log, IReadOnlyDictionary<string, string>? overrides = null)
    {
        _path = path;
        _log = log;
        _overrides = overrides;
    }

    public void FetchAndActivate(Action<IRemoteConfigSnapshot?> done)
    {
        var values = Read();
        done(values is null ? null : new DictionaryRemoteConfigSnapshot(values));
    }

    internal Dictionary<string, string>? Read()
    {
        Dictionary<string, string>? values = null;
        if (_path is not null && File.Exists(_path))
        {
            try
            {
                values = Parse(File.ReadAllText(_path));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
            {
                _log.Warning($"[LocalRemoteConfigProvider] {_path} is not readable ({e.Message}); remote values keep their defaults");
            }
        }

        if (_overrides is { Count: > 0 })
        {
            values ??= new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (k, v) in _overrides)
            {
                values[k] = v;
            }
        }

        return values;
    }

    /// <summary>Reads a JSON object of key → value; values that are not strings become their JSON text.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("remote values must be a JSON object of key → text");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Null => string.Empty,
                JsonValueKind.Number => p.Value.GetRawText().ToString(CultureInfo.InvariantCulture),
                _ => p.Value.GetRawText(),
            };
        }

        return values;
    }
}
