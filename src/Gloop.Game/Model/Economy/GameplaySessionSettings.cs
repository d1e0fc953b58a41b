
namespace Gloop.Game.Model.Economy;

/// <summary>Economy tuning of the main menu: upgrade prices, the speed step, bonus sessions and offline income.</summary>
internal sealed class GameplaySessionSettings
{
    public int DefaultUpdatePrice { get; init; } = 100;

    public BonusLevelSettings BonusLevelSettings { get; init; } = new();

    public float SpeedPerLevelMultiplier { get; init; } = 0.1f;

    public OfflineAutoFarm OfflineAutoFarmData { get; init; } = new();
}
