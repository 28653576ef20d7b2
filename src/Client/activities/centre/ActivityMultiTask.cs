/*
 * Runs an activity page in one of two modes. Init finds the scene nodes and wires the buttons, so
 * it has to come before UpdatePanel, which hides both modes and then fills the one that
 * config.Type selects. In list mode InitItem reuses or creates rows and hands them the page's
 * callbacks. In draw mode a press goes from RollBtnClick through delegateTakeLuckAward to
 * StarRolling, which checks the reply and starts the light; LuckRollingEnd or FinishNow then leads
 * to EndRoll, which shows the prize and asks for fresh data. The isRolling flag blocks presses
 * meanwhile, and _won holds the prize until it is shown.
 */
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

/// <summary>
/// The page of a task list (type 14), one row a sub-task, or of a lucky task (type 3), its prizes and a draw whose
/// light stops on the prize won; both under the activity's banner. It claims and jumps only through the window's callbacks.
/// </summary>
public sealed class ActivityMultiTask : Component
{
    public const string TemplatePath = "Prefabs/Game/ActivityMultiTask";
    /// <summary>
    /// Rows are named by position, "item0", "item1" and so on, and InitItem looks them up by that
    /// name to reuse them.
    /// </summary>
    public const string RowPrefix = "item";

    private ActivityModel? m_model;
    private ActivityData? m_activityData;
    private int m_missionID;
    private Link? m_actionLink;
    private Dictionary<int, CfgAvailableItem> itemDict = new();
    /// <summary>
    /// Rows ever created, in sub-task order. They are hidden rather than destroyed, so the list can
    /// be longer than the current task list.
    /// </summary>
    private readonly List<ActivityMultiTaskItem> _items = new();
    private Transform? Banner, Scrollview, Grid, LuckyDraw, Description, rewardList;
    private ActivityDrawEffect? _effect;
    /// <summary>
    /// Keeps its value after a roll has ended, so it is _won that tells whether a prize still waits
    /// to be shown.
    /// </summary>
    private int? luckAwardIndex;
    private bool isRolling;
    /// <summary>
    /// The items and counts of the current draw, set by StarRolling and emptied by EndRoll so that
    /// one draw is shown once.
    /// </summary>
    private List<(int ItemId, int Count)> _won = [];

    /// <summary>
    /// InitItem copies this and delegateToAction into the rows, so both must be set before
    /// UpdatePanel; a later change reaches the rows only with the next update.
    /// </summary>
    public ActivityPageHandler.TakeAward? delegateTakeAward;
    public ActivityPageHandler.ToAction? delegateToAction;
    public ActivityPageHandler.TakeLuckAward? delegateTakeLuckAward;

    /// <summary>Checks the window's day; false closes the centre with its notice.</summary>
    public Func<bool> IsActivityValid { get; set; } = static () => true;

    /// <summary>Fills the banner: picture or default, dates, time left and description.</summary>
    public Action<Transform, ActivityData>? FillBanner { get; set; }

    /// <summary>Asks the centre's data again once a draw has shown its prize; false when the window is going.</summary>
    public Action<bool>? FetchMyActivityTask { get; set; }

    public IReadOnlyList<ActivityMultiTaskItem> ItemList => _items;

    public bool IsRolling => isRolling;

    public int? LuckAwardIndex => luckAwardIndex;

    public ActivityDrawEffect? DrawEffect => _effect;

    public void Init(ActivityModel model)
    {
        Logger.Log(Loop.Root, "ActivityMultiTask.Init");
        m_model = model;
        Banner = Transform.Find("Banner");
        Scrollview = Transform.Find("ScrollView");
        Grid = Transform.Find("ScrollView/Grid");
        LuckyDraw = Transform.Find("Mode_LuckyDraw");
        Description = Transform.Find("Mode_LuckyDraw/TaskDescription");
        rewardList = Transform.Find("Mode_LuckyDraw/RewardList");
        // Only the first item of each id is kept; ToDictionary would throw on a repeated key
        // without the grouping.
        itemDict = MyBag.Data.AllAvailableItemsOf(Loop.Root).GroupBy(static i => i.ID).ToDictionary(static g => g.Key, static g => g.First());
        if (Transform.Find("Mode_LuckyDraw/Btn_Draw")?.Owner is { } draw)
        {
            UIBaseWindow.SetClick(draw, () => RollBtnClick(draw));
        }

        if (Transform.Find("Mode_LuckyDraw/TaskDescription/Btn_To")?.Owner is { } go)
        {
            UIBaseWindow.SetClick(go, OnPicActionClicked);
        }

        if (Transform.Find("Mode_LuckyDraw/Background/BG_effect")?.Owner is { } light)
        {
            _effect = light.GetComponent<ActivityDrawEffect>() ?? light.AddComponent<ActivityDrawEffect>();
            // Cleared before filling, so that running Init again on a reused effect does not list
            // each slot twice.
            _effect.effectlist.Clear();
            if (rewardList is not null)
            {
                // The list keeps the child order and the same "Item" filter as
                // SetLuckTaskBottomBtn, so one index means the same slot for the prize pictures
                // and for the light.
                _effect.effectlist.AddRange(rewardList.Children.Select(static c => c.Owner).Where(static o => o.Name.StartsWith("Item", StringComparison.Ordinal)));
            }

            light.SetActive(false);
        }

        Logger.Log(Loop.Root, "ActivityMultiTask.Init end");
    }

