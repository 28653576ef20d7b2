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
    public static FriendParts Parts => FriendParts.Current;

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
