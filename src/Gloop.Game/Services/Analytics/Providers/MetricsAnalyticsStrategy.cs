/*
 * Starting goes through the scene component, which activates the SDK and resumes the session,
 * while events go straight to the injected SDK interface. InitStrategy therefore has to run before
 * events are expected to reach an activated SDK.
 */
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The metrics provider. Nothing binds it; bound, it would get every general event.</summary>
internal sealed class MetricsAnalyticsStrategy : IAnalyticsStrategy
{
    private readonly MetricsSdkComponent? _component;
    private readonly IMetricsSdk _sdk;
    private readonly AnalyticsApiKeys _keys;
    private readonly GameLog _log;

    public MetricsAnalyticsStrategy(MetricsSdkComponent? component, IMetricsSdk sdk, AnalyticsApiKeys keys, GameLog log)
    {
        _component = component;
        _sdk = sdk;
        _keys = keys;
        _log = log;
    }

    public void InitStrategy()
    {
        // The constructor accepts a null component, so a missing one only shows here, when the
        // provider is started.
        var component = _component ?? throw new InvalidOperationException("The metrics provider needs its scene component.");
        component.StartWithApiKey(_keys.MetricsApiKey);
        component.ResumeSession();
    }

    public void LogEventWithName(string eventName)
    {
        _sdk.ReportEvent(eventName);
        _log.Info("TRY TO REPORT IN BRENVIK " + eventName);
    }

    /// <summary>
    /// The caller's map is passed on without a copy, and this path writes no log line.
    /// </summary>
    public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters) => _sdk.ReportEvent(eventName, parameters);
}
