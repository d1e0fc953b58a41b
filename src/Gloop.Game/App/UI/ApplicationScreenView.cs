using System.Collections;
using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.App.UI;

/// <summary>
/// The overlay that lives for the whole run above every scene, driven only by signals: the loading screen shown
/// while scenes change, the loading keeper (a blocking cover while the player waits for an ad, hidden by itself
/// after 10 s), the banner area at the bottom, and a single loading wheel.
/// </summary>
internal sealed class ApplicationScreenView : Component
{
    private const float KeeperSafetySeconds = 10f;
    private const float HideDelaySeconds = 1f;
    private static readonly WaitForSeconds KeeperTick = new(0.5f);

    // Set by the layout.
    internal Canvas _loadingScreenCanvas = null!;
    internal GameObject _loadingScreenKeeper = null!;
    internal RectTransform _adsBannerPanel = null!;
    internal RectTransform _adsBannerPanelObj = null!;
    internal GameObject _singleLoadingWheelGO = null!;

    private RoutineHandle hideRoutine;
    private IAdService? adService;
    private AppEnvironment? _environment;
    private bool isBannerAreaLaidOut;
    private RoutineHandle keeperTimer;

    /// <summary>Whether the loading screen is shown.</summary>
    public bool IsLoadingScreenShown => _loadingScreenCanvas.Enabled;

    public bool IsKeeperShown => _loadingScreenKeeper.ActiveSelf;

    public bool IsBannerAreaShown => _adsBannerPanelObj.GameObject.ActiveSelf;

    public bool IsWheelShown => _singleLoadingWheelGO.ActiveSelf;

    [Inject]
    public void Construct(SignalBus signalBus, IAdService adService, IScreenRotationHandler screenRotationHandler, AppEnvironment environment)
    {
        _environment = environment;
        this.adService = adService;
        signalBus.Subscribe<AppScreenSignals.ShowLoadingScreenSignal>(Subscriptions, OnShowLoadingScreen);
        signalBus.Subscribe<AppScreenSignals.HideLoadingScreenSignal>(Subscriptions, OnHideLoadingScreen);
        signalBus.Subscribe<AppScreenSignals.ShowAdLoadingScreenSignal>(Subscriptions, OnShowLoadingKeeper);
        signalBus.Subscribe<AppScreenSignals.HideAdLoadingScreenSignal>(Subscriptions, OnHideLoadingKeeper);
        signalBus.Subscribe<AppScreenSignals.BannerVisibilitySignal>(Subscriptions, OnBannerVisibilityChanged);
        signalBus.Subscribe<AppScreenSignals.LoadingWheelSignal>(Subscriptions, OnLoadingWheel);
        Subscriptions.Subscribe(OnScreenRotated, h => screenRotationHandler.OnScreenRotated += h, h => screenRotationHandler.OnScreenRotated -= h);
    }

    /// <summary>Fits the banner panel to the bottom of the screen, full width, as tall as a standard ad banner.</summary>
    public void LayoutBannerArea()
    {
        var share = CommonUtils.GetBannerHeightRatio(World.Screen, _environment!.IsTablet);

        // (0, 0)–(1, share) from the bottom, in the rect transform's top-down anchors.
        _adsBannerPanel.AnchorMin = new Vector2(0f, 1f - share);
        _adsBannerPanel.AnchorMax = Vector2.One;
    }

    protected override void OnDestroy() => hideRoutine.Stop();

    private void OnShowLoadingScreen()
    {
        _loadingScreenCanvas.Enabled = true;
        adService!.HideBanner();
        Log.Info("===SHOW");
    }

    private void OnHideLoadingScreen(AppScreenSignals.HideLoadingScreenSignal signal)
    {
        if (!signal.WithDelay)
        {
            Log.Info("===HIDE WITHOUT DELAY");
            _loadingScreenCanvas.Enabled = false;
            adService!.ShowBanner();
            World.RequestMemoryTidy();
            return;
        }

        hideRoutine = World.Routines.Start(this, HideWithDelay(HideDelaySeconds));
    }

    private IEnumerator HideWithDelay(float delay)
    {
        Log.Info("===HIDE WITH DELAY " + ((int)delay).ToString(CultureInfo.InvariantCulture));

        // Real time: a delayed hide is not held back by the game's time scale.
        yield return new WaitForSecondsRealtime(delay);
        _loadingScreenCanvas.Enabled = false;
        Log.Info("===HIDE");
        adService!.ShowBanner();
        World.RequestMemoryTidy();
    }

    private void OnShowLoadingKeeper()
    {
        _loadingScreenKeeper.SetActive(true);
        if (keeperTimer.IsRunning)
        {
            keeperTimer.Stop();
        }

        keeperTimer = World.Routines.Start(this, KeeperSafetyTimer(KeeperSafetySeconds));
    }

    private IEnumerator KeeperSafetyTimer(float limit)
    {
        var elapsed = 0f;
        while (true)
        {
            yield return KeeperTick;
            elapsed += 0.5f;
            if (elapsed >= limit)
            {
                OnHideLoadingKeeper();
                yield break;
            }
        }
    }

    private void OnHideLoadingKeeper()
    {
        _loadingScreenKeeper.SetActive(false);
        if (keeperTimer.IsRunning)
        {
            keeperTimer.Stop();
        }
    }

    private void OnBannerVisibilityChanged(AppScreenSignals.BannerVisibilitySignal signal)
    {
        _adsBannerPanelObj.GameObject.SetActive(signal.IsVisible);
        if (signal.IsVisible && !isBannerAreaLaidOut)
        {
            LayoutBannerArea();
            isBannerAreaLaidOut = true;
        }
    }

    private void OnLoadingWheel(AppScreenSignals.LoadingWheelSignal signal) => _singleLoadingWheelGO.SetActive(signal.IsActive);

    private void OnScreenRotated(ScreenOrientation orientation) => LayoutBannerArea();
}
