using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>A RunFast friend room at the table: the games line, each game's points in the room's record, and the record window after the last.</summary>
public sealed class RunFastFriendRoomTests : RunFastScreenTestBase
{
    private const uint Me = 900_001, Left = 900_002, Right = 900_003;

    // The room's kind is known as its table opens.
    public RunFastFriendRoomTests() : base(roomType: (int)ROOM_TYPE.FRIEND_ROOM)
    {
    }

    private RunFastFriendRoomBar Bar => Table.GetComponent<RunFastFriendRoomBar>()!;

    private static TSmallRoundRecord Round(int me, int left, int right)
    {
        var r = new TSmallRoundRecord { dwOwnerUin = Me, dwEndTime = 1_800_000_000 };
        (r.Uin[0], r.Uin[1], r.Uin[2]) = (Me, Left, Right);
        (r.Score[0], r.Score[1], r.Score[2]) = (me, left, right);
        return r;
    }

    private static TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT Settled(int games, short reason, params TSmallRoundRecord[] rounds)
    {
        var n = new TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT { chMaxRound = (sbyte)games, nRoomEndReson = reason, nRoundNum = (short)rounds.Length };
        rounds.CopyTo(n.astRoundRecord, 0);
        return n;
    }

    private bool RecordShown => UIManager.GetInstance(Loop.Root).ShownInOrder().OfType<RecordRankPanel>().Any();

    // games, rounds played -> the games line, as the trump game's friend table counts; a room of no games shows none
    [Theory]
    [InlineData(4, 0, "局数 0/4")]
    [InlineData(4, 2, "局数 2/4")]
    [InlineData(8, 7, "局数 7/8")]
    [InlineData(4, 4, "局数 4/4")]
    [InlineData(0, 0, "")]
    public void The_games_line_counts_the_games_played_of_the_room_s_games(int games, int played, string shown)
    {
        var info = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = (sbyte)games, nRoundNum = (short)played, iLeftSecond = 3600 };
        for (int i = 0; i < played; i++)
        {
            info.astRoundRecord[i] = Round(20, -10, -10);
        }

