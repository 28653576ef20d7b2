using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

// The lucky draw of a task-list page with its draw effect, the image lottery and the direct purchase.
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
        var prizes = Prizes(data);
        for (int i = 0; i < PrizeSlots; i++)
        {
            var slot = PartObject("GamePanel/MultiTask/LuckyDraw/Prize" + i.ToString(CultureInfo.InvariantCulture));
            slot?.SetActive(i < prizes.Count);
            if (slot is not null && i < prizes.Count)
            {
                SetLabel(slot.Transform, "Label", AwardText([prizes[i]]));
            }
        }

        var luck = data.luckTaskData;
        int left = Math.Max(luck.iTotalCount - luck.iUsedCount, 0);
        string progress = luck.iTargetProgress > 0
            ? string.Create(CultureInfo.InvariantCulture, $"再完成{Math.Max(luck.iTargetProgress - luck.iCurrentProgress, 0)}局对局可得1次机会，剩余次数：{left}")
            : string.Create(CultureInfo.InvariantCulture, $"剩余次数：{left}");
        SetLabel(Transform, "GamePanel/MultiTask/LuckyDraw/Progress", progress);
        PartObject("GamePanel/MultiTask/LuckyDraw/Highlight")?.SetActive(false);
    }

    public void OnLuckyDrawClicked()
    {
        if (_rolling || _page is not { } data || !CheckValidTime())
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

        Prompt.Top.Show(Loop.Root, NoDrawsText);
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
            Prompt.Top.Show(Loop.Root, wait);
            return;
        }

        AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_HuoDong, watched =>
        {
            if (watched)
            {
                PlayerPrefsHelper.SetString(Loop.Root, AdCoolKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
                Ctrl.ReportAdWatched(_page);
            }
        });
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
            UIManager.ShowMessageBox(PrizeRefusedText, "确定", null);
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
                    _rolling = false;
                    Ctrl.isFinishLottery = true;
                    Loop.Root.Need<IActivityRewardWindow>().ShowRewards(won);
                    Ctrl.StartDownload(true);
                    return;
                }

                Light((start + done + 1) % slots);
                Next(done + 1);
            });
        }

        Light(start);
        Next(0);
    }

    /// <summary>Ends a draw effect at once, as when the window goes.</summary>
    public override void HideWindow(Action? onComplete)
    {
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

    public void OnImageLotteryClicked()
    {
        if (_page is { } data && CheckValidTime())
        {
            if (data.luckTaskData.iMaxCount > 0)
            {
                Ctrl.ShowImgLottery(data);
            }
            else
            {
                UIManager.ShowMessageBox(ActivityConfigRender.FailedText, "确定", Ctrl.OnActivityClose);
            }
        }
    }

    // ---- direct purchase (type 16) ----

    private readonly List<(ChildTask Task, GoodsItem Goods)> _gears = new();
    private int _money;

    public IReadOnlyList<(ChildTask Task, GoodsItem Goods)> Gears => _gears;

    private void UpdatePurchase(ActivityData data)
    {
        m_purchase?.SetActive(true);
        if (m_purchase is { } panel)
        {
            PageRows.TakeInLine(panel, "Gear", 0);
        }

        m_model?.GetDirectPurchase(money => FillGears(data, money), () => FillGears(data, 0));
    }

    /// <summary>The purchase sub-tasks the 90-day amount is offered, purchasable first, each by id.</summary>
    public static List<ChildTask> FilterGears(ActivityData data, int money, ActivityPurchaseItem[]? ranges)
    {
        var goodsIds = ActivityPurchaseItem.GearsFor(ranges, money)
            .Select(static g => int.TryParse(g, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : -1);
        var entries = ActivityModel.ParseActivityPurchase(data.config.AwardList) ?? [];
        var children = data.taskData.Count > 0 ? data.taskData[0].children : [];
        var list = new List<ChildTask>();
        foreach (int goodsId in goodsIds)
        {
            foreach (var (taskId, entry) in entries.Where(e => e.Value.goodsId == goodsId))
            {
                if (children.Find(c => c.id == taskId) is { } task)
                {
                    task.goodsId = entry.goodsId;
                    task.image = entry.image;
                    list.Add(task);
                }
            }
        }

        return list.OrderBy(static t => t.process < t.total ? 0 : 1).ThenBy(static t => t.id).ToList();
    }

    private void FillGears(ActivityData data, int money)
    {
        if (!ReferenceEquals(_page, data))
        {
            return;
        }

        _money = money;
        Logger.Log(Loop.Root, "-->> ActivityPurchaseHandler:GetDirectPurchase:money: {0}", money);
        var ranges = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.activityPurchaseItem;
        _gears.Clear();
        foreach (var task in FilterGears(data, money, ranges))
        {
            if (StoreNew.GetGoodsItem(Loop.Root, task.goodsId) is { } goods)
            {
                _gears.Add((task, goods));
            }
            else
            {
                Logger.Log(Loop.Root, "-->> ActivityPurchaseItem fing no item. goodsIs: {0}", task.goodsId);
            }
        }

        Logger.Log(Loop.Root, "-->> ActivityPurchaseHandler:SetData:listCount:{0} money:{1}", _gears.Count, money);
        var slots = m_purchase is { } panel ? PageRows.TakeInLine(panel, "Gear", _gears.Count) : [];
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var (task, goods) = _gears[i];
            SetLabel(slot.Transform, "Name", goods.Name ?? string.Empty);
            SetLabel(slot.Transform, "Price", "￥" + goods.Price + "　仅限" + task.total.ToString(CultureInfo.InvariantCulture) + "次");
            SetLabel(slot.Transform, "BuyBtn/Label", task.process < task.total ? "购买" : UsedUpText);
            int gear = i;
            if (slot.Transform.Find("BuyBtn")?.Owner is { } buy)
            {
                SetClick(buy, () => OnGearClicked(gear));
            }
        }

        int days = DateTime.TryParse(data.config.EndValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) ? Math.Max((int)(end - DateTime.Now).TotalDays, 0) : 0;
        SetLabel(Transform, "GamePanel/Purchase_Content/Tips", "剩余时间：" + days.ToString(CultureInfo.InvariantCulture) + "天");
    }

    public void OnGearClicked(int gear)
    {
        if (gear >= _gears.Count || _page is not { } data || !CheckValidTime())
        {
            return;
        }

        var (task, goods) = _gears[gear];
        if (task.process >= task.total)
        {
            Prompt.Top.Show(Loop.Root, UsedUpText);
            return;
        }

        Ctrl.BuyGear(goods, data, () =>
        {
            task.process++;
            if (ReferenceEquals(_page, data))
            {
                FillGears(data, _money);
            }
        });
    }
}
