namespace Gloop.Game.Services.Analytics.Files;

/// <summary>
/// The desktop's cloud analytics SDK: every recorded event becomes a "cloud" line of the analytics journal (and
/// reaches a test's recording provider when there is one).
/// </summary>
internal sealed class JsonLinesAnalyticsProvider : ICloudAnalyticsSdk
{
    private readonly AnalyticsJournal _journal;
    private readonly ICloudAnalyticsSdk? _tap;

    public JsonLinesAnalyticsProvider(AnalyticsJournal journal, AnalyticsTap? tap = null)
    {
        _journal = journal;
        _tap = tap?.Provider;
    }

    public bool CollectionEnabled { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string eventName)
    {
        if (CollectionEnabled)
        {
            _journal.CloudEvent(eventName, null);
            _tap?.LogEvent(eventName);
        }
    }

    public void LogEvent(string eventName, IReadOnlyList<CloudAnalyticsParameter> parameters)
    {
        if (CollectionEnabled)
        {
            _journal.CloudEvent(eventName, parameters);
            _tap?.LogEvent(eventName, parameters);
        }
    }
}
