/*
 * Runs the activity centre window, from part lookup through showing and tab selection to closing.
 * A controller hands over a model through Init; the Show methods and Reset then pick a list, fill
 * the title tabs, select one and pass its entry to SetPage, which switches the panels.
 * m_nCurrentPageID carries the selection across reloads, and a value below 1 means that no page is
 * held. Tabs are filled before SetPage runs, because the scroll reset reads the id of the page
 * shown until then. Most entry points return quietly while m_model is null, and setting it to null
 * is how a stale window is marked before it closes.
 */
using System.Numerics;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The activity centre's window: the activity and notice tabs, each a list of title tabs, and the page of the
/// selected entry (picture, task list with its lucky draw, task groups, direct purchase, image lottery or notice).
/// It closes itself when the calendar day changed under it.
/// </summary>
public sealed partial class ActivityHandler : UIBaseWindow, IActivityWindow
{
    public const string TitleTemplatePath = "Prefabs/Game/ActivityTitleNew";
    public const string RuleTemplatePath = "Prefabs/Game/ActivityRule";
    /// <summary>
    /// Tab i stands at y = 595 - 94 * i, so the first is at 595 and the third at 407.
    /// UpdateScrollView uses the same step and the panel height of 550 to decide whether the tabs
    /// leave a gap, so these values must change together.
    /// </summary>
    public const float title_tab_pos_x = 33f, title_tab_pos_x_select = 33f, title_tab_pos_y_start = 595f, title_tab_pos_y_offset = -94f, title_tab_panel_height = 550f;
    public const int MaxButtonCount = 6;
    public const int imgLotteryCD = 2;
    public const string StaleText = "数据拉取失败，请稍后重试。";
    public const string NoNetworkText = "网络错误，请稍后重试";

    public ActivityModel? m_model;
    public Action? delegateClose;
    /// <summary>
    /// Id of the entry on show. SetPage writes it, with -1 for the empty page; anything below 1
    /// makes ShowActivity fall back to the first entry and UpdateScrollView rewind the tab list.
    /// </summary>
    public int m_nCurrentPageID = -1;
    /// <summary>
    /// Year, month and day of the day the window counts as opened on, in that order. IsBefore
    /// treats a list with fewer than three parts as out of date, so the empty start value is stale
    /// until it is filled.
    /// </summary>
    public List<int> openDate = new();
    /// <summary>
    /// A pool that grows and is not trimmed: slot i shows entry i of whichever list is on screen.
    /// Surplus tabs stay here hidden with null data, so check data or ActiveSelf before using one.
    /// </summary>
    public readonly List<ActivityTitleHandler> m_titleHandlerList = new();
    /// <summary>
    /// The tab selected last. OnTitleTabClicked needs it to recompute the mark of the tab being
    /// left; its data turns null when a shorter list hides it.
    /// </summary>
    public ActivityTitleHandler? m_lastHandler;

    private SceneObject? m_tfPanel, m_noneData, m_picContent, m_activityRule, m_noticePanel, m_buttonList, m_fill;
    private SceneObject? m_activityTab, m_noticeTab, m_activityRedDot, m_noticeRedDot;
    /// <summary>
    /// The open rule pop-up, which is a child of the UI root and not of this window, so hiding or
    /// destroying the centre does not remove it without CloseRule.
    /// </summary>
    private SceneObject? m_ruleWindow;
    private bool _showingNotices;
    /// <summary>
    /// The delegates are kept in fields because removal needs the same instance that was added; a
    /// fresh lambda would not match. The first two live from OnEnable to OnDisable, the reward one
    /// from awake to destruction.
    /// </summary>
    private EventCenter.StandardDelegate? _onReconnect, _onAdLimit, _onReward;

    /// <summary>The local day; tests move it.</summary>
    public Func<DateTime> Today { get; set; } = static () => DateTime.Now;

    private ActivityController Ctrl => ActivityController.Of(Loop.Root);

    /// <summary>
    /// Made on first use through Purchase and bound to this handler, which is why a clone must drop
    /// the copied reference.
    /// </summary>
    private ActivityPurchasePage? _purchasePage;

    /// <summary>The direct purchase page (type 16).</summary>
    public ActivityPurchasePage Purchase => _purchasePage ??= new ActivityPurchasePage(this);

