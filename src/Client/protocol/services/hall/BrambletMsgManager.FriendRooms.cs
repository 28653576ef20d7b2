using DateSvr;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The appointment service's lists: friends' rooms, online friends, the free-play windows, and the answer of
// the lookup by room number. Counts from the wire are bounded by the arrays that came with them.
public sealed partial class BrambletMsgManager
{
    private const short FetchDateList = CReqFetchDateListExt.MsgId;
    private const short FetchOnlineList = CReqOnlineListExt.MsgId;
    private const short QueryDateByNumber = CRspQueryDateByDateStr.MsgId;
    private const short FreeDateInfo = CReqFreeDateInfo.MsgId;
    private const int ListScratch = 2048;

    public void RequestPrivateFriendRoom(int nStartIndex, int nShowNum)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        byte[] token = DateIdentity.TerminatedToken(self.strAccessToken);
        var request = new CReqFetchDateListExt
        {
            stUsrBaseInfo = DateCaller(),
            nRelationIDNum = 2,
            RelationIDs = [(int)self.eAccountType, GameRelation],
            nFirstIdx = (short)Math.Clamp(nStartIndex, 0, short.MaxValue),
            nDateNum = (short)Math.Clamp(nShowNum, 0, MACROS_DATESVRMSGPARA.DATESVR_MAX_DATE_LIST_NUM),
            stAuthInfo = new TAuthInfo { nAccessTokenLen = (short)token.Length, szAccessToken = token, szSkey = [] },
        };
        Logger.Log("FriendToPlay [16108] request: Uin={0} Game={1} Acnt={2} Clnt={3} ", request.stUsrBaseInfo.dwUin, request.stUsrBaseInfo.iGameID,
            request.stUsrBaseInfo.iAccountType, request.stUsrBaseInfo.iPlatID);
        Logger.Log("FriendToPlay [16108] request: openid length={0} token length={1}", request.stUsrBaseInfo.nOpenIDLen, token.Length);
        if (HubrixWrapper.TryPack(request, ListScratch, out byte[] packed))
        {
            SendBrambletMessageToSvr(FetchDateList, packed, packed.Length);
        }
    }

    public void RequestOnlineFriendList(int beginIndex, int maxFriendNum)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        byte[] token = DateIdentity.TerminatedToken(self.strAccessToken);
        byte[] skey = System.Text.Encoding.UTF8.GetBytes(self.strWebSkey ?? string.Empty);
        if (skey.Length > MACROS_DATESVRMSGPARA.DATESVR_MAX_SKEY_LENTH)
        {
            skey = [];
        }

        var request = new CReqOnlineListExt
        {
            stUsrBaseInfo = DateCaller(),
            stAuthInfo = new TAuthInfo { nAccessTokenLen = (short)token.Length, szAccessToken = token, nSkeyLen = (short)skey.Length, szSkey = skey },
            nRelationIDNum = 2,
            RelationIDs = [(int)self.eAccountType, GameRelation],
            iBeginIdx = beginIndex,
            iMaxFriendNum = maxFriendNum,
        };
        Logger.Log("FriendToPlay [16107] request: begin={0} max={1} Uin={2} Acnt={3}", beginIndex, maxFriendNum, request.stUsrBaseInfo.dwUin, request.stUsrBaseInfo.iAccountType);
        if (HubrixWrapper.TryPack(request, ListScratch, out byte[] packed))
        {
            SendBrambletMessageToSvr(FetchOnlineList, packed, packed.Length);
        }
    }

    /// <summary>The one-key call: the player's friend room shown to friends or hidden from them.</summary>
    public void RequestFriendOneKeyCallFriend(CRspOneKeyCallFriend request)
    {
        Logger.Log("BrambletMsgManager::RequestFriendOneKeyCallFriend: begin");
        var call = new CReqSetSJDateVisible
        {
            stUsrBaseInfo = DateCaller(),
            iRoomID = request.iRoomID,
            nIsVisible = unchecked((short)request.nIsVisible),
            szReserved = [],
        };
        if (HubrixWrapper.TryPack(call, ListScratch, out byte[] packed))
        {
            SendBrambletMessageToSvr(CReqSetSJDateVisible.MsgId, packed, packed.Length);
        }
    }

    private static void OnResponseFriendOneKeyCallFriend(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspSetSJDateVisible>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFriendOneKeyCallFriend: the reply does not unpack");
            return;
        }

        var reserved = reply.szReserved ?? [];
        int length = Math.Clamp((int)reply.nReserveLen, 0, Math.Min(reserved.Length, 32));
        var copy = new byte[32];
        reserved.AsSpan(0, length).CopyTo(copy);
        HubrixWrapper.HubrixMessageDispatch(new T2UFriendOnekeyCallFriend
        {
            nResultID = reply.iResultID,
            iRoomID = reply.iRoomID,
            nReserveLen = (short)length,
            szReserved = copy,
        }, HubrixToGame.RspFriendOneKeyCallFriend);
    }

    public void RequestFriendFreeDateInfo()
    {
        Logger.Log("BrambletMsgManager::RequestFriendFreeDateInfo: begin");
        if (HubrixWrapper.TryPack(new CReqFreeDateInfo { stUsrBaseInfo = DateCaller() }, ListScratch, out byte[] packed))
        {
            SendBrambletMessageToSvr(FreeDateInfo, packed, packed.Length);
        }
    }

    // The list requests' sender: the uin set and the open id in its terminated form.
    private static TUsrBaseInfo DateCaller()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        byte[] openId = DateIdentity.TerminatedOpenId(self.strOpenId);
        return new TUsrBaseInfo
        {
            dwUin = LocalStorage.Current.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iPlatID = 64,
            nOpenIDLen = (short)openId.Length,
            szOpenID = openId,
        };
    }

    private static void OnResponsePrivateFriendRoom(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchDateListExt>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("FriendToPlay [16108] response: the reply does not unpack");
            return;
        }

        Logger.Log("FriendToPlay [16108] response: Result={0} iDateListNum={1} iDateListTotalNum={2}", reply.nResultID, reply.iDateListNum, reply.iDateListTotalNum);
        var rooms = reply.astDateList ?? [];
        var others = reply.astDateOtherInfo ?? [];
        int count = Math.Clamp(reply.iDateListNum, 0, Math.Min(rooms.Length, others.Length));
        var list = new CRspFetchDateList
        {
            shResultID = reply.nResultID,
            nDateListTotal = Math.Max(reply.iDateListTotalNum, 0),
            nDateNumThisTime = count,
            DateInfoEx = new PrivateRoomInfo[count],
            OtherDateInfoEx = new PrivateRoomOtherInfo[count],
        };
        for (int r = 0; r < count; r++)
        {
            var room = rooms[r];
            var friends = room.astFriendInfo ?? [];
            int friendCount = Math.Clamp(room.iFriendNum, 0, friends.Length);
            list.DateInfoEx[r] = new PrivateRoomInfo
            {
                nPlayerNum = room.iPlayNum,
                nFriendNum = friendCount,
                accountType = 2,
                roomNumLen = room.stDataInfo.nDateStrLen,
                privateKeyLen = room.stDataInfo.nDateIDLen,
                dwSceneID = unchecked((int)room.stDateSvrInfo.dwSceneID),
                dwSvrID = unchecked((int)room.stDateSvrInfo.dwSvrID),
                dwRoomID = unchecked((int)room.stDateSvrInfo.dwRoomID),
                szRoomNumber = room.stDataInfo.szDateStr ?? [],
                szPrivateKey = room.stDataInfo.szDateID ?? [],
                PlayerExData = friends.Take(friendCount).Select(static f => new PrivateRoomPlayer
                {
                    dwUin = f.dwUin,
                    m_shNickLen = f.nNickLen,
                    m_shAlbumURLLen = f.nAlbumURLLen,
                    AccountType = f.iAccountType,
                    m_abNick = f.szNick ?? [],
                    m_abAlbumURL = f.szAlbumURL ?? [],
                }).ToArray(),
            };
            var other = others[r];
            list.OtherDateInfoEx[r] = new PrivateRoomOtherInfo
            {
                nOpenByFriend = other.nOpenByFriend,
                nIsUsePasswd = other.nIsUsePasswd,
                iSencenID = other.iSencenID,
                dwOwnerUin = other.dwOwnerUin,
                szConfig = Unsigned(other.szConfig),
                nReserveLen = other.nReserveLen,
                szReserve = Unsigned(other.szReserve),
                szRoomPasswd = [],
            };
        }

        HubrixWrapper.HubrixMessageDispatch(list, HubrixToGame.OnNotifyFriendTogetherList);
    }

    private static void OnResponseOnlineFriendList(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspOnlineListExt>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("FriendToPlay [16107] response: the reply does not unpack");
            return;
        }

        var friends = reply.astPlayInfo ?? [];
        int count = Math.Clamp(reply.iFriendNum, 0, friends.Length);
        var list = new COnlineFriendListRsp
        {
            unUin = reply.stUsrBaseInfo.dwUin,
            friendNum = count,
            friendInfos = friends.Take(count).Select(static f => new OnlineFriendInfo
            {
                iAccountType = f.iAccountType,
                unUin = f.dwUin,
                m_shNickLen = f.stPlayerExData.nNickLen,
                m_shAlbumURLLen = f.stPlayerExData.nAlbumURLLen,
                AvatarURL = f.stPlayerExData.szAlbumURL ?? [],
                nickName = f.stPlayerExData.szNick ?? [],
                onlineState = unchecked((int)f.dwOnlineStatus),
                szDateStr = f.stDateInfo.szDateStr is { Length: > 0 } number ? number : new byte[30],
            }).ToArray(),
        };
        Logger.Log("FriendToPlay [16107] response: nResultID={0} iOnlineTotalNum={1} iFriendNum={2}   dwUin={3}", reply.nResultID, reply.iOnlineTotalNum, count, list.unUin);
        HubrixWrapper.HubrixMessageDispatch(list, HubrixToGame.OnNotifyOnlineFriend);
    }

    private static void OnResponseFriendFreeDateInfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFreeDateInfo>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFriendFreeDateInfo: the reply does not unpack");
            return;
        }

        var games = reply.stFreeGameList.astFreeGameInfo ?? [];
        int count = Math.Clamp((int)reply.stFreeGameList.nFreeGameNum, 0, games.Length);
        HubrixWrapper.HubrixMessageDispatch(new T2UFriendFreeDateInfo
        {
            nRet = reply.nRet,
            dwServerTime = reply.dwServerTime,
            stFreeMsgInfo = new FreeDateMsgInfo
            {
                iFreeMsgLen = Math.Clamp(reply.stFreeMsgInfo.iFreeMsgLen, 0, reply.stFreeMsgInfo.szFreeMsg?.Length ?? 0),
                szFreeMsg = reply.stFreeMsgInfo.szFreeMsg ?? [],
                dwMsgStartTime = reply.stFreeMsgInfo.dwMsgStartTime,
                dwMsgEndTime = reply.stFreeMsgInfo.dwMsgEndTime,
            },
            stFreeGameList = new FreeGameList
            {
                nFreeGameNum = (short)count,
                astFreeGameInfo = games.Take(count).Select(static g => new FreeGameListInfo
                {
                    nGameType = g.nGameType,
                    dwFreeStartTime = g.dwFreeStartTime,
                    dwFreeEndTime = g.dwFreeEndTime,
                    llReserved = g.llReserved,
                }).ToArray(),
            },
        }, HubrixToGame.RspFriendFreeDateInfo);
    }

    private static void OnResponseQueryDateInfoByID(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspQueryDateByDateStr>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseQueryDateInfoByID: the reply does not unpack");
            return;
        }

        var place = reply.stDateSvrInfo;
        HubrixWrapper.HubrixMessageDispatch(new CRspQueryDateByID
        {
            nResultID = reply.nResultID,
            dwSvrID = place.dwSvrID,
            dwRoomID = place.dwRoomID,
            dwExpireTime = place.dwExpireTime,
            dwSceneID = place.dwSceneID,
            nDateIDLen = reply.stDateIdInfo.nDateIDLen,
            szDateID = reply.stDateIdInfo.szDateID ?? [],
            nDateStrLen = reply.stDateIdInfo.nDateStrLen,
            szDateStr = reply.stDateIdInfo.szDateStr ?? [],
            nNeedPasswd = reply.nNeedPasswd,
            iReqRoundNum = reply.iReqRoundNum,
            dwCreateUin = reply.dwCreateUin,
            szCreaterNickName = Unsigned(reply.szCreaterNickName),
            nMaxBeiNum = reply.nMaxBeiNum,
            iPlayerNum = reply.iPlayerNum,
            nPasswdLen = reply.nPasswdLen,
            szRoomPasswd = Unsigned(reply.szRoomPasswd),
            nReserveLen = reply.nReserveLen,
            szReserve = Unsigned(reply.szReserve),
        }, HubrixToGame.OnNotifyOnGetDateToEnterRoomByID);
    }

    private const int PresentText = 256;

    /// <summary>The room-card or ticket present: the kind goes as the record's reserve, at most its 256 bytes.</summary>
    public void RequestFriendTicketGiftInfo(U2TMsgFriendRoomCardInfo request)
    {
        Logger.Log("BrambletMsgManager::RequestFriendTicketGiftInfo");
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        byte[] reserve = request.szReserve ?? [];
        int length = Math.Clamp((int)request.nReserveLen, 0, Math.Min(reserve.Length, PresentText));
        SendRecord(DromalFetchPersonalInfo.CReqPresentTicket.MsgId, new DromalFetchPersonalInfo.CReqPresentTicket
        {
            dwGameUin = LocalStorage.Current.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = ClientType,
            nReserveLen = (short)length,
            szReserve = reserve.AsSpan(0, length).ToArray(),
        });
    }

    /// <summary>The present's answer, raised under 441 with its text and reserve bounded by what came.</summary>
    private static void OnResponseFriendTicketGiftInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<DromalFetchPersonalInfo.CRspPresentTicket>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseFriendTicketGiftInfo: the reply does not unpack");
            return;
        }

        byte[] text = reply.szMsg ?? [];
        byte[] reserve = reply.szReserve ?? [];
        int textLength = Math.Clamp((int)reply.nMsgLen, 0, Math.Min(text.Length, PresentText));
        int reserveLength = Math.Clamp((int)reply.nReserveLen, 0, Math.Min(reserve.Length, PresentText));
        var info = new T2UFriendRoomCardInfo
        {
            iResult = reply.iResult,
            nMsgLen = (short)textLength,
            szMsg = new byte[PresentText],
            dwGameUin = reply.dwGameUin,
            nGameID = reply.nGameID,
            nAccountType = reply.nAccountType,
            nClientType = reply.nClientType,
            nTicketNum = reply.nTicketNum,
            nReserveLen = (short)reserveLength,
            szReserve = new byte[PresentText],
        };
        text.AsSpan(0, textLength).CopyTo(info.szMsg);
        reserve.AsSpan(0, reserveLength).CopyTo(info.szReserve);
        HubrixWrapper.HubrixMessageDispatch(info, HubrixToGame.RspFriendRoomCardInfo);
    }

    private static HallReplyTable AddFriendRoomReplies(HallReplyTable table) => table
        .Add(DromalFetchPersonalInfo.CReqPresentTicket.MsgId, OnResponseFriendTicketGiftInfo)
        .Add(FetchDateList, OnResponsePrivateFriendRoom)
        .Add(FetchOnlineList, OnResponseOnlineFriendList)
        .Add(QueryDateByNumber, OnResponseQueryDateInfoByID)
        .Add(FreeDateInfo, OnResponseFriendFreeDateInfo)
        .Add(CRspSetSJDateVisible.MsgId, OnResponseFriendOneKeyCallFriend)
        .Add(FetchPrivateRoomRecord, OnResponseFriendPlayRecord);
}
