using Gloop.Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// One font's glyphs as signed distance fields at 64 px in a 2048² atlas, drawn with the SDF shader so text
/// stays crisp from small labels to big titles. Glyphs are rasterised on first use (the usual set up front).
/// </summary>
internal sealed unsafe class SdfFontAtlas
{
    public const float BaseSize = 64f;
    private const int Padding = 8;
    private const float DistanceScale = 128f / Padding;
    private const int AtlasSize = 2048;

    private readonly TrueTypeFontMetrics _metrics;
    private readonly Dictionary<int, Glyph?> _glyphs = [];
    private readonly byte[] _pixels = new byte[AtlasSize * AtlasSize];
    private int _penX = 1;
    private int _penY = 1;
    private int _rowHeight;
    private bool _dirty;
    private bool _full;

    public SdfFontAtlas(TrueTypeFontMetrics metrics, IEnumerable<int> prewarm)
    {
        _metrics = metrics;
        foreach (var cp in prewarm)
        {
            Get(cp);
        }

        fixed (byte* data = _pixels)
        {
            var image = new Image { Data = data, Width = AtlasSize, Height = AtlasSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        _dirty = false;
    }

    public RlTexture Texture { get; }

    /// <summary>The field value where an outline of <paramref name="width"/> screen pixels ends at text size <paramref name="size"/>.</summary>
    public static float EdgeFor(float width, float size)
    {
        if (width <= 0f || size <= 0f)
        {
            return 0.5f;
        }

        var basePixels = MathF.Min(width * BaseSize / size, Padding - 1);
        return 0.5f - basePixels * DistanceScale / 255f;
    }

    public TrueTypeFontMetrics Metrics => _metrics;

    /// <summary>The glyph of a codepoint, or null for blanks and missing glyphs.</summary>
    public Glyph? Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g))
        {
            return g;
        }

        g = Rasterise(codepoint);
        _glyphs[codepoint] = g;
        return g;
    }

    /// <summary>Sends newly rasterised glyphs to the GPU (once per frame at most).</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        fixed (byte* data = _pixels)
        {
            Raylib_cs.Raylib.UpdateTexture(Texture, data);
        }

        _dirty = false;
    }

    public void Unload() => Raylib_cs.Raylib.UnloadTexture(Texture);

    private Glyph? Rasterise(int codepoint)
    {
        if (_full || !_metrics.HasGlyph(codepoint))
        {
            return null;
        }

        var bmp = _metrics.RasterizeSdf(codepoint, BaseSize, Padding, DistanceScale);
        if (bmp.IsEmpty)
        {
            return null;
        }

        if (_penX + bmp.Width + 1 > AtlasSize)
        {
            _penX = 1;
            _penY += _rowHeight + 1;
            _rowHeight = 0;
        }

        if (_penY + bmp.Height + 1 > AtlasSize)
        {
            _full = true;
            return null;
        }

        for (var y = 0; y < bmp.Height; y++)
        {
            bmp.Pixels.AsSpan(y * bmp.Width, bmp.Width).CopyTo(_pixels.AsSpan((_penY + y) * AtlasSize + _penX, bmp.Width));
        }

        var glyph = new Glyph(
            (float)_penX / AtlasSize, (float)_penY / AtlasSize,
            (float)(_penX + bmp.Width) / AtlasSize, (float)(_penY + bmp.Height) / AtlasSize,
            bmp.OffsetX / BaseSize, bmp.OffsetY / BaseSize, bmp.Width / BaseSize, bmp.Height / BaseSize);
        _penX += bmp.Width + 1;
        _rowHeight = Math.Max(_rowHeight, bmp.Height);
        _dirty = true;
        return glyph;
    }

    /// <summary>Atlas UVs and the quad relative to the pen on the baseline, in ems (multiply by the size).</summary>
    internal sealed record Glyph(float U0, float V0, float U1, float V1, float X, float Y, float Width, float Height);

    /// <summary>The glyphs every shipped language needs: ASCII, Latin-1, Latin Extended-A and typographic punctuation.</summary>
    public static IEnumerable<int> TextGlyphSet()
    {
        for (var c = 0x20; c <= 0x7E; c++)
        {
            yield return c;
        }

        for (var c = 0xA0; c <= 0x17F; c++)
        {
            yield return c;
        }

        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC })
        {
            yield return c;
        }
    }
}
