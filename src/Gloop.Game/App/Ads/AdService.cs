using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.App.Ads.Mediation;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.App.Ads;

/// <summary>
/// The game's one way to ads: rewarded videos, interstitials and the bottom banner, forwarded to the ad
/// provider. It keeps the banner's shown state (the remote switch is read at the first show and kept), remembers
/// the placement of the latest show for analytics, and turns the provider's events into the ad signals (which
/// mute and unmute the sound) and into analytics events.
/// </summary>
internal sealed class AdService : IAdService, IAdServiceInitializer, IBannerState
{
    private readonly SignalBus _signalBus;
    private readonly IReadOnlyList<IAdProvider> _providers;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly IAnalyticsService _analytics;
    private readonly GameLog _log;
    private IAdProvider? _provider;
    private bool? _bannerEnabled;
    private string? _placement;
    private bool _rewardedDisplayFailed;

    public AdService(SignalBus signalBus, IReadOnlyList<IAdProvider> providers, IRemoteConfigValues remoteConfig, IAnalyticsService analytics, GameLog log)
    {
        if (providers.Count == 0)
        {
            throw new ArgumentException("The ad service needs at least one ad provider.", nameof(providers));
        }

        _signalBus = signalBus;
        _providers = providers;
        _remoteConfig = remoteConfig;
        _analytics = analytics;
        _log = log;
    }

    public event Action? RewardedLoaded;

    public event Action? BannerStateChanged;

    public bool IsBannerShown { get; private set; }

    /// <summary>The placement of the latest show request; null before the first.</summary>
    public string? Placement => _placement;

    // Asked before the start-up, the chosen provider answers as a network that has not started yet.
    private IAdProvider Provider => _provider ??= ChooseProvider();

    public void Initialize(Action onInitialized)
    {
        _provider = ChooseProvider();
        _provider.InitStrategy(onInitialized);
        _provider.SetAdEventHandlers(OnAdStarted, OnAdClosed, _analytics.LogBannerStarted, _analytics.LogBannerCompleted);
        _provider.SetRevenueHandler(_analytics.LogAdRevenue);
    }

    public void LoadRewarded() => Provider.LoadRewarded(OnRewardedLoaded);

    public bool ShowRewarded(Action? onRewarded, string placement)
    {
        _log.Info("TRY TO SHOW REWARDED");
        _placement = placement;
        _rewardedDisplayFailed = false;
        return Provider.ShowRewarded(onRewarded ?? FireRewardedAdWatched, OnRewardedNotWatched);
    }

    public bool IsRewardedReady() => Provider.IsRewardedReady();

    public void ShowBanner()
    {
        _bannerEnabled ??= _remoteConfig.IsAdsBannerEnabled();
        if (_bannerEnabled != true || IsBannerShown)
        {
            return;
        }

        Provider.ShowBanner();
        _signalBus.TryFire(new AppScreenSignals.BannerVisibilitySignal(true));
        IsBannerShown = true;
        BannerStateChanged?.Invoke();
    }

    public void HideBanner()
    {
        if (!IsBannerShown)
        {
            return;
        }

        Provider.HideBanner();
        _signalBus.TryFire(new AppScreenSignals.BannerVisibilitySignal(false));
        IsBannerShown = false;
        BannerStateChanged?.Invoke();
    }

    public void LoadInterstitial()
    {
        _log.Info("TRY TO LOAD INTER");
        Provider.LoadInterstitial();
    }

    public bool ShowInterstitial(Action? onClosed, string placement)
    {
        _log.Info("TRY TO SHOW INTER");
        _placement = placement;
        return Provider.ShowInterstitial(onClosed);
    }

    public void SuspendBanner()
    {
        if (IsBannerShown)
        {
            Provider.HideBanner();
            _signalBus.TryFire(new AppScreenSignals.BannerVisibilitySignal(false));
        }
    }

    public void ResumeBanner()
    {
        if (IsBannerShown)
        {
            Provider.ShowBanner();
            _signalBus.TryFire(new AppScreenSignals.BannerVisibilitySignal(true));
        }
    }

    private IAdProvider ChooseProvider()
    {
        IAdProvider? chosen = null;
        foreach (var provider in _providers)
        {
            if (provider is MediationAdProvider)
            {
                chosen = provider;
            }
        }

        return chosen ?? _providers[0];
    }

    private void OnRewardedLoaded() => RewardedLoaded?.Invoke();

    private void FireRewardedAdWatched() => _signalBus.TryFire(new AppSignals.RewardedAdWatchedSignal());

    // The provider runs this only when the ad could not be displayed; the close that follows is then no completion.
    private void OnRewardedNotWatched()
    {
        _log.Info("VIDEO NOT WATCHED");
        _rewardedDisplayFailed = true;
    }

    private void OnAdStarted(AdType type) => _signalBus.TryFire(new AppSignals.AdStartedSignal());

    private void OnAdClosed(AdType type)
    {
        if (type == AdType.REWARDED_VIDEO)
        {
            if (!_rewardedDisplayFailed)
            {
                _analytics.LogRewardedComplete(_placement ?? "");
            }

            _rewardedDisplayFailed = false;
        }
        else
        {
            _analytics.LogInterstitialComplete(_placement ?? "");
        }

        _signalBus.TryFire(new AppSignals.AdFinishedSignal());
    }
}
