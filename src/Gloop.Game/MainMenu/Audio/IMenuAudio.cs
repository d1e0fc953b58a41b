namespace Gloop.Game.MainMenu.Audio;

/// <summary>The sounds and the theme music the menu asks for (the app-wide audio handler plays them).</summary>
internal interface IMenuAudio
{
    void PlayStartButtonEffect();

    void PlayUpdateBoughtEffect();

    void PlaySwitchDayCycleEffect();

    void StartMoneyCountingEffect();

    void StopMoneyCountingEffect();

    /// <summary>Starts the menu theme at its loud volume unless sound is off or it already plays.</summary>
    void StartMainMenuTheme();

    /// <summary>Fades the theme out (at once when <paramref name="immediately"/>), stops it, then runs <paramref name="onStopped"/>.</summary>
    void StopMainMenuTheme(bool immediately, Action? onStopped);

    /// <summary>Brings the playing theme to its loud or its quiet volume.</summary>
    void ChangeMainMenuThemeVolume(bool loud, bool immediately);
}
