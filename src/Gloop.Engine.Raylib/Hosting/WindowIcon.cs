using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>The window icon, drawn in code: a green slime blob with a glossy highlight.</summary>
public static class WindowIcon
{
    /// <summary>An RGBA icon of <paramref name="size"/>² pixels (row 0 = bottom).</summary>
    public static Texture2D Create(int size = 64)
    {
        var t = new Texture2D(size, size, "window-icon") { Repeat = false };
        var body = Color.ParseHex("#36C46B");
        var edge = Color.ParseHex("#23964F");
        var px = t.PixelsMutable;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Blob: a dome, wider at the base, in a unit frame with y up from the bottom.
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = (y + 0.5f) / size;
                var halfWidth = 0.92f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(MathF.Max(0f, v - 0.1f) / 0.85f, 2.2f)));
                var inside = v >= 0.08f && MathF.Abs(u) <= halfWidth;
                if (!inside)
                {
                    px[y * size + x] = Color.Clear;
                    continue;
                }

                var rim = MathF.Min(halfWidth - MathF.Abs(u), (v - 0.08f) * 2f);
                var c = Color.Lerp(edge, body, Mathf.Clamp01(rim * 6f));
                // Soft highlight up and to the left.
                var d = Vector2.Distance(new Vector2(u, v), new Vector2(-0.32f, 0.68f));
                c = Color.Lerp(c, Color.White, Mathf.Clamp01(1f - d / 0.22f) * 0.85f);
                // Anti-aliased outline.
                var alpha = Mathf.Clamp01(rim * size * 0.5f);
                px[y * size + x] = c with { A = alpha };
            }
        }

        t.Apply();
        return t;
    }
}
