using BenchmarkDotNet.Attributes;
using Gloop.Game.App.UI;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// The menu's world in steady state: one frame of the room, the idle slime deforming and swaying camera, and eight
/// seconds of frames (480), which hold one item's launch, flight and bite, the live income it collects and the
/// slime's ripple.
/// </summary>
[MemoryDiagnoser]
public class MenuWorldBenchmarks
{
    private GameHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = GameHarness.Boot();
        _h.RunUntil(() => _h.FindScene("MainMenu") is { IsLive: true } && !_h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, 600, "main menu");

        // Past the first launches, so every pool, tween record and routine has been made once.
        _h.RunSeconds(20);
    }

    [Benchmark(Baseline = true)]
    public void Frame() => _h.Step();

    [Benchmark(OperationsPerInvoke = 480)]
    public void EightSecondsWithAnEatenItem() => _h.Step(480);
}
