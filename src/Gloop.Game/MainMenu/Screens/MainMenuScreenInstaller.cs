using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>The home screen's presenter factory, the holder its view takes it from, and the upgrade economy.</summary>
internal sealed class MainMenuScreenInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindPresenterFactory<IMainMenuScreenView, MainMenuScreenPresenter, MainMenuScreenPresenter.Factory, MainMenuScreenPresenterFactoryHolder>();
        Container.BindInterfacesAndSelfTo<UpgradeButtonsController>().AsSingle();
    }
}
