/*
 * Turns time into coins in two ways that share one base and one coefficient. Time away is measured
 * by the tracker, paid per counting interval and offered through the popup; this service only sets
 * the amount there and does not credit it. Time in the menu is measured in game time and credited
 * directly by AccrueOnlineIncome. The coefficient follows the upgrade level through its Changed
 * event, and the notification for a full cap is planned again after each popup attempt and on the
 * farm signal.
 */
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.Model.Economy;
using Gloop.Game.Services;
using Gloop.Game.Services.Notifications;
using Gloop.Game.State.Time;
using Gloop.Game.State.Upgrades;

namespace Gloop.Game.State.OfflineIncome;

/// <summary>
/// Pays coins for time away, at a rate that grows with the offline-income upgrade, up to a cap; accrues the same
/// rate live while the player idles in the menu, from a level bought there on at the new rate. Lives as long as the
/// main menu scene.
/// </summary>
internal sealed class OfflineAutoFarmService : IOfflineAutoFarmService, IDisposable
{
    private readonly IOfflineTimeTracker timeTracker;
    private readonly IOfflineAutoFarmPopupKeeper popupKeeper;
    private readonly ISessionContext playerData;
    private readonly INotificationService notificationService;
    private readonly OfflineAutoFarm offlineAutoFarmData;
    private readonly UpgradeLevel _incomeUpgrade;
    private readonly GameTime _time;
    private readonly IWallClock _clock;
    private readonly GameLog _log;
    private readonly int baseCoins;
    private readonly Subscriptions _subscriptions = new();
    private float coefficient;
    private int incomeLevel;
    /// <summary>
    /// Game time up to which live income has been credited, in seconds.
    /// </summary>
    private float lastAccrualTime;

    public OfflineAutoFarmService(
        IOfflineTimeTracker timeTracker,
        GameplaySessionSettings sessionSettings,
        SignalBus signalBus,
        IOfflineAutoFarmPopupKeeper popupKeeper,
        ISessionContext playerData,
        INotificationService notificationService,
        PlayerUpgrades upgrades,
        GameTime time,
        IWallClock clock,
        GameLog log)
    {
        this.timeTracker = timeTracker;
        this.popupKeeper = popupKeeper;
        this.playerData = playerData;
        this.notificationService = notificationService;
        _time = time;
        _clock = clock;
        _log = log;
        offlineAutoFarmData = sessionSettings.OfflineAutoFarmData;
        signalBus.Subscribe<AppSignals.OfflineFarmTriggerSignal>(_subscriptions, RescheduleNotification);
        baseCoins = offlineAutoFarmData.DefaultFarmCoinsPerCountingTimeInterval;
        _incomeUpgrade = upgrades.OfflineIncome;
        // Applies the saved level at once, as a coefficient still at 0 would pay nothing until the
        // first change. It reads offlineAutoFarmData, which must be assigned by now.
        SetIncomeLevel(_incomeUpgrade.Value);
        _subscriptions.Subscribe<Action<int>>(SetIncomeLevel, h => _incomeUpgrade.Changed += h, h => _incomeUpgrade.Changed -= h);
        lastAccrualTime = time.Time;
    }

    internal float Coefficient => coefficient;

    public void TryShowOfflineIncomePopup(Action? onDone, bool isActivatedAtStart, bool force)
    {
        var minutesAway = (float)timeTracker.GetTimeAway().TotalMinutes;
        // Forcing skips only the waiting time, not the arithmetic: a forced call after 0 minutes
        // offers 0 coins.
        if (minutesAway >= offlineAutoFarmData.CountingTimeIntervalInMinutes || force)
        {
            // Must be worked out before the time stamp is reset below, because the calculation
            // asks the tracker for the time away again.
            var amount = OfflineIncomeCalculator.Payout(CalculateOfflineIncome(), offlineAutoFarmData.MaxOfflineBonusThreshold);
            var popup = popupKeeper.OfflineAutoFarmPopup;
            if (popup is null)
            {
                // Nothing was shown, so nothing may be forfeited: the stamp stays and the income waits for a popup.
                _log.Error("[OfflineAutoFarmService] PopupKeeper/OfflineAutoFarmPopup is not set");
                onDone?.Invoke();
            }
            else
            {
                // Set before the popup is shown, so that it opens with this amount as the target
                // of its count.
                popup.Money = amount;
                popup.ActivePopup(true, isActivatedAtStart, onDone);

                // The offline clock restarts when the popup shows, whether or not the player collects.
                timeTracker.ResetTimeStamp();
            }
        }
        else
        {
            onDone?.Invoke();
        }

        // Runs on every path, since the moment the cap is reached is counted from now.
        RescheduleNotification();
    }

