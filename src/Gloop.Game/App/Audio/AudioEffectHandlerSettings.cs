using Gloop.Game.Model.Customization;
using Gloop.Game.Services.Audio;

namespace Gloop.Game.App.Audio;

/// <summary>The app-wide audio's clips (ids of the sound bank) and volumes; the defaults are the game's own.</summary>
internal sealed record AudioEffectHandlerSettings
{
    /// <summary>The menu theme of each theme kind; the one the remote values name (DEFAULT) must be there.</summary>
    public IReadOnlyDictionary<SkinMode, AudioThemeInfo> MainMenuThemes { get; init; } = new Dictionary<SkinMode, AudioThemeInfo>
    {
        [SkinMode.DEFAULT] = new() { Clip = SoundBank.MusicDefault },
        [SkinMode.NEW_YEAR] = new() { Clip = SoundBank.MusicNewYear },
    };

    public string MoneyCountingEffect { get; init; } = SoundBank.MoneyCountLoop;

    public float MoneyCountingEffectVolume { get; init; } = 0.5f;

    public string UpdateBoughtEffect { get; init; } = SoundBank.UpgradeBought;

    public float UpdateBoughtEffectVolume { get; init; } = 0.8f;

    public string StartButtonEffect { get; init; } = SoundBank.StartButton;

    public float StartButtonEffectVolume { get; init; } = 0.8f;

    public string SwitchDayCycleEffect { get; init; } = SoundBank.DaySwitch;

    public float SwitchDayCycleEffectVolume { get; init; } = 0.7f;

    public string MoneyAddedEffect { get; init; } = SoundBank.MoneyAdded;

    public float MoneyAddedEffectVolume { get; init; } = 0.6f;
}
