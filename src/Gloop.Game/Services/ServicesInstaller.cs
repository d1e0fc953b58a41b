using Gloop.Engine.Injection;
using Gloop.Game.App.Flow;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Ads.Mediation;
using Gloop.Game.Services.Ads.Simulated;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.Startup;
using Gloop.Game.State.RemoteConfig;

namespace Gloop.Game.Services;

/// <summary>The app-level services: analytics, remote values, notifications, rate-us, ads, the SDK start, start-up; then the app handlers.</summary>
public sealed class ServicesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IAnalyticsService, IUserPropertiesTracker>().To<RecordingAnalyticsService>().AsSingle();
        Container.Bind<IRemoteConfigValues, IRemoteConfigFetcher>().To<RemoteConfigService>().AsSingle();
        Container.Bind<INotificationService>().To<RecordingNotificationService>().AsSingle();
        Container.Bind<IRateUsPopupTrigger>().To<LoggingRateUsPopupTrigger>().AsSingle();
        BindAds();
        Container.Bind<IAttributionSdk>().To<DesktopAttributionSdk>().AsSingle();
        Container.Bind<TarnelSdkInitializer>().AsSingle();
        Container.Bind<IServicesStarter>().To<DesktopServicesStarter>().AsSingle();
        Container.Bind<IDisplaySettingsInitializer>().To<DisplaySettingsInitializer>().AsSingle();

        DeclareSignal<AppSignals.ShowAdsDebuggerSignal>();
        DeclareSignal<AppSignals.AppFocusGainedSignal>();
        DeclareSignal<AppSignals.AppFocusLostSignal>();
        DeclareSignal<AppSignals.AdStartedSignal>();
        DeclareSignal<AppSignals.AdFinishedSignal>();
        DeclareSignal<AppSignals.OfflineFarmTriggerSignal>();
        DeclareSignal<AppSignals.RewardedAdWatchedSignal>();

        Container.Install<AppHandlersInstaller>();
    }

    private void BindAds()
    {
        Container.BindInterfacesAndSelfTo<AdService>().AsSingle().NonLazy();
        Container.Bind<IAdProvider, IAdDiagnostics>().To<MediationAdProvider>().AsSingle().WhenInjectedInto<AdService, SimulatedAdScreen>();
        Container.Bind<IAdMediationSdk, ISimulatedAdControl, SimulatedAdSdk>().To<SimulatedAdSdk>().AsSingle();
    }
}
