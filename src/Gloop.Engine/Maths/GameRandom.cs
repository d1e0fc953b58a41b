using System.Numerics;

namespace Gloop.Engine;

/// <summary>
/// Seedable random source whose draw order is stable, so seeded sequences can be compared in tests.
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public GameRandom(int seed)
    {
        _random = new Random(seed);
    }

    public GameRandom()
        : this(Environment.TickCount)
    {
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A value in [0, 1], both ends included.</summary>
    public float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, max): the upper bound is excluded; equal bounds give min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public void NextBytes(Span<byte> buffer) => _random.NextBytes(buffer);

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
}
