/*
 * Turns the JSON of language files and of the schema's key list into plain collections, rejecting
 * wrong shapes with FormatException. Both public parsers get their document from ParseDocument,
 * which guarantees an object at the root, and dispose it before returning. LocalizationSettings
 * catches that exception, logs its message and treats the file as unreadable.
 */
using System.Text.Json;

namespace Gloop.Game.Services.Localization;

/// <summary>One language file: <c>{"lang": code, "data": {key: text}}</c>.</summary>
internal sealed class LocalizationJsonSchema
{
    public LocalizationJsonSchema(string lang, OrderedDictionary<string, string> data)
    {
        Lang = lang;
        Data = data;
    }

    public string Lang { get; }

    public OrderedDictionary<string, string> Data { get; }

    /// <summary>Reads a language file; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static LocalizationJsonSchema Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // The document is disposed on return; the result stays valid because GetString produces
        // independent strings.
        using var doc = ParseDocument(json);
        var root = doc.RootElement;
        if (!root.TryGetProperty("lang", out var lang) || lang.ValueKind != JsonValueKind.String)
        {
            throw new FormatException("\"lang\" is missing or not a text");
        }

        if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("\"data\" is missing or not an object");
        }

        // Ordinal comparison keeps "Title" and "title" as two keys, and file order is preserved.
        var texts = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in data.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"the text of \"{p.Name}\" is not a text");
            }

            // JsonDocument accepts repeated property names, so duplicates have to be caught here.
            if (!texts.TryAdd(p.Name, p.Value.GetString()!))
            {
                throw new FormatException($"the key \"{p.Name}\" appears twice");
            }
        }

        return new LocalizationJsonSchema(lang.GetString()!, texts);
    }

    /// <summary>Reads a schema file's "data" list of keys; throws <see cref="FormatException"/> when it is not one.</summary>
    public static List<string> ParseSchemaKeys(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var doc = ParseDocument(json);
        if (!doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("\"data\" is missing or not a list");
        }

        // Repeats are kept, and the validator counts them: a key listed twice here but once in a
        // language file leaves 2 - 1 = 1 and is reported as not found.
        var keys = new List<string>(data.GetArrayLength());
        foreach (var key in data.EnumerateArray())
        {
            keys.Add(key.ValueKind == JsonValueKind.String ? key.GetString()! : throw new FormatException("a key of \"data\" is not a text"));
        }

        return keys;
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it. Valid JSON with another root,
    /// such as "[]", is refused because TryGetProperty throws on anything but an object.
    /// </summary>
    private static JsonDocument ParseDocument(string json)
    {
        try
        {
            var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                // The caller never receives this document, so it is released before the throw.
                doc.Dispose();
                throw new FormatException("the file is not a JSON object");
            }

            return doc;
        }
        catch (JsonException e)
        {
            // Callers filter on FormatException, so a bare JsonException would escape them.
            throw new FormatException("the file is not readable JSON: " + e.Message, e);
        }
    }
}
