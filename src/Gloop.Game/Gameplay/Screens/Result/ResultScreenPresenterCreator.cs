namespace Gloop.Game.Gameplay.Screens.Result;

internal sealed class ResultScreenPresenterCreator(ResultScreenPresenterFactory factory) : PresenterCreator<IResultScreenView>(factory);
