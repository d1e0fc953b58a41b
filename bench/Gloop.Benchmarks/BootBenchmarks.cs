using BenchmarkDotNet.Attributes;
using Gloop.Engine.Diagnostics;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Boot;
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

    /// <summary>
    /// Everything under Content/ read, checked and turned into scene definitions, as a start does (the settings, fonts,
    /// level maps and lists, item kits, location recipes); the process's first load also pays for its types, this does not.
    /// </summary>
    [Benchmark]
    public int LoadContent() => GameContent.Load(GameContent.DefaultRoot, new GameLog()).Scenes.Result.Count;
}
