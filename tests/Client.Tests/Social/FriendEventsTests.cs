using FolvikGame.Social.Friend;

namespace FolvikGame.Tests.Social;

/// <summary>The friend flow's hooks: every subscriber hears each event once, in order, whichever of them fails.</summary>
public sealed class FriendEventsTests
{
    // Subscribers by name, "!" for one that throws; what is heard of one arrived request and one plain notice.
    [Theory]
    [InlineData("a", "a:7 a")]
    [InlineData("!a", "a:7 a")]
    [InlineData("a|b|c", "a:7 b:7 c:7 a b c")]
    [InlineData("a|!b|c", "a:7 b:7 c:7 a b c")]
    [InlineData("!a|!b", "a:7 b:7 a b")]
    [InlineData("", "")]
    public void Every_subscriber_hears_each_event_once_in_order_whichever_fails(string subscribers, string heard)
    {
        var events = new EventManager();
        var got = new List<string>();
        foreach (string one in subscribers.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = one.TrimStart('!');
            bool fails = one.StartsWith('!');
            events.OnNotificationOfNewRequestArrived += uin =>
            {
                got.Add(name + ":" + uin);
                if (fails)
                {
                    throw new InvalidOperationException("subscriber " + name);
                }
            };
            events.OnNotification += () =>
            {
                got.Add(name);
                if (fails)
                {
                    throw new InvalidOperationException("subscriber " + name);
                }
            };
        }

        events.OnNotificationOfNewRequestArrivedInvoke(7);
        events.OnNotificationInvoke();
        events.OnRequestSentInvoke(9);
        events.OnRemoveFriendInvoke();

        Assert.Equal(heard, string.Join(" ", got));
    }
}
