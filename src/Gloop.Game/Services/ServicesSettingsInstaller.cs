/*
 * Receives four settings records through its constructor and only stores them; they reach the
 * container when InstallBindings runs, each under its own concrete type.
 */
using Gloop.Engine.Injection;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services;

/// <summary>Binds the services' settings records, in order; two of them only for their one consumer.</summary>
public sealed class ServicesSettingsInstaller : SettingsInstaller
{
    private readonly LocalizationSettings _localizationSettings;
    private readonly NotificationSettings _notificationSettings;
    private readonly RateUsSettings _rateUsSettings;
    private readonly RemoteConfigDefaultValues _remoteConfigDefaultValues;

    public ServicesSettingsInstaller(
        LocalizationSettings localizationSettings,
        NotificationSettings notificationSettings,
        RateUsSettings rateUsSettings,
        RemoteConfigDefaultValues remoteConfigDefaultValues)
    {
        _localizationSettings = localizationSettings;
        _notificationSettings = notificationSettings;
        _rateUsSettings = rateUsSettings;
        _remoteConfigDefaultValues = remoteConfigDefaultValues;
    }

    /// <summary>
    /// Returns the record straight from the field, so it can be read before InstallBindings has run
    /// and without meeting the consumer condition set there.
    /// </summary>
    public LocalizationSettings LocalizationSettings => _localizationSettings;

    public override void InstallBindings()
    {
        // The condition names the service's interface, so this binding does not answer another
        // class that asks for LocalizationSettings.
        Container.BindInstance(_localizationSettings).WhenInjectedInto<ILocalizationService>();
        Container.BindInstance(_notificationSettings).WhenInjectedInto<INotificationService>();
        Container.BindInstance(_rateUsSettings);
        // Uses FromInstanceCopy where the other three records use BindInstance, so this binding is
        // not interchangeable with them.
        Container.Bind<RemoteConfigDefaultValues>().FromInstanceCopy(_remoteConfigDefaultValues);
    }
}
