namespace Gloop.Engine.Rendering;

/// <summary>
/// A CPU-readable RGBA texture. Row 0 is the bottom row. Renderers upload it and re-upload when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    public bool Repeat { get; set; } = true;

    public bool Bilinear { get; set; } = true;

    /// <summary>Whatever the renderer keeps for its uploaded copy.</summary>
    public object? GpuHandle { get; set; }

    public Color GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color c) => _pixels[y * Width + x] = c;

    public ReadOnlySpan<Color> Pixels => _pixels;

    public Span<Color> PixelsMutable => _pixels;

    /// <summary>Marks the pixels changed so renderers upload them again.</summary>
    public void Apply() => Version++;
}
