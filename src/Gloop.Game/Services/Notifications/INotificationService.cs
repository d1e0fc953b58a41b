namespace Gloop.Game.Services.Notifications;

/// <summary>Local notifications: the repeated reminder and the offline-income notice.</summary>
internal interface INotificationService
{
    /// <summary>Makes sure notifications can be sent, then calls back.</summary>
    void Initialize(Action? onSucceed, Action? onError);

    /// <summary>Schedules the repeated reminder (once per installation; the scheduler refuses later ones).</summary>
    void SetMidDayRepeatedNotification();

    /// <summary>Initialises, then schedules the repeated reminder.</summary>
    void SetMidDayRepeatedNotificationWithInitialization();

    /// <summary>Schedules the offline-income notice at <paramref name="fireTime"/> (local time).</summary>
    void SetOfflineBonusThresholdReachedNotification(DateTime fireTime);

    /// <summary>Initialises, then schedules the offline-income notice at <paramref name="fireTime"/> (local time).</summary>
    void SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(DateTime fireTime);

    /// <summary>Cancels the pending offline-income notice, if any.</summary>
    void CancelOfflineBonusThresholdReachedNotification();

    NotificationPermissionStatus GetNotificationPermissionStatus();
}
