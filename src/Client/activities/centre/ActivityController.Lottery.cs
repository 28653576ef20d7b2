using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

// The image lotteries' purchase, the direct purchase, the watched ad's report and the pages' jumps.
public sealed partial class ActivityController
{
    public const string LimitText = "已达到购买次数上限哦";
    public const string TooFastText = "操作太频繁，请稍后再试";
    public const string BoughtText = "购买成功，钻石奖励请到邮件领取！";
    public const string BoughtPlainText = "购买成功！";
    public const string BuyFailedText = "购买失败！";
    public const string DiamondShortText = "钻石不足，是否用{0}元充值{1}钻石？充值成功后将为您自动购买1个礼包";
    public const int DiamondItem = 40000010;

    /// <summary>A paid draw whose purchase ended while the app was paused; it is claimed at the resume.</summary>
    public ActivityData? PendingPaidDraw { get; private set; }

    /// <summary>The store's money purchase; tests answer it themselves.</summary>
    public Action<GoodsItem, Action?, Action?> PayByMoney { get; set; } = (item, ok, fail) => StoreNewManager.Of(root).BuyItemByRMB(item, ok, fail);

    /// <summary>The store's diamond top-up; tests answer it themselves.</summary>
    public Action<GoodsItem, Action?, Action?> BuyDiamonds { get; set; } = (item, ok, fail) => StoreNewManager.Of(root).GetDiamond(item, ok, fail);

    /// <summary>Follows a page's link and closes the centre.</summary>
    public void OnToAction(Link? link)
    {
        ActivityAction(link);
        OnActivityClose();
    }

    /// <summary>Follows a page's link.</summary>
    public void ActivityAction(Link? link) => JumpLinkController.OnJumpAction(root, link);

    /// <summary>The app is back: a draw paid for while it was away is claimed now.</summary>
    public void OnResumed()
    {
        isInterrupt = false;
        if (PendingPaidDraw is { } paid)
        {
            PendingPaidDraw = null;
            ClaimPaidDraw(paid);
        }
    }

    /// <summary>Reports a watched ad of the activity placement; its answer reloads the centre.</summary>
    public void ReportAdWatched(ActivityData? data)
    {
        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspReportEvent>(HubrixToGame.RspReportEvent, (_, reply) =>
        {
            if (reply.iResultID == 0)
            {
                AfterAdReported(data);
            }
        }, null, 8);
        wrapper.OnHubrixMessage(new U2TMsgReqReportEvent { cmdId = (int)GameToHubrix.ReqReportEvent, iConfigID = ActivityModel.GetReportConfig(data?.config.Type ?? 0) });
    }

    // What a reported ad earns: one more draw (5), a draw claimed (7), the first task's multiplied award (8); the page reloads.
    private void AfterAdReported(ActivityData? data)
    {
        switch (data?.config.Type)
        {
            case (int)ActivityType.MISSION_AD_LOTTERY:
                if (data.luckTaskData.iTotalCount < data.luckTaskData.iMaxCount)
                {
                    data.luckTaskData.iTotalCount++;
                }

                break;
            case 7:
                lastLotteryData = data;
                ClaimPaidDraw(data);
                return;
            case 8 when data.taskData.Count > 0:
                OnTakeAward(data.taskData[0].id, data.config.Id, true, data.config.Rule, null);
                return;
        }

        StartDownload(true);
        EventCenter.RaiseEvent(root, EventID.Event_NotifyMissionRefresh, []);
        CheckRedDot();
    }

    public const string BeanShortText = "豆子不足，是否用{0}钻石兑换{1}豆子？兑换成功后将为您自动购买1个礼包";
    public const string LotteryGoodsName = "道具礼包";
    public const int BeanReportCode = 2004, DiamondReportCode = 1005;
    public const int AskedStep = 60, ConfirmedStep = 61, BoughtStep = 62;

