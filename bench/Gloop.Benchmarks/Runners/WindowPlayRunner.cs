using System.Diagnostics;
using System.Globalization;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The full-size level played in the real window: the session is started and the level laid headless, then the
/// window host runs it at its 60 fps cap with the window's own settings while <see cref="SteeringScript"/> steers.
/// Reports the frame interval (what the player sees), each frame's work and the CPU time a frame takes over all
/// threads (the software rasteriser's included: the figure that other load on the machine disturbs least), after
/// the first second of play.
/// Arguments: seconds, then optionally "msaa" (force 4× multisampling) and "nocull" (draw everything), to measure
/// what each costs, "night" (the night's sky and bloom), and "shot=FILE" to keep the last frame. Run under xvfb-run.
/// </summary>
internal static class WindowPlayRunner
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 20.0;
        var msaa = args.Contains("msaa");
        var cull = !args.Contains("nocull");
        var game = SyntheticLevel.StartSession(night: args.Contains("night"));
        var placed = SyntheticLevel.Fill(game);
        var script = new SteeringScript(game);
        script.Run(60);

        using var host = new RaylibWindowHost(new WindowOptions
        {
            Input = game.Game.Input,
            Antialiasing = msaa ? AntialiasingMode.Msaa4x : null,
            ScreenshotOnExit = args.FirstOrDefault(a => a.StartsWith("shot=", StringComparison.Ordinal))?[5..],
        });
        host.Renderer.FrustumCulling = cull;
        var intervals = new List<double>();
        var work = new List<double>();
        long drawn = 0, calls = 0, frames = 0, renderers = 0, glowing = 0;
        var stats = game.World.FrameStats;
        var start = game.World.Time.TimeAsDouble;
        var lastSecond = -1;
        TimeSpan? cpuStart = null;
        game.World.EndOfFrame += () =>
        {
            if (game.World.Time.TimeAsDouble - start > 1.0)
            {
                cpuStart ??= Process.GetCurrentProcess().TotalProcessorTime;
                intervals.Add(stats.LastInterval);
                work.Add(stats.LastWork);
                var second = (int)(game.World.Time.TimeAsDouble - start);
                if (second != lastSecond && args.Contains("trace"))
                {
                    Console.WriteLine($"  {second,3} s: slime level {game.Slime.CurrentLevelSize}, {host.Renderer.LastDrawCount} drawn, {host.Renderer.LastDrawCalls} calls, last work {stats.LastWork * 1000:0.0} ms, worst of last 60 {stats.MaxWork() * 1000:0.0} ms");
                    lastSecond = second;
                }

                drawn += host.Renderer.LastDrawCount;
                calls += host.Renderer.LastDrawCalls;
                renderers += game.World.Rendering.RendererCount;
                glowing += game.World.Rendering.Blooms.Count > 0 ? 1 : 0;
                frames++;
            }

            script.Apply();
        };
        host.Run(game.World, new RunLimits(MaxSeconds: start + seconds));

        intervals.Sort();
        work.Sort();
        Console.WriteLine($"window {host.GraphicsRenderer}, anti-aliasing {host.Antialiasing}, culling {(cull ? "on" : "off")}, bloom in {glowing} of {frames} frames; {placed} props, {renderers / (double)Math.Max(1, frames):0} renderers; " +
            $"{drawn / (double)Math.Max(1, frames):0} drawn in {calls / (double)Math.Max(1, frames):0} draw calls a frame");
        Console.WriteLine($"after the first second, {intervals.Count} frames: interval p50 {Ms(intervals, 0.5)} p95 {Ms(intervals, 0.95)} p99 {Ms(intervals, 0.99)} max {Ms(intervals, 1)} ms; " +
            $"work p50 {Ms(work, 0.5)} p95 {Ms(work, 0.95)} max {Ms(work, 1)} ms; frames over 25 ms: {intervals.Count(i => i > 0.025)}; " +
            $"CPU {CpuPerFrame(cpuStart, frames):0.0} ms a frame over all threads");
        return 0;
    }

    internal static double CpuPerFrame(TimeSpan? start, long frames) =>
        start is { } s && frames > 0 ? (Process.GetCurrentProcess().TotalProcessorTime - s).TotalMilliseconds / frames : 0;

    private static string Ms(List<double> sorted, double q)
    {
        if (sorted.Count == 0)
        {
            return "-";
        }

        var index = Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1);
        return (sorted[index] * 1000).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
