using System.Numerics;

namespace Gloop.Engine;

/// <summary>
/// Seedable random source whose draw order is stable, so seeded sequences can be compared in tests.
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private const int SeedBase = 161803398;

    // The subtractive generator of a seeded System.Random, kept here so reseeding (every particle burst does)
    // refills the table in place instead of allocating a new generator; the draws are the same as Random's.
    private readonly int[] _table = new int[56];
    private int _next;
    private int _nextP;

    public GameRandom(int seed)
    {
        Reseed(seed);
    }

    public GameRandom()
        : this(Environment.TickCount)
    {
    }

    public void Reseed(int seed)
    {
        var table = _table;
        Array.Clear(table);
        var mj = SeedBase - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55)
            {
                ii -= 55;
            }

            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += int.MaxValue;
            }

            mj = table[ii];
        }

        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                table[i] -= table[1 + n];
                if (table[i] < 0)
                {
                    table[i] += int.MaxValue;
                }
            }
        }

        _next = 0;
        _nextP = 21;
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, max): the upper bound is excluded; equal bounds give min.</summary>
    public int Range(int min, int max) => max <= min ? min : Next(min, max);

    public void NextBytes(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)Sample();
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public Quaternion Rotation()
    {
        var u1 = Value;
        var u2 = Value * 2f * MathF.PI;
        var u3 = Value * 2f * MathF.PI;
        var a = MathF.Sqrt(1f - u1);
        var b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }

    private int Next(int min, int max)
    {
        var range = (long)max - min;
        if (range <= int.MaxValue)
        {
            return (int)(Sample() * (1.0 / int.MaxValue) * range) + min;
        }

        var result = Sample();
        if (Sample() % 2 == 0)
        {
            result = -result;
        }

        var d = (result + (int.MaxValue - 1.0)) / (2.0 * int.MaxValue - 1);
        return (int)((long)(d * range) + min);
    }

    private int Sample()
    {
        var next = _next + 1 >= 56 ? 1 : _next + 1;
        var nextP = _nextP + 1 >= 56 ? 1 : _nextP + 1;
        var value = _table[next] - _table[nextP];
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        _table[next] = value;
        _next = next;
        _nextP = nextP;
        return value;
    }
}
