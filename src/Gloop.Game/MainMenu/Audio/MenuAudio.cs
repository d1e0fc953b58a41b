using Gloop.Engine.Audio;
using Gloop.Engine.Storage;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Audio;
using Gloop.Game.Services.Audio;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Audio;

/// <summary>
/// The menu's sounds on the app-wide audio handler's sources: one-shots on its effects source, the theme on its
/// music source, both silent while the player has switched sound off.
/// </summary>
internal sealed class MenuAudio : IMenuAudio
{
    public const float LoudVolume = 0.5f;
    public const float QuietVolume = 0.15f;
    public const float FadeSeconds = 0.5f;
    public const float VolumeChangeSeconds = 0.3f;

    private readonly AudioEffectHandler _handler;
    private readonly SoundBank _bank;
    private readonly IKeyValueStore _store;
    private readonly TweenEngine _tweens;
    private AudioSource? _counting;
    private int _volumeTween;

    public MenuAudio(AudioEffectHandler handler, SoundBank bank, IKeyValueStore store, TweenEngine tweens)
    {
        _handler = handler;
        _bank = bank;
        _store = store;
        _tweens = tweens;
    }

    private bool IsSoundOn => _store.GetInt(SaveKeys.SoundStatusKey, 1) == 1;

    public void PlayStartButtonEffect() => PlayOnce(SoundBank.StartButton, 0.8f);

    public void PlayUpdateBoughtEffect() => PlayOnce(SoundBank.UpgradeBought, 0.8f);

    public void PlaySwitchDayCycleEffect() => PlayOnce(SoundBank.DaySwitch, 0.7f);

    public void StartMoneyCountingEffect()
    {
        if (!IsSoundOn || _handler.EffectsSource is not { } effects || !_bank.TryGet(SoundBank.MoneyCountLoop, out var clip))
        {
            return;
        }

        // The count loops beside whatever one-shots play, so it gets a source of its own.
        _counting ??= effects.GameObject.CreateChild("MoneyCounting").AddComponent<AudioSource>();
        _counting.Clip = clip;
        _counting.Loop = true;
        _counting.Volume = 0.5f;
        _counting.Play();
    }

    public void StopMoneyCountingEffect() => _counting?.Stop();

    public void StartMainMenuTheme()
    {
        if (!IsSoundOn || _handler.MusicSource is not { } music || music.IsPlaying || !_bank.TryGet(SoundBank.MusicDefault, out var clip))
        {
            return;
        }

        _tweens.Kill(_volumeTween);
        music.Clip = clip;
        music.Loop = true;
        music.Volume = LoudVolume;
        music.Play();
    }

    public void StopMainMenuTheme(bool immediately, Action? onStopped)
    {
        if (_handler.MusicSource is not { IsPlaying: true } music)
        {
            return;
        }

        _tweens.Kill(_volumeTween);
        _volumeTween = _tweens.FloatTo(() => music.Volume, v => music.Volume = v, 0f, immediately ? 0f : FadeSeconds, music)
            .OnComplete(() =>
            {
                music.Stop();
                onStopped?.Invoke();
            }).Id;
    }

    public void ChangeMainMenuThemeVolume(bool loud, bool immediately)
    {
        if (_handler.MusicSource is not { IsPlaying: true } music)
        {
            return;
        }

        _tweens.Kill(_volumeTween);
        _volumeTween = _tweens.FloatTo(() => music.Volume, v => music.Volume = v, loud ? LoudVolume : QuietVolume, immediately ? 0f : VolumeChangeSeconds, music).Id;
    }

    private void PlayOnce(string id, float volume)
    {
        if (IsSoundOn && _bank.TryGet(id, out var clip))
        {
            _handler.EffectsSource?.PlayOneShot(clip, volume);
        }
    }
}
