using FolvikGame.Login;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The task tab: a day tab for each task day (open up to the days logged in), the day's tasks, a preview of days
/// not yet reached, and the integral awards the tasks' points unlock.
/// </summary>
public sealed class BackflowTask : Component
{
    public const string RowTemplate = "Prefabs/Backflow/BackflowTaskItem";
    public const string LockedFormat = "累计登录第{0}天即可开启任务哦~";
    public const int MaxDayTabs = 5;
    public const string ShareTitle = "Folvik 回归礼";
    public const string ShareDesc = "快来和我一起玩牌吧！";

    private UILabel? CurrentIntegral, Description, PreviewBeanNum, PreviewIntegralNum;
    public readonly List<IntegralItem> IntegralItems = new();
    private SceneObject? Grid;

    internal SceneObject? ListObj { get; private set; }
    public readonly List<BackflowTaskItem> ItemList = new();
    public readonly List<SceneObject> RedDotList = new();
    /// <summary>The day tabs, one toggle group: the day shown is the one switched on.</summary>
    public readonly List<UIToggle> ToggleList = new();
    public SceneObject? AwardPreview;

    private BackflowModel Model => Loop.Root.Session.Part<BackflowModel>();

    public string PreviewText => Description?.Text ?? string.Empty;

    public string PreviewBeans => PreviewBeanNum?.Text ?? string.Empty;

    public string PreviewPoints => PreviewIntegralNum?.Text ?? string.Empty;

    /// <summary>The rows of the day shown now, in order.</summary>
    public IEnumerable<BackflowTaskItem> ShownRows => ItemList.Where(static r => r.Owner.ActiveSelf).OrderBy(static r => r.Transform.SiblingIndex);

    public void InitData()
    {
        CurrentIntegral = Label("IntegralAward/CurrentIntegral");
        Description = Label("AwardPreview/Description");
        PreviewBeanNum = Label("AwardPreview/previewBeanItem/Num");
        PreviewIntegralNum = Label("AwardPreview/previewIntegralItem/Num");
        ListObj = Transform.Find("Scrollview")?.Owner;
        _listStart = ListObj?.Transform.LocalPosition ?? default;
        Grid = Transform.Find("Scrollview/Grid")?.Owner;
        AwardPreview = Transform.Find("AwardPreview")?.Owner;
        int awards = Model.backflowInfo?.taskInfo.integralAwardDic.integralAwardDic.Count ?? 0;
        for (int n = 0; n < awards; n++)
        {
            if (Transform.Find("IntegralAward/IntegralItem" + n.ToString(CultureInfo.InvariantCulture))?.Owner is { } obj)
            {
                IntegralItem item = obj.AddComponent<IntegralItem>();
                item.InitData();
                IntegralItems.Add(item);
            }
        }

        // Rows the first document has no award for stay out of sight.
        for (int n = awards; Transform.Find("IntegralAward/IntegralItem" + n.ToString(CultureInfo.InvariantCulture))?.Owner is { } spare; n++)
        {
            spare.SetActive(false);
        }

        int days = Math.Min(MaxDayTabs, Model.backflowInfo?.taskInfo.taskAwardDic.detailDic.Count ?? 0);
        for (int d = 1; d <= MaxDayTabs; d++)
        {
            if (Transform.Find("TaskBg/Day" + d.ToString(CultureInfo.InvariantCulture))?.Owner is not { } tab)
            {
                continue;
            }

            if (d > days || tab.GetComponent<UIToggle>() is not { } toggle)
            {
                tab.SetActive(false);
                continue;
            }

            ToggleList.Add(toggle);
            if (tab.Transform.Find("RedDot")?.Owner is { } dot)
            {
                RedDotList.Add(dot);
            }

            int index = d - 1;
            toggle.OnChange.Add(on =>
            {
                ShowSelected(toggle, on);
                OnClickTab(index);
            });
        }
    }

    private UILabel? Label(string path) => Transform.Find(path)?.Owner.GetComponent<UILabel>();

    // Counts the tab's showings: a share's answer is heard only in the showing that sent the share.
    private int _showing;

