using BenchmarkDotNet.Attributes;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// The full-size level seen through the real renderer: the gameplay scene 10 s into the scripted session (the slime
/// among the props, sky, trail, world canvas, joystick and HUD canvases) drawn into a 540×960 target on this
/// machine's GL, as the window draws it: culled, instanced, no multisampling on a software rasteriser (an offscreen
/// target has none either). Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class LargeLevelRenderBenchmarks
{
    private GameplayHarness _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameplayHarness.Start();
        SyntheticLevel.Fill(_game);
        var script = new SteeringScript(_game);
        var t = 0.0;
        script.Run(600, ref t);
        var renderer = OffscreenContext.Shared.Renderer;
        OffscreenContext.Shared.RenderFrame(_game.World, 540, 960);
        var (drawn, culled, calls) = OffscreenContext.Shared.Run(() => (renderer.LastDrawCount, renderer.LastCulledCount, renderer.LastDrawCalls));
        Console.WriteLine($"// scene: {RenderWorld.Of(_game.World).RendererCount} renderers, {drawn} drawn in {calls} draw calls, {culled} culled");
    }

    /// <summary>One 540×960 frame, waited for until the GL has finished it.</summary>
    [Benchmark]
    public void Frame() => OffscreenContext.Shared.RenderFrame(_game.World, 540, 960);
}
