/*
 * Lets the result view's injected Construct obtain its presenter through the wrapped factory.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.Result;

internal sealed class ResultScreenPresenterCreator(ResultScreenPresenterFactory factory) : PresenterFactoryHolder<IResultScreenView>(factory);
