using System.Globalization;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Localization;

/// <summary>Where each language's file lies, the key list every file must hold, and the one table loaded now.</summary>
internal sealed class LocalizationSettings
{
    [SettingsIgnore]
    private readonly Dictionary<string, OrderedDictionary<string, string>> _localizationsParsed = new(StringComparer.Ordinal);

    /// <summary>The schema file: <c>{"data": [keys]}</c>.</summary>
    public string LocalizationsSchema { get; init; } = "localization/schema.json";

    public CultureInfoLocalizationPaths CurrentCultureInfoLocalizationPaths { get; init; } = new();

    /// <summary>Loaded when a language has no file of its own or its file cannot be read.</summary>
    public string DefaultCultureInfoLocalizationPath { get; init; } = "localization/en-US.json";

    /// <summary>Culture name to its table (key to text); holds one language at a time.</summary>
    [SettingsIgnore]
    public IReadOnlyDictionary<string, OrderedDictionary<string, string>> LocalizationsParsed => _localizationsParsed;

    /// <summary>
    /// Replaces the parsed table with <paramref name="language"/>'s (its own file, else the default file) and
    /// checks it against the schema; a mismatch is one error line naming the file and every key, and the table is
    /// used as loaded. A table from the default file is found under its own language and the one asked for.
    /// </summary>
    public void LoadCulture(CultureInfo language, ContentResources resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        _localizationsParsed.Clear();

        var path = CurrentCultureInfoLocalizationPaths.TryGetValue(language.Name, out var own) && own.Length > 0 ? own : null;
        var file = path is null ? null : Read(path, resources, log);
        if (file is null)
        {
            path = DefaultCultureInfoLocalizationPath;
            file = Read(path, resources, log);
        }

        if (file is null)
        {
            log.Error($"No language file could be read, not even {DefaultCultureInfoLocalizationPath}; every text shows its key");
            return;
        }

        _localizationsParsed[file.Lang] = file.Data;
        _localizationsParsed.TryAdd(language.Name, file.Data);

        if (ReadSchema(resources, log) is not { } schema)
        {
            return;
        }

        var errors = string.Empty;
        LocalizationSchemaValidator.Validate([new(file.Lang, file.Data)], schema, ref errors);
        if (errors.Length > 0)
        {
            log.Error(MismatchHeader(path!) + errors);
        }
    }

    /// <summary>Checks the file of every supported language against the schema and logs the outcome.</summary>
    /// <returns>True when every file was found and matches.</returns>
    public bool ValidateLocalizations(ContentResources resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        var files = new List<(string Path, LocalizationJsonSchema File)>();
        var complete = true;
        foreach (var code in LanguageCodeTable.SupportedCodes)
        {
            var file = CurrentCultureInfoLocalizationPaths.TryGetValue(code, out var path) && path.Length > 0 ? Read(path, resources, log) : null;
            if (file is null)
            {
                log.Warning("Localization json with " + code + " language not found");
                complete = false;
                continue;
            }

            files.Add((path!, file));
        }

        if (ReadSchema(resources, log) is not { } schema)
        {
            return false;
        }

        var errors = string.Empty;
        foreach (var (path, file) in files)
        {
            var lines = string.Empty;
            LocalizationSchemaValidator.Validate([new(file.Lang, file.Data)], schema, ref lines);
            if (lines.Length > 0)
            {
                errors += MismatchHeader(path) + lines;
            }
        }

        if (errors.Length == 0)
        {
            log.Info("Localizations validated");
            return complete;
        }

        log.Warning(errors);
        return false;
    }

    private string MismatchHeader(string path) => $"{path} does not match {LocalizationsSchema}:\r\n";

    private static LocalizationJsonSchema? Read(string path, ContentResources resources, GameLog log)
    {
        try
        {
            return resources.ReadText(path) is { } text ? LocalizationJsonSchema.Parse(text) : null;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"{path} is not a readable language file: {e.Message}");
            return null;
        }
    }

    private List<string>? ReadSchema(ContentResources resources, GameLog log)
    {
        try
        {
            if (resources.ReadText(LocalizationsSchema) is { } text)
            {
                return LocalizationJsonSchema.ParseSchemaKeys(text);
            }

            log.Error($"{LocalizationsSchema} does not exist; the language files are not checked");
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"{LocalizationsSchema} is not a readable key list: {e.Message}");
        }

        return null;
    }
}
