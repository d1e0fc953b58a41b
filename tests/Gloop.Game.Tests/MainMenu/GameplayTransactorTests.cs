/*
 * Tests the step between pressing play and the start of gameplay. Start builds a container with
 * remote defaults, level lists, saved values and a scripted random source, then resolves the
 * transactor. After that, Play and Back drive it by signals, as the menu and the app flow would,
 * or a test calls one of its methods directly. Results are read from the session, the store, the
 * analytics events, the logs and the number of gameplay requests.
 */
using Gloop.Engine.Rendering;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.SessionStart;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Economy;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.Tests.MainMenu;

public sealed class GameplayTransactorTests
{
    /// <summary>
    /// Start fills these fields, so each test has to call it before anything else.
    /// </summary>
    private MenuTestKit _kit = null!;
    private GameplayTransactor _transactor = null!;
    /// <summary>
    /// Counts the gameplay requests seen on the bus. xUnit makes a new instance of the class for
    /// each test case, so it begins at zero.
    /// </summary>
    private int _startRequests;

    /// <summary>
    /// Both textures carry the level's id in their names, the bonus one with " bonus" added, so a
    /// test can tell by name which map was handed over.
    /// </summary>
    private static LevelData Level(string id, LevelTaskType task = LevelTaskType.DEFAULT, int score = 1000, int points = 0) => new()
    {
        Id = id,
        LevelTaskType = task,
        NeedScoreToWin = score,
        PointsForTask = points,
        LevelTexture = new Texture2D(1, 1) { Name = id },
        BonusLevelData = new BonusLevelData { BonusLevelTexture = new Texture2D(1, 1) { Name = id + " bonus" } },
    };

    /// <summary>
    /// Main levels are numbered from 1 and cycle levels from 0: List("city", 10, 5) gives city1 to
    /// city10 and cityc0 to cityc4.
    /// </summary>
    private static LevelDataListSO List(string prefix, int main, int cycle) => new(
        [.. Enumerable.Range(1, main).Select(i => Level($"{prefix}{i}"))],
        [.. Enumerable.Range(0, cycle).Select(i => Level($"{prefix}c{i}"))]);

    /// <summary>
    /// Sets up the kit and the transactor. Saved values, the selected location and the bindings all
    /// go in before the transactor is resolved, so it cannot come up with a state the test did not
    /// choose.
    /// </summary>
    private void Start(
        ScriptedRandom? random = null,
        bool winter = false,
        bool randomDayCycle = false,
        bool alternativeSpeed = false,
        LocationType location = LocationType.CITY,
        LevelDataListSO? levels = null,
        params (string Key, int Value)[] stored)
    {
        var defaults = new RemoteConfigDefaultValues
        {
            IsTimeYearCityRandomEnabled = winter,
            IsDayNightCycleRandomEnabled = randomDayCycle,
            IsAlternativeSpeedCalculationStatusDefaultValue = alternativeSpeed,
            DefaultTimeUpgradeDetailsJson = """{"base_session_time":60,"additional_seconds_per_level":5}""",
        };
        var settings = new GameplaySessionSettings
        {
            SpeedPerLevelMultiplier = 0.1f,
            BonusLevelSettings = new BonusLevelSettings { FirstValueAttempt = 0 },
            LevelDatasByTypeLocationDict = new LevelDatasByTypeLocationDict([new(LocationType.CITY, levels ?? List("city", 10, 5)), new(LocationType.FARM, List("farm", 3, 2))]),
        };
        _kit = new MenuTestKit(defaults, settings);
        foreach (var (key, value) in stored)
        {
            _kit.Store.SetInt(key, value);
        }

        _kit.Session.SelectedLocation = new LocationItemModel { LocationType = location };
        var c = _kit.Container;
        c.Bind<IRandomRange>().FromInstance(random ?? new ScriptedRandom());
        c.Bind<BonusLevelService>().AsSingle();
        c.BindInterfacesAndSelfTo<GameplayTransactor>().AsSingle();
        c.DeclareSignal<MainMenuSignals.StartGameplaySignal>().OptionalSubscribers();
        c.DeclareSignal<AppStateSignals.BackToPreviousStateSignal>().OptionalSubscribers();
        c.DeclareSignal<AppStateSignals.GameplayStartRequestSignal>().OptionalSubscribers();
        // The test listens for itself, apart from the transactor, so it goes on counting even
        // after the transactor is disposed.
        c.Signals.Subscribe<AppStateSignals.GameplayStartRequestSignal>(() => _startRequests++);
        _transactor = c.Resolve<GameplayTransactor>();
    }

