using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>Opens the shop window; keeps the preferential mall's last info and the daily-bonus road for the shop-gift tab, one per session.</summary>
public sealed class ShopModel
{
    /// <summary>The signed-in player's mall info and daily-bonus road; replaced with the session.</summary>
    public sealed class ShopGiftState
    {
        public PreferentialMallInfo? PreferentialMallInfo;
        public PreferentialMallBehaviorType RealBehavior = PreferentialMallBehaviorType.None;
    }

    private readonly Session _session;
    private readonly ClientRoot _root;

    public ShopModel(Session session)
    {
        _session = session;
        _root = session.Root;
    }

    /// <summary>The shop model of <paramref name="root"/>'s signed-in player, read at each call so a new session is seen.</summary>
    public static ShopModel Of(ClientRoot root) => root.Session.Part<ShopModel>();

    public ShopGiftState Gifts => _session.Get<ShopGiftState>();

    public PreferentialMallInfo? PreferentialMallInfo => Gifts.PreferentialMallInfo;

    public PreferentialMallBehaviorType RealBehavior => Gifts.RealBehavior;

    /// <summary>Opens the shop, the first-charge offer first; the shop-gift tab asks for today's mall info itself.</summary>
    public static void ShowShopPanel(ClientRoot root, params object[] args)
    {
        root.Find<IShopRecharge>()?.OfferShopRecharge();
        UIManager.Show(root, WindowID.WindowID_Shop, args);
    }

    private bool IsGuest => _root.Find<IMailHost>()?.IsGuest ?? true;

    public static CommonConfig.Shopgift.ShopgiftConfig? GetCfg(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.shopgift?.config;

    /// <summary>The version gate: without settings shop gifts are on; both bounds count as inside.</summary>
    public static bool IsShowShopGift(ClientRoot root) => GetCfg(root) is not { } cfg || cfg.IsShown();

    /// <summary>Refreshes the mall info and the red dot; a failed request or a closed gate forgets the info.</summary>
    public void ReqPreferentMallInfo(Action? onFailed = null)
    {
        if (!IsShowShopGift(_root) || IsGuest)
        {
            Gifts.PreferentialMallInfo = null;
            SetPreferentialMallRedDot(false);
            onFailed?.Invoke();
            return;
        }

        PreferentialMallHelper.GetPreferentialMallInfo(_root, RewardActivityType.PreferentialMall, info =>
        {
            Gifts.PreferentialMallInfo = info;
            SetRealBehavior();
            SetPreferentialMallRedDot(IsShowShopRedDot());
            EventCenter.RaiseEvent(_root, EventID.Event_UpdateShopGiftPanel, []);
        }, message =>
        {
            Logger.Log("Preferential mall info failed: {0}", message);
            Gifts.PreferentialMallInfo = null;
            SetPreferentialMallRedDot(false);
            onFailed?.Invoke();
        });
    }

    /// <summary>A daily bonus is left today.</summary>
    public bool IsShowShopRedDot()
    {
        if (PreferentialMallInfo is not { } info)
        {
            return false;
        }

        return info.BehaviorType == PreferentialMallBehaviorType.Free
            ? info.Residue((int)PreferentialMallGitfType.Free) > 0
            : info.ResidueBehaviour(1) + info.ResidueBehaviour(2) > 0;
    }

    public void SetPreferentialMallRedDot(bool isShow) =>
        EventCenter.RaiseEvent(_root, EventID.Event_UpdateShopGiftRedDot, [isShow && !IsGuest]);

    // Rewarded ads are not shown in this client; the shop-gift daily bonus never takes the ad road.
    public static bool IsAd() => false;

    public bool IsShare() => !IsGuest && IOSFunctionConfig.Enabled("share") && GetCfg(_root) is { isShowShare: true };

    /// <summary>The daily-bonus road the client takes, from the server's and what this client may do.</summary>
    public void SetRealBehavior()
    {
        if (PreferentialMallInfo is not { } info)
        {
            return;
        }

        Gifts.RealBehavior = Road(info.BehaviorType, IsAd(), IsShare());
    }

    public static PreferentialMallBehaviorType Road(PreferentialMallBehaviorType server, bool ad, bool share) => server switch
    {
        PreferentialMallBehaviorType.None => PreferentialMallBehaviorType.None,
        _ when ad && share => server,
        _ when ad => PreferentialMallBehaviorType.Ad,
        _ when share => PreferentialMallBehaviorType.Share,
        _ => PreferentialMallBehaviorType.Free,
    };
}
