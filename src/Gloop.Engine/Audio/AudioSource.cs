namespace Gloop.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, <see cref="Pause"/>, <see cref="Stop"/>,
/// optionally looping) plus any number of overlapping one-shots (<see cref="PlayOneShot"/>). Playback
/// positions advance on the world's real clock once per frame, so a headless run reports the same
/// <see cref="IsPlaying"/> timing as the window. Nothing here throws because of the audio output.
/// </summary>
/// <remarks>
/// <see cref="Stop"/>, <see cref="Pause"/> and <see cref="IsPlaying"/> concern the main clip only; one-shots play
/// out unless the source is disabled. Disabling the component or its object silences everything it plays.
/// </remarks>
public sealed class AudioSource : Component
{
    /// <summary>One-shots that can sound at once on one source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 16;

    /// <summary>Lowest playback rate.</summary>
    public const float MinPitch = 0.01f;

    /// <summary>Highest playback rate.</summary>
    public const float MaxPitch = 3f;

    private readonly AudioVoice[] _shots = new AudioVoice[MaxOneShots];
    private AudioClip? _clip;
    private AudioVoice _main;
    private State _state;
    private int _shotCount;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _warnedDisabled;

    private enum State : byte
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The main clip. Assigning a different clip stops the main clip if it plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Volume of the main clip and the base of every one-shot, clamped to [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback rate of everything on this source, clamped to [<see cref="MinPitch"/>, <see cref="MaxPitch"/>].</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, MinPitch, MaxPitch);
    }

    /// <summary>Whether the main clip repeats. Read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it: positions keep advancing.</summary>
    public bool Mute { get; set; }

    /// <summary>True while the main clip plays (not paused, not finished).</summary>
    public bool IsPlaying => _state == State.Playing;

    /// <summary>True while the main clip is paused.</summary>
    public bool IsPaused => _state == State.Paused;

    /// <summary>Play position of the main clip in seconds; 0 when stopped.</summary>
    public float Time => _state == State.Stopped ? 0f : (float)_main.Position;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _shotCount;

    /// <summary>Starts the main clip from its beginning (restarting it if it plays). No clip: nothing happens.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay())
        {
            return;
        }

        var audio = World.Audio;
        if (_state != State.Stopped)
        {
            audio.StopVoice(_main.Id);
        }

        _main = AudioVoice.Create(_clip, 1f, Loop, oneShot: false);
        audio.StartVoice(this, ref _main);
        _state = State.Playing;
    }

    /// <summary>Stops the main clip; one-shots play out.</summary>
    public void Stop()
    {
        if (_state == State.Stopped)
        {
            return;
        }

        World.Audio.StopVoice(_main.Id);
        _main = default;
        _state = State.Stopped;
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> resumes it, <see cref="Play"/> restarts it.</summary>
    public void Pause()
    {
        if (_state != State.Playing)
        {
            return;
        }

        World.Audio.PauseVoice(_main.Id);
        _state = State.Paused;
    }

    /// <summary>Resumes a paused main clip.</summary>
    public void UnPause()
    {
        if (_state != State.Paused)
        {
            return;
        }

        World.Audio.ResumeVoice(_main.Id);
        _state = State.Playing;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once, over whatever else plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.
    /// It does not touch <see cref="Clip"/> or <see cref="IsPlaying"/>. A null clip is ignored.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay())
        {
            return;
        }

        var audio = World.Audio;
        if (_shotCount == MaxOneShots)
        {
            audio.StopVoice(_shots[0].Id);
            RemoveShot(0);
        }

        var scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        ref var shot = ref _shots[_shotCount++];
        shot = AudioVoice.Create(clip, scale, loop: false, oneShot: true);
        audio.StartVoice(this, ref shot);
    }

    protected internal override void OnEnable()
    {
        _warnedDisabled = false;
        World.Audio.Register(this);
    }

    protected internal override void OnDisable()
    {
        var audio = World.Audio;
        Stop();
        for (var i = 0; i < _shotCount; i++)
        {
            audio.StopVoice(_shots[i].Id);
            _shots[i] = default;
        }

        _shotCount = 0;
        audio.Unregister(this);
    }

    /// <summary>Advances every voice by <paramref name="seconds"/> of real time and pushes volume and pitch changes.</summary>
    internal void Advance(AudioSystem audio, float seconds)
    {
        var step = seconds * (double)_pitch;
        if (_state != State.Stopped)
        {
            if (_state == State.Playing && _main.Advance(step))
            {
                audio.StopVoice(_main.Id);
                _main = default;
                _state = State.Stopped;
            }
            else
            {
                audio.Push(this, ref _main);
            }
        }

        for (var i = 0; i < _shotCount;)
        {
            ref var shot = ref _shots[i];
            if (shot.Advance(step))
            {
                audio.StopVoice(shot.Id);
                RemoveShot(i);
                continue;
            }

            audio.Push(this, ref shot);
            i++;
        }
    }

    private void RemoveShot(int index)
    {
        // Keep start order, so the oldest one-shot is always first.
        Array.Copy(_shots, index + 1, _shots, index, _shotCount - index - 1);
        _shots[--_shotCount] = default;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        if (!_warnedDisabled && GameObject.IsAlive(this))
        {
            _warnedDisabled = true;
            Log.Warning($"Audio source '{Name}' is disabled; play ignored");
        }

        return false;
    }
}
