namespace Gloop.Game.Gameplay.Screens.StartingLevel;

internal sealed class StartingLevelScreenPresenterCreator(StartingLevelScreenPresenterFactory factory) : PresenterCreator<IStartingLevelScreenView>(factory);
