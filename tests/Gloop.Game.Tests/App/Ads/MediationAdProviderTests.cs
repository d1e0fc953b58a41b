/*
 * Checks the provider's behaviour over time against an ad network that the test drives by hand:
 * start-up with its time-out, retries after failed loads, the delay between cover and ad, payouts,
 * closing, banners and revenue reports. Most tests go through the ad service, so they also cover
 * how the two work together; the banner tests call the provider directly. The usual order is to
 * start the fixture, set readiness or raise a loaded event, ask for a show, run past the
 * half-second opening delay and then raise the outcome. Because time moves in frames, expected
 * times carry a small tolerance.
 */
using Gloop.Game.App.Ads.Mediation;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.Tests.App.Ads;

public sealed class MediationAdProviderTests
{
    private static readonly AdError NoFill = new("NO_FILL", "");

    /// <summary>
    /// A negative start time means that the network never starts. Starting at 4 s runs the callback
    /// at 4 s; starting at 12 s, or never, leaves it to the ten-second time-out.
    /// </summary>
    [Theory]
    [InlineData(4.0, 4.0)]
    [InlineData(12.0, 10.0)]
    [InlineData(-1.0, 10.0)]
    public void The_start_up_callback_runs_once_at_the_start_or_at_ten_seconds_whichever_is_first(double startsAt, double callbackAt)
    {
        var f = new AdFixture();
        f.Initialize();
        if (startsAt >= 0)
        {
            f.Run(startsAt);
            f.Sdk.Start();
        }

        // Runs to 20 s in total, well past the time-out, so a second callback would be noticed.
        f.Run(20 - f.Now);

        Assert.Equal(callbackAt, Assert.Single(f.StartedCallbacks), 0.02);
        var late = startsAt < 0 || startsAt > 10;
        // Keeps just the four start-up messages, in order, so that other log lines do not matter.
        var lines = f.Logs.Messages.Where(m => m is "START INITIALIZATION " or "MEDIATION SDK INITIALIZED" or "AFTER DELAY" or "CALLBACK").ToList();
        // The delay runs out in every case and logs "AFTER DELAY", but "CALLBACK" follows only if
        // the network has not started by then. After a start at 4 s the delay therefore ends
        // without calling back again.
        var expected = (startsAt, late) switch
        {
            ( < 0, _) => new[] { "START INITIALIZATION ", "AFTER DELAY", "CALLBACK" },
            (_, true) => ["START INITIALIZATION ", "AFTER DELAY", "CALLBACK", "MEDIATION SDK INITIALIZED"],
            _ => ["START INITIALIZATION ", "MEDIATION SDK INITIALIZED", "AFTER DELAY"],
        };
        Assert.Equal(expected, lines);

        // Loads begin when the network starts, also after the time-out; a network that never starts gets none.
        var loads = f.Sdk.TimesOf("LoadRewarded");
        if (startsAt < 0)
        {
            Assert.Empty(loads);
            // Before the network has started, a show request is refused and does not wait for an
            // ad.
            Assert.False(f.Service.ShowRewarded(() => { }, "p"));
        }
        else
        {
            Assert.Equal(startsAt, Assert.Single(loads), 0.02);
            Assert.Equal(startsAt, Assert.Single(f.Sdk.TimesOf("LoadInterstitial")), 0.02);
        }
    }

    [Fact]
    public void Failed_rewarded_loads_are_retried_after_doubling_waits_that_stop_at_64_seconds()
    {
        var f = new AdFixture().Started();
        var waits = new List<double>();
        for (var i = 0; i < 8; i++)
        {
            // Counted before the failure is raised, so the wait below ends at the first load that
            // follows it.
            var loads = f.Sdk.Count("LoadRewarded");
            f.Sdk.Rewarded.RaiseLoadFailed(f.Unit, NoFill);
            var failedAt = f.Now;
            waits.Add(f.RunUntil(() => f.Sdk.Count("LoadRewarded") > loads) - failedAt);
        }

        double[] expected = [2, 4, 8, 16, 32, 64, 64, 64];
        // A retry may come up to a frame late but not noticeably early. The wait doubles from 2 s
        // to 64 s over six failures, and the last two show that it stays there.
        Assert.All(expected.Zip(waits), p => Assert.InRange(p.Second, p.First - 0.001, p.First + 0.02));
        Assert.Equal(8, f.Logs.Messages.Count(m => m == "LOAD FAILED 0000000000000001 CODE NO_FILL"));
    }

