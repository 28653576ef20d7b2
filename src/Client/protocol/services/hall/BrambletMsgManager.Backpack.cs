/*
 * Queries the player's backpack and turns the reply into the game's item list.
 * RequestGetItemInfoBackpack sends the player's uin, account type and game id under the
 * GetItemInfo id. OnResponseGetItemInfoBackpack unpacks a reply body, copies the items within
 * bounds and dispatches them as one T2UMsgResponseItemInfos; a body that does not unpack is logged
 * and dispatches nothing.
 */
using DBAssistSvr;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The backpack query of the storage-assist service.
public sealed partial class BrambletMsgManager
{
    internal const short GetItemInfo = CReqGetItemInfo.MsgId;

    private const int MaxBackpackItems = 512;

    public void RequestGetItemInfoBackpack()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var record = new CReqGetItemInfo
        {
            dwUin = LocalStorage.Current.Uin,
            iAppID = HubrixWrapper.GameId,
            iClientType = 64,
            iAccountType = (int)self.eAccountType,
        };
        SendRecord(GetItemInfo, record);
    }

    private static void OnResponseGetItemInfoBackpack(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspGetItemInfo>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseGetItemInfoBackpack: the reply does not unpack");
            return;
        }

        // A reply without a list is read as an empty one, which brings the count below to 0.
        var items = reply.astItem ?? [];
        // The list holds the items read, never more than the count or the record's bound.
        int count = Math.Min(Math.Min(Math.Max((int)reply.nItemCount, 0), items.Length), MaxBackpackItems);
        // Sized by the bounded count, so the loop fills each slot and cannot index past the items
        // read.
        var infos = new T2UMsgResponseItemInfo[count];
        for (int i = 0; i < count; i++)
        {
            var it = items[i];
            infos[i] = new T2UMsgResponseItemInfo
            {
                seq = it.iSeq,
                iD = it.iID,
                count = it.iCount,
                buyTime = it.iBuyTime,
                startTime = it.iStartTime,
                validTime = it.iValidTime,
            };
        }

        Logger.Log("BrambletMsgManager::OnResponseGetItemInfoBackpack iResult = {0}, count = {1}", reply.iResult, count);
        // The result code travels with the items and is not tested here, so the receiver must look
        // at it before relying on the list.
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgResponseItemInfos { result = reply.iResult, uin = reply.dwUin, count = count, serverTime = reply.dwServerTime, infos = infos },
            HubrixToGame.RspGetItemInfo);
    }
}
