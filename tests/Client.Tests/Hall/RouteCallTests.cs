/*
 * Tests calls to remote methods made through HubrixWrapper.CallRoute, and the readers that turn
 * reply and push records into messages. The constructor installs the router and logs in natively,
 * since calls go through the SDK. The provider's grpcRspId maps each pending reply id to the
 * method path it was sent for; tests look there to see that finished calls leave nothing behind,
 * or plant an entry to fake a pending call. Others build a record by hand and pass it to a reader,
 * with no call at all.
 */
using FolvikGame.Core;
using Dir;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using Google.Protobuf;
using HubrixMessage;
using TeamArrange;

namespace FolvikGame.Tests.Hall;

/// <summary>Route calls against the local hall: each reply reaches the call that asked for it.</summary>
public class RouteCallTests : HallTestBase
{
    public RouteCallTests()
    {
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        var tickets = new PLATLOGINRESULT { strOpenId = "guest" };
        // Login must be accepted, and gets three frames to complete, before a test makes its first
        // call.
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
    }

    /// <summary>
    /// Hello is in flight twice, so the method path alone cannot tell the replies apart; each call
    /// needs its own reply id. The list also fixes the order: answers arrive in the order of the
    /// calls.
    /// </summary>
    [Fact]
    public void Concurrent_calls_the_heartbeat_among_them_never_cross_deliver()
    {
        var heard = new List<string>();
        Wrapper.CallRoute<RspHello>(MethodNameALL.Hello, new ReqHello(), "1", _ => heard.Add("hello"), c => heard.Add($"hello failed {c}"));
        Wrapper.CallRoute<CRspQueryLockInfo>(MethodNameALL.QueryLock, new CReqQueryLockInfo(), "1", r => heard.Add($"lock {r.GameLockInfo.IsLocked}"), c => heard.Add($"lock failed {c}"));
        Wrapper.CallRoute<RspHello>(MethodNameALL.Hello, new ReqHello(), "1", _ => heard.Add("hello again"), c => heard.Add($"hello again failed {c}"));

        Frames(2);

        Assert.Equal(["hello", "lock False", "hello again"], heard);
        // An answered call must take its entry out of the map, or the map would grow with each
        // call.
        Assert.Empty(Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId);
    }

    /// <summary>
    /// No team with Seq 9 exists in the local hall, so the reply carries a failing result.
    /// CallRoute hands that code to the failure callback and leaves the success callback alone, so
    /// a caller never sees an empty team as a joined one.
    /// </summary>
    [Fact]
    public void A_reply_with_a_failing_result_is_a_failure_not_a_team()
    {
        int? failed = null;
        bool applied = false;
        Wrapper.CallRoute<CRspJoinTeam>(MethodNameALL.JoinTeam, new CReqJoinTeam { TeamId = new TeamID { Seq = 9, Version = 1 }, SvrId = 1 }, "1", _ => applied = true, c => failed = c);

        Frames(2);

        Assert.False(applied);
        Assert.Equal((int)ResultID.ErrTeamNotExist, failed);
    }

