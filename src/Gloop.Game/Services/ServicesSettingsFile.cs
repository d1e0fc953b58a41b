using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Debug;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services;

/// <summary>settings/services.json: the services' records, each bound into the project container; two only for their one consumer.</summary>
[SettingsFile]
internal sealed record ServicesSettingsFile
{
    public const string Path = "settings/services.json";

    [BoundAsCopy]
    public RemoteConfigDefaultValues RemoteConfigDefaultValues { get; init; } = new();

    [BoundFor(typeof(ILocalizationService))]
    public LocalizationSettings LocalizationSettings { get; init; } = new();

    [BoundFor(typeof(INotificationService))]
    public NotificationSettings NotificationSettings { get; init; } = new();

    public RateUsSettings RateUsSettings { get; init; } = new();

    /// <summary>The game's links: support mail, policy pages and the store page (the share text and the rating use it).</summary>
    public LinkSettings LinkSettings { get; init; } = new();

    public DebugToolsSettings DebugTools { get; init; } = new();

    /// <summary>The mediation account: its key, the three ad units and the platform name.</summary>
    public MediationAdSettings MediationAdSettings { get; init; } = new();
}
