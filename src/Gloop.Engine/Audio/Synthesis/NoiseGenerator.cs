namespace Gloop.Engine.Audio.Synthesis;

/// <summary>Seeded noise: the same seed always gives the same samples, on every machine.</summary>
public struct NoiseGenerator
{
    private uint _state;
    private float _brown;

    /// <summary>A generator of <paramref name="color"/> noise; seed 0 is allowed and maps to a fixed non-zero state.</summary>
    public NoiseGenerator(NoiseColor color, uint seed)
    {
        Color = color;
        // Xorshift must not start at zero.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The colour <see cref="Next"/> draws.</summary>
    public NoiseColor Color { get; }

    /// <summary>The next sample, roughly in [-1, 1].</summary>
    public float Next()
    {
        var w = NextWhite();
        if (Color == NoiseColor.White)
        {
            return w;
        }

        // Leaky integrator: RMS about 0.3, DC pulled back to zero within a few hundred samples.
        _brown = (_brown * 0.995f) + (w * 0.05f);
        return _brown;
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float NextWhite()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return ((x >> 8) * (2f / (1 << 24))) - 1f;
    }
}
