using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Diagnostics.Tracing;

namespace FolvikGame.Bench;

/// <summary>The runtime's events of one kind, on one operating-system thread (the loop's) or on every thread.</summary>
public abstract class RuntimeThreadEvents : EventListener
{
    /// <summary>Only this thread's events count; -1 takes every thread's.</summary>
    public long ThreadId { get; set; } = -1;

    /// <summary>Whether each event taken is also kept in <see cref="Times"/> with its time and thread.</summary>
    public bool Timed { get; init; }

    /// <summary>What each event taken named, with the time and thread it came on, when <see cref="Timed"/> is set.</summary>
    public ConcurrentQueue<(DateTime At, long Thread, string What)> Times { get; } = new();

    // Read from the base constructor, before any field of the derived listener is set: constants only.
    protected abstract EventKeywords Keywords { get; }

    protected abstract string EventPrefix { get; }

    protected abstract void Take(EventWrittenEventArgs e, ReadOnlyCollection<object?> payload);

    /// <summary>Keeps what an event taken named with its time and thread, when <see cref="Timed"/> is set.</summary>
    protected void Stamp(EventWrittenEventArgs e, string what)
    {
        if (Timed)
        {
            Times.Enqueue((e.TimeStamp, e.OSThreadId, what));
        }
    }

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
