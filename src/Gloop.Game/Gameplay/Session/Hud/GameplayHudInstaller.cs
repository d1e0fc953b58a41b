/*
 * Registers the factory and creator through which GameplayButtonsPanelView, seen as
 * IGameplayHudView, obtains its presenter when it is injected.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>Pairs the HUD view with its presenter.</summary>
internal sealed class GameplayHudInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IGameplayHudView, GameplayHudPresenter, GameplayHudPresenterFactory, GameplayHudPresenterCreator>();
}
