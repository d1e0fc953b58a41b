using Gloop.Engine.Assets;
using Gloop.Game.Model.Economy;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.MainMenu;

/// <summary>settings/economy.json: the main menu's economy records, each bound into the main menu scene for every consumer.</summary>
[SettingsFile]
internal sealed record EconomySettingsFile
{
    public const string Path = "settings/economy.json";

    public GameplaySessionSettings GameplaySessionSettings { get; init; } = new();

    /// <summary>The records with the shipped level lists in the session settings, where the file has none.</summary>
    public EconomySettingsFile WithLevels(LevelDatasByTypeLocationDict levels) =>
        this with { GameplaySessionSettings = GameplaySessionSettings with { LevelDatasByTypeLocationDict = levels } };
}
