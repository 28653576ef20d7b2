using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>
/// Relief for a player who ran out of beans. Asked at the hall, the scene choice, the table and after a hand,
/// it shows a relief the hall already granted, or decides whether the player may claim one and opens the
/// relief window (54, or 101 for the new relief of new and returning players). The claims are the hall's ad
/// activities by config id, the new relief a post to its configured address. One per session.
/// </summary>
public sealed class DiBaoModel
{
    public const string NoBeansText = "豆子不足，请去商城充值";
    public const string SceneNeedsText = "豆子不足：本场次需要{0}豆，您有{1}豆";

    /// <summary>Why the low-bean shop opened for a scene: its lower bound and the player's beans when he has less.</summary>
    public string ShortReason(uint sceneId) =>
        GameManager.GetConfigManager(_root)?.GetConfig<IOSPrivateConfig>()?.GetScene(sceneId) is { MinBean: > 0 } scene
        && _root.Storage.Coin is { } beans && beans < scene.MinBean
            ? string.Format(CultureInfo.InvariantCulture, SceneNeedsText, StoreNew.NumberToString(scene.MinBean.ToString(CultureInfo.InvariantCulture)), StoreNew.NumberToString(beans.ToString(CultureInfo.InvariantCulture)))
            : NoBeansText;
    public const string NetworkErrorText = "网络错误，请稍后重试";
    public const string NoNewQueryText = "未配置新低保查询";
    public const string NoNewRewardText = "未配置新低保领奖";
    public const string ClaimFailedText = "领取失败，请稍后重试";
    public const string AdExtraCaption = "看完广告额外获取{0}豆";
    public const string ShareExtraCaption = "分享好友额外获取{0}豆";
    public const int BeanItem = 40000001;

    public const int configIdDiBao = 2432020, configIdDiBao1 = 2432022, configIdDiBao2 = 2432024;

    /// <summary>The stages a road permission is asked for.</summary>
    public enum CfgIndex
    {
        index1 = 0,
        index2 = 1,
        index3 = 2,
    }

    public enum EUserType
    {
        EUT_NORMAL_USER = 0,
        EUT_NEW_USER = 1,
        EUT_RETURN_USER = 2,
    }

    // The text each new-relief code carries, by its code.
    private static readonly string[] CodeTexts =
    [
        "", "失败未知错误", "配置文件错误", "不在活动时间", "客户端类型错误", "数据库操作出错", "VELD访问错误", "超过看广告次数", "超过领取次数", "活动已过期",
    ];

    /// <summary>The relief state of the signed-in player, a session part.</summary>
    public sealed class State
    {
        public bool isPayment;
        public bool isOpenAdShare1;
        public bool isOpenAdShare2;
        public bool isSettleStatus;
        public bool isRFPoChan;
        public bool isOpenSettle;
        public bool isNewDiBao = true;
        public bool isNewDiBaoNoCount;
        public readonly ReliefGuard Deciding = new();
        public readonly ReliefGuard Sharing = new();

        /// <summary>The relief's air-drop box, whose share earns the extra relief.</summary>
        public airDropBoxDetail? airDropBoxInfo;
        /// <summary>The hall may fetch the relief counter ahead once; set again whenever the ad data is reset.</summary>
        public bool canReqDiBao = true;
    }

    private readonly Session _session;
    private readonly ClientRoot _root;

    public DiBaoModel(Session session)
    {
        _session = session;
        _root = session.Root;
    }

    /// <summary>The relief of <paramref name="root"/>'s signed-in player, read at each call so a new session is seen.</summary>
    public static DiBaoModel Of(ClientRoot root) => root.Session.Part<DiBaoModel>();

    private State S => _session.Get<State>();

    /// <summary>The relief's air-drop box, or none.</summary>
    public airDropBoxDetail? airDropBoxInfo => S.airDropBoxInfo;

    public void SetAirDropBoxInfo(airDropBoxDetail? box) => S.airDropBoxInfo = box;

    /// <summary>
    /// Claims the extra relief of the relief's air-drop box. Only a reply with code 1 and its beans is a grant;
    /// any other reply or a failed request reaches <paramref name="fail_cb"/> with what can be told of it.
    /// </summary>
    public void EXRewardDibao(string activityType, int behaveiorId, Action<int> sucess_cb, Action<string> fail_cb) =>
        CGIManager.EXRewardAirDropBoxReq(_root, activityType, behaveiorId, text =>
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("code", out var code) && code.TryGetInt32(out int c) && c == 1
                    && root.TryGetProperty("beans", out var beans) && beans.TryGetInt32(out int n) && n >= 0)
                {
                    sucess_cb(n);
                    return;
                }

