using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Analytics.Files;
using TarnelSdk.Core;
using TarnelSdk.Hoplet;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// Hands events and user properties to the in-house SDK's collector, which queues them on the device until they
/// are uploaded (offline: kept), and mirrors each record to the collector journal. The collector is started here,
/// on the first record after the SDK itself has started; records before that are queued all the same.
/// </summary>
internal sealed class TarnelAnalyticsStrategy : IAnalyticsStrategy, IUserPropertySink
{
    private readonly TarnelRuntime _sdk;
    private readonly AnalyticsJournal _journal;
    private readonly GameLog _log;
    private bool hopletInitialized;
    private bool _failing;

    public TarnelAnalyticsStrategy(TarnelRuntime sdk, AnalyticsJournal journal, GameLog log)
    {
        _sdk = sdk;
        _journal = journal;
        _log = log;
    }

    public void InitStrategy() => Guarded(static (_, _) => { }, 0);

    public void LogEventWithName(string eventName)
    {
        Guarded(static (hoplet, name) => hoplet.TrackEvent(name), eventName);
        _journal.CollectorEvent(eventName, null);
    }

    public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters)
    {
        Guarded(static (hoplet, e) => hoplet.TrackEvent(e.eventName, e.parameters), (eventName, parameters));
        _journal.CollectorEvent(eventName, parameters);
    }

    public void SetUserProperty(string propertyName, string value)
    {
        Guarded(static (hoplet, p) => hoplet.SetUserProperty(p.propertyName, p.value), (propertyName, value));
        _journal.CollectorProperty(propertyName, value);
    }

    private void EnsureHopletInitialized()
    {
        if (!hopletInitialized && _sdk.IsInitialized)
        {
            _sdk.Hoplet.Initialize();
            hopletInitialized = true;
        }
    }

    // An SDK fault must never reach the game moment that reported it; one line per run of failures.
    private void Guarded<TArg>(Action<HopletCollector, TArg> call, TArg arg)
    {
        try
        {
            EnsureHopletInitialized();
            call(_sdk.Hoplet, arg);
            _failing = false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (!_failing)
            {
                _failing = true;
                _log.Error("The in-house collector failed: " + e.Message);
            }
        }
    }
}
