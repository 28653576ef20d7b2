/*
 * Drives the team controller through creating, joining, leaving, arranging, switching scenes,
 * querying the lock and reconnecting, then checks the boxes shown, the events raised and the route
 * calls sent. Replies from the local services arrive as frames run, so a call is followed by
 * Frames before its outcome is read. Failures are forced by setting AppFacts.TeamSvrID by hand, or
 * by a Wrapper.Router that answers one chosen call itself and passes the rest to the saved router.
 * ReportingHall stands in front of the real hall to collect automatic reports. TableEntryTests
 * covers the table scene of each room type and the feature's version range.
 */
using FolvikGame.Hall;
using Dir;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.RouteCall;
using FolvikGame.Sdk;
using FolvikGame.Table.Team;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using Google.Protobuf;
using HubrixMessage;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Team;

/// <summary>The team controller against the local hall's directory and team services, through route calls only.</summary>
public sealed class TeamControllerTests : TeamHallTestBase
{
    /// <summary>
    /// The events listed here are those the tests later ask Count and Of about. A test that counts
    /// another event has to add it to this list.
    /// </summary>
    public TeamControllerTests() =>
        SignIn([EventID.Event_TeamSelectBack, EventID.Event_TeamUpdateUI, EventID.Event_TeamArrange, EventID.Event_TeamCancelArrange]);

