namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Remote tuning of the keep-playing offer. JSON members: "enable", "additionalSeconds", "attemptsCount".</summary>
public sealed class KeepPlayingPopupDetails
{
    public bool IsPopupEnable;
    public int AdditionalSeconds;
    public int AttemptsCount;
}
