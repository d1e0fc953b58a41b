/*
 * Carries the activation settings and turns them into a single SDK activation, using the SDK's own
 * IsActivated flag as the guard. Sdk must be assigned before StartWithApiKey or ResumeSession, as
 * both throw without it.
 */
using Gloop.Engine;

namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The metrics SDK's scene component: its settings, and the one activation per run.</summary>
internal sealed class MetricsSdkComponent : Component
{
    public IMetricsSdk? Sdk { get; set; }

    public uint SessionTimeoutSec { get; set; } = 10;

    public bool Logs { get; set; }

    public bool HandleFirstActivationAsUpdate { get; set; }

    public bool StatisticsSending { get; set; } = true;

    /// <summary>Read, never honoured: the game does not track location.</summary>
    public bool LocationTracking { get; set; }

    public bool ExceptionsReporting { get; set; } = true;

    public string? ApiKey { get; private set; }

    public void StartWithApiKey(string apiKey)
    {
        var sdk = Sdk ?? throw new InvalidOperationException("The metrics component has no SDK.");
        ApiKey = apiKey;
        if (sdk.IsActivated)
        {
            // Another component got there first, so this one's object goes.
            // MetricsAnalyticsStrategy still calls ResumeSession on it afterwards, which needs
            // only Sdk.
            Destroy(GameObject);
            return;
        }

        // The settings are read here once; changing the properties later does not alter this
        // configuration.
        sdk.Activate(new MetricsConfiguration(apiKey, SessionTimeoutSec, Logs, HandleFirstActivationAsUpdate, StatisticsSending, LocationTracking: false));
    }

    public void ResumeSession() => (Sdk ?? throw new InvalidOperationException("The metrics component has no SDK.")).ResumeSession();
}
