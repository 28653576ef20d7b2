using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    private const int QueueReplySeconds = 5;

    public void RegisterMessageHandler<T>(HubrixToGame cCmdId, bool useOnce, HubrixHandler<T> onSuccess) =>
        AddMessageHandler(cCmdId, useOnce, onSuccess, null, 0);

    public void RegisterMessageHandlerWithTimeLimit<T>(HubrixToGame cCmdId, HubrixHandler<T> onSuccess, Action? onFail, int exceedTime = 8) =>
        AddMessageHandler(cCmdId, true, onSuccess, onFail, exceedTime);

    /// <summary>Delivers one message: pending entry first, else the active one, else nothing.</summary>
    public void DispatchHubrixMessage<T>(int lLen, int cCmdId, T pDataBuf)
    {
        var id = (HubrixToGame)cCmdId;
        object? message = pDataBuf;
        if (handlersToAdd.TryGetValue(id, out var pending))
        {
            if (pending.Sync)
            {
                handlersToAdd.Remove(id);
            }

            try
            {
                pending.OnSuccess(lLen, message);
            }
            catch (Exception)
            {
                // Dropped: the handler was registered since the last pump and owns its failure.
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

        active.OnSuccess(lLen, message);
    }

    /// <summary>Typed dispatch through the registered wrapper, with the struct's fixed-layout size as length.</summary>
    public static void HubrixMessageDispatch<T>(T structObj, HubrixToGame rspCmd)
    {
        Current?.DispatchHubrixMessage(HubrixLayout.SizeOf<T>(), (int)rspCmd, structObj);
    }

    /// <summary>
    /// Queues a request behind the others of its request id: one at a time, each waiting at most
    /// five seconds (or <paramref name="replySeconds"/>) for its own reply id before the next goes out.
    /// </summary>
    public void OnHubrixMessageQueue<T>(int cmdId, object? message, HubrixToGame cCmdId, HubrixHandler<T> onSuccess, Action? onFail, Action? sendHubrixMsg = null,
        Func<bool>? trySend = null, int replySeconds = QueueReplySeconds)
    {
        if (!messageQueue.TryGetValue(cmdId, out var queue))
        {
            queue = new RequestQueue(cmdId);
            messageQueue[cmdId] = queue;
        }

        var request = new QueuedRequest(message, cCmdId, q => SendQueueHead<T>(q)) { ReplySeconds = replySeconds };
        request.Entry.OnSuccess = (length, msg) =>
        {
            SendNext(queue);
            onSuccess(length, As<T>(msg));
        };
        request.Entry.OnFail = () =>
        {
            SendNext(queue);
            onFail?.Invoke();
        };
        request.Entry.SendHubrixMsg = sendHubrixMsg;
        request.Entry.TrySend = trySend;
        queue.Items.Add(request);
        if (queue.Items.Count == 1)
        {
            SendQueueHead<T>(queue);
        }
    }

    private void SendNext(RequestQueue queue)
    {
        // A queue dropped by a reset sends nothing more, nor does it touch its successor.
        if (messageQueue.TryGetValue(queue.RequestId, out var live) && ReferenceEquals(live, queue))
        {
            if (queue.Items.Count > 0)
            {
                queue.Items[0].SendAsHead(queue);
            }
        }
    }

    private void SendQueueHead<T>(RequestQueue queue)
    {
        if (queue.Items.Count == 0)
        {
            return;
        }

        var head = queue.Items[0];
        var wrapper = Current ?? this;
        head.LeftSeconds = head.ReplySeconds;

        // Each request waits for the reply id it was queued with.
        wrapper.RegisterMessageHandlerWithTimeLimit<T>(
            head.ReplyId,
            (length, msg) =>
            {
                if (Complete(queue, head))
                {
                    head.Entry.OnSuccess(length, msg);
                }
            },
            () =>
            {
                if (Complete(queue, head))
                {
                    head.Entry.OnFail?.Invoke();
                }
            },
            head.ReplySeconds);
        head.Entry.SendHubrixMsg?.Invoke();
        // A request that could not go out fails now; the ones behind it go on.
        if (head.Entry.TrySend is { } trySend && !trySend())
        {
            wrapper.UnRegisterMessageHandler(head.ReplyId);
            if (Complete(queue, head))
            {
                head.Entry.OnFail?.Invoke();
            }

            return;
        }

        wrapper.OnHubrixMessage(head.Message);
    }

    /// <summary>
    /// Counts down each queue head on the queue's own clock, so a head whose reply handler was replaced or
    /// removed still fails in time and the requests behind it go out.
    /// </summary>
    private void StepQueueTimeLimits(float frameSeconds)
    {
        if (messageQueue.Count == 0)
        {
            return;
        }

        // Counts the heads down in place; only a frame where one runs out copies the queues to finish it.
        bool anyOut = false;
        foreach (var queue in messageQueue.Values)
        {
            if (queue.Items.Count == 0 || queue.Items[0] is not { LeftSeconds: { } left } head)
            {
                continue;
            }

            head.LeftSeconds = left - frameSeconds;
            anyOut |= head.LeftSeconds <= 0;
        }

        if (!anyOut)
        {
            return;
        }

        foreach (var queue in messageQueue.Values.ToArray())
        {
            if (queue.Items.Count == 0 || queue.Items[0] is not { LeftSeconds: <= 0 } head || !Complete(queue, head))
            {
                continue;
            }

            try
            {
                head.Entry.OnFail?.Invoke();
            }
            catch (Exception e)
            {
                Logger.Log($"HubrixWrapper queue time-out of {head.ReplyId}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private static bool Complete(RequestQueue queue, QueuedRequest request)
    {
        if (request.Entry.Finished)
        {
            return false;
        }

        request.Entry.Finished = true;
        queue.Items.Remove(request);
        return true;
    }

    private void AddMessageHandler<T>(HubrixToGame cCmdId, bool useOnce, HubrixHandler<T> onSuccess, Action? onFail, int exceedTime)
    {
        UnRegisterMessageHandler(cCmdId);
        Put(cCmdId, new HandlerEntry
        {
            OnSuccess = (length, msg) => onSuccess(length, As<T>(msg)),
            OnFail = onFail,
            Sync = useOnce,
            LeftSeconds = exceedTime,
        });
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

    private sealed class RequestQueue(int requestId)
    {
        public int RequestId { get; } = requestId;

        public List<QueuedRequest> Items { get; } = new();
    }

    private sealed class QueuedRequest(object? message, HubrixToGame replyId, Action<RequestQueue> sendAsHead)
    {
        public Action<RequestQueue> SendAsHead { get; } = sendAsHead;

        public object? Message { get; } = message;

        public HubrixToGame ReplyId { get; } = replyId;

        public HandlerEntry Entry { get; } = new();

        public int ReplySeconds { get; init; } = QueueReplySeconds;

        /// <summary>The time left for its reply once sent; null while it waits behind another.</summary>
        public float? LeftSeconds { get; set; }
    }
}
