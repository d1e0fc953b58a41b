using Gloop.Game.Model.Economy;

namespace Gloop.Game.MainMenu;

/// <summary>settings/economy.json: the main menu's economy records, each bound into the main menu scene for every consumer.</summary>
internal sealed record EconomySettingsFile
{
    public const string Path = "settings/economy.json";

    public GameplaySessionSettings GameplaySessionSettings { get; init; } = new();
}
