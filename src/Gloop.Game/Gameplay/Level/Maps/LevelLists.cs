using Gloop.Game.App.Scenes;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>The shipped level lists and tutorial, read and checked once at start; each fault in them is one line.</summary>
internal static class LevelLists
{
    /// <summary>The scenes' one reading (the menu takes the lists, the gameplay scene the tutorial), logged once.</summary>
    public static LevelListLoader Shared(SceneContent content) => content.Shared(static c => Load(new SceneContentReader(c), LevelContent.Shared(c), c.Log));

    public static LevelListLoader Load(IContentReader reader, LevelContent content, Engine.Diagnostics.GameLog log)
    {
        var loader = new LevelListLoader(reader, content).Load();
        foreach (var fault in loader.Faults)
        {
            log.Error("[LevelListLoader] " + fault);
        }

        foreach (var warning in loader.Warnings)
        {
            log.Warning("[LevelListLoader] " + warning);
        }

        return loader;
    }
}
