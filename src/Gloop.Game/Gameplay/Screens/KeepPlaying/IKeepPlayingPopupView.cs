namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>The keep-playing popup as its presenter drives it.</summary>
internal interface IKeepPlayingPopupView
{
    event Action? OnDeclineButtonPressed;

    event Action? OnRewardedButtonPressed;

    event Action? OnStartAfterRewardedButtonPressed;

    /// <summary>Raised with the opener's answer when the popup is opened from outside, before it starts to show.</summary>
    event Action<Action<bool>?>? OnActivePopup;

    void ActivePopup(bool show);

    /// <summary>True: only the continue button; false: the decline and reward buttons.</summary>
    void ActiveStartAfterRewardButton(bool rewarded);

    void ActiveRewardedVideoButton(bool available);

    /// <summary>The reward button's free form (applies only while the button is shown).</summary>
    void ActiveFreeReward();
}
