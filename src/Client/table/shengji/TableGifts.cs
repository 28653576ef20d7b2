using FolvikGame.Core;
using FolvikGame.Social.Profile;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The profile card's way to the gift system of the table the player sits at.</summary>
public sealed class TableGifts(ClientRoot root) : ITableGifts
{
    public bool SendGift(int itemId, uint targetUin)
    {
        if (!PlayerDataMgr.ExistsIn(root) || GiftSystem.LiveIn(root) is not { } gifts)
        {
            return false;
        }

        PlayerDataVO me = PlayerDataMgr.Of(root).PlayerMe;
        gifts.SendGift(itemId, me.tableId, me.nickString, targetUin);
        return true;
    }

    public bool GiftsDisabled() => GameDataManager.Of(root).IsRemindGiftDisable();

    public int SecondsUntilNext(uint targetUin) => GiftSystem.SecondsUntilNext(root, targetUin);
}
