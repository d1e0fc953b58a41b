using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.Services;

/// <summary>settings/desktop.json: what the desktop stand-ins of the vendor services do, each record bound into the project container.</summary>
internal sealed record DesktopSettingsFile
{
    public const string Path = "settings/desktop.json";

    public AnalyticsJournalSettings Analytics { get; init; } = new();

    public AttributionSettings Attribution { get; init; } = new();

    public CloudCheckSettings CloudCheck { get; init; } = new();
}
