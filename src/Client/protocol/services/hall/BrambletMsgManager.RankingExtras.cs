using FKFetchRelationRankExtInfoMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using SmartMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

// What the friend ranking asks beside its page: whether each friend can still be given beans today, and
// each player's game-centre privilege.
public sealed partial class BrambletMsgManager
{
    private const short GiveDonnerStatus = CRequestGiveDonnerPara.MsgId;
    private const short RelationRankExtInfo = CReqFetchRelationRankExtInfoPara.MsgId;

    private static HallReplyTable AddRankingExtraReplies(HallReplyTable table) => table
        .Add(GiveDonnerStatus, OnResponseGiveDonner)
        .Add(RelationRankExtInfo, OnResponseRelationRankExtInfo);

    public void RequestGiveDonner(int friendNum, uint[]? friendUin)
    {
        Logger.Log("BrambletMsgManager::RequestGiveDonner: begin");
        var uins = friendUin ?? [];
        if (friendNum < 0 || friendNum > uins.Length)
        {
            Logger.Log("BrambletMsgManager::RequestGiveDonner: {0} friends of {1} do not fit, nothing sent", friendNum, uins.Length);
            return;
        }

        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var message = new CRequestGiveDonnerPara
        {
            szTransparent = [],
            dwUin = LocalStorage.Current.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iFriendNum = friendNum,
            FriendUin = uins[..friendNum],
        };
        (message.nOpenIDLen, message.szOpenID) = Terminated(self.strOpenId);
        (message.nAccessLen, message.szAccessToken) = Terminated(self.strAccessToken);
        if (HubrixWrapper.TryPack(message, 1024, out byte[] packed))
        {
            SendBrambletMessageToSvr(GiveDonnerStatus, packed, packed.Length);
        }
    }

    private static void OnResponseGiveDonner(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CResponseGiveDonnerPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseGiveDonner: the reply does not unpack");
            return;
        }

        var entries = reply.astDonnerInfo ?? [];
        int count = Math.Clamp(reply.iNodeNum, 0, entries.Length);
        HubrixWrapper.HubrixMessageDispatch(new T2UIsGivenDonner
        {
            result = reply.nResultID,
            leftNum = reply.iLeftNum,
            maxNum = reply.iMaxNum,
            nodeNum = count,
            donnerInfo = Array.ConvertAll(entries[..count], static e => new T2UMsgDonnerInfo { uin = e.dwUin, canGive = e.iValue }),
        }, HubrixToGame.OnNotifyIsGivenDonner);
    }

    /// <summary>Asks the privilege of the listed players; their open ids go as counted, never the own keys.</summary>
    public void RequestRelationRankExtInfo(U2TReqRelationRankExtInfo request)
    {
        var listed = request.astUserInfo ?? [];
        int count = Math.Clamp((int)request.nUserNum, 0, CReqFetchRelationRankExtInfoPara.MaxUsers);
        if (count > listed.Length)
        {
            Logger.Log("BrambletMsgManager::RequestRelationRankExtInfo: {0} players of {1} do not fit, nothing sent", count, listed.Length);
            return;
        }

        var users = new TUserInfo[count];
        for (int i = 0; i < count; i++)
        {
            var user = listed[i];
            var openId = user.szOpenID ?? [];
            int openIdLength = Math.Clamp((int)user.nOpenIDLen, 0, Math.Min(openId.Length, 128));
            users[i] = new TUserInfo
            {
                dwUin = user.dwUin,
                iAccountType = user.iAccountType,
                iClientType = 64,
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
        if (HubrixWrapper.TryPack(message, 16 + count * 1172, out byte[] packed))
        {
            SendBrambletMessageToSvr(RelationRankExtInfo, packed, packed.Length);
        }
    }

    private static void OnResponseRelationRankExtInfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchRelationRankExtInfoPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseRelationRankExtInfo: the reply does not unpack");
            return;
        }

        var records = reply.astRankExtInfo ?? [];
        int count = Math.Clamp((int)reply.nUserNum, 0, records.Length);
        HubrixWrapper.HubrixMessageDispatch(new T2URelationRankExInfo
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
}
