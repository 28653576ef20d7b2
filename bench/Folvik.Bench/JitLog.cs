using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The methods the runtime compiles while it listens, with the time each was compiled, by declaring type.</summary>
public sealed class JitLog : RuntimeThreadEvents
{
    public ConcurrentQueue<(DateTime At, string Type, string Method)> Compiled { get; } = new();

    /// <summary>The runtime's flags of each method compiled, in the order of <see cref="Compiled"/>: its tier in bits 7-9.</summary>
    public ConcurrentQueue<long> Flags { get; } = new();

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
            int flags = e.PayloadNames.IndexOf("MethodFlags");
            Flags.Enqueue(flags >= 0 ? Convert.ToInt64(payload[flags], System.Globalization.CultureInfo.InvariantCulture) : 0);
            Compiled.Enqueue((e.TimeStamp, type, method));
        }
    }
}
