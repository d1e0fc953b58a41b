namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>What the metrics SDK is activated with.</summary>
internal sealed record MetricsConfiguration(
    string ApiKey,
    uint SessionTimeout,
    bool Logs,
    bool HandleFirstActivationAsUpdate,
    bool StatisticsSending,
    bool LocationTracking);
