/*
 * Feeds the game damaged files and checks the outcome: a bad setting stops the load with an error
 * that names file and field, while a broken save is set aside and play starts from defaults. The
 * files are written below a temporary directory named with a fresh GUID, which Dispose removes.
 * xUnit creates a new instance for each test case, so cases do not see each other's files.
 */
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Boot;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class BadInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gloop-bad-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory does not exist, as after a test that failed
        // before writing anything.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Tests edit this copy, so the content other tests load stays as it is. Relative paths are
    /// kept, and each file's directory is created first because File.Copy does not do so. A second
    /// call in one test would throw, as File.Copy does not overwrite.
    /// </summary>
    private string CopyContent()
    {
        var target = Path.Combine(_dir, "Content");
        foreach (var file in Directory.EnumerateFiles(GameContent.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(GameContent.DefaultRoot, file);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(target, rel))!);
            File.Copy(file, Path.Combine(target, rel));
        }

        return target;
    }

    /// <summary>
    /// The first row puts text where a number belongs; the second misspells a key, so an unknown
    /// name is an error and is not ignored. The text to replace must match economy.json exactly, or
    /// the file stays valid and the expected exception never comes.
    /// </summary>
    [Theory]
    [InlineData("\"CountingTimeIntervalInMinutes\": 60", "\"CountingTimeIntervalInMinutes\": \"soon\"", "CountingTimeIntervalInMinutes")]
    [InlineData("\"DefaultUpdatePrice\": 100", "\"DefaultUpdatePrise\": 100", "DefaultUpdatePrise")]
    public void A_malformed_setting_is_reported_with_the_file_and_the_field(string from, string to, string field)
    {
        var content = CopyContent();
        var path = Path.Combine(content, "settings", "economy.json");
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to, StringComparison.Ordinal));
        var log = new GameLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture, gated: false);

        Assert.Throws<SettingsLoadException>(() => GameContent.Load(content, log));
        Assert.Contains(capture.Entries, e => e.Type == LogType.Error && e.Message.Contains("economy.json", StringComparison.Ordinal) && e.Message.Contains(field, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_save_is_moved_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(_dir);
        // The JSON breaks off just before the currency value, so the file cannot be parsed at all.
        File.WriteAllText(Path.Combine(_dir, JsonFileKeyValueStore.FileName), "{\"version\":1,\"values\":{\"currency_key\":{\"int\":");
        var log = new GameLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture, gated: false);
        using var store = new JsonFileKeyValueStore(_dir, log, writeInBackground: false);

        var h = GameHarness.Boot(store);
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        Assert.Equal(0, h.Container.Resolve<ISessionContext>().Currency);
        // The damaged save is kept under a new name and not deleted, and exactly one such file is
        // made.
        Assert.Single(Directory.GetFiles(_dir, JsonFileKeyValueStore.FileName + ".corrupt-*"));
        Assert.Contains(capture.Entries, e => e.Type == LogType.Error);
    }
}
