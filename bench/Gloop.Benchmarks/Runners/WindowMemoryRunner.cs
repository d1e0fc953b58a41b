using System.Diagnostics;
using System.Globalization;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// What the game's menu holds in the window against a bare raylib window (<see cref="BareWindow"/>) on the same
/// display, in the same minutes: each run starts the bare window, then the game on a primed data folder, and reads
/// each one's resident set and threads (by name) the given seconds after its start, from /proc; then the game's
/// managed heap after a full collection, through dotnet-gcdump when it is there (<c>dotnet tool restore</c> brings it).
/// Arguments: runs (default 3), seconds (default 12), then optionally the game's executable. Run under xvfb-run.
/// </summary>
internal static class WindowMemoryRunner
{
    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 12.0;
        var game = args.Length > 2 ? Path.GetFullPath(args[2]) : StartupRunner.GamePath();
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("No path to this program.");
        var folder = StartupRunner.TempFolder();
        var bare = new List<Sample>();
        var menu = new List<Sample>();
        try
        {
            Take(game, ["--data-dir", folder, "--seconds", "3"], 2, heap: false);
            for (var i = 0; i < runs; i++)
            {
                bare.Add(Take(self, ["bare-window", (seconds + 5).ToString(CultureInfo.InvariantCulture)], seconds, heap: false));
                menu.Add(Take(game, ["--data-dir", folder, "--seconds", (seconds + 30).ToString(CultureInfo.InvariantCulture)], seconds, heap: true));
                Console.WriteLine($"run {i + 1}: bare window {bare[^1]}; the game's menu {menu[^1]}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var bareResident = Median(bare.Select(s => s.ResidentMb));
        var menuResident = Median(menu.Select(s => s.ResidentMb));
        Console.WriteLine($"{seconds:0} s after the start, medians of {runs}: bare window {bareResident:0} MB resident, {Median(bare.Select(s => (double)s.Threads)):0} threads; " +
            $"the game's menu {menuResident:0} MB resident ({menuResident - bareResident:+0;-0} MB), {Median(menu.Select(s => (double)s.Threads)):0} threads, " +
            $"managed heap {Median(menu.Select(s => s.HeapMb)):0.0} MB");
        Console.WriteLine($"the game's threads: {menu[^1].ThreadNames}");
        return 0;
    }

    private static Sample Take(string program, string[] arguments, double seconds, bool heap)
    {
        using var process = QuietProcess.Start(program, arguments);
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var status = File.ReadAllLines($"/proc/{process.Id}/status");
            var resident = QuietProcess.StatusValue(status, "VmRSS:") / 1024.0;
            var names = Directory.GetDirectories($"/proc/{process.Id}/task")
                .Select(t => File.ReadAllText(Path.Combine(t, "comm")).Trim())
                .GroupBy(n => n.TrimEnd("0123456789- ".ToCharArray()))
                .OrderByDescending(g => g.Count())
                .Select(g => $"{g.Count()} {g.Key}");
            var sample = new Sample(resident, (int)QuietProcess.StatusValue(status, "Threads:"), heap ? ManagedHeap(process.Id) : double.NaN, string.Join(", ", names));
            return sample;
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>The heap after the full collection dotnet-gcdump makes, or NaN without the tool.</summary>
    private static double ManagedHeap(int pid)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Gloop.Testing.RepositoryPaths.Combine() };
        foreach (var a in (string[])["tool", "run", "dotnet-gcdump", "--", "report", "-p", pid.ToString(CultureInfo.InvariantCulture)])
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            using var tool = Process.Start(info)!;
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.Contains("GC Heap bytes", StringComparison.Ordinal));
            return line is null ? double.NaN : long.Parse(line.Trim().Split(' ')[0], NumberStyles.AllowThousands, CultureInfo.InvariantCulture) / (1024.0 * 1024.0);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return double.NaN;
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    private readonly record struct Sample(double ResidentMb, int Threads, double HeapMb, string ThreadNames)
    {
        public override string ToString() =>
            $"{ResidentMb:0} MB resident, {Threads} threads" + (double.IsNaN(HeapMb) ? "" : $", managed heap {HeapMb:0.0} MB");
    }
}
