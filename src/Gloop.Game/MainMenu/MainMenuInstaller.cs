using Gloop.Engine.Injection;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Audio;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.MainMenu.SessionStart;
using Gloop.Game.MainMenu.SettingsPanel;
using Gloop.Game.State.OfflineIncome;
using Gloop.Game.State.Time;

namespace Gloop.Game.MainMenu;

/// <summary>
/// The main menu scene: its services, the screens' and popups' presenter factories, the menu's signals and the
/// offline income. The menu's room, its slime come with their own installers (the customization screens and
/// the onboarding add theirs to this scene); the location screen picks the current location; until the tutorial
/// comes a played tutorial session is over on the way back.
/// </summary>
internal sealed class MainMenuInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IMenuAudio>().To<MenuAudio>().AsSingle();
        Container.Bind<IRandomRange>().To<WorldRandomRange>().AsSingle();

        Container.Bind<BonusLevelService>().AsSingle();

        // It must hear a start request that the home screen's presenter fires from its constructor.
        Container.BindInterfacesAndSelfTo<GameplayTransactor>().AsSingle().NonLazy();
        Container.Install<MainMenuScreenInstaller>();
        Container.Install<ChooseLocationScreenInstaller>();
        Container.Install<SettingsPopupInstaller>();
        Container.Install<OfflineAutoFarmPopupInstaller>();
        DeclareSignals();
        Container.Bind<IOfflineTimeTracker>().To<OfflineTimeTracker>().AsSingle().NonLazy();
        Container.Bind<IOfflineAutoFarmPopupKeeper>().To<PopupKeeper>().FromComponentInHierarchy().AsSingle();
        Container.Bind<IOfflineAutoFarmService, IDisposable>().To<OfflineAutoFarmService>().AsSingle();
        Container.Install<AlternativeUpgradePopupInstaller>();
        Container.Install<MenuEnvironmentInstaller>();
    }

    private void DeclareSignals()
    {
        Container.DeclareSignal<MainMenuSignals.OpenSettingsPanelSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.SettingsPanelClosedSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.OpenOnboardingCustomizationSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.OpenCustomizationScreenSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.CustomizationScreenClosedSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.OfflineAutoFarmPopupStateSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.OpenChooseLocationScreenSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.ChooseLocationScreenClosedSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.LocationChangedSignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.StartGameplaySignal>().OptionalSubscribers();
        Container.DeclareSignal<MainMenuSignals.CustomizationItemPickedSignal>().OptionalSubscribers();
    }
}
