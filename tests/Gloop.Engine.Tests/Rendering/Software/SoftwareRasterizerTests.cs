/*
 * Compares pictures from the software rasterizer pixel by pixel, without a tolerance. Draw renders
 * one fixed scene with whichever rasterizer it is given, so any difference comes from the band
 * height or from what an earlier picture left behind.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.Software;

namespace Gloop.Engine.Tests.Rendering.Software;

/// <summary>A picture is drawn in bands of rows to keep its buffers small; the bands must never show in it.</summary>
public sealed class SoftwareRasterizerTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(46)]
    [InlineData(160)]
    public void A_picture_drawn_in_bands_is_the_picture_drawn_whole(int bandRows)
    {
        const int size = 90;
        var whole = Draw(new SoftwareRasterizer(size, size * 2));
        // Against the 180 rows of the reference, 46 and 160 don't divide evenly and would leave a
        // last band of 42 or 20 rows.
        var banded = Draw(new SoftwareRasterizer(size, bandRows));

        Assert.Equal(whole.Pixels.ToArray(), banded.Pixels.ToArray());
        // Two empty pictures would also be equal, so the scene must contain both solid and fully
        // clear pixels.
        Assert.Contains(whole.Pixels.ToArray(), c => c.A > 0.99f);
        Assert.Contains(whole.Pixels.ToArray(), c => c.A == 0f);
    }

    [Fact]
    public void One_rasterizer_draws_picture_after_picture_from_clean_buffers()
    {
        var rasterizer = new SoftwareRasterizer(64, 32);
        var first = Draw(rasterizer);
        // A different shape from another view comes in between, so leftover colour or depth would
        // change the repeat.
        rasterizer.RenderTexture([new PicturePart(PrimitiveMeshes.Box(Vector3.One, Color.Red), Matrix4x4.Identity, Color.White)], new Vector3(0f, 0.5f, -1f), 0.5f, "box");

        Assert.Equal(first.Pixels.ToArray(), Draw(rasterizer).Pixels.ToArray());
    }

    /// <summary>
    /// Zero is even but holds no rows, so it is refused like an odd number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_band_is_an_even_number_of_rows(int bandRows) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoftwareRasterizer(16, bandRows));

    // A textured ball in front of a box that pokes out beside it: depth, texture, both shadings and edges in every band.
    private static Texture2D Draw(SoftwareRasterizer rasterizer)
    {
        var checker = new Texture2D(8, 8, "checker");
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : Color.Yellow);
            }
        }

        // The box spans x from -0.2 to 1.8 and the ball ends at 0.9. Their depth ranges overlap
        // too, so pixels must be sorted by depth.
        PicturePart[] parts =
        [
            new(PrimitiveMeshes.Box(new Vector3(2f, 1f, 1f), Color.Blue), Matrix4x4.CreateTranslation(0.8f, -0.4f, 0.6f), Color.White),
            new(PrimitiveMeshes.Sphere(0.9f, 16, 12, Color.White, flat: false), Matrix4x4.Identity, Color.Green, checker, PictureShading.Jelly),
        ];
        return rasterizer.RenderTexture(parts, new Vector3(0.2f, 0.5f, -1f), 0.9f, "test");
    }
}
