namespace Gloop.Engine.Hosting;

/// <summary>
/// What the game asked of the display. The window host caps its frame rate at <see cref="TargetFrameRate"/> (unless
/// its own options override it) and draws the 3D world at <see cref="RenderScale"/> of the window's size (times its
/// own reduction on a software rasteriser). A lowered screen resolution is a phone's step, so
/// <see cref="SetResolution"/> is recorded and not applied to the window.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the host caps at; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True when the game asked the screen never to dim (nothing dims a desktop window).</summary>
    public bool NeverSleep { get; set; }

    private float _renderScale = 1f;

    /// <summary>The share of the window's width and height the world is drawn at, in (0, 1]; the desktop asks for 1.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    /// <summary>The last resolution the game asked for, or null.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);
}
