using System.Globalization;
using Gloop.Engine.Hosting;

namespace Gloop.Game.App.UI;

internal static class CommonUtils
{
    public const int Thousand = 1000;
    public const int Million = 1000000;

    /// <summary>
    /// A price or amount as the labels show it, in the player's culture: 999, then "1.5 K" (one decimal at
    /// most), then "1.23 M" (two at most). 999 999 reads "1000 K", never "1 M".
    /// </summary>
    public static string FormatShortNumber(int value) => FormatShortNumber(value, CultureInfo.CurrentCulture);

    /// <inheritdoc cref="FormatShortNumber(int)"/>
    public static string FormatShortNumber(int value, IFormatProvider culture)
    {
        if (value < Thousand)
        {
            return value.ToString(culture);
        }

        return value < Million
            ? Shorten(value / (float)Thousand, 1, culture) + " K"
            : Shorten(value / (float)Million, 2, culture) + " M";
    }

    /// <summary>
    /// The height of a standard ad banner (50 density-independent pixels, 90 on a tablet) as a share of the
    /// window's height: round(dp × dpi / 160), halves to even, divided by the height in pixels.
    /// </summary>
    public static float GetBannerHeightRatio(ScreenInfo screen, bool isTablet)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return BannerPixels(isTablet ? 90f : 50f, screen.Dpi) / screen.Height;
    }

    // The quotient is a float: rounding it to its 7 significant digits first (what the decimal conversion does)
    // lets 1050 read 1.1 K although 1.05 has no exact float; then halves go up.
    private static string Shorten(float quotient, int decimals, IFormatProvider culture) =>
        Math.Round((decimal)quotient, decimals, MidpointRounding.AwayFromZero).ToString(decimals == 1 ? "0.#" : "0.##", culture);
    /// <summary>A banner of <paramref name="dp"/> density-independent pixels in screen pixels, halves to even.</summary>
    public static float BannerPixels(float dp, float dpi) => MathF.Round(dp * dpi / 160f, MidpointRounding.ToEven);
}
