using System.Diagnostics;
using System.Globalization;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// Hours of game time idle in the main menu, headless (the menu's room, slime, thrown items, banner and live income
/// going on at the game's fast clock), with the game's resident set read from /proc every tenth of a second. Prints
/// the resident set through the run and its growth to the end from a twentieth of the way in, and from 5 s of wall
/// time after the start (the start's own climb behind it).
/// Arguments: hours of game time (default 2), then optionally the game's executable.
/// </summary>
internal static class MenuSoakRunner
{
    private const double SettledSeconds = 5.0;

    public static int Run(string[] args)
    {
        var hours = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 2.0;
        var game = args.Length > 1 ? Path.GetFullPath(args[1]) : StartupRunner.GamePath();
        var folder = StartupRunner.TempFolder();
        try
        {
            // A primed folder: the onboarding done, so the menu idles as a returning player's does.
            using (var prime = Process.Start(game, ["--headless", "--play-session", "--data-dir", folder]))
            {
                prime.WaitForExit();
            }

            var samples = new List<(double Wall, double Mb)>();
            var clock = Stopwatch.StartNew();
            using var process = QuietProcess.Start(game, ["--headless", "--data-dir", folder, "--seconds", (hours * 3600).ToString(CultureInfo.InvariantCulture)]);
            while (!process.WaitForExit(100))
            {
                if (QuietProcess.ResidentMb(process.Id) is { } mb)
                {
                    samples.Add((clock.Elapsed.TotalSeconds, mb));
                }
            }

            if (samples.Count < 20)
            {
                Console.WriteLine($"The run ended after {clock.Elapsed.TotalSeconds:0.0} s with {samples.Count} samples: too short to tell.");
                return 1;
            }

            var wall = samples[^1].Wall;
            var points = new[] { 0.05, 0.25, 0.5, 0.75, 1.0 }.Select(f => samples.First(s => s.Wall >= f * wall * 0.999)).ToList();
            Console.WriteLine($"{hours:0.##} h of game time idle in the menu, headless, in {wall:0.0} wall s (exit {process.ExitCode}): resident " +
                string.Join(", ", points.Select((p, i) => $"{new[] { 5, 25, 50, 75, 100 }[i]} % {p.Mb:0} MB")) + $"; peak {samples.Max(s => s.Mb):0} MB");
            Console.WriteLine($"growth from 5 % of the run to its end: {(points[^1].Mb / points[0].Mb - 1) * 100:+0.0;-0.0} %");

            // The start's own climb (code tiered up, the thread pool's workers, the collector's budgets) is over in
            // seconds of wall time, whatever the game clock does meanwhile; what is left is what game time costs.
            if (samples.FirstOrDefault(s => s.Wall >= SettledSeconds) is { Wall: > 0 } settled && settled != samples[^1])
            {
                Console.WriteLine($"growth from {SettledSeconds:0} wall s after the start ({settled.Mb:0} MB, the start settled) to the end ({samples[^1].Mb:0} MB): " +
                    $"{(samples[^1].Mb / settled.Mb - 1) * 100:+0.0;-0.0} %");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