        Data.FriendRoom.NotifyRoomInfo(info);
        Frame();
        Assert.Equal(shown, Bar.GamesShown);
        Assert.Equal(games > 0 && played >= games, Data.FriendRoom.Over);
    }

    // the countdown running as the room is told on sitting down -> whether it still runs out: the search for a table
    // would give up on a room that waits for its friends, a turn's countdown is the hand's own
    [Theory]
    [InlineData(GamingTimerType.WAIT_FIND_USER_TIME, false)]
    [InlineData(GamingTimerType.PLAY_CARD_TIME, true)]
    public void The_room_told_on_sitting_down_ends_the_search_for_a_table_and_leaves_a_turn_s_countdown(GamingTimerType running, bool runsOut)
    {
        bool ranOut = false;
        CounterTimer.Of(Loop.Root)!.StartTimer(1, 1, 30, running, () => ranOut = true);
        Data.FriendRoom.NotifyRoomInfo(new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 4, iLeftSecond = 3600 });
        Frames(140);
        Assert.Equal(runsOut, ranOut);
    }

    [Fact]
    public void Each_game_s_points_join_the_record_and_the_last_game_opens_the_record_window()
    {
        Data.FriendRoom.NotifyRoomInfo(new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 2, iLeftSecond = 3600 });
        Data.FriendRoom.NotifyGameSettled(Settled(2, (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, Round(40, -20, -20)));
        Frame();
        Assert.Equal("局数 1/2", Bar.GamesShown);
        Assert.False(Data.FriendRoom.Over);
        Frames(40);
        Assert.False(RecordShown);

        int boxes = UIManager.ShownAt(Loop.Root).Count;
        Data.FriendRoom.NotifyGameSettled(Settled(2, (short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END, Round(40, -20, -20), Round(-30, 60, -30)));
        Data.FriendRoom.NotifyRoomClose(new TCMD_NOTIFY_ROOM_CLOSE { iReason = (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END });
        Frame();
        Assert.True(Data.FriendRoom.Over);
        Assert.Equal("局数 2/2", Bar.GamesShown);
        // The round-end close is told by the record window, not by a box over the last result.
        Assert.Equal(boxes, UIManager.ShownAt(Loop.Root).Count);

        var record = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
        Assert.Equal([(Left, 40, 2, 1), (Me, 10, 2, 1), (Right, -50, 2, 0)],
            record.allScoreRankItemInfo.OrderByDescending(r => r.allScore).Select(r => (r.uin, r.allScore, r.round, r.winRoundCount)));
        Assert.True(record.allScoreRankItemInfo.Single(r => r.uin == Me).isOwner);

        Frames((int)(RunFastFriendRoomBar.RecordSeconds / 0.25) + 2);
        var window = UIManager.GetInstance(Loop.Root).ShownInOrder().OfType<RecordRankPanel>().Single();
        Assert.Equal(StateToShowRank.Settle, window.stateToShowRank);
        Assert.False(ResultShown);
        // Its again button says what it does: a new room with these rules.
        var again = new[] { "Content/Btn_PlayAgain", "Content/Btn_PlayAgain_Share/Btn_PlayAgain" }
            .Select(p => window.Transform.Find(p)!).Single(b => b.Owner.ActiveInHierarchy);
        Assert.Equal("再来一局", again.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
    }

    // a close for another reason, and a room ended by vote, say so in a box whose button leaves the table
    [Theory]
    [InlineData((int)PRIVATE_ROOM_END_REASON.PRER_OWNER_EXIT, "房主关闭了房间！")]
    [InlineData((int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END, "对局已全部完成，房间关闭！")]
    [InlineData((int)PRIVATE_ROOM_END_REASON.PRER_TIME_END, "对局时间到，房间关闭！")]
    public void Any_other_close_is_a_box_that_leaves_the_table(int reason, string text)
    {
        Data.FriendRoom.NotifyRoomInfo(new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 4, iLeftSecond = 3600 });
        Data.FriendRoom.NotifyRoomClose(new TCMD_NOTIFY_ROOM_CLOSE { iReason = reason });
        Assert.Equal(text, UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Confirm(Loop.Root);
        Assert.Null(FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(Loop.Root));
    }

    // room type -> whether the table names a ticket and beans; friend and match rooms play for points
    [Theory]
    [InlineData((int)ROOM_TYPE.FRIEND_ROOM, false)]
    [InlineData((int)ROOM_TYPE.NORMAL, true)]
    [InlineData((int)ROOM_TYPE.SPEED_MATCH, false)]
    [InlineData((int)ROOM_TYPE.CHALLENGE_MATCH, false)]
    public void A_friend_room_plays_for_points_and_names_no_ticket(int roomType, bool ticket)
    {
        Loop.Root.Storage.RoomType = roomType;
        // The first table's rules pictures are read and closed: the terms would wait for them.
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
        Frame();
        Data.NotifySettleConfig(new TCMD_NOTIFY_SETTLE_CONFIG_RF { iTicket = 0, iScoreToMoney = 20, iMaxWinLose = 0 });
        Frame();
        // The ticket is told by the top banner only; the table keeps no standing line of it.
        Assert.Null(Table.Transform.Find("TicketLabel"));
        string banner = FolvikGame.Engine.SceneObject.Find("Transparent_BG")?.Transform.Find("Tips")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text ?? "";
        Assert.Equal(ticket, banner.Contains("门票", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_of_a_friend_room_s_table_offers_no_change_of_table()
    {
        Frame();
        Click("topleft/XiaLaButton");
        Frame();
        Assert.True(Shown("topleft/XiaLaButton/Panel"));
        Assert.False(Shown("topleft/XiaLaButton/Panel/background1/changTableBtn"));
        Assert.True(Shown("topleft/XiaLaButton/Panel/background1/exitBtn"));
        // The vote to end the room heads the column; the hidden change of table leaves no gap, on the first opening or any later.
        for (int opening = 0; opening < 2; opening++)
        {
            var group = Table.Transform.Find("topleft/XiaLaButton/Panel/background1")!;
            var items = group.Children.Where(c => c.Owner.Name != "Back" && c.Owner.ActiveSelf).ToList();
            Assert.Equal("DismissObject", items[0].Owner.Name);
            // The friend room's back stands one row taller than the plain menu's.
            Assert.Equal(FolvikGame.Table.RunFast.RunFastMenu.FriendRoomHeight, (float)group.Find("Back")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Height);
            float step = items[0].LocalPosition.Y - items[1].LocalPosition.Y;
            Assert.Equal(Enumerable.Range(0, items.Count).Select(i => 70f - step * i), items.Select(c => c.LocalPosition.Y));
            Click("topleft/XiaLaButton");
            Frame();
            Click("topleft/XiaLaButton");
            Frame();
        }
    }

    [Fact]
    public void The_shared_notices_reach_the_run_fast_table_while_it_is_live()
    {
        var value = new USJMsgTVValue { stNOTIFY_SMALL_ROOM_INFO = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 8, iLeftSecond = 60 } };
        GameMsgCenter.Of(Loop.Root).Dispatch(new SoNotifyMsgTV { iType = (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, stValue = value });
        Frame();
        Assert.Equal("局数 0/8", Bar.GamesShown);
    }

    // the room entered next and its key (empty: not told), the player's points shown there; a return to the same room
    // keeps its record, and a new room given the closed one's number is another room
    [Theory]
    [InlineData("510472", "", -20)]
    [InlineData("510472", "k1", -20)]
    [InlineData("633018", "k1", 0)]
    [InlineData("633018", "", 0)]
    [InlineData("510472", "k2", 0)]
    public void A_new_room_shows_none_of_the_last_room_s_points_and_the_same_room_keeps_them(string next, string key, long shown)
    {
        var session = Loop.Root.Session.Get<FriendRoomSession>();
        session.Enter(new FriendRoomInfoT { RoomId = "510472", RoomKey = "k1"u8.ToArray() });
        Data.FriendRoom.NotifyRoomInfo(new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 4, iLeftSecond = 3600 });
        Data.FriendRoom.NotifyGameSettled(Settled(4, (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, Round(-20, 40, -20)));

        session.Enter(new FriendRoomInfoT { RoomId = next, RoomKey = System.Text.Encoding.ASCII.GetBytes(key) });
        var me = new PlayerDataVO { playerUin = Me };
        Assert.Equal(shown, FolvikGame.Table.Climbing.ClimbingPlateAmount.RoomPoints(Loop.Root, me));
        Assert.Equal(shown == 0 ? (0, 0) : (1, 4), Data.FriendRoom.Progress);
    }
    // The record's close leads straight to the hall: the screen goes without the table's leave, and its data layer
    // goes with it, or the next table's friend-room notices (a trump-game room's) would be taken for this table's.
    [Fact]
    public void A_screen_gone_without_leaving_takes_its_data_layer_along_and_leaves_a_newer_one_alone()
    {
        var gone = Data;
        SceneObject.Destroy(Table);
        Frame();
        Assert.Null(RunFastPlaySceneData.Of(Loop.Root));

        // A screen that goes after the next table's screen made its own layer leaves that one in place.
        var next = RunFastGameScene.Build();
        Frame();
        var live = RunFastPlaySceneData.Of(Loop.Root);
        Assert.NotNull(live);
        Assert.NotSame(gone, live);
        var late = RunFastGameScene.Build();
        Frame();
        var newest = RunFastPlaySceneData.Of(Loop.Root);
        SceneObject.Destroy(next);
        Frame();
        Assert.Same(newest, RunFastPlaySceneData.Of(Loop.Root));
        SceneObject.Destroy(late);
        Frame();
    }

    // the created room's number and key (empty: not told) -> the player's points at its table: a creation is a new
    // room even when the hall hands out the number and key of the room played last
    [Theory]
    [InlineData("510472", "k1")]
    [InlineData("510472", "")]
    [InlineData("633018", "k2")]
    public void A_created_room_starts_with_no_points_whatever_number_the_hall_gives_it(string number, string key)
    {
        var door = new FolvikGame.Composition.FriendRoomDoor(Loop.Root);
        door.Remember(new FolvikGame.Social.Friendroom.FriendRoomLink(61243, "510472", "k1"u8.ToArray(), Me, 1, 7));
        Data.FriendRoom.NotifyRoomInfo(new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 4, iLeftSecond = 3600 });
        Data.FriendRoom.NotifyGameSettled(Settled(4, (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, Round(-20, 40, -20)));

        door.RememberTable(4, [6, 0, 2, 0, 4, 0]);
        door.Remember(new FolvikGame.Social.Friendroom.FriendRoomLink(61243, number, System.Text.Encoding.ASCII.GetBytes(key), Me, 1, 9));
        // The creation is told twice (its key, then its notice): the second is the same room, still without points.
        door.Remember(new FolvikGame.Social.Friendroom.FriendRoomLink(61243, number, System.Text.Encoding.ASCII.GetBytes(key), Me, 1, 9));
        Frame();
        Assert.Equal(0, FolvikGame.Table.Climbing.ClimbingPlateAmount.RoomPoints(Loop.Root, new PlayerDataVO { playerUin = Me }));
        Assert.Equal("局数 0/4", Bar.GamesShown);
        Assert.Equal("房间:" + number, Bar.RoomShown);
    }

    // whether a room was played before the creation -> the new room's games line as its table opens, before the
    // player sits down and the room is told: the creation's own games, never the last room's
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_created_room_counts_its_booked_games_from_the_moment_its_table_opens(bool lastRoomTold)
    {
        var door = new FolvikGame.Composition.FriendRoomDoor(Loop.Root);
        if (lastRoomTold)
        {
            door.Remember(new FolvikGame.Social.Friendroom.FriendRoomLink(61243, "510472", "k1"u8.ToArray(), Me, 1, 7));
            Data.FriendRoom.NotifyRoomInfo(new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = Me, chMaxRound = 8, iLeftSecond = 3600 });
            Data.FriendRoom.NotifyGameSettled(Settled(8, (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, Round(-20, 40, -20)));
        }

        // As a creation goes: the games booked with the lock's answer, then the room the hall names.
        door.RememberTable(4, [6, 0, 2, 0, 4, 0]);
        door.Remember(new FolvikGame.Social.Friendroom.FriendRoomLink(61243, "633018", "k2"u8.ToArray(), Me, 1, 9));
        door.SetTableRoom(9);
        Frame();
        Assert.Equal("局数 0/4", Bar.GamesShown);
        Assert.Equal("房间:633018", Bar.RoomShown);

        // The booking went with that room: yet another room starts with no games of its own.
        door.Remember(new FolvikGame.Social.Friendroom.FriendRoomLink(61243, "700001", "k3"u8.ToArray(), Me, 1, 11));
        Frame();
        Assert.Equal((0, 0), Data.FriendRoom.Progress);
    }
}