    [Fact]
    public void A_method_nobody_serves_fails_once_when_the_sdk_gives_up()
    {
        var codes = new List<int>();
        Wrapper.CallRoute<RspArrange>("/Nobody.Service/Arrange", new ReqArrange(), "1", _ => codes.Add(0), codes.Add);

        // 30 steps of 0.25 make 7.5 with no answer yet, and 20 more reach 12.5, so the SDK's
        // timeout has to fall between the two. Comparing the whole list also shows that the
        // failure is reported once.
        Frames(30, 0.25);
        Assert.Empty(codes);
        Frames(20, 0.25);

        Assert.Equal([(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG], codes);
        Assert.Empty(Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId);
    }

    [Fact]
    public void A_reply_under_an_id_of_another_method_is_dropped()
    {
        var heard = new List<string>();
        var id = HubrixWrapper.NewRouteReplyId(ClientRoot.Current);
        Wrapper.RegisterMessageHandler<T2UMsgProtobufRsp>(id, true, (_, _) => heard.Add("delivered"));
        // Plants a pending QueryLock call under this id; the reply below uses the same id but
        // names Hello. The handler is registered, so only the mismatch of paths can keep it
        // silent.
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId[(int)id] = MethodNameALL.QueryLock;

        Loop.Root.Part<HubrixEventHandler>().OnGRPCMsg((uint)id, MethodNameALL.Hello, 0, "ok", [], 0);

        Assert.Empty(heard);
    }

    /// <summary>
    /// The record's bufferLen is a 16-bit signed number, so 32767 is the longest body it can state.
    /// Cast blindly, 32768 would become -32768, and 96000 would become 30464, a believable length
    /// that would have the body parsed cut short.
    /// </summary>
    [Theory]
    [InlineData(short.MaxValue, 0)]
    [InlineData(short.MaxValue + 1, HubrixEventHandler.ReplyTooLong)]
    [InlineData(6_000 * 16, HubrixEventHandler.ReplyTooLong)]
    public void A_reply_longer_than_its_record_can_say_is_refused_whole_never_parsed_cut(int bytes, int result)
    {
        var replies = new List<T2UMsgProtobufRsp>();
        var id = HubrixWrapper.NewRouteReplyId(ClientRoot.Current);
        Wrapper.RegisterMessageHandler<T2UMsgProtobufRsp>(id, true, (_, r) => replies.Add(r));
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId[(int)id] = MethodNameALL.Hello;

        Loop.Root.Part<HubrixEventHandler>().OnGRPCMsg((uint)id, MethodNameALL.Hello, 0, "ok", new byte[bytes], bytes);

        var reply = Assert.Single(replies);
        Assert.Equal(result, reply.nResult);
        // A refused reply carries length 0 and an empty buffer, so no part of the long body
        // reaches a reader.
        Assert.Equal(result == 0 ? bytes : 0, reply.bufferLen);
        Assert.Equal(reply.bufferLen, reply.buffer.Length);
    }

    /// <summary>
    /// A last argument of 0 to GetReqProtobuf means the request has no reply id of its own, so its
    /// answer comes under the shared RspProtobuf. The method path in the record is then what tells
    /// callers apart: the same reply reads as Hello and is a bad reply for QueryLock.
    /// </summary>
    [Fact]
    public void A_call_without_its_own_id_is_answered_under_the_shared_id_with_its_method_path()
    {
        var replies = new List<T2UMsgProtobufRsp>();
        Wrapper.RegisterMessageHandler<T2UMsgProtobufRsp>(HubrixToGame.RspProtobuf, true, (_, r) => replies.Add(r));

        Wrapper.OnHubrixMessage(HubrixWrapper.GetReqProtobuf([], MethodNameALL.Hello, "1", 0));
        Frames(2);

        var reply = Assert.Single(replies);
        Assert.Equal(0, HubrixWrapper.ReadRouteReply<RspHello>(reply, MethodNameALL.Hello, out _));
        Assert.Equal(HubrixWrapper.RouteBadReply, HubrixWrapper.ReadRouteReply<CRspQueryLockInfo>(reply, MethodNameALL.QueryLock, out _));
    }

    /// <summary>
    /// Covers a negative length, one byte more than the body holds, and the lowest 16-bit value
    /// with an empty body. Result and method path are valid, so the length alone causes the
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(5, 4)]
    [InlineData(short.MinValue, 0)]
    public void A_reply_length_the_body_cannot_hold_is_a_bad_reply(short length, int bytes)
    {
        var reply = new T2UMsgProtobufRsp
        {
            nResult = 0,
            bufferLen = length,
            buffer = new byte[bytes],
            strMethodName = System.Text.Encoding.UTF8.GetBytes(MethodNameALL.Hello),
            nameLen = (short)MethodNameALL.Hello.Length,
        };

        Assert.Equal(HubrixWrapper.RouteBadReply, HubrixWrapper.ReadRouteReply<RspHello>(reply, MethodNameALL.Hello, out var message));
        Assert.Null(message);
    }

    /// <summary>
    /// The request buffer holds 1024 bytes: that many pass and 1025 throw. CallRoute does not let
    /// the exception out but reports RouteNotSent before it returns, which is why no frames are
    /// stepped, and it leaves no pending entry behind. The 1100 characters exceed the limit even
    /// before encoding adds its own bytes.
    /// </summary>
    [Fact]
    public void A_payload_beyond_the_buffer_is_never_sent()
    {
        Assert.Equal(1024, HubrixWrapper.GetReqProtobuf(new byte[1024], "/a", "1", 0).bufferLen);
        Assert.Throws<ArgumentException>(() => HubrixWrapper.GetReqProtobuf(new byte[1025], "/a", "1", 0));

        int? failed = null;
        var big = new ReqTalk { Content = new string('x', 1100) };
        Wrapper.CallRoute<RspTalk>(MethodNameALL.Talk, big, "1", _ => { }, c => failed = c);
        Assert.Equal(HubrixWrapper.RouteNotSent, failed);
        Assert.Empty(Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId);
    }

