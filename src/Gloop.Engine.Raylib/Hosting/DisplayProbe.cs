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

    /// <summary>
    /// Opens a connection to the display and keeps it until disposed. An X server resets when its last client leaves
    /// (Xvfb does, unless told otherwise), and a window opened during that reset fails; so the probe's connection stays
    /// open until the window has its own.
    /// </summary>
    public sealed class Connection : IDisposable
    {
        private IntPtr _display;

        /// <summary>True when an X server answers on <paramref name="display"/>; the connection then stays open.</summary>
        public bool TryOpen(string? display)
        {
            if (_display != IntPtr.Zero)
            {
                return true;
            }

            try
            {
                _display = XOpenDisplay(display);
                return _display != IntPtr.Zero;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No X library at all: nothing could draw a window either.
                return false;
            }
        }

        public void Dispose()
        {
            if (_display != IntPtr.Zero)
            {
                _ = XCloseDisplay(_display);
                _display = IntPtr.Zero;
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
