/*
 * Stamps soft round dots at 2000 steps along StartingLevelScreenView.TipHandPoint, skipping
 * stretches to leave the gaps between dashes.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>The figure-eight under the tip hand: a dashed white stroke along the hand's own path.</summary>
internal static class InfinityArt
{
    private const float Stroke = 5f;
    private const int Dashes = 28;

    public static Texture2D Create(int width, int height)
    {
        var texture = new Texture2D(width, height, "infinity") { Repeat = false };
        var px = texture.PixelsMutable;
        // Half extents, drawn in by one stroke width: 400 by 200 gives 195 and 95.
        var a = width * 0.5f - Stroke;
        var b = height * 0.5f - Stroke;
        const int samples = 2000;
        for (var i = 0; i < samples; i++)
        {
            var t = i * MathF.Tau / samples;
            // The turn splits into 56 equal parts and odd ones stay empty: sample 50 gives 1.4,
            // part 1, a gap.
            if ((int)(t / MathF.Tau * Dashes * 2f) % 2 == 1)
            {
                continue;
            }

            var p = StartingLevelScreenView.TipHandPoint(a, b, t);
            Dot(px, width, height, width * 0.5f + p.X, height * 0.5f + p.Y);
        }

        texture.Apply();
        return texture;
    }

    private static void Dot(Span<Color> px, int width, int height, float cx, float cy)
    {
        var r = Stroke * 0.5f;
        for (var y = (int)(cy - r - 1f); y <= (int)(cy + r + 1f); y++)
        {
            for (var x = (int)(cx - r - 1f); x <= (int)(cx + r + 1f); x++)
            {
                // A negative index turns into a huge unsigned one, so one comparison covers both
                // edges.
                if ((uint)x >= (uint)width || (uint)y >= (uint)height)
                {
                    continue;
                }

                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                // With r at 2.5, coverage is full up to 2 pixels from the centre and zero from 3.
                // Keeping the larger alpha stops overlapping dots from erasing each other's edges.
                var coverage = Mathf.Clamp01(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy));
                ref var c = ref px[y * width + x];
                c = new Color(1f, 1f, 1f, MathF.Max(c.A, coverage));
            }
        }
    }
}
