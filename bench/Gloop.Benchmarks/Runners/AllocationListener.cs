/*
 * Tallies estimated allocated bytes per type name from the runtime's event stream. Events are
 * subscribed to when the runtime's source appears, but count only between Start and Stop; Top then
 * reads the largest totals.
 */
using System.Diagnostics.Tracing;

namespace Gloop.Benchmarks.Runners;

/// <summary>Counts the runtime's allocation samples (one per ~100 KB) by type, to find what allocates in a run.</summary>
internal sealed class AllocationListener : EventListener
{
    private readonly Dictionary<string, long> _bytes = [];
    private bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    public IEnumerable<KeyValuePair<string, long>> Top(int n)
    {
        lock (_bytes)
        {
            return [.. _bytes.OrderByDescending(p => p.Value).Take(n)];
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Allocation ticks are raised only at the Verbose level.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName is not "GCAllocationTick_V4" and not "GCAllocationTick_V3" || e.Payload is null)
        {
            return;
        }

        var name = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        lock (_bytes)
        {
            // Each sample adds a flat 100,000, whatever the object's size: three samples of one
            // type read as 300,000.
            _bytes[name] = _bytes.GetValueOrDefault(name) + 100_000;
        }
    }
}
