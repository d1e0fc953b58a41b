using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Popups;

internal sealed class OfflineAutoFarmPopupPresenterFactoryHolder(OfflineAutoFarmPopupPresenter.Factory factory)
    : PresenterFactoryHolder<IOfflineAutoFarmPopupView>(factory);
