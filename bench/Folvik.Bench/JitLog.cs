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
        int signature = e.PayloadNames.IndexOf("MethodSignature");
        if (ns >= 0 && name >= 0)
        {
            string type = payload[ns]?.ToString() ?? "";
            string method = payload[name]?.ToString() ?? "";
            // Generated stubs share their names: the signature tells one from another.
            if (type == "dynamicClass" && method.StartsWith("IL_STUB", StringComparison.Ordinal) && signature >= 0)
            {
                method += "(" + payload[signature] + ")";
            }
            Compiled.Enqueue((e.TimeStamp, type, method));
        }
    }
}
