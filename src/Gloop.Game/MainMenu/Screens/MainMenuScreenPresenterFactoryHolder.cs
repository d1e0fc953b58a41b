/*
 * Passes the injected presenter factory on to the generic base holder.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Screens;

internal sealed class MainMenuScreenPresenterFactoryHolder(MainMenuScreenPresenter.Factory factory)
    : PresenterFactoryHolder<IMainMenuScreenView>(factory);
