namespace Gloop.Game.Services.Analytics;

/// <summary>
/// An analytics provider that keeps everything it is given, for tests: events with a copy of their parameters,
/// and user properties, in the order they came. It is also a cloud SDK, so the events only the cloud provider gets
/// (ad revenue) are kept too, their values as the texts the cloud provider sends.
/// </summary>
public sealed class RecordingAnalyticsProvider : IAnalyticsStrategy, IUserPropertySink, ICloudAnalyticsSdk
{
    private readonly List<RecordedEvent> _events = [];
    private readonly List<KeyValuePair<string, string>> _properties = [];

    public int InitCount { get; private set; }

    public IReadOnlyList<RecordedEvent> Events => _events;

    public IReadOnlyList<KeyValuePair<string, string>> UserProperties => _properties;

    public IEnumerable<string> EventNames => _events.Select(e => e.Name);

    public void InitStrategy() => InitCount++;

    public void LogEventWithName(string eventName) => _events.Add(new RecordedEvent(eventName, null));

    public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters) =>
        _events.Add(new RecordedEvent(eventName, new OrderedDictionary<string, object?>(parameters, StringComparer.Ordinal)));

    public void SetUserProperty(string propertyName, string value) => _properties.Add(new(propertyName, value));

    void ICloudAnalyticsSdk.SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    void ICloudAnalyticsSdk.LogEvent(string eventName) => _events.Add(new RecordedEvent(eventName, null));

    void ICloudAnalyticsSdk.LogEvent(string eventName, IReadOnlyList<CloudAnalyticsParameter> parameters)
    {
        var map = new OrderedDictionary<string, object?>(parameters.Count, StringComparer.Ordinal);
        foreach (var p in parameters)
        {
            map[p.Name] = p.Value;
        }

        _events.Add(new RecordedEvent(eventName, map));
    }

    /// <summary>The only event of that name; fails when there is none or more than one.</summary>
    public RecordedEvent Single(string eventName) => _events.Single(e => e.Name == eventName);

    public int Count(string eventName) => _events.Count(e => e.Name == eventName);

    /// <summary>The last value set for a property, or null.</summary>
    public string? Property(string propertyName) =>
        _properties.LastOrDefault(p => p.Key == propertyName) is { Key: not null } p ? p.Value : null;

    public void Clear()
    {
        _events.Clear();
        _properties.Clear();
    }
}
