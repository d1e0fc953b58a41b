namespace Gloop.Game.Gameplay.Screens.StartingLevel;

public sealed class StartingLevelScreenPresenterCreator(StartingLevelScreenPresenterFactory factory) : PresenterCreator<IStartingLevelScreenView>(factory);
