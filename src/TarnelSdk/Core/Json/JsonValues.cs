using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TarnelSdk.Core.Json;

/// <summary>
/// Turns the game's dynamically typed values (text, numbers, booleans, nested maps, lists) into JSON, and JSON
/// back into plain values. Never throws on a value: what JSON cannot hold (NaN, infinity) becomes null, and an
/// unknown type is written as its invariant text.
/// </summary>
internal static class JsonValues
{
    private const int MaxDepth = 32;

    // Tracking an event serializes its parameters at once; one writer per thread keeps that to the final text.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    /// <summary>The compact JSON text of a parameter map.</summary>
    public static string SerializeMap(IReadOnlyDictionary<string, object?> map) => Serialize(map, static (w, m) => WriteMap(w, m, 0));

    /// <summary>The compact JSON text of one value.</summary>
    public static string SerializeValue(object? value) => Serialize(value, static (w, v) => Write(w, v, 0));

    private static string Serialize<T>(T value, Action<Utf8JsonWriter, T> write)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(256);
        var writer = _writer ??= new Utf8JsonWriter(buffer, JsonText.CompactWriter);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        try
        {
            write(writer, value);
            writer.Flush();
            return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch
        {
            // A half-written value must not leave the shared writer in a broken state.
            _writer = null;
            throw;
        }
        finally
        {
            if (buffer.Capacity > 64 * 1024)
            {
                _buffer = null;
                _writer = null;
            }
        }
    }

    /// <summary>The value as a JSON node (null for JSON null).</summary>
    public static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string s => JsonValue.Create(s),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create((long)i),
        long l => JsonValue.Create(l),
        JsonNode n => n.DeepClone(),
        _ => JsonNode.Parse(SerializeValue(value), documentOptions: JsonText.DeepDocument),
    };

    public static void Write(Utf8JsonWriter w, object? value, int depth)
    {
        switch (value)
        {
            case null:
                w.WriteNullValue();
                break;
            case string s:
                w.WriteStringValue(s);
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            case int i:
                w.WriteNumberValue(i);
                break;
            case long l:
                w.WriteNumberValue(l);
                break;
            case short or sbyte or byte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u:
                w.WriteNumberValue(u);
                break;
            case float f when float.IsFinite(f):
                // Through its own shortest text, so 0.1f goes out as 0.1 and not 0.100000001490116.
                w.WriteNumberValue(double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
                break;
            case double d when double.IsFinite(d):
                w.WriteNumberValue(d);
                break;
            case decimal m:
                w.WriteNumberValue(m);
                break;
            case float or double:
                w.WriteNullValue();
                break;
            case Enum e:
                w.WriteStringValue(e.ToString());
                break;
            case JsonNode n:
                n.WriteTo(w);
                break;
            case JsonElement el:
                el.WriteTo(w);
                break;
            case DateTimeOffset dto:
                w.WriteStringValue(dto.ToString("O", CultureInfo.InvariantCulture));
                break;
            case DateTime dt:
                w.WriteStringValue(dt.ToString("O", CultureInfo.InvariantCulture));
                break;
            case IReadOnlyDictionary<string, object?> map when depth < MaxDepth:
                WriteMap(w, map, depth + 1);
                break;
            case IDictionary<string, object?> map when depth < MaxDepth:
                w.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    w.WritePropertyName(k);
                    Write(w, v, depth + 1);
                }

                w.WriteEndObject();
                break;
            case IEnumerable list when depth < MaxDepth:
                w.WriteStartArray();
                foreach (var item in list)
                {
                    Write(w, item, depth + 1);
                }

                w.WriteEndArray();
                break;
            case IEnumerable:
                w.WriteNullValue();
                break;
            case IFormattable f:
                w.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                w.WriteStringValue(value.ToString());
                break;
        }
    }

    /// <summary>A JSON value as a plain value: text, 64-bit integer, 64-bit float, boolean, or null; objects and arrays stay nodes.</summary>
    public static object? ToPlain(JsonNode? node)
    {
        if (node is not JsonValue v)
        {
            return node;
        }

        switch (v.GetValueKind())
        {
            case JsonValueKind.String:
                return v.GetValue<string>();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.Number:
                if (v.TryGetValue<long>(out var l))
                {
                    return l;
                }

                if (v.TryGetValue<int>(out var i))
                {
                    return (long)i;
                }

                return v.TryGetValue<double>(out var d) ? d : Convert.ToDouble(v.ToJsonString(), CultureInfo.InvariantCulture);
            default:
                return null;
        }
    }

    /// <summary>
    /// The ordinary text of a value: text as it is, numbers in invariant decimal form, booleans "True" or
    /// "False", null as "", objects and arrays as their indented JSON.
    /// </summary>
    public static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "True" : "False",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        JsonValue v => TextOf(ToPlain(v)),
        JsonNode n => JsonText.Indented(n),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static void WriteMap(Utf8JsonWriter w, IReadOnlyDictionary<string, object?> map, int depth)
    {
        w.WriteStartObject();
        foreach (var (k, v) in map)
        {
            w.WritePropertyName(k);
            Write(w, v, depth);
        }

        w.WriteEndObject();
    }
}
