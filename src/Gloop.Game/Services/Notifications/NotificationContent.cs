namespace Gloop.Game.Services.Notifications;

internal sealed record NotificationContent(string Title = "", string Text = "");
