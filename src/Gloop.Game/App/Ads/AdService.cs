using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.App.Ads;

/// <summary>
/// The game's ad service as far as the app screen needs it: the bottom banner, shown and hidden with the
/// loading screen when the remote switch allows it.
/// </summary>
internal sealed class AdService
{
    private readonly SignalBus _signalBus;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly GameLog _log;
    private bool? _bannerEnabled;

    public AdService(SignalBus signalBus, IRemoteConfigValues remoteConfig, GameLog log)
    {
        _signalBus = signalBus;
        _remoteConfig = remoteConfig;
        _log = log;
    }

    public bool IsBannerShown { get; private set; }

    /// <summary>Raised after the banner was shown or hidden.</summary>
    public event Action? BannerChanged;

    public void ShowBanner()
    {
        _bannerEnabled ??= _remoteConfig.IsAdsBannerEnabled();
        if (_bannerEnabled != true || IsBannerShown)
        {
            return;
        }

        IsBannerShown = true;
        _log.Info("BANNER SHOWN");
        _signalBus.TryFire(new AppScreenSignals.BannerVisibilitySignal(true));
        BannerChanged?.Invoke();
    }

    public void HideBanner()
    {
        if (!IsBannerShown)
        {
            return;
        }

        IsBannerShown = false;
        _signalBus.TryFire(new AppScreenSignals.BannerVisibilitySignal(false));
        BannerChanged?.Invoke();
    }
}
