/*
 * Presents a gift to another player and turns the server's answer into a UI message.
 * RequestSendGiftOnRank trims the padded texts with Text, fills and packs the request record and
 * hands it to the sender. The answer arrives separately in OnResponseSendGiftOnRank, which unpacks
 * it and dispatches the result. The two halves share no field, so the reply handler knows only
 * what the reply itself carries.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FKPresentGiftToFriend;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// A gift presented from a ranking or a card, away from a table.
public sealed partial class BrambletMsgManager
{
    private const short GiftOnRank = CRequestFKPresentGiftToFriend.MsgId;

    public void RequestSendGiftOnRank(uint sourceUin, byte[]? sourceNick, byte[]? sourceAvatar, int itemId, uint targetUin)
    {
        // The nickname and avatar arrive zero-padded; only their bytes up to the first zero travel, each bounded.
        byte[] nick = Text(sourceNick, MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_NICKNAME_LEN);
        byte[] avatar = Text(sourceAvatar, MACROS_FKPRESENTGIFTTOFRIENDMSGPARA.MAX_ALBUM_LEN);
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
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
        // A request that does not pack is not sent, and since the method returns nothing, its
        // caller is not told.
        if (HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            SendBrambletMessageToSvr(GiftOnRank, packed, packed.Length);
        }
    }

    private static byte[] Text(byte[]? padded, int max)
    {
        byte[] source = padded ?? [];
        int end = Array.IndexOf(source, (byte)0);
        // With no zero byte the whole array counts, and max then cuts it. The bytes 65, 66, 0, 0
        // give two bytes; six bytes without a zero and a max of 4 give four. A null input gives an
        // empty array.
        return source.AsSpan(0, Math.Min(end < 0 ? source.Length : end, max)).ToArray();
    }

    private static void OnResponseSendGiftOnRank(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseFKPresentGiftToFriend>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseSendGiftOnRank: the reply does not unpack");
            return;
        }

        // The message goes out for failed results too, so its reader has to look at result before
        // using the charm values.
        HubrixWrapper.HubrixMessageDispatch(new T2UMsgNotifyGiveGiftOnRank
        {
            result = reply.iIM_iResultID,
            sourceCharmDelta = reply.iIM_iSelfChgCharm,
            sourceCharmResult = reply.iIM_iSelfChgCharmResult,
        }, HubrixToGame.OnNotifyGiveGiftOnRank);
        Logger.Log("BrambletMsgManager::OnResponseSendGiftOnRank result = {0}, charm change = {1}", reply.iIM_iResultID, reply.iIM_iSelfChgCharm);
    }
}
