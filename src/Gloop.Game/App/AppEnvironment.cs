namespace Gloop.Game.App;

/// <summary>
/// Facts about the running app that code anywhere may ask without injection: debug mode, and whether the
/// device counts as a tablet (computed once, on first use).
/// </summary>
public static class AppEnvironment
{
    private static bool? tabletCache;

    /// <summary>Set at start-up in debug mode; never cleared.</summary>
    public static bool IsDebugMode { get; set; }

    /// <summary>Debug only: makes <see cref="IsTablet"/> answer true.</summary>
    public static bool TabletForced { get; set; }

    /// <summary>Debug only: the game behaves as if there were no internet.</summary>
    public static bool NoInternetForced { get; set; }

    /// <summary>Where screen size, density and platform come from; the host sets it once.</summary>
    public static Func<(int Width, int Height, float Dpi, bool IsPhonePlatform)> Screen { get; set; } = () => (540, 960, 160f, false);

    public static bool IsTablet => tabletCache ??= TabletForced || ComputeIsTablet(Screen());

    /// <summary>A tablet is a phone-platform screen of at least 800 px on its longer side with a diagonal of 6.5 in or more.</summary>
    public static bool ComputeIsTablet((int Width, int Height, float Dpi, bool IsPhonePlatform) s)
    {
        var longer = Math.Max(s.Width, s.Height);
        if (longer < 800 || !s.IsPhonePlatform)
        {
            return false;
        }

        var w = s.Width / s.Dpi;
        var h = s.Height / s.Dpi;
        return MathF.Sqrt(w * w + h * h) >= 6.5f;
    }

    /// <summary>Back to the process-start state (tests).</summary>
    internal static void Reset()
    {
        tabletCache = null;
        IsDebugMode = false;
        TabletForced = false;
        NoInternetForced = false;
    }
}
