using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items;

/// <summary>What the slime, level generation and effects know of an edible item.</summary>
internal interface ITargetEatItem
{
    /// <summary>Coins the slime is credited with when it eats the item.</summary>
    int PointItem { get; set; }

    bool IsLootBox { get; set; }

    GameObject TargetEatItemGO { get; }

    Transform TargetEatItemTransform { get; }

    /// <summary>The item's size level: a slime of at least this level eats it.</summary>
    int LevelSize { get; set; }

    bool IsBoss { get; }

    /// <summary>Switches the item's material to opaque rendering.</summary>
    void SetOpaqueRendererMode();
}
