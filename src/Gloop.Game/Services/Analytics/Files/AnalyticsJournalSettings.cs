using Gloop.Engine.Assets;

namespace Gloop.Game.Services.Analytics.Files;

/// <summary>Where the analytics files go and how big they grow.</summary>
public sealed record AnalyticsJournalSettings
{
    /// <summary>The data folder's logs folder (set at start, not in a file); null writes nothing.</summary>
    [SettingsIgnore]
    public string? LogsFolder { get; init; }

    /// <summary>The size at which a file is rotated.</summary>
    public long MaxBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Also log "[Analytics] name" for every event.</summary>
    public bool Echo { get; init; }
}
