using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

// The lucky draw of a task-list page with its draw effect and the image lottery.
public sealed partial class ActivityHandler
{
    public const string AdCoolKey = "ActivityAdCdCool";
    public const string PrizeRefusedText = "奖励数据异常，请稍后在背包中查看。";
    public const string UsedUpText = "次数已用完";

    /// <summary>A draw is out or its light still rolls; tabs, tops and the close button wait for it.</summary>
    public bool Rolling => _multiTaskPage?.IsRolling == true;

    private List<Award> Prizes(ActivityData data) => m_model?.award.GetValueOrDefault(data.config.MissionID) ?? [];

    /// <summary>A draw left is claimed; without one an ad earns one; else the day's draws are used up.</summary>
    public void ShowADLottery(ActivityData data)
    {
        var luck = data.luckTaskData;
        if (data.config.Type is >= 3 and <= 7)
        {
            if (luck.iTotalCount - luck.iUsedCount >= 1)
            {
                // The task-list page draws its own lucky task, light and all.
                if (data.config.Type == 3 && ReferenceEquals(data, _page) && _multiTaskPage?.Transform.Find("Mode_LuckyDraw/Btn_Draw")?.Owner is { } draw)
                {
                    _multiTaskPage.RollBtnClick(draw);
                }
                else if (Ctrl.isFinishLottery)
                {
                    Ctrl.isFinishLottery = false;
                    Ctrl.OnLuckTakeAward(luck.iMissionId, data, StartRolling);
                }
                return;
            }

            if (luck.iUsedCount < luck.iMaxCount)
            {
                OnShowAd();
                return;
            }
        }
        else if (data.taskData.Count > 0 && data.taskData[0].status == 2)
        {
            OnShowAd();
            return;
        }

        Prompt.Show(Loop.Root, NoDrawsText, Prompt.PromptPosition.CENTER, false, 2f);
    }

    /// <summary>The toast of an ad still cooling down; none when an ad may be watched now.</summary>
    public static string? CoolDownText(long lastRewardSeconds, long nowSeconds, int coolSeconds)
    {
        if (lastRewardSeconds <= 0)
        {
            return null;
        }

        long passed = nowSeconds - lastRewardSeconds;
        if (passed >= coolSeconds)
        {
            return null;
        }

        long r = Math.Min(coolSeconds - passed, MaxCoolDown);
        return r > 60
            ? string.Create(CultureInfo.InvariantCulture, $"{r / 60}分{r % 60}秒后才可以继续观看哦！")
            : string.Create(CultureInfo.InvariantCulture, $"{r}秒后才可以继续观看哦！");
    }

    public const int MaxCoolDown = 120;

    public void OnShowAd()
    {
        long last = long.TryParse(PlayerPrefsHelper.GetString(Loop.Root, AdCoolKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) ? t : 0;
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        if (CoolDownText(last, now, RewardAdCfgModel.GetActivityAdCdCool(Loop.Root)) is { } wait)
        {
            Prompt.Show(Loop.Root, wait, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }

        // What the ad earns comes with the ad's reward event, heard by the window.
        AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_HuoDong, null);
    }

    /// <summary>An ad of the centre's placement watched to its end: the cool-down starts and the page's earning is reported.</summary>
    public void OnReward(object[] args)
    {
        if (!AdManager.Of(Loop.Root).CanGetRewarded(RewardAd.PosID_HuoDong))
        {
            return;
        }

        PlayerPrefsHelper.SetString(Loop.Root, AdCoolKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        Ctrl.ReportAdWatched(_page);
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
    }

    /// <summary>
    /// A draw claimed for a page that has no light of its own (an ad lottery's): what the reply names is shown at once
    /// and the centre reloads; a reply naming no prize of the page is refused.
    /// </summary>
    public void StartRolling(T2UMsgActivityAward msg)
    {
        var rewards = msg.astRewardInfoList ?? [];
        int count = Math.Clamp(msg.iRewardInfoNum, 0, rewards.Length);
        var prizes = _page is { } data ? Prizes(data) : [];
        Ctrl.isFinishLottery = true;
        if (ActivityMultiTask.DrawnSlot(msg, prizes.Count) is null)
        {
            Logger.Log(Loop.Root, "ActivityHandler: the draw names no slot among {0} prizes; refused", prizes.Count);
            UIManager.ShowMessageBox(Loop.Root, PrizeRefusedText, "确定", null);
            Ctrl.StartDownload(true);
            return;
        }

        Loop.Root.Need<IActivityRewardWindow>().ShowRewards(rewards.Take(count).Select(static r => (r.iItemId, r.iItemCount)).ToList());
        Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
        MyBag.Of(Loop.Root).Refresh();
        Ctrl.StartDownload(true);
    }

    /// <summary>
    /// Ends a draw's light at once, as when the window goes: the prize already credited is still shown, and the next
    /// draw is not held back by one that can no longer finish.
    /// </summary>
    public override void HideWindow(Action? onComplete)
    {
        _multiTaskPage?.FinishNow();
        base.HideWindow(onComplete);
    }

    // ---- image lottery (types 9, 10) ----

    private void UpdateImageLottery(ActivityData data)
    {
        m_imageLottery?.SetActive(true);
        SetLabel(Transform, "GamePanel/ImageLottery/Title", data.config.Title);
        string currency = data.config.Type == 10 ? "Folvik豆" : "钻石";
        SetLabel(Transform, "GamePanel/ImageLottery/Price", "每次" + ActivityModel.GetLotteryPrice(data.config.Rule).ToString(CultureInfo.InvariantCulture) + currency);
        SetLabel(Transform, "GamePanel/ImageLottery/Count", string.Create(CultureInfo.InvariantCulture, $"已购买{data.luckTaskData.iUsedCount}/{data.luckTaskData.iMaxCount}次"));
    }

    public void OnImageLotteryClicked() => CheckLottery();

    /// <summary>
    /// The ad lottery of the selected page as a jump asks it: nothing while a draw runs or on another day's window,
    /// nor for an ad page while the activity ad is off; else the page's own draw, ad or used-up toast.
    /// </summary>
    public void ShowADLottery()
    {
        if (Rolling || _page is not { } data || m_model is not { } model || !CheckValidTime())
        {
            return;
        }

        if (!model.ActivityAdOpen() && ActivityModel.IsAwardType(data.config.Type))
        {
            Logger.Log(Loop.Root, "ActivityHandler: the activity ad is off; no ad lottery for {0}", data.config.Id);
            return;
        }

        ShowADLottery(data);
    }

    /// <summary>The image lottery of the selected page: bought while the day holds and the page has a purchase limit.</summary>
    public void CheckLottery()
    {
        if (!Rolling && _page is { } data && CheckValidTime())
        {
            if (data.luckTaskData.iMaxCount > 0)
            {
                Ctrl.ShowImgLottery(data);
            }
            else
            {
                UIManager.ShowMessageBox(Loop.Root, ActivityConfigRender.FailedText, "确定", Ctrl.OnActivityClose);
            }
        }
    }
}
