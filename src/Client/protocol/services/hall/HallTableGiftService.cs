using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGameSvr;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The gifts given at a table.</summary>
public sealed class HallTableGiftService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        AddTableGiftReplies(table);
    }

    // A gift to a player at the same table: the request goes to the logic service, not the hall-service route,
    // and the table's notice of it becomes a record for the table screens.
    public const short GiveGiftOnTable = MACROS_GAMESVRMSGPARABASE.MSGID_C2S_FG_GIVE_GIFT_ONTABLE;
    public const short NotifyGiveGiftOnTable = MACROS_GAMESVRMSGPARABASE.MSGID_S2C_FG_NOTIFY_GIVE_GIFT_ONTABLE;
    private const int GiftScratch = 128;

    /// <summary>
    /// The giver's nick name as the gift carries it: the UTF-8 bytes before the first zero, shortened at a
    /// character boundary so that they and their terminating zero fit the field, then the zero.
    /// </summary>
    public static byte[] GiftNickName(ReadOnlySpan<byte> utf8)
    {
        int end = utf8.IndexOf((byte)0);
        ReadOnlySpan<byte> nick = end < 0 ? utf8 : utf8[..end];
        int room = CRequestGiveGiftOnTableFGPara.MaxNickNameLength - 1;
        if (nick.Length > room)
        {
            int cut = room;
            while (cut > 0 && (nick[cut] & 0xC0) == 0x80)
            {
                cut--;
            }

            nick = nick[..cut];
        }

        var bytes = new byte[nick.Length + 1];
        nick.CopyTo(bytes);
        return bytes;
    }

    /// <summary>The gift request record; null when it does not pack, so nothing goes out.</summary>
    public static byte[]? PackGiftOnTable(uint targetUin, int tableId, int itemId, byte[]? nickName)
    {
        byte[] nick = GiftNickName(nickName ?? []);
        var request = new CRequestGiveGiftOnTableFGPara
        {
            dwDstUin = targetUin,
            nTableID = (short)tableId,
            iItemID = itemId,
            nSrcNickNameLen = (short)nick.Length,
            szSrcNickName = nick,
        };
        return HubrixWrapper.TryPack(request, GiftScratch, out byte[] packed) ? packed : null;
    }

    public void RequestGiveGiftOnTable(uint targetUin, int tableId, int itemId, byte[]? nickName)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestGiveGiftOnTable: begin");
        if (PackGiftOnTable(targetUin, tableId, itemId, nickName) is not { } packed)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestGiveGiftOnTable: the gift does not pack and is not sent");
            return;
        }

        channel.Provider.SendMsg(GiveGiftOnTable, packed, packed.Length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest,
            ENM_FUNCTIONALENTITYTYPE.eumFuncTypeClient, ENM_FUNCTIONALENTITYTYPE.eumFuncTypeLogicServiceSvr, -1, -1, false, 8000);
    }

    private void OnResponseGiveGiftOnTable(byte[]? body)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGiveGiftOnTable: begin");
        if (TabrelExtensions.Unpack<CReponseGiveGiftOnTableFGPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGiveGiftOnTable: the reply does not unpack");
            return;
        }

        channel.Raise(new T2UMsgResponseGiveGiftOnTable { result = reply.iResult }, HubrixToGame.OnGiveGiftOnTable);
    }

    private void OnNotifyGiveGiftOnTable(byte[]? body)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::OnNotifyGiveGiftOnTable: begin");
        if (TabrelExtensions.Unpack<CNotifyGiveGiftOnTableFGPara>(body?.Length ?? 0, ref body) is not { } notice)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnNotifyGiveGiftOnTable: the notice does not unpack");
            return;
        }

        channel.Raise(new T2UMsgNotifyGiveGiftOnTable
        {
            sourceUin = notice.dwSrcUin,
            targetUin = notice.dwDstUin,
            itemId = notice.iItemID,
            sourceCharmDelta = notice.iSrcCharmChg,
            sourceCharmResult = notice.iSrcCharmChgResult,
            targetCharmDelta = notice.iDstCharmChg,
            targetCharmResult = notice.iDstCharmChgResult,
        }, HubrixToGame.OnNotifyGiveGiftOnTable);
    }

    private HallReplyTable AddTableGiftReplies(HallReplyTable table) => table
        .Add(GiveGiftOnTable, OnResponseGiveGiftOnTable)
        .Add(NotifyGiveGiftOnTable, OnNotifyGiveGiftOnTable);
}
