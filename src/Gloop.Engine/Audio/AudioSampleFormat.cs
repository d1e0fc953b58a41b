namespace Gloop.Engine.Audio;

/// <summary>How a clip stores its mono samples.</summary>
public enum AudioSampleFormat
{
    /// <summary>Signed 16-bit integers, the shipping format of effects and music.</summary>
    Pcm16,

    /// <summary>32-bit floats, nominally in [-1, 1].</summary>
    Float32,
}
