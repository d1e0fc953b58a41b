/*
 * Owns the game's music and effects sources and reacts to three signals. Template creates both
 * sources on child objects, and Construct stores the services and subscribes. Construct starts no
 * music itself: the theme begins or stops when AudioSettingsChangedSignal arrives and the stored
 * sound setting is read. The ad signals act on the effects source alone, through its mute flag.
 */
using Gloop.Engine;
using Gloop.Engine.Audio;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.Services.Audio;
using Gloop.Game.State;
using Gloop.Game.State.RemoteConfig;

namespace Gloop.Game.Gameplay.Session.Audio;

/// <summary>
/// The app-wide audio: a music source for the menu theme and an effects source, muted around full-screen ads.
/// One for the whole run, on the "AudioEnvironment" object.
/// </summary>
public sealed class AudioEffectHandler : Component
{
    private AudioEffectHandlerSettings _settings = new();
    private SignalBus? _signalBus;
    private IKeyValueStore? _store;
    private SoundBank? _bank;
    private AudioSource? _music;
    private AudioSource? _effects;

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
        signalBus.Subscribe<AppStateSignals.AudioSettingsChangedSignal>(OnAudioSettingsChanged);
        signalBus.Subscribe<AppSignals.AdStartedSignal>(OnAdStarted);
        signalBus.Subscribe<AppSignals.AdFinishedSignal>(OnAdFinished);
    }

    /// <summary>Builds the handler's object: the handler with a music and an effects source on children.</summary>
    public static ObjectTemplate Template { get; } = new("AudioEnvironment", root =>
    {
        // The sources are assigned while the object is built; the handlers check them for null and
        // do nothing without them.
        var handler = root.AddComponent<AudioEffectHandler>();
        handler._music = root.CreateChild("Music").AddComponent<AudioSource>();
        handler._effects = root.CreateChild("Effects").AddComponent<AudioSource>();
    });

    protected override void OnDestroy()
    {
        // Construct subscribes directly on the bus, so each of its subscriptions is taken back
        // here by hand; one added there needs its counterpart here. The bus is null if the handler
        // was never injected.
        _signalBus?.TryUnsubscribe<AppStateSignals.AudioSettingsChangedSignal>(OnAudioSettingsChanged);
        _signalBus?.TryUnsubscribe<AppSignals.AdStartedSignal>(OnAdStarted);
        _signalBus?.TryUnsubscribe<AppSignals.AdFinishedSignal>(OnAdFinished);
    }

    /// <summary>
    /// Sound counts as on only when the stored value is 1. A missing key reads as 1, and so does a
    /// missing store, so a player who never touched the setting hears sound.
    /// </summary>
    private bool IsSoundOn => (_store?.GetInt(SaveKeys.SoundStatusKey, 1) ?? 1) == 1;

    private void OnAudioSettingsChanged()
    {
        if (_music is null || _bank is null)
        {
            return;
        }

        if (IsSoundOn)
        {
            // A theme already playing is left alone, so a repeated signal does not restart it from
            // the beginning. If the settings have no "DEFAULT" theme, or the bank has no clip for
            // its id, nothing is started.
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

    private void OnAdStarted()
    {
        Log.Info("MUTE");
        if (_effects is not null)
        {
            // Muting sets a flag and does not stop the source; OnAdFinished clears the same flag,
            // whatever the sound setting is.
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
