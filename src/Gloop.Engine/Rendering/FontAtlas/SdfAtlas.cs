namespace Gloop.Engine.Rendering.FontAtlas;

/// <summary>
/// One font's glyphs as signed distance fields packed in rows into a square 8-bit atlas (row 0 at the top).
/// Glyphs missing from the prepared set are rasterised and packed when first asked for. Only the rows down to the
/// last glyph's are kept (room for more doubles as they come), so a font that uses a tenth of the square holds little
/// more than that. Main thread only once built.
/// </summary>
public sealed class SdfAtlas
{
    private readonly Dictionary<int, SdfGlyph?> _glyphs;
    private readonly TrueTypeFontMetrics _metrics;
    private int _penX;
    private int _penY;
    private int _rowHeight;

    internal SdfAtlas(TrueTypeFontMetrics metrics, SdfAtlasSettings settings, byte[] pixels, Dictionary<int, SdfGlyph?> glyphs, int penX, int penY, int rowHeight, bool full)
    {
        _metrics = metrics;
        Settings = settings;
        Pixels = pixels;
        _glyphs = glyphs;
        _penX = penX;
        _penY = penY;
        _rowHeight = rowHeight;
        IsFull = full;
    }

    /// <summary>The fewest rows kept.</summary>
    internal const int MinRows = 64;

    public SdfAtlasSettings Settings { get; }

    public TrueTypeFontMetrics Metrics => _metrics;

    /// <summary>The field values of the first <see cref="Rows"/> rows, each <see cref="Size"/> wide, row 0 at the top; the rest are empty.</summary>
    public byte[] Pixels { get; private set; }

    public int Size => Settings.AtlasSize;

    /// <summary>Rows kept in <see cref="Pixels"/>: at least <see cref="UsedHeight"/>, at most <see cref="Size"/>.</summary>
    public int Rows => Pixels.Length / Size;

    /// <summary>Rows from the top that hold glyphs; the rest is empty.</summary>
    public int UsedHeight => Math.Min(Size, _penY + _rowHeight + 1);

    /// <summary>True once a glyph did not fit: later ones are left out.</summary>
    public bool IsFull { get; private set; }

    /// <summary>Glyphs were added since the last <see cref="ClearChanged"/> (the GPU copy is stale).</summary>
    public bool Changed { get; private set; }

    /// <summary>Glyphs were added since the atlas was built or loaded (worth saving again).</summary>
    public bool GrewSinceLoad { get; private set; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>The cache key it was built or loaded under, when it came through <see cref="SdfAtlasCache"/>.</summary>
    internal byte[]? CacheKey { get; set; }

    internal IEnumerable<KeyValuePair<int, SdfGlyph?>> Entries => _glyphs;

    internal (int PenX, int PenY, int RowHeight) Pen => (_penX, _penY, _rowHeight);

    /// <summary>The glyph of a codepoint, rasterised now if it is new; null for blanks and glyphs the font lacks.</summary>
    public SdfGlyph? Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var g))
        {
            return g;
        }

        g = IsFull || !_metrics.HasGlyph(codepoint) ? null : Pack(Rasterise(_metrics, codepoint, Settings));
        _glyphs[codepoint] = g;
        return g;
    }

    public void ClearChanged() => Changed = false;

    internal static GlyphBitmap Rasterise(TrueTypeFontMetrics metrics, int codepoint, SdfAtlasSettings settings) =>
        metrics.RasterizeSdf(codepoint, settings.BaseSize, settings.Padding, settings.DistanceScale);

    /// <summary>Places a rasterised glyph at the pen (a new row when the line is full); null when it is blank or the atlas is full.</summary>
    internal SdfGlyph? Pack(GlyphBitmap bmp)
    {
        if (bmp.IsEmpty || IsFull)
        {
            return null;
        }

        var size = Size;
        if (_penX + bmp.Width + 1 > size)
        {
            _penX = 1;
            _penY += _rowHeight + 1;
            _rowHeight = 0;
        }

        KeepRows(Math.Min(size, _penY + bmp.Height + 1));

        if (_penY + bmp.Height + 1 > size)
        {
            IsFull = true;
            return null;
        }

        for (var y = 0; y < bmp.Height; y++)
        {
            bmp.Pixels.AsSpan(y * bmp.Width, bmp.Width).CopyTo(Pixels.AsSpan((_penY + y) * size + _penX, bmp.Width));
        }

        var baseSize = Settings.BaseSize;
        var glyph = new SdfGlyph(
            (float)_penX / size, (float)_penY / size,
            (float)(_penX + bmp.Width) / size, (float)(_penY + bmp.Height) / size,
            bmp.OffsetX / baseSize, bmp.OffsetY / baseSize, bmp.Width / baseSize, bmp.Height / baseSize);
        _penX += bmp.Width + 1;
        _rowHeight = Math.Max(_rowHeight, bmp.Height);
        Changed = true;
        GrewSinceLoad = true;
        return glyph;
    }

    internal void MarkSaved() => GrewSinceLoad = false;

    internal void Record(int codepoint, SdfGlyph? glyph) => _glyphs[codepoint] = glyph;

    /// <summary>An empty atlas for <paramref name="metrics"/>, pen at the top left.</summary>
    internal static SdfAtlas Empty(TrueTypeFontMetrics metrics, SdfAtlasSettings settings) =>
        new(metrics, settings, new byte[RowsFor(0, settings.AtlasSize) * settings.AtlasSize], [], 1, 1, 0, false);

    /// <summary>The rows kept for <paramref name="rows"/> in use: <see cref="MinRows"/> doubled until they fit, at most the whole square.</summary>
    internal static int RowsFor(int rows, int size)
    {
        var kept = MinRows;
        while (kept < rows && kept < size)
        {
            kept *= 2;
        }

        return Math.Min(kept, size);
    }

    private void KeepRows(int rows)
    {
        var kept = RowsFor(rows, Size);
        if (kept > Rows)
        {
            var grown = new byte[kept * Size];
            Pixels.CopyTo(grown, 0);
            Pixels = grown;
        }
    }
}
