/*
 * Plays the part of a mediation network with tween timers and random draws. InitializeSdk must
 * lead to Start before loads or a banner are accepted. A full-screen unit then goes from Load
 * through CompleteLoad to Ready, and Show turns it into the single Current show, which Finish
 * marks as played and Close takes down. The banner runs on its own loop, with LoadBanner
 * scheduling its own next call and PayForBanner deciding when an ad earns. Network events are
 * posted to the dispatcher, while Changed is raised directly inside the call that altered the
 * state.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Ads.Mediation;

namespace Gloop.Game.StandIns.Ads;

/// <summary>
/// The desktop's ad network: it starts, fills, fails and pays the way a real mediation network does, on real
/// time, and plays its ads as overlays in the window (<see cref="SimulatedAdScreen"/> draws what this holds).
/// Every event reaches the game through the main-thread queue, never inside the call that caused it.
/// </summary>
internal sealed class SimulatedAdSdk : IAdMediationSdk, ISimulatedAdControl
{
    public const string NoFill = "NO_FILL";

    private static readonly AdError NoFillError = new(NoFill, "");

    private const string Tag = "[SimulatedAdSdk] ";

    private readonly SimulatedAdSettings _settings;
    private readonly TweenEngine _tweens;
    private readonly GameTime _time;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly GameLog _log;
    private readonly Random _random;
    /// <summary>
    /// Holds one entry per format and id pair, added by Unit on first mention, so a unit is listed
    /// even when its load was ignored because the network had not started.
    /// </summary>
    private readonly List<SimulatedAdUnit> _units = [];
    private Tween _startCall;
    private Tween _showEndCall;
    private Tween _autoCloseCall;
    private bool _fill = true;
    private bool _failDisplays;
    /// <summary>
    /// One-shot switch: Show clears it when a display fails. A show refused as NOT_READY or
    /// ALREADY_SHOWING leaves it set for a later one.
    /// </summary>
    private bool _failNextDisplay;
    private SimulatedAdUnit? _banner;
    private Tween _bannerRefresh;
    /// <summary>
    /// True once the banner's present ad has paid. Only a filled load resets it, so hiding and
    /// showing the same ad earns nothing more.
    /// </summary>
    private bool _bannerPaid;

    // The banner reloads every half minute for as long as the game runs: its calls and raises are made once, and
    // the raises read what they report from these queues, in the order they were posted.
    private readonly Action _loadBanner;
    /// <summary>
    /// Each of these raises takes one entry from its queue, so every Post of one must be paired
    /// with exactly one Enqueue; an extra Post would make Dequeue throw on an empty queue.
    /// </summary>
    private readonly Action _raiseBannerLoaded;
    private readonly Action _raiseBannerLoadFailed;
    private readonly Action _raiseBannerRevenue;
    private readonly Queue<string> _bannerLoads = new(4);
    private readonly Queue<string> _bannerLoadFailures = new(4);
    private readonly Queue<(string Unit, AdImpression Impression)> _bannerRevenues = new(4);

    public SimulatedAdSdk(SimulatedAdSettings settings, TweenEngine tweens, GameTime time, MainThreadDispatcher dispatcher, IWallClock clock, GameLog log)
    {
        _settings = settings;
        _tweens = tweens;
        _time = time;
        _dispatcher = dispatcher;
        _log = log;
        // A nonzero seed repeats the same run of draws, but fill, display failure and revenue
        // share this one generator, so the results also depend on the order in which the game
        // loads and shows ads.
        _random = new Random(settings.Seed != 0 ? settings.Seed : clock.UtcNow.Ticks.GetHashCode());
        _loadBanner = LoadBanner;
        _raiseBannerLoaded = () => Banner.RaiseLoaded(_bannerLoads.Dequeue());
        _raiseBannerLoadFailed = () => Banner.RaiseLoadFailed(_bannerLoadFailures.Dequeue(), NoFillError);
        _raiseBannerRevenue = () =>
        {
            var (unit, impression) = _bannerRevenues.Dequeue();
            Banner.RaiseRevenuePaid(unit, impression);
        };
    }

    public event Action? Initialized;

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Banner { get; } = new();

    public SimulatedAdSettings Settings => _settings;

    public bool IsInitializing { get; private set; }

    public bool IsStarted { get; private set; }

    public bool Fill => _fill;

    public bool FailDisplays => _failDisplays;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public SimulatedAdShow? Current { get; private set; }

    public IReadOnlyList<SimulatedAdUnit> Units => _units;

    public bool IsBannerCreated => _banner is not null;

    public bool IsBannerLoaded => _banner?.State == SimulatedAdUnitState.Ready;

    /// <summary>The game asked for the banner to be on screen.</summary>
    public bool IsBannerVisible { get; private set; }

    public Color BannerColor { get; private set; } = Color.White;

    public bool IsDebuggerOpen { get; set; }

    /// <summary>Raised when something the overlays draw changed.</summary>
    public event Action? Changed;

    public double Now => _time.RealtimeSinceStartupAsDouble;

    public void SetSdkKey(string key)
    {
        // The desktop network needs no key.
    }

    public void InitializeSdk()
    {
        if (IsStarted || IsInitializing)
        {
            return;
        }

        // With NeverStart this stays true and nothing is scheduled; only StartNow can then bring
        // the network up.
        IsInitializing = true;
        if (!_settings.NeverStart)
        {
            _startCall = _tweens.DelayedCall(_settings.StartDelaySeconds, Start).SetRealTime();
        }
    }

    public void StartNow()
    {
        // Drops the pending delayed start. Start also ignores a second call, so Initialized is
        // posted once even when the network is already running.
        _startCall.Kill();
        Start();
    }

    public void LoadRewardedAd(string unit) => Load(Unit(SimulatedAdFormat.Rewarded, unit), Rewarded);

    public bool IsRewardedAdReady(string unit) => IsReady(SimulatedAdFormat.Rewarded, unit);

    /// <summary>
    /// The closeAfter of 0 lets a rewarded ad be closed from its first moment; closing before
    /// RewardedSeconds have passed forfeits the reward.
    /// </summary>
    public void ShowRewardedAd(string unit) => Show(SimulatedAdFormat.Rewarded, unit, Rewarded, _settings.RewardedSeconds, 0f);

    public void LoadInterstitial(string unit) => Load(Unit(SimulatedAdFormat.Interstitial, unit), Interstitial);

    public bool IsInterstitialReady(string unit) => IsReady(SimulatedAdFormat.Interstitial, unit);

    public void ShowInterstitial(string unit) =>
        Show(SimulatedAdFormat.Interstitial, unit, Interstitial, _settings.InterstitialSeconds, _settings.InterstitialCloseAfterSeconds);

    public void CreateBanner(string unit)
    {
        // There is one banner for the whole run: a later call is ignored even with another id, and
        // a call before the start is dropped, not remembered.
        if (!IsStarted || _banner is not null)
        {
            return;
        }

        _banner = Unit(SimulatedAdFormat.Banner, unit);
        _banner.State = SimulatedAdUnitState.Loading;
        _banner.LoadCall = _tweens.DelayedCall(_settings.BannerLoadDelaySeconds, _loadBanner).SetRealTime();
        Changed?.Invoke();
    }

    public void SetBannerBackgroundColor(string unit, Color color)
    {
        BannerColor = color;
        Changed?.Invoke();
    }

    public void ShowBanner(string unit)
    {
        // Asking before CreateBanner has taken effect is not remembered, so the caller must ask
        // again once the banner exists.
        if (_banner is null || IsBannerVisible)
        {
            return;
        }

        IsBannerVisible = true;
        // Pays here for an ad that loaded while the banner was hidden. If none has loaded yet, the
        // LoadBanner call that brings one pays instead.
        PayForBanner();
        Changed?.Invoke();
    }

    public void HideBanner(string unit)
    {
        if (!IsBannerVisible)
        {
            return;
        }

        // Hiding only clears the flag: the refresh timer keeps running and new ads keep loading,
        // unpaid until the banner is shown again.
        IsBannerVisible = false;
        Changed?.Invoke();
    }

    public void ShowMediationDebugger()
    {
        IsDebuggerOpen = true;
        Changed?.Invoke();
    }

    public void SetFill(bool fill)
    {
        _fill = fill;
        _log.Info(Tag + "Fill " + (fill ? "on" : "off"));
        Changed?.Invoke();
    }

    public void SetDisplayFailures(bool fail)
    {
        _failDisplays = fail;
        _log.Info(Tag + "Display failures " + (fail ? "on" : "off"));
        Changed?.Invoke();
    }

    public void FailNextDisplay() => _failNextDisplay = true;

    /// <summary>Loads every unit that has no ad and is not loading, at once.</summary>
    public void LoadNow()
    {
        foreach (var unit in _units)
        {
            if (unit.State is SimulatedAdUnitState.Idle or SimulatedAdUnitState.Failed)
            {
                // A banner is loaded within this call, which also restarts its refresh timer. A
                // full-screen unit goes through Load and still waits LoadLatencySeconds.
                if (unit.Format == SimulatedAdFormat.Banner)
                {
                    LoadBanner();
                }
                else
                {
                    Load(unit, EventsOf(unit.Format));
                }
            }
        }
    }

    public void CompleteCurrent()
    {
        if (Current is not { } show)
        {
            return;
        }

        // Finishing comes before closing because Close clears Current, after which Finish would do
        // nothing. For a rewarded ad this also posts the reward ahead of the hidden event.
        if (!show.Finished)
        {
            _showEndCall.Kill();
            Finish(show);
        }

        Close(show);
    }

    public void CloseCurrent()
    {
        if (Current is { } show)
        {
            Close(show);
        }
    }

    /// <summary>The close (X) or claim button of the overlay: it works once the ad allows closing.</summary>
    public void PressClose()
    {
        if (Current is { } show && show.CanClose(Now))
        {
            Close(show);
        }
    }

    private void Start()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        IsInitializing = false;
        _log.Info(Tag + "Started");
        // The event is read when the queue runs this, so a handler added after Start but before
        // that still hears it.
        Post(() => Initialized?.Invoke());
        Changed?.Invoke();
    }

    private SimulatedAdUnit Unit(SimulatedAdFormat format, string id)
    {
        foreach (var unit in _units)
        {
            // Both id and format must match, so the same id used for two formats gives two
            // separate units.
            if (unit.Id == id && unit.Format == format)
            {
                return unit;
            }
        }

        var created = new SimulatedAdUnit(format, id);
        _units.Add(created);
        return created;
    }

    private bool IsReady(SimulatedAdFormat format, string id)
    {
        // Searches without calling Unit, so merely asking about an unknown id does not add it to
        // the list.
        foreach (var unit in _units)
        {
            if (unit.Id == id && unit.Format == format)
            {
                return unit.State == SimulatedAdUnitState.Ready;
            }
        }

        return false;
    }

    private AdUnitEvents EventsOf(SimulatedAdFormat format) => format switch
    {
        SimulatedAdFormat.Rewarded => Rewarded,
        SimulatedAdFormat.Interstitial => Interstitial,
        _ => Banner,
    };

    private void Load(SimulatedAdUnit unit, AdUnitEvents events)
    {
        // The next ad may load while one is on screen, as on a real network.
        if (!IsStarted || unit.LoadCall.IsActive)
        {
            return;
        }

        // A Ready or Showing unit keeps its state while the new load runs, so a ready ad can still
        // be shown and the ad on screen stays marked as such.
        if (unit.State is not (SimulatedAdUnitState.Ready or SimulatedAdUnitState.Showing))
        {
            unit.State = SimulatedAdUnitState.Loading;
        }

        unit.LoadCall = _tweens.DelayedCall(_settings.LoadLatencySeconds, () => CompleteLoad(unit, events)).SetRealTime();
        Changed?.Invoke();
    }

    private void CompleteLoad(SimulatedAdUnit unit, AdUnitEvents events)
    {
        // A unit that is already Ready reports success again without a draw, so a repeated load
        // cannot lose the ad it holds.
        if (unit.State == SimulatedAdUnitState.Ready || DrawFill())
        {
            unit.State = SimulatedAdUnitState.Ready;
            unit.FailedLoads = 0;
            Post(() => events.RaiseLoaded(unit.Id));
        }
        else
        {
            unit.State = SimulatedAdUnitState.Failed;
            unit.FailedLoads++;
            Post(() => events.RaiseLoadFailed(unit.Id, new AdError(NoFill, "")));
        }

        Changed?.Invoke();
    }

    /// <summary>
    /// NextDouble is at least 0 and below 1, so a rate of 1 fills each time and 0 never does. With
    /// either switch off no number is drawn, which leaves the random sequence where it was.
    /// </summary>
    private bool DrawFill() => _settings.Enabled && _fill && _random.NextDouble() < _settings.FillRate;

    private void Show(SimulatedAdFormat format, string id, AdUnitEvents events, float duration, float closeAfter)
    {
        var unit = Unit(format, id);
        if (Current is not null || unit.State != SimulatedAdUnitState.Ready)
        {
            // A show already on screen takes precedence over readiness. The refused unit keeps its
            // state, so an ad that was Ready can be shown later.
            var code = Current is not null ? "ALREADY_SHOWING" : "NOT_READY";
            Post(() => events.RaiseDisplayFailed(id, new AdError(code, "")));
            return;
        }

        // The ad is used up whether or not it displays.
        unit.State = SimulatedAdUnitState.Idle;
        if (_failNextDisplay || _failDisplays || _random.NextDouble() < _settings.DisplayFailRate)
        {
            _failNextDisplay = false;
            _log.Info(Tag + "Display failed: " + id);
            Post(() => events.RaiseDisplayFailed(id, new AdError("DISPLAY_FAILED", "")));
            Changed?.Invoke();
            return;
        }

        var show = new SimulatedAdShow(format, id, Now, duration, closeAfter);
        Current = show;
        unit.State = SimulatedAdUnitState.Showing;
        // Drawn now and not inside the posted action, so the random sequence follows the order of
        // the calls.
        var impression = DrawImpression();
        Post(() => events.RaiseRevenuePaid(id, impression));
        _showEndCall = _tweens.DelayedCall(duration, () => Finish(show)).SetRealTime();
        // Without an AutoAct the show stays up after its end until something closes it.
        switch (_settings.AutoAct)
        {
            case SimulatedAdAutoAct.Close:
                // Uses closeAfter, which is 0 for a rewarded ad, so with the default lengths that
                // ad closes long before its 5 second reward is due.
                _autoCloseCall = _tweens.DelayedCall(closeAfter, () => Close(show)).SetRealTime();
                break;
            case SimulatedAdAutoAct.Complete:
                // Due at the same moment as the end call above. Close kills that call, so the
                // reward is paid only if Finish has run first; keep the end call scheduled ahead
                // of this one.
                _autoCloseCall = _tweens.DelayedCall(duration, () => Close(show)).SetRealTime();
                break;
        }

        Changed?.Invoke();
    }

    private void Finish(SimulatedAdShow show)
    {
        // Guards against a second finish, which would pay the reward twice, and against a show
        // that is no longer the current one.
        if (show.Finished || Current != show)
        {
            return;
        }

        show.Finished = true;
        if (show.Format == SimulatedAdFormat.Rewarded)
        {
            Post(() => Rewarded.RaiseRewardReceived(show.Unit));
        }

        Changed?.Invoke();
    }

    private void Close(SimulatedAdShow show)
    {
        if (Current != show)
        {
            return;
        }

        // Cleared first, so another Close for the same show returns at the check above and the
        // hidden event is posted once.
        Current = null;
        _showEndCall.Kill();
        _autoCloseCall.Kill();
        var unit = Unit(show.Format, show.Unit);
        // A load may have completed during the show and left the unit Ready or Failed. Only a unit
        // still Showing goes back to Idle, otherwise a freshly loaded ad would be thrown away.
        if (unit.State == SimulatedAdUnitState.Showing)
        {
            unit.State = SimulatedAdUnitState.Idle;
        }

        var events = EventsOf(show.Format);
        Post(() => events.RaiseHidden(show.Unit));
        Changed?.Invoke();
    }

    private void LoadBanner()
    {
        if (_banner is not { } banner)
        {
            return;
        }

        // Both timers are stopped because this can be called by either of them or by LoadNow.
        // Leaving one alive would start a second refresh chain beside the one scheduled at the
        // end.
        banner.LoadCall.Kill();
        _bannerRefresh.Kill();
        if (DrawFill())
        {
            banner.State = SimulatedAdUnitState.Ready;
            banner.FailedLoads = 0;
            // Must be reset before PayForBanner, which would otherwise take the new ad for one
            // already paid.
            _bannerPaid = false;
            _bannerLoads.Enqueue(banner.Id);
            Post(_raiseBannerLoaded);
            PayForBanner();
        }
        else
        {
            // A banner that has an ad keeps showing it when a refresh brings none.
            if (banner.State != SimulatedAdUnitState.Ready)
            {
                banner.State = SimulatedAdUnitState.Failed;
            }

            banner.FailedLoads++;
            _bannerLoadFailures.Enqueue(banner.Id);
            Post(_raiseBannerLoadFailed);
        }

        // Scheduled after a failure as well as a success, so a banner without an ad tries again
        // after BannerRefreshSeconds.
        _bannerRefresh = _tweens.DelayedCall(_settings.BannerRefreshSeconds, _loadBanner).SetRealTime();
        Changed?.Invoke();
    }

    // One paid impression per banner ad that reaches the screen.
    private void PayForBanner()
    {
        if (_banner is not { State: SimulatedAdUnitState.Ready } banner || !IsBannerVisible || _bannerPaid)
        {
            return;
        }

        _bannerPaid = true;
        var impression = DrawImpression();
        _bannerRevenues.Enqueue((banner.Id, impression));
        Post(_raiseBannerRevenue);
    }

    private AdImpression DrawImpression()
    {
        // Sorting the bounds lets them be given in either order. With 0.001 and 0.01, a draw of
        // 0.5 gives 0.001 + 0.5 * 0.009 = 0.0055.
        var min = Math.Min(_settings.RevenueMin, _settings.RevenueMax);
        var max = Math.Max(_settings.RevenueMin, _settings.RevenueMax);
        return new AdImpression(_settings.Network, min + _random.NextDouble() * (max - min));
    }

    private void Post(Action raise) => _dispatcher.Enqueue(raise);
}
