using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Social.Profile;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The profile card's way to the gift system of the table the player sits at.</summary>
public sealed class TableGifts(ClientRoot root) : ITableGifts
{
    public const string PlayFirstText = "出牌后才能使用礼物";

    public bool SendGift(int itemId, uint targetUin)
    {
        if (PlaySceneData.Of(root) is not { } psd || GiftSystem.LiveIn(root) is not { } gifts)
        {
            return false;
        }

        PlayerDataVO me = psd.playerDataMgr.PlayerMe;
        gifts.SendGift(itemId, me.tableId, me.nickString, targetUin);
        return true;
    }

    public string? LockText(uint targetUin)
    {
        if (GameDataManager.Of(root).IsRemindGiftDisable())
        {
            return PlayFirstText;
        }

        int wait = GiftSystem.SecondsUntilNext(root, targetUin);
        return wait > 0 ? "恢复时间 " + wait.ToString(CultureInfo.InvariantCulture) + "秒" : null;
    }
}
