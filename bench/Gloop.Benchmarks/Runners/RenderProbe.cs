using System.Diagnostics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>Times offscreen frames of the large level at a point of the scripted session (median of many).</summary>
internal static class RenderProbe
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20;
        var game = GameplayHarness.Start();
        SyntheticLevel.Fill(game);
        var script = new SteeringScript(game);
        var t = 0.0;
        script.Run(seconds * 60, ref t);
        var context = OffscreenContext.Shared;
        var x = Environment.GetEnvironmentVariable("GLOOP_X") ?? "";
        context.Renderer.FarCopies = !x.Contains("nofar", StringComparison.Ordinal);
        context.Renderer.SceneScale = x.Contains("full", StringComparison.Ordinal) ? 1f : Gloop.Engine.Raylib.Hosting.RaylibWindowHost.SoftwareSceneScale;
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
        Console.WriteLine($"{drawn} drawn, {far} of them far copies, {calls} calls");
        Console.WriteLine($"{Environment.GetEnvironmentVariable("GLOOP_X")}: median {times[60]:0.00} ms, p10 {times[12]:0.00}, p90 {times[108]:0.00}; process CPU {cpu:0.00} ms a frame");
        return 0;
    }
}
