namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Session length tuning. JSON members: "base_session_time", "additional_seconds_per_level".</summary>
public sealed class TimeUpgradeDetails
{
    public int BaseSessionTime;
    public int AdditionalSecondsPerLevel;
}
