using Gloop.Engine.Injection;
using Gloop.Game.MainMenu.Screens;

namespace Gloop.Game.MainMenu;

/// <summary>The main menu scene.</summary>
internal sealed class MainMenuInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IInitializable, IDisposable>().To<MainMenuScreenPresenter>().AsSingle();
}
