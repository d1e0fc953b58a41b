using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using TarnelSdk.Core.Http;

namespace Gloop.Game.Services.Sdk;

/// <summary>
/// Stands in for the experiments server while its URL is empty. "/config" is answered with one parameter per key
/// of <see cref="FileName"/> in the data folder (<c>{"key": value}</c>; a value keeps its JSON kind), overlaid by
/// the given overrides (texts), with no conditions and no experiments; a variant report is accepted and dropped.
/// With neither a file nor overrides "/config" goes unanswered, so the fetch fails as it does offline.
/// </summary>
internal sealed class LocalExperimentsSource : ITarnelLocalServer
{
    public const string FileName = "remote_config.json";

    private const string LogPrefix = "[LocalExperimentsSource] ";

    /// <summary>Far above any set of remote values; a larger file is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly string? _path;
    private readonly IReadOnlyDictionary<string, string>? _overrides;
    private readonly GameLog _log;

    /// <param name="path">The file to serve, or null for none; a missing file is no file.</param>
    /// <param name="overrides">Values laid over the file's, as texts.</param>
    /// <param name="log">Where an unreadable file is reported.</param>
    public LocalExperimentsSource(string? path, IReadOnlyDictionary<string, string>? overrides, GameLog log)
    {
        _path = path;
        _overrides = overrides;
        _log = log;
    }

    public TarnelLocalReply? Answer(string method, string path, ReadOnlyMemory<byte> body) => (method, path) switch
    {
        ("GET", "/config") => BuildReply() is { } reply ? new TarnelLocalReply(200, JsonSerializer.SerializeToUtf8Bytes(reply)) : null,
        ("POST", "/experiment-variant") => new TarnelLocalReply(204, ReadOnlyMemory<byte>.Empty),
        _ => new TarnelLocalReply(404, ReadOnlyMemory<byte>.Empty),
    };

    /// <summary>The configuration reply in the server's format, or null when there is nothing to serve.</summary>
    internal JsonObject? BuildReply()
    {
        var values = ReadFile();
        if (_overrides is { Count: > 0 })
        {
            values ??= new OrderedDictionary<string, JsonNode?>(StringComparer.Ordinal);
            foreach (var (key, text) in _overrides)
            {
                values[key] = JsonValue.Create(text);
            }
        }

        if (values is null)
        {
            return null;
        }

        var parameters = new JsonArray();
        var id = 0;
        foreach (var (key, value) in values)
        {
            parameters.Add(new JsonObject
            {
                ["id"] = ++id,
                ["key"] = key,
                ["value"] = value?.DeepClone(),
                ["description"] = string.Empty,
                ["conditions"] = new JsonArray(),
            });
        }

        _log.Info(LogPrefix + string.Create(CultureInfo.InvariantCulture, $"serving {parameters.Count} remote values"));
        return new JsonObject
        {
            ["remote_config"] = new JsonObject { ["parameters"] = parameters, ["conditions"] = new JsonArray() },
            ["experiments"] = new JsonArray(),
        };
    }

    private OrderedDictionary<string, JsonNode?>? ReadFile()
    {
        if (_path is null)
        {
            return null;
        }

        var read = DataFile.Read(_path, MaxFileBytes);
        if (read.Status == DataFileStatus.Missing)
        {
            return null;
        }

        if (!read.IsRead)
        {
            _log.Warning(LogPrefix + $"{FileName} {read.Reason}; it is ignored");
            return null;
        }

        try
        {
            if (JsonNode.Parse(read.Bytes) is not JsonObject file)
            {
                throw new FormatException("it is not a JSON object of key → value");
            }

            // Insertion order is the file's, so parameter ids follow it.
            var values = new OrderedDictionary<string, JsonNode?>(StringComparer.Ordinal);
            foreach (var (key, value) in file)
            {
                values[key] = value;
            }

            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            _log.Warning(LogPrefix + $"{FileName} is not readable ({e.Message}); it is ignored");
            return null;
        }
    }
}
