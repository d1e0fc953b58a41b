using Gloop.Engine;

namespace Gloop.Game.App.Ads.Mediation;

/// <summary>
/// The ad mediation network as the provider needs it. Calls come from the main thread; the events reach it on
/// the main thread, never inside the call that caused them.
/// </summary>
internal interface IAdMediationSdk
{
    /// <summary>The network has started.</summary>
    event Action? Initialized;

    AdUnitEvents Rewarded { get; }

    AdUnitEvents Interstitial { get; }

    AdUnitEvents Banner { get; }

    void SetSdkKey(string key);

    void InitializeSdk();

    void LoadRewardedAd(string unit);

    bool IsRewardedAdReady(string unit);

    void ShowRewardedAd(string unit);

    void LoadInterstitial(string unit);

    bool IsInterstitialReady(string unit);

    void ShowInterstitial(string unit);

    /// <summary>Creates the banner at the bottom centre of the screen; it loads by itself and stays hidden until shown.</summary>
    void CreateBanner(string unit);

    void SetBannerBackgroundColor(string unit, Color color);

    void ShowBanner(string unit);

    void HideBanner(string unit);

    void ShowMediationDebugger();
}
