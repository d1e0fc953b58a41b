using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gloop.Engine.Storage;

/// <summary>
/// The prefs file: <c>{"version": 1, "values": {"key": {"int": 3}, "name": {"string": "x"}}}</c>.
/// Each value keeps its kind as its one member's name. Numbers are written by the JSON writer,
/// which never uses the machine's culture; non-finite floats are written as "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PrefsFile
{
    public const int Version = 1;

    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void WriteStart(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteStartObject("values");
    }

    public static void WriteEntry(Utf8JsonWriter w, string key, StoredValue value)
    {
        w.WriteStartObject(key);
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                w.WriteNumber("int", value.AsInt);
                break;
            case StoredValueKind.Long:
                w.WriteNumber("long", value.Number);
                break;
            case StoredValueKind.String:
                w.WriteString("string", value.Text);
                break;
            default:
                var f = value.AsFloat;
                if (float.IsFinite(f))
                {
                    w.WriteNumber("float", f);
                }
                else
                {
                    w.WriteString("float", float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                }

                break;
        }

        w.WriteEndObject();
    }

    public static void WriteEnd(Utf8JsonWriter w)
    {
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Reads a whole file; on any fault returns false with the reason.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8, out List<KeyValuePair<string, StoredValue>> entries, out string error)
    {
        entries = [];
        if (utf8.Span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(utf8);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return false;
            }

            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v != Version)
            {
                error = $"\"version\" is not {Version}";
                return false;
            }

            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                error = "\"values\" is not an object";
                return false;
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in values.EnumerateObject())
            {
                if (!seen.Add(p.Name))
                {
                    error = $"the key \"{p.Name}\" appears twice";
                    return false;
                }

                if (!TryReadValue(p.Value, out var value))
                {
                    error = $"the value of \"{p.Name}\" is not one of int, float, string or long";
                    return false;
                }

                entries.Add(new(p.Name, value));
            }

            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The reader throws InvalidOperationException for text it parsed but cannot turn into a string (a broken surrogate escape).
            error = e.Message;
            return false;
        }
    }

    private static bool TryReadValue(JsonElement e, out StoredValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var count = 0;
        foreach (var p in e.EnumerateObject())
        {
            if (++count > 1)
            {
                return false;
            }

            var x = p.Value;
            switch (p.Name)
            {
                case "int" when x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out var i):
                    value = StoredValue.OfInt(i);
                    break;
                case "long" when x.ValueKind == JsonValueKind.Number && x.TryGetInt64(out var l):
                    value = StoredValue.OfLong(l);
                    break;
                case "string" when x.ValueKind == JsonValueKind.String:
                    value = StoredValue.OfString(x.GetString()!);
                    break;
                case "float" when x.ValueKind == JsonValueKind.Number && x.TryGetSingle(out var f) && float.IsFinite(f):
                    value = StoredValue.OfFloat(f);
                    break;
                case "float" when x.ValueKind == JsonValueKind.String && TryParseNonFinite(x.GetString(), out var nf):
                    value = StoredValue.OfFloat(nf);
                    break;
                default:
                    return false;
            }
        }

        return count == 1;
    }

    private static bool TryParseNonFinite(string? s, out float f)
    {
        f = s switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return s is "NaN" or "Infinity" or "-Infinity";
    }
}