                fail_cb(root.ValueKind == JsonValueKind.Object && root.TryGetProperty("msg", out var msg) && msg.ValueKind == JsonValueKind.String ? msg.GetString() ?? string.Empty : string.Empty);
            }
            catch (JsonException e)
            {
                fail_cb(e.Message);
            }
        }, () => fail_cb(NetworkErrorText));

    private IReliefHost? Host => _root.Find<IReliefHost>();

    private IReliefTable? Table => _root.Find<IReliefTable>();

    private CommonConfig.DiBaoShow? Config => GameManager.GetConfigManager(_root)?.GetConfig<CommonConfig>()?.diBaoShow;

    public CommonConfig.DiBaoShow.DiBaoShowCfg? GetCfg() => Config?.cfg;

    /// <summary>A normal-relief decision runs: held while it waits for its answers, released 2 s after it ends.</summary>
    public bool isReqDiBaoing => S.Deciding.IsHeld;

    /// <summary>A relief share road runs; released 2 s after it starts and when its card went out.</summary>
    public bool isShareing => S.Sharing.IsHeld;

    public bool isRFPoChan => S.isRFPoChan;

    /// <summary>The recharge query of the running decision found the player has paid.</summary>
    public bool isPayment => S.isPayment;

    /// <summary>Whether the hall's next start should fetch the relief counter ahead.</summary>
    public bool canReqDiBao => S.canReqDiBao;

    /// <summary>Takes the one fetch ahead: true once, until the ad data is reset.</summary>
    public bool TakeReqDiBao()
    {
        bool may = S.canReqDiBao;
        S.canReqDiBao = false;
        return may;
    }

    /// <summary>The ad data was reset: the next hall fetches the relief counter ahead again.</summary>
    public void AllowReqDiBao() => S.canReqDiBao = true;

    /// <summary>The RunFast table marks a mid-game bankruptcy, and clears it when it is settled or given up.</summary>
    public void SetRFPoChan(bool value) => S.isRFPoChan = value;

    public bool isSettleStatus => S.isSettleStatus;

    public bool isNewDiBao => S.isNewDiBao;

    public bool isNewDiBaoNoCount => S.isNewDiBaoNoCount;

    public string? GetNewDiBaoQueryURL() => Config?.DiBaoNewQueryURL?.URL is { Length: > 0 } url ? url : null;

    public string? GetNewDiBaoRewardURL() => Config?.DiBaoNewRewardURL?.URL is { Length: > 0 } url ? url : null;

    // Show points.

    /// <summary>The hall's show point; switched off, it also ends the login popups' relief step.</summary>
    public void MainShow(Action<bool>? callback, bool ShowBrokeShop, int dibaoID)
    {
        if (GetCfg()?.mainShow != true)
        {
            ClosePopup();
        }

        Point(GetCfg()?.mainShow == true, false, callback, ShowBrokeShop, dibaoID, false);
    }

    public void SelectShow(Action<bool>? callback, bool ShowBrokeShop, int dibaoID) =>
        Point(GetCfg()?.selectShow == true, false, callback, ShowBrokeShop, dibaoID, false);

    public void GameShow(Action<bool>? callback, bool ShowBrokeShop, int dibaoID, bool isNormalAward) =>
        Point(GetCfg()?.gameShow == true, false, callback, ShowBrokeShop, dibaoID, isNormalAward);

    public void SettleShow(Action<bool>? callback, bool ShowBrokeShop, int dibaoID)
    {
        bool open = GetCfg()?.settleShow == true && SettleVersionOpen();
        Point(open, true, callback, ShowBrokeShop, dibaoID, false);
    }

    // Settlement relief only for client versions in [min, max); without the window it stays shut.
    private bool SettleVersionOpen() =>
        GameManager.GetConfigManager(_root)?.GetConfig<IOSPrivateConfig>()?.clearingPopup?.item is { } window
        && VersionWindow.Contains(window.minVersionDiBao, window.maxVersionDiBao);

    private void Point(bool open, bool settle, Action<bool>? callback, bool showBrokeShop, int dibaoID, bool isNormalAward)
    {
        Logger.Log(_root, "DiBaoModel show point open = {0} settle = {1} dibaoID = {2}", open, settle, dibaoID);
        if (!open)
        {
            callback?.Invoke(false);
            return;
        }

        S.isSettleStatus = settle;
        JudgeFirstCharge(callback, showBrokeShop, dibaoID, isNormalAward);
    }

    private void JudgeFirstCharge(Action<bool>? callback, bool showBrokeShop, int dibaoID, bool isNormalAward)
    {
        var s = S;
        if (showBrokeShop)
        {
            s.Deciding.Release();
        }

        s.isPayment = false;
        if (!CanShowDiBao())
        {
            ClosePopup();
            if (!s.Deciding.IsHeld)
            {
                callback?.Invoke(false);
            }
            return;
        }

        if (Host is not { IsGuest: false } host)
        {
            AlterDiBaoPanel(callback, dibaoID, isNormalAward);
            return;
        }

        // A player who has paid may be spared the ad and share roads: the recharge answer comes first.
        IsRecharge(recharged =>
        {
            s.isPayment = recharged;
            host.FirstChargeState(() => AlterDiBaoPanelNew(callback, dibaoID, isNormalAward));
        });
    }

    /// <summary>Ends the login popup series' relief step, when it runs, so the series goes on.</summary>
    private void ClosePopup() => DiBaoPopupController.ClosePopup(_root);

    /// <summary>The bean count is known, below the relief line, and no decision runs.</summary>
    public bool CanShowDiBao() =>
        _root.Storage.Coin is { } coin && GetCfg() is { } cfg && coin < cfg.count && !isReqDiBaoing;

    private bool BelowLine() => _root.Storage.Coin is { } coin && GetCfg() is { } cfg && coin < cfg.count;

    // Road permissions.

    public bool IsAd(int index)
    {
        if (Host is not { IsGuest: false, ReliefAdsOpen: true } || GetCfg() is not { totalSwitch: true } cfg
            || (S.isPayment && cfg.paymentNoAd) || IsVersionCtrl((int)CfgIndex.index1))
        {
            return false;
        }

        return index switch
        {
            (int)CfgIndex.index1 => cfg.isAd1,
            (int)CfgIndex.index2 => cfg.isAd2,
            _ => cfg.isSettleAd,
        };
    }

    /// <summary>Whether a stage may offer a share; the ad configuration's switch does not apply to sharing.</summary>
    public bool IsShare(int index)
    {
        if (Host is not { IsGuest: false } || !IOSFunctionConfig.Enabled(_root, "share") || GetCfg() is not { totalSwitch: true } cfg
            || (S.isPayment && cfg.paymentNoShare) || IsVersionCtrl((int)CfgIndex.index2))
        {
            return false;
        }

        return index switch
        {
            (int)CfgIndex.index1 => cfg.isShare1,
            (int)CfgIndex.index2 => cfg.isShare2,
            _ => cfg.isSettleShare,
        };
    }

    public bool IsSettleAd() => !IsVersionCtrl((int)CfgIndex.index3) && S.isOpenSettle && IsAd((int)CfgIndex.index3);

    public bool IsSettleShare() => !IsVersionCtrl((int)CfgIndex.index3) && S.isOpenSettle && IsShare((int)CfgIndex.index3);

    public bool IsAd1() => S.isOpenAdShare1 && IsAd((int)CfgIndex.index1);

    public bool IsAd2() => S.isOpenAdShare2 && IsAd((int)CfgIndex.index2);

    public bool IsShare1() => S.isOpenAdShare1 && IsShare((int)CfgIndex.index1);

    public bool IsShare2() => S.isOpenAdShare2 && IsShare((int)CfgIndex.index2);

    /// <summary>Whether the client version is listed as shut out of a road: the ad road, the share road, or the terminal-broke bonus.</summary>
    public bool IsVersionCtrl(int index) => CommonConfig.DiBaoShow.VersionCtrl.ListsClient(index switch
    {
        (int)CfgIndex.index1 => Config?.versionCtrlAd,
        (int)CfgIndex.index2 => Config?.versionCtrlShare,
        _ => Config?.versionCtrlSettle,
    });

    public bool IsVersionCtrlNoDiBao() => CommonConfig.DiBaoShow.VersionCtrl.ListsClient(Config?.versionCtrl);

    // Normal relief.

    private void AlterDiBaoPanel(Action<bool>? callback, int dibaoID, bool isNormalAward)
    {
        var s = S;
        s.isOpenAdShare1 = false;
        s.isOpenSettle = false;
        // Held while the counters are asked (each answer may take the hall's full time limit).
        s.Deciding.Hold();
        if (Host is not { } host)
        {
            s.Deciding.Release();
            callback?.Invoke(false);
            return;
        }

        host.QueryCounter(configIdDiBao, _ =>
        {
            if (host.Counter(configIdDiBao).Remain <= 0 || IsVersionCtrlNoDiBao())
            {
                if (dibaoID != 0)
                {
                    // Used up, and the caller asks the terminal-broke bonus instead.
                    TerminalBroke(callback, host.IsGuest);
                    return;
                }

                // Used up: the caller may fall back to a relief shop at once.
                s.Deciding.Release();
                ClosePopup();
                callback?.Invoke(false);
                return;
            }

            host.QueryCounter(configIdDiBao1, _ =>
            {
                s.isOpenAdShare1 = host.Counter(configIdDiBao1).Remain > 0;
                // Every end of the decision starts the release, so relief can never die.
                StartLimitReqDiBao();
                if (UIManager.GetInstance(_root).GetShowWindow(WindowID.WindowID_DiBaoPanel) is not null)
                {
                    // The window is up already: the caller is not answered, so no shop opens over it; the window
                    // ends the login popups' relief step when it is done.
                    return;
                }

                if (!BelowLine() || host.Counter(configIdDiBao).Remain <= 0 || ToolScene.SceneOf(_root) == SceneNames.Login)
                {
                    // Nothing to offer: the decision ends unanswered, and the login popups' relief step ends so the
                    // series goes on.
                    ClosePopup();
                    return;
                }

                UIManager.Show(_root, WindowID.WindowID_DiBaoPanel, isNormalAward);
                callback?.Invoke(true);
            }, false);
        }, true);
    }

    // Terminal-broke bonus.

    /// <summary>
    /// Asks the terminal-broke bonus and opens window 53 when it may be earned by an ad or a share. The decision's
    /// guard is released within 2 s of every end, and the caller hears once (none for a guest).
    /// </summary>
    private void TerminalBroke(Action<bool>? callback, bool guest)
    {
        if (guest || Host is null)
        {
            // The caller hears nothing, as asked; the login popups' relief step ends so the series goes on.
            StartLimitReqDiBao();
            ClosePopup();
            return;
        }

        AskTerminalBroke(callback);
    }

    /// <summary>The terminal-broke offer, then its counter and window 53 when a road is open; the caller hears once.</summary>
    private void AskTerminalBroke(Action<bool>? callback)
    {
        var s = S;
        GetDiBaoAdShareInfo(nameof(CommonActivityType.terminal_broke), null, () =>
        {
            if (Host is not { } host)
            {
                StartLimitReqDiBao();
                ClosePopup();
                callback?.Invoke(false);
                return;
            }

            host.QueryCounter(host.TerminalBrokeConfigId, _ =>
            {
                s.isOpenSettle = host.Counter(host.TerminalBrokeConfigId).Remain > 0;
                StartLimitReqDiBao();
                if (IsSettleAd() || IsSettleShare())
                {
                    UIManager.Show(_root, WindowID.WindowID_DiBaoAdShare);
                    callback?.Invoke(true);
                    return;
                }

                ClosePopup();
                callback?.Invoke(false);
            }, false);
        }, () =>
        {
            StartLimitReqDiBao();
            ClosePopup();
            callback?.Invoke(false);
        });
    }

    /// <summary>
    /// The terminal-broke offer of the air-drop service: only a reply with code 1 stores it, with the road the
    /// permissions leave (the service's choice when both are open).
    /// </summary>
    public void GetDiBaoAdShareInfo(string activityType, string? bunko, Action sucess_cb, Action fail_cb)
    {
        var s = S;
        CGIManager.GetAirDropBoxInfoReq(_root, GameToHubrix.ReqDiBao, activityType, null, text =>
        {
            if (ReadReply(text, "code") is not { } head || head["code"] != 1)
            {
                Logger.Log(_root, ReplyMsg(text) ?? "GetDiBaoAdShareInfo refused");
                s.airDropBoxInfo = null;
                fail_cb();
                return;
            }

            if (ReadReply(text, "code", "behavior_id", "beans", "share_check") is not { } v)
            {
                s.airDropBoxInfo = null;
                fail_cb();
                return;
            }

            bool ad = IsAd((int)CfgIndex.index3), share = IsShare((int)CfgIndex.index3);
            var box = new airDropBoxDetail { behaveiorId = v["behavior_id"], beans = v["beans"], shareCheck = v["share_check"] };
            box.realShowBehavior = ad && share ? v["behavior_id"] : ad ? 2 : share ? 1 : 0;
            s.airDropBoxInfo = box;
            if (!ad && !share)
            {
                Logger.Log("GetDiBaoAdShareInfo cant show ad or share ");
                fail_cb();
                return;
            }

            sucess_cb();
        }, fail_cb);
    }

    /// <summary>Whether the player has ever recharged; a refused or failed query answers no.</summary>
    public void IsRecharge(Action<bool> callback) =>
        CGIManager.RechargeInfoReq(_root, text => callback(ReadReply(text, "code", "count") is { } v && v["code"] == 1 && v["count"] != 0), () => callback(false));

    /// <summary>The terminal-broke offer half a second after a relief shop closed.</summary>
    public void showDiBaoShareDelay()
    {
        if (RoutineManager.StartRoutine(_root, DelayToshow()) is null)
        {
            Logger.Log(_root, "DiBaoModel showDiBaoShareDelay: no routine host, offer not asked");
        }
    }

    private System.Collections.IEnumerator DelayToshow()
    {
        yield return new Engine.WaitRealSeconds(DelayToshowSeconds);
        showDiBaoShare();
    }

    public const float DelayToshowSeconds = 0.5f;

    /// <summary>
    /// Starts the release of a decision: <see cref="isReqDiBaoing"/> lets go 2 s from now, unless a newer decision
    /// took it meanwhile (that one's own release lets it go).
    /// </summary>
    private void StartLimitReqDiBao()
    {
        var guard = S.Deciding;
        if (RoutineManager.StartRoutine(_root, LimitReqDiBao(guard, guard.Holds)) is null && guard.IsHeld)
        {
            // No routine host: the guard's own clock lets go as late.
            guard.Take();
        }
    }

    private static System.Collections.IEnumerator LimitReqDiBao(ReliefGuard guard, int holds)
    {
        yield return new Engine.WaitRealSeconds((float)ReliefGuard.HoldSeconds);
        guard.ReleaseIfStill(holds);
    }

    /// <summary>For a new or returning player whose new relief is used up: the terminal-broke bonus.</summary>
    public void showDiBaoShare()
    {
        if (!S.isNewDiBao || !S.isNewDiBaoNoCount)
        {
            return;
        }

        // Asked for a guest too: the offer's own permissions leave a guest no road.
        AskTerminalBroke(null);
    }

    /// <summary>
    /// Claims the terminal-broke bonus a woken share link paid for: only the held bonus the link names, so a link of
    /// another bonus never pays this one.
    /// </summary>
    public void OnRewardDiBao(WindowID closeWindowID, int behaveiorId)
    {
        if (S.airDropBoxInfo is not { } box || box.behaveiorId != behaveiorId)
        {
            Logger.Log(_root, "DiBaoModel OnRewardDiBao: no held bonus of the link");
            return;
        }

        OnRewardDiBao(closeWindowID);
    }

    /// <summary>
    /// Claims the terminal-broke bonus after its ad or its share went out; only a reply with code 1 grants it.
    /// The window closes and the granted beans are shown.
    /// </summary>
    public void OnRewardDiBao(WindowID closeWindowID, Action? failed = null)
    {
        if (S.airDropBoxInfo is not { } box)
        {
            return;
        }

        CGIManager.RewardAirDropBoxReq(_root, nameof(CommonActivityType.terminal_broke), box.behaveiorId, text =>
        {
            if (ReadReply(text, "code", "beans") is not { } v || v["code"] != 1 || v["beans"] < 0)
            {
                failed?.Invoke();
                return;
            }

            UserBehavior.ReqCommonReport(_root, box.realShowBehavior != 2 || Host?.AdLimited == true ? UserBehavior.CommonReportType.ShareEvent : UserBehavior.CommonReportType.ADEvent);
            S.airDropBoxInfo = null;
            ShowGDPReceive1(closeWindowID, v["beans"], box.behaveiorId, box.shareCheck, box.realShowBehavior);
            HubrixWrapper.Of(_root)?.QueryPlayerMoney(_root.Storage.Uin, 1);
        }, () =>
        {
            Prompt.Show(_root, NetworkErrorText);
            failed?.Invoke();
        });
    }

    /// <summary>The beans the terminal-broke bonus's second offer names; the prize reply says what is paid.</summary>
    public const int BrokeExtraBeans = 500;

    /// <summary>The granted bonus beans in the reward window, once the window that earned them is gone.</summary>
    public void ShowGDPReceive1(WindowID closeWindowID, int Num, int behaveiorId, int shareCheck, int realShowBehavior)
    {
        UIManager.Hide(_root, closeWindowID);
        ShowGDPReceivePanel([(BeanItem, Num)], behaveiorId, shareCheck, realShowBehavior);
    }

    /// <summary>
    /// The bonus's reward window with the other road than the one that earned it: an ad after a share, a share after
    /// an ad; the extra is claimed only after an ad watched to the end or a share that went out.
    /// </summary>
    public void ShowGDPReceivePanel(IReadOnlyList<(int Id, int Num)> infos, int behaveiorId, int shareCheck, int realShowBehavior)
    {
        if (Host is not { } host)
        {
            return;
        }

        UIManager.GetInstance(_root).HideMessageBox();
        var rows = Merged(infos);
        string extra = BrokeExtraBeans.ToString(CultureInfo.InvariantCulture);
        void OnShare() => host.Share(CommonActivityType.extra_broke, behaveiorId, shareCheck, 0, outcome =>
        {
            // With the share check the friend's click pays, through the link.
            if (outcome == ShareOutcome.Shared && shareCheck != 1)
            {
                EXRewardDibao(nameof(CommonActivityType.terminal_broke), behaveiorId, ShowExRewardDibao,
                    msg => Logger.Log("DiBaoModel extra prize refused: " + msg));
            }
        });

        if (realShowBehavior == 1 && !host.AdLimited && IsAd((int)CfgIndex.index2))
        {
            host.ShowRewardsWithAd(rows, ReliefAdPlace.TerminalBroke, "看完广告额外获取" + extra + "豆", watched =>
            {
                if (watched)
                {
                    EXRewardDibao(nameof(CommonActivityType.terminal_broke), behaveiorId, num =>
                    {
                        UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ADEvent);
                        ShowExRewardDibao(num);
                    }, msg => Logger.Log("DiBaoModel extra prize refused: " + msg));
                }
            }, OnShare);
        }
        else if (realShowBehavior == 2 && IsShare((int)CfgIndex.index2))
        {
            host.ShowRewardsWithShare(rows, "分享好友额外获取" + extra + "豆", () =>
            {
                UserBehavior.CGIReport(_root, 80, (int)UserBehavior.ShareSceneType.BrokeShop, []);
                OnShare();
            });
        }
        else
        {
            host.ShowRewards(rows);
        }

        ClosePopup();
    }

    /// <summary>The second offer's beans in the reward window.</summary>
    public void ShowExRewardDibao(int num) => Host?.ShowRewards([(BeanItem, num)]);

    // New relief.

    /// <summary>The six values of a new-relief answer, in the order window 101 takes them.</summary>
    public sealed record NewRelief(int RewardNormal, int RewardAds, int LeftAdsCount, int TotalRewardCount, int Count, int IsTriggerAds)
    {
        /// <summary>The service turns the ad extra on with 1.</summary>
        public bool is_trigger_ads => IsTriggerAds == 1;
    }

    private void AlterDiBaoPanelNew(Action<bool>? callback, int dibaoID, bool isNormalAward)
    {
        var s = S;
        if (GetNewDiBaoQueryURL() is not { } url)
        {
            Prompt.Show(_root, NoNewQueryText);
            AlterDiBaoPanel(callback, dibaoID, isNormalAward);
            s.isNewDiBao = false;
            s.isNewDiBaoNoCount = false;
            return;
        }

        if (_root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is null || _root.Storage.Uin == 0 || CGIManager.WebKey(_root).Length == 0)
        {
            // Without the login tickets the query is not sent and the caller hears nothing; the login popups go on.
            Logger.Log("DiBaoModel new relief query: no login tickets");
            ClosePopup();
            return;
        }

        HttpRequest.Request(_root, HttpRequest.RequestType.PostJson, url, null, reply =>
        {
            if (ReadReply(reply, "code", "count", "reward_normal", "reward_ads", "left_ads_count", "total_reward_count", "user_type", "is_trigger_ads") is not { } v)
            {
                // Dropped, the caller not answered; the login popups' relief step ends so the series goes on.
                Logger.Log("DiBaoModel new relief query: no readable answer");
                ClosePopup();
                return;
            }

            if (v["code"] != (int)EBasicRewardCode.EBRC_SUCCESS)
            {
                if (v["code"] == (int)EBasicRewardCode.EBRC_ACTIVITY_TIME_OUT)
                {
                    AlterDiBaoPanel(callback, dibaoID, isNormalAward);
                    return;
                }

                Logger.Log("DiBaoModel new relief query code {0} {1}", v["code"], CodeText(v["code"]));
                callback?.Invoke(false);
                return;
            }

            switch (v["user_type"])
            {
                case (int)EUserType.EUT_NEW_USER or (int)EUserType.EUT_RETURN_USER:
                    s.isNewDiBao = true;
                    if (v["count"] <= 0)
                    {
                        s.isNewDiBaoNoCount = true;
                        callback?.Invoke(false);
                        return;
                    }

                    s.isNewDiBaoNoCount = false;
                    if (UIManager.GetInstance(_root).GetShowWindow(WindowID.WindowID_DiBaoNewPanel) is not null)
                    {
                        return;
                    }

                    if (!BelowLine() || ToolScene.SceneOf(_root) == SceneNames.Login)
                    {
                        // Ends unanswered, as the plain relief's decision does.
                        ClosePopup();
                        return;
                    }

                    var offer = new NewRelief(v["reward_normal"], v["reward_ads"], v["left_ads_count"], v["total_reward_count"], v["count"], v["is_trigger_ads"]);
                    callback?.Invoke(true);
                    UIManager.Show(_root, WindowID.WindowID_DiBaoNewPanel, offer);
                    return;
                case (int)EUserType.EUT_NORMAL_USER:
                    AlterDiBaoPanel(callback, dibaoID, isNormalAward);
                    s.isNewDiBao = false;
                    s.isNewDiBaoNoCount = false;
                    return;
                default:
                    callback?.Invoke(false);
                    return;
            }
        }, _root.Get<WebSettings>().Referer);
    }

    /// <summary>Claims the new relief: 1 a plain claim, 2 after a watched ad.</summary>
    public void GetDiBaoRewardNew(Action? sucess_cb, Action? fail_cb, int typeNum)
    {
        if (GetNewDiBaoRewardURL() is not { } url)
        {
            Prompt.Show(_root, NoNewRewardText);
            return;
        }

        KeyValuePair<string, object?>[] body = [new("get_type", typeNum.ToString(CultureInfo.InvariantCulture))];
        HttpRequest.Request(_root, HttpRequest.RequestType.PostJson, url, body, reply =>
        {
            var v = ReadReply(reply, "code", "reward_normal", "reward_ads");
            if (v is { } ok && ok["code"] == 0)
            {
                Host?.ShowRewards([(BeanItem, ok["reward_normal"] + ok["reward_ads"])]);
                HubrixWrapper.Of(_root)?.QueryPlayerMoney(_root.Storage.Uin, 1);
                sucess_cb?.Invoke();
                return;
            }

            fail_cb?.Invoke();
            int code = v?["code"] ?? -1;
            Logger.Log("DiBaoModel new relief claim refused: {0} {1}", code, CodeText(code));
            FailedAlert(RefusalText(code));
        }, _root.Get<WebSettings>().Referer);
    }

    /// <summary>The tip of a refused new relief claim: a known code with its text, anything else the plain failure.</summary>
    public static string RefusalText(int code) =>
        code is >= 1 and <= 9 ? "错误码：" + code.ToString(CultureInfo.InvariantCulture) + ", " + CodeText(code) : string.Empty;

    public const string UsedUpText = "今天的救济金已经领完了，明天再来吧";

    public const string NotShortText = "您的豆子还够用，暂时不能领取救济金";

    // A refused plain claim: the player is told the reason the counter and the beans show.
    private void ClaimRefused(IReliefHost host, int result)
    {
        Logger.Log("DiBaoModel relief claim refused: {0}", result);
        FailedAlert(!BelowLine() ? NotShortText : host.Counter(configIdDiBao).Remain <= 0 ? UsedUpText : ClaimFailedText);
    }

    public static string CodeText(int code) =>
        code is >= (int)EBasicRewardCode.EBRC_SUCCESS and <= (int)EBasicRewardCode.EBRC_ACTIVITY_TIME_OUT ? CodeTexts[code] : string.Empty;

    public void FailedAlert(string tip) =>
        UIManager.GetInstance(_root).ShowMessageBox(tip.Length == 0 ? ClaimFailedText : tip, null, null, false, "确定", false, "取消");

    /// <summary>The named fields of a JSON object reply as 32-bit integers (numbers or digit texts); null when any is missing.</summary>
    internal static Dictionary<string, int>? ReadReply(string? reply, params string[] fields)
    {
        if (string.IsNullOrEmpty(reply))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(reply);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (string field in fields)
            {
                if (!doc.RootElement.TryGetProperty(field, out var e))
                {
                    return null;
                }

                string text = e.ValueKind == JsonValueKind.String ? e.GetString() ?? string.Empty : e.GetRawText();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                {
                    return null;
                }

                values[field] = n;
            }

            return values;
        }
        catch (JsonException e)
        {
            Logger.Log("DiBaoModel reply does not read: {0}", e.Message);
            return null;
        }
    }

    /// <summary>Characters a refused reply's "msg" keeps in the log.</summary>
    internal const int MaxLoggedMsgChars = 200;

    /// <summary>
    /// The "msg" text of a JSON object reply, one line and bounded (it is the service's own text); null when the
    /// reply has none.
    /// </summary>
    internal static string? ReplyMsg(string? reply)
    {
        if (string.IsNullOrEmpty(reply))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(reply);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("msg", out var e))
            {
                return null;
            }

            string msg = e.ValueKind == JsonValueKind.String ? e.GetString() ?? string.Empty : e.GetRawText();
            if (msg.Length == 0)
            {
                return null;
            }

            // A line break in the service's text must not start a line of its own in the log.
            string cut = Engine.EngineLog.Bounded(msg, MaxLoggedMsgChars);
            return string.Create(cut.Length, cut, static (span, text) =>
            {
                for (int i = 0; i < text.Length; i++)
                {
                    span[i] = char.IsControl(text[i]) ? ' ' : text[i];
                }
            });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Claims.

    /// <summary>The relief window's plain claim; <paramref name="done"/> gets whether it was granted.</summary>
    public void ClaimRelief(bool withAdExtra, Action<bool>? done)
    {
        if (Host is not { } host)
        {
            done?.Invoke(false);
            return;
        }

        bool rf = S.isRFPoChan;
        host.ClaimCounter(configIdDiBao, result =>
        {
            if (result != 0)
            {
                done?.Invoke(false);
                ClaimRefused(host, result);
                return;
            }

            done?.Invoke(true);
            if (!withAdExtra)
            {
                ShowReceivePanel(host.ClaimedRewards(configIdDiBao), rf);
                return;
            }

            TotalRewardedShow(WindowID.WindowID_DiBaoPanel, true);
        });
    }

    /// <summary>
    /// After a watched ad: with the relief claimed, its first-stage extra is claimed and both are shown; for the
    /// terminal-broke bonus, the bonus is claimed.
    /// </summary>
    public void TotalRewardedShow(WindowID closeWindowID, bool hasDiBaoReward, Action? failed = null)
    {
        if (!hasDiBaoReward)
        {
            OnRewardDiBao(closeWindowID, failed);
            return;
        }

        if (Host is not { } host)
        {
            return;
        }

        // A refused extra still shows the relief the player was granted.
        host.ClaimCounter(configIdDiBao1, result => ShowReceove1(closeWindowID, true, result == 0));
    }

    /// <summary>
    /// The relief window's share road: the relief is claimed, then the card goes to a friend, and the first-stage
    /// extra is claimed only when the messenger says the card went out. The reward window shows what was granted.
    /// </summary>
    public void ClaimReliefWithShare(Action<bool>? done)
    {
        if (Host is not { } host)
        {
            done?.Invoke(false);
            return;
        }

        host.ClaimCounter(configIdDiBao, result =>
        {
            if (result != 0)
            {
                done?.Invoke(false);
                ClaimRefused(host, result);
                return;
            }

            UserBehavior.CGIReport(_root, 80, (int)UserBehavior.ShareSceneType.Dibao, []);
            UpShare(configIdDiBao1, shared =>
            {
                done?.Invoke(true);
                ShowReceove1(WindowID.WindowID_DiBaoPanel, true, shared);
            });
        });
    }

    /// <summary>
    /// The reward window of a relief with its first-stage extra: the claimed relief's items and the extra's (the
    /// terminal-broke reward's without a relief), one row an item, the amounts of one item added up.
    /// </summary>
    public void ShowReceove1(WindowID closeWindowID, bool hasDiBaoReward, bool extraClaimed = true)
    {
        UIManager.Hide(_root, closeWindowID);
        if (Host is not { } host)
        {
            return;
        }

        IReadOnlyList<(int Id, int Num)> relief = hasDiBaoReward ? host.ClaimedRewards(configIdDiBao) : [];
        IReadOnlyList<(int Id, int Num)> extra = !extraClaimed ? [] : host.ClaimedRewards(hasDiBaoReward ? configIdDiBao1 : host.TerminalBrokeConfigId);
        var rows = Merged(relief.Concat(extra));
        if (rows.Sum(r => (long)r.Num) > 0)
        {
            ShowReceivePanel(rows, false);
        }
    }

    /// <summary>The items in their first order, each once with its amounts added; empty and negative amounts left out.</summary>
    public static IReadOnlyList<(int Id, int Num)> Merged(IEnumerable<(int Id, int Num)> items)
    {
        var rows = new List<(int Id, int Num)>();
        foreach (var (id, num) in items)
        {
            if (num <= 0)
            {
                continue;
            }

            int at = rows.FindIndex(r => r.Id == id);
            if (at < 0)
            {
                rows.Add((id, num));
            }
            else
            {
                rows[at] = (id, (int)Math.Min((long)rows[at].Num + num, int.MaxValue));
            }
        }

        return rows;
    }

    /// <summary>The reward window of the claimed second stage, when it gave anything.</summary>
    public void ShowReceive2()
    {
        if (Host is { } host && Merged(host.ClaimedRewards(configIdDiBao2)) is { Count: > 0 } rows)
        {
            host.ShowRewards(rows);
        }
    }

    /// <summary>
    /// Sends relief's card and, once the messenger says it went out, claims the reward of <paramref name="configId"/>;
    /// <paramref name="done"/> is true only when both did. One share runs at a time.
    /// </summary>
    public void UpShare(int configId, Action<bool> done)
    {
        if (!Net.Hall.HubrixWrapper.IsConnectNetwork(_root))
        {
            UIManager.GetInstance(_root).ShowMessageBox(NetworkErrorText, null, true, false, "确定");
            done(false);
            return;
        }

        if (Host is not { } host || S.Sharing.IsHeld)
        {
            Logger.Log(_root, "UpShare: a share runs already");
            done(false);
            return;
        }

        var sharing = S.Sharing;
        sharing.Take();
        host.SendReliefCard(outcome =>
        {
            sharing.Release();
            Logger.Log(_root, "UpShare " + configId.ToString(CultureInfo.InvariantCulture) + ": " + outcome);
            if (outcome != ShareOutcome.Shared)
            {
                if (ShareWords(outcome) is { } words)
                {
                    Prompt.Show(_root, words);
                }

                done(false);
                return;
            }

            host.ClaimCounter(configId, result => done(result == 0));
        });
    }

    private static string? ShareWords(ShareOutcome outcome) => Sdk.Orbisk.OrbiskShare.Words(outcome);

    /// <summary>The reward window of a claimed relief's items, with its second-stage ad or share offer where allowed.</summary>
    public void ShowReceivePanel(IReadOnlyList<(int Id, int Num)> infos, bool isNormal)
    {
        var rows = Merged(infos);
        if (Host is not { } host || rows.Count == 0)
        {
            return;
        }

        var s = S;
        s.isOpenAdShare2 = false;
        ClosePopup();
        host.QueryCounter(configIdDiBao2, _ =>
        {
            s.isOpenAdShare2 = host.Counter(configIdDiBao2).Remain > 0;
            int sum = host.Counter(configIdDiBao2).Beans;
            if (IsAd2() && !s.isRFPoChan && !isNormal)
            {
                host.ShowRewardsWithAd(rows, ReliefAdPlace.Relief, string.Format(CultureInfo.InvariantCulture, AdExtraCaption, sum), watched =>
                {
                    if (watched)
                    {
                        host.ClaimCounter(configIdDiBao2, result =>
                        {
                            if (result == 0)
                            {
                                ShowReceive2();
                            }

                            // The ad was watched whatever the claim answered.
                            UserBehavior.ReqCommonReport(_root, UserBehavior.CommonReportType.ADEvent);
                        });
                    }
                }, null);
                return;
            }

            if (IsShare2() && !s.isRFPoChan && !isNormal)
            {
                host.ShowRewardsWithShare(rows, string.Format(CultureInfo.InvariantCulture, ShareExtraCaption, sum), () =>
                {
                    UserBehavior.CGIReport(_root, 80, (int)UserBehavior.ShareSceneType.Dibao, []);
                    UpShare(configIdDiBao2, shared =>
                    {
                        if (shared)
                        {
                            ShowReceive2();
                        }
                    });
                });
                return;
            }

            host.ShowRewards(rows);
            ReliefPanelBase.RunFastReport(_root, ReliefPanelBase.DiBaoPanelType.ShopSucceed);
        }, false);
    }

    // Relief shops.

    /// <summary>Whether the scene has a relief shop with a pack to offer.</summary>
    public bool HasBrokeShop(uint sceneId)
    {
        string type = StoreNew.GetBrokeShopSession(_root, sceneId);
        return type.Length > 0 && StoreNew.GetBrokeShopGoodsItem(_root, "diamond" + type) is not null;
    }

    /// <summary>
    /// The low-beans shop of a scene. A scene without a relief shop says so unless relief may still be offered;
    /// one with a shop offers its bean pack, topping the diamonds up first when they are short.
    /// </summary>
    public void ShowBrokeShop(Action? ShowDiBao, Action? exchangeSuccCallBack, uint SceneId, int snsSubType)
    {
        Logger.Log("DiBaoModel ShowBrokeShop SceneId = {0} snsSubType = {1}", SceneId, snsSubType);
        string type = StoreNew.GetBrokeShopSession(_root, SceneId);
        if (type.Length == 0 || StoreNew.GetBrokeShopGoodsItem(_root, "diamond" + type) is not { } goods)
        {
            if (type.Length == 0 && CanShowDiBao())
            {
                return;
            }

            UIManager.GetInstance(_root).ShowMessageBox(NoBeansText, null, false, false, "确定");
            return;
        }

        var arguments = StoreNew.GetExchangeItemArguments(_root, goods);
        StoreNew.StoreNewUserBehaviorReport(_root, 60, snsSubType);
        // The shop opens because the beans are short (a room refused the player, a seat or a hand could not go on): it
        // says so, with what the scene asks when the player has less.
        string reason = ShortReason(SceneId);
        if (arguments is var (_, price) && StoreNew.isDiamondInsufficient(_root, price))
        {
            // Too few diamonds for the pack: the scene's offers for money instead.
            UIManager.Show(_root, WindowID.WindowID_CashBrokeShop, [SceneId, ShowDiBao!, reason]);
            return;
        }

        // The caller confirms the exchange itself and goes on (its box, the seat), so the purchase is confirmed once.
        void Done()
        {
            StoreNew.StoreNewUserBehaviorReport(_root, 62, snsSubType);
            exchangeSuccCallBack?.Invoke();
        }

        void Buy()
        {
            if (Table is { AtRunFastTable: true } rf)
            {
                UserBehavior.RunFastBehaviorReport(_root, (int)BrokeShop.BrokeShopType.ClickShop, rf.RunFastLevelType);
            }

            if (arguments is not var (query, diamondCount))
            {
                return;
            }

            if (!StoreNew.isDiamondInsufficient(_root, diamondCount))
            {
                StoreNew.StoreNewUserBehaviorReport(_root, 61, 2002);
                StoreNew.CheckExchangeItem(_root, query, diamondCount, Done, null);
                return;
            }

            if (StoreNew.GetDiamondGoodsItem(_root, diamondCount) is not { } diamonds)
            {
                return;
            }

            StoreNew.StoreNewUserBehaviorReport(_root, 61, snsSubType);
            StoreNewManager.Of(_root).GetDiamond(diamonds, () => StoreNew.CheckExchangeItem(_root, query, diamondCount, Done, null), null);
        }

        void Close()
        {
            if (Host is not { IsGuest: false })
            {
                ShowDiBao?.Invoke();
                return;
            }

            IsRecharge(recharged =>
            {
                if (!recharged)
                {
                    ShowDiBao?.Invoke();
                }
                else if (ToolScene.SceneOf(_root) == SceneNames.ZovuRirur)
                {
                    Host?.ShowInviteReward();
                }
            });
        }

        UIManager.GetInstance(_root).ShowBrokeShop(StoreNew.GetBrokeShopItem(goods), Buy, Close, BrokeShop.DefaultPriceName);
        (UIManager.GetInstance(_root).GetShowWindow(WindowID.WindiwID_BrokeShop) as BrokeShop)?.SetReason(reason);
    }

    /// <summary>
    /// The room of the hand is a friend room, a match room or a find-friend room: nothing is offered after it. Only a
    /// live ShengJi table's data says so; without one, a room type left from an earlier room names no room.
    /// </summary>
    public static bool NoSettlementOffers(ClientRoot root) => root.Find<IReliefTable>() is { NoSettlementOffers: true };

    /// <summary>
    /// The relief step after a hand. Friend, match and find-friend rooms have none. The callback runs when the
    /// step shows nothing, not after a shown relief; a relief decision still running (its guard held) answers
    /// nothing, so it is not asked twice and no second relief window opens.
    /// </summary>
    public void HandleLevelPanel(bool isWin, int resultScore, Action? callback)
    {
        if (NoSettlementOffers(_root))
        {
            return;
        }

        Logger.Log("DiBaoModel HandleLevelPanel isWin = {0} resultScore = {1}", isWin, resultScore);
        SettleShow(shown =>
        {
            if (shown)
            {
                return;
            }

            callback?.Invoke();
            // Then the money box, then the lucky bag.
            if (Table is { SmallBalance: true } || Host?.ShowMoneyBoxAfterHand() == true)
            {
                return;
            }

            if (GameManager.GetConfigManager(_root)?.GetConfig<IOSPrivateConfig>()?.clearingPopup?.item is not { } window
                || !VersionWindow.Contains(window.minVersionFuDai, window.maxVersionFuDai))
            {
                return;
            }

            var bag = _root.Session.Part<FuDaiModel>();
            bag.ReqFuDaiData(isWin, () => bag.ShowFuDai(isWin, resultScore));
        }, false, 0);
    }
}
