namespace Gloop.Engine.Audio.Synthesis;

/// <summary>Basic oscillator shapes.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A pulse whose high part lasts the duty cycle; 0.5 is a square.</summary>
    Square,
    Saw,
}
