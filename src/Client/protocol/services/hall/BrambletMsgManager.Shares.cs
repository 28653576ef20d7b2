using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The share status and the share-success notice of the personal-information service.
public sealed partial class BrambletMsgManager
{
    private const short FetchShareStatus = CReqShareStatus.MsgId;
    private const short NotifyShareSuccess = CReqNotifyShareSucc.MsgId;
    private const int MaxShareRewards = 4;
    private const int MaxShareText = 256;

    public void ReqShareStatus()
    {
        Logger.Log("BrambletMsgManager::ReqShareStatus: begin");
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        SendRecord(FetchShareStatus, new CReqShareStatus
        {
            dwGameUin = LocalStorage.Current.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = ClientType,
        });
    }

    public void NotifyShareSucc()
    {
        Logger.Log("BrambletMsgManager::NotifyShareSucc: begin");
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        SendRecord(NotifyShareSuccess, new CReqNotifyShareSucc
        {
            dwGameUin = LocalStorage.Current.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = ClientType,
        });
    }

    private static void OnResponShareStatus(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspShareStatus>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponShareStatus: the reply does not unpack");
            return;
        }

        byte[] text = reply.szMsg ?? [];
        int length = Math.Min(Math.Min(Math.Max((int)reply.nMsgLen, 0), text.Length), MaxShareText);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UNotifyShareStatus { result = reply.iResult, msgLen = length, msg = text.AsSpan(0, length).ToArray() },
            HubrixToGame.RspShareStatus);
    }

    private static void OnResponShareSucc(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspNotifyShareSucc>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponShareSucc: the reply does not unpack");
            return;
        }

        var items = reply.astRewardItem ?? [];
        int count = Math.Min(Math.Min(Math.Max((int)reply.nItemNum, 0), items.Length), MaxShareRewards);
        var rewards = new ShareSuccRewardInfo[count];
        for (int i = 0; i < count; i++)
        {
            rewards[i] = new ShareSuccRewardInfo { itemType = items[i].iType, itemID = items[i].iID, itemNum = items[i].iNum };
        }

        HubrixWrapper.HubrixMessageDispatch(
            new T2UNotifyShareSucc { result = reply.iResult, itemNum = count, rewardItem = rewards },
            HubrixToGame.RspNotifyShareSucc);
    }
}
