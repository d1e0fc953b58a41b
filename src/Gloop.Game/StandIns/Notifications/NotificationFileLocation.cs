namespace Gloop.Game.StandIns.Notifications;

/// <summary>Where notifications.json lives; null keeps the schedule in memory (no data folder).</summary>
internal sealed record NotificationFileLocation(string? Path);
