using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Friend;

namespace FolvikGame.Social;

/// <summary>
/// The friends manager on the root object: the friend actions the screens call, over the signed-in player's
/// friend parts (which a new session replaces whole).
/// </summary>
public sealed class FriendManager : Component
{
    // Set only on a manager made outside the root object, which has no loop of its own.
    private readonly ClientRoot? _root;

    public FriendManager()
    {
    }

    /// <summary>A manager for callers that find none on the root object: it serves <paramref name="root"/>.</summary>
    public FriendManager(ClientRoot root) => _root = root;

    /// <summary>The friend parts of the session that stands now, read at each use.</summary>
    public FriendParts Parts => (_root ?? Loop.Root).Session.Part<FriendParts>();

    public RequestBox Requests => Parts.Requests;
    public Adapter Adapter => Parts.Adapter;
    public FolvikGame.Social.Friend.Prompt Prompt => Parts.Prompt;
    public EnableRequestSwitch EnableRequest => Parts.EnableRequest;
    public EventManager Events => Parts.Events;
    public Dictionary<uint, string> DeletedFriendNicknames => Parts.DeletedFriendNicknames;

    public void RefreshList() => Adapter.GetList();

    public void RefreshRequestList() => Adapter.GetRequestList();

    public void SendRequest(uint uin, HubrixPlatform account) => Adapter.DoAction(Friend.Action.Add, uin, account);

    public void RemoveFriend(uint uin, HubrixPlatform account) => Adapter.DoAction(Friend.Action.Remove, uin, account);

    public void AcceptRequest(uint uin) => ResponseRequest(uin, true);

    public void DeclineRequest(uint uin) => ResponseRequest(uin, false);

    /// <summary>Answers a request only while the box holds it.</summary>
    public void ResponseRequest(uint uin, bool accept)
    {
        if (Requests.Find(uin) is { } request)
        {
            Adapter.DoAction(accept ? Friend.Action.Accept : Friend.Action.Decline, uin, request.AccountType);
        }
    }
}
