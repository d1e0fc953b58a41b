using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>The rays behind the take: white wedges that fade toward the rim, drawn once.</summary>
internal static class SunburstArt
{
    public const int Size = 256;
    public const int Rays = 14;

    private static readonly Lazy<Sprite> Shared = new(() => Sprite.FromTexture(Create(), "sunburst"));

    public static Sprite Sprite => Shared.Value;

    private static Texture2D Create()
    {
        var texture = new Texture2D(Size, Size, "sunburst") { Repeat = false };
        var px = texture.PixelsMutable;
        const float half = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var r = MathF.Sqrt(dx * dx + dy * dy) / half;
                if (r >= 1f)
                {
                    continue;
                }

                // Where in its ray the pixel lies, 0..1; the wedge fills the middle half with soft edges.
                var phase = (MathF.Atan2(dy, dx) / MathF.Tau * Rays % 1f + 1f) % 1f;
                var wedge = Mathf.Clamp01((0.25f - MathF.Abs(phase - 0.5f)) * 12f);
                var alpha = wedge * (1f - r) * MathF.Min(1f, r * 4f);
                px[y * Size + x] = new Color(1f, 1f, 1f, alpha);
            }
        }

        texture.Apply();
        return texture;
    }
}
