using Gloop.Engine.Assets;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Model.Economy;

/// <summary>Session tuning of the main menu: each location's levels, upgrade prices, the speed step, bonus sessions and offline income.</summary>
internal sealed record GameplaySessionSettings
{
    /// <summary>The level lists of each location: the shipped levels, which the menu's definition puts in as it loads the economy file.</summary>
    [SettingsIgnore]
    public LevelDatasByTypeLocationDict LevelDatasByTypeLocationDict { get; init; } = new();

    public int DefaultUpdatePrice { get; init; } = 100;

    public BonusLevelSettings BonusLevelSettings { get; init; } = new();

    public float SpeedPerLevelMultiplier { get; init; } = 0.1f;

    public OfflineAutoFarm OfflineAutoFarmData { get; init; } = new();
}
