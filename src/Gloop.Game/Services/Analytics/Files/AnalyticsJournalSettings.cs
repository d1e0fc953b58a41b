namespace Gloop.Game.Services.Analytics.Files;

/// <summary>How big the analytics files grow and whether each event is also logged.</summary>
internal sealed record AnalyticsJournalSettings
{
    /// <summary>The size at which a file is rotated.</summary>
    public long MaxBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Also log "[Analytics] name" for every event.</summary>
    public bool Echo { get; init; }
}
