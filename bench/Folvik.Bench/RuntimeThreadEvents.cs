using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The runtime's events of one kind, on one operating-system thread (the loop's) or on every thread.</summary>
public abstract class RuntimeThreadEvents : EventListener
{
    /// <summary>Only this thread's events count; -1 takes every thread's.</summary>
    public long ThreadId { get; set; } = -1;

    // Read from the base constructor, before any field of the derived listener is set: constants only.
    protected abstract EventKeywords Keywords { get; }

    protected abstract string EventPrefix { get; }

    protected abstract void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, Keywords);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if ((ThreadId < 0 || e.OSThreadId == ThreadId) && e.EventName is not null && e.EventName.StartsWith(EventPrefix, StringComparison.Ordinal) && e.Payload is { } payload)
        {
            Take(e, payload);
        }
    }
}
