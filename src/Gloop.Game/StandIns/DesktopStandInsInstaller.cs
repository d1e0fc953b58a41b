using Gloop.Engine.Injection;
using Gloop.Game.App.Ads.Mediation;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Haptics;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.Share;
using Gloop.Game.Services.Startup;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.StandIns.Attribution;
using Gloop.Game.StandIns.CloudCheck;
using Gloop.Game.StandIns.Haptics;
using Gloop.Game.StandIns.Links;
using Gloop.Game.StandIns.Notifications;
using Gloop.Game.StandIns.RateUs;
using Gloop.Game.StandIns.Share;

namespace Gloop.Game.StandIns;

/// <summary>
/// What the desktop puts where a phone has a vendor SDK or an operating-system facility: the simulated ad network
/// and its overlays, attribution, the cloud check, haptics, notifications kept as toasts, the store page and review
/// prompt, share by clipboard, links. A phone build would replace this installer and its folder, nothing else.
/// </summary>
internal sealed class DesktopStandInsInstaller : Installer
{
    private readonly bool _opensLinks;
    private readonly string? _dataFolder;
    private AppUiAssets? _uiAssets;

    /// <param name="opensLinks">Whether links go to the system's browser and mail program (the window) or are only recorded (headless).</param>
    /// <param name="dataFolder">Where the notification schedule is kept; null keeps it in memory.</param>
    public DesktopStandInsInstaller(bool opensLinks, string? dataFolder)
    {
        _opensLinks = opensLinks;
        _dataFolder = dataFolder;
    }

    [Inject]
    public void Construct(AppUiAssets uiAssets)
    {
        _uiAssets = uiAssets;
    }

    public override void InstallBindings()
    {
        // The simulated ad network and its overlays: banner, full-screen ads, debugger.
        Container.Bind<SimulatedAdScreen>().FromComponentInNewTemplate(SimulatedAdLayout.Template(_uiAssets!), "SimulatedAds").AsSingle().NonLazy();
        Container.Bind<IAdMediationSdk, ISimulatedAdControl, SimulatedAdSdk>().To<SimulatedAdSdk>().AsSingle();

        Container.Bind<IAttributionSdk>().To<DesktopAttributionSdk>().AsSingle();
        Container.Bind<ICloudSdk>().To<DesktopCloudSdk>().AsSingle();
        Container.Bind<IHaptics, DesktopHaptics>().To<DesktopHaptics>().AsSingle();

        Container.BindInstance(new NotificationFileLocation(_dataFolder is null ? null : Path.Combine(_dataFolder, NotificationSchedule.FileName)));
        Container.BindInterfacesAndSelfTo<DesktopNotificationService>().AsSingle().NonLazy();

        Container.Bind<INativeRateUsDialog>().To<NativeRateUsDialog>().AsSingle();
        Container.Bind<IRateUsStoreOpener>().To<DesktopRateUsHandler>().AsSingle().WhenInjectedInto<RateUsRequester>();
        Container.Bind<EditorRateUsHandler>().AsSingle().WhenInjectedInto<DesktopRateUsHandler>();

        Container.Bind<IShareService>().To<ClipboardShareService>().AsSingle();
        if (_opensLinks)
        {
            Container.Bind<ILinkOpener>().To<SystemLinkOpener>().AsSingle();
        }
        else
        {
            Container.Bind<ILinkOpener>().To<RecordingLinkOpener>().AsSingle();
        }
    }
}
