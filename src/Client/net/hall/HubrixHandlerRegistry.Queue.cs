using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The per-request queues: one request of an id out at a time, the next once it is answered or timed out.
public sealed partial class HubrixHandlerRegistry
{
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

    // While the service's answers are being delivered, the next request of a queue waits for the delivery's end: an
    // answer raised under two ids (the relief shop's item comes as its own id and the customised one) would
    // otherwise reach, under its second id, the request sent after its first.
    private int _delivering;
    private readonly List<RequestQueue> _nextAfterDelivery = new();

    /// <summary>Marks the start of a delivery of the service's answers.</summary>
    internal void BeginDelivery() => _delivering++;

    /// <summary>Marks its end: the queues whose head was answered meanwhile send their next request.</summary>
    internal void EndDelivery()
    {
        if (--_delivering > 0 || _nextAfterDelivery.Count == 0)
        {
            return;
        }
        var waiting = _nextAfterDelivery.ToArray();
        _nextAfterDelivery.Clear();
        foreach (var queue in waiting)
        {
            SendNext(queue);
        }
    }

    private void SendNext(RequestQueue queue)
    {
        if (_delivering > 0)
        {
            if (!_nextAfterDelivery.Contains(queue))
            {
                _nextAfterDelivery.Add(queue);
            }
            return;
        }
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
        var wrapper = live();
        head.LeftSeconds = head.ReplySeconds;

        // Each request waits for the reply id it was queued with.
        wrapper.Handlers.RegisterMessageHandlerWithTimeLimit<T>(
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
            wrapper.Handlers.UnRegisterMessageHandler(head.ReplyId);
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

        public HubrixHandlerEntry Entry { get; } = new();

        public int ReplySeconds { get; init; } = QueueReplySeconds;

        /// <summary>The time left for its reply once sent; null while it waits behind another.</summary>
        public float? LeftSeconds { get; set; }
    }
}
