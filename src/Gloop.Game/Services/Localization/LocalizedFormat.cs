using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Localization;

/// <summary>
/// Fills the numbered placeholders of a translated text. Translations are content: a stray brace or a "{1}" with
/// one argument must never throw into a screen, so a text that cannot be formatted is shown as it is, with an
/// error line naming it.
/// </summary>
internal static class LocalizedFormat
{
    public static string Format(string text, IFormatProvider? culture, GameLog? log, params ReadOnlySpan<object?> args)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return string.Format(culture, text, args);
        }
        catch (FormatException e)
        {
            log?.Error($"The text \"{text}\" cannot be formatted with {args.Length} value(s) ({e.Message}); it is shown unformatted");
            return text;
        }
    }
}
