using Gloop.Engine.Assets;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.App.Audio;

/// <summary>The app-wide audio's clips (ids of the sound bank) and volumes, as settings/app.json gives them.</summary>
internal sealed record AudioEffectHandlerSettings
{
    /// <summary>The menu theme of each theme kind; the one the remote values name (DEFAULT) must be there.</summary>
    public SerializableDictionary<SkinMode, AudioThemeInfo> MainMenuThemes { get; init; } = new();

    public string MoneyCountingEffect { get; init; } = "";

    public float MoneyCountingEffectVolume { get; init; }

    public string UpdateBoughtEffect { get; init; } = "";

    public float UpdateBoughtEffectVolume { get; init; }

    public string StartButtonEffect { get; init; } = "";

    public float StartButtonEffectVolume { get; init; }

    public string SwitchDayCycleEffect { get; init; } = "";

    public float SwitchDayCycleEffectVolume { get; init; }

    public string MoneyAddedEffect { get; init; } = "";

    public float MoneyAddedEffectVolume { get; init; }
}
