/*
 * Checks when the resolver puts an interstitial between the player and the next step, and that the
 * continuation runs in either case. The resolver listens for the main menu opening and for
 * finished ads on the signal bus, and takes its time from a world clock that the tests move in
 * large jumps. A small ad service records what was shown and lets a test close it, while a proxy
 * supplies the remote switch and timeout. The remote values have to be set before the first menu
 * signal, because that is when they are read.
 */
using System.Reflection;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Tests.App.Ads;

public sealed class InterstitialShowingResolverTests
{
    private const string Placement = "gameplay_collect_results";

    private readonly GameWorld _world = new();
    private readonly SignalBus _bus;
    private readonly FakeInterstitials _ads = new();
    private readonly RemoteTimeout _remote;
    private readonly InterstitialShowingResolver _resolver;
    private int _continued;

    public InterstitialShowingResolverTests()
    {
        // RunTo covers long stretches in a single step, up to 495 s in these tests, so the limit
        // on a step's length has to be higher than that.
        _world.Time.MaximumDeltaTime = 1000f;
        var container = new DiContainer(_world);
        // The signals are declared before the resolver is created on the same bus.
        container.DeclareSignal<AppStateSignals.OpenMainMenuSignal>();
        container.DeclareSignal<AppSignals.AdFinishedSignal>();
        _bus = container.Signals;
        _remote = RemoteTimeout.Create(enabled: true, timeout: 60);
        _resolver = new InterstitialShowingResolver(_bus, (IRemoteConfigValues)(object)_remote, _ads, _world.Time, _world.Log);
    }

    // enabled, menu opened at, left at, an interstitial ready → shown, load asked for.
    public static TheoryData<bool, float, float, bool, bool, bool> Decisions => new()
    {
        { true, 5f, 50f, true, false, true },
        { true, 5f, 66f, true, true, false },
        { true, 5f, 65f, true, false, true },
        { true, 5f, 66f, false, false, true },
        { false, 5f, 500f, true, false, false },
    };

    /// <summary>
    /// The timeout is 60 s and must be exceeded. With the menu opened at 5 s, leaving at 65 s is
    /// exactly 60 s and shows nothing, while 66 s is 61 s and does. When enabled, a refusal for
    /// time or for lack of an ad also asks for a load; when disabled, it does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Decisions))]
    public void An_interstitial_shows_only_when_enabled_and_more_than_the_timeout_after_the_menu_opened(bool enabled, float menuAt, float leftAt, bool ready, bool shown, bool loads)
    {
        // Set before the menu signal below, which makes the resolver read it.
        _remote.Enabled = enabled;
        _ads.Ready = ready;
        RunTo(menuAt);
        _bus.Fire(new AppStateSignals.OpenMainMenuSignal());
        RunTo(leftAt);

        _resolver.ResolveInterstitialShowing(() => _continued++, Placement);

        Assert.Equal(shown ? 1 : 0, _ads.Shown.Count);
        Assert.Equal(loads ? 1 : 0, _ads.Loads);
        // Without an ad the continuation runs inside the call. With one it waits until the close
        // further down, so the player is not moved on behind the ad.
        Assert.Equal(shown ? 0 : 1, _continued);
        if (shown)
        {
            Assert.Equal(Placement, _ads.Shown[0].Placement);
            _ads.Close();
            Assert.Equal(1, _continued);
        }
    }

    [Fact]
    public void The_continuation_runs_once_after_the_close_and_the_next_interstitial_waits_a_full_timeout_from_it()
    {
        _bus.Fire(new AppStateSignals.OpenMainMenuSignal());
        RunTo(70f);
        _resolver.ResolveInterstitialShowing(() => _continued++, Placement);
        RunTo(80f);

        // A display failure and a close reported for the same ad end it once.
        _ads.Close();
        // The fake invokes the same callback again, so it is up to the resolver to ignore the
        // second report.
        _ads.Close();
        Assert.Equal(1, _continued);
        Assert.Equal(80f, _resolver.LastAdClosedTime);

        // The ad closed at 80 s, so 140 s is exactly one timeout later and still too early; half a
        // second more is enough. The refused attempt runs its continuation at once.
        RunTo(140f);
        _resolver.ResolveInterstitialShowing(() => _continued++, Placement);
        Assert.Single(_ads.Shown);
        RunTo(140.5f);
        _resolver.ResolveInterstitialShowing(() => _continued++, Placement);
        Assert.Equal(2, _ads.Shown.Count);
    }

