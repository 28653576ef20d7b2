using FolvikGame.Core;

namespace FolvikGame.Social.Friend;

/// <summary>Hooks of the friend flow for other screens; a failing subscriber is logged and never stops the flow.</summary>
public sealed class EventManager
{
    public event System.Action? OnNotification;
    public event System.Action<uint>? OnNotificationOfNewRequestArrived;
    public event System.Action<uint>? OnRequestSent;
    public event System.Action? OnRemoveFriend;

    public void OnNotificationInvoke() => Shielded(OnNotification, static a => a());

    public void OnNotificationOfNewRequestArrivedInvoke(uint from) => Shielded(OnNotificationOfNewRequestArrived, a => a(from));

    public void OnRequestSentInvoke(uint to) => Shielded(OnRequestSent, a => a(to));

    public void OnRemoveFriendInvoke() => Shielded(OnRemoveFriend, static a => a());

    private static void Shielded<T>(T? handlers, System.Action<T> call) where T : Delegate
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var one in handlers.GetInvocationList())
        {
            try
            {
                call((T)one);
            }
            catch (Exception e)
            {
                Logger.Log("Friend: a subscriber failed: {0}", e);
            }
        }
    }
}
