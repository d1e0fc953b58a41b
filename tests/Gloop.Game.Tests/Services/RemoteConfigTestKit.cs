using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.Sdk;
using TarnelSdk.Core;

namespace Gloop.Game.Tests.Services;

/// <summary>
/// Remote-value services over a real, offline SDK whose experiments stand-in serves the given texts; the whole
/// chain runs synchronously, so only the dispatcher's hops are left to the test.
/// </summary>
internal static class RemoteConfigTestKit
{
    public static RemoteConfigService Activated(params (string Key, string Value)[] values) =>
        Activated(new RemoteConfigDefaultValues(), new GameLog(), values);

    /// <summary>A service whose fetch and activation have completed.</summary>
    public static RemoteConfigService Activated(RemoteConfigDefaultValues defaults, GameLog log, params (string Key, string Value)[] values)
    {
        var (service, dispatcher) = Create(defaults, log, startSdk: true, values);
        service.InitializeRemoteConfigService(null);
        dispatcher.Drain();
        dispatcher.Drain();
        return service;
    }

    /// <summary>A service that has not fetched yet, and the dispatcher its steps queue on.</summary>
    public static (RemoteConfigService Service, MainThreadDispatcher Dispatcher) Create(
        RemoteConfigDefaultValues defaults, GameLog log, bool startSdk, params (string Key, string Value)[] values)
    {
        var dispatcher = new MainThreadDispatcher(log.Exception);
        var overrides = values.ToDictionary(v => v.Key, v => v.Value, StringComparer.Ordinal);
        var sdk = new TarnelRuntime(new TarnelOptions(), new TarnelPlatform
        {
            Logger = new TarnelLogAdapter(log),
            LocalExperimentsServer = new LocalExperimentsSource(null, overrides, log),
        });
        if (startSdk)
        {
            var start = sdk.Initialize(string.Empty);
            Assert.True(start.IsCompletedSuccessfully, "an offline SDK starts at once");
        }

        return (new RemoteConfigService(dispatcher, defaults, sdk.Vexil, log), dispatcher);
    }
}
