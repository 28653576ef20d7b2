using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

// A friend room's table: no stranger sits down; friends come one by one to the free seats.
public sealed partial class LocalTableHostTests
{
    private const uint FriendRoomScene = 60243;

    private int SitDowns => _client.RoomEvents.Count(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_SITDOWN);

    private void SitAtFriendTable(params uint[] comingFirst) => SitAtFriendTableIn(FriendRoomScene, comingFirst);

    private void SitAtFriendTableIn(uint scene, params uint[] comingFirst)
    {
        _host.RoomOpened += room =>
        {
            room.SeatsWaitForFriends = true;
            foreach (uint uin in comingFirst)
            {
                Assert.True(room.SeatFriend(LocalDateService.RobotFriend(uin)!));
            }
        };
        _hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = (short)LocalRoomHost.RoomOf(scene), nTableID = -1, nSeatID = -1 }), 8000));
        Pump(0.1, 5);
    }

    [Fact]
    public void At_a_friend_table_only_invited_friends_sit_down_each_once_until_it_is_full()
    {
        uint[] friends = [.. Enumerable.Range(0, 5).Select(LocalRobots.FriendUin)];
        SitAtFriendTable(friends[0]);
        Pump(0.5, 4);
        Assert.Equal(1, SitDowns);
        Assert.NotNull(Room.SeatedPlayer(friends[0]));

        Assert.False(Room.SeatFriend(LocalDateService.RobotFriend(friends[0])!));
        Assert.True(Room.SeatFriend(LocalDateService.RobotFriend(friends[1])!));
        Assert.True(Room.SeatFriend(LocalDateService.RobotFriend(friends[2])!));
        // Every seat is promised: a fourth friend finds none, even before the others have sat down.
        Assert.False(Room.SeatFriend(LocalDateService.RobotFriend(friends[3])!));
        Pump(0.1, 2);
        Assert.Equal(1, SitDowns);

        PumpUntil(() => SitDowns == 3, 3, "the invited friends");
        Assert.Equal(friends[..3].Order(), Room.Players.Where((_, s) => s != Me).Select(p => p.Uin).Order());
    }

    [Fact]
    public void After_a_friend_room_s_last_round_nobody_gets_ready_at_its_table()
    {
        uint[] friends = [.. Enumerable.Range(0, 3).Select(LocalRobots.FriendUin)];
        _host.RoomOpened += room => room.PlayFriendRounds(1, counterBury: false);
        SitAtFriendTable(friends);
        PumpUntil(() => SitDowns == 3, 5, "the friends");
        Assert.Equal(0, _hall.RequestReady(8000));
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 0, 10, "deal");
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE).Count > 0, 1500, "the room's close after its only round");

        int readies = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY).Count;
        Pump(0.25, 40);
        Assert.False(Room.Table!.CanStart);
        Assert.Equal(readies, _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY).Count);
        Assert.Equal(0, _hall.RequestReady(8000));
        Pump(0.25, 8);
        Assert.Equal(readies, _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY).Count);
        Assert.False(Room.InHand);
    }

    // Plays the friend table's next round out in trust.
    private void PlayRoundInTrust()
    {
        int closes = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT).Count;
        Assert.Equal(0, _hall.RequestReady(8000));
        PumpUntil(() => Room.InHand, 10, "deal");
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT).Count > closes, 1500, "the round's end");
        Pump(0.25, 4);
    }

    // A friend room left between its rounds and entered again: the guest comes back to the seat it kept for him, and
    // while he is away by his own choice nothing holds him out of other rooms.
    // stood up before leaving -> the status the entry's own detail reports
    [Theory]
    [InlineData(false, PLAYER_STATUS.E_PS_SITDOWN)]
    [InlineData(true, PLAYER_STATUS.E_PS_IDLE)]
    public void A_guest_back_in_the_friend_room_he_left_is_reported_at_his_kept_seat(bool stoodUp, PLAYER_STATUS status)
    {
        _host.FriendRoomReturns = _ => true;
        _host.RoomOpened += room => room.PlayFriendRounds(4, counterBury: false);
        SitAtFriendTable([.. Enumerable.Range(0, 3).Select(LocalRobots.FriendUin)]);
        PumpUntil(() => SitDowns == 3, 5, "the friends");
        PlayRoundInTrust();
        var kept = Room;
        int seat = Me;
        if (stoodUp)
        {
            Assert.Equal(0, _hall.RequestStandUp(8000));
            Pump(0.1, 2);
        }

        Assert.Equal(0, _hall.LeaveRoom());
        Pump();
        Assert.False(kept.Closed);
        Assert.Null(_host.Held);

        _hall.EnterRoomByQuick(FriendRoomScene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.Same(kept, Room);
        var own = _client.LoginReply!.astTLVInfo![0].stValue.stPlayerDetailInfo!;
        Assert.Equal((short)status, own.nPlayerStatus);
        Assert.Equal((short)seat, own.nSeatID);
        // Back in the room, he is no longer held out of it.
        Assert.Null(_host.Held);
    }

    // A run-fast friend room's points are counted by its base: its owner learns the base as he sits at the still empty
    // table, and again as he sits back down after standing up, not only once his friends have filled it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_fast_friend_room_s_waiting_table_tells_its_base_at_every_sit_down(bool backAfterStandingUp)
    {
        _host.FirstRunFastSitDownNotReady = false;
        _host.RoomOpened += room => room.PlayFriendRounds(4, counterBury: false);
        SitAtFriendTableIn(LocalDateService.RunFastScene);
        int told = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG_RF).Count;
        if (backAfterStandingUp)
        {
            Assert.Equal(0, _hall.RequestStandUp(8000));
            Pump(0.1, 2);
            Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = (short)LocalRoomHost.RoomOf(LocalDateService.RunFastScene), nTableID = -1, nSeatID = -1 }), 8000));
            Pump(0.1, 5);
        }
        else
        {
            told = 0;
        }

        Assert.Equal(0, SitDowns);
        var configs = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG_RF);
        Assert.True(configs.Count > told, "no base told at the sit-down");
        Assert.True(Room.Settings.BaseBeans > 0);
        Assert.Equal(Room.Settings.BaseBeans, configs[^1].stValue.stNOTIFY_SETTLE_CONFIG_RF!.iScoreToMoney);
    }

    // A guest who joined a friend room and leaves it before its first game gives his seat up: nothing holds him,
    // and the room is entered afresh.
    [Fact]
    public void A_friend_room_left_before_its_first_game_holds_nobody()
    {
        _host.FriendRoomReturns = _ => true;
        _host.RoomOpened += room => room.PlayFriendRounds(4, counterBury: false);
        SitAtFriendTable([.. Enumerable.Range(0, 3).Select(LocalRobots.FriendUin)]);
        PumpUntil(() => SitDowns == 3, 5, "the friends");
        var left = Room;

        Assert.Equal(0, _hall.LeaveRoom());
        Pump();
        Assert.True(left.Closed);
        Assert.Null(_host.Held);
        Assert.Null(_host.HeldPlace);
    }
}
