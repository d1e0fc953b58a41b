using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session;

/// <summary>The gameplay scene: a session's services, its signals, the slime and the level it plays in.</summary>
internal sealed class GameplayInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IInitializable>().To<PlayAreaStarter>().AsSingle();
        Container.Bind<IGameplayPauseService>().To<GameplayPauseService>().AsSingle();
        Container.Bind<IGameplaySessionScoreModel, IReadOnlyGameplaySessionScoreModel>().To<GameplaySessionScoreModel>().AsSingle();

        DeclareSignal<GameplaySignals.GameplayStartedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.GameplayFinishedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.GameplayPausedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.CameraIntroFinishedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.LevelIntroStartedSignal>().OptionalSubscribers();
        DeclareSignal<GameplaySignals.CameraIntroStartedSignal>().OptionalSubscribers();

        Container.Install<SlimeInstaller>();

        Container.Bind<BoosterDispatcher>().AsSingle();
        DeclareSignal<BoosterSignals.CoinsBoosterSignal>().OptionalSubscribers();
        DeclareSignal<BoosterSignals.TimeBoosterSignal>().OptionalSubscribers();
        DeclareSignal<BoosterSignals.SpeedBoosterSignal>().OptionalSubscribers();

        Container.Bind<Joystick>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<JoystickActivator>().AsSingle();
        Container.BindInterfacesAndSelfTo<EatItemPhysicsPauser>().AsSingle();
        Container.Bind<PlayArea>().FromComponentInHierarchy().AsSingle();
    }
}
