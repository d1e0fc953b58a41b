using System.Diagnostics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// Times offscreen 540×960 frames of the large level at a point of the scripted session (median of 120), with the
/// process's CPU time per frame, which a software rasteriser spreads over its threads. Arguments: seconds into the
/// session, then optionally "nofar" (no coarse copies of small props), "full" (the world at full size) and "night"
/// (the night's sky and bloom).
/// </summary>
internal static class RenderProbe
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20;
        var game = SyntheticLevel.StartSession(night: args.Contains("night"));
        SyntheticLevel.Fill(game);
        var script = new SteeringScript(game);
        script.Run(seconds * 60);
        var context = OffscreenContext.Shared;
        context.Renderer.FarCopies = !args.Contains("nofar");
        context.Renderer.SceneScale = args.Contains("full") ? 1f : Gloop.Engine.Raylib.Hosting.RaylibWindowHost.SoftwareSceneScale;
        for (var i = 0; i < 20; i++)
        {
            context.RenderFrame(game.World, 540, 960);
        }

        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        var times = new List<double>();
        for (var i = 0; i < 120; i++)
        {
            var start = Stopwatch.GetTimestamp();
            context.RenderFrame(game.World, 540, 960);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / 120;
        times.Sort();
        var r = context.Renderer;
        var (drawn, far, calls) = context.Run(() => (r.LastDrawCount, r.LastFarCount, r.LastDrawCalls));
        Console.WriteLine($"{drawn} drawn, {far} of them far copies, {calls} calls; {game.World.Rendering.CamerasInDrawOrder().Count} cameras, bloom {(game.World.Rendering.Blooms.Count > 0 ? "on" : "off")}");
        Console.WriteLine($"{string.Join(' ', args)}: median {times[60]:0.00} ms, p10 {times[12]:0.00}, p90 {times[108]:0.00}; process CPU {cpu:0.00} ms a frame");
        return 0;
    }
}
