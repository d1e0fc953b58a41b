/*
 * Runs the real ServicesStarter chain over a mix of real parts and stubs and reads its progress
 * from the log. Start does the first steps at once; the rest waits for callbacks queued on one
 * shared dispatcher, which moves only when Frames drains it. The starter, the sdk and the stubs
 * write to the same log, so the order of its lines is the order of the steps. Step stands in for
 * both the remote fetch and the ads start, and can be silenced to stall the chain.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.Sdk;
using Gloop.Game.Services.Startup;
using Gloop.Game.StandIns.CloudCheck;
using Gloop.Game.Tests.Services.Fakes;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Game.Tests.Services.Startup;

public sealed class ServicesStarterTests
{
    /// <summary>
    /// The expected lines in order. Seen keeps only log lines found here, so other messages do not
    /// disturb the comparison, but a line missing from this list would go unnoticed.
    /// </summary>
    private static readonly string[] Chain =
    [
        "START SERVICES", "START ATTRIBUTION", "attribution started", "INIT TARNEL SDK", "CHECK CLOUD DEPENDENCIES", "remote values fetched",
        "INIT ADS", "ADS INITED", "TRY TO COMPLETE INIT", "done",
    ];

    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();
    private readonly MainThreadDispatcher _dispatcher;
    private readonly Step _remote;
    private readonly Step _ads;

    public ServicesStarterTests()
    {
        _log.AddSink(_logs, gated: false);
        _dispatcher = new MainThreadDispatcher(_log.Exception);
        _remote = new Step("remote values fetched", _log, _dispatcher);
        // No line of its own: the ads step is already framed by "INIT ADS" and "ADS INITED" in the
        // log.
        _ads = new Step(null, _log, _dispatcher);
    }

    /// <summary>
    /// The cloud check gets an empty service list, so a good answer completes it without further
    /// reports. It shares the dispatcher with the other steps, and so needs frames to answer.
    /// </summary>
    private ServicesStarter Starter(bool sdkFails = false) => new(
        new CloudServicesInitializer([], new DesktopCloudSdk(_dispatcher, new CloudCheckSettings()), _log),
        new LoggingAttribution(_log),
        _ads,
        new TarnelSdkInitializer(_dispatcher, Sdk(sdkFails), new FakeAttributionSdk()),
        _remote,
        _log);

    private TarnelRuntime Sdk(bool fails) => new(
        new TarnelOptions(),
        new TarnelPlatform { Logger = new TarnelLogAdapter(_log), Device = fails ? new BrokenDevice() : new DesktopDeviceInfo("1.0.0", 540, 960, 160f, "test-device") });

    /// <summary>
    /// One drain stands for one frame. A callback may queue the next step's callback, so a full run
    /// needs several.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _dispatcher.Drain();
        }
    }

    private string[] Seen => [.. _logs.Messages.Where(Chain.Contains)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chain_runs_in_order_to_one_callback_also_after_the_sdk_failed_to_start(bool sdkFails)
    {
        var calls = 0;
        Starter(sdkFails).Start(() =>
        {
            calls++;
            _log.Info("done");
        });
        // Nothing has been drained yet, so these four lines were written inside Start itself. The
        // chain now waits for the sdk's callback.
        Assert.Equal(["START SERVICES", "START ATTRIBUTION", "attribution started", "INIT TARNEL SDK"], Seen);

        Frames(10);

        Assert.Equal(Chain, Seen);
        Assert.Equal(1, calls);
        // The failure is logged as an error, yet the chain above is the same in both cases: a
        // broken sdk does not stop the later steps.
        Assert.Equal(sdkFails, _logs.Entries.Any(e => e.Type == LogType.Error && e.Message == "no device here"));
    }

    /// <summary>
    /// Each row silences one step and names the last line expected before the wait. With the remote
    /// fetch silent, the chain stops after the cloud check and never reaches "INIT ADS", even after
    /// 600 frames.
    /// </summary>
    [Theory]
    [InlineData("remote", "CHECK CLOUD DEPENDENCIES")]
    [InlineData("ads", "INIT ADS")]
    public void A_waited_step_that_never_reports_holds_the_chain_there_and_nothing_else_times_it_out(string silent, string lastLine)
    {
        (silent == "remote" ? _remote : _ads).Silent = true;
        var done = false;
        Starter().Start(() => done = true);

        Frames(600);

        Assert.False(done);
        Assert.Equal(lastLine, Seen.Last(l => l != "remote values fetched"));
    }

    [Fact]
    public void Without_a_callback_the_chain_still_completes_and_a_second_start_has_its_own_run()
    {
        var starter = Starter();
        starter.Start(null);
        Frames(10);
        Assert.Contains("TRY TO COMPLETE INIT", _logs.Messages);

        var second = 0;
        starter.Start(() => second++);
        Frames(10);

        Assert.Equal(1, second);
        // Two ads lines for two starts: the second run goes through the steps again instead of
        // calling back at once.
        Assert.Equal(2, _logs.Messages.Count(m => m == "ADS INITED"));
    }

    /// <summary>Reports on the next frame, or never when silent.</summary>
    private sealed class Step(string? line, GameLog log, MainThreadDispatcher dispatcher) : IRemoteConfigFetcher, IAdServiceInitializer
    {
        /// <summary>
        /// Read when the step is asked to start. A silenced request is dropped, not delayed, so
        /// clearing the flag later does not release it.
        /// </summary>
        public bool Silent { get; set; }

        public void InitializeRemoteConfigService(Action? onFetched) => Report(onFetched ?? (() => { }));

        public void Initialize(Action onInitialized) => Report(onInitialized);

        private void Report(Action callback)
        {
            if (!Silent)
            {
                // Queued, not called directly, so the starter has to cope with an answer that
                // arrives after its own call has returned.
                dispatcher.Enqueue(() =>
                {
                    if (line is not null)
                    {
                        // Logged before the callback, which may run the next step at once and
                        // write that step's lines.
                        log.Info(line);
                    }

                    callback();
                });
            }
        }
    }

    private sealed class LoggingAttribution(GameLog log) : IAttributionService
    {
        public void Initialize() => log.Info("attribution started");

        public void TryToGetInstallSourceName(Action<string>? onInstallSourceNameCollected)
        {
        }

        public void ReportPurchase(StorePurchase purchase)
        {
        }
    }
}
