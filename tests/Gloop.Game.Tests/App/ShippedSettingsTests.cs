/*
 * Compares the JSON files in the content folder with the record types that ShippedSettingsFile
 * finds by reflection. The theories take a path from Files, look the file up again and go through
 * its members: one parses the file with each member removed in turn, the other compares
 * initialisers with the file's values. The last test puts the same kind of omission through the
 * full content load, on a temporary copy.
 */
using System.Collections;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Boot;

namespace Gloop.Game.Tests.App;

/// <summary>Each shipped settings file is the one source of its values: it names every member, and no initialiser in code says otherwise.</summary>
public sealed class ShippedSettingsTests
{
    /// <summary>
    /// Paths are passed instead of the file objects because xUnit can serialise strings, which
    /// gives each file a test case of its own.
    /// </summary>
    public static TheoryData<string> Files => new(ShippedSettingsFile.All.Select(f => f.Path));

    [Fact]
    public void Every_settings_file_but_the_sdks_own_is_read_as_a_whole_settings_file()
    {
        // The SDK reads its own file, over its own defaults.
        var shipped = Directory.EnumerateFiles(Path.Combine(GameContent.DefaultRoot, "settings"), "*.json")
            .Select(f => "settings/" + Path.GetFileName(f))
            .Where(f => f != "settings/sdk.json")
            .Order(StringComparer.Ordinal);

        // Both sides are in ordinal order. A JSON file that no record claims, or two records
        // claiming one path, makes the sequences differ.
        Assert.Equal(shipped, ShippedSettingsFile.All.Select(f => f.Path));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_member_left_out_of_a_shipped_file_is_one_error_line_naming_file_and_member(string path)
    {
        var file = ShippedSettingsFile.Named(path);
        var wrong = new List<string>();
        foreach (var member in file.Members())
        {
            // A new sink and log for each member, so that one member's error line is not counted
            // against the next.
            var logs = new CaptureLogSink();
            var log = new GameLog();
            log.AddSink(logs, gated: false);
            var expected = new SettingsError(path, member.ParentPath, $"missing required setting '{member.Name}'");
            try
            {
                // Members also yields whole records. Removing one must give a single error for the
                // record itself, not one for each value inside it.
                file.Parse(file.Without(member.Route), log);
                wrong.Add($"{member}: loaded without it");
            }
            catch (SettingsLoadException e)
            {
                if (e.Errors is not [var only] || only != expected || logs.Messages is not [var line] || line != "[SettingsLoader] " + expected)
                {
                    wrong.Add($"{member}: {string.Join(" | ", logs.Messages)}");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void No_initialiser_in_code_disagrees_with_a_shipped_file(string path)
    {
        // Records are skipped because their own leaves are compared. A code value that counts as
        // unset makes no claim, so it cannot disagree.
        var disagreeing = ShippedSettingsFile.Named(path).Members()
            .Where(m => m.IsLeaf && !IsUnset(m.Code) && !Same(m.Code!, m.Shipped))
            .Select(m => $"{m}: the code says {m.Code}, the file {m.Shipped}")
            .ToList();

        Assert.True(disagreeing.Count == 0, string.Join('\n', disagreeing));
    }

    [Fact]
    public void A_shipped_file_with_a_member_left_out_stops_the_start_with_that_line()
    {
        var root = CopyOfContent();
        var file = ShippedSettingsFile.Named("settings/economy.json");
        // Single also requires that the name occurs once in the file.
        var member = file.Members().Single(m => m.Name == "MaxOfflineBonusThreshold");
        File.WriteAllText(Path.Combine(root, file.Path), file.Without(member.Route));
        var logs = new CaptureLogSink();
        var log = new GameLog();
        log.AddSink(logs, gated: false);

        var e = Assert.Throws<SettingsLoadException>(() => GameContent.Load(root, log));

        const string line = "settings/economy.json: $.GameplaySessionSettings.OfflineAutoFarmData: missing required setting 'MaxOfflineBonusThreshold'";
        Assert.Equal(["[SettingsLoader] " + line], logs.Messages.Where(m => m.StartsWith("[SettingsLoader]", StringComparison.Ordinal)));
        Assert.Contains(line, GloopGame.StartFailure(e), StringComparison.Ordinal);
    }

    /// <summary>
    /// Null, empty text, an empty collection and a value type's default (0, false) count as unset;
    /// 0.5 does not. Strings are kept out of the collection arm because they are enumerable too.
    /// </summary>
    private static bool IsUnset(object? code) => code switch
    {
        null or "" => true,
        IEnumerable list and not string => !list.Cast<object?>().Any(),
        _ => code.GetType().IsValueType && code.Equals(Activator.CreateInstance(code.GetType())),
    };

    /// <summary>
    /// Curves match on keys and wrap modes, collections item by item in order, the rest by Equals.
    /// A null from the file falls through to Equals and differs.
    /// </summary>
    private static bool Same(object code, object? shipped) => (code, shipped) switch
    {
        (AnimationCurve a, AnimationCurve b) => a.CopyKeys().SequenceEqual(b.CopyKeys()) && (a.PreWrapMode, a.PostWrapMode) == (b.PreWrapMode, b.PostWrapMode),
        (IEnumerable a and not string, IEnumerable b) => a.Cast<object?>().SequenceEqual(b.Cast<object?>()),
        _ => code.Equals(shipped),
    };

    private static string CopyOfContent()
    {
        var root = Path.Combine(Path.GetTempPath(), "gloop-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout, and the folder has to exist before
            // File.Copy can write into it.
            var copy = Path.Combine(root, Path.GetRelativePath(GameContent.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return root;
    }
}
