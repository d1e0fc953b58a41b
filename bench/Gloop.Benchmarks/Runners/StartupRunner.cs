using System.Globalization;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// Process start to the first frame of the interactive main menu, as a player sees it: the built game is started
/// (in the window, or headless) and timed until it logs that the loading screen is gone from over the live menu.
/// "cold" starts get an empty data folder each (nothing cached: the first start after installing); "warm" starts
/// share one that a first start primed. Run the window cases under xvfb-run. Median of the runs. Arguments: runs, then
/// optionally the game's executable, or several (builds to compare: they start in turn, run by run, so a machine whose
/// load drifts weighs on each alike); what follows "--" goes to the game.
/// </summary>
internal static class StartupRunner
{
    /// <summary>The log line of the loading screen leaving the live menu.</summary>
    internal const string MenuReady = "===HIDE WITHOUT DELAY";

    public static int Run(string[] args)
    {
        var split = Array.IndexOf(args, "--");
        var extra = split >= 0 ? args[(split + 1)..] : [];
        args = split >= 0 ? args[..split] : args;
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var games = args.Length > 1 ? args[1..].Select(Path.GetFullPath).ToArray() : [GamePath()];
        foreach (var game in games)
        {
            Console.WriteLine($"game: {game}");
        }

        foreach (var (name, headless, cold) in new[] { ("window, warm", false, false), ("window, cold", false, true), ("headless, warm", true, false), ("headless, cold", true, true) })
        {
            var times = games.Select(_ => new List<double>()).ToArray();
            var shared = games.Select(_ => TempFolder()).ToArray();
            for (var g = 0; g < games.Length; g++)
            {
                Measure(games[g], headless, shared[g], extra);
            }

            for (var i = 0; i < runs; i++)
            {
                for (var g = 0; g < games.Length; g++)
                {
                    var folder = cold ? TempFolder() : shared[g];
                    times[g].Add(Measure(games[g], headless, folder, extra));
                    if (cold)
                    {
                        Directory.Delete(folder, recursive: true);
                    }
                }
            }

            for (var g = 0; g < games.Length; g++)
            {
                Directory.Delete(shared[g], recursive: true);
                times[g].Sort();
                var which = games.Length > 1 ? $" [{g + 1}]" : "";
                Console.WriteLine($"{name + which,-19} median {times[g][times[g].Count / 2] * 1000:0} ms  (min {times[g][0] * 1000:0}, max {times[g][^1] * 1000:0}, {runs} runs)");
            }
        }

        return 0;
    }

    private static double Measure(string game, bool headless, string dataFolder, string[] extra) =>
        ProcessTimeline.Measure(game, GameArguments(dataFolder, headless, extra), [MenuReady], TimeSpan.FromSeconds(30))[0];

    /// <summary>What every start-up figure runs the game with: the debug log on the console (it names each step), a primed or empty folder.</summary>
    internal static IEnumerable<string> GameArguments(string dataFolder, bool headless, string[] extra) =>
        ((string[])["--debug", "--data-dir", dataFolder, "--seconds", "20"]).Concat(headless ? ["--headless"] : []).Concat(extra);

    internal static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "gloop-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    internal static string GamePath()
    {
        var path = RepositoryPaths.Combine("src", "Gloop.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Gloop.exe" : "Gloop");
        return File.Exists(path) ? path : throw new FileNotFoundException("Build the game first: dotnet build src/Gloop.Desktop -c Release", path);
    }
}
