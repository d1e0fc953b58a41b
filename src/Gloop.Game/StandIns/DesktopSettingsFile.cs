using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Toasts;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.StandIns.CloudCheck;
using Gloop.Game.StandIns.Notifications;

namespace Gloop.Game.StandIns;

/// <summary>settings/desktop.json: how the desktop stand-ins for phone and vendor services behave.</summary>
[SettingsFile]
internal sealed record DesktopSettingsFile
{
    public const string Path = "settings/desktop.json";

    /// <summary>
    /// Section and key names form the paths in DesktopSettingRules, such as "Ads.FillRate", so
    /// renaming a property here means renaming its rules too.
    /// </summary>
    [BoundFor(typeof(SimulatedAdSdk))]
    public SimulatedAdSettings Ads { get; init; } = new();

    public AnalyticsJournalSettings Analytics { get; init; } = new();

    public AttributionSettings Attribution { get; init; } = new();

    public CloudCheckSettings CloudCheck { get; init; } = new();

    public NotificationTraySettings Notifications { get; init; } = new();

    public ToastSettings Toasts { get; init; } = new();
}
