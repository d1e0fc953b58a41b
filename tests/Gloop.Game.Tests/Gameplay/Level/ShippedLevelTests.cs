/*
 * Generates the shipped levels without a display and compares the result with totals worked out
 * from the map and the recipe. Levels supplies a location and an index for each one, and the test
 * rebuilds the lookup from them. Expected items and points are summed per colour zone, then
 * checked against the panels and the score model.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class ShippedLevelTests
{
    /// <summary>
    /// One index runs over both lists, the regular levels first and the cycle levels after them.
    /// </summary>
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var (location, list) in ShippedContent.Shipped.Value.Lists.Lists)
        {
            for (var i = 0; i < list.LevelDataList.Count + list.CycleLevelDataList.Count; i++)
            {
                data.Add(location.ToString(), i);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_builds_headless_with_the_items_and_level_points_its_map_and_recipes_promise(string locationName, int index)
    {
        var (content, lists) = ShippedContent.Shipped.Value;
        var location = Enum.Parse<LocationType>(locationName);
        var list = lists.Lists[location];
        // With 10 regular levels, index 12 means cycle level 2.
        var level = index < list.LevelDataList.Count ? list.LevelDataList[index] : list.CycleLevelDataList[index - list.LevelDataList.Count];
        var map = level.LevelTexture!;
        var locationContent = content.Locations[location];
        var provider = new LocationDataProvider(content, new NoPanelFittings(), new GameLog());
        var rig = new LevelRig(locations: provider, settings: content.Settings);
        var generator = rig.Generate(map, location: location);

        // What the recipe promises, counting only the levels and the boss its kit holds.
        var kit = locationContent.Kit.Items.Select(i => i.Id).ToHashSet();
        var expectedItems = 0;
        var expectedPoints = 0;
        foreach (var (zone, pixels) in LevelMapCheck.CountZones(map, content.Settings.ColorPanelSetting))
        {
            // The expectation is worked out from the zone's first variant alone.
            var variant = locationContent.Recipe.Zones[zone][0];
            foreach (var (lvl, count) in variant.Counts.Concat(variant.Outside))
            {
                // A level whose pool has no item in the kit adds nothing to either total.
                if (locationContent.Recipe.Pools.TryGetValue(lvl, out var pool) && pool.Any(kit.Contains))
                {
                    // Each ad prop of the pool stands beside the counted ones and is worth no level points.
                    var ads = pool.Count(id => locationContent.Kit.Items.Any(i => i.Id == id && i.Kind == EatItemKind.AD));
                    // For 2 pixels, a count of 3 and 1 ad prop, this adds 2 * (3 + 1) = 8 items.
                    // At level 4 the points below grow by 2 * 3 * 4 = 24. A count of 0 brings no
                    // ads.
                    expectedItems += pixels * (count + (count > 0 ? ads : 0));
                    expectedPoints += pixels * count * lvl;
                }
            }

            if (variant.HasBoss && locationContent.Recipe.Boss.Any(kit.Contains))
            {
                // One boss per pixel of the zone, worth the location's boss level.
                expectedItems += pixels;
                expectedPoints += pixels * locationContent.BossLevel();
            }
        }

        var panels = rig.Panels(generator).ToList();
        // One panel per map pixel, including those that hold no items.
        Assert.Equal(map.Width * map.Height, panels.Count);
        Assert.Equal(expectedItems, panels.Sum(p => p.TargetItems.Count));
        // The score model's total and the panels' own sums are checked separately, so the two must
        // also agree with each other.
        Assert.Equal(expectedPoints, rig.Score.LevelPointsTotal);
        Assert.Equal(expectedPoints, panels.Sum(p => p.GetSumLevelAllPoints()));
        if (level.LevelTaskType == LevelTaskType.EAT_OBJECTIVE_ITEM)
        {
            Assert.NotNull(generator.PreviewTargetItem);
        }
    }
}
