namespace Gloop.Engine.Audio;

/// <summary>Plays nothing. Used when no output is available; voices still keep their timing in the audio system.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public string Name => "none";

    public bool Open() => true;

    public void Play(in AudioPlay play)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Update()
    {
    }

    public void Close()
    {
    }
}
