/*
 * Registers view interface, presenter, factory and creator in one binding, so the container can
 * supply what builds this screen's presenter.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>Pairs the starting-level screen with its presenter.</summary>
internal sealed class StartingLevelScreenInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IStartingLevelScreenView, StartingLevelScreenPresenter, StartingLevelScreenPresenterFactory, StartingLevelScreenPresenterCreator>();
}
