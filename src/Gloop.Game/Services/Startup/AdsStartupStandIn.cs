using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;

namespace Gloop.Game.Services.Startup;

/// <summary>Stands in for the ads' start until the ad stack exists: it reports started on the next frame.</summary>
internal sealed class AdsStartupStandIn : IAdsInitializer
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly GameLog _log;

    public AdsStartupStandIn(MainThreadDispatcher dispatcher, GameLog log)
    {
        _dispatcher = dispatcher;
        _log = log;
    }

    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        _log.Info("[AdsStartupStandIn] no ad SDK on this build; ads count as started");
        _dispatcher.Enqueue(onInitialized);
    }
}
