using FolvikGame.Core;

namespace FolvikGame.Social.Friend;

/// <summary>
/// The signed-in player's friend parts: made at the session's first use of them, in the order the friend
/// flow needs them (the adapter registers its replies and arms the friend notice as it is made).
/// </summary>
public sealed class FriendParts
{
    public FriendParts(Session session)
    {
        Requests = new RequestBox();
        DeletedFriendNicknames = new Dictionary<uint, string>();
        List = new FriendList();
        Prompt = new Prompt(session.Root, DeletedFriendNicknames);
        Events = new EventManager();
        Adapter = new Adapter(this, session.Root);
        EnableRequest = new EnableRequestSwitch(Adapter);
        Adapter.RegisterHandler();
    }

    public RequestBox Requests { get; }
    public Adapter Adapter { get; }
    public Prompt Prompt { get; }
    public EnableRequestSwitch EnableRequest { get; }
    public EventManager Events { get; }
    public FriendList List { get; }

    /// <summary>The nickname of each friend whose removal was sent, for the removal's toast.</summary>
    public Dictionary<uint, string> DeletedFriendNicknames { get; }
}
