/*
 * Drives a level to its end through GameplayHarness and checks what the result screen shows, what
 * the session books and what Collect finally pays. Each test picks a level task, sets the coins
 * and progress, calls End with a reason and then waits for the result screen, in that order,
 * because the take is worked out from what was set before the end. Bookkeeping is read from the
 * session context, the save store and the analytics events. Currency is checked only after
 * collecting and leaving.
 */
using System.Globalization;
using Gloop.Engine.Hosting;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Screens.Result;

public sealed class ResultScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the invariant culture is set before the
    /// case runs and put back by Dispose, whatever the machine's own culture is.
    /// </summary>
    private readonly CultureScope _culture = new(CultureInfo.InvariantCulture);

    public void Dispose() => _culture.Dispose();

    // task, how it ended → the event (none: null), level and attempts after (level 4, attempt 1 before), the take.
    public static TheoryData<string, string, string?, int, int, int> Endings => new()
    {
        { "EAT_OBJECTIVE_ITEM", "TASK_COMPLETE", "level_completed", 5, 0, 175 },
        { "EAT_OBJECTIVE_ITEM", "LEVEL_CLEARING", "level_failed", 4, 2, 175 },
        { "EAT_OBJECTIVE_ITEM", "END_TIME", "level_failed", 4, 2, 125 },
        { "CLEAR_LEVEL_ALL", "LEVEL_CLEARING", null, 4, 1, 100 },
        { "DEFAULT", "END_TIME", "level_failed", 4, 2, 100 },
    };

    /// <summary>
    /// The take can be traced from the row: 100 coins, plus 50 for the task, plus 25 with 10
    /// seconds left gives 175. When time ends an objective level the 50 is missing, giving 125, and
    /// the other two tasks pay the bare 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_of_a_level_keeps_its_books_by_task_and_reason_and_Collect_pays_the_take(string taskName, string reasonName, string? reported, int level, int attempts, int take)
    {
        // Rows carry enum names as text, so a name that doesn't exist throws here and fails the
        // case before a level is started.
        var task = Enum.Parse<LevelTaskType>(taskName);
        var reason = Enum.Parse<GameplayFinishReason>(reasonName);
        var g = GameplayHarness.Start();
        var context = g.Game.Container.Resolve<ISessionContext>();
        g.PickLevel(task, pointsToComplete: 100000, pointsForTask: 50);
        // Set after the level is picked and before End, since the books are kept from the number
        // held at that moment.
        context.LevelNumber = 4;
        g.SetTake(coins: 100, progressPoints: 10);
        g.Container.Resolve<SessionTimeHolder>().SecondsLeft = 10;

        g.End(reason);
        // A DEFAULT level puts the map progress in front of the result, so it has to be closed
        // first or the wait below would not reach the result screen.
        if (task == LevelTaskType.DEFAULT)
        {
            g.CloseMapProgress();
        }

        g.WaitForResult();
        Assert.Equal(task == LevelTaskType.EAT_OBJECTIVE_ITEM, g.Result.IsTaskPanelShown);
        Assert.Equal(level, context.LevelNumber);
        Assert.Equal(attempts, context.AttemptNumber);
        // Only the clear-all room marks the tutorial complete; it reports no level event and
        // leaves level and attempt as they were.
        Assert.Equal(task == LevelTaskType.CLEAR_LEVEL_ALL ? 1 : 0, g.Game.Store.GetInt(SaveKeys.TutorialComplete));
        var levelEvents = g.Game.Analytics.Events.Where(e => e.Name is "level_completed" or "level_failed").ToList();
        Assert.Equal(reported is null ? Array.Empty<string>() : [reported], levelEvents.Select(e => e.Name));
        if (reported is not null)
        {
            // The event carries the level and attempt just played, 4 and 1, even where the context
            // has already moved on to level 5 or attempt 2.
            Assert.Equal((4, 1), ((int)levelEvents[0]["level_id"]!, (int)levelEvents[0]["attempts_count"]!));
        }

        g.CollectAndLeave();
        Assert.Equal(take, context.Currency);
    }

    [Fact]
    public void The_worked_example_counts_120_50_and_43_to_213_and_the_rewarded_video_triples_it_to_639()
    {
        var g = GameplayHarness.Start();
        var context = g.Game.Container.Resolve<ISessionContext>();
        g.PickLevel(LevelTaskType.EAT_OBJECTIVE_ITEM, pointsForTask: 50);
        g.SetTake(coins: 120, progressPoints: 0);
        // With 120 coins and 50 for the task, 17 seconds left account for the remaining 43 of the
        // 213.
        g.Container.Resolve<SessionTimeHolder>().SecondsLeft = 17;

        g.End(GameplayFinishReason.TASK_COMPLETE);
        Assert.False(g.Result.IsShown, "the bonus show begins before the screen appears");
        g.WaitForResult();
        // Three bonus cards come up one after another, so the texts and the running total are read
        // only after three card times.
        g.RunSeconds(ResultScreenView.CardSeconds * 3);
        Assert.Equal(["120", "50", "43"], g.Result.BonusTexts);
        Assert.Equal("213", g.Result.CurrencyText);

        g.TripleTake();
        // The total counts up to 213 × 3 = 639 rather than jumping, so it gets time to arrive
        // before the text is read.
        g.RunSeconds(1.2);
        Assert.Equal("639", g.Result.CurrencyText);
        Assert.False(g.Result.IsRewardButtonOffered, "the ×3 is gone once used");
        Assert.Equal("X3_END_LEVEL", g.Game.Analytics.Single("rewarded_complete")["placement"]);

        g.CollectAndLeave();
        Assert.Equal(639, context.Currency);
        Assert.Single(g.Game.Analytics.Events, e => e.Name == "level_completed");
    }

    [Fact]
    public void Collect_pays_once_whether_pressed_twice_or_while_the_take_still_counts_up()
    {
        var g = GameplayHarness.Start();
        var context = g.Game.Container.Resolve<ISessionContext>();
        g.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        g.SetTake(coins: 30, progressPoints: 0);
        g.End(GameplayFinishReason.LEVEL_CLEARING);
        g.WaitForResult();
        g.TripleTake();

        // The count-up to 90 is still running: two presses in one frame, then a tap on what covers the screen now.
        g.Result._nextLevelButton.OnClick.Invoke();
        g.Result._nextLevelButton.OnClick.Invoke();
        g.Game.TapWidget(ResultScreenLayout.CollectPath);
        g.RunUntil(() => g.Game.FindScene("Gameplay") is null, maxFrames: 60 * 20, what: "back in the menu");

        // 30 coins tripled is 90 although the count-up was cut short: the payment doesn't depend
        // on the number shown. A second payment would give more, and a second exit would show in
        // the signal count.
        Assert.Equal(90, context.Currency);
        Assert.Equal(1, g.Game.Signals.Count<AppStateSignals.BackToPreviousStateSignal>());
    }

    [Fact]
    public void A_second_end_in_the_same_step_is_not_booked_again()
    {
        var g = GameplayHarness.Start();
        var context = g.Game.Container.Resolve<ISessionContext>();
        g.PickLevel(LevelTaskType.DEFAULT, pointsToComplete: 100);
        g.SetTake(coins: 5, progressPoints: 100);

        // A boss eaten as the level clears.
        g.End(GameplayFinishReason.LEVEL_CLEARING);
        // No step runs between the two ends, so both reasons arrive before the first has played
        // out. Booking both would advance the level past 2 and send a second level_completed.
        g.End(GameplayFinishReason.TASK_COMPLETE);

        g.CloseMapProgress();
        g.WaitForResult();
        Assert.Equal(2, context.LevelNumber);
        Assert.Single(g.Game.Analytics.Events, e => e.Name == "level_completed");
    }

    [Fact]
    public void Without_a_rewarded_ad_the_offer_waits_for_one_to_load_and_Collect_stops_the_wait()
    {
        // A fill rate of 0 means no rewarded ad gets loaded, so the offer must still be absent
        // after the second that runs below.
        var g = GameplayHarness.Start(GameHarness.Boot(desktop: new Dictionary<string, string> { ["Ads.FillRate"] = "0" }));
        g.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        g.SetTake(coins: 12, progressPoints: 0);
        g.End(GameplayFinishReason.LEVEL_CLEARING);
        g.WaitForResult();
        g.RunSeconds(1);
        Assert.False(g.Result.IsRewardButtonOffered);

        // Leaving has to work while the offer is still waiting for an ad, and the 12 coins are
        // paid without a multiplier.
        g.CollectAndLeave();
        Assert.Equal(12, g.Game.Container.Resolve<ISessionContext>().Currency);
    }

    [Fact]
    public void Share_puts_the_take_in_the_score_line_on_the_clipboard_and_reports_it()
    {
        var g = GameplayHarness.Start();
        g.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        g.SetTake(coins: 1250, progressPoints: 0);
        g.End(GameplayFinishReason.LEVEL_CLEARING);
        g.WaitForResult();

        g.TapWhenShown(ResultScreenLayout.SharePath);

        // The amount goes into the line without a thousands separator: 1250, not 1,250.
        Assert.Equal("I collected 1250 coins! Can you beat me?", g.Game.Container.Resolve<IClipboard>().GetText());
        Assert.Single(g.Game.Analytics.Events, e => e.Name == "user_shared_results");
    }
}
