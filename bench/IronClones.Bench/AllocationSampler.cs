/*
 * Tallies the runtime's allocation tick events by type name while Recording is on, so a run can
 * warm up uncounted and call Print after measuring. Writer and Print lock the same dictionary,
 * since events may arrive on another thread.
 */
using System.Diagnostics.Tracing;

namespace IronClones.Bench;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, to find who allocates.</summary>
public sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Initialised before the base constructor runs, which can already report existing event
    /// sources.
    /// </summary>
    readonly Dictionary<string, long> byType = new();
    public bool Recording { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The runtime's event name can carry a version suffix, hence the prefix match.
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string type = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + 1;
    }

    public void Print(int top = 25)
    {
        lock (byType)
            foreach (var (type, n) in byType.OrderByDescending(kv => kv.Value).Take(top))
                Console.WriteLine($"{n,6}  {type}");
    }
}
