/*
 * Plays the server to the hall's mission window: the tests push hand-made mission replies, click
 * the real widgets and read the rows, the controller's state and the requests collected in Sent.
 * The usual order is to enter the hall, answer its first request, click the Missions button, step,
 * answer again for the window's own request, then run half a second so the rows are drawn. The
 * window and MissionSystemController share the mission list, the cache of next missions and the
 * mark of a claim under way. The last test leaves the window out and drives the tip shown at the
 * table.
 */
using FolvikGame.Activities;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The mission window opened from the hall: its loading, its rows, one claim a click, and the red dot.</summary>
public class MissionWindowTests : HallFixture
{
    /// <summary>
    /// Set before a test enters the hall, because the replies carry only ids, codes and counts:
    /// titles, descriptions and totals come from this document.
    /// </summary>
    public MissionWindowTests() => FolvikGame.Core.GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(Load<MissionConfig>("MissionSysConfig.xml.243"));

    /// <summary>
    /// missionNum is taken from the array's length, so the count and the entries cannot disagree.
    /// </summary>
    private static T2UMissions List(params (int Id, int Type)[] missions) => new()
    {
        missionNum = missions.Length,
        missionInfo = missions.Select(m => new T2UMissionInfo { missionID = m.Id, missionType = m.Type, missionStat = 1 }).ToArray(),
    };

    /// <summary>
    /// Ids and codes are narrowed to short as the message holds them, and a mission gets a single
    /// count value, so countValueNum is 1.
    /// </summary>
    private static T2UMsgMissionStatusMgr Statuses(params (int Id, int Code, long Value)[] statuses) => new()
    {
        missionNum = (ushort)statuses.Length,
        missionStatus = statuses.Select(s => new T2UMsgMissionStatus { missionID = (short)s.Id, missionStatus = (short)s.Code, countValue = [s.Value], countValueNum = 1 }).ToArray(),
    };

    /// <summary>
    /// The list goes first and is handled in its own step, so that the statuses find their
    /// missions. Code 3 makes 101 claimable, code 2 leaves 102 and 104 unfinished, and code 4 marks
    /// 103 as already claimed. Mission 999 is in both replies, yet no row is expected for it.
    /// </summary>
    private void Answer()
    {
        Reply(HubrixToGame.OnNotifyAllMissions, List((101, 1), (102, 1), (103, 1), (104, 1), (999, 1)));
        Step();
        Reply(HubrixToGame.OnNotifyMissionStatus, Statuses((101, 3, 1), (102, 2, 2), (103, 4, 5), (104, 2, 0), (999, 2, 1)));
        Step();
    }

