using System.Diagnostics;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// Starts a program and times, from the moment it is started, the first console line that holds each of the given
/// texts, until one holding the last of them comes; then the program is ended. For start-up figures: what a player
/// waits for, taken from outside the process.
/// </summary>
internal static class ProcessTimeline
{
    /// <summary>Seconds from the start to each text's first line; throws when the last text has not come within <paramref name="timeout"/>.</summary>
    public static double[] Measure(string program, IEnumerable<string> arguments, IReadOnlyList<string> texts, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        var times = new double[texts.Count];
        Array.Fill(times, double.NaN);
        var done = new TaskCompletionSource();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            var now = clock.Elapsed.TotalSeconds;
            lock (times)
            {
                for (var i = 0; i < texts.Count; i++)
                {
                    if (double.IsNaN(times[i]) && line.Contains(texts[i], StringComparison.Ordinal))
                    {
                        times[i] = now;
                    }
                }
            }

            if (line.Contains(texts[^1], StringComparison.Ordinal))
            {
                done.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var reached = done.Task.Wait(timeout);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!reached)
        {
            throw new TimeoutException($"{Path.GetFileName(program)} never printed \"{texts[^1]}\".");
        }

        lock (times)
        {
            return (double[])times.Clone();
        }
    }
}
