using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

// The pages: picture, notice, and the panels of the task list, the task groups, the purchases and the image lottery.
public sealed partial class ActivityHandler
{
    public const int GearSlots = 3;
    public const string NoDrawsText = "今日次数已用完，请明天再来吧";

    private SceneObject? m_multiTask, m_multiProgress, m_purchase, m_imageLottery;
    private ActivityLotteryHandler? m_adLottery;

    /// <summary>The ad lottery's page (type 5).</summary>
    public ActivityLotteryHandler? AdLottery => m_adLottery;
    private Link? m_link;
    private ActivityData? _page;

    private void AwakePages()
    {
        m_multiProgress = PartObject("GamePanel/MultiTaskMultiProgress");
        m_purchase = PartObject("GamePanel/Purchase_Content");
        m_imageLottery = PartObject("GamePanel/ImageLottery");
        if (PartObject("GamePanel/Lottery/LotteryGameObject") is { } adLottery)
        {
            m_adLottery = adLottery.GetComponent<ActivityLotteryHandler>() ?? adLottery.AddComponent<ActivityLotteryHandler>();
        }
        Wire("GamePanel/ImageLottery/BuyBtn", OnImageLotteryClicked);
        for (int i = 0; i < GearSlots; i++)
        {
            int gear = i;
            Wire("GamePanel/Purchase_Content/Gear" + gear.ToString(CultureInfo.InvariantCulture) + "/BuyBtn", () => Purchase.OnGearClicked(gear));
        }
    }

    /// <summary>The entry whose page is shown; none for the empty page.</summary>
    public ActivityData? ShownPage => _page;

    public void SetPage(ActivityData? data)
    {
        _page = data;
        m_multiProgress?.SetActive(false);
        m_purchase?.SetActive(false);
        m_noticePanel?.SetActive(false);
        m_imageLottery?.SetActive(false);
        m_adLottery?.Owner.SetActive(data?.config.Type == (int)ActivityType.MISSION_AD_LOTTERY);
        if (data is null)
        {
            m_nCurrentPageID = -1;
            m_noneData?.SetActive(true);
            m_picContent?.SetActive(false);
            m_multiTask?.SetActive(false);
            m_activityRule?.SetActive(false);
            return;
        }

        m_activityRule?.SetActive(!string.IsNullOrEmpty(data.config.ProbabilityDescription));
        m_noneData?.SetActive(false);
        m_nCurrentPageID = data.config.Id;
        if (TryShowImagePage(data.config.Description, data.config.Action) && data.config.Type != 15)
        {
            m_picContent?.SetActive(true);
            m_multiTask?.SetActive(false);
            return;
        }

        m_picContent?.SetActive(false);
        m_multiTask?.SetActive(data.config.Type is 3 or 14);
        switch (data.config.Type)
        {
            case 3 or 14:
                UpdateTaskList(data);
                break;
            case 15:
                UpdateGroups(data);
                break;
            case 16:
                Purchase.Show(data);
                break;
            case 9 or 10:
                UpdateImageLottery(data);
                break;
            case (int)ActivityType.MISSION_AD_LOTTERY when m_adLottery is not null && m_model is not null:
                m_adLottery.Init(m_model, ShowADLottery);
                m_adLottery.SetData(data);
                break;
            case 2:
                SetNotice(data);
                break;
        }
    }

    public bool TryShowImagePage(string? desc, string? action)
    {
        if (string.IsNullOrEmpty(desc) || desc == "null"
            || !(desc.StartsWith(Const.key_image + "=", StringComparison.Ordinal) || desc.StartsWith("imagelarge=", StringComparison.Ordinal) || desc.StartsWith(Const.key_link + "=", StringComparison.Ordinal)))
        {
            return false;
        }

        if (!string.IsNullOrEmpty(action) && action != "null" && !desc.Split(',').Any(static p => p.StartsWith(Const.key_link + "=", StringComparison.Ordinal)))
        {
            desc = desc + "," + action;
        }

        JumpLinkController.AnalysisJumpDescribe(desc, out string? image, out Link link);
        m_link = link;
        if (string.IsNullOrEmpty(image))
        {
            return false;
        }

        if (m_picContent is not null)
        {
            if (m_picContent.GetComponent<UIButton>() is { } button)
            {
                button.IsEnabled = !string.IsNullOrEmpty(link.url);
            }

            ImageProvider.Of(Loop.Root).SetRemoteImage(m_picContent.GetComponent<UITexture>(), image);
        }

        return true;
    }

