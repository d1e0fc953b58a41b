/*
 * Targets the scene that the config names for gameplay and adds one object carrying a GameplaySeat
 * to its definition.
 */
using Gloop.Engine;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Scenes;

namespace Gloop.Game.Autoplay;

/// <summary>The scripted player's share of the gameplay scene: its seat.</summary>
internal sealed class AutoplayScenePart : IGameScenePart
{
    public string SceneName(MainConfig names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return names.GameplaySceneName;
    }

    public void AddTo(SceneDefinition scene, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // ScriptedSession looks the seat up by this name and stays in WaitingForScene until it is
        // found.
        scene.WithObjects(static s => new GameObject(GameplaySeat.ObjectName, s).AddComponent<GameplaySeat>());
    }
}
