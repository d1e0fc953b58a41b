using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Files;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Benchmarks;

/// <summary>
/// What one game moment costs the main thread: the facade builds the event and hands it to every provider of the
/// shipped composition (the in-house collector's persistent queue, full at its cap, and its file mirror; the cloud
/// provider for ad revenue). The files are written by a worker once a second, as in the game; the queue's delayed
/// saves run on the SDK's timer thread.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private string _folder = null!;
    private TarnelRuntime _sdk = null!;
    private AnalyticsJournal _journal = null!;
    private AnalyticsService _facade = null!;
    private int _calls;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "gloop-bench-" + Guid.NewGuid().ToString("N"));
        var log = new GameLog();
        var world = new GameWorld(log);
        _sdk = new TarnelRuntime(new TarnelOptions(), new TarnelPlatform { Device = new DesktopDeviceInfo("1.0.0", 540, 960, 160f, "bench") });
        _sdk.Initialize("0123456789abcdefghijABCDEFGHIJ01").GetAwaiter().GetResult();
        _journal = new AnalyticsJournal(new AnalyticsJournalSettings(), new AnalyticsJournalTarget(_folder), SystemWallClock.Instance, world.Time, log);
        var cloud = new JsonLinesAnalyticsProvider(_journal);
        _facade = new AnalyticsService([new CloudAnalyticsStrategy(cloud, log), new TarnelAnalyticsStrategy(_sdk, _journal, log)]);
        for (var i = 0; i < _sdk.Options.MaxQueuedEvents; i++)
        {
            _facade.LogSessionStart();
        }

        _journal.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _journal.Dispose();
        _sdk.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "level_started: four parameters to the collector and its file")]
    public void LevelStarted()
    {
        _facade.LogLevelStarted(LocationType.CITY, 12, 3, LevelTaskType.EAT_OBJECTIVE_ITEM);
        Tick();
    }

    [Benchmark(Description = "session_start: by name to the collector and its file")]
    public void SessionStart()
    {
        _facade.LogSessionStart();
        Tick();
    }

    [Benchmark(Description = "custom_ad_revenue: six texts to the cloud file")]
    public void AdRevenue()
    {
        _facade.LogAdRevenue(new AdInfo("DesktopSim", "SimNetwork", "0000000000000003", "rewarded", "USD", 0.0042));
        Tick();
    }

    // The game hands the files to the writer once a second; this hands them over often enough that they stay small.
    private void Tick()
    {
        if ((++_calls & 1023) == 0)
        {
            _journal.Analytics!.FlushInBackground();
            _journal.Collector!.FlushInBackground();
        }
    }
}
