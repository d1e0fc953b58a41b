namespace Gloop.Engine.Hosting;

/// <summary>
/// What the game asked of the display. The window host caps its frame rate at <see cref="TargetFrameRate"/> (unless
/// its own options override it) and draws at <see cref="RenderScale"/> of the window's size, which is 1 on the
/// desktop: a lowered resolution is a phone's step, so <see cref="SetResolution"/> is recorded and not applied.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the host caps at; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True when the game asked the screen never to dim (nothing dims a desktop window).</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The share of the window's pixels a frame is drawn at; the desktop window always draws at its full size.</summary>
    public float RenderScale => 1f;

    /// <summary>The last resolution the game asked for, or null.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);
}
