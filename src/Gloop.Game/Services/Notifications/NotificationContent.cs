namespace Gloop.Game.Services.Notifications;

/// <summary>What a notification says: its title line and its text.</summary>
internal sealed record NotificationContent(string Title = "", string Text = "")
{
    public override string ToString() => "Title: " + Title + "TEXT:" + Text;
}