    /// <summary>
    /// The call's result is judged before the body: 7 with an empty body stays 7 and gives no
    /// message. With result 0 the body must parse, and one that breaks off becomes RouteBadReply.
    /// </summary>
    [Theory]
    [InlineData(0, "0A020805", 0, true)]
    [InlineData(0, "0A0308944E", 0, true)]
    [InlineData(7, "", 7, false)]
    [InlineData(0, "0A05", HubrixWrapper.RouteBadReply, false)]
    public void A_reply_is_parsed_only_when_its_call_succeeded_and_its_body_reads(int result, string body, int code, bool parsed)
    {
        byte[] bytes = Convert.FromHexString(body);
        var reply = new T2UMsgProtobufRsp
        {
            nResult = result,
            bufferLen = (short)bytes.Length,
            buffer = bytes,
            strMethodName = System.Text.Encoding.UTF8.GetBytes(MethodNameALL.TreasureHunt),
            nameLen = (short)MethodNameALL.TreasureHunt.Length,
        };

        // The service's own result inside the body is the feature's to judge; the record only says whether it came.
        Assert.Equal(code, HubrixWrapper.ParseRouteReply<TreasureHunting.RspHunt>(reply, MethodNameALL.TreasureHunt, out var message));
        Assert.Equal(parsed, message is not null);
    }

    [Fact]
    public void A_push_reaches_only_the_reader_of_its_exact_path_and_a_whole_envelope_is_read()
    {
        var heard = new List<string>();
        var readers = new Dictionary<string, Action<ByteString>>
        {
            [FolvikGame.RouteCall.RouteCallPaths.NotifyPresentBean] = b => heard.Add("bean " + b.Length),
        };
        // Wraps a payload of zero bytes in the envelope a push arrives in. The envelope must not
        // exceed 32767 bytes, or the cast to short would wrap.
        T2UNotifyGRPCOnRecvMsg Push(string method, int payload)
        {
            byte[] bytes = new FKGeneric.CommonNotify { Method = method, Buff = ByteString.CopyFrom(new byte[payload]) }.ToByteArray();
            return new T2UNotifyGRPCOnRecvMsg { bufferLen = (short)bytes.Length, buffer = bytes };
        }

        string path = FolvikGame.RouteCall.RouteCallPaths.NotifyPresentBean;
        // Tag and length of the path, then tag and three-byte length of the payload.
        int payload = short.MaxValue - (2 + path.Length + 1 + 3);
        var whole = Push(path, payload);
        Assert.Equal(short.MaxValue, whole.bufferLen);
        Assert.True(HubrixWrapper.ReadRoutePush(whole, readers));
        // From here on nothing may reach the reader: a path that is not exactly the key, an empty
        // record, an envelope that breaks off, and a stated length of 9 over a single byte.
        Assert.False(HubrixWrapper.ReadRoutePush(Push("/genericservice/notifypresentbean", 1), readers));
        Assert.False(HubrixWrapper.ReadRoutePush(new T2UNotifyGRPCOnRecvMsg { bufferLen = 0, buffer = [] }, readers));
        Assert.False(HubrixWrapper.ReadRoutePush(new T2UNotifyGRPCOnRecvMsg { bufferLen = 2, buffer = [0x0A, 0x05] }, readers));
        Assert.False(HubrixWrapper.ReadRoutePush(new T2UNotifyGRPCOnRecvMsg { bufferLen = 9, buffer = [0x0A] }, readers));
        Assert.Equal(["bean " + payload], heard);
    }

    /// <summary>
    /// The ids arrive unsigned but are kept as signed ints, so a value with the top bit set would
    /// turn negative: 0xFFFFFFFF would be -1. Zero is refused for the server and the sequence
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1u, 5u, 1u, true)]
    [InlineData(0u, 5u, 1u, false)]
    [InlineData(0x8000_0000u, 5u, 1u, false)]
    [InlineData(7u, 0u, 1u, false)]
    [InlineData(7u, 0xFFFF_FFFFu, 1u, false)]
    [InlineData(7u, 5u, 0x9000_0000u, false)]
    public void An_invitation_becomes_a_route_key_only_with_ids_in_range(uint svrId, uint seq, uint version, bool accepted)
    {
        Assert.Equal(accepted, HubrixWrapper.TryReadInvitation(svrId, seq, version, out var team, out int server));
        if (accepted)
        {
            Assert.Equal((seq, version, svrId), ((uint)team.Seq, (uint)team.Version, (uint)server));
            // The route key is the server id in plain decimal, independent of culture: server 1
            // gives "1".
            Assert.True(HubrixWrapper.TryTeamRouteKey(server, out string key));
            Assert.Equal(svrId.ToString(System.Globalization.CultureInfo.InvariantCulture), key);
        }
    }

    /// <summary>
    /// Compares the whole serialized record, so a field added to it shows up here as well as a
    /// changed one. The storage and login facts are set first because GetClientInfo reads them when
    /// called; a null avatar must be accepted.
    /// </summary>
    [Fact]
    public void The_player_record_carries_only_the_client_description()
    {
        Loop.Root.Storage.NickString = "abc";
        Loop.Root.Storage.Gender = FolvikGame.Core.LocalStorage.Female;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Tallyx;
        Loop.Root.Storage.AvatarUrl = null;

        var record = HubrixWrapper.GetClientInfo(ClientRoot.Current);

        Assert.Equal("22110A0F0A036162631802200128405098EF02", Convert.ToHexString(record.ToByteArray()));
    }
}
