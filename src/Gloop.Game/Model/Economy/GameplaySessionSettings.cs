using Gloop.Game.Model.Levels;

namespace Gloop.Game.Model.Economy;

/// <summary>Session tuning of the main menu: each location's levels, upgrade prices, the speed step, bonus sessions and offline income.</summary>
internal sealed class GameplaySessionSettings
{
    /// <summary>The level lists of each location; filled from the shipped levels, not from the economy file.</summary>
    public LevelDatasByTypeLocationDict LevelDatasByTypeLocationDict { get; set; } = new();

    public int DefaultUpdatePrice { get; init; } = 100;

    public BonusLevelSettings BonusLevelSettings { get; init; } = new();

    public float SpeedPerLevelMultiplier { get; init; } = 0.1f;

    public OfflineAutoFarm OfflineAutoFarmData { get; init; } = new();
}
