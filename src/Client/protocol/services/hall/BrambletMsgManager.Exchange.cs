using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using ItemExchangeMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

// Item exchange (16084) and the player's exchange records (16085).
public sealed partial class BrambletMsgManager
{
    private const short ItemExchange = CRequestItemExchange.MsgId;
    private const short ExchangeRecords = CRequestFetchExchangeRecord.MsgId;

    /// <summary>The user block of an exchange request: the player's login, this client, no transparent bytes.</summary>
    public static TUserInfo ExchangeUser()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var (length, openId) = Counted(self.strOpenId, MACROS_ITEMEXCHANGEMSGPARA.IE_MAX_OPENID_LENTH);
        return new TUserInfo
        {
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = ClientType,
            iClientVersion = Ver0.Current.VersionCode,
            nOpenIdLen = length,
            szOpenId = Signed(openId),
            szTransparent = [],
        };
    }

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
        if (!SendRecord(ItemExchange, record))
        {
            Logger.Log("BrambletMsgManager::RequestItemExchangeExecute: exchange {0} not sent", cmd.iExchangeID);
        }
    }

    public void RequestItemExchangeRecord(U2TFetchExchangeRecord cmd, TUserInfo userInfo) =>
        SendRecord(ExchangeRecords, new CRequestFetchExchangeRecord { stUserInfo = userInfo, iFrom = cmd.iFrom, iTo = cmd.iTo });

    private static void OnResponseItemExchangeExecute(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseItemExchange>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseItemExchangeExecute: the reply does not unpack");
            return;
        }

        Logger.Log("BrambletMsgManager::OnResponseItemExchangeExecute:nResultID = {0}", reply.nResultID);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UItemExchange
            {
                nResultID = reply.nResultID,
                nTransLen = reply.nTransLen,
                szTransparent = Unsigned(reply.szTransparent),
                iSourceItemID = reply.iSourceItemID,
                iSourceItemRemain = reply.iSourceItemRemain,
                iDestItemID = reply.iDestItemID,
                iDestItemNum = reply.iDestItemNum,
                nDescLen = reply.nDescLen,
                szDesc = Terminated(reply.szDesc),
            },
            HubrixToGame.OnNotifyItemExchangeExecute);
    }

    private static void OnResponseItemExchangeRecord(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseFetchExchangeRecord>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseItemExchangeRecord: the reply does not unpack");
            return;
        }

        // An unpacked reply holds exactly its count of records, within the record set's bound.
        var read = reply.astExchangeRecord ?? [];
        var records = new T2UExchangeRecord[read.Length];
        for (int i = 0; i < read.Length; i++)
        {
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

        HubrixWrapper.HubrixMessageDispatch(
            new T2UFetchExchangeRecord
            {
                nResultID = reply.nResultID,
                nTransLen = reply.nTransLen,
                szTransparent = Unsigned(reply.szTransparent),
                nDescLen = reply.nDescLen,
                szDesc = Unsigned(reply.szDesc),
                nTotalRecordNum = reply.nTotalRecordNum,
                iFrom = reply.iFrom,
                iTo = reply.iTo,
                nRecordNum = (short)records.Length,
                astExchangeRecord = records,
            },
            HubrixToGame.OnNotifyItemExchangeGetRecord);
    }

    private static sbyte[] Signed(byte[] bytes) => (sbyte[])(Array)bytes.Clone();

    private static byte[] Unsigned(sbyte[]? bytes) => bytes is null ? [] : (byte[])(Array)bytes.Clone();

    // The screens write a zero at the text's length: the copy holds one byte more.
    private static byte[] Terminated(sbyte[]? bytes)
    {
        var copy = new byte[(bytes?.Length ?? 0) + 1];
        if (bytes is not null)
        {
            ((byte[])(Array)bytes).CopyTo(copy, 0);
        }

        return copy;
    }
}
