using System.Runtime.CompilerServices;

namespace Gloop.Engine;

/// <summary>
/// Deterministic 2-D gradient noise: the same point always gives the same value, on every machine.
/// Reads only a constant table, so it is thread-safe and allocates nothing.
/// </summary>
public static class PerlinNoise
{
    // A fixed shuffle of 0..255, repeated so corner hashes never need a wrap.
    private static readonly byte[] Permutation = BuildPermutation();

    /// <summary>
    /// Noise at (x, y), in [0, 1] and about 0.5 on average. Whole-number points give exactly 0.5;
    /// the value changes smoothly, with features about one unit apart.
    /// </summary>
    public static float Sample(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var xi = (int)(long)fx & 255;
        var yi = (int)(long)fy & 255;
        var dx = x - fx;
        var dy = y - fy;
        var u = Fade(dx);
        var v = Fade(dy);

        var p = Permutation;
        var a = p[xi] + yi;
        var b = p[xi + 1] + yi;
        var n00 = Gradient(p[a], dx, dy);
        var n10 = Gradient(p[b], dx - 1f, dy);
        var n01 = Gradient(p[a + 1], dx, dy - 1f);
        var n11 = Gradient(p[b + 1], dx - 1f, dy - 1f);

        var n = Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
        return Mathf.Clamp01(0.5f + 0.5f * n);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Dot product with one of eight gradients: the axes and the diagonals.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed-seed Fisher-Yates shuffle with our own generator, so no library's sequence can change it.
        var table = new byte[512];
        for (var i = 0; i < 256; i++)
        {
            table[i] = (byte)i;
        }

        var state = 0x9E3779B9u;
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        for (var i = 0; i < 256; i++)
        {
            table[256 + i] = table[i];
        }

        return table;
    }
}
