/*
 * Wires an ad service and its mediation provider to a hand-driven fake SDK, with one stepped world
 * clock timing SDK calls, signals and start-up callbacks so that their times can be compared
 * directly. A test builds the fixture, calls Initialize and later starts the fake network, or
 * takes both steps at once with Started, then raises SDK events and advances time with Run or
 * RunUntil. What comes out is read from the recorded signals, SDK calls, log messages and
 * analytics events. The remote configuration behind it is a dispatch proxy whose two switches a
 * test can flip at any moment.
 */
using System.Reflection;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Ads.Mediation;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Tests.App.Ads;

/// <summary>
/// The ad service and its provider over a <see cref="FakeAdSdk"/> in a bare world on a manual clock, with the
/// remote switches the test sets and every ad signal recorded.
/// </summary>
internal sealed class AdFixture
{
    /// <summary>
    /// An action due between two frames is seen up to 1/60 s (about 0.017 s) late, which is why
    /// timing checks on this fixture allow 0.02 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    public AdFixture(bool banner = true, bool interstitial = true)
    {
        Log.AddSink(Logs, gated: false);
        World = new GameWorld(Log);
        var container = new DiContainer(World);
        Bus = container.Signals;
        // Bus has to be set before this point, because Record subscribes through it.
        Record<AppScreenSignals.ShowAdLoadingScreenSignal>(container);
        Record<AppScreenSignals.HideAdLoadingScreenSignal>(container);
        Record<AppScreenSignals.BannerVisibilitySignal>(container);
        Record<AppSignals.AdStartedSignal>(container);
        Record<AppSignals.AdFinishedSignal>(container);
        Record<AppSignals.RewardedAdWatchedSignal>(container);
        Record<AppSignals.ShowAdsDebuggerSignal>(container);
        Remote = RemoteSwitches.Create(banner, interstitial);
        // The clock goes in as a function, so the fake reads the time at each call and not once at
        // construction.
        Sdk = new FakeAdSdk(() => Now);
        Analytics = new RecordingAnalyticsProvider();
        // The generated proxy type derives from RemoteSwitches and implements IRemoteConfigValues,
        // so one object serves as both the test's switches and the service's configuration.
        var remote = (IRemoteConfigValues)(object)Remote;
        Provider = new MediationAdProvider(Bus, remote, new MediationAdSettings(), Sdk, World.Tweens, World.Time, Log);
        Service = new AdService(Bus, [Provider], remote, new AnalyticsService([new CloudAnalyticsStrategy(Analytics, Log), Analytics]), Log);
    }

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public GameWorld World { get; }

    public SignalBus Bus { get; }

    public RemoteSwitches Remote { get; }

    public FakeAdSdk Sdk { get; }

    /// <summary>Every event the ad service reported, ad revenue included.</summary>
    public RecordingAnalyticsProvider Analytics { get; }

    public MediationAdProvider Provider { get; }

    public AdService Service { get; }

    public List<(object Signal, double Time)> Signals { get; } = [];

    public List<double> StartedCallbacks { get; } = [];

    public double Now => World.Time.RealtimeSinceStartupAsDouble;

    public string Unit => new MediationAdSettings().RewardedUnitId;

    public int Count<T>() => Signals.Count(s => s.Signal is T);

    /// <summary>
    /// Gives one placement per matching event, in the order recorded. An event with no placement,
    /// or one that is not a string, yields "" and so still counts.
    /// </summary>
    public IEnumerable<string> Events(string name) =>
        Analytics.Events.Where(e => e.Name == name).Select(e => e.Parameters?.GetValueOrDefault("placement") as string ?? "");

    public void Initialize() => Service.Initialize(() => StartedCallbacks.Add(Now));

    /// <summary>Initializes and starts the network at once.</summary>
    public AdFixture Started()
    {
        Initialize();
        Sdk.Start();
        return this;
    }

    /// <summary>Steps frames until <paramref name="seconds"/> more have passed.</summary>
    public void Run(double seconds)
    {
        // The small tolerance absorbs rounding in the summed frame times, which could otherwise
        // cost one extra frame. Zero or negative seconds step nothing.
        var until = Now + seconds - 1e-6;
        while (Now < until)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Runs frame by frame until <paramref name="done"/> holds (at most <paramref name="limit"/> seconds) and returns the time.</summary>
    public double RunUntil(Func<bool> done, double limit = 200)
    {
        // The condition is tested before each step, so one that already holds returns the current
        // time without moving the clock; the limit turns an endless wait into a failed test.
        var until = Now + limit;
        while (!done())
        {
            Assert.True(Now < until, "not reached in time");
            World.Step(Frame);
        }

        return Now;
    }

    /// <summary>
    /// Declares the signal before subscribing to it, and stores each one with the time it was
    /// fired.
    /// </summary>
    private void Record<T>(DiContainer container)
    {
        container.DeclareSignal<T>();
        Bus.Subscribe<T>(s => Signals.Add((s!, Now)));
    }
}

/// <summary>The two remote ad switches, changeable mid-test; every other remote value is refused.</summary>
public class RemoteSwitches : DispatchProxy
{
    public bool Banner { get; set; }

    public bool Interstitial { get; set; }

    public static RemoteSwitches Create(bool banner, bool interstitial)
    {
        var proxy = Create<IRemoteConfigValues, RemoteSwitches>();
        var switches = (RemoteSwitches)(object)proxy;
        switches.Banner = banner;
        switches.Interstitial = interstitial;
        return switches;
    }

    /// <summary>
    /// Calls are matched by method name and answered from the current property values, so a flipped
    /// switch shows at the next read. Reading anything else throws and exposes an unexpected
    /// dependency.
    /// </summary>
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
    {
        nameof(IRemoteConfigValues.IsAdsBannerEnabled) => Banner,
        nameof(IRemoteConfigValues.IsInterstitialEnabled) => Interstitial,
        _ => throw new NotSupportedException(targetMethod?.Name),
    };
}
