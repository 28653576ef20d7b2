using FKTransToClientMsgPara;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// Bodies relayed from another player's client: friend-room and team invitations.
public sealed partial class FriendsMsgManager
{
    public const int SERVICE_TAG_FRIEND = 405;
    public const int SERVICE_TAG_2V2 = 500;

    private const int MaxTransferBytes = 20756;

    /// <summary>
    /// Invites a friend online in the hall into the player's team, relayed to the friend's client. A
    /// request that does not pack is not sent.
    /// </summary>
    public void Req2v2FriendInvite(ReqFriendInvite request)
    {
        var relay = new CReqCommonTransClientMsgPara
        {
            iGameID = InviteParameters.GameId,
            iClientType = InviteParameters.ClientType,
            iServiceTag = SERVICE_TAG_2V2,
            dwRecvUin = request.uiDestUin,
            szMsg = new byte[MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_MSG_LEN],
            szTransparent = [],
        };
        if (!EncodeParaTLV(relay, request))
        {
            Logger.Log(_root, "FriendsMsgManager::Req2v2FriendInvite: the invitation does not fit, nothing sent");
            return;
        }

        byte[]? buffer = new byte[MaxTransferBytes];
        int used = 0;
        if (relay.pack(ref buffer, buffer.Length, ref used, 0) != wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            Logger.Log(_root, "FriendsMsgManager::Req2v2FriendInvite: the request does not pack, nothing sent");
            return;
        }

        _root.Part<BrambletMsgManager>().SendBrambletMessageToSvr(CReqCommonTransClientMsgPara.MsgId, buffer!, used);
    }

    /// <summary>
    /// Writes the nineteen parameters of the player's team invitation into the relay's body from its start and
    /// sets the body's length to theirs; false, and nothing set, when they do not fit the body.
    /// </summary>
    public bool EncodeParaTLV(CReqCommonTransClientMsgPara record, ReqFriendInvite invitation)
    {
        byte[] album = invitation.abAlbumURL ?? [];
        int albumLength = Math.Clamp((int)invitation.shAlbumURLLen, 0, album.Length);
        uint accountType = (uint)Helper.ToHubrixPlatform(_root, _root.Need<ISignedInAccount>().Platform);
        string openId = _root.Need<ISignedInAccount>().GetAccountInfo(0, 0)?.OpenId ?? string.Empty;
        byte[] units = InviteParameters.EncodeTeamInvite(_root.Storage.Uin, accountType, openId, _root.Storage.NickString ?? string.Empty,
            album.AsSpan(0, albumLength), invitation.seq, invitation.svrId, invitation.version);
        byte[] body = record.szMsg ?? [];
        if (units.Length > body.Length || units.Length > MACROS_FKTRANSTOCLIENTMSGPARA.FKTT_MAX_MSG_LEN)
        {
            return false;
        }

        units.CopyTo(body, 0);
        record.nMsgLen = (short)units.Length;
        return true;
    }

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
    public bool OnNtfCommonTransClientMsg(byte[]? body)
    {
        var notice = TabrelExtensions.Unpack<CNtfCommonTransClientMsgPara>(body?.Length ?? 0, ref body);
        if (notice is null)
        {
            Logger.Log(_root, "FriendsMsgManager::OnNtfCommonTransClientMsg: the notice does not unpack");
            return false;
        }

        Logger.Log(_root, "FriendsMsgManager::OnNtfCommonTransClientMsg.iServiceTag = {0}", notice.iServiceTag);
        HubrixToGame raiseAs;
        switch (notice.iServiceTag)
        {
            case SERVICE_TAG_FRIEND:
                raiseAs = HubrixToGame.OnNotifyFriendInvitedData;
                break;
            case SERVICE_TAG_2V2:
                raiseAs = HubrixToGame.OnNotifyTeamFriendInvitedData;
                break;
            default:
                return false;
        }

        byte[] message = notice.szMsg ?? [];
        int length = Math.Clamp((int)notice.nMsgLen, 0, message.Length);
        if (length == 0)
        {
            Logger.Log(_root, "FriendsMsgManager::DecodeRspNotifyMsg Error!.");
            return false;
        }

        // A friend-room invitation names its inviter in its own units: only the relay's sender may be that inviter.
        return DecodeRspNotifyMsg(message.AsSpan(0, length), 0, raiseAs, notice.iServiceTag == SERVICE_TAG_FRIEND ? notice.dwSrcUin : null);
    }
}
