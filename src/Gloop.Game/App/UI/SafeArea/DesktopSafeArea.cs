using Gloop.Engine;
using Gloop.Engine.Hosting;

namespace Lumeno;

/// <summary>
/// The safe area of the game's window, shared by all its layout components (one per game, in the project container). The
/// desktop has no display cut-out: its window reports zero insets into the <see cref="WindowInsetsListener"/>,
/// so the safe area is the whole window, unless the debug simulator picked a device (<see cref="Sim"/>),
/// whose cut-outs are then reported as the phone would report them.
/// </summary>
internal sealed class DesktopSafeArea
{
    private readonly ScreenInfo _screen;
    private int _reportedVersion = -1;
    private SimDevice _reportedSim;

    public DesktopSafeArea(ScreenInfo screen)
    {
        _screen = screen;
    }

    /// <summary>The inset holder the window reports into.</summary>
    public WindowInsetsListener Listener { get; } = new();

    /// <summary>True once <see cref="CalculateSafeArea"/> has run.</summary>
    public bool IsCalculated { get; private set; }

    /// <summary>The simulated device (debug only); <see cref="SimDevice.None"/> is the plain window.</summary>
    public SimDevice Sim { get; set; }

    /// <summary>The safe rectangle in window pixels, origin bottom left.</summary>
    public Rect SafeArea
    {
        get
        {
            var screen = _screen;
            if (!IsCalculated)
            {
                var whole = screen.SafeArea;
                return new Rect(whole.X, whole.Y, whole.Z, whole.W);
            }

            Report();

            // The window is the display: the rendering resolution is the native one.
            return SafeAreaMath.FromInsets(Listener.SafeInset, screen.Width, screen.Height, screen.Width, screen.Height);
        }
    }

    /// <summary>Starts listening to the window's insets; once per game.</summary>
    public void CalculateSafeArea()
    {
        if (IsCalculated)
        {
            return;
        }

        IsCalculated = true;
        _reportedVersion = -1;
        Report();
    }

    /// <summary>The insets a simulated device's cut-outs take from a window of the given size, in pixels.</summary>
    public static Insets SimulatedInsets(SimDevice device, int width, int height)
    {
        // Fractions of a 1080×2400 phone (2400×1080 in landscape).
        var (left, top, right, bottom) = device switch
        {
            SimDevice.iPhoneX => (0f, 100f / 2400f, 0f, 0f),
            SimDevice.iPhoneXsMax => (0f, 100f / 2400f, 0f, 60f / 2400f),
            SimDevice.Pixel3XL_LSL => (80f / 2400f, 0f, 0f, 0f),
            SimDevice.Pixel3XL_LSR => (0f, 0f, 80f / 2400f, 0f),
            _ => (0f, 0f, 0f, 0f),
        };
        return new Insets(
            (int)MathF.Round(left * width),
            (int)MathF.Round(top * height),
            (int)MathF.Round(right * width),
            (int)MathF.Round(bottom * height));
    }

    // What the window would tell a listener: a report whenever its size or the simulated device changes.
    private void Report()
    {
        var screen = _screen;
        if (screen.Version == _reportedVersion && Sim == _reportedSim)
        {
            return;
        }

        _reportedVersion = screen.Version;
        _reportedSim = Sim;
        Listener.OnApplyWindowInsets(Sim == SimDevice.None ? null : SimulatedInsets(Sim, screen.Width, screen.Height));
    }
}
