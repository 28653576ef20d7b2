using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Friendroom;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The invitation manager on the root object: friend-room invitations from online friends are kept and
/// shown by the hall, and the date service's connection state is followed; a room lookup kept while the
/// service was away is sent once it is back.
/// </summary>
public sealed class InviteFriendManager : Component
{
    /// <summary>Invitations kept at once; the oldest makes room for a newer one.</summary>
    public const int MaxInvitations = 30;

    protected override void OnEnable()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyFriendInvitedData, false, (_, m) => OnreceiveFriendInvitedMsg(Loop.Root, m));
        wrapper.RegisterMessageHandler<CRspQueryDate>(HubrixToGame.OnNotifyFriendRoomSvrSucc, false, (_, _) => OnReceiveSerConnect(Loop.Root));
        wrapper.RegisterMessageHandler<CRspQueryDate>(HubrixToGame.OnNotifyFriendRoomSvrFaild, false, (_, _) => OnReceiveSerDisConnect(Loop.Root));
    }

    protected override void OnDisable()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyFriendInvitedData);
        wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyFriendRoomSvrSucc);
        wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyFriendRoomSvrFaild);
    }

    /// <summary>The date service is back: a lookup kept meanwhile goes out once, as the lookup by number it was.</summary>
    public static void OnReceiveSerConnect(ClientRoot root)
    {
        var storage = root.Storage;
        storage.isSerConnect = true;
        if (!storage.isQueryDateWait)
        {
            return;
        }

        storage.isQueryDateWait = false;
        object kept = storage.queryDateByKey is { } byKey ? byKey : storage.queryDateInfo;
        storage.queryDateByKey = null;
        root.Hubrix?.OnHubrixMessage(kept);
    }

    public static void OnReceiveSerDisConnect(ClientRoot root) => root.Storage.isSerConnect = false;

    public static void OnreceiveFriendInvitedMsg(ClientRoot root, FriendInvitedDataDef message)
    {
        var list = root.Storage.FriendInvaiteList;
        if (list.Count >= MaxInvitations)
        {
            list.RemoveAt(0);
        }

        // A room invitation's sequence and version say nothing about the room (a team invitation's do): kept as none.
        var invitation = FriendInvitation.From(message);
        invitation.seq = 0;
        invitation.version = 0;
        list.Add(invitation);
        root.Find<IFriendInvitationNotice>()?.ShowNewest();
    }
}
