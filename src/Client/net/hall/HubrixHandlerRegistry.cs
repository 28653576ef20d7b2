using FolvikGame.Core;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The wrapper's reply handlers by reply id: registration, delivery, the time limits and the per-request
/// queues. Registrations take effect at the next pump, removals from the active table too; a delivery finds a
/// handler registered since the last pump first. The live wrapper it is given is where queued requests go.
/// </summary>
public sealed partial class HubrixHandlerRegistry(Func<HubrixWrapper> live)
{
    private readonly Dictionary<HubrixToGame, HubrixHandlerEntry> handlers = new();
    private readonly List<HubrixToGame> handlersToDelete = new();
    private readonly Dictionary<HubrixToGame, HubrixHandlerEntry> handlersToAdd = new();
    private readonly Dictionary<int, RequestQueue> messageQueue = new();

    public void RegisterMessageHandler(HubrixToGame cCmdId, bool useOnce, Action onSuccess) =>
        AddMessageHandler(cCmdId, useOnce, onSuccess, null, 0);

    public void RegisterMessageHandlerWithTimeLimit(HubrixToGame cCmdId, Action onSuccess, Action? onFail, int exceedTime) =>
        AddMessageHandler(cCmdId, true, onSuccess, onFail, exceedTime);

    /// <summary>Removes the id's handler: at once from the pending table, at the next pump from the active table.</summary>
    public void UnRegisterMessageHandler(HubrixToGame cCmdId)
    {
        handlersToDelete.Add(cCmdId);
        handlersToAdd.Remove(cCmdId);
    }

    /// <summary>Drops every per-request queue; requests already sent still complete.</summary>
    public void ResetMessageQueue() => messageQueue.Clear();

    /// <summary>True while an id has a handler that a delivery would reach.</summary>
    public bool HasHandler(HubrixToGame cCmdId) =>
        IsAwaiting(cCmdId)
        || handlersToAdd.ContainsKey(cCmdId)
        || (handlers.TryGetValue(cCmdId, out var e) && !e.Finished);

    private void AddMessageHandler(HubrixToGame cCmdId, bool useOnce, Action onSuccess, Action? onFail, int exceedTime)
    {
        UnRegisterMessageHandler(cCmdId);
        if (onFail is not null && !Network.IsReachable)
        {
            onFail();
            return;
        }

        Put(cCmdId, new HubrixHandlerEntry
        {
            OnSuccess = (_, _) => onSuccess(),
            OnFail = onFail,
            Sync = useOnce,
            LeftSeconds = exceedTime,
        });
    }

    private void Put(HubrixToGame cCmdId, HubrixHandlerEntry entry) => handlersToAdd[cCmdId] = entry;

    /// <summary>How long a queued request waits for its reply unless it names its own limit.</summary>
    public const int QueueReplySeconds = 5;

    public void RegisterMessageHandler<T>(HubrixToGame cCmdId, bool useOnce, HubrixHandler<T> onSuccess) =>
        AddMessageHandler(cCmdId, useOnce, onSuccess, null, 0);

    public void RegisterMessageHandlerWithTimeLimit<T>(HubrixToGame cCmdId, HubrixHandler<T> onSuccess, Action? onFail, int exceedTime = 8) =>
        AddMessageHandler(cCmdId, true, onSuccess, onFail, exceedTime);

    /// <summary>Delivers one message: pending entry first, else the active one, else nothing.</summary>
    public void DispatchHubrixMessage<T>(int lLen, int cCmdId, T pDataBuf)
    {
        var id = (HubrixToGame)cCmdId;
        // Boxed only for a waiter, which takes it as an object; a handler of the message's type takes it as it is.
        if (HasWaiterLine(id) && DeliverToWaiter(lLen, id, pDataBuf))
        {
            return;
        }

        if (handlersToAdd.TryGetValue(id, out var pending))
        {
            if (pending.Sync)
            {
                handlersToAdd.Remove(id);
            }

            try
            {
                pending.Deliver(lLen, pDataBuf);
            }
            catch (Exception e)
            {
                // The handler was registered since the last pump and owns its failure; the delivery goes on.
                Logger.Log($"HubrixWrapper delivery of {id}: {e.GetType().Name}: {e.Message}");
            }

            return;
        }

        if (!handlers.TryGetValue(id, out var active) || active.Finished)
        {
            return;
        }

        if (active.Sync)
        {
            // Marked at once, so a second reply before the next pump finds nobody.
            active.Finished = true;
            UnRegisterMessageHandler(id);
        }

        active.Deliver(lLen, pDataBuf);
    }

    private void AddMessageHandler<T>(HubrixToGame cCmdId, bool useOnce, HubrixHandler<T> onSuccess, Action? onFail, int exceedTime)
    {
        UnRegisterMessageHandler(cCmdId);
        var entry = new HubrixHandlerEntry { OnFail = onFail, Sync = useOnce, LeftSeconds = exceedTime };
        entry.Takes(onSuccess, (length, msg) => onSuccess(length, As<T>(msg)));
        Put(cCmdId, entry);
    }

    /// <summary>Recovers the typed message: a struct is copied out, a missing struct or another type fails.</summary>
    private static T As<T>(object? message)
    {
        if (message is T typed)
        {
            return typed;
        }

        if (message is null)
        {
            if (typeof(T).IsValueType)
            {
                throw new NullReferenceException($"No {typeof(T).Name} in the delivery");
            }

            return default!;
        }

        throw new InvalidCastException($"{message.GetType().Name} delivered to a handler of {typeof(T).Name}");
    }

    /// <summary>The registry's part of the once-a-frame pump: the queue clocks, deletions, additions and the countdown.</summary>
    /// <summary>Seconds until the nearest time limit of a handler or a queued request runs out; infinity when none counts down.</summary>
    internal double SecondsToNextTimeLimit()
    {
        double next = SecondsToNextWaiterLimit();
        foreach (var entry in handlers.Values)
        {
            if (entry.OnFail is not null && !entry.Finished)
            {
                next = Math.Min(next, entry.LeftSeconds);
            }
        }
        foreach (var entry in handlersToAdd.Values)
        {
            if (entry.OnFail is not null && !entry.Finished)
            {
                next = Math.Min(next, entry.LeftSeconds);
            }
        }
        foreach (var queue in messageQueue.Values)
        {
            if (queue.Items.Count > 0 && queue.Items[0] is { LeftSeconds: { } left })
            {
                next = Math.Min(next, left);
            }
        }
        return Math.Max(0, next);
    }

    internal void Step(float frameSeconds)
    {
        StepQueueTimeLimits(frameSeconds);
        StepWaiters(frameSeconds);

        foreach (var id in handlersToDelete)
        {
            handlers.Remove(id);
        }

        handlersToDelete.Clear();

        foreach (var (id, entry) in handlersToAdd)
        {
            handlers[id] = entry;
        }

        handlersToAdd.Clear();

        foreach (var (id, entry) in handlers)
        {
            if (entry.OnFail is null || entry.Finished)
            {
                continue;
            }

            entry.LeftSeconds -= frameSeconds;
            if (entry.LeftSeconds > 0)
            {
                continue;
            }

            entry.Finished = true;
            UnRegisterMessageHandler(id);
            try
            {
                entry.OnFail();
            }
            catch (Exception e)
            {
                Logger.Log($"HubrixWrapper time-out of {id}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
