using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>The generated images of the slime and its HUD: rings, discs and the jelly's surface.</summary>
internal static class SlimeTextures
{
    private static readonly Lazy<(Texture2D Albedo, Texture2D Normal)> Jelly = new(BuildJelly);
    private static readonly Lazy<Texture2D> TrailStrip = new(() => ProceduralTextures.SoftStrip(64, "slime-trail"));

    /// <summary>White ± 6 % value noise: the skin colour comes from the material tint.</summary>
    public static Texture2D JellyAlbedo => Jelly.Value.Albedo;

    public static Texture2D JellyNormal => Jelly.Value.Normal;

    /// <summary>A soft-edged strip along v, for trails tinted by their material.</summary>
    public static Texture2D Trail => TrailStrip.Value;

    /// <summary>The dark edge that keeps a white piece of the HUD readable over snow and pale ground.</summary>
    public static readonly Color Rim = Color.ParseHex("#1B1B2F");

    /// <summary>
    /// A white ring of <paramref name="thickness"/> (a fraction of the radius), anti-aliased at both edges; with
    /// <paramref name="rim"/> (also a fraction of the radius) its edges are drawn in <see cref="Rim"/>, which any
    /// tint keeps dark.
    /// </summary>
    public static Texture2D Ring(int size, float thickness, string name, float rim = 0f)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        var px = t.PixelsMutable;
        var c = (size - 1) * 0.5f;
        var inner = 1f - thickness;
        var aa = 1.5f / c;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - c) / c;
                var dy = (y - c) / c;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Mathf.Clamp01((1f - d) / aa) * Mathf.Clamp01((d - inner) / aa);

                // How far inside the core (away from both edges) this pixel lies, 0 on the rim, 1 past it.
                var core = rim <= 0f ? 1f : Mathf.Clamp01(((MathF.Min(1f - d, inner <= 0f ? 1f : d - inner) - rim) / aa) + 0.5f);
                var colour = Color.Lerp(Rim, Color.White, core);
                px[y * size + x] = colour with { A = a };
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A white disc with an anti-aliased rim, and a dark edge of <paramref name="rim"/> (a fraction of the radius).</summary>
    public static Texture2D Disc(int size, string name, float rim = 0f) => Ring(size, 1f, name, rim);

    private static (Texture2D, Texture2D) BuildJelly()
    {
        var heights = ProceduralTextures.ValueNoiseField(256, 7, 8, 3);
        var albedo = new Texture2D(256, 256, "slime-albedo");
        var px = albedo.PixelsMutable;
        for (var i = 0; i < px.Length; i++)
        {
            var v = 0.88f + 0.12f * heights[i];
            px[i] = new Color(v, v, v);
        }

        albedo.Apply(compact: true);
        var normal = ProceduralTextures.NormalMap(heights, 256, 6f, "slime-normal");
        normal.Compact();
        return (albedo, normal);
    }
}
