/*
 * Drives the ad network in stages: InitStrategy asks it to start, OnSdkInitialized hooks up the
 * formats, and from then on network events and the game's calls move a few flags per format. A
 * full-screen show stores the caller's callbacks, announces the ad, raises the cover and reaches
 * the network only after the cover delay. The outcome returns as an event that announces the
 * close, lowers the cover and requests the next ad. Handlers belong in place before InitStrategy,
 * since events without one are dropped. The flags rely on calls and events sharing the main
 * thread.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.App.Ads.Mediation;

/// <summary>
/// The ad service's one provider, over the mediation network: starts it with a 10 s guarantee, keeps a rewarded
/// ad loaded (retrying failed loads after 2, 4 … 64 s), loads interstitials on request, runs the bottom banner,
/// puts the ad cover up 0.5 s before an ad opens, pays a reward at most once per 0.5 s and turns paid impressions
/// into revenue records. Every timer counts real time, so a paused game can neither hold an ad behind its cover
/// nor swallow a reward.
/// </summary>
internal sealed class MediationAdProvider : IAdProvider, IAdDiagnostics
{
    public const float StartTimeoutSeconds = 10f;
    public const float CoverSeconds = 0.5f;
    public const float RewardGuardSeconds = 0.5f;
    public const float FirstBannerHideDelaySeconds = 0.1f;
    private const int MaxRetryExponent = 6;

    private readonly SignalBus _signalBus;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly MediationAdSettings _settings;
    private readonly IAdMediationSdk _sdk;
    private readonly TweenEngine _tweens;
    private readonly GameTime _time;
    private readonly GameLog _log;

    private bool _sdkStarted;
    private bool _startTimedOut;
    private Action? _adsStartedCallback;

    private string? _rewardedUnit;
    private bool _rewardedLoading;
    /// <summary>
    /// Failed rewarded loads since LoadRewarded last reset the count; it sets the length of the
    /// next wait.
    /// </summary>
    private int _retryAttempt;
    private Tween _retryCall;
    private double _retryDueAt = double.NaN;
    private Action? _rewardedLoadedAction;
    private Action? _rewardAction;
    private Action? _failureAction;
    /// <summary>
    /// Negative infinity lets the first reward through the guard, because any time minus it is
    /// infinite.
    /// </summary>
    private double _lastRewardTime = double.NegativeInfinity;

    private string? _interstitialUnit;
    /// <summary>
    /// Set by the load event and cleared by a close or a failed load; while set, it blocks another
    /// load request.
    /// </summary>
    private bool _interstitialLoaded;
    private bool _interstitialLoading;
    private Action? _interstitialClosedAction;

    private string? _bannerUnit;
    private bool _bannerLoaded;
    /// <summary>
    /// What the game wants, not what the network displays: it can be true before any banner has
    /// loaded.
    /// </summary>
    private bool _bannerVisible;
    private bool _firstBannerLoad = true;

    private Action<AdType>? _adStarted;
    private Action<AdType>? _adClosed;
    private Action? _bannerLoadedHandler;
    private Action<AdInfo>? _revenueHandler;

    public MediationAdProvider(
        SignalBus signalBus,
        IRemoteConfigValues remoteConfig,
        MediationAdSettings settings,
        IAdMediationSdk sdk,
        TweenEngine tweens,
        GameTime time,
        GameLog log)
    {
        _signalBus = signalBus;
        _remoteConfig = remoteConfig;
        _settings = settings;
        _sdk = sdk;
        _tweens = tweens;
        _time = time;
        _log = log;
    }

    public bool IsSdkStarted => _sdkStarted;

    public int RewardedRetryAttempt => _retryAttempt;

    /// <summary>
    /// The due time stays stored after a retry has run or been killed, so it counts only while the
    /// delayed call is active.
    /// </summary>
    public double RewardedRetryDueAt => _retryCall.IsActive ? _retryDueAt : double.NaN;

    public bool IsRewardedLoading => _rewardedLoading;

    public bool IsBannerLoaded => _bannerLoaded;

    public bool IsBannerVisible => _bannerVisible;

    private double Now => _time.RealtimeSinceStartupAsDouble;

    public void InitStrategy(Action adsStartedCallback)
    {
        ArgumentNullException.ThrowIfNull(adsStartedCallback);
        _adsStartedCallback = adsStartedCallback;
        // Hooked before InitializeSdk so the start cannot be missed. The time-out is not cancelled
        // by a start; whichever comes second sees the other's flag and leaves the callback alone.
        _sdk.Initialized += OnSdkInitialized;
        _sdk.SetSdkKey(_settings.SdkKey);
        _log.Info("START INITIALIZATION ");
        _sdk.InitializeSdk();
        _tweens.DelayedCall(StartTimeoutSeconds, OnStartTimeout).SetRealTime();
    }

    public void SetAdEventHandlers(Action<AdType> adStarted, Action<AdType> adClosed, Action bannerLoaded, Action bannerCompleted)
    {
        _adStarted = adStarted;
        _adClosed = adClosed;
        _bannerLoadedHandler = bannerLoaded;

        // The network never reports a finished banner, so that handler has nothing to answer.
        _ = bannerCompleted;
    }

    public void SetRevenueHandler(Action<AdInfo> onRevenue) => _revenueHandler = onRevenue;

    private void OnSdkInitialized()
    {
        // A repeated start report must stop here, or the ad events would be hooked twice and each
        // one handled twice.
        if (_sdkStarted)
        {
            return;
        }

        _log.Info("MEDIATION SDK INITIALIZED");
        // Must precede the format set-up: LoadInterstitial returns early while this is false, so
        // the first interstitial would not load.
        _sdkStarted = true;
        InitializeRewarded();
        // Read once, at the start. When off, the interstitial unit stays null, which makes
        // LoadInterstitial do nothing and ShowInterstitial return false.
        if (_remoteConfig.IsInterstitialEnabled())
        {
            InitializeInterstitial();
        }

        if (_remoteConfig.IsAdsBannerEnabled())
        {
            InitializeBanner();
        }

        _signalBus.Subscribe<AppSignals.ShowAdsDebuggerSignal>(OnShowAdsDebugger);
        // After a time-out the game has already been told to go on, so a late start, say at 12 s,
        // only brings the formats up.
        if (!_startTimedOut)
        {
            RunAdsStartedCallback();
        }
    }

    private void OnStartTimeout()
    {
        _log.Info("AFTER DELAY");
        if (_sdkStarted)
        {
            return;
        }

        _startTimedOut = true;
        _log.Info("CALLBACK");
        RunAdsStartedCallback();
    }

    private void RunAdsStartedCallback()
    {
        // Taken and cleared before the call, so the callback cannot run a second time.
        var callback = _adsStartedCallback;
        _adsStartedCallback = null;
        callback?.Invoke();
    }

    private void OnShowAdsDebugger()
    {
        _log.Info("SHOW ADS DEBUGGER    ");
        _sdk.ShowMediationDebugger();
    }

    // Rewarded.

    public bool IsRewardedReady() => _sdkStarted && _rewardedUnit is not null && _sdk.IsRewardedAdReady(_rewardedUnit);

    public void LoadRewarded(Action? onLoaded)
    {
        // Kept before the start too: the first load after it then tells the caller, whose button would
        // otherwise stay off until it asked again.
        _rewardedLoadedAction = onLoaded;
        if (!_sdkStarted)
        {
            return;
        }

        // An explicit request restarts the back-off: the waiting retry is dropped and a load
        // begins now, unless one is in flight, whose result then answers this caller.
        _retryAttempt = 0;
        _retryCall.Kill();
        StartRewardedLoad();
    }

    /// <summary>
    /// True means the show is scheduled behind the cover, not that the ad has displayed; a display
    /// failure arrives later through onFailed. False runs neither callback, and if the network has
    /// started it also requests a load.
    /// </summary>
    public bool ShowRewarded(Action onRewarded, Action onFailed)
    {
        if (!_sdkStarted)
        {
            return false;
        }

        _rewardAction = onRewarded;
        _failureAction = onFailed;
        if (!_sdk.IsRewardedAdReady(_rewardedUnit!))
        {
            StartRewardedLoad();
            return false;
        }

        _adStarted?.Invoke(AdType.REWARDED_VIDEO);
        RunCallbackWithLoadingScreen(() => _sdk.ShowRewardedAd(_rewardedUnit!));
        return true;
    }

    private void InitializeRewarded()
    {
        _rewardedUnit = _settings.RewardedUnitId;
        Register(_sdk.Rewarded, OnRewardedLoaded, OnRewardedLoadFailed, OnRewardedDisplayFailed, OnRewardedHidden, OnRewardedRevenue);
        _sdk.Rewarded.RewardReceived += OnRewardReceived;
        StartRewardedLoad();
    }

    private void StartRewardedLoad()
    {
        if (_rewardedLoading)
        {
            return;
        }

        // Set here and cleared by either load result, so retries, closes and explicit requests
        // cannot start overlapping loads.
        _rewardedLoading = true;
        _sdk.LoadRewardedAd(_rewardedUnit!);
    }

    private void OnRewardedLoaded(string unit)
    {
        _rewardedLoading = false;
        // Cleared before it runs, so a LoadRewarded made from inside the action keeps its own new
        // callback.
        var action = _rewardedLoadedAction;
        _rewardedLoadedAction = null;
        action?.Invoke();
    }

    private void OnRewardedLoadFailed(string unit, AdError error)
    {
        OnLoadFailed(unit, error);
        // Without this the delayed StartRewardedLoad would see a load in flight and return, ending
        // the retries.
        _rewardedLoading = false;
        _retryAttempt++;
        // Attempt 1 waits 2^1 = 2 s and attempt 6 waits 64 s; attempt 9 is capped at exponent 6
        // and also waits 64 s.
        var delay = MathF.Pow(2f, Math.Min(MaxRetryExponent, _retryAttempt));

        // One retry at a time: a failure that comes while a retry waits replaces it.
        _retryCall.Kill();
        _retryDueAt = Now + delay;
        _retryCall = _tweens.DelayedCall(delay, StartRewardedLoad).SetRealTime();
    }

    private void OnRewardReceived(string unit)
    {
        var now = _time.RealtimeSinceStartupAsDouble;
        // With a reward paid at 100.0 s, a report at 100.3 s is dropped and leaves the stored time
        // alone, so one at 100.6 s is paid.
        if (now - _lastRewardTime <= RewardGuardSeconds)
        {
            return;
        }

        _lastRewardTime = now;
        _rewardAction?.Invoke();
    }

    private void OnRewardedDisplayFailed(string unit, AdError error)
    {
        // The caller hears of the failure first; the close path then lowers the cover and loads a
        // replacement, as after a normal close.
        _failureAction?.Invoke();
        OnRewardedHidden(unit);
    }

    private void OnRewardedHidden(string unit)
    {
        _adClosed?.Invoke(AdType.REWARDED_VIDEO);
        _signalBus.TryFire(new AppScreenSignals.HideAdLoadingScreenSignal());
        StartRewardedLoad();
    }

    private void OnRewardedRevenue(string unit, AdImpression impression) => ReportRevenue(unit, impression, "rewarded");

    // Interstitials.

    public void LoadInterstitial()
    {
        if (!_sdkStarted || _interstitialUnit is null || _sdk.IsInterstitialReady(_interstitialUnit) || _interstitialLoaded || _interstitialLoading)
        {
            return;
        }

        _sdk.LoadInterstitial(_interstitialUnit);
        // Setting the flag after the call relies on the network raising its events later; a result
        // raised inside the call would be overwritten here.
        _interstitialLoading = true;
    }

    /// <summary>
    /// False when the network has not started, the format is switched off or no ad is ready. Unlike
    /// ShowRewarded it requests no load, so the caller does that.
    /// </summary>
    public bool ShowInterstitial(Action? onClosed)
    {
        if (!_sdkStarted)
        {
            return false;
        }

        _interstitialClosedAction = onClosed;
        if (_interstitialUnit is null || !_sdk.IsInterstitialReady(_interstitialUnit))
        {
            return false;
        }

        _adStarted?.Invoke(AdType.INTERSTITIAL);
        RunCallbackWithLoadingScreen(() => _sdk.ShowInterstitial(_interstitialUnit));
        return true;
    }

    private void InitializeInterstitial()
    {
        _interstitialUnit = _settings.InterstitialUnitId;
        // A failed display and a close share one handler, so the game moves on either way.
        Register(_sdk.Interstitial, OnInterstitialLoaded, OnInterstitialLoadFailed, OnInterstitialClosed, OnInterstitialClosed, OnInterstitialRevenue);
        LoadInterstitial();
    }

    private void OnInterstitialLoaded(string unit)
    {
        _interstitialLoaded = true;
        _interstitialLoading = false;
    }

    /// <summary>
    /// No retry is scheduled; clearing the flags lets the next LoadInterstitial call through.
    /// </summary>
    private void OnInterstitialLoadFailed(string unit, AdError error)
    {
        OnLoadFailed(unit, error);
        _interstitialLoaded = false;
        _interstitialLoading = false;
    }

    private void OnInterstitialClosed(string unit, AdError error) => OnInterstitialClosed(unit);

    private void OnInterstitialClosed(string unit)
    {
        _adClosed?.Invoke(AdType.INTERSTITIAL);
        _signalBus.TryFire(new AppScreenSignals.HideAdLoadingScreenSignal());
        // Must be cleared before LoadInterstitial, which would otherwise take the spent ad for a
        // loaded one and return.
        _interstitialLoaded = false;
        LoadInterstitial();

        // Once per show: a network that reports both a display failure and a close must not move the game on twice.
        var closed = _interstitialClosedAction;
        _interstitialClosedAction = null;
        closed?.Invoke();
    }

    private void OnInterstitialRevenue(string unit, AdImpression impression) => ReportRevenue(unit, impression, "interstitial");

    private void RunCallbackWithLoadingScreen(Action callback)
    {
        _signalBus.TryFire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        _tweens.DelayedCall(CoverSeconds, callback).SetRealTime();
    }

    // Banner.

    public void ShowBanner()
    {
        // Remembered before the start as well, so the first load shows a banner the game already asked for.
        _bannerVisible = true;
        if (_sdkStarted && _bannerLoaded)
        {
            _sdk.ShowBanner(_bannerUnit!);
        }
    }

    public void HideBanner()
    {
        _bannerVisible = false;
        if (_sdkStarted && _bannerLoaded)
        {
            _sdk.HideBanner(_bannerUnit!);
        }
    }

    private void InitializeBanner()
    {
        _bannerUnit = _settings.BannerUnitId;
        _sdk.CreateBanner(_bannerUnit);
        _sdk.SetBannerBackgroundColor(_bannerUnit, Color.White);
        // Hooking up after CreateBanner works because the network raises no event inside the call
        // that caused it.
        _sdk.Banner.Loaded += OnBannerLoaded;
        _sdk.Banner.LoadFailed += OnLoadFailed;
        _sdk.Banner.RevenuePaid += OnBannerRevenue;
    }

    private void OnBannerLoaded(string unit)
    {
        _log.Info("BANNER LOADED");
        // On the first load this runs before the loaded flag is set, so a ShowBanner from the
        // handler only records the wish, which the check below carries out.
        _bannerLoadedHandler?.Invoke();
        _bannerLoaded = true;
        // Only the first load settles visibility; from then on ShowBanner and HideBanner reach the
        // network directly.
        if (!_firstBannerLoad)
        {
            return;
        }

        if (_bannerVisible)
        {
            ShowBanner();
        }
        else
        {
            _tweens.DelayedCall(FirstBannerHideDelaySeconds, HideUnwantedBanner).SetRealTime();
        }

        _firstBannerLoad = false;
    }

    // A show asked for in the meantime wins over the hide.
    private void HideUnwantedBanner()
    {
        if (!_bannerVisible)
        {
            HideBanner();
        }
    }

    private void OnBannerRevenue(string unit, AdImpression impression) => ReportRevenue(unit, impression, "banner");

    private void OnLoadFailed(string unit, AdError error) => _log.Info("LOAD FAILED " + unit + " CODE " + error);

    private void ReportRevenue(string unit, AdImpression impression, string format) =>
        _revenueHandler?.Invoke(new AdInfo(_settings.AdPlatform, impression.NetworkName, unit, format, "USD", impression.Revenue));

    /// <summary>
    /// Hooks the five events both full-screen formats use; RewardReceived is added separately for
    /// rewarded ads.
    /// </summary>
    private static void Register(AdUnitEvents events, Action<string> loaded, Action<string, AdError> loadFailed, Action<string, AdError> displayFailed, Action<string> hidden, Action<string, AdImpression> revenue)
    {
        events.Loaded += loaded;
        events.LoadFailed += loadFailed;
        events.DisplayFailed += displayFailed;
        events.Hidden += hidden;
        events.RevenuePaid += revenue;
    }
}
