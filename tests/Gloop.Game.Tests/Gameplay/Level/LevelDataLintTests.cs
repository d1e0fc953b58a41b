using Gloop.Engine.Assets;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class LevelDataLintTests
{
    [Fact]
    public void The_shipped_maps_level_lists_and_recipes_have_no_fault()
    {
        var (content, lists) = ShippedContent.Shipped.Value;

        Assert.Empty(lists.Faults);
        Assert.NotNull(lists.Tutorial);
        foreach (var location in new[] { LocationType.CITY, LocationType.WINTER_CITY, LocationType.FARM, LocationType.MIDDLE_AGE })
        {
            Assert.True(content.Locations.ContainsKey(location), $"{location} has a recipe");
            Assert.NotEmpty(lists.Lists[location].LevelDataList);
            Assert.NotEmpty(lists.Lists[location].CycleLevelDataList);
        }

        // Every variant of a zone is worth the same level points, so a map's total does not hang on the draw; the
        // start room's cage holds enough for the slime to reach the level that opens it; nothing needs more than level 7.
        var ladder = new SettingsLoader(Boot.GameContent.DefaultRoot).Load<LevelListFile>(LevelListFile.Path).Ladders["standard"];
        foreach (var located in content.Locations.Values)
        {
            var boss = located.BossLevel();
            foreach (var (zone, variants) in located.Recipe.Zones)
            {
                Assert.All(variants, v => Assert.Equal(located.PanelLevelTotal(zone, variants[0]), located.PanelLevelTotal(zone, v)));
                if (zone == Model.Levels.LocationZoneType.START_ROOM)
                {
                    Assert.All(variants, v => Assert.True(ladder.Thresholds[4] <= 0.8f * v.Counts.Sum(c => c.Key * c.Value), $"{located.File}: {v.Id}'s cage"));
                }
            }

            Assert.All(located.Kit.Items, i => Assert.InRange(i.EatingLevel, 1, ladder.MaxSizeSlime - 1));
        }

        // The colour table's entries are told apart by a tenth per channel at least.
        var colours = content.Settings.ColorPanelSetting.PanelTypeByColorSetting.Keys;
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
            {
                var (a, b) = (colours[i], colours[j]);
                Assert.True(Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) >= 0.1f, $"{a.ToHex()} and {b.ToHex()}");
            }
        }
    }

    [Theory]
    [InlineData("missing", "DEFAULT", "levels/fixture.png: the map of fixture is missing")]
    [InlineData("S E|E E|E E", "DEFAULT", "levels/fixture.png: the map is 2×3, not square")]
    [InlineData("S X|E E", "DEFAULT", "levels/fixture.png: the colour #123456 at column 1, row 1 is not in the colour table")]
    [InlineData("E E|E E", "DEFAULT", "levels/fixture.png: the map has 0 start room pixels, not one")]
    [InlineData("S S|E E", "DEFAULT", "levels/fixture.png: the map has 2 start room pixels, not one")]
    [InlineData("S E|E E", "EAT_OBJECTIVE_ITEM", "levels/fixture.png: the objective map has 0 boss pixels, not one")]
    [InlineData("empty", "DEFAULT", "levels/levels.json: Locations/CITY/Levels is empty")]
    public void Each_content_fault_is_one_line_naming_the_file_and_what_is_wrong_and_the_rest_still_loads(string map, string task, string fault)
    {
        var reader = new FixtureReader(map == "missing" || map == "empty" ? null : Tga(map.Split('|')));
        var level = $$"""{ "Id": "fixture", "LevelTexture": "levels/fixture.png", "LevelTaskType": "{{task}}", "NeedScoreToWin": 100, "PointsForTask": 100 }""";
        var cycle = """{ "Id": "cycle", "LevelTexture": "levels/city/01.png", "NeedScoreToWin": 100 }""";
        reader.LevelList = $$"""
            { "Ladders": { "standard": { "Thresholds": { "2": 6 } } },
              "Locations": { "CITY": { "Levels": [{{(map == "empty" ? "" : level)}}], "CycleLevels": [{{cycle}}] } },
              "Tutorial": { "Id": "tutorial", "LevelTexture": "levels/tutorial.png", "LevelTaskType": "CLEAR_LEVEL_ALL", "Ladder": "standard" } }
            """;

        var loader = new LevelListLoader(reader, LevelContent.Load(reader, new Engine.Diagnostics.GameLog())).Load();

        Assert.Equal([fault], loader.Faults);
        var list = loader.Lists[LocationType.CITY];
        Assert.Single(list.CycleLevelDataList);
        Assert.Equal(map is "missing" or "empty" ? 0 : 1, list.LevelDataList.Count);
    }

    /// <summary>An uncompressed 24-bit image of letter rows (top row first), which the map decoder reads like a PNG.</summary>
    private static byte[] Tga(string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ')).ToArray();
        int h = cells.Length, w = cells[0].Length;
        var bytes = new byte[18 + w * h * 3];
        bytes[2] = 2;
        bytes[12] = (byte)w;
        bytes[14] = (byte)h;
        bytes[16] = 24;
        var i = 18;
        for (var y = h - 1; y >= 0; y--)
        {
            foreach (var letter in cells[y])
            {
                var c = LevelRig.Letter(letter[0]);
                bytes[i++] = (byte)(c.B * 255f + 0.5f);
                bytes[i++] = (byte)(c.G * 255f + 0.5f);
                bytes[i++] = (byte)(c.R * 255f + 0.5f);
            }
        }

        return bytes;
    }

    private sealed class FixtureReader(byte[]? map) : IContentReader
    {
        private readonly ShippedContent _shipped = new();

        public string LevelList { get; set; } = "";

        public T Load<T>(string path) => path == LevelListFile.Path
            ? new SettingsLoader(Boot.GameContent.DefaultRoot).Parse<T>(path, LevelList)
            : _shipped.Load<T>(path);

        public byte[]? ReadBytes(string path) => path == "levels/fixture.png" ? map : _shipped.ReadBytes(path);
    }
}
