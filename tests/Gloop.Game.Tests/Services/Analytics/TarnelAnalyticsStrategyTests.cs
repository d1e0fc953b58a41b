/*
 * Runs the in-house analytics strategy over a real SDK runtime and a real journal, with only the
 * clock, the device and the key-value store replaced. A record goes two ways: into the SDK's own
 * event queue or user properties, and as a JSON line into the journal's collector file. The tests
 * compare both, before and after the SDK is initialized and with a store that throws. The same log
 * serves the SDK, the journal and the strategy, so a captured message can come from any of them.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Sdk;
using Gloop.Testing;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Game.Tests.Services.Analytics;

public sealed class TarnelAnalyticsStrategyTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();
    private readonly AnalyticsJournal _journal;

    public TarnelAnalyticsStrategyTests()
    {
        _log.AddSink(_logs, gated: false);
        // The clock stands still at this instant, which is why the expected lines can spell out
        // their whole "ts" value.
        _journal = new AnalyticsJournal(
            new AnalyticsJournalSettings(),
            new AnalyticsJournalTarget(Path.Combine(_data.Path, "logs")),
            new ManualWallClock(new DateTimeOffset(2026, 1, 4, 9, 30, 0, TimeSpan.Zero)),
            new GameTime(),
            _log);
    }

    public void Dispose()
    {
        // The journal goes first because its files lie inside the folder that is deleted next.
        _journal.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Without an argument the runtime gets a fresh in-memory store, so nothing carries over
    /// between runtimes. Passing a store lets a test choose how storage behaves.
    /// </summary>
    private TarnelRuntime Sdk(ITarnelKeyValueStore? store = null) => new(
        new TarnelOptions(),
        new TarnelPlatform
        {
            Logger = new TarnelLogAdapter(_log),
            Device = new DesktopDeviceInfo("1.0.0", 540, 960, 160f, "test-device"),
            Store = store ?? new InMemoryKeyValueStore(),
        });

    private string[] CollectorLines()
    {
        // Journal lines may still be waiting in memory, so they are flushed before the file is
        // read.
        _journal.Flush();
        return File.ReadAllLines(_journal.Collector!.Path);
    }

    [Fact]
    public async Task Records_before_the_sdk_started_are_queued_and_the_first_one_after_it_starts_the_collector_once()
    {
        var sdk = Sdk();
        var strategy = new TarnelAnalyticsStrategy(sdk, _journal, _log);
        strategy.InitStrategy();
        strategy.LogEventWithName("early");
        Assert.False(sdk.Hoplet.IsInitialized);
        // The early event is already held by the SDK although its collector has not started.
        Assert.Equal(1, sdk.Hoplet.QueuedEvents);

        await sdk.Initialize("token");
        strategy.LogEventWithDetails("level_started", new() { ["level_id"] = 2 });
        strategy.LogEventWithName("later");

        Assert.True(sdk.Hoplet.IsInitialized);
        // The queue holds early, level_started and later: starting the collector neither drops nor
        // sends the first one.
        Assert.Equal(3, sdk.Hoplet.QueuedEvents);
        // This message stands for a start of the collector, so a count of one shows that "later"
        // did not start it again.
        Assert.Equal(1, _logs.Messages.Count(m => m == "The collector URL is not set; events stay queued on this device"));
        Assert.Collection(
            CollectorLines(),
            l => Assert.Equal("""{"ts":"2026-01-04T09:30:00.000Z","channel":"collector","event":"early"}""", l),
            l => Assert.Equal("""{"ts":"2026-01-04T09:30:00.000Z","channel":"collector","event":"level_started","params":{"level_id":2}}""", l),
            l => Assert.Contains("\"event\":\"later\"", l));
    }

    [Fact]
    public async Task A_user_property_after_the_sdk_started_also_starts_the_collector()
    {
        var sdk = Sdk();
        await sdk.Initialize("token");
        var strategy = new TarnelAnalyticsStrategy(sdk, _journal, _log);

        // InitStrategy is not called here, and no event comes first: the property by itself has to
        // start the collector.
        strategy.SetUserProperty("install_source", "Organic");

        Assert.True(sdk.Hoplet.IsInitialized);
        Assert.Equal("Organic", sdk.UserProps.UserProperties!["install_source"]?.ToString());
        Assert.Equal("""{"ts":"2026-01-04T09:30:00.000Z","channel":"collector","property":"install_source","value":"Organic"}""", CollectorLines().Single());
    }

    [Fact]
    public void A_failing_sdk_never_reaches_the_caller_and_is_logged_once_per_run_of_failures()
    {
        var strategy = new TarnelAnalyticsStrategy(Sdk(new BrokenStore()), _journal, _log);

        strategy.LogEventWithName("one");
        strategy.LogEventWithDetails("two", new() { ["k"] = "v" });
        strategy.SetUserProperty("p", "v");

        Assert.Single(_logs.Entries, e => e.Type == LogType.Error && e.Message.StartsWith("The in-house collector failed", StringComparison.Ordinal));
        // The journal gets its three lines even though the SDK failed, so the two ways do not
        // depend on each other.
        Assert.Equal(3, CollectorLines().Length);
    }

    /// <summary>
    /// Throws from each synchronous member, so whichever one the SDK touches first fails.
    /// PersistAsync reports failure through its result instead.
    /// </summary>
    private sealed class BrokenStore : ITarnelKeyValueStore
    {
        public bool HasKey(string key) => throw new IOException("disk gone");

        public string GetString(string key) => throw new IOException("disk gone");

        public void SetString(string key, string value) => throw new IOException("disk gone");

        public int GetInt(string key) => throw new IOException("disk gone");

        public void SetInt(string key, int value) => throw new IOException("disk gone");

        public float GetFloat(string key) => throw new IOException("disk gone");

        public void SetFloat(string key, float value) => throw new IOException("disk gone");

        public void DeleteKey(string key) => throw new IOException("disk gone");

        public Task<bool> PersistAsync() => Task.FromResult(false);
    }
}
