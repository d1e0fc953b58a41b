namespace Gloop.Game.Services.Analytics;

/// <summary>The cloud analytics SDK, as far as the game calls it.</summary>
internal interface ICloudAnalyticsSdk
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string eventName);

    /// <summary>Records the event with its parameters in the given order.</summary>
    void LogEvent(string eventName, IReadOnlyList<CloudAnalyticsParameter> parameters);
}
