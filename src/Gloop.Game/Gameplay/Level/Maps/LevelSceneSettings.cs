using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>What the gameplay scene's level part binds: the generation settings, the recipes and kits, and the tutorial level.</summary>
internal sealed record LevelSceneSettings
{
    public required LevelGenerationSettings LevelGenerationSettings { get; init; }

    public required LevelContent LevelContent { get; init; }

    [BoundFor(typeof(GameplayLevelInitializer))]
    public required TutorialLevelData TutorialLevelData { get; init; }

    /// <summary>The level part's records from the content and the level lists read at start.</summary>
    public static LevelSceneSettings From(LevelContent content, LevelListLoader lists) => new()
    {
        LevelGenerationSettings = content.Settings,
        LevelContent = content,
        TutorialLevelData = new TutorialLevelData(lists.Tutorial),
    };
}
