using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using HubrixMessage;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A robot's friend room at the local hall, joined by number: its owner is the robot, a player who leaves
/// between rounds comes back to the same table with its rounds and totals, and a player who stands up keeps
/// his seat until he sits down again.
/// </summary>
public sealed class FriendRoomReturnAgainstHostTests : HostTableTestBase
{
    private const uint FriendScene = LocalDateService.FriendScene;

    public FriendRoomReturnAgainstHostTests()
        : base(ROOM_TYPE.FRIEND_ROOM)
    {
        PlayHandsAlone();
    }

    private LocalTableRoom Room => ((LocalTableHost)Hall.TableHost!).Room!;

    private FriendRoomSeries Series => ((ShengJiTable)Room.Table!).Series!;

    /// <summary>Looks up a robot's room that has three players, so the guest fills it, and keeps its link.</summary>
    private LocalDateService.Room JoinRobotRoom(bool? counterBury = null)
    {
        LogIn("guest-friend-return");
        var dates = LocalHallServices.Dates(Hall)!;
        var room = dates.Rooms.First(r => r.Players.Count == 3 && (counterBury is not { } c || LocalDateService.CounterBuryOf(r.Options) == c));
        LookUp(room.Number);
        Frames(3);
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = room.Number, RoomIdLength = (short)room.Number.Length, RoomKey = room.Key, RoomKeyLength = (short)room.Key.Length };
        EnterAndSit(FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Until(() => !Data.isUserExit.Any(e => e), 20, "the robots of the room");
        return room;
    }

    private void LookUp(string number) => Wrapper.OnHubrixMessage(new ReqQueryDateInfoByID
    {
        cmdId = (int)GameToHubrix.ReqQueryDateInfoByID,
        nDateStrLen = (short)number.Length,
        szDateStr = HubrixWrapper.GetBytes(number, 16),
    });

    private void PlayRound()
    {
        int balances = Events.Count(e => e == D.Balance);
        Wrapper.GameReady();
        Until(() => Events.Count(e => e == D.Balance) > balances, 1200, "a round");
        Seconds(4);
    }

    // A round settled: the levels the result counts to are those the next round is played at, which the table's line
    // names too, and both sides' last levels are those the round was played at.
    [Fact]
    public void A_round_s_result_counts_to_the_levels_the_next_round_is_played_at()
    {
        JoinRobotRoom();
        var before = (Data.ourLevel, Data.otherLevel);
        PlayRound();
        var table = (ShengJiTable)Room.Table!;
        int mine = Data.MyServerSeat % 2;
        Assert.Equal((table.Levels[mine], table.Levels[1 - mine]), (Data.ourLevel, Data.otherLevel));
        Assert.Equal(before, (Data.ourLastLevel, Data.otherLastLevel));
    }

    // The round's result window at the real table counts both sides to the levels the table's line names.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_round_s_result_window_counts_to_the_levels_the_table_names(int rounds)
    {
        JoinRobotRoom();
        UIToolkitRegistered();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        // As the table's scene builds it: the parts, the result's timeline and the friend room's among them.
        var parts = TableViewParts.Attach(root);
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        Frame();
        SceneObject? Result() => view.BalancePanel?.Owner ?? parts.Balance.gameBalancePanel;
        for (int r = 0; r < rounds; r++)
        {
            if (Result()?.GetComponent<BigBalancePanel>() is { } open)
            {
                open.Continue();
                Frames(3);
            }

            int balances = Events.Count(e => e == D.Balance);
            Wrapper.GameReady();
            Until(() => Events.Count(e => e == D.Balance) > balances, 1200, "a round");
            Until(() => Result() is { ActiveSelf: true }, 60, "the result");
        }

        Seconds(BalanceServices.LevelDelay + BalanceServices.LevelSeconds + 0.5);
        var panel = Result()!;
        string Level(string p) => panel.Transform.Find(p)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;
        Assert.Equal((FolvikGame.Core.Helper.NumberToCard(Data.ourLevel), FolvikGame.Core.Helper.NumberToCard(Data.otherLevel)), (Level("wenzi1_3/Level"), Level("wenzi0_2/Level")));
    }

    private static void UIToolkitRegistered() => FolvikGame.Engine.UI.UIToolkit.Register();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_room_s_table_plays_the_classic_or_counter_bury_play_its_rules_chose(bool counterBury)
    {
        JoinRobotRoom(counterBury);
        Assert.Equal(counterBury, Room.Settings.CounterBury);
        PlayRound();
        Assert.Single(Series.Rounds);
    }

