namespace Gloop.Engine.Audio.Synthesis;

/// <summary>Filter applied to a <see cref="NoiseBurst"/>.</summary>
public enum NoiseFilter
{
    None,
    LowPass,
    BandPass,
}
