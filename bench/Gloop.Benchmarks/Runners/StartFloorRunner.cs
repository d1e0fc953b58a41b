using System.Globalization;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The window start against its floor, in the same minutes: each run starts a bare raylib window
/// (<see cref="BareWindow"/>, process start to its first frame presented) and then the game in its window on a primed
/// data folder (process start to the loading screen gone from over the live menu), in turn. The floor is the bare
/// window plus the start's required waits (the simulated ad network's start and the loader's delay); the game's
/// steps on the way are timed too, so the gap shows where it is. Arguments: runs (default 7), then optionally the
/// game's executable, or several builds to compare; what follows "--" goes to the game. Run under xvfb-run.
/// </summary>
internal static class StartFloorRunner
{
    /// <summary>The waits the start-up chain must make: the ad network's 0.5 s start and the loader's 0.2 s.</summary>
    public const double RequiredWaits = 0.7;

    private static readonly string[] Steps = ["START GAME LOADER", "INIT ADS", "SERVICES STARTED", StartupRunner.MenuReady];

    public static int Run(string[] args)
    {
        var split = Array.IndexOf(args, "--");
        var extra = split >= 0 ? args[(split + 1)..] : [];
        args = split >= 0 ? args[..split] : args;
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var games = args.Length > 1 ? args[1..].Select(Path.GetFullPath).ToArray() : [StartupRunner.GamePath()];
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("No path to this program.");
        var folders = games.Select(_ => StartupRunner.TempFolder()).ToArray();
        var bare = new List<double>();
        var timelines = games.Select(_ => new List<double[]>()).ToArray();
        var ratios = games.Select(_ => new List<double>()).ToArray();
        try
        {
            // A first start primes each data folder (its font atlases, the compile list) and warms the disk cache.
            Bare(self);
            for (var g = 0; g < games.Length; g++)
            {
                Game(games[g], folders[g], extra);
            }

            for (var i = 0; i < runs; i++)
            {
                var floor = Bare(self) + RequiredWaits;
                bare.Add(floor - RequiredWaits);
                for (var g = 0; g < games.Length; g++)
                {
                    var timeline = Game(games[g], folders[g], extra);
                    timelines[g].Add(timeline);
                    ratios[g].Add(timeline[^1] / floor);
                }
            }
        }
        finally
        {
            foreach (var folder in folders)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        var bareMedian = Median(bare);
        Console.WriteLine($"bare window, process start to its first frame presented: median {Ms(bareMedian)} (min {Ms(bare.Min())}, max {Ms(bare.Max())}, {runs} runs)");
        Console.WriteLine($"floor: the bare window + {RequiredWaits:0.00} s of required waits = {Ms(bareMedian + RequiredWaits)}");
        for (var g = 0; g < games.Length; g++)
        {
            var which = games.Length > 1 ? $" [{g + 1}] {games[g]}" : $" {games[g]}";
            var steps = string.Join(", ", Steps.Select((s, k) => $"\"{s}\" {Ms(Median(timelines[g].Select(t => t[k])))}"));
            Console.WriteLine($"game{which}, window, data folder primed: median {Ms(Median(timelines[g].Select(t => t[^1])))}; steps (medians): {steps}");
            Console.WriteLine($"  window start / floor: median {Median(ratios[g]):0.00} run by run (min {ratios[g].Min():0.00}, max {ratios[g].Max():0.00})");
        }

        return 0;
    }

    private static double Bare(string self) =>
        ProcessTimeline.Measure(self, ["bare-window"], [BareWindow.Presented], TimeSpan.FromSeconds(30))[0];

    private static double[] Game(string game, string folder, string[] extra) =>
        ProcessTimeline.Measure(game, StartupRunner.GameArguments(folder, headless: false, extra), Steps, TimeSpan.FromSeconds(30));

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private static string Ms(double seconds) => double.IsNaN(seconds) ? "-" : $"{seconds * 1000:0} ms";
}
