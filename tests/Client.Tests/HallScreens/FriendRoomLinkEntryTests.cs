using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Social.Friendroom;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// A friend room entered by its number and key from the hall (an invitation link or an accepted invitation):
/// the lock is asked once, the room is looked up under the enter-room overlay and the room entered on its server and room; a closed or full room is told with the overlay gone.
/// </summary>
public sealed class FriendRoomLinkEntryTests : HallFixture
{
    private const uint Scene = 60243;

    public FriendRoomLinkEntryTests()
    {
        Loop.Root.Provide<IFriendRoomDoor>(new FriendRoomDoor(Loop.Root));
        Loop.Root.Get<DeviceFacts>().CurrentApn = 2;
        Loop.Root.Storage.isSerConnect = true;
    }

    private static CRspQueryDateByID Found(short result, int players)
    {
        var reserve = new byte[32];
        reserve[0] = 8;
        reserve[4] = 4;
        return new CRspQueryDateByID
        {
            nResultID = result, iPlayerNum = players, dwSvrID = 3, dwRoomID = 9, dwSceneID = Scene, iReqRoundNum = 4, dwCreateUin = 777,
            nDateStrLen = 6, szDateStr = "123456\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0"u8.ToArray(), nDateIDLen = 2, szDateID = new byte[30],
            nReserveLen = 8, szReserve = reserve, nPasswdLen = 0, szRoomPasswd = new byte[33], szCreaterNickName = new byte[232],
        };
    }

    private void Begin()
    {
        EnterFriendPrivateRoom.Enter(Loop.Root, Scene, "123456", [5, 6], 777, FriendRoomRoad.InviteLink);
        Assert.Equal(("123456", 777u), (Room!.RoomId, Room.Uin));
        // The lock query stands behind the full-screen loading, which goes with its answer.
        Assert.True(FullScreenLoading);
        ReplyLockStatus(Unlocked);
        Frame();
        Assert.False(FullScreenLoading);
        Assert.Single(Sent.OfType<ReqQueryDateInfoByID>());
        Assert.True(EnterRoomLoading.IsShown(Loop.Root));
    }

    private static bool FullScreenLoading => Under(UIManager.GetInstance(ClientRoot.Current).Transform.Root);

    private static bool Under(FolvikGame.Engine.Transform t) =>
        t.Owner.Name == "FullScreenLoading" && t.Owner.IsAlive || t.Children.Any(Under);

    private FriendRoomInfoT? Room => Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo;

    // Without a network the entry still asks the lock: no answer in its ten seconds tells the lost connection.
    [Fact]
    public void Without_a_network_the_entry_asks_the_lock_and_its_silence_tells_the_lost_connection()
    {
        Loop.Root.Get<DeviceFacts>().CurrentApn = 0;
        EnterFriendPrivateRoom.Enter(Loop.Root, Scene, "123456", [5, 6], 777, FriendRoomRoad.List);
        Frame();
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
        Frames(44, 0.25);
        Assert.False(FullScreenLoading);
        Assert.Equal(EnterFriendPrivateRoom.NoNetwork, UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Empty(Sent.OfType<ReqQueryDateInfoByID>());
    }

    [Fact]
    public void A_room_with_a_free_seat_is_entered_on_its_server_and_room_after_one_lock_query()
    {
        Begin();
        Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(0, 2));
        Frame();

        var entry = Assert.Single(Entries);
        Assert.Equal((Scene, (short)3, (short)9), (entry.unSceneID, entry.shServerID, entry.shRoomID));
        Assert.Single(Sent.OfType<U2TMsgQueryLockStatus>());
        // The lookup's table record is kept for the table: games booked, room, rules, players.
        var table = Assert.IsType<FriendPrivateRoomTabInfo>(Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo);
        Assert.Equal((4, 9, (short)8, 2), (table.ReqRoundNum, table.RoomId, table.ReserveLen, table.PlayerNum));
        Assert.Equal((9u, (short)3), (Room!.uRoomNo, Room.SvrId));
    }

    [Fact]
    public void A_room_given_a_closed_room_s_number_keeps_its_looked_up_table_and_none_of_the_closed_room_s_record()
    {
        var session = Loop.Root.Session.Get<FriendRoomSession>();
        session.Enter(new FriendRoomInfoT { RoomId = "123456", RoomKey = [9, 9] });
        session.friendRecordRankInfo = new FriendRecordRankInfo();
        session.friendPrivateTableInfo = new FriendPrivateRoomTabInfo { ReqRoundNum = 16, RoomId = 1 };

        Begin();
        Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(0, 2));
        Frame();

        Assert.Single(Entries);
        Assert.Null(session.friendRecordRankInfo);
        var table = Assert.IsType<FriendPrivateRoomTabInfo>(session.friendPrivateTableInfo);
        Assert.Equal((4, 9), (table.ReqRoundNum, table.RoomId));
    }

    // result, players -> the box that ends the entry
    [Theory]
    [InlineData(0, 4, EnterFriendPrivateRoom.Full)]
    [InlineData(0, 0, EnterFriendPrivateRoom.Closed)]
    [InlineData(5, 2, EnterFriendPrivateRoom.Closed)]
    public void A_full_or_closed_room_is_told_and_the_overlay_goes(short result, int players, string told)
    {
        Begin();
        Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(result, players));
        Frame();

        Assert.Empty(Entries);
        Assert.Equal(told, Boxes[^1].Text);
        Assert.False(EnterRoomLoading.IsShown(Loop.Root));
    }

    // A room entered by its link, an invitation or the room list waits for the room's answer as long as it takes,
    // and a late answer still seats the player; one joined by its number gives up after ten seconds with the
    // network box, and a refusal before then ends the wait with no network box after it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Only_a_room_joined_by_its_number_stops_waiting_for_its_entry(bool byNumber, bool refused)
    {
        if (byNumber)
        {
            var join = (JoinRoomPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_JoinRoom)!;
            join.ShowSureJoinUI(Found(0, 2));
            Click(join, "GamePanel/SureJoinUI/ConfirmBtn");
        }
        else
        {
            Begin();
            Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(0, 2));
        }

        Frame();
        Assert.Single(Entries);
        if (refused)
        {
            Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 7, sceneId = (int)Scene });
            Frame();
        }

        int boxes = Boxes.Count;
        Frames(EnterFriendPrivateRoom.JoinAnswerSeconds * 4 - 8, 0.25);
        Assert.Equal(boxes, Boxes.Count);
        Frames(40, 0.25);

        if (byNumber && !refused)
        {
            Assert.Equal(QuickEnterGame.NetworkFailedText, Boxes[^1].Text);
            return;
        }

        Assert.Equal(boxes, Boxes.Count);
        Assert.DoesNotContain(Boxes, b => b.Text == QuickEnterGame.NetworkFailedText);
        if (!refused)
        {
            Assert.True(EnterRoomLoading.IsShown(Loop.Root));
            // The answer's server and room are the table's, a 0 too: the last room's ids do not stay.
            Loop.Root.Get<AppFacts>().SvrId = 44;
            Loop.Root.Get<AppFacts>().RoomId = 55;
            Reply(HubrixToGame.RspEnterRoomSuccess, new T2UMsgEnterRoom { iPlayerID = 5, nRoomID = 9, shResultSvrID = 0 });
            Frame();
            Assert.Equal((Scene, 5), (Loop.Root.Storage.SceneId, Loop.Root.Storage.PlayerId));
            Assert.Equal((0, 9), (Loop.Root.Get<AppFacts>().SvrId, Loop.Root.Get<AppFacts>().RoomId));
        }
    }
}
