using Gloop.Game.Model.Customization;

namespace Gloop.Game.App.Audio;

/// <summary>The menu theme: started loud, faded between loud and silent as screens cover the menu, faded out to stop.</summary>
internal sealed partial class AudioEffectHandler
{
    public const float ThemeVolumeFadeSeconds = 0.3f;
    public const float ThemeStopFadeSeconds = 0.5f;

    private SkinMode? _theme;
    private bool _missingThemeLogged;

    public void StartMainMenuTheme()
    {
        var theme = Theme();
        if (!_soundOn || _music is null || theme is null || _music.IsPlaying || Clip(theme.Clip) is not { } clip)
        {
            return;
        }

        _music.Clip = clip;
        _music.Volume = theme.LoudVolume;
        _music.Loop = true;
        _music.Play();
    }

    /// <summary>Fades the theme to its loud or silent volume, playing or not, sound on or not.</summary>
    public void ChangeMainMenuThemeVolume(bool loud, bool immediate)
    {
        var theme = Theme();
        if (_music is not { } music || theme is null)
        {
            return;
        }

        var target = loud ? theme.LoudVolume : theme.SilentVolume;
        World.Tweens.Value(music.Volume, target, immediate ? 0f : ThemeVolumeFadeSeconds, v => music.Volume = v, this)
            .OnComplete(() => music.Volume = target);
    }

    /// <summary>Fades the theme out and stops it, then calls <paramref name="onStopped"/>; nothing happens while no theme plays.</summary>
    public void StopMainMenuTheme(bool immediate, Action? onStopped)
    {
        if (_music is not { IsPlaying: true } music)
        {
            return;
        }

        World.Tweens.Value(music.Volume, 0f, immediate ? 0f : ThemeStopFadeSeconds, v => music.Volume = v, this).OnComplete(() =>
        {
            music.Stop();
            music.Clip = null;
            music.Volume = 0f;
            music.Loop = false;
            onStopped?.Invoke();
        });
    }

    /// <summary>The theme the remote values name, asked once; a theme the settings lack plays nothing, with one log line.</summary>
    private AudioThemeInfo? Theme()
    {
        _theme ??= _remoteConfig?.GetSkinMode() ?? SkinMode.DEFAULT;
        if (_settings.MainMenuThemes.TryGetValue(_theme.Value, out var info))
        {
            return info;
        }

        if (!_missingThemeLogged)
        {
            _missingThemeLogged = true;
            Log.Error($"[AudioEffectHandler] AudioEffectHandlerSettings/MainMenuThemes has no {_theme.Value} theme; no music");
        }

        return null;
    }
}
