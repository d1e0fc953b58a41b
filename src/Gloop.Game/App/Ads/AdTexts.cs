namespace Gloop.Game.App.Ads;

/// <summary>Every text the ad overlays show, in one place for localisation.</summary>
internal static class AdTexts
{
    public const string Watermark = "SIMULATED";
    public const string BannerLabel = "Ad banner (simulated)";
    public const string RewardedTitle = "Rewarded video (simulated)";
    public const string RewardEarned = "Reward earned";
    public const string Claim = "Claim";
    public const string InterstitialTitle = "Advertisement (simulated)";

    /// <summary>{0}: whole seconds left.</summary>
    public const string InterstitialCountdown = "Ad ends in {0}";
    public const string InterstitialOver = "Close the ad to go on";
    public const string Close = "✕";

    public const string DebuggerTitle = "Ads debugger (simulated)";
    public const string FillOn = "Fill: on";
    public const string FillOff = "Fill: off";
    public const string DisplayFailOn = "Display fail: on";
    public const string DisplayFailOff = "Display fail: off";
    public const string StartSdkNow = "Start SDK now";
    public const string LoadNow = "Load now";
    public const string TestRewarded = "Show rewarded";
    public const string TestInterstitial = "Show inter";
    public const string DebuggerClose = "Close";
}
