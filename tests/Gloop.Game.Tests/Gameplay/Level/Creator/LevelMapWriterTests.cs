/*
 * Saves small maps through the level map writer into a temporary folder and checks the file names
 * it accepts, the PNG it writes, the saves it refuses and the resizing of a draft. Maps are
 * written as rows of letter keys with the top row first; Draft flips them into the draft's
 * bottom-up rows, and Colour and Kind translate keys through the same Table that the writer is
 * given. Writer wires the log to a captured sink, so a refusal can be checked both in the result
 * and in the log.
 */
using System.Buffers.Binary;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Creator;
using Gloop.Game.Model.Levels;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level.Creator;

public sealed class LevelMapWriterTests : IDisposable
{
    /// <summary>The table of the shipped level settings.</summary>
    private static readonly ColorPanelSetting Table = new()
    {
        PanelTypeByColorSetting = new PanelTypeByColorSetting(
        [
            Entry("#0000FF", LocationZoneType.TUTORIAL_ROOM),
            Entry("#00FF00", LocationZoneType.START_ROOM),
            Entry("#FFFF00", LocationZoneType.EASY_ZONE),
            Entry("#FF8000", LocationZoneType.NORMAL_ZONE),
            Entry("#FF0000", LocationZoneType.HARD_ZONE),
            Entry("#FF00FF", LocationZoneType.BOSS_ZONE),
        ]),
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and log, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly TempDataFolder _root = new();
    private readonly CaptureLogSink _logs = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Outer spaces and a .png ending in any case are dropped before the name is judged, so ".png"
    /// alone counts as empty and "COM1.png" as COM1. That one and "nul" are Windows device names,
    /// refused whatever their case or ending. Separators, drive prefixes, inner spaces and
    /// non-ASCII letters are refused, not replaced.
    /// </summary>
    [Theory]
    [InlineData("level01", "level01.png")]
    [InlineData("  city_7 ", "city_7.png")]
    [InlineData("Boss-Map.PNG", "Boss-Map.png")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData(".png", null)]
    [InlineData("../escape", null)]
    [InlineData("..", null)]
    [InlineData("sub/map", null)]
    [InlineData("sub\\map", null)]
    [InlineData("/tmp/map", null)]
    [InlineData("C:map", null)]
    [InlineData("two words", null)]
    [InlineData("café", null)]
    [InlineData("nul", null)]
    [InlineData("COM1.png", null)]
    [InlineData("a234567890123456789012345678901234567890123456789012345678901234z", null)]
    public void A_typed_name_becomes_a_bare_png_name_or_is_refused_with_a_reason(string typed, string? expected)
    {
        var name = LevelMapWriter.ToFileName(typed, out var problem);

        Assert.Equal(expected, name);
        // The name and the reason exclude each other: the reason is empty exactly when a name is
        // returned.
        Assert.Equal(expected is null, problem.Length > 0);
    }

    [Fact]
    public void A_saved_map_is_a_square_8_bit_rgb_png_whose_pixels_read_back_with_row_0_at_the_bottom()
    {
        // The layout has no symmetry, so a flipped, mirrored or transposed image cannot pass. It
        // holds exactly one S, which is why no note is expected.
        string[] seen =
        [
            "E E N B",
            "E H E E",
            "E S E N",
            "T E E E",
        ];
        var writer = Writer(LevelMapFolder.In(_root.Path));

        var result = writer.Save("orient", Draft(seen));

        Assert.True(result.Saved, result.Message);
        Assert.DoesNotContain("Note", result.Message, StringComparison.Ordinal);
        var bytes = File.ReadAllBytes(result.Path!);
        // Four by four pixels, 8 bits a channel, and PNG colour type 2, which is RGB without an
        // alpha channel.
        Assert.Equal((4, 4, 8, 2), Header(bytes));
        var map = ContentResources.DecodePng(bytes, result.Path!);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Pixel row 0 is compared with the last seen row, "T E E E", and row 3 with the
                // first.
                Assert.Equal(Kind(seen[3 - row].Split(' ')[column]), Table.GetTypePanel(map.GetPixel(column, row))?.PanelType);
            }
        }

