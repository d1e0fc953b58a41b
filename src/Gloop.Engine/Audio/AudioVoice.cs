namespace Gloop.Engine.Audio;

/// <summary>One sounding instance of a clip on a source, as the audio system tracks it.</summary>
internal struct AudioVoice
{
    public int Id;
    public AudioClip? Clip;
    public double Position;
    public double Length;
    public float Scale;
    public bool Loop;
    public bool OneShot;

    /// <summary>Started this frame: it begins to advance on the next one.</summary>
    public bool Fresh;
    public float SentVolume;
    public float SentPitch;

    public static AudioVoice Create(AudioClip clip, float scale, bool loop, bool oneShot) => new()
    {
        Clip = clip,
        Length = clip.SampleCount / (double)clip.SampleRate,
        Scale = scale,
        Loop = loop,
        OneShot = oneShot,
        Fresh = true,
    };

    /// <summary>Moves the play position on; true when a non-looping voice has reached its end.</summary>
    public bool Advance(double seconds)
    {
        if (Fresh)
        {
            Fresh = false;
            return false;
        }

        Position += seconds;
        if (Position < Length)
        {
            return false;
        }

        if (Loop)
        {
            Position %= Length;
            return false;
        }

        return true;
    }
}
