/*
 * Drives the lobby's room list and the join-by-number window with made-up server replies, then
 * looks at the messages sent, the boxes raised and the calls that reach the door. The constructor
 * provides the counting Door in place of a real one, so joining a room ends in counters instead of
 * a table. The lobby tests go from page request to reply to shown rooms; the join tests go from
 * typed number to lookup, confirmation and door.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The friends-to-play lobby's pages and the join-by-number window.</summary>
public sealed class FriendRoomWindowTests : HallFixture
{
    /// <summary>
    /// Records what the windows hand over, so a test can tell that a room was entered once, or that
    /// nothing was kept for a room that was refused.
    /// </summary>
    private sealed class Door : IFriendRoomDoor
    {
        public List<FriendRoomLink> Kept { get; } = new();
        public int Entered { get; private set; }

        public void Remember(FriendRoomLink room) => Kept.Add(room);

        public void Enter(uint sceneId, short serverId, short roomId) => Entered++;

        public int TablesKept { get; private set; }

        public void RememberLookedUpTable(CRspQueryDateByID reply, byte[] password, byte[] reserve) => TablesKept++;
    }

    private readonly Door _door = new();

    public FriendRoomWindowTests()
    {
        Loop.Root.Provide<IFriendRoomDoor>(_door);
        // Marks the server as connected before any window is opened; the keypad test turns this
        // off again for its lookup.
        Loop.Root.Storage.isSerConnect = true;
    }

    private static PrivateRoomInfo Room(string number) => new()
    {
        nPlayerNum = 1,
        roomNumLen = (short)number.Length,
        szRoomNumber = Encoding.ASCII.GetBytes(number),
        szPrivateKey = [1, 2],
        privateKeyLen = 2,
        dwSceneID = 60243,
        PlayerExData = [],
    };

    [Fact]
    public void A_page_shows_only_the_rooms_it_brought_and_no_page_past_the_last_is_asked()
    {
        var lobby = new FriendsToPlayManager(ClientRoot.Current).friendUI!;
        // The first page is looked for after the lobby's entering time has run out, with a tenth
        // of a second to spare.
        Run(OnlineFriendUI.EnterSeconds + 0.1);
        Assert.Contains(Sent, m => m is U2TMsgReqFriendTogetherList { nStartIndex: 0, nShowNum: OnlineFriendUI.PageSize });

        // The count says ten while three came: only the three are shown.
        Reply(HubrixToGame.OnNotifyFriendTogetherList, new CRspFetchDateList { nDateListTotal = 25, nDateNumThisTime = 10, DateInfoEx = [Room("111111"), Room("222222"), Room("333333")] });
        // Pages comes from the total and not from the rooms received: 25 rooms at ten a page make
        // three pages, numbered 0 to 2.
        Assert.Equal((3, 3), (lobby.Shown.Count, lobby.Pages));

        Sent.Clear();
        // Pages 3 and -1 lie just outside that range and must send nothing. Page 2 is the last
        // valid one and starts at room 2 * 10 = 20.
        lobby.Load(3);
        lobby.Load(-1);
        Assert.DoesNotContain(Sent, m => m is U2TMsgReqFriendTogetherList);
        lobby.Load(2);
        Assert.Contains(Sent, m => m is U2TMsgReqFriendTogetherList { nStartIndex: 20 });

        // A refused page leaves the rooms held as they were.
        Reply(HubrixToGame.OnNotifyFriendTogetherList, new CRspFetchDateList { shResultID = 1, nDateListTotal = 25, nDateNumThisTime = 2, DateInfoEx = [Room("1"), Room("2")] });
        Assert.Equal(3, lobby.Shown.Count);
    }

    /// <summary>
    /// A lookup reply for room 123456. The nickname carries trailing NULs as a fixed-size field
    /// would, and the reserve says it is 6 bytes long but has three, so the type's int16 is cut in
    /// half.
    /// </summary>
    private static CRspQueryDateByID Found(short result, int players) => new()
    {
        nResultID = result,
        dwSvrID = 1,
        dwRoomID = 244,
        dwSceneID = 60243,
        dwCreateUin = 7,
        szCreaterNickName = Encoding.UTF8.GetBytes("房主\0\0"),
        nDateStrLen = 6,
        szDateStr = Encoding.ASCII.GetBytes("123456"),
        szDateID = [9],
        nDateIDLen = 1,
        iPlayerNum = players,
        nReserveLen = 3,
        szReserve = [6, 0, 99],
    };

    /// <summary>
    /// An empty number and a short one raise different boxes, and neither may reach the server.
    /// </summary>
    [Theory]
    [InlineData("", JoinRoomPanel.EnterNumber)]
    [InlineData("12345", JoinRoomPanel.WrongNumber)]
    public void A_number_that_is_not_six_digits_is_not_looked_up(string number, string box)
    {
        var join = (JoinRoomPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_JoinRoom)!;
        join.ReqQueryDateInfoByID(number);
        Assert.Equal(box, Boxes[^1].Text);
        Assert.DoesNotContain(Sent, m => m is ReqQueryDateInfoByID);
    }

    /// <summary>
    /// A non-zero result counts as closed whatever the number of players, and so does a room with
    /// nobody in it. Four players make it full.
    /// </summary>
    [Theory]
    [InlineData(1, 2, JoinRoomPanel.RoomClosed)]
    [InlineData(0, 0, JoinRoomPanel.RoomClosed)]
    [InlineData(0, 4, JoinRoomPanel.RoomFull)]
    public void Closed_and_full_rooms_are_told_and_not_joined(short result, int players, string box)
    {
        var join = (JoinRoomPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_JoinRoom)!;
        join.OnReceiveQueryDateInfoByID(Found(result, players));
        Assert.Equal(box, Boxes[^1].Text);
        Assert.Equal((0, 0), (_door.Entered, _door.TablesKept));
    }

    [Fact]
    public void The_keypad_looks_up_six_digits_and_the_confirmation_joins_the_room_shown_once()
    {
        var join = (JoinRoomPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_JoinRoom)!;
        // Seven keys are pressed on purpose: the seventh must be dropped, leaving six digits.
        foreach (char c in "1234567")
        {
            Click(join, "GamePanel/InputUI/Keyboard/" + c);
        }

        Assert.Equal("123456", join.Input);
        // The window asks the date service straight away, connected or not.
        Loop.Root.Storage.isSerConnect = false;
        Click(join, "GamePanel/InputUI/SureBtn");
        Assert.Contains(Sent, m => m is ReqQueryDateInfoByID { nDateStrLen: 6 });

        // A reserve cut short of its type leaves every rule "无" rather than reading past it.
        Assert.Equal(Enumerable.Repeat(JoinRoomPanel.NoRule, 4), join.ShowSureJoinUI(Found(0, 2)));
        // Only the room the player chose to join keeps its table.
        Assert.Equal(0, _door.TablesKept);
        // The second press stands for a double tap. Entering and keeping the table must both still
        // count one.
        Click(join, "GamePanel/SureJoinUI/ConfirmBtn");
        Click(join, "GamePanel/SureJoinUI/ConfirmBtn");
        Assert.Equal((1, 1), (_door.Entered, _door.TablesKept));
        Assert.Equal(("123456", 7u), (_door.Kept[0].RoomNumber, _door.Kept[0].Owner));
    }
}
