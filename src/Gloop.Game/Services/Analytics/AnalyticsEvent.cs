namespace Gloop.Game.Services.Analytics;

/// <summary>One analytics event as sent: its name and parameters.</summary>
internal sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters);
