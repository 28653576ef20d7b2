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
                    _rolling = false;
                    Ctrl.isFinishLottery = true;
                    Loop.Root.Need<IActivityRewardWindow>().ShowRewards(won);
                    // What was won is shown at once in the purse, the diamonds and the bag.
                    Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
                    FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
                    MyBag.Of(Loop.Root).Refresh();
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
                UIManager.ShowMessageBox(Loop.Root, ActivityConfigRender.FailedText, "确定", Ctrl.OnActivityClose);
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

    public const string PurchasePosterName = "purchase海报", PurchaseTagName = "purchaseTag";
    public const float PackIconSpacing = 56f;
    public static readonly Color PriceOpenColor = new(204 / 255f, 82 / 255f, 0f), PriceUsedColor = new(99 / 255f, 99 / 255f, 99 / 255f);

    /// <summary>The gear ranges of the 90-day amount; none reads them from the client configuration. Tests give their own.</summary>
    public Func<ActivityPurchaseItem[]?>? PurchaseRanges { get; set; }

    /// <summary>The purchase count each sub-task reached by a purchase on this page, until the hall's data catches up.</summary>
    private readonly Dictionary<int, int> _bought = new();

    /// <summary>
    /// A purchase made here is not undone by a reload that still reports the older count: the sub-task keeps the
    /// higher one until the reloaded data reaches it.
    /// </summary>
    public void CarryOver(IEnumerable<ChildTask> tasks)
    {
        foreach (var task in tasks)
        {
            if (!_bought.TryGetValue(task.id, out int max))
            {
                continue;
            }

            Logger.Log(Loop.Root, "-->> ActivityPurchaseItem find cache task id :{0}  _childtask process: {1}  maxProcess:{2}", task.id, task.process, max);
            if (task.process < max)
            {
                task.process = max;
            }
            else
            {
                _bought.Remove(task.id);
            }
        }
    }

    /// <summary>The pairs "item:count;item:count" of a pack's contents.</summary>
    public static List<(int ItemId, int Count)> PackContents(string? awardList)
    {
        var contents = new List<(int, int)>();
        foreach (string pair in (awardList ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split(':');
            if (parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                contents.Add((id, count));
            }
        }

        return contents;
    }

    private void FillGears(ActivityData data, int money)
    {
        if (!ReferenceEquals(_page, data))
        {
            return;
        }

        _money = money;
        Logger.Log(Loop.Root, "-->> ActivityPurchaseHandler:GetDirectPurchase:money: {0}", money);
        var ranges = PurchaseRanges?.Invoke() ?? GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.activityPurchaseItem;
        _gears.Clear();
        CarryOver(data.taskData.Count > 0 ? data.taskData[0].children : []);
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
        var items = Catalogue();
        for (int i = 0; i < slots.Count; i++)
        {
            FillGear(slots[i], i, _gears[i].Task, _gears[i].Goods, items);
        }

        if (m_purchase?.Transform.Find("bg")?.Owner is { } bg)
        {
            string? description = data.config.Description;
            bool poster = IsPosterLook(description);
            bg.SetActive(poster);
            if (poster)
            {
                JumpLinkController.AnalysisJumpDescribe(description!, out string? image, out _);
                ImageProvider.Of(Loop.Root).SetLoadItemImage(bg.GetComponent<UITexture>(), PosterName(PurchasePosterName, data), image ?? description!);
            }
        }

        int days = DateTime.TryParse(data.config.EndValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) ? Math.Max((int)(end - LocalNow()).TotalDays, 0) : 0;
        SetLabel(Transform, "GamePanel/Purchase_Content/leftTime", "剩余时间：" + days.ToString(CultureInfo.InvariantCulture) + "天");
    }

    /// <summary>One pack: its name, contents, tag picture, price and limit, and the buy button or the greyed one once used up.</summary>
    private void FillGear(SceneObject slot, int gear, ChildTask task, GoodsItem goods, IReadOnlyDictionary<int, CfgAvailableItem> items)
    {
        var at = slot.Transform;
        SetLabel(at, "Name", goods.Name ?? string.Empty);
        FillIconList(at.Find("ItemList"), PackContents(goods.AwardList), items, PackIconSpacing, centred: true);
        var tag = at.Find("tag")?.Owner;
        tag?.SetActive(!string.IsNullOrEmpty(task.image));
        if (!string.IsNullOrEmpty(task.image) && tag is not null)
        {
            ImageProvider.Of(Loop.Root).SetLoadItemImage(tag.GetComponent<UITexture>(), PurchaseTagName + task.goodsId.ToString(CultureInfo.InvariantCulture), task.image);
        }

        Logger.Log(Loop.Root, "-->> ActivityPurchaseItem task id: {0} process :{1} total :{2} childCount :{3}", task.id, task.process, task.total, at.Find("ItemList")?.Children.Count() ?? 0);
        bool open = task.process < task.total;
        SetLabel(at, "price", "￥" + goods.Price);
        if (at.Find("price")?.Owner.GetComponent<UILabel>() is { } price)
        {
            price.EffectColor = open ? PriceOpenColor : PriceUsedColor;
        }

        SetLabel(at, "LimitTime", "仅限" + task.total.ToString(CultureInfo.InvariantCulture) + "次");
        var buy = at.Find("BuyBtn")?.Owner;
        var done = at.Find("DoneBtn")?.Owner;
        buy?.SetActive(open);
        done?.SetActive(!open);
        if (buy is not null)
        {
            SetLabel(buy.Transform, "Label", "购买");
            SetClick(buy, () => OnGearClicked(gear));
        }

        if (done is not null)
        {
            SetClick(done, () => Prompt.Top.Show(Loop.Root, UsedUpText));
        }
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
            _bought[task.id] = task.process;
            // The place turns to its used-up look at once; the order is set again by the reload.
            if (ReferenceEquals(_page, data) && PartObject("GamePanel/Purchase_Content/Gear" + gear.ToString(CultureInfo.InvariantCulture)) is { } slot)
            {
                FillGear(slot, gear, task, goods, Catalogue());
            }
        });
    }
}
