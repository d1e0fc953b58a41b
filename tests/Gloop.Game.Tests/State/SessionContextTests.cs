/*
 * Checks what the session context keeps across restarts, under which keys, and what it announces
 * on a change. Each test opens a context over a JSON file store in a temporary folder of its own,
 * which is deleted afterwards. Opening a second time in the same test plays the part of a restart.
 * Attempts and levels belong to a location, so tests select one before touching either.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Tests.State;

public sealed class SessionContextTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gloop-session-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, and a test need not have created one.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Nothing in memory is shared between two calls, only the folder, so a second context can know
    /// only what reached the disk.
    /// </summary>
    private (SessionContext Context, JsonFileKeyValueStore Store) Open()
    {
        var log = new GameLog();
        var store = new JsonFileKeyValueStore(_folder, log);
        return (new SessionContext(new PlayerProgressStorage(store), store, log), store);
    }

    [Fact]
    public void Fresh_install_defaults()
    {
        var (c, _) = Open();
        c.SelectedLocation = new LocationItemModel { LocationType = LocationType.CITY };
        Assert.Equal(0, c.Currency);
        Assert.Equal(1, c.AttemptNumber);
        Assert.Equal(30, c.SessionTime);
        Assert.Equal(1, c.LevelNumber);
    }

    [Fact]
    public void Currency_attempts_and_level_survive_a_restart()
    {
        var (c, store) = Open();
        c.SelectedLocation = new LocationItemModel { LocationType = LocationType.FARM };
        c.Currency = 1234;
        c.AttemptNumber = 3;
        c.LevelNumber = 5;
        c.SessionTime = 75; // memory only
        // The values must be on disk before the second store reads the folder.
        store.Save();

        var (again, _) = Open();
        again.SelectedLocation = new LocationItemModel { LocationType = LocationType.FARM };
        Assert.Equal(1234, again.Currency);
        Assert.Equal(3, again.AttemptNumber);
        Assert.Equal(5, again.LevelNumber);
        // The 75 set before the restart is gone and the default 30 is back.
        Assert.Equal(30, again.SessionTime);
    }

    /// <summary>
    /// The two city maps share one key, the middle age's key says "medieval", and the tutorial and
    /// NULL use the key without a prefix.
    /// </summary>
    [Theory]
    [InlineData(LocationType.CITY, "city_attempt_number_key")]
    [InlineData(LocationType.WINTER_CITY, "city_attempt_number_key")]
    [InlineData(LocationType.FARM, "farm_attempt_number_key")]
    [InlineData(LocationType.MIDDLE_AGE, "medieval_attempt_number_key")]
    [InlineData(LocationType.TUTORIAL_LEVEL, "attempt_number_key")]
    [InlineData(LocationType.NULL, "attempt_number_key")]
    public void Attempt_keys_per_location(LocationType type, string key)
    {
        var (c, store) = Open();
        c.SelectedLocation = new LocationItemModel { LocationType = type };
        c.AttemptNumber = 4;
        Assert.Equal(4, store.GetInt(key, 0));
    }

    [Fact]
    public void Currency_change_reports_whether_it_rose()
    {
        var (c, _) = Open();
        var heard = new List<(int, bool)>();
        c.CurrencyChanged += (v, up) => heard.Add((v, up));
        c.Currency = 100;
        c.Currency = 40;
        c.Currency = 40;
        // Setting the same amount again still raises the event, with false: the flag means
        // strictly more than before.
        Assert.Equal([(100, true), (40, false), (40, false)], heard);
    }

    [Fact]
    public void Level_number_write_updates_the_location_model_and_the_store()
    {
        var (c, store) = Open();
        var model = new LocationItemModel { LocationType = LocationType.MIDDLE_AGE };
        var raised = 0;
        // Subscribed before the model is selected, so the count of 1 covers selecting and writing
        // together.
        model.LevelNumberChanged += _ => raised++;
        c.SelectedLocation = model;
        c.LevelNumber = 2;
        Assert.Equal(2, model.LevelNumber);
        Assert.Equal(1, raised);
        Assert.Equal(2, store.GetInt("medieval_number_key", 0));
    }

    [Fact]
    public void Adding_currency_saturates_instead_of_wrapping()
    {
        var (c, _) = Open();
        c.Currency = int.MaxValue - 10;
        // In int arithmetic this sum would wrap to a negative amount; it stops at the largest int
        // instead.
        c.AddCurrency(300_000);
        Assert.Equal(int.MaxValue, c.Currency);
        // A huge loss stops at 0, so currency does not go negative.
        c.AddCurrency(-long.MaxValue);
        Assert.Equal(0, c.Currency);
    }
}
