using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>Pairs the result screen with its presenter.</summary>
internal sealed class ResultScreenInstaller : Installer
{
    public override void InstallBindings() =>
        PresenterCreator<IResultScreenView>.Bind<ResultScreenPresenter, ResultScreenPresenterFactory, ResultScreenPresenterCreator>(Container);
}
