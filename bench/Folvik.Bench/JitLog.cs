using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The methods the runtime compiles while it listens, with the time each was compiled, by declaring type.</summary>
public sealed class JitLog : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    /// <summary>Only what this operating-system thread compiles counts (the loop's), not the background tiers.</summary>
    public long ThreadId { get; set; } = -1;

    public ConcurrentQueue<(DateTime At, string Type, string Method)> Compiled { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if ((ThreadId < 0 || e.OSThreadId == ThreadId) && e.EventName is not null && e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) && e.Payload is { } payload)
        {
            int ns = e.PayloadNames!.IndexOf("MethodNamespace");
            int name = e.PayloadNames.IndexOf("MethodName");
            if (ns >= 0 && name >= 0)
            {
                Compiled.Enqueue((e.TimeStamp, payload[ns]?.ToString() ?? "", payload[name]?.ToString() ?? ""));
            }
        }
    }
}
