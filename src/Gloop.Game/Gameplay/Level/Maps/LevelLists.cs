using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>The shipped level lists, read once at start; each fault in them is one error line.</summary>
internal static class LevelLists
{
    public static LevelDatasByTypeLocationDict Load(IContentReader reader, LevelContent content, GameLog log)
    {
        var loader = new LevelListLoader(reader, content).Load();
        foreach (var fault in loader.Faults)
        {
            log.Error("[LevelListLoader] " + fault);
        }

        return loader.Lists;
    }
}
