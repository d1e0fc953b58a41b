using BenchmarkDotNet.Attributes;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>The headless boot, in process: content loaded, project composed, loading scene, services, main menu live.</summary>
[MemoryDiagnoser]
public class BootBenchmarks
{
    [Benchmark]
    public long BootToMainMenu()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0);
        return h.World.Time.FrameCount;
    }
}