    private void Play() => _kit.Container.Signals.Fire(new MainMenuSignals.StartGameplaySignal());

    private void Back() => _kit.Container.Signals.Fire(new AppStateSignals.BackToPreviousStateSignal());

    private LocationItemModel Location => _kit.Session.SelectedLocation!;

    /// <summary>
    /// Past the main list the index is (level - 11) % 5 with these lists: level 16 gives 0 and
    /// level 23 gives 12 % 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, "city1")]
    [InlineData(10, "city10")] // the last main level
    [InlineData(11, "cityc0")] // then the cycle, for ever
    [InlineData(15, "cityc4")]
    [InlineData(16, "cityc0")]
    [InlineData(23, "cityc2")]
    public void Level_data_runs_through_the_main_list_then_the_cycle(int level, string expected)
    {
        Start();
        Assert.Equal(expected, _transactor.GetLevelData(level)!.Id);
    }

    /// <summary>
    /// With no main levels, level 3 gives (3 - 0 - 1) % 2 = 0, so cityc0 comes first again.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, "city1")] // no cycle: the last main level repeats rather than nothing
    [InlineData(0, 2, 3, "cityc0")]
    [InlineData(3, 2, 0, "cityc0")] // a damaged level number below 1
    public void Level_data_without_a_cycle_or_a_main_list_still_gives_a_level(int main, int cycle, int level, string expected)
    {
        Start(levels: List("city", main, cycle));
        Assert.Equal(expected, _transactor.GetLevelData(level)!.Id);
    }

    /// <summary>
    /// The plain rule is level times 0.1. In the alternative rule each level adds less than the one
    /// before: 0.1176, then 0.1053, then 0.0952. The expected values match the sum of 2 / (15 + 2i)
    /// for i from 1 to the level, and a level of zero or below gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(false, 1, 0.1f)]
    [InlineData(false, 4, 0.4f)]
    [InlineData(true, 0, 0f)]
    [InlineData(true, -2, 0f)]
    [InlineData(true, 1, 0.1176471f)]
    [InlineData(true, 2, 0.2229102f)]
    [InlineData(true, 3, 0.3181483f)]
    [InlineData(true, 5, 0.4851049f)]
    [InlineData(true, 10, 0.8104095f)]
    public void Slime_speed_follows_the_upgrade_level(bool alternative, int level, float speed)
    {
        Start(alternativeSpeed: alternative);
        Assert.Equal(speed, _transactor.GetSlimeSpeed(level), 6);
        // The sum is logged under the alternative rule alone, and there even when the speed is 0,
        // so the log tells which rule was used.
        Assert.Equal(alternative, _kit.Logs.Messages.Any(m => m.StartsWith("[GameplayTransactor] GetSlimeSpeed sum = ", StringComparison.Ordinal)));
    }

    // attempt, winter switch on, draw (null: none may be drawn) → variant
    [Theory]
    [InlineData(1, true, null, "CITY")] // first attempt: never
    [InlineData(2, false, null, "CITY")]
    [InlineData(2, true, 8, "WINTER_CITY")] // below 9 of 27: one in three
    [InlineData(2, true, 9, "CITY")]
    [InlineData(5, true, 0, "WINTER_CITY")]
    [InlineData(5, true, 26, "CITY")]
    public void The_city_turns_winter_on_a_repeat_attempt_one_time_in_three(int attempt, bool winter, int? draw, string expected)
    {
        // With no draw expected the script is left empty, and the list of draws is checked to be
        // empty too.
        var random = draw is { } d ? new ScriptedRandom(d) : new ScriptedRandom();
        Start(random, winter: winter);

        Assert.Equal(expected, _transactor.ChooseLocationVariant(attempt).ToString());
        // One draw at most, with the bounds 0 and 27: a changed range would alter the odds even if
        // the outcome of these cases stayed the same.
        Assert.Equal(draw is null ? [] : [(0, 27)], random.Draws);
    }

