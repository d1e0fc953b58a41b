using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>Pairs the starting-level screen with its presenter.</summary>
internal sealed class StartingLevelScreenInstaller : Installer
{
    public override void InstallBindings() =>
        PresenterCreator<IStartingLevelScreenView>.Bind<StartingLevelScreenPresenter, StartingLevelScreenPresenterFactory, StartingLevelScreenPresenterCreator>(Container);
}
