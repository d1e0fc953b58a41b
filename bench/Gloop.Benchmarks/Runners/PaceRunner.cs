using System.Globalization;
using System.Text.Json;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The pace of a fresh player's 60 s session on every shipped level, as the greedy player plays it: when the cage
/// opens, the longest and median stretch without an eat after that, coins, map progress and the sessions that fill
/// the map. With "wins", the objective levels' first sessions over ten seeds instead, with and without the free
/// extra time, and how many ate the boss. Arguments: optionally a location name (CITY, FARM, ...), "wins",
/// "seeds=N" (sessions per level, seeds 1..N), "more-time" (the free extra time is taken), "threads=N" (sessions
/// side by side, default 4; each session is deterministic, so this only changes how long the run takes).
/// </summary>
internal static class PaceRunner
{
    public static int Run(string[] args)
    {
        var only = args.FirstOrDefault(a => Enum.TryParse<LocationType>(a, out _));
        var wins = args.Contains("wins");
        var seeds = Number(args, "seeds=") ?? (wins ? 10 : 1);
        var threads = Number(args, "threads=") ?? 4;
        var moreTime = args.Contains("more-time");
        var plays = new List<(LocationType Location, int Level, int Seed, bool MoreTime)>();
        foreach (var (location, count) in LevelCounts())
        {
            for (var level = 1; level <= count && (only is null || location.ToString() == only); level++)
            {
                for (var seed = 1; seed <= seeds; seed++)
                {
                    if (!wins)
                    {
                        plays.Add((location, level, seed, moreTime));
                    }
                    else if (IsObjective(location, level))
                    {
                        plays.Add((location, level, seed, false));
                        plays.Add((location, level, seed, true));
                    }
                }
            }
        }

        var runs = new PaceRun[plays.Count];
        Parallel.For(0, plays.Count, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            var (location, level, seed, more) = plays[i];
            runs[i] = PaceRun.Play(location, level, seed, toWin: wins, takeMoreTime: more);
        });

        if (!wins)
        {
            Console.WriteLine(PaceRun.Header);
            foreach (var run in runs)
            {
                Console.WriteLine(run);
            }

            return 0;
        }

        Console.WriteLine($"location     level  boss eaten of {seeds}: without / with the free extra time");
        foreach (var level in runs.GroupBy(r => (r.Location, r.Level)))
        {
            var without = level.Count(r => !r.TookMoreTime && r.Pace.BossEaten);
            var with = level.Count(r => r.TookMoreTime && r.Pace.BossEaten);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.Key.Location,-12} {level.Key.Level,5}  {without,4} / {with,-4}"));
        }

        return 0;
    }

    private static int? Number(string[] args, string prefix) =>
        args.Where(a => a.StartsWith(prefix, StringComparison.Ordinal)).Select(a => (int?)int.Parse(a[prefix.Length..], CultureInfo.InvariantCulture)).FirstOrDefault();

    /// <summary>How many levels (main and cycle) each location lists; the winter city plays the city's.</summary>
    private static List<(LocationType Location, int Count)> LevelCounts()
    {
        var list = new List<(LocationType, int)>();
        foreach (var entry in Locations().EnumerateObject())
        {
            list.Add((Enum.Parse<LocationType>(entry.Name), Levels(entry.Name).Count));
        }

        return list;
    }

    private static bool IsObjective(LocationType location, int level)
    {
        var list = Levels(location.ToString());
        return list[(level - 1) % list.Count].GetProperty("LevelTaskType").GetString() == "EAT_OBJECTIVE_ITEM";
    }

    private static readonly Lazy<JsonDocument> File = new(() =>
        JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "levels", "levels.json"))));

    private static JsonElement Locations() => File.Value.RootElement.GetProperty("Locations");

    /// <summary>A location's main levels then its cycle levels.</summary>
    private static List<JsonElement> Levels(string location)
    {
        var lists = Locations().GetProperty(location);
        if (lists.TryGetProperty("SameAs", out var same))
        {
            lists = Locations().GetProperty(same.GetString()!);
        }

        return [.. lists.GetProperty("Levels").EnumerateArray(), .. lists.GetProperty("CycleLevels").EnumerateArray()];
    }
}
