using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>What the gameplay scene's level part binds: the generation settings, the recipes and kits, and the tutorial level.</summary>
internal sealed record LevelSceneSettings
{
    public required LevelGenerationSettings LevelGenerationSettings { get; init; }

    public required LevelContent LevelContent { get; init; }

    [BoundFor(typeof(GameplayLevelInitializer))]
    public required TutorialLevelData TutorialLevelData { get; init; }

    /// <summary>Reads everything the level part needs; a fault in the level lists is logged and the rest still loads.</summary>
    public static LevelSceneSettings Load(IContentReader reader, LevelContent content, GameLog log)
    {
        var lists = new LevelListLoader(reader, content).Load(tutorialOnly: true);
        foreach (var fault in lists.Faults)
        {
            log.Error("[LevelListLoader] " + fault);
        }

        return new LevelSceneSettings
        {
            LevelGenerationSettings = content.Settings,
            LevelContent = content,
            TutorialLevelData = new TutorialLevelData(lists.Tutorial),
        };
    }
}
