using Gloop.Engine.Rendering;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Model.Levels;

/// <summary>One level of a location: its map, its task and target, how the slime grows in it and its loot boxes.</summary>
internal sealed class LevelData
{
    /// <summary>The level's name in messages.</summary>
    public string Id { get; init; } = "";

    public Texture2D? LevelTexture { get; init; }

    public LevelTaskType LevelTaskType { get; init; } = LevelTaskType.DEFAULT;

    public SlimeSizeUpdateData? SlimeSizeUpdateData { get; init; }

    public int NeedScoreToWin { get; init; } = 1000;

    public int PointsForTask { get; init; }

    public BonusLevelData? BonusLevelData { get; init; }

    public LootBoxData? LootBoxData { get; init; }
}
