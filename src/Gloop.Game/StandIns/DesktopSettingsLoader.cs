using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;

namespace Gloop.Game.StandIns;

/// <summary>
/// Reads the desktop stand-ins' settings in three layers, each over the one before: the shipped
/// settings/desktop.json, the data folder's desktop.json, then "Section.Key" → value overrides (the command
/// line's --svc). Each setting a layer gives is checked on its own, for its name, its type and its range
/// (<see cref="DesktopSettingRules"/>): in the data folder's file a bad one is skipped with a warning that names
/// it and the value used instead, and the rest of the file still counts; a bad override stops the start.
/// </summary>
internal static class DesktopSettingsLoader
{
    public const string ShippedPath = DesktopSettingsFile.Path;
    public const string FileName = "desktop.json";
    private const string Tag = "[DesktopSettings] ";

    /// <summary>Far above any settings file; a larger one is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    // Values in log lines as the player wrote them: quotes as \", not \u0022 (control characters stay escaped).
    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static DesktopSettingsFile Load(SettingsLoader loader, string? dataFolder, IReadOnlyDictionary<string, string>? overrides, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(log);
        var shipped = Shipped(loader.Resources);
        var merged = (JsonObject)shipped.DeepClone();

        // Its own loader without a log: a refused value is this file's warning, not an error line of the loader's.
        var check = new SettingsLoader(loader.Resources.Root);
        if (dataFolder is not null && Path.Combine(dataFolder, FileName) is var path && ReadPlayerFile(path, log) is { } player)
        {
            foreach (var (sectionName, settings) in player)
            {
                if (Find(shipped, sectionName, out _) is not JsonObject)
                {
                    log.Warning($"{Tag}{path}: {NoSection(shipped, sectionName)}; it is ignored");
                    continue;
                }

                if (settings is not JsonObject keys)
                {
                    log.Warning($"{Tag}{path}: {sectionName} holds {Describe(settings)}, not an object of settings; it is ignored");
                    continue;
                }

                foreach (var (key, value) in keys)
                {
                    if (TrySet(check, shipped, merged, sectionName, key, value) is { } problem)
                    {
                        log.Warning($"{Tag}{path}: {problem}; {ShippedValue(shipped, sectionName, key)}");
                    }
                }
            }
        }

        foreach (var (key, value) in overrides ?? new Dictionary<string, string>())
        {
            if (Override(check, shipped, merged, key, value) is { } problem)
            {
                throw new ArgumentException(problem);
            }
        }

        return loader.Parse<DesktopSettingsFile>(ShippedPath, merged.ToJsonString());
    }

    /// <summary>What is wrong with the override "Section.Key" = <paramref name="value"/> against the shipped settings, or null when it can be used.</summary>
    public static string? OverrideProblem(ContentResources content, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(content);
        var shipped = Shipped(content);
        return Override(new SettingsLoader(content.Root), shipped, (JsonObject)shipped.DeepClone(), key, value);
    }

    private static string? Override(SettingsLoader check, JsonObject shipped, JsonObject merged, string key, string value)
    {
        var parts = key.Split('.');
        return parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0
            ? $"'{key}' is not of the form Section.Key"
            : TrySet(check, shipped, merged, parts[0], parts[1], ReadValue(value));
    }

    /// <summary>Sets one setting in <paramref name="merged"/> when its name, type and range are right; otherwise leaves it and says why.</summary>
    private static string? TrySet(SettingsLoader check, JsonObject shipped, JsonObject merged, string section, string key, JsonNode? value)
    {
        if (Find(shipped, section, out var sectionName) is not JsonObject shippedSection)
        {
            return NoSection(shipped, section);
        }

        if (Find(shippedSection, key, out var keyName) is null && keyName is null)
        {
            return $"{sectionName} has no setting '{key}' (its settings are {string.Join(", ", shippedSection.Select(m => m.Key))})";
        }

        var path = sectionName + "." + keyName;
        var rule = DesktopSettingRules.ByPath.GetValueOrDefault(path);
        var candidate = (JsonObject)merged.DeepClone();
        ((JsonObject)candidate[sectionName!]!)[keyName!] = value?.DeepClone();
        try
        {
            check.Parse<DesktopSettingsFile>(FileName, candidate.ToJsonString());
        }
        catch (SettingsLoadException e)
        {
            return rule is not null ? Takes(path, rule, value) : $"{path}: {e.Errors[0].Message}";
        }

        if (rule is not null && !rule.Accepts(JsonSerializer.SerializeToElement(value)))
        {
            return Takes(path, rule, value);
        }

        ((JsonObject)merged[sectionName!]!)[keyName!] = value?.DeepClone();
        return null;
    }

    private static JsonObject Shipped(ContentResources content) =>
        ParseObject(content.ReadText(ShippedPath) ?? "{}")
        ?? throw new SettingsLoadException(ShippedPath, [new SettingsError(ShippedPath, "$", "not a JSON object")]);

    private static string Takes(string path, DesktopSettingRule rule, JsonNode? value) => $"{path} takes {rule.What}, not {Describe(value)}";

    private static string NoSection(JsonObject shipped, string section) =>
        $"there is no section '{section}' (the sections are {string.Join(", ", shipped.Select(m => m.Key))})";

    private static string ShippedValue(JsonObject shipped, string section, string key) =>
        Find(shipped, section, out _) is JsonObject s && Find(s, key, out _) is var v && v is not null
            ? $"the shipped value {Describe(v)} is used"
            : "it is ignored";

    private static string Describe(JsonNode? value) => value is null ? "null" : value.ToJsonString(LineOptions);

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

    /// <summary>The value read as JSON when it is JSON (numbers, true, "text"), else as text.</summary>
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
