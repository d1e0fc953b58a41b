/*
 * Runs the whole game without a window and plays the main menu as a user would, by taps on widget
 * paths and simulated time. Most tests start from AtTheMenu, which boots on a fixed clock and
 * returns once the menu is up; the first-run test boots the harness directly. Results are read
 * from the session, the views, the recorded signals and the store. A restart is a second boot,
 * either on the same in-memory store or on a new file store over the same folder, and the first
 * run is quit before it.
 */
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.MainMenu.SettingsPanel;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>The menu in the whole game, booted headless: buying, playing, coming back, the offline popup and restarts.</summary>
public sealed class MenuFlowTests
{
    /// <summary>
    /// A fixed time makes the time spent away exact: a stamp set two hours before it gives the same
    /// offline pay on every run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Waits for a live menu scene and for the signal that hides the loading screen, then runs 1.2
    /// seconds more so the menu can settle before the first tap.
    /// </summary>
    private static GameHarness AtTheMenu(IKeyValueStore? store = null, IReadOnlyDictionary<string, string>? desktop = null)
    {
        var h = GameHarness.Boot(store, clock: new Engine.ManualWallClock(Now), desktop: desktop);
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        h.RunSeconds(1.2);
        return h;
    }

    /// <summary>
    /// A missing component is not reported here: the null passes through and fails at its first use
    /// in the test.
    /// </summary>
    private static T Find<T>(GameHarness h, string path)
        where T : class => h.FindObject(path).GetComponent<T>()!;

    private static ISessionContext Session(GameHarness h) => h.Container.Resolve<ISessionContext>();

    /// <summary>
    /// Starts a session with Play and leaves it at once by firing the back signal, without playing
    /// it to its end. It returns when the Gameplay scene is gone and the latest menu signal says
    /// active; both are needed, since an active signal may remain from the first time the menu was
    /// entered.
    /// </summary>
    private static void PlayAndComeBack(GameHarness h)
    {
        // Play is tapped only when the loading screen no longer covers the menu.
        h.RunUntil(() => !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "the loading screen gone");
        h.TapWidget(MainMenuScreenLayout.PlayButtonPath);
        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", what: "gameplay");
        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        h.RunUntil(() => h.FindScene("Gameplay") is null && h.Signals.Of<MainMenuSceneSignals.MainMenuActiveSignal>().LastOrDefault()?.IsActive == true, what: "back in the menu");
        h.RunSeconds(0.5);
    }

