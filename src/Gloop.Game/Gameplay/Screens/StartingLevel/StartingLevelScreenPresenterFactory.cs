/*
 * Gives injection a distinct factory type that takes the starting-level view and yields its
 * presenter.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

internal sealed class StartingLevelScreenPresenterFactory : PlaceholderFactory<IStartingLevelScreenView, BasePresenter>;
