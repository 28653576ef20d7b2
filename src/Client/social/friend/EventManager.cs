/*
 * Passes four friend events on to the screens that subscribed. Each Invoke method hands the
 * event's current delegate to the Shielded overload of the same signature, which reaches the
 * subscribers one at a time through Call, where exceptions are caught. Subscribers run
 * synchronously in the order they subscribed, so a slow one holds up the friend flow.
 */
using FolvikGame.Core;

namespace FolvikGame.Social.Friend;

/// <summary>Hooks of the friend flow for other screens; a failing subscriber is logged and never stops the flow.</summary>
public sealed class EventManager
{
    public event System.Action? OnNotification;
    public event System.Action<uint>? OnNotificationOfNewRequestArrived;
    public event System.Action<uint>? OnRequestSent;
    public event System.Action? OnRemoveFriend;

    public void OnNotificationInvoke() => Shielded(OnNotification);

    public void OnNotificationOfNewRequestArrivedInvoke(uint from) => Shielded(OnNotificationOfNewRequestArrived, from);

    public void OnRequestSentInvoke(uint to) => Shielded(OnRequestSent, to);

    public void OnRemoveFriendInvoke() => Shielded(OnRemoveFriend);

    // One subscriber, the usual case, is called without a list of the subscribers being made.
    private static void Shielded(System.Action? handlers)
    {
        // An event without subscribers is a null delegate, so raising it does nothing.
        if (handlers is null)
        {
            return;
        }

        if (handlers.HasSingleTarget)
        {
            Call(handlers);
            return;
        }

        // Invoking the combined delegate would stop at the first exception; called one by one, the
        // third of three subscribers still runs when the second throws.
        foreach (var one in handlers.GetInvocationList())
        {
            Call((System.Action)one);
        }
    }

    private static void Shielded(System.Action<uint>? handlers, uint value)
    {
        if (handlers is null)
        {
            return;
        }

        if (handlers.HasSingleTarget)
        {
            Call(handlers, value);
            return;
        }

        foreach (var one in handlers.GetInvocationList())
        {
            Call((System.Action<uint>)one, value);
        }
    }

    private static void Call(System.Action one)
    {
        try
        {
            one();
        }
        catch (Exception e)
        {
            // The exception ends here, so the code that raised the event gets no sign of the
            // failure.
            Logger.Log("Friend: a subscriber failed: {0}", e);
        }
    }

    private static void Call(System.Action<uint> one, uint value)
    {
        try
        {
            one(value);
        }
        catch (Exception e)
        {
            Logger.Log("Friend: a subscriber failed: {0}", e);
        }
    }
}
