/*
 * Tests JsonFileKeyValueStore against real files in a temporary folder. Values are changed in one
 * store and read back through a second one over the same folder, so the checks concern the file
 * and not memory. Attached to a GameWorld, the store writes at the end of a frame and at shutdown;
 * without one, Save writes directly. Other tests hand it damaged, oversized or odd files, or make
 * writes fail, and then look at the log, the copies kept aside and the player notices.
 */
using System.Text;
using System.Text.Json;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Storage;

public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The store's clock stands at this time, so the name of a file moved aside is known
    /// beforehand: it ends in 20300506T070809Z.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2030, 5, 6, 7, 8, 9, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by all stores a test opens, so an empty log also says that reopening the file raised
    /// no complaint.
    /// </summary>
    private readonly CaptureLogSink _logs = new();
    private readonly GameLog _log = new();

    public JsonFileKeyValueStoreTests()
    {
        _log.AddSink(_logs, gated: false);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Makes a new store on each call, also while an earlier one is still open, to see what a fresh
    /// start would load at that moment.
    /// </summary>
    private JsonFileKeyValueStore Open(bool background = false) =>
        new(_folder.Path, _log, background, new ManualWallClock(Start));

    private string PrefsPath => _folder.File(JsonFileKeyValueStore.FileName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_store_over_the_same_folder_sees_every_saved_value(bool background)
    {
        // With background writing, Save may return before the file is written. Leaving this block
        // disposes the store, and the file must be complete by then.
        using (var store = Open(background))
        {
            store.SetInt("int.max", int.MaxValue);
            store.SetInt("int.min", int.MinValue);
            store.SetFloat("pi", MathF.PI);
            store.SetFloat("tiny", float.Epsilon);
            // JSON has no number for NaN or infinity, so these need a form of their own in the
            // file.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetFloat("negzero", -0f);
            store.SetLong("offline_stamp", 4_102_444_800_123L);
            store.SetLong("long.max", long.MaxValue);
            store.SetString("name", "Gloop \"the\" slime\n");
            store.Save();
        }

        var again = Open();
        Assert.Equal(int.MaxValue, again.GetInt("int.max"));
        Assert.Equal(int.MinValue, again.GetInt("int.min"));
        Assert.Equal(MathF.PI, again.GetFloat("pi"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        // -0f equals 0f, so a plain comparison would pass even if the sign were lost.
        Assert.True(float.IsNegative(again.GetFloat("negzero")));
        Assert.Equal(4_102_444_800_123L, again.GetLong("offline_stamp"));
        Assert.Equal(long.MaxValue, again.GetLong("long.max"));
        Assert.Equal("Gloop \"the\" slime\n", again.GetString("name"));
        Assert.Empty(_logs.Entries);

        // Read as another kind, a key gives the default, and says so.
        Assert.Equal(0, again.GetInt("pi"));
        Assert.Contains("\"pi\" holds a float where an int is read", Assert.Single(_logs.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_keeps_each_kind_and_uses_invariant_numbers_under_any_culture()
    {
        // German number format writes 0.5 as "0,5", which would break both the JSON and any later
        // read.
        using (new CultureScope("de-DE"))
        {
            var store = Open();
            store.SetFloat("volume", 0.5f);
            store.SetInt("coins", 1500);
            store.Save();
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var values = doc.RootElement.GetProperty("values");
        // The raw text compares the characters in the file, not a parsed number that could hide a
        // different spelling.
        Assert.Equal("0.5", values.GetProperty("volume").GetProperty("float").GetRawText());
        Assert.Equal("1500", values.GetProperty("coins").GetProperty("int").GetRawText());
    }

    [Fact]
    public void Changes_are_written_once_at_the_end_of_the_frame_that_made_them()
    {
        var world = new GameWorld();
        var store = Open();
        // Once the store is attached, Save no longer writes by itself but leaves the write to the
        // end of the frame.
        store.Attach(world);
        var writer = new Writer();
        world.Ticks.Add(writer);

        // The action runs inside a tick, so its changes and saves fall in the middle of a frame.
        writer.Action = () =>
        {
            for (var i = 0; i < 100; i++)
            {
                store.SetInt("k" + i, i);
                store.Save();
            }

            // Still in the frame: nothing is on disk yet.
            Assert.False(File.Exists(PrefsPath));
        };
        world.Step(1 / 60f);
        // A hundred changes and a hundred calls to Save come down to one write, made after the
        // tick.
        Assert.Equal(1, store.WritesCompleted);
        Assert.Equal(99, Open().GetInt("k99"));

        writer.Action = null;
        world.Step(1 / 60f);
        Assert.Equal(1, store.WritesCompleted);

        // Writing the value a key already holds changes nothing, so nothing is written.
        writer.Action = () => store.SetInt("k5", 5);
        world.Step(1 / 60f);
        Assert.Equal(1, store.WritesCompleted);

        // Removing a key is a change like any other, so the count goes from 1 to 2.
        writer.Action = () => store.DeleteKey("k5");
        world.Step(1 / 60f);
        Assert.Equal(2, store.WritesCompleted);
        Assert.False(Open().HasKey("k5"));
    }

    [Fact]
    public void Quitting_saves_what_the_last_frame_left()
    {
        var world = new GameWorld();
        var store = Open(background: true);
        store.Attach(world);
        // No Save and no frame follow, so shutdown has to notice the pending change itself and
        // wait for the background write.
        store.SetString("late", "write");
        world.Shutdown();
        Assert.Equal("write", Open().GetString("late"));
    }

    [Fact]
    public void Quitting_saves_what_scene_teardown_and_the_root_container_wrote()
    {
        var world = new GameWorld();
        var store = Open(background: true);

        // Attached before the project exists, as the desktop host does.
        store.Attach(world);
        world.Scenes.Register(new SceneDefinition("Level").WithObjects(s => new GameObject("saver", s).AddComponent<SavesOnDestroy>().Store = store));
        new ProjectContext(world).WithSettings(new SavingDisposableInstaller(store)).Start();
        world.Scenes.LoadSceneAsync("Level");
        // A few frames let the scene finish loading; its object must exist before shutdown can
        // destroy it.
        for (var i = 0; i < 3; i++)
        {
            world.Step(1 / 60f);
        }

        // The scene object writes while it is destroyed and the bound disposable while the root
        // container goes. Both keys reach the file only if the store's last write comes after
        // both.
        world.Shutdown();

        var again = Open();
        Assert.Equal("destroyed", again.GetString("scene"));
        Assert.Equal("disposed", again.GetString("root"));
    }

    [Fact]
    public void Deleting_all_and_closing_empties_the_file_at_once_and_nothing_written_later_comes_back()
    {
        var world = new GameWorld();
        var store = Open(background: true);
        store.Attach(world);
        store.SetInt("currency_key", 3015);
        store.Save();
        world.Scenes.Register(new SceneDefinition("Level").WithObjects(s => new GameObject("saver", s).AddComponent<SavesOnDestroy>().Store = store));
        new ProjectContext(world).WithSettings(new SavingDisposableInstaller(store)).Start();
        world.Scenes.LoadSceneAsync("Level");
        world.Step(1 / 60f);

        // What the game still holds in memory tries to write itself back: at the end of a frame and while quitting.
        world.EndOfFrame += () => store.SetInt("currency_key", 19);
        // The empty file is written right here and not at the end of the frame: the store opened
        // on the next line already finds no keys.
        store.DeleteAllAndClose();
        Assert.Equal(0, Open().Count);

        // From here on changes are ignored without an exception. That holds for these two calls,
        // the end-of-frame handler, and the writes made while the scene and the container are torn
        // down.
        store.SetString("late", "write");
        store.DeleteKey("late");
        world.Step(1 / 60f);
        world.Shutdown();

        Assert.True(store.IsClosed);
        Assert.Equal(0, store.Count);
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void Without_a_world_a_flush_writes_only_when_something_changed()
    {
        var store = Open();
        // With no change made, not even an empty file is created.
        store.FlushIfDirty();
        Assert.False(File.Exists(PrefsPath));
        store.SetInt("a", 1);
        store.FlushIfDirty();
        // The first flush has cleared the pending change, so the second one writes nothing and the
        // count stays at 1.
        store.FlushIfDirty();
        Assert.Equal(1, store.WritesCompleted);
        Assert.Equal(1, Open().GetInt("a"));
    }

    /// <summary>
    /// Files that fail as a whole. The first case shows the difference from a single bad key: its
    /// entry for "a" is complete, but the closing braces are missing, so that entry is given up
    /// too.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "bad JSON", "{\"version\": 1, \"values\": {\"a\": {\"int\": 1}" },
        { "truncated", "{\"version\": 1, \"values\": {\"a\": {\"in" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "wrong version", "{\"version\": 9, \"values\": {}}" },
        { "no values", "{\"version\": 1}" },
        { "values not an object", "{\"version\": 1, \"values\": [1]}" },
        { "binary", "\u0000\u0001\u0002garbage" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_from_defaults(string what, string content)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = what;
        // Written without a byte order mark, so the file holds just the content of the case, and
        // the empty case is really zero bytes long.
        File.WriteAllText(PrefsPath, content, new UTF8Encoding(false));

        var store = Open();

        Assert.Equal(0, store.Count);
        var aside = _folder.File("prefs.json.corrupt-20300506T070809Z");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        var line = Assert.Single(_logs.Entries);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Contains("moved to prefs.json.corrupt-20300506T070809Z", line.Message, StringComparison.Ordinal);

        // The next save starts a fresh file; the moved file stays, and a second bad file gets its own name.
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("a"));
        File.WriteAllText(PrefsPath, content);
        Open();
        // The clock stands still, so the second bad file gets the same time stamp. The suffix
        // keeps it from replacing the first.
        Assert.Equal(content, File.ReadAllText(aside + "-2"));
    }

    public static TheoryData<string, string, string> OneBadKey => new()
    {
        // what, the bad entry (between good ones), the key the log line must name
        { "a currency far beyond an int", "\"currency_key\": {\"int\": 1e20}", "\"currency_key\"" },
        { "a currency with a fraction", "\"currency_key\": {\"int\": 5.5}", "\"currency_key\"" },
        { "a long beyond 64 bits", "\"stamp\": {\"long\": 99999999999999999999}", "\"stamp\"" },
        { "a float beyond a float", "\"volume\": {\"float\": 1e99}", "\"volume\"" },
        { "an untyped value", "\"a\": 1", "\"a\"" },
        { "an unknown kind", "\"a\": {\"bool\": true}", "\"a\"" },
        { "two kinds", "\"a\": {\"int\": 1, \"string\": \"x\"}", "\"a\"" },
        { "no kind", "\"a\": {}", "\"a\"" },
        { "a string that is no text", "\"a\": {\"string\": \"x\\udc00\"}", "\"a\"" },
        { "a key that is no text", "\"\\ud800\": {\"int\": 1}", "not valid text" },
        { "a key with a byte that is no UTF-8", "\"coins\\xFF\": {\"int\": 1}", "the key \"coins\\xFF\" is not valid text" },
        { "a key given twice", "\"a\": {\"int\": 1}, \"a\": {\"int\": 2}", "\"a\" appears more than once" },
        { "a value nested past any reader's depth", "\"deep\": {\"int\": " + new string('[', 200) + new string(']', 200) + "}", "\"deep\" is not a valid int" },
        { "a control character in a bad key's name", "\"a\\nb\": {\"int\": 1.5}", "\"a\\nb\" is not a valid int" },
    };

    /// <summary>The file's bytes: the text as UTF-8, with each "\\xNN" written as that one raw byte.</summary>
    private static byte[] FileBytes(string text)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            // The length check makes sure both hex digits are there. For \xFF the byte 255 is
            // added, and the skip of 3 plus the loop's own step passes all four characters.
            if (text[i] == '\\' && i + 3 < text.Length && text[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 2, 2), 16));
                i += 3;
            }
            else
            {
                // Characters are encoded one at a time, which would spoil a surrogate pair, so
                // case texts must not contain characters that need one.
                bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
            }
        }

        return [.. bytes];
    }

    [Theory]
    [MemberData(nameof(OneBadKey))]
    public void One_bad_value_defaults_only_its_key_and_the_file_is_kept_aside(string what, string badEntry, string named)
    {
        _ = what;
        // Good entries stand before and after the bad one, so the reader has to carry on past it
        // and not just keep what came first.
        var content = FileBytes("{\"version\": 1, \"values\": {\"level\": {\"int\": 7}, " + badEntry + ", \"name\": {\"string\": \"Gloop\"}, \"best\": {\"float\": 2.5}}}");
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal("Gloop", store.GetString("name"));
        Assert.Equal(2.5f, store.GetFloat("best"));
        // Level, name and best. The bad key isn't stored with a default, and a key given twice
        // keeps neither of its values.
        Assert.Equal(3, store.Count);
        var line = Assert.Single(_logs.Entries);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Contains(named, line.Message, StringComparison.Ordinal);
        Assert.Contains("kept as prefs.json.corrupt-20300506T070809Z", line.Message, StringComparison.Ordinal);
        // The bytes are compared and not text, because some cases are not valid UTF-8 and decoding
        // would hide a difference.
        Assert.Equal(content, File.ReadAllBytes(_folder.File("prefs.json.corrupt-20300506T070809Z")));

        // The next save keeps every good key; the bad one is simply gone.
        store.SetInt("coins", 3);
        store.Save();
        var again = Open();
        // The three good keys and the new "coins" make the count of 4.
        Assert.Equal((7, "Gloop", 3, 4), (again.GetInt("level"), again.GetString("name"), again.GetInt("coins"), again.Count));
    }

    [Fact]
    public void A_string_too_long_to_keep_is_a_bad_value_and_saving_still_works()
    {
        // One character over the limit, the shortest string that must be refused.
        var huge = new string('x', PrefsFile.MaxStringLength + 1);
        File.WriteAllText(PrefsPath, "{\"version\": 1, \"values\": {\"blob\": {\"string\": \"" + huge + "\"}, \"level\": {\"int\": 4}}}");

        var store = Open();

        Assert.False(store.HasKey("blob"));
        Assert.Equal(4, store.GetInt("level"));
        Assert.Contains(_logs.Entries, e => e.Message.Contains("\"blob\"", StringComparison.Ordinal));
        // Setting a value keeps the same limit as reading, so the store can't save a string it
        // would reject at the next start.
        Assert.Throws<ArgumentException>(() => store.SetString("blob", huge));
        store.SetInt("level", 5);
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(5, Open().GetInt("level"));
    }

    [Fact]
    public void A_file_larger_than_the_store_reads_is_moved_aside_without_being_read_whole()
    {
        using (var fs = File.Create(PrefsPath))
        {
            // One byte over the limit, set as a length without writing content. The 1L makes the
            // sum a long, so it can't overflow an int.
            fs.SetLength(PrefsFile.MaxFileBytes + 1L);
        }

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(_logs.Entries, e => e.Message.Contains("larger than", StringComparison.Ordinal));
    }

    public static TheoryData<string> NotAFile => new() { "folder", "named pipe" };

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Something_other_than_a_file_at_the_prefs_path_is_refused_with_a_notice_and_never_written(string kind)
    {
        if (kind == "named pipe")
        {
            if (!OperatingSystem.IsLinux())
            {
                return;
            }

            // Opening this pipe in the ordinary way would block, so the test also shows that
            // neither loading nor saving waits on it.
            Assert.Equal(0, Gloop.Testing.NativeFiles.MakeFifo(PrefsPath));
        }
        else
        {
            Directory.CreateDirectory(PrefsPath);
        }

        var world = new GameWorld();
        var store = Open();
        store.Attach(world);
        store.SetInt("a", 1);
        // Shutdown tries to write the pending change. The refusal must end in a single notice and
        // not in an exception or a hang.
        world.Shutdown();

        var notice = Assert.Single(world.Notices.Current());
        Assert.Equal(JsonFileKeyValueStore.SaveNoticeKey, notice.Key);
        Assert.Contains("not a file", notice.Text, StringComparison.Ordinal);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(0, store.WritesCompleted);
        // The folder must still be there and not have been replaced by a file. For the pipe the
        // check only says that no folder took its place.
        Assert.Equal(kind == "folder", Directory.Exists(PrefsPath));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
        // Passing true puts the three bytes EF BB BF in front of the JSON. A JSON reader working
        // on raw UTF-8 doesn't accept them, so they have to be skipped first.
        File.WriteAllText(PrefsPath, "{\"version\": 1, \"values\": {\"a\": {\"int\": 4}}}", new UTF8Encoding(true));
        Assert.Equal(4, Open().GetInt("a"));
        Assert.Empty(_logs.Entries);
    }

    [Fact]
    public void Temp_files_left_by_a_killed_run_are_removed_and_the_saved_file_kept()
    {
        File.WriteAllText(PrefsPath, "{\"version\": 1, \"values\": {\"a\": {\"int\": 4}}}");
        File.WriteAllText(_folder.File("prefs.json.4242-1.tmp"), "{\"version\": 1, \"val");
        File.WriteAllText(_folder.File("other.tmp"), "not ours");

        var store = Open();

        Assert.Equal(4, store.GetInt("a"));
        // Only temporary files that carry the name of the prefs file are cleared away; other.tmp
        // belongs to somebody else and stays.
        Assert.Equal(["other.tmp", "prefs.json"], _folder.Files());
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_retried_with_the_next_change()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();

        // A folder where the file should be makes every rename fail.
        File.Delete(PrefsPath);
        Directory.CreateDirectory(PrefsPath);
        store.SetInt("a", 2);
        store.Save();
        store.SetInt("a", 3);
        store.Save();
        // Two saves failed, but the log has one line, so a lasting fault doesn't fill it.
        Assert.Single(_logs.Entries, e => e.Message.Contains("Could not save prefs.json", StringComparison.Ordinal));
        Assert.Equal(1, store.WritesCompleted);

        Directory.Delete(PrefsPath);
        // Nothing has changed since the failed save, yet this one writes: the value 3 stayed
        // pending. WritesCompleted counts successes only, so it goes from 1 to 2.
        store.Save();
        Assert.Equal(2, store.WritesCompleted);
        Assert.Equal(3, Open().GetInt("a"));
        // The failed attempts must have cleared away their own temporary files.
        Assert.Equal(["prefs.json"], _folder.Files());
    }

    [Fact]
    public void A_save_that_fails_is_told_to_the_player_until_a_later_one_succeeds()
    {
        var world = new GameWorld();
        var store = Open();
        store.Attach(world);
        var writer = new Writer();
        world.Ticks.Add(writer);
        writer.Action = () => store.SetInt("a", 1);
        world.Step(1 / 60f);
        Assert.Null(store.SaveProblem);

        File.Delete(PrefsPath);
        // A folder in the file's place makes the write at the end of the next frame fail, and it
        // goes on failing until the folder is removed.
        Directory.CreateDirectory(PrefsPath);
        writer.Action = () => store.SetInt("a", 2);
        world.Step(1 / 60f);
        var notice = Assert.Single(world.Notices.Current());
        Assert.Equal(JsonFileKeyValueStore.SaveNoticeKey, notice.Key);
        Assert.Contains("could not be saved", notice.Text, StringComparison.Ordinal);
        Assert.NotNull(store.SaveProblem);

        // Every later change tries again; once one lands the notice goes and nothing was lost.
        writer.Action = () => store.SetInt("a", 3);
        world.Step(1 / 60f);
        Assert.NotNull(store.SaveProblem);
        Directory.Delete(PrefsPath);
        writer.Action = () => store.SetInt("a", 4);
        world.Step(1 / 60f);
        // The first write that succeeds takes the notice back and clears SaveProblem; nobody has
        // to dismiss it.
        Assert.Empty(world.Notices.Current());
        Assert.Null(store.SaveProblem);
        Assert.Equal(4, Open().GetInt("a"));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_and_a_failed_flush_counts_as_a_failed_save()
    {
        var store = Open();
        var flushed = new List<(string Folder, int Saved)>();
        // The hook opens a second store while the first is still inside Save, and so records what
        // a restart at that moment would load.
        store.FolderFlushHook = folder => flushed.Add((folder, Open().GetInt("a")));
        store.SetInt("a", 1);
        store.Save();

        // The flush sees the new file already under its name: it is the rename that is made to last.
        Assert.Equal([(_folder.Path, 1)], flushed);

        // The rename has already happened when this throws. The save still counts as failed,
        // because without the flush the new name might not outlast a power cut.
        store.FolderFlushHook = _ => throw new IOException("the disk went away");
        store.SetInt("a", 2);
        store.Save();
        Assert.Contains("the disk went away", store.SaveProblem, StringComparison.Ordinal);

        store.FolderFlushHook = _ => { };
        store.SetInt("a", 3);
        store.Save();
        Assert.Null(store.SaveProblem);
    }

    public sealed class SavesOnDestroy : Component
    {
        public IKeyValueStore? Store { get; set; }

        /// <summary>
        /// Store is set straight after AddComponent, before the object can be destroyed, which is
        /// what the null-forgiving mark relies on.
        /// </summary>
        protected internal override void OnDestroy() => Store!.SetString("scene", "destroyed");
    }

    private sealed class SavingDisposable(IKeyValueStore store) : IDisposable
    {
        public void Dispose() => store.SetString("root", "disposed");
    }

    private sealed class SavingDisposableInstaller(IKeyValueStore store) : SettingsInstaller
    {
        /// <summary>
        /// Nothing in the tests resolves this instance. Its Dispose has to run because the root
        /// container disposes of what is bound to it, and that is when the "root" key is written.
        /// </summary>
        public override void InstallBindings() => Container.Bind<IDisposable>().FromInstance(new SavingDisposable(store));
    }

    /// <summary>
    /// Lets a test run code within the tick of a frame. The action can be swapped between steps,
    /// and null makes the tick do nothing.
    /// </summary>
    private sealed class Writer : ITickable
    {
        public Action? Action { get; set; }

        public void Tick() => Action?.Invoke();
    }
}
