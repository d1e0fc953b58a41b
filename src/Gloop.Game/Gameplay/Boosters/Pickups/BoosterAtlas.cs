/*
 * Draws a booster's frames pixel by pixel into one wide texture and cuts it into sprites. Create
 * walks the frames and asks Shade for each pixel's colour, and Shade picks the mark by booster
 * type. Each call to Create builds a new texture.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Boosters.Pickups;

/// <summary>
/// The boosters' sprite sheets, drawn once: eight frames of a glowing disc in the kind's colour, pulsing between
/// 0.9 and 1.1, with the kind's mark in white (an hourglass, a bolt, a coin).
/// </summary>
internal static class BoosterAtlas
{
    public const int Frames = 8;
    public const int FrameSize = 64;

    /// <summary>World size of a frame at scale 1.</summary>
    public const float WorldSize = 1.6f;

    /// <summary>
    /// TIME has no arm of its own and takes the default, as it does for the hourglass in Shade.
    /// </summary>
    public static Color ColorOf(BoosterType type) => type switch
    {
        BoosterType.SPEED => Color.ParseHex("#FFEB04"),
        BoosterType.COINS => Color.ParseHex("#FFC53D"),
        _ => Color.ParseHex("#7FE3F0"),
    };

    public static Sprite[] Create(BoosterType type)
    {
        var texture = new Texture2D(FrameSize * Frames, FrameSize, "booster-" + type.ToString().ToLowerInvariant());
        var colour = ColorOf(type);
        var pixels = texture.PixelsMutable;
        for (var f = 0; f < Frames; f++)
        {
            // Frames 0 and 4 give 1, frame 2 gives 1.1 and frame 6 gives 0.9. A ninth frame would
            // equal the first, so the loop closes smoothly.
            var pulse = 1f + 0.1f * MathF.Sin(MathF.Tau * f / Frames);
            for (var y = 0; y < FrameSize; y++)
            {
                for (var x = 0; x < FrameSize; x++)
                {
                    // -1..1 across the frame, y up.
                    var p = new Vector2((x + 0.5f) / FrameSize * 2f - 1f, 1f - (y + 0.5f) / FrameSize * 2f);
                    // Dividing the point by the pulse enlarges the drawing when the pulse is above
                    // 1. Frames lie side by side: f 2, y 1, x 3 is index 512 + 128 + 3 = 643.
                    pixels[y * texture.Width + f * FrameSize + x] = Shade(type, colour, p / pulse);
                }
            }
        }

        texture.Apply();
        var sprites = new Sprite[Frames];
        for (var f = 0; f < Frames; f++)
        {
            // 64 pixels over 1.6 units gives 40 pixels per unit.
            sprites[f] = new Sprite(texture, new Rect(f * FrameSize, 0, FrameSize, FrameSize), new Vector2(0.5f, 0.5f), name: texture.Name + "-" + f)
            {
                PixelsPerUnit = FrameSize / WorldSize,
            };
        }

        return sprites;
    }

    private static Color Shade(BoosterType type, Color colour, Vector2 p)
    {
        var r = p.Length();
        if (r > 1f)
        {
            // Keeps the colour at zero alpha, so blending with neighbouring pixels does not darken
            // the rim.
            return new Color(colour.R, colour.G, colour.B, 0f);
        }

        if (r > 0.72f)
        {
            // The glow around the disc.
            var glow = 1f - (r - 0.72f) / 0.28f;
            // Squaring makes the fade steeper near the disc: at r 0.86 glow is 0.5 and alpha 0.2.
            return new Color(colour.R, colour.G, colour.B, glow * glow * 0.8f);
        }

        var mark = type switch
        {
            BoosterType.SPEED => Bolt(p),
            BoosterType.COINS => MathF.Abs(r - 0.4f) < 0.08f || (MathF.Abs(p.X) < 0.06f && MathF.Abs(p.Y) < 0.3f),
            _ => Hourglass(p),
        };
        if (mark)
        {
            return Color.White;
        }

        // Full colour at the centre, falling to about 0.89 of it at r 0.72.
        var shade = 0.85f + 0.15f * (1f - r);
        return new Color(colour.R * shade, colour.G * shade, colour.B * shade, 1f);
    }

    /// <summary>
    /// The half width grows from 0.06 at the waist to 0.26 at height 0.4; the second line adds the
    /// end bars.
    /// </summary>
    private static bool Hourglass(Vector2 p) =>
        (MathF.Abs(p.Y) < 0.45f && MathF.Abs(p.X) < 0.06f + 0.5f * MathF.Abs(p.Y))
        || (MathF.Abs(MathF.Abs(p.Y) - 0.47f) < 0.05f && MathF.Abs(p.X) < 0.32f);

    // Two slanted strokes joined in the middle, like a lightning bolt.
    private static bool Bolt(Vector2 p)
    {
        if (p.Y > 0.5f || p.Y < -0.5f)
        {
            return false;
        }

        // The strokes are shifted apart, ending near -0.05 and 0.05 at the middle, so the short
        // crossbar below has to join them.
        var centre = p.Y > 0f ? 0.35f * p.Y - 0.05f : 0.35f * p.Y + 0.05f;
        return MathF.Abs(p.X - centre) < 0.11f || (MathF.Abs(p.Y) < 0.06f && MathF.Abs(p.X) < 0.2f);
    }
}
