using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Gloop.Game.Boot;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The long content fuzz: every shipped content file broken in every way <see cref="ContentFuzz"/> knows, each edit
/// placed by each of the seeds, one headless session played per case on workers of their own, with the whole
/// 10,000² map. Prints each case that went wrong and a tally. Arguments: seeds (default 3), workers (default 4),
/// then optionally a file filter (a part of the path, e.g. "levels/").
/// </summary>
internal static class ContentFuzzRunner
{
    public static int Run(string[] args)
    {
        var seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var workers = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        var filter = args.Length > 2 ? args[2] : "";
        var shipped = GameContent.DefaultRoot;
        var cases = new List<(ContentFuzz.Mutation Mutation, int Seed)>();
        foreach (var file in ContentFuzz.Files(shipped).Where(f => f.Contains(filter, StringComparison.Ordinal)))
        {
            for (var seed = 1; seed <= seeds; seed++)
            {
                // A map's breaks do not hang on the seed; one round of them is enough.
                if (seed > 1 && file.EndsWith(".png", StringComparison.Ordinal))
                {
                    continue;
                }

                cases.AddRange(ContentFuzz.Of(shipped, file, seed, realHugeMap: true).Select(m => (m, seed)));
            }
        }

        Console.WriteLine($"{cases.Count} cases on {workers} workers");
        var queue = new ConcurrentQueue<(ContentFuzz.Mutation, int)>(cases);
        var problems = new ConcurrentBag<string>();
        var times = new ConcurrentBag<double>();
        var clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
        {
            var root = ContentFuzz.CopyOf(shipped);
            try
            {
                while (queue.TryDequeue(out var next))
                {
                    var (mutation, seed) = next;
                    var one = Stopwatch.StartNew();
                    var problem = ContentFuzz.Check(root, mutation, seed);
                    times.Add(one.Elapsed.TotalSeconds);
                    if (problem is not null)
                    {
                        problems.Add($"{mutation} (seed {seed}): {problem}");
                        Console.WriteLine($"  PROBLEM {mutation} (seed {seed}): {problem}");
                    }
                }
            }
            finally
            {
                Directory.Delete(root, recursive: true);
            }
        }, 64 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var sorted = times.Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cases.Count} cases in {clock.Elapsed.TotalSeconds:0.0} s, a case {sorted[sorted.Count / 2]:0.00} s median, {sorted[^1]:0.00} s at most; {problems.Count} problems"));
        return problems.IsEmpty ? 0 : 1;
    }
}
