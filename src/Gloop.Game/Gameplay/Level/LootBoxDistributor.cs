using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Items;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Turns one item of each drawn eating level, over all panels of a build, into a loot box.</summary>
internal sealed class LootBoxDistributor
{
    private readonly GameRandom _random;
    private readonly List<(int Level, List<TargetEatItem> Items)>? _candidates;

    /// <summary>Draws the loot levels of <paramref name="data"/> from <paramref name="lootRandom"/> (time-seeded in play, separate
    /// from the world's); <paramref name="random"/> later picks the item of each level.</summary>
    public LootBoxDistributor(LootBoxData? data, GameRandom random, Random lootRandom)
    {
        _random = random;
        if (data is null || data.CountLootBoxInLevel <= 0)
        {
            return;
        }

        // In 64 bits: the level lists keep the numbers in range, and no record can overflow the draw.
        var count = Math.Min(data.CountLootBoxInLevel, (long)data.MaxAvailableLevel - data.MinAvailableLevel);
        DrawnLevels = new int[Math.Max(count, 0)];
        _candidates = [];
        for (var i = 0; i < DrawnLevels.Length; i++)
        {
            var level = (int)lootRandom.NextInt64(data.MinAvailableLevel, (long)data.MaxAvailableLevel + 1);
            DrawnLevels[i] = level;
            if (!_candidates.Exists(c => c.Level == level))
            {
                _candidates.Add((level, []));
            }
        }
    }

    public int[] DrawnLevels { get; } = [];

    public void RegisterPanel(LocationPanelItem panel)
    {
        if (_candidates is null)
        {
            return;
        }

        foreach (var (level, items) in _candidates)
        {
            if (panel.TryToGetListTargetByLevel(level) is { Count: > 0 } group)
            {
                items.AddRange(group);
            }
        }
    }

    public void MarkLootBoxes()
    {
        if (_candidates is null)
        {
            return;
        }

        foreach (var (_, items) in _candidates)
        {
            if (items.Count > 0)
            {
                items[_random.Range(0, items.Count)].IsLootBox = true;
            }
        }
    }
}
