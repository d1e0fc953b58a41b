namespace Gloop.Game.Services.Notifications;

public enum NotificationPermissionStatus
{
    UNKNOWN = 0,
    GRANTED = 1,
    NOT_GRANTED = 2,
}
