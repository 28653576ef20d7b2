using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The types the runtime loads while it listens (generic instantiations each on its own), by name.</summary>
public sealed class TypeLoadLog : RuntimeThreadEvents
{
    public ConcurrentQueue<string> Loaded { get; } = new();

    protected override EventKeywords Keywords => (EventKeywords)0x8000000000;

    protected override string EventPrefix => "TypeLoadStop";

    protected override void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload)
    {
        int name = e.PayloadNames!.IndexOf("TypeName");
        if (name >= 0 && payload[name]?.ToString() is { Length: > 0 } type)
        {
            Loaded.Enqueue(type);
            Stamp(e, type);
        }
    }
}
