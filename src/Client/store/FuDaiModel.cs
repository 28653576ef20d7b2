using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>
/// The lucky bag after a hand: extra beans after a win, beans back after a loss, earned by a share or a watched
/// ad as the air-drop service's "terminal_clearing" asks. The service decides and pays; here is when to ask, when
/// to show, and that a claim follows only a share that went out or an ad watched to the end.
/// </summary>
public sealed class FuDaiModel
{
    public const string Activity = nameof(CommonActivityType.terminal_clearing);
    public const int BoxesUsedUp = 30006, QueriesUsedUp = 30007;

    /// <summary>The last offer of the service; none before the first query.</summary>
    public airDropBoxDetail? info;

    /// <summary>Claim by sharing although the service asked for an ad (ads at their limit, or a share-check award).</summary>
    public bool isADShare;

    /// <summary>Queries may still go out; false once the service said none are left, until the next login.</summary>
    public bool needReq = true;

    private readonly ClientRoot root;

    public FuDaiModel(ClientRoot root)
    {
        this.root = root;
        EventCenter.AddEventHandler(root, EventID.Event_GetAirDropShareAward, ShareCheckReward);
    }

    private IReliefHost? Host => root.Find<IReliefHost>();

    private ClearingBag? Bag => BagOf(root);

    private static ClearingBag? BagOf(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.clearingBag;

    private bool Closed => !CGIManager.GdpChanelOpen(root) || StoreGuest.IsGuest(root);

    /// <summary>The automatic road's query; <paramref name="failCb"/> runs once usable data has arrived.</summary>
    public void ReqFuDaiData(bool isWin, Action? failCb)
    {
        if (Closed || !needReq)
        {
            return;
        }

        info = new airDropBoxDetail();
        Query(isWin ? "win" : "lose", root =>
        {
            int code = Int(root, "code") ?? 0;
            if (code is BoxesUsedUp or QueriesUsedUp)
            {
                needReq = false;
                return;
            }

            UpdateInfo(root);
            isADShare = info!.behaveiorId != airDropBoxDetail.ByShare && Host?.AdLimited == true;
            failCb?.Invoke();
        });
    }

    /// <summary>The result-window road's query: code 1 fills the offer, any other ends the queries.</summary>
    public void FuDaiInfoReq(string key, Action<JsonElement>? callBack) =>
        Query(key, root =>
        {
            if (Int(root, "code") == 1)
            {
                info ??= new airDropBoxDetail();
                UpdateInfo(root);
            }
            else
            {
                needReq = false;
            }

            callBack?.Invoke(root);
        });

    private void Query(string bunko, Action<JsonElement> answer) =>
        CGIManager.GetAirDropBoxInfoReq(root, GameToHubrix.ReqAirDrop, Activity, bunko, text =>
        {
            if (Read(text) is { } root && Int(root, "code") is not null)
            {
                answer(root);
            }
        }, () => Logger.Log(root, "FuDaiModel query failed"));

    public void UpdateInfo(JsonElement root)
    {
        info ??= new airDropBoxDetail();
        info.code = Int(root, "code") ?? 0;
        info.behaveiorId = Int(root, "behavior_id") ?? 0;
        info.beans = Math.Max(0, Int(root, "beans") ?? 0);
        info.shareCheck = Int(root, "share_check") ?? 0;
    }

    /// <summary>The automatic road's common test: an offer, no hand count pending and a score within the limit.</summary>
    public bool IsShow(int resultScore) =>
        info is { code: 1 } && getClearingBagGameRecord(root) < 0 && Math.Abs((long)resultScore) <= GetClearingBagShowConditionMax();

    /// <summary>Opens the lucky bag after a hand when the day's counts and the skip counter allow it.</summary>
    public void ShowFuDai(bool isWin, int resultScore)
    {
        if (!IsShow(resultScore) || Bag is not { } bag)
        {
            return;
        }

        int balanceBtn = isWin ? bag.BalanceBtnWin : bag.BalanceBtnLose;
        int most = isWin ? bag.AutoPanelCountWin : bag.AutoPanelCountLose;
        string total = isWin ? PlayerPrefsKey.ClearingWinPopoupTotal : PlayerPrefsKey.ClearingLosePopoupTotal;
        string skip = isWin ? PlayerPrefsKey.ClearingWinPopoup : PlayerPrefsKey.ClearingLosePopoup;
        if (balanceBtn != 0 || PlayerPrefsHelper.GetInt(root, total, 0) >= most)
        {
            return;
        }

        int skipLeft = PlayerPrefsHelper.GetInt(root, skip, 0);
        if (skipLeft >= 1)
        {
            PlayerPrefsHelper.SetInt(root, skip, skipLeft - 1);
            return;
        }

        UIManager.Show(root, WindowID.WindowID_FuDaiPanel, isWin);
    }

    /// <summary>What the window records when it shows: the hand count, today's popups and the skip counter.</summary>
    public static void CountShown(ClientRoot root, bool isWin)
    {
        var bag = BagOf(root);
        PlayerPrefsHelper.SetInt(root, PlayerPrefsKey.ClearingBagGameRecord, bag?.GameRecord ?? 0);
        string total = isWin ? PlayerPrefsKey.ClearingWinPopoupTotal : PlayerPrefsKey.ClearingLosePopoupTotal;
        PlayerPrefsHelper.SetInt(root, total, PlayerPrefsHelper.GetInt(root, total, 0) + 1);
        PlayerPrefsHelper.SetInt(root, isWin ? PlayerPrefsKey.ClearingWinPopoup : PlayerPrefsKey.ClearingLosePopoup, bag?.intervalCount ?? 0);
    }

    /// <summary>Whether a result window may offer the lucky-bag button.</summary>
    public bool CheckFuDaiShow(bool weWin)
    {
        var popup = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.clearingPopup?.item;
        return popup is not null && VersionWindow.Contains(popup.minVersionFuDai, popup.maxVersionFuDai)
            && (weWin ? Bag?.BalanceBtnWin : Bag?.BalanceBtnLose) == 0 && !Closed && needReq
            && !DiBaoModel.NoSettlementOffers(root) && root.Find<IReliefTable>() is not { SmallBalance: true };
    }

    /// <summary>The claim: share when the offer is a share, else a watched ad.</summary>
    public void ReceiveBeans(Action<bool>? done = null)
    {
        if (info is null)
        {
            done?.Invoke(false);
            return;
        }

        if (IsShare())
        {
            ShareGame(done);
        }
        else
        {
            ShowAd(done);
        }
    }

    /// <summary>Shares the bag's card; only a share that went out claims it, and with the share check on the friend's click pays.</summary>
    public void ShareGame(Action<bool>? done = null)
    {
        if (info is not { } box || Host is not { } host)
        {
            done?.Invoke(false);
            return;
        }

        host.Share(CommonActivityType.terminal_clearing, box.behaveiorId, box.shareCheck, 0, outcome =>
        {
            if (outcome != ShareOutcome.Shared)
            {
                Logger.Log(root, "FuDaiModel share ended: " + outcome);
                done?.Invoke(false);
                return;
            }

            if (box.shareCheck == 1)
            {
                UIManager.GetInstance(root).ShowMessageBox("60s内点击分享到" + host.MessengerWord + "好友的链接，就能领取奖励！", null, false, false, "确定");
                done?.Invoke(false);
                return;
            }

            UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ShareEvent);
            ReqReward(box.behaveiorId, done);
        });
    }

