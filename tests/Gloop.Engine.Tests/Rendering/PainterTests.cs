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
}
