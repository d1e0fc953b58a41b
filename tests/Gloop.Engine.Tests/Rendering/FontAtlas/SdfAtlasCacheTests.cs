/*
 * Checks how SdfAtlasCache builds glyph atlases, stores them on disk and decides whether a stored
 * one still fits. LoadOrBuild is the main path: it reads a matching file, or builds the atlas and
 * writes it. Most tests call it, look at the single file left in a temporary folder, then call it
 * again through a new cache object to imitate the next start. The test framework makes a new
 * instance of the class for each test, so folder and fonts are not shared between tests.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.FontAtlas;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Rendering.FontAtlas;

public sealed class SdfAtlasCacheTests : IDisposable
{
    private static readonly SdfAtlasSettings Small = new() { AtlasSize = 256 };
    /// <summary>
    /// Holds a repeated letter (o) and a space on purpose for coverage of both: 11 entries, but
    /// only 10 distinct characters, one of them without any pixels.
    /// </summary>
    private static readonly int[] Glyphs = [.. "Gloop 0123!".Select(c => (int)c)];

    private readonly TempDataFolder _folder = new();
    private readonly TrueTypeFontMetrics _bold = TrueTypeFontMetrics.FromFile(Path.Combine(FontTests.FontsDirectory(), FontLibrary.BoldFile));
    private readonly TrueTypeFontMetrics _medium = TrueTypeFontMetrics.FromFile(Path.Combine(FontTests.FontsDirectory(), FontLibrary.MediumFile));

    public void Dispose()
    {
        _bold.Dispose();
        _medium.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_parallel_build_packs_exactly_what_rasterising_one_glyph_at_a_time_does()
    {
        var built = SdfAtlasBuilder.Build(_bold, Glyphs, Small);
        // Starts with no glyphs; each Get rasterises a missing one and packs it. Both sides take
        // the glyphs in the same order, which matters because the comparison covers every pixel.
        var oneByOne = SdfAtlas.Empty(_bold, Small);
        foreach (var c in Glyphs)
        {
            oneByOne.Get(c);
        }

        AssertSame(oneByOne, built);
        // A space has nothing to draw, so it has no atlas entry and Get returns null.
        Assert.Null(built.Get(' '));
    }

    [Fact]
    public void The_second_start_reads_the_atlas_the_first_one_built()
    {
        var cache = new SdfAtlasCache(_folder.Path);
        var first = cache.LoadOrBuild(_bold, Glyphs, Small);
        var file = Assert.Single(Directory.GetFiles(_folder.Path));
        // Remembered so that the end of the test can tell a file that was read from one that was
        // written again.
        var written = File.GetLastWriteTimeUtc(file);

        var again = new SdfAtlasCache(_folder.Path);
        Assert.True(again.HasCurrent(_bold, Glyphs, Small));
        // A different padding or a different font must not match the stored atlas, even with the
        // same glyphs.
        Assert.False(again.HasCurrent(_bold, Glyphs, Small with { Padding = 6 }));
        Assert.False(again.HasCurrent(_medium, Glyphs, Small));
        var second = again.LoadOrBuild(_bold, Glyphs, Small);

        AssertSame(first, second);
        Assert.False(second.GrewSinceLoad);
        Assert.Equal(written, File.GetLastWriteTimeUtc(Assert.Single(Directory.GetFiles(_folder.Path))));
    }

    [Fact]
    public void A_changed_setting_or_glyph_set_misses_the_cache_and_replaces_the_old_file()
    {
        var cache = new SdfAtlasCache(_folder.Path);
        cache.LoadOrBuild(_bold, Glyphs, Small);
        var old = Assert.Single(Directory.GetFiles(_folder.Path));

        var wider = cache.LoadOrBuild(_bold, Glyphs, Small with { Padding = 6 });
        // Single also proves the clean-up: the file for the old padding is gone, and the new one
        // has another name.
        var now = Assert.Single(Directory.GetFiles(_folder.Path));
        Assert.NotEqual(old, now);
        Assert.Equal(6, wider.Settings.Padding);

        cache.LoadOrBuild(_bold, [.. Glyphs, 'x'], Small with { Padding = 6 });
        Assert.NotEqual(now, Assert.Single(Directory.GetFiles(_folder.Path)));

        // Another font keeps a file of its own.
        cache.LoadOrBuild(_medium, Glyphs, Small);
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void An_unreadable_cache_file_is_rebuilt_with_a_warning(string damage)
    {
        var good = new SdfAtlasCache(_folder.Path).LoadOrBuild(_bold, Glyphs, Small);
        var file = Assert.Single(Directory.GetFiles(_folder.Path));
        var bytes = File.ReadAllBytes(file);
        // Three kinds of damage: the first half only, the first 60 bytes altered with the rest
        // intact, and no bytes at all.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => [.. bytes.Select((b, i) => i < 60 ? (byte)(b ^ 0x5A) : b)],
            _ => [],
        });
        var capture = new CaptureLogSink();
        var log = new GameLog();
        log.AddSink(capture, gated: false);

        var rebuilt = new SdfAtlasCache(_folder.Path, log).LoadOrBuild(_bold, Glyphs, Small);

        AssertSame(good, rebuilt);
        Assert.Contains(capture.Messages, m => m.Contains("unreadable", StringComparison.Ordinal));
        // The rebuild replaces the damaged file, and its bytes equal those saved before the
        // damage, so writing the same atlas must give the same output each time.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path))));
    }

    [Fact]
    public void Glyphs_first_drawn_in_play_are_kept_for_the_next_start()
    {
        var cache = new SdfAtlasCache(_folder.Path);
        var atlas = cache.LoadOrBuild(_bold, Glyphs, Small);
        // Z is not in Glyphs, so this call adds it to the atlas in memory; without the Save below
        // it would not reach the file.
        Assert.NotNull(atlas.Get('Z'));
        cache.Save(atlas);

        // The request still names only Glyphs. A stored atlas with extra glyphs has to count as a
        // match, or Z would be lost in a rebuild.
        var next = new SdfAtlasCache(_folder.Path).LoadOrBuild(_bold, Glyphs, Small);

        Assert.Equal(atlas.Get('Z'), next.Get('Z'));
        // Checked after Get('Z'): had Z been missing from the file, that call would have made the
        // atlas grow.
        Assert.False(next.GrewSinceLoad);
        AssertSame(atlas, next);
    }

    [Fact]
    public void Without_a_folder_atlases_are_built_in_memory()
    {
        var atlas = new SdfAtlasCache(null).LoadOrBuild(_bold, Glyphs, Small);
        Assert.NotNull(atlas.Get('G'));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    private static void AssertSame(SdfAtlas expected, SdfAtlas actual)
    {
        // Pixels, height and count come before the loop because Get can add a missing glyph and so
        // change the atlas being compared.
        Assert.Equal(expected.Pixels, actual.Pixels);
        Assert.Equal(expected.UsedHeight, actual.UsedHeight);
        Assert.Equal(expected.GlyphCount, actual.GlyphCount);
        foreach (var c in Glyphs)
        {
            Assert.Equal(expected.Get(c), actual.Get(c));
        }
    }
}
