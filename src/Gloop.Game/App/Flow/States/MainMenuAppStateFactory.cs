using Gloop.Engine.Injection;

namespace Gloop.Game.App.Flow.States;

public sealed class MainMenuAppStateFactory : PlaceholderFactory<ISceneState>
{
}
