/*
 * Checks that a texture can be packed to 8 bits a channel, read while packed and unpacked on
 * demand. Both packing tests fill a 5×3 texture from Colour, whose fractions such as 0.33 fall
 * between the 256 steps, and compare what they read with Quantised, the same colour rounded by
 * Texture2D.ToByte. The expected values therefore lean on ToByte, which the theory pins separately
 * with fixed numbers.
 */
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>A compact texture keeps its pixels at 8 bits a channel until they are asked for whole again.</summary>
public sealed class Texture2DTests
{
    [Fact]
    public void A_compact_texture_reads_what_the_gpu_would_hold_and_stays_compact_while_read_pixel_by_pixel()
    {
        var t = Gradient();
        var version = t.Version;
        t.Compact();

        Assert.True(t.IsCompact);
        // Compacting must leave the version as it was, even though the stored values have been
        // rounded.
        Assert.Equal(version, t.Version);
        Assert.Equal(t.Width * t.Height * 4, t.CompactPixels.Length);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var expected = Quantised(Colour(x, y));
                Assert.Equal(expected, t.GetPixel(x, y));
                // Four bytes a pixel, row by row: pixel (2, 1) starts at (1 * 5 + 2) * 4 = 28,
                // with red first and alpha fourth.
                var i = (y * t.Width + x) * 4;
                Assert.Equal(Texture2D.ToByte(expected.R), t.CompactPixels[i]);
                Assert.Equal(Texture2D.ToByte(expected.A), t.CompactPixels[i + 3]);
            }
        }

        Assert.True(t.IsCompact);
    }

    [Fact]
    public void Asking_for_every_pixel_or_writing_one_makes_it_whole_again()
    {
        var read = Gradient();
        read.Apply(compact: true);
        Assert.Equal(Quantised(Colour(2, 1)), read.Pixels[1 * read.Width + 2]);
        Assert.False(read.IsCompact);
        Assert.True(read.CompactPixels.IsEmpty);

        var written = Gradient();
        written.Compact();
        written.SetPixel(0, 0, Color.Red);
        Assert.False(written.IsCompact);
        Assert.Equal(Color.Red, written.GetPixel(0, 0));
        // Unpacking works from the bytes, so a pixel that was not written keeps its rounded value,
        // not the one Gradient gave it.
        Assert.Equal(Quantised(Colour(3, 2)), written.GetPixel(3, 2));

        // A second compaction, or one of a texture already compact, changes nothing further.
        written.Compact();
        var bytes = written.CompactPixels.ToArray();
        written.Compact();
        Assert.Equal(bytes, written.CompactPixels.ToArray());
    }

    /// <summary>
    /// 0.6 / 255 gives 1, and 0.5, which scales to 127.5, gives 128; truncating would give 0 and
    /// 127.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.6f / 255f, 1)]
    [InlineData(0.5f, 128)]
    [InlineData(1f, 255)]
    [InlineData(7f, 255)]
    public void A_channel_rounds_to_the_nearest_of_256_steps_and_clamps(float channel, byte expected) =>
        Assert.Equal(expected, Texture2D.ToByte(channel));

    private static Texture2D Gradient()
    {
        var t = new Texture2D(5, 3, "gradient");
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, Colour(x, y));
            }
        }

        t.Apply();
        return t;
    }

    private static Color Colour(int x, int y) => new(x / 4.3f, y / 2.7f, 0.33f, 1f - x * 0.11f);

    private static Color Quantised(Color c) =>
        new(Texture2D.ToByte(c.R) / 255f, Texture2D.ToByte(c.G) / 255f, Texture2D.ToByte(c.B) / 255f, Texture2D.ToByte(c.A) / 255f);
}
