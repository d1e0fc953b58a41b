/*
 * Picks what the executable does from its first argument: a known name runs that runner on the
 * remaining arguments and returns its result as the exit code, anything else goes to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Gloop.Benchmarks.Runners;

namespace Gloop.Benchmarks;

internal static class Program
{
    /// <summary>
    /// An empty command line gives null here and takes the default arm, so args[1..] is sliced only
    /// when a first element exists.
    /// </summary>
    private static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "session-probe" => SessionProbe.Run(args[1..]),
        "session-heap" => SessionHeapRunner.Run(args[1..]),
        "startup" => StartupRunner.Run(args[1..]),
        "start-floor" => StartFloorRunner.Run(args[1..]),
        "bare-window" => BareWindow.Run(args[1..]),
        "window-memory" => WindowMemoryRunner.Run(args[1..]),
        "menu-soak" => MenuSoakRunner.Run(args[1..]),
        "window-play" => WindowPlayRunner.Run(args[1..]),
        "window-menu" => MenuWindowRunner.Run(args[1..]),
        "render-probe" => RenderProbe.Run(args[1..]),
        "pace" => PaceRunner.Run(args[1..]),
        "determinism" => DeterminismRunner.Run(args[1..]),
        "content-fuzz" => ContentFuzzRunner.Run(args[1..]),
        _ => Run(args),
    };

    private static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
