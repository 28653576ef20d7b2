using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// Waiters: for a reply id whose queries can overlap and whose reply names no request, each query waits in line
// and the replies are handed out in the order the queries went out, so each reaches the query that asked for it.
public sealed partial class HubrixHandlerRegistry
{
    private readonly Dictionary<HubrixToGame, List<ReplyWaiter>> waiters = new();

    /// <summary>
    /// Puts a query that is about to be sent in line for <paramref name="cCmdId"/>: the next reply of that id not
    /// taken by an earlier query reaches <paramref name="onSuccess"/>; <paramref name="onFail"/> runs when
    /// <paramref name="exceedTime"/> seconds pass first. <paramref name="owner"/> names the waiter for
    /// <see cref="CancelWaits"/>. The local hall answers without a network, so none is asked for.
    /// </summary>
    public void AwaitReply<T>(HubrixToGame cCmdId, string owner, HubrixHandler<T> onSuccess, Action? onFail, int exceedTime)
    {
        if (!waiters.TryGetValue(cCmdId, out var line))
        {
            line = new List<ReplyWaiter>();
            waiters[cCmdId] = line;
        }

        line.Add(new ReplyWaiter(owner, (length, msg) => onSuccess(length, As<T>(msg)), onFail, exceedTime));
    }

    /// <summary>
    /// A time limit kept in the line of <paramref name="cCmdId"/> by a request that sent no query of its own: it takes
    /// no reply (the others keep theirs) and runs <paramref name="onFail"/> unless cancelled first.
    /// </summary>
    public void AwaitTimeLimit(HubrixToGame cCmdId, string owner, Action onFail, int exceedTime)
    {
        if (!waiters.TryGetValue(cCmdId, out var line))
        {
            line = new List<ReplyWaiter>();
            waiters[cCmdId] = line;
        }

        line.Add(new ReplyWaiter(owner, null, onFail, exceedTime));
    }

    /// <summary>
    /// Ends the waits of <paramref name="owner"/> for <paramref name="cCmdId"/>: nothing reaches them any more, and
    /// the replies still owed to them are dropped as they come, so the others keep their own.
    /// </summary>
    public void CancelWaits(HubrixToGame cCmdId, string owner)
    {
        if (waiters.TryGetValue(cCmdId, out var line))
        {
            foreach (var waiter in line.Where(w => w.Owner == owner))
            {
                waiter.Cancelled = true;
            }
        }
    }

    /// <summary>True while a query of <paramref name="owner"/> (of anyone, when none is named) waits for the id.</summary>
    public bool IsAwaiting(HubrixToGame cCmdId, string? owner = null) =>
        waiters.TryGetValue(cCmdId, out var line) && line.Any(w => !w.Cancelled && (owner is null || w.Owner == owner));

    // Whether any waiter stands in the id's line: read before a delivery is boxed for one.
    private bool HasWaiterLine(HubrixToGame id) => waiters.TryGetValue(id, out var line) && line.Count > 0;

    // The oldest query still owed a reply takes it; false when none waits, so the plain handlers get it.
    private bool DeliverToWaiter(int length, HubrixToGame id, object? message)
    {
        if (!waiters.TryGetValue(id, out var line) || line.Count == 0)
        {
            return false;
        }

        if (line.Find(w => w.OnSuccess is not null) is not { OnSuccess: { } take } waiter)
        {
            return false;
        }

        line.Remove(waiter);
        if (waiter.Cancelled)
        {
            return true;
        }

        try
        {
            take(length, message);
        }
        catch (Exception e)
        {
            Logger.Log($"HubrixWrapper delivery of {id} to a waiter: {e.GetType().Name}: {e.Message}");
        }

        return true;
    }

    // Failures of the waits that ran out this frame, run once the lines are walked (a failure may ask again).
    private readonly List<(HubrixToGame Id, Action OnFail)> _dueFailures = new();

    // A query whose time runs out leaves the line: its failure runs unless it was cancelled. Walked by index and
    // without copies, as this runs every frame.
    private void StepWaiters(float frameSeconds)
    {
        foreach (var (id, line) in waiters)
        {
            for (int i = 0; i < line.Count; i++)
            {
                var waiter = line[i];
                if (waiter.OnFail is null && !waiter.Cancelled)
                {
                    continue;
                }

                waiter.LeftSeconds -= frameSeconds;
                if (waiter.LeftSeconds > 0)
                {
                    continue;
                }

                line.RemoveAt(i--);
                if (!waiter.Cancelled && waiter.OnFail is { } onFail)
                {
                    _dueFailures.Add((id, onFail));
                }
            }
        }

        for (int i = 0; i < _dueFailures.Count; i++)
        {
            var (id, onFail) = _dueFailures[i];
            try
            {
                onFail();
            }
            catch (Exception e)
            {
                Logger.Log($"HubrixWrapper time-out of a waiter for {id}: {e.GetType().Name}: {e.Message}");
            }
        }

        _dueFailures.Clear();
    }

    private double SecondsToNextWaiterLimit()
    {
        double next = double.PositiveInfinity;
        foreach (var line in waiters.Values)
        {
            foreach (var waiter in line)
            {
                if (waiter.OnFail is not null || waiter.Cancelled)
                {
                    next = Math.Min(next, waiter.LeftSeconds);
                }
            }
        }

        return next;
    }

    private sealed class ReplyWaiter(string owner, Action<int, object?>? onSuccess, Action? onFail, float seconds)
    {
        public string Owner { get; } = owner;

        /// <summary>Null for a bare time limit, which takes no reply.</summary>
        public Action<int, object?>? OnSuccess { get; } = onSuccess;

        public Action? OnFail { get; } = onFail;

        public float LeftSeconds { get; set; } = seconds;

        public bool Cancelled { get; set; }
    }
}