    /// <summary>
    /// The finished signal at 100 s becomes the new starting point. At 130 s just 30 s have passed,
    /// so nothing shows. At 170 s the wait is over but no ad is ready, and the closing time must
    /// stay at 100 s. Both refusals run the continuation and ask for a load, giving two of each.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_closing_restarts_the_clock_and_a_refused_show_does_not()
    {
        _bus.Fire(new AppStateSignals.OpenMainMenuSignal());
        RunTo(100f);
        _bus.Fire(new AppSignals.AdFinishedSignal());
        RunTo(130f);
        _resolver.ResolveInterstitialShowing(() => _continued++, Placement);
        Assert.Empty(_ads.Shown);

        _ads.Ready = false;
        RunTo(170f);
        _resolver.ResolveInterstitialShowing(() => _continued++, Placement);
        Assert.Equal(100f, _resolver.LastAdClosedTime);
        Assert.Equal(2, _continued);
        Assert.Equal(2, _ads.Loads);
    }

    [Fact]
    public void The_remote_values_are_read_at_the_first_menu_opening_only_and_an_empty_continuation_is_fine()
    {
        _bus.Fire(new AppStateSignals.OpenMainMenuSignal());
        // Switched off after the first menu opening, so a second read would stop the interstitial
        // expected at 61 s.
        _remote.Enabled = false;
        _bus.Fire(new AppStateSignals.OpenMainMenuSignal());
        RunTo(61f);

        // A null continuation must not prevent the show, and the close below has to cope with it
        // as well.
        _resolver.ResolveInterstitialShowing(null, Placement);
        Assert.Single(_ads.Shown);
        _ads.Close();
        Assert.Equal(1, _remote.Reads);
    }

    /// <summary>
    /// Takes an absolute time, not a duration, and gets there in one step. A time already reached
    /// does nothing, since the clock cannot go back.
    /// </summary>
    private void RunTo(float seconds)
    {
        var delta = seconds - _world.Time.Time;
        if (delta > 0f)
        {
            _world.Step(delta);
        }
    }

    /// <summary>
    /// Implements the interstitial calls the resolver needs; the rewarded and banner methods throw,
    /// so a test fails if the resolver ever reaches for them.
    /// </summary>
    private sealed class FakeInterstitials : IAdService
    {
        /// <summary>
        /// The interface demands this event, but it is never raised here, so the handlers are not
        /// stored.
        /// </summary>
        public event Action? RewardedLoaded
        {
            add { }
            remove { }
        }

        public bool Ready { get; set; } = true;

        public int Loads { get; private set; }

        public List<(Action? OnClosed, string Placement)> Shown { get; } = [];

        /// <summary>
        /// Closes the most recently shown ad, and may be called repeatedly for it. At least one
        /// must have been shown, otherwise the index is out of range.
        /// </summary>
        public void Close() => Shown[^1].OnClosed?.Invoke();

        public void LoadInterstitial() => Loads++;

        /// <summary>
        /// A refused show leaves no entry and does not call onClosed, so the continuation is then
        /// left to the caller.
        /// </summary>
        public bool ShowInterstitial(Action? onClosed, string placement)
        {
            if (!Ready)
            {
                return false;
            }

            Shown.Add((onClosed, placement));
            return true;
        }

        public void LoadRewarded() => throw new NotSupportedException();

        public bool ShowRewarded(Action? onRewarded, string placement) => throw new NotSupportedException();

        public bool IsRewardedReady() => throw new NotSupportedException();

        public void ShowBanner() => throw new NotSupportedException();

        public void HideBanner() => throw new NotSupportedException();

        public void SuspendBanner() => throw new NotSupportedException();

        public void ResumeBanner() => throw new NotSupportedException();
    }
}

/// <summary>The two remote values of the interstitial resolver, changeable mid-test; every other one is refused.</summary>
public class RemoteTimeout : DispatchProxy
{
    public bool Enabled { get; set; }

    public int Timeout { get; set; }

    /// <summary>
    /// Counts reads of the enabled switch, not of the timeout, to show how often the resolver
    /// consults the configuration.
    /// </summary>
    public int Reads { get; private set; }

    public static RemoteTimeout Create(bool enabled, int timeout)
    {
        var proxy = Create<IRemoteConfigValues, RemoteTimeout>();
        var values = (RemoteTimeout)(object)proxy;
        values.Enabled = enabled;
        values.Timeout = timeout;
        return values;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        switch (targetMethod?.Name)
        {
            case nameof(IRemoteConfigValues.IsInterstitialEnabled):
                Reads++;
                return Enabled;
            case nameof(IRemoteConfigValues.GetInterstitialShowingTimeout):
                return Timeout;
            default:
                throw new NotSupportedException(targetMethod?.Name);
        }
    }
}
