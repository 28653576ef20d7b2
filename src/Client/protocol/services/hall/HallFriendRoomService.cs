/*
 * Builds the friend-room requests for the hall and turns the answers into records that the rest of
 * the game receives as events. A request method takes the player's identity from the channel,
 * fills a message and sends it; it returns nothing, so the outcome shows only in the event raised
 * later. Answers come in through the reply table, whose readers unpack the body, bound the list
 * counts and raise one record through the channel. AddReplies must therefore run before an answer
 * can reach its reader. The class holds no state of its own beyond the channel, so nothing here
 * ties an answer to the particular call that asked for it.
 */
using DateSvr;
using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using CRspFetchDateList = HubrixMessage.CRspFetchDateList;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The friend rooms: the rooms of friends, the online friends, one-key calls, free dates, room cards and the friend-room play records.</summary>
public sealed class HallFriendRoomService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // The readers are private and handed out only here, so without this call the requests
        // still go out but their answers reach none of these methods.
        AddFriendRoomReplies(table);
    }

    // The appointment service's lists: friends' rooms, online friends, the free-play windows, and the answer of
    // the lookup by room number. Counts from the wire are bounded by the arrays that came with them.
    private const short FetchDateList = CReqFetchDateListExt.MsgId;
    /// <summary>
    /// Used both to send the request and to key its reader in the table, so changing it moves the
    /// two together.
    /// </summary>
    private const short FetchOnlineList = CReqOnlineListExt.MsgId;
    /// <summary>
    /// Taken from the reply type, because this class only reads that answer and has no request
    /// method for it.
    /// </summary>
    private const short QueryDateByNumber = CRspQueryDateByDateStr.MsgId;
    private const short FreeDateInfo = CReqFreeDateInfo.MsgId;
    /// <summary>
    /// The size given to TryPack by the requests that are packed here before sending. The requests
    /// that go through SendRecord do not use it.
    /// </summary>
    private const int ListScratch = 2048;

    /// <summary>
    /// Asks for one page of friends' rooms, starting at nStartIndex. OnResponsePrivateFriendRoom
    /// reads the answer, which also carries the total, so a caller can tell whether to ask for
    /// another page.
    /// </summary>
    public void RequestPrivateFriendRoom(int nStartIndex, int nShowNum)
    {
        var self = channel.Provider.GetSelfInfoData();
        // The length field below is the length of this whole array, so a terminator in it is
        // counted. Sending the text's own length instead would change what the service reads.
        byte[] token = DateIdentity.TerminatedToken(self.strAccessToken);
        // Both paging numbers are clamped before they are narrowed to short. A start of 40000
        // becomes 32767, where a bare cast would give -25536, and a start of -5 becomes 0. The web
        // key is left empty here; only the online-friend request sends one.
        var request = new CReqFetchDateListExt
        {
            stUsrBaseInfo = DateCaller(),
            nRelationIDNum = 2,
            RelationIDs = [(int)self.eAccountType, HallFields.GameRelation],
            nFirstIdx = (short)Math.Clamp(nStartIndex, 0, short.MaxValue),
            nDateNum = (short)Math.Clamp(nShowNum, 0, MACROS_DATESVRMSGPARA.DATESVR_MAX_DATE_LIST_NUM),
            stAuthInfo = new TAuthInfo { nAccessTokenLen = (short)token.Length, szAccessToken = token, szSkey = [] },
        };
        Logger.Log(channel.Root, "FriendToPlay [16108] request: Uin={0} Game={1} Acnt={2} Clnt={3} ", request.stUsrBaseInfo.dwUin, request.stUsrBaseInfo.iGameID,
            request.stUsrBaseInfo.iAccountType, request.stUsrBaseInfo.iPlatID);
        // For the open id and the token only the lengths are logged, which keeps the credentials
        // themselves out of the log.
        Logger.Log(channel.Root, "FriendToPlay [16108] request: openid length={0} token length={1}", request.stUsrBaseInfo.nOpenIDLen, token.Length);
        // When packing fails nothing is sent and nothing is raised, so a caller waiting for the
        // event must not count on it coming.
        if (HubrixWrapper.TryPack(request, ListScratch, out byte[] packed))
        {
            channel.Send(FetchDateList, packed, packed.Length);
        }
    }

    /// <summary>What the identity block's key field holds.</summary>
    public const int MaxSkeyBytes = 62;

    /// <summary>
    /// Asks for a stretch of the online friends, answered in OnResponseOnlineFriendList. The two
    /// numbers go out as given, without the clamping that the room list needs for its short fields.
    /// </summary>
    public void RequestOnlineFriendList(int beginIndex, int maxFriendNum)
    {
        var self = channel.Provider.GetSelfInfoData();
        byte[] token = DateIdentity.TerminatedToken(self.strAccessToken);
        // The web key goes with the list to the hall's date service, the connection it is signed in on; it is never logged.
        byte[] webKey = System.Text.Encoding.UTF8.GetBytes(self.strWebSkey ?? string.Empty);
        // The limit counts UTF-8 bytes, not characters: a key of 62 bytes passes and one of 63 is
        // dropped whole. A null key has already become zero bytes and passes with length 0. The
        // access token is sent in either case.
        if (webKey.Length > MaxSkeyBytes)
        {
            // A key the field cannot hold whole is not cut: the list is asked without it.
            Logger.Log(channel.Root, "FriendToPlay [16107] request: the web key is longer than its field; sent without it");
            webKey = [];
        }

        var request = new CReqOnlineListExt
        {
            stUsrBaseInfo = DateCaller(),
            stAuthInfo = new TAuthInfo { nAccessTokenLen = (short)token.Length, szAccessToken = token, nSkeyLen = (short)webKey.Length, szSkey = webKey },
            nRelationIDNum = 2,
            RelationIDs = [(int)self.eAccountType, HallFields.GameRelation],
            iBeginIdx = beginIndex,
            iMaxFriendNum = maxFriendNum,
        };
        Logger.Log(channel.Root, "FriendToPlay [16107] request: begin={0} max={1} Uin={2} Acnt={3}", beginIndex, maxFriendNum, request.stUsrBaseInfo.dwUin, request.stUsrBaseInfo.iAccountType);
        if (HubrixWrapper.TryPack(request, ListScratch, out byte[] packed))
        {
            channel.Send(FetchOnlineList, packed, packed.Length);
        }
    }

    /// <summary>The one-key call: the player's friend room shown to friends or hidden from them.</summary>
    public void RequestFriendOneKeyCallFriend(CRspOneKeyCallFriend request)
    {
        // The argument's type is named like a reply, but here it is the caller's input, and only
        // its room id and visibility flag are read. The identity comes from DateCaller.
        Logger.Log(channel.Root, "BrambletMsgManager::RequestFriendOneKeyCallFriend: begin");
        var call = new CReqSetSJDateVisible
        {
            stUsrBaseInfo = DateCaller(),
            iRoomID = request.iRoomID,
            nIsVisible = unchecked((short)request.nIsVisible),
            szReserved = [],
        };
        if (HubrixWrapper.TryPack(call, ListScratch, out byte[] packed))
        {
            channel.Send(CReqSetSJDateVisible.MsgId, packed, packed.Length);
        }
    }

    /// <summary>
    /// Answers the one-key call. The result code is passed on whatever its value, so a listener has
    /// to check nResultID before treating the change as made.
    /// </summary>
    private void OnResponseFriendOneKeyCallFriend(byte[]? body)
    {
        // A null body is unpacked as length 0. The body goes in by ref and is not read again
        // afterwards, so the code below relies only on the unpacked reply. The other readers
        // follow the same pattern: a reply that does not unpack is logged and dropped without an
        // event.
        var reply = TabrelExtensions.Unpack<CRspSetSJDateVisible>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendOneKeyCallFriend: the reply does not unpack");
            return;
        }

        var reserved = reply.szReserved ?? [];
        // The announced length is held to the bytes that came and to the 32 of the copy. With 40
        // announced and 20 present, 20 are copied and the last 12 stay zero; a negative length
        // copies none.
        int length = Math.Clamp((int)reply.nReserveLen, 0, Math.Min(reserved.Length, 32));
        var copy = new byte[32];
        for (int i = 0; i < length; i++)
        {
            copy[i] = unchecked((byte)reserved[i]);
        }

        // The raised array is 32 bytes long whatever came, so nReserveLen is what tells a listener
        // how many of them belong to the reply.
        channel.Raise(new T2UFriendOnekeyCallFriend
        {
            nResultID = reply.iResultID,
            iRoomID = reply.iRoomID,
            nReserveLen = (short)length,
            szReserved = copy,
        }, HubrixToGame.RspFriendOneKeyCallFriend);
    }

    public void RequestFriendFreeDateInfo()
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestFriendFreeDateInfo: begin");
        // The caller's identity is the whole request; the windows that come back are read in
        // OnResponseFriendFreeDateInfo.
        if (HubrixWrapper.TryPack(new CReqFreeDateInfo { stUsrBaseInfo = DateCaller() }, ListScratch, out byte[] packed))
        {
            channel.Send(FreeDateInfo, packed, packed.Length);
        }
    }

    // The list requests' sender: the uin set and the open id in its terminated form.
    private TUsrBaseInfo DateCaller()
    {
        // Read afresh for each request instead of being kept in a field, so the account sent is
        // the one the provider gives at that moment. The uin is the exception: it comes from the
        // channel's storage.
        var self = channel.Provider.GetSelfInfoData();
        byte[] openId = DateIdentity.TerminatedOpenId(self.strOpenId);
        return new TUsrBaseInfo
        {
            dwUin = channel.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iPlatID = 64,
            nOpenIDLen = (short)openId.Length,
            szOpenID = openId,
        };
    }

    /// <summary>
    /// Turns one page of friends' rooms into the two parallel arrays that the game reads,
    /// DateInfoEx and OtherDateInfoEx, where the same index means the same room.
    /// </summary>
    private void OnResponsePrivateFriendRoom(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchDateListExt>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "FriendToPlay [16108] response: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "FriendToPlay [16108] response: Result={0} iDateListNum={1} iDateListTotalNum={2}", reply.nResultID, reply.iDateListNum, reply.iDateListTotalNum);
        var rooms = reply.astDateList ?? [];
        var others = reply.astDateOtherInfo ?? [];
        // Each room needs its entry in both arrays, so the shorter one sets the limit: 10
        // announced with 8 rooms and 6 other infos gives 6. A count of zero still raises an empty
        // list, which lets a listener clear its view.
        int count = Math.Clamp(reply.iDateListNum, 0, Math.Min(rooms.Length, others.Length));
        // nDateListTotal is the service's figure for the whole list and may exceed
        // nDateNumThisTime, which is the length of both arrays here. Do not use the total as a
        // loop bound.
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
            // Bounded separately for each room. The same number fills nFriendNum and limits
            // PlayerExData, so those two agree even when the reply announces more friends than it
            // carries.
            int friendCount = Math.Clamp(room.iFriendNum, 0, friends.Length);
            // The unchecked casts keep the 32 bits of the server, room and scene ids, so an
            // unsigned id above 2147483647 shows up negative. Cast it back to unsigned before
            // comparing or printing it.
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
            Logger.Log(channel.Root, "FriendToPlay [16108] response: room {0} svr={1} room={2} scene={3} players={4} friends={5}", r,
                room.stDateSvrInfo.dwSvrID, room.stDateSvrInfo.dwRoomID, room.stDateSvrInfo.dwSceneID, room.iPlayNum, friendCount);
            foreach (var f in list.DateInfoEx[r].PlayerExData)
            {
                Logger.Log(channel.Root, "FriendToPlay [16108] response: room {0} friend uin={1} account={2}", r, f.dwUin, f.AccountType);
            }

            var other = others[r];
            // The password is left empty in the list, and nIsUsePasswd alone says whether the room
            // has one. Unsigned clones the signed arrays, so the config and reserve raised here
            // are not shared with the reply.
            list.OtherDateInfoEx[r] = new PrivateRoomOtherInfo
            {
                nOpenByFriend = other.nOpenByFriend,
                nIsUsePasswd = other.nIsUsePasswd,
                iSencenID = other.iSencenID,
                dwOwnerUin = other.dwOwnerUin,
                szConfig = HallFields.Unsigned(other.szConfig),
                nReserveLen = other.nReserveLen,
                szReserve = HallFields.Unsigned(other.szReserve),
                szRoomPasswd = [],
            };
        }

        // Raised once, after the loop has filled every slot, so a listener does not meet a null
        // room in the arrays.
        channel.Raise(list, HubrixToGame.OnNotifyFriendTogetherList);
    }

    private void OnResponseOnlineFriendList(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspOnlineListExt>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "FriendToPlay [16107] response: the reply does not unpack");
            return;
        }

        var friends = reply.astPlayInfo ?? [];
        // An announced number above the entries that came is cut to them, and a negative one
        // becomes 0. Take below uses the same count, so friendNum equals the length of
        // friendInfos.
        int count = Math.Clamp(reply.iFriendNum, 0, friends.Length);
        // A friend without a room number gets 30 zero bytes in szDateStr, while a missing nickname
        // or picture becomes an empty array. Test the content of szDateStr, not its length, to
        // learn whether the friend has a room.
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
        foreach (var f in list.friendInfos)
        {
            Logger.Log(channel.Root, "FriendToPlay [16107] response: nickName({0})={1} AvatarURL({2})={3} ", f.m_shNickLen,
                HubrixWrapper.GetString(f.nickName), f.m_shAlbumURLLen, WithoutQuery(HubrixWrapper.GetString(f.AvatarURL)));
        }

        // The result code and the total of online friends appear only in this log line; the raised
        // list does not carry them.
        Logger.Log(channel.Root, "FriendToPlay [16107] response: nResultID={0} iOnlineTotalNum={1} iFriendNum={2}   dwUin={3}", reply.nResultID, reply.iOnlineTotalNum, count, list.unUin);
        channel.Raise(list, HubrixToGame.OnNotifyOnlineFriend);
    }

    // A picture's address may carry a signature in its query: the log keeps the address only.
    private static string WithoutQuery(string address) => address.IndexOf('?') is var q and >= 0 ? address[..q] : address;

    /// <summary>
    /// Passes on the free-play windows together with the server's clock, dwServerTime, sent in the
    /// same reply as the start and end times.
    /// </summary>
    private void OnResponseFriendFreeDateInfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFreeDateInfo>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendFreeDateInfo: the reply does not unpack");
            return;
        }

        var games = reply.stFreeGameList.astFreeGameInfo ?? [];
        int count = Math.Clamp((int)reply.stFreeGameList.nFreeGameNum, 0, games.Length);
        // The message length is cut to its buffer: 300 announced with 120 bytes present gives 120,
        // and a missing buffer gives 0 with an empty array. nRet goes through unchanged, so a
        // refusal also arrives as this event.
        channel.Raise(new T2UFriendFreeDateInfo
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

    /// <summary>
    /// Reads the lookup by room number and flattens the server place, the id pair and the room's
    /// settings into one record. Unlike the friends' list, this record does carry the room
    /// password.
    /// </summary>
    private void OnResponseQueryDateInfoByID(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspQueryDateByDateStr>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseQueryDateInfoByID: the reply does not unpack");
            return;
        }

        var place = reply.stDateSvrInfo;
        channel.Raise(new CRspQueryDateByID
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
            szCreaterNickName = HallFields.Unsigned(reply.szCreaterNickName),
            nMaxBeiNum = reply.nMaxBeiNum,
            iPlayerNum = reply.iPlayerNum,
            nPasswdLen = reply.nPasswdLen,
            szRoomPasswd = HallFields.Unsigned(reply.szRoomPasswd),
            nReserveLen = reply.nReserveLen,
            szReserve = HallFields.Unsigned(reply.szReserve),
        }, HubrixToGame.OnNotifyOnGetDateToEnterRoomByID);
    }

    /// <summary>
    /// Bounds the present's reserve on the way out, and both the text and the reserve on the way
    /// back, where it is also the fixed size of the raised buffers.
    /// </summary>
    private const int PresentText = 256;

    /// <summary>The room-card or ticket present: the kind goes as the record's reserve, at most its 256 bytes.</summary>
    public void RequestFriendTicketGiftInfo(U2TMsgFriendRoomCardInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestFriendTicketGiftInfo");
        var self = channel.Provider.GetSelfInfoData();
        byte[] reserve = request.szReserve ?? [];
        // The smallest of the announced length, the array and 256 wins: 300 announced on a
        // 280-byte array sends 256, and -1 sends none.
        int length = Math.Clamp((int)request.nReserveLen, 0, Math.Min(reserve.Length, PresentText));
        // SendRecord takes the record itself, so there is no packing step here. The reserve is
        // copied to exactly the counted length, which keeps nReserveLen and the array equal and
        // leaves the caller's array alone.
        channel.SendRecord(DromalFetchPersonalInfo.CReqPresentTicket.MsgId, new DromalFetchPersonalInfo.CReqPresentTicket
        {
            dwGameUin = channel.Storage.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
            nReserveLen = (short)length,
            szReserve = reserve.AsSpan(0, length).ToArray(),
        });
    }

    /// <summary>The present's answer, raised under 441 with its text and reserve bounded by what came.</summary>
    private void OnResponseFriendTicketGiftInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<DromalFetchPersonalInfo.CRspPresentTicket>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendTicketGiftInfo: the reply does not unpack");
            return;
        }

        byte[] text = reply.szMsg ?? [];
        byte[] reserve = reply.szReserve ?? [];
        int textLength = Math.Clamp((int)reply.nMsgLen, 0, Math.Min(text.Length, PresentText));
        int reserveLength = Math.Clamp((int)reply.nReserveLen, 0, Math.Min(reserve.Length, PresentText));
        // Both buffers are a fixed 256 bytes and start as zeros; the copies below fill only the
        // front. A text of the full 256 bytes leaves no zero at the end, so a reader must go by
        // nMsgLen and not look for a terminator.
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
        channel.Raise(info, HubrixToGame.RspFriendRoomCardInfo);
    }

    /// <summary>
    /// The keys are the ids under which answers arrive. The present, the two lists, the free dates
    /// and the play records are keyed by their request's id; the number lookup and the one-key call
    /// are keyed by their reply type's id. A new request needs its line here or its answer finds no
    /// reader.
    /// </summary>
    private HallReplyTable AddFriendRoomReplies(HallReplyTable table) => table
        .Add(DromalFetchPersonalInfo.CReqPresentTicket.MsgId, OnResponseFriendTicketGiftInfo)
        .Add(FetchDateList, OnResponsePrivateFriendRoom)
        .Add(FetchOnlineList, OnResponseOnlineFriendList)
        .Add(QueryDateByNumber, OnResponseQueryDateInfoByID)
        .Add(FreeDateInfo, OnResponseFriendFreeDateInfo)
        .Add(CRspSetSJDateVisible.MsgId, OnResponseFriendOneKeyCallFriend)
        .Add(FetchPrivateRoomRecord, OnResponseFriendPlayRecord);

    // The friend rooms the player played in (26011). The record service sends every slot; the counts say how many
    // lead with data, and each count is bounded by its slots before anything is read.
    private const short FetchPrivateRoomRecord = CReqDromalFetchPrivateRoomRecordMsgPara.MsgId;
    /// <summary>
    /// Together with AlbumBytes, the fixed buffer size that ToPlayer gives each player, and so also
    /// the cap on the length it reports.
    /// </summary>
    private const int NickBytes = 32;
    private const int AlbumBytes = 256;
    /// <summary>
    /// Only a cap: the reserve of the play records is cut to its real length and not padded to this
    /// size.
    /// </summary>
    private const int ReserveBytes = 256;
    /// <summary>
    /// The length of each per-player array in a round. Seated pads or cuts to it, so one seat index
    /// fits the uins, account types, ratios, scores and reasons alike.
    /// </summary>
    private const int Seats = 4;

    /// <summary>The rank id, start and count of the screen's request are not sent: the service answers with all it keeps.</summary>
    public void RequestFriendPlayRecord()
    {
        var self = channel.Provider.GetSelfInfoData();
        channel.SendRecord(FetchPrivateRoomRecord, new CReqDromalFetchPrivateRoomRecordMsgPara
        {
            dwGameUin = channel.Storage.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = 64,
            szReserver = [],
        });
    }

    /// <summary>
    /// The conversion is left to ToPlayRecords, which needs only the reply and no channel. The
    /// event is named after a rank competition, yet what it carries here is the play records, so
    /// follow that event to find their listeners.
    /// </summary>
    private void OnResponseFriendPlayRecord(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspDromalFetchPrivateRoomRecordMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendPlayRecord: the reply does not unpack");
            return;
        }

        var records = ToPlayRecords(reply);
        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendPlayRecord: Result={0},nRoomNum={1}", reply.iResult, records.astRoomList.chRoomNum);
        channel.Raise(records, HubrixToGame.OnNotifyRankCompetitionInfo);
    }

    /// <summary>The reply as the screens read it: rooms, their rounds and the players, each cut to what came.</summary>
    internal static T2UMsgScoreRankingListExtended ToPlayRecords(CRspDromalFetchPrivateRoomRecordMsgPara reply)
    {
        // A missing room list is replaced by a new record and missing arrays by empty ones, so the
        // counting below has no null to handle.
        var list = reply.stRoomRecordList ?? new DromalPrivateRoomRecordList();
        var roomSlots = list.astRoomList ?? [];
        // Three limits apply: the announced number, the slots that came and MaxRooms. The slots
        // past the count are filler from the service and must not be shown as rooms.
        int roomCount = Math.Clamp((int)list.chRoomNum, 0, Math.Min(roomSlots.Length, DromalPrivateRoomRecordList.MaxRooms));
        var players = reply.astPlayerExtInfo ?? [];
        // The players come as one list for the whole reply, beside the rooms and not inside them,
        // so they have their own count and bound.
        int playerCount = Math.Clamp((int)reply.nTotalPlayerNum, 0, Math.Min(players.Length, CRspDromalFetchPrivateRoomRecordMsgPara.MaxPlayers));
        byte[] reserve = reply.szReserver ?? [];
        int reserveLength = Math.Clamp((int)reply.nReserverLen, 0, Math.Min(reserve.Length, ReserveBytes));
        // Each count in the result is written from the same number that cuts its array, so a
        // reader may loop by either. ToArray runs the conversions before the method returns.
        return new T2UMsgScoreRankingListExtended
        {
            iResult = reply.iResult,
            dwGameUin = reply.dwGameUin,
            nGameID = reply.nGameID,
            nAccountType = reply.nAccountType,
            nClientType = reply.nClientType,
            astRoomList = new FriendPlayRecordRoomList
            {
                chRoomNum = (byte)roomCount,
                astRoomInfo = roomSlots.Take(roomCount).Select(ToRoom).ToArray(),
            },
            nTotalPlayerNum = (short)playerCount,
            astPlayerExtInfo = players.Take(playerCount).Select(ToPlayer).ToArray(),
            nReserverLen = (short)reserveLength,
            szReserver = reserve.AsSpan(0, reserveLength).ToArray(),
        };
    }

    private static FriendPlayRecordRoomInfo ToRoom(DromalPrivateRoomRecord? room)
    {
        // An empty slot becomes a blank room and is not skipped; skipping it would leave
        // astRoomInfo shorter than chRoomNum says.
        room ??= new DromalPrivateRoomRecord();
        var rounds = room.astRoundRecord ?? [];
        int roundCount = Math.Clamp((int)room.chRoundNum, 0, Math.Min(rounds.Length, DromalPrivateRoomRecord.MaxRounds));
        // The unchecked casts carry the bits of the small fields over as they are, so a signed -1
        // reads as 255. chRoundNum is the bounded count and matches the length of
        // astRspRoundRecord.
        return new FriendPlayRecordRoomInfo
        {
            iRoomID = room.iRoomID,
            dwCreateUin = room.dwCreateUin,
            dwCreateTime = room.dwCreateTime,
            chPlayMode = unchecked((byte)room.chPlayMode),
            chIsCross = unchecked((byte)room.chIsCross),
            chRandomStart = unchecked((byte)room.chRandomStart),
            chMaxRound = unchecked((byte)room.chMaxRound),
            chEndReason = unchecked((byte)room.chEndReason),
            chRoundNum = (byte)roundCount,
            nMaxScore = room.nMaxScore,
            szReserver = HallFields.Unsigned(room.szReserver),
            astRspRoundRecord = rounds.Take(roundCount).Select(ToRound).ToArray(),
        };
    }

    /// <summary>
    /// Converts one round, with a null slot again becoming a blank one. The signed arrays pass
    /// through Unsigned first, which turns null into an empty array, and then through Seated, which
    /// brings them to four entries.
    /// </summary>
    private static FriendPlayRecordRoundListInfo ToRound(TStoreRoundRecord? round)
    {
        round ??= new TStoreRoundRecord();
        return new FriendPlayRecordRoundListInfo
        {
            Uin = Seated(round.Uin),
            szAccountType = Seated(HallFields.Unsigned(round.szAccountType)),
            dwOwnerUin = round.dwOwnerUin,
            dwEndTime = round.dwEndTime,
            chBanker = unchecked((byte)round.chBanker),
            chPublicRatio = unchecked((byte)round.chPublicRatio),
            nScoreToBean = round.nScoreToBean,
            chScoreRatio = unchecked((byte)round.chScoreRatio),
            szPlayerRatio = Seated(HallFields.Unsigned(round.szPlayerRatio)),
            Score = Seated(round.Score),
            szReason = Seated(HallFields.Unsigned(round.szReason)),
        };
    }

    // Four seats always, whatever came, so that a reader may index any seat.
    private static T[] Seated<T>(T[]? values)
    {
        var seats = new T[Seats];
        // Three values fill seats 0 to 2 and leave seat 3 at its default; six values keep the
        // first four. With null the whole chain after the question mark is skipped, leaving four
        // defaults.
        values?.AsSpan(0, Math.Min(values.Length, Seats)).CopyTo(seats);
        return seats;
    }

    private static FriendPlayRecordPlayerExtInfo ToPlayer(TPlayerExtInfo? player)
    {
        player ??= new TPlayerExtInfo();
        byte[] nick = player.szNick ?? [];
        byte[] album = player.szAlblum ?? [];
        // Counts bytes, not characters: an announced length of 40 on a 64-byte array gives 32, so
        // a long nickname is cut at that byte.
        int nickLength = Math.Clamp((int)player.nNickLen, 0, Math.Min(nick.Length, NickBytes));
        int albumLength = Math.Clamp((int)player.nAlblumLen, 0, Math.Min(album.Length, AlbumBytes));
        // The buffers keep their full size whatever came, and the lengths tell how much of each is
        // filled. A nickname of exactly 32 bytes has no zero after it.
        var info = new FriendPlayRecordPlayerExtInfo
        {
            dwGameUin = player.dwGameUin,
            nNickLen = (short)nickLength,
            szNick = new byte[NickBytes],
            nAlblumLen = (short)albumLength,
            szAlblum = new byte[AlbumBytes],
        };
        nick.AsSpan(0, nickLength).CopyTo(info.szNick);
        album.AsSpan(0, albumLength).CopyTo(info.szAlblum);
        return info;
    }
}
