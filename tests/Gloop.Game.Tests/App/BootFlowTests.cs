/*
 * Follows the game from boot through the loading scene to the main menu, then into gameplay and
 * back. The tests drive a GameHarness by advancing frames and firing AppStateSignals, to which
 * AppStateMachine answers by changing state. The results are read from recorded signals, log
 * messages and the scene list. Order is often judged by position in those records, because several
 * steps can fall within one frame. The holdScenes task given to Boot controls when the menu
 * content counts as loaded, so a test can delay it or make it fail.
 */
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.Flow.States;
using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class BootFlowTests
{
    /// <summary>
    /// A live menu scene can still lie behind the loading screen, so both conditions are needed.
    /// Signals are counted over the whole run, so this serves for the first arrival only: after a
    /// later session the old hide signal would satisfy it at once.
    /// </summary>
    private static void RunToMainMenu(GameHarness h) =>
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");

    [Fact]
    public void Boot_loads_the_loading_scene_starts_services_and_opens_the_main_menu()
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);

        var log = h.Logs.Messages.ToList();
        Assert.True(log.IndexOf("START GAME LOADER") >= 0);
        // IndexOf gives -1 for a missing message, so a position above the loader's, itself at
        // least 0, also proves that this message was logged.
        Assert.True(log.IndexOf("SERVICES STARTED") > log.IndexOf("START GAME LOADER"));
        Assert.Null(h.FindScene("Loading"));
        Assert.Equal([true, false], h.Signals.Of<AppScreenSignals.LoadingWheelSignal>().Select(s => s.IsActive));
        Assert.False(h.Signals.Of<AppScreenSignals.HideLoadingScreenSignal>().Single().WithDelay);
    }

    [Fact]
    public void Main_menu_opens_no_sooner_than_0_2_s_after_the_services_report_ready()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), what: "services");
        // Time and frame are both taken where the services report ready: the time measures the
        // delay, and the frame is compared with the one in which the wheel went off.
        var readyAt = h.World.Time.TimeAsDouble;
        var readyFrame = h.World.Time.FrameCount;
        h.RunUntil(() => h.Signals.Count<AppStateSignals.OpenMainMenuSignal>() > 0, what: "open main menu");
        // Logic within a frame happens at that frame's time, so the delay is counted to frame granularity.
        Assert.True(h.World.Time.TimeAsDouble - readyAt >= 0.2 - h.Host.FrameTime - 1e-6);

        // The wheel goes off when the services report ready, before the delay starts: not merely before the menu opens.
        var hidden = h.Signals.Fired.Where(f => f.Signal is AppScreenSignals.LoadingWheelSignal { IsActive: false }).ToList();
        var (hiddenFrame, _) = Assert.Single(hidden);
        Assert.Equal(readyFrame, hiddenFrame);
        Assert.True(h.Signals.Fired.ToList().IndexOf(hidden[0]) < h.Signals.IndexOf<AppStateSignals.OpenMainMenuSignal>());
    }

    [Fact]
    public void Menu_content_that_is_still_loading_when_the_delay_ends_holds_the_menu_until_it_is_in()
    {
        // Left incomplete until the test calls SetResult, so the menu content stays in loading for
        // as long as the test needs.
        var content = new TaskCompletionSource();
        var h = GameHarness.Boot(holdScenes: content.Task);
        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), what: "services");
        // Well past the 0.2 s delay, so the unfinished content is what still holds the menu back.
        h.RunSeconds(0.5);
        Assert.Equal(0, h.Signals.Count<AppStateSignals.OpenMainMenuSignal>());
        Assert.NotNull(h.FindScene("Loading"));
        Assert.DoesNotContain("GET REMOTE", h.Logs.Messages);

        content.SetResult();
        RunToMainMenu(h);
        var log = h.Logs.Messages.ToList();
        string[] order = ["START GAME LOADER", "SERVICES STARTED", "GET REMOTE", "===HIDE WITHOUT DELAY"];
        // Reduces the log to the four markers and drops repeats, which compares the order of their
        // first appearance and ignores other messages in between.
        Assert.Equal(order, log.Where(order.Contains).Distinct());
        // Holding the content must not lead to a second request to open the menu.
        Assert.Equal(1, h.Signals.Count<AppStateSignals.OpenMainMenuSignal>());
        Assert.Single(h.Analytics.EventNames, "session_first");
    }

    [Fact]
    public void The_menu_scene_is_built_dormant_while_the_loader_waits_and_composed_only_when_the_menu_opens()
    {
        var h = GameHarness.Boot();

        // Not while the services start: those frames lead to the ad network's wait.
        h.RunUntil(() => h.Logs.Contains("INIT ADS"), what: "ads");
        Assert.False(h.World.Scenes.IsPrepared("MainMenu"));

        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), what: "services");
        // A prepared scene is kept apart from the loaded ones: FindScene still gives null for it.
        // Opening the menu turns this around, so IsPrepared becomes false and the scene is found
        // live.
        Assert.True(h.World.Scenes.IsPrepared("MainMenu"));
        Assert.Null(h.FindScene("MainMenu"));
        Assert.DoesNotContain("TIME UPGRADE DETAILS", h.Logs.Messages);

        RunToMainMenu(h);
        Assert.False(h.World.Scenes.IsPrepared("MainMenu"));
        Assert.True(h.FindScene("MainMenu")!.IsLive);
    }

    [Fact]
    public void Menu_content_that_fails_to_load_behind_the_loader_ends_the_run_with_the_reason()
    {
        // The task has already failed when the boot begins, yet Boot does not throw. The error
        // comes out while the loader runs, and its message is appended to the summary.
        var h = GameHarness.Boot(holdScenes: Task.FromException(new InvalidDataException("settings/economy.json: DefaultUpdatePrise is not a setting")));
        h.RunSeconds(3);

        Assert.Equal("The game could not start: settings/economy.json: DefaultUpdatePrise is not a setting", h.World.Failure?.Summary);
        Assert.Null(h.FindScene("MainMenu"));
    }

    [Fact]
    public void First_start_reports_session_first_and_every_later_start_session_start()
    {
        // Both boots share this store, which is how the second start can know that it is not the
        // first.
        var store = new InMemoryKeyValueStore();
        var first = GameHarness.Boot(store);
        RunToMainMenu(first);
        Assert.Equal(["session_first"], first.Analytics.EventNames);
        Assert.Equal("2026", first.Analytics.Property("cohort_year"));
        first.Quit();

        var second = GameHarness.Boot(store);
        RunToMainMenu(second);
        Assert.Equal(["session_start"], second.Analytics.EventNames);
        // User properties such as the cohort year are set on the first start and not sent again.
        Assert.Empty(second.Analytics.UserProperties);
    }

    [Fact]
    public void The_loading_scene_starts_to_unload_before_the_main_scene_starts_to_load()
    {
        var h = GameHarness.Boot();

        // Both operations run in the same frame, so frames cannot tell their order: the loading scene's teardown
        // is asked whether the main scene exists yet.
        bool? mainSceneExistedAtUnload = null;
        // Attached before any frame is run towards the menu, so the unloading of the loading scene
        // cannot be missed.
        h.World.Scenes.ReleasingResources += scene =>
        {
            if (scene.Name == "Loading")
            {
                mainSceneExistedAtUnload = h.World.Scenes.Loaded.Any(s => s.Name == "MainMenu");
            }
        };
        RunToMainMenu(h);

        // A null means that the teardown was never observed; it is turned into true so that the
        // test fails instead of passing without evidence.
        Assert.False(mainSceneExistedAtUnload ?? true, "the main scene had started to load before the loading scene unloaded");
    }

    [Fact]
    public void A_full_menu_gameplay_menu_cycle_makes_two_menu_states_and_one_gameplay_state()
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);
        var machine = (AppStateMachine)h.Container.ResolveAll<Gloop.Engine.Injection.IInitializable>().First(i => i is AppStateMachine);
        // Collects the current state at each entry, menu, gameplay and menu again, which should
        // give three different objects.
        var states = new List<ISceneState> { machine.Current! };

        // The state changes inside Fire, so the machine can be read on the next line without
        // stepping a frame.
        h.Fire(new AppStateSignals.GameplayStartRequestSignal());
        states.Add(machine.Current!);
        Assert.Equal(AppState.GAMEPLAY, machine.CurrentState);
        Assert.True(h.Signals.IndexOf<MainMenuSceneSignals.MainMenuActiveSignal>() < h.Signals.IndexOf<AppScreenSignals.ShowLoadingScreenSignal>());
        Assert.Equal(1, h.Signals.Count<MainMenuSceneSignals.HideMainMenuSignal>());
        // The machine is already in GAMEPLAY, but the scene follows later and is still absent
        // after 0.2 s.
        h.RunSeconds(0.2);
        Assert.Null(h.FindScene("Gameplay"));
        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", what: "gameplay scene active");
        Assert.True(h.FindScene("Gameplay")!.IsLive);

        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        states.Add(machine.Current!);
        Assert.Equal(AppState.MAIN_MENU, machine.CurrentState);
        Assert.Equal(1, h.Signals.Count<MainMenuSceneSignals.ShowMainMenuSignal>());

        // A new scene state per entry: the two menu entries are two objects, the session one.
        Assert.Equal(2, states.OfType<MainMenuAppState>().Distinct().Count());
        Assert.Single(states.OfType<GameplayAppState>());
        Assert.Equal(3, states.Distinct().Count());
        h.RunUntil(() => h.FindScene("Gameplay") is null && h.Signals.Of<MainMenuSceneSignals.MainMenuActiveSignal>().Any(s => s.IsActive), what: "gameplay unloaded");
        // Gives the steps that follow the return to the menu time to log the two messages checked
        // next.
        h.RunSeconds(1.6);
        Assert.Contains("TRY TO INIT NOT", h.Logs.Messages);
        Assert.Contains("TRY TO SHOW RATE US", h.Logs.Messages);
        // A return from gameplay hides the loading screen with the delay, whereas the first boot
        // does so without it. On failure the message lists the fired signals with their frames and
        // the last 20 log lines.
        Assert.True(h.Signals.Of<AppScreenSignals.HideLoadingScreenSignal>().Last().WithDelay, string.Join(", ", h.Signals.Fired.Select(f => f.Signal.GetType().Name + "@" + f.Frame)) + "\n" + string.Join("\n", h.Logs.Messages.TakeLast(20)));
        // Two menu states were made, but only one copy of the menu scene is loaded.
        Assert.Equal(1, h.World.Scenes.Loaded.Count(s => s.Name == "MainMenu"));
    }

    [Fact]
    public void An_invalid_request_reaches_the_firer_and_changes_nothing()
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);
        // The exception travels through Fire back to the caller, so the code that fired the signal
        // learns of the refusal. The first menu has no earlier state to return to.
        var e = Assert.Throws<InvalidOperationException>(() => h.Fire(new AppStateSignals.BackToPreviousStateSignal()));
        Assert.Equal("Invalid transition: MAIN_MENU -> BACK_TO_PREVIOUS_STATE", e.Message);
        // A few frames pass so that a scene change begun by mistake would have a chance to show.
        h.Step(5);
        Assert.NotNull(h.FindScene("MainMenu"));
    }

    /// <summary>
    /// Frames between the start request and the way back. 0 goes back before a single frame has
    /// run, and 14 to 18 lie one frame apart, so a fault tied to one exact frame in that stretch is
    /// hit.
    /// </summary>
    public static TheoryData<int> BackAfterFrames => new() { 0, 1, 14, 15, 16, 17, 18, 20, 40 };

    [Theory]
    [MemberData(nameof(BackAfterFrames))]
    public void Going_back_at_any_moment_of_a_starting_session_returns_to_the_menu_and_a_later_session_still_starts(int frames)
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);
        var machine = (AppStateMachine)h.Container.ResolveAll<Gloop.Engine.Injection.IInitializable>().First(i => i is AppStateMachine);
        h.Fire(new AppStateSignals.GameplayStartRequestSignal());
        h.Step(frames);
        // The boot has already fired a hide signal, and the starting session may have added one,
        // so the wait below looks for a count above this and not above zero.
        var hides = h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>();

        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        h.RunUntil(() => h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > hides && !h.World.Scenes.HasPendingOperations, what: "back in the menu");
        // A load that was merely postponed would show up within this extra second, after the
        // pending operations have ended.
        h.RunSeconds(1);

        // Nothing of the session is left over the menu, and no load starts late.
        Assert.Equal(AppState.MAIN_MENU, machine.CurrentState);
        Assert.Null(h.FindScene("Gameplay"));
        Assert.NotEqual("Gameplay", h.World.Scenes.ActiveScene.Name);
        Assert.True(h.Signals.Of<MainMenuSceneSignals.MainMenuActiveSignal>().Last().IsActive);
        Assert.True(h.Signals.Of<AppScreenSignals.HideLoadingScreenSignal>().Last().WithDelay);

        h.Fire(new AppStateSignals.GameplayStartRequestSignal());
        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", what: "the next session");
    }
}
