namespace Gloop.Game.MainMenu.SettingsPanel;

/// <summary>The settings panel: its switches and buttons as events, and what its presenter sets on it.</summary>
internal interface ISettingPanelView
{
    /// <summary>Close was clicked without the long hold; the panel has begun to hide.</summary>
    event Action? OnCloseButtonPressed;

    event Action<bool>? OnSoundTogglePressed;

    event Action<bool>? OnVibrationTogglePressed;

    event Action? OnWriteUsButtonPressed;

    event Action? OnTermsOfUseButtonPressed;

    event Action? OnPrivacyPolicyButtonPressed;

    /// <summary>Write-us was clicked after being held down longer than its threshold (debug only).</summary>
    event Action? OnShowAdsDebuggerEvent;

    /// <summary>Close was clicked after being held down longer than its threshold (debug only).</summary>
    event Action? OnAddDebugCurrencyEvent;

    void ActivatePanel();

    void SetVibrationStatus(bool on);

    void SetSoundStatus(bool on);
}
