using System.Globalization;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Hosting;
using Gloop.Game.App.UI;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The main menu in the real window: booted headless to the menu, then the window host runs it at its 60 fps cap,
/// with the room, the idle slime, the swaying camera and an item eaten every 8 seconds. Reports the frame interval,
/// each frame's work and its CPU time over all threads after the first second, and what the main thread allocated
/// per frame. Arguments: seconds, then
/// optionally "night", "noworld" (the world switched off, for the window's own share) and "shot=FILE" to keep the
/// last frame. Run under xvfb-run.
/// </summary>
internal static class MenuWindowRunner
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 20.0;
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, 600, "main menu");
        if (args.Contains("night"))
        {
            h.Container.Resolve<Gloop.Game.State.DayCycle.IDayCycleService>().SwitchDayCycle();
        }

        if (args.Contains("noworld"))
        {
            // The home screen alone, for the window's own share of the figures.
            h.FindObject("MenuEnvironment").SetActive(false);
        }

        using var host = new RaylibWindowHost(new WindowOptions
        {
            Input = h.Input,
            ScreenshotOnExit = args.FirstOrDefault(a => a.StartsWith("shot=", StringComparison.Ordinal))?[5..],
        });
        var intervals = new List<double>();
        var work = new List<double>();
        var stats = h.World.FrameStats;
        var start = h.World.Time.TimeAsDouble;
        long allocated = 0, frames = 0, before = 0;
        TimeSpan? cpuStart = null;
        h.World.EndOfFrame += () =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (h.World.Time.TimeAsDouble - start > 1.0)
            {
                cpuStart ??= System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                intervals.Add(stats.LastInterval);
                work.Add(stats.LastWork);
                allocated += now - before;
                frames++;
            }

            before = now;
        };
        host.Run(h.World, new RunLimits(MaxSeconds: start + seconds));

        intervals.Sort();
        work.Sort();
        Console.WriteLine($"window {host.GraphicsRenderer}; after the first second, {intervals.Count} frames: interval p50 {Ms(intervals, 0.5)} p95 {Ms(intervals, 0.95)} max {Ms(intervals, 1)} ms; " +
            $"work p50 {Ms(work, 0.5)} p95 {Ms(work, 0.95)} max {Ms(work, 1)} ms; frames over 25 ms: {intervals.Count(i => i > 0.025)}; " +
            $"main thread allocated {allocated / (double)Math.Max(1, frames):0.0} B a frame; CPU {WindowPlayRunner.CpuPerFrame(cpuStart, frames):0.0} ms a frame over all threads");
        return 0;
    }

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