    protected override void OnEnable()
    {
        _showing++;
        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Show, UserBehavior.BackflowSubType.Task);
    }

    // Left for another tab or hidden with the panel: the day and the share under way start again, and the answer of
    // a share sent before is no longer heard.
    protected override void OnDisable()
    {
        _showing++;
        Model.CurrentTaskDay = 1;
        Model.CurrentTaskName = string.Empty;
    }

    public void UpdatePanel(int days)
    {
        days = Math.Clamp(days, 1, Math.Max(1, ToggleList.Count));
        int open = Model.backflowInfo?.accumulativeDays ?? 0;
        for (int i = 0; i < RedDotList.Count; i++)
        {
            RedDotList[i].SetActive(i < open && Model.IsHaveTaskAward(i + 1));
        }

        SelectTab(days - 1);
        Model.CurrentTaskDay = days;
        UpdateTaskData(days);
    }

    // Switched on without a change told: the panel choosing the day is no press of the player's.
    private void SelectTab(int index)
    {
        if (index < ToggleList.Count)
        {
            ToggleList[index].Set(true, notify: false);
        }
        foreach (UIToggle toggle in ToggleList)
        {
            ShowSelected(toggle, toggle.Value);
        }
    }

    private static void ShowSelected(UIToggle toggle, bool on) => toggle.Transform.Find("Selected")?.Owner.SetActive(on);

    /// <summary>A day tab changed: only the one now on shows its day (the one switched off by it does nothing).</summary>
    public void OnClickTab(int index)
    {
        if (index < 0 || index >= ToggleList.Count || !ToggleList[index].Value)
        {
            return;
        }
        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Task);
        Model.CurrentTaskDay = index + 1;
        UpdateTaskData(Model.CurrentTaskDay);
    }

    public void UpdateTaskData(int days)
    {
        if (Model.backflowInfo is not { } info)
        {
            return;
        }

        bool locked = days > info.accumulativeDays;
        AwardPreview?.SetActive(locked);
        ListObj?.SetActive(!locked);
        // The bare points: the caption beside them is the layout's.
        if (CurrentIntegral is not null) CurrentIntegral.Text = info.taskInfo.points.ToString(CultureInfo.InvariantCulture);
        List<TaskDetail> tasks = info.taskInfo.Day(BackflowModel.DayKey(days))?.taskList ?? [];
        if (locked)
        {
            ShowUnlockTab(days, tasks);
            return;
        }

        DrawIntegral(info.taskInfo);

        foreach (BackflowTaskItem row in ItemList)
        {
            row.Owner.SetActive(false);
        }

        // A row keeps its task's place in the day's list, so a hidden share task leaves its row unused.
        int place = 0;
        for (int i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].IsShare && !Model.IsShare())
            {
                continue;
            }

            if (Row(i) is not { } row)
            {
                break;
            }

            row.UpdateItem(tasks[i], i == tasks.Count - 1);
            row.Owner.SetActive(true);
            row.Transform.SiblingIndex = place++;
        }

        // Back to the list's start, then laid out again. The move undoes the scroll itself rather than measuring the
        // rows: measured while the window still scales in, they left the first one above the clip.
        if (ListObj?.GetComponent<UIScrollView>() is { } scroll)
        {
            scroll.StopMovement();
            var at = ListObj.Transform.LocalPosition;
            scroll.MoveRelative(new System.Numerics.Vector2(_listStart.X - at.X, _listStart.Y - at.Y));
        }

        Grid?.GetComponent<UIGrid>()?.Reposition();
    }

    private void DrawIntegral(TaskInfo task)
    {
        int n = 0;
        foreach (var (threshold, goods) in task.integralAwardDic.integralAwardDic)
        {
            if (n >= IntegralItems.Count)
            {
                break;
            }

            IntegralItems[n++].UpdateItem(goods, task.integralAwardDic.integralAwardState.GetValueOrDefault(threshold, 1), threshold,
                task.integralAwardDic.integralRawAward.GetValueOrDefault(threshold, "[]"), task.points);
        }
    }

    private BackflowTaskItem? Row(int i)
    {
        string name = "item" + i.ToString(CultureInfo.InvariantCulture);
        if (ItemList.FirstOrDefault(r => r.Owner.Name == name) is { } found)
        {
            return found;
        }

        if (Grid is null || Assets.Load<Template>(RowTemplate) is not { } template)
        {
            return null;
        }

        SceneObject obj = template.Instantiate(Grid.Transform);
        obj.Name = name;
        BackflowTaskItem row = obj.AddComponent<BackflowTaskItem>();
        row.InitData();
        row.Share = OnShare;
        ItemList.Add(row);
        return row;
    }

    public void ShowUnlockTab(int days, List<TaskDetail> tasks)
    {
        if (Description is not null) Description.Text = string.Format(CultureInfo.InvariantCulture, LockedFormat, days);
        if (PreviewBeanNum is not null) PreviewBeanNum.Text = "x" + tasks.Sum(static t => (long)t.beans).ToString(CultureInfo.InvariantCulture);
        if (PreviewIntegralNum is not null) PreviewIntegralNum.Text = "x" + tasks.Sum(static t => (long)t.points).ToString(CultureInfo.InvariantCulture);
    }

    public const string NeedCheckHead = "60s内点击分享到";
    public const string NeedCheckTail = "好友的链接，就能领取奖励！";

    /// <summary>The box of a share that counts only when the sharer opens its link: it names the messenger of this login.</summary>
    public static string NeedCheckText(ZephrelPlatform platform) =>
        NeedCheckHead + (platform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo") + NeedCheckTail;

    // A share task goes out as the hall's tracked link; the messenger's answer decides whether it counts.
    private void OnShare(TaskDetail task)
    {
        Model.CurrentTaskName = task.taskName;
        int check = Model.backflowInfo?.shareCheck == PreferentialMallShareCheckType.NeedCheck ? 1 : 0;
        int showing = _showing;
        Loop.Root.Need<IBackflowShare>().Export(check, task.taskName, BackflowModel.DayKey(Model.CurrentTaskDay), answer =>
        {
            if (SceneObject.Alive(this) && showing == _showing)
            {
                OnFriendRetEvent(answer);
            }
        });
    }

    // Where the list stands before any scroll.
    private System.Numerics.Vector3 _listStart;

    public void OnFriendRetEvent(OrbiskBaseRet baseRet)
    {
        Logger.Log(Loop.Root, "BackflowTask  OnFriendRetEvent " + OrbiskFriend.MethodTag(baseRet.MethodNameId));
        // Every answer ends the share; only one the messenger says went out is reported as done.
        onShareFinished(OrbiskShare.Read(baseRet) == ShareOutcome.Shared);
    }

    public void onShareFinished(bool shared = true)
    {
        if (Model.backflowInfo?.shareCheck == PreferentialMallShareCheckType.NeedCheck)
        {
            // The opened link counts the share; the box only tells the player so.
            UIManager.ShowMessageBox(Loop.Root, NeedCheckText(Loop.Root.Get<Login.LoginFacts>().CurrentPlatform), "确定", null);
            return;
        }

        if (!shared)
        {
            return;
        }

        string day = BackflowModel.DayKey(Model.CurrentTaskDay);
        Model.ReportShareSucc(day, Model.CurrentTaskName, _ => Requery("BackflowLogin GetBackflowReward fail msg={0}"),
            reason => Logger.Log(Loop.Root, "BackflowLogin GetBackflowReward fail msg={0}", reason));
    }

    public void OnRefreshPanel(object[] args) => Requery("BackflowLogin OnRefreshPanel fail msg={0}");

    private void Requery(string failFormat) => Model.GetTaskInfo(CommonActivityType.ReflowActivity, () =>
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        UpdateTaskData(Model.CurrentTaskDay);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateBackflowRedDot, []);
        int i = Model.CurrentTaskDay - 1;
        if (i >= 0 && i < RedDotList.Count)
        {
            RedDotList[i].SetActive(Model.IsHaveTaskAward(Model.CurrentTaskDay));
        }
    }, reason => Logger.Log(Loop.Root, failFormat, reason));
}
