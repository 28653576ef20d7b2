using System.Globalization;
using FolvikGame.Social.Profile;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The profile card's way to the gift system of the table the player sits at.</summary>
public sealed class TableGifts : ITableGifts
{
    public const string PlayFirstText = "出牌后才能使用礼物";

    public bool SendGift(int itemId, uint targetUin)
    {
        if (PlaySceneData.Instance is not { } psd || GiftSystem.Live is not { } gifts)
        {
            return false;
        }

        PlayerDataVO me = psd.playerDataMgr.PlayerMe;
        gifts.SendGift(itemId, me.tableId, me.nickString, targetUin);
        return true;
    }

    public string? LockText(uint targetUin)
    {
        if (GameDataManager.Instance.IsRemindGiftDisable())
        {
            return PlayFirstText;
        }

        int wait = GiftSystem.SecondsUntilNext(targetUin);
        return wait > 0 ? "恢复时间 " + wait.ToString(CultureInfo.InvariantCulture) + "秒" : null;
    }
}
