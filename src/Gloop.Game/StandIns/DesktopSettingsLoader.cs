using System.Text.Json;
using System.Text.Json.Nodes;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;

namespace Gloop.Game.StandIns;

/// <summary>
/// Reads the desktop stand-ins' settings in three layers, each over the one before: the shipped
/// settings/desktop.json, the data folder's desktop.json, then "Section.Key" → value overrides (the command
/// line's --svc). A data file that cannot be used is logged and skipped; a bad override fails the start.
/// </summary>
internal static class DesktopSettingsLoader
{
    public const string ShippedPath = DesktopSettingsFile.Path;
    public const string FileName = "desktop.json";
    private const string Tag = "[DesktopSettings] ";

    /// <summary>Far above any settings file; a larger one is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    public static DesktopSettingsFile Load(SettingsLoader loader, string? dataFolder, IReadOnlyDictionary<string, string>? overrides, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(log);
        var shipped = loader.Resources.ReadText(ShippedPath) ?? "{}";
        var merged = ParseObject(shipped) ?? throw new SettingsLoadException(ShippedPath, [new SettingsError(ShippedPath, "$", "not a JSON object")]);

        if (dataFolder is not null && ReadPlayerFile(Path.Combine(dataFolder, FileName), log) is { } player)
        {
            var candidate = (JsonObject)merged.DeepClone();
            Merge(candidate, player);
            try
            {
                loader.Parse<DesktopSettingsFile>(FileName, candidate.ToJsonString());
                merged = candidate;
            }
            catch (SettingsLoadException e)
            {
                log.Warning(Tag + "Ignoring " + FileName + " in the data folder: " + e.Message);
            }
        }

        if (overrides is not null)
        {
            foreach (var (key, value) in overrides)
            {
                Apply(merged, key, value);
            }
        }

        return loader.Parse<DesktopSettingsFile>(ShippedPath, merged.ToJsonString());
    }

    private static JsonObject? ReadPlayerFile(string path, GameLog log)
    {
        var read = DataFile.Read(path, MaxFileBytes);
        if (read.Status == DataFileStatus.Missing)
        {
            return null;
        }

        if (!read.IsRead)
        {
            log.Warning(Tag + "Ignoring " + path + ": it " + read.Reason);
            return null;
        }

        try
        {
            if (ParseObject(read.Text) is { } node)
            {
                return node;
            }

            log.Warning(Tag + "Ignoring " + path + ": not a JSON object");
        }
        catch (JsonException e)
        {
            log.Warning(Tag + "Ignoring " + path + ": " + e.Message);
        }

        return null;
    }

    private static JsonObject? ParseObject(string json) => JsonNode.Parse(json, documentOptions: JsonOptions) as JsonObject;

    private static void Merge(JsonObject target, JsonObject layer)
    {
        foreach (var (key, value) in layer)
        {
            var existing = Find(target, key, out var name);
            if (existing is JsonObject inner && value is JsonObject innerLayer)
            {
                Merge(inner, innerLayer);
            }
            else
            {
                target[name ?? key] = value?.DeepClone();
            }
        }
    }

    /// <summary>Sets "Section.Key" to the value read as JSON when it is JSON (numbers, true, "text"), else as text.</summary>
    private static void Apply(JsonObject root, string path, string value)
    {
        var parts = path.Split('.');
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
        {
            throw new ArgumentException($"'{path}' is not of the form Section.Key.", nameof(path));
        }

        if (Find(root, parts[0], out _) is not JsonObject section)
        {
            throw new ArgumentException($"'{path}': there is no section '{parts[0]}'.", nameof(path));
        }

        Find(section, parts[1], out var keyName);
        section[keyName ?? parts[1]] = ReadValue(value);
    }

    private static JsonNode? ReadValue(string value)
    {
        try
        {
            return JsonNode.Parse(value, documentOptions: JsonOptions) is JsonValue v ? v : JsonValue.Create(value);
        }
        catch (JsonException)
        {
            return JsonValue.Create(value);
        }
    }

    // Settings members match without case, so the layers do too.
    private static JsonNode? Find(JsonObject o, string key, out string? name)
    {
        foreach (var (k, v) in o)
        {
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
            {
                name = k;
                return v;
            }
        }

        name = null;
        return null;
    }
}