    /// <summary>The store's exchange of diamonds for a bean gear; tests answer it themselves.</summary>
    public Action<GoodsItem, Action?, Action?> ExchangeBeans { get; set; } = (item, ok, fail) =>
    {
        if (StoreNew.GetExchangeItemArguments(root, item) is not var (query, price))
        {
            fail?.Invoke();
            return;
        }

        StoreNew.CheckExchangeItem(root, query, price, ok, _ => fail?.Invoke());
    };

    /// <summary>The store's behaviour report of a purchase step; tests read it.</summary>
    public Action<int, int> ReportPurchaseStep { get; set; } = (type, subtype) => StoreNew.StoreNewUserBehaviorReport(root, type, subtype);

    /// <summary>The key whose 1 says not to ask again before buying this lottery.</summary>
    public string LotteryTipsKey(ActivityData data) =>
        data.config.Id.ToString(CultureInfo.InvariantCulture) + root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "isShowLotteryTips";

    /// <summary>Starts a purchase of an image lottery: asked first unless the player said not to, then bought.</summary>
    public void ShowImgLottery(ActivityData data)
    {
        lastLotteryData = data;
        if (data.luckTaskData.iUsedCount >= data.luckTaskData.iMaxCount)
        {
            Toast(LimitText);
            return;
        }

        if (!isFinishLottery)
        {
            Toast(TooFastText);
            return;
        }

        if (PlayerPrefsHelper.GetInt(root, LotteryTipsKey(data), 0) == 1)
        {
            InitLotteryData(data);
            return;
        }

        UIManager.Show(root, WindowID.WindowID_ActivityLotteryTips, data.config.Id.ToString(CultureInfo.InvariantCulture), LotteryGoodsName, new Action(() => InitLotteryData(data)));
    }

    /// <summary>The confirmed purchase: with enough currency the draw is claimed, else the store gear that covers the shortfall is offered.</summary>
    public void InitLotteryData(ActivityData data)
    {
        long price = ActivityModel.GetLotteryPrice(data.config.Rule);
        bool beans = data.config.Type is 10 or 13;
        long balance = (beans ? root.Storage.Coin : root.Storage.Diamond) ?? 0;
        if (balance >= price)
        {
            // Nothing is paid yet: a purchase begun before the app was paused is dropped.
            if (isInterrupt)
            {
                isInterrupt = false;
                return;
            }
            ClaimPaidDraw(data);
            return;
        }

        if (beans)
        {
            OfferBeans(data, price);
            return;
        }

        if (ActivityModel.InitChargeNum(root, 1, price, out _, out _) is not { } gear)
        {
            Logger.Log(root, "ActivityController: no diamond gear covers {0}", price);
            return;
        }

        OfferDiamonds(gear, DiamondReportCode, () => OnBought(data, DiamondReportCode));
    }

    // A bean gear covering the shortfall, paid with diamonds; diamonds short of it are topped up first.
    private void OfferBeans(ActivityData data, long price)
    {
        if (ActivityModel.InitChargeNum(root, 0, price, out long cost, out _) is not { } gear || cost <= 0)
        {
            Logger.Log(root, "ActivityController: no bean gear covers {0}", price);
            return;
        }

        if (root.Storage.Diamond is not { } diamonds)
        {
            Logger.Log(root, "ActivityController: the diamond balance is not known yet");
            return;
        }

        void Exchange() => ExchangeBeans(gear, () => OnBought(data, BeanReportCode), () => Toast(BuyFailedText));
        if (diamonds >= cost)
        {
            ReportPurchaseStep(AskedStep, BeanReportCode);
            UIManager.GetInstance(root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, BeanShortText, gear.Price, gear.Number), null, () =>
            {
                ReportPurchaseStep(ConfirmedStep, BeanReportCode);
                Exchange();
            }, false, "确定");
            return;
        }

        if (ActivityModel.InitChargeNum(root, 1, cost, out _, out _) is not { } top)
        {
            Logger.Log(root, "ActivityController: no diamond gear covers the bean gear's {0}", cost);
            return;
        }

