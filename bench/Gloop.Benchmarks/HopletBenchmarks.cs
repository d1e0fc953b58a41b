using BenchmarkDotNet.Attributes;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Hoplet;

namespace Gloop.Benchmarks;

/// <summary>
/// The cost of handing an event to the collector while its queue is long, and of writing and reading that queue.
/// The queue is full at <see cref="Queued"/> events, so each tracked event also makes room by dropping the oldest:
/// the steady state of a device that has been offline for long. Nothing is uploaded and the delayed saves never
/// fire, so only the caller's own cost is measured.
/// </summary>
[MemoryDiagnoser]
public class HopletBenchmarks
{
    private readonly Dictionary<string, object?> _params = new()
    {
        ["location_type"] = "city",
        ["level"] = 12,
        ["attempt"] = 3,
        ["task_type"] = "eat_objective_item",
    };

    private readonly SteppingClock _clock = new();
    private TarnelRuntime _runtime = null!;
    private TarnelStorage _loadStorage = null!;

    [Params(1_000, 10_000)]
    public int Queued { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var options = new TarnelOptions { ProjectToken = "0123456789abcdefghijABCDEFGHIJ01", MaxQueuedEvents = Queued };
        var platform = new TarnelPlatform { Time = new SteppingClock(), Device = new DesktopDeviceInfo("1.0.0", 540, 960, 160f, "bench") };
        _runtime = new TarnelRuntime(options, platform);
        _runtime.Initialize(options.ProjectToken).GetAwaiter().GetResult();
        for (var i = 0; i < Queued; i++)
        {
            _runtime.Hoplet.TrackEvent("level_started", _params);
        }

        _runtime.Hoplet.Queues.WriteEvents();
        var store = new InMemoryKeyValueStore();
        store.SetString("@TARNEL_SDK/HOPLET/ED", _runtime.Storage.GetString("HOPLET/ED"));
        _loadStorage = new TarnelStorage(store);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "TrackEvent, no parameters")]
    public void TrackEvent() => _runtime.Hoplet.TrackEvent("session_start");

    [Benchmark(Description = "TrackEvent, four parameters")]
    public void TrackEventWithParams() => _runtime.Hoplet.TrackEvent("level_started", _params);

    [Benchmark(Description = "Persist the event queue")]
    public void PersistQueue() => _runtime.Hoplet.Queues.WriteEvents();

    [Benchmark(Description = "Load the event queue")]
    public int LoadQueue()
    {
        using var queues = new HopletQueues(_loadStorage, _clock, new SdkLog(null), new Lock(), Queued, 200);
        queues.Initialize();
        return queues.Events.Count;
    }

    /// <summary>A clock that moves one millisecond per reading (so events get distinct times) and whose timers never fire.</summary>
    private sealed class SteppingClock : TimeProvider
    {
        private long _ms = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Interlocked.Increment(ref _ms));

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) => new NeverTimer();

        private sealed class NeverTimer : ITimer
        {
            public bool Change(TimeSpan dueTime, TimeSpan period) => true;

            public void Dispose()
            {
            }

            public ValueTask DisposeAsync() => ValueTask.CompletedTask;
        }
    }
}
