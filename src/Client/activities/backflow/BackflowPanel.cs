/*
 * Hosts the three tab bodies of the returning-player window and decides which one is seen.
 * ShowWindow is the way in: it turns away a missing or ended event, prepares the bodies once,
 * subscribes to two refresh events, then runs InitPanel, InitTitle and ResetTitle. That order
 * matters, because ResetTitle picks a tab by the titleData that InitTitle hands out. Event data
 * and claim state live in the session's BackflowModel; the window keeps only its widgets, the
 * shown tab and its handlers. Hiding or destroying the window drops the handlers, and the next
 * showing adds them again.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The returning-player panel: the time left, three tab titles with red dots (login rewards, tasks, weekly pass)
/// and the body of the selected tab. The tab with something to take opens first.
/// </summary>
public sealed class BackflowPanel : UIBaseWindow
{
    public const string ExpiredText = "活动已过期";
    public const string LoginCaption = "累登好礼";
    public const string TaskCaption = "任务奖励";
    public const string WeeklyCaption = "周卡福利";

    private UIGrid? TitleGrid;
    public readonly List<BackflowTitle> TitleList = new();
    public List<TitleData> TitleInfo = new();
    private SceneObject? BackflowLoginObj, BackflowTaskObj, BackflowWeeklyObj;
    public BackflowLogin? BackflowLoginComp;
    public BackflowTask? BackflowTaskComp;
    public BackflowWeekly? BackflowWeeklyComp;
    private UILabel? ActivityTime;
    /// <summary>
    /// Kept so that Unsubscribe hands back the very delegates Subscribe registered; non-null also
    /// means the window is subscribed.
    /// </summary>
    private EventCenter.StandardDelegate? _onRedDot, _onTask;
    /// <summary>
    /// Guards the bodies' InitData: running it twice would add the task tab's toggles, change
    /// callbacks and integral items a second time.
    /// </summary>
    private bool _bodiesReady;

    private BackflowModel Model => Loop.Root.Session.Part<BackflowModel>();

    /// <summary>The kind of the tab shown now.</summary>
    public BackflowType? ShownTab { get; private set; }

    public string ActivityTimeText => ActivityTime?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BackflowPanel;
        TitleGrid = Part<UIGrid>("TitleList");
        ActivityTime = Part<UILabel>("ActivityTime");
        if (PartObject("Btn_Close") is { } close) SetClick(close, Close);
        // The dimming mask covers a window wider than the layout.
        if (PartObject("Mask") is { } mask && mask.GetComponent<UIWidget>() is { } background)
        {
            var adapter = Owner.AddComponent<BackgroundAdapter>();
            adapter.backGroud = background;
            adapter.targetWidgets.Add(mask.Transform);
        }
        // TitleList follows Title0 to Title2, and InitTitle pairs it with TitleInfo by index, so
        // this order decides which title gets which caption.
        for (int a = 0; a < 3; a++)
        {
            if (PartObject("TitleList/Title" + a.ToString(CultureInfo.InvariantCulture)) is { } obj)
            {
                BackflowTitle title = obj.AddComponent<BackflowTitle>();
                SetClick(obj, () => OnTabClicked(title));
                TitleList.Add(title);
            }
        }

        BackflowLoginObj = PartObject("PanelNode/BackflowLogin");
        BackflowTaskObj = PartObject("PanelNode/BackflowTask");
        BackflowWeeklyObj = PartObject("PanelNode/BackflowWeekly");
        BackflowLoginComp = BackflowLoginObj?.AddComponent<BackflowLogin>();
        BackflowTaskComp = BackflowTaskObj?.AddComponent<BackflowTask>();
        BackflowWeeklyComp = BackflowWeeklyObj?.AddComponent<BackflowWeekly>();
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // The end time itself already counts as over. Leaving here, before Subscribe, means a
        // refused showing registers no handlers.
        if (Model.backflowInfo is not { } info || Model.Now() >= info.endTime)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ExpiredText, null, true);
            Close();
            return;
        }

        // The bodies read the first document they see, so they are made once one is there.
        if (!_bodiesReady)
        {
            _bodiesReady = true;
            BackflowLoginComp?.InitData();
            BackflowTaskComp?.InitData();
            BackflowWeeklyComp?.InitData();
        }

        if (ActivityTime is not null)
        {
            // Written once per showing; nothing in this class counts it down while the window
            // stays open.
            ActivityTime.Text = TimeLeft(info.endTime - Model.Now());
        }

        Subscribe();
        InitPanel();
        InitTitle();
        ResetTitle();
    }

    /// <summary>"限时活动剩2天5小时7分".</summary>
    public static string TimeLeft(TimeSpan left) => string.Format(CultureInfo.InvariantCulture, "限时活动剩{0}天{1}小时{2}分", Math.Max(0, left.Days), Math.Max(0, left.Hours), Math.Max(0, left.Minutes));

    public void InitPanel()
    {
        // Without a document the day falls back to 1, the lowest day the task tab accepts.
        int days = Model.backflowInfo?.accumulativeDays ?? 1;
        BackflowLoginComp?.UpdatePanel();
        BackflowTaskComp?.UpdatePanel(days);
        BackflowWeeklyComp?.UpdatePanel();
    }

    public void InitTitle()
    {
        TitleInfo =
        [
            new TitleData { name = LoginCaption, isHaveReward = Model.IsHaveLoginReward(), showType = BackflowType.LoginActivity },
            new TitleData { name = TaskCaption, isHaveReward = Model.IsHaveIntegralAward() || Model.IsHaveTaskAward(), showType = BackflowType.TaskAward },
            new TitleData { name = WeeklyCaption, isHaveReward = Model.IsHaveWeeklyPass(), showType = BackflowType.WeeklyPass },
        ];
        // Stops at the shorter list, so a layout with fewer titles is filled as far as it goes.
        for (int i = 0; i < TitleList.Count && i < TitleInfo.Count; i++)
        {
            TitleList[i].InitData(TitleInfo[i]);
        }
    }

    /// <summary>The titles in the order they stand now.</summary>
    public IEnumerable<BackflowType> TitleOrder =>
        TitleList.Where(static t => t.Owner.ActiveSelf).OrderBy(static t => t.Transform.SiblingIndex).Select(static t => t.titleData?.showType ?? BackflowType.LoginActivity);

    /// <summary>
    /// Puts the titles in order and opens one. Starting from login, task, weekly: a login reward
    /// selects login, and a weekly dot then gives login, weekly, task. With no login reward, login
    /// moves to the end and task is selected; a weekly dot as well gives weekly, task, login with
    /// weekly selected. With fewer than three titles nothing is selected.
    /// </summary>
    public void ResetTitle()
    {
        if (TitleList.Count < 3)
        {
            return;
        }

        BackflowTitle login = TitleList[0], task = TitleList[1], weekly = TitleList[2];
        // The active check matters because BackflowTitle.InitData hides the weekly title when the
        // pass is not to be shown, and a hidden title must not become the selected one.
        bool weeklyDot = weekly.Owner.ActiveSelf && weekly.titleData?.isHaveReward == true;
        BackflowTitle selected;
        if (login.titleData?.isHaveReward == true)
        {
            selected = login;
            if (weeklyDot)
            {
                weekly.Transform.SiblingIndex = 1;
            }
        }
        else
        {
            login.Transform.SetAsLastSibling();
            if (weeklyDot)
            {
                weekly.Transform.SetAsFirstSibling();
                selected = weekly;
            }
            else
            {
                selected = task;
            }
        }

        // Comes after the sibling changes, so the grid is laid out in the new order.
        TitleGrid?.Reposition();
        OnTabClicked(selected);
    }

    /// <summary>
    /// ResetTitle and OpenTab come through here too, so the click report at the end also covers
    /// tabs chosen by code. A title that InitTitle has not filled yet is ignored.
    /// </summary>
    public void OnTabClicked(BackflowTitle title)
    {
        if (title.titleData is not { } data)
        {
            return;
        }

        foreach (BackflowTitle t in TitleList)
        {
            t.Select(ReferenceEquals(t, title));
        }

        ShownTab = data.showType;
        // Visibility changes before the body is refreshed: the task tab's OnDisable puts its
        // current day back to 1, and UpdatePanel below sets the day again when that tab returns.
        BackflowLoginObj?.SetActive(data.showType == BackflowType.LoginActivity);
        BackflowTaskObj?.SetActive(data.showType == BackflowType.TaskAward);
        BackflowWeeklyObj?.SetActive(data.showType == BackflowType.WeeklyPass);
        switch (data.showType)
        {
            case BackflowType.TaskAward:
                // Opens on the latest day reached. UpdatePanel clamps it to the day tabs there
                // are: 9 days logged in with 5 tabs shows day 5.
                BackflowTaskComp?.UpdatePanel(Model.backflowInfo?.accumulativeDays ?? 1);
                break;
            case BackflowType.WeeklyPass:
                BackflowWeeklyComp?.UpdatePanel();
                break;
            default:
                BackflowLoginComp?.UpdatePanel();
                break;
        }

        title.Report(UserBehavior.BackflowType.Click);
    }

    /// <summary>Selects the tab of a kind, as a click on its title does.</summary>
    public void OpenTab(BackflowType kind)
    {
        if (TitleList.FirstOrDefault(t => t.titleData?.showType == kind) is { } title)
        {
            OnTabClicked(title);
        }
    }

    /// <summary>
    /// Redraws captions and dots but leaves out ResetTitle, so a claim made in one tab neither
    /// reorders the titles nor moves the player to another tab.
    /// </summary>
    public void OnRefreshPanel(object[] args)
    {
        InitTitle();
        foreach (BackflowTitle t in TitleList)
        {
            t.Select(t.titleData?.showType == ShownTab);
        }
    }

    private void Subscribe()
    {
        // ShowWindow may run again without a hide between, and a second registration would handle
        // each event twice.
        if (_onRedDot is not null)
        {
            return;
        }

        _onRedDot = OnRefreshPanel;
        _onTask = args => BackflowTaskComp?.OnRefreshPanel(args);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowRedDot, _onRedDot);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowTask, _onTask);
    }

    private void Unsubscribe()
    {
        if (_onRedDot is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowRedDot, _onRedDot);
        if (_onTask is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowTask, _onTask);
        _onRedDot = _onTask = null;
    }

    public void Close()
    {
        WindowID id = windowID;
        UIManager.HideAndTell(Loop.Root, id);
    }

    /// <summary>
    /// A hidden window does not react to events; ShowWindow reads the model afresh when it comes
    /// back.
    /// </summary>
    public override void HideWindow(Action? onComplete)
    {
        Unsubscribe();
        base.HideWindow(onComplete);
    }

    /// <summary>
    /// Covers a window destroyed without being hidden. After a hide the fields are already null, so
    /// this second call does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
