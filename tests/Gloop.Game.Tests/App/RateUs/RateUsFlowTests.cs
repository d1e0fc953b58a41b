/*
 * Plays whole runs of the booted game to check when the rate-us panel is made, when it shows and
 * what an answer leads to. A run goes from boot to the main menu, then into a gameplay session and
 * back, driven by signals and taps. Runs that share one InMemoryKeyValueStore act as successive
 * launches by the same player, because what one run saves the next one reads. Results are looked
 * up from outside, in the persistent scene's roots, the log and the recording link opener.
 */
using Gloop.Engine.Input;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.RateUs;
using Gloop.Game.Services.Links;
using Gloop.Game.StandIns.Links;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.RateUs;

public sealed class RateUsFlowTests
{
    /// <summary>
    /// Waits for the hide signal as well as the live scene, so the tests go on only once the
    /// loading screen has been told to leave.
    /// </summary>
    private static void RunToMainMenu(GameHarness h) =>
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");

    /// <summary>
    /// Gives null when no panel was made and throws if there are two, so each lookup also checks
    /// for duplicates.
    /// </summary>
    private static RateUsPanelView? Panel(GameHarness h) =>
        h.World.Scenes.Persistent.Roots.Select(r => r.GetComponent<RateUsPanelView>()).SingleOrDefault(v => v is not null);

    private static IReadOnlyList<string> OpenedLinks(GameHarness h) => ((RecordingLinkOpener)h.Container.Resolve<ILinkOpener>()).Opened;

    // Plays a session and comes back, then waits past the menu's 1.5 s follow-up.
    private static void PlayAndReturn(GameHarness h)
    {
        h.Fire(new AppStateSignals.GameplayStartRequestSignal());
        h.RunUntil(() => h.FindScene("Gameplay") is { IsLive: true }, what: "gameplay");
        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        h.RunUntil(() => h.FindScene("Gameplay") is null && h.Logs.Contains("TRY TO SHOW RATE US"), maxFrames: 900, what: "back in the menu");
        h.RunSeconds(0.5);
    }

    [Fact]
    public void The_panel_asks_once_per_run_after_the_first_session_until_the_player_sends_an_answer()
    {
        var store = new InMemoryKeyValueStore();

        // First run: nothing at the first menu; the panel after the first session; skipped; not again this run.
        var first = GameHarness.Boot(store);
        RunToMainMenu(first);
        var panel = Panel(first)!;
        Assert.False(panel.IsVisible);
        PlayAndReturn(first);
        Assert.True(panel.IsVisible);
        first.TapWidget(RateUsPanelLayout.SkipNode);
        first.RunSeconds(0.5);
        Assert.False(panel.IsVisible);
        PlayAndReturn(first);
        Assert.False(panel.IsVisible);
        first.Quit();

        // Skipping leaves the question for the next run, where a low rating is sent with its feedback.
        var second = GameHarness.Boot(store);
        RunToMainMenu(second);
        PlayAndReturn(second);
        panel = Panel(second)!;
        Assert.True(panel.IsVisible);
        second.TapWidget(RateUsPanelLayout.StarPrefix + "2");
        second.TapWidget(RateUsPanelLayout.FeedbackNode);
        second.Input.Type("More levels");
        second.PressKey(Key.Enter);
        Assert.Equal("More levels", panel.Review);
        second.TapWidget(RateUsPanelLayout.SendNode);
        second.RunSeconds(0.5);
        Assert.False(panel.IsVisible);
        // The saved value is itself 0, so the fallback of -1 is what tells a stored answer from a
        // missing key.
        Assert.Equal(0, store.GetInt(RateUsPanelPresenter.UserRatedAppKey, -1));
        Assert.Empty(OpenedLinks(second));
        second.Quit();

        // Answered: no later run makes a panel at all.
        var third = GameHarness.Boot(store);
        RunToMainMenu(third);
        PlayAndReturn(third);
        // Null means not made at all, unlike the first run's menu, where the panel existed but was
        // hidden.
        Assert.Null(Panel(third));
    }

    [Fact]
    public void With_the_remote_switch_off_at_loading_no_panel_is_made_in_that_run()
    {
        // The switch is handed over at boot because it is read during loading, before the menu is
        // reached.
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["rate_us_enable"] = "false" });
        RunToMainMenu(h);
        PlayAndReturn(h);

        Assert.Null(Panel(h));
    }

    [Fact]
    public void A_good_rating_without_a_store_page_is_only_noted()
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);
        PlayAndReturn(h);

        h.TapWidget(RateUsPanelLayout.StarPrefix + "4");
        h.TapWidget(RateUsPanelLayout.SendNode);

        // The log line shows that the good rating reached the review request, and the empty list
        // below that no link was opened for it.
        Assert.Contains("EDITOR RATE US!!!!", h.Logs.Messages);
        Assert.Empty(OpenedLinks(h));
    }
}
