using Gloop.Engine;
using Gloop.Engine.Audio;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services;
using Gloop.Game.Services.Audio;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.App.Audio;

/// <summary>
/// The app-wide audio: a music source for the menu theme and an effects source, muted around full-screen ads.
/// One for the whole run, on the "AudioEnvironment" object. It also plays the slime's movement loop and its eat
/// and booster sounds, with a short guard so a burst of eating pops once.
/// </summary>
internal sealed class AudioEffectHandler : Component
{
    /// <summary>Least time between two eat sounds.</summary>
    public const float EatCooldown = 0.15f;

    private AudioEffectHandlerSettings _settings = new();
    private SignalBus? _signalBus;
    private IKeyValueStore? _store;
    private SoundBank? _bank;
    private AudioSource? _music;
    private AudioSource? _effects;
    private SlimeItemAudioConfig? _defaultSlimeAudio;
    private AudioClip? _absorbSound;
    private float _absorbVolume = 1f;
    private AudioClip? _boosterSound;
    private float _boosterVolume;
    private AudioClip? _movementClip;
    private bool _moving;
    private float _eatCooldownUntil = float.NegativeInfinity;

    public AudioSource? MusicSource => _music;

    public AudioSource? EffectsSource => _effects;

    [Inject]
    public void Construct(AudioEffectHandlerSettings settings, SignalBus signalBus, IRemoteConfigValues remoteConfig, IKeyValueStore store, SoundBank bank)
    {
        _ = remoteConfig;
        _settings = settings;
        _signalBus = signalBus;
        _store = store;
        _bank = bank;
        _defaultSlimeAudio = bank.DefaultSlimeAudio();
        signalBus.Subscribe<AppStateSignals.AudioSettingsChangedSignal>(OnAudioSettingsChanged);
        signalBus.Subscribe<AppSignals.AdStartedSignal>(OnAdStarted);
        signalBus.Subscribe<AppSignals.AdFinishedSignal>(OnAdFinished);
    }

    /// <summary>Builds the handler's object: the handler with a music and an effects source on children.</summary>
    public static ObjectTemplate Template { get; } = new("AudioEnvironment", root =>
    {
        var handler = root.AddComponent<AudioEffectHandler>();
        handler._music = root.CreateChild("Music").AddComponent<AudioSource>();
        handler._effects = root.CreateChild("Effects").AddComponent<AudioSource>();
    });

    /// <summary>Takes a skin's sounds; none takes the game's default slime sounds.</summary>
    public void SetSlimeAudio(SlimeItemAudioConfig? config)
    {
        config ??= _defaultSlimeAudio;
        if (config is null)
        {
            Log.Error("[AudioEffectHandler] SlimeItemAudioConfig is not serialized");
            return;
        }

        if (_effects is not null)
        {
            _effects.Clip = config.MovingSound;
            _effects.Volume = config.MovingSoundBaseVolume;
        }

        _absorbSound = config.AbsorbingSound;
        _absorbVolume = config.AbsorbingSoundBaseVolume;
        _boosterSound = config.AbsorbingBoosterSound;
        _boosterVolume = config.AbsorbingBoosterSoundBaseVolume;
        _movementClip = config.MovingSound;
        if (_moving)
        {
            StartMovementLoop();
        }
    }

    /// <summary>Starts or stops the slime's movement loop (called every physics step, so it allocates nothing).</summary>
    public void SetActiveMoveEffect(bool active)
    {
        if (!IsSoundOn || _effects is null)
        {
            return;
        }

        if (active && !_effects.IsPlaying)
        {
            StartMovementLoop();
        }
        else if (!active && _effects.IsPlaying)
        {
            _effects.Stop();
        }

        _moving = active;
    }

    /// <summary>The eat sound, at most once per <see cref="EatCooldown"/>.</summary>
    public void PlayEatEffect()
    {
        var now = World.Time.Time;
        if (now < _eatCooldownUntil)
        {
            return;
        }

        _eatCooldownUntil = now + EatCooldown;
        if (IsSoundOn)
        {
            _effects?.PlayOneShot(_absorbSound, _absorbVolume);
        }
    }

    /// <summary>The booster sound, never skipped; it restarts the eat guard.</summary>
    public void PlayEatBoosterEffect()
    {
        _eatCooldownUntil = World.Time.Time + EatCooldown;
        if (IsSoundOn)
        {
            _effects?.PlayOneShot(_boosterSound, _boosterVolume);
        }
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<AppStateSignals.AudioSettingsChangedSignal>(OnAudioSettingsChanged);
        _signalBus?.TryUnsubscribe<AppSignals.AdStartedSignal>(OnAdStarted);
        _signalBus?.TryUnsubscribe<AppSignals.AdFinishedSignal>(OnAdFinished);
    }

    private bool IsSoundOn => (_store?.GetInt(SaveKeys.SoundStatusKey, 1) ?? 1) == 1;

    private void OnAudioSettingsChanged()
    {
        if (_music is null || _bank is null)
        {
            return;
        }

        if (IsSoundOn)
        {
            if (!_music.IsPlaying && _settings.MainMenuThemes.TryGetValue("DEFAULT", out var id) && _bank.TryGet(id, out var clip))
            {
                _music.Clip = clip;
                _music.Loop = true;
                _music.Volume = _settings.MusicVolume;
                _music.Play();
            }
        }
        else
        {
            _music.Stop();
        }
    }

    private void StartMovementLoop()
    {
        if (_effects is null || _movementClip is null)
        {
            return;
        }

        _effects.Clip = _movementClip;
        _effects.Loop = true;
        _effects.Play();
    }

    private void OnAdStarted()
    {
        Log.Info("MUTE");
        if (_effects is not null)
        {
            _effects.Mute = true;
        }
    }

    private void OnAdFinished()
    {
        Log.Info("UN MUTE");
        if (_effects is not null)
        {
            _effects.Mute = false;
        }
    }
}
