/*
 * Runs a player's first start from an empty folder: the onboarding over the menu, the tutorial
 * session it leads to, and the return to a normal menu. The harness plays frame by frame, and the
 * tests watch scenes, signals, analytics and saved keys from outside. A reboot on the same folder
 * shows what was really saved. The helpers wait for the menu to be free of its loading screen
 * before anything is tapped, since both ways of starting a session depend on it.
 */
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Boot;
using Gloop.Game.Customization.Onboarding;
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Customization.Onboarding;

/// <summary>A player's first start from an empty data folder: the onboarding over the menu, the first session it starts, and the menu after.</summary>
public sealed class FirstRunOnboardingTests
{
    private static readonly string[] Pages = ["Enter", "Skin", "Form", "Exit"];

    [Fact]
    public void A_fresh_data_folder_runs_the_onboarding_into_the_tutorial_session_and_comes_back_to_a_plain_menu_that_stays_plain()
    {
        // The folder outlives both boots in this test, so the second one reads what the first one
        // saved.
        using var folder = new TempDataFolder();
        var h = Boot(folder);
        var session = h.Game.CreateScriptedSession(h.Input, seed: 3, sessionSeconds: 12);
        (bool Ended, bool Complete)? atStart = null;
        // Null means that the onboarding was never seen. Assert.False fails on null too, so the
        // check below cannot pass by default.
        bool? playAvailableUnderOnboarding = null;
        var preview = false;
        var bannerDrawn = false;
        // The condition also serves as an observer on every check, because the states of interest
        // exist only for a while during the run.
        h.RunUntil(() =>
        {
            if (atStart is null && h.FindScene("MainMenu") is { IsLive: true } && Onboarding(h).IsShown)
            {
                // Only the first reading is kept, taken when the onboarding is first seen over the
                // live menu.
                playAvailableUnderOnboarding ??= PlayAvailable(h);
                // Setting this also closes the outer condition, so the handler below is subscribed
                // once. The handler then replaces the value with what holds at the moment of the
                // start signal.
                atStart = (false, false);
                MenuBus(h).Subscribe<MainMenuSignals.StartGameplaySignal>(() =>
                    atStart = (h.Analytics.EventNames.Contains("onboarding_ended"), h.Store.HasKey(SaveKeys.OnboardingComplete)));
            }

            // The tutorial's intro: the task preview is up, but with no task line there is no empty banner over it.
            if (h.FindScene("Gameplay") is { IsLive: true } && h.Signals.Count<GameplaySignals.CameraIntroFinishedSignal>() == 0)
            {
                // This is reached only until the first camera intro has finished, as the signal
                // count never returns to 0 within this boot.
                var view = h.FindObject(PreviewTaskScreenLayout.RootName).GetComponent<PreviewTaskScreenView>()!;
                // Both flags gather over the frames, so one frame with a banner is enough to fail
                // the test.
                preview |= view.IsShown;
                bannerDrawn |= view.IsShown && h.FindObject(PreviewTaskScreenLayout.RootName + "/Canvas/Banner").ActiveInHierarchy;
            }

            // The scripted player acts only when updated, so without this call the run would stand
            // still until the frame limit.
            session.Update();
            return session.IsDone;
        }, maxFrames: 60 * 60, what: "the onboarding, the first session and the menu again");

        Assert.False(playAvailableUnderOnboarding);
        // At the start signal the end event is already logged but the completion key is not saved
        // yet. By the end of the session the key is 1, as the next check shows.
        Assert.Equal((true, false), atStart);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.OnboardingComplete));
        Assert.True(preview);
        Assert.False(bannerDrawn);
        Assert.Equal(["tutorial_level clear_level_all"], LevelsStarted(h));
        Assert.Equal(1, h.Store.GetInt(SaveKeys.TutorialComplete));

        WaitForMenu(h);
        Assert.False(Onboarding(h).IsShown);
        Assert.True(PlayAvailable(h));
        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        h.RunUntil(() => h.FindScene("Gameplay") is { IsLive: true }, what: "the second session");
        // The tutorial is done, so the next Play starts the ordinary level; the list holds both
        // starts in order.
        Assert.Equal(["tutorial_level clear_level_all", "city default"], LevelsStarted(h));
        BackToMenu(h);
        h.Quit();

        // This boot asks for the first-run flow again, so it is the saved progress that keeps the
        // onboarding away.
        var again = Boot(folder);
        WaitForMenu(again);
        Assert.False(Onboarding(again).IsShown);
        Assert.True(PlayAvailable(again));
        Assert.DoesNotContain("onboarding_started", again.Analytics.EventNames);
        again.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        again.RunUntil(() => again.FindScene("Gameplay") is { IsLive: true }, what: "a session after the restart");
        // The new harness has its own analytics, so only the level of this start is listed.
        Assert.Equal(["city default"], LevelsStarted(again));
    }

    public static TheoryData<string> SecondStarts => new() { "the onboarding's end, then Play", "Play twice in a row" };

    [Theory]
    [MemberData(nameof(SecondStarts))]
    public void A_second_start_before_the_menu_is_left_is_ignored_and_the_next_visit_starts_again(string how)
    {
        using var folder = new TempDataFolder();
        // The case's text decides the boot: the first one begins with "the onboarding" and gets
        // the first-run flow, the other goes straight to the menu.
        var h = Boot(folder, firstRun: how.StartsWith("the onboarding", StringComparison.Ordinal));
        WaitForMenu(h);
        if (Onboarding(h).IsShown)
        {
            // The extra start signal follows the last confirm directly, before the menu has given
            // way to the session.
            ConfirmAll(h, andThen: () => MenuBus(h).Fire(new MainMenuSignals.StartGameplaySignal()));
        }
        else
        {
            h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
            h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        }

        h.RunUntil(() => h.FindScene("Gameplay") is { IsLive: true }, what: "the session");
        Assert.Null(h.World.Failure);
        // Two starts were asked for, but one request may go out; a second would load the session
        // twice.
        Assert.Single(h.Signals.Of<AppStateSignals.GameplayStartRequestSignal>());
        Assert.Single(LevelsStarted(h));

        BackToMenu(h);
        // The block must last only for that one visit to the menu. A second request here, two in
        // all, shows that Play works again.
        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        h.RunUntil(() => h.FindScene("Gameplay") is { IsLive: true }, what: "the next session");
        Assert.Equal(2, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
    }

    /// <summary>
    /// Writing in the background is off, so saves are in the folder before a later boot reads it.
    /// </summary>
    private static GameHarness Boot(TempDataFolder folder, bool firstRun = true)
    {
        // The rate-us question on the way back would cover Play.
        var h = GameHarness.Boot(new JsonFileKeyValueStore(folder.Path, writeInBackground: false), dataFolder: folder.Path, firstRunFlow: firstRun,
            remote: new Dictionary<string, string> { ["rate_us_enable"] = "false" });
        return h;
    }

    /// <summary>
    /// A live scene can still be covered by the loading screen, which would take the taps, so both
    /// are awaited. The half second after that lets the menu settle.
    /// </summary>
    private static void WaitForMenu(GameHarness h)
    {
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "the menu");
        h.RunSeconds(0.5);
    }

    /// <summary>
    /// The bus belongs to the menu scene's own container, so it can be had only while that scene is
    /// loaded and must be fetched again after a reload.
    /// </summary>
    private static SignalBus MenuBus(GameHarness h) => h.FindScene("MainMenu")!.Context!.Container.Signals;

    private static OnboardingSlimeCustomizationScreenView Onboarding(GameHarness h) =>
        h.FindObject(OnboardingLayout.RootName).GetComponent<OnboardingSlimeCustomizationScreenView>()!;

    /// <summary>
    /// An inactive button counts as unavailable without a look at its component; an active one must
    /// also be interactable.
    /// </summary>
    private static bool PlayAvailable(GameHarness h) =>
        h.FindObject(MainMenuScreenLayout.PlayButtonPath) is { ActiveInHierarchy: true } play && play.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Each start becomes the location and the task joined by a space, in the order logged, for
    /// example "city default".
    /// </summary>
    private static List<string> LevelsStarted(GameHarness h) =>
        h.Analytics.Events.Where(e => e.Name == "level_started").Select(e => $"{e["location_type"]} {e["level_task_type"]}").ToList();

    // Each page takes its confirm once its jump-in has settled.
    private static void ConfirmAll(GameHarness h, Action? andThen = null)
    {
        foreach (var page in Pages)
        {
            h.RunSeconds(0.5);
            h.TapWidget(OnboardingLayout.ConfirmPath(page));
        }

        andThen?.Invoke();
    }

    private static void BackToMenu(GameHarness h)
    {
        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        // The last menu signal is what counts, since earlier visits leave older ones in the
        // record. With no signal at all the comparison is false and the wait goes on.
        h.RunUntil(() => h.FindScene("Gameplay") is null && h.Signals.Of<MainMenuSceneSignals.MainMenuActiveSignal>().LastOrDefault()?.IsActive == true
            && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "back in the menu");
        h.RunSeconds(0.5);
    }
}
