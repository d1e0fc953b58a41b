using System.Text.Json;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Assets;

/// <summary>
/// Loads typed settings records from JSON files under the content folder. Members match the record's
/// fields and properties case-insensitively, a leading underscore dropped (<c>_needScoreToWin</c> is
/// "NeedScoreToWin"). An unknown member, a wrong value, a missing <see cref="RequiredSettingAttribute"/>
/// member or an unresolved reference fails the load: every problem is listed in one
/// <see cref="SettingsLoadException"/> and logged on its own line, each with file and JSON path.
/// A member the file leaves out keeps its code default, except in a <see cref="SettingsFileAttribute"/> file, which
/// must give every member.
/// </summary>
/// <remarks>
/// Values: numbers, bools, strings; enums by name (or number); colours "#RRGGBB" / "#RRGGBBAA";
/// <c>Vector2</c>/<c>Vector3</c> as [x, y] / [x, y, z]; curves; arrays and read-only lists;
/// <see cref="SerializableDictionary{TKey, TValue}"/>; nested records as objects; anything else as a
/// reference "kind:path" resolved through the <see cref="AssetRegistry"/> ("" means none).
/// </remarks>
public sealed class SettingsLoader
{
    private const string LogPrefix = "[SettingsLoader] ";
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly GameLog? _log;

    /// <param name="contentRoot">The content folder that file paths are relative to.</param>
    /// <param name="registry">Resolves references; without one, any reference is an error.</param>
    /// <param name="log">Gets one error line per problem.</param>
    public SettingsLoader(string contentRoot, AssetRegistry? registry = null, GameLog? log = null)
    {
        Resources = new ContentResources(contentRoot);
        Registry = registry;
        _log = log;
    }

    public ContentResources Resources { get; }

    public AssetRegistry? Registry { get; }

    /// <summary>Reads <paramref name="relativePath"/> (for example "settings/gameplay.json") as a <typeparamref name="T"/>.</summary>
    /// <exception cref="SettingsLoadException">The file is missing or has problems; all are listed.</exception>
    public T Load<T>(string relativePath)
    {
        string? text;
        try
        {
            text = Resources.ReadText(relativePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Fail(relativePath, [new SettingsError(relativePath, "$", $"the file could not be read: {e.Message}")]);
        }

        if (text is null)
        {
            throw Fail(relativePath, [new SettingsError(relativePath, "$", "the file does not exist")]);
        }

        return Parse<T>(relativePath, text);
    }

    /// <summary>Reads <paramref name="json"/> as a <typeparamref name="T"/>; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="SettingsLoadException">The text has problems; all are listed.</exception>
    public T Parse<T>(string file, string json)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, column {e.BytePositionInLine + 1}" : "";
            throw Fail(file, [new SettingsError(file, "$", $"not valid JSON ({where}): {FirstSentence(e.Message)}")]);
        }

        using (doc)
        {
            var binder = new SettingsBinder(file, Registry, typeof(T).IsDefined(typeof(SettingsFileAttribute), inherit: false));
            if (binder.TryBind(doc.RootElement, typeof(T), "$", out var value) && binder.Errors.Count == 0)
            {
                if (value is null && typeof(T).IsValueType)
                {
                    binder.Error("$", "the file holds null");
                }
                else
                {
                    return (T)value!;
                }
            }

            throw Fail(file, binder.Errors);
        }
    }

    private SettingsLoadException Fail(string file, List<SettingsError> errors)
    {
        foreach (var e in errors)
        {
            _log?.Error(LogPrefix + e);
        }

        return new SettingsLoadException(file, errors);
    }

    private static string FirstSentence(string message)
    {
        var i = message.IndexOf(" Path:", StringComparison.Ordinal);
        return i > 0 ? message[..i] : message;
    }
}
