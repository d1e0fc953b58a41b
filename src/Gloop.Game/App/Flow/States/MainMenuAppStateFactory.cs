/*
 * Supplies the scene state that SceneStateFactoryRegistry creates for AppState.MAIN_MENU.
 */
using Gloop.Engine.Injection;

namespace Gloop.Game.App.Flow.States;

internal sealed class MainMenuAppStateFactory : PlaceholderFactory<ISceneState>
{
}
