using System.Diagnostics;

namespace Gloop.Benchmarks;

internal static class BackgroundWork
{
    /// <summary>
    /// Waits for the boot's background work (the menu's room pictures, drawn on the thread pool) to end: the memory
    /// diagnoser counts every thread, and a picture finishing inside the measured play is not play's allocation.
    /// Quiet is three 0.2 s spells in a row in which the other threads used under a tenth of a core.
    /// </summary>
    public static void AwaitQuiet()
    {
        using var process = Process.GetCurrentProcess();
        var quiet = 0;
        for (var i = 0; i < 300 && quiet < 3; i++)
        {
            process.Refresh();
            var cpu = process.TotalProcessorTime;
            Thread.Sleep(200);
            process.Refresh();
            quiet = (process.TotalProcessorTime - cpu).TotalMilliseconds < 20 ? quiet + 1 : 0;
        }
    }
}
