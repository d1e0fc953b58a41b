/*
 * Hands the presenter factory to the base holder, through which SettingPanelView creates its
 * presenter.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.SettingsPanel;

internal sealed class SettingPanelPresenterFactoryHolder(SettingPanelPresenter.Factory factory)
    : PresenterFactoryHolder<ISettingPanelView>(factory);
