using System.Globalization;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// Plays one level's greedy session several times side by side in this process (threads, as the test runner does)
/// and compares their frame-by-frame traces; any difference is something the session reads from outside its seeded
/// game time. Then it plays other levels and the same one again, which must also match: a difference then is state
/// one session leaves for the next in the process. Arguments: location, level, runs (default 6), seed (default 1).
/// </summary>
internal static class DeterminismRunner
{
    public static int Run(string[] args)
    {
        var location = args.Length > 0 ? Enum.Parse<LocationType>(args[0]) : LocationType.FARM;
        var level = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 8;
        var runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 6;
        var seed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var traces = new string[runs];
        var results = new string[runs];
        var threads = Enumerable.Range(0, runs).Select(i => new Thread(() =>
        {
            var g = BalanceSession.Start(location, level);
            var trace = new SessionTrace(g);
            var bot = new BalanceBot(g, seed);
            bot.PlayOut();
            traces[i] = trace.Text;
            results[i] = $"{g.Score.Points} coins, {bot.Pace.Describe()}";
        }, 64 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var before = new[] { (LocationType.CITY, 1), (LocationType.WINTER_CITY, 3), (LocationType.MIDDLE_AGE, 2) };
        foreach (var (l, n) in before)
        {
            new BalanceBot(BalanceSession.Start(l, n), seed).PlayOut();
        }

        var again = BalanceSession.Start(location, level);
        var againTrace = new SessionTrace(again);
        var againBot = new BalanceBot(again, seed);
        againBot.PlayOut();
        Console.WriteLine($"after other levels: {again.Score.Points} coins, {againBot.Pace.Describe()}; {SessionTrace.FirstDifference(traces[0], againTrace.Text) ?? "same as run 0"}");
        var differ = SessionTrace.FirstDifference(traces[0], againTrace.Text) is null ? 0 : 1;
        for (var i = 0; i < runs; i++)
        {
            var diff = SessionTrace.FirstDifference(traces[0], traces[i]);
            differ += diff is null ? 0 : 1;
            Console.WriteLine($"run {i}: {results[i]}; {traces[i].Length} chars; {diff ?? "same as run 0"}");
        }

        if (args.Length > 4)
        {
            File.WriteAllText(args[4], traces[0]);
        }

        Console.WriteLine(differ == 0 ? "all runs the same" : $"{differ} of {runs} runs differ from run 0");
        return differ == 0 ? 0 : 1;
    }
}
