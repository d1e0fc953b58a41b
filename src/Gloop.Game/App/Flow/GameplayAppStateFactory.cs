/*
 * Gives the gameplay scene state a factory type of its own, so the container can tell it from the
 * other ISceneState factories.
 */
using Gloop.Engine.Injection;

namespace Gloop.Game.App.Flow;

public sealed class GameplayAppStateFactory : PlaceholderFactory<ISceneState>
{
}
