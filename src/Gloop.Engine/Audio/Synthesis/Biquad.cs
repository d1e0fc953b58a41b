using System.Runtime.CompilerServices;

namespace Gloop.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter section (low-pass or band-pass, after the audio-EQ cookbook). Retuning keeps the
/// state, so the centre can sweep while it runs.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    /// <summary>A low-pass with its corner at <paramref name="cutoff"/>; the default Q is maximally flat.</summary>
    public static Biquad LowPass(int sampleRate, float cutoff, float q = 0.7071f)
    {
        var f = default(Biquad);
        f.SetLowPass(sampleRate, cutoff, q);
        return f;
    }

    /// <summary>A band-pass with 0 dB gain at <paramref name="centre"/>.</summary>
    public static Biquad BandPass(int sampleRate, float centre, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(sampleRate, centre, q);
        return f;
    }

    /// <summary>The Q of a band-pass spanning <paramref name="low"/> to <paramref name="high"/> hertz.</summary>
    public static float QForBand(float low, float high) => MathF.Sqrt(low * high) / (high - low);

    /// <summary>Retunes as a low-pass, keeping the running state.</summary>
    public void SetLowPass(int sampleRate, float cutoff, float q = 0.7071f)
    {
        var (cos, alpha) = Prepare(sampleRate, cutoff, q);
        var a0 = 1f + alpha;
        _b1 = (1f - cos) / a0;
        _b0 = _b1 * 0.5f;
        _b2 = _b0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    /// <summary>Retunes as a band-pass, keeping the running state.</summary>
    public void SetBandPass(int sampleRate, float centre, float q)
    {
        var (cos, alpha) = Prepare(sampleRate, centre, q);
        var a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b1 = 0f;
        _b2 = -alpha / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    /// <summary>Filters one sample (transposed direct form II).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = (_b0 * x) + _z1;
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    /// <summary>Filters <paramref name="samples"/> in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private static (float Cos, float Alpha) Prepare(int sampleRate, float frequency, float q)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        // Keep the corner strictly inside (0, Nyquist) so the coefficients stay stable.
        var f = Math.Clamp(frequency, 1f, (sampleRate * 0.5f) - 1f);
        var w = 2f * MathF.PI * f / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }
}
