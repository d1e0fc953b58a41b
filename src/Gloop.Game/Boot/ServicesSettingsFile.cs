/*
 * Groups the settings of the game's services into one object with a section for each; a section
 * that is not set keeps a new instance with its own defaults instead of null.
 */
using Gloop.Game.Services.Debug;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Boot;

/// <summary>settings/services.json.</summary>
public sealed class ServicesSettingsFile
{
    public RemoteConfigDefaultValues RemoteConfigDefaultValues { get; init; } = new();

    public LocalizationSettings LocalizationSettings { get; init; } = new();

    public NotificationSettings NotificationSettings { get; init; } = new();

    public RateUsSettings RateUsSettings { get; init; } = new();

    public DebugToolsSettings DebugTools { get; init; } = new();
}
