using Gloop.Engine.Hosting;

namespace Gloop.Game.App.UI;

internal static class CommonUtils
{
    /// <summary>
    /// The height of a standard ad banner (50 density-independent pixels, 90 on a tablet) as a share of the
    /// window's height: round(dp × dpi / 160), halves to even, divided by the height in pixels.
    /// </summary>
    public static float GetBannerHeightRatio(ScreenInfo screen, bool isTablet)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return BannerPixels(isTablet ? 90f : 50f, screen.Dpi) / screen.Height;
    }

    /// <summary>A banner of <paramref name="dp"/> density-independent pixels in screen pixels, halves to even.</summary>
    public static float BannerPixels(float dp, float dpi) => MathF.Round(dp * dpi / 160f, MidpointRounding.ToEven);
}