    [Fact]
    public void The_hall_pulls_the_missions_shows_the_red_dot_and_the_window_draws_the_shown_rows_one_claim_a_click()
    {
        var hall = EnterHall();
        // The request goes out on entering the hall, before any click, which is how the dot can be
        // lit while the window is still closed.
        Assert.Contains(Sent.OfType<U2TMsgCommon>(), static c => c.cmdId == (int)GameToHubrix.ReqAllMissions);
        Answer();
        var missions = hall.BottomBar!.Owner.Transform.Find("Missions")!.Owner;
        Assert.True(missions.Transform.Find("RedDot")!.Owner.ActiveSelf);

        Sent.Clear();
        Click(missions);
        Step();
        var window = Assert.IsType<MissionSystemGUI>(Manager.GetShowWindow(WindowID.WindowID_Missions));
        // The window waits for an answer of its own, although the hall has had one already.
        Assert.NotNull(window.LoadingGo);
        Answer();
        Run(0.5);

        Assert.Null(window.LoadingGo);
        // Items may also hold inactive rows, so they are filtered out, and sorting by id makes
        // rows[0] mission 101, rows[1] 102 and rows[2] 103.
        var rows = window.Items.Values.Where(static r => r.ActiveSelf).Select(static r => r.GetComponent<MissionItem>()!).OrderBy(static r => r.Mission!.ID).ToArray();
        Assert.Equal([101, 102, 103, 104], rows.Select(static r => r.Mission!.ID));
        Assert.Equal(MissionSystemGUI.CellWidth, window.GridCellWidth);
        // four missions fill the view: the list 10 to the right, its clip back by as much
        var list = window.Transform.Find("Content/List")!.Owner;
        Assert.Equal((10f, new System.Numerics.Vector2(-10, 0)), (list.Transform.LocalPosition.X, list.GetComponent<FolvikGame.Engine.UI.UIPanel>()!.ClipOffset));
        Assert.Equal(FolvikGame.Engine.UI.UIPivot.Center, list.GetComponent<FolvikGame.Engine.UI.UIScrollView>()!.ContentPivot);
        // Mission 102 was answered with a count of 2, and its total of 3 comes from the
        // configuration, hence 2/3.
        Assert.Equal(("2/3", true), (rows[1].ProgressText, rows[1].ProgressShown));
        Assert.Equal("完成3局升级", rows[1].DescriptionText);
        Assert.Equal(AwardButton.ClaimedText, rows[2].RowButton!.BtnLabel!.Text);

        var claim = rows[0].RowButton!;
        Assert.Equal(AwardButton.ClaimText, claim.BtnLabel!.Text);
        Click(claim.Owner);
        // The second click comes without a step between, before any reply. bDoGetAward stays set
        // until the award reply arrives, and just one request may have gone out.
        Click(claim.Owner);
        Step();
        Assert.Single(Sent.OfType<U2TMsgRequestMissionAward>());
        Assert.True(Loop.Root.Session.Part<MissionSystemController>().bDoGetAward);

        // The reply names the claimed mission itself with state 5, so its row turns to finished
        // and no next mission takes its place.
        Reply(HubrixToGame.OnNotifyMissionAward, new T2UMissionAward { missionNum = 1, missionInfo = new T2UMissionInfo { missionID = 101, missionType = 1, missionStat = 5 } });
        Step();
        Assert.False(Loop.Root.Session.Part<MissionSystemController>().bDoGetAward);
        Assert.Equal((TaskLinkStatus.Over, true, AwardButton.ClaimedText), (rows[0].Mission!.Status, rows[0].FinishedShown, rows[0].RowButton!.BtnLabel!.Text));
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_Receive));
    }

    /// <summary>
    /// A claim refused with NetworkError gives the button back and shows a message, while
    /// NotFinished leaves the button disabled and says nothing. In both cases the mission stays
    /// claimable, since no award came.
    /// </summary>
    [Theory]
    [InlineData(MissionSystemController.NetworkError, true)]
    [InlineData(FolvikGame.Platform.Hall.Services.LocalMissionService.NotFinished, false)]
    public void Only_a_network_refusal_of_a_claim_redraws_the_rows_and_says_why(int result, bool redrawn)
    {
        var hall = EnterHall();
        Answer();
        Click(hall.BottomBar!.Owner.Transform.Find("Missions")!.Owner);
        Step();
        var window = Assert.IsType<MissionSystemGUI>(Manager.GetShowWindow(WindowID.WindowID_Missions));
        Answer();
        Run(0.5);
        var row = window.Items.Values.Where(static r => r.ActiveSelf).Select(static r => r.GetComponent<MissionItem>()!).Single(static r => r.Mission!.ID == 101);
        var claim = row.RowButton!;
        Click(claim.Owner);
        Step();
        // The click disables the button before the reply, so an enabled button further down can
        // only come from the redraw.
        Assert.False(claim.IsEnabled);

        Reply(HubrixToGame.OnNotifyMissionAward, new T2UMissionAward { resultID = (short)result, missionInfo = new T2UMissionInfo() });
        Step();

        Assert.Equal(redrawn, row.RowButton!.IsEnabled);
        Assert.Equal(TaskLinkStatus.CanAward, row.Mission!.Status);
        // A message window that is missing and one that exists but is not shown both count as no
        // message.
        Assert.Equal(redrawn, Manager.GetShowWindow(WindowID.WindowID_Message) is { isShown: true });
    }

    [Fact]
    public void The_next_mission_of_a_reward_notice_takes_its_texts_from_the_document_as_it_stands_then()
    {
        var hall = EnterHall();
        Answer();
        Click(hall.BottomBar!.Owner.Transform.Find("Missions")!.Owner);
        Step();
        Answer();
        Run(0.5);
        var controller = Loop.Root.Session.Part<MissionSystemController>();
        // A document downloaded after the list came: the next mission's entry is new in it.
        var newer = Load<MissionConfig>("MissionSysConfig.xml.243");
        // The new entry goes in front of the old ones, which are kept, so 101 can still be claimed
        // against this document.
        newer.MissionDetailList = [new MissionDsp { missionID = 555, missionType = 1, title = "新任务", description = "新任务的说明", count = 4, reward = new RewardDsp { value = 300, reType = 1 } }, .. newer.MissionDetailList ?? []];
        FolvikGame.Core.GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(newer);
        Click(controller.UI!.Items.Values.Select(static r => r.GetComponent<MissionItem>()!).First(static r => r.Mission!.ID == 101).RowButton!.Owner);
        Step();

        // Here the reply to the claim on 101 names another mission, 555 in state 1. That makes it
        // the next mission, which is cached under its own id.
        Reply(HubrixToGame.OnNotifyMissionAward, new T2UMissionAward { missionNum = 1, missionInfo = new T2UMissionInfo { missionID = 555, missionType = 1, missionStat = 1 } });
        Step();

        // On a dictionary, Assert.Contains returns the value of the key. The expected total of 4
        // is the count of the entry added above.
        var next = Assert.Contains(555, controller.newMissionDic).mm;
        Assert.Equal(("新任务", "新任务的说明", 4), (next.Name, next.Description, next.TotalProgress));
    }

    [Fact]
    public void A_done_mission_s_row_slides_up_out_of_the_window_before_the_next_mission_takes_its_place()
    {
        var hall = EnterHall();
        Answer();
        Click(hall.BottomBar!.Owner.Transform.Find("Missions")!.Owner);
        Step();
        var window = Assert.IsType<MissionSystemGUI>(Manager.GetShowWindow(WindowID.WindowID_Missions));
        Answer();
        Run(0.5);
        var controller = Loop.Root.Session.Part<MissionSystemController>();
        var row = window.Items[0];
        int done = row.GetComponent<MissionItem>()!.Mission!.ID;
        // The cache entry is put in by hand, as no claim is made here: RemoveAndInsertItem gets
        // just the id 777 and the index 0 and needs the mission to be there.
        controller.newMissionDic[777] = new MissionSystemController.NewMissionCache { mm = new MissionModel { ID = 777 }, oldIndex = 0, isOccupied = true };

        window.RemoveAndInsertItem(777, 0);
        Run(0.2);
        // halfway: the done mission is still on its row, on its way up
        Assert.Equal(done, row.GetComponent<MissionItem>()!.Mission!.ID);
        Assert.True(row.Transform.LocalPosition.Y > 300, row.Transform.LocalPosition.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The list must not change before the slide ends, or the row would show the new mission
        // while still moving.
        Assert.DoesNotContain(controller.MissionList, m => m.ID == 777);

        Run(0.4);
        Assert.Equal(777, controller.MissionList[0].ID);
        // Read from Items again and not through row, so the check holds for whichever object now
        // stands at index 0. After 0.6 seconds in all it must be back at height 0.
        Assert.Equal(777, window.Items[0].GetComponent<MissionItem>()!.Mission!.ID);
        Assert.Equal(0, window.Items[0].Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_window_without_an_answer_turns_to_the_retry_sign_and_the_sign_pulls_again()
    {
        var hall = EnterHall();
        Click(hall.BottomBar!.Owner.Transform.Find("Missions")!.Owner);
        Step();
        var window = Assert.IsType<MissionSystemGUI>(Manager.GetShowWindow(WindowID.WindowID_Missions));
        // Drops the request made by opening the window, so the one found at the end must come from
        // the retry sign.
        Sent.Clear();

        // No answer is given in this test, and the run goes one second past the loading limit in
        // steps of 0.1.
        Run(MissionSystemGUI.LoadingSeconds + 1, 0.1);
        Assert.NotNull(window.TimeOutGo);
        Click(window.TimeOutGo!.Transform.Find("Button")!.Owner);
        Step();

        Assert.Null(window.TimeOutGo);
        Assert.Contains(Sent.OfType<U2TMsgCommon>(), static c => c.cmdId == (int)GameToHubrix.ReqAllMissions);
    }
    [Fact]
    public void A_mission_completed_under_the_hand_s_result_keeps_its_table_tip_until_the_result_closes_and_eight_seconds_more()
    {
        EnterHall();
        Answer();
        bool covered = true;
        var mission = Engine.Assets.Load<Template>(MissionInGame.TemplatePath)!.Instantiate(null).GetComponentInChildren<MissionInGame>()!;
        // The delegate reads the local variable at each call, so setting covered to false later is
        // enough to uncover the tip.
        mission.Covered = () => covered;
        Step();
        Reply(HubrixToGame.BroadcastMissionStatus, new T2UMissionProgress { m_shMissionID = 102, m_shMissionStatus = 3 });
        Step();
        Assert.True(mission.TipShown);
        Assert.Equal("恭喜亲完成\"完成3局升级\"任务哦！", mission.TipText);
        // Thirty seconds is far beyond the tip's eight, so this shows that its time does not run
        // while it is covered.
        Run(30);
        Assert.True(mission.TipShown);

        covered = false;
        // After uncovering, 7.5 seconds are still within the eight, and another 0.7 makes 8.2,
        // which is past them. The red dot outlives the tip.
        Run(7.5);
        Assert.True(mission.TipShown);
        Run(0.7);
        Assert.False(mission.TipShown);
        Assert.True(mission.RedDotShown);
    }
}
