using Gloop.Engine;
using Gloop.Engine.Audio;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services;
using Gloop.Game.Services.Audio;
using Gloop.Game.Services.Haptics;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.App.Audio;

/// <summary>
/// Every sound of the game but the widgets' own, for the whole run, on the "AudioEnvironment" object: the slime's
/// movement loop, its eat and booster sounds with a short vibration (a burst of eating pops once), the menu's
/// one-shots, the money counting loop and the menu theme with its fades. Effects fall silent around full-screen
/// ads. Whether sound and vibration are on are two saved settings, read again whenever they change.
/// </summary>
internal sealed partial class AudioEffectHandler : Component, ISlimeAudioHandler
{
    /// <summary>Least time between two eat sounds.</summary>
    public const float EatCooldown = 0.15f;

    public const int EatVibrationMilliseconds = 25;

    /// <summary>The booster's and every one-shot's pulse.</summary>
    public const int EffectVibrationMilliseconds = 30;

    private AudioEffectHandlerSettings _settings = new();
    private IKeyValueStore? _store;
    private SoundBank? _bank;
    private IHaptics? _haptics;
    private IRemoteConfigValues? _remoteConfig;
    private AudioSource? _music;
    private AudioSource? _effects;
    private SlimeItemAudioConfig? _defaultSlimeAudio;
    private bool _soundOn = true;
    private bool _vibrationOn = true;
    private float _eatCooldownUntil = float.NegativeInfinity;
    private AudioClip? _absorbSound;
    private float _absorbVolume = 1f;
    private AudioClip? _boosterSound;
    private float _boosterVolume;
    private AudioClip? _movementClip;
    private bool _moving;
    private float _savedEffectsVolume = 1f;

    public AudioSource? MusicSource => _music;

    public AudioSource? EffectsSource => _effects;

    /// <summary>Builds the handler's object: the handler with a music and an effects source on children.</summary>
    public static ObjectTemplate Template { get; } = new("AudioEnvironment", root =>
    {
        var handler = root.AddComponent<AudioEffectHandler>();
        handler._music = root.CreateChild("Music").AddComponent<AudioSource>();
        handler._effects = root.CreateChild("Effects").AddComponent<AudioSource>();
    });

    [Inject]
    public void Construct(AudioEffectHandlerSettings settings, SignalBus signalBus, IRemoteConfigValues remoteConfig, IKeyValueStore store, SoundBank bank, IHaptics haptics)
    {
        _settings = settings;
        _remoteConfig = remoteConfig;
        _store = store;
        _bank = bank;
        _haptics = haptics;
        _defaultSlimeAudio = bank.DefaultSlimeAudio();
        ReadSettings();
        _savedEffectsVolume = _effects?.Volume ?? 1f;
        signalBus.Subscribe<AppStateSignals.AudioSettingsChangedSignal>(Subscriptions, OnAudioSettingsChanged);
        signalBus.Subscribe<AppSignals.AdStartedSignal>(Subscriptions, OnAdStarted);
        signalBus.Subscribe<AppSignals.AdFinishedSignal>(Subscriptions, OnAdFinished);
    }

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
        if (!_soundOn || _effects is null)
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

    /// <summary>The eat sound and a 25 ms pulse, at most once per <see cref="EatCooldown"/>.</summary>
    public void PlayEatEffect()
    {
        var now = World.Time.Time;
        if (now < _eatCooldownUntil)
        {
            return;
        }

        _eatCooldownUntil = now + EatCooldown;
        if (_vibrationOn)
        {
            _haptics?.Vibrate(EatVibrationMilliseconds);
        }

        if (_soundOn)
        {
            _effects?.PlayOneShot(_absorbSound, _absorbVolume);
        }
    }

    /// <summary>The booster sound and a 30 ms pulse, never skipped; it restarts the eat guard.</summary>
    public void PlayEatBoosterEffect()
    {
        _eatCooldownUntil = World.Time.Time + EatCooldown;
        if (_vibrationOn)
        {
            _haptics?.Vibrate(EffectVibrationMilliseconds);
        }

        if (_soundOn)
        {
            _effects?.PlayOneShot(_boosterSound, _boosterVolume);
        }
    }

    public void PlayMoneyAddedEffect() => PlayOneShotEffect(_settings.MoneyAddedEffect, _settings.MoneyAddedEffectVolume);

    public void PlayUpdateBoughtEffect() => PlayOneShotEffect(_settings.UpdateBoughtEffect, _settings.UpdateBoughtEffectVolume);

    public void PlayStartButtonEffect() => PlayOneShotEffect(_settings.StartButtonEffect, _settings.StartButtonEffectVolume);

    public void PlaySwitchDayCycleEffect() => PlayOneShotEffect(_settings.SwitchDayCycleEffect, _settings.SwitchDayCycleEffectVolume);

    /// <summary>The looping money count of the result screen and the offline income popup (silent with sound off).</summary>
    public void StartMoneyCountingEffect()
    {
        if (!_soundOn || _effects is null)
        {
            return;
        }

        _effects.Clip = Clip(_settings.MoneyCountingEffect);
        _savedEffectsVolume = _effects.Volume;
        _effects.Volume = _settings.MoneyCountingEffectVolume;
        _effects.Loop = true;
        _effects.Play();
    }

    public void StopMoneyCountingEffect()
    {
        if (_effects is not { IsPlaying: true })
        {
            return;
        }

        _effects.Stop();
        _effects.Volume = _savedEffectsVolume;
        _effects.Clip = null;
        _effects.Loop = false;
    }

    protected override void OnApplicationFocus(bool hasFocus) => _haptics?.SetFocus(hasFocus);

    /// <summary>A missing setting counts as on.</summary>
    private void ReadSettings()
    {
        _soundOn = (_store?.GetInt(SaveKeys.SoundStatusKey, 1) ?? 1) == 1;
        _vibrationOn = (_store?.GetInt(SaveKeys.VibrationStatusKey, 1) ?? 1) == 1;
    }

    // The menu's one-shots read the settings afresh; a clip that is not set is skipped and the pulse still comes.
    private void PlayOneShotEffect(string clipId, float volume)
    {
        ReadSettings();
        if (_soundOn && Clip(clipId) is { } clip)
        {
            _effects?.PlayOneShot(clip, volume);
        }

        if (_vibrationOn)
        {
            _haptics?.Vibrate(EffectVibrationMilliseconds);
        }
    }

    private AudioClip? Clip(string id) => _bank is not null && _bank.TryGet(id, out var clip) ? clip : null;

    private void OnAudioSettingsChanged()
    {
        ReadSettings();
        if (_soundOn)
        {
            StartMainMenuTheme();
        }
        else
        {
            StopMainMenuTheme(immediate: false, onStopped: null);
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
