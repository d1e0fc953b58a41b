namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The metrics SDK's shared instance, as far as the game calls it.</summary>
internal interface IMetricsSdk
{
    /// <summary>Whether some component has activated the SDK in this run.</summary>
    bool IsActivated { get; }

    void Activate(MetricsConfiguration configuration);

    void ResumeSession();

    void ReportEvent(string eventName);

    void ReportEvent(string eventName, IReadOnlyDictionary<string, object?> parameters);
}
