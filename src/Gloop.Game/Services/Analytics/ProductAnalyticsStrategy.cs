using Gloop.Game.Services.Analytics.Providers;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// The product-analytics provider. The facade gives it only a second copy of the key events; nothing binds it, so
/// it gets nothing.
/// </summary>
internal sealed class ProductAnalyticsStrategy : IAnalyticsStrategy, IUserPropertySink
{
    private readonly IProductAnalyticsSdk _sdk;
    private readonly AnalyticsApiKeys _keys;
    private IProductAnalyticsClient? client;

    public ProductAnalyticsStrategy(IProductAnalyticsSdk sdk, AnalyticsApiKeys keys)
    {
        _sdk = sdk;
        _keys = keys;
    }

    public void InitStrategy()
    {
        client = _sdk.GetDefaultInstance();
        client.SetLogging(true);
        client.Init(_keys.ProductApiKey);
        client.TrackSessionEvents(true);
    }

    public void LogEventWithName(string eventName) => Client.LogEvent(eventName);

    public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters) => Client.LogEvent(eventName, parameters);

    public void SetUserProperty(string propertyName, string value) => Client.SetUserProperty(propertyName, value);

    private IProductAnalyticsClient Client => client ?? throw new InvalidOperationException("The product-analytics provider was not started.");
}
