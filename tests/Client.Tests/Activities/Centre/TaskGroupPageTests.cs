/*
 * Tests the task pages at two levels. The rule tests pass hand-built steps and groups straight to
 * TaskGroupRules and compare its ordering, current step, mark places and bar. The page tests open
 * the window through Window, hand it made-up ActivityData with SetPage, and read the rows back
 * with ShownRows, Label and Button. Window must run before SetPage because it gives the window its
 * model. In this data status 4 is a taken step, 3 with its target reached a claimable one, and 2
 * an open one.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The task-list and task-group pages of the activity window: every sub-task a row, groups claimable first, a step picked by its mark.</summary>
public sealed class TaskGroupPageTests : LocalHallLoginTestBase
{
    public TaskGroupPageTests()
    {
        SignIn();
        HallStanding.In(Loop.Root);
        UIManager.GetInstance(ClientRoot.Current);
    }

    /// <summary>
    /// Both text fields get the same words, so a label reads alike whichever of them the page uses.
    /// </summary>
    private static ChildTask Step(int id, int status, int process, int total) =>
        new() { id = id, status = status, process = process, total = total, descript = "任务" + id, desc = "任务" + id };

    private static MultiTaskMultiProgressInfo Group(int id, params ChildTask[] steps) => new() { groupId = id, childTaskList = steps.Cast<ChildTask?>().ToList() };

    // status per group: a claimable step (3 with its target reached), open (below 4) or all taken (4)
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, new[] { "open", "taken", "claim" }, new[] { 2, 3, 1 })]
    [InlineData(new[] { 5, 4 }, new[] { "claim", "claim" }, new[] { 4, 5 })]
    [InlineData(new[] { 2, 1 }, new[] { "taken", "taken" }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { "taken", "open", "claim" }, new[] { 3, 2, 1 })]
    public void Groups_with_an_award_to_take_come_first_then_open_ones_each_by_id(int[] ids, string[] kinds, int[] order)
    {
        // A claimable group starts with a taken step, so the award has to be found beyond the
        // first one. In the first case group 3 is open and group 1 taken, so 3 comes before 1: the
        // kind outranks the id.
        var groups = ids.Select((id, i) => kinds[i] switch
        {
            "claim" => Group(id, Step(id * 10, 4, 5, 5), Step(id * 10 + 1, 3, 10, 10)),
            "open" => Group(id, Step(id * 10, 2, 1, 5)),
            _ => Group(id, Step(id * 10, 4, 5, 5)),
        });
        Assert.Equal(order, TaskGroupRules.Ordered(groups).Select(static g => g.groupId).ToArray());
    }

    // statuses and progress of three steps with targets 5, 10, 20 -> the step the row shows
    [Theory]
    [InlineData(new[] { 4, 3, 2 }, 12, 1)]
    [InlineData(new[] { 4, 4, 4 }, 20, 2)]
    [InlineData(new[] { 2, 2, 2 }, 3, 0)]
    [InlineData(new[] { 4, 4, 2 }, 12, 2)]
    public void A_group_shows_its_first_step_short_of_its_target_or_waiting_to_be_taken(int[] statuses, int process, int current)
    {
        // Step ids equal their indexes, so the expected number names the step. With statuses 4, 3,
        // 2 and progress 12, step 0 is taken and step 1 has passed its target of 10 but still
        // waits, so it is shown. When all are taken, the last step is.
        int[] totals = [5, 10, 20];
        var group = Group(1, statuses.Select((s, i) => Step(i, s, process, totals[i])).ToArray());
        Assert.Equal(current, TaskGroupRules.CurrentStep(group)!.id);
    }

    /// <summary>
    /// The spacing is cut to a whole pixel before it is multiplied: 300 / 7 gives 42, so the last
    /// of seven marks stands at 294, not 300. No steps gives no marks.
    /// </summary>
    [Theory]
    [InlineData(300, 4, new[] { 75, 150, 225, 300 })]
    [InlineData(300, 7, new[] { 42, 84, 126, 168, 210, 252, 294 })]
    [InlineData(300, 0, new int[0])]
    public void Step_marks_stand_at_equal_whole_pixel_spacing(int width, int steps, int[] xs) =>
        Assert.Equal(xs, TaskGroupRules.MarkPositions(width, steps));

    /// <summary>
    /// 12 of 20 fills 180 of 300. A total of zero gives an empty bar, and progress past the total
    /// stops at the full width while the text still shows 25.
    /// </summary>
    [Theory]
    [InlineData(12, 20, 180, "[f56212]12[-][524d77]/20[-]")]
    [InlineData(0, 0, 0, "[f56212]0[-][524d77]/0[-]")]
    [InlineData(25, 20, 300, "[f56212]25[-][524d77]/20[-]")]
    public void The_bar_fills_by_the_last_steps_progress(int process, int total, int filled, string text)
    {
        var last = Step(1, 2, process, total);
        Assert.Equal(filled, TaskGroupRules.FilledWidth(300, last));
        Assert.Equal(text, TaskGroupRules.ProgressText(last));
    }

    private ActivityHandler Window()
    {
        var window = (ActivityHandler)UIManager.Show(Loop.Root, WindowID.WindowID_ActivityUI)!;
        Frames(2);
        // The centre shows its pages only under the model it was opened with.
        window.Init(new ActivityModel { DirectPurchaseRequest = static (_, fail) => fail() });
        return window;
    }

    private static string Label(FolvikGame.Engine.SceneObject row, string path) => row.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Hidden rows remain children of the list, so only active ones count. They come back in child
    /// order, which the tests compare as the order of the rows.
    /// </summary>
    private static List<FolvikGame.Engine.SceneObject> ShownRows(ActivityHandler window, string list, string prefix) =>
        window.Transform.Find("GamePanel/" + list)!.Children.Select(static c => c.Owner)
            .Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && o.ActiveSelf).ToList();

    private const string TaskGrid = "ActivityMultiTask/ScrollView/Grid", GroupList = "MultiTaskMultiProgress/MultiTaskMultiProgressNormalContent/ScrollView";

    // The one button a row shows: go, claim or the taken mark.
    private static string Button(FolvikGame.Engine.SceneObject row) =>
        string.Join(",", new[] { "GotoBtn", "GetBtn", "FinishBtn" }.Where(b => row.Transform.Find(b)!.Owner.ActiveSelf));

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(2)]
    public void Every_sub_task_of_a_task_list_has_its_own_row(int count)
    {
        var window = Window();
        var data = new ActivityData();
        data.config.Id = 901;
        data.config.Type = 14;
        // All steps sit under one task, so the number of rows must follow its children and not the
        // number of tasks.
        data.taskData.Add(new TaskData { id = 1, children = Enumerable.Range(1, count).Select(i => Step(i, 2, 0, 3)).ToList() });
        window.SetPage(data);
        var rows = ShownRows(window, TaskGrid, "item");
        Assert.Equal(Enumerable.Range(1, count).Select(static i => "任务" + i), rows.Select(static r => Label(r, "Name")));

        // A shorter list later hides the rows made for the longer one.
        data.taskData[0].children = [Step(1, 2, 0, 3)];
        window.SetPage(data);
        Assert.Single(ShownRows(window, TaskGrid, "item"));
    }

    [Fact]
    public void The_group_page_shows_one_row_a_group_claimable_first_and_a_mark_selects_a_step()
    {
        var window = Window();
        var data = new ActivityData();
        data.config.Id = 902;
        data.config.Type = 15;
        var steps = new List<ChildTask>
        {
            Step(11, 2, 1, 5),
            Step(21, 4, 12, 5), Step(22, 3, 12, 10), Step(23, 2, 12, 20),
            Step(31, 4, 5, 5),
        };
        data.taskData.Add(new TaskData { id = 1, children = steps });
        // Lists the groups as 3, 1, 2 and ties steps to them by id, so the expected 2, 1, 3 can
        // only come from sorting: group 2 has step 22 to claim, group 1 is open and group 3 is
        // taken.
        data.config.Set = "[{\"id\":3,\"missionlist\":\"31\"},{\"id\":1,\"missionlist\":\"11\"},{\"id\":2,\"missionlist\":\"21;22;23\"}]";
        window.SetPage(data);

        Assert.Equal([2, 1, 3], window.ShownGroups.Select(static g => g.groupId));
        var rows = ShownRows(window, GroupList, "Row");
        Assert.Equal(["任务22", "任务11", "任务31"], rows.Select(static r => Label(r, "Name")));
        // Button joins the names of all active buttons with commas, so a row showing two of them
        // would fail here.
        Assert.Equal(["GetBtn", "GotoBtn", "FinishBtn"], rows.Select(Button));
        // Each row counts its group's ladder to the top step; no row names a stage of its own.
        Assert.Equal("[f56212]12[-][524d77]/20[-]", Label(rows[0], "Progress"));
        Assert.All(rows, static r => Assert.Null(r.Transform.Find("Group")));
        var marks = rows[0].Transform.Find("ProgressList")!.Children.Select(static c => c.Owner).Where(static o => o.Name == "ProgressItem" && o.ActiveSelf).ToList();
        Assert.Equal(["5", "10", "20"], marks.Select(static m => Label(m, "currentProgress")));
        Assert.Equal([false, true, false], marks.Select(static m => m.Transform.Find("mark")!.Owner.ActiveSelf));

        // The claim asks for the selected step of the page's activity.
        var ctrl = ActivityController.Of(ClientRoot.Current);
        ctrl.isTakingAward = false;
        // Counted beforehand so that only requests added by this press are compared: step 22 of
        // activity 902.
        int asked = ctrl.Requests.Count;
        rows[0].Transform.Find("GetBtn")!.Owner.GetComponent<UIButton>()!.ClickDelegates[0]();
        Assert.Equal([(22, 902, false)], ctrl.Requests.Skip(asked));

        // Tapping the last mark shows that step's text and button; the bar stays on the group's last step.
        marks[2].GetComponent<UIButton>()!.ClickDelegates[0]();
        // Takes the group's id, not the row's index, and returns the id of the selected step.
        Assert.Equal(23, window.SelectedStep(2));
        Assert.Equal("任务23", Label(rows[0], "Name"));
        Assert.Equal("[f56212]12[-][524d77]/20[-]", Label(rows[0], "Progress"));
        Assert.Equal("GotoBtn", Button(rows[0]));
        Assert.Equal([false, false, true], marks.Select(static m => m.Transform.Find("mark")!.Owner.ActiveSelf));
        // 12 of the last step's 20 on a full width of 300. Measured against step 22's target of 10
        // the bar would be full.
        Assert.Equal(180, rows[0].Transform.Find("ProgressList/bar")!.Owner.GetComponent<UISprite>()!.Width);
    }
}
