/*
 * Fixes the factory's types: an IResultScreenView in, a BasePresenter out.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.Result;

internal sealed class ResultScreenPresenterFactory : PlaceholderFactory<IResultScreenView, BasePresenter>;
