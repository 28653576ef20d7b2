/*
 * Carries the player's backpack query, item exchange and exchange records to the hall, and turns
 * the answers into game events. Requests are built as records and given to the channel's
 * SendRecord; answers come through the readers AddReplies enters in the table, which unpack, copy
 * and raise them. An exchange or record request also needs a user block, which the caller gets
 * from ExchangeUser and passes in. The storage tank's additions are pushed by the server, with no
 * request in this class. Texts are signed bytes in the exchange records and unsigned in the game
 * messages, so the helpers at the end convert between the two.
 */
using DBAssistSvr;
using DromalReactRtiMsgPara;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using ItemExchangeMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The player's items: the backpack query, the storage tank's additions and the item exchange with its records.</summary>
public sealed class HallItemService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // The first three ids are also the ones their requests are sent under; the storage tank's
        // id is only listened for.
        table
            .Add(GetItemInfo, OnResponseGetItemInfoBackpack)
            .Add(ItemExchange, OnResponseItemExchangeExecute)
            .Add(ExchangeRecords, OnResponseItemExchangeRecord)
            .Add(StorageTankAdd, OnRspStorageTankAdd);
    }

    // The backpack query of the storage-assist service.
    internal const short GetItemInfo = CReqGetItemInfo.MsgId;

    /// <summary>
    /// The most rows one backpack event hands to the game, whatever count the reply gives.
    /// </summary>
    private const int MaxBackpackItems = 512;

    /// <summary>
    /// Asks for the logged-in player's own items; no page or range is set, so the answer is read as
    /// one list by OnResponseGetItemInfoBackpack.
    /// </summary>
    public void RequestGetItemInfoBackpack()
    {
        var self = channel.Provider.GetSelfInfoData();
        var record = new CReqGetItemInfo
        {
            dwUin = channel.Storage.Uin,
            iAppID = HubrixWrapper.GameId,
            iClientType = 64,
            iAccountType = (int)self.eAccountType,
        };
        channel.SendRecord(GetItemInfo, record);
        Logger.Log(channel.Root, "BrambletMsgManager::RequestGetItemInfoBackpack success");
    }

    /// <summary>
    /// An unreadable reply is logged and raises no event. A readable one is passed on whatever its
    /// result, which the receiver must check.
    /// </summary>
    private void OnResponseGetItemInfoBackpack(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspGetItemInfo>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGetItemInfoBackpack: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::CRspGetItemInfo:iResult = {0}", reply.iResult);
        var items = reply.astItem ?? [];
        // The list holds the items read, never more than the count or the record's bound.
        int count = Math.Min(Math.Min(Math.Max((int)reply.nItemCount, 0), items.Length), MaxBackpackItems);
        // The count is held between 0 and the smallest of the reply's count, the rows read and
        // 512. A count of 600 with 600 rows gives 512, 5 with 3 rows gives 3, and -1 gives 0.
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

        // Logs the count as the reply states it, before the bounds above, so it can differ from
        // the count in the event.
        Logger.Log(channel.Root, "BrambletMsgManager::CRspGetItemInfo itemcount = {0}", reply.nItemCount);
        channel.Raise(
            new T2UMsgResponseItemInfos { result = reply.iResult, uin = reply.dwUin, count = count, serverTime = reply.dwServerTime, infos = infos },
            HubrixToGame.RspGetItemInfo);
    }

    // The money box's push: beans went into it (41302).
    private const short StorageTankAdd = CStorageTankAdd.MsgId;

    /// <summary>
    /// Arrives unasked, whenever the server sends it, so it must not be taken as the answer to a
    /// request. Its three values are passed on unchanged.
    /// </summary>
    private void OnRspStorageTankAdd(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CStorageTankAdd>(body?.Length ?? 0, ref body) is not { } push)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspStorageTankAdd: the push does not unpack");
            return;
        }

        channel.Raise(
            new T2UNotifyStorageTankAdd { iAddNumber = push.iAddNumber, iIsFull = push.iIsFull, dwDiscountTime = push.dwDiscountTime },
            HubrixToGame.OnNotifyStorageTankAdd);
    }

    // Item exchange (16084) and the player's exchange records (16085).
    private const short ItemExchange = CRequestItemExchange.MsgId;
    private const short ExchangeRecords = CRequestFetchExchangeRecord.MsgId;

    /// <summary>The user block of an exchange request: the player's login, this client, no transparent bytes.</summary>
    public TUserInfo ExchangeUser()
    {
        // Read at the time of the call, so a block kept across a change of login would still carry
        // the earlier player's id.
        var self = channel.Provider.GetSelfInfoData();
        // The length and the bytes come from one call, so nOpenIdLen describes the same bytes that
        // go into szOpenId.
        var (length, openId) = HallServiceChannel.Counted(self.strOpenId, MACROS_ITEMEXCHANGEMSGPARA.IE_MAX_OPENID_LENTH);
        return new TUserInfo
        {
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iClientVersion = Ver0.CurrentCode,
            nOpenIdLen = length,
            szOpenId = Signed(openId),
            szTransparent = [],
        };
    }

    /// <summary>
    /// A null phone number or card stays null in the record, as Signed can't take null. The texts
    /// are copied, so the caller may reuse its buffers afterwards.
    /// </summary>
    public void RequestItemExchangeExecute(U2TItemExchange cmd, TUserInfo userInfo)
    {
        // The counts are the caller's; the record refuses any past its bytes or bounds, and nothing is then sent.
        var record = new CRequestItemExchange
        {
            stUserInfo = userInfo,
            iExchangeID = cmd.iExchangeID,
            iSourceItemNum = cmd.iSourceItemNum,
            iSourceItemID = cmd.iSourceItemID,
            iDestItemNum = cmd.iDestItemNum,
            iDestItemID = cmd.iDestItemID,
            nPhoneNumLen = cmd.nPhoneNumLen,
            szPhoneNum = cmd.szPhoneNum is null ? null : Signed(cmd.szPhoneNum),
            nIDCardLen = cmd.nIDCardLen,
            szIDCard = cmd.szIDCard is null ? null : Signed(cmd.szIDCard),
            dwPemboNum = cmd.dwPemboNum,
        };
        // An exchange that is not sent gets no reply and so no event; this log line, with the
        // exchange id, is the only trace of it.
        if (!channel.SendRecord(ItemExchange, record))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestItemExchangeExecute: exchange {0} not sent", cmd.iExchangeID);
        }
    }

    /// <summary>
    /// The range from iFrom to iTo is passed on unchecked, and the send's result is not reported.
    /// The records come back in OnResponseItemExchangeRecord.
    /// </summary>
    public void RequestItemExchangeRecord(U2TFetchExchangeRecord cmd, TUserInfo userInfo) =>
        channel.SendRecord(ExchangeRecords, new CRequestFetchExchangeRecord { stUserInfo = userInfo, iFrom = cmd.iFrom, iTo = cmd.iTo });

    private void OnResponseItemExchangeExecute(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseItemExchange>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseItemExchangeExecute: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseItemExchangeExecute:nResultID = {0}", reply.nResultID);
        // Only the description gets a spare zero byte, and nDescLen does not count it: a
        // description of 5 bytes is handed over as an array of 6 with its length unchanged.
        channel.Raise(
            new T2UItemExchange
            {
                nResultID = reply.nResultID,
                nTransLen = reply.nTransLen,
                szTransparent = HallFields.Unsigned(reply.szTransparent),
                iSourceItemID = reply.iSourceItemID,
                iSourceItemRemain = reply.iSourceItemRemain,
                iDestItemID = reply.iDestItemID,
                iDestItemNum = reply.iDestItemNum,
                nDescLen = reply.nDescLen,
                szDesc = Terminated(reply.szDesc),
            },
            HubrixToGame.OnNotifyItemExchangeExecute);
    }

    private void OnResponseItemExchangeRecord(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseFetchExchangeRecord>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseItemExchangeRecord: the reply does not unpack");
            return;
        }

        // An unpacked reply holds exactly its count of records, within the record set's bound.
        var read = reply.astExchangeRecord ?? [];
        // Sized by the rows really read and not by a count field, so the loop can't run past the
        // list; a missing list gives an empty array.
        var records = new T2UExchangeRecord[read.Length];
        for (int i = 0; i < read.Length; i++)
        {
            // The name and the item description each get a spare byte past the text, while their
            // lengths stay as the reply gave them.
            records[i] = new T2UExchangeRecord
            {
                dwTime = read[i].dwTime,
                nNameLen = read[i].nNameLen,
                szName = Terminated(read[i].szName),
                nItemDescLen = read[i].nItemDescLen,
                szItemDesc = Terminated(read[i].szItemDesc),
                iReserve1 = read[i].iReserve1,
                iReserve2 = read[i].iReserve2,
            };
        }

        // nRecordNum is taken from the array built above, so it matches the rows handed over,
        // while nTotalRecordNum and the range are the reply's own. Use nRecordNum to walk the
        // rows.
        channel.Raise(
            new T2UFetchExchangeRecord
            {
                nResultID = reply.nResultID,
                nTransLen = reply.nTransLen,
                szTransparent = HallFields.Unsigned(reply.szTransparent),
                nDescLen = reply.nDescLen,
                szDesc = HallFields.Unsigned(reply.szDesc),
                nTotalRecordNum = reply.nTotalRecordNum,
                iFrom = reply.iFrom,
                iTo = reply.iTo,
                nRecordNum = (short)records.Length,
                astExchangeRecord = records,
            },
            HubrixToGame.OnNotifyItemExchangeGetRecord);
    }

    /// <summary>
    /// The runtime lets a byte array be viewed as a signed one when the cast goes through Array;
    /// the bits stay as they are, so 200 reads as -56. The clone keeps the record from sharing the
    /// caller's array. The argument must not be null.
    /// </summary>
    private static sbyte[] Signed(byte[] bytes) => (sbyte[])(Array)bytes.Clone();

    // The screens write a zero at the text's length: the copy holds one byte more.
    private static byte[] Terminated(sbyte[]? bytes)
    {
        // A new array is all zeros, so the extra last byte is already the terminator. A null text
        // gives a single zero byte, which still reads as an empty text.
        var copy = new byte[(bytes?.Length ?? 0) + 1];
        // The cast only views the signed bytes as unsigned, so -1 is copied as 255. The copy
        // starts at 0 and leaves the last byte untouched.
        if (bytes is not null)
        {
            ((byte[])(Array)bytes).CopyTo(copy, 0);
        }

        return copy;
    }
}
