using FKTransToClientMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// Bodies relayed from another player's client: friend-room and team invitations.
public sealed partial class FriendsMsgManager
{
    public const int FriendRoomInviteTag = 405;
    public const int TeamInviteTag = 500;

    /// <summary>The relay's answer to an invitation this client sent; only logged.</summary>
    public static void OnRspCommonTransClientMsg(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCommonTransClientMsgPara>(body?.Length ?? 0, ref body);
        Logger.Log("FriendsMsgManager::OnRspCommonTransClientMsg.nResultID = {0}", reply is null ? "unreadable" : reply.nResultID);
    }

    /// <summary>
    /// A relayed body: an invitation is raised only when the notice unpacks and all its parameters read
    /// within the body's own length; any other service tag is dropped.
    /// </summary>
    public static bool OnNtfCommonTransClientMsg(byte[]? body)
    {
        var notice = TabrelExtensions.Unpack<CNtfCommonTransClientMsgPara>(body?.Length ?? 0, ref body);
        if (notice is null)
        {
            Logger.Log("FriendsMsgManager::OnNtfCommonTransClientMsg: the notice does not unpack");
            return false;
        }

        Logger.Log("FriendsMsgManager::OnNtfCommonTransClientMsg.iServiceTag = {0}", notice.iServiceTag);
        HubrixToGame raiseAs;
        switch (notice.iServiceTag)
        {
            case FriendRoomInviteTag:
                raiseAs = HubrixToGame.OnNotifyFriendInvitedData;
                break;
            case TeamInviteTag:
                raiseAs = HubrixToGame.OnNotifyTeamFriendInvitedData;
                break;
            default:
                return false;
        }

        byte[] message = notice.szMsg ?? [];
        int length = Math.Clamp((int)notice.nMsgLen, 0, message.Length);
        if (length == 0)
        {
            Logger.Log("FriendsMsgManager::DecodeRspNotifyMsg Error!.");
            return false;
        }

        return DecodeRspNotifyMsg(message.AsSpan(0, length), 0, raiseAs);
    }
}
