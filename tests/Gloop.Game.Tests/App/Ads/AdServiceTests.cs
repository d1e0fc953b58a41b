/*
 * Checks the rules the ad service adds on top of its provider: repeated banner calls, suspension,
 * placement bookkeeping, reward handling without an action and event subscription. Each test
 * drives the service through an AdFixture and compares its state with the SDK calls, signals and
 * analytics events that result. Banner tests begin from WithLoadedBanner, which gets the provider
 * past its first banner load so that later calls reach the SDK directly.
 */
using Gloop.Game.App.Ads;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Ads;

public sealed class AdServiceTests
{
    /// <summary>
    /// The 0.2 s run outlasts the tenth of a second after which the provider hides a loaded banner
    /// nobody asked for. Clearing the calls then leaves the start-up traffic, that hide included,
    /// out of the counts made by the tests.
    /// </summary>
    private static AdFixture WithLoadedBanner(bool banner = true)
    {
        var f = new AdFixture(banner: banner).Started();
        f.Sdk.Banner.RaiseLoaded("0000000000000003");
        f.Run(0.2);
        f.Sdk.Calls.Clear();
        return f;
    }

    [Fact]
    public void Showing_the_banner_twice_shows_it_once()
    {
        var f = WithLoadedBanner();
        var changes = 0;
        f.Service.BannerStateChanged += () => changes++;

        f.Service.ShowBanner();
        f.Service.ShowBanner();

        Assert.True(f.Service.IsBannerShown);
        Assert.Equal(1, f.Sdk.Count("ShowBanner"));
        Assert.Equal([true], f.Signals.Select(s => s.Signal).OfType<AppScreenSignals.BannerVisibilitySignal>().Select(s => s.IsVisible));
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Both directions are tried: a switch that was off at the first show keeps the banner away
    /// after being turned on, and one that was on still lets it return after being turned off.
    /// </summary>
    [Fact]
    public void The_remote_banner_switch_is_read_at_the_first_show_and_kept_for_the_run()
    {
        var off = WithLoadedBanner(banner: false);
        off.Service.ShowBanner();
        off.Remote.Banner = true;
        off.Service.ShowBanner();
        Assert.False(off.Service.IsBannerShown);
        Assert.Empty(off.Signals);

        var on = WithLoadedBanner();
        on.Service.ShowBanner();
        on.Remote.Banner = false;
        on.Service.HideBanner();
        on.Service.ShowBanner();
        Assert.True(on.Service.IsBannerShown);
    }

    [Fact]
    public void Hiding_a_banner_that_is_not_shown_does_nothing()
    {
        var f = WithLoadedBanner();
        var changes = 0;
        f.Service.BannerStateChanged += () => changes++;
        f.Service.HideBanner();
        Assert.Equal(0, changes);
        Assert.Empty(f.Signals);
        Assert.Equal(0, f.Sdk.Count("HideBanner"));
    }

    [Fact]
    public void Suspending_takes_a_shown_banner_off_screen_but_keeps_it_counted_as_shown()
    {
        var f = WithLoadedBanner();
        // With no banner shown there is nothing to suspend, so no visibility signal may be sent.
        f.Service.SuspendBanner();
        Assert.Empty(f.Signals);

        f.Service.ShowBanner();
        // Counting starts after the show, so a change here could come only from the suspend or the
        // resume.
        var changes = 0;
        f.Service.BannerStateChanged += () => changes++;
        f.Service.SuspendBanner();
        f.Service.ResumeBanner();

        Assert.True(f.Service.IsBannerShown);
        Assert.Equal(0, changes);
        // The SDK and the visibility signal both go through show, hide, show, while IsBannerShown
        // stays true and BannerStateChanged stays silent. Code that reserves room for the banner
        // therefore sees no change during a suspension.
        Assert.Equal("ShowBanner HideBanner ShowBanner", string.Join(' ', f.Sdk.Calls.Select(c => c.Call)));
        Assert.Equal([true, false, true], f.Signals.Select(s => s.Signal).OfType<AppScreenSignals.BannerVisibilitySignal>().Select(s => s.IsVisible));
    }

    [Fact]
    public void A_rewarded_ad_shown_without_a_reward_action_fires_the_watched_signal()
    {
        var f = new AdFixture().Started();
        f.Sdk.RewardedReady = true;
        // A null reward action is accepted; the reward is then announced through
        // RewardedAdWatchedSignal.
        Assert.True(f.Service.ShowRewarded(null, "p"));
        f.Run(1);
        f.Sdk.Rewarded.RaiseRewardReceived(f.Unit);
        Assert.Equal(1, f.Count<AppSignals.RewardedAdWatchedSignal>());
    }

    /// <summary>
    /// The service keeps one placement for both ad formats and overwrites it on each request,
    /// before knowing whether an ad will show. Here the rewarded ad opened for "A" is still up when
    /// the refused interstitial request sets "B", so the close is reported under "B".
    /// </summary>
    [Fact]
    public void A_closed_ad_is_reported_with_the_placement_of_the_latest_request_even_one_that_showed_nothing()
    {
        var f = new AdFixture().Started();
        f.Sdk.RewardedReady = true;
        Assert.True(f.Service.ShowRewarded(() => { }, "A"));
        f.Run(1);
        f.Sdk.RewardedReady = false;
        Assert.False(f.Service.ShowInterstitial(null, "B"));
        f.Sdk.Rewarded.RaiseHidden(f.Unit);

        Assert.Equal(["B"], f.Events("rewarded_complete"));
        Assert.Equal("B", f.Service.Placement);
    }

    [Fact]
    public void A_handler_of_the_loaded_event_may_remove_itself()
    {
        var f = new AdFixture().Started();
        var once = 0;
        var always = 0;
        void Once()
        {
            once++;
            // Unsubscribing while the event is being raised must not disturb the other handler,
            // which still has to run in the same pass.
            f.Service.RewardedLoaded -= Once;
        }

        f.Service.RewardedLoaded += Once;
        f.Service.RewardedLoaded += () => always++;
        for (var i = 0; i < 2; i++)
        {
            // Each loaded event answers an earlier request, so every pass asks again before
            // raising it. Two passes give one call to the handler that removed itself and two to
            // the other.
            f.Service.LoadRewarded();
            f.Sdk.Rewarded.RaiseLoaded(f.Unit);
        }

        Assert.Equal((1, 2), (once, always));
    }

    [Fact]
    public void Without_any_provider_the_service_cannot_be_made()
    {
        var f = new AdFixture();
        // The empty provider list is what gets refused; the other arguments are usable ones taken
        // from a working fixture.
        Assert.Throws<ArgumentException>(() => new AdService(f.Bus, [], (IRemoteConfigValues)(object)f.Remote, new AnalyticsService([f.Analytics]), f.Log));
    }

    [Theory]
    [InlineData("DesktopSim", "SimNetwork", "0000000000000001", "rewarded", "USD", 0.0123,
        "[AdInfo adPlatform: DesktopSim, adSource: SimNetwork, adUnitName: 0000000000000001, adFormat: rewarded, currency: USD, value: 0.0123]")]
    [InlineData("", "", "", "", "", 0.0, "[AdInfo adPlatform: , adSource: , adUnitName: , adFormat: , currency: , value: 0]")]
    public void An_impression_record_reads_the_same_in_every_culture(string platform, string source, string unit, string format, string currency, double value, string text)
    {
        // German formatting would write 0.0123 as "0,0123", so the expected point shows that the
        // text does not depend on the current culture. Empty fields keep their labels, and a zero
        // value prints as "0".
        using (new CultureScope("de-DE"))
        {
            Assert.Equal(text, new AdInfo(platform, source, unit, format, currency, value).ToString());
        }
    }
}
