using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>The offline-income popup's presenter factory and the holder its view takes it from.</summary>
internal sealed class OfflineAutoFarmPopupInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IOfflineAutoFarmPopupView, OfflineAutoFarmPopupPresenter, OfflineAutoFarmPopupPresenter.Factory, OfflineAutoFarmPopupPresenterFactoryHolder>();
}
