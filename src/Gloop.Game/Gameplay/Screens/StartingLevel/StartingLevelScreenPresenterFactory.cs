using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

public sealed class StartingLevelScreenPresenterFactory : PlaceholderFactory<IStartingLevelScreenView, BasePresenter>;