    [Theory]
    [InlineData(new byte[] { 8, 0, 1, 0, 4, 0, 0, 0 }, false)]
    [InlineData(new byte[] { 8, 0, 1, 0, 4, 0, 1, 0 }, true)]
    [InlineData(new byte[] { 6, 0, 2, 0, 4, 0, 1, 0 }, false)]
    [InlineData(new byte[] { 8, 0, 1, 0 }, false)]
    [InlineData(new byte[] { 8, 0, 1, 0, 16, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, true)]
    public void A_room_s_rules_tell_its_play(byte[] rules, bool counterBury) =>
        Assert.Equal(counterBury, LocalDateService.CounterBuryOf(rules));

    [Fact]
    public void A_second_sit_down_at_the_room_s_table_keeps_the_seat_and_the_table()
    {
        var room = JoinRobotRoom();
        LocalTableRoom table = Room;
        int mySeat = Data.MyServerSeat;

        // The hall seated the player as he came in; the table's own sit-down as it starts changes nothing.
        Wrapper.UserSitDown(room.Key, room.Key.Length, room.Number);
        Frames(5);
        Assert.Same(table, Room);
        Assert.False(table.Closed);
        Assert.Equal(mySeat, Data.MyServerSeat);
        Assert.DoesNotContain(true, Data.isUserExit);
        PlayRound();
        Assert.Single(Series.Rounds);
    }

    [Fact]
    public void Coming_back_between_rounds_finds_the_same_table_with_its_rounds_owner_and_totals()
    {
        var room = JoinRobotRoom();
        LocalTableRoom table = Room;
        int owner = Data.playerDataMgr.GetPlayerByUin(room.Owner)!.seatId;
        Assert.Equal(owner, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.OwnerSeatId);
        Assert.NotEqual(Data.MyServerSeat, owner);
        int mySeat = Data.MyServerSeat;

        PlayRound();
        Assert.Equal(1, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.RoundsPlayed);

        // Off to the hall between rounds: the hall keeps the table and its rounds for the guest.
        Data.ExitGame();
        Frames(3);
        Assert.False(table.Closed);

        // The full room counts the guest out while he is away, so its number lets him back in.
        CRspQueryDateByID? found = null;
        Wrapper.RegisterMessageHandler<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, true, (_, m) => found = m);
        LookUp(room.Number);
        Until(() => found is not null, 10, "the room's lookup");
        Assert.Equal((0, 3), (found!.Value.nResultID, found.Value.iPlayerNum));

        // The friends' room list still counts him: his seat is held.
        CRspFetchDateList? listed = null;
        Wrapper.RegisterMessageHandler<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList, true, (_, m) => listed = m);
        Wrapper.GetFriendTogetherList(0, 10);
        Until(() => listed is not null, 10, "the room list");
        var row = listed!.Value.DateInfoEx.Single(r => System.Text.Encoding.ASCII.GetString(r.szRoomNumber, 0, r.roomNumLen) == room.Number);
        Assert.Equal(4, row.nPlayerNum);

        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = null;
        Data.FriendRoom.m_AllScore.Clear();
        Events.Clear();

        EnterAndSit(FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Assert.Same(table, Room);
        Assert.Equal(mySeat, Data.MyServerSeat);
        var info = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!;
        Assert.Equal((1, room.Rounds, owner), (info.RoundsPlayed, info.ReqRoundNum, (int)info.OwnerSeatId));
        foreach (LocalSeatPlayer p in Series.Players)
        {
            Assert.Equal(Series.TotalOf(p.Uin), Data.FriendRoom.m_AllScore[p.Uin]);
        }

        // The table plays on from where it stood.
        PlayRound();
        Assert.Equal(2, Series.Rounds.Count);
        Assert.Equal(2, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.RoundsPlayed);
    }

    // Left by his own 退出 between the rounds, he is held there no more: a room he creates is made and entered, and the
    // room he gave up for it ends.
    [Fact]
    public void A_player_who_left_a_room_between_its_rounds_creates_another_and_gives_the_first_up()
    {
        JoinRobotRoom();
        LocalTableRoom table = Room;
        PlayRound();
        Data.ExitGame();
        Frames(3);
        Assert.False(table.Closed);
        Assert.Null(((LocalTableHost)Hall.TableHost!).Held);

        uint me = Hall.Session!.PlayerId;
        LocalHallServices.Mail(Hall)!.CreditItem(me, LocalPresentTicketService.RoomCardId, 4);
        var reserve = new byte[FolvikGame.Social.Friendroom.FriendRoomRules.ReserveBytes];
        LocalDateService.RobotRules(4, classic: true).CopyTo(reserve, 0);
        Routed.Clear();
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, new FolvikGame.Social.Friendroom.FriendRoomRules.Choice(reserve, 4, 1, FriendScene)));
        Until(() => Routed.OfType<U2TMsgQuickEnterGame>().Any(m => m.unSceneID == FriendScene), 20, "the entry of the new room");
        Frames(6);

        Assert.Contains(LocalHallServices.Dates(Hall)!.Rooms, r => r.Owner == me);
        Assert.Equal(3, LocalHallServices.Mail(Hall)!.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId));
        Assert.NotSame(table, Room);
        Assert.True(table.Closed);
    }

    [Fact]
    public void A_guest_who_stands_up_watches_from_the_room_and_sits_down_again_at_the_same_table()
    {
        JoinRobotRoom();
        LocalTableRoom table = Room;
        var ui = new SceneObject("View").AddComponent<FriendGameUI>();
        Frame();
        ui.UpdatePlayerInfo(Data.playerDataMgr.GetPlayerByLocalSeat(PlayerDataMgr.myLocalSeatId)!);

        Assert.True(Data.FriendRoom.GameExecuteStandUpActive());
        Until(() => Data.isUserExit[PlayerDataMgr.myLocalSeatId], 10, "the stand-up");
        Assert.True(table.StoodUp);
        Assert.False(table.Closed);
        Assert.True(ui.SitDownShown(PlayerDataMgr.myLocalSeatId));

        // Standing, the player cannot be readied, so no round starts without him.
        Wrapper.GameReady();
        Seconds(5);
        Assert.False(table.InHand);

        ui.OnSitDownClicked(PlayerDataMgr.myLocalSeatId);
        Until(() => !Data.isUserExit.Any(e => e), 20, "sitting down again");
        Assert.Same(table, Room);
        Assert.False(table.StoodUp);
        Assert.False(ui.SitDownShown(PlayerDataMgr.myLocalSeatId));
        PlayRound();
        Assert.Single(Series.Rounds);
    }
}
