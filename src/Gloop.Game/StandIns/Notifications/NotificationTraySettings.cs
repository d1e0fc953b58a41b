namespace Gloop.Game.StandIns.Notifications;

/// <summary>How the desktop keeps and shows local notifications.</summary>
internal sealed record NotificationTraySettings
{
    /// <summary>Most notifications kept in notifications.json.</summary>
    public int MaxEntries { get; init; } = 16;

    /// <summary>How often, in seconds of real time, the schedule is checked for what has fallen due.</summary>
    public float PollSeconds { get; init; } = 1f;

    /// <summary>How long a fallen-due notification stays on screen.</summary>
    public float ToastSeconds { get; init; } = 4f;
}
