using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gloop.Desktop.Tests;

/// <summary>The game started the way a player's shell starts it: its own process, its own exit code and console.</summary>
internal sealed partial class GameProcess : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly object _lock = new();
    private readonly System.Text.StringBuilder _out = new();
    private readonly Task<string> _err;

    private GameProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) =>
        {
            lock (_lock)
            {
                if (e.Data is not null)
                {
                    _out.Append(e.Data).Append('\n');
                }

                Monitor.PulseAll(_lock);
            }
        };
        process.BeginOutputReadLine();
        _err = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The program under test: the build beside the tests, or the one GLOOP_PROGRAM names (to try a test on another build).</summary>
    public static string Program => Environment.GetEnvironmentVariable("GLOOP_PROGRAM") is { Length: > 0 } other
        ? other
        : Path.Combine(AppContext.BaseDirectory, "Gloop.dll");

    public int Id => _process.Id;

    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(Gloop.Testing.DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (InheritsIgnoredQuitSignals())
        {
            // A shell without job control starts background commands with Ctrl+C ignored, and a child keeps that:
            // the game would rightly not hear it. A player's shell hands it the default.
            info.FileName = "env";
            info.ArgumentList.Add("--default-signal=INT,HUP,TERM");
            info.ArgumentList.Add(Gloop.Testing.DotnetHost.Path);
        }

        info.ArgumentList.Add(Program);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs to the end; the exit code and everything printed.</summary>
    public static (int Exit, string Out, string Err) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = Start(args, environment);
        return p.WaitForExit();
    }

    public (int Exit, string Out, string Err) WaitForExit()
    {
        if (!_process.WaitForExit(Timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {Timeout.TotalSeconds} s: {_err.Result}");
        }

        // The exit comes before the last of the output has been read.
        _process.WaitForExit();
        lock (_lock)
        {
            return (_process.ExitCode, _out.ToString(), _err.Result);
        }
    }

    /// <summary>Waits until the game has printed <paramref name="text"/> on its standard output.</summary>
    public void WaitForOutput(string text)
    {
        var deadline = DateTime.UtcNow + Timeout;
        lock (_lock)
        {
            while (!_out.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = deadline - DateTime.UtcNow;
                Assert.True(left > TimeSpan.Zero && !_process.HasExited, $"the game never printed \"{text}\": {_out}");
                Monitor.Wait(_lock, TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 100)));
            }
        }
    }

    /// <summary>
    /// Waits until <paramref name="condition"/> holds of what the game left on disk, looking again every few
    /// milliseconds: a process's files give no signal of their own.
    /// </summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline && !_process.HasExited, $"{what} never came");
            _process.WaitForExit(TimeSpan.FromMilliseconds(10));
        }
    }

    /// <summary>Sends a signal: 15 a termination request (as a service manager or <c>kill</c> does), 2 Ctrl+C, 1 a hang-up, 9 a kill.</summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    /// <summary>Sends a termination request, as a service manager or <c>kill</c> does.</summary>
    public void Terminate() => Signal(15);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    /// <summary>True when this process ignores SIGHUP, SIGINT or SIGTERM (bits 0, 1 and 14 of SigIgn), which a child would inherit.</summary>
    private static bool InheritsIgnoredQuitSignals()
    {
        const ulong quitSignals = (1UL << 0) | (1UL << 1) | (1UL << 14);
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return line is not null
                && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out var ignored)
                && (ignored & quitSignals) != 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
