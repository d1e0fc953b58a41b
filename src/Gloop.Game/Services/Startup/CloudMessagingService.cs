using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Startup;

/// <summary>Cloud messaging, as far as the game goes: nothing binds it.</summary>
internal sealed class CloudMessagingService : ICloudDependentService
{
    private readonly GameLog _log;

    public CloudMessagingService(GameLog log)
    {
        _log = log;
    }

    public void Initialize(Action? onInitialized)
    {
        _log.Info("CLOUD MESSAGING INITED");
        onInitialized?.Invoke();
    }
}
