using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gloop.Desktop.Tests;

/// <summary>The game started the way a player's shell starts it: its own process, its own exit code and console.</summary>
internal sealed partial class GameProcess : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly Task<string> _out;
    private readonly Task<string> _err;

    private GameProcess(Process process)
    {
        _process = process;
        _out = process.StandardOutput.ReadToEndAsync();
        _err = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The program under test: the build beside the tests, or the one GLOOP_PROGRAM names (to try a test on another build).</summary>
    public static string Program => Environment.GetEnvironmentVariable("GLOOP_PROGRAM") is { Length: > 0 } other
        ? other
        : Path.Combine(AppContext.BaseDirectory, "Gloop.dll");

    public int Id => _process.Id;

    /// <param name="args">The command line.</param>
    /// <param name="environment">Variables set (a value) or removed (null) for the game.</param>
    /// <param name="program">Another build of the game to start (a copy with its content broken); <see cref="Program"/> when null.</param>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? program = null)
    {
        var info = new ProcessStartInfo(Gloop.Testing.DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program ?? Program);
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
    public static (int Exit, string Out, string Err) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? program = null)
    {
        using var p = Start(args, environment, program);
        return p.WaitForExit();
    }

    public (int Exit, string Out, string Err) WaitForExit()
    {
        if (!_process.WaitForExit(Timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {Timeout.TotalSeconds} s: {_err.Result}");
        }

        return (_process.ExitCode, _out.Result, _err.Result);
    }

    /// <summary>Sends a termination request, as a service manager or <c>kill</c> does.</summary>
    public void Terminate() => Assert.Equal(0, Kill(_process.Id, 15));

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
