/*
 * Holds notification texts in init-only properties that start as contents with empty title and
 * text. LocalNotificationService takes the reminder's content from here, but words its offline
 * notice through localization.
 */
namespace Gloop.Game.Services.Notifications;

/// <summary>Texts of the local notifications.</summary>
internal sealed class NotificationSettings
{
    public NotificationContent TestNotification { get; init; } = new();

    public NotificationContent MidDayRepeatedNotification { get; init; } = new();

    public NotificationContent EveningRepeatedNotification { get; init; } = new();

    public NotificationContent OfflineBonusThresholdReachedNotification { get; init; } = new();
}
