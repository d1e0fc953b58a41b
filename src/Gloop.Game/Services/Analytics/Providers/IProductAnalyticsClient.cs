namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The product-analytics SDK's client, as far as the game calls it.</summary>
internal interface IProductAnalyticsClient
{
    void SetLogging(bool enabled);

    void Init(string apiKey);

    void TrackSessionEvents(bool enabled);

    void LogEvent(string eventName);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object?> eventProperties);

    void SetUserProperty(string propertyName, string value);
}
