namespace Gloop.Engine.Audio.Synthesis;

/// <summary>Seeded noise for <see cref="Synth.AddNoise"/>: colour, level, envelope, an optional (swept) filter and tremolo.</summary>
/// <param name="Color">Noise colour.</param>
/// <param name="Seed">Seed of the generator; the same seed gives the same burst.</param>
/// <param name="Amplitude">Level before the envelope.</param>
/// <param name="Envelope">Shape over time; the burst lasts until the envelope is silent.</param>
public readonly record struct NoiseBurst(NoiseColor Color, uint Seed, float Amplitude, Envelope Envelope)
{
    /// <summary>Filter shaping the noise; none by default.</summary>
    public NoiseFilter Filter { get; init; }

    /// <summary>Cut-off or centre frequency at the start.</summary>
    public float FilterFrequency { get; init; }

    /// <summary>Frequency the filter sweeps to exponentially over the burst; 0 keeps it fixed.</summary>
    public float FilterEndFrequency { get; init; }

    /// <summary>Sweep time; 0 sweeps over the whole burst.</summary>
    public float FilterSweepSeconds { get; init; }

    /// <summary>Resonance of the filter (band-pass: centre over bandwidth).</summary>
    public float FilterQ { get; init; } = 0.7071f;

    /// <summary>Rate of the amplitude wobble in hertz; 0 for none.</summary>
    public float TremoloFrequency { get; init; }

    /// <summary>How deep the wobble cuts (0..1); it starts at its lowest point.</summary>
    public float TremoloDepth { get; init; }
}
