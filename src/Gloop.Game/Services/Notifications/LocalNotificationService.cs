/*
 * Works out the content and fire time of the reminder and the offline notice, then passes both to
 * the scheduler, which does the platform work and keeps the pending notice's id. The
 * "WithInitialization" methods go through InitNotifications, so scheduling runs only from the
 * scheduler's success callback; the plain ones schedule at once and expect initialisation to have
 * happened. The service itself keeps no record of what is scheduled.
 */
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Services.Notifications;

/// <summary>
/// Decides what the two notifications say and when they fire, and hands them to the platform's scheduler: the
/// reminder every second day at 20:14 local time with the settings' texts, and the offline-income notice at the time
/// its caller worked out, in the language current when it is scheduled.
/// </summary>
internal sealed class LocalNotificationService : INotificationService
{
    public static readonly TimeSpan ReminderTimeOfDay = new(20, 14, 0);
    public static readonly TimeSpan ReminderInterval = TimeSpan.FromDays(2);

    private readonly INotificationScheduler _scheduler;
    private readonly NotificationSettings _settings;
    private readonly ILocalizationService _localization;
    private readonly IWallClock _clock;
    private readonly GameLog _log;

    public LocalNotificationService(INotificationScheduler scheduler, NotificationSettings settings, ILocalizationService localization, IWallClock clock, GameLog log)
    {
        _scheduler = scheduler;
        _settings = settings;
        _localization = localization;
        _clock = clock;
        _log = log;
    }

    /// <summary>
    /// Passes the caller's callbacks straight on, without the log lines that InitNotifications
    /// adds.
    /// </summary>
    public void Initialize(Action? onSucceed, Action? onError) => _scheduler.Initialize(onSucceed, onError);

    public void SetMidDayRepeatedNotification()
    {
        var fireTime = GetNextFireTime(_clock.Now.DateTime, ReminderTimeOfDay);
        var content = _settings.MidDayRepeatedNotification;
        _scheduler.ScheduleRepeatingNotification(content, fireTime, ReminderInterval);
        // Written even when the scheduler ignores a repeated hand-over, so these lines record the
        // request and not its outcome. The interval prints as "2.00:00:00".
        _log.Info("MID START TIME " + fireTime.ToString(CultureInfo.InvariantCulture) + " WITH INTERVAL " + ReminderInterval.ToString());
        _log.Info(content.ToString());
    }

    public void SetMidDayRepeatedNotificationWithInitialization() => InitNotifications(SetMidDayRepeatedNotification, null);

    public void SetOfflineBonusThresholdReachedNotification(DateTime fireTime)
    {
        var content = GetNotificationContent(LocalizationKeys.Notifications.OfflineThreshold.Title, LocalizationKeys.Notifications.OfflineThreshold.Description);
        // The scheduler remembers only the newest notice's id and leaves an earlier one scheduled,
        // so a caller that wants a single notice cancels before scheduling again.
        _scheduler.ScheduleOfflineNotification(content, fireTime);
        _log.Info("OFFLINE BONUS NOTIFICATION FIRE TIME " + fireTime.ToString(CultureInfo.InvariantCulture));
        _log.Info(content.ToString());
    }

    /// <summary>
    /// Despite "AfterMinutes" in the name, fireTime is a moment and not a delay. The texts are
    /// looked up when initialisation succeeds, so the language current at that point counts.
    /// </summary>
    public void SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(DateTime fireTime) =>
        InitNotifications(() => SetOfflineBonusThresholdReachedNotification(fireTime), null);

    public void CancelOfflineBonusThresholdReachedNotification() => _scheduler.CancelOfflineNotification();

    public NotificationPermissionStatus GetNotificationPermissionStatus() => _scheduler.GetPermissionStatus();

    /// <summary>Today at <paramref name="timeOfDay"/>, or tomorrow once that second has passed (the same whole second is still today).</summary>
    internal static DateTime GetNextFireTime(DateTime now, TimeSpan timeOfDay)
    {
        var candidate = now.Date.Add(timeOfDay);
        // Drops the fraction of a second before comparing. At 20:14:00.5 the time becomes
        // 20:14:00, which equals the candidate, so the answer is today; at 20:14:01 the candidate
        // is earlier and moves to tomorrow. Without this step 20:14:00.5 would already give
        // tomorrow.
        var nowWholeSecond = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
        return candidate < nowWholeSecond ? candidate.AddDays(1) : candidate;
    }

    /// <summary>
    /// Both callers pass a null errorCallback, so after a failed initialisation nothing is
    /// scheduled and the log line is the only trace.
    /// </summary>
    private void InitNotifications(Action? succeedCallback, Action? errorCallback) =>
        _scheduler.Initialize(
            () =>
            {
                _log.Info("Notification Initialization Success");
                succeedCallback?.Invoke();
            },
            () =>
            {
                _log.Info("Notification Initialization Failed");
                errorCallback?.Invoke();
            });

    private NotificationContent GetNotificationContent(string titleKey, string textKey) =>
        new(_localization.GetText(titleKey), _localization.GetText(textKey));
}
