using DateSvr;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The friend-room appointment client: creation, query, lookup by room number, invitations and their
/// notice, each packed and addressed to the appointment service. A request that does not pack is not sent;
/// the caller's time limit reports it.
/// </summary>
public sealed partial class FriendsMsgManager
{
    private const int ScratchBytes = 8192;
    private const int NickBytes = 232;
    private const int PasswordBytes = 33;
    private const int ReserveBytes = 32;
    private const int NumberBytes = 16;

    private readonly ClientRoot _root;

    /// <summary>The client of <paramref name="root"/>: it sends as that root's signed-in player, through its SDK provider.</summary>
    public FriendsMsgManager(ClientRoot root) => _root = root;

    public void RequsetGenerateDate(EnterPrivateGame request)
    {
        var create = new CReqGenerateDate
        {
            stUsrBaseInfo = GetUserBaseInfo(),
            dwSceneID = request.unSceneID,
            iDateMode = request.iDateMode,
            iDuration = request.iDuration,
            iMaxFriendsNum = request.iMaxFriendsNum,
            szNickName = Signed(request.szNickName, NickBytes, NickBytes),
            nMaxBeiNum = request.nMaxBeiNum,
            nPasswdLen = request.nPasswdLen,
            szRoomPasswd = Signed(request.szRoomPasswd, PasswordBytes, request.nPasswdLen),
            nReserveLen = request.nReserveLen,
            szReserve = Signed(request.szReserve, ReserveBytes, request.nReserveLen),
            szRules = [],
        };
        SendFriendsMsg(create, GenerateDate);
    }

    public void RequsetQueryDate(ReqQueryDateInfo request)
    {
        var query = new CReqQueryDate { stUsrBaseInfo = GetUserBaseInfo(), stRouteKey = new TRouterKey { stDateInfo = DateInfo(request.szDateID, request.szDateIDLen, request.szDateStr, request.szDateStrLen) } };
        SendFriendsMsg(query, QueryDate);
    }

    /// <summary>The lookup by room number: the number goes as its bytes without the zero, at most 16.</summary>
    public void RequsetQueryDateByID(ReqQueryDateInfoByID request)
    {
        byte[] text = request.szDateStr ?? [];
        int length = Math.Clamp((int)request.nDateStrLen, 0, text.Length);
        var lookup = new CReqQueryDateByDateStr
        {
            stUsrBaseInfo = GetUserBaseInfo(),
            nDateStrLen = (short)length,
            szDateStr = Signed(text, length, length),
        };
        SendFriendsMsg(lookup, CRspQueryDateByDateStr.MsgId);
    }

    public void RequsetNotifyInviteDate(NotifyInvitePlat request)
    {
        var notice = new CNotifyInviteDate
        {
            stRouteKey = RouterKey(request.szDateID, request.szDateIDLen, request.szDateStr, request.szDateStrLen),
            stUsrBaseInfo = GetUserBaseInfo(),
            iPlat = InviteParametersClient,
        };
        Logger.Log(_root, "FriendsMsgManager RequsetNotifyInviteDate = {0}", notice.iPlat);
        SendFriendsMsg(notice, CNotifyInviteDate.MsgId);
    }

    /// <summary>Invites a friend into the room; a room key or number past its 30 bytes sends nothing.</summary>
    public void RequsetDateInvite(ReqFriendInvite request)
    {
        var key = RouterKey(request.szDateID, request.szDateIDLen, request.szDateStr, request.szDateStrLen);
        var self = _root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData();
        byte[] album = request.abAlbumURL ?? [];
        int albumLength = Math.Clamp((int)request.shAlbumURLLen, 0, album.Length);
        byte[]? body = FKTransToClientMsgPara.InviteParameters.EncodeRoomInvite(_root.Storage.Uin, unchecked((uint)self.eAccountType), self.strOpenId,
            _root.Storage.NickString ?? string.Empty, album.AsSpan(0, albumLength),
            key.stDateInfo.szDateID, key.stDateInfo.szDateStr, request.seq, request.svrId, request.version);
        if (body is null || body.Length > MACROS_DATESVRMSGPARA.DATESVR_MAX_INVITE_MSGPARA_LEN)
        {
            Logger.Log(_root, "FriendsMsgManager::RequsetDateInvite: the invitation does not fit, nothing sent");
            return;
        }

        var invite = new CReqInvite
        {
            stRouteKey = key,
            stUsrBaseInfo = GetUserBaseInfo(),
            stInviteMsg = new TInviteMsg
            {
                dwDstUin = request.uiDestUin,
                iShowType = 1,
                iServiceTag = SERVICE_TAG_FRIEND,
                iServiceSubTag = 1,
                nParaNum = FKTransToClientMsgPara.InviteParameters.Count,
                nMsgParaLen = (short)body.Length,
                szMsgPara = body,
            },
        };
        SendFriendsMsg(invite, DateInvite);
    }

    private const int InviteParametersClient = 64;

    /// <summary>The sender of every appointment request: the signed-in uin, the open id in the counted form (no zero byte).</summary>
    internal TUsrBaseInfo GetUserBaseInfo()
    {
        var self = _root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData();
        byte[] openId = DateIdentity.CountedOpenId(self.strOpenId);
        return new TUsrBaseInfo
        {
            dwUin = _root.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iPlatID = InviteParametersClient,
            nOpenIDLen = (short)openId.Length,
            szOpenID = openId,
        };
    }

    private void SendFriendsMsg(IPackable record, short msgId)
    {
        if (!HubrixWrapper.TryPack(record, ScratchBytes, out byte[] packed))
        {
            return;
        }

        Logger.Log(_root, "FriendsMsgManager SendMatchMsg shMsgID = {0}", msgId);
        _root.Part<HubrixServiceProvider.Slot>().Provider.SendMsg(msgId, packed, packed.Length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest,
            ENM_FUNCTIONALENTITYTYPE.eumFuncTypeClient, ENM_FUNCTIONALENTITYTYPE.eumFuncTypeDateSvr, -1, -1, false, 8000);
    }

    /// <summary>The router key of an invitation: one key of type 1 whose length counts the date id.</summary>
    internal static TRouterKey RouterKey(byte[]? id, short idLength, byte[]? text, short textLength)
    {
        var info = DateInfo(id, idLength, text, textLength);
        return new TRouterKey
        {
            nKeyNum = 1,
            nKeyType = 1,
            nKeyFlag = 0,
            nKeyLen = (short)(info.nDateIDLen + 4),
            nRouterKeyLen = (short)(info.nDateIDLen + 12),
            stDateInfo = info,
        };
    }

    // The counts are kept as given, so a count past the array or the 30-byte bound fails the pack.
    private static TDateInfo DateInfo(byte[]? id, short idLength, byte[]? text, short textLength) => new()
    {
        nDateIDLen = idLength,
        szDateID = Prefix(id, idLength),
        nDateStrLen = textLength,
        szDateStr = Prefix(text, textLength),
    };

    private static byte[] Prefix(byte[]? bytes, int count) =>
        bytes is null ? [] : bytes.AsSpan(0, Math.Clamp(count, 0, bytes.Length)).ToArray();

    // A signed copy of the first bytes, zero-filled to at least size; an absent array becomes zeros.
    private static sbyte[] Signed(byte[]? bytes, int size, int count)
    {
        var copy = new sbyte[Math.Max(size, Math.Max(count, 0))];
        if (bytes is not null)
        {
            for (int i = 0; i < Math.Min(bytes.Length, copy.Length); i++)
            {
                copy[i] = unchecked((sbyte)bytes[i]);
            }
        }

        return copy;
    }
}
