using Gloop.Engine.Storage;

namespace Gloop.Game.State.Upgrades;

/// <summary>
/// The player's upgrade levels, one place for all who read or buy them: the menu's upgrade buttons, the session's
/// start (time and speed) and the offline income, which follows a purchase at once.
/// </summary>
internal sealed class PlayerUpgrades
{
    public PlayerUpgrades(IKeyValueStore store)
    {
        Time = new UpgradeLevel(store, SaveKeys.TimeGameSessionLevel);
        Speed = new UpgradeLevel(store, SaveKeys.SpeedSlimeLevel);
        OfflineIncome = new UpgradeLevel(store, SaveKeys.CurrentLevelOfflineAutoFarmKey);
    }

    /// <summary>Adds to the session's length.</summary>
    public UpgradeLevel Time { get; }

    /// <summary>Adds to the slime's speed.</summary>
    public UpgradeLevel Speed { get; }

    /// <summary>Raises the offline and live income.</summary>
    public UpgradeLevel OfflineIncome { get; }
}
