namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Free upgrade steps of one ladder. JSON members: "enable", "start_level", "multiple", "optional_reward_upgrade".</summary>
internal sealed class RewardUpgradeInfo
{
    public bool IsRewardUpgradeEnable;
    public int StartLevel;
    public int Multiple;
    public bool IsOptionalRewardUpgrade;
}
