namespace Gloop.Engine.Rendering.FontAtlas;

/// <summary>Makes a font's atlas for a set of glyphs, rasterising on every core (each worker with its own copy of the font).</summary>
public static class SdfAtlasBuilder
{
    public static SdfAtlas Build(TrueTypeFontMetrics metrics, IReadOnlyList<int> codepoints, SdfAtlasSettings settings)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(codepoints);
        ArgumentNullException.ThrowIfNull(settings);
        var wanted = codepoints.Distinct().ToArray();
        var bitmaps = new GlyphBitmap?[wanted.Length];
        Parallel.For(
            0,
            wanted.Length,
            metrics.CreateRasterizer,
            (i, _, font) =>
            {
                if (font.HasGlyph(wanted[i]))
                {
                    bitmaps[i] = SdfAtlas.Rasterise(font, wanted[i], settings);
                }

                return font;
            },
            static font => font.Dispose());

        // Packed in the order asked, so the same set always gives the same atlas.
        var atlas = SdfAtlas.Empty(metrics, settings);
        for (var i = 0; i < wanted.Length; i++)
        {
            atlas.Record(wanted[i], bitmaps[i] is { } bmp ? atlas.Pack(bmp) : null);
        }

        return atlas;
    }

    /// <summary>The glyphs every shipped language needs: ASCII, Latin-1, Latin Extended-A and typographic punctuation.</summary>
    public static IReadOnlyList<int> TextGlyphSet { get; } = MakeTextGlyphSet();

    private static int[] MakeTextGlyphSet()
    {
        var set = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }

        for (var c = 0xA0; c <= 0x17F; c++)
        {
            set.Add(c);
        }

        set.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. set];
    }
}
