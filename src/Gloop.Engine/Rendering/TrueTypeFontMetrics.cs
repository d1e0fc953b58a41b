using System.Collections.Concurrent;
using StbTrueTypeSharp;

namespace Gloop.Engine.Rendering;

/// <summary>
/// Glyph metrics and rasterisation straight from a TrueType file, with no window, so text measures the same
/// headless and on screen. Sizes are em sizes in pixels. Safe to share between threads.
/// </summary>
public sealed unsafe class TrueTypeFontMetrics : IFontMetrics, IDisposable
{
    // Codepoints below this are looked up in flat tables; the rest go through a dictionary.
    private const int TableSize = 0x250;

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly byte[] _ttf;
    private readonly int[] _glyphIndex = new int[TableSize];
    private readonly int[] _advance = new int[TableSize];
    private readonly ConcurrentDictionary<int, (int Glyph, int Advance)> _other = new();
    private readonly ConcurrentDictionary<long, int> _kerning = new();
    private readonly object _rasterLock = new();
    private readonly Func<int, (int, int)> _lookUp;
    private readonly Func<long, int> _kernLookUp;
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineGap;
    private bool _disposed;

    public TrueTypeFontMetrics(byte[] ttf, string name = "")
    {
        ArgumentNullException.ThrowIfNull(ttf);
        Name = name;
        _ttf = ttf;
        _info = StbTrueType.CreateFont(ttf, 0)
            ?? throw new InvalidDataException($"Font '{name}' is not a TrueType file this loader can read.");
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineGap = lineGap;
        UnitsPerEm = (int)MathF.Round(1f / StbTrueType.stbtt_ScaleForMappingEmToPixels(_info, 1f));
        _lookUp = LookUp;
        _kernLookUp = KernLookUp;
        for (var cp = 0; cp < TableSize; cp++)
        {
            (_glyphIndex[cp], _advance[cp]) = LookUp(cp);
        }
    }

    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>The font file's bytes (what an atlas made from this font depends on).</summary>
    public ReadOnlySpan<byte> FileBytes => _ttf;

    /// <summary>An independent copy over the same file, so rasterising can run on several threads at once.</summary>
    public TrueTypeFontMetrics CreateRasterizer() => new(_ttf, Name);

    public static TrueTypeFontMetrics FromFile(string path) =>
        new(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public float Scale(float size) => size / UnitsPerEm;

    public float LineHeight(float size) => (_ascent - _descent + _lineGap) * Scale(size);

    public float Ascent(float size) => _ascent * Scale(size);

    /// <summary>Depth below the baseline (a positive number).</summary>
    public float Descent(float size) => -_descent * Scale(size);

    public float Advance(int codepoint, int previousCodepoint, float size)
    {
        var (glyph, advance) = Glyph(codepoint);
        var units = advance;
        if (previousCodepoint > 0)
        {
            units += KernUnits(Glyph(previousCodepoint).Glyph, glyph);
        }

        return units * Scale(size);
    }

    /// <summary>The kerning between two characters at a size (negative pulls them together).</summary>
    public float Kerning(int previousCodepoint, int codepoint, float size) =>
        KernUnits(Glyph(previousCodepoint).Glyph, Glyph(codepoint).Glyph) * Scale(size);

    public bool HasGlyph(int codepoint) => Glyph(codepoint).Glyph != 0;

    /// <summary>Width of a single line of text (UTF-16, surrogate pairs joined), kerning included.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        var previous = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = (int)text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            width += Advance(cp, previous, size);
            previous = cp;
        }

        return width;
    }

    /// <summary>An anti-aliased coverage bitmap of one glyph at a size; empty for blanks.</summary>
    public GlyphBitmap RasterizeCoverage(int codepoint, float size)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_rasterLock)
        {
            int w, h, xo, yo;
            var data = StbTrueType.stbtt_GetCodepointBitmap(_info, 0f, Scale(size), codepoint, &w, &h, &xo, &yo);
            return Copy(data, w, h, xo, yo);
        }
    }

    /// <summary>
    /// A signed distance field of one glyph: 128 on the outline, +<paramref name="pixelDistanceScale"/> per pixel
    /// inside, with <paramref name="padding"/> pixels around. Empty for blanks.
    /// </summary>
    public GlyphBitmap RasterizeSdf(int codepoint, float size, int padding, float pixelDistanceScale)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_rasterLock)
        {
            int w, h, xo, yo;
            var data = StbTrueType.stbtt_GetCodepointSDF(_info, Scale(size), codepoint, padding, 128, pixelDistanceScale, &w, &h, &xo, &yo);
            return Copy(data, w, h, xo, yo);
        }
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _info.Dispose();
        }
    }

    private static GlyphBitmap Copy(byte* data, int w, int h, int xo, int yo)
    {
        if (data is null || w <= 0 || h <= 0)
        {
            if (data is not null)
            {
                StbTrueType.stbtt_FreeBitmap(data, null);
            }

            return new GlyphBitmap(0, 0, xo, yo, []);
        }

        var pixels = new byte[w * h];
        new ReadOnlySpan<byte>(data, pixels.Length).CopyTo(pixels);
        StbTrueType.stbtt_FreeBitmap(data, null);
        return new GlyphBitmap(w, h, xo, yo, pixels);
    }

    private (int Glyph, int Advance) Glyph(int codepoint) =>
        (uint)codepoint < TableSize
            ? (_glyphIndex[codepoint], _advance[codepoint])
            : _other.GetOrAdd(codepoint, _lookUp);

    private (int Glyph, int Advance) LookUp(int codepoint)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return (glyph, advance);
    }

    private int KernUnits(int previousGlyph, int glyph)
    {
        if (previousGlyph == 0 || glyph == 0)
        {
            return 0;
        }

        var key = ((long)previousGlyph << 32) | (uint)glyph;
        return _kerning.GetOrAdd(key, _kernLookUp);
    }

    private int KernLookUp(long key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return StbTrueType.stbtt_GetGlyphKernAdvance(_info, (int)(key >> 32), (int)(key & 0xFFFFFFFF));
    }
}
