using BenchmarkDotNet.Attributes;
using Gloop.Engine.Raylib.Hosting;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// The full-size level seen through the real renderer: the gameplay scene some seconds into the scripted session (at
/// 4 s the small slime among the props near the start; at 20 s the grown slime with the camera pulled back over the
/// whole level), with sky, trail, world canvas, joystick and HUD canvases, drawn into a 540×960 target on this
/// machine's GL, as the window draws it: culled, instanced, far props coarse, and on a software rasteriser the world at
/// 0.7 scale without multisampling (an offscreen target has none either). Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class LargeLevelRenderBenchmarks
{
    private GameplayHarness _game = null!;

    [Params(4, 20)]
    public int SecondsIn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = SyntheticLevel.StartSession();
        SyntheticLevel.Fill(_game);
        var script = new SteeringScript(_game);
        script.Run(SecondsIn * 60);
        var renderer = OffscreenContext.Shared.Renderer;

        // What the window picks for the renderer it gets.
        var software = OffscreenContext.Shared.Run(() => GraphicsProbe.IsSoftware(GlNative.Renderer()));
        renderer.SceneScale = software ? RaylibWindowHost.SoftwareSceneScale : 1f;
        OffscreenContext.Shared.RenderFrame(_game.World, 540, 960);
        var (drawn, culled, calls) = OffscreenContext.Shared.Run(() => (renderer.LastDrawCount, renderer.LastCulledCount, renderer.LastDrawCalls));
        Console.WriteLine($"// scene at {SecondsIn} s: slime level {_game.Slime.CurrentLevelSize}, {_game.World.Rendering.RendererCount} renderers, {drawn} drawn in {calls} draw calls, {culled} culled");
    }

    /// <summary>One 540×960 frame, waited for until the GL has finished it.</summary>
    [Benchmark]
    public void Frame() => OffscreenContext.Shared.RenderFrame(_game.World, 540, 960);
}
