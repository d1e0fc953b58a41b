using System.Text.Json;
using System.Text.Json.Nodes;

namespace TarnelSdk.Core.Json;

/// <summary>Reads the JSON objects the SDK keeps in the store; unreadable text is reported, never thrown.</summary>
internal static class StoredJson
{
    /// <summary>
    /// The object stored under the module key, or an empty object when nothing (or JSON null) is stored. Text
    /// that is not a JSON object is logged and the key is reset, so the SDK starts clean instead of failing on
    /// every start.
    /// </summary>
    public static JsonObject ReadObject(TarnelStorage storage, string key, SdkLog log)
    {
        var text = storage.GetString(key);
        if (string.IsNullOrWhiteSpace(text))
        {
            return new JsonObject();
        }

        try
        {
            var node = JsonNode.Parse(text, documentOptions: JsonText.StoredDocument);
            switch (node)
            {
                case null:
                    return new JsonObject();
                case JsonObject o:
                    return o;
            }
        }
        catch (JsonException)
        {
        }

        log.Warning($"The stored value of {key} could not be read ({text.Length} characters) and was reset");
        storage.SetString(key, "{}");
        return new JsonObject();
    }
}
