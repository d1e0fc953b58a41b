/*
 * Boots the whole game in a harness and runs it frame by frame against the simulated ad network,
 * checking what the player sees, what is paid, what is logged and what analytics records. Most
 * tests start from BootToMenu or ReadyToShow, show an ad through the ad service, advance the
 * simulated time past a known threshold, and then tap a button or steer the SDK directly. The
 * waits are chosen to fall clearly on one side of a threshold, so changing an ad's duration in the
 * settings means changing them as well.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Input;
using Gloop.Game.App;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.StandIns.Ads;
using Gloop.Testing;

namespace Gloop.Game.Tests.StandIns.Ads;

/// <summary>The whole game on the simulated ad network, driven as a player drives it: through the overlays' buttons.</summary>
public sealed class SimulatedAdsTests
{
    /// <summary>
    /// Resolves the services the tests touch once per boot, so that they act on the same container
    /// instances the game uses.
    /// </summary>
    private sealed class Game
    {
        public Game(GameHarness h)
        {
            H = h;
            Ads = h.Container.Resolve<IAdService>();
            Sdk = h.Container.Resolve<SimulatedAdSdk>();
            Screen = h.Container.Resolve<ApplicationScreenView>();
            Audio = h.Container.Resolve<AudioEffectHandler>();
            Analytics = h.Analytics;
        }

        public GameHarness H { get; }

        public IAdService Ads { get; }

        public SimulatedAdSdk Sdk { get; }

        public ApplicationScreenView Screen { get; }

        public AudioEffectHandler Audio { get; }

        public RecordingAnalyticsProvider Analytics { get; }

        public bool Muted => Audio.EffectsSource!.Mute;

        /// <summary>
        /// Reads the node's own switch, whereas Shown also needs every parent to be active.
        /// </summary>
        public bool OverlayShown => H.FindObject(SimulatedAdLayout.FullScreenNode).ActiveSelf;

        public bool Shown(string node) => H.FindObject(node).ActiveInHierarchy;

        /// <summary>
        /// Gives the placements of the analytics events of that name in the order they were
        /// recorded, so a comparison with a list catches a missing, doubled or wrongly labelled
        /// event.
        /// </summary>
        public IEnumerable<string> Completed(string name) =>
            Analytics.Events.Where(e => e.Name == name).Select(e => (string)e["placement"]!);

        /// <summary>Nothing of the ad is left: no overlay, no cover, sound back, every start matched by a close.</summary>
        public void AssertBackInTheGame()
        {
            Assert.False(OverlayShown);
            Assert.False(Screen.IsKeeperShown);
            Assert.False(Muted);
            // Compares totals since boot, so an ad that started earlier in the test and never
            // finished fails here too.
            Assert.Equal(H.Signals.Count<AppSignals.AdStartedSignal>(), H.Signals.Count<AppSignals.AdFinishedSignal>());
        }
    }

    /// <summary>
    /// Waits for both log lines, so a test starts with the menu up and the ads initialised,
    /// whichever of the two comes last. The frame limit has to outlast a slow ad start.
    /// </summary>
    private static Game BootToMenu(bool debug = false, Dictionary<string, string>? desktop = null, int maxFrames = 600)
    {
        var h = GameHarness.Boot(debug: debug, desktop: desktop);
        h.RunUntil(() => h.Logs.Contains("===HIDE WITHOUT DELAY") && h.Logs.Contains("ADS INITED"), maxFrames, "main menu with ads");
        return new Game(h);
    }

    /// <summary>
    /// The menu can be up before the first rewarded ad has loaded, so tests that show one at once
    /// wait for it here.
    /// </summary>
    private static Game ReadyToShow(bool debug = false, Dictionary<string, string>? desktop = null)
    {
        var g = BootToMenu(debug, desktop);
        g.H.RunUntil(g.Ads.IsRewardedReady, what: "a rewarded ad");
        return g;
    }

    [Fact]
    public void A_rewarded_offer_covers_the_game_mutes_it_plays_the_video_and_pays_once_when_claimed()
    {
        var g = ReadyToShow();
        var paid = 0;
        Assert.True(g.Ads.ShowRewarded(() => paid++, "offline_auto_farm_rewarded"));
        // The cover and the mute are checked before any frame has run, so they must be in place
        // when ShowRewarded returns, ahead of the overlay itself.
        Assert.True(g.Screen.IsKeeperShown);
        Assert.True(g.Muted);

        g.H.RunSeconds(0.6);
        Assert.True(g.OverlayShown);
        Assert.True(g.Shown(SimulatedAdLayout.CloseNode));
        Assert.False(g.Shown(SimulatedAdLayout.ClaimNode));
        Assert.Equal(0, paid);

        // Brings the total to 5.6 s, past the 5 s a rewarded video lasts.
        g.H.RunSeconds(5);
        Assert.True(g.Shown(SimulatedAdLayout.ClaimNode));
        // The reward is already paid when the claim button appears; the tap only closes the ad, so
        // the count must still be 1 after it.
        Assert.Equal(1, paid);

        g.H.TapWidget(SimulatedAdLayout.ClaimNode);
        g.H.Step(2);
        Assert.Equal(1, paid);
        g.AssertBackInTheGame();
        Assert.Equal(["offline_auto_farm_rewarded"], g.Completed("rewarded_complete"));
        Assert.Single(g.Analytics.Events, e => e.Name == "custom_ad_revenue" && (string?)e["ad_format"] == "rewarded");
        // Exactly one mute and one unmute, in that order; a second mute during the ad would show
        // up here.
        Assert.Equal(["MUTE", "UN MUTE"], g.H.Logs.Messages.Where(m => m is "MUTE" or "UN MUTE"));

        // The next ad is on its way at once.
        g.H.RunUntil(g.Ads.IsRewardedReady, 90, "the next rewarded ad");
    }

    [Theory]
    [InlineData("closed after 2 s")]
    [InlineData("fails to display")]
    public void A_rewarded_ad_that_is_not_watched_pays_nothing_and_leaves_nothing_behind(string how)
    {
        var g = ReadyToShow();
        var paid = 0;
        // The failure is armed before the ad is shown, because it applies to the next display.
        // ShowRewarded still returns true, so the caller learns of the failure only by not being
        // paid.
        if (how == "fails to display")
        {
            g.Sdk.FailNextDisplay();
        }

        Assert.True(g.Ads.ShowRewarded(() => paid++, "slime_skin_reward"));
        g.H.RunSeconds(2);
        if (how == "closed after 2 s")
        {
            Assert.True(g.OverlayShown);
            g.H.TapWidget(SimulatedAdLayout.CloseNode);
        }

        // Runs well past the 5 s mark, so a reward timer left running after the close or the
        // failure would be caught paying late.
        g.H.RunSeconds(6);
        Assert.Equal(0, paid);
        g.AssertBackInTheGame();
        // An ad closed early still records its completion event although it pays nothing; one that
        // was never displayed records none.
        Assert.Equal(how == "closed after 2 s" ? ["slime_skin_reward"] : [], g.Completed("rewarded_complete"));

        // And the next offer works.
        g.H.RunUntil(g.Ads.IsRewardedReady, 120, "the next rewarded ad");
        Assert.True(g.Ads.ShowRewarded(() => paid++, "slime_skin_reward"));
        g.H.RunSeconds(0.6);
        // Finishes the ad through the SDK instead of waiting out the video and tapping. The total
        // of 1 also proves that the first, unpaid offer's callback stayed silent.
        g.Sdk.CompleteCurrent();
        g.H.Step(2);
        Assert.Equal(1, paid);
        g.AssertBackInTheGame();
    }

    [Fact]
    public void A_load_failure_retries_and_the_debugger_brings_an_ad_back()
    {
        var g = ReadyToShow(debug: true);
        g.H.PressKey(Key.F2);
        Assert.True(g.Shown(SimulatedAdLayout.DebuggerNode));
        // The button toggles fill, so this tap turns it off and the same tap further down turns it
        // on again. The ad already loaded is not affected.
        g.H.TapWidget(SimulatedAdLayout.FillNode);
        Assert.False(g.Sdk.Fill);

        // Watching the loaded ad uses it up; the reload after it finds no fill and backs off.
        g.Ads.ShowRewarded(() => { }, "p");
        g.H.RunSeconds(0.6);
        g.Sdk.CompleteCurrent();
        g.H.RunSeconds(8);
        var failures = g.H.Logs.Messages.Count(m => m == "LOAD FAILED 0000000000000001 CODE NO_FILL");
        // The reload after the watched ad fails, and one retry fails within the 8 s; the next
        // retry must lie beyond that window. A changed retry delay changes this count.
        Assert.Equal(2, failures);
        Assert.False(g.Ads.IsRewardedReady());
        Assert.Contains("(2 failed)", g.H.Container.Resolve<SimulatedAdScreen>().DescribeState(), StringComparison.Ordinal);

        g.H.TapWidget(SimulatedAdLayout.FillNode);
        // Asks for a load at once, so the ad need not wait for the next scheduled retry.
        g.H.TapWidget(SimulatedAdLayout.LoadNode);
        g.H.RunUntil(g.Ads.IsRewardedReady, 90, "an ad after 'Load now'");
    }

    [Fact]
    public void The_banner_refreshes_every_half_minute_and_reports_each_load_failure_and_paid_impression_of_its_own_unit()
    {
        var g = BootToMenu();
        g.H.RunUntil(() => g.Shown(SimulatedAdLayout.BannerNode), what: "banner");

        // The first ad's impression, paid as it showed.
        g.H.Step();
        var seen = new List<string>();
        // The handlers are attached only after the first ad has loaded and paid, so the list holds
        // refreshes alone. Each entry carries the unit id, and a payment of zero gets a suffix, so
        // either mistake breaks the comparison below.
        g.Sdk.Banner.Loaded += unit => seen.Add("loaded " + unit);
        g.Sdk.Banner.LoadFailed += (unit, error) => seen.Add("failed " + unit + " " + error.Code);
        g.Sdk.Banner.RevenuePaid += (unit, impression) => seen.Add("paid " + unit + (impression.Revenue > 0 ? "" : " nothing"));
        // Taken as a baseline because the first banner impression has already been counted.
        var revenues = g.Analytics.Events.Count(e => e.Name == "custom_ad_revenue");

        // One refresh with an ad, one without (the shown ad stays), one with an ad again.
        g.H.RunSeconds(31);
        g.Sdk.SetFill(false);
        g.H.RunSeconds(30);
        g.Sdk.SetFill(true);
        g.H.RunSeconds(30);

        const string unit = "0000000000000003";
        Assert.Equal(["loaded " + unit, "paid " + unit, "failed " + unit + " NO_FILL", "loaded " + unit, "paid " + unit], seen);
        // Two paid refreshes out of three: the one without fill brings no revenue event.
        Assert.Equal(revenues + 2, g.Analytics.Events.Count(e => e.Name == "custom_ad_revenue"));
        Assert.True(g.Shown(SimulatedAdLayout.BannerNode));
    }

    [Fact]
    public void A_network_that_never_starts_lets_the_game_in_after_ten_seconds_and_starting_it_later_brings_the_banner()
    {
        // The limit is raised to 720 frames, 12 s at 60 frames a second, because the default 600
        // would run out just as the ten-second wait ends.
        var g = BootToMenu(desktop: new() { ["Ads.NeverStart"] = "true" }, maxFrames: 60 * 12);
        Assert.Contains("CALLBACK", g.H.Logs.Messages);
        Assert.InRange(g.H.World.Time.RealtimeSinceStartup, 10f, 11f);
        // The space for the banner is reserved even though there is no banner to fill it.
        Assert.True(g.Screen.IsBannerAreaShown);
        Assert.False(g.Shown(SimulatedAdLayout.BannerNode));
        Assert.False(g.Ads.IsRewardedReady());

        g.Sdk.StartNow();
        g.H.RunUntil(() => g.Shown(SimulatedAdLayout.BannerNode) && g.Ads.IsRewardedReady(), 120, "banner and ad after a late start");
        // The late start must not repeat the initialisation that the timeout already reported.
        Assert.Equal(1, g.H.Logs.Messages.Count(m => m == "ADS INITED"));
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_two_seconds_and_hands_back_once()
    {
        var g = BootToMenu();
        // The interface offers the tests no readiness check used here, so the SDK is asked
        // directly, with the unit id from the default settings.
        g.H.RunUntil(() => g.Sdk.IsInterstitialReady(new MediationAdSettings().InterstitialUnitId), what: "an interstitial");
        var closed = 0;
        Assert.True(g.Ads.ShowInterstitial(() => closed++, "gameplay_collect_results"));
        g.H.RunSeconds(1.5);
        Assert.True(g.OverlayShown);
        Assert.False(g.Shown(SimulatedAdLayout.CloseNode));
        // At 1.5 s the close button is still hidden, and a tap on it must do nothing. At 2.5 s,
        // after the next wait, the same tap closes the ad.
        g.H.TapWidget(SimulatedAdLayout.CloseNode);
        Assert.True(g.OverlayShown);

        g.H.RunSeconds(1);
        g.H.TapWidget(SimulatedAdLayout.CloseNode);
        g.H.Step(2);
        Assert.Equal(1, closed);
        g.AssertBackInTheGame();
        Assert.Equal(["gameplay_collect_results"], g.Completed("interstitial_complete"));
    }

    [Fact]
    public void Scripted_runs_pass_ads_without_clicks()
    {
        // With this setting the ad finishes by itself, so 6 s is enough for the 5 s video and the
        // close without a tap.
        var g = ReadyToShow(desktop: new() { ["Ads.AutoAct"] = "complete" });
        var paid = 0;
        g.Ads.ShowRewarded(() => paid++, "p");
        g.H.RunSeconds(6);
        Assert.Equal(1, paid);
        g.AssertBackInTheGame();
    }

    [Fact]
    public void The_banner_strip_stands_on_the_reserved_area_and_the_debugger_keeps_above_it()
    {
        var g = BootToMenu(debug: true);
        g.H.RunUntil(() => g.Shown(SimulatedAdLayout.BannerNode), what: "banner");
        Assert.True(g.Screen.IsBannerAreaShown);
        Assert.Equal(50f, g.H.Container.Resolve<SimulatedAdScreen>().BannerPixels);

        g.H.PressKey(Key.F2);
        var area = g.H.FindObject(SimulatedAdLayout.DebuggerNode + "/SafeArea").GetComponent<AdsSafeArea>()!;
        // The offset is a fraction of the screen height: 50 pixels of 960, about 0.052.
        Assert.Equal(50f / 960f, area.BannerOffset);
        g.H.Fire(new AppScreenSignals.ShowLoadingScreenSignal());
        g.H.Step();
        Assert.False(g.Shown(SimulatedAdLayout.BannerNode));
        // When the loading screen hides the banner, the debugger must get its space back.
        Assert.Equal(0f, area.BannerOffset);
    }

    [Fact]
    public void The_debugger_opens_over_the_log_console_which_folds_away_for_it()
    {
        var g = BootToMenu(debug: true);
        var console = g.H.Container.Resolve<Gloop.Game.Services.Debug.DebugConsoleOutput>();
        // The console has to be open first, or its being closed at the end would prove nothing.
        g.H.Tap(console.Layout.Toggle.Center);
        Assert.True(console.IsShown);

        g.H.PressKey(Key.F2);
        g.H.Step();

        Assert.True(g.Shown(SimulatedAdLayout.DebuggerNode));
        Assert.False(console.IsShown);
    }

    [Theory]
    [InlineData(true, true, 90f)]
    [InlineData(false, false, 50f)]
    [InlineData(false, true, 50f)] // the switch is a debug tool, as in the app's settings
    public void Forcing_the_tablet_in_a_debug_run_gives_the_tablet_banner_and_layouts(bool debug, bool forceTablet, float bannerPixels)
    {
        var h = GameHarness.Boot(debug: debug, forceTablet: forceTablet);
        h.RunUntil(() => h.Logs.Contains("===HIDE WITHOUT DELAY") && h.FindObject(SimulatedAdLayout.BannerNode).ActiveInHierarchy, what: "menu with its banner");

        // The switch counts only together with debug, so of the three cases only the first gives a
        // tablet and its 90 pixel banner.
        Assert.Equal(debug && forceTablet, h.Container.Resolve<AppEnvironment>().IsTablet);
        Assert.Equal(bannerPixels, h.Container.Resolve<SimulatedAdScreen>().BannerPixels);
        // The strip's height and the game's own layout ratio are computed separately and must
        // agree, or the banner would overlap the layout or leave a gap.
        Assert.Equal(bannerPixels / 960f, CommonUtils.GetBannerHeightRatio(h.World.Screen, h.Container.Resolve<AppEnvironment>().IsTablet), 3);
    }

    [Fact]
    public void A_data_folder_file_with_settings_that_would_stop_the_game_leaves_it_playable_with_the_shipped_values()
    {
        using var data = new TempDataFolder();
        // Two values out of range and one good one: each bad value falls back alone with its own
        // warning, which makes the two counted below, while FillRate keeps the file's 0.5.
        data.Write("desktop.json", """{"Analytics": {"MaxBytes": 0}, "Ads": {"BannerDp": 1e9, "FillRate": 0.5}}""");
        var h = GameHarness.Boot(dataFolder: data.Path);
        h.RunUntil(() => h.Logs.Contains("===HIDE WITHOUT DELAY") && h.FindObject(SimulatedAdLayout.BannerNode).ActiveInHierarchy, what: "menu with its banner");

        Assert.Equal(50f, h.Container.Resolve<SimulatedAdScreen>().BannerPixels);
        Assert.Equal(0.5f, h.Container.Resolve<SimulatedAdSdk>().Settings.FillRate);
        Assert.Equal(4L * 1024 * 1024, h.Container.Resolve<AnalyticsJournal>().Analytics!.MaxBytes);
        Assert.Equal(2, h.Logs.Entries.Count(e => e.Type == LogType.Warning && e.Message.StartsWith("[DesktopSettings] ", StringComparison.Ordinal)));
        // The journal's length is read only after Quit, so the check covers what the finished run
        // leaves on disk. The data folder is disposed later still, at the end of the method.
        h.Quit();
        Assert.True(new FileInfo(Path.Combine(data.Path, "logs", "analytics.jsonl")).Length > 0);
    }
}
