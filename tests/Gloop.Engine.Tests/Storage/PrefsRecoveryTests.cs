/*
 * Puts the JSON prefs store and AtomicFileWriter through disk trouble and checks what is kept,
 * logged and reported. Open builds a store over the test's folder, so opening another one shows
 * what the earlier one really put on disk. The captured log and the fixed clock are shared by
 * these stores, which makes both the messages and the name of the copied file predictable. With
 * background writing on, a test calls WaitForWrites before it looks at the file.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Storage;

/// <summary>What the prefs file store does when the disk is not as it left it: a value of another kind, a folder that vanished, a link planted beside it.</summary>
public sealed class PrefsRecoveryTests : IDisposable
{
    /// <summary>
    /// The copy's suffix spells out this instant in UTC, year first and seconds last, with T
    /// between date and time and Z at the end.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2030, 5, 6, 7, 8, 9, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly CaptureLogSink _logs = new();
    private readonly GameLog _log = new();

    public PrefsRecoveryTests()
    {
        // The sink is added before a test can open a store, so messages logged while a store loads
        // are captured too.
        _log.AddSink(_logs, gated: false);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Background writing is off unless asked for, so the file can be checked straight after Save.
    /// </summary>
    private JsonFileKeyValueStore Open(bool background = false) => new(_folder.Path, _log, background, new ManualWallClock(Start));

    private string PrefsPath => _folder.File(JsonFileKeyValueStore.FileName);

    [Fact]
    public void A_value_of_another_kind_costs_only_its_key_is_named_once_and_the_file_is_copied_aside_once()
    {
        const string content = "{\"version\": 1, \"values\": {\"currency_key\": {\"string\": \"100000\"}, \"level\": {\"float\": 3}, \"onboarding_complete\": {\"int\": 1}}}";
        File.WriteAllText(PrefsPath, content);
        var store = Open();
        // Each value is well formed for its own kind, so loading has nothing to report; the
        // mismatch only shows when a getter asks for another kind.
        Assert.Empty(_logs.Entries);

        Assert.Equal(0, store.GetInt("currency_key"));
        // The second read must add no message: the collection below expects exactly one entry for
        // this key and one for "level".
        Assert.Equal(0, store.GetInt("currency_key"));
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal(1, store.GetInt("onboarding_complete"));

        Assert.Collection(
            _logs.Entries,
            e => Assert.Contains("\"currency_key\" holds a string where an int is read; that key starts from its default", e.Message, StringComparison.Ordinal),
            e => Assert.Contains("\"level\" holds a float where an int is read", e.Message, StringComparison.Ordinal));
        Assert.All(_logs.Entries, e => Assert.Contains("kept as prefs.json.corrupt-20300506T070809Z", e.Message, StringComparison.Ordinal));
        // The names come back in ordinal order, which puts the shorter prefs.json first. The exact
        // list also rules out a second copy for the second bad key.
        Assert.Equal(["prefs.json", "prefs.json.corrupt-20300506T070809Z"], _folder.Files());
        Assert.Equal(content, File.ReadAllText(_folder.File("prefs.json.corrupt-20300506T070809Z")));

        // The game's own value replaces it; the copy stays as the player's to keep.
        store.SetInt("currency_key", 30);
        store.Save();
        // Each Open loads the file anew, so 30 is the replaced value and 1 is the neighbour that
        // the save had to carry over.
        Assert.Equal((30, 1), (Open().GetInt("currency_key"), Open().GetInt("onboarding_complete")));
        Assert.Equal(content, File.ReadAllText(_folder.File("prefs.json.corrupt-20300506T070809Z")));
    }

    [Fact]
    public void A_file_with_bad_keys_and_a_value_of_another_kind_is_copied_aside_once()
    {
        File.WriteAllText(PrefsPath, "{\"version\": 1, \"values\": {\"a\": {\"int\": 1.5}, \"b\": {\"string\": \"x\"}}}");
        var store = Open();

        // Only "b" is read, yet two entries are expected: 1.5 is not an int, so "a" is reported
        // without being asked for. Both problems share one copy.
        Assert.Equal(0, store.GetInt("b"));

        Assert.Equal(2, _logs.Entries.Count);
        Assert.Equal(["prefs.json", "prefs.json.corrupt-20300506T070809Z"], _folder.Files());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_by_the_next_save(bool background)
    {
        var world = new GameWorld();
        // The using disposes the store at the end of the method, before xUnit calls Dispose on the
        // class and the folder is deleted.
        using var store = Open(background);
        store.Attach(world);
        store.SetInt("coins", 100);
        store.Save();

        Directory.Delete(_folder.Path, recursive: true);
        store.SetInt("coins", 163);
        store.Save();
        // With background writing the save may still be under way here, and the checks below need
        // its outcome.
        store.WaitForWrites();

        Assert.Null(store.SaveProblem);
        Assert.Empty(world.Notices.Current());
        Assert.Equal(163, Open().GetInt("coins"));
        // Exactly one warning may match, although two saves were made.
        Assert.Single(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("was gone; it was made again", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opening the temp name for writing would follow the link and overwrite outside.txt, so the
    /// writer has to replace the link itself.
    /// </summary>
    [Fact]
    public void A_link_planted_at_the_temp_name_is_replaced_and_never_written_through()
    {
        var outside = _folder.File("outside.txt");
        File.WriteAllText(outside, "not the game's");
        var writer = new AtomicFileWriter(PrefsPath);
        File.CreateSymbolicLink(writer.TempPath, outside);

        writer.Write("{\"version\": 1, \"values\": {}}"u8);

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Equal("{\"version\": 1, \"values\": {}}", File.ReadAllText(PrefsPath));
        // Path.Exists also reports a link whose target is missing, so this shows that the name
        // itself is gone.
        Assert.False(Path.Exists(writer.TempPath));
    }

    [Fact]
    public async Task SaveAsync_completes_once_the_keys_as_they_stood_are_on_disk()
    {
        var world = new GameWorld();
        using var store = Open(background: true);
        store.Attach(world);
        var writer = new Writer();
        world.Ticks.Add(writer);
        Task<bool>? saved = null;
        // The key is set and the save requested from inside a tick, so the task is handed out in
        // the middle of a step.
        writer.Action = () =>
        {
            store.SetInt("coins", 7);
            saved = store.SaveAsync();
        };

        world.Step(1 / 60f);
        writer.Action = null;
        store.WaitForWrites();

        // The time limit turns a task that never completes into a failure instead of a hang.
        Assert.True(await saved!.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(7, Open().GetInt("coins"));

        // Nothing changed since: already on disk.
        Assert.True(store.SaveAsync().IsCompletedSuccessfully);
    }

    /// <summary>
    /// A failed write shows up as a false result and not as an exception from the task. The same
    /// store can succeed later, while one whose file name is taken by a folder gives false.
    /// </summary>
    [Fact]
    public async Task SaveAsync_is_false_when_the_write_fails_or_the_run_cannot_write_at_all()
    {
        var store = Open();
        store.FolderFlushHook = _ => throw new IOException("the disk went away");
        store.SetInt("coins", 7);
        var failed = store.SaveAsync();
        // Without background writing the outcome is known when SaveAsync returns, so the task is
        // checked before it is awaited.
        Assert.True(failed.IsCompleted);
        Assert.False(await failed);

        store.FolderFlushHook = _ => { };
        // No key is set in between; the store is asked again to save what the failed attempt left.
        var retried = store.SaveAsync();
        Assert.True(retried.IsCompleted);
        Assert.True(await retried);

        Directory.CreateDirectory(_folder.File("elsewhere"));
        // A directory sits where the prefs file belongs, so no file can be written under that
        // name.
        Directory.CreateDirectory(_folder.File(Path.Combine("elsewhere", JsonFileKeyValueStore.FileName)));
        var disabled = new JsonFileKeyValueStore(_folder.File("elsewhere"), _log, writeInBackground: false);
        disabled.SetInt("coins", 1);
        Assert.False(await disabled.SaveAsync());
    }

    /// <summary>
    /// Lets a test run code of its own inside a world step; with Action null a tick does nothing.
    /// </summary>
    private sealed class Writer : ITickable
    {
        public Action? Action { get; set; }

        public void Tick() => Action?.Invoke();
    }
}
