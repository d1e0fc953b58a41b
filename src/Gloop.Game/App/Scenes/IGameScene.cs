using Gloop.Engine;

namespace Gloop.Game.App.Scenes;

/// <summary>
/// One scene of the game, defined in its own folder: its settings files, its installer and the objects placed in it.
/// Boot only lists the scenes.
/// </summary>
internal interface IGameScene
{
    /// <summary>Loads the scene's content (problems throw, naming file and setting) and says what the scene is made of.</summary>
    SceneDefinition Define(SceneContent content);
}
