using Gloop.Engine.Injection;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.Permissions;
using Gloop.Game.Services.Purchases;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.Share;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.Services;

/// <summary>
/// The app-wide services, all shared for the whole run. Made at start: the analytics facade with its providers and
/// the localization; everything else on first request. The services starter starts the SDKs later.
/// </summary>
internal sealed class ServicesInstaller : Installer
{
    private readonly AnalyticsTap? _tap;

    public ServicesInstaller(AnalyticsTap? tap = null)
    {
        _tap = tap;
    }

    public override void InstallBindings()
    {
        InstallDesktopSdks();

        Container.Bind<CloudServicesInitializer>().AsSingle();
        Container.Bind<TarnelSdkInitializer>().AsSingle();
        Container.Bind<IRemoteConfigValues, IRemoteConfigFetcher>().To<RemoteConfigService>().AsSingle();
        Container.Bind<IServicesStarter>().To<ServicesStarter>().AsSingle();

        Container.Bind<IAnalyticsService>().To<AnalyticsService>().AsSingle().NonLazy();
        Container.Bind<IAnalyticsStrategy>().To<CloudAnalyticsStrategy>().AsSingle().WhenInjectedInto<AnalyticsService>();
        Container.Bind<IAnalyticsStrategy, IUserPropertySink>().To<TarnelAnalyticsStrategy>().AsSingle()
            .WhenInjectedInto<IAnalyticsService, IUserPropertiesTracker>();
        if (_tap is not null)
        {
            Container.Bind<IAnalyticsStrategy, IUserPropertySink>().FromInstance(_tap.Provider).WhenInjectedInto<IAnalyticsService, IUserPropertiesTracker>();
        }

        Container.Bind<ILocalizationService>().To<LocalizationFacade>().AsSingle().NonLazy();

        Container.Bind<INotificationService>().To<LocalNotificationService>().AsSingle();
        Container.Bind<IShareScoreService>().To<ShareScoreService>().AsSingle();
        Container.Bind<IPermissionService>().To<GrantingPermissionService>().AsSingle();

        Container.Bind<IUserPropertiesTracker>().To<UserPropertiesTracker>().AsSingle();
        Container.Bind<NoAdsStatus>().AsSingle();
        Container.Bind<ICobbinPurchaseTracker>().To<CobbinPurchaseTracker>().AsSingle().WhenInjectedInto<NoStore>();
        Container.Bind<NoStore>().AsSingle();
        Container.Bind<IAttributionService>().To<AttributionService>().AsSingle();

        DeclareSignal<AppSignals.ShowAdsDebuggerSignal>();
        DeclareSignal<AppSignals.AppFocusGainedSignal>();
        DeclareSignal<AppSignals.AppFocusLostSignal>();
        DeclareSignal<AppSignals.AdStartedSignal>();
        DeclareSignal<AppSignals.AdFinishedSignal>();
        DeclareSignal<AppSignals.OfflineFarmTriggerSignal>();
        DeclareSignal<AppSignals.RewardedAdWatchedSignal>();

        // The rate-us flow itself is the app's (it shows a panel); the requester reaches the store through a stand-in.
        Container.Bind<IRateUsRequester>().To<RateUsRequester>().AsSingle();
    }

    // The analytics SDK under the services, as the desktop has it (the other stand-ins are the composition's).
    private void InstallDesktopSdks()
    {
        Container.BindInterfacesAndSelfTo<AnalyticsJournal>().AsSingle().NonLazy();
        Container.Bind<ICloudAnalyticsSdk>().To<JsonLinesAnalyticsProvider>().AsSingle();
    }
}