    [Fact]
    public void From_a_fresh_data_folder_a_bought_upgrade_a_session_and_a_restart_keep_the_balance_and_the_levels()
    {
        using var folder = new TempDataFolder();
        var h = AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false));
        // 450 pays for two levels at 100 and 200 and leaves 150. The third is free, and the fourth
        // at 500 is out of reach.
        Session(h).Currency = 450;
        var speed = Find<SpeedUpgradeCharacteristicButton>(h, MainMenuScreenLayout.SpeedUpgradePath);
        Assert.Equal(("Level 1", "$ 100"), (speed._levelText.Value, speed._priceUpdateText.Value));

        h.TapWidget(MainMenuScreenLayout.SpeedUpgradePath);
        h.TapWidget(MainMenuScreenLayout.SpeedUpgradePath);
        Assert.Equal(150, Session(h).Currency);
        Assert.Equal(("Level 3", "FREE"), (speed._levelText.Value, speed._priceUpdateText.Value)); // the shipped gift level

        h.TapWidget(MainMenuScreenLayout.SpeedUpgradePath);
        Assert.Equal(150, Session(h).Currency);
        Assert.Equal(("Level 4", "$ 500"), (speed._levelText.Value, speed._priceUpdateText.Value));
        Assert.False(speed._updateTimeSessionButton.Interactable); // 500 is more than 150
        // A tap on the disabled button must take no coins.
        h.TapWidget(MainMenuScreenLayout.SpeedUpgradePath);
        Assert.Equal(150, Session(h).Currency);

        PlayAndComeBack(h);
        // Three levels are owned by now, which gives a bonus of 0.3; it is compared to five
        // decimals because it is a float.
        Assert.Equal(0.3f, Session(h).SpeedBonus, 5);
        Assert.Equal(60, Session(h).SessionTime);
        Assert.True(Find<Canvas>(h, "MainMenuScreen/Canvas").Enabled);
        h.Quit();

        var again = AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false));
        Assert.Equal(150, Session(again).Currency);
        // The store counts owned levels from 0 while the button names the next one to buy, so a
        // stored 3 is shown as Level 4.
        Assert.Equal(3, again.Store.GetInt(SaveKeys.SpeedSlimeLevel, 0));
        var speedAgain = Find<SpeedUpgradeCharacteristicButton>(again, MainMenuScreenLayout.SpeedUpgradePath);
        Assert.Equal(("Level 4", "$ 500"), (speedAgain._levelText.Value, speedAgain._priceUpdateText.Value));
        Assert.Equal("150", Find<OrientatedMainMenuScreenView>(again, MainMenuScreenLayout.PortraitPath)._currencyText.Value);
    }

    [Fact]
    public void Income_bought_in_the_menu_raises_the_live_income_in_the_same_run_as_a_restart_would()
    {
        var store = new InMemoryKeyValueStore();
        var h = AtTheMenu(store);
        // Measured before anything is bought, as the base for the ratio checked at the end.
        var atLevel0 = CoinsIn(h, minutes: 5);

        // Levels 1, 2 and 4 at 100, 200 and 300 (or 500), level 3 the shipped gift.
        Session(h).Currency = 10_000;
        for (var i = 0; i < 4; i++)
        {
            h.TapWidget(MainMenuScreenLayout.OfflineUpgradePath);
        }

        Assert.Equal(4, store.GetInt(SaveKeys.CurrentLevelOfflineAutoFarmKey, 0));
        var sameRun = CoinsIn(h, minutes: 5);
        h.Quit();
        // The same in-memory store carries level 4 into a second boot. Its income is the
        // yardstick: the first run, which never reloaded, must come within 5 percent of it.
        var restarted = CoinsIn(AtTheMenu(store), minutes: 5);

        // Level 4 pays three times level 0's rate; the coins come in steps, one per eaten item, hence the slack.
        Assert.InRange(sameRun, 2.5 * atLevel0, 3.5 * atLevel0);
        // If level 0 earned 100 coins in the five minutes, the line above would accept 250 to 350;
        // this one compares the two runs at level 4 directly.
        Assert.InRange(sameRun, 0.95 * restarted, 1.05 * restarted);
    }

    /// <summary>What the menu's idle slime earns in <paramref name="minutes"/> while the player only watches.</summary>
    private static int CoinsIn(GameHarness h, int minutes)
    {
        // Only the growth counts, so the balance at the start may be anything.
        var start = Session(h).Currency;
        h.RunSeconds(minutes * 60);
        return Session(h).Currency - start;
    }

    [Fact]
    public void Play_pressed_twice_starts_one_session()
    {
        var h = AtTheMenu();
        // The point is looked up once and tapped as bare coordinates, so the second tap does not
        // depend on what the first one did to the button.
        var play = h.ScreenCentreOf(MainMenuScreenLayout.PlayButtonPath);

        h.Tap(play);
        h.Tap(play);
        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", what: "gameplay");

        Assert.Equal(1, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
        // The saved session number is checked as well as the signal, so a session counted twice
        // for one request would also fail.
        Assert.Equal(1, h.Store.GetInt(SaveKeys.GameSessionNumberKey, 0));
    }

    /// <summary>
    /// Both rows begin with the same 40 coins for two hours; the ad turns them into 3 * 40 = 120.
    /// </summary>
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 120)]
    public void Two_hours_away_the_offline_popup_pays_its_amount_or_three_times_it_after_an_ad(bool triple, int paid)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.FirstRunItemKey, 0);
        // The stamp is in Unix seconds and lies 7200 of them before the clock the game boots with.
        store.SetLong(SaveKeys.OfflineTimeStampKey, Now.AddHours(-2).ToUnixTimeSeconds());

        // The simulated network plays its rewarded video to the end by itself.
        var h = AtTheMenu(store, new Dictionary<string, string> { ["Ads.AutoAct"] = "complete", ["Ads.RewardedSeconds"] = "1" });
        var popup = Find<OfflineAutoFarmPopupView>(h, "OfflineAutoFarmPopup");
        var layout = Find<OrientatedMainMenuScreenView>(h, MainMenuScreenLayout.PortraitPath);
        Assert.True(popup.IsShown);
        Assert.Equal(40, popup.Money);
        // The menu's buttons are hidden while the popup is up and come back after Collect.
        Assert.False(layout._buttonsKeeper.ActiveSelf);

        if (triple)
        {
            // The triple button can be pressed only once an ad is ready, so the tap has to wait
            // for it.
            h.RunUntil(() => popup._rewardButton.Button.Interactable, what: "a rewarded ad to be ready");
            h.TapWidget(OfflineAutoFarmPopupLayout.TriplePath);
            h.RunUntil(() => popup.Money == 120, what: "the reward");
            // Money holds 120 at once, while the text gets two seconds to reach the same number.
            h.RunSeconds(2);
            Assert.Equal("120", popup._valueMoneyText.Value);
        }

        // Both rows end with Collect, when the popup holds 40 or 120.
        h.TapWidget(OfflineAutoFarmPopupLayout.CollectPath);
        h.RunSeconds(0.5);

        Assert.Equal(paid, Session(h).Currency);
        Assert.False(popup.IsShown);
        Assert.True(layout._buttonsKeeper.ActiveSelf);
        // The stamp has moved up from two hours ago to Now, so the same absence is not there to be
        // paid again at the next start.
        Assert.Equal(Now.ToUnixTimeSeconds(), h.Store.GetLong(SaveKeys.OfflineTimeStampKey, 0));
    }

    [Fact]
    public void The_settings_switches_are_saved_across_a_restart_and_mute_the_theme()
    {
        using var folder = new TempDataFolder();
        var h = AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false));
        var music = h.Container.Resolve<AudioEffectHandler>().MusicSource!;
        // Checked first, so that the silence found later is known to come from the switch.
        Assert.True(music.IsPlaying);

        h.TapWidget(MainMenuScreenLayout.SettingsButtonPath);
        h.RunSeconds(0.4);
        var panel = Find<SettingPanelView>(h, "SettingsPanel");
        Assert.True(panel.IsShown);
        h.Tap(h.ScreenCentreOf("SettingsPanel/Content/Sound/Switch"));
        h.Tap(h.ScreenCentreOf("SettingsPanel/Content/Vibration/Switch"));
        // Gives the switches and the theme time to react before the music is checked.
        h.RunSeconds(0.6);
        Assert.False(music.IsPlaying);
        h.Quit();

        var again = AtTheMenu(new JsonFileKeyValueStore(folder.Path, writeInBackground: false));
        var panelAgain = Find<SettingPanelView>(again, "SettingsPanel");
        Assert.Equal((false, false), (panelAgain._soundTogle.IsOn, panelAgain._vibrationTogle.IsOn));
        // The saved switch must act at start-up too, without the panel being opened.
        Assert.False(again.Container.Resolve<AudioEffectHandler>().MusicSource!.IsPlaying);
    }

    [Fact]
    public void A_landscape_window_minimising_and_focus_keep_the_right_layout()
    {
        var h = AtTheMenu();
        var view = Find<MainMenuScreenView>(h, MainMenuScreenLayout.RootName);
        Assert.Same(view._portraitScreen, view.ShownLayout);

        h.World.Screen.Resize(960, 540);
        h.Step(2);
        Assert.Same(view._landscapeScreen, view.ShownLayout);
        Assert.False(view._portraitScreen.GameObject.ActiveSelf);

        // Minimising is played as lost focus together with a 1 by 1 window. That size says nothing
        // about orientation, so the landscape layout must be the one shown when the window
        // returns.
        h.Input.SetFocus(false, minimized: true);
        h.World.Screen.Resize(1, 1);
        h.Step(3);
        h.Input.SetFocus(true);
        h.World.Screen.Resize(960, 540);
        h.Step(3);
        Assert.Same(view._landscapeScreen, view.ShownLayout);

        // The layout shown works: a tap on its Play starts a session.
        h.TapWidget(MainMenuScreenLayout.LandscapePath + "/Buttons/Play");
        Assert.Equal(1, h.Signals.Count<AppStateSignals.GameplayStartRequestSignal>());
    }

    [Fact]
    public void A_first_run_goes_from_the_onboarding_into_the_tutorial_and_back_to_an_open_menu()
    {
        // Booted directly because AtTheMenu does not ask for the first-run flow.
        var h = GameHarness.Boot(clock: new Engine.ManualWallClock(Now), firstRunFlow: true);

        // The onboarding's four pages, each confirmed as they come; the last one starts the first session.
        foreach (var page in new[] { "Enter", "Skin", "Form", "Exit" })
        {
            var confirm = Gloop.Game.Customization.Onboarding.OnboardingLayout.ConfirmPath(page);
            // The order of the two conditions matters: the page's button is looked up only once
            // the menu scene is live.
            h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.FindObject(confirm).ActiveInHierarchy, what: page + " page");
            h.RunSeconds(0.3);
            h.TapWidget(confirm);
        }

        h.RunUntil(() => h.World.Scenes.ActiveScene.Name == "Gameplay", maxFrames: 900, what: "the tutorial session");
        // Single fails on a second level_started event, so the tutorial must have started exactly
        // once.
        Assert.Equal("tutorial_level", h.Analytics.Events.Single(e => e.Name == "level_started").Param("location_type"));
        Assert.Equal((1, 1, 1), (h.Store.GetInt(SaveKeys.OnboardingStarted, 0), h.Store.GetInt(SaveKeys.OnboardingComplete, 0), h.Store.GetInt(SaveKeys.TutorialStarted, 0)));

        h.Fire(new AppStateSignals.BackToPreviousStateSignal());
        h.RunUntil(() => h.FindScene("Gameplay") is null, what: "back in the menu");
        h.RunSeconds(0.5);
        var layout = Find<OrientatedMainMenuScreenView>(h, MainMenuScreenLayout.PortraitPath);
        Assert.Equal((true, true), (layout._buttonsKeeper.ActiveSelf, layout._currency.ActiveSelf));

        // The next Play is an ordinary, counted session.
        PlayAndComeBack(h);
        // Two sessions have been started by now, but the number is 1: the tutorial was not
        // counted.
        Assert.Equal(1, h.Store.GetInt(SaveKeys.GameSessionNumberKey, 0));
    }
}
