using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>Each collection the runtime starts, on any thread, with its generation, reason and kind, and the large objects allocated.</summary>
public sealed class GcLog : RuntimeThreadEvents
{
    public ConcurrentQueue<(DateTime At, string What)> Started { get; } = new();

    /// <summary>The runtime's allocation samples (one about every 100 KB) of small objects, by type, on any thread.</summary>
    public ConcurrentQueue<(DateTime At, string Type)> Samples { get; } = new();

    protected override EventKeywords Keywords => (EventKeywords)0x1;

    protected override string EventPrefix => "GC";

    protected override void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload)
    {
        string Of(string name) => e.PayloadNames!.IndexOf(name) is int i and >= 0 ? payload[i]?.ToString() ?? "" : "";
        // Reasons: 0 small-object budget, 1 induced, 4 large-object budget, 6 out of space (small), 7 out of space (large).
        if (e.EventName!.StartsWith("GCStart", StringComparison.Ordinal))
        {
            Started.Enqueue((e.TimeStamp, $"gen{Of("Depth")} reason {Of("Reason")} type {Of("Type")}"));
        }
        else if (e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) && Of("AllocationKind") == "0")
        {
            Samples.Enqueue((e.TimeStamp, Of("TypeName")));
        }
        else if (e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) && Of("AllocationKind") == "1")
        {
            // Large objects: their budget, spent, makes a full collection that stops the loop.
            Started.Enqueue((e.TimeStamp, $"large {Of("TypeName")} {Of("ObjectSize")} B on thread {e.OSThreadId}"));
        }
    }
}
