/*
 * Answers notification calls in memory: scheduling and cancelling only change the public
 * properties, which a caller can read back to see what was asked for. No notification reaches the
 * platform, and success is reported without any waiting.
 */
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Notifications;

/// <summary>
/// Stands in for local notifications until the desktop notification service exists: grants permission,
/// logs and remembers what was scheduled.
/// </summary>
internal sealed class RecordingNotificationService : INotificationService
{
    private readonly GameLog _log;

    public RecordingNotificationService(GameLog log)
    {
        _log = log;
    }

    /// <summary>
    /// Null until a notice is requested and again after a cancel; a later request replaces the
    /// earlier time.
    /// </summary>
    public DateTime? OfflineNoticeFireTime { get; private set; }

    /// <summary>
    /// Counts calls, so a cancel with no notice pending is included.
    /// </summary>
    public int CancelCount { get; private set; }

    /// <summary>
    /// Turns true with the first reminder and is not reset by a cancel, which concerns the offline
    /// notice alone.
    /// </summary>
    public bool ReminderScheduled { get; private set; }

    /// <summary>
    /// Runs the success callback before returning; onError is never called.
    /// </summary>
    public void Initialize(Action? onSuccess, Action? onError) => onSuccess?.Invoke();

    public void SetMidDayRepeatedNotification()
    {
        ReminderScheduled = true;
        _log.Info("[RecordingNotificationService] reminder scheduled");
    }

    public void CancelOfflineBonusThresholdReachedNotification()
    {
        CancelCount++;
        OfflineNoticeFireTime = null;
    }

    public NotificationPermissionStatus GetNotificationPermissionStatus() => NotificationPermissionStatus.GRANTED;

    public void SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(DateTime fireTime)
    {
        OfflineNoticeFireTime = fireTime;
        _log.Info("[RecordingNotificationService] offline notice at " + fireTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }
}
