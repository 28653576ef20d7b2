using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using HubrixMessage;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A robot's friend room played a round, then the client killed: after the restart the hall asks the player back,
/// and his 确定 takes him to the same table with its round and totals, where the next round is played.
/// </summary>
public sealed class FriendRoomKeptAcrossRestartTests : HostTableTestBase
{
    private const uint FriendScene = LocalDateService.FriendScene;
    private const string OpenId = "guest-friend-kept";

    public FriendRoomKeptAcrossRestartTests()
        : base(ROOM_TYPE.FRIEND_ROOM)
    {
        PlayHandsAlone();
    }

    protected override bool KeepsPlayers => true;

    private LocalTableRoom Room => ((LocalTableHost)Hall.TableHost!).Room!;

    private FriendRoomSeries Series => ((ShengJiTable)Room.Table!).Series!;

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

    [Fact]
    public void A_friend_room_killed_between_its_rounds_is_offered_back_after_the_restart_and_its_table_goes_on()
    {
        LogIn(OpenId);
        var room = LocalHallServices.Dates(Hall)!.Rooms.First(r => r.Players.Count == 3);
        LookUp(room.Number);
        Frames(3);
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = room.Number, RoomIdLength = (short)room.Number.Length, RoomKey = room.Key, RoomKeyLength = (short)room.Key.Length };
        EnterAndSit(FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Until(() => !Data.isUserExit.Any(e => e), 20, "the robots of the room");
        PlayRound();
        int mySeat = Data.MyServerSeat;
        string totals = string.Join(",", Series.Players.Select(p => Series.TotalOf(p.Uin)));

        // The client dies; a new client's hall over the same folder.
        RestartHall(asKilled: true);
        LogIn(OpenId);
        LocalTableRoom back = Room;
        Assert.True(back.Restored && back.Away && back.Frozen);
        // The new process knows nothing of the room: neither its number nor its key nor its rounds.
        Loop.Root.Session.Get<FriendRoomSession>().Reset();
        Data.FriendRoom.m_AllScore.Clear();
        Events.Clear();

        // A tap on a room asks first; 确定 enters the room again.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Until(() => UIManager.ShownAt(Loop.Root).Count > boxes, 10, "the question");
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Until(() => !back.Away, 20, "the way back");
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Wrapper.ChangeTable(0);
        Until(() => Events.Contains(D.FriendRoomInfo), 20, "the room's table");

        Assert.Same(back, Room);
        Assert.Equal(mySeat, Data.MyServerSeat);
        // The hall told the room again: its number for the table's label, its key for the invitations and sit-downs.
        FriendRoomInfoT told = Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo!;
        Assert.Equal(room.Number, told.RoomId);
        Assert.Equal(room.Key, told.RoomKey);
        Assert.Equal(FriendScene, told.SceneId);
        Assert.Equal(1, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.RoundsPlayed);
        Assert.Equal(totals, string.Join(",", Series.Players.Select(p => Series.TotalOf(p.Uin))));
        PlayRound();
        Assert.Equal(2, Series.Rounds.Count);
    }
}
