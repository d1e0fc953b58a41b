using Gloop.Engine.Injection;
using Gloop.Game.MainMenu.Screens;

namespace Gloop.Game.MainMenu;

/// <summary>The main menu scene: each screen's presenter factory (a new screen adds its own here).</summary>
internal sealed class MainMenuInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindFactory<MainMenuScreenView, MainMenuScreenPresenter, MainMenuScreenPresenter.Factory>().WhenInjectedInto<MainMenuScreenView>();
}
