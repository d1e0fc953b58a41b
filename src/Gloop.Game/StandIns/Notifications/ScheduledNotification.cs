namespace Gloop.Game.StandIns.Notifications;

/// <summary>One stored notification: its id, texts, when it falls due (UTC) and how often it repeats (zero: once).</summary>
internal sealed record ScheduledNotification(int Id, string Title, string Text, DateTimeOffset FireTimeUtc, TimeSpan RepeatInterval);
