using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>
/// The social network's app-events provider, a scene component: an activation at start and at every return from
/// pause; events before its SDK is ready are dropped. Nothing binds it.
/// </summary>
internal sealed class SocialAnalyticsStrategy : Component, IAnalyticsStrategy
{
    private ISocialAppEventsSdk? _sdk;

    [Inject]
    public void Construct(ISocialAppEventsSdk sdk) => _sdk = sdk;

    private ISocialAppEventsSdk Sdk => _sdk ?? throw new InvalidOperationException("The social provider has no SDK.");

    public void InitStrategy()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            return;
        }

        Sdk.Init(Sdk.ActivateApp);
    }

    public void LogEventWithName(string eventName)
    {
        if (Sdk.IsInitialized)
        {
            Sdk.LogAppEvent(eventName, null, null);
        }
    }

    public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters)
    {
        if (Sdk.IsInitialized)
        {
            Sdk.LogAppEvent(eventName, null, parameters);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && _sdk is { IsInitialized: true })
        {
            _sdk.ActivateApp();
        }
    }
}