    public Link? PageLink => m_link;

    public void OnPicClicked()
    {
        if (!Loop.Network.IsReachable)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NoNetworkText, null, true, false, "确定");
            return;
        }

        if (_page is not { } data)
        {
            return;
        }

        UserBehavior.ActivityContentClickReport(Loop.Root, data.config.Id);
        if (data.config.Type is 5 or 7 or 8 or 9 or 10)
        {
            Ctrl.ActivityAction(m_link);
        }
        else
        {
            Ctrl.OnToAction(m_link);
        }
    }

    public void SetNotice(ActivityData data)
    {
        m_noticePanel?.SetActive(true);
        SetLabel(Transform, "GamePanel/Notice/Title", data.config.Title);
        var time = PartObject("GamePanel/Notice/Time");
        if (DateTime.TryParse(data.config.BeginValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var begin)
            && DateTime.TryParse(data.config.EndValidTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
        {
            time?.SetActive(true);
            SetLabel(Transform, "GamePanel/Notice/Time", string.Create(CultureInfo.InvariantCulture, $"{begin.Year}.{begin.Month}.{begin.Day}-{end.Year}.{end.Month}.{end.Day}"));
        }
        else
        {
            time?.SetActive(false);
        }

        SetLabel(Transform, "GamePanel/Notice/Scroll View/text", data.config.Description);
    }

    // ---- task list (types 14 and 3) ----

    /// <summary>Puts a list's scroll view back at its start.</summary>
    private static void ResetScroll(Transform? view)
    {
        if (view?.Owner.GetComponent<UIScrollView>() is { Panel: { } clip } scroll)
        {
            scroll.StopMovement();
            scroll.MoveRelative(clip.ClipOffset);
        }
    }

    private ActivityMultiTask? _multiTaskPage;

    /// <summary>The task-list page, made from its template when the window is first given a model and kept.</summary>
    public ActivityMultiTask? MultiTaskPage => _multiTaskPage;

    public static readonly System.Numerics.Vector3 MultiTaskPosition = new(63, 5, 0);

    private void InitMultiTaskPage(ActivityModel model)
    {
        if (_multiTaskPage is null)
        {
            if (m_tfPanel is null || Assets.Load<Template>(ActivityMultiTask.TemplatePath) is not { } template)
            {
                return;
            }

            var made = template.Instantiate(m_tfPanel.Transform);
            made.Transform.LocalScale = System.Numerics.Vector3.One;
            made.Transform.LocalPosition = MultiTaskPosition;
            made.SetActive(false);
            m_multiTask = made;
            var page = made.AddComponent<ActivityMultiTask>();
            AdoptPanels(made);
            page.IsActivityValid = CheckValidTime;
            page.FillBanner = (banner, data) => FillBanner(banner, data, "Time", "ValidTime");
            page.delegateTakeAward = (mission, config, multiple, rule, succ) =>
            {
                // One claim at a time: a second tap while one is out is not sent.
                if (Ctrl.isTakingAward)
                {
                    return;
                }

                Ctrl.isTakingAward = true;
                Ctrl.OnTakeAward(mission, config, multiple, rule, succ);
            };
            page.delegateToAction = link => Ctrl.OnToAction(link);
            page.delegateTakeLuckAward = (mission, data, startRolling) =>
            {
                Ctrl.isFinishLottery = false;
                Ctrl.OnLuckTakeAward(mission, data, startRolling);
            };
            page.Refused = () =>
            {
                Ctrl.isFinishLottery = true;
                UIManager.ShowMessageBox(Loop.Root, PrizeRefusedText, "确定", null);
                Ctrl.StartDownload(true);
            };
            page.FetchMyActivityTask = open =>
            {
                Ctrl.isFinishLottery = true;
                // A centre closing under the draw is reloaded without being shown again.
                Ctrl.StartDownload(open);
            };
            _multiTaskPage = page;
        }

        _multiTaskPage.Init(model);
    }

    private void UpdateTaskList(ActivityData data) => _multiTaskPage?.UpdatePanel(data);

    /// <summary>At the ShengJi table a task's go would leave the hand: it waits; claims still work there.</summary>
    private bool AtTable => Loop.ActiveScene.Name == nameof(SceneNames.NewMainGame);

    // ---- task groups (type 15) ----

    /// <summary>A stage is named once, on its first task row ("第1关"); its later rows stand under that name, empty.</summary>
    public static string StageLabel(IReadOnlyList<int> rowGroups, int row) =>
        row == 0 || rowGroups[row - 1] != rowGroups[row] ? "第" + rowGroups[row].ToString(CultureInfo.InvariantCulture) + "关" : string.Empty;

    /// <summary>The step each group row shows, by group id; a tap on a step mark selects another.</summary>
    private readonly Dictionary<int, int> _selectedSteps = new();

    /// <summary>The groups in the order the page shows them, one row each.</summary>
    public IReadOnlyList<MultiTaskMultiProgressInfo> ShownGroups { get; private set; } = [];

    /// <summary>A group page whose description is a picture descriptor shows it as a poster behind the groups.</summary>
    public static bool IsPosterLook(string? description) => description?.StartsWith("image=", StringComparison.Ordinal) == true;

    public const string TaskPosterName = "task海报";

    private void UpdateGroups(ActivityData data)
    {
        m_multiProgress?.SetActive(true);
        ShowGroupLook(data);
        var groups = TaskGroupRules.Ordered((data.GroupData ?? []).Values);
        ShownGroups = groups;
        _selectedSteps.Clear();
        var view = _groupLook?.Transform.Find("ScrollView");
        var rows = view is not null ? PageRows.Take(view.Owner, groups.Count) : [];
        Logger.Log(Loop.Root, "-->> MultiTaskMgr listCount {0}", groups.Count);
        var items = Catalogue();
        for (int i = 0; i < rows.Count; i++)
        {
            FillGroupRow(rows[i], groups[i], TaskGroupRules.CurrentStep(groups[i]), data, items);
        }

        ResetScroll(view);
    }

    public const string NormalResourcePath = "Prefabs/Game/MultiTaskMultiProgressNormalContent";
    public const string BgResourcePath = "Prefabs/Game/MultiTaskMultiProgressBgContent";

    // The two looks of the group page, each made from its template the first time it is shown and kept; the one shown.
    private SceneObject? _normalLook, _bgLook, _groupLook;

    /// <summary>The group page's look shown: the text look or the poster look, each with its own group list.</summary>
    public SceneObject? GroupLook => _groupLook;

    private SceneObject? LoadLook(string path)
    {
        if (m_multiProgress is null || Assets.Load<Template>(path) is not { } template)
        {
            return null;
        }

        SceneObject look = template.Instantiate(m_multiProgress.Transform);
        AdoptPanels(look);
        return look;
    }

    /// <summary>The poster look (the description's picture behind the groups) or the text look (description, dates, time left).</summary>
    private void ShowGroupLook(ActivityData data)
    {
        bool poster = IsPosterLook(data.config.Description);
        Logger.Log(Loop.Root, poster ? "-->> ActivityMultiTaskMultiProgressHandler 有海报 " : "-->> ActivityMultiTaskMultiProgressHandler 无海报 ");
        if (poster)
        {
            _bgLook ??= LoadLook(BgResourcePath);
            _normalLook?.SetActive(false);
            _groupLook = _bgLook;
            _bgLook?.SetActive(true);
            string description = data.config.Description!;
            JumpLinkController.AnalysisJumpDescribe(description, out string? image, out _);
            // Named by the activity too: the icon loader keeps a picture by its name, and two posters must not share one.
            ImageProvider.Of(Loop.Root).SetLoadItemImage(_bgLook?.Transform.Find("bigBg")?.Owner.GetComponent<UITexture>(), PosterName(TaskPosterName, data), image ?? description);
            return;
        }

        _normalLook ??= LoadLook(NormalResourcePath);
        _bgLook?.SetActive(false);
        _groupLook = _normalLook;
        _normalLook?.SetActive(true);
        if (_normalLook?.Transform.Find("ActivityMultiTask/Banner") is { } banner)
        {
            SetLabel(banner, "Info", data.config.Description ?? string.Empty);
            // Dates that do not read leave both texts as they were.
            FillDates(banner, data, "Time", "LeftTime", hideWithout: false);
        }
    }

    /// <summary>Shows <paramref name="step"/> of the group in its row: the step's text, awards and button; the bar shows the group's last step.</summary>
    public void SelectGroupStep(MultiTaskMultiProgressInfo group, ChildTask step)
    {
        int index = ShownGroups.ToList().IndexOf(group);
        if (index < 0 || _page is not { } data || _groupLook?.Transform.Find("ScrollView/" + PageRows.RowName(index))?.Owner is not { } row)
        {
            return;
        }

        FillGroupRow(row, group, step, data, Catalogue());
    }

    public const float GroupIconSpacing = 84f;

    /// <summary>The step a shown group row has selected.</summary>
    public int SelectedStep(int groupId) => _selectedSteps.GetValueOrDefault(groupId);

    private void FillGroupRow(SceneObject row, MultiTaskMultiProgressInfo group, ChildTask? step, ActivityData data, IReadOnlyDictionary<int, Core.Config.CfgAvailableItem> items)
    {
        if (step is null)
        {
            row.SetActive(false);
            return;
        }

        _selectedSteps[group.groupId] = step.id;
        var steps = group.childTaskList.OfType<ChildTask>().ToList();
        var last = steps[^1];
        Logger.Log(Loop.Root, "-->> MultiTaskItem InitData currentChildTask id:{0} process:{1} total:{2}", step.id, step.process, step.total);
        SetLabel(row.Transform, "Name", step.descript ?? string.Empty);
        FlushBtnStatus(row.Transform, step.status);
        // The row counts the group's ladder to its top step, whichever step is selected.
        SetLabel(row.Transform, "Progress", TaskGroupRules.ProgressText(last));
        var awards = m_model?.award.GetValueOrDefault(step.id) ?? [];
        Logger.Log(Loop.Root, "-->> MultiTaskItem InitAwardData missionId:{0}  listAwardCount:{1}", step.id, awards.Count);
        FillIconList(row.Transform.Find("ScrollView/ItemList"), awards.Select(static a => (a.nID, a.count)).ToList(), items, GroupIconSpacing, centred: false);
        if (row.Transform.Find("GetBtn")?.Owner is { } get)
        {
            SetClick(get, () => OnGroupClaim(step, data));
        }

        // The go button follows the group's action, not the step's.
        if (row.Transform.Find("GotoBtn")?.Owner is { } go)
        {
            SetClick(go, () => OnGroupGo(group, data));
        }

        LayOutBar(row, group, steps, last, step);
    }

    private void LayOutBar(SceneObject row, MultiTaskMultiProgressInfo group, List<ChildTask> steps, ChildTask last, ChildTask selected)
    {
        if (row.Transform.Find("ProgressList") is not { } list || list.Find("bg")?.Owner.GetComponent<UISprite>() is not { } bg)
        {
            return;
        }

        int width = bg.Width;
        if (list.Find("bar")?.Owner.GetComponent<UISprite>() is { } bar)
        {
            bar.Width = TaskGroupRules.FilledWidth(width, last);
            bar.Owner.Transform.LocalPosition = new System.Numerics.Vector3(bar.Width / 2f, 0, 0);
            bar.Owner.SetActive(bar.Width > 0);
        }

        var positions = TaskGroupRules.MarkPositions(width, steps.Count);
        var marks = PageRows.Marks(list, steps.Count);
        for (int i = 0; i < marks.Count; i++)
        {
            var step = steps[i];
            marks[i].Transform.LocalPosition = new System.Numerics.Vector3(positions[i], 0, 0);
            marks[i].Transform.Find("mark")?.Owner.SetActive(step.id == selected.id);
            SetLabel(marks[i].Transform, "currentProgress", step.total.ToString(CultureInfo.InvariantCulture));
            SetClick(marks[i], () => SelectGroupStep(group, step));
        }
    }

    /// <summary>A claimable step shows the claim button alone, a taken one the done mark, any other the go button.</summary>
    private static void FlushBtnStatus(Transform row, int status)
    {
        row.Find("GetBtn")?.Owner.SetActive(status == TaskGroupRules.Claimable);
        row.Find("FinishBtn")?.Owner.SetActive(status == TaskGroupRules.Taken);
        row.Find("GotoBtn")?.Owner.SetActive(status is not TaskGroupRules.Claimable and not TaskGroupRules.Taken);
    }

    private void OnGroupClaim(ChildTask step, ActivityData data)
    {
        // One claim at a time: a second tap while one is out is not sent.
        if (!CheckValidTime() || Ctrl.isTakingAward)
        {
            return;
        }

        Ctrl.isTakingAward = true;
        Ctrl.OnTakeAward(step.id, data.config.Id, true, data.config.Rule ?? string.Empty, null);
    }

    private void OnGroupGo(MultiTaskMultiProgressInfo group, ActivityData data)
    {
        if (!CheckValidTime() || AtTable)
        {
            return;
        }

        UserBehavior.ActivityContentClickReport(Loop.Root, data.config.Id);
        JumpLinkController.AnalysisJumpDescribe(group.action ?? string.Empty, out _, out Link link);
        Ctrl.OnToAction(link);
    }
}
