namespace Gloop.Engine.Audio.Synthesis;

/// <summary>One oscillator note for <see cref="Synth.AddTone"/>: shape, pitch (optionally swept), level and envelope.</summary>
/// <param name="Waveform">Oscillator shape.</param>
/// <param name="Frequency">Start frequency in hertz.</param>
/// <param name="Amplitude">Peak level before the envelope.</param>
/// <param name="Envelope">Shape over time; the note lasts until the envelope is silent.</param>
public readonly record struct Tone(Waveform Waveform, float Frequency, float Amplitude, Envelope Envelope)
{
    /// <summary>Frequency the note glides to exponentially; 0 for a steady pitch.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Glide time; 0 glides over the whole note.</summary>
    public float SweepSeconds { get; init; }

    /// <summary>High fraction of a pulse period (square only).</summary>
    public float Duty { get; init; } = 0.5f;
}
