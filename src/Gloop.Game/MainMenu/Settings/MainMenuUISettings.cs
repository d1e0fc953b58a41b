namespace Gloop.Game.MainMenu.Settings;

/// <summary>The menu's UI config, handed to the home screen's views.</summary>
internal sealed record MainMenuUISettings
{
    public MainMenuUIConfigSO MainMenuUIConfig { get; init; } = new();
}
