using Gloop.Engine;
using Gloop.Game.App.Flow;

namespace Gloop.Game.App.Scenes;

/// <summary>
/// A feature's share of a scene that another feature defines: its settings, its placed objects and its installer,
/// added to that scene's definition. The features stay apart; Boot lists the parts beside the scenes.
/// </summary>
internal interface IGameScenePart
{
    /// <summary>The scene this part goes into.</summary>
    string SceneName(MainConfig names);

    /// <summary>
    /// Starts, before the scenes are defined, the part of its loading that takes longest, so that it runs beside
    /// theirs; <see cref="AddTo"/> picks it up (or does it all when this was not called).
    /// </summary>
    void Prepare(SceneContent content)
    {
    }

    /// <summary>Loads the part's content (problems throw, naming file and setting) and adds it to the scene.</summary>
    void AddTo(SceneDefinition scene, SceneContent content);
}
