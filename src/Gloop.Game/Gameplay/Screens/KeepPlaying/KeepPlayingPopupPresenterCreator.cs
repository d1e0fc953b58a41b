namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

internal sealed class KeepPlayingPopupPresenterCreator(KeepPlayingPopupPresenterFactory factory) : PresenterCreator<IKeepPlayingPopupView>(factory);
