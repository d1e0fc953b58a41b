/*
 * Fixes a number for each permission answer; UNKNOWN is the enum's default value.
 */
namespace Gloop.Game.Services.Notifications;

internal enum NotificationPermissionStatus
{
    UNKNOWN = 0,
    GRANTED = 1,
    NOT_GRANTED = 2,
}
