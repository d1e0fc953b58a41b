using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services.Startup;

/// <summary>
/// Starts the outside services in order: attribution (not waited for), the in-house SDK, then the cloud check
/// (not waited for) and the remote values, then the ads; then the game may leave the loading screen. Each waited
/// step is bounded by its own service (the SDK's and the remote values' budgets, the ads' 10 s), so this chain
/// needs no time-out of its own and goes on after a failed step.
/// </summary>
internal sealed class ServicesStarter : IServicesStarter
{
    private readonly CloudServicesInitializer _cloudServices;
    private readonly IAttributionService _attribution;
    private readonly IAdServiceInitializer _ads;
    private readonly TarnelSdkInitializer _sdk;
    private readonly IRemoteConfigFetcher _remoteConfig;
    private readonly GameLog _log;
    private Action? onServicesStarted;

    public ServicesStarter(
        CloudServicesInitializer cloudServices,
        IAttributionService attribution,
        IAdServiceInitializer ads,
        TarnelSdkInitializer sdk,
        IRemoteConfigFetcher remoteConfig,
        GameLog log)
    {
        _cloudServices = cloudServices;
        _attribution = attribution;
        _ads = ads;
        _sdk = sdk;
        _remoteConfig = remoteConfig;
        _log = log;
    }

    public void Start(Action? onDone)
    {
        _log.Info("START SERVICES");
        onServicesStarted = onDone;

        _log.Info("START ATTRIBUTION");
        _attribution.Initialize();

        _log.Info("INIT TARNEL SDK");
        _sdk.InitializeTarnel(OnSdkInitialized);
    }

    private void OnSdkInitialized()
    {
        _cloudServices.Initialize(null);
        _remoteConfig.InitializeRemoteConfigService(StartCore);
    }

    private void StartCore()
    {
        var run = new Completion(this);
        _log.Info("INIT ADS");
        _ads.Initialize(run.OnAdsInitialized);
    }

    /// <summary>One run's completion state, so a second <see cref="Start"/> never sees the first run's ads.</summary>
    private sealed class Completion(ServicesStarter starter)
    {
        private bool isAdsInitialized;

        public void OnAdsInitialized()
        {
            starter._log.Info("ADS INITED");
            isAdsInitialized = true;
            TryToCompleteInitialization();
        }

        private void TryToCompleteInitialization()
        {
            starter._log.Info("TRY TO COMPLETE INIT");
            if (isAdsInitialized)
            {
                starter.onServicesStarted?.Invoke();
            }
        }
    }
}
