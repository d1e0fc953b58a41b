namespace Gloop.Game.Services.Analytics;

/// <summary>A provider added after the shipped ones, that also takes every user property: how a test sees what the game reports.</summary>
internal sealed class AnalyticsTap
{
    public AnalyticsTap(RecordingAnalyticsProvider provider)
    {
        Provider = provider;
    }

    public RecordingAnalyticsProvider Provider { get; }
}