    [Fact]
    public void Other_locations_are_never_varied() => Assert.Equal(LocationType.NULL, WithLocation(LocationType.FARM).ChooseLocationVariant(9));

    private GameplayTransactor WithLocation(LocationType location)
    {
        Start(winter: true, location: location);
        return _transactor;
    }

    // attempt, random mode, draw → switched
    [Theory]
    [InlineData(1, true, null, false)]
    [InlineData(3, false, null, false)]
    [InlineData(3, true, 8, true)] // 9 in 20
    [InlineData(3, true, 0, true)]
    [InlineData(3, true, 9, false)]
    [InlineData(3, true, 19, false)]
    public void A_random_night_comes_on_repeat_attempts_nine_times_in_twenty_and_goes_on_return(int attempt, bool randomMode, int? draw, bool switched)
    {
        var random = draw is { } d ? new ScriptedRandom(d) : new ScriptedRandom();
        // The farm is used because it has no winter variant, so the only draw that can appear is
        // the one for the night.
        Start(random, randomDayCycle: randomMode, location: LocationType.FARM, stored: (SaveKeys.FarmAttemptNumberKey, attempt));

        Play();
        Assert.Equal(switched ? DayCycleType.NIGHT : DayCycleType.DAY, _kit.Session.DayCycle);
        // Nine of the twenty values, 0 to 8, bring the night, so the cases 8 and 9 sit on either
        // side of the limit.
        Assert.Equal(draw is null ? [] : [(0, 20)], random.Draws);
        Assert.Equal(switched, _kit.Logs.Messages.Contains("DAY CYCLE RANDOM CHANGED"));

        Back();
        Assert.Equal(DayCycleType.DAY, _kit.Session.DayCycle);
        // The way back must restore the saved cycle as well as the session's, or a random night
        // would outlast its session in the store.
        Assert.Equal((int)DayCycleType.DAY, _kit.Store.GetInt(SaveKeys.LastSwitchedDayCycle, 0));
    }

    [Fact]
    public void A_session_hands_over_level_task_target_speed_and_time_then_asks_for_gameplay()
    {
        // These saved values lead to the figures below: level 4 is city4, speed level 2 gives 2 x
        // 0.1 = 0.2, and time level 3 gives 60 + 3 x 5 = 75.
        Start(stored: [(SaveKeys.CityNumberKey, 4), (SaveKeys.CityAttemptNumberKey, 1), (SaveKeys.SpeedSlimeLevel, 2), (SaveKeys.TimeGameSessionLevel, 3)]);

        Play();

        Assert.Equal(("city4", LevelTaskType.DEFAULT, 1000), (Location.LevelTexture!.Name, Location.LevelTaskType, Location.NeedScoreToWin));
        Assert.Equal(0.2f, _kit.Session.SpeedBonus, 6);
        Assert.Equal(75, _kit.Session.SessionTime);
        Assert.Equal(1, _startRequests);
        var started = Assert.Single(_kit.Analytics.Events);
        Assert.Equal(
            ["level_started", "city", "4", "1", "default"],
            [started.Name, started.Param("location_type"), started.Param("level_id"), started.Param("attempts_count"), started.Param("level_task_type")]);
        // The counter was not stored beforehand, so a single start takes it from 0 to 1.
        Assert.Equal(1, _kit.Store.GetInt(SaveKeys.GameSessionNumberKey, 0));
        Assert.Contains("Level number: 4 / attempt number: 1", _kit.Logs.Messages);
        Assert.Contains("Level task : DEFAULT", _kit.Logs.Messages);
    }

