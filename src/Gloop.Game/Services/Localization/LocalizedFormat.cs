using System.Collections.Concurrent;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Localization;

/// <summary>
/// Fills the numbered placeholders of a translated text. Translations are content: a stray brace or a "{1}" with
/// one argument must never throw into a screen, so a text that cannot be formatted is shown as it is, with one
/// error line per text.
/// </summary>
internal static class LocalizedFormat
{
    private static readonly ConcurrentDictionary<string, byte> Reported = new(StringComparer.Ordinal);

    public static string Format(string text, IFormatProvider? culture, GameLog? log, params ReadOnlySpan<object?> args)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return string.Format(culture, text, args);
        }
        catch (FormatException e)
        {
            if (Reported.TryAdd(text, 0))
            {
                log?.Error($"The text \"{text}\" cannot be formatted with {args.Length} value(s) ({e.Message}); it is shown unformatted");
            }

            return text;
        }
    }
}
