using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.State.RemoteConfig;

namespace Gloop.Game.Services.Startup;

/// <summary>
/// Starts what the desktop build has of the outside services: the remote values. Reports when they are in,
/// on a later frame and never twice.
/// </summary>
public sealed class DesktopServicesStarter : IServicesStarter
{
    private readonly IRemoteConfigFetcher _remoteConfig;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly GameLog _log;
    private Action? _onDone;

    public DesktopServicesStarter(IRemoteConfigFetcher remoteConfig, MainThreadDispatcher dispatcher, GameLog log)
    {
        _remoteConfig = remoteConfig;
        _dispatcher = dispatcher;
        _log = log;
    }

    public void Start(Action onDone)
    {
        _log.Info("START SERVICES");
        _onDone = onDone;
        _remoteConfig.InitializeRemoteConfigService(() => _dispatcher.Enqueue(Complete));
    }

    private void Complete()
    {
        _log.Info("TRY TO COMPLETE INIT");
        var done = _onDone;
        _onDone = null;
        done?.Invoke();
    }
}
