namespace Gloop.Engine.Audio.Synthesis;

/// <summary>Spectral colour of <see cref="NoiseGenerator"/> output.</summary>
public enum NoiseColor
{
    /// <summary>Flat spectrum.</summary>
    White,

    /// <summary>Integrated white noise (−6 dB per octave), with a slow leak so it never drifts off.</summary>
    Brown,
}
