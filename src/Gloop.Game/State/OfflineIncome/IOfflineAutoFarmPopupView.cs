namespace Gloop.Game.State.OfflineIncome;

/// <summary>The offline-income popup as the income service drives it.</summary>
internal interface IOfflineAutoFarmPopupView
{
    /// <summary>The amount shown; the popup counts up to it.</summary>
    int Money { set; }

    bool IsActivatedAtStart { get; }

    /// <summary>Shows (true) or hides the popup; <paramref name="onDone"/> runs when it closes.</summary>
    void ActivePopup(bool active, bool isActivatedAtStart, Action? onDone);
}
