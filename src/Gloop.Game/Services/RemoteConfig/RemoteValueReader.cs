using System.Globalization;
using System.Text.Json;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>
/// Reads remote value texts as the game's kinds. Remote texts are outside input: everything is parsed in the
/// invariant culture, and anything unreadable gives the caller's default.
/// </summary>
internal static class RemoteValueReader
{
    public static bool ReadBool(string? text, bool fallback)
    {
        if (text is null)
        {
            return fallback;
        }

        return text.Trim().ToLowerInvariant() switch
        {
            "true" => true,
            "false" => false,
            _ => fallback,
        };
    }

    public static int ReadInt(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>A decimal number with an optional exponent; no group separators, so "1.5" never reads as 15.</summary>
    public static float ReadFloat(string? text, float fallback) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : fallback;

    /// <summary>A member name in any letter case, or the number of a defined member.</summary>
    public static T ReadEnum<T>(string? text, T fallback)
        where T : struct, Enum
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        var t = text.Trim();
        if (int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            foreach (var value in Enum.GetValues<T>())
            {
                if (Convert.ToInt32(value, CultureInfo.InvariantCulture) == number)
                {
                    return value;
                }
            }

            return fallback;
        }

        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, t, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<T>(name);
            }
        }

        return fallback;
    }

    /// <summary>
    /// Parses a record from JSON text: an object, or a JSON string that holds the object's text. Null when the text is
    /// empty, a JSON null, not an object, or has a member of the wrong type.
    /// </summary>
    public static T? ReadRecord<T>(string? text, Func<JsonElement, T?> parse)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.String)
            {
                return ReadRecord(root.GetString(), parse);
            }

            return root.ValueKind == JsonValueKind.Object ? parse(root) : null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (FormatException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
