/*
 * Measures startup cost in two independent ways, each switched on by its own environment variable.
 * Mark writes to standard error the milliseconds since the process started, with JIT counts and
 * times for the calling thread and for the whole process. JitListener, once StartIfAsked creates
 * it, enables runtime events when their source appears and writes a line to a file for each
 * method-jitting event it receives.
 */
namespace Gloop.Engine.Diagnostics;

public static class StartProbe
{
    /// <summary>
    /// Kept in UTC because Mark subtracts it from DateTime.UtcNow; local time would shift the
    /// result by the zone offset.
    /// </summary>
    private static readonly DateTime Start = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private static readonly bool On = Environment.GetEnvironmentVariable("SU_PROBE") == "1";
    private static long _lastJit;
    private static double _lastJitMs;

    public static void Mark(string what)
    {
        if (!On) return;
        var ms = (DateTime.UtcNow - Start).TotalMilliseconds;
        var jit = System.Runtime.JitInfo.GetCompiledMethodCount(true);
        var jitMs = System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds;
        var jitAll = System.Runtime.JitInfo.GetCompiledMethodCount(false);
        Console.Error.WriteLine($"PROBE {ms,7:0.0} ms  t{Environment.CurrentManagedThreadId,-3} jit here {jit,4} {jitMs,5:0.0} ms, all {jitAll,4} {System.Runtime.JitInfo.GetCompilationTime(false).TotalMilliseconds,5:0.0} ms  {what}");
        _lastJit = jit;
        _lastJitMs = jitMs;
    }
}

public sealed class JitListener : System.Diagnostics.Tracing.EventListener
{
    public static JitListener? Instance;
    /// <summary>
    /// Field initializers run before the base constructor, which can already call the overrides
    /// below, so the writer and gate exist by then.
    /// </summary>
    private readonly StreamWriter _out = new("/tmp/su-jit.txt");
    private readonly object _gate = new();

    public static void StartIfAsked()
    {
        if (Environment.GetEnvironmentVariable("SU_JIT") == "1") Instance = new JitListener();
    }

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x10);
        }
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodJittingStarted_V1" || e.Payload is null) return;
        var ns = e.Payload[e.PayloadNames!.IndexOf("MethodNamespace")];
        var name = e.Payload[e.PayloadNames!.IndexOf("MethodName")];
        lock (_gate)
        {
            _out.WriteLine($"{e.TimeStamp:HH:mm:ss.fff} os{e.OSThreadId} {ns}::{name}");
            // Flushed per line, so lines survive a process that exits without disposing the
            // writer.
            _out.Flush();
        }
    }
}
