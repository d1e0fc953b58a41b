using Gloop.Engine.Hosting;
using Gloop.Game.App.Flow.Installers;

namespace Gloop.Game.App;

/// <summary>
/// Facts about the running app: debug mode with its debug-only switches, and whether the device counts as a tablet
/// (computed once, on first use, from the game's real window). One per game, bound in the project container.
/// </summary>
internal sealed class AppEnvironment
{
    /// <summary>The desktop build never runs on a phone platform.</summary>
    private const bool IsPhonePlatform = false;

    private readonly ScreenInfo _screen;
    private bool? _tablet;

    public AppEnvironment(ScreenInfo screen, ApplicationInstaller.Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _screen = screen;
        IsDebugMode = settings.IsDebugMode;
        TabletForced = settings.IsDebugMode && settings.IsIPadUI;
        NoInternetForced = settings.IsDebugMode && settings.IsDebugInternetNotAvailable;
    }

    /// <summary>The app's settings turned debug mode on for this run.</summary>
    public bool IsDebugMode { get; }

    /// <summary>Debug only: makes <see cref="IsTablet"/> answer true.</summary>
    public bool TabletForced { get; }

    /// <summary>Debug only: the game behaves as if there were no internet.</summary>
    public bool NoInternetForced { get; }

    /// <summary>The tablet answer for the window as it was at the first call; later resizes do not change it.</summary>
    public bool IsTablet => _tablet ??= TabletForced || ComputeIsTablet((_screen.Width, _screen.Height, _screen.Dpi, IsPhonePlatform));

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
}
