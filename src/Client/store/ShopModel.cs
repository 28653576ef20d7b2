using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>Opens the shop window; keeps the preferential mall's last info and the daily-bonus road for the shop-gift tab.</summary>
public static class ShopModel
{
    /// <summary>The signed-in player's mall info and daily-bonus road; replaced with the session.</summary>
    public sealed class ShopGiftState
    {
        public PreferentialMallInfo? PreferentialMallInfo;
        public PreferentialMallBehaviorType RealBehavior = PreferentialMallBehaviorType.None;
    }

    public static ShopGiftState Gifts => Session.Current.Get<ShopGiftState>();

    public static PreferentialMallInfo? PreferentialMallInfo => Gifts.PreferentialMallInfo;

    public static PreferentialMallBehaviorType RealBehavior => Gifts.RealBehavior;

    public static void ShowShopPanel(params object[] args) => ShowShopPanel(ClientRoot.Current, args);

    /// <summary>Opens the shop, the first-charge offer first; the shop-gift tab asks for today's mall info itself.</summary>
    public static void ShowShopPanel(ClientRoot root, params object[] args)
    {
        root.Find<IShopRecharge>()?.OfferShopRecharge();
        UIManager.Show(root, WindowID.WindowID_Shop, args);
    }

    private static bool IsGuest => ClientRoot.Current.Find<IMailHost>()?.IsGuest ?? true;

    public static CommonConfig.Shopgift.ShopgiftConfig? GetCfg() => GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.shopgift?.config;

    /// <summary>The version gate: without settings shop gifts are on; both bounds count as inside.</summary>
    public static bool IsShowShopGift() => GetCfg() is not { } cfg || cfg.IsShown();

    /// <summary>Refreshes the mall info and the red dot; a failed request or a closed gate forgets the info.</summary>
    public static void ReqPreferentMallInfo(Action? onFailed = null)
    {
        if (!IsShowShopGift() || IsGuest)
        {
            Gifts.PreferentialMallInfo = null;
            SetPreferentialMallRedDot(false);
            onFailed?.Invoke();
            return;
        }

        PreferentialMallHelper.GetPreferentialMallInfo(ClientRoot.Current, RewardActivityType.PreferentialMall, info =>
        {
            Gifts.PreferentialMallInfo = info;
            SetRealBehavior();
            SetPreferentialMallRedDot(IsShowShopRedDot());
            EventCenter.RaiseEvent(EventID.Event_UpdateShopGiftPanel, []);
        }, message =>
        {
            Logger.Log("Preferential mall info failed: {0}", message);
            Gifts.PreferentialMallInfo = null;
            SetPreferentialMallRedDot(false);
            onFailed?.Invoke();
        });
    }

    /// <summary>A daily bonus is left today.</summary>
    public static bool IsShowShopRedDot()
    {
        if (PreferentialMallInfo is not { } info)
        {
            return false;
        }

        return info.BehaviorType == PreferentialMallBehaviorType.Free
            ? info.Residue((int)PreferentialMallGitfType.Free) > 0
            : info.ResidueBehaviour(1) + info.ResidueBehaviour(2) > 0;
    }

    public static void SetPreferentialMallRedDot(bool isShow) =>
        EventCenter.RaiseEvent(EventID.Event_UpdateShopGiftRedDot, [isShow && !IsGuest]);

    // Rewarded ads are not shown in this client; the shop-gift daily bonus never takes the ad road.
    public static bool IsAd() => false;

    public static bool IsShare() => !IsGuest && IOSFunctionConfig.Enabled(ClientRoot.Current, "share") && GetCfg() is { isShowShare: true };

    /// <summary>The daily-bonus road the client takes, from the server's and what this client may do.</summary>
    public static void SetRealBehavior()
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
