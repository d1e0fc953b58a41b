/*
 * Composes the container of one gameplay session. Construct takes the debug flag from the app
 * environment first, then InstallBindings runs once through a fixed list: optional debug input,
 * pause and time services, screens, score model, signals, slime, boosters, joystick and level
 * generation. Nothing is played here; the bindings only decide which instances the session's
 * classes receive and share. Larger areas bring their own installers, while small services and the
 * signals are bound directly.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.MapProgress;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Gameplay.Session.Boosters;
using Gloop.Game.Gameplay.Session.Debug;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Session.Pause;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session;

/// <summary>The gameplay scene: a session's services, its screens, its signals, the slime and the level it plays in.</summary>
internal sealed class GameplayInstaller : Installer, IGameplayInstallerDebug
{
    /// <summary>
    /// Filled by Construct and read by InstallBindings; a change after that no longer adds or
    /// removes the debug tools.
    /// </summary>
    private bool _isDebugOn;

    /// <summary>Whether the scene composes its debug tools; the desktop's debug mode turns it on. Read once, at install.</summary>
    public bool IsDebugOn
    {
        get => _isDebugOn;
        set => _isDebugOn = value;
    }

    /// <summary>
    /// Injection has to come before InstallBindings, and it overwrites a value set earlier through
    /// IsDebugOn.
    /// </summary>
    [Inject]
    public void Construct(AppEnvironment environment) => _isDebugOn = environment.IsDebugMode;

    public override void InstallBindings()
    {
        if (IsDebugOn)
        {
            Container.Install<GameplayDebugInputInstaller>();
        }

        Container.Bind<IGameplayPauseService>().To<GameplayPauseService>().AsSingle();
        Container.Bind<SessionTimeHolder>().AsSingle();

        Container.Install<PreviewTaskScreenInstaller>();
        Container.Install<StartingLevelScreenInstaller>();
        Container.Install<GameplayHudInstaller>();
        Container.Install<ResultScreenInstaller>();
        Container.Install<KeepPlayingPopupInstaller>();
        Container.Install<MapProgressPopupInstaller>();

        // Both interfaces lead to the same single model, so what a writer stores through the full
        // interface is what readers see through the read-only one.
        Container.Bind<IGameplaySessionScoreModel, IReadOnlyGameplaySessionScoreModel>().To<GameplaySessionScoreModel>().AsSingle();

        // Optional subscribers let a session fire these signals even when nobody listens. A new
        // gameplay signal needs its own declaration here.
        DeclareSignal<GameplaySignals.GameplayStartedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.GameplayFinishedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.GameplayPausedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.CameraIntroFinishedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.LevelIntroStartedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.CameraIntroStartedSignal>().OptionalSubscribers();

        Container.Install<SlimeInstaller>();
        Container.Install<ParticleEffectsInstaller>();

        Container.BindInterfacesAndSelfTo<BoosterController>().AsSingle();
        Container.Bind<BoosterDispatcher>().AsSingle();
        DeclareSignal<BoosterSignals.CoinsBoosterSignal>().OptionalSubscribers();
        DeclareSignal<BoosterSignals.TimeBoosterSignal>().OptionalSubscribers();
        DeclareSignal<BoosterSignals.SpeedBoosterSignal>().OptionalSubscribers();

        // The joystick is a component found in the scene, not made by the container, so it must
        // exist there before the HUD view that injects it is resolved.
        Container.Bind<Joystick>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<JoystickActivator>().AsSingle();

        Container.BindInterfacesAndSelfTo<SessionFocusPause>().AsSingle();
        Container.BindInterfacesAndSelfTo<EatItemPhysicsPauser>().AsSingle();
        Container.Install<LevelGenerationInstaller>();
    }
}
