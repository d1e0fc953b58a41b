namespace Gloop.Game.Services.Analytics;

/// <summary>
/// An analytics provider that keeps everything it is given, for tests: events with a copy of their parameters,
/// and user properties, in the order they came.
/// </summary>
public sealed class RecordingAnalyticsProvider : IAnalyticsStrategy, IUserPropertySink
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