    /// <summary>
    /// Decided by the activity id of the lucky task alone: 0 or less is false. An empty taskData is
    /// only logged and does not change the result.
    /// </summary>
    public static bool IsLuckTask(ClientRoot root, ActivityData data)
    {
        Logger.Log(root, "ActivityPageHandler:IsLuckTask:data.luckTaskData is not null!");
        if (data.taskData.Count == 0)
        {
            Logger.Log(root, "ActivityPageHandler:IsLuckTask:data.taskData is null!");
        }

        return data.luckTaskData.iActivityID > 0;
    }

    public void UpdatePanel(ActivityData data)
    {
        Logger.Log(Loop.Root, "ActivityMultiTask.UpdatePanel");
        if (Banner is not null)
        {
            FillBanner?.Invoke(Banner, data);
        }

        Logger.Log(Loop.Root, "ActivityMultiTask.UpdatePanel end");
        // Everything is hidden first: going from five sub-tasks to three would otherwise leave
        // rows 3 and 4 on screen, and a change of type would show both modes at once.
        foreach (var item in _items)
        {
            item.Owner.SetActive(false);
        }

        LuckyDraw?.Owner.SetActive(false);
        if (data.config.Type == 3)
        {
            SetLuckTaskBottomBtn(data);
        }
        else
        {
            InitItem(data);
        }
    }

    private void InitItem(ActivityData data)
    {
        Logger.Log(Loop.Root, "ActivityMultiTask.InitItem");
        // The rows come from the children of the first task only; without a task the list stays
        // empty and all rows stay hidden.
        var children = data.taskData.Count > 0 ? data.taskData[0].children : [];
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var awards = m_model?.award.GetValueOrDefault(child.id);
            string name = RowPrefix + i.ToString(CultureInfo.InvariantCulture);
            // A row is reused only when the grid has a node of that name and _items reaches that
            // position; otherwise a new one is made and appended.
            ActivityMultiTaskItem? row = Grid?.Find(name) is not null && i < _items.Count ? _items[i] : null;
            if (row is null)
            {
                if (Grid is null || Assets.Load<Template>(TemplatePathOfRow) is not { } template)
                {
                    // Every row needs the same grid and template, so when either is missing the
                    // remaining sub-tasks are given up too.
                    break;
                }

                var obj = template.Instantiate(Grid);
                obj.Name = name;
                row = obj.AddComponent<ActivityMultiTaskItem>();
                // Must run before UpdateItem, which writes through the labels and buttons found
                // here and skips those that are null.
                row.InitData();
                _items.Add(row);
            }

            // Handed over on every update, so that a reused row also works with the page's current
            // check and callbacks.
            row.IsActivityValid = IsActivityValid;
            row.UpdateItem(awards, child.action, itemDict, child.id, data, child.desc);
            row.delegateTakeAward = delegateTakeAward;
            row.delegateToAction = delegateToAction;
            row.Owner.SetActive(true);
        }

        if (Scrollview?.Owner.GetComponent<UIScrollView>() is { Panel: { } clip } scroll)
        {
            // Stopped before the move, so that leftover scrolling does not add to it.
            scroll.StopMovement();
            scroll.MoveRelative(clip.ClipOffset);
        }

        if (Grid?.Owner.GetComponent<UIGrid>() is { } grid)
        {
            // Laid out only after the loop has settled which rows are active.
            grid.Reposition();
            grid.RepositionNow = true;
        }

