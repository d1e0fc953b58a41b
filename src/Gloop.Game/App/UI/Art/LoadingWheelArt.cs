using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.App.UI;

/// <summary>
/// The loading wheel: a ring of eight white dots in which one bright dot goes round clockwise, trailing a fading
/// tail. Eight frames of 128² side by side on one sheet, played at 12 fps.
/// </summary>
internal static class LoadingWheelArt
{
    public const int FrameCount = 8;
    public const int FrameSize = 128;
    public const float FramesPerSecond = 12f;

    private const float RingRadius = 44f;
    private const float DotRadius = 11f;

    // Alpha of a dot by how many steps it trails the bright one.
    private static readonly float[] Trail = [1f, 0.72f, 0.5f, 0.36f, 0.28f, 0.28f, 0.28f, 0.28f];

    /// <summary>Makes the sheet and its eight frame sprites, in playing order.</summary>
    public static Sprite[] CreateFrames()
    {
        var sheet = new Texture2D(FrameSize * FrameCount, FrameSize, "loading-wheel") { Repeat = false };
        var px = sheet.PixelsMutable;
        for (var frame = 0; frame < FrameCount; frame++)
        {
            DrawFrame(px, sheet.Width, frame);
        }

        sheet.Apply(compact: true);
        var frames = new Sprite[FrameCount];
        for (var i = 0; i < FrameCount; i++)
        {
            frames[i] = new Sprite(sheet, new Rect(i * FrameSize, 0, FrameSize, FrameSize), name: "loading-wheel-" + i);
        }

        return frames;
    }

    private static void DrawFrame(Span<Color> px, int stride, int frame)
    {
        var originX = frame * FrameSize;
        const float c = FrameSize * 0.5f;
        for (var dot = 0; dot < FrameCount; dot++)
        {
            // Clockwise from the top; rows run bottom to top, so up is +y.
            var angle = dot * MathF.Tau / FrameCount;
            var cx = c + MathF.Sin(angle) * RingRadius;
            var cy = c + MathF.Cos(angle) * RingRadius;
            var alpha = Trail[(frame - dot + FrameCount) % FrameCount];
            var x0 = (int)MathF.Floor(cx - DotRadius - 1f);
            var x1 = (int)MathF.Ceiling(cx + DotRadius + 1f);
            var y0 = (int)MathF.Floor(cy - DotRadius - 1f);
            var y1 = (int)MathF.Ceiling(cy + DotRadius + 1f);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var dx = x + 0.5f - cx;
                    var dy = y + 0.5f - cy;

                    // One pixel of soft edge keeps the dots round when scaled.
                    var coverage = Mathf.Clamp01(DotRadius + 0.5f - MathF.Sqrt(dx * dx + dy * dy));
                    if (coverage > 0f)
                    {
                        px[y * stride + originX + x] = new Color(1f, 1f, 1f, alpha * coverage);
                    }
                }
            }
        }
    }
}
