using System.Runtime.InteropServices;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>
/// Checks for a display before raylib tries one: when its windowing layer finds none it carries on and crashes the
/// process, so the check has to come first. On Linux the window is an X11 one (Xwayland serves Wayland desktops).
/// </summary>
internal static partial class DisplayProbe
{
    public const string Advice = "use `xvfb-run -a` to give it a virtual one, or run with --headless";

    /// <summary>Null when a window can be opened, else the one-line reason.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string?, bool> canOpenX)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return $"Gloop cannot open its window: there is no display (DISPLAY is not set); {Advice}.";
        }

        return canOpenX(display) ? null : $"Gloop cannot open its window: the display {display} cannot be reached; {Advice}.";
    }

    /// <summary>True when an X server answers on <paramref name="display"/>.</summary>
    public static bool CanOpenX(string? display)
    {
        try
        {
            var d = XOpenDisplay(display);
            if (d == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library at all: nothing could draw a window either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
