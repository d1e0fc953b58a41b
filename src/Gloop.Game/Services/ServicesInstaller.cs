using Gloop.Engine.Injection;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.Startup;

namespace Gloop.Game.Services;

/// <summary>The app-level services: analytics, remote values, notifications, rate-us, the SDK start, start-up.</summary>
internal sealed class ServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IAnalyticsService, IUserPropertiesTracker>().To<RecordingAnalyticsService>().AsSingle();
        Container.Bind<IRemoteConfigValues, IRemoteConfigFetcher>().To<RemoteConfigService>().AsSingle();
        Container.Bind<INotificationService>().To<RecordingNotificationService>().AsSingle();
        Container.Bind<IRateUsPopupTrigger>().To<LoggingRateUsPopupTrigger>().AsSingle();
        Container.Bind<IAttributionSdk>().To<DesktopAttributionSdk>().AsSingle();
        Container.Bind<TarnelSdkInitializer>().AsSingle();
        Container.Bind<IServicesStarter>().To<DesktopServicesStarter>().AsSingle();

        DeclareSignal<AppSignals.ShowAdsDebuggerSignal>();
        DeclareSignal<AppSignals.AppFocusGainedSignal>();
        DeclareSignal<AppSignals.AppFocusLostSignal>();
        DeclareSignal<AppSignals.AdStartedSignal>();
        DeclareSignal<AppSignals.AdFinishedSignal>();
        DeclareSignal<AppSignals.OfflineFarmTriggerSignal>();
        DeclareSignal<AppSignals.RewardedAdWatchedSignal>();
    }
}
