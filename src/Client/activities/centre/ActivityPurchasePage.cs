/*
 * Shows the packs a player is offered and keeps their purchase counts right across reloads. Show
 * opens the panel and asks for the amount; FillGears then restores purchases through CarryOver,
 * picks and sorts the sub-tasks with FilterGears, pairs them with store goods in _gears and draws
 * each with FillGear. A place's number is its index in _gears, so a click passes only that number
 * to OnGearClicked. A completed purchase raises the count on the shared ChildTask and in _bought,
 * which the next CarryOver compares with the reloaded data.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The direct purchase page (type 16) of the activity centre: the packs the 90-day amount is offered, and the purchases
/// made here kept until the hall's data catches up with them.
/// </summary>
public sealed class ActivityPurchasePage
{
    private readonly ActivityHandler _owner;

    public ActivityPurchasePage(ActivityHandler owner) => _owner = owner;

    private ClientRoot Root => _owner.Loop.Root;

    /// <summary>
    /// The index matches the number of the "Gear" place on the panel, so the order must not change
    /// without filling the places again.
    /// </summary>
    private readonly List<(ChildTask Task, GoodsItem Goods)> _gears = new();
    private int _money;

    public IReadOnlyList<(ChildTask Task, GoodsItem Goods)> Gears => _gears;

    public void Show(ActivityData data)
    {
        var purchase = _owner.PurchasePanel;
        purchase?.SetActive(true);
        if (purchase is { } panel)
        {
            // No places are taken until the amount is known; FillGears takes the real number.
            PageRows.TakeInLine(panel, "Gear", 0);
        }

        // The second callback fills the page with an amount of 0, so the player still gets the
        // packs offered for 0 instead of an empty page.
        _owner.m_model?.GetDirectPurchase(money => FillGears(data, money), () => FillGears(data, 0));
    }

    /// <summary>The purchase sub-tasks the 90-day amount is offered, purchasable first, each by id.</summary>
    public static List<ChildTask> FilterGears(ActivityData data, int money, ActivityPurchaseItem[]? ranges)
    {
        // An id that is not a number becomes -1 instead of throwing, and then matches only an
        // entry that has goods id -1.
        var goodsIds = ActivityPurchaseItem.GearsFor(ranges, money)
            .Select(static g => int.TryParse(g, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : -1);
        // Keyed by sub-task id; each entry holds the goods id and the tag picture that the
        // sub-task itself lacks.
        var entries = ActivityModel.ParseActivityPurchase(data.config.AwardList) ?? [];
        var children = data.taskData.Count > 0 ? data.taskData[0].children : [];
        var list = new List<ChildTask>();
        foreach (int goodsId in goodsIds)
        {
            // Several sub-tasks may sell the same goods, so all the matching entries are taken,
            // not just the first.
            foreach (var (taskId, entry) in entries.Where(e => e.Value.goodsId == goodsId))
            {
                // An entry whose sub-task is missing from the activity's data is left out.
                if (children.Find(c => c.id == taskId) is { } task)
                {
                    // Written into the activity's own ChildTask, not a copy; FillGears and
                    // FillGear read goodsId and image from there later.
                    task.goodsId = entry.goodsId;
                    task.image = entry.image;
                    list.Add(task);
                }
            }
        }

        // Sub-tasks 7 (1 of 1), 5 (0 of 1) and 9 (0 of 2) come out as 5, 9, 7: the used-up one
        // goes last although its id lies between the others.
        return list.OrderBy(static t => t.process < t.total ? 0 : 1).ThenBy(static t => t.id).ToList();
    }

    public const float UsedUpSeconds = 3f;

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
            // Sub-tasks without a purchase remembered here keep the count the data reports.
            if (!_bought.TryGetValue(task.id, out int max))
            {
                continue;
            }

            Logger.Log(Root, "-->> ActivityPurchaseItem find cache task id :{0}  _childtask process: {1}  maxProcess:{2}", task.id, task.process, max);
            // With 2 remembered, a reload reporting 1 is raised to 2 and the entry stays for the
            // next reload. One reporting 2 or more removes the entry, and from then on the data
            // alone counts.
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
            // A pair that does not parse is skipped and the rest is kept: "101:2;x:3;102:1" gives
            // (101, 2) and (102, 1). Parts after the second are ignored.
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
        // The amount arrives by callback, and by then another page or newer data may be shown.
        // Comparing the reference drops such a late answer, which would otherwise overwrite the
        // current page.
        if (!ReferenceEquals(_owner.ShownPage, data))
        {
            return;
        }

        _money = money;
        Logger.Log(Root, "-->> ActivityPurchaseHandler:GetDirectPurchase:money: {0}", money);
        // Ranges given from outside win; when there are none, or they return null, the client
        // configuration is read. The result may still be null and is passed on as it is.
        var ranges = PurchaseRanges?.Invoke() ?? GameManager.GetConfigManager(Root)?.GetConfig<IOSPrivateConfig>()?.activityPurchaseItem;
        _gears.Clear();
        // Must come before FilterGears, which sorts by the counts: a pack just used up would
        // otherwise be listed as purchasable again.
        CarryOver(data.taskData.Count > 0 ? data.taskData[0].children : []);
        foreach (var task in FilterGears(data, money, ranges))
        {
            // Goods the store does not have are dropped before places are taken, so no place is
            // left empty for them.
            if (StoreNew.GetGoodsItem(Root, task.goodsId) is { } goods)
            {
                _gears.Add((task, goods));
            }
            else
            {
                Logger.Log(Root, "-->> ActivityPurchaseItem fing no item. goodsIs: {0}", task.goodsId);
            }
        }

        Logger.Log(Root, "-->> ActivityPurchaseHandler:SetData:listCount:{0} money:{1}", _gears.Count, money);
        var slots = _owner.PurchasePanel is { } panel ? PageRows.TakeInLine(panel, "Gear", _gears.Count) : [];
        var items = _owner.Catalogue();
        // Place i gets entry i of _gears, and the same i goes into its click handler.
        for (int i = 0; i < slots.Count; i++)
        {
            FillGear(slots[i], i, _gears[i].Task, _gears[i].Goods, items);
        }

        if (_owner.PurchasePanel?.Transform.Find("bg")?.Owner is { } bg)
        {
            string? description = data.config.Description;
            // The description doubles as the poster's source: only when it has the poster look is
            // the background shown and loaded.
            bool poster = ActivityHandler.IsPosterLook(description);
            bg.SetActive(poster);
            if (poster)
            {
                JumpLinkController.AnalysisJumpDescribe(description!, out string? image, out _);
                // When parsing yields no image, the whole description is used as the picture's
                // source.
                ImageProvider.Of(Root).SetLoadItemImage(bg.GetComponent<UITexture>(), ActivityHandler.PosterName(PurchasePosterName, data), image ?? description!);
            }
        }

        // Whole days, cut down: 2.9 days left show as 2. An end already past or a date that cannot
        // be read shows 0.
        int days = DateTime.TryParse(data.config.EndValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) ? Math.Max((int)(end - _owner.LocalNow()).TotalDays, 0) : 0;
        SetLabel(_owner.Transform, "GamePanel/Purchase_Content/leftTime", "剩余时间：" + days.ToString(CultureInfo.InvariantCulture) + "天");
    }

    /// <summary>One pack: its name, contents, tag picture, price and limit, and the buy button or the greyed one once used up.</summary>
    private void FillGear(SceneObject slot, int gear, ChildTask task, GoodsItem goods, IReadOnlyDictionary<int, CfgAvailableItem> items)
    {
        var at = slot.Transform;
        SetLabel(at, "Name", goods.Name ?? string.Empty);
        _owner.FillIconList(at.Find("ItemList"), PackContents(goods.AwardList), items, PackIconSpacing, centred: true);
        var tag = at.Find("tag")?.Owner;
        // Hidden explicitly when there is no picture, since a place filled again could still show
        // the tag of an earlier pack.
        tag?.SetActive(!string.IsNullOrEmpty(task.image));
        if (!string.IsNullOrEmpty(task.image) && tag is not null)
        {
            ImageProvider.Of(Root).SetLoadItemImage(tag.GetComponent<UITexture>(), PurchaseTagName + task.goodsId.ToString(CultureInfo.InvariantCulture), task.image);
        }

        Logger.Log(Root, "-->> ActivityPurchaseItem task id: {0} process :{1} total :{2} childCount :{3}", task.id, task.process, task.total, at.Find("ItemList")?.Children.Count() ?? 0);
        // One purchase of two leaves the pack open, two of two close it. The price colour and the
        // choice between the two buttons follow from this one value.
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
            // The click carries the place number only; the pack is looked up in _gears when it is
            // pressed.
            UIBaseWindow.SetClick(buy, () => OnGearClicked(gear));
        }

        if (done is not null)
        {
            UIBaseWindow.SetClick(done, () => Prompt.Show(Root, ActivityHandler.UsedUpText, Prompt.PromptPosition.CENTER, false, UsedUpSeconds));
        }
    }

    public void OnGearClicked(int gear)
    {
        // The list may have been refilled with fewer packs since the button was wired, so the
        // number is checked before use. The time check comes last and runs only when there is a
        // pack and a page.
        if (gear >= _gears.Count || _owner.ShownPage is not { } data || !_owner.CheckValidTime())
        {
            return;
        }

        var (task, goods) = _gears[gear];
        // Checked again at the click, because the count may have risen since the button was drawn.
        if (task.process >= task.total)
        {
            Prompt.Show(Root, ActivityHandler.UsedUpText, Prompt.PromptPosition.CENTER, false, UsedUpSeconds);
            return;
        }

        // The callback keeps the task and data of the click, so the purchase is counted for the
        // right sub-task even if _gears has been refilled by then.
        ActivityController.Of(Root).BuyGear(goods, data, () =>
        {
            task.process++;
            // Remembered whichever page is shown now; only the redraw below depends on the page
            // still being the same.
            _bought[task.id] = task.process;
            // The place turns to its used-up look at once; the order is set again by the reload.
            if (ReferenceEquals(_owner.ShownPage, data) && _owner.PurchasePanel?.Transform.Find("Gear" + gear.ToString(CultureInfo.InvariantCulture))?.Owner is { } slot)
            {
                FillGear(slot, gear, task, goods, _owner.Catalogue());
            }
        });
    }

    private static void SetLabel(Transform? from, string path, string text)
    {
        // A label that the panel lacks is skipped without an error.
        if (from?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