    /// <summary>
    /// The first failure, at 0 s, schedules a retry for 2 s. The request at 1 s loads at once and
    /// replaces it. If that load fails at 1.2 s, the next comes 2 s later, at 3.2 s; had the count
    /// gone on, the wait would have been 4 s and the load due at 5.2 s.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.0, 1.0 })]
    [InlineData(true, new[] { 0.0, 1.0, 3.2 })]
    public void A_load_request_cancels_the_pending_retry_and_counts_the_waits_from_the_start_again(bool answerFails, double[] loads)
    {
        var f = new AdFixture().Started();
        var start = f.Now;
        f.Sdk.Rewarded.RaiseLoadFailed(f.Unit, NoFill);
        f.Run(1);
        f.Service.LoadRewarded();
        f.Run(0.2);
        if (answerFails)
        {
            f.Sdk.Rewarded.RaiseLoadFailed(f.Unit, NoFill);
        }
        else
        {
            f.Sdk.Rewarded.RaiseLoaded(f.Unit);
        }

        // Ends at 7.2 s, late enough to catch both a retry that was not cancelled and one that
        // waited 4 s.
        f.Run(6);

        // The retry due at 2 s never comes; a failure after the new load waits 2 s again, not 4.
        Assert.Equal(loads, f.Sdk.TimesOf("LoadRewarded").Select(t => Math.Round(t - start, 1)));
    }

    [Fact]
    public void A_show_with_no_ad_ready_answers_false_and_asks_for_one_unless_a_load_is_in_flight()
    {
        var f = new AdFixture().Started();
        // Ends the load made at the start, so none is in flight when the first show is asked for.
        f.Sdk.Rewarded.RaiseLoadFailed(f.Unit, NoFill);
        var paid = 0;

        Assert.False(f.Service.ShowRewarded(() => paid++, "p"));
        // One load from the start and one from the refused show. The second refusal finds that
        // load still unanswered and adds none.
        Assert.Equal(2, f.Sdk.Count("LoadRewarded"));
        Assert.False(f.Service.ShowRewarded(() => paid++, "p"));
        Assert.Equal(2, f.Sdk.Count("LoadRewarded"));

        // Longer than the opening delay but shorter than the 2 s retry, so an ad opened by mistake
        // would show up and a retry cannot blur the counts.
        f.Run(1);
        Assert.Equal(0, f.Count<AppSignals.AdStartedSignal>());
        Assert.Equal(0, f.Count<AppScreenSignals.ShowAdLoadingScreenSignal>());
        Assert.Equal(0, f.Sdk.Count("ShowRewarded"));
    }

    [Fact]
    public void The_cover_goes_up_at_once_and_the_ad_opens_half_a_second_later()
    {
        var f = new AdFixture().Started();
        f.Sdk.RewardedReady = true;
        var asked = f.Now;
        Assert.True(f.Service.ShowRewarded(() => { }, "p"));

        // The cover must carry the very time of the request, while the ad itself is allowed one
        // frame beyond the half second.
        var cover = f.Signals.Single(s => s.Signal is AppScreenSignals.ShowAdLoadingScreenSignal);
        Assert.Equal(asked, cover.Time);
        Assert.Equal(1, f.Count<AppSignals.AdStartedSignal>());
        var opened = f.RunUntil(() => f.Sdk.Count("ShowRewarded") > 0);
        Assert.InRange(opened - asked, 0.5, 0.52);
    }