        // Column 3 of row 1 is the N that ends "E S E N". Checking its exact colour adds to the
        // loop above, which compares only the zone kinds.
        Assert.Equal(Color.ParseHex("#FF8000"), map.GetPixel(3, 1));
        // The map must be the folder's only file, so a temporary file left behind by the save
        // fails the test.
        Assert.Equal([Path.Combine(_root.Path, LevelMapFolder.FolderName, "orient.png")], Directory.GetFiles(Path.Combine(_root.Path, LevelMapFolder.FolderName)));
    }

    [Fact]
    public void Saving_again_under_the_same_name_replaces_the_map_and_a_map_without_one_start_room_gets_a_note()
    {
        var writer = Writer(LevelMapFolder.In(_root.Path));
        var first = writer.Save("again", Draft(["S E", "E E"]));
        // The second name differs only by its ending and so leads to the same path. The new map is
        // larger and has no S: a missing start room adds a note but does not stop the save.
        var second = writer.Save("again.png", Draft(["E E E", "E B E", "E E E"]));

        Assert.True(first.Saved && second.Saved);
        Assert.Equal(first.Path, second.Path);
        Assert.Contains("exactly one start room", second.Message, StringComparison.Ordinal);
        var map = ContentResources.DecodePng(File.ReadAllBytes(second.Path!), "again.png");
        Assert.Equal((3, 3), (map.Width, map.Height));
        Assert.Equal(Color.ParseHex("#FF00FF"), map.GetPixel(1, 1));
    }

    /// <summary>
    /// Each value stands for one obstacle that the theory below sets up while the rest of the save
    /// stays valid, so the expected message can only come from that obstacle.
    /// </summary>
    public enum Refusal
    {
        EscapingName,
        ClearCells,
        NoDataFolder,
        FolderInsideContent,
        FolderCannotBeMade,
        FolderIsALinkIntoContent,
    }

    [Fact]
    public void A_link_planted_at_a_temp_name_beside_the_map_is_never_written_through()
    {
        var folder = LevelMapFolder.In(Path.Combine(_root.Path, "data"));
        Directory.CreateDirectory(folder.Path!);
        var outside = _root.Write("outside.txt", "kept");
        // A writer that opened the predictable name map.png.tmp would follow this link and
        // overwrite outside.txt. The save must succeed by another route, leaving the link in place
        // and the text outside unchanged.
        File.CreateSymbolicLink(Path.Combine(folder.Path!, "map.png.tmp"), outside);

        var result = Writer(folder, Path.Combine(_root.Path, "content")).Save("map", Draft(["S E", "E E"]));

        Assert.True(result.Saved, result.Message);
        Assert.Equal("kept", File.ReadAllText(outside));
        Assert.Equal(["map.png", "map.png.tmp"], Directory.GetFileSystemEntries(folder.Path!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(Refusal.EscapingName, "cannot be a file name")]
    [InlineData(Refusal.ClearCells, "1 of the 4 cells are still clear")]
    [InlineData(Refusal.NoDataFolder, "no data folder")]
    [InlineData(Refusal.FolderInsideContent, "inside the game's content")]
    [InlineData(Refusal.FolderCannotBeMade, "Could not save map.png")]
    [InlineData(Refusal.FolderIsALinkIntoContent, "is a link; nothing is written through it")]
    public void A_save_that_cannot_be_made_writes_nothing_and_says_why_in_the_result_and_the_log(Refusal refusal, string expected)
    {
        var content = Path.Combine(_root.Path, "content");
        // For FolderCannotBeMade a plain file takes the place of the data folder, so no folder can
        // be created beneath it. The values without an arm of their own use an ordinary data
        // folder.
        var folder = refusal switch
        {
            Refusal.NoDataFolder => new LevelMapFolder(null),
            Refusal.FolderInsideContent => LevelMapFolder.In(content),
            Refusal.FolderCannotBeMade => LevelMapFolder.In(_root.Write("data", "a file where the data folder should be")),
            _ => LevelMapFolder.In(Path.Combine(_root.Path, "data")),
        };
        // The link stands where the map folder itself would be, so its parent has to exist first.
        // The path then looks like part of the data folder but leads into the content.
        if (refusal == Refusal.FolderIsALinkIntoContent)
        {
            Directory.CreateDirectory(Path.Combine(_root.Path, "data"));
            Directory.CreateDirectory(content);
            Directory.CreateSymbolicLink(folder.Path!, content);
        }
        var draft = Draft(["S E", "E E"]);
        if (refusal == Refusal.ClearCells)
        {
            draft.Paint(1, 1, null);
        }

        // Taken after the set-up, so that the comparison at the end shows only what the save
        // itself changed.
        var before = Files();
        var result = Writer(folder, content).Save(refusal == Refusal.EscapingName ? "../../map" : "map", draft);

        Assert.False(result.Saved);
        Assert.Null(result.Path);
        Assert.Contains(expected, result.Message, StringComparison.Ordinal);
        // The log line may have a prefix, but it must end with the same message the caller gets
        // and be logged as an error.
        Assert.Contains(_logs.Entries, e => e.Type == LogType.Error && e.Message.EndsWith(result.Message, StringComparison.Ordinal));
        Assert.Equal(before, Files());
    }

    /// <summary>
    /// Shrinking from 3 to 2 drops the top row and the right column, and growing to 4 adds clear
    /// cells there. A request of 0 becomes 1 and 99 becomes 16; that last case has no written map,
    /// hence the null.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { "S E", "S E" })]
    [InlineData(3, 4, new[] { ". . . .", "E N E .", "S E E .", "S E H ." })]
    [InlineData(3, 0, new[] { "S" })]
    [InlineData(3, 99, null)]
    public void Resizing_keeps_the_cells_that_still_fit_from_the_bottom_left_and_stays_within_1_to_16(int from, int to, string[]? expected)
    {
        var draft = Draft(["E N E", "S E E", "S E H"]);
        Assert.Equal(from, draft.Size);

        draft.Resize(to);

        var size = Math.Clamp(to, LevelMapDraft.MinSize, LevelMapDraft.MaxSize);
        Assert.Equal(size, draft.Size);
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                // Without a written map the old 3 by 3 corner is skipped and each cell outside it
                // must be clear: row 5, column 0 gives ".", while row 1, column 1 gives null and
                // is not checked.
                var key = expected is null ? (row < 3 && column < 3 ? null : ".") : expected[size - 1 - row].Split(' ')[column];
                if (key is not null)
                {
                    Assert.Equal(key == "." ? null : Colour(key), draft[row, column]);
                }
            }
        }
    }

    private LevelMapWriter Writer(LevelMapFolder folder, string? content = null)
    {
        // Left ungated so that the entries reach the sink whatever the log's own gate would hold
        // back.
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        return new LevelMapWriter(folder, new ContentResources(content ?? Path.Combine(_root.Path, "content")), new LevelCreatorColours(Table), log);
    }

    /// <summary>
    /// Sorted by ordinal, because the order in which the file system lists files is not fixed and
    /// two snapshots are compared item by item.
    /// </summary>
    private string[] Files() => [.. Directory.GetFiles(_root.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    /// <summary>A map from rows as seen (top row first), one key a cell: T S E N H B, or "." for a clear cell.</summary>
    private static LevelMapDraft Draft(string[] seen)
    {
        // The size comes from the number of rows alone, so each row must have as many keys as
        // there are rows.
        var draft = new LevelMapDraft(seen.Length);
        for (var i = 0; i < seen.Length; i++)
        {
            var keys = seen[i].Split(' ');
            for (var column = 0; column < keys.Length; column++)
            {
                draft.Paint(seen.Length - 1 - i, column, keys[column] == "." ? null : Colour(keys[column]));
            }
        }

        return draft;
    }

    private static KeyValuePair<Color, LocationPanelTypeData> Entry(string hex, LocationZoneType kind) =>
        new(Color.ParseHex(hex), new LocationPanelTypeData { PanelType = kind });

    /// <summary>
    /// Whatever is not listed falls through to the boss zone, so callers must deal with "." before
    /// they ask for a kind.
    /// </summary>
    private static LocationZoneType Kind(string key) => key switch
    {
        "T" => LocationZoneType.TUTORIAL_ROOM,
        "S" => LocationZoneType.START_ROOM,
        "E" => LocationZoneType.EASY_ZONE,
        "N" => LocationZoneType.NORMAL_ZONE,
        "H" => LocationZoneType.HARD_ZONE,
        _ => LocationZoneType.BOSS_ZONE,
    };

    /// <summary>
    /// The reverse lookup gives one answer because the table has one colour for each kind; First
    /// would throw for a kind without an entry.
    /// </summary>
    private static Color Colour(string key) =>
        Table.PanelTypeByColorSetting.First(e => e.Value.PanelType == Kind(key)).Key;

    /// <summary>Width, height, bit depth and colour type from the PNG's header chunk.</summary>
    private static (int, int, int, int) Header(byte[] png)
    {
        // A PNG opens with an 8-byte signature and a 4-byte chunk length, so the chunk type is at
        // 12 and its data starts at 16: width, height as big-endian integers, then the two single
        // bytes at 24 and 25.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[24], png[25]);
    }
}
