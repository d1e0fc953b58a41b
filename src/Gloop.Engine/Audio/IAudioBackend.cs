namespace Gloop.Engine.Audio;

/// <summary>
/// Where voices become sound. The world's <see cref="AudioSystem"/> owns the timing and state of every
/// voice; a backend only follows it. Calls come from the main thread. A backend may throw: the audio
/// system then logs once and carries on silently.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Short name for log lines.</summary>
    string Name { get; }

    /// <summary>Opens the output; false when it is not available (no device).</summary>
    bool Open();

    /// <summary>Starts a voice. Ids are never reused while a voice may still sound.</summary>
    void Play(in AudioPlay play);

    /// <summary>Sets a playing or paused voice's effective volume (0..1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Sets a voice's playback rate.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Holds a voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Continues a paused voice.</summary>
    void Resume(int voice);

    /// <summary>Silences a voice and frees what it held. Unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>Called once per frame after the state of every voice was pushed (refill streams here).</summary>
    void Update();

    /// <summary>Stops everything and releases the output.</summary>
    void Close();
}
