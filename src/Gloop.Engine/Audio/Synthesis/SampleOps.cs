using System.Runtime.CompilerServices;

namespace Gloop.Engine.Audio.Synthesis;

/// <summary>In-place processing of mono sample buffers: level, fades, echo and loop seams.</summary>
public static class SampleOps
{
    /// <summary>Largest absolute sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales so the peak equals <paramref name="targetPeak"/>; returns the gain. A silent buffer is left alone.</summary>
    public static float Normalize(Span<float> samples, float targetPeak)
    {
        var peak = Peak(samples);
        if (peak <= 0f || !float.IsFinite(peak))
        {
            return 1f;
        }

        var gain = targetPeak / peak;
        Scale(samples, gain);
        return gain;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> onto the start of <paramref name="destination"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, float gain = 1f)
    {
        var n = Math.Min(destination.Length, source.Length);
        for (var i = 0; i < n; i++)
        {
            destination[i] += source[i] * gain;
        }
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="count"/> samples.</summary>
    public static void FadeIn(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] *= Ramp(i, count);
        }
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="count"/> samples.</summary>
    public static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        var offset = samples.Length - count;
        for (var i = 0; i < count; i++)
        {
            samples[offset + i] *= Ramp(count - 1 - i, count);
        }
    }

    /// <summary>
    /// Adds <paramref name="repeats"/> delayed copies, each <paramref name="gainDb"/> below the one before
    /// (a feed-forward echo). Echoes falling past the end are dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> samples, int sampleRate, float delaySeconds, int repeats, float gainDb)
    {
        var delay = Synth.Samples(delaySeconds, sampleRate);
        if (delay <= 0 || repeats <= 0)
        {
            return;
        }

        var gain = MathF.Pow(10f, gainDb / 20f);
        // Walk backwards so every tap reads the dry signal.
        for (var i = samples.Length - 1; i >= delay; i--)
        {
            var g = 1f;
            var wet = 0f;
            for (var k = 1; k <= repeats; k++)
            {
                var j = i - (k * delay);
                if (j < 0)
                {
                    break;
                }

                g *= gain;
                wet += samples[j] * g;
            }

            samples[i] += wet;
        }
    }

    /// <summary>
    /// Closes a loop over noisy material. <paramref name="rendered"/> holds the loop and, after it, the
    /// material that would follow; that tail is crossfaded (equal power) into the loop's start, so the
    /// last sample runs on into the first. Returns the loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Span<float> CrossfadeLoop(Span<float> rendered, int loopLength)
    {
        var fade = CheckTail(rendered.Length, loopLength);
        for (var i = 0; i < fade; i++)
        {
            var t = (i + 0.5f) / fade * (MathF.PI * 0.5f);
            rendered[i] = (rendered[i] * MathF.Sin(t)) + (rendered[loopLength + i] * MathF.Cos(t));
        }

        return rendered[..loopLength];
    }

    /// <summary>
    /// Closes a loop over additive material (notes ringing past the end): the tail is added onto the
    /// start, as the next pass of the loop would hear it. Returns the loop.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Span<float> FoldLoop(Span<float> rendered, int loopLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(loopLength, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(loopLength, rendered.Length);
        for (var i = loopLength; i < rendered.Length; i++)
        {
            rendered[(i - loopLength) % loopLength] += rendered[i];
        }

        return rendered[..loopLength];
    }

    private static int CheckTail(int renderedLength, int loopLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(loopLength, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(loopLength, renderedLength);
        var tail = renderedLength - loopLength;
        if (tail > loopLength)
        {
            throw new ArgumentException("The tail is longer than the loop.", nameof(renderedLength));
        }

        return tail;
    }

    private static float Ramp(int i, int count) => 0.5f - (0.5f * MathF.Cos(MathF.PI * (i + 0.5f) / count));
}
