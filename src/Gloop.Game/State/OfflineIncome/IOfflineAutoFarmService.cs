namespace Gloop.Game.State.OfflineIncome;

/// <summary>Offline and live income of the main menu.</summary>
internal interface IOfflineAutoFarmService
{
    /// <summary>Opens the offline-income popup when a whole period has passed (or when forced); otherwise runs <paramref name="onDone"/> at once.</summary>
    void TryShowOfflineIncomePopup(Action? onDone, bool isActivatedAtStart, bool force);

    void RaiseIncomeLevel();

    /// <summary>Local time at which a full cap's worth of income will have accrued.</summary>
    DateTime GetCapReachedTime();

    /// <summary>Credits the income accrued live since the last call.</summary>
    void AccrueOnlineIncome();
}