    /// <summary>
    /// A repeat after 0.3 s falls within the half second and is dropped; one after 0.6 s pays
    /// again. The guard is thus a time window and not a limit of one payout per ad.
    /// </summary>
    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0.6, 2)]
    public void Reward_callbacks_within_half_a_second_of_a_paid_one_are_ignored(double gap, int payouts)
    {
        var f = new AdFixture().Started();
        f.Sdk.RewardedReady = true;
        var paid = 0;
        f.Service.ShowRewarded(() => paid++, "p");
        // Gets past the opening delay, so the reward arrives while the ad is on screen.
        f.Run(3);

        f.Sdk.Rewarded.RaiseRewardReceived(f.Unit);
        f.Run(gap);
        f.Sdk.Rewarded.RaiseRewardReceived(f.Unit);

        Assert.Equal(payouts, paid);
    }

    [Fact]
    public void An_ad_that_fails_to_display_pays_nothing_and_lifts_the_cover_unmutes_and_reloads()
    {
        var f = new AdFixture().Started();
        // Answers the load made at the start; a load still in flight could otherwise stand in the
        // way of the reload checked below.
        f.Sdk.Rewarded.RaiseLoaded(f.Unit);
        f.Sdk.RewardedReady = true;
        var paid = 0;
        f.Service.ShowRewarded(() => paid++, "free_upgrade");
        f.Run(0.6);

        // The failed ad is used up, so the provider has to fetch another.
        f.Sdk.RewardedReady = false;
        f.Sdk.Rewarded.RaiseDisplayFailed(f.Unit, new AdError("DISPLAY_FAILED", ""));

        Assert.Equal(0, paid);
        Assert.Contains("VIDEO NOT WATCHED", f.Logs.Messages);
        Assert.Equal(1, f.Count<AppScreenSignals.HideAdLoadingScreenSignal>());
        // Every started signal needs its finished one, even after a failure, or listeners that
        // paused something for the ad would stay paused.
        Assert.Equal(f.Count<AppSignals.AdStartedSignal>(), f.Count<AppSignals.AdFinishedSignal>());
        Assert.Equal(2, f.Sdk.Count("LoadRewarded"));

        // Nothing was watched, so nothing is reported as completed.
        Assert.Empty(f.Events("rewarded_complete"));
    }

    /// <summary>
    /// Closing alone produces the completion event, with or without a reward. This differs from a
    /// display failure, which pays nothing and reports nothing as completed.
    /// </summary>
    [Fact]
    public void An_ad_closed_before_its_reward_pays_nothing_yet_counts_as_completed()
    {
        var f = new AdFixture().Started();
        f.Sdk.RewardedReady = true;
        var paid = 0;
        f.Service.ShowRewarded(() => paid++, "x3_end_level");
        f.Run(2);
        f.Sdk.Rewarded.RaiseHidden(f.Unit);

        Assert.Equal(0, paid);
        Assert.Equal(["x3_end_level"], f.Events("rewarded_complete"));
        Assert.Equal(1, f.Count<AppSignals.AdFinishedSignal>());
        Assert.Equal(1, f.Count<AppScreenSignals.HideAdLoadingScreenSignal>());
    }

    [Fact]
    public void A_load_asked_for_before_the_start_is_answered_by_the_first_load_after_it()
    {
        var f = new AdFixture();
        f.Initialize();
        var loaded = 0;
        f.Service.RewardedLoaded += () => loaded++;
        f.Service.LoadRewarded();
        // The early request is remembered and not sent, since the network cannot load yet.
        Assert.Equal(0, f.Sdk.Count("LoadRewarded"));

        f.Sdk.Start();
        f.Sdk.Rewarded.RaiseLoaded(f.Unit);
        // The first loaded event has already answered the request, so this one has nobody waiting
        // and must not raise RewardedLoaded again.
        f.Sdk.Rewarded.RaiseLoaded(f.Unit);

        Assert.Equal(1, loaded);
    }

    [Fact]
    public void With_interstitials_switched_off_remotely_none_loads_or_shows_for_the_whole_run()
    {
        var f = new AdFixture(interstitial: false).Started();
        // An ad is ready, so the remote switch is the one thing left to refuse the show.
        f.Sdk.InterstitialReady = true;
        f.Service.LoadInterstitial();
        var closed = 0;

        Assert.False(f.Service.ShowInterstitial(() => closed++, "gameplay_collect_results"));
        Assert.Equal(0, f.Sdk.Count("LoadInterstitial"));
        // Turning the switch on later must have no effect, because the provider keeps the value it
        // read earlier.
        f.Remote.Interstitial = true;
        f.Service.LoadInterstitial();
        Assert.Equal(0, f.Sdk.Count("LoadInterstitial"));
    }

    [Fact]
    public void An_interstitial_closes_once_for_its_caller_even_when_the_network_reports_a_failure_and_a_close()
    {
        var f = new AdFixture().Started();
        // Answers the load made at the start, so the later count of two means that load plus a
        // single reload.
        f.Sdk.Interstitial.RaiseLoaded(f.Unit);
        f.Sdk.InterstitialReady = true;
        var closed = 0;
        Assert.True(f.Service.ShowInterstitial(() => closed++, "gameplay_collect_results"));
        f.Run(0.6);
        Assert.Equal(1, f.Sdk.Count("ShowInterstitial"));

        f.Sdk.InterstitialReady = false;
        f.Sdk.Interstitial.RaiseDisplayFailed(f.Unit, new AdError("DISPLAY_FAILED", ""));
        // The network reports the same ad a second time; neither the caller's callback nor the
        // reload may be repeated.
        f.Sdk.Interstitial.RaiseHidden(f.Unit);

        Assert.Equal(1, closed);
        Assert.Equal(2, f.Sdk.Count("LoadInterstitial"));
        // The finished signal, unlike the callback, follows each report: one started ad gives two
        // of them here. Listeners must therefore tolerate a finish without a matching start.
        Assert.Equal(f.Count<AppSignals.AdStartedSignal>() * 2, f.Count<AppSignals.AdFinishedSignal>());
    }

    [Fact]
    public void With_the_banner_switched_off_remotely_no_banner_is_made()
    {
        var f = new AdFixture(banner: false).Started();
        f.Provider.ShowBanner();
        // IsBannerVisible follows what was asked of the provider, not what is on screen, so it
        // changes even though no banner exists.
        Assert.True(f.Provider.IsBannerVisible);
        f.Provider.HideBanner();
        Assert.False(f.Provider.IsBannerVisible);
        Assert.DoesNotContain(f.Sdk.Calls, c => c.Call.Contains("Banner", StringComparison.Ordinal));
    }

    /// <summary>
    /// The network start creates and colours the banner, and the choice between showing and hiding
    /// it falls a tenth of a second after the first load. A request made before the start or 0.05 s
    /// after the load is therefore honoured with a single ShowBanner and no hide in between.
    /// </summary>
    [Theory]
    [InlineData("never asked", "CreateBanner SetBannerColor HideBanner")]
    [InlineData("asked just after the first load", "CreateBanner SetBannerColor ShowBanner")]
    [InlineData("asked before the network started", "CreateBanner SetBannerColor ShowBanner")]
    public void The_first_banner_load_shows_a_wanted_banner_and_hides_an_unwanted_one_a_tenth_of_a_second_later(string when, string calls)
    {
        var f = new AdFixture();
        f.Initialize();
        if (when == "asked before the network started")
        {
            f.Provider.ShowBanner();
        }

        f.Sdk.Start();
        f.Sdk.Banner.RaiseLoaded(new MediationAdSettings().BannerUnitId);
        if (when == "asked just after the first load")
        {
            f.Run(0.05);
            f.Provider.ShowBanner();
        }

        f.Run(0.5);
        // Banner calls are picked out by name, leaving the rewarded and interstitial loads of the
        // start-up out of the sequence.
        Assert.Equal(calls, string.Join(' ', f.Sdk.Calls.Select(c => c.Call).Where(c => c.Contains("Banner", StringComparison.Ordinal))));
        Assert.Contains("BANNER LOADED", f.Logs.Messages);
        Assert.Single(f.Analytics.Events, e => e.Name == "banner_started");
    }

    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    [InlineData("banner")]
    public void A_paid_impression_becomes_one_revenue_event_with_its_format(string format)
    {
        var f = new AdFixture().Started();
        var settings = new MediationAdSettings();
        var (events, unit) = format switch
        {
            "rewarded" => (f.Sdk.Rewarded, settings.RewardedUnitId),
            "interstitial" => (f.Sdk.Interstitial, settings.InterstitialUnitId),
            _ => (f.Sdk.Banner, settings.BannerUnitId),
        };

        // The impression brings just a source, empty here, and a value; the platform, format and
        // currency in the event have to come from the provider's side.
        events.RaiseRevenuePaid(unit, new AdImpression("", 0.0123));

        var e = Assert.Single(f.Analytics.Events, e => e.Name == "custom_ad_revenue");
        Assert.Equal("DesktopSim", e["ad_platform"]);
        Assert.Equal("", e["ad_source"]);
        Assert.Equal(unit, e["ad_unit_name"]);
        Assert.Equal(format, e["ad_format"]);
        Assert.Equal("USD", e["currency"]);
        // The value arrives as text with a decimal point, not as a number.
        Assert.Equal("0.0123", e["value"]);
    }

    [Fact]
    public void The_debugger_opens_on_its_signal_once_the_network_has_started()
    {
        var f = new AdFixture();
        f.Initialize();
        f.Bus.Fire(new AppSignals.ShowAdsDebuggerSignal());
        // A signal that comes before the start is dropped and not saved for later, so the count
        // after the start is one and not two.
        Assert.Equal(0, f.Sdk.Count("ShowDebugger"));

        f.Sdk.Start();
        f.Bus.Fire(new AppSignals.ShowAdsDebuggerSignal());
        Assert.Equal(1, f.Sdk.Count("ShowDebugger"));
        // The log text is compared exactly, its trailing spaces included.
        Assert.Contains("SHOW ADS DEBUGGER    ", f.Logs.Messages);
    }
}
