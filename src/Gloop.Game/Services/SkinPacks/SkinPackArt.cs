using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Services.SkinPacks;

/// <summary>
/// The two shipped skin packs, drawn once per process: white gloss overlays (a soft highlight along the top and a
/// faint rim) for round, squared and pill-shaped images; the new-year pack adds snow on the top edge and a frosty tint.
/// Settings name them "skinpack:pack_default" and "skinpack:pack_new_year".
/// </summary>
internal static class SkinPackArt
{
    public const string Kind = "skinpack";
    public const string Default = "pack_default";
    public const string NewYear = "pack_new_year";

    private static readonly Color Frost = Color.ParseHex("#CFE8FF");
    private static readonly Lazy<IReadOnlyDictionary<string, SkinPackSO>> Made = new(Build);

    public static IReadOnlyDictionary<string, SkinPackSO> Packs => Made.Value;

    private static Dictionary<string, SkinPackSO> Build() => new(StringComparer.Ordinal)
    {
        [Default] = Pack(false),
        [NewYear] = Pack(true),
    };

    private static SkinPackSO Pack(bool snow)
    {
        var suffix = snow ? "-new-year" : "";
        return new SkinPackSO
        {
            SpecialEffectsSO = new SpecialEffectsSO
            {
                RoundImagesEffect = Gloss(128, 128, 64f, snow, "gloss-round" + suffix),
                SquaredImagesEffect = Gloss(128, 128, 28f, snow, "gloss-squared" + suffix),
                RectangularImagesEffect = Gloss(256, 96, 48f, snow, "gloss-rect" + suffix),
            },
        };
    }

    // Row 0 is the bottom row, so "top" is the last rows.
    private static Sprite Gloss(int width, int height, float radius, bool snow, string name)
    {
        var t = new Texture2D(width, height, name) { Repeat = false };
        var px = t.PixelsMutable;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var inside = RoundedInside(x + 0.5f, y + 0.5f, width, height, radius);
                if (inside <= 0f)
                {
                    px[y * width + x] = Color.Clear;
                    continue;
                }

                var fromTop = (height - 1 - y) / (float)(height - 1);
                var highlight = fromTop < 0.45f ? 0.38f * (1f - Mathf.SmoothStep(0f, 1f, fromTop / 0.45f)) : 0f;
                var rim = Math.Clamp(1f - inside / 3f, 0f, 1f) * 0.25f;
                var a = MathF.Max(highlight, rim);
                var c = snow ? Frost : Color.White;
                if (snow && fromTop < 0.16f + 0.05f * MathF.Sin(x * 0.21f))
                {
                    (c, a) = (Color.White, 0.95f);
                }

                px[y * width + x] = c.WithAlpha(a * Math.Clamp(inside, 0f, 1f));
            }
        }

        t.Apply(compact: true);
        return Sprite.FromTexture(t, name);
    }

    // Distance inside a rounded rectangle's edge, in pixels (negative outside).
    private static float RoundedInside(float x, float y, int width, int height, float radius)
    {
        var r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        var dx = MathF.Max(r - x, MathF.Max(0f, x - (width - r)));
        var dy = MathF.Max(r - y, MathF.Max(0f, y - (height - r)));
        return dx > 0f && dy > 0f ? r - MathF.Sqrt(dx * dx + dy * dy) : MathF.Min(MathF.Min(x, width - x), MathF.Min(y, height - y));
    }
}
