namespace Gloop.Engine.Hosting;

/// <summary>
/// What the game asks of the display: a frame-rate cap, never sleeping, and a render resolution. On the desktop
/// the window host honours the cap; resolution requests are recorded but never shrink or full-screen the window.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the host caps at; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True when the game asked the screen never to dim.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The last resolution the game asked for, or null.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);
}
