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
    public const int PrizeSlots = 6;
    public const string AdCoolKey = "ActivityAdCdCool";
    public const string PrizeRefusedText = "奖励数据异常，请稍后在背包中查看。";
    public const string UsedUpText = "次数已用完";

    private bool _rolling;
    private int _rollAt;

    /// <summary>The draw effect is running; tabs, tops and the close button wait for it.</summary>
    public bool Rolling => _rolling;

    /// <summary>The slot the draw effect stands on.</summary>
    public int RollSlot => _rollAt;

    private List<Award> Prizes(ActivityData data) => m_model?.award.GetValueOrDefault(data.config.MissionID) ?? [];

    private void UpdateLuckyDraw(ActivityData data)
    {
        // Without its lottery the page is the banner alone.
        if (data.luckTaskData.iActivityID <= 0)
        {
            return;
        }

        m_luckyDraw?.SetActive(true);
        // The draw's own description block carries the text; the banner's would say it twice.
        m_multiTask?.Transform.Find("Banner/Info")?.Owner.SetActive(false);
        bool described = !string.IsNullOrEmpty(data.config.Description) && data.config.Description != "null";
        PartObject("GamePanel/MultiTask/LuckyDraw/TaskDescription/Lab")?.SetActive(described);
        SetLabel(Transform, "GamePanel/MultiTask/LuckyDraw/TaskDescription/Lab", described ? "• " + data.config.Description : string.Empty);
        PartObject("GamePanel/MultiTask/LuckyDraw/TaskDescription/Btn_To")?.SetActive(!string.IsNullOrEmpty(data.config.Action) && data.config.Action != "null");
        var prizes = Prizes(data);
        var items = Catalogue();
        for (int i = 0; i < PrizeSlots; i++)
        {
            var slot = PartObject("GamePanel/MultiTask/LuckyDraw/Prize" + i.ToString(CultureInfo.InvariantCulture));
            slot?.SetActive(i < prizes.Count);
            if (slot is not null && i < prizes.Count)
            {
                FillPrize(slot.Transform, prizes[i], items);
            }
        }

        var luck = data.luckTaskData;
        int left = Math.Max(luck.iTotalCount - luck.iUsedCount, 0);
        string progress = luck.iTargetProgress > 0
            ? string.Create(CultureInfo.InvariantCulture, $"再完成{Math.Max(luck.iTargetProgress - luck.iCurrentProgress, 0)}局对局可得1次机会，剩余次数：{left}")
            : string.Create(CultureInfo.InvariantCulture, $"剩余次数：{left}");
        SetLabel(Transform, "GamePanel/MultiTask/LuckyDraw/Progress", progress);
        // The draw button says the draws left and the progress to the next; with none left it waits.
        SetLabel(Transform, "GamePanel/MultiTask/LuckyDraw/DrawBtn/Lab_DrawTime", left.ToString(CultureInfo.InvariantCulture) + "次机会");
        SetLabel(Transform, "GamePanel/MultiTask/LuckyDraw/DrawBtn/Lab_DrawProgress", string.Create(CultureInfo.InvariantCulture, $"(进度:{luck.iCurrentProgress}/{luck.iTargetProgress})"));
        if (PartObject("GamePanel/MultiTask/LuckyDraw/DrawBtn")?.GetComponent<UIButton>() is { } draw)
        {
            draw.IsEnabled = left > 0;
        }
        PartObject("GamePanel/MultiTask/LuckyDraw/Highlight")?.SetActive(false);
    }

    /// <summary>A prize slot: the item's picture, its count with the item's unit, and its name.</summary>
    private void FillPrize(Transform slot, Award prize, IReadOnlyDictionary<int, CfgAvailableItem> items)
    {
        if (!items.TryGetValue(prize.nID, out var item))
        {
            // A prize the store does not know still says how many.
            SetLabel(slot, "Label_Reward", "×" + prize.count.ToString(CultureInfo.InvariantCulture));
            SetLabel(slot, "Label_Name", string.Empty);
            return;
        }

        ShowIcon(slot, "Sprite_Reward", "Label_Reward", prize.nID, prize.count, items, sized: false);
        SetLabel(slot, "Label_Reward", prize.count.ToString(CultureInfo.InvariantCulture) + (item.Unit ?? string.Empty));
        SetLabel(slot, "Label_Name", item.Name ?? string.Empty);
    }

    /// <summary>The lucky task's go: its own action, while no draw runs.</summary>
    public void OnLuckyGoClicked()
    {
        if (_rolling || _page is not { } data || !CheckValidTime())
        {
            return;
        }

        UserBehavior.ActivityContentClickReport(Loop.Root, data.config.Id);
        JumpLinkController.AnalysisJumpDescribe(data.config.Action ?? string.Empty, out _, out Link link);
        Ctrl.OnToAction(link);
    }

    /// <summary>The lucky task's draw: one of the draws left is claimed; with none left the button does nothing.</summary>
    public void OnLuckyDrawClicked()
    {
        if (_rolling || _page is not { } data || !CheckValidTime() || data.luckTaskData.iTotalCount - data.luckTaskData.iUsedCount <= 0)
        {
            return;
        }

        ShowADLottery(data);
    }

    /// <summary>A draw left is claimed; without one an ad earns one; else the day's draws are used up.</summary>
    public void ShowADLottery(ActivityData data)
    {
        var luck = data.luckTaskData;
        if (data.config.Type is >= 3 and <= 7)
        {
            if (luck.iTotalCount - luck.iUsedCount >= 1)
            {
                if (Ctrl.isFinishLottery)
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

    /// <summary>The slot a draw's reply names; none when it names no slot among the prizes shown.</summary>
    public static int? DrawnSlot(T2UMsgActivityAward msg, int slots)
    {
        var rewards = msg.astRewardInfoList ?? [];
        int count = Math.Clamp(msg.iRewardInfoNum, 0, rewards.Length);
        return count > 0 && rewards[0].iRewardIndex >= 0 && rewards[0].iRewardIndex < Math.Min(slots, PrizeSlots) ? rewards[0].iRewardIndex : null;
    }

    /// <summary>Runs the draw effect to the slot the reply names; a slot outside the prizes shown is refused, never drawn.</summary>
    public void StartRolling(T2UMsgActivityAward msg)
    {
        var rewards = msg.astRewardInfoList ?? [];
        int count = Math.Clamp(msg.iRewardInfoNum, 0, rewards.Length);
        var prizes = _page is { } data ? Prizes(data) : [];
        if (DrawnSlot(msg, prizes.Count) is not { } target)
        {
            Logger.Log(Loop.Root, "ActivityHandler: the draw names no slot among {0} prizes; refused", prizes.Count);
            Ctrl.isFinishLottery = true;
            UIManager.ShowMessageBox(Loop.Root, PrizeRefusedText, "确定", null);
            Ctrl.StartDownload(true);
            return;
        }

        // The reward window shows what the reply names, not the local list's prize at that slot.
        var won = rewards.Take(count).Select(static r => (r.iItemId, r.iItemCount)).ToList();
        int slots = Math.Min(prizes.Count, PrizeSlots);
        int start = _rollAt % slots;
        int steps = DrawRoll.Steps(start, target, slots);
        var waits = DrawRoll.Waits(steps);
        _rolling = true;
        var highlight = PartObject("GamePanel/MultiTask/LuckyDraw/Highlight");
        highlight?.SetActive(true);
        void Light(int at)
        {
            _rollAt = at;
            if (highlight is not null && PartObject("GamePanel/MultiTask/LuckyDraw/Prize" + at.ToString(CultureInfo.InvariantCulture)) is { } slot)
            {
                highlight.Transform.LocalPosition = slot.Transform.LocalPosition;
            }
        }

        void Next(int done)
        {
            AddWindowTimer(waits[done], () =>
            {
                if (!_rolling)
                {
                    return;
                }

                if (done == steps)
                {
                    FinishRoll();
                    return;
                }

                Light((start + done + 1) % slots);
                Next(done + 1);
            });
        }

        _finishRoll = open =>
        {
            _rolling = false;
            _finishRoll = null;
            Ctrl.isFinishLottery = true;
            Loop.Root.Need<IActivityRewardWindow>().ShowRewards(won);
            // What was won is shown at once in the purse, the diamonds and the bag.
            Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
            FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
            MyBag.Of(Loop.Root).Refresh();
            // A centre closing under the draw is reloaded without being shown again.
            Ctrl.StartDownload(open);
        };
        Light(start);
        Next(0);
    }

    // The end of the running draw: its prize shown and the next draw let through.
    private Action<bool>? _finishRoll;

    private void FinishRoll(bool open = true) => _finishRoll?.Invoke(open);

    /// <summary>
    /// Ends a draw effect at once, as when the window goes: the prize already credited is still shown, and the next
    /// draw is not held back by one that can no longer finish.
    /// </summary>
    public override void HideWindow(Action? onComplete)
    {
        FinishRoll(open: false);
        _rolling = false;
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
        if (_rolling || _page is not { } data || m_model is not { } model || !CheckValidTime())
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
        if (!_rolling && _page is { } data && CheckValidTime())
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
