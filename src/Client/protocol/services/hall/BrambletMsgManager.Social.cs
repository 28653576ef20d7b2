using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FriendSvr;
using HubrixMessage;
using RelationRankSvr;

namespace FolvikGame.Protocol.Services.Hall;

// The friend list and the extended friend ranking.
public sealed partial class BrambletMsgManager
{
    private const short FetchFriendList = CReqFetchFriendPara.MsgId;
    private const short RankingExtended = CRequestRelationRankExtPara.MsgId;
    private const int GameRelation = 243;
    private const int MaxFriends = 300;
    private const int MaxRankEntries = 60;

    /// <summary>Asks the player's friends within the game.</summary>
    public void RequestFriendList()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new CReqFetchFriendPara
        {
            szTransparentBuffer = [],
            dwRelationId = GameRelation,
            dwAccountType = unchecked((uint)self.eAccountType),
            dwUin = LocalStorage.Current.Uin,
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            SendBrambletMessageToSvr(FetchFriendList, packed, packed.Length);
        }
    }

    private static void OnResponseFriendList(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchFriendPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFriendList: the reply does not unpack");
            return;
        }

        var list = new T2UFriendList { result = reply.iResultID, friends = [] };
        if (reply.iResultID == 0)
        {
            var friends = reply.astFriendList ?? [];
            int count = Math.Clamp(reply.iFriendNum, 0, Math.Min(MaxFriends, friends.Length));
            list.friendCount = count;
            list.friends = new T2UFriendItem[count];
            for (int i = 0; i < count; i++)
            {
                list.friends[i] = new T2UFriendItem { uin = friends[i].dwUin, accountType = unchecked((int)friends[i].dwAccountType) };
            }
        }

        HubrixWrapper.HubrixMessageDispatch(list, HubrixToGame.OnNotifyFriendReadList);
    }

    /// <summary>Asks a page of a ranking among the player's game and messenger friends.</summary>
    public void RequestRankingExtended(int rankId, int startIndex, int itemNumber)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new CRequestRelationRankExtPara
        {
            szM_ucTransparent = [],
            dwM_unUin = LocalStorage.Current.Uin,
            iM_iAccountType = (int)self.eAccountType,
            iM_iClientType = 64,
            iM_iGameID = HubrixWrapper.GameId,
            nRelationIDNum = 2,
            RelationIDs = [(int)self.eAccountType, GameRelation],
            iM_iRankID = rankId,
            iM_iStartIndex = startIndex,
            iM_iShowNum = itemNumber,
        };
        (request.nM_shOpenIDLen, request.szM_abOpenID) = Clamped(self.strOpenId, 40);
        (request.nM_shAccessLen, request.szM_abAccessToken) = Clamped(self.strAccessToken, 256);
        (request.nM_shSkeyLen, request.szM_abSkey) = Clamped(self.strSkey, 256);
        if (HubrixWrapper.TryPack(request, 1024, out byte[] packed))
        {
            SendBrambletMessageToSvr(RankingExtended, packed, packed.Length);
        }
    }

    /// <summary>The rank id of the extended-ranking reply being delivered; 0 outside a delivery.</summary>
    public static int RankingReplyRankId => Instance._rankingReplyRankId;

    private int _rankingReplyRankId;

    /// <summary>True when the reply being delivered may answer a request for that rank id.</summary>
    public static bool RankingReplyIsFor(int rankId) => RankingReplyRankId == 0 || RankingReplyRankId == rankId;

    private static void OnResponseRankingExtended(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CResponseRelationRankExtPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseRankingExtended: the reply does not unpack");
            return;
        }

        var entries = reply.astM_stRankInfo ?? [];
        int nodes = Math.Clamp(reply.iM_iNodeNum, 0, Math.Min(MaxRankEntries, entries.Length));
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
        for (int i = 0; i < nodes && reply.nM_shResultID == 0; i++)
        {
            var e = entries[i];
            ranking.items[i] = new T2UMsgRankingItemExtended
            {
                uin = e.dwM_uiUin,
                accountType = e.iM_iAccountType,
                isGameFriend = e.iM_iRelationID == GameRelation ? 1 : 0,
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

        Logger.Log("OnResponseRankingExtended response.iM_iRankID = " + reply.iM_iRankID);
        switch (reply.iM_iRankID)
        {
            case 24300:
            case 24303:
                // Both rankings answer under one id: the rank id travels beside the reply for the handler to match.
                Instance._rankingReplyRankId = reply.iM_iRankID;
                try
                {
                    HubrixWrapper.HubrixMessageDispatch(ranking, HubrixToGame.OnNotifyRankingExtended);
                }
                finally
                {
                    Instance._rankingReplyRankId = 0;
                }
                break;
            case 24301:
                HubrixWrapper.HubrixMessageDispatch(ranking, HubrixToGame.OnNotifyRankCompetitionRanking);
                break;
            default:
                Logger.Log("BrambletMsgManager OnRankingExtended iM_iRankID = {0}", reply.iM_iRankID);
                break;
        }
    }

    // UTF-8 and one zero, cut to the field's bound.
    private static (short, byte[]) Clamped(string? text, int max)
    {
        byte[] bytes = HubrixWrapper.GetBytes(text);
        int length = Math.Min(bytes.Length, max);
        return ((short)length, bytes.AsSpan(0, length).ToArray());
    }
}