    // The team screen comes up the first time and is redrawn (event 48) after that.
    private int Shown() => Count(EventID.Event_TeamUpdateUI)
        + (UIManager.HasInstanceAt(ClientRoot.Current) && UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_TeamSelectPanel) is not null ? 1 : 0);

    [Fact]
    public void Create_join_arrange_and_leave_run_against_the_team_service()
    {
        // No team scene is configured here: the team is made in the scene the session holds.
        ClientRoot.Current.Storage.SceneId = TeamScene;
        Team.CreateRoom();
        Frames(3);
        // A positive _Seq shows that the create was answered. The reply also fills in TeamSvrID,
        // the server that later team calls are routed to.
        Assert.True(Team._Seq > 0);
        Assert.Equal(LocalTeamService.TeamServerId, ClientRoot.Current.Get<AppFacts>().TeamSvrID);
        Assert.True(Team.GetPlayerSelf().isLeader);
        Assert.Equal(FolvikGame.Table.Data.TamePlayerStatus.E_PLAYER_READY, Team.GetPlayerSelf().teameStatus);
        Assert.True(Team.IsCaptain());
        Assert.False(Team.IsTeamMate());
        Assert.Equal(1, Shown());

        Team.joinRoom();
        Frames(3);
        // The window on screen counts 1 and the redraw raised by the join adds 1. After the create
        // the total was only 1, because the window came up without a redraw event.
        Assert.Equal(2, Shown());
        Assert.Equal(TeamScene, ClientRoot.Current.Storage.SceneId);

        Team.Arrange();
        Frames(4);
        // Single requires that the event was raised exactly once, and its only argument is the int
        // 0.
        Assert.Equal([0], Of(EventID.Event_TeamArrange).Single().Cast<int>());
        Team.CancelArrange();
        Frames(3);
        Assert.Equal(1, Count(EventID.Event_TeamCancelArrange));

        bool left = false;
        Team.LeaveRoom(() => left = true);
        Frames(3);
        Assert.True(left);
        // An accepted leave is told through the callback alone. Event_TeamSelectBack belongs to
        // the refused leave below, which raises it once and leaves the callback uncalled.
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));

        // A second leave is refused by the service: it is not taken as left, and the player is told.
        bool leftAgain = false;
        Team.LeaveRoom(() => leftAgain = true);
        Frames(3);
        Assert.False(leftAgain);
        Assert.Equal(1, Count(EventID.Event_TeamSelectBack));
        Assert.StartsWith("请求离开失败，错误码：", UIManager.ShownAt(ClientRoot.Current)[^1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Leaving_a_team_the_service_does_not_hold_is_not_taken_as_left()
    {
        // No team was made in this test, so the server id is set by hand. It has to be non-zero
        // for the leave to be routed at all; the refusal then comes back as an answer.
        ClientRoot.Current.Get<AppFacts>().TeamSvrID = 7;
        bool left = false;
        Team.LeaveRoom(() => left = true);
        Frames(3);
        Assert.False(left);
        Assert.Contains("请求离开失败", UIManager.ShownAt(ClientRoot.Current)[^1].Text);
    }

    // The team's side of the hall, keeping the automatic reports the team hands it.
    private sealed class ReportingHall(ITeamHall inner) : ITeamHall
    {
        /// <summary>
        /// Kept in order of arrival, so tests can match a report to the call that caused it.
        /// </summary>
        public List<string> Reports { get; } = [];

        public void LeaveHallForTable(string enteringText) => inner.LeaveHallForTable(enteringText);

        public void EnterTeam(uint sceneId, short serverId) => inner.EnterTeam(sceneId, serverId);

        public void EnterMatching(uint sceneId) => inner.EnterMatching(sceneId);

        public void LowBeans() => inner.LowBeans();

        public void ShowTeamInviteBox() => inner.ShowTeamInviteBox();

        /// <summary>
        /// The only member that does not pass its call on: the text is kept here and the real hall
        /// never receives it.
        /// </summary>
        public void ReportError(string text) => Reports.Add(text);

        public void OfferLockedGame(uint sceneId, short serverId, short roomId) => inner.OfferLockedGame(sceneId, serverId, roomId);

        public void QueryLock(Action then) => inner.QueryLock(then);

        public NewLockType LockType => inner.LockType;

        public uint TakeClickSceneId() => inner.TakeClickSceneId();
    }

    // A refused departure and a lost team: the automatic report carries the code; the refused departure's box names it too.
    [Fact]
    public void A_refused_leave_and_a_lost_team_are_reported_with_their_codes()
    {
        // The real hall has to be fetched before Provide puts the wrapper in its place, because
        // the wrapper hands the other calls on to it.
        var hall = new ReportingHall(ClientRoot.Current.Need<ITeamHall>());
        ClientRoot.Current.Provide<ITeamHall>(hall);
        ClientRoot.Current.Get<AppFacts>().TeamSvrID = 7;
        Team.LeaveRoom(null);
        Frames(3);
        Team.BackToTeam(null);
        Frames(3);

        // Collection demands exactly these two reports in this order. The patterns accept any
        // whole number, negative ones included, so the test does not depend on which code the
        // service picks.
        Assert.Collection(hall.Reports,
            r => Assert.Matches("^请求离开失败，错误码：-?[0-9]+$", r),
            r => Assert.Matches("^断开连接,请重新进入,msg.ResultId = -?[0-9]+$", r));
        // The failed return to the team shows a text of its own after the refused leave, so the
        // leave's text is the second from the end.
        Assert.Equal(hall.Reports[0], UIManager.ShownAt(ClientRoot.Current)[^2].Text);
    }

    // The lock question waits under the mask, which its answer takes away; a scene change asks without one.
    [Fact]
    public void A_lock_query_waits_under_the_mask_and_a_scene_change_asks_without_it()
    {
        var windows = UIManager.GetInstance(ClientRoot.Current);
        NewLockType? found = null;
        Team.QueryLock(type => found = type);
        // Read before any frame runs, while the query is still open. Once the frames bring the
        // answer, the mask must be gone again.
        Assert.True(windows.MaskTimerPending);
        Frames(3);
        // The player has made no team and no game lock is set, so the answer is NONE.
        Assert.Equal(NewLockType.NONE, found);
        Assert.False(windows.MaskTimerPending);

        Team.OnClickSwitchRoom((int)TeamScene);
        Assert.False(windows.MaskTimerPending);
    }

    // The lost-team box: 确定 only closes, 取消 tries again; a call never answered shows nothing, a transport failure is reported with its code.
    [Fact]
    public void A_lost_team_box_closes_on_confirm_retries_on_cancel_and_a_call_never_answered_shows_nothing()
    {
        var hall = new ReportingHall(ClientRoot.Current.Need<ITeamHall>());
        ClientRoot.Current.Provide<ITeamHall>(hall);
        ClientRoot.Current.Get<AppFacts>().TeamSvrID = 7;
        Team.BackToTeam(null);
        Frames(3);

        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal("断开连接,请重新进入", box.Message);
        Assert.Equal(("确定", "取消"), (box.Caption("ConfirmButton"), box.Caption("CancelButton")));
        // Taken while the box is open, so the checks below count only what its buttons send.
        int sent = Team.Sent.Count(p => p == RouteCallPaths.BackToTeam);
        // Runs the button's handlers directly. ToArray takes a copy, which keeps the loop valid if
        // a handler changes the list while it runs.
        foreach (Action a in box.Transform.Find("AlertBox/CancelButton")!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        // The retry goes out within the click itself, before another frame. It is refused like the
        // first call, so the box comes up again, and confirming that one must leave the count as
        // it is.
        Assert.Equal(sent + 1, Team.Sent.Count(p => p == RouteCallPaths.BackToTeam));
        Frames(3);
        box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        box.PressConfirm();
        Assert.Equal(sent + 1, Team.Sent.Count(p => p == RouteCallPaths.BackToTeam));

        // The team's server stops answering: past the time limit nothing is shown, asked or reported.
        var route = Wrapper.Router!;
        int reports = hall.Reports.Count;
        int back = Count(EventID.Event_TeamSelectBack);
        // Returning 0 without dispatching anything takes the call but never answers it. Other
        // messages still go to the saved router.
        Wrapper.Router = m => m is HubrixMessage.U2TMsgReqProtobuf ? 0 : route(m);
        Team.BackToTeam(null);
        // The number of frames follows the reply limit: at 0.3 seconds a frame, 4 frames for each
        // second of the limit cover 1.2 times the limit, and 8 more add 2.4 seconds.
        Frames(HubrixWrapper.RouteReplySeconds * 4 + 8, 0.3);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal(reports, hall.Reports.Count);
        Assert.Equal(back, Count(EventID.Event_TeamSelectBack));

        // The transport's own failure asks again, and the report names its code.
        Wrapper.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call)
            {
                // The reply is dispatched to the caller's rspId from inside the router, before the
                // send returns. Its non-zero nResult marks a failure of the transport rather than
                // an answer of the team service.
                Wrapper.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp { nResult = 5, buffer = new byte[1024], strMethodName = new byte[256] });
                return 0;
            }

            return route(m);
        };
        Team.BackToTeam(null);
        Frames(3);
        Wrapper.Router = route;
        Assert.Equal("断开连接,请重新进入", (UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel)?.Message);
        // The box keeps the plain wording for the player; only the report carries the code.
        Assert.Equal("断开连接,请重新进入,message.nResult = 5", hall.Reports[^1]);
    }

    [Fact]
    public void Calls_sent_back_to_back_each_get_their_own_answer()
    {
        // Both calls are sent with no frame in between, so they are open together. If their
        // answers were mixed up, the query would not find TEAM or _Seq would stay at 0.
        NewLockType? found = null;
        Team.CreateRoom();
        Team.QueryLock(type => found = type);
        Frames(3);
        // The query was answered after the create: the player is now held by the team.
        Assert.Equal(NewLockType.TEAM, found);
        Assert.True(Team._Seq > 0);
        Assert.Equal(1, Shown());
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
    }

    [Fact]
    public void A_game_lock_refuses_team_entry_and_offers_the_locked_game()
    {
        // The service now says that a game in scene 15243, server 1, room 7 holds the player. The
        // same three numbers must reach LockedRoomHint in that order.
        LocalHallServices.Team(Hall)!.GameLock = new GameLockInfo { IsLocked = true, LockSceneId = 15243, LockSvrId = 1, LockRoomId = 7 };
        (uint, int, int)? offered = null;
        Team.LockedRoomHint += (scene, svr, room) => offered = (scene, svr, room);
        bool continued = false;

        Team.CheckLockRoom(true, () => continued = true);
        Frames(3);
        Assert.Equal(((uint)15243, 1, 7), offered);
        Assert.Equal(NewLockType.GAME, Team.LockType);
        Assert.DoesNotContain(RouteCallPaths.CreateTeam, Team.Sent);
        // The continuation runs although the lock was found: the lock stops the team from being
        // created, not the caller from going on.
        Assert.True(continued);

        Team.Arrange();
        Frames(3);
        // With LockType at GAME the controller drops the request before it is sent, so there is no
        // reply to wait for.
        Assert.DoesNotContain(RouteCallPaths.Arrange, Team.Sent);
    }

    [Fact]
    public void A_room_tapped_in_the_hall_while_in_a_team_asks_to_go_back_to_it_and_enters_nothing()
    {
        // With no lock held, this call creates a team, and the service then holds the player for
        // it. That makes the room entry below meet a team lock.
        Team.CheckLockRoom(true, null);
        Frames(4);
        QuickEnterGame.Enter(ClientRoot.Current, 1243, -1, -1, null);
        Frames(4);
        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal(TeamController.BackToTeamQuestion, box.Message);
        // Room stays at -1, so the tap did not seat the player anywhere while the question was
        // open.
        Assert.Equal(-1, Hall.Place.Room);
        box.PressConfirm();
        Frames(4);
        Assert.Single(Team.Sent, p => p == RouteCallPaths.BackToTeam);
    }

    // whether the player says yes to the question -> he is sent back to the team he made
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_team_button_a_second_time_asks_and_goes_back_to_the_team_it_made_only_on_yes(bool yes)
    {
        Team.CheckLockRoom(true, null);
        Frames(4);
        // The first call found the player free and made the team. This one finds him held by it,
        // so it asks instead of creating a second team.
        Team.CheckLockRoom(true, null);
        Frames(4);
        Assert.Single(Team.Sent, p => p == RouteCallPaths.CreateTeam);
        Assert.Equal(NewLockType.TEAM, Team.LockType);
        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal(TeamController.BackToTeamQuestion, box.Message);
        // Nothing may be sent while the question is open. The yes sends one BackToTeam and the no
        // sends none, which is counted at the end.
        Assert.DoesNotContain(RouteCallPaths.BackToTeam, Team.Sent);
        if (yes)
        {
            box.PressConfirm();
        }
        else
        {
            foreach (Action a in box.Transform.Find("AlertBox/CancelButton")!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
            {
                a();
            }
        }

        Frames(4);
        Assert.Equal(yes ? 1 : 0, Team.Sent.Count(p => p == RouteCallPaths.BackToTeam));
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_a_table_left_mid_hand_puts_the_offer_of_the_unfinished_game_on_screen(bool stillInTeam)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        FolvikGame.Engine.UI.UIToolkit.Register();
        if (stillInTeam)
        {
            Team.CreateRoom();
            Frames(3);
        }

        LocalHallServices.Team(Hall)!.GameLock = new GameLockInfo { IsLocked = true, LockSceneId = (int)TeamScene, LockSvrId = 1, LockRoomId = 7 };
        Team.GameBackTeamSelect();
        Frames(4);

        // The two locks combine: a game lock on a player who is also in a team reads as GAME_TEAM,
        // a game lock alone as GAME. The offer of the unfinished game must appear either way.
        Assert.Equal(stillInTeam ? NewLockType.GAME_TEAM : NewLockType.GAME, Team.LockType);
        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Contains("有未完成的游戏", box.Message);
    }

    [Fact]
    public void Back_from_a_table_while_also_locked_in_a_game_offers_the_game_and_returns_to_the_team()
    {
        Team.CreateRoom();
        Frames(3);
        // The game lock is set after the team was made, so both hold at the same time. The return
        // must then offer the locked game and also send BackToTeam.
        LocalHallServices.Team(Hall)!.GameLock = new GameLockInfo { IsLocked = true, LockSceneId = 15243, LockSvrId = 1, LockRoomId = 7 };
        (uint, int, int)? offered = null;
        Team.LockedRoomHint += (scene, svr, room) => offered = (scene, svr, room);
        Team.GameBackTeamSelect();
        Frames(4);
        Assert.Equal(NewLockType.GAME_TEAM, Team.LockType);
        Assert.NotNull(offered);
        Assert.Contains(RouteCallPaths.BackToTeam, Team.Sent);

        // A scene change is refused while a game holds the player.
        Team.OnClickSwitchRoom(15243);
        Frames(4);
        Assert.DoesNotContain(RouteCallPaths.SwitchScene, Team.Sent);

        // Only the service's lock is cleared; nothing here resets the controller's own LockType,
        // which was GAME_TEAM. The second switch can go out because the lock is asked for again.
        LocalHallServices.Team(Hall)!.GameLock = null;
        Team.OnClickSwitchRoom(15243);
        Frames(4);
        Assert.Contains(RouteCallPaths.SwitchScene, Team.Sent);
    }

    [Fact]
    public void A_reconnect_while_one_runs_sends_no_second_lock_query()
    {
        Team.CreateRoom();
        Frames(3);
        // Drops the calls made while the team was created, so the counts below cover the
        // reconnects alone.
        Team.Sent.Clear();
        // Two reconnects with no frame in between: the second finds the first still running and
        // must add no query.
        Team.Reconnect();
        Team.Reconnect();
        Frames(4);
        Assert.Single(Team.Sent, p => p == RouteCallPaths.QueryLock);
        Assert.Contains(RouteCallPaths.BackToTeam, Team.Sent);

        // Once the team is back, a later reconnect asks again.
        Team.Reconnect();
        Frames(4);
        Assert.Equal(2, Team.Sent.Count(p => p == RouteCallPaths.QueryLock));
    }

    [Fact]
    public void Quick_entry_goes_on_at_once_while_the_team_feature_is_closed()
    {
        // Without a version range the feature counts as closed. The continuation then runs inside
        // the call itself, so no frames are needed, and nothing is sent.
        Team.Team2v2Versions = null;
        bool continued = false;
        Team.CheckLockRoom(false, () => continued = true);
        Assert.True(continued);
        Assert.Empty(Team.Sent);
    }

    [Theory]
    [InlineData("team_3_1_1", true)]
    [InlineData("team_3_0_1", true)]
    [InlineData("team_3_1_x", false)]
    [InlineData("team_-3_1_1", false)]
    [InlineData("team_+3_1_1", false)]
    [InlineData("team_ 3_1_1", false)]
    [InlineData("team_3_1_99999999999", false)]
    [InlineData("team_3_1_0", false)]
    [InlineData("team_3_1", false)]
    [InlineData("team_3_1_1_1", false)]
    [InlineData("GameTeam_3_1_1", false)]
    public void An_invitation_link_is_read_only_when_every_part_is_a_number_that_fits(string link, bool ok)
    {
        // In team_3_0_1 the 3 is the team's Seq and the last 1 is the server; the middle part may
        // be 0 but the server may not. Signs and leading spaces, which a default integer parse
        // accepts, are refused, as are a number too large for an int, a wrong count of parts and
        // another prefix.
        Assert.Equal(ok, TeamController.TryParseInvite(link, out var team, out int server));
        if (ok)
        {
            Assert.Equal(3, team.Seq);
            Assert.Equal(1, server);
        }

        // InviteEnter must give the same verdict as the parser, so a link that cannot be read is
        // also refused at entry.
        Assert.Equal(ok, Team.InviteEnter(link));
    }

    [Fact]
    public void A_partners_name_keeps_every_character()
    {
        // Mixes Chinese characters, an emoji that takes two chars plus a variation selector, an
        // accented letter and an underscore, so a filter or a cut by chars would change the name.
        const string nick = "小明🀄️ä_ok";
        Team.UpdatePlayer(new TeamMemberInfo { Uin = 4242, Nick = ByteString.CopyFromUtf8(nick), Leader = true, Status = 1, Gender = 2 });
        Assert.Equal(nick, Team.GetPlayerOther().nickString);
        // The member's Uin is not the player's own, so the record goes to the partner. Because
        // that partner is the leader, the player himself is a team mate and not the captain.
        Assert.False(Team.IsCaptain());
        Assert.True(Team.IsTeamMate());
        Assert.Equal(2, Team.GetPlayerOther().genderbyte);
    }

    // A create answered with no bytes fails with the transport's code 0, never a team 0 on server 0; a create or a join
    // never answered only takes the mask down.
    [Theory]
    [InlineData(true, true, "请求失败,错误码 = 0")]
    [InlineData(true, false, null)]
    [InlineData(false, false, null)]
    public void A_create_answered_empty_fails_with_code_0_and_one_never_answered_shows_nothing(bool create, bool answerEmpty, string? shown)
    {
        var hall = new ReportingHall(ClientRoot.Current.Need<ITeamHall>());
        ClientRoot.Current.Provide<ITeamHall>(hall);
        string path = create ? RouteCallPaths.CreateTeam : RouteCallPaths.JoinTeam;
        var route = Wrapper.Router!;
        // Answers only the call under test. Without answerEmpty it still returns 0, so the call
        // counts as sent and then runs into the time limit.
        Wrapper.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call && HubrixWrapper.GetString(call.strMethodName) == path)
            {
                if (answerEmpty)
                {
                    Wrapper.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp
                    {
                        nResult = 0, bufferLen = 0, buffer = new byte[1024],
                        nameLen = (short)path.Length, strMethodName = HubrixWrapper.GetBytes(path, HubrixWrapper.RouteTextSize),
                    });
                }
                return 0;
            }

            return route(m);
        };
        // Gives the join a server to route to, and gives the last check a value that an empty
        // create reply would overwrite if it were read as a team on server 0.
        ClientRoot.Current.Get<AppFacts>().TeamSvrID = 7;
        if (create)
        {
            Team.CreateRoom();
        }
        else
        {
            Team.joinRoom();
        }
        Frames(3);
        // Runs on past the reply limit. The count is scaled by RouteReplySeconds so that it
        // follows a change of the limit.
        Frames(HubrixWrapper.RouteReplySeconds * 40 + 8);
        Wrapper.Router = route;

        var windows = UIManager.GetInstance(ClientRoot.Current);
        Assert.False(windows.MaskTimerPending);
        Assert.Null(windows.GetShowWindow(WindowID.WindowID_TeamSelectPanel));
        Assert.Equal(shown, (windows.GetShowWindow(WindowID.WindowID_Message) as MessagePanel)?.Message);
        // A failure is reported with the same text as the box; a call without an answer produces
        // neither.
        Assert.Equal(shown is null ? [] : [shown], hall.Reports);
        Assert.Equal(7, ClientRoot.Current.Get<AppFacts>().TeamSvrID);
    }

    // A leave whose transport fails counts as left; the player's own facts come from his sign-in.
    [Fact]
    public void A_leave_lost_in_transport_counts_as_left()
    {
        Team.CreateRoom();
        Frames(3);
        var route = Wrapper.Router!;
        // Only the leave is answered here. The create above has already gone through the real
        // route, so the player is in a team when the transport fails.
        Wrapper.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call && HubrixWrapper.GetString(call.strMethodName) == RouteCallPaths.LeaveTeam)
            {
                Wrapper.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp { nResult = 5, buffer = new byte[1024], strMethodName = new byte[256] });
                return 0;
            }

            return route(m);
        };
        bool left = false;
        Team.LeaveRoom(() => left = true);
        Frames(3);
        Wrapper.Router = route;

        // Unlike a refusal by the service, which keeps the player in the team, a transport failure
        // runs the callback and raises no Event_TeamSelectBack.
        Assert.True(left);
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
    }

    // A leave answered with a negative transport code counts as left too: any non-zero code of the reply's own is the transport's.
    [Fact]
    public void A_leave_answered_with_a_negative_transport_code_counts_as_left()
    {
        Team.CreateRoom();
        Frames(3);
        var route = Wrapper.Router!;
        Wrapper.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call && HubrixWrapper.GetString(call.strMethodName) == RouteCallPaths.LeaveTeam)
            {
                // The code is below zero on purpose: a test for "greater than zero" would take
                // this reply for a success and go on to read it.
                Wrapper.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp { nResult = -1, buffer = new byte[1024], strMethodName = new byte[256] });
                return 0;
            }

            return route(m);
        };
        bool left = false;
        Team.LeaveRoom(() => left = true);
        Frames(3);
        Wrapper.Router = route;

        Assert.True(left);
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
    }

    // Whatever code the reply carries, negative ones too, is the transport's and names itself; a join that cannot
    // leave, with no team server to route to, fails the same way under its own code; an unreadable reply, one that
    // answers another method, is only logged.
    [Theory]
    [InlineData(7, -2, true, "请求失败,错误码 = -2")]
    [InlineData(7, -3, true, "请求失败,错误码 = -3")]
    [InlineData(0, 0, false, "请求失败,错误码 = -3")]
    [InlineData(7, 0, false, null)]
    public void A_join_names_every_transport_code_and_a_join_that_cannot_leave_fails_alike(int server, int nResult, bool ownMethod, string? shown)
    {
        var hall = new ReportingHall(ClientRoot.Current.Need<ITeamHall>());
        ClientRoot.Current.Provide<ITeamHall>(hall);
        // With ownMethod false the reply to the join names the leave method, which makes it
        // unreadable even though its nResult is 0.
        string path = ownMethod ? RouteCallPaths.JoinTeam : RouteCallPaths.LeaveTeam;
        var route = Wrapper.Router!;
        Wrapper.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call && HubrixWrapper.GetString(call.strMethodName) == RouteCallPaths.JoinTeam)
            {
                Wrapper.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp
                {
                    nResult = nResult, bufferLen = 0, buffer = new byte[1024],
                    nameLen = (short)path.Length, strMethodName = HubrixWrapper.GetBytes(path, HubrixWrapper.RouteTextSize),
                });
                return 0;
            }

            return route(m);
        };
        // In the row with server 0 the join fails before it reaches the router's reply, so the -3
        // shown there does not come from nResult, which is 0.
        ClientRoot.Current.Get<AppFacts>().TeamSvrID = server;
        Team.joinRoom();
        Frames(3);
        Wrapper.Router = route;

        Assert.Equal(shown, (UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) as MessagePanel)?.Message);
        Assert.Equal(shown is null ? [] : [shown], hall.Reports);
    }

    // A leave answered by a reply that does not read takes the mask down and counts as nothing: the player stays.
    [Fact]
    public void A_leave_answered_unreadably_keeps_the_player_in_the_team()
    {
        Team.CreateRoom();
        Frames(3);
        var route = Wrapper.Router!;
        Wrapper.Router = m =>
        {
            if (m is U2TMsgReqProtobuf call && HubrixWrapper.GetString(call.strMethodName) == RouteCallPaths.LeaveTeam)
            {
                // nResult is 0, so the transport worked, but the reply names Hello instead of the
                // leave. This is neither a refusal by the service nor a transport failure.
                Wrapper.DispatchHubrixMessage(0, call.rspId, new T2UMsgProtobufRsp
                {
                    nResult = 0, bufferLen = 0, buffer = new byte[1024],
                    nameLen = (short)RouteCallPaths.Hello.Length, strMethodName = HubrixWrapper.GetBytes(RouteCallPaths.Hello, HubrixWrapper.RouteTextSize),
                });
                return 0;
            }

            return route(m);
        };
        bool left = false;
        Team.LeaveRoom(() => left = true);
        Frames(3);
        Wrapper.Router = route;

        // The callback stays uncalled, as after a refusal, yet no Event_TeamSelectBack follows
        // either. Only the mask has to go, or the screen would stay blocked.
        Assert.False(left);
        Assert.False(UIManager.GetInstance(ClientRoot.Current).MaskTimerPending);
        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
    }

    [Fact]
    public void The_players_own_record_carries_his_open_id_and_account_platform()
    {
        PlayerDataVO self = Team.GetPlayerSelf();
        var account = ClientRoot.Current.Need<FolvikGame.Sdk.ISignedInAccount>();
        Assert.Equal(account.GetAccountInfo(1, 0)?.OpenId ?? string.Empty, self.openIdString);
        // Needed beside the check above, which would also pass if both the account and the record
        // had no open id.
        Assert.NotEqual(string.Empty, self.openIdString);
        // The record stores the platform in the hall's numbering, so the account's own value is
        // converted before comparing.
        Assert.Equal((uint)Helper.ToHubrixPlatform(account, account.Platform), self.nAccountType);
    }

    // Away from the team screen a refused creation only says why, with the code where the team has no words.
    [Fact]
    public void A_refusal_away_from_the_team_screen_names_its_code_and_sends_the_screen_nowhere()
    {
        // Called with no team made and no window open. The code is one the controller has no
        // wording for, so the general text with the number is used.
        Team.HintErrRoom(12345);

        Assert.Equal(0, Count(EventID.Event_TeamSelectBack));
        Assert.Equal("请求失败,错误码 = 12345", UIManager.ShownAt(ClientRoot.Current)[^1].Text);
    }
}

