namespace Gloop.Game.Services;

/// <summary>Application-wide signals of the services.</summary>
internal sealed class AppSignals
{
    public sealed class ShowAdsDebuggerSignal;

    public sealed class AppFocusGainedSignal;

    public sealed class AppFocusLostSignal;

    /// <summary>A full-screen ad opened.</summary>
    public sealed class AdStartedSignal;

    /// <summary>A full-screen ad closed.</summary>
    public sealed class AdFinishedSignal;

    /// <summary>Asks the offline income to reschedule its notification. Nothing in the game fires it.</summary>
    public sealed class OfflineFarmTriggerSignal;

    /// <summary>A rewarded ad was watched to the end.</summary>
    public sealed class RewardedAdWatchedSignal;
}