    /// <summary>Plays the hand-result ad; only an ad watched to the end claims.</summary>
    public void ShowAd(Action<bool>? done = null)
    {
        if (info is not { } box || Host is not { } host)
        {
            done?.Invoke(false);
            return;
        }

        host.ShowAd(ReliefAdPlace.HandResult, watched =>
        {
            if (!watched)
            {
                done?.Invoke(false);
                return;
            }

            ReqReward(box.behaveiorId, done);
            UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ADEvent);
        });
    }

    /// <summary>Claims from the service; only a reply with code 1 and its beans is a grant.</summary>
    public void ReqReward(int behaviorId, Action<bool>? done)
    {
        CGIManager.RewardAirDropBoxReq(root, Activity, behaviorId, text =>
        {
            if (Read(text) is not { } root || Int(root, "code") != 1 || Int(root, "beans") is not { } beans || beans < 0)
            {
                done?.Invoke(false);
                return;
            }

            info = null;
            EventCenter.RaiseEvent(this.root, EventID.Event_UpdateAirDropInfo, [Activity]);
            Host?.ShowRewards([(DiBaoModel.BeanItem, beans)]);
            EventCenter.RaiseEvent(this.root, EventID.Event_CancelFuDai, []);
            EventCenter.RaiseEvent(this.root, EventID.Event_CancelFuDaiIcon, []);
            done?.Invoke(true);
        }, () =>
        {
            // A failed claim changes nothing: the offer stays for another try.
            Logger.Log(root, "FuDaiModel claim failed");
            done?.Invoke(false);
        });
    }

    /// <summary>Tells the service the bag was declined.</summary>
    public void ReqReject(bool isWin)
    {
        if (info is not { } box)
        {
            return;
        }

        CGIManager.RejectAirDropBoxReq(root, Activity, isWin ? "win" : "lose", box.behaveiorId, _ => { }, () => Logger.Log(root, "FuDaiModel decline failed"));
    }

    private void ShareCheckReward(object[] args)
    {
        if (args is [string activity, ..] && activity == Activity)
        {
            isADShare = true;
        }
    }

    /// <summary>A new hand was dealt at a table of <paramref name="root"/>.</summary>
    public static void AddGameRecordCount(ClientRoot root)
    {
        PlayerPrefsHelper.SetInt(root, PlayerPrefsKey.ClearingBagGameRecord, PlayerPrefsHelper.GetInt(root, PlayerPrefsKey.ClearingBagGameRecord, 0) - 1);
    }

    public bool GetDataInfo() => needReq;

    public void ClearDataInfo() => needReq = true;

    public bool IsShareCheck() => info?.shareCheck == 1;

    public bool IsShare() => info?.behaveiorId == airDropBoxDetail.ByShare || isADShare;

    public int GetBeans() => info?.beans ?? 0;

    public int GetBehaviorId() => info?.behaveiorId ?? 0;

    public void SetADShare(bool v) => isADShare = v;

    public int GetClearingBagShowConditionMax() => Bag?.showConditionMax ?? 0;

    public static int getClearingBagGameRecord(ClientRoot root) => PlayerPrefsHelper.GetInt(root, PlayerPrefsKey.ClearingBagGameRecord, -1);

    private static JsonElement? Read(string? text) => WebReply.Read(text, "FuDaiModel");

    private static int? Int(JsonElement root, string key) => WebReply.Int(root, key);
}
