/*
 * Mirrors the simulated ad network's state onto nodes that SimulatedAdLayout built, and passes
 * button presses back. Construct stores the services and wires the buttons, so the layout must
 * have filled the node fields first. Update handles the debugger key; LateUpdate then polls the
 * network and refreshes banner, full-screen ad and debugger in turn. The ad's state lives in the
 * network object, and the fields here mostly remember what was last drawn, so texts and layout are
 * redone only on a change or, for the debugger, on a timer.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Ads.Mediation;
using Gloop.Game.Services;
using Gloop.Game.Services.Debug;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.StandIns.Ads;

/// <summary>
/// Draws the simulated network in the window: the banner strip, the full-screen ad with its close and claim
/// buttons, and the debugger panel (F2 in debug runs). It only shows what <see cref="SimulatedAdSdk"/> holds and
/// hands the buttons' presses back to it.
/// </summary>
internal sealed class SimulatedAdScreen : Component
{
    public const string TestPlacement = "debugger_test";
    /// <summary>
    /// Limits the debugger to about four text rebuilds a second, since each one builds a new
    /// string.
    /// </summary>
    private const float DebuggerRefreshSeconds = 0.25f;

    // What _shownSeconds holds once the caption says the ad is over.
    private const int CaptionOver = int.MinValue;

    // Set by the layout.
    internal GameObject _bannerRoot = null!;
    internal RectTransform _bannerStrip = null!;
    internal Image _bannerImage = null!;
    internal GameObject _fullScreenRoot = null!;
    internal Text _title = null!;
    internal GameObject _video = null!;
    internal GameObject _earned = null!;
    internal Image _progressFill = null!;
    internal GameObject _progress = null!;
    internal Text _caption = null!;
    internal GameObject _close = null!;
    internal GameObject _claim = null!;
    internal GameObject _debuggerRoot = null!;
    internal Text _debuggerStatus = null!;
    internal Text _fillLabel = null!;
    internal Text _displayFailLabel = null!;
    internal Button _closeButton = null!;
    internal Button _claimButton = null!;
    internal Button _fillButton = null!;
    internal Button _displayFailButton = null!;
    internal Button _startButton = null!;
    internal Button _loadButton = null!;
    internal Button _debuggerCloseButton = null!;
    internal Button _testRewardedButton = null!;
    internal Button _testInterstitialButton = null!;

    private readonly StringBuilder _status = new();
    private SimulatedAdSdk _sdk = null!;
    private IAdDiagnostics? _diagnostics;
    private AdService? _adService;
    private SignalBus? _signalBus;
    private AppEnvironment? _environment;
    private ILocalizationService? _texts;
    private DebugConsoleOutput? _console;
    private string? _titleKey;
    /// <summary>
    /// The screen version the strip was last laid out for; UpdateBanner compares it to skip
    /// needless layout.
    /// </summary>
    private int _bannerScreenVersion = -1;
    /// <summary>
    /// The whole second the caption shows, -1 when no caption has been bound for the current ad, or
    /// CaptionOver.
    /// </summary>
    private int _shownSeconds = -1;
    private float _debuggerRefreshIn;

    /// <summary>The banner strip's height in window pixels.</summary>
    public float BannerPixels { get; private set; }

    /// <summary>The full-screen ad's close button, active once the ad may be closed.</summary>
    public GameObject CloseButton => _close;

    /// <summary>
    /// Meant to run once: a second call would add the listeners again, and a toggle pressed then
    /// would flip twice and end where it began.
    /// </summary>
    [Inject]
    public void Construct(SimulatedAdSdk sdk, IAdDiagnostics diagnostics, AdService adService, SignalBus signalBus, AppEnvironment environment, ILocalizationService texts, DebugConsoleOutput? console = null)
    {
        _console = console;
        _texts = texts;
        _environment = environment;
        _sdk = sdk;
        _diagnostics = diagnostics;
        _adService = adService;
        _signalBus = signalBus;
        _closeButton.OnClick.AddListener(sdk.PressClose);
        // Claim and close share one handler, so the network alone decides what a press means for
        // the current ad.
        _claimButton.OnClick.AddListener(sdk.PressClose);
        // Reads the flag at the moment of the press, so the toggle stays right when the flag was
        // changed elsewhere.
        _fillButton.OnClick.AddListener(() => sdk.SetFill(!sdk.Fill));
        _displayFailButton.OnClick.AddListener(() => sdk.SetDisplayFailures(!sdk.FailDisplays));
        _startButton.OnClick.AddListener(sdk.StartNow);
        _loadButton.OnClick.AddListener(sdk.LoadNow);
        _debuggerCloseButton.OnClick.AddListener(() => sdk.IsDebuggerOpen = false);

        // Test shows go the game's own way, through the ad service, so the cover, mute and reward run as for any offer.
        _testRewardedButton.OnClick.AddListener(() => adService.ShowRewarded(() => Log.Info("[SimulatedAdSdk] Test reward paid"), TestPlacement));
        _testInterstitialButton.OnClick.AddListener(() => adService.ShowInterstitial(null, TestPlacement));
    }

    protected override void Update()
    {
        if (_environment is { IsDebugMode: true } && World.Input.WasKeyPressed(Key.F2))
        {
            _signalBus?.TryFire(new AppSignals.ShowAdsDebuggerSignal());

            // Before the network has started nothing answers the signal, yet its start button is what is needed then.
            _sdk.IsDebuggerOpen = true;
        }
    }

    protected override void LateUpdate()
    {
        UpdateBanner();
        UpdateFullScreen();
        UpdateDebugger();
    }

    private void UpdateBanner()
    {
        // Both are needed: a banner asked for but not loaded yet leaves the strip hidden.
        var shown = _sdk.IsBannerVisible && _sdk.IsBannerLoaded;
        if (_bannerRoot.ActiveSelf != shown)
        {
            _bannerRoot.SetActive(shown);
        }

        // Height, anchors and colour are set again only after the screen's version moves on, not
        // in each frame.
        if (!shown || _bannerScreenVersion == World.Screen.Version)
        {
            return;
        }

        _bannerScreenVersion = World.Screen.Version;
        var dp = _environment is { IsTablet: true } ? _sdk.Settings.TabletBannerDp : _sdk.Settings.BannerDp;
        BannerPixels = App.UI.CommonUtils.BannerPixels(dp, World.Screen.Dpi);
        // The height becomes a share of the window: 150 pixels in a window 1500 high give a top
        // anchor of 0.9, so the strip covers the lowest tenth.
        _bannerStrip.AnchorMin = new Vector2(0f, 1f - BannerPixels / World.Screen.Height);
        _bannerStrip.AnchorMax = Vector2.One;
        _bannerImage.Color = _sdk.BannerColor;
    }

    private void UpdateFullScreen()
    {
        var show = _sdk.Current;
        // The type test binds tighter than the inequality, so this compares the root's active
        // state with whether there is an ad.
        if (_fullScreenRoot.ActiveSelf != show is not null)
        {
            _fullScreenRoot.SetActive(show is not null);
            // Forgets the last caption, so the next ad binds its own even if it starts on the same
            // second.
            _shownSeconds = -1;
        }

        if (show is null)
        {
            return;
        }

        var now = _sdk.Now;
        var rewarded = show.Format == SimulatedAdFormat.Rewarded;
        var title = rewarded ? AdTexts.RewardedTitle : AdTexts.InterstitialTitle;
        // Binds the title only when the key changes, which spares a new binding in each frame of
        // the ad.
        if (!ReferenceEquals(title, _titleKey))
        {
            _titleKey = title;
            _texts?.BindText(Subscriptions, _title, title);
        }
        // Only a finished rewarded ad trades its video for the earned message and the claim
        // button. A finished interstitial keeps the video and loses just its progress bar.
        SetActive(_video, !(rewarded && show.Finished));
        SetActive(_earned, rewarded && show.Finished);
        SetActive(_claim, rewarded && show.Finished);
        SetActive(_progress, !show.Finished);
        SetActive(_close, show.CanClose(now));
        _progressFill.FillAmount = show.Progress(now);

        if (rewarded)
        {
            // Unbinds before clearing, so a binding left by an interstitial can't write its text
            // back. Setting -1 below makes the next interstitial bind afresh.
            _texts?.UnbindText(_caption);
            _caption.Value = "";
            _shownSeconds = -1;
        }
        else if (show.Finished)
        {
            // Binds the closing text once; CaptionOver can't be mistaken for a real count of
            // seconds.
            if (_shownSeconds != CaptionOver)
            {
                _texts?.BindText(Subscriptions, _caption, AdTexts.InterstitialOver);
            }

            _shownSeconds = CaptionOver;
        }
        else
        {
            // Rounds up, so 4.2 seconds left reads 5 and 0.3 reads 1, and the count doesn't reach
            // 0 while time remains.
            var seconds = (int)MathF.Ceiling(show.SecondsLeft(now));
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                _texts?.BindText(Subscriptions, _caption, AdTexts.InterstitialCountdown, seconds);
            }
        }
    }

    private void UpdateDebugger()
    {
        if (_debuggerRoot.ActiveSelf != _sdk.IsDebuggerOpen)
        {
            // The log console draws over every canvas: it folds away while the debugger is open, so nothing hides it.
            if (_sdk.IsDebuggerOpen && _console is { IsShown: true } console)
            {
                console.IsShown = false;
            }

            _debuggerRoot.SetActive(_sdk.IsDebuggerOpen);
            // Zero makes the check below pass in this same frame, so the panel opens with current
            // text and not what it held when last closed.
            _debuggerRefreshIn = 0f;
        }

        if (!_sdk.IsDebuggerOpen)
        {
            return;
        }

        // Unscaled time keeps the panel refreshing when the game's time is slowed or paused.
        _debuggerRefreshIn -= World.Time.UnscaledDeltaTime;
        if (_debuggerRefreshIn > 0f)
        {
            return;
        }

        _debuggerRefreshIn = DebuggerRefreshSeconds;
        _fillLabel.Value = _sdk.Fill ? AdTexts.FillOn : AdTexts.FillOff;
        _displayFailLabel.Value = _sdk.FailDisplays ? AdTexts.DisplayFailOn : AdTexts.DisplayFailOff;
        _debuggerStatus.Value = DescribeState();
    }

    /// <summary>The debugger's lines: the network, each unit, the rewarded retry, the banner and the last placement.</summary>
    public string DescribeState()
    {
        var now = _sdk.Now;
        // Reuses one builder, so its earlier content must be cleared first; the result is copied
        // out by ToString.
        var s = _status.Clear();
        s.Append("SDK: ").Append(_sdk.IsStarted ? "started" : _sdk.IsInitializing ? "starting" : "not started").Append('\n');
        foreach (var unit in _sdk.Units)
        {
            s.Append(unit.Format).Append(' ').Append(unit.Id).Append(": ").Append(unit.State.ToString().ToLowerInvariant());
            if (unit.FailedLoads > 0)
            {
                s.Append(" (").Append(unit.FailedLoads.ToString(CultureInfo.InvariantCulture)).Append(" failed)");
            }

            s.Append('\n');
        }

        if (_diagnostics is { } d)
        {
            s.Append("Rewarded retry: attempt ").Append(d.RewardedRetryAttempt.ToString(CultureInfo.InvariantCulture));
            // NaN means no retry is scheduled, and the line then ends after the attempt number.
            if (!double.IsNaN(d.RewardedRetryDueAt))
            {
                // Due time and now must come from the same clock. Due at 12.5 with now at 10 gives
                // "2.5"; a retry already overdue shows "0.0", not a negative wait.
                s.Append(", next in ").Append(Math.Max(0.0, d.RewardedRetryDueAt - now).ToString("0.0", CultureInfo.InvariantCulture)).Append(" s");
            }

            s.Append('\n');
            // "Visible" is the network's own state; "wanted" appears when only the diagnostics
            // report the banner as visible.
            s.Append("Banner: ").Append(_sdk.IsBannerCreated ? "created" : "not created")
                .Append(_sdk.IsBannerLoaded ? ", loaded" : "")
                .Append(_sdk.IsBannerVisible ? ", visible" : d.IsBannerVisible ? ", wanted" : "").Append('\n');
        }

        s.Append("Last placement: ").Append(_adService?.Placement ?? "none");
        return s.ToString();
    }

    /// <summary>
    /// Touches the object only on a real change, since UpdateFullScreen calls this in each frame an
    /// ad is up.
    /// </summary>
    private static void SetActive(GameObject go, bool active)
    {
        if (go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }
}
