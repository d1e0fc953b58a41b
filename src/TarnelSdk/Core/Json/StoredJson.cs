using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TarnelSdk.Core.Json;

/// <summary>
/// Reads the JSON the SDK keeps in the store. Whatever the damage (text that is not JSON, a repeated member
/// name, nesting past what the SDK writes, a string escape that decodes to no text), it is found here, where it
/// can be reported and reset, and never later where a member is first looked at.
/// </summary>
internal static class StoredJson
{
    private static readonly JsonReaderOptions Reader = new() { MaxDepth = JsonText.MaxDepth };

    private static readonly JsonDocumentOptions RepeatedNamesAllowed = JsonText.DeepDocument;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The object stored under the module key, or an empty object when nothing (or JSON null) is stored. Anything
    /// else is logged and the key is reset, so the SDK starts clean instead of failing on every start.
    /// </summary>
    public static JsonObject ReadObject(TarnelStorage storage, string key, SdkLog log)
    {
        var text = storage.GetString(key);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new JsonObject();
        }

        if (TryParseObject(text, out var stored))
        {
            return stored ?? new JsonObject();
        }

        log.Warning($"The stored value of {key} could not be read ({text.Length} characters) and was reset");
        storage.SetString(key, "{}");
        return new JsonObject();
    }

    /// <summary>
    /// Reads stored text that should hold a JSON object: true with the object, or with null for the JSON null;
    /// false for anything else.
    /// </summary>
    public static bool TryParseObject(string text, out JsonObject? value)
    {
        value = null;
        if (Utf8(text) is not { } utf8)
        {
            return false;
        }

        try
        {
            var node = JsonNode.Parse(utf8, documentOptions: JsonText.StoredDocument);
            value = node as JsonObject;
            return node is null or JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// A stored collection of records: the document, and whether it is sound as a whole. When it is not, only a
    /// repeated member name can be wrong, and <see cref="IsSound"/> tells which records to keep. Null: not JSON.
    /// </summary>
    public static JsonDocument? ParseRecords(string text, out bool sound)
    {
        sound = false;
        if (Utf8(text) is not { } utf8)
        {
            return null;
        }

        try
        {
            var doc = JsonDocument.Parse(utf8, JsonText.StoredDocument);
            sound = true;
            return doc;
        }
        catch (JsonException)
        {
        }

        try
        {
            return JsonDocument.Parse(utf8, RepeatedNamesAllowed);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether one record of a collection that was not sound as a whole has no repeated member name.</summary>
    public static bool IsSound(JsonElement record)
    {
        try
        {
            using var _ = JsonDocument.Parse(record.GetRawText(), JsonText.StoredDocument);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The text as UTF-8 if it is text (no lone surrogate) and JSON whose every escaped string decodes; null otherwise.</summary>
    private static byte[]? Utf8(string text)
    {
        byte[] utf8;
        try
        {
            utf8 = StrictUtf8.GetBytes(text);
        }
        catch (EncoderFallbackException)
        {
            return null;
        }

        var reader = new Utf8JsonReader(utf8, Reader);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped)
                {
                    _ = reader.GetString();
                }
            }

            return utf8;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
