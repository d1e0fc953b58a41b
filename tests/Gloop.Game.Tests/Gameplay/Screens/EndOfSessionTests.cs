using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.MapProgress;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Screens;

/// <summary>Whole sessions to their end, the saved state read back by a restarted game.</summary>
public sealed class EndOfSessionTests : IDisposable
{
    private const string CityPoints = "location_type_progressed_points_keycity";
    private const string TwoContinues = """{"enable":true,"additionalSeconds":15,"attemptsCount":2}""";

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Sessions_played_through_both_popups_and_the_result_keep_balance_level_and_attempts_across_restarts()
    {
        // First session: the clock runs out twice, more time is taken once, then declined; the map reaches 60 %.
        var (h, g) = Play();
        g.FirstTap();
        g.TimeOut();
        Assert.True(g.KeepPlaying.IsShown);
        g.TapWhenShown(KeepPlayingPopupLayout.RewardPath);
        g.TapWhenShown(KeepPlayingPopupLayout.ContinuePath, 0.1);
        g.SetTake(coins: 40, progressPoints: 60);
        g.TimeOut();
        g.TapWhenShown(KeepPlayingPopupLayout.DeclinePath);
        g.RunUntil(() => g.MapProgress.IsShown, what: "the map progress");
        g.RunSeconds(MapProgressPopupView.FillSeconds + 0.1);
        Assert.Equal("60%", g.MapProgress.PercentageText);
        g.CloseMapProgress();
        g.WaitForResult();
        g.TripleTake();
        g.CollectAndLeave();
        Restart(h);
        Assert.Equal((120, 1, 2, 60f), Saved());

        // Second session: 50 more points fill the map; the level moves on and its attempts start again.
        (h, g) = Play();
        g.FirstTap();
        g.SetTake(coins: 10, progressPoints: 50);
        g.TimeOut();
        g.TapWhenShown(KeepPlayingPopupLayout.DeclinePath);
        g.RunUntil(() => g.MapProgress.IsShown, what: "the map progress");
        g.RunSeconds(MapProgressPopupView.FillSeconds + 0.1);
        Assert.Equal("100%", g.MapProgress.PercentageText);
        Assert.Equal("Level 2", g.MapProgress.LevelText);
        Assert.Equal("Unlocked!", g.MapProgress.CaptionText);
        g.CloseMapProgress();
        g.WaitForResult();
        g.CollectAndLeave();
        Restart(h);
        Assert.Equal((130, 2, 0, 0f), Saved());
    }

    [Fact]
    public void Quitting_on_the_result_screen_keeps_the_level_s_books_already_on_disk_and_pays_the_take_shown()
    {
        var (h, g) = Play();
        g.SetTake(coins: 25, progressPoints: 30);
        g.End(Gloop.Game.Gameplay.Signals.GameplayFinishReason.END_TIME);
        g.RunUntil(() => g.MapProgress.IsShown, what: "the map progress");

        // The books reached the disk as the popup opened, before anything else happened.
        Assert.Equal((0, 1, 2, 30f), Saved());

        g.CloseMapProgress();
        g.WaitForResult();
        h.Quit();
        Assert.Equal((25, 1, 2, 30f), Saved());
    }

    // Where the player is when the game quits, reached from a session with 25 coins and 30 map points on the HUD.
    public static TheoryData<string> QuitMoments => ["mid-session", "the offer of more time", "the time taken, before Continue", "the map progress"];

    [Theory]
    [MemberData(nameof(QuitMoments))]
    public void Quitting_at_any_moment_of_the_end_books_and_pays_what_the_HUD_showed_once_and_mid_session_nothing(string moment)
    {
        var (h, g) = Play();
        g.FirstTap();
        g.SetTake(coins: 25, progressPoints: 30);
        if (moment != "mid-session")
        {
            g.TimeOut();
            Assert.True(g.KeepPlaying.IsShown);
        }

        switch (moment)
        {
            case "the time taken, before Continue":
                g.TapWhenShown(KeepPlayingPopupLayout.RewardPath);
                Assert.True(g.KeepPlaying.IsShown);
                break;
            case "the map progress":
                g.TapWhenShown(KeepPlayingPopupLayout.DeclinePath);
                g.RunUntil(() => g.MapProgress.IsShown, what: "the map progress");
                break;
        }

        h.Quit();

        // Mid-session the session is left as the back button leaves it: nothing is booked, the level is not tried.
        var booked = moment != "mid-session";
        Assert.Equal(booked ? (25, 1, 2, 30f) : (0, 1, 1, 0f), Saved());
        Assert.Equal(booked ? 1 : 0, h.Analytics.EventNames.Count(n => n == "level_failed"));
    }

    [Fact]
    public void Quitting_on_an_objective_level_with_the_time_taken_books_it_as_failed_without_a_time_bonus()
    {
        var (h, g) = Play(LevelTaskType.EAT_OBJECTIVE_ITEM);
        g.FirstTap();
        g.SetTake(coins: 40, progressPoints: 0);
        g.TimeOut();
        g.TapWhenShown(KeepPlayingPopupLayout.RewardPath);
        Assert.True(g.Hud.TimeLeft > 0f);

        h.Quit();

        // The granted seconds would have been worth a time bonus; unplayed, they count as none.
        Assert.Equal((40, 1, 2, 0f), Saved());
        Assert.Equal(["level_failed"], h.Analytics.EventNames.Where(n => n.StartsWith("level_", StringComparison.Ordinal)));
    }

    private (GameHarness Game, GameplayHarness Session) Play(LevelTaskType task = LevelTaskType.DEFAULT)
    {
        var h = GameHarness.Boot(store: new JsonFileKeyValueStore(_data.Path, writeInBackground: false), dataFolder: _data.Path, remote: new Dictionary<string, string> { ["keep_playing_popup_details"] = TwoContinues });
        var context = h.Container.Resolve<ISessionContext>();
        context.SelectedLocation = new LocationItemModel { LocationType = LocationType.CITY };
        var g = GameplayHarness.Start(h);
        g.PickLevel(task, pointsToComplete: 100, pointsForTask: 50);
        return (h, g);
    }

    private static void Restart(GameHarness h) => h.Quit();

    // What a fresh game would read from the data folder: balance, the city's level, attempts and map points.
    private (int Currency, int Level, int Attempts, float Points) Saved()
    {
        var store = new JsonFileKeyValueStore(_data.Path, new GameLog(), writeInBackground: false);
        return (store.GetInt(SaveKeys.CurrencyKey), store.GetInt(SaveKeys.CityNumberKey, 1), store.GetInt(SaveKeys.CityAttemptNumberKey, 1), store.GetFloat(CityPoints));
    }
}
