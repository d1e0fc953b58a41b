using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Screens;

namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>Pairs the HUD view with its presenter.</summary>
internal sealed class GameplayHudInstaller : Installer
{
    public override void InstallBindings() =>
        PresenterCreator<IGameplayHudView>.Bind<GameplayHudPresenter, GameplayHudPresenterFactory, GameplayHudPresenterCreator>(Container);
}
