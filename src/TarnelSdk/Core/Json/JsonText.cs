using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TarnelSdk.Core.Json;

/// <summary>The SDK's one way of writing JSON text: compact or indented, members in order, text kept readable.</summary>
internal static class JsonText
{
    // The text goes to servers and the store, never into HTML, so only what JSON itself requires is escaped.
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>The deepest nesting the SDK writes, and so reads back from its store.</summary>
    public const int MaxDepth = 1000;

    public static readonly JsonWriterOptions CompactWriter = new() { Encoder = Encoder, SkipValidation = false, MaxDepth = MaxDepth };

    /// <summary>How the SDK reads JSON it made itself: whatever it could write, it can read (the default stops at 64).</summary>
    public static readonly JsonDocumentOptions DeepDocument = new() { MaxDepth = MaxDepth };

    /// <summary>
    /// How the SDK reads its store: as deep as it writes, and a repeated member name refused at once (it would
    /// otherwise pass here and throw wherever the member is first looked at).
    /// </summary>
    public static readonly JsonDocumentOptions StoredDocument = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    public static readonly JsonWriterOptions IndentedWriter = new() { Encoder = Encoder, Indented = true };

    private static readonly JsonSerializerOptions CompactOptions = new() { Encoder = Encoder, WriteIndented = false };

    private static readonly JsonSerializerOptions IndentedOptions = new() { Encoder = Encoder, WriteIndented = true };

    public static string Compact(JsonNode? node) => node is null ? "null" : node.ToJsonString(CompactOptions);

    public static string Indented(JsonNode? node) => node is null ? "null" : node.ToJsonString(IndentedOptions);

    public static byte[] ToUtf8(JsonNode node)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, CompactWriter))
        {
            node.WriteTo(w);
        }

        return buffer.WrittenSpan.ToArray();
    }
}
