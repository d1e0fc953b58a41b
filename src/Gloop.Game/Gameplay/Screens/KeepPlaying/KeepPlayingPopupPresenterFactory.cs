/*
 * Closes the generic factory over this popup's view, yielding a BasePresenter.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

internal sealed class KeepPlayingPopupPresenterFactory : PlaceholderFactory<IKeepPlayingPopupView, BasePresenter>;
