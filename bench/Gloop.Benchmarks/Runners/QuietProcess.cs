using System.Diagnostics;
using System.Globalization;

namespace Gloop.Benchmarks.Runners;

/// <summary>A program started with its console drained (so a full pipe never stalls it), and its /proc figures.</summary>
internal static class QuietProcess
{
    public static Process Start(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }

        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>A figure of /proc/PID/status ("VmRSS:" in kB, "Threads:"), from its lines.</summary>
    public static long StatusValue(IEnumerable<string> status, string key) =>
        long.Parse(status.First(l => l.StartsWith(key, StringComparison.Ordinal))[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>The resident set in MB, or null once the process is gone.</summary>
    public static double? ResidentMb(int pid)
    {
        try
        {
            return StatusValue(File.ReadLines($"/proc/{pid}/status"), "VmRSS:") / 1024.0;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
