namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>How an upgrade button offers its next level.</summary>
internal enum UpgradeButtonIconStatus
{
    /// <summary>Bought with coins: the price shows.</summary>
    DEFAULT_UPGRADE = 0,

    /// <summary>Taken as a reward that can be had now: the reward icon replaces the price.</summary>
    REWARD_UPGRADE_AVAILABLE = 1,

    /// <summary>Taken as a reward that cannot be had yet.</summary>
    REWARD_UPGRADE_UNAVAILABLE = 2,

    /// <summary>Costs nothing: the free text replaces the price.</summary>
    FREE_UPGRADE = 3,

    /// <summary>Bought with coins or taken as a reward: the price shows with the reward mark.</summary>
    REWARD_OPTIONAL_UPGRADE = 4,
}
