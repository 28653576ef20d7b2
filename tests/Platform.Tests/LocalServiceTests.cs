/*
 * Drives a LocalHall through its public calls and reads the answers as the text lines and route
 * bodies a RecordingHandler collects. The constructor loads, initializes and logs in a guest, so
 * each test starts in a running session. Time stands still until Pump advances the manual clock,
 * runs a frame and lets the hall process; answers, delays and time limits show only then. Tests
 * add services of their own under spare ids to watch one rule at a time, while the lock and team
 * tests call the services the hall already has.
 */
using Dir;
using FolvikGame.RouteCall;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGameSvr;
using Google.Protobuf;
using TeamArrange;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>The local hall's service registry, its scheduler, and the lone guest's team services.</summary>
public sealed class LocalServiceTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly GameLoop _loop;
    private readonly RecordingHandler _handler = new();
    private readonly LocalHall _hall;

    public LocalServiceTests()
    {
        _loop = new GameLoop(_clock);
        // The hall reads its time from the manual clock, so a limit of seconds passes in a few
        // pumps and never by itself.
        _hall = new LocalHall(new LocalHallOptions { AssetsRoot = Path.GetTempPath(), DownloadRoot = Path.GetTempPath(), Clock = () => _clock.Now });
        Assert.True(_hall.LoadLibrary("4.7.0"));
        Assert.True(_hall.Initialize(243, false, null, true, null));
        _hall.RegisterHubrixServiceEvent(_handler);
        var tickets = new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token" };
        Assert.Equal(0, _hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        // The login's outcome arrives through the pumps, and its lines are cleared so that each
        // test sees only its own calls.
        Pump(3);
        _handler.Calls.Clear();
    }

    public void Dispose() => new GameLoop(new ManualClock());

    /// <summary>
    /// The clock moves first, so that the frame and the hall both see the new time. One pump is 25
    /// ms unless told otherwise.
    /// </summary>
    private void Pump(int count = 1, double seconds = 0.025)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(seconds);
            _loop.RunFrame();
            _hall.Process();
        }
    }

    private static byte[] Pack(IPackable record)
    {
        byte[]? buffer = new byte[256];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer.AsSpan(0, used).ToArray();
    }

    /// <summary>
    /// Sends one route call, pumps once and parses the answer. Old lines and bodies are cleared
    /// first because exactly one of each is expected, and the recorded line must show result 0 and
    /// the body's own length.
    /// </summary>
    private T Call<T>(string path, IMessage request) where T : IMessage<T>, new()
    {
        _handler.Calls.Clear();
        _handler.RouteBodies.Clear();
        Assert.Equal(0, _hall.SendGRPC(path, request.ToByteArray(), request.CalculateSize(), "1", 8000, 0));
        Pump();
        Assert.EndsWith($"{path} 0 {_handler.RouteBodies.Single().Length}", Assert.Single(_handler.Calls));
        return new MessageParser<T>(() => new T()).ParseFrom(_handler.RouteBodies[0]);
    }

    [Fact]
    public void A_second_service_for_one_id_or_path_is_refused_at_registration()
    {
        _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(15901, 15902, static (_, r) => r);

        // The reply id differs from the first registration, so it is the request id alone that
        // makes the second one a duplicate.
        Assert.Throws<InvalidOperationException>(() => _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(15901, 15903, static (_, r) => r));
        Assert.Throws<InvalidOperationException>(() => _hall.Services.AddRoute<ReqHello, RspHello>(RouteCallPaths.Hello, static (_, _) => new RspHello()));
    }

    [Fact]
    public void A_request_that_does_not_unpack_is_refused_and_never_reaches_the_service()
    {
        int served = 0;
        _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(15901, 15902, (_, r) =>
        {
            served++;
            return r;
        });

        // A count of 40 announced, one byte present.
        int seq = _hall.SendMsg(new CMsg { shMsgID = 15901, pMsgPara = new CUnknowMsgPara([0x00, 0x28, 0x01]) }, 8000);
        Pump();

        // The request is refused before the service's function runs, and the refusal goes out
        // under the reply id 15902 with the sender's sequence number.
        Assert.Equal(0, served);
        Assert.Equal($"recv 15902 seq {seq} {(int)ENMERRORNO.EEN_PACKET__DECODE_MSGPARA_FAILED}", Assert.Single(_handler.Calls));
    }

    [Fact]
    public void A_hall_service_does_its_work_at_the_next_pump_not_inside_the_send_and_answers_at_that_pump()
    {
        int served = 0;
        _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(15901, 15902, (_, r) =>
        {
            served++;
            return r;
        });

        int seq = _hall.SendMsg(new CMsg { shMsgID = 15901, pMsgPara = new CUnknowMsgPara(Pack(new TAppointmentKey())) }, 8000);
        // Checked between the send and the pump: were the work done inside SendMsg, the count
        // would already be 1.
        Assert.Equal(0, served);
        Pump();

        Assert.Equal(1, served);
        Assert.Equal($"recv 15902 seq {seq} 0", Assert.Single(_handler.Calls));
    }

    [Fact]
    public void Replies_packed_one_after_another_each_keep_their_own_bytes()
    {
        // Fill and length both differ between the two services, 100 sevens against 3 nines, so
        // bytes from the wrong reply show in either.
        static TAppointmentKey Key(byte fill, int length) => new() { nAppointmentKeyLen = (short)length, szAppointmentKey = Enumerable.Repeat(fill, length).ToArray() };
        _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(15901, 15902, static (_, _) => Key(7, 100));
        _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(-3903, -3904, static (_, _) => Key(9, 3));
        Assert.True(_hall.Services.TryHall(15901, out var big));
        Assert.True(_hall.Services.TryHall(-3903, out var small));
        byte[] request = Pack(new TAppointmentKey());
        var call = new LocalCall(_hall, 1, 1, "guest", "", "");

        // Large, small, large again: the small reply must not carry the tail of the large one, and
        // neither later reply may change the bytes of the first.
        byte[] first = big.Serve(call, request).Body;
        byte[] second = small.Serve(call, request).Body;
        byte[] third = big.Serve(call, request).Body;

        Assert.Equal(Pack(Key(7, 100)), first);
        Assert.Equal(Pack(Key(9, 3)), second);
        Assert.Equal(first, third);
        // Equal content in two arrays: a shared one would let a later reply overwrite an answer
        // that is still waiting to be delivered.
        Assert.NotSame(first, third);
    }

    [Fact]
    public void A_service_that_answers_nothing_lets_the_request_run_into_its_limit()
    {
        _hall.Services.AddHall<TAppointmentKey, TAppointmentKey>(15901, 15902, static (_, _) => null);
        int seq = _hall.SendMsg(new CMsg { shMsgID = 15901, pMsgPara = new CUnknowMsgPara(Pack(new TAppointmentKey())) }, 1000);
        // 30 pumps of 25 ms make 750 ms, still inside the limit of 1000; 15 more make 1125 ms and
        // pass it.
        Pump(30);
        Assert.Empty(_handler.Calls);
        Pump(15);
        // The timeout is reported under the request's id 15901, since no reply ever came to give
        // it 15902.
        Assert.Equal($"recv 15901 seq {seq} {(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG}", Assert.Single(_handler.Calls));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void A_delayed_answer_comes_after_its_delay_whatever_the_frame_length(double frameSeconds)
    {
        _hall.Services.AddRoute<ReqArrange, RspArrange>("/Test/Slow", static (_, _) => new RspArrange(), delaySeconds: 2);
        // An empty body is a valid protobuf message with all its fields at their defaults, so the
        // request parses.
        _hall.SendGRPC("/Test/Slow", [], 0, "1", 8000, 0);

        int frames = 0;
        // The bound of 100 frames ends the loop if the answer never comes; the range check then
        // fails.
        while (_handler.Calls.Count == 0 && frames < 100)
        {
            Pump(1, frameSeconds);
            frames++;
        }

        // The answer may be late by one frame at most: with frames of 0.5 s it comes at 2.0 or 2.5
        // s. The tiny addition absorbs rounding in the product.
        Assert.InRange(frames * frameSeconds, 2, 2 + frameSeconds + 1e-9);
    }

    [Fact]
    public void A_lone_guest_has_no_lock()
    {
        var rsp = Call<CRspQueryLockInfo>(RouteCallPaths.QueryLock, new CReqQueryLockInfo());

        Assert.Equal(0, rsp.ResultId);
        Assert.False(rsp.GameLockInfo.IsLocked);
        Assert.False(rsp.SimpleLockInfo.IsLocked);
    }

    [Fact]
    public void A_created_team_has_the_player_as_its_leader_and_lives_until_left()
    {
        var created = Call<CRspCreateTeam>(RouteCallPaths.CreateTeam, new CReqCreateTeam { SceneId = 7 });
        Assert.Equal(0, created.ResultId);
        Assert.Equal(LocalTeamService.TeamServerId, created.SvrId);

        // The join uses the team id and server id the creation answered with, as a client would,
        // and scene 7 must come back from the stored team.
        var joined = Call<CRspJoinTeam>(RouteCallPaths.JoinTeam, new CReqJoinTeam { TeamId = created.TeamId, SvrId = created.SvrId });
        var leader = Assert.Single(joined.TeamInfo.Member);
        Assert.Equal((_hall.Session!.PlayerId, true, 7), (leader.Uin, leader.Leader, joined.TeamInfo.SceneId));
        Assert.Equal(0, Call<RspHello>(RouteCallPaths.Hello, new ReqHello()).ResultId);

        var ready = Call<RspReady>(RouteCallPaths.Ready, new ReqReady());
        Assert.Equal((0, _hall.Session.PlayerId, (int)TeamArrange.PLAYER_STATUS.EPlayerReady), (ready.ResultId, ready.Uin, ready.Status));

        Assert.Equal(0, Call<RspLeaveTeam>(RouteCallPaths.LeaveTeam, new ReqLeaveTeam { TeamId = created.TeamId, Reason = 1 }).ResultId);
        // Once the only member has left, the team is gone: joining it fails, and leaving a second
        // time finds the player in no team.
        Assert.Equal((int)ResultID.ErrTeamNotExist, Call<CRspJoinTeam>(RouteCallPaths.JoinTeam, new CReqJoinTeam { TeamId = created.TeamId, SvrId = 1 }).ResultId);
        Assert.Equal((int)ResultID.ErrPlayerNotInTeam, Call<RspLeaveTeam>(RouteCallPaths.LeaveTeam, new ReqLeaveTeam { TeamId = created.TeamId }).ResultId);
    }

    // A notice with no reply of its own is taken and acknowledged at once; one that does not read is refused.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, (int)ENMERRORNO.EEN_PACKET__DECODE_MSGPARA_FAILED)]
    public void A_one_way_notice_is_acknowledged_and_never_runs_into_its_limit(bool readable, int result)
    {
        int taken = 0;
        _hall.Services.AddNotice<TAppointmentKey>(15901, (_, _) => taken++);
        // The single byte 0xFF is no complete record, so unpacking fails and the notice's function
        // must not run.
        byte[] body = readable ? Pack(new TAppointmentKey()) : [0xFF];
        int seq = _hall.SendMsg(new CMsg { shMsgID = 15901, pMsgPara = new CUnknowMsgPara(body) }, 1000);
        // 80 pumps are 2 seconds, twice the limit, so a timeout following the acknowledgement
        // would appear as a second line.
        Pump(80);
        Assert.Equal($"recv 15901 seq {seq} {result}", Assert.Single(_handler.Calls));
        Assert.Equal(readable ? 1 : 0, taken);
    }

    [Fact]
    public void A_route_call_that_does_not_parse_is_refused()
    {
        // In protobuf 0x12 opens field 2 as a length-delimited value and 0x05 announces five
        // bytes, but only one follows.
        _hall.SendGRPC(RouteCallPaths.CreateTeam, [0x12, 0x05, 0x01], 3, "1", 8000, 0);
        Pump();
        Assert.EndsWith($"{RouteCallPaths.CreateTeam} {(int)ENMERRORNO.EEN_PACKET__DECODE_MSGPARA_FAILED} 0", Assert.Single(_handler.Calls));
    }

    [Fact]
    public void A_route_answer_under_sequence_zero_leaves_the_other_time_limits_standing()
    {
        // Nothing answers this id, so its time limit is the only thing that can end the request.
        int seq = _hall.SendMsg(new CMsg { shMsgID = 15999, pMsgPara = new CUnknowMsgPara([1]) }, 1000);

        _hall.ReplyRoute(0, "/Test/Any", 0, []);
        // 50 pumps are 1250 ms, past the limit of 1000. Had the answer under sequence 0 cleared
        // the other waiting requests, the timeout line would be missing.
        Pump(50);

        Assert.Contains($"recv 15999 seq {seq} {(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG}", _handler.Calls);
    }
}