    internal SceneObject? PurchasePanel => m_purchase;

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A copy has a page of its own, not the source's.
        _purchasePage = null;
    }

    public bool ShowingNotices => _showingNotices;

    /// <summary>
    /// Without a GamePanel the setup stops early: no buttons are wired, no reward handler is added
    /// and openDate stays empty, which counts as stale.
    /// </summary>
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_ActivityUI;
        m_tfPanel = PartObject("GamePanel");
        if (m_tfPanel is null)
        {
            return;
        }

        m_noneData = PartObject("GamePanel/NoneData");
        m_picContent = PartObject("GamePanel/Pic_Content/Pic");
        m_activityRule = PartObject("GamePanel/ActivityRule");
        m_noticePanel = PartObject("GamePanel/Notice");
        m_buttonList = PartObject("GamePanel/Button_List");
        m_fill = PartObject("GamePanel/Button_List/empty_Fill");
        m_activityTab = PartObject("GamePanel/Activetied_Tab");
        m_noticeTab = PartObject("GamePanel/Notice_Tab");
        m_activityRedDot = PartObject("GamePanel/Red_Dots/Activity_Dot");
        m_noticeRedDot = PartObject("GamePanel/Red_Dots/Notice_Dot");
        Wire("GamePanel/Popwindow_bk/Btn_Close", OnCloseClicked);
        Wire("GamePanel/Activetied_Tab/Tab2", () => OnTopTabClicked("Tab2"));
        Wire("GamePanel/Notice_Tab/Tab1", () => OnTopTabClicked("Tab1"));
        Wire("GamePanel/Pic_Content/Pic", OnPicClicked);
        Wire("GamePanel/ActivityRule", ShowRule);
        AwakePages();
        // Registered here and not in OnEnable, so a reward that arrives while the window is
        // disabled still reaches OnReward.
        _onReward = OnReward;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        openDate = DateParts(Today());
    }

    /// <summary>
    /// Binds a click to a part by its path. A path that is absent from the prefab is skipped
    /// without an error, so a renamed part shows up only as a dead button.
    /// </summary>
    private void Wire(string path, Action action)
    {
        if (PartObject(path) is { } obj)
        {
            SetClick(obj, action);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        // The centre shows only over the hall's event manager; without it the window goes again at once.
        if (Loop.Root.Find<IInterruptDelay>() is not { HallPresent: true })
        {
            UIManager.Hide(Loop.Root, windowID);
            return;
        }

        base.ShowWindow(data);
        Ctrl.isInterrupt = false;
        var today = DateParts(Today());
        // A window kept from an earlier day takes the new date first, then asks the controller to
        // reset. It returns before touching the tabs, so yesterday's model is not drawn.
        if (IsBefore(openDate, today))
        {
            openDate = today;
            Ctrl.ResetActivityPanel();
            return;
        }

        // The window can be shown before Init has supplied a model; the tabs are then left alone.
        // Setting the id to -1 makes ShowActivity choose the first entry and scrolls the tab list
        // back to its start.
        if (m_model is not null)
        {
            m_model.resetActivityByAdCfg();
            m_nCurrentPageID = -1;
            SetTopTabActivity(true, false);
        }

        // The board's background covers the whole screen, five past each edge.
        if (PartObject(BackgroundPath) is { } background)
        {
            Mask.AnchorToRoot(background, "ActivityHandler: No UIRoot found!");
        }
    }

    public const string BackgroundPath = "GamePanel/Popwindow_bk/BackgroundBoard/bg";

    protected override void OnEnable()
    {
        _onReconnect = _ => OnReconnectSucc();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyReconnetSucceed, _onReconnect);
        // The day's ads used up: the pages reload to show it.
        _onAdLimit = _ => Ctrl.LoadConfig(true);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, _onAdLimit);
        // A purchase or an ad leaves the app for a while; that return is no interruption while the centre is open.
        Loop.Root.Find<IInterruptDelay>()?.Set(0);
    }

    protected override void OnDisable()
    {
        // The rule stands under the UI root: it goes with the centre.
        CloseRule();
        if (_onReconnect is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyReconnetSucceed, _onReconnect);
        }

        if (_onAdLimit is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, _onAdLimit);
        }

        // Undoes the zero delay set in OnEnable, so the usual interruption delay applies again
        // once the centre is gone.
        Loop.Root.Find<IInterruptDelay>()?.Set(IInterruptDelay.Default);
    }

    protected override void BeforeDestroyWindow()
    {
        if (_onReward is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Ctrl.isInterrupt = true;
        }
        else
        {
            Ctrl.OnResumed();
        }
    }

    /// <summary>
    /// Back peels one layer at a time: an open rule goes first, the centre on the next press. The
    /// key is reported as handled even when OnCloseClicked refuses because of a running draw.
    /// </summary>
    public override bool OnBackKey()
    {
        if (m_ruleWindow is not null && SceneObject.Alive(m_ruleWindow))
        {
            SceneObject.Destroy(m_ruleWindow);
            m_ruleWindow = null;
            return true;
        }

        OnCloseClicked();
        return true;
    }

    public bool IsInit() => m_model is not null;

    /// <summary>
    /// Swaps the model without redrawing. Passing null makes IsInit false and turns the Show
    /// methods into no-ops.
    /// </summary>
    public void SetModel(ActivityModel? model) => m_model = model;

    /// <summary>
    /// Prepares the window for a model but selects no page; a Show method or Reset has to follow.
    /// The task-list page is created on the first call and given the new model on later ones.
    /// </summary>
    public void Init(ActivityModel model)
    {
        m_model = model;
        delegateClose = Ctrl.OnActivityClose;
        InitMultiTaskPage(model);
        UpdateTabRedDots();
    }

    /// <summary>
    /// Ignored while Rolling is true. Before Init has set delegateClose, the controller is called
    /// directly, so the window can be closed without a model.
    /// </summary>
    public void OnCloseClicked()
    {
        if (!Rolling)
        {
            delegateClose?.Invoke();
            if (delegateClose is null)
            {
                Ctrl.OnActivityClose();
            }
        }
    }

    /// <summary>
    /// Each top-tab object holds the button that leads to the other side: Tab1 sits in Notice_Tab,
    /// visible while notices are shown, and switches to the activities; Tab2 does the reverse.
    /// </summary>
    public void OnTopTabClicked(string tab)
    {
        if (!Rolling)
        {
            SetTopTabActivity(tab == "Tab1", true);
        }
    }

    /// <summary>
    /// isClicked matters only for the activities, where true forces the first entry and false tries
    /// to keep the current page. The notices open on their first entry either way.
    /// </summary>
    public void SetTopTabActivity(bool activity, bool isClicked)
    {
        _showingNotices = !activity;
        m_activityTab?.SetActive(activity);
        m_noticeTab?.SetActive(!activity);
        if (activity)
        {
            ShowActivity(isClicked);
        }
        else
        {
            ShowAnnouncement();
        }
    }

    public void ShowActivity(bool isClicked)
    {
        if (m_model is null)
        {
            return;
        }

        // Set again here because Reset calls this method directly, without SetTopTabActivity, and
        // may come from the notice side.
        _showingNotices = false;
        m_activityTab?.SetActive(true);
        m_noticeTab?.SetActive(false);
        var list = m_model.activity;
        // Keeps the current page only if the call is no click, an id is held and that id is still
        // in the activity list. A notice's id fails the last test, so the first activity is
        // chosen.
        if (isClicked || m_nCurrentPageID < 1 || list.Find(d => d.config.Id == m_nCurrentPageID) is not { } current)
        {
            SelectTitleTab(list, ActivityController.ACTIVITY);
            SetPage(list.Count > 0 ? list[0] : null);
        }
        else
        {
            SetTitleTab(list, ActivityController.ACTIVITY, current.config.Id);
            SetPage(current);
        }
    }

    public void ShowAnnouncement()
    {
        if (m_model is null)
        {
            return;
        }

        var list = m_model.announcement;
        SelectTitleTab(list, ActivityController.NOTICE);
        SetPage(list.Count > 0 ? list[0] : null);
    }

    /// <summary>
    /// Opens an entry by id from either list, activities first, and moves the top tabs to the side
    /// it belongs to. An unknown id leads to the activities instead.
    /// </summary>
    public void ShowPage(int page)
    {
        if (m_model is null)
        {
            return;
        }

        var data = m_model.GetActivityDataByID(page) ?? m_model.GetAnnouncementDataByID(page);
        if (data is null)
        {
            SetTopTabActivity(true, false);
            return;
        }

        // Types 1 and 2 belong to the notice list; every other type is treated as an activity.
        // Reset uses the same split.
        bool notice = data.config.Type is 1 or 2;
        _showingNotices = notice;
        m_activityTab?.SetActive(!notice);
        m_noticeTab?.SetActive(notice);
        SetTitleTab(notice ? m_model.announcement : m_model.activity, notice ? ActivityController.NOTICE : ActivityController.ACTIVITY, page);
        SetPage(data);
    }

    /// <summary>After a reload: the page shown stays when it still exists.</summary>
    public void Reset()
    {
        if (m_model is null)
        {
            return;
        }

        UpdateTabRedDots();
        if (m_nCurrentPageID > 0 && (m_model.GetActivityDataByID(m_nCurrentPageID) ?? m_model.GetAnnouncementDataByID(m_nCurrentPageID)) is { } data)
        {
            bool notice = data.config.Type is 1 or 2;
            SetTitleTab(notice ? m_model.announcement : m_model.activity, notice ? ActivityController.NOTICE : ActivityController.ACTIVITY, data.config.Id);
            SetPage(data);
            return;
        }

        // The page shown has vanished. Clearing it first sets the id to -1, so ShowActivity(false)
        // takes the first entry and the tab list rewinds.
        SetPage(null);
        ShowActivity(false);
    }

    // ---- title tabs ----

    private ActivityTitleHandler? instanceTitleHandler()
    {
        if (m_buttonList is null || Assets.Load<Template>(TitleTemplatePath) is not { } template)
        {
            return null;
        }

        var obj = template.Instantiate(m_buttonList.Transform);
        // The count is read before the tab is added, so names follow slots: Title0, Title1 and so
        // on. The click handler captures the tab, not its entry, so a reused tab acts on its
        // current data.
        obj.Name = "Title" + m_titleHandlerList.Count.ToString(CultureInfo.InvariantCulture);
        var handler = new ActivityTitleHandler(obj);
        SetClick(obj, () => OnTitleTabClicked(handler));
        m_titleHandlerList.Add(handler);
        return handler;
    }

    /// <summary>
    /// Binds entry i to tab i, reusing pooled tabs and creating the missing ones. Every tab ends up
    /// unselected, so the caller must select one afterwards.
    /// </summary>
    private void FillTabs(List<ActivityData> list, int kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var tab = i < m_titleHandlerList.Count ? m_titleHandlerList[i] : instanceTitleHandler();
            // The template did not load, so the remaining entries get no tab.
            if (tab is null)
            {
                break;
            }

            var entry = list[i];
            tab.data = entry;
            tab.Owner.SetActive(true);
            tab.SetTitle(entry.config.Title, i == list.Count - 1);
            tab.SetTag(entry.config.TitleTag);
            bool claimable = ActivityModel.IsTaskCanTakeGift(entry);
            bool rolling = ActivityModel.IsLuckTaskCanRolling(entry);
            tab.SetActivityBubble(claimable || rolling);
            tab.SetReceiveable(claimable || rolling || Ctrl.NeedShowRedDots(entry, kind, i));
            tab.Owner.Transform.LocalPosition = new Vector3(title_tab_pos_x, title_tab_pos_y_start + title_tab_pos_y_offset * i, 0);
            tab.SetSelected(false);
        }

        UpdateScrollView(list.Count);
    }

    public void SelectTitleTab(List<ActivityData> list, int kind)
    {
        FillTabs(list, kind);
        if (list.Count > 0)
        {
            var first = m_titleHandlerList[0];
            UpdateRedDot(first);
            // FillTabs set this mark before the entry counted as looked at. Now that it does, only
            // something to claim or a draw to roll keeps the mark lit.
            first.SetReceiveable(ActivityModel.IsLuckTaskCanRolling(list[0]) || ActivityModel.IsTaskCanTakeGift(list[0]));
            SetTitleBtnSelected(first, true);
        }

        // The top tabs' dots count the entry just looked at, so a list whose only news is on screen shows none.
        UpdateTabRedDots();
    }

    /// <summary>
    /// Selects the tab whose entry has selectID; -1 stands for the first tab. An id that is not in
    /// the list leaves no tab selected.
    /// </summary>
    public void SetTitleTab(List<ActivityData> list, int kind, int selectID)
    {
        FillTabs(list, kind);
        for (int i = 0; i < list.Count && i < m_titleHandlerList.Count; i++)
        {
            if (selectID == -1 ? i == 0 : list[i].config.Id == selectID)
            {
                UpdateRedDot(m_titleHandlerList[i]);
                SetTitleBtnSelected(m_titleHandlerList[i], true);
            }
        }

        UpdateTabRedDots();
    }

    private void UpdateScrollView(int count)
    {
        for (int i = count; i < m_titleHandlerList.Count; i++)
        {
            // Clearing the data matters as much as hiding: OnTitleTabClicked ignores tabs without
            // data, and a hidden last tab is not refreshed from an old entry.
            m_titleHandlerList[i].Owner.SetActive(false);
            m_titleHandlerList[i].data = null;
        }

        // Three tabs use 282 of 550, so the fill shows with height 550 - 282 - 12 = 256 at y = 595
        // - 282 + 40 = 353. Six tabs use 564, so the fill is hidden.
        float used = -title_tab_pos_y_offset * count;
        if (m_fill is not null)
        {
            bool fill = used < title_tab_panel_height;
            m_fill.SetActive(fill);
            if (fill)
            {
                // The fill hangs from under the last tab to the list's bottom (its sprite is placed by its top edge).
                int height = (int)(title_tab_panel_height - used - 12);
                m_fill.Transform.LocalPosition = new Vector3(title_tab_pos_x, title_tab_pos_y_start + title_tab_pos_y_offset * count + 40, 0);
                if (m_fill.GetComponent<UISprite>() is { } sprite)
                {
                    sprite.Height = height;
                }
            }
        }

        // SetPage has not run yet, so this is the previous page's id. The list rewinds after an
        // empty page or a fresh show, and a reload that keeps its page leaves the scroll where the
        // player had it.
        if (m_nCurrentPageID < 1)
        {
            ResetScroll(m_buttonList?.Transform);
        }
    }

    /// <summary>
    /// Selecting also records the tab and its entry and sends a click report. This happens for
    /// selections made by code too, such as on opening or after a reload, not just for taps.
    /// </summary>
    private void SetTitleBtnSelected(ActivityTitleHandler tab, bool select)
    {
        tab.SetSelected(select);
        if (select)
        {
            m_lastHandler = tab;
            Ctrl.lastLotteryData = tab.data;
            if (tab.data is { } data)
            {
                UserBehavior.ActivityClickReport(Loop.Root, data.config.Id);
            }
        }
    }

    public void OnTitleTabClicked(ActivityTitleHandler clicked)
    {
        if (Rolling || clicked.data is not { } entry)
        {
            return;
        }

        // The tab being left gets its mark recomputed, since its entry has now been seen and its
        // awards may have changed while it was open. Tapping the selected tab again skips this.
        if (m_lastHandler is { data: { } previous } last && !ReferenceEquals(last, clicked))
        {
            int at = UpdateRedDot(last);
            last.SetReceiveable(Ctrl.NeedShowRedDots(previous, previous.config.Type, at) || ActivityModel.IsTaskCanTakeGift(previous) || ActivityModel.IsLuckTaskCanRolling(previous));
        }

        foreach (var tab in m_titleHandlerList.Where(t => t.Owner.ActiveSelf && !ReferenceEquals(t, clicked)))
        {
            tab.SetSelected(false);
        }

        SetTitleBtnSelected(clicked, true);
        SetPage(entry);
        int index = UpdateRedDot(clicked);
        clicked.SetReceiveable(Ctrl.NeedShowRedDots(entry, entry.config.Type, index) || ActivityModel.IsTaskCanTakeGift(entry) || ActivityModel.IsLuckTaskCanRolling(entry));
        UpdateTabRedDots();
    }

    /// <summary>Marks the tab's entry looked at; the first look also leaves the long-lived opened-before mark.</summary>
    public int UpdateRedDot(ActivityTitleHandler tab)
    {
        if (tab.data is not { } data || m_model is null)
        {
            return 0;
        }

        int position = 0;
        bool activityKind = ActivityModel.IsShowUnReadRedDot(data.config.Type);
        var list = activityKind ? m_model.activity : m_model.announcement;
        var flags = activityKind ? m_model.ActivityCheckedArray : m_model.NoticeCheckedArray;
        int at = list.FindIndex(d => d.config.Id == data.config.Id);
        // The flags run parallel to the list by index: an entry found at index 2 sets flags[2] and
        // returns 2. The bound check covers a flag list shorter than the entry list.
        if (at >= 0 && at < flags.Count)
        {
            flags[at] = true;
            position = at;
        }

        string key = data.config.Id.ToString(CultureInfo.InvariantCulture);
        if (!PlayerPrefsHelper.HasKey(Loop.Root, key))
        {
            PlayerPrefsHelper.SetInt(Loop.Root, key, 1);
        }

        return position;
    }

    public void UpdateTabRedDots()
    {
        if (m_model is null)
        {
            return;
        }

        bool activities = Ctrl.ShowRedDots(m_model.activity, ActivityController.ACTIVITY);
        bool notices = Ctrl.ShowRedDots(m_model.announcement, ActivityController.NOTICE);
        m_activityRedDot?.SetActive(activities);
        m_noticeRedDot?.SetActive(notices);
        Ctrl.CheckRedDot();
    }

    // ---- day check and reconnection ----

    private static List<int> DateParts(DateTime d) => [d.Year, d.Month, d.Day];

    /// <summary>
    /// Compares the first part that differs, year before month before day. With equal years, month
    /// 1 day 31 is before month 2 day 1 because the months decide. A clock moved backwards gives
    /// false, so the window still counts as current.
    /// </summary>
    private static bool IsBefore(List<int> shown, List<int> today) =>
        shown.Count < 3 || (shown[0] != today[0] ? shown[0] < today[0] : shown[1] != today[1] ? shown[1] < today[1] : shown[2] < today[2]);

    /// <summary>True while the window was opened today; else it closes with a notice.</summary>
    public bool CheckValidTime()
    {
        if (!IsBefore(openDate, DateParts(Today())))
        {
            return true;
        }

        UIManager.ShowMessageBox(Loop.Root, StaleText, "确定", null);
        m_model = null;
        Ctrl.OnActivityClose();
        return false;
    }

    public void OnReconnectSucc()
    {
        Ctrl.isInterrupt = false;
        var wrapper = FolvikGame.Net.Hall.HubrixWrapper.Of(Loop.Root);
        wrapper?.UnRegisterMessageHandler(HubrixMessage.HubrixToGame.OnNotifyGroupCustomizeConfig);
        wrapper?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
        FolvikGame.Store.MyBag.Of(Loop.Root).Refresh();
        // Only an image lottery draw still waiting for its result closes the centre. Its reply
        // handler is removed first, and the draw is marked finished so that no later check sees it
        // as running.
        if (Ctrl.m_lastLotteryHandler is { } handler && ActivityModel.IsImgLotteryType(handler.config.Type) && !Ctrl.isFinishLottery)
        {
            Ctrl.m_service.UnregisterReply();
            UIManager.ShowMessageBox(Loop.Root, StaleText, "确定", null);
            m_model = null;
            Ctrl.isFinishLottery = true;
            Ctrl.OnActivityClose();
        }
    }

    // ---- rule ----

    public void ShowRule()
    {
        // Needs a model, a current entry, a rule text and a loadable template; if one is missing,
        // nothing opens.
        if (m_model is null || (m_model.GetActivityDataByID(m_nCurrentPageID) ?? m_model.GetAnnouncementDataByID(m_nCurrentPageID)) is not { } data
            || string.IsNullOrEmpty(data.config.ProbabilityDescription) || Assets.Load<Template>(RuleTemplatePath) is not { } template)
        {
            return;
        }

        // The rule stands over the whole centre, under the UI root.
        var ui = UIManager.GetInstance(Loop.Root);
        var rule = template.Instantiate(ui.uiroot?.Transform ?? ui.Transform);
        m_ruleWindow = rule;
        if (rule.GetComponent<UIPanel>() is { } panel)
        {
            // The callback closes the rule through the same CloseRule as its close button, so
            // m_ruleWindow is cleared on both routes.
            ui.ShowOverWindows(panel, () =>
            {
                CloseRule();
                return true;
            });
        }

        SetLabel(rule.Transform, "Scroll View/text", data.config.ProbabilityDescription);
        if (rule.Transform.Find("close")?.Owner is { } close)
        {
            SetClick(close, CloseRule);
        }
    }

    /// <summary>
    /// Can be called repeatedly, as the close button, the panel callback and OnDisable may all
    /// reach it. The Alive test is needed because the field can still hold an object that was
    /// already destroyed.
    /// </summary>
    private void CloseRule()
    {
        if (m_ruleWindow is { } rule && SceneObject.Alive(rule))
        {
            SceneObject.Destroy(rule);
        }

        m_ruleWindow = null;
    }

    public bool RuleShown => m_ruleWindow is not null && SceneObject.Alive(m_ruleWindow);
}
