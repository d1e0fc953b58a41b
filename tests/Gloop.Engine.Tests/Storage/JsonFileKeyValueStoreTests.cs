using System.Globalization;
using System.Text;
using System.Text.Json;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;

namespace Gloop.Engine.Tests.Storage;

public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2030, 5, 6, 7, 8, 9, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly CaptureLogSink _logs = new();
    private readonly GameLog _log = new();

    public JsonFileKeyValueStoreTests()
    {
        _log.AddSink(_logs, gated: false);
    }

    public void Dispose() => _folder.Dispose();

    private JsonFileKeyValueStore Open(bool background = false) =>
        new(_folder.Path, _log, background, new ManualWallClock(Start));

    private string PrefsPath => _folder.File(JsonFileKeyValueStore.FileName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_store_over_the_same_folder_sees_every_saved_value(bool background)
    {
        using (var store = Open(background))
        {
            store.SetInt("int.max", int.MaxValue);
            store.SetInt("int.min", int.MinValue);
            store.SetFloat("pi", MathF.PI);
            store.SetFloat("tiny", float.Epsilon);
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
        Assert.True(float.IsNegative(again.GetFloat("negzero")));
        Assert.Equal(4_102_444_800_123L, again.GetLong("offline_stamp"));
        Assert.Equal(long.MaxValue, again.GetLong("long.max"));
        Assert.Equal("Gloop \"the\" slime\n", again.GetString("name"));
        Assert.Equal(0, again.GetInt("pi"));
        Assert.Empty(_logs.Entries);
    }

    [Fact]
    public void The_file_keeps_each_kind_and_uses_invariant_numbers_under_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var store = Open();
            store.SetFloat("volume", 0.5f);
            store.SetInt("coins", 1500);
            store.Save();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal("0.5", values.GetProperty("volume").GetProperty("float").GetRawText());
        Assert.Equal("1500", values.GetProperty("coins").GetProperty("int").GetRawText());
    }

    [Fact]
    public void Changes_are_written_once_at_the_end_of_the_frame_that_made_them()
    {
        var world = new GameWorld();
        var store = Open();
        store.Attach(world);
        var writer = new Writer();
        world.Ticks.Add(writer);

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
        Assert.Equal(1, store.WritesCompleted);
        Assert.Equal(99, Open().GetInt("k99"));

        writer.Action = null;
        world.Step(1 / 60f);
        Assert.Equal(1, store.WritesCompleted);

        // Writing the value a key already holds changes nothing, so nothing is written.
        writer.Action = () => store.SetInt("k5", 5);
        world.Step(1 / 60f);
        Assert.Equal(1, store.WritesCompleted);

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
        for (var i = 0; i < 3; i++)
        {
            world.Step(1 / 60f);
        }

        world.Shutdown();

        var again = Open();
        Assert.Equal("destroyed", again.GetString("scene"));
        Assert.Equal("disposed", again.GetString("root"));
    }

    [Fact]
    public void Without_a_world_a_flush_writes_only_when_something_changed()
    {
        var store = Open();
        store.FlushIfDirty();
        Assert.False(File.Exists(PrefsPath));
        store.SetInt("a", 1);
        store.FlushIfDirty();
        store.FlushIfDirty();
        Assert.Equal(1, store.WritesCompleted);
        Assert.Equal(1, Open().GetInt("a"));
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "bad JSON", "{\"version\": 1, \"values\": {\"a\": {\"int\": 1}" },
        { "truncated", "{\"version\": 1, \"values\": {\"a\": {\"in" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "wrong version", "{\"version\": 9, \"values\": {}}" },
        { "no values", "{\"version\": 1}" },
        { "untyped value", "{\"version\": 1, \"values\": {\"a\": 1}}" },
        { "unknown kind", "{\"version\": 1, \"values\": {\"a\": {\"bool\": true}}}" },
        { "int out of range", "{\"version\": 1, \"values\": {\"a\": {\"int\": 3000000000}}}" },
        { "two kinds", "{\"version\": 1, \"values\": {\"a\": {\"int\": 1, \"string\": \"x\"}}}" },
        { "duplicate key", "{\"version\": 1, \"values\": {\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}}" },
        { "binary", "\u0000\u0001\u0002garbage" },
        { "broken surrogate in a key", "{\"version\": 1, \"values\": {\"\\ud800\": {\"int\": 1}}}" },
        { "broken surrogate in a string", "{\"version\": 1, \"values\": {\"a\": {\"string\": \"x\\udc00\"}}}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_from_defaults(string what, string content)
    {
        _ = what;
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
        Assert.Equal(content, File.ReadAllText(aside + "-2"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_loads()
    {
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
        Assert.Single(_logs.Entries, e => e.Message.Contains("Could not save prefs.json", StringComparison.Ordinal));
        Assert.Equal(1, store.WritesCompleted);

        Directory.Delete(PrefsPath);
        store.Save();
        Assert.Equal(2, store.WritesCompleted);
        Assert.Equal(3, Open().GetInt("a"));
        Assert.Equal(["prefs.json"], _folder.Files());
    }

    public sealed class SavesOnDestroy : Component
    {
        public IKeyValueStore? Store { get; set; }

        protected internal override void OnDestroy() => Store!.SetString("scene", "destroyed");
    }

    private sealed class SavingDisposable(IKeyValueStore store) : IDisposable
    {
        public void Dispose() => store.SetString("root", "disposed");
    }

    private sealed class SavingDisposableInstaller(IKeyValueStore store) : SettingsInstaller
    {
        public override void InstallBindings() => Container.Bind<IDisposable>().FromInstance(new SavingDisposable(store));
    }

    private sealed class Writer : ITickable
    {
        public Action? Action { get; set; }

        public void Tick() => Action?.Invoke();
    }
}
