/*
 * Exercises the mission controller in two ways. The earlier tests call its Notify methods directly
 * with messages built by List and Statuses, and read what it sends from Routed. The tests that
 * call LogInGuest let the local hall answer instead, with frames carrying requests and replies. In
 * both cases a list must arrive before statuses, because it creates the rows that statuses fill
 * in. Time is replaceable on both sides: Controller.Now for the client's clock and ServerSeconds
 * for the hall's.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.ShengJi;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>The mission controller: rows from the server's states and the packaged configuration, the day's rollover, and the missions against the local hall.</summary>
public class MissionSystemTests : HallTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config", LocalMissionService.Document);
    /// <summary>
    /// Parsed once and shared by the tests of this class, so a test must not change it; one that
    /// needs another configuration replaces Controller.Config instead.
    /// </summary>
    private static readonly MissionConfig Config = XmlMapper.Parse<MissionConfig>(File.ReadAllText(Packaged));

    public MissionSystemTests()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Config"));
        // The local hall gets the same document the controller is given below, so both sides agree
        // on ids, targets and awards.
        File.Copy(Packaged, Path.Combine(AssetsDir, "Config", LocalMissionService.Document));
        Controller.Config = static () => Config;
    }

    /// <summary>
    /// Looked up on each use rather than kept, so it follows whichever root is current.
    /// </summary>
    private static MissionSystemController Controller => ClientRoot.Current.Session.Part<MissionSystemController>();

    /// <summary>
    /// The count and the array length come from the same argument and cannot disagree. The tuple
    /// order is id, type, state.
    /// </summary>
    private static T2UMissions List(params (int Id, int Type, int State)[] missions) => new()
    {
        missionNum = missions.Length,
        missionInfo = missions.Select(m => new T2UMissionInfo { missionID = m.Id, missionType = m.Type, missionStat = m.State }).ToArray(),
    };

    /// <summary>
    /// An empty Values array makes countValueNum 0, which stands for a status sent without any
    /// counter.
    /// </summary>
    private static T2UMsgMissionStatusMgr Statuses(params (int Id, int Code, long[] Values)[] statuses) => new()
    {
        missionNum = (ushort)statuses.Length,
        missionStatus = statuses.Select(s => new T2UMsgMissionStatus { missionID = (short)s.Id, missionStatus = (short)s.Code, countValue = s.Values, countValueNum = (ushort)s.Values.Length }).ToArray(),
    };

    // (list state, status code, counter, mission id, type) -> (state, shown, progress, description as drawn)
    public static TheoryData<int, int, long[], int, int, TaskLinkStatus, bool, int, string> Rows => new()
    {
        { 1, 2, [2], 102, 1, TaskLinkStatus.Doing, true, 2, "完成3局升级" },
        { 1, 2, [], 102, 1, TaskLinkStatus.Doing, true, 0, "完成3局升级" },
        { 1, 3, [3], 102, 1, TaskLinkStatus.CanAward, true, 0, "完成3局升级" },
        { 1, 4, [], 101, 1, TaskLinkStatus.AwardSuccess, true, 0, "今日登录游戏" },
        { 5, 4, [], 201, 2, TaskLinkStatus.Over, true, 0, "累计7天登录游戏" },
        { 6, 3, [], 202, 2, TaskLinkStatus.CanAward, true, 0, "累计赢得30局" },
        // Received and told nothing new: the state bit never set, so the row is not drawn.
        { 1, 0, [], 102, 1, TaskLinkStatus.Received, false, 0, "完成3局升级" },
        { 1, 1, [], 107, 27, TaskLinkStatus.Received, false, 0, "今日完成10局任意玩法" },
        // No configuration entry for the id, or for that id with another type: no title, not drawn.
        { 1, 2, [1], 999, 1, TaskLinkStatus.Doing, false, 1, "-" },
        { 1, 3, [], 102, 2, TaskLinkStatus.CanAward, false, 0, "-" },
        { 9, 3, [], 103, 1, TaskLinkStatus.CanAward, true, 0, "赢得5局任意玩法" },
    };

    /// <summary>
    /// The status code, not the list state, settles claimable rows: list states 1, 6 and 9 with
    /// code 3 all give CanAward. The counter shows as progress only while a mission is being done:
    /// code 2 with a counter of 2 gives 2, while code 3 with a counter of 3 gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_mission_row_follows_the_server_state_and_the_packaged_configuration(
        int listState, int code, long[] values, int id, int type, TaskLinkStatus state, bool shown, int progress, string description)
    {
        // The list creates the row and the status then fills it, so the two calls cannot be
        // swapped.
        Controller.NotifyAllMissions(List((id, type, listState)));
        Controller.NotifyMissionStatus(Statuses((id, code, values)));

        var m = Assert.Single(Controller.MissionList);
        Assert.Equal((state, shown, progress, description), (m.Status, m.IsDisplayable, m.CurrentProgress, m.ShownDescription));
        // Completion is about both answers having arrived, so it holds for rows that are not drawn
        // as well.
        Assert.True(Controller.isMissionsAndStatusCompleted);
    }

    [Fact]
    public void Every_listed_mission_is_asked_once_and_a_missing_configuration_times_the_list_out()
    {
        Controller.NotifyAllMissions(List((102, 1, 1), (103, 1, 1), (999, 1, 1)));
        var asked = Assert.Single(Routed.OfType<U2TMsgRequestMissionStatus>());
        // Mission 999 has no configuration entry and is asked about all the same. The ids are cut
        // to size because the array may be longer than the count.
        Assert.Equal([102, 103, 999], asked.vecMissionID[..asked.size]);

        // Rows are built from the configuration, so without one a list that did arrive is handled
        // like one that never came.
        Controller.Config = static () => null;
        Controller.NotifyAllMissions(List((102, 1, 1)));
        Assert.True(Controller.isTimeOut);
        Assert.Empty(Controller.MissionList);
    }

    /// <summary>
    /// One minute before midnight, so the next server day begins almost at once and the two-minute
    /// margin decides the outcome.
    /// </summary>
    private static readonly DateTime LastList = new(2026, 12, 27, 23, 59, 0);

    /// <summary>
    /// Hours and minutes count from the midnight after the last list. 00:01 is too early and 00:02
    /// is the first minute that pulls; -23 hours is 01:00 on the list's own day, which must not
    /// pull.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(10, 0, true)]
    [InlineData(-23, 0, false)]
    public void The_list_is_pulled_again_two_minutes_into_the_next_server_day(int hours, int minutes, bool pulled)
    {
        // Receiving a list records its time from Now, so the clock is set first and moved only
        // after the list is in.
        Controller.Now = static () => LastList;
        Controller.NotifyAllMissions(List((102, 1, 1)));
        // The list itself sent a status request; clearing leaves only what the day check sends.
        Routed.Clear();

        Controller.Now = () => LastList.Date.AddDays(1).AddHours(hours).AddMinutes(minutes);
        Controller.PassOneDayGetAllMission();

        Assert.Equal(pulled, Routed.OfType<U2TMsgCommon>().Any(static c => c.cmdId == (int)GameToHubrix.ReqAllMissions));
    }

    [Fact]
    public void The_day_of_the_last_list_is_the_server_day_and_a_start_without_a_list_always_pulls()
    {
        // The earliest possible date stands for no list received so far.
        Loop.Root.Storage.LastGetMissionTime = DateTime.MinValue;
        Controller.PassOneDayGetAllMission();
        Assert.Single(Routed.OfType<U2TMsgCommon>(), static c => c.cmdId == (int)GameToHubrix.ReqAllMissions);

        // The server runs three hours ahead: 22:30 here is already 01:30 of the next server day.
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromHours(3);
        // With the offset the list arrives at 23:00 server time and the check runs at 01:30 the
        // next day. By the local clock both fall on one day, and a comparison of local dates would
        // pull nothing.
        Controller.Now = static () => new DateTime(2026, 12, 27, 20, 0, 0);
        Controller.NotifyAllMissions(List((102, 1, 1)));
        Routed.Clear();
        Controller.Now = static () => new DateTime(2026, 12, 27, 22, 30, 0);
        Controller.PassOneDayGetAllMission();
        Assert.Single(Routed.OfType<U2TMsgCommon>(), static c => c.cmdId == (int)GameToHubrix.ReqAllMissions);
    }

    [Fact]
    public void A_completion_push_marks_the_mission_claimable_and_tells_the_tip_once_for_each_notice()
    {
        Controller.NotifyAllMissions(List((102, 1, 1)));
        Controller.NotifyMissionStatus(Statuses((102, 2, [1])));
        var told = new List<(bool, int?)>();
        Controller.missionCompletedDelegate += (flag, m) => told.Add((flag, m?.ID));
        // Arms the tip. The claimable push below fires the delegate and clears this flag, while
        // the earlier push with status 2 only moves the counter and leaves it set.
        Controller.hasShowtips = true;

        Controller.NotifyMissionProgressUpdate(new T2UMissionProgress { m_shMissionID = 102, m_shMissionStatus = 2, m_i64ConditionValue = 2 });
        Assert.Equal((TaskLinkStatus.Doing, 2), (Controller.MissionList[0].Status, Controller.MissionList[0].CurrentProgress));
        Controller.NotifyMissionProgressUpdate(new T2UMissionProgress { m_shMissionID = 102, m_shMissionStatus = 3 });
        // Mission 555 is not in the list, and its push adds nothing to what was told.
        Controller.NotifyMissionProgressUpdate(new T2UMissionProgress { m_shMissionID = 555, m_shMissionStatus = 3 });

        Assert.Equal([(true, 102)], told);
        Assert.False(Controller.hasShowtips);
        Assert.True(Controller.bShowRedDot);
    }

    // (state, progress of 10) -> the exit box's text, or none
    [Theory]
    [InlineData(TaskLinkStatus.Doing, 8, "再玩2局就可以领取5000Folvik豆哦！您确定要退出吗？")]
    [InlineData(TaskLinkStatus.Doing, 9, "再玩1局就可以领取5000Folvik豆哦！您确定要退出吗？")]
    [InlineData(TaskLinkStatus.Doing, 7, null)]
    [InlineData(TaskLinkStatus.CanAward, 9, null)]
    public void Leaving_a_table_one_or_two_games_short_of_the_games_mission_asks_first(TaskLinkStatus state, int progress, string? text)
    {
        // Mission 107 asks for ten games, and the text names what is left: 10 - 8 = 2. At 7 three
        // games are missing and nothing is asked, nor is it once the award can be claimed.
        Controller.NotifyAllMissions(List((107, 27, 1)));
        // The controller takes the server's codes, not its own enum, so Doing is sent as 2 and
        // CanAward as 3.
        Controller.NotifyMissionStatus(Statuses((107, state == TaskLinkStatus.Doing ? 2 : 3, [progress])));

        Assert.Equal(text, TableMenu.MissionPrompt(Controller));
    }

    [Fact]
    public void At_the_local_hall_hands_move_the_missions_and_an_award_is_paid_once()
    {
        LogInGuest();
        Controller.Init();
        // Init has two answers to wait for, the list and then the statuses of the missions in it,
        // so more frames run here than for a single query.
        Frames(4);
        Assert.True(Controller.isMissionsAndStatusCompleted);
        Assert.Equal(12, Controller.MissionList.Count);
        // The login counted at once.
        Assert.Equal(TaskLinkStatus.CanAward, Controller.MissionList.Find(static m => m.ID == 101)!.Status);

        Hall.OnHandPlayed(new LocalHandPlayed(LocalGame.ShengJi, 300));
        Hall.OnHandPlayed(new LocalHandPlayed(LocalGame.RunFast, -300));
        Frames(2);
        int Progress(int id) => Controller.MissionList.Find(m => m.ID == id)!.CurrentProgress;
        // The ShengJi win counts for 102 (ShengJi hands) and 103 (wins in any game). The RunFast
        // loss counts for neither, but 107 counts hands of any game and reaches 2.
        Assert.Equal((1, 1, 1, 2, 0), (Progress(102), Progress(103), Progress(104), Progress(107), Progress(105)));

        // Read after the hands, so only the award can make the difference checked below.
        long before = Hall.Session!.Beans;
        Controller.AcceptMissionAward(101, 1);
        // The flag is up from the claim until its answer is handled, which takes frames.
        Assert.True(Controller.bDoGetAward);
        Frames(2);
        Assert.False(Controller.bDoGetAward);
        // The first claim has been answered by now, so this is a repeat of a settled award. The
        // balance must show 2000 once, not 4000.
        Controller.AcceptMissionAward(101, 1);
        Frames(2);
        Assert.Equal(before + 2000, Hall.Session.Beans);
        Assert.Equal(1, LocalHallServices.Missions(Hall)!.Claimed);
    }

    [Fact]
    public void The_hall_starts_the_daily_missions_again_on_its_next_day_and_counts_a_login_day_once()
    {
        // Set before the login, so the login is counted on a known day.
        ServerSeconds = 1_700_000_000;
        LogInGuest();
        var missions = LocalHallServices.Missions(Hall)!;
        Hall.OnHandPlayed(new LocalHandPlayed(LocalGame.ShengJi, 100));
        var finished = new List<short>();
        Wrapper.RegisterMessageHandler<T2UMsgFinishDailyMission>(HubrixToGame.OnFinishDailyMission, false, (_, m) => finished.Add(m.result));

        // 86,400 seconds are one full day, so exactly one day boundary is crossed whatever the
        // starting hour.
        ServerSeconds += 86_400;
        Wrapper.OnHubrixMessage(new U2TMsgDailyAward { cmdId = (int)GameToHubrix.ReqFinishDailyMission, stat = 1 });
        Frames(2);
        // A second request on the same day is accepted too, but 201 must read 2 login days, the
        // first login and this day, not 3.
        Wrapper.OnHubrixMessage(new U2TMsgDailyAward { cmdId = (int)GameToHubrix.ReqFinishDailyMission, stat = 2 });
        Frames(2);
        T2UMsgMissionStatusMgr? reply = null;
        Wrapper.QueryMissionStatus(3, [102, 101, 201], false, null, m => reply = m, null);
        Frames(2);

        Assert.Equal([0, 0], finished);
        var got = reply!.Value.missionStatus.Take(3).Select(static s => (s.missionID, s.missionStatus, s.countValue[0])).ToArray();
        Assert.Equal([(102, LocalMissionService.InProgress, 0L), (101, LocalMissionService.Claimable, 1L), (201, LocalMissionService.InProgress, 2L)], got);
        // The push from the day before still shows 102 at 1, which proves that the 0 above is a
        // reset and not a hand that never counted.
        Assert.Contains((102, LocalMissionService.InProgress, 1L), missions.Pushed);
    }

    /// <summary>
    /// Mission 102 needs three hands and has three, so it pays. Mission 81 has a progress of 1 and
    /// is still neither shown as claimable nor paid.
    /// </summary>
    [Theory]
    [InlineData(102, 3, 0)]
    [InlineData(81, 1, LocalMissionService.NotFinished)]
    public void A_claim_is_paid_exactly_when_the_status_fetch_calls_the_mission_claimable(int id, long progress, short result)
    {
        LogInGuest();
        LocalHallServices.Missions(Hall)!.SetProgress(id, progress);
        short? state = null;
        Wrapper.QueryMissionStatus(1, [id], false, null, m => state = m.missionStatus[0].missionStatus, null);
        Frames(2);
        short? awarded = null;
        Wrapper.AcceptMissionAward(id, 1, (m, _) => awarded = m.resultID, null);
        Frames(2);

        Assert.Equal((result == 0, result), (state == LocalMissionService.Claimable, awarded!.Value));
    }

    [Fact]
    public void Without_the_window_a_claim_only_says_so_a_refusal_for_the_network_says_why_and_a_purchase_with_no_list_asks_nothing()
    {
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        Controller.NotifyAllMissions(List((102, 1, 1)));
        Controller.NotifyMissionStatus(Statuses((102, 3, [])));
        // The list has already sent a status request, so later checks compare against this count
        // instead of zero.
        int asked = Routed.OfType<U2TMsgRequestMissionStatus>().Count();

        // The answer succeeds for 102 and names 103 as the next mission. With no window open the
        // row of 102 stays as it was and no statuses are asked again.
        Controller.NotifyMissionAward(new T2UMissionAward { resultID = 0, missionInfo = new T2UMissionInfo { missionID = 103, missionType = 1, missionStat = 1 } }, 102);
        Assert.Equal(MissionSystemController.AwardDoneToast, FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.CENTER)?.GetComponent<FolvikGame.UI.Prompt>()?.Text);
        Assert.Equal(TaskLinkStatus.CanAward, Assert.Single(Controller.MissionList).Status);
        Assert.Equal(asked, Routed.OfType<U2TMsgRequestMissionStatus>().Count());

        // The number of boxes before the refusal is also the index of the one it adds.
        int boxes = FolvikGame.UI.UIManager.ShownAt(Loop.Root).Count;
        Controller.NotifyMissionAward(new T2UMissionAward { resultID = MissionSystemController.NetworkError, missionInfo = new T2UMissionInfo() }, 102);
        Assert.Equal(MissionSystemController.NetworkErrorText, FolvikGame.UI.UIManager.ShownAt(Loop.Root)[boxes].Text);

        Controller.MissionList.Clear();
        // A purchase has no statuses to refresh while the list is empty, so the count of requests
        // stays put.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_BuyCoinSucceed, []);
        Assert.Equal(asked, Routed.OfType<U2TMsgRequestMissionStatus>().Count());
    }
}