/// <summary>
/// Needs no signed-in hall: the scene mapping and the version check are read directly, so no frames
/// or replies are involved.
/// </summary>
public sealed class TableEntryTests
{
    /// <summary>
    /// Team and friend rooms share one table scene, while the other two room types listed have
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(FolvikGame.Table.Data.ROOM_TYPE.RUN_FAST, FolvikGame.Core.SceneNames.RunFastGame)]
    [InlineData(FolvikGame.Table.Data.ROOM_TYPE.GUAN_DAN, FolvikGame.Core.SceneNames.GuanDanGame)]
    [InlineData(FolvikGame.Table.Data.ROOM_TYPE.TEAM, FolvikGame.Core.SceneNames.NewMainGame)]
    [InlineData(FolvikGame.Table.Data.ROOM_TYPE.FINE_FRIEND, FolvikGame.Core.SceneNames.NewMainGame)]
    public void Each_room_type_loads_its_table_scene(FolvikGame.Table.Data.ROOM_TYPE room, FolvikGame.Core.SceneNames scene) =>
        Assert.Equal(scene, FolvikGame.Table.Data.GameDataManager.TableScene(room));

    [Fact]
    public void The_team_matching_road_through_the_table_scenes_stays_closed() =>
        Assert.False(EnterGameManager.Of(ClientRoot.Current).IsOpen());

    /// <summary>
    /// The rows are set around the client's own version number: it lies within 47000 to 47010,
    /// above a range that ends at 47000 and below one that starts at 47010. If the version leaves
    /// that span, the rows have to move with it.
    /// </summary>
    [Theory]
    [InlineData(47000, 47010, true)]
    [InlineData(40000, 47000, false)]
    [InlineData(47010, 99990, false)]
    public void The_team_feature_opens_from_its_lowest_version_up_to_its_highest(int min, int max, bool open)
    {
        TeamController.Of(ClientRoot.Current.Session).Team2v2Versions = (min, max);
        Assert.Equal(open, TeamController.Of(ClientRoot.Current.Session).IsOpen2V2());
    }
}
