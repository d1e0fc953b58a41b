using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services.Startup;

/// <summary>
/// Starts what the desktop build has of the outside services, in order: the in-house SDK, then the remote values
/// (which need the SDK), then the ads (which read remote values; at most 10 s). Each step is waited for, and each
/// ends within its budget; then the game may go on.
/// </summary>
internal sealed class DesktopServicesStarter : IServicesStarter
{
    private readonly TarnelSdkInitializer _sdk;
    private readonly IRemoteConfigFetcher _remoteConfig;
    private readonly IAdServiceInitializer _ads;
    private readonly GameLog _log;
    private Action? _onDone;
    private bool _isAdsInitialized;

    public DesktopServicesStarter(TarnelSdkInitializer sdk, IRemoteConfigFetcher remoteConfig, IAdServiceInitializer ads, GameLog log)
    {
        _sdk = sdk;
        _remoteConfig = remoteConfig;
        _ads = ads;
        _log = log;
    }

    public void Start(Action onDone)
    {
        _log.Info("START SERVICES");
        _onDone = onDone;
        _log.Info("INIT TARNEL SDK");
        _sdk.InitializeTarnel(OnSdkInitialized);
    }

    private void OnSdkInitialized() => _remoteConfig.InitializeRemoteConfigService(StartAds);

    private void StartAds()
    {
        _isAdsInitialized = false;
        _log.Info("INIT ADS");
        _ads.Initialize(OnAdsInitialized);
    }

    private void OnAdsInitialized()
    {
        _log.Info("ADS INITED");
        _isAdsInitialized = true;
        TryToCompleteInitialization();
    }

    private void TryToCompleteInitialization()
    {
        _log.Info("TRY TO COMPLETE INIT");
        if (!_isAdsInitialized)
        {
            return;
        }

        var done = _onDone;
        _onDone = null;
        done?.Invoke();
    }
}
