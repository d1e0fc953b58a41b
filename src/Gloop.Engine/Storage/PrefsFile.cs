using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gloop.Engine.Diagnostics;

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

    /// <summary>The largest file read: far above what the game saves, small enough that reading it cannot starve memory.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>The longest text a key may hold; longer ones are refused when set and treated as bad when read.</summary>
    public const int MaxStringLength = 16 * 1024 * 1024;

    /// <summary>
    /// How deep the reader follows nesting. The file's own shape is three levels; a value nested deeper is a bad value
    /// of its key, so the reader must never give up on the whole file for it. Each level takes at least one byte.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxFileBytes };

    /// <summary>
    /// Reads a whole file. False with the reason when the file as a whole cannot be read (not JSON, another version,
    /// no values); otherwise true, with every readable entry and, in <paramref name="badKeys"/>, a line for each key
    /// whose value could not be read, which then starts from its default.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> utf8, out List<KeyValuePair<string, StoredValue>> entries, out List<string> badKeys, out string error)
    {
        entries = [];
        badKeys = [];
        if (utf8.Span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(utf8, ReadOptions);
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

            ReadEntries(values, entries, badKeys);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void ReadEntries(JsonElement values, List<KeyValuePair<string, StoredValue>> entries, List<string> badKeys)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in values.EnumerateObject())
        {
            string name;
            try
            {
                name = p.Name;
            }
            catch (InvalidOperationException)
            {
                // A name the reader parsed but cannot turn into a string: bytes that are not UTF-8, a broken surrogate escape.
                badKeys.Add($"the key {RawName(p)} is not valid text and was dropped");
                continue;
            }

            if (!KeyValueStore.IsValidText(name))
            {
                badKeys.Add($"the key {RawName(p)} is not valid text and was dropped");
                continue;
            }

            if (seen.ContainsKey(name))
            {
                // Which of the two was meant cannot be told: neither is trusted.
                twice.Add(name);
                continue;
            }

            if (!TryReadValue(p.Value, out var value, out var problem))
            {
                seen[name] = -1;
                badKeys.Add($"\"{LogText.Escape(Excerpt(name))}\" {problem}");
                continue;
            }

            seen[name] = entries.Count;
            entries.Add(new(name, value));
        }

        foreach (var name in twice)
        {
            entries.RemoveAll(e => e.Key == name);
            badKeys.Add($"\"{LogText.Escape(Excerpt(name))}\" appears more than once");
        }
    }

    private const int ExcerptLength = 40;

    private static string Excerpt(string raw) => raw.Length <= ExcerptLength ? raw : raw[..ExcerptLength] + "…";

    /// <summary>A name as it stands in the file, quoted, for a log line: it could not be read as text, so its bytes are shown.</summary>
    private static string RawName(JsonProperty p) => "\"" + LogText.FromUtf8(JsonMarshal.GetRawUtf8PropertyName(p), ExcerptLength) + "\"";

    private static bool TryReadValue(JsonElement e, out StoredValue value, out string problem)
    {
        value = default;
        problem = "is not one of int, float, string or long";
        if (e.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var count = 0;
        foreach (var p in e.EnumerateObject())
        {
            if (++count > 1)
            {
                problem = "has more than one kind";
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
                    if (!TryReadText(x, out var text, out problem))
                    {
                        return false;
                    }

                    value = StoredValue.OfString(text);
                    break;
                case "float" when x.ValueKind == JsonValueKind.Number && x.TryGetSingle(out var f) && float.IsFinite(f):
                    value = StoredValue.OfFloat(f);
                    break;
                case "float" when x.ValueKind == JsonValueKind.String && TryParseNonFinite(x.GetString(), out var nf):
                    value = StoredValue.OfFloat(nf);
                    break;
                case "int" or "long" or "float":
                    problem = $"is not a valid {p.Name} ({LogText.FromUtf8(JsonMarshal.GetRawUtf8Value(x), ExcerptLength)})";
                    return false;
                default:
                    return false;
            }
        }

        return count == 1;
    }

    /// <summary>A string value that can be saved again: valid text and not over <see cref="MaxStringLength"/>.</summary>
    private static bool TryReadText(JsonElement x, out string text, out string problem)
    {
        text = "";
        string s;
        try
        {
            s = x.GetString()!;
        }
        catch (InvalidOperationException)
        {
            problem = "holds a string that is not valid text";
            return false;
        }

        if (s.Length > MaxStringLength)
        {
            problem = "holds a string longer than the " + MaxStringLength.ToString(CultureInfo.InvariantCulture) + " characters a key may keep";
            return false;
        }

        if (!KeyValueStore.IsValidText(s))
        {
            problem = "holds a string that is not valid text";
            return false;
        }

        problem = "";
        text = s;
        return true;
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
