using System.Globalization;
using System.Text;

namespace Gloop.Engine.Diagnostics;

/// <summary>
/// Makes outside text safe to write into a log line: a remote value, a settings URL or a key read from a file may
/// hold a newline that would forge a whole line of its own, a terminal escape, or bytes that are not text at all.
/// </summary>
public static class LogText
{
    /// <summary>True when <paramref name="c"/> must not reach a log line as it is.</summary>
    public static bool NeedsEscape(char c) =>
        c < ' ' || (c >= '\u007F' && c <= '\u009F')
        || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or '\uFEFF'
        || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069');

    /// <summary><paramref name="text"/> itself when nothing needs escaping (no allocation), else the escaped copy.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            if (NeedsEscape(c))
            {
                var sb = new StringBuilder(text.Length + 16);
                AppendEscaped(sb, text);
                return sb.ToString();
            }
        }

        return text;
    }

    /// <summary>Appends <paramref name="text"/> with control, line-breaking and direction characters written as escapes ("\n", "\u001b").</summary>
    public static void AppendEscaped(StringBuilder sb, ReadOnlySpan<char> text)
    {
        ArgumentNullException.ThrowIfNull(sb);
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c))
            {
                continue;
            }

            sb.Append(text[start..i]);
            start = i + 1;
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }

        sb.Append(text[start..]);
    }

    /// <summary>
    /// UTF-8 bytes as log text: valid text escaped as <see cref="AppendEscaped"/> does, each byte that is not part of
    /// valid UTF-8 as "\xNN", and at most <paramref name="maxChars"/> characters of it, then "…".
    /// </summary>
    public static string FromUtf8(ReadOnlySpan<byte> utf8, int maxChars = int.MaxValue)
    {
        var sb = new StringBuilder(Math.Min(utf8.Length, 256) + 8);
        Span<char> one = stackalloc char[2];
        while (!utf8.IsEmpty)
        {
            if (sb.Length >= maxChars)
            {
                sb.Append('…');
                break;
            }

            var status = System.Text.Rune.DecodeFromUtf8(utf8, out var rune, out var used);
            if (status != System.Buffers.OperationStatus.Done)
            {
                sb.Append("\\x").Append(utf8[0].ToString("X2", CultureInfo.InvariantCulture));
                utf8 = utf8[1..];
                continue;
            }

            var n = rune.EncodeToUtf16(one);
            AppendEscaped(sb, one[..n]);
            utf8 = utf8[used..];
        }

        return sb.ToString();
    }
}
