/*
 * Passes the injected presenter factory to the base holder, which
 * AlternativeUpgradePopupView.Construct calls.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Popups;

internal sealed class AlternativeUpgradePopupPresenterFactoryHolder(AlternativeUpgradePopupPresenter.Factory factory)
    : PresenterFactoryHolder<IAlternativeUpgradePopupView>(factory);
