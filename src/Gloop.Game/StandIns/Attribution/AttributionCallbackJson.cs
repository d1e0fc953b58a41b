/*
 * Turns callback text into a flat dictionary with case-sensitive keys, reporting both malformed
 * JSON and a root that is not an object as FormatException, so callers have one failure type to
 * handle for bad text.
 */
using System.Text.Json;

namespace Gloop.Game.StandIns.Attribution;

/// <summary>Reads an attribution callback's JSON object: texts, booleans and none as themselves, anything else as parsed JSON.</summary>
internal static class AttributionCallbackJson
{
    /// <exception cref="FormatException">The text is not a JSON object.</exception>
    public static Dictionary<string, object?> ToDictionary(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the callback text is not a JSON object");
            }

            var map = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Assigning through the indexer lets the last of several equal names win, where
                // Add would throw.
                map[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Null => null,
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => p.Value.Clone(),
                };
            }

            return map;
        }
        catch (JsonException e)
        {
            throw new FormatException("the callback text is not JSON: " + e.Message, e);
        }
    }
}
