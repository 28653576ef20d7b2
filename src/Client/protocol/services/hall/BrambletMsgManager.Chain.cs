/*
 * Fetches the player's friend list and hands it to the game. RequestFetchRelationChain identifies
 * the player by uin, open id and access token and asks from index 0 for at most MaxFetch friends.
 * OnResponseFetchRelationChain unpacks a reply body, copies the friends within that same bound and
 * dispatches them as one message. A body that does not unpack is logged and dispatches nothing.
 */
using FKFetchRelationChainPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The relation chain: a package of the player's messenger friends, the first 31 of it used.
public sealed partial class BrambletMsgManager
{
    private const short FetchRelationChain = CReqFetchRelationChainPara.MsgId;

    /// <summary>
    /// One relation id is sent, the player's own account type, so nRelationIDNum has to stay equal
    /// to the length of RelationIDs.
    /// </summary>
    public void RequestFetchRelationChain()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new CReqFetchRelationChainPara
        {
            szTransparent = [],
            dwUin = LocalStorage.Current.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            nRelationIDNum = 1,
            RelationIDs = [(int)self.eAccountType],
            szSkey = [],
            iFilterFlag = CReqFetchRelationChainPara.FF_RANDOM,
            iStartIndex = 0,
            iMaxFetchNum = CReqFetchRelationChainPara.MaxFetch,
        };
        (request.nOpenIDLen, request.szOpenID) = Counted(self.strOpenId, 40);
        (request.nAccessLen, request.szAccessToken) = Counted(self.strAccessToken, 1024);
        if (HubrixWrapper.TryPack(request, 4096, out byte[] packed))
        {
            SendBrambletMessageToSvr(FetchRelationChain, packed, packed.Length);
        }
    }

    private static void OnResponseFetchRelationChain(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchRelationChainPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseFetchRelationChain: the reply does not unpack");
            return;
        }

        var friends = reply.astFriendList ?? [];
        // The count the reply names is held between 0 and the smaller of MaxFetch and the friends
        // read: 10 named with 8 read gives 8.
        int count = Math.Clamp((int)reply.nFriendNum, 0, Math.Min(CReqFetchRelationChainPara.MaxFetch, friends.Length));
        var chain = new T2UMsgResponseFetchRelationChain { result = reply.nResultID, count = count, items = new T2UMsgResponseFetchRelationInfo[count] };
        for (int i = 0; i < count; i++)
        {
            var f = friends[i];
            // Each text keeps its whole array beside a length held within it: a length of 50 over
            // a 32-byte array becomes 32, and a missing text becomes an empty array with length 0.
            // Receivers should read by the length, as the array may be longer.
            chain.items[i] = new T2UMsgResponseFetchRelationInfo
            {
                uin = f.dwUin,
                accountType = f.iAccountType,
                nickname = f.szNick ?? [],
                nicknameLen = Math.Clamp((int)f.nNickLen, 0, f.szNick?.Length ?? 0),
                avatarUrl = f.szAlbumUrl ?? [],
                avatarUrlLen = Math.Clamp((int)f.nAlbumUrlLen, 0, f.szAlbumUrl?.Length ?? 0),
                openId = f.szOpenID ?? [],
                openIdLen = Math.Clamp((int)f.nOpenIDLen, 0, f.szOpenID?.Length ?? 0),
            };
        }

        HubrixWrapper.HubrixMessageDispatch(chain, HubrixToGame.OnNotifyFetchRelationChain);
    }
}