        OfferDiamonds(top, BeanReportCode, Exchange);
    }

    private void OfferDiamonds(GoodsItem gear, int code, Action bought)
    {
        ReportPurchaseStep(AskedStep, code);
        UIManager.GetInstance(root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, DiamondShortText, gear.Price, gear.Number), null, () =>
        {
            ReportPurchaseStep(ConfirmedStep, code);
            BuyDiamonds(gear, bought, () => Toast(PayWrapper.FailureText(root, BuyFailedText)));
        }, false, "确定");
    }

    private void OnBought(ActivityData data, int code)
    {
        ReportPurchaseStep(BoughtStep, code);
        OnPaid(data);
    }

    // The purchase went through: its draw is claimed now, or at the resume when the app was paused meanwhile.
    private void OnPaid(ActivityData data)
    {
        if (isInterrupt)
        {
            Logger.Log(root, "ActivityController: a paid draw waits for the app to come back");
            PendingPaidDraw = data;
            return;
        }

        ClaimPaidDraw(data);
    }

    private void ClaimPaidDraw(ActivityData data)
    {
        isFinishLottery = false;
        m_lastLotteryHandler = data;
        OnLuckTakeAward(data.luckTaskData.iMissionId, data, OnLotterySuccess);
    }

    public void OnLotterySuccess(T2UMsgActivityAward msg)
    {
        if (msg.iResult == 0 && m_lastLotteryHandler is { } data && data.luckTaskData.iUsedCount < data.luckTaskData.iMaxCount)
        {
            data.luckTaskData.iUsedCount++;
        }

        int configId = m_lastLotteryHandler?.config.Id ?? 0;
        m_lastLotteryHandler = null;
        isFinishLottery = true;
        OnRecvTakeAward(msg, configId);
    }

    /// <summary>Buys one direct-purchase gear; the reward window shows its pack, diamonds go by mail.</summary>
    public void BuyGear(GoodsItem goods, ActivityData data, Action onBought)
    {
        PayByMoney(goods, () =>
        {
            onBought();
            var rewards = new List<(int ItemId, int Count)>();
            bool diamonds = false;
            foreach (string pair in (goods.AwardList ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = pair.Split(':');
                if (parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                    && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                {
                    if (id == DiamondItem)
                    {
                        diamonds = true;
                        continue;
                    }

                    rewards.Add((id, count));
                }
            }

            ReportBeans(rewards, data.config.Id);
            // The page reloads once the player has seen what the pack gave.
            root.Need<IActivityRewardWindow>().ShowRewards(rewards, () => StartDownload(true));
            // Only a pack's diamonds come by mail: a pack without them names no mail.
            Toast(diamonds ? BoughtText : BoughtPlainText, PackToastSeconds);
        }, () => Toast(PayWrapper.FailureText(root, BuyFailedText), PackToastSeconds));
    }

    /// <summary>A pack's purchase is told for longer than the centre's other notes: it may name the mail.</summary>
    public const float PackToastSeconds = 4f;

    // The activity centre's toasts stand in the middle of the screen, two seconds unless said otherwise.
    private void Toast(string text, float seconds = 2f) => Prompt.Show(root, text, Prompt.PromptPosition.CENTER, false, seconds);
    // The centre's window when it is up with its activities: the jumps to its lotteries go through its own checks.
    private ActivityHandler? CentreWindow =>
        UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_ActivityUI) is ActivityHandler { Owner.ActiveSelf: true } w && w.IsInit() ? w : null;

    /// <summary>A jump to the ad lottery: the selected page's draw, ad or toast, as the centre's window checks them.</summary>
    public void OnGotoShowActivityAd()
    {
        if (CentreWindow is { } window)
        {
            window.ShowADLottery();
            return;
        }

        Logger.Log(root, "ActivityCtrl OnGotoShowActivityAd: the activity centre is not open");
    }

    /// <summary>A jump to the image lottery: the selected page's purchase, as the centre's window checks it.</summary>
    public void OnGotoShowImgLottery()
    {
        if (CentreWindow is { } window)
        {
            window.CheckLottery();
            return;
        }

        Logger.Log(root, "ActivityCtrl OnGotoShowImgLottery: the activity centre is not open");
    }
}
