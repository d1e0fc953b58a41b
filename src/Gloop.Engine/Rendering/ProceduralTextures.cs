namespace Gloop.Engine.Rendering;

/// <summary>Generated images (no files): soft discs, gradients and tiling value noise. Deterministic for a seed.</summary>
public static class ProceduralTextures
{
    /// <summary>A white disc whose alpha falls smoothly from the centre to the rim.</summary>
    public static Texture2D SoftDisc(int size, string name = "soft-disc", float hardness = 0.35f)
    {
        var t = new Texture2D(size, size, name) { Repeat = false };
        var px = t.PixelsMutable;
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - c) / (c + 0.5f);
                var dy = (y - c) / (c + 0.5f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = 1f - Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(hardness, 1f, d));
                px[y * size + x] = new Color(1f, 1f, 1f, d >= 1f ? 0f : a);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>
    /// A white strip along v with soft edges across u and a gentle ripple along it: what a trail ribbon is drawn
    /// with, tinted by its material.
    /// </summary>
    public static Texture2D SoftStrip(int size, string name = "soft-strip")
    {
        var t = new Texture2D(size, size, name);
        var px = t.PixelsMutable;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var across = MathF.Abs(x - (size - 1) * 0.5f) / ((size - 1) * 0.5f);
                var a = 1f - Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(0.55f, 1f, across));
                var stripe = 0.85f + 0.15f * MathF.Sin(y / (float)size * MathF.Tau * 2f);
                px[y * size + x] = new Color(stripe, stripe, stripe, a);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> (row 0) to <paramref name="top"/>.</summary>
    public static Texture2D VerticalGradient(int width, int height, Color bottom, Color top, string name = "gradient")
    {
        var t = new Texture2D(width, height, name) { Repeat = false };
        var px = t.PixelsMutable;
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(bottom, top, height == 1 ? 0f : (float)y / (height - 1));
            px.Slice(y * width, width).Fill(c);
        }

        t.Apply();
        return t;
    }

    /// <summary>
    /// Tiling value noise in 0..1 as grey (alpha 1): <paramref name="cells"/> lattice cells across the first
    /// octave, each further octave twice as fine and half as strong.
    /// </summary>
    public static Texture2D ValueNoise(int size, int seed, int cells = 8, int octaves = 3, string name = "noise")
    {
        var t = new Texture2D(size, size, name);
        var values = ValueNoiseField(size, seed, cells, octaves);
        var px = t.PixelsMutable;
        for (var i = 0; i < values.Length; i++)
        {
            var v = values[i];
            px[i] = new Color(v, v, v);
        }

        t.Apply();
        return t;
    }

    /// <summary>The raw field behind <see cref="ValueNoise"/>: size² values in 0..1, row 0 first, tiling at the edges.</summary>
    public static float[] ValueNoiseField(int size, int seed, int cells, int octaves)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        var field = new float[size * size];
        var random = new GameRandom(seed);
        var amplitude = 1f;
        var total = 0f;
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            var n = cells << o;
            var lattice = new float[n * n];
            for (var i = 0; i < lattice.Length; i++)
            {
                lattice[i] = random.Value;
            }

            for (var y = 0; y < size; y++)
            {
                var fy = (float)y / size * n;
                var y0 = (int)fy;
                var ty = Smooth(fy - y0);
                for (var x = 0; x < size; x++)
                {
                    var fx = (float)x / size * n;
                    var x0 = (int)fx;
                    var tx = Smooth(fx - x0);
                    float Lat(int lx, int ly) => lattice[(ly % n) * n + (lx % n)];
                    var top = Mathf.LerpUnclamped(Lat(x0, y0), Lat(x0 + 1, y0), tx);
                    var bottom = Mathf.LerpUnclamped(Lat(x0, y0 + 1), Lat(x0 + 1, y0 + 1), tx);
                    field[y * size + x] += Mathf.LerpUnclamped(top, bottom, ty) * amplitude;
                }
            }

            total += amplitude;
            amplitude *= 0.5f;
        }

        for (var i = 0; i < field.Length; i++)
        {
            field[i] /= total;
        }

        return field;
    }

    /// <summary>A tangent-space normal map from a tiling height field (as <see cref="ValueNoiseField"/> gives).</summary>
    public static Texture2D NormalMap(float[] heights, int size, float strength, string name = "normal-map")
    {
        var t = new Texture2D(size, size, name);
        var px = t.PixelsMutable;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float H(int hx, int hy) => heights[((hy + size) % size) * size + ((hx + size) % size)];
                var dx = (H(x + 1, y) - H(x - 1, y)) * strength;
                var dy = (H(x, y + 1) - H(x, y - 1)) * strength;
                var n = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-dx, -dy, 1f));
                px[y * size + x] = new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f);
            }
        }

        t.Apply();
        return t;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
