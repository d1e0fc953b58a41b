/*
 * Checks the shipped level data against the rules it must keep, then feeds the level list loader
 * broken or undersized fixtures and compares its faults and warnings word for word. LoadFixture
 * turns a keyword or letter rows into map bytes, writes a level list around them and runs
 * LevelListLoader over a FixtureReader. That reader answers for the list and the fixture map from
 * memory and passes other paths on to the shipped content, so LevelList must be set before the
 * load starts. The theories then read the loader's messages and the CITY list it kept.
 */
using Gloop.Engine.Assets;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class LevelDataLintTests
{
    [Fact]
    public void The_shipped_maps_level_lists_and_recipes_have_no_fault()
    {
        var (content, lists) = ShippedContent.Shipped.Value;

        Assert.Empty(lists.Faults);
        Assert.Empty(lists.Warnings);
        Assert.NotNull(lists.Tutorial);
        foreach (var location in new[] { LocationType.CITY, LocationType.WINTER_CITY, LocationType.FARM, LocationType.MIDDLE_AGE })
        {
            Assert.True(content.Locations.ContainsKey(location), $"{location} has a recipe");
            Assert.NotEmpty(lists.Lists[location].LevelDataList);
            Assert.NotEmpty(lists.Lists[location].CycleLevelDataList);
        }

        // Every variant of a zone is worth the same level points, so a map's total does not hang on the draw; the
        // start room's cage holds enough for the slime to reach the level that opens it; nothing needs more than level 7.
        var ladder = new SettingsLoader(Game.Boot.GameContent.DefaultRoot).Load<LevelListFile>(LevelListFile.Path).Ladders["standard"];
        foreach (var located in content.Locations.Values)
        {
            var boss = located.BossLevel();
            foreach (var (zone, variants) in located.Recipe.Zones)
            {
                Assert.All(variants, v => Assert.Equal(located.PanelLevelTotal(zone, variants[0]), located.PanelLevelTotal(zone, v)));
                if (zone == Model.Levels.LocationZoneType.START_ROOM)
                {
                    // Key times value, summed, gives the cage's points, and a fifth of them is
                    // held back as a margin. Counts of {1: 10, 2: 20} make 50 points, of which 40
                    // have to cover the level 4 threshold.
                    Assert.All(variants, v => Assert.True(ladder.Thresholds[4] <= 0.8f * v.Counts.Sum(c => c.Key * c.Value), $"{located.File}: {v.Id}'s cage"));
                }
            }

            // The upper bound follows the ladder: a MaxSizeSlime of 8 allows items of level 1 to
            // 7.
            Assert.All(located.Kit.Items, i => Assert.InRange(i.EatingLevel, 1, ladder.MaxSizeSlime - 1));
        }

        // The colour table's entries are told apart by a tenth per channel at least.
        var colours = content.Settings.ColorPanelSetting.PanelTypeByColorSetting.Keys;
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
            {
                var (a, b) = (colours[i], colours[j]);
                // Takes the largest of the three channel differences, so two colours may agree in
                // two channels if the third is 0.1 apart. Colour lookup accepts a pixel less than
                // 0.01 off per channel, so with this gap no pixel can match two entries.
                Assert.True(Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) >= 0.1f, $"{a.ToHex()} and {b.ToHex()}");
            }
        }
    }

    /// <summary>
    /// Ends the faults that cost a level its place in the list. The theory below also tests for
    /// this ending to work out how many levels should remain, so it must stay identical to the
    /// loader's wording.
    /// </summary>
    private const string Left = "; the level is left out";
    private const string Where = "levels/levels.json: Locations.CITY.Levels[0] 'fixture': ";

    /// <summary>
    /// Bars split a map into rows, top row first, while the messages count rows from the bottom:
    /// the X in "S X|E E" is at column 1, row 1. With two unknown cells the message gives the first
    /// one met from the bottom row, (0, 0) in "S X|X E", and counts the other.
    /// </summary>
    [Theory]
    [InlineData("missing", "DEFAULT", "", Where + "levels/fixture.png: the map is missing" + Left)]
    [InlineData("tga", "DEFAULT", "", Where + "levels/fixture.png: the file is not a PNG image" + Left)]
    [InlineData("truncated", "DEFAULT", "", Where + "levels/fixture.png: the PNG's pixels cannot be read (the file is cut short or damaged)" + Left)]
    [InlineData("huge", "DEFAULT", "", Where + "levels/fixture.png: the map is 10000×10000, more than 16×16" + Left)]
    [InlineData("S E|E E|E E", "DEFAULT", "", Where + "levels/fixture.png: the map is 2×3, not square" + Left)]
    [InlineData("E E E|E E E|E S E|E E E|E E E", "DEFAULT", "", Where + "levels/fixture.png: the map is 3×5, not square" + Left)]
    [InlineData("S X|E E", "DEFAULT", "", Where + "levels/fixture.png: the colour #123456 at column 1, row 1 is not in the colour table" + Left)]
    [InlineData("S X|X E", "DEFAULT", "", Where + "levels/fixture.png: the colour #123456 at column 0, row 0 (and 1 more cells) is not in the colour table" + Left)]
    [InlineData("E E|E E", "DEFAULT", "", Where + "levels/fixture.png: the map has 0 start room pixels, not one" + Left)]
    [InlineData("S S|E E", "DEFAULT", "", Where + "levels/fixture.png: the map has 2 start room pixels, not one" + Left)]
    [InlineData("S E|E E", "EAT_OBJECTIVE_ITEM", "", Where + "levels/fixture.png: the objective map has 0 boss pixels, not one" + Left)]
    [InlineData("S E|E E", "CLEAR_LEVEL_ALL", "", Where + "CLEAR_LEVEL_ALL is the tutorial's task: a level of it in a list never moves on" + Left)]
    [InlineData("S E|E E", "DEFAULT", "\"NeedScoreToWin\": 0", Where + "NeedScoreToWin is 0: the map would never fill" + Left)]
    [InlineData("S", "DEFAULT", "\"NeedScoreToWin\": 100, \"Ladder\": \"big\"", Where + "levels/fixture.png holds 120 level points, fewer than the first step of the ladder 'big' (200): the slime could never grow" + Left)]
    [InlineData("S", "DEFAULT", "\"NeedScoreToWin\": 100, \"Ladder\": \"none\"", Where + "it names the ladder 'none', which Ladders does not hold" + Left)]
    [InlineData("S", "DEFAULT", "\"NeedScoreToWin\": \"lots\"", "levels/levels.json: $.Locations.CITY.Levels[0].NeedScoreToWin: expected a number, got the string \"lots\"" + Left)]
    [InlineData("city01", "DEFAULT", "\"NeedScoreToWin\": 100, \"LootBoxData\": { \"CountLootBoxInLevel\": 1, \"MinAvailableLevel\": 3, \"MaxAvailableLevel\": 2147483647 }", Where + "LootBoxData: the levels 3..2147483647 are not a range within 1..7; the level has no loot boxes")]
    [InlineData("empty", "DEFAULT", "", "levels/levels.json: Locations.CITY.Levels is empty; CITY starts on its cycle levels")]
    public void A_level_that_breaks_a_rule_is_one_line_naming_the_file_the_entry_and_the_rule_and_the_rest_still_loads(string map, string task, string extra, string fault)
    {
        var (loader, list) = LoadFixture(map, task, extra);

        // Narrowed to CITY's entries, since the fixture list has no other location and faults
        // about anything else are not under test here.
        Assert.Equal([fault], loader.Faults.Where(f => f.Contains("Locations.CITY.", StringComparison.Ordinal)));
        Assert.Empty(loader.Warnings);
        // A line break is a control character, so this is what holds each fault to a single line.
        Assert.DoesNotContain(loader.Faults, f => f.Any(char.IsControl));
        // The cycle level uses a shipped map and must survive whatever is wrong with its
        // neighbour.
        Assert.Single(list.CycleLevelDataList);
        // Only the loot box case keeps its level: that fault drops the boxes, not the level, so
        // LootBoxData is null below. The "empty" case has no level to keep although its fault
        // lacks the ending.
        var kept = fault.EndsWith(Left, StringComparison.Ordinal) || map == "empty" ? 0 : 1;
        Assert.Equal(kept, list.LevelDataList.Count);
        if (kept == 1)
        {
            Assert.Null(list.LevelDataList[0].LootBoxData);
        }
    }

    /// <summary>
    /// The start room alone is worth 120 points and the three easy cells add 348, which makes 468.
    /// Against the standard ladder, 468 falls short of 560 and 900 (levels 7 and 8), while 120
    /// already falls short of 140, the step to level 5.
    /// </summary>
    [Theory]
    [InlineData("S E|E E", 468, "7, 8")]
    [InlineData("S", 120, "5, 6, 7, 8")]
    public void A_small_map_plays_with_the_ladder_steps_past_its_total_held_at_the_whole_of_it(string map, int total, string past)
    {
        var (loader, list) = LoadFixture(map, "DEFAULT", "");

        Assert.DoesNotContain(loader.Faults, f => f.Contains("Locations.CITY.", StringComparison.Ordinal));
        Assert.Equal([$"{Where}levels/fixture.png holds {total} level points; the ladder 'standard' puts level {past} past them, reached only by eating it all"], loader.Warnings);
        var fractions = Assert.Single(list.LevelDataList).SlimeSizeUpdateData!.UpdateSlimeSizeDataDict;
        // Repeats the thresholds of the fixture's standard ladder, with level n at index n - 1; a
        // change to one must be made in the other.
        var ladder = new[] { 0, 6, 20, 50, 140, 300, 560, 900 };
        for (var level = 2; level <= 8; level++)
        {
            // Steps are stored as fractions of the map's total and capped at 1. With 120 points,
            // level 4 sits at 50 / 120, about 0.417, and level 5 at 140 / 120, held at 1.
            Assert.Equal(Math.Min(1f, ladder[level - 1] / (float)total), fractions[level], 0.0001f);
        }
    }

    /// <summary>
    /// An extra that is not empty replaces both default score fields, so a case that passes one has
    /// to give NeedScoreToWin itself unless its absence does not matter.
    /// </summary>
    private static (LevelListLoader Loader, Model.Levels.LevelDataListSO City) LoadFixture(string map, string task, string extra)
    {
        // Null stands for a map that cannot be found. Cutting at 40 bytes keeps the PNG signature
        // (8) and the header chunk (25) whole and ends 7 bytes into the next chunk, so the size is
        // readable but the pixels are not.
        byte[]? bytes = map switch
        {
            "missing" or "empty" => null,
            "tga" => Tga(),
            "truncated" => ContentFuzz.Png("S E", "E E")[..40],
            "huge" => ContentFuzz.HugeHeader(10_000),
            "city01" => new ShippedContent().ReadBytes("levels/city/01.png"),
            _ => ContentFuzz.Png(map.Split('|')),
        };
        var reader = new FixtureReader(bytes);
        var level = $$"""{ "Id": "fixture", "LevelTexture": "levels/fixture.png", "LevelTaskType": "{{task}}", {{(extra.Length > 0 ? extra : "\"NeedScoreToWin\": 100, \"PointsForTask\": 100")}} }""";
        var cycle = """{ "Id": "cycle", "LevelTexture": "levels/city/01.png", "NeedScoreToWin": 100 }""";
        reader.LevelList = $$"""
            { "Ladders": {
                "standard": { "StartSizeSlime": 1, "MaxSizeSlime": 8, "Thresholds": { "2": 6, "3": 20, "4": 50, "5": 140, "6": 300, "7": 560, "8": 900 } },
                "tutorial": { "StartSizeSlime": 1, "MaxSizeSlime": 5, "Thresholds": { "2": 5, "3": 15, "4": 35, "5": 60 } },
                "big": { "StartSizeSlime": 1, "MaxSizeSlime": 2, "Thresholds": { "2": 200 } } },
              "Locations": { "CITY": { "Levels": [{{(map == "empty" ? "" : level)}}], "CycleLevels": [{{cycle}}] } },
              "Tutorial": { "Id": "tutorial", "LevelTexture": "levels/tutorial.png", "LevelTaskType": "CLEAR_LEVEL_ALL", "Ladder": "tutorial" } }
            """;

        // The same reader serves the recipes and the list, so map totals come from the shipped
        // recipes and a change to their points shifts the numbers expected above.
        var loader = new LevelListLoader(reader, LevelContent.Load(reader, new Engine.Diagnostics.GameLog())).Load();
        return (loader, loader.Lists[LocationType.CITY]);
    }

    /// <summary>An uncompressed 24-bit image of one start room: a format the decoder reads, but no PNG.</summary>
    private static byte[] Tga()
    {
        // An 18-byte header and one pixel: type 2 is uncompressed true colour, bytes 12 and 14 set
        // width and height to 1, byte 16 the depth. Pixels are stored blue, green, red, so byte 19
        // makes it pure green.
        var bytes = new byte[18 + 3];
        bytes[2] = 2;
        bytes[12] = 1;
        bytes[14] = 1;
        bytes[16] = 24;
        bytes[19] = 255;
        return bytes;
    }

    private sealed class FixtureReader(byte[]? map) : IContentReader
    {
        private readonly ShippedContent _shipped = new();

        public string LevelList { get; set; } = "";

        /// <summary>
        /// The fixture list goes through the real parser under its real path, which is how a
        /// wrongly typed value yields a fault that names levels/levels.json.
        /// </summary>
        public T Load<T>(string path) => path == LevelListFile.Path
            ? new SettingsLoader(Game.Boot.GameContent.DefaultRoot).Parse<T>(path, LevelList)
            : _shipped.Load<T>(path);

        public byte[]? ReadBytes(string path) => path == "levels/fixture.png" ? map : _shipped.ReadBytes(path);
    }
}