    [Theory]
    [InlineData((int)LevelTaskType.EAT_OBJECTIVE_ITEM, "l", 300, 0)]
    [InlineData((int)LevelTaskType.CLEAR_LEVEL_ALL, "l bonus", 0, 0)]
    public void The_task_decides_the_map_and_which_target_is_handed_over(int taskValue, string map, int points, int score)
    {
        var task = (LevelTaskType)taskValue;
        // The level carries both a score of 2500 and 300 points, so a zero in the result shows
        // that the target was left out on purpose for that task. Eating objective items keeps the
        // points, and clearing the level keeps neither but uses the bonus map.
        Start(levels: new LevelDataListSO([Level("l", task, score: 2500, points: 300)], []));

        Play();

        Assert.Equal((map, task, points, score), (Location.LevelTexture!.Name, Location.LevelTaskType, Location.PointsForTask, Location.NeedScoreToWin));
    }

    [Fact]
    public void A_winter_session_reports_the_winter_city_and_the_city_is_back_after_it()
    {
        // The script is read in order: 3 is below 9 and makes the first session winter, while 20
        // is there for the second session and would leave it a plain city.
        Start(new ScriptedRandom(3, 20), winter: true, stored: (SaveKeys.CityAttemptNumberKey, 2));

        Play();
        Assert.Equal(LocationType.WINTER_CITY, Location.LocationType);
        Assert.Equal("winter_city", _kit.Analytics.Events.Single().Param("location_type"));

        Back();
        // The variant replaces the location type in the session itself, so it has to be put back
        // on return. Otherwise the next session would start out from the winter city.
        Assert.Equal(LocationType.CITY, Location.LocationType);

        // The next session reads the city's level and attempts again.
        _kit.Store.SetInt(SaveKeys.CityNumberKey, 2);
        Play();
        Assert.Equal("2", _kit.Analytics.Events[^1].Param("level_id"));
    }

    [Fact]
    public void The_tutorial_session_reports_its_own_level_and_marks_the_tutorial_begun()
    {
        Start(stored: (SaveKeys.SpeedSlimeLevel, 3));
        // This flag alone makes the next start a tutorial one; the selected location is still the
        // city.
        _kit.Session.IsTutorialLevelPending = true;

        Play();

        var started = Assert.Single(_kit.Analytics.Events);
        Assert.Equal(
            ["tutorial_level", "0", "0", "clear_level_all"],
            [started.Param("location_type"), started.Param("level_id"), started.Param("attempts_count"), started.Param("level_task_type")]);
        // The speed upgrade counts in the tutorial too: level 3 gives 3 x 0.1.
        Assert.Equal(0.3f, _kit.Session.SpeedBonus, 6);
        Assert.Equal(1, _kit.Store.GetInt(SaveKeys.TutorialStarted, 0));
        Assert.Equal(0, _kit.Store.GetInt(SaveKeys.GameSessionNumberKey, 0)); // not counted
        Assert.Equal(1, _startRequests);
    }

    [Fact]
    public void A_location_without_levels_still_starts_its_session_on_no_map_and_names_the_missing_setting()
    {
        Start(location: LocationType.MIDDLE_AGE);

        Play();

        // A missing level list must not block the player: the request still goes out, with no
        // texture and the default task, and the log names the setting to fill in.
        Assert.Equal(1, _startRequests);
        Assert.Null(_kit.Session.SelectedLocation!.LevelTexture);
        Assert.Equal(LevelTaskType.DEFAULT, _kit.Session.SelectedLocation.LevelTaskType);
        Assert.Contains(_kit.Logs.Messages, m => m.Contains("GameplaySessionSettings/LevelDatasByTypeLocationDict has no level for MIDDLE_AGE; it plays a single start room", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_disposed_it_hears_no_more_start_requests()
    {
        Start();
        // Disposing must end the subscription to the start signal. The test's own counter is still
        // listening, so a zero means that the transactor sent nothing.
        _transactor.Dispose();

        Play();

        Assert.Equal(0, _startRequests);
    }
}
