namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Session length tuning. JSON members: "base_session_time", "additional_seconds_per_level".</summary>
internal sealed class TimeUpgradeDetails
{
    public int BaseSessionTime;
    public int AdditionalSecondsPerLevel;
}
