/*
 * Drives the SDK event handler and compares what it announces, as an ordered list of text lines.
 * The constructor starts a new session with the plain room host and registers one watcher per
 * message id, each adding a line to the shared list. Some tests then log in and let the local hall
 * answer over a number of frames, while others call the handler's callbacks directly with packed
 * records. LogIn has to come before the entry requests, and it empties the list so that a test
 * sees just its own lines. The later tests use their own handlers to check login time-outs, token
 * refresh, online counts and signal strength.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;
using FolvikGameSvr;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>The SDK event handler's sequences, from the local hall's answers and from scripted callbacks.</summary>
public class EventHandlerTests : HallTestBase
{
    private readonly List<string> _seen = new();

    public EventHandlerTests()
    {
        // Messages given to the wrapper go through the real route under the current root, so a
        // request from a test can reach the local hall.
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        // These sequences are the plain room host's; the table host's are in the test below and in the platform tests.
        Hall.TableHost = new LocalRoomHost();
        Loop.Root.NewSession();
        EventCenter.Clear(ClientRoot.Current);
        WatchAll();
    }

    // The room notification centre the login's set-up makes takes these ids too: the watchers are put back after it.
    private void WatchAll()
    {
        Watch<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, m => $"failed {m.resultID} {m.iRetVA}");
        Watch<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, m => $"entered {m.shResultSvrID} {m.nRoomID} {m.isInGame}");
        Watch<T2UMsgUserEnter>(HubrixToGame.NotifyUserEnter, m => $"user {m.playerStatus} {m.tableId} {m.seatId}");
        Watch<T2UMsgUserList>(HubrixToGame.NotifyUserList, m => $"list {m.playerNum}");
        Watch<T2UMsgGameSoPlayerInfo>(HubrixToGame.NotifyGameSoPlayerInfo, m => $"so {m.nPlayerInfoLen}");
        Watch<T2UReconnectMainsvr>(HubrixToGame.NotifyReconnectMainsvr, m => $"status {m.iStatus}");
        Watch<T2UOnSitDownResult>(HubrixToGame.NotifySitDownResult, m => $"sit refused {m.dwResultID}");
        Watch<T2UMsgUserReady>(HubrixToGame.NotifyUserReady, m => "ready");
        Watch<T2UUserReadyListResult>(HubrixToGame.NotifyUserReadyListResult, m => $"ready result {m.result}");
        Watch<object>(HubrixToGame.NotifyStartGame, _ => "start");
    }

    /// <summary>
    /// Lines of different message types go into one list, so a comparison checks the order across
    /// types as well as the content.
    /// </summary>
    private void Watch<T>(HubrixToGame id, Func<T, string> line) =>
        Wrapper.RegisterMessageHandler<T>(id, false, (_, m) => _seen.Add(line(m)));

    /// <summary>
    /// Logs the guest in and leaves an empty list behind. The three frames let the login run its
    /// course, and the list is cleared last so that lines written on the way do not count in the
    /// test.
    /// </summary>
    private void LogIn()
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = "guest" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        WatchAll();
        _seen.Clear();
    }

    private static CUnknowMsgPara Body(wovenkit_tabrel_host.IPackable record) => LocalRecords.Body(record);

    [Fact]
    public void A_quick_entry_of_an_idle_guest_enters_announces_and_reports_the_status()
    {
        LogIn();

        // With -1 as server the entry goes by scene: scene 5 leads to the room
        // LocalRoomHost.RoomOf(5). Naming a server and a room instead makes it a direct entry, as
        // in the time-out test below.
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = 9, unSceneID = 5, shServerID = -1 });
        Frames(2);

        // The guest has entered but has no seat yet, so table and seat are both -1. The four lines
        // must come in this order.
        Assert.Equal([$"entered {LocalRoomHost.ServerId} {LocalRoomHost.RoomOf(5)} False", "user 2 -1 -1", "status 2", "so 0"], _seen);
    }

    [Fact]
    public void Sitting_down_then_getting_ready_is_announced_in_order()
    {
        LogIn();
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = 9, unSceneID = 5, shServerID = -1 });
        Frames(2);
        _seen.Clear();

        // Asking to be ready before sitting gives a refusal with NotSeated, and no "ready" line
        // goes with it.
        Wrapper.GameReady();
        Frames(2);
        Assert.Equal([$"ready result {LocalRoomHost.NotSeated}"], _seen);

        _seen.Clear();
        // Sitting down is what makes the same ready call succeed: the guest is announced at table
        // 1, seat 0, and then "ready" comes before the result 0.
        Wrapper.ChangeTable(0);
        Frames(2);
        Wrapper.GameReady();
        Frames(2);

        Assert.Equal(["user 4 1 0", "ready", "ready result 0"], _seen);
    }

    [Fact]
    public void At_a_table_of_the_table_host_the_guest_and_three_robots_are_announced_and_readiness_follows()
    {
        // Takes the place of the plain room host set by the constructor, before the login and the
        // entry make use of it.
        Hall.TableHost = new LocalTableHost(seed: 4);
        LogIn();
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = 9, unSceneID = 14243, shServerID = -1 });
        Frames(2);
        Assert.Equal($"entered {LocalRoomHost.ServerId} {LocalRoomHost.RoomOf(14243)} False", _seen[0]);
        _seen.Clear();

        Wrapper.ChangeTable(0);
        // Forty short frames instead of two give the robots time to take their seats before the
        // guest gets ready, and the second forty let them get ready too.
        Frames(40, 0.1);
        Wrapper.GameReady();
        Frames(40, 0.1);

        var users = _seen.Where(l => l.StartsWith("user ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, users.Count);
        Assert.All(users, u => Assert.StartsWith("user 4 ", u));
        // The fourth word of a line is the seat: "user 4 1 0" splits into user, 4, 1 and 0. Four
        // different values mean that no two players share a seat.
        Assert.Equal(4, users.Select(u => u.Split(' ')[3]).Distinct().Count());
        Assert.Equal(4, _seen.Count(l => l == "ready"));
        // The result and the start are looked for anywhere in the list, so their place among the
        // robots' lines is left open.
        Assert.Contains("ready result 0", _seen);
        Assert.Contains("start", _seen);
    }

    [Fact]
    public void A_direct_entry_to_a_server_that_does_not_exist_fails_when_its_limit_runs_out()
    {
        LogIn();

        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = 9, unSceneID = 5, shServerID = 30000, shRoomID = 20000 });
        // Ninety frames of 0.25 make 22.5 and the ten after them bring it to 25. The failure has
        // to fall in that last stretch: nothing may be announced before it, and exactly one line
        // after it.
        Frames(90, 0.25);
        Assert.Empty(_seen);
        Frames(10, 0.25);

        Assert.Equal([$"failed {(uint)ENMERRORNO.EEN_TRANSACTION_OBJECT__ENTERROOM_TIMEOUT} 0"], _seen);
    }

    // A refused login reply is told first; the player it carries is still announced (the quick entry with the SDK's
    // own entry record before him), so the features waiting for both decide by their result fields.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_login_reply_is_told_first_and_the_player_still_follows(bool quick)
    {
        var reply = new CResponseLoginFGPara { dwResultID = 5, nTLVNum = 1, astTLVInfo = [Detail(2)] };
        var handler = Loop.Root.Part<HubrixEventHandler>();
        if (quick)
        {
            // The entry record itself reports success with room 3, while the login reply in the
            // body is refused with 5. The two results have to be kept apart.
            handler.OnEnterRoomByQuickEnd(0, new ST_ENTERROOMEND { nResultID = 0, shResultRoomID = 3 }, Body(reply));
        }
        else
        {
            // The direct callback has no entry record to take a room from, so the room id is put
            // on the provider before the call.
            Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.nEnterRoomId = 3;
            handler.OnEnterRoomDirectEnd(0, Body(reply));
        }

        // The record built above names no server, so the expected number is read back from the
        // provider after the callback has run.
        int server = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetHubrixGameData().shServerID;
        string[] player = ["user 2 -1 -1", "status 2", "so 0"];
        // A refusal shows its code in both fields, "failed 5 5", unlike the time-out above, whose
        // second field is 0.
        Assert.Equal(quick ? ["failed 5 5", $"entered {server} 3 False", .. player] : ["failed 5 5", .. player], _seen);
    }

    /// <summary>
    /// Each row feeds the same broken body to another callback and expects that callback's own
    /// failure message. The login line prints the code twice from the same 32 bits, unsigned for
    /// resultID and signed for iRetVA. The cast is unchecked so that the bits are kept as they are.
    /// </summary>
    public static TheoryData<string, Action<HubrixServiceEventHandler, CUnknowMsgPara>, string> Truncated => new()
    {
        { "login", (h, b) => h.OnEnterRoomByQuickEnd(0, new ST_ENTERROOMEND(), b), $"failed {HubrixEventHandler.UnreadableReply} {unchecked((int)HubrixEventHandler.UnreadableReply)}" },
        { "sit-down", (h, b) => h.OnSitDownResult(0, b, 0), $"sit refused {unchecked((int)HubrixEventHandler.UnreadableReply)}" },
        { "ready", (h, b) => h.OnReadyResult(0, b, 0), $"ready result {unchecked((int)HubrixEventHandler.UnreadableReply)}" },
    };

    [Theory]
    [MemberData(nameof(Truncated))]
    public void A_reply_that_does_not_unpack_is_a_failure(string name, Action<HubrixServiceEventHandler, CUnknowMsgPara> callback, string expected)
    {
        // A result text of 512 bytes announced, two present.
        callback(Loop.Root.Part<HubrixEventHandler>(), new CUnknowMsgPara([0, 0, 0, 0, 0x02, 0x00, 0x41]));

        // The lines are compared inside Assert.True so that a failure names the row along with
        // what was seen.
        Assert.True(_seen.SequenceEqual([expected]), name + ": " + string.Join(", ", _seen));
    }

    [Fact]
    public void A_refused_sit_down_or_ready_is_never_announced_as_done()
    {
        // A refusal gives one line with its code. A "user" or "ready" line beside it would tell
        // listeners that the step had succeeded.
        Loop.Root.Part<HubrixEventHandler>().OnSitDownResult(0, Body(new CResponseSitDownFGPara { dwResultID = 9 }), 0);
        Loop.Root.Part<HubrixEventHandler>().OnReadyResult(0, Body(new CResponseReadyFGPara { dwResultID = 7 }), 0);

        Assert.Equal(["sit refused 9", "ready result 7"], _seen);
    }

    [Fact]
    public void Room_events_are_announced_in_their_order_and_unknown_ones_dropped()
    {
        var sit = new TGameEvent { iEventID = 3, nOtherInfoNum = 1, astOtherInfo = [Detail(4)] };
        // Four events go in and three lines come out, following the order of the array. An event
        // without an announcement leaves no line, so nGameEventNum is not the number of messages
        // raised.
        var notify = new CNotifyGameEvent2ClientFGPara
        {
            nGameEventNum = 4,
            astGameEvent = [sit, new TGameEvent { iEventID = 7, iPlayerID = 9 }, new TGameEvent { iEventID = 9 }, new TGameEvent { iEventID = 5 }],
        };

        Loop.Root.Part<HubrixEventHandler>().OnRoomNotify(0, Body(notify));

        Assert.Equal(["user 4 -1 -1", "ready", "start"], _seen);
    }

    [Fact]
    public void A_refused_main_server_information_ends_the_reconnect_without_players()
    {
        // This body and the one below differ just in dwResultID. With 4 the player it carries is
        // ignored and a lone status 1 is raised; with 0 the list of one player comes first and the
        // status after it.
        Loop.Root.Part<HubrixEventHandler>().OnMainsvrInfo(0, Body(new CResponseSvrInfoFGPara { dwResultID = 4, nInfoType = 2, nTLVNum = 1, astTLVInfo = [Detail(3)] }), 0);
        Assert.Equal(["status 1"], _seen);

        _seen.Clear();
        Loop.Root.Part<HubrixEventHandler>().OnMainsvrInfo(0, Body(new CResponseSvrInfoFGPara { dwResultID = 0, nInfoType = 2, nTLVNum = 1, astTLVInfo = [Detail(3)] }), 0);
        Assert.Equal(["list 1", "status 3"], _seen);
    }

    /// <summary>
    /// Builds a player detail record that has no table or seat, which is why the lines show "-1
    /// -1". The type 10001 goes both to nType and to construct, and construct must run before the
    /// fields are set because it provides the detail object they belong to.
    /// </summary>
    private static TTLVUNIT Detail(short status)
    {
        var unit = new TTLVUNIT { nType = 10001 };
        unit.stValue.construct(10001);
        unit.stValue.stPlayerDetailInfo!.nPlayerStatus = status;
        unit.stValue.stPlayerDetailInfo.nTableID = -1;
        unit.stValue.stPlayerDetailInfo.nSeatID = -1;
        return unit;
    }

    [Fact]
    public void A_failed_login_cancels_the_time_out_and_records_its_own_reason()
    {
        var events = new List<int>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_LoginEvent, e => events.Add((int)e[0]));
        Wrapper.PrepareLoginHandler();

        int code = (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__LOGIN_FAILED;
        Loop.Root.Part<HubrixEventHandler>().OnGameLoginEnd(code);
        // The 130 frames of 0.25 make 32.5, enough for the time-out to fire in the next test,
        // which has no result. If it were still armed here, a second event would join the code.
        Frames(130, 0.25);

        Assert.Equal([code], events);
        // A failure text ends with its code, while the time-out has a text of its own without a
        // number.
        Assert.Equal("登录失败 " + code, HubrixEventHandler.LoginFailureReason(code));
        Assert.Equal("登录超时", HubrixEventHandler.LoginFailureReason((int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG));
    }

    [Fact]
    public void Without_a_login_result_the_time_out_fires_once()
    {
        var events = new List<int>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_LoginEvent, e => events.Add((int)e[0]));
        Wrapper.PrepareLoginHandler();

        // The same stretch of frames as above, now with no result to cancel the time-out. The
        // single entry also shows that it does not repeat.
        Frames(130, 0.25);

        Assert.Equal([HubrixWrapper.LoginTimeoutResult], events);
    }

    [Fact]
    public void The_token_refresh_handler_is_subscribed_once_however_many_logins()
    {
        // Kept so that the finally block can put it back. Otherwise a failed assertion would leave
        // the root with this test's adapter.
        var oldFactory = Loop.Root.Get<FolvikGame.Sdk.Orbisk.OrbiskState>().Factory;
        var adapter = new FolvikGame.Platform.Orbisk.DesktopOrbiskAdapter { DataFolder = Path.Combine(Root, "data", "orbisk") };
        Loop.Root.Get<FolvikGame.Sdk.Orbisk.OrbiskState>().Factory = () => adapter;
        try
        {
            UnionAdapterAPI.Init(ClientRoot.Current);
            Loop.Root.Part<HubrixEventHandler>().OnGameLoginEnd(0);
            Loop.Root.Part<HubrixEventHandler>().OnGameLoginEnd(0);

            // A field-like event keeps its delegate in a private field of the same name, which is
            // why reflection can read it. Giving the event its own add and remove accessors would
            // make GetField return null here.
            var field = typeof(OrbiskAccountService).GetField(nameof(OrbiskAccountService.LoginResultEvents),
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
            var listeners = (Delegate?)field!.GetValue(Loop.Root.Part<OrbiskAccountService>());
            // Listeners are counted by method name, so other subscribers of the event do not
            // disturb the count.
            Assert.Equal(1, listeners!.GetInvocationList().Count(d => d.Method.Name == nameof(HubrixEventHandler.OnRefreshLoginEvent)));

            FolvikGame.Sdk.Orbisk.OrbiskLogin.OnLoginRet(Loop.Root, "{\"methodNameID\":10101,\"retCode\":16}");
            // The index ^1 takes the entry shown last, so prompts from earlier steps do not
            // matter.
            Assert.Equal("您的登录状态已过期，请重新登录。", UIManager.ShownAt(Loop.Root)[^1].Text);
        }
        finally
        {
            Loop.Root.Get<FolvikGame.Sdk.Orbisk.OrbiskState>().Factory = oldFactory;
        }
    }

    [Fact]
    public void Online_counts_are_bounded_to_two_hundred_scenes()
    {
        var counts = new List<int>();
        Wrapper.RegisterMessageHandler<T2UMsgOnlineNumber>(HubrixToGame.RspOnlineNumber, true, (_, m) => counts.Add(m.sceneNum));

        // Of 250 scenes the message reports 200, so the surplus is cut off and the answer is still
        // raised.
        Loop.Root.Part<HubrixEventHandler>().OnRspOnlineInfo(Enumerable.Range(0, 250).Select(i => new SCENEONLINE_NODE { unSceneID = (uint)i }).ToArray(), 0);

        Assert.Equal([200], counts);
    }

    [Theory]
    [InlineData(ENM_NETWORKSTATUS.eNETWORK_POOR, 1)]
    [InlineData(ENM_NETWORKSTATUS.eNETWORK_WEAK, 1)]
    [InlineData(ENM_NETWORKSTATUS.eNETWORK_STRONG, 4)]
    public void Signal_strength_is_kept_between_one_and_four(ENM_NETWORKSTATUS status, int stored)
    {
        Loop.Root.Part<HubrixEventHandler>().OnNotifySvrRSSI(eumHubrixSvrType.eTypeGameSvr, status, 42);

        // Poor and weak both end at the lower bound 1, and strong at the upper bound 4. The delay
        // of 42 is stored unchanged whatever the status.
        Assert.Equal((stored, 42ul), (Loop.Root.Get<DeviceFacts>().networkStrength, Loop.Root.Get<DeviceFacts>().networkDelayTime));
    }

    [Fact]
    public void A_route_call_push_with_no_body_is_dispatched_empty()
    {
        var pushes = new List<short>();
        Wrapper.RegisterMessageHandler<T2UNotifyGRPCOnRecvMsg>(HubrixToGame.OnNotifyGRPCRecvMsg, true, (_, m) => pushes.Add(m.bufferLen));

        // The empty parameter object stands for a push without a body. The handler must still be
        // called, with a bufferLen of 0, so the list holds one entry and is not empty.
        Loop.Root.Part<HubrixEventHandler>().OnRecvMsg(0, new CMsg { shMsgID = 18511 }, new CUnknowMsgPara());

        Assert.Equal([(short)0], pushes);
    }
}
