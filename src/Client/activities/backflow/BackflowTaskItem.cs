/*
 * Draws one task of the day's list and carries out its two buttons. BackflowTask creates the row,
 * calls InitData once to find the widgets and wire the clicks, sets Share, and then calls
 * UpdateItem at each redraw, which may give the row another day's task. OnAward claims through
 * BackflowModel and raises events that make the panel refresh, while Goto either hands a share
 * task back to the tab or follows the task's link and hides the panel.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>One task row: its text, its progress, and the take, go or taken button its state calls for.</summary>
public sealed class BackflowTaskItem : Component
{
    public const string DescriptionFormat = "Folvik豆x{0}，积分x{1}";
    public const string PointsToast = "恭喜获得回归积分x{0}";

    public SceneObject? Line, FinishedBtn, GetBtn, GotoBtn;
    private UILabel? NameLabel, Description, ProgressNum;
    private UIProgressBar? Progress;
    public TaskDetail? taskData;

    /// <summary>What the row's share button does; the task tab sets it.</summary>
    public Action<TaskDetail>? Share { get; set; }

    public string ProgressText => ProgressNum?.Text ?? string.Empty;

    public void InitData()
    {
        Progress = Transform.Find("Progress")?.Owner.GetComponent<UIProgressBar>();
        ProgressNum = Transform.Find("Progress/Num")?.Owner.GetComponent<UILabel>();
        Line = Transform.Find("Line")?.Owner;
        NameLabel = Transform.Find("Name")?.Owner.GetComponent<UILabel>();
        Description = Transform.Find("Description")?.Owner.GetComponent<UILabel>();
        GetBtn = Transform.Find("GetBtn")?.Owner;
        GotoBtn = Transform.Find("GotoBtn")?.Owner;
        FinishedBtn = Transform.Find("FinishedBtn")?.Owner;
        if (GetBtn is not null) UIBaseWindow.SetClick(GetBtn, OnAward);
        if (GotoBtn is not null) UIBaseWindow.SetClick(GotoBtn, Goto);
    }

    public void UpdateItem(TaskDetail data, bool isEnd)
    {
        taskData = data;
        Line?.SetActive(!isEnd);
        // The bar is capped while the text is not: 3 of 5 gives 0.6, and 7 of 5 gives a full bar
        // beside "(7/5)". A total of 0 would divide by zero, so it counts as full.
        if (Progress is not null) Progress.Value = data.totalProgress > 0 ? Math.Min(1f, (float)data.curProgress / data.totalProgress) : 1f;
        if (ProgressNum is not null) ProgressNum.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", data.curProgress, data.totalProgress);
        if (NameLabel is not null) NameLabel.Text = data.content;
        if (Description is not null) Description.Text = string.Format(CultureInfo.InvariantCulture, DescriptionFormat, data.beans, data.points);
        Logger.Log(Loop.Root, "BackflowTaskItem UpdateItem name = {0}, receivestate = {1} ,day= {2}", data.taskName, data.receiveState, Loop.Root.Session.Part<BackflowModel>().CurrentTaskDay);
        bool ready = data.IsReady;
        bool taken = data.receiveState == 1;
        GetBtn?.SetActive(ready);
        FinishedBtn?.SetActive(taken);
        // Go is what remains when the task is neither ready to claim nor already taken.
        GotoBtn?.SetActive(!ready && !taken);
    }

    public void OnAward()
    {
        // Held in a local, so the answer's toast shows the points of the task that was pressed
        // even if the row has been given another one meanwhile.
        if (taskData is not { } task)
        {
            return;
        }

        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Task);
        var model = Loop.Root.Session.Part<BackflowModel>();
        model.GetBackflowReward(BackflowType.TaskAward, task.rawAward, () =>
        {
            Prompt.Show(Loop.Root, string.Format(CultureInfo.InvariantCulture, PointsToast, task.points), delay: 2f);
            // The task event makes BackflowTask query the document again, and that query raises
            // the red dot event once more when it succeeds. The one raised here redraws the titles
            // from what the model holds now.
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateBackflowTask, []);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateBackflowRedDot, []);
        }, reason => Logger.Log(Loop.Root, "BackflowTaskItem GetBackflowReward fail msg={0}", reason), SpecialAction.None, BackflowModel.DayKey(model.CurrentTaskDay), task.taskName, false, string.Empty, false);
    }

    public void Goto()
    {
        if (taskData is not { } task)
        {
            return;
        }

        BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Task);
        if (task.IsShare)
        {
            // The task tab reports a finished share under this name, and clears it when the tab is
            // disabled.
            Loop.Root.Session.Part<BackflowModel>().CurrentTaskName = task.taskName;
            Share?.Invoke(task);
            return;
        }

        Logger.Log(Loop.Root, "BackflowTaskItem GetBackflowReward Goto ToolScene.curSceneName={0}", ToolScene.SceneOf(Loop.Root));
        // In this scene the press ends here: no link is followed and the panel stays open.
        if (ToolScene.SceneOf(Loop.Root) == SceneNames.NewMainGame)
        {
            return;
        }

        // A task without a link still closes the panel below.
        if (task.link.Length > 0)
        {
            JumpLinkController.OnJumpAction(Loop.Root, new Link { url = task.link, jumpType = 0 });
        }

        // The player goes to play: a running popup series ends, and the panel makes way.
        Loop.Root.Find<Login.ILobbyPopups>()?.TerminateRunning();
        UIManager.HideAndTell(Loop.Root, WindowID.WindowID_BackflowPanel);
    }
}
