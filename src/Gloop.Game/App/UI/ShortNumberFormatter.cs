using System.Globalization;

namespace Gloop.Game.App.UI;

/// <summary>
/// Money as the counters show it, in the player's culture: 999, then "1.5 K" (one decimal at most), then
/// "1.23 M" (two at most). 999 999 reads "1000 K", never "1 M"; negatives are written in full.
/// </summary>
internal static class ShortNumberFormatter
{
    public const int Thousand = 1000;
    public const int Million = 1000000;

    /// <summary>Room for any int in any of the three forms.</summary>
    public const int MaxLength = 24;

    public static string Format(int value) => Format(value, CultureInfo.CurrentCulture);

    public static string Format(int value, IFormatProvider culture)
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Write(value, buffer, culture)]);
    }

    /// <summary>Writes the text into <paramref name="destination"/> (at least <see cref="MaxLength"/> long) without allocating; returns its length.</summary>
    public static int Write(int value, Span<char> destination, IFormatProvider culture)
    {
        int written;
        if (value < Thousand)
        {
            value.TryFormat(destination, out written, default, culture);
            return written;
        }

        var (quotient, decimals, unit) = value < Million ? (value / (float)Thousand, 1, 'K') : (value / (float)Million, 2, 'M');

        // The decimal conversion keeps the float's shortest form (7 significant digits), so 1050 / 1000 is 1.05
        // and rounds up to 1.1 although the float itself lies just below 1.05.
        var shown = Math.Round((decimal)quotient, decimals, MidpointRounding.AwayFromZero);
        shown.TryFormat(destination, out written, decimals == 1 ? "0.#" : "0.##", culture);
        destination[written++] = ' ';
        destination[written++] = unit;
        return written;
    }
}
