using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TarnelSdk.Core.Json;

/// <summary>
/// Typed reads of required members from a server's reply. A missing member or one of the wrong type fails with
/// a <see cref="FormatException"/> that names it. Integers accept any number (converted) or a numeric text; a
/// text member accepts null as "".
/// </summary>
internal static class JsonRead
{
    public static JsonObject Object(JsonObject o, string name) =>
        Required(o, name) as JsonObject ?? throw Wrong(name, "an object");

    public static JsonArray Array(JsonObject o, string name) =>
        Required(o, name) as JsonArray ?? throw Wrong(name, "an array");

    /// <summary>An array member that must be present but may be null.</summary>
    public static JsonArray? ArrayOrNull(JsonObject o, string name) => Required(o, name) switch
    {
        null => null,
        JsonArray a => a,
        _ => throw Wrong(name, "an array or null"),
    };

    public static IEnumerable<JsonObject> Objects(JsonArray array, string name)
    {
        foreach (var item in array)
        {
            yield return item as JsonObject ?? throw Wrong(name, "an array of objects");
        }
    }

    public static string Text(JsonObject o, string name) => Required(o, name) switch
    {
        null => string.Empty,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        JsonValue v when v.GetValueKind() is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => JsonValues.TextOf(JsonValues.ToPlain(v)),
        _ => throw Wrong(name, "a text"),
    };

    public static int Int(JsonObject o, string name)
    {
        var d = Number(Required(o, name), name);
        if (double.IsNaN(d) || d > int.MaxValue || d < int.MinValue)
        {
            throw Wrong(name, "a 32-bit integer");
        }

        return (int)Math.Round(d, MidpointRounding.ToEven);
    }

    public static float Float(JsonObject o, string name) => (float)Number(Required(o, name), name);

    /// <summary>A number member that must be present but may be null (read as 0).</summary>
    public static float FloatOrNull(JsonObject o, string name) => Required(o, name) is { } n ? (float)Number(n, name) : 0f;

    public static bool Bool(JsonObject o, string name) => Required(o, name) switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.True => true,
        JsonValue v when v.GetValueKind() == JsonValueKind.False => false,
        JsonValue v when v.GetValueKind() == JsonValueKind.String && bool.TryParse(v.GetValue<string>(), out var b) => b,
        _ => throw Wrong(name, "a boolean"),
    };

    /// <summary>A member of any value; a missing member is none.</summary>
    public static JsonNode? Any(JsonObject o, string name) => o.TryGetPropertyValue(name, out var n) ? n?.DeepClone() : null;

    private static JsonNode? Required(JsonObject o, string name) =>
        o.TryGetPropertyValue(name, out var node) ? node : throw new FormatException($"The configuration member \"{name}\" is missing");

    private static double Number(JsonNode? node, string name)
    {
        switch (JsonValues.ToPlain(node))
        {
            case long l:
                return l;
            case double d:
                return d;
            case string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d):
                return d;
            default:
                throw Wrong(name, "a number");
        }
    }

    private static FormatException Wrong(string name, string what) => new($"The configuration member \"{name}\" is not {what}");
}
