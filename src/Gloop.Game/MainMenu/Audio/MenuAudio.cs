/*
 * Forwards the menu's sound and theme requests, arguments unchanged, to the one handler given at
 * construction. No playing state is kept here, so checks such as whether the theme already plays
 * rest with that handler.
 */
using Gloop.Game.App.Audio;

namespace Gloop.Game.MainMenu.Audio;

/// <summary>The menu's sounds and theme, played by the app-wide audio handler.</summary>
internal sealed class MenuAudio : IMenuAudio
{
    private readonly AudioEffectHandler _handler;

    public MenuAudio(AudioEffectHandler handler) => _handler = handler;

    public void PlayStartButtonEffect() => _handler.PlayStartButtonEffect();

    public void PlayUpdateBoughtEffect() => _handler.PlayUpdateBoughtEffect();

    public void PlaySwitchDayCycleEffect() => _handler.PlaySwitchDayCycleEffect();

    public void StartMoneyCountingEffect() => _handler.StartMoneyCountingEffect();

    public void StopMoneyCountingEffect() => _handler.StopMoneyCountingEffect();

    public void StartMainMenuTheme() => _handler.StartMainMenuTheme();

    /// <summary>
    /// The callback is only handed on, never run here, so when it runs is up to the handler.
    /// </summary>
    public void StopMainMenuTheme(bool immediately, Action? onStopped) => _handler.StopMainMenuTheme(immediately, onStopped);

    public void ChangeMainMenuThemeVolume(bool loud, bool immediately) => _handler.ChangeMainMenuThemeVolume(loud, immediately);
}
