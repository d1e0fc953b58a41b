using Gloop.Game.Services.Ads;

namespace Gloop.Game.App.Ads;

/// <summary>An ad network behind the ad service.</summary>
internal interface IAdProvider
{
    /// <summary>Starts the network; <paramref name="adsStartedCallback"/> runs exactly once, on start or at the start-up time-out.</summary>
    void InitStrategy(Action adsStartedCallback);

    void SetAdEventHandlers(Action<AdType> adStarted, Action<AdType> adClosed, Action bannerLoaded, Action bannerCompleted);

    void SetRevenueHandler(Action<AdInfo> onRevenue);

    bool ShowRewarded(Action onRewarded, Action onFailed);

    void ShowBanner();

    void HideBanner();

    void LoadInterstitial();

    bool ShowInterstitial(Action? onClosed);

    bool IsRewardedReady();

    void LoadRewarded(Action? onLoaded);
}
