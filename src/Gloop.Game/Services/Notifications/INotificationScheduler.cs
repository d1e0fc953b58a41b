namespace Gloop.Game.Services.Notifications;

/// <summary>The platform's notification service: one channel, the repeated reminder, the one pending offline notice.</summary>
internal interface INotificationScheduler
{
    /// <summary>Registers the channel once per installation, then calls <paramref name="succeedCallback"/>.</summary>
    void Initialize(Action? succeedCallback, Action? errorCallback);

    /// <summary>Hands the repeated reminder over, once per installation; later calls do nothing.</summary>
    void ScheduleRepeatingNotification(NotificationContent content, DateTime fireTime, TimeSpan repeatInterval);

    /// <summary>Schedules a one-off offline notice and keeps its id in place of any earlier one (which stays scheduled).</summary>
    void ScheduleOfflineNotification(NotificationContent content, DateTime fireTime);

    /// <summary>Cancels the notice whose id is kept, if any, and forgets the id.</summary>
    void CancelOfflineNotification();

    void CancelAllNotifications();

    NotificationPermissionStatus GetPermissionStatus();
}
