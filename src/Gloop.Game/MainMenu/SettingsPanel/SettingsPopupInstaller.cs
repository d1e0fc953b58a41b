using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.SettingsPanel;

/// <summary>The settings panel's presenter factory and the holder its view takes it from.</summary>
internal sealed class SettingsPopupInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<ISettingPanelView, SettingPanelPresenter, SettingPanelPresenter.Factory, SettingPanelPresenterFactoryHolder>();
}
