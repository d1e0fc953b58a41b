using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>
/// The edge marker's arrow: a white triangle pointing up with a dark edge (so its tint reads on the marker's light
/// rim and on any ground), soft on its edges, centred in its square.
/// </summary>
internal static class MarkerArrowArt
{
    // The dark edge, as a share of the square's side.
    private const float EdgeShare = 0.07f;

    public static Texture2D Create(int size)
    {
        var texture = new Texture2D(size, size, "marker-arrow") { Repeat = false };
        var px = texture.PixelsMutable;
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The UI shows row 0 at the top: the tip goes there, the base a quarter from the bottom.
                var fy = 1f - (y + 0.5f) / size;
                var fx = MathF.Abs(x + 0.5f - half) / half;
                var width = (0.85f - fy) / 0.6f;
                var inside = MathF.Min(MathF.Min(width - fx, fy - 0.25f), 0.85f - fy) * size;
                var coverage = Mathf.Clamp01(inside + 0.5f);
                var colour = Color.Lerp(SlimeTextures.Rim, Color.White, Mathf.Clamp01(inside - (size * EdgeShare) + 0.5f));
                px[y * size + x] = colour with { A = coverage };
            }
        }

        texture.Apply();
        return texture;
    }
}
