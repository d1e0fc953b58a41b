/*
 * Hands its factory to the base, through which KeepPlayingPopupView creates its presenter.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

internal sealed class KeepPlayingPopupPresenterCreator(KeepPlayingPopupPresenterFactory factory) : PresenterFactoryHolder<IKeepPlayingPopupView>(factory);
