using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The methods whose compiled-ahead code the runtime takes up while it listens (each at its first call), by type.</summary>
public sealed class ReadyCodeLog : RuntimeThreadEvents
{
    public ConcurrentQueue<(string Type, string Method)> Taken { get; } = new();

    /// <summary>Whether each method's name ends in its code's address (" @7f..."), to tell which image pages it lies in.</summary>
    public bool WithAddress { get; init; }

    protected override EventKeywords Keywords => (EventKeywords)0x2000000000;

    protected override string EventPrefix => "R2RGetEntryPoint";

    protected override void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload)
    {
        int ns = e.PayloadNames!.IndexOf("MethodNamespace");
        int name = e.PayloadNames.IndexOf("MethodName");
        if (ns >= 0 && name >= 0)
        {
            int ep = WithAddress ? e.PayloadNames.IndexOf("EntryPoint") : -1;
            string suffix = ep >= 0 ? $" @{payload[ep]:x}" : "";
            Taken.Enqueue((payload[ns]?.ToString() ?? "", payload[name]?.ToString() + suffix));
            Stamp(e, payload[ns] + "." + payload[name]);
        }
    }
}
