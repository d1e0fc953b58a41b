using System.Globalization;
using System.Text.Json;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The pace of a fresh player's 60 s session on every shipped level, as the greedy player plays it: when the cage
/// opens, the longest and median stretch without an eat after that, coins, map progress and the sessions that fill
/// the map, each session and then each level's medians against the bands (<see cref="LevelPace"/>). With "wins",
/// the objective levels' first sessions over ten seeds instead, with and without the free extra time, and how many
/// ate the boss: at least 8 of 10 with it and 5 without. Exits 1 when a level misses. Arguments: optionally a
/// location name (CITY, FARM, ...), "wins", "seeds=N" (sessions per level, seeds 1..N), "more-time" (the free extra
/// time is taken), "rows" (with "wins", each session too), "threads=N" (sessions side by side, default 4; each session is deterministic, so this only
/// changes how long the run takes).
/// </summary>
internal static class PaceRunner
{
    public static int Run(string[] args)
    {
        var only = args.FirstOrDefault(a => Enum.TryParse<LocationType>(a, out _));
        var wins = args.Contains("wins");
        var seeds = Number(args, "seeds=") ?? (wins ? WinSeeds : LevelPace.Seeds);
        var threads = Number(args, "threads=") ?? 4;
        var moreTime = args.Contains("more-time");
        var onlyLevel = Number(args, "level=");
        var plays = new List<(LocationType Location, int Level, int Seed, bool MoreTime)>();
        foreach (var (location, count) in LevelCounts())
        {
            for (var level = 1; level <= count && (only is null || location.ToString() == only); level++)
            {
                if (onlyLevel is not null && level != onlyLevel)
                {
                    continue;
                }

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

            Console.WriteLine();
            Console.WriteLine(LevelPace.Header);
            var missed = 0;
            foreach (var level in LevelPace.Of(runs))
            {
                var faults = level.Faults();
                missed += faults.Count > 0 ? 1 : 0;
                Console.WriteLine(faults.Count == 0 ? level.ToString() : $"{level}  MISSES: {string.Join("; ", faults)}");
            }

            return missed == 0 ? 0 : 1;
        }

        if (args.Contains("rows"))
        {
            Console.WriteLine(PaceRun.Header);
            runs.ToList().ForEach(Console.WriteLine);
        }

        Console.WriteLine($"location     level  boss eaten of {seeds}: without / with the free extra time");
        var shortOf = 0;
        foreach (var level in runs.GroupBy(r => (r.Location, r.Level)))
        {
            var without = level.Count(r => !r.TookMoreTime && r.Pace.BossEaten);
            var with = level.Count(r => r.TookMoreTime && r.Pace.BossEaten);
            var won = with * WinSeeds >= WinsWithMoreTime * seeds && without * WinSeeds >= WinsWithout * seeds;
            shortOf += won ? 0 : 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.Key.Location,-12} {level.Key.Level,5}  {without,4} / {with,-4}{(won ? "" : "  MISSES")}"));
        }

        return shortOf == 0 ? 0 : 1;
    }

    /// <summary>First sessions per objective level, and how many of them the player out to win must win.</summary>
    private const int WinSeeds = 10;
    private const int WinsWithMoreTime = 8;
    private const int WinsWithout = 5;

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
