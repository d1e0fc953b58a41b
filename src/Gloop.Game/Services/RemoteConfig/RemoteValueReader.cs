using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>
/// Reads remote value texts as the game's kinds. Remote texts are outside input: everything is parsed in the
/// invariant culture, and anything unreadable gives the caller's default.
/// </summary>
internal static class RemoteValueReader
{
    public static bool ReadBool(string? text, bool fallback) => ReadBool(text, fallback, out _);

    /// <summary>"true" or "false" in any letter case; else <paramref name="fallback"/>, with why in <paramref name="problem"/>.</summary>
    public static bool ReadBool(string? text, bool fallback, out string? problem)
    {
        problem = null;
        if (text is null)
        {
            return fallback;
        }

        switch (text.Trim().ToLowerInvariant())
        {
            case "true":
                return true;
            case "false":
                return false;
            default:
                problem = $"'{text}' is not true or false";
                return fallback;
        }
    }

    public static int ReadInt(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>A decimal number with an optional exponent; no group separators, so "1.5" never reads as 15.</summary>
    public static float ReadFloat(string? text, float fallback) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : fallback;

    /// <summary>A whole number within <paramref name="range"/>; else <paramref name="fallback"/>, with why in <paramref name="problem"/>.</summary>
    public static int ReadInt(string? text, int fallback, RemoteValueRange range, out string? problem) =>
        ReadInRange(text, fallback, range, NumberStyles.Integer, "a whole number", out problem);

    /// <summary>A finite number within <paramref name="range"/>; else <paramref name="fallback"/>, with why in <paramref name="problem"/>.</summary>
    public static float ReadFloat(string? text, float fallback, RemoteValueRange range, out string? problem) =>
        ReadInRange(text, fallback, range, NumberStyles.Float, "a finite number", out problem);

    private static T ReadInRange<T>(string? text, T fallback, RemoteValueRange range, NumberStyles style, string kind, out string? problem)
        where T : INumber<T>
    {
        problem = null;
        if (text is null)
        {
            return fallback;
        }

        if (!T.TryParse(text, style, CultureInfo.InvariantCulture, out var v) || !T.IsFinite(v))
        {
            problem = $"'{text}' is not {kind}";
            return fallback;
        }

        if (!range.Contains(double.CreateChecked(v)))
        {
            problem = $"{text.Trim()} is outside {range}";
            return fallback;
        }

        return v;
    }

    /// <summary>A member name in any letter case, or the number of a defined member.</summary>
    public static T ReadEnum<T>(string? text, T fallback)
        where T : struct, Enum => ReadEnum(text, fallback, out _);

    /// <summary>As the overload above, with why the text was not read in <paramref name="problem"/>.</summary>
    public static T ReadEnum<T>(string? text, T fallback, out string? problem)
        where T : struct, Enum
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }

        problem = $"'{text}' is not one of {string.Join(", ", Enum.GetNames<T>())}";

        var t = text.Trim();
        if (int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            foreach (var value in Enum.GetValues<T>())
            {
                if (Convert.ToInt32(value, CultureInfo.InvariantCulture) == number)
                {
                    problem = null;
                    return value;
                }
            }

            return fallback;
        }

        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, t, StringComparison.OrdinalIgnoreCase))
            {
                problem = null;
                return Enum.Parse<T>(name);
            }
        }

        return fallback;
    }

    /// <summary>
    /// Parses a record from JSON text: an object, or a JSON string that holds the object's text. Null when the text is
    /// empty, a JSON null, not an object, or has a member of the wrong type or out of its range.
    /// </summary>
    public static T? ReadRecord<T>(string? text, Func<JsonElement, T?> parse)
        where T : class => ReadRecord(text, parse, out _);

    /// <summary>As the overload above, with why a record could not be read.</summary>
    public static T? ReadRecord<T>(string? text, Func<JsonElement, T?> parse, out string? problem)
        where T : class
    {
        problem = null;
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
                return ReadRecord(root.GetString(), parse, out problem);
            }

            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not an object";
                return null;
            }

            return parse(root);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }
}
