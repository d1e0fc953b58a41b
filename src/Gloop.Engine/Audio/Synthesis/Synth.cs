/*
 * Renders a tone or a noise burst as samples and adds them to the caller's buffer. Both render
 * methods first ask Span which part of the buffer the envelope covers, then advance their source
 * and an Envelope.Stepper once per sample in step. Noise can also pass through a filter, retuned
 * as its frequency sweeps, and a tremolo. All running state sits in locals, so calls share only
 * the buffer, and overlapping sounds sum without any limiting.
 */
using System.Runtime.CompilerServices;

namespace Gloop.Engine.Audio.Synthesis;

/// <summary>
/// Renders notes and noise bursts into a mix buffer (adding to what is there). No allocation: callers
/// own the buffers. Everything is deterministic for the same arguments.
/// </summary>
public static class Synth
{
    /// <summary>
    /// Samples between filter retunes during a sweep. AddNoise uses it both to space the retunes
    /// and to size each step, so the sweep time holds if it changes.
    /// </summary>
    private const int FilterRetuneInterval = 16;

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Whole samples in <paramref name="seconds"/>, rounded.</summary>
    public static int Samples(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="tone"/> starting at <paramref name="startSeconds"/>; returns the samples touched.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int AddTone(Span<float> mix, int sampleRate, float startSeconds, in Tone tone)
    {
        var (start, count) = Span(mix.Length, sampleRate, startSeconds, tone.Envelope);
        if (count <= 0)
        {
            return 0;
        }

        var osc = new Oscillator(tone.Waveform, tone.Frequency, sampleRate, tone.Duty);
        if (tone.EndFrequency > 0f)
        {
            osc.SweepTo(tone.EndFrequency, tone.SweepSeconds > 0f ? tone.SweepSeconds : tone.Envelope.Length);
        }

        var env = new Envelope.Stepper(tone.Envelope, sampleRate);
        var amp = tone.Amplitude;
        // A positive count implies that start lies inside the mix, so this slice cannot go out of
        // range.
        var target = mix.Slice(start, count);
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += osc.Next() * amp * env.Next();
        }

        return count;
    }

    /// <summary>Adds <paramref name="burst"/> starting at <paramref name="startSeconds"/>; returns the samples touched.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int AddNoise(Span<float> mix, int sampleRate, float startSeconds, in NoiseBurst burst)
    {
        var (start, count) = Span(mix.Length, sampleRate, startSeconds, burst.Envelope);
        if (count <= 0)
        {
            return 0;
        }

        var noise = new NoiseGenerator(burst.Color, burst.Seed);
        var filter = default(Biquad);
        var freq = burst.FilterFrequency;
        var ratio = 1f;
        if (burst.Filter != NoiseFilter.None)
        {
            // The filter starts as a default value, so it needs its coefficients before the first
            // Process call.
            Retune(ref filter, burst, sampleRate, freq);
            if (burst.FilterEndFrequency > 0f)
            {
                var sweep = burst.FilterSweepSeconds > 0f ? burst.FilterSweepSeconds : burst.Envelope.Length;
                // One second at 44100 Hz gives 44100 / 16 = 2756.25 steps, each multiplying the
                // frequency by the same ratio. The floor of 1 keeps a sweep shorter than one
                // interval from jumping past its end frequency.
                var steps = MathF.Max(1f, sweep * sampleRate / FilterRetuneInterval);
                ratio = MathF.Pow(burst.FilterEndFrequency / freq, 1f / steps);
            }
        }

        var sweepEnd = burst.FilterEndFrequency;
        var env = new Envelope.Stepper(burst.Envelope, sampleRate);
        var depth = Math.Clamp(burst.TremoloDepth, 0f, 1f);
        // The tremolo runs as a rotating phasor: one complex multiply a sample instead of a cosine.
        var w = 2.0 * Math.PI * burst.TremoloFrequency / sampleRate;
        var (rotSin, rotCos) = Math.SinCos(w);
        double cos = 1.0, sin = 0.0;
        var target = mix.Slice(start, count);
        for (var i = 0; i < target.Length; i++)
        {
            var x = noise.Next();
            if (burst.Filter != NoiseFilter.None)
            {
                // Sample 0 is skipped because the filter is already tuned, and a ratio of 1 means
                // there is no sweep.
                if (ratio != 1f && i % FilterRetuneInterval == 0 && i > 0 && !Reached(freq, sweepEnd, ratio))
                {
                    freq *= ratio;
                    Retune(ref filter, burst, sampleRate, freq);
                }

                x = filter.Process(x);
            }

            var level = burst.Amplitude * env.Next();
            if (depth > 0f)
            {
                // The cosine starts at 1, so the first factor is 1 - depth; half a cycle later it
                // is 1. A depth of 0.5 therefore swings the level between 0.5 and 1.
                level *= 1f - (depth * 0.5f * (1f + (float)cos));
                (cos, sin) = ((cos * rotCos) - (sin * rotSin), (sin * rotCos) + (cos * rotSin));
            }

            target[i] += x * level;
        }

        return count;
    }

    /// <summary>
    /// A rising sweep ends at or above its target, a falling one at or below it. Steps are rarely
    /// whole, so the last may land slightly past the end.
    /// </summary>
    private static bool Reached(float freq, float end, float ratio) => ratio > 1f ? freq >= end : freq <= end;

    private static void Retune(ref Biquad filter, in NoiseBurst burst, int sampleRate, float freq)
    {
        if (burst.Filter == NoiseFilter.LowPass)
        {
            filter.SetLowPass(sampleRate, freq, burst.FilterQ);
        }
        else
        {
            filter.SetBandPass(sampleRate, freq, burst.FilterQ);
        }
    }

    private static (int Start, int Count) Span(int mixLength, int sampleRate, float startSeconds, Envelope envelope)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        var length = envelope.Length;
        if (!float.IsFinite(length))
        {
            throw new ArgumentException("The envelope never ends.", nameof(envelope));
        }

        // A negative start is moved to 0, which shifts the whole sound later instead of cutting
        // off its beginning.
        var start = Math.Max(0, Samples(startSeconds, sampleRate));
        // The count is cut at the end of the mix: 0.5 s at 44100 Hz needs 22050 samples, but from
        // 20000 in a mix of 30000 only 10000 fit. A start beyond the end makes it negative, which
        // callers treat as nothing to render.
        var count = Math.Min((int)MathF.Ceiling(length * sampleRate), mixLength - start);
        return (start, count);
    }
}
