/*
 * Carries a level's loot box numbers; left unset, they give one box and levels 3 to 7.
 */
namespace Gloop.Game.Model.Items;

/// <summary>Loot boxes of one level.</summary>
internal sealed class LootBoxData
{
    public int CountLootBoxInLevel { get; init; } = 1;

    public int MinAvailableLevel { get; init; } = 3;

    public int MaxAvailableLevel { get; init; } = 7;
}
