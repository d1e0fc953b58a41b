/*
 * Takes the place of real notifications in tests, keeping the last offline notice time and a count
 * of cancellations for them to read.
 */
using Gloop.Game.Services.Notifications;

namespace Gloop.Game.Tests.State;

/// <summary>Grants permission and remembers what the offline income scheduled or cancelled.</summary>
internal sealed class RecordingNotificationService : INotificationService
{
    /// <summary>
    /// Null both before a notice is set and after a cancel; the cancel count tells the two apart. A
    /// later time replaces the earlier one.
    /// </summary>
    public DateTime? OfflineNoticeFireTime { get; private set; }

    public int CancelCount { get; private set; }

    /// <summary>
    /// Success is reported before the call returns, and the error callback is never used.
    /// </summary>
    public void Initialize(Action? onSucceed, Action? onError) => onSucceed?.Invoke();

    public void SetMidDayRepeatedNotification()
    {
    }

    public void SetMidDayRepeatedNotificationWithInitialization()
    {
    }

    public void SetOfflineBonusThresholdReachedNotification(DateTime fireTime) => OfflineNoticeFireTime = fireTime;

    public void SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(DateTime fireTime) => OfflineNoticeFireTime = fireTime;

    public void CancelOfflineBonusThresholdReachedNotification()
    {
        // Counts each call, even with no notice set.
        CancelCount++;
        OfflineNoticeFireTime = null;
    }

    public NotificationPermissionStatus GetNotificationPermissionStatus() => NotificationPermissionStatus.GRANTED;
}
