using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>The table message centre's envelopes, requests and registration, and the table's own timers.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MessageCentreTests : TableTestBase
{
    public MessageCentreTests()
        : base(mySeat: 2)
    {
        SeatEveryone();
        Events.Clear();
    }

    [Fact]
    public void A_body_that_does_not_unpack_is_never_dispatched()
    {
        var trace = new List<string>();
        Loop.Root.Get<GameMsgCenter.RunState>().Trace = trace.Add;
        try
        {
            byte[] body = Pack(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
            foreach (byte[] broken in new[] { body.AsSpan(0, body.Length - 1).ToArray(), body.AsSpan(0, 3).ToArray() })
            {
                var buffer = new byte[broken.Length + 4];
                broken.CopyTo(buffer, 4);
                Hall.Queue(Hall.PumpCount + 1, h => h.OnGameSoMsg(buffer.Length, buffer, 0));
                Frame();
            }

            Assert.Empty(Events);
            Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
            Assert.Equal(["unpack failed", "unpack failed"], trace);
        }
        finally
        {
            Loop.Root.Get<GameMsgCenter.RunState>().Trace = null;
        }
    }

    [Fact]
    public void A_request_that_does_not_pack_is_never_sent()
    {
        var center = GameMsgCenter.Of(Loop.Root);

        Assert.False(center.requestGiveCard(new int[40], 40));
        Assert.False(center.requestAutoPlay(new int[26]));
        Assert.False(center.requestSetCross(0, new int[26]));
        Assert.Empty(Routed.OfType<U2TMsgGameMessage>());

        Assert.True(center.requestGiveCard([0x11], 25));
        Assert.Single(TakeTableRequests());
    }

    [Fact]
    public void Requests_carry_the_fields_the_table_reads()
    {
        var center = GameMsgCenter.Of(Loop.Root);
        center.reportClientInfo();
        center.requestSetBeneath([1, 2, 3], 2);
        center.requestAutoPlay(null);
        center.requestAutoPlay([]);
        center.requestOrder(0x12, 2, 2);

        var sent = TakeTableRequests();
        Assert.Equal([(int)R.CMD_REQUEST_REPORT_CLINET_INFO, (int)R.CMD_REQUEST_SET_BENEATH, (int)R.CMD_REQUEST_TRUST_ON_GIVE_CARDS, (int)R.CMD_REQUEST_TRUST_ON_GIVE_CARDS, (int)R.CMD_REQUEST_ORDER], sent.Select(r => r.iType));
        var capability = sent[0].stValue.stREQUEST_REPORT_CLINET_INFO!.astTLVInfo[0];
        Assert.Equal((2, 14), (capability.nType, capability.stValue.iClientCapablility));
        Assert.Equal(8, sent[1].stValue.stREQUEST_SET_BENEATH!.iCardnum);
        Assert.Equal(0, sent[2].stValue.stREQUEST_TRUST_ON_GIVE_CARDS!.nTLVNum);
        var empty = sent[3].stValue.stREQUEST_TRUST_ON_GIVE_CARDS!;
        Assert.Equal((1, 0), (empty.nTLVNum, empty.astTLVInfo[0].stValue.stChooseCards!.iCardsNum));
        var order = sent[4].stValue.stREQUEST_ORDER!;
        Assert.Equal((0x12, 2, 2, (sbyte)0), (order.iCharcard, order.iNum, order.iWhoeschair, order.chCCmdID));
    }

    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, R.CMD_REQUEST_BASE_INFO, R.CMD_REQUEST_DOUBLE)]
    [InlineData(ROOM_TYPE.FINE_FRIEND, R.CMD_REQUEST_BASE_INFO_SF, R.CMD_REQUEST_DOUBLE_SF)]
    public void Base_info_and_doubling_go_out_as_the_rooms_game_asks(ROOM_TYPE room, R baseInfo, R doubling)
    {
        Loop.Root.Storage.RoomType = (int)room;
        TakeTableRequests();

        Data.GameExecuteGetGameInfo();
        Data.GameExecuteMultiple(2);

        var sent = TakeTableRequests();
        Assert.Equal([(int)baseInfo, (int)doubling], sent.Select(r => r.iType));
        Assert.Equal(2, room == ROOM_TYPE.FINE_FRIEND ? sent[1].stValue.stREQUEST_DOUBLE_SF!.iRatio : sent[1].stValue.stREQUEST_DOUBLE!.iRatio);
    }

    [Fact]
    public void Without_a_wrapper_no_request_goes_out()
    {
        var center = GameMsgCenter.Of(Loop.Root);
        SceneObject.DestroyImmediate(Wrapper.Owner);
        Frame();

        Assert.False(center.requestGetGameInfo());
        Assert.False(center.requestContinusPlay());
        Assert.Empty(Routed);
    }

    [Fact]
    public void The_notify_handler_reaches_a_wrapper_made_after_the_centre()
    {
        SceneObject.DestroyImmediate(Wrapper.Owner);
        Frame();
        Assert.NotNull(GameMsgCenter.Of(Loop.Root));

        var later = new SceneObject("HubrixWrapper2").AddComponent<HubrixWrapper>();
        later.Router = message =>
        {
            Routed.Add(message);
            return 0;
        };
        Frame();
        Assert.True(later.HasHandler(HubrixToGame.NotifyGameMessage));

        // The same body, delivered straight to the new wrapper's registry, reaches the table.
        byte[] body = Pack(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        later.DispatchHubrixMessage(body.Length, (int)HubrixToGame.NotifyGameMessage, new T2UMsgGameMsg { nMessageLen = body.Length, byMessageBody = body });
        Assert.Equal([D.StartOutCard], Events);
    }

    [Fact]
    public void A_failing_handler_is_caught_and_the_next_notify_is_handled()
    {
        GameMsgCenter.Of(Loop.Root).Register(1, _ => throw new InvalidOperationException("boom"));
        // The failure goes to the log, never to the player's console.
        var log = new List<string>();
        Logger.SinksOf(Loop.Root).HallSink = log.Add;
        var console = new StringWriter();
        var before = Console.Out;
        Console.SetOut(console);
        try
        {
            Notify((SJ_MSG_NOTIFY_TYPE)1, _ => { });

            // A play outside the play phase is refused by the data layer and raises nothing.
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(0, [0x11], 3, false, false));
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        }
        finally
        {
            Console.SetOut(before);
            Logger.SinksOf(Loop.Root).HallSink = null;
        }

        Assert.Contains(log, l => l.Contains("发生异常：boom", StringComparison.Ordinal));
        Assert.DoesNotContain("发生异常", console.ToString(), StringComparison.Ordinal);
        Assert.Equal([D.StartOutCard], Events);
    }

    [Fact]
    public void Disabling_the_table_data_cancels_only_its_own_delayed_calls()
    {
        var other = new SceneObject("Other").AddComponent<Probe>();
        other.Invoke("Ping", () => other.Pinged++, 1);
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, u => u.stNOTIFY_NEW_ROUND = new TCMD_NOTIFY_NEW_ROUND { iWhoisbanker = 4, iBankerTrumpNum = 2, iOtherTrumpNum = 2 });
        Assert.True(Data.IsInvoking("InitNextRoundData"));

        Data.Enabled = false;
        Seconds(3.5);

        Assert.Equal(1, other.Pinged);
        Assert.False(Data.IsInvoking("InitNextRoundData"));
    }

    [Fact]
    public void The_hall_ready_notice_stores_ready_on_the_seat_records_scale()
    {
        var partner = Data.playerDataMgr.GetPlayerByLocalSeat(3)!;
        Hall.Queue(Hall.PumpCount + 1, h => Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyUserReady, new T2UMsgUserReady { playerId = partner.playerId }));
        Frame();

        Assert.Equal((int)ServerPlayerStatus.Ready, partner.playerStatus);
        Data.UpdateUserEnterInfo(partner, true);
        Assert.True(Data.isHandUp[3]);
    }

    [Fact]
    public void A_score_notice_goes_to_the_seat_and_settle_config_is_kept()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ENTER_PLAYER_SCORE, u => u.stNOTIFY_ENTER_PLAYER_SCORE = new TCMD_NOTIFY_ENTER_PLAYER_SCORE { nSeatID = 3, iScore = 120 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, u => u.stNOTIFY_SETTLE_CONFIG = new TCMD_NOTIFY_SETTLE_CONFIG { iTicket = 5, iScoreToMoney = 6, iMaxWinLose = 7 });

        Assert.Equal([D.PrivateTableInfo, D.SettleConfig], Events);
        Assert.Equal(120, Data.playerDataMgr.GetPlayerBySeadId(3)!.score);
        Assert.Equal((5, 6, 7), (Data.m_iTicketSf, Data.m_iScoreToMoney, Data.m_iMaxWinLose));
    }

    [Fact]
    public void Too_few_beans_asks_with_two_buttons_and_confirm_opens_the_store()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SCENE_INFO, u => u.stNOTIFY_SCENE_INFO = new TCMD_NOTIFY_SCENE_INFO { iNID = 1 });

        var panel = Assert.IsType<MessagePanel>(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal("您的豆子太少啦，去商城买点吧", panel.Message);
        Assert.Equal(("确定", "取消"), (panel.Caption("ConfirmButton"), panel.Caption("CancelButton")));
        panel.PressConfirm();
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Shop));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(99)]
    public void Every_room_close_reason_shows_a_text_and_leaves_for_the_hall(int reason)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, u => u.stNOTIFY_ROOM_CLOSE = new TCMD_NOTIFY_ROOM_CLOSE { iReason = reason });

        var box = Assert.Single(UIManager.ShownAt(Loop.Root));
        Assert.False(string.IsNullOrWhiteSpace(box.Text));
        Assert.Equal(FriendRoomRecords.RoomCloseText(reason), box.Text);
        UIManager.Confirm(ClientRoot.Current);
        Assert.Contains(Routed.OfType<U2TMsgCommon>(), m => m.cmdId == (int)GameToHubrix.ReqLeaveRoom);
    }

    [Theory]
    [InlineData("123456", 6)]
    [InlineData("房间号码房间号码", 15)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 15)]
    [InlineData("", 0)]
    public void The_room_query_counts_its_text_in_bytes_within_the_field(string roomId, int bytes)
    {
        var query = FriendRoomRecords.BuildRoomQuery(roomId);

        Assert.Equal(16, query.szDateStr.Length);
        Assert.Equal(bytes, query.nDateStrLen);
        Assert.Equal(0, query.szDateStr[15]);
        string sent = System.Text.Encoding.UTF8.GetString(query.szDateStr, 0, query.nDateStrLen);
        Assert.StartsWith(sent, roomId, StringComparison.Ordinal);
    }

    private void HallNotice<T>(HubrixToGame id, T message)
    {
        Hall.Queue(Hall.PumpCount + 1, h => Wrapper.DispatchHubrixMessage(0, (int)id, message));
        Frame();
    }

    [Fact]
    public void Room_notices_reach_the_seats_the_table_and_the_session()
    {
        var partner = Data.playerDataMgr.GetPlayerByLocalSeat(3)!;
        HallNotice(HubrixToGame.NotifyChangeMoney, new T2UMsgChangeMoney { playerId = partner.playerId, seatId = (short)partner.seatId, moneyCurValue = 4321 });
        Assert.Equal(4321, partner.money);

        HallNotice(HubrixToGame.NotifyUserExit, new T2UMsgUserExit { playerID = 1, nSeatId = 1, nResultID = 1 });
        Assert.Equal("游戏已开始，站起失败", Assert.Single(UIManager.ShownAt(Loop.Root)).Text);
        Assert.Empty(Events);

        HallNotice(HubrixToGame.NotifyUserExit, new T2UMsgUserExit { playerID = partner.playerId, nSeatId = partner.seatId, nResultID = 0 });
        Assert.Equal([D.UserExit], Events);
        Assert.True(Data.isUserExit[3]);
        Assert.Null(Data.playerDataMgr.GetPlayerByLocalSeat(3));

        HallNotice(HubrixToGame.NotifyLogoutReason, new T2UNotifyLogoutReason { nResultID = 5, nReason = 7, szResultStr = [] });
        Assert.Equal(7, Data.LogoutReasonID);
        HallNotice(HubrixToGame.NotifyLogoutReason, new T2UNotifyLogoutReason { nResultID = 0, nReason = 8, szResultStr = System.Text.Encoding.UTF8.GetBytes("账号在别处登录\0") });
        Assert.Equal("账号在别处登录", UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Equal([D.UserExit, D.LogoutReason], Events);

        HallNotice(HubrixToGame.NotifyReconnectMainsvr, new T2UReconnectMainsvr { iStatus = (int)ReconnectMainsvrStatus.ePsReady });
        Assert.Equal(ReconnectMainsvrStatus.eReconSuccess, Data.MainsvrStatus);
        Assert.True(Data.OnTable);
        HallNotice(HubrixToGame.NotifyReconnectMainsvr, new T2UReconnectMainsvr { iStatus = (int)ReconnectMainsvrStatus.eReconSuccessInGame });
        Assert.Equal([(int)R.CMD_REQUEST_BASE_INFO], TakeTableRequestIds());
        Assert.Equal([D.UserExit, D.LogoutReason, D.ReconnectMainServer, D.ReconnectMainServer], Events);
    }

    private sealed class Probe : Component
    {
        public int Pinged { get; set; }
    }
}
