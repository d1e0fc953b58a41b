namespace Gloop.Game.Services.Analytics.Files;

/// <summary>Where this run's analytics files go: the data folder's logs folder, or nowhere (null).</summary>
/// <param name="LogsFolder">The folder, or null to write nothing.</param>
/// <param name="Echo">Log every event as well, whatever the settings say (the debug tools are on).</param>
internal sealed record AnalyticsJournalTarget(string? LogsFolder, bool Echo = false);