    /// <summary>
    /// Raises only the level held here and leaves the upgrade itself unwritten; the next Changed
    /// event replaces this level with its own.
    /// </summary>
    public void RaiseIncomeLevel() => SetIncomeLevel(incomeLevel + 1);

    public DateTime GetCapReachedTime()
    {
        var now = _clock.Now.DateTime;
        _log.Info("NOW " + now.ToString(CultureInfo.InvariantCulture));
        // Rounded up to whole minutes: a cap of 100 with base 10 and coefficient 1.5 gives 100 /
        // 15, so 7 minutes. A rate of zero or less gives 0, which makes the result the present
        // moment.
        var minutes = OfflineIncomeCalculator.MinutesToCap(offlineAutoFarmData.MaxOfflineBonusThreshold, coefficient, baseCoins);
        _log.Info("MINUTES PLUS " + minutes.ToString(CultureInfo.InvariantCulture));

        // That many real minutes from now, as the player's clock will show it then (a daylight-saving change between
        // moves the clock, not the moment).
        return TimeZoneInfo.ConvertTime(_clock.UtcNow.AddMinutes(minutes), _clock.LocalZone).DateTime;
    }

    public void AccrueOnlineIncome()
    {
        var now = _time.Time;
        // The present coefficient is applied to the whole stretch since the last call, so income
        // due at an old rate has to be accrued before the level changes. With base 10 and
        // coefficient 1, 60 seconds give 10 coins.
        var coins = OfflineIncomeCalculator.LiveCoins(now - lastAccrualTime, coefficient, baseCoins);
        playerData.AddCurrency(coins);
        // Moves on even when the coins were rounded to 0, so no stretch is counted twice.
        lastAccrualTime = now;
    }

    /// <summary>
    /// Detaches from the signal bus and the upgrade, which would otherwise go on calling this
    /// service after its scene has ended.
    /// </summary>
    public void Dispose() => _subscriptions.Release();

    private void SetIncomeLevel(int level)
    {
        incomeLevel = level;
        coefficient = OfflineIncomeCalculator.Coefficient(offlineAutoFarmData.CoinsPerLevelMultiplier, incomeLevel);
    }

    private long CalculateOfflineIncome()
    {
        var interval = offlineAutoFarmData.CountingTimeIntervalInMinutes;
        // Example with an interval of 5, base 10 and coefficient 1.5: 14 minutes 40 seconds count
        // as 14 minutes, 14 / 5 rounds to 3 periods, and the income is 45 before the cap.
        var minutesAway = OfflineIncomeCalculator.WholeMinutes(timeTracker.GetTimeAway());
        var periods = OfflineIncomeCalculator.Periods(minutesAway, interval);
        var income = OfflineIncomeCalculator.Income(baseCoins, periods, coefficient);
        _log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "AUTOFARM CALCULATE: Base {0} * CountTimeUpdate {1} * Coefficient {2} = (int) {3}",
            baseCoins,
            periods,
            coefficient,
            income));
        return income;
    }

    private void RescheduleNotification()
    {
        _log.Info("RESCHEDULE NOTIF");
        // Cancelled first, so a plan made for an older rate or time does not remain; without
        // permission, cancelling is all that happens.
        notificationService.CancelOfflineBonusThresholdReachedNotification();
        if (notificationService.GetNotificationPermissionStatus() == NotificationPermissionStatus.GRANTED)
        {
            notificationService.SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(GetCapReachedTime());
        }
    }
}
