namespace Gloop.Game.App.Audio;

/// <summary>Tuning of the app-wide audio handler.</summary>
internal sealed record AudioEffectHandlerSettings
{
    /// <summary>Clip id of the main menu theme per theme name ("DEFAULT" must be present).</summary>
    public IReadOnlyDictionary<string, string> MainMenuThemes { get; init; } = new Dictionary<string, string> { ["DEFAULT"] = "music_default" };

    public float MusicVolume { get; init; } = 0.5f;
}
