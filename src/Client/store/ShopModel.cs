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
    /// <summary>A window argument read as a whole number: a number of any width, a store tab, or its digits.</summary>
    public static int? ArgumentInt(object? value) => value switch
    {
        int i => i,
        uint u => (int)u,
        long l => (int)l,
        StoreNew.GoodsType t => (int)t,
        string s when int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int p) => p,
        _ => null,
    };

    public static ShopModel Of(ClientRoot root) => root.Session.Part<ShopModel>();

    public ShopGiftState Gifts => _session.Get<ShopGiftState>();

    public PreferentialMallInfo? PreferentialMallInfo => Gifts.PreferentialMallInfo;

    public PreferentialMallBehaviorType RealBehavior => Gifts.RealBehavior;

    /// <summary>How long the shop waits for today's mall info before it opens without it.</summary>
    public const float OpenLimitSeconds = 5f;

    // The tab asked for by the press that waits for the mall info; null while nothing waits.
    private object[]? _waitingOpen;
    private int _openAsk;

    /// <summary>Whether a press of a store button waits for the mall info.</summary>
    public bool OpenWaiting => _waitingOpen is not null;

    /// <summary>
    /// Opens the shop, the first-charge offer first. A player who may see shop gifts gets today's mall info
    /// first; the window opens when it came, failed or took longer than <see cref="OpenLimitSeconds"/>.
    /// </summary>
    public static void ShowShopPanel(ClientRoot root, params object[] args)
    {
        root.Find<IShopRecharge>()?.OfferShopRecharge();
        Of(root).OpenAfterMallInfo(args);
    }

    private void OpenAfterMallInfo(object[] args)
    {
        if (!IsShowShopGift(_root) || IsGuest)
        {
            Gifts.PreferentialMallInfo = null;
            UIManager.Show(_root, WindowID.WindowID_Shop, args);
            return;
        }

        // A second press while the info is on its way opens once, on the tab pressed last.
        bool asked = _waitingOpen is not null;
        _waitingOpen = args;
        if (asked)
        {
            return;
        }

        int ask = ++_openAsk;
        // The window manager keeps the time: it lives as long as the windows it would open.
        UIManager.GetInstance(_root).StartRoutine(OpenAfter(OpenLimitSeconds, ask));
        PreferentialMallHelper.GetPreferentialMallInfo(_root, RewardActivityType.PreferentialMall, info =>
        {
            Gifts.PreferentialMallInfo = info;
            SetRealBehavior();
            // A late answer still feeds an open shop's gift tab.
            EventCenter.RaiseEvent(_root, EventID.Event_UpdateShopGiftPanel, []);
            OpenNow(ask, "mall info read");
        }, message =>
        {
            Logger.Log(_root, "Preferential mall info before the shop failed: " + message);
            Gifts.PreferentialMallInfo = null;
            OpenNow(ask, "mall info failed");
        });
    }

    private System.Collections.IEnumerator OpenAfter(float seconds, int ask)
    {
        yield return new WaitSeconds(seconds);
        OpenNow(ask, "mall info timed out");
    }

    // Only the ask that waits opens, once; a new session does not open the old one's shop.
    private void OpenNow(int ask, string why)
    {
        if (ask != _openAsk || _waitingOpen is not { } args)
        {
            return;
        }

        _waitingOpen = null;
        if (!ReferenceEquals(_root.Session, _session))
        {
            Logger.Log(_root, "Shop not opened for an ended session: " + why);
            return;
        }

        Logger.Log(_root, "Shop opens: " + why);
        UIManager.Show(_root, WindowID.WindowID_Shop, args);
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
            Logger.Log(_root, "Preferential mall info failed: {0}", message);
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

    public bool IsAd() => !IsGuest && _root.Find<IShopGiftHost>() is { AdAllowed: true } && GetCfg(_root) is { isShowAD: true };

    public bool IsShare() => !IsGuest && IOSFunctionConfig.Enabled(_root, "share") && GetCfg(_root) is { isShowShare: true };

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
