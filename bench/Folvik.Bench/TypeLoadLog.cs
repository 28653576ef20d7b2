using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The types the runtime loads while it listens (generic instantiations each on its own), by name.</summary>
public sealed class TypeLoadLog : RuntimeThreadEvents
{
    public ConcurrentQueue<string> Loaded { get; } = new();

    /// <summary>Each type of <see cref="Loaded"/> with the time and thread of its load, kept when <see cref="Timed"/> is set.</summary>
    public ConcurrentQueue<(DateTime At, long Thread, string Type)> Times { get; } = new();

    public bool Timed { get; init; }

    protected override EventKeywords Keywords => (EventKeywords)0x8000000000;

    protected override string EventPrefix => "TypeLoadStop";

    protected override void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload)
    {
        int name = e.PayloadNames!.IndexOf("TypeName");
        if (name >= 0 && payload[name]?.ToString() is { Length: > 0 } type)
        {
            Loaded.Enqueue(type);
            if (Timed)
            {
                Times.Enqueue((e.TimeStamp, e.OSThreadId, type));
            }
        }
    }
}
