namespace Gloop.Game.State.OfflineIncome;

/// <summary>The offline-income popup, as the income service opens it and its presenter runs it.</summary>
internal interface IOfflineAutoFarmPopupView
{
    /// <summary>The ×3 button was pressed.</summary>
    event Action? On3XRewardedButtonPressed;

    /// <summary>Collect was pressed.</summary>
    event Action? OnAcceptButtonPressed;

    /// <summary>The popup is about to show; the argument runs once it has been closed.</summary>
    event Action<Action?>? OnActivePopup;

    /// <summary>The count-up of the amount started (true) or ended (false).</summary>
    event Action<bool>? OnMoneyCounting;

    /// <summary>The amount offered (the count's target, not the number on screen); writing it counts up again from 0.</summary>
    int Money { get; set; }

    /// <summary>Whether the popup last shown was opened as part of the menu's start.</summary>
    bool IsActivatedAtStart { get; }

    /// <summary>Shows (true) or hides the popup; <paramref name="onDone"/> runs when it closes.</summary>
    void ActivePopup(bool active, bool isActivatedAtStart, Action? onDone);

    /// <summary>Makes the ×3 button pressable and pulsing, or not.</summary>
    void ActiveRewardedVideoButton(bool active);

    /// <summary>Hides or shows the ×3 button.</summary>
    void HideRewardedVideoButton(bool hide);
}
