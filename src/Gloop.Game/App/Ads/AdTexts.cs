using Gloop.Game.Services.Localization;

namespace Gloop.Game.App.Ads;

/// <summary>
/// Every text the ad overlays show. What a player sees is a localization key; the debugger is a developer's tool
/// and speaks English.
/// </summary>
internal static class AdTexts
{
    public const string Watermark = UiTextKeys.Ads.Watermark;
    public const string BannerLabel = UiTextKeys.Ads.Banner;
    public const string RewardedTitle = UiTextKeys.Ads.RewardedTitle;
    public const string RewardEarned = UiTextKeys.Ads.RewardEarned;
    public const string Claim = UiTextKeys.Ads.Claim;
    public const string InterstitialTitle = UiTextKeys.Ads.InterstitialTitle;

    /// <summary>{0}: whole seconds left.</summary>
    public const string InterstitialCountdown = UiTextKeys.Ads.Countdown;
    public const string InterstitialOver = UiTextKeys.Ads.InterstitialOver;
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
