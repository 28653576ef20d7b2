using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Store;

/// <summary>
/// Relief at the table: the low-beans offer of a scene and the relief step after a hand. The relief itself is
/// granted by the hall, which says so in its relief notice; this model only shows what the hall granted.
/// </summary>
public static class DiBaoModel
{
    public const string NoBeansText = "豆子不足，请去商城充值";

    // The text of the notice last shown; each notice decodes its own text, so a new one never matches it.
    // The relief text last shown to the player, so the same notice is not shown twice.
    private static string? _shown => Session.Current.Get<ReliefShown>().Text;

    private static CommonConfig.DiBaoShow? Config => GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.diBaoShow;

    /// <summary>A relief-beans notice of the hall that no table step has shown yet.</summary>
    public static string? PendingReliefText =>
        LocalStorage.Current.ReliefMsg is { msgType: 1 } && LocalStorage.Current.SysReliefMsg is { Length: > 0 } text && !ReferenceEquals(text, _shown) ? text : null;

    /// <summary>Whether a granted relief waits to be shown.</summary>
    public static bool ReliefWaiting => PendingReliefText != null;

    /// <summary>
    /// The relief check at a table. It calls back whether relief was shown; with the table switch off, or with
    /// no relief granted, it calls back false.
    /// </summary>
    public static void GameShow(Action<bool>? callback, bool ShowBrokeShop, int dibaoID, bool isNormalAward)
    {
        bool shown = Config?.cfg is { gameShow: true } && ShowPending();
        Logger.Log("DiBaoModel GameShow dibaoID = {0} shown = {1}", dibaoID, shown);
        callback?.Invoke(shown);
    }

    /// <summary>
    /// The low-beans shop of a scene. A scene without a relief shop offers a waiting relief
    /// (<paramref name="ShowDiBao"/>), else sends the player to the store; one with a shop offers its bean pack,
    /// topping the diamonds up first when they are short.
    /// </summary>
    public static void ShowBrokeShop(Action? ShowDiBao, Action? exchangeSuccCallBack, uint SceneId, int snsSubType)
    {
        Logger.Log("DiBaoModel ShowBrokeShop SceneId = {0} snsSubType = {1}", SceneId, snsSubType);
        string type = CommonConfig.BrokeShopSession.TypeOf(GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.brokeShopSession, SceneId);
        if (type.Length == 0 || StoreNew.GetBrokeShopGoodsItem("diamond" + type) is not { } goods)
        {
            if (ShowDiBao != null && Config?.cfg is { gameShow: true } && ReliefWaiting)
            {
                ShowDiBao();
                return;
            }

            UIManager.GetInstance().ShowMessageBox(NoBeansText, null, false, false, "确定");
            return;
        }

        var arguments = StoreNew.GetExchangeItemArguments(goods);
        StoreNew.StoreNewUserBehaviorReport(60, snsSubType);
        void Done()
        {
            StoreNew.StoreNewUserBehaviorReport(62, snsSubType);
            exchangeSuccCallBack?.Invoke();
        }

        void Buy()
        {
            if (arguments is not var (query, diamondCount))
            {
                return;
            }

            if (!StoreNew.isDiamondInsufficient(diamondCount))
            {
                StoreNew.StoreNewUserBehaviorReport(61, 2002);
                StoreNew.CheckExchangeItem(query, diamondCount, Done, null);
                return;
            }

            if (StoreNew.GetDiamondGoodsItem(diamondCount) is not { } diamonds)
            {
                return;
            }

            StoreNew.StoreNewUserBehaviorReport(61, snsSubType);
            StoreNewManager.Current.GetDiamond(diamonds, () => StoreNew.CheckExchangeItem(query, diamondCount, Done, null), null);
        }

        UIManager.GetInstance().ShowBrokeShop(StoreNew.GetBrokeShopItem(goods), Buy, () => ShowDiBao?.Invoke(), BrokeShop.DefaultPriceName);
    }

    /// <summary>
    /// The relief step after a hand. Friend, match and find-friend rooms have none. The callback runs when the
    /// step shows nothing (at once when this version has no settlement relief), not after a shown relief.
    /// </summary>
    public static void HandleLevelPanel(bool isWin, int resultScore, Action? callback)
    {
        if (LocalStorage.Current.RoomType is (int)ROOM_TYPE.FRIEND_ROOM or (int)ROOM_TYPE.FINE_FRIEND
            or (int)ROOM_TYPE.CHALLENGE_MATCH or (int)ROOM_TYPE.OLYMPIC_MATCH or (int)ROOM_TYPE.ORV_ROOM
            or (int)ROOM_TYPE.BREAKTHROUGH_MATCH or (int)ROOM_TYPE.SPEED_MATCH)
        {
            return;
        }

        bool offered = Config is { cfg.settleShow: true } config && CommonConfig.DiBaoShow.VersionCtrl.ListsClient(config.versionCtrlSettle);
        Logger.Log("DiBaoModel HandleLevelPanel isWin = {0} resultScore = {1} offered = {2}", isWin, resultScore, offered);
        if (!offered || !ShowPending())
        {
            callback?.Invoke();
        }
    }

    private static bool ShowPending()
    {
        if (PendingReliefText is not { } text)
        {
            return false;
        }

        // Shown once: the next check finds nothing until the hall grants again.
        Session.Current.Get<ReliefShown>().Text = text;
        UIManager.GetInstance().ShowMessageBox(text, null, false, false, "确定");
        return true;
    }
}

/// <summary>The relief text the player was last shown.</summary>
public sealed class ReliefShown
{
    public string? Text;
}
