namespace Gloop.Game.Services.Analytics.Files;

/// <summary>The desktop's cloud analytics SDK: every recorded event becomes a "cloud" line of the analytics journal.</summary>
internal sealed class JsonLinesAnalyticsProvider : ICloudAnalyticsSdk
{
    private readonly AnalyticsJournal _journal;

    public JsonLinesAnalyticsProvider(AnalyticsJournal journal)
    {
        _journal = journal;
    }

    public bool CollectionEnabled { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string eventName)
    {
        if (CollectionEnabled)
        {
            _journal.CloudEvent(eventName, null);
        }
    }

    public void LogEvent(string eventName, IReadOnlyList<CloudAnalyticsParameter> parameters)
    {
        if (CollectionEnabled)
        {
            _journal.CloudEvent(eventName, parameters);
        }
    }
}
