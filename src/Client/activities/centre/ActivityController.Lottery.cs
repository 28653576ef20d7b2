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

    /// <summary>The "go" of an unfinished task: its jump, when it names one.</summary>
    public void OnGoDoTask(string? action)
    {
        if (string.IsNullOrEmpty(action) || action == "null")
        {
            Prompt.Top.Show("完成对局后即可领取");
            return;
        }

        JumpLinkController.AnalysisJumpDescribe(action, out _, out Link link);
        OnToAction(link);
    }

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
                StartDownload(true);
                CheckRedDot();
            }
        }, null, 8);
        wrapper.OnHubrixMessage(new U2TMsgReqReportEvent { cmdId = (int)GameToHubrix.ReqReportEvent, iConfigID = ActivityModel.GetReportConfig(data?.config.Type ?? 0) });
    }

    /// <summary>Starts a purchase of an image lottery: with enough currency the draw is claimed, else the store tops it up first.</summary>
    public void ShowImgLottery(ActivityData data)
    {
        lastLotteryData = data;
        if (data.luckTaskData.iUsedCount >= data.luckTaskData.iMaxCount)
        {
            Prompt.Top.Show(LimitText);
            return;
        }

        if (!isFinishLottery)
        {
            Prompt.Top.Show(TooFastText);
            return;
        }

        long price = ActivityModel.GetLotteryPrice(data.config.Rule);
        bool beans = data.config.Type is 10 or 13;
        long balance = (beans ? root.Storage.Coin : root.Storage.Diamond) ?? 0;
        if (balance >= price)
        {
            ClaimPaidDraw(data);
            return;
        }

        var gear = StoreNew.ActiveGoods(root, "diamond").FirstOrDefault(g => long.TryParse(g.Number, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && n + (root.Storage.Diamond ?? 0) >= price);
        if (beans || gear is null)
        {
            Prompt.Top.Show(BuyFailedText);
            return;
        }

        UIManager.GetInstance(root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, DiamondShortText, gear.Price, gear.Number), null, () =>
            BuyDiamonds(gear, () => OnPaid(data), () => Prompt.Top.Show(BuyFailedText)), false, "确定");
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
            root.Need<IActivityRewardWindow>().ShowRewards(rewards);
            // Only a pack's diamonds come by mail: a pack without them names no mail.
            Prompt.Top.Show(diamonds ? BoughtText : BoughtPlainText);
            StartDownload(true);
        }, () => Prompt.Top.Show(BuyFailedText));
    }
}
