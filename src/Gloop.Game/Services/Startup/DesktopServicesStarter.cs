using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services.Startup;

/// <summary>
/// Starts what the desktop build has of the outside services, in order: the in-house SDK, then the remote values
/// (which need the SDK). Each step is waited for, and each ends within the SDK's budgets; then the game may go on.
/// </summary>
internal sealed class DesktopServicesStarter : IServicesStarter
{
    private readonly TarnelSdkInitializer _sdk;
    private readonly IRemoteConfigFetcher _remoteConfig;
    private readonly GameLog _log;
    private Action? _onDone;

    public DesktopServicesStarter(TarnelSdkInitializer sdk, IRemoteConfigFetcher remoteConfig, GameLog log)
    {
        _sdk = sdk;
        _remoteConfig = remoteConfig;
        _log = log;
    }

    public void Start(Action onDone)
    {
        _log.Info("START SERVICES");
        _onDone = onDone;
        _log.Info("INIT TARNEL SDK");
        _sdk.InitializeTarnel(OnSdkInitialized);
    }

    private void OnSdkInitialized() => _remoteConfig.InitializeRemoteConfigService(TryToCompleteInitialization);

    private void TryToCompleteInitialization()
    {
        _log.Info("TRY TO COMPLETE INIT");
        var done = _onDone;
        _onDone = null;
        done?.Invoke();
    }
}