        Logger.Log(Loop.Root, "ActivityMultiTask.InitItem end");
    }

    private const string TemplatePathOfRow = ActivityMultiTaskItem.TemplatePath;

    /// <summary>
    /// Read from the page last stored, so without one no draw is possible. With 5 draws in total
    /// and 3 used, 2 are left.
    /// </summary>
    private int DrawsLeft => m_activityData is { } d ? d.luckTaskData.iTotalCount - d.luckTaskData.iUsedCount : 0;

    /// <summary>
    /// Prizes are looked up by the configuration's MissionID, while the claim sends iMissionId of
    /// the lucky task data. A mission without awards gives an empty list.
    /// </summary>
    private List<Award> Prizes(ActivityData data) => m_model?.award.GetValueOrDefault(data.config.MissionID) ?? [];

    private void SetLuckTaskBottomBtn(ActivityData data)
    {
        m_activityData = data;
        m_missionID = data.luckTaskData.iMissionId;
        // Returning here leaves the draw hidden, as UpdatePanel has just hidden it.
        if (data.luckTaskData.iActivityID == 0 || !IsLuckTask(Loop.Root, data))
        {
            return;
        }

        SetText(Description, "Lab", "• " + data.config.Description);
        // A lucky task without an action has nowhere to send the player.
        Description?.Find("Btn_To")?.Owner.SetActive(!string.IsNullOrEmpty(data.config.Action) && data.config.Action != "null");
        var prizes = Prizes(data);
        var slots = rewardList?.Children.Select(static c => c.Owner).Where(static o => o.Name.StartsWith("Item", StringComparison.Ordinal)).ToList() ?? [];
        var available = BagSources.Of(Loop.Root);
        for (int i = 0; i < slots.Count; i++)
        {
            // A slot the configuration gives no prize stands empty.
            slots[i].SetActive(i < prizes.Count);
            // Slot i shows prize i, which is what lets the index in a reply name a picture. An
            // item that is not found leaves its slot's picture and texts as they were, and the
            // loop goes on to the later slots.
            if (i >= prizes.Count || available.FirstOrDefault(a => a.ID == prizes[i].nID) is not { } item)
            {
                continue;
            }

            if (itemDict.ContainsKey(item.ID) && slots[i].Transform.Find("Sprite_Reward")?.Owner.GetComponent<UITexture>() is { } texture)
            {
                ImageProvider.Of(Loop.Root).SetLoadItemImage(texture, item.FileName ?? string.Empty, item._url ?? string.Empty);
            }

            SetText(slots[i].Transform, "Label_Reward", prizes[i].count.ToString(CultureInfo.InvariantCulture) + (item.Unit ?? string.Empty));
            SetText(slots[i].Transform, "Label_Name", item.Name ?? string.Empty);
        }

        var luck = data.luckTaskData;
        int left = luck.iTotalCount - luck.iUsedCount;
        // Fresh data releases the lock of an earlier draw before the button is set again.
        isRolling = false;
        // With 5 draws in total and 2 used the label reads "3次机会".
        SetText(LuckyDraw, "Btn_Draw/Lab_DrawTime", left.ToString(CultureInfo.InvariantCulture) + "次机会");
        SetText(LuckyDraw, "Btn_Draw/Lab_DrawProgress", "(进度:" + luck.iCurrentProgress.ToString(CultureInfo.InvariantCulture) + "/" + luck.iTargetProgress.ToString(CultureInfo.InvariantCulture) + ")");
        if (LuckyDraw?.Find("Btn_Draw")?.Owner.GetComponent<UIButton>() is { } button)
        {
            // RollBtnClick disables the button and only this line enables it again, so after a
            // draw it stays grey until the page is filled with new data.
            button.IsEnabled = left > 0;
        }

        LuckyDraw?.Owner.SetActive(true);
        // The link is worked out once here and kept for OnPicActionClicked; a null action is
        // parsed as empty text.
        JumpLinkController.AnalysisJumpDescribe(data.config.Action ?? string.Empty, out _, out Link link);
        m_actionLink = link;
    }

    public void RollBtnClick(SceneObject button)
    {
        // The validity check comes first, so a press on an expired activity gives its notice even
        // when no draw is left.
        if (!IsActivityValid() || isRolling || m_activityData is not { } data || DrawsLeft <= 0)
        {
            return;
        }

        if (button.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = false;
        }

        // Set before the claim goes out: a second press is then ignored while the reply is
        // awaited, and a reply that comes at once finds the flag already set.
        isRolling = true;
        Logger.Log(Loop.Root, "ActivityMultiTask RollBtnClick:delegateTakeLuckAward!=null");
        delegateTakeLuckAward?.Invoke(m_missionID, data, StarRolling);
    }

    /// <summary>The slot a draw's reply names; none when it names no slot among the prizes shown.</summary>
    public static int? DrawnSlot(T2UMsgActivityAward msg, int slots)
    {
        var rewards = msg.astRewardInfoList ?? [];
        // The stated number is held to the array's real length: 5 stated with 3 sent counts as 3,
        // and a negative number as 0.
        int count = Math.Clamp(msg.iRewardInfoNum, 0, rewards.Length);
        // Only the first reward names the slot. With 8 slots an index of 7 is accepted, while 8 or
        // -1 gives null.
        return count > 0 && rewards[0].iRewardIndex >= 0 && rewards[0].iRewardIndex < slots ? rewards[0].iRewardIndex : null;
    }

    /// <summary>A draw claimed: the light rolls to the slot the reply names. A slot outside the prizes shown is refused, never drawn.</summary>
    public void StarRolling(T2UMsgActivityAward reply)
    {
        // The smaller of the two counts, so that an accepted index exists both among the prizes
        // and in the light's list: 8 prizes and 6 slots allow 0 to 5. Without page data or a light
        // it is 0 and any index is refused.
        int slots = Math.Min(m_activityData is { } data ? Prizes(data).Count : 0, _effect?.effectlist.Count ?? 0);
        if (DrawnSlot(reply, slots) is not { } index)
        {
            Logger.Log(Loop.Root, "ActivityMultiTask: the draw names no slot among {0} prizes; refused", slots);
            isRolling = false;
            Refused?.Invoke();
            return;
        }

        var rewards = reply.astRewardInfoList ?? [];
        // The reward window shows what the reply names, not the local list's prize at that slot.
        _won = rewards.Take(Math.Clamp(reply.iRewardInfoNum, 0, rewards.Length)).Select(static r => (r.iItemId, r.iItemCount)).ToList();
        luckAwardIndex = index;
        isRolling = true;
        // A page gone while the claim was out shows the prize at once: a hidden light would never stop.
        if (_effect is null || !Owner.ActiveInHierarchy)
        {
            EndRoll(open: Owner.ActiveInHierarchy);
            return;
        }

        // The prize is held back in _won until the light calls LuckRollingEnd.
        _effect.InitController(true, index, LuckRollingEnd);
    }

    /// <summary>A draw whose reply names no prize shown: the page tells the player and reloads.</summary>
    public Action? Refused { get; set; }

    public void LuckRollingEnd() => EndRoll(open: true);

    /// <summary>Ends a running draw at once, as when the window goes: the prize already credited is still shown.</summary>
    public void FinishNow()
    {
        // Only a light already running is ended here; a reply that arrives later is handled by
        // StarRolling.
        if (_effect?.IsRolling == true)
        {
            _effect.Stop();
            EndRoll(open: false);
        }

        isRolling = false;
    }

    private void EndRoll(bool open)
    {
        isRolling = false;
        if (luckAwardIndex is null || _won.Count == 0)
        {
            return;
        }

        // Taken out and emptied before anything is shown, so that a second call for the same draw
        // finds nothing and returns.
        var won = _won;
        _won = [];
        if (m_model is not null)
        {
            Loop.Root.Need<IActivityRewardWindow>().ShowRewards(won);
            // A prize can change the money, the diamonds or the bag, so all three are asked for
            // again.
            Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
            FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
            MyBag.Of(Loop.Root).Refresh();
        }

        // The reload brings the new draw count, and through UpdatePanel the button's state; open
        // tells whether the window stays.
        FetchMyActivityTask?.Invoke(open);
    }

    public void OnPicActionClicked()
    {
        // A jump is held back while the light rolls, so that the player does not leave before the
        // prize is shown.
        if (isRolling || !IsActivityValid() || delegateToAction is null || m_activityData is not { } data || m_actionLink is not { } link)
        {
            return;
        }

        UserBehavior.ActivityContentClickReport(Loop.Root, data.config.Id);
        delegateToAction(link);
    }

    private static void SetText(Transform? from, string path, string text)
    {
        // A missing node or label is passed over, so a prefab without this part still works.
        if (from?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
