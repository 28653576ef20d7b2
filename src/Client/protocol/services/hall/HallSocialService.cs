/*
 * Carries the player's friend, ranking, bean and gift requests to the hall SDK and brings the
 * answers back to the game's screens. A Request method fills a record, mostly with facts read from
 * the SDK provider and the storage at that moment, packs it and sends it through the channel
 * without waiting. The answer comes later through the HallReplyTable, under the same message id,
 * to the reader that AddReplies entered; it unpacks the body, bounds the counts and raises a T2U
 * record under a HubrixToGame id. AddReplies must therefore have run before an answer can be read.
 * The only state kept between calls is the rank id of the extended ranking being delivered.
 */
using FKFetchRelationRankExtInfoMsgPara;
using FKPresentGiftToFriend;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FriendSvr;
using HubrixMessage;
using RelationRankSvr;
using SmartMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The friend list and the rankings: extended, fuzzy, sports-brand and relation rankings, their extras and the gifts given on a ranking.</summary>
public sealed class HallSocialService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // The ids are the MsgId constants of the request records, so an answer is found by the id
        // its request was sent under. The readers are entered with Add and not AddLent because
        // they take body.Length as the length of the data, which would be too long in a lent room.
        // A second call on the same table throws at the first id.
        table
            .Add(FetchFriendList, OnResponseFriendList)
            .Add(RankingExtended, OnResponseRankingExtended)
            .Add(FuzzyRank, OnResponseFuzzyRank)
            .Add(OrvRank, OnResponOrvRank)
            .Add(BeanRequestList, OnResponseCQueryBeanList)
            .Add(RelationRank, OnResponseRelationRankMsginfo)
            .Add(GiftOnRank, OnResponseSendGiftOnRank);
        // These ids go into the same table, so they must differ from the seven above or Put
        // throws. The table is changed in place, which is why the returned reference can be
        // dropped.
        AddRankingExtraReplies(table);
    }

    // The friend list and the extended friend ranking.
    private const short FetchFriendList = CReqFetchFriendPara.MsgId;
    private const short RankingExtended = CRequestRelationRankExtPara.MsgId;
    /// <summary>
    /// Upper bound on the friends taken from one reply, whatever its count or array length.
    /// </summary>
    private const int MaxFriends = 300;
    /// <summary>
    /// Shared by the extended and the plain friend ranking; a change here moves the bound of both.
    /// </summary>
    private const int MaxRankEntries = 60;

    /// <summary>Asks the player's friends within the game.</summary>
    public void RequestFriendList()
    {
        // Read again at each request, so the account type belongs to the login of that moment. The
        // uin comes from the storage and not from this record.
        var self = channel.Provider.GetSelfInfoData();
        var request = new CReqFetchFriendPara
        {
            szTransparentBuffer = [],
            dwRelationId = HallFields.GameRelation,
            dwAccountType = unchecked((uint)self.eAccountType),
            dwUin = channel.Storage.Uin,
        };
        // A record that does not pack is dropped here without a word to the caller, as the method
        // returns nothing. The other requests of this class end the same way.
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            // The result is not looked at, since the channel itself logs a -1.
            channel.Send(FetchFriendList, packed, packed.Length);
        }
    }

    private void OnResponseFriendList(byte[]? body)
    {
        // A missing body is unpacked with length 0. When no record comes out, the reader logs and
        // returns without raising anything, so a screen waiting for this answer gets no notice;
        // the other readers follow the same rule.
        var reply = TabrelExtensions.Unpack<CRspFetchFriendPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendList: the reply does not unpack");
            return;
        }

        // A refused list carries no array at all, whatever its count says.
        var list = new T2UFriendList { result = reply.iResultID, friends = null };
        if (reply.iResultID == 0)
        {
            var friends = reply.astFriendList ?? [];
            // The count is held to the smallest of the reply's number, MaxFriends and the array's
            // length: 500 announced with 320 entries gives 300, and a negative number gives 0. The
            // loop below relies on this to stay inside the array.
            int count = Math.Clamp(reply.iFriendNum, 0, Math.Min(MaxFriends, friends.Length));
            list.friendCount = count;
            list.friends = new T2UFriendItem[count];
            for (int i = 0; i < count; i++)
            {
                // The account type travels unsigned and is signed in the game. The unchecked cast
                // keeps its bits and undoes the one made in the request.
                list.friends[i] = new T2UFriendItem { uin = friends[i].dwUin, accountType = unchecked((int)friends[i].dwAccountType) };
            }
        }

        // Raised for refused lists too. A handler must look at result first: friends is null after
        // a refusal, but an empty array after a success without friends.
        channel.Raise(list, HubrixToGame.OnNotifyFriendReadList);
    }

    /// <summary>Asks a page of a ranking among the player's game and messenger friends.</summary>
    public void RequestRankingExtended(int rankId, int startIndex, int itemNumber)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestRankingExtended: begin");
        var self = channel.Provider.GetSelfInfoData();
        // Two relations are asked at once, the account type and GameRelation, and nRelationIDNum
        // must stay equal to the length of RelationIDs. The reader later tells the two kinds of
        // friend apart by the relation id of each entry.
        var request = new CRequestRelationRankExtPara
        {
            szM_ucTransparent = [],
            dwM_unUin = channel.Storage.Uin,
            iM_iAccountType = (int)self.eAccountType,
            iM_iClientType = 64,
            iM_iGameID = HubrixWrapper.GameId,
            nRelationIDNum = 2,
            RelationIDs = [(int)self.eAccountType, HallFields.GameRelation],
            iM_iRankID = rankId,
            iM_iStartIndex = startIndex,
            iM_iShowNum = itemNumber,
        };
        (request.nM_shOpenIDLen, request.szM_abOpenID) = HallFields.Clamped(self.strOpenId, BrambletMsgManager.MAX_OPENID_LENTH);
        (request.nM_shAccessLen, request.szM_abAccessToken) = HallFields.Clamped(self.strAccessToken, BrambletMsgManager.MAX_ACCESSTOKEN_LENTH);
        (request.nM_shSkeyLen, request.szM_abSkey) = HallFields.Clamped(self.strSkey, BrambletMsgManager.MAX_ACCESSTOKEN_LENTH);
        if (HubrixWrapper.TryPack(request, 1024, out byte[] packed))
        {
            channel.Send(RankingExtended, packed, packed.Length);
        }
    }

    /// <summary>The rank id of the extended-ranking reply being delivered; 0 outside a delivery.</summary>
    public int RankingReplyRankId => _rankingReplyRankId;

    /// <summary>
    /// Set only while a 24300 or 24303 reply is being raised. A handler has to compare it inside
    /// that call: once it is back to 0, RankingReplyIsFor answers true for any rank id.
    /// </summary>
    private int _rankingReplyRankId;

    /// <summary>True when the reply being delivered may answer a request for that rank id.</summary>
    public bool RankingReplyIsFor(int rankId) => RankingReplyRankId == 0 || RankingReplyRankId == rankId;

    private void OnResponseRankingExtended(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CResponseRelationRankExtPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseRankingExtended: the reply does not unpack");
            return;
        }

        var entries = reply.astM_stRankInfo ?? [];
        // 75 nodes announced with 70 entries present gives 60, and a missing array gives 0. Both
        // the size of items and the loop follow from this number.
        int nodes = Math.Clamp(reply.iM_iNodeNum, 0, Math.Min(MaxRankEntries, entries.Length));
        // The record holds two counts that differ after a refusal: a non-zero result with 10 nodes
        // gives count 0, but nNodeNum 10 and ten unfilled items. Code that walks the items should
        // go by count.
        var ranking = new T2UMsgRankingListExtended
        {
            result = reply.nM_shResultID,
            count = reply.nM_shResultID == 0 ? nodes : 0,
            items = new T2UMsgRankingItemExtended[nodes],
            nNodeNum = nodes,
            nMyRank = reply.iM_iMyRank,
            nRankingStart = reply.iM_iRankingStart,
            nRankingEnd = reply.iM_iRankingEnd,
        };
        // The result does not change during the loop, so the second condition means that either
        // all nodes are filled or none.
        for (int i = 0; i < nodes && reply.nM_shResultID == 0; i++)
        {
            var e = entries[i];
            // Byte arrays missing from the reply become empty ones, so handlers need no null test.
            // The length fields are copied from the reply and not taken from the arrays.
            ranking.items[i] = new T2UMsgRankingItemExtended
            {
                uin = e.dwM_uiUin,
                accountType = e.iM_iAccountType,
                isGameFriend = e.iM_iRelationID == HallFields.GameRelation ? 1 : 0,
                rank = e.iM_iRankIndex,
                rankValue = e.iM_iValue,
                nickname = e.szM_abNick ?? [],
                nicknameLen = e.nM_shNickLen,
                avatarUrl = e.szM_abAlbumURL ?? [],
                avatarUrlLen = e.nM_shAlbumURLLen,
                szabyIndent = e.szM_abyIdent ?? [],
                openId = e.szM_abOpenID ?? [],
                openIdLen = e.nM_shOpenIDLen,
            };
        }

        Logger.Log(channel.Root, "OnResponseRankingExtended response.iM_iRankID = " + reply.iM_iRankID);
        // The rank id decides which notice the screens get. An id without a case is logged and its
        // ranking dropped, so a new ranking needs a case here as well as a request.
        switch (reply.iM_iRankID)
        {
            case 24300:
            case 24303:
                // Both rankings answer under one id: the rank id travels beside the reply for the handler to match.
                _rankingReplyRankId = reply.iM_iRankID;
                // The finally puts the id back to 0 even when a handler throws. Otherwise
                // RankingReplyIsFor would go on refusing every other rank id after the delivery
                // was over.
                try
                {
                    channel.Raise(ranking, HubrixToGame.OnNotifyRankingExtended);
                }
                finally
                {
                    _rankingReplyRankId = 0;
                }
                break;
            case 24301:
                // This ranking has a notice id to itself, so its handler needs no rank id and
                // RankingReplyRankId stays 0 during the call.
                channel.Raise(ranking, HubrixToGame.OnNotifyRankCompetitionRanking);
                break;
            default:
                Logger.Log(channel.Root, "BrambletMsgManager OnRankingExtended iM_iRankID = {0}", reply.iM_iRankID);
                break;
        }
    }

    // The fuzzy rank: the share of players the player exceeds.
    private const short FuzzyRank = DromalFuzzyRank.CReqDromalFuzzyRankMsgPara.MsgId;

    public void RequestFuzzyRank()
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new DromalFuzzyRank.CReqDromalFuzzyRankMsgPara
        {
            szTransparent = [],
            dwUin = channel.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iRankType = 1,
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            channel.Send(FuzzyRank, packed, packed.Length);
        }
    }

    private void OnResponseFuzzyRank(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<DromalFuzzyRank.CRspDromalFuzzyRankMsgPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFuzzyRank: the reply does not unpack");
            return;
        }

        // The result is passed on untested, so a refused reply is raised as well and the handler
        // must check result before it uses percent.
        channel.Raise(new T2UFuzzyRank { result = reply.iResult, percent = reply.iRankExceedPercent }, HubrixToGame.OnNotifyFuzzyRank);
    }

    // The sports-brand ranking.
    private const short OrvRank = DromalFetchPersonalInfo.CReqFetchORVRank.MsgId;

    public void RequestOrvRank(U2TMsgRequestOrvRank request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestOrvRank: begin");
        byte[] nick = request.nickName ?? [];
        // The announced length must lie within the array. A missing nickname counts as an empty
        // array, so it passes only with length 0; a null name with length 5 is logged and the
        // whole request is dropped.
        if (request.nickNameLen < 0 || request.nickNameLen > nick.Length)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestOrvRank: {0} nick bytes do not fit, nothing sent", request.nickNameLen);
            return;
        }

        var self = channel.Provider.GetSelfInfoData();
        // The unchecked casts carry the bits of the signed screen values over unchanged, so a -1
        // travels as 4294967295 and does not throw.
        var message = new DromalFetchPersonalInfo.CReqFetchORVRank
        {
            dwUin = channel.Storage.Uin,
            nGameID = HubrixWrapper.GameId,
            nAccountType = (short)self.eAccountType,
            nClientType = 64,
            dwCityCode = unchecked((uint)request.cityKey),
            dwRankID = unchecked((uint)request.rankId),
            dwRankStart = unchecked((uint)request.iRankStart),
            dwTopCount = unchecked((uint)request.nTopCount),
            nNickLen = (short)request.nickNameLen,
            szNickName = nick,
        };
        if (HubrixWrapper.TryPack(message, 1024, out byte[] packed))
        {
            channel.Send(OrvRank, packed, packed.Length);
        }
    }

    private void OnResponOrvRank(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<DromalFetchPersonalInfo.CRspFetchORVRank>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponOrvRank: the reply does not unpack");
            return;
        }

        // Each list has its own bound, 400 places worldwide and 200 for the city, and is cut
        // independently of the other. The counts raised below are the lengths after the cut, not
        // the reply's numbers, so they match the arrays and fit a short.
        var global = Places(reply.astGlobalRank, reply.nGlobalRankNum, 400);
        var city = Places(reply.astCityRank, reply.nCityRankNum, 200);
        channel.Raise(
            new T2UNotifyOrvRankInfo
            {
                iResult = reply.iResult,
                iGlobalRankResult = reply.iGlobalRankResult,
                iCityRankResult = reply.iCityRankResult,
                dwUin = reply.dwUin,
                iScore = reply.iScore,
                iMyGlobalRank = reply.iMyGlobalRank,
                iMyCityRank = reply.iMyCityRank,
                nGlobalRankNum = (short)global.Length,
                astGlobalRank = global,
                nCityRankNum = (short)city.Length,
                astCityRank = city,
            },
            HubrixToGame.RspOrvRank);
    }

    /// <summary>
    /// Converts at most max places, and never more than the array holds: a count of 450 with max
    /// 400 and 120 entries gives 120. A missing array or a negative count gives an empty result,
    /// never null.
    /// </summary>
    private static OrvRankInfo[] Places(DromalFetchPersonalInfo.TRankInfo[]? places, int count, int max)
    {
        var list = places ?? [];
        int n = Math.Clamp(count, 0, Math.Min(max, list.Length));
        var result = new OrvRankInfo[n];
        for (int i = 0; i < n; i++)
        {
            var p = list[i];
            result[i] = new OrvRankInfo { dwUin = p.dwUin, iBestScore = p.iScore, iRank = p.iRank, nExtLen = p.nExtLen, szExtInfo = p.szExtInfo ?? [] };
        }

        return result;
    }

    // The bean requests friends sent to the player.
    private const short BeanRequestList = RequestDonerParaMsg.CQueryRequest.MsgId;
    /// <summary>
    /// Upper bound on the bean requests taken from one reply.
    /// </summary>
    private const int MaxBeanRequests = 30;

    /// <summary>
    /// The sequence is sent with the request, and the reader hands the reply's own iSequence on as
    /// Sequence, which lets a caller tell its answers apart.
    /// </summary>
    public void RequestCQueryBeanList(int sequence)
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new RequestDonerParaMsg.CQueryRequest
        {
            iSequence = sequence,
            dwUin = channel.Storage.Uin,
            nGameID = HubrixWrapper.GameId,
            nAccountType = (short)self.eAccountType,
            nClientType = 64,
            szTransparent = [],
            szTLVData = [],
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            channel.Send(BeanRequestList, packed, packed.Length);
        }
    }

    private void OnResponseCQueryBeanList(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<RequestDonerParaMsg.CQueryRequestRsp>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseCQueryBeanList: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "OnResponseCQueryBeanList.iResult={0}", reply.iResult);
        var uins = reply.FriendList ?? [];
        var names = reply.astFriendNickAndHeadUrl ?? [];
        // The uins and the names are parallel arrays joined by index, so the shorter one also
        // limits the count: 40 announced with 35 uins and 28 names gives 28. Without that, the
        // loop could run past the end of the names.
        int count = Math.Clamp((int)reply.nFriendNumber, 0, Math.Min(MaxBeanRequests, Math.Min(uins.Length, names.Length)));
        var list = new T2UMsgQueryBeanList
        {
            result = reply.iResult,
            Sequence = reply.iSequence,
            MaxPresentTime = reply.nMaxPresentTime,
            CurLeftPresentTime = reply.nCurLeftPresentTime,
            FriendNumber = (short)count,
            PresentDonerCount = reply.nPresentDonerCount,
            FriendList = uins.AsSpan(0, count).ToArray(),
            NickAndHead = new FriendNickAndHeadUrl[count],
        };
        for (int i = 0; i < count; i++)
        {
            // The nickname and picture address bytes are copied, as the uins are above, so the
            // raised list shares no array with the unpacked reply.
            list.NickAndHead[i] = new FriendNickAndHeadUrl
            {
                nNickLen = names[i].nNickLen,
                szNick = (names[i].szNick ?? []).ToArray(),
                nHeadUrlLen = names[i].nHeadUrlLen,
                szHeadUrl = (names[i].szHeadUrl ?? []).ToArray(),
            };
        }

        channel.Raise(list, HubrixToGame.OnNotifyQuertBeanList);
    }

    // The plain friend ranking, which carries no identity of the asker.
    private const short RelationRank = CRequestRelationRankPara.MsgId;

    public void RequestRelationRankMsginfo(U2TMsgRequestRankList request)
    {
        // Neither the provider nor the storage is read here. The open id, token and key fields are
        // given empty arrays, where RequestRankingExtended fills them from the player's own data.
        var message = new CRequestRelationRankPara
        {
            szM_ucTransparent = [],
            szM_abOpenID = [],
            szM_abAccessToken = [],
            szM_abSkey = [],
            iM_iRankID = request.rankId,
            iM_iStartIndex = request.startIndex,
            iM_iShowNum = request.itemNumber,
        };
        Logger.Log(channel.Root, "RequestRelationRankMsginfo success.rankId={0}", request.rankId);
        if (HubrixWrapper.TryPack(message, 64, out byte[] packed))
        {
            channel.Send(RelationRank, packed, packed.Length);
        }
    }

    private void OnResponseRelationRankMsginfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CResponseRelationRankPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseRelationRankMsginfo: the reply does not unpack");
            return;
        }

        var entries = reply.astM_stRankInfo ?? [];
        // Same bound as in the extended ranking. Here, however, the entries are filled whatever
        // the result id says, so shResultID travels with them for the handler to judge.
        int nodes = Math.Clamp(reply.iM_iNodeNum, 0, Math.Min(MaxRankEntries, entries.Length));
        var info = new T2UMsgRelationRankInfo
        {
            shResultID = reply.nM_shResultID,
            unUin = reply.dwM_unUin,
            nAccountType = reply.iM_iAccountType,
            nGameID = reply.iM_iGameID,
            nRankID = reply.iM_iRankID,
            nMyRank = reply.iM_iMyRank,
            nAllFriendsCount = reply.iM_iAllFriendsCount,
            nRankingStart = reply.iM_iRankingStart,
            nRankingEnd = reply.iM_iRankingEnd,
            nNodeNum = nodes,
            rankInfos = new T2UMsgRankInfo[nodes],
            nReserver = reply.iM_iReserver,
        };
        for (int i = 0; i < nodes; i++)
        {
            var e = entries[i];
            // The value is turned unsigned with its bits kept, so -1 arrives as 4294967295.
            // Missing byte arrays become empty ones, those of the nested player data included.
            info.rankInfos[i] = new T2UMsgRankInfo
            {
                nRankIndex = e.iM_iRankIndex,
                unUin = e.dwM_uiUin,
                nValue = unchecked((uint)e.iM_iValue),
                shOpenIDLen = e.nM_shOpenIDLen,
                szOpenID = e.szM_abOpenID ?? [],
                playerExData = new T2UMsgFriendPlayerExData
                {
                    szabyIdent = e.stM_stExData.szM_abyIdent ?? [],
                    shNickLen = e.stM_stExData.nM_shNickLen,
                    szNick = e.stM_stExData.szM_abNick ?? [],
                    shAlbumUrlLen = e.stM_stExData.nM_shAlbumURLLen,
                    szAlbumUrl = e.stM_stExData.szM_abAlbumURL ?? [],
                },
            };
        }

        // The notice id speaks of beans and diamonds, but what it delivers from here is this
        // ranking, for every rank id. A handler that serves several rankings has to tell them
        // apart by nRankID.
        channel.Raise(info, HubrixToGame.OnGetBeanAndDiamond);
    }

    // What the friend ranking asks beside its page: whether each friend can still be given beans today, and
    // each player's game-centre privilege.
    private const short GiveDonnerStatus = CRequestGiveDonnerPara.MsgId;
    private const short RelationRankExtInfo = CReqFetchRelationRankExtInfoPara.MsgId;

    /// <summary>
    /// Without these entries Dispatch would return false for both ids, and the answers to the two
    /// requests below would reach no reader.
    /// </summary>
    private HallReplyTable AddRankingExtraReplies(HallReplyTable table) => table
        .Add(GiveDonnerStatus, OnResponseGiveDonner)
        .Add(RelationRankExtInfo, OnResponseRelationRankExtInfo);

    public void RequestGiveDonner(int friendNum, uint[]? friendUin)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestGiveDonner: begin");
        var uins = friendUin ?? [];
        // Guards the slice below, which throws when friendNum is outside the array. A null list
        // with 0 friends passes and is sent as an empty question; a null list with 3 is logged and
        // nothing leaves.
        if (friendNum < 0 || friendNum > uins.Length)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestGiveDonner: {0} friends of {1} do not fit, nothing sent", friendNum, uins.Length);
            return;
        }

        var self = channel.Provider.GetSelfInfoData();
        var message = new CRequestGiveDonnerPara
        {
            szTransparent = [],
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iFriendNum = friendNum,
            FriendUin = uins[..friendNum],
        };
        (message.nOpenIDLen, message.szOpenID) = HallFields.Terminated(self.strOpenId);
        (message.nAccessLen, message.szAccessToken) = HallFields.Terminated(self.strAccessToken);
        if (HubrixWrapper.TryPack(message, 1024, out byte[] packed))
        {
            channel.Send(GiveDonnerStatus, packed, packed.Length);
        }
    }

    private void OnResponseGiveDonner(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CResponseGiveDonnerPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGiveDonner: the reply does not unpack");
            return;
        }

        var entries = reply.astDonnerInfo ?? [];
        // Bounded by the array's length alone, with no fixed maximum as in the rankings. The slice
        // below needs the count within 0 and that length.
        int count = Math.Clamp(reply.iNodeNum, 0, entries.Length);
        channel.Raise(new T2UIsGivenDonner
        {
            result = reply.nResultID,
            leftNum = reply.iLeftNum,
            maxNum = reply.iMaxNum,
            nodeNum = count,
            donnerInfo = Array.ConvertAll(entries[..count], static e => new T2UMsgDonnerInfo { uin = e.dwUin, canGive = e.iValue }),
        }, HubrixToGame.OnNotifyIsGivenDonner);
    }

    /// <summary>Asks the privilege of the listed players; each with its own client type; their open ids go as counted, never the own keys.</summary>
    public void RequestRelationRankExtInfo(U2TReqRelationRankExtInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestRelationRankExtInfo: begin");
        var listed = request.astUserInfo ?? [];
        // The two limits act differently: a number above MaxUsers is cut down to it, but one that
        // still exceeds the list drops the whole request, so 5 announced with 3 listed sends
        // nothing. A negative number becomes 0 and the request goes out without players.
        int count = Math.Clamp((int)request.nUserNum, 0, CReqFetchRelationRankExtInfoPara.MaxUsers);
        if (count > listed.Length)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestRelationRankExtInfo: {0} players of {1} do not fit, nothing sent", count, listed.Length);
            return;
        }

        var users = new TUserInfo[count];
        for (int i = 0; i < count; i++)
        {
            var user = listed[i];
            var openId = user.szOpenID ?? [];
            // The open id is held to the smallest of its announced length, its array and 128: 200
            // announced in an array of 150 gives 128. The slice and nOpenIDLen both use this
            // number, so they agree.
            int openIdLength = Math.Clamp((int)user.nOpenIDLen, 0, Math.Min(openId.Length, 128));
            users[i] = new TUserInfo
            {
                dwUin = user.dwUin,
                iAccountType = user.iAccountType,
                iClientType = user.iClientType,
                nOpenIDLen = (short)openIdLength,
                szOpenID = openId[..openIdLength],
                szAccessToken = [],
            };
        }

        var message = new CReqFetchRelationRankExtInfoPara
        {
            dwGameID = (uint)HubrixWrapper.GameId,
            llQueryFlag = (long)EM_QUERY_FLAG.EMQF_GAMECENTRE_PRIVILEGE,
            nUserNum = (short)count,
            astUserInfo = users,
        };
        // The size grows with the list, where the other requests pass a fixed one: 3 players give
        // 16 + 3 * 1172 = 3532. A longer player record would need the factor looked at again.
        if (HubrixWrapper.TryPack(message, 16 + count * 1172, out byte[] packed))
        {
            channel.Send(RelationRankExtInfo, packed, packed.Length);
        }
    }

    private void OnResponseRelationRankExtInfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchRelationRankExtInfoPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseRelationRankExtInfo: the reply does not unpack");
            return;
        }

        var records = reply.astRankExtInfo ?? [];
        // Keeps the slice below inside the array and is also the number raised, so nUserNum equals
        // the length of rankInfos.
        int count = Math.Clamp((int)reply.nUserNum, 0, records.Length);
        // The data elements are turned into bytes one by one with their bits kept, so a signed -1
        // becomes 255.
        channel.Raise(new T2URelationRankExInfo
        {
            nResultID = reply.nResultID,
            nUserNum = (short)count,
            rankInfos = Array.ConvertAll(records[..count], static r => new RankExInfo
            {
                dwUin = r.dwUin,
                iAccountType = r.iAccountType,
                iClientType = r.iClientType,
                nDataLen = r.nDataLen,
                szData = Array.ConvertAll(r.szData ?? [], static b => unchecked((byte)b)),
            }),
        }, HubrixToGame.RspRelationRankExInfo);
    }

    // A gift presented from a ranking or a card, away from a table.
    private const short GiftOnRank = CRequestFKPresentGiftToFriend.MsgId;

    /// <summary>
    /// The giver's uin, nickname and avatar come from the caller, while the account type is that of
    /// the signed-in player.
    /// </summary>
    public void RequestSendGiftOnRank(uint sourceUin, byte[]? sourceNick, byte[]? sourceAvatar, int itemId, uint targetUin)
    {
        // The nickname and avatar arrive zero-padded; only their bytes up to the first zero travel, each bounded.
        byte[] nick = Text(sourceNick, MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_NICKNAME_LEN);
        byte[] avatar = Text(sourceAvatar, MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_ALBUM_LEN);
        var self = channel.Provider.GetSelfInfoData();
        // Both lengths are taken from the trimmed arrays, so they count exactly the bytes that go
        // with them.
        var request = new CRequestFKPresentGiftToFriend
        {
            szSzM_szTransparent = [],
            dwDwM_uiUin = sourceUin,
            nNM_shNickNameLen = (short)nick.Length,
            szSzM_szNickName = nick,
            nNM_shAlbumURLLen = (short)avatar.Length,
            szSzM_szAlbumURL = avatar,
            iIM_iAccountType = (int)self.eAccountType,
            iIM_iClientType = 64,
            iIM_iGameID = HubrixWrapper.GameId,
            iIM_iItemID = itemId,
            dwDwM_uiDstUin = targetUin,
        };
        if (HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            channel.Send(GiftOnRank, packed, packed.Length);
        }
    }

    /// <summary>
    /// Cuts at the first zero or at max, whichever comes first: 65, 66, 0, 0 with max 64 gives two
    /// bytes, and ten bytes without a zero with max 4 give four. Null or a leading zero gives an
    /// empty array. The result is a copy, so the caller's buffer is not kept.
    /// </summary>
    private static byte[] Text(byte[]? padded, int max)
    {
        byte[] source = padded ?? [];
        int end = Array.IndexOf(source, (byte)0);
        return source.AsSpan(0, Math.Min(end < 0 ? source.Length : end, max)).ToArray();
    }

    private void OnResponseSendGiftOnRank(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseFKPresentGiftToFriend>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseSendGiftOnRank: the reply does not unpack");
            return;
        }

        // Raised for failed gifts too, so the handler must read result before it applies the charm
        // values.
        channel.Raise(new T2UMsgNotifyGiveGiftOnRank
        {
            result = reply.iIM_iResultID,
            sourceCharmDelta = reply.iIM_iSelfChgCharm,
            sourceCharmResult = reply.iIM_iSelfChgCharmResult,
        }, HubrixToGame.OnNotifyGiveGiftOnRank);
        // Written after the handlers have run, so an exception from one of them leaves no such
        // line in the log.
        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseSendGiftOnRank result = {0}, charm change = {1}", reply.iIM_iResultID, reply.iIM_iSelfChgCharm);
    }
}
