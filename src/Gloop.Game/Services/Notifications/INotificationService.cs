namespace Gloop.Game.Services.Notifications;

/// <summary>Local notifications: the repeated reminder and the offline-income notice.</summary>
internal interface INotificationService
{
    /// <summary>Makes sure notifications can be sent, then calls back.</summary>
    void Initialize(Action? onSuccess, Action? onError);

    /// <summary>Schedules the repeated reminder.</summary>
    void SetMidDayRepeatedNotification();

    /// <summary>Cancels the pending offline-income notice, if any.</summary>
    void CancelOfflineBonusThresholdReachedNotification();

    NotificationPermissionStatus GetNotificationPermissionStatus();

    /// <summary>Initialises if needed, then schedules the offline-income notice at <paramref name="fireTime"/> (local time).</summary>
    void SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(DateTime fireTime);
}
