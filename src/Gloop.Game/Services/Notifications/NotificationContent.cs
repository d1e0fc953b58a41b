namespace Gloop.Game.Services.Notifications;

public sealed record NotificationContent(string Title = "", string Text = "");
