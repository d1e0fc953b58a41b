namespace Gloop.Engine.Audio;

/// <summary>
/// The sound of one world: the enabled <see cref="AudioSource"/>s, master volume and mute, and the output
/// backend. Once per frame, after the late phase, it advances every voice on the real clock and pushes
/// volume and pitch changes to the backend. A backend that cannot open, or that throws, is replaced by a
/// <see cref="NullAudioBackend"/> with one log line: playing never fails because of the output.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameWorld _world;
    private readonly List<AudioSource> _sources = [];
    private IAudioBackend _backend = new RecordingAudioBackend();
    private float _masterVolume = 1f;
    private int _lastVoice;

    internal AudioSystem(GameWorld world)
    {
        _world = world;
    }

    /// <summary>The output in use. A new world starts with a <see cref="RecordingAudioBackend"/>.</summary>
    public IAudioBackend Backend => _backend;

    /// <summary>Silences every source; voices keep their timing.</summary>
    public bool Muted { get; set; }

    /// <summary>Scales every source, clamped to [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Enabled sources.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>
    /// Opens <paramref name="backend"/> and makes it the output, closing the previous one. When it cannot
    /// open (no device, or it throws), logs one line and plays silently. Call it before anything plays:
    /// voices already sounding are not moved to the new output.
    /// </summary>
    /// <returns>True when <paramref name="backend"/> is now in use.</returns>
    public bool UseBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        CloseQuietly(_backend);
        try
        {
            if (backend.Open())
            {
                _backend = backend;
                return true;
            }

            // A machine without a sound device is not a fault: the player hears nothing and is told once.
            _world.Log.Info($"Audio output '{backend.Name}' is unavailable (no device); sound is off");
        }
        catch (Exception e)
        {
            _world.Log.Warning($"Audio output '{backend.Name}' is unavailable ({e.GetType().Name}: {e.Message}); sound is off");
        }

        _backend = new NullAudioBackend();
        return false;
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>Effective volume of a voice with one-shot scale <paramref name="scale"/> on <paramref name="source"/>.</summary>
    internal float EffectiveVolume(AudioSource source, float scale) =>
        Muted || source.Mute ? 0f : Mathf.Clamp01(_masterVolume * source.Volume * scale);

    internal void StartVoice(AudioSource source, ref AudioVoice voice)
    {
        _lastVoice = _lastVoice == int.MaxValue ? 1 : _lastVoice + 1;
        voice.Id = _lastVoice;
        voice.SentVolume = EffectiveVolume(source, voice.Scale);
        voice.SentPitch = source.Pitch;
        var play = new AudioPlay(voice.Id, source.Name, voice.Clip!, voice.SentVolume, voice.SentPitch, voice.Loop, voice.OneShot, _world.Time.RealtimeSinceStartupAsDouble);
        try
        {
            _backend.Play(in play);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void Push(AudioSource source, ref AudioVoice voice)
    {
        var volume = EffectiveVolume(source, voice.Scale);
        var pitch = source.Pitch;
        if (volume == voice.SentVolume && pitch == voice.SentPitch)
        {
            return;
        }

        try
        {
            if (volume != voice.SentVolume)
            {
                _backend.SetVolume(voice.Id, volume);
            }

            if (pitch != voice.SentPitch)
            {
                _backend.SetPitch(voice.Id, pitch);
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }

        voice.SentVolume = volume;
        voice.SentPitch = pitch;
    }

    internal void StopVoice(int voice)
    {
        try
        {
            _backend.Stop(voice);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void PauseVoice(int voice)
    {
        try
        {
            _backend.Pause(voice);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    internal void ResumeVoice(int voice)
    {
        try
        {
            _backend.Resume(voice);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Runs once per frame, after the late phase.</summary>
    internal void Update()
    {
        var dt = _world.Time.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(this, dt);
        }

        try
        {
            _backend.Update();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Closes the output at quit; later calls go nowhere.</summary>
    internal void Shutdown()
    {
        CloseQuietly(_backend);
        _backend = new NullAudioBackend();
    }

    private void Fail(Exception e)
    {
        var failed = _backend;
        _backend = new NullAudioBackend();
        _world.Log.Error($"Audio output '{failed.Name}' failed ({e.GetType().Name}: {e.Message}); sound is off");
        CloseQuietly(failed, log: false);
    }

    private void CloseQuietly(IAudioBackend backend, bool log = true)
    {
        try
        {
            backend.Close();
        }
        catch (Exception e)
        {
            // A backend that already failed gets one log line, not two.
            if (log)
            {
                _world.Log.Warning($"Audio output '{backend.Name}' did not close cleanly ({e.Message})");
            }
        }
    }
}
