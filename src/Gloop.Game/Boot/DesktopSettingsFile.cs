using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.Boot;

/// <summary>settings/desktop.json: what the desktop stand-ins of the vendor services do.</summary>
public sealed class DesktopSettingsFile
{
    public AnalyticsJournalSettings Analytics { get; init; } = new();

    public AttributionSettings Attribution { get; init; } = new();

    public CloudCheckSettings CloudCheck { get; init; } = new();
}
