using System.Numerics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>The 2D painter through real GL: orientation of images and text that matches its measurements.</summary>
public sealed class PainterTests
{
    private sealed class Pass(Action<RaylibPainter> draw) : IOverlayPass
    {
        public void Draw(RaylibPainter painter, GameWorld world) => draw(painter);
    }

    // No camera: the frame is cleared and only the 2D pass draws.
    private static Texture2D Paint(Action<RaylibPainter> draw, int width = 200, int height = 100) =>
        OffscreenContext.Shared.Render(new GameWorld(), width, height, new Pass(draw));

    [DisplayFact]
    public void Images_are_drawn_upright_and_rectangles_land_where_asked()
    {
        // Row 0 (the bottom) red, row 1 (the top) blue.
        var tex = new Texture2D(1, 2) { Bilinear = false };
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(0, 1, Color.Blue);
        tex.Apply();
        var frame = Paint(p =>
        {
            p.DrawTexture(tex, new Rect(10, 10, 40, 80), null, Color.White);
            p.FillRect(new Rect(100, 0, 50, 20), Color.Green);
        });

        // Window y grows down; read-back rows grow up: window y 20 is row 79.
        Assert.Equal(Color.Blue, frame.GetPixel(30, 100 - 1 - 20));
        Assert.Equal(Color.Red, frame.GetPixel(30, 100 - 1 - 80));
        Assert.Equal(Color.Green, frame.GetPixel(120, 99));
        Assert.NotEqual(Color.Green, frame.GetPixel(120, 70));
    }

    [DisplayFact]
    public void Text_ink_stays_inside_its_measured_box()
    {
        var fonts = FontLibrary.Load(FontTests.FontsDirectory());
        const string text = "Gloop AV";
        const float size = 48f;
        var width = RaylibPainter.MeasureText(fonts.Bold, text, size);
        var frame = Paint(p => p.DrawText(fonts.Bold, text, new Vector2(10, 10), size, Color.White), 400, 100);

        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (frame.GetPixel(x, y).R > 0.5f)
                {
                    var windowY = frame.Height - 1 - y;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, windowY);
                    maxY = Math.Max(maxY, windowY);
                }
            }
        }

        Assert.InRange(minX, 10, 16);
        Assert.InRange(maxX, 10 + width - 12, 10 + width + 2);
        var m = fonts.Bold.Metrics;
        Assert.InRange(minY, 10, 10 + m.Ascent(size) * 0.4f);          // cap height below the top of the line
        Assert.InRange(maxY, 10 + m.Ascent(size) - 2, 10 + m.LineHeight(size)); // the p descends below the baseline
    }

    public static TheoryData<string> SmallTextFonts => new() { "Medium", "Bold" };

    // Small labels (the ad banner's caption is about 10 px in a landscape window) lost thin stems wherever one fell
    // between two pixel centres. Each glyph gets a cell of its own, so no neighbour's ink is counted, and must keep
    // most of the ink it has when drawn large, at every quarter-pixel phase over a 2×2 pixel block.
    [DisplayTheory]
    [MemberData(nameof(SmallTextFonts))]
    public void Small_text_keeps_the_ink_of_every_glyph(string fontName)
    {
        var fonts = FontLibrary.Load(FontTests.FontsDirectory());
        var font = fontName == "Bold" ? fonts.Bold : fonts.Medium;
        const string glyphs = "Adbaner(simulatd)il1|!j";
        float[] sizes = [8f, 9f, 10f, 11f, 12f];
        const int phases = 8;
        const float reference = 64f;
        const int cell = 20;
        const int big = 80;

        var large = Paint(
            p =>
            {
                for (var i = 0; i < glyphs.Length; i++)
                {
                    p.DrawText(font, glyphs.AsSpan(i, 1), new Vector2(i * big + 8, 4), reference, Color.White);
                }
            },
            glyphs.Length * big,
            big + 24);

        var small = Paint(
            p =>
            {
                for (var s = 0; s < sizes.Length; s++)
                {
                    for (var k = 0; k < phases; k++)
                    {
                        for (var i = 0; i < glyphs.Length; i++)
                        {
                            p.DrawText(font, glyphs.AsSpan(i, 1), new Vector2(i * cell + 4 + k * 0.25f, (s * phases + k) * cell + 2 + k * 0.25f), sizes[s], Color.White);
                        }
                    }
                }
            },
            glyphs.Length * cell,
            sizes.Length * phases * cell);

        var faults = new List<string>();
        for (var i = 0; i < glyphs.Length; i++)
        {
            var want = Ink(large, i * big, 0, big, big + 24);
            for (var s = 0; s < sizes.Length; s++)
            {
                var scaled = want * sizes[s] * sizes[s] / (reference * reference);
                for (var k = 0; k < phases; k++)
                {
                    var got = Ink(small, i * cell, (s * phases + k) * cell, cell, cell);
                    if (got < 0.7f * scaled)
                    {
                        faults.Add($"'{glyphs[i]}' at {sizes[s]} px, phase {k * 0.25f}: ink {got:0.0} of {scaled:0.0}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Coverage summed over a cell given in window pixels (top left origin), over the cleared background.</summary>
    private static float Ink(Texture2D frame, int left, int top, int width, int height)
    {
        var background = frame.GetPixel(frame.Width - 1, 0).R;
        var ink = 0f;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                ink += Math.Max(0f, frame.GetPixel(x, frame.Height - 1 - y).R - background) / (1f - background);
            }
        }

        return ink;
    }
}
