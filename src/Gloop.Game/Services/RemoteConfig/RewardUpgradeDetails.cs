namespace Gloop.Game.Services.RemoteConfig;

/// <summary>One <see cref="RewardUpgradeInfo"/> per upgrade ladder. JSON members: "speed_upgrade_info", "time_upgrade_info", "offline_upgrade_info".</summary>
internal sealed class RewardUpgradeDetails
{
    public RewardUpgradeInfo? Speed;
    public RewardUpgradeInfo? Time;
    public RewardUpgradeInfo? Offline;
}
