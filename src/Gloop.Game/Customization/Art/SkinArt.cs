using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Customization.Data;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Customization.Art;

/// <summary>
/// A skin's materials from its look: the jelly painted in its colour and pattern, the same glowing at night when
/// the skin has a night look, and a trail of a darker tint. The images are made once per process and shared (they
/// are never written after); the materials are new for every load, since code may change a material.
/// </summary>
internal static class SkinArt
{
    public const int Size = 256;

    private static readonly ConcurrentDictionary<SkinLook, Texture2D> Albedos = new();
    private static readonly Lazy<Texture2D> SharedNormal = new(BuildNormal);
    private static readonly Lazy<float[]> SharedNoise = new(() => ProceduralTextures.ValueNoiseField(Size, 7, 8, 3));
    private static readonly Lazy<Texture2D> SharedTrail = new(() => ProceduralTextures.SoftStrip(64, "skin-trail"));

    public static Texture2D AlbedoOf(SkinLook look) => Albedos.GetOrAdd(look, Paint);

    public static SlimeSkinItemConfig BuildConfig(string id, SkinLook look, Model.Slime.SlimeItemAudioConfig? audio)
    {
        var albedo = AlbedoOf(look);
        var day = Jelly(id, look, albedo);
        Material? night = null;
        if (look.HasNightMaterial)
        {
            night = Jelly(id + "-night", look, albedo);
            night.SetColor(ShaderProperty.EmissionColor, look.NightEmission);
        }

        var c = look.BaseColor;
        var trail = new Material(ShaderKind.Unlit, id + "-trail") { Color = new Color(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, 0.75f), MainTexture = SharedTrail.Value };
        trail.EnableKeyword(ShaderProperty.AlphaBlendOn);
        return new SlimeSkinItemConfig
        {
            Id = id,
            Material = day,
            AlternativeNightMaterial = night,
            TrailMaterial = trail,
            TrailMaterialStartScaleUV = look.TrailMaterialStartScaleUV,
            SlimeItemAudioConfig = audio,
        };
    }

    private static Material Jelly(string name, SkinLook look, Texture2D albedo)
    {
        var m = new Material(ShaderKind.Slime, name) { Color = Color.White.WithAlpha(look.Alpha), MainTexture = albedo };
        m.SetTexture(ShaderProperty.BumpMap, SharedNormal.Value);
        var c = look.BaseColor;
        var g = Math.Clamp(look.Gloss, 0f, 1f);
        m.SetColor(ShaderProperty.RimColor, new Color(c.R + (1f - c.R) * g, c.G + (1f - c.G) * g, c.B + (1f - c.B) * g, 1f));
        return m;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture2D Paint(SkinLook look)
    {
        var noise = SharedNoise.Value;
        var texture = new Texture2D(Size, Size, "skin-" + look.Pattern.ToString().ToLowerInvariant());
        var px = texture.PixelsMutable;
        var random = new GameRandom(look.GetHashCode() & 0x7fff);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                var v = 0.94f + 0.12f * noise[i];
                var c = look.BaseColor;
                var u = x / (float)Size;
                var w = y / (float)Size;
                c = look.Pattern switch
                {
                    SkinPattern.Stripes => Hue((u + w * 0.5f) % 1f),
                    SkinPattern.Cracks => Crack(noise, x, y) ? look.PatternColor : c,
                    SkinPattern.Sheen => Color.Lerp(c, look.PatternColor, Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(0.35f, 0.75f, noise[i]))),
                    _ => c,
                };
                px[i] = new Color(c.R * v, c.G * v, c.B * v);
            }
        }

        if (look.Pattern is SkinPattern.Sparkles or SkinPattern.Stars)
        {
            var count = look.Pattern == SkinPattern.Stars ? 110 : 70;
            for (var s = 0; s < count; s++)
            {
                var big = look.Pattern == SkinPattern.Stars && s % 9 == 0;
                Sparkle(px, random.Range(0, Size), random.Range(0, Size), big ? 5 : 2, look.PatternColor);
            }
        }

        // Drawn and sampled from here on, never written: kept as the GPU holds it.
        texture.Apply(compact: true);
        return texture;
    }

    // Veins where the noise field crosses a few contour levels: a network of cooled cracks over the hot surface.
    private static bool Crack(float[] noise, int x, int y)
    {
        var h = noise[y * Size + x];
        var band = h * 5f - MathF.Floor(h * 5f);
        return band < 0.09f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sparkle(Span<Color> px, int cx, int cy, int radius, Color color)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                // A four-pointed star: bright along the axes, round in the middle.
                var d = MathF.Abs(dx) + MathF.Abs(dy);
                var core = dx * dx + dy * dy <= 1;
                if (!core && !((dx == 0 || dy == 0) && d <= radius))
                {
                    continue;
                }

                var x = (cx + dx + Size) % Size;
                var y = (cy + dy + Size) % Size;
                var a = core ? 1f : 1f - d / (radius + 1f);
                px[y * Size + x] = Color.Lerp(px[y * Size + x], color, a);
            }
        }
    }

    // A bright pastel of the hue (0..1) around the colour wheel.
    private static Color Hue(float h)
    {
        var r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.45f + 0.55f * r, 0.45f + 0.55f * g, 0.45f + 0.55f * b);
    }

    private static Texture2D BuildNormal()
    {
        var heights = ProceduralTextures.ValueNoiseField(Size, 11, 8, 3);
        var normal = ProceduralTextures.NormalMap(heights, Size, 6f, "skin-normal");
        normal.Compact();
        return normal;
    }
}
