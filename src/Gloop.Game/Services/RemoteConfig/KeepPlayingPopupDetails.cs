namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Remote tuning of the keep-playing offer. JSON members: "enable", "additionalSeconds", "attemptsCount".</summary>
internal sealed class KeepPlayingPopupDetails
{
    public bool IsPopupEnable;
    public int AdditionalSeconds;
    public int AttemptsCount;
}
