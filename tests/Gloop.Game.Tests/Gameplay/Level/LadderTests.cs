/*
 * Checks that slime growth steps, written in the ladders as level points, are still reached at
 * those points after loading has turned them into fractions of a level's total. Shipped content is
 * read through RoomsAdd, which can raise what start and tutorial rooms contribute; each level is
 * then generated and its fractions are multiplied by the total the rig arrives at.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class LadderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(240)]
    public void A_ladder_step_authored_at_some_level_points_is_reached_at_those_points_whatever_the_rooms_add_to_the_level_total(int roomsAdd)
    {
        // The same reader feeds the content and the level lists, so the fractions and the
        // generated totals both include the added sum.
        var reader = new RoomsAdd(roomsAdd);
        var content = LevelContent.Load(reader, new GameLog());
        var loader = new LevelListLoader(reader, content).Load();
        var levels = new List<LevelData> { loader.Tutorial! };
        levels.AddRange(loader.Lists[LocationType.CITY].LevelDataList.Take(2));
        var entries = reader.Load<LevelListFile>(LevelListFile.Path);
        var ladders = entries.Ladders;
        // Built in the same order as levels, the tutorial first and then two city levels, because
        // the loop pairs the two lists by index.
        var ladderNames = new[] { entries.Tutorial!.Ladder }.Concat(entries.Locations[LocationType.CITY].Levels.Take(2).Select(l => l.Ladder)).ToList();

        for (var i = 0; i < levels.Count; i++)
        {
            var rig = new LevelRig(locations: new LocationDataProvider(content, new NoPanelFittings(), new GameLog()), settings: content.Settings);
            rig.Generate(levels[i].LevelTexture!, location: LocationType.CITY);
            var fractions = levels[i].SlimeSizeUpdateData!.UpdateSlimeSizeDataDict;
            foreach (var (level, points) in ladders[ladderNames[i]].Thresholds)
            {
                // A fraction times the total must give back the authored points, to within half a
                // point. If rooms raise the total, the fraction has to shrink to match; one
                // computed without the 240 would overshoot.
                Assert.Equal(points, fractions[level] * rig.Score.LevelPointsTotal, 0.5f);
            }
        }
    }

    /// <summary>The shipped content with every start and tutorial room adding <paramref name="extra"/> to the level total.</summary>
    private sealed class RoomsAdd(int extra) : IContentReader
    {
        private readonly ShippedContent _shipped = new();

        public T Load<T>(string path)
        {
            var value = _shipped.Load<T>(path);
            if (value is not LocationRecipe recipe)
            {
                return value;
            }

            // The with expressions make changed copies, so the recipe returned by the shipped
            // reader is left as it was.
            var zones = recipe.Zones.Select(z => new KeyValuePair<LocationZoneType, Engine.Assets.SettingsEntries<PanelRecipe>>(
                z.Key, new(z.Value.Select(v => z.Key is LocationZoneType.START_ROOM or LocationZoneType.TUTORIAL_ROOM ? v with { AdditionalLevelSum = extra } : v))));
            // The compiler cannot know that T is a LocationRecipe, so the cast goes through
            // object; the type test above makes it succeed.
            return (T)(object)(recipe with { Zones = new Engine.Assets.SerializableDictionary<LocationZoneType, Engine.Assets.SettingsEntries<PanelRecipe>>(zones) });
        }

        public byte[]? ReadBytes(string path) => _shipped.ReadBytes(path);
    }
}
