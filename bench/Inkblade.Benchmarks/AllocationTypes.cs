/*
 * Tallies the runtime's allocation ticks by type name in Samples while Recording is true.
 */
using System.Diagnostics.Tracing;

namespace Inkblade.Benchmarks;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, for the allocs command.</summary>
internal sealed class AllocationTypes : EventListener
{
    public readonly Dictionary<string, int> Samples = new();
    public bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Keyword 0x1 selects the garbage collector's events, and allocation ticks are sent only
        // at the verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event name.
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload![i] as string ?? "?";
        // Events can arrive on several threads at once.
        lock (Samples) Samples[name] = Samples.GetValueOrDefault(name) + 1;
    }
}
