/*
 * Makes a pitched copy of a clip by keeping its samples and changing the sample rate they are
 * played at, so pitch and length change together.
 */
using System.Collections.Concurrent;
using Gloop.Engine.Audio;

namespace Gloop.Game.Customization.Art;

/// <summary>A clip played slower and so lower, made once per process.</summary>
internal static class SoundVariants
{
    /// <summary>
    /// Keyed by clip and pitch, so one clip can have several variants.
    /// </summary>
    private static readonly ConcurrentDictionary<(AudioClip, float), AudioClip> Made = new();

    public static AudioClip Pitched(AudioClip clip, float pitch) => Made.GetOrAdd((clip, pitch), static key =>
    {
        var (source, p) = key;
        var samples = new float[source.SampleCount];
        var pcm = source.Pcm16Samples;
        if (pcm.Length > 0)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                // Scales 16-bit samples to floats from -1 to just under 1: -16384 becomes -0.5.
                samples[i] = pcm[i] / 32768f;
            }
        }
        else
        {
            source.FloatSamples.CopyTo(samples);
        }

        // A 44100 Hz clip at pitch 0.8 becomes 35280 Hz; an extreme pitch stops at the clip's rate
        // limits.
        var rate = Math.Clamp((int)MathF.Round(source.SampleRate * p), AudioClip.MinSampleRate, AudioClip.MaxSampleRate);
        return AudioClip.FromSamples(source.Name + "-low", samples, rate, source.Loop);
    });
}
