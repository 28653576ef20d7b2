using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The methods the runtime compiles while it listens, with the time each was compiled, by declaring type.</summary>
public sealed class JitLog : RuntimeThreadEvents
{
    public ConcurrentQueue<(DateTime At, string Type, string Method)> Compiled { get; } = new();

    protected override EventKeywords Keywords => (EventKeywords)0x10;

    protected override string EventPrefix => "MethodLoadVerbose";

    protected override void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload)
    {
        int ns = e.PayloadNames!.IndexOf("MethodNamespace");
        int name = e.PayloadNames.IndexOf("MethodName");
        if (ns >= 0 && name >= 0)
        {
            Compiled.Enqueue((e.TimeStamp, payload[ns]?.ToString() ?? "", payload[name]?.ToString() ?? ""));
        }
    }
}
