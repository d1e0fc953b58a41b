using System.Globalization;
using Gloop.Game.Model.Locations;

namespace Gloop.Testing;

/// <summary>
/// A level's pace for a fresh player's first session as the greedy player plays it: <see cref="Seeds"/> seeded
/// sessions, judged by their medians, since one session's take swings by a quarter on the seed alone. The bands a
/// level must keep: the cage opens between 10 and 25 s in every session; after it the longest stretch without an
/// eat is at most 5 s and the median one at most 1.5 s; a session takes 250–400 coins; the map fills in 2–4 sessions.
/// </summary>
internal sealed class LevelPace
{
    public const int Seeds = 5;

    public const double CageFrom = 10;
    public const double CageTo = 25;
    public const double LongestGapAtMost = 5;
    public const double MedianGapAtMost = 1.5;
    public const int CoinsFrom = 250;
    public const int CoinsTo = 400;
    public const double FillFrom = 2;
    public const double FillTo = 4;

    private LevelPace(IReadOnlyList<PaceRun> runs, IReadOnlyList<PaceRun> mapRuns)
    {
        Runs = runs;
        MapRuns = mapRuns;
    }

    public IReadOnlyList<PaceRun> Runs { get; }

    /// <summary>The runs that fill this level's map: the city's level plays in the city or in its winter, one map for both.</summary>
    public IReadOnlyList<PaceRun> MapRuns { get; }

    public LocationType Location => Runs[0].Location;

    public int Level => Runs[0].Level;

    public double LongestGap => Median(Runs.Select(r => r.Pace.LongestGap ?? double.PositiveInfinity));

    public double MedianGap => Median(Runs.Select(r => r.Pace.MedianGap ?? double.PositiveInfinity));

    public double Coins => Median(Runs.Select(r => (double)r.Coins));

    /// <summary>Typical sessions that fill the map; null on levels of another task than filling it.</summary>
    public double? SessionsToFill => Runs[0].SessionsToFill is null ? null : Median(MapRuns.Select(r => r.SessionsToFill ?? double.PositiveInfinity));

    /// <summary>
    /// Plays seeds 1 to <see cref="Seeds"/> of a level in each of <paramref name="locations"/>, side by side;
    /// <paramref name="check"/> looks at each level before its first touch.
    /// </summary>
    public static List<LevelPace> Play(IReadOnlyList<LocationType> locations, int level, Action<GameplayHarness>? check = null)
    {
        ArgumentNullException.ThrowIfNull(locations);
        return Of(PlaySideBySide(Seeds * locations.Count, i => PaceRun.Play(locations[(i - 1) / Seeds], level, (i - 1) % Seeds + 1, check: check)));
    }

    /// <summary>Groups runs already played (of one or more levels) by location and level; the city's and its winter's runs of a level fill one map.</summary>
    public static List<LevelPace> Of(IEnumerable<PaceRun> runs) =>
        [.. runs.GroupBy(r => (Map: r.Location == LocationType.WINTER_CITY ? LocationType.CITY : r.Location, r.Level))
            .SelectMany(map => map.GroupBy(r => r.Location).Select(g => new LevelPace([.. g], [.. map])))];

    /// <summary>Runs <paramref name="play"/> for 1 to <paramref name="count"/>, each on its own thread; each session is deterministic, so the threads change only how long it takes.</summary>
    public static T[] PlaySideBySide<T>(int count, Func<int, T> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        var results = new T[count];
        var failures = new Exception?[count];
        var threads = Enumerable.Range(0, count).Select(i => new Thread(
            () =>
            {
                try
                {
                    results[i] = play(i + 1);
                }
                catch (Exception e)
                {
                    failures[i] = e;
                }
            },
            64 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failures.FirstOrDefault(f => f is not null) is { } failure)
        {
            throw new InvalidOperationException("a session failed", failure);
        }

        return results;
    }

    /// <summary>What is out of its band, one line each; empty when the level keeps its pace.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        for (var i = 0; i < Runs.Count; i++)
        {
            var cage = Runs[i].Pace.CageSeconds;
            Check(faults, cage is >= CageFrom and <= CageTo, $"seed {i + 1}: the cage opened at {(cage is { } c ? c.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "never")}, not within {CageFrom}–{CageTo} s");
        }

        Check(faults, LongestGap <= LongestGapAtMost, $"the longest stretch without an eat is {LongestGap:0.0} s, over {LongestGapAtMost} s");
        Check(faults, MedianGap <= MedianGapAtMost, $"the median stretch without an eat is {MedianGap:0.00} s, over {MedianGapAtMost} s");
        Check(faults, Coins is >= CoinsFrom and <= CoinsTo, $"a session takes {Coins:0} coins, not {CoinsFrom}–{CoinsTo}");
        Check(faults, SessionsToFill is null or (>= FillFrom and <= FillTo), $"the map fills in {SessionsToFill:0.0} sessions, not {FillFrom}–{FillTo}");
        return faults;
    }

    public static string Header => "location     level  cage s (each seed)              longest  median  coins  sessions to fill";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Location,-12} {Level,5}  {string.Join(' ', Runs.Select(r => r.Pace.CageSeconds is { } c ? c.ToString("0.0", CultureInfo.InvariantCulture).PadLeft(5) : "never")),-30} {LongestGap,7:0.0} {MedianGap,7:0.00} {Coins,6:0} {(SessionsToFill is { } s ? s.ToString("0.0", CultureInfo.InvariantCulture) : "-"),8}");

    private static void Check(List<string> faults, bool holds, FormattableString fault)
    {
        if (!holds)
        {
            faults.Add(fault.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
    }
}
