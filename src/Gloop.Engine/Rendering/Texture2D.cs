namespace Gloop.Engine.Rendering;

/// <summary>
/// A CPU-readable RGBA texture. Row 0 is the bottom row. Renderers upload it and re-upload when
/// <see cref="Version"/> changes. A texture whose maker is done with it can be kept <see cref="Compact"/>.
/// </summary>
public sealed class Texture2D
{
    private Color[]? _pixels;

    // What Compact keeps instead: 8 bits a channel, RGBA, the rows as the pixels run.
    private byte[]? _packed;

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

    /// <summary>Whether the pixels are kept at 8 bits a channel (<see cref="Compact"/>).</summary>
    public bool IsCompact => _packed is not null;

    /// <summary>The compact pixels as RGBA bytes, bottom row first, as a renderer uploads them; empty unless compact.</summary>
    public ReadOnlySpan<byte> CompactPixels => _packed;

    /// <summary>Reads one pixel; a compact texture stays compact.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = y * Width + x;
        if (_pixels is { } pixels)
        {
            return pixels[i];
        }

        var p = _packed!.AsSpan(i * 4, 4);
        return new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
    }

    public void SetPixel(int x, int y, Color c) => Expanded()[y * Width + x] = c;

    /// <summary>Every pixel; a compact texture is made whole again first, at the precision it was kept at.</summary>
    public ReadOnlySpan<Color> Pixels => Expanded();

    /// <inheritdoc cref="Pixels"/>
    public Span<Color> PixelsMutable => Expanded();

    /// <summary>Marks the pixels changed so renderers upload them again.</summary>
    public void Apply() => Version++;

    /// <summary>Marks the pixels changed; with <paramref name="compact"/> they are final, and kept <see cref="Compact"/>.</summary>
    public void Apply(bool compact)
    {
        Apply();
        if (compact)
        {
            Compact();
        }
    }

    /// <summary>
    /// Keeps the pixels at 8 bits a channel, the precision every renderer uploads, until they are next asked for
    /// whole: for a texture that is drawn and no longer written, a quarter of the memory. Its maker calls it once
    /// the pixels are final, on the thread that owns the texture.
    /// </summary>
    public void Compact()
    {
        if (_pixels is not { } pixels)
        {
            return;
        }

        var packed = GC.AllocateUninitializedArray<byte>(pixels.Length * 4);
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            packed[i * 4] = ToByte(c.R);
            packed[i * 4 + 1] = ToByte(c.G);
            packed[i * 4 + 2] = ToByte(c.B);
            packed[i * 4 + 3] = ToByte(c.A);
        }

        _packed = packed;
        _pixels = null;
    }

    /// <summary>Takes the pixels of a texture of the same size, compact if they are, and marks them changed.</summary>
    public void CopyFrom(Texture2D source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.Width != Width || source.Height != Height)
        {
            throw new ArgumentException($"A {source.Width}x{source.Height} texture does not fit a {Width}x{Height} one.", nameof(source));
        }

        if (source._packed is { } packed)
        {
            // Compact pixels are never written in place, so the two can share them.
            _packed = packed;
            _pixels = null;
        }
        else
        {
            source._pixels.AsSpan().CopyTo(Expanded());
        }

        Apply();
    }

    /// <summary>A channel as the GPU holds it: rounded to the nearest of 256 steps.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private Color[] Expanded()
    {
        if (_pixels is { } pixels)
        {
            return pixels;
        }

        var packed = _packed!;
        pixels = new Color[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color(packed[i * 4] / 255f, packed[i * 4 + 1] / 255f, packed[i * 4 + 2] / 255f, packed[i * 4 + 3] / 255f);
        }

        _pixels = pixels;
        _packed = null;
        return pixels;
    }
}