// The fuzzy rank: the share of players the player exceeds.
public sealed partial class BrambletMsgManager
{
    private const short FuzzyRank = DromalFuzzyRank.CReqDromalFuzzyRankMsgPara.MsgId;

    public void RequestFuzzyRank()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new DromalFuzzyRank.CReqDromalFuzzyRankMsgPara
        {
            szTransparent = [],
            dwUin = LocalStorage.Current.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iRankType = 1,
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            SendBrambletMessageToSvr(FuzzyRank, packed, packed.Length);
        }
    }

    private static void OnResponseFuzzyRank(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<DromalFuzzyRank.CRspDromalFuzzyRankMsgPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFuzzyRank: the reply does not unpack");
            return;
        }

        HubrixWrapper.HubrixMessageDispatch(new T2UFuzzyRank { result = reply.iResult, percent = reply.iRankExceedPercent }, HubrixToGame.OnNotifyFuzzyRank);
    }
}

// The sports-brand ranking.
public sealed partial class BrambletMsgManager
{
    private const short OrvRank = DromalFetchPersonalInfo.CReqFetchORVRank.MsgId;

    public void RequestOrvRank(U2TMsgRequestOrvRank request)
    {
        byte[] nick = request.nickName ?? [];
        if (request.nickNameLen < 0 || request.nickNameLen > nick.Length)
        {
            Logger.Log("BrambletMsgManager::RequestOrvRank: {0} nick bytes do not fit, nothing sent", request.nickNameLen);
            return;
        }

        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var message = new DromalFetchPersonalInfo.CReqFetchORVRank
        {
            dwUin = LocalStorage.Current.Uin,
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
            SendBrambletMessageToSvr(OrvRank, packed, packed.Length);
        }
    }

    private static void OnResponOrvRank(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<DromalFetchPersonalInfo.CRspFetchORVRank>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponOrvRank: the reply does not unpack");
            return;
        }

        var global = Places(reply.astGlobalRank, reply.nGlobalRankNum, 400);
        var city = Places(reply.astCityRank, reply.nCityRankNum, 200);
        HubrixWrapper.HubrixMessageDispatch(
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
}

// The bean requests friends sent to the player.
public sealed partial class BrambletMsgManager
{
    private const short BeanRequestList = RequestDonerParaMsg.CQueryRequest.MsgId;
    private const int MaxBeanRequests = 30;

    public void RequestCQueryBeanList(int sequence)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new RequestDonerParaMsg.CQueryRequest
        {
            iSequence = sequence,
            dwUin = LocalStorage.Current.Uin,
            nGameID = HubrixWrapper.GameId,
            nAccountType = (short)self.eAccountType,
            nClientType = 64,
            szTransparent = [],
            szTLVData = [],
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            SendBrambletMessageToSvr(BeanRequestList, packed, packed.Length);
        }
    }

    private static void OnResponseCQueryBeanList(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<RequestDonerParaMsg.CQueryRequestRsp>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseCQueryBeanList: the reply does not unpack");
            return;
        }

        Logger.Log("OnResponseCQueryBeanList.iResult={0}", reply.iResult);
        var uins = reply.FriendList ?? [];
        var names = reply.astFriendNickAndHeadUrl ?? [];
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
            list.NickAndHead[i] = new FriendNickAndHeadUrl
            {
                nNickLen = names[i].nNickLen,
                szNick = (names[i].szNick ?? []).ToArray(),
                nHeadUrlLen = names[i].nHeadUrlLen,
                szHeadUrl = (names[i].szHeadUrl ?? []).ToArray(),
            };
        }

        HubrixWrapper.HubrixMessageDispatch(list, HubrixToGame.OnNotifyQuertBeanList);
    }
}

// The plain friend ranking, which carries no identity of the asker.
public sealed partial class BrambletMsgManager
{
    private const short RelationRank = CRequestRelationRankPara.MsgId;

    public void RequestRelationRankMsginfo(U2TMsgRequestRankList request)
    {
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
        if (HubrixWrapper.TryPack(message, 64, out byte[] packed))
        {
            SendBrambletMessageToSvr(RelationRank, packed, packed.Length);
        }
    }

    private static void OnResponseRelationRankMsginfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CResponseRelationRankPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseRelationRankMsginfo: the reply does not unpack");
            return;
        }

        var entries = reply.astM_stRankInfo ?? [];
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

        HubrixWrapper.HubrixMessageDispatch(info, HubrixToGame.OnGetBeanAndDiamond);
    }
}
