/*
 * Passes the injected presenter factory to the base holder, which
 * OfflineAutoFarmPopupView.Construct calls.
 */
using Gloop.Game.App.UI;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Popups;

internal sealed class OfflineAutoFarmPopupPresenterFactoryHolder(OfflineAutoFarmPopupPresenter.Factory factory)
    : PresenterFactoryHolder<IOfflineAutoFarmPopupView>(factory);
