/*
 * Supplies the scene state that SceneStateFactoryRegistry creates for AppState.GAMEPLAY.
 */
using Gloop.Engine.Injection;

namespace Gloop.Game.App.Flow.States;

internal sealed class GameplayAppStateFactory : PlaceholderFactory<ISceneState>
{
}
