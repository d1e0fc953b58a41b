using System.Numerics;

namespace Gloop.Engine.Hosting;

/// <summary>
/// The window as the game sees its screen: size in pixels, density and orientation. The safe area is the whole window.
/// </summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height, float scale = 1f)
    {
        Width = width;
        Height = height;
        Scale = scale;
        StartOrientation = height > width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Monitor content scale (1 on a plain desktop).</summary>
    public float Scale { get; private set; }

    /// <summary>Dots per inch: 160 × the monitor scale, so density-independent maths stays literal.</summary>
    public float Dpi => 160f * Scale;

    /// <summary>The orientation read once, from the aspect at start.</summary>
    public ScreenOrientation StartOrientation { get; }

    /// <summary>Whole-window safe area, origin bottom-left (x, y, width, height).</summary>
    public Vector4 SafeArea => new(0f, 0f, Width, Height);

    /// <summary>The edge smoothing the window runs with, picked for the renderer it got (off without a window).</summary>
    public AntialiasingMode Antialiasing { get; set; }

    /// <summary>What draws the window ("llvmpipe", a GPU's name), or null without one.</summary>
    public string? GraphicsRenderer { get; set; }

    /// <summary>True when the window is drawn by a software rasteriser rather than a GPU.</summary>
    public bool SoftwareRenderer { get; set; }

    /// <summary>Bumped whenever the size changes.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height, float? scale = null)
    {
        if (width == Width && height == Height && (scale is null || scale == Scale))
        {
            return;
        }

        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (scale is { } s)
        {
            Scale = s;
        }

        Version++;
    }
}
