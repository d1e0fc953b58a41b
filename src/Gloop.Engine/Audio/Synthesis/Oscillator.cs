using System.Runtime.CompilerServices;

namespace Gloop.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator with an optional exponential frequency sweep. Square and saw are
/// band-limited (polyBLEP), so bright notes do not alias at 22 kHz. Every shape starts at phase 0.
/// </summary>
public struct Oscillator
{
    private readonly int _sampleRate;
    private double _phase;
    private double _increment;
    private double _sweepRatio;
    private int _sweepLeft;

    /// <summary>An oscillator at <paramref name="frequency"/> hertz; <paramref name="duty"/> shapes the square only.</summary>
    public Oscillator(Waveform waveform, float frequency, int sampleRate, float duty = 0.5f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0f);
        Waveform = waveform;
        Duty = Math.Clamp(duty, 0.01f, 0.99f);
        _sampleRate = sampleRate;
        _increment = frequency / (double)sampleRate;
        _sweepRatio = 1.0;
    }

    /// <summary>The shape this oscillator draws.</summary>
    public Waveform Waveform { get; }

    /// <summary>High fraction of a pulse period (square only).</summary>
    public float Duty { get; }

    /// <summary>Current frequency in hertz.</summary>
    public readonly float Frequency => (float)(_increment * _sampleRate);

    /// <summary>Glides exponentially from the current frequency to <paramref name="frequency"/> over <paramref name="seconds"/>, then holds.</summary>
    public void SweepTo(float frequency, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0f);
        _sweepLeft = Math.Max(1, (int)MathF.Round(seconds * _sampleRate));
        _sweepRatio = Math.Pow(frequency / (_increment * _sampleRate), 1.0 / _sweepLeft);
    }

    /// <summary>The next sample, in [-1, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var v = Shape(Waveform, _phase, _increment, Duty);
        _phase += _increment;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
        }

        if (_sweepLeft > 0)
        {
            _increment *= _sweepRatio;
            _sweepLeft--;
        }

        return v;
    }

    /// <summary>The shape at <paramref name="phase"/> in [0, 1), smoothing edges over one step of <paramref name="increment"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Shape(Waveform waveform, double phase, double increment, float duty = 0.5f)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(phase * 2.0 * Math.PI));
            case Waveform.Triangle:
                var t = phase + 0.25;
                t -= Math.Floor(t);
                return (float)(1.0 - (4.0 * Math.Abs(t - 0.5)));
            case Waveform.Saw:
                var s = phase + 0.5;
                s -= Math.Floor(s);
                return (float)((2.0 * s) - 1.0 - PolyBlep(s, increment));
            default:
                // Pulse with its mean removed, scaled so the longer side reaches 1.
                var high = phase < duty ? 1.0 : -1.0;
                high += PolyBlep(phase, increment);
                var fall = phase + 1.0 - duty;
                high -= PolyBlep(fall - Math.Floor(fall), increment);
                var mean = (2.0 * duty) - 1.0;
                return (float)((high - mean) / (2.0 * Math.Max(duty, 1.0 - duty)));
        }
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
