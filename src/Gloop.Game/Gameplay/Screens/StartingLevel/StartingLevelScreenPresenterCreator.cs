/*
 * Passes the injected factory to its base, through which StartingLevelScreenView.Construct creates
 * its presenter.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

internal sealed class StartingLevelScreenPresenterCreator(StartingLevelScreenPresenterFactory factory) : PresenterFactoryHolder<IStartingLevelScreenView>(factory);
