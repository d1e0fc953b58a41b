/*
 * Checks the fonts in the game's content folder through FontLibrary: text measuring, glyph
 * coverage, rasterising and the error for a missing folder. The tests share one library that is
 * loaded on first use, and read the real font files, so replacing a font can change the results
 * here.
 */
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Rendering;

public sealed class FontTests
{
    /// <summary>
    /// Loaded once, by whichever test asks first. Lazy also keeps an exception from its factory, so
    /// one failed load fails each test that uses it.
    /// </summary>
    private static readonly Lazy<FontLibrary> Library = new(() => FontLibrary.Load(FontsDirectory()));

    internal static string FontsDirectory() => RepositoryPaths.Combine("src", "Gloop.Game", "Content", "fonts");

    [Theory]
    [InlineData("Quicksand-Bold")]
    [InlineData("Quicksand-Medium")]
    public void The_shipped_fonts_measure_text(string name)
    {
        var font = Library.Value.Find(name)!;
        var m = font.Metrics;
        Assert.True(m.Advance('A', 0, 64) > 0f);
        // Advance takes the character, the one before it (0 for none) and the size, and it grows
        // in step with size: double the size, double the advance.
        Assert.Equal(2f * m.Advance('A', 0, 32), m.Advance('A', 0, 64), 3);
        Assert.True(m.Ascent(64) > 30f && m.Ascent(64) < 80f);
        Assert.True(m.LineHeight(64) >= m.Ascent(64));
        Assert.Equal(0f, m.Advance(' ', 0, 0));

        var tt = (TrueTypeFontMetrics)m;
        var kern = tt.Kerning('A', 'V', 100);
        // Quicksand kerns AV tighter; the pair advance includes it.
        Assert.True(kern < 0f, $"AV kerning {kern}");
        Assert.Equal(tt.Advance('V', 0, 100) + kern, tt.Advance('V', 'A', 100), 3);
        // The width of a string is the sum of its advances, each given the character before it, so
        // kerning is counted once per pair.
        Assert.Equal(tt.Advance('A', 0, 100) + tt.Advance('V', 'A', 100), tt.MeasureWidth("AV", 100), 3);
    }

    [Theory]
    [InlineData("Quicksand-Bold")]
    [InlineData("Quicksand-Medium")]
    public void The_shipped_fonts_cover_the_six_languages(string name)
    {
        var m = Library.Value.Find(name)!.Metrics;
        const string needed = "ąćęłńóśźż ãõç ñ ¿¡ œ «» € — … “” ‘’ • –ĄĆĘŁŃÓŚŹŻ ÀÉÈÊÎÔÛÜŸ";
        // Walking the string by char is enough because each character in it fits in one UTF-16
        // unit.
        var missing = needed.Where(c => !m.HasGlyph(c)).ToArray();
        Assert.Empty(missing);
        Assert.False(m.HasGlyph(0x25B6)); // ▶ comes from the icon font
    }

    [Fact]
    public void The_icon_font_has_the_icons_in_use()
    {
        var icons = Library.Value.Icons.Metrics;
        foreach (var cp in new[] { 0xF04B, 0xF013, 0xF00D, 0xF00C, 0xF023, 0xF155, 0xF185, 0xF186, 0xF2DC, 0xF25A })
        {
            Assert.True(icons.HasGlyph(cp), $"U+{cp:X4}");
        }
    }

    [Fact]
    public void Glyphs_rasterise_to_coverage_and_distance_fields()
    {
        var tt = (TrueTypeFontMetrics)Library.Value.Bold.Metrics;
        var a = tt.RasterizeCoverage('A', 64);
        Assert.False(a.IsEmpty);
        Assert.True(a.Height is > 30 and < 64, a.Height.ToString());
        Assert.True(a.OffsetY < 0); // the top row is above the baseline
        Assert.Contains(a.Pixels, p => p == 255);

        var sdf = tt.RasterizeSdf('A', 64, padding: 8, pixelDistanceScale: 16f);
        // A padding of 8 on each side adds 16 pixels to the width; 2 either way are allowed for
        // rounding.
        Assert.InRange(sdf.Width, a.Width + 14, a.Width + 18);
        // Pixel 0 is the top left corner, inside the padding, where the field has already dropped
        // to its lowest value.
        Assert.Equal(0, sdf.Pixels[0]); // far outside
        Assert.True(tt.RasterizeCoverage(' ', 64).IsEmpty);
    }

    [Fact]
    public void A_missing_font_folder_names_the_file()
    {
        var e = Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-fonts")));
        Assert.Contains("Quicksand-Bold.ttf", e.Message);
    }
}
