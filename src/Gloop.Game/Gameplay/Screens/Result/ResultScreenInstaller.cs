/*
 * Registers the factory and creator through which the result screen's view gets its presenter,
 * keyed by the view's interface.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>Pairs the result screen with its presenter.</summary>
internal sealed class ResultScreenInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IResultScreenView, ResultScreenPresenter, ResultScreenPresenterFactory, ResultScreenPresenterCreator>();
}
