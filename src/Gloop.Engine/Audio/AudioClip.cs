using System.Runtime.CompilerServices;

namespace Gloop.Engine.Audio;

/// <summary>
/// An immutable mono sound: its samples, their rate and whether it was made to repeat seamlessly.
/// Clips are built from samples (synthesised or decoded); backends upload them on first play.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Lowest sample rate a clip may have.</summary>
    public const int MinSampleRate = 4000;

    /// <summary>Highest sample rate a clip may have.</summary>
    public const int MaxSampleRate = 192000;

    private readonly short[]? _pcm16;
    private readonly float[]? _float32;

    private AudioClip(string name, int sampleRate, bool loop, short[]? pcm16, float[]? float32, float peak)
    {
        Name = name;
        SampleRate = sampleRate;
        Loop = loop;
        _pcm16 = pcm16;
        _float32 = float32;
        SampleCount = pcm16?.Length ?? float32!.Length;
        Length = SampleCount / (float)sampleRate;
        Peak = peak;
    }

    /// <summary>The clip's id, used in logs and records.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of mono samples.</summary>
    public int SampleCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>
    /// True for clips whose end runs smoothly into their start. It describes the material only:
    /// a source repeats a clip when its own <see cref="AudioSource.Loop"/> is set.
    /// </summary>
    public bool Loop { get; }

    /// <summary>How the samples are stored.</summary>
    public AudioSampleFormat Format => _pcm16 is not null ? AudioSampleFormat.Pcm16 : AudioSampleFormat.Float32;

    /// <summary>Largest absolute sample value, on the [-1, 1] scale.</summary>
    public float Peak { get; }

    /// <summary>The samples of a <see cref="AudioSampleFormat.Pcm16"/> clip; empty for a float clip.</summary>
    public ReadOnlySpan<short> Pcm16Samples => _pcm16;

    /// <summary>The samples of a <see cref="AudioSampleFormat.Float32"/> clip; empty for a 16-bit clip.</summary>
    public ReadOnlySpan<float> FloatSamples => _float32;

    /// <summary>
    /// Builds a clip from float samples, stored as <paramref name="format"/>. Conversion to 16 bits rounds
    /// and clamps to full scale.
    /// </summary>
    /// <exception cref="ArgumentException">No samples, a sample that is not a finite number, or an empty name.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A sample rate outside [<see cref="MinSampleRate"/>, <see cref="MaxSampleRate"/>].</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, bool loop = false, AudioSampleFormat format = AudioSampleFormat.Pcm16)
    {
        Validate(name, samples.Length, sampleRate);
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s))
            {
                throw new ArgumentException($"Clip '{name}' has a sample that is not a finite number at index {i}.", nameof(samples));
            }

            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (format == AudioSampleFormat.Float32)
        {
            return new AudioClip(name, sampleRate, loop, null, samples.ToArray(), peak);
        }

        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }

        return new AudioClip(name, sampleRate, loop, pcm, null, MathF.Min(peak, 1f));
    }

    /// <summary>Builds a clip from 16-bit samples.</summary>
    /// <exception cref="ArgumentException">No samples or an empty name.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A sample rate outside the supported range.</exception>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate, bool loop = false)
    {
        Validate(name, samples.Length, sampleRate);
        var peak = 0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        return new AudioClip(name, sampleRate, loop, samples.ToArray(), null, MathF.Min(peak / 32767f, 1f));
    }

    /// <summary>Sample <paramref name="index"/> on the [-1, 1] scale.</summary>
    public float GetSample(int index) => _pcm16 is not null ? _pcm16[index] / 32767f : _float32![index];

    /// <summary>Copies samples from <paramref name="offset"/> into <paramref name="destination"/> as floats; returns how many.</summary>
    public int CopyTo(Span<float> destination, int offset = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        var n = Math.Max(0, Math.Min(destination.Length, SampleCount - offset));
        if (_float32 is not null)
        {
            _float32.AsSpan(offset, n).CopyTo(destination);
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                destination[i] = _pcm16![offset + i] / 32767f;
            }
        }

        return n;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz)";

    private static short ToPcm16(float s)
    {
        var v = MathF.Round(s * 32767f);
        return (short)(v > 32767f ? 32767 : v < -32767f ? -32767 : v);
    }

    private static void Validate(string name, int count, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (count == 0)
        {
            throw new ArgumentException($"Clip '{name}' has no samples.", "samples");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
    }
}
