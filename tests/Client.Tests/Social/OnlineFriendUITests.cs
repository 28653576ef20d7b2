/*
 * Drives the friends-to-play panel through simulated server replies, clicks and drags, and checks
 * its rows, signs, boxes and outgoing requests. Most tests open the panel with Lobby, which also
 * sends the first list request, then answer with Reply and inspect Sent, Boxes or the panel's
 * transforms. Entering a room runs through a fixed chain: a lock query, its answer, a lookup by
 * room number, then the door, which is replaced here by a recording Door. Sent and Boxes keep
 * growing during a test, so a test clears Sent or remembers a count before the step it measures.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>Friends to play: the lock check before a room, quick join, the price question, 再来一局, the free play and the version check.</summary>
public sealed class OnlineFriendUITests : HallFixture
{
    /// <summary>
    /// Stands in for the way into a room and only records what it is asked. Resumed holds the
    /// returns to a held game, Entered counts the entries through either overload, and Remember
    /// keeps nothing because no test here reads it.
    /// </summary>
    private sealed class Door : IFriendRoomDoor
    {
        public List<(uint Scene, short Server, short Room)> Resumed { get; } = new();
        public int Entered { get; private set; }

        public void Remember(FriendRoomLink room) { }

        public void Enter(uint sceneId, short serverId, short roomId) => Entered++;

        public void Resume(uint sceneId, short serverId, short roomId) => Resumed.Add((sceneId, serverId, roomId));

        public Action? LetIn { get; private set; }

        /// <summary>Whether each entry asked its closing boxes to start the hall's popups again.</summary>
        public List<bool> RestartAsked { get; } = new();

        public int Restarted { get; private set; }

        /// <summary>
        /// Counts through the shorter overload, so Entered rises once per entry whichever one is
        /// called. The callback is stored and not run, which lets a test look at the state between
        /// asking for the room and being let in.
        /// </summary>
        public void Enter(uint sceneId, short serverId, short roomId, Action entered, bool restartHallPopups)
        {
            Enter(sceneId, serverId, roomId);
            LetIn = entered;
            RestartAsked.Add(restartHallPopups);
        }

        public void RestartHallPopups() => Restarted++;
    }

    private readonly Door _door = new();

    /// <summary>
    /// The door is provided before a panel is opened, so that entries reach the recorder.
    /// isSerConnect is set because a lookup made while the date service is away is kept back
    /// instead of sent, and the tests here expect to find theirs in Sent.
    /// </summary>
    public OnlineFriendUITests()
    {
        Loop.Root.Provide<IFriendRoomDoor>(_door);
        Loop.Root.Storage.isSerConnect = true;
        Loop.Root.Get<DeviceFacts>().CurrentApn = 2;
    }

    /// <summary>
    /// A listed room of scene 60243 whose game seats four, so a count of 4 makes it full.
    /// roomNumLen must match the ASCII bytes of the number. PlayerExData is empty, which means the
    /// room has no owner's picture until a test fills it in.
    /// </summary>
    private static PrivateRoomInfo Room(string number, int players) => new()
    {
        nPlayerNum = players,
        roomNumLen = (short)number.Length,
        szRoomNumber = Encoding.ASCII.GetBytes(number),
        szPrivateKey = [1, 2],
        privateKeyLen = 2,
        dwSceneID = 60243,
        PlayerExData = [],
    };

    // The panel as the player sees it: its frame slid in, which asks the first rooms.
    private FriendsToPlayManager? _friends;

    /// <summary>
    /// Runs slightly longer than the slide, because the first list request goes out only when the
    /// slide ends. After this call Sent already holds that one request, so a test that counts list
    /// requests clears Sent first or reckons with it. The manager is kept in _friends for the test
    /// that removes the panel.
    /// </summary>
    private OnlineFriendUI Lobby()
    {
        _friends = new FriendsToPlayManager(ClientRoot.Current);
        var lobby = _friends.friendUI!;
        Run(OnlineFriendUI.EnterSeconds + 0.1);
        return lobby;
    }

    private static bool Shown(WindowID id) => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) is not null;

    /// <summary>
    /// Looks through the whole of Sent, so a query from an earlier step still counts until Sent is
    /// cleared.
    /// </summary>
    private bool LockAsked => Sent.OfType<U2TMsgQueryLockStatus>().Any();

    // players in each listed room -> the number looked up, or none
    [Theory]
    [InlineData(new[] { 3, 1, 1 }, "222222")]
    [InlineData(new[] { 4, 2, 4 }, "222222")]
    [InlineData(new[] { 4, 4 }, null)]
    [InlineData(new int[0], null)]
    public void Quick_join_looks_up_the_first_emptiest_room_that_has_a_seat(int[] players, string? looked)
    {
        // Rooms are numbered 111111, 222222 and so on by position. With 3, 1 and 1 players the
        // fewest is 1, first met in the second room, so 222222 is looked up and not 333333. With
        // 4, 2 and 4 the full rooms are passed over. Two full rooms or an empty list give the
        // no-room box and no lock query.
        var lobby = Lobby();
        int told = 0;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_QuickEnterFriendRoom, _ => told++);
        // The quick join is asked before the list arrives, so the pick happens in answer to the
        // reply below.
        lobby.QuickJoinRoom();
        var rooms = players.Select((p, i) => Room(new string((char)('1' + i), 6), p)).ToArray();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, new CRspFetchDateList { nDateListTotal = rooms.Length, nDateNumThisTime = rooms.Length, DateInfoEx = rooms, OtherDateInfoEx = new PrivateRoomOtherInfo[rooms.Length] });
        // The list tells that its rooms have come; the panel's answer to that picks the room, once.
        Assert.Equal(1, told);
        Assert.False(lobby.IsQuickEnter);
        if (looked is null)
        {
            Assert.Equal(OnlineFriendUI.NoEmptyRoom, Boxes[^1].Text);
            Assert.False(LockAsked);
            return;
        }

        Assert.True(LockAsked);
        // The lookup goes out only once the lock query is answered as unlocked.
        ReplyLockStatus(Unlocked);
        var lookup = Assert.Single(Sent.OfType<ReqQueryDateInfoByID>());
        Assert.Equal(looked, Encoding.ASCII.GetString(lookup.szDateStr, 0, lookup.nDateStrLen));
    }

    // pull (up is positive), page shown, pages -> the page asked, or none
    [Theory]
    [InlineData(40f, 0, 3, 1)]
    [InlineData(40f, 2, 3, null)]
    [InlineData(-40f, 2, 3, 1)]
    [InlineData(-40f, 0, 3, null)]
    [InlineData(20f, 0, 3, null)]
    [InlineData(-20f, 1, 3, null)]
    public void A_pull_past_the_list_s_ends_pages_it(float pulled, int page, int pages, int? asked) =>
        Assert.Equal(asked, OnlineFriendUI.PageAfterPull(pulled, page, pages));

    /// <summary>
    /// The title is caught twice: after 4 frames it is still away from its full scale and nothing
    /// was told, and within 20 more it stands at scale 1 and the bus has heard exactly one end. The
    /// handler is added before the hall opens the panel, since an event raised earlier would be
    /// missed.
    /// </summary>
    [Fact]
    public void Opening_play_with_friends_from_the_hall_pops_its_title_and_tells_the_bus_when_that_ends()
    {
        var heard = new List<object[]>();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_AnimationEnd, heard.Add);
        var hall = EnterHall();
        hall.ShowHaoYouTongWan();
        var window = FolvikGame.Engine.SceneObject.FindFirstOfType<OnlineFriendUI>()!;
        var title = window.Transform.Find("manobj/Title")!;
        Frames(4);
        Assert.Empty(heard);
        Assert.NotEqual(1f, title.LocalScale.X);

        Frames(20);
        var ended = Assert.Single(heard);
        Assert.Equal([AnimationEnd.AnimationType.AT_FriendTongW], ended);
        Assert.Equal(1f, title.LocalScale.X, 3);
    }

    [Fact]
    public void Pulling_the_list_up_asks_the_next_ten_rooms()
    {
        var lobby = Lobby();
        var rooms = Enumerable.Range(0, 10).Select(i => Room((100000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), 1)).ToArray();
        // Ten of 25 rooms are held, so there are more to ask for. Clearing Sent afterwards drops
        // the request made by the slide's end, and the single request found below can only come
        // from the drag.
        lobby.OnPage(0, new CRspFetchDateList { nDateListTotal = 25, nDateNumThisTime = 10, DateInfoEx = rooms, OtherDateInfoEx = new PrivateRoomOtherInfo[10] });
        Sent.Clear();
        var list = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List")!.Owner;
        var pull = FolvikGame.Engine.UI.UIEventListener.Get(list);
        pull.DragStart!(list);
        // Neither step is long enough alone: 25 and 20 each stay below the 30 units that arm a
        // pull, but they add up to 45. The request is sent at DragEnd, with the start at 10, the
        // number of rooms held.
        pull.Drag!(list, new System.Numerics.Vector2(0, 25));
        pull.Drag!(list, new System.Numerics.Vector2(0, 20));
        pull.DragEnd!(list);
        var asked = Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>());
        Assert.Equal((10, OnlineFriendUI.PageSize), (asked.nStartIndex, asked.nShowNum));
    }

    // the owner's address (null: the owner is not among the room's players) -> the head his room's row shows: his own
    // picture, else the hall's default head, never an empty square
    [Theory]
    [InlineData("face:robot_05", "Faces/robot_05.png")]
    [InlineData("", FaceImage.DefaultHead)]
    [InlineData(null, FaceImage.DefaultHead)]
    public void A_room_row_shows_its_owner_s_head_or_the_default_head(string? address, string head)
    {
        var lobby = Lobby();
        var room = Room("123456", 1);
        // The address ends in a zero byte, which has to be cut before the picture is looked up. A
        // null address leaves the room without players, so the owner, player 7, is not found and
        // the default head is expected.
        room.PlayerExData = address is null ? [] : [new PrivateRoomPlayer { dwUin = 7, AccountType = 0, m_abAlbumURL = Encoding.UTF8.GetBytes(address + "\0") }];
        lobby.OnPage(0, new CRspFetchDateList { nDateListTotal = 1, nDateNumThisTime = 1, DateInfoEx = [room], OtherDateInfoEx = [new PrivateRoomOtherInfo { dwOwnerUin = 7 }] });
        var face = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List")!.Owner
            .GetComponentsInChildren<FolvikGame.Engine.UI.UITexture>().Single(t => t.Owner.Name == "FaceOwner");
        Assert.True(face.Owner.ActiveInHierarchy);
        var expected = new FolvikGame.Engine.SceneObject("expected").AddComponent<FolvikGame.Engine.UI.UITexture>();
        ImageProvider.Of(Loop.Root).SetLocalImage(expected, head);
        // Without this check two missing textures would be the same null and the comparison below
        // would pass. Comparing by reference works because the same local image is expected to
        // yield the same texture object.
        Assert.NotNull(expected.MainTexture);
        Assert.Same(expected.MainTexture, face.MainTexture);
    }

    // The player's own room, his seat kept while he is away: with no picture of his own he is shown as the hall shows
    // him, a guest with the guest's head.
    [Theory]
    [InlineData(true, FolvikGame.Social.GuestRanking.GuestHead)]
    [InlineData(false, FaceImage.DefaultHead)]
    public void The_player_s_own_room_shows_him_as_the_hall_does(bool guest, string head)
    {
        // The platform and the player's number are set before the panel opens. The room's owner
        // and only listed player is that same number with an empty address, so the head depends on
        // the platform alone: the guest's head for a guest, the default one otherwise.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = guest ? FolvikGame.Core.ZephrelPlatform.Guest : FolvikGame.Core.ZephrelPlatform.Pembo;
        Loop.Root.Storage.Uin = 4242;
        var lobby = Lobby();
        var room = Room("123456", 4);
        room.PlayerExData = [new PrivateRoomPlayer { dwUin = 4242, AccountType = 0, m_abAlbumURL = [0] }];
        lobby.OnPage(0, new CRspFetchDateList { nDateListTotal = 1, nDateNumThisTime = 1, DateInfoEx = [room], OtherDateInfoEx = [new PrivateRoomOtherInfo { dwOwnerUin = 4242 }] });
        var face = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List")!.Owner
            .GetComponentsInChildren<FolvikGame.Engine.UI.UITexture>().Single(t => t.Owner.Name == "FaceOwner");
        var expected = new FolvikGame.Engine.SceneObject("expected").AddComponent<FolvikGame.Engine.UI.UITexture>();
        ImageProvider.Of(Loop.Root).SetLocalImage(expected, head);
        Assert.Same(expected.MainTexture, face.MainTexture);
        // His own seat lets him back though all four are held.
        Assert.Equal("4/4", lobby.RowText(0, "Background/PlayerNum/Lab_Num"));
        // The enter button would give way to the full button at 4 of 4 for another player. It
        // stays here because the player himself is among those seated.
        var row = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List/Grid")!.Children.First();
        Assert.True(row.Find("Background/EnterBtn")!.Owner.ActiveSelf);
        Assert.False(row.Find("Background/RoomFullBtn")!.Owner.ActiveSelf);
    }

    /// <summary>
    /// A page of rooms with two players each. total is what the server says the whole list holds
    /// and may exceed the numbers given, as in 25 with ten rooms. OtherDateInfoEx runs parallel to
    /// DateInfoEx, so it gets the same length, filled with defaults.
    /// </summary>
    private static CRspFetchDateList Rooms(int total, params string[] numbers) => new()
    {
        nDateListTotal = total,
        nDateNumThisTime = numbers.Length,
        DateInfoEx = numbers.Select(n => Room(n, 2)).ToArray(),
        OtherDateInfoEx = new PrivateRoomOtherInfo[numbers.Length],
    };

    /// <summary>
    /// Six-digit room numbers in order: Numbers(10, 9) gives 100010 to 100018.
    /// </summary>
    private static string[] Numbers(int from, int count) =>
        Enumerable.Range(from, count).Select(i => (100000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The numbers of the rooms the panel holds, in list order, which is more than the rows it
    /// shows at one time.
    /// </summary>
    private static string[] Held(OnlineFriendUI lobby) =>
        lobby.Shown.Select(r => EnterFriendPrivateRoom.Text(r.szRoomNumber, r.roomNumLen)).ToArray();

    /// <summary>
    /// Leaves the drag open, so a test can inspect the signs and the list's offset before Release
    /// ends it. The moves add up: 25 and then 20 count as a pull of 45, and a negative value pulls
    /// down.
    /// </summary>
    private static void Drag(OnlineFriendUI lobby, params float[] moves)
    {
        var list = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List")!.Owner;
        var pull = FolvikGame.Engine.UI.UIEventListener.Get(list);
        pull.DragStart!(list);
        foreach (float y in moves)
        {
            pull.Drag!(list, new System.Numerics.Vector2(0, y));
        }
    }

    /// <summary>
    /// Ends the drag begun by Drag. The panel decides at this point whether the pull was long
    /// enough to ask for rooms.
    /// </summary>
    private static void Release(OnlineFriendUI lobby)
    {
        var list = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List")!.Owner;
        FolvikGame.Engine.UI.UIEventListener.Get(list).DragEnd!(list);
    }

    // rooms held -> where a pull up asks from
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(30, 30)]
    [InlineData(53, 53)]
    [InlineData(54, 54)]
    [InlineData(60, 54)]
    [InlineData(64, 54)]
    public void A_pull_up_asks_after_the_rooms_held_but_never_past_the_list_s_limit(int held, int asked) =>
        Assert.Equal(asked, OnlineFriendUI.PullStart(0, held));

    // pull (up is positive) -> the sign that fades in and how clear it is, the other staying clear
    [Theory]
    [InlineData(20f, false, 0f)]
    [InlineData(35f, false, 0.5f)]
    [InlineData(60f, false, 1f)]
    [InlineData(-35f, true, 0.5f)]
    [InlineData(-30f, true, 0f)]
    public void A_pull_fades_its_sign_in_past_the_arming_distance(float pulled, bool top, float alpha)
    {
        // The sign stays unseen up to 30 units, then becomes clear over the next 10. A pull of 35
        // gives (35 - 30) / 10 = 0.5 and one of 60 is held at 1. Downward pulls follow the same
        // rule for the upper sign: -30 gives 0 and -35 gives 0.5.
        var lobby = Lobby();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(25, Numbers(0, 10)));
        Assert.Equal((LobbyPullSigns.UpIdle, LobbyPullSigns.DownIdle, 0f, 0f), (lobby.Signs!.UpText, lobby.Signs.DownText, lobby.Signs.UpAlpha, lobby.Signs.DownAlpha));
        var grid = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List/Grid")!;
        // The grid's resting height is read before the drag, because the last check measures only
        // how far the pull moved it: 60 moves it by 40, the 30 to arm and the 10 of the fade.
        float y = grid.LocalPosition.Y;

        Drag(lobby, pulled);
        Assert.Equal(alpha, top ? lobby.Signs.UpAlpha : lobby.Signs.DownAlpha, 3);
        Assert.Equal(0f, top ? lobby.Signs.DownAlpha : lobby.Signs.UpAlpha);
        // The list follows the pull no further than the arming distance and the fade.
        Assert.Equal(Math.Clamp(pulled, -40f, 40f), grid.LocalPosition.Y - y, 3);
    }

    [Fact]
    public void A_pull_up_joins_the_next_rooms_to_the_list_replacing_those_held_in_place()
    {
        var lobby = Lobby();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(25, Numbers(0, 10)));
        Sent.Clear();

        // The request goes out on release, and from then on Pulling stays true until an answer
        // comes or the pull fails. The sign is held fully clear with its loading text for that
        // time.
        Drag(lobby, 25, 20);
        Release(lobby);
        Assert.Equal(LobbyPullSigns.Loading, lobby.Signs!.DownText);
        Assert.Equal(1f, lobby.Signs.DownAlpha);
        Assert.True(lobby.Pulling);
        var asked = Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>());
        Assert.Equal((10, OnlineFriendUI.PageSize), (asked.nStartIndex, asked.nShowNum));

        // While the page is coming the list is held still and asks nothing more.
        Sent.Clear();
        Drag(lobby, 45);
        Release(lobby);
        Assert.Empty(Sent.OfType<U2TMsgReqFriendTogetherList>());

        // The page brings nine new rooms and 100003, which is already held as the fourth. The held
        // entry is replaced where it stands, with its player count now 3, so the list grows from
        // 10 to 19 and not to 20.
        var more = Rooms(25, [.. Numbers(10, 9), "100003"]);
        more.DateInfoEx[9].nPlayerNum = 3;
        Reply(HubrixToGame.OnNotifyFriendTogetherList, more);
        Assert.Equal(Numbers(0, 19), Held(lobby));
        Assert.Equal(3, lobby.Shown[3].nPlayerNum);
        Assert.Equal((LobbyPullSigns.DownIdle, 0f, false), (lobby.Signs.DownText, lobby.Signs.DownAlpha, lobby.Pulling));
        // The list shows its end: the last ten rooms held.
        Assert.Equal(9, lobby.First);
        Assert.Equal("房间号 100018", lobby.RowText(9, "Background/Lab_RoomID"));

        Sent.Clear();
        Drag(lobby, 45);
        Release(lobby);
        // The next start follows the rooms held after the merge. It is 19, although 20 rooms were
        // received in two pages.
        Assert.Equal(19, Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>()).nStartIndex);
    }

    [Fact]
    public void A_pull_down_asks_the_list_again_from_its_start_and_replaces_it()
    {
        var lobby = Lobby();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(25, Numbers(0, 10)));
        // A pull up first brings the list to 20 rooms, so the later pull down has a joined list to
        // throw away and a scroll position to bring back to 0.
        Drag(lobby, 45);
        Release(lobby);
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(25, Numbers(10, 10)));
        Assert.Equal(20, lobby.Shown.Count);
        Sent.Clear();

        // The two steps add up to -45, past the arming distance. A pull down asks from 0 whatever
        // is held, and its answer replaces the rooms instead of joining them: two numbers come
        // back and just those two remain.
        Drag(lobby, -20, -25);
        Release(lobby);
        Assert.Equal(LobbyPullSigns.Loading, lobby.Signs!.UpText);
        var asked = Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>());
        Assert.Equal(0, asked.nStartIndex);
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(12, "200000", "200001"));
        Assert.Equal(["200000", "200001"], Held(lobby));
        Assert.Equal((0, LobbyPullSigns.UpIdle, 0f), (lobby.First, lobby.Signs.UpText, lobby.Signs.UpAlpha));
    }

    // rooms held, the page refused (else never answered) -> the pull sign's text, the fail sign
    [Theory]
    [InlineData(10, true, LobbyPullSigns.Failed, false)]
    [InlineData(10, false, LobbyPullSigns.Failed, false)]
    [InlineData(0, true, LobbyPullSigns.DownIdle, true)]
    [InlineData(0, false, LobbyPullSigns.DownIdle, true)]
    public void A_failed_pull_tells_on_its_sign_and_frees_the_list_shortly_or_shows_the_fail_sign(int held, bool refused, string sign, bool failSign)
    {
        // With ten rooms held a failure is told on the pull sign and the rooms stay. With none
        // held there is nothing to keep on show, so the fail sign appears instead and the pull
        // sign goes straight back to its idle text.
        var lobby = Lobby();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(held, Numbers(0, held)));
        Drag(lobby, 45);
        Release(lobby);
        if (refused)
        {
            var no = Rooms(held);
            // A result other than 0 marks the page as refused. It carries no rooms, and the held
            // count is checked below to be unchanged.
            no.shResultID = 1;
            Reply(HubrixToGame.OnNotifyFriendTogetherList, no);
        }
        else
        {
            // No reply is given, so the request runs out of time. The extra second passes the
            // limit but must not outlast the failure text, which is still asserted right after.
            Run(OnlineFriendUI.ListSeconds + 1, 0.25);
        }

        Assert.Equal(sign, lobby.Signs!.DownText);
        Assert.Equal(failSign, lobby.Failed);
        Assert.Equal(failSign, lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/Fail Sign")!.Owner.ActiveSelf);
        Assert.Equal(held, lobby.Shown.Count);
        Assert.DoesNotContain(Boxes, b => b.Text == EnterFriendPrivateRoom.NoNetwork);

        // The failure text is temporary. Once its time is over the sign goes idle and Pulling
        // turns false, which frees the list for another pull.
        Run(OnlineFriendUI.FailedPullSeconds + 0.5, 0.25);
        Assert.Equal((LobbyPullSigns.DownIdle, 0f, false), (lobby.Signs.DownText, lobby.Signs.DownAlpha, lobby.Pulling));
    }

    // the rules' second value (the play mode), or too short to hold one -> the row's play text (null: the label keeps its own)
    [Theory]
    [InlineData(new byte[] { 6, 0, 1, 0, 4, 0 }, "经典升级")]
    [InlineData(new byte[] { 6, 0, 0, 0, 4, 0 }, "")]
    [InlineData(new byte[] { 6, 0, 2, 0 }, "找朋友")]
    [InlineData(new byte[] { 6, 0, 3, 0 }, null)]
    [InlineData(new byte[] { 6, 0, 0xFF, 0xFF }, "")]
    [InlineData(new byte[] { 6, 0 }, null)]
    public void A_room_s_play_is_the_last_configured_type_of_its_mode(byte[] rules, string? play)
    {
        // The rules are read as two-byte values, low byte first, so 6, 0, 1, 0 holds 6 and then 1.
        // Type 1 is configured twice and the later name wins. A mode of 0 or 0xFFFF is expected to
        // give an empty text, while 3, which no entry has, gives null just as rules too short to
        // hold a second value do.
        var config = new FolvikGame.Core.Config.FriendCreateOption
        {
            friendCreateRoomType =
            [
                new() { RoomTypeID = "1", RoomTypeName = "升级" },
                new() { RoomTypeID = "2", RoomTypeName = "找朋友" },
                new() { RoomTypeID = "1", RoomTypeName = "经典升级" },
            ],
        };
        Assert.Equal(play, OnlineFriendUI.PlayMode(config, new PrivateRoomOtherInfo { szConfig = rules }));
    }

    // the first list refused (else never answered) -> the fail sign alone, no box; its tap asks again behind the loading sign
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_list_that_fails_shows_the_fail_sign_whose_tap_asks_again(bool refused)
    {
        var lobby = Lobby();
        // The slide has ended and its request is unanswered, so the loading sign is up. Both a
        // refusal and a silence past the time limit must take it down again.
        Assert.NotNull(lobby.LoadingSign);
        if (refused)
        {
            var no = Rooms(0);
            no.shResultID = 1;
            Reply(HubrixToGame.OnNotifyFriendTogetherList, no);
        }
        else
        {
            Run(OnlineFriendUI.ListSeconds + 1, 0.25);
        }

        var fail = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/Fail Sign")!.Owner;
        Assert.True(fail.ActiveSelf);
        Assert.Null(lobby.LoadingSign);
        Assert.Empty(Boxes);
        // The label for an empty list stays blank, so a failed list is not mistaken for one that
        // holds no rooms.
        Assert.Equal(string.Empty, lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/NoPrivateFriendRoom")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);

        // Clearing Sent leaves only the request made by the tap. It starts at 0, since no rooms
        // are held.
        Sent.Clear();
        Click(lobby, "left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/Fail Sign");
        Assert.False(fail.ActiveSelf);
        Assert.NotNull(lobby.LoadingSign);
        Assert.Equal(0, Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>()).nStartIndex);
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(2, Numbers(0, 2)));
        Assert.Null(lobby.LoadingSign);
        Assert.Equal(2, lobby.Shown.Count);
    }

    /// <summary>
    /// A failed refresh differs from a failed first list: because three rooms are held, they stay
    /// and neither the fail sign nor a box appears. The loading sign may linger with the failure
    /// notice, so its absence is checked only after that time has run out.
    /// </summary>
    [Fact]
    public void A_refresh_that_fails_keeps_the_rooms_held()
    {
        var lobby = Lobby();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(3, Numbers(0, 3)));
        lobby.Load(0);
        var no = Rooms(0);
        no.shResultID = 1;
        Reply(HubrixToGame.OnNotifyFriendTogetherList, no);
        Assert.Equal(3, lobby.Shown.Count);
        Assert.False(lobby.Failed);
        Assert.Empty(Boxes);
        Run(OnlineFriendUI.FailedPullSeconds + 0.5, 0.25);
        Assert.Null(lobby.LoadingSign);
    }

    [Fact]
    public void Every_request_of_the_list_puts_its_next_refresh_half_an_hour_away()
    {
        // Whole seconds a frame: the half hour is walked through in big steps.
        Loop.MaximumDeltaTime = 5;
        var lobby = Lobby();
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(25, Numbers(0, 10)));
        // Taking the half hour as 1800 seconds, 1200 pass before the pull sends a request and
        // starts the wait anew. After 900 more, 2100 have gone since the first request and nothing
        // may be sent. Another 900 completes 1800 since the pull, and exactly one refresh goes
        // out. A wait counted from the first request would fail at the empty check.
        Run(OnlineFriendUI.AutoRefreshSeconds - 600, 5);
        Drag(lobby, 45);
        Release(lobby);
        Reply(HubrixToGame.OnNotifyFriendTogetherList, Rooms(25, Numbers(10, 10)));
        Sent.Clear();
        Run(900, 5);
        Assert.Empty(Sent.OfType<U2TMsgReqFriendTogetherList>());
        Run(OnlineFriendUI.AutoRefreshSeconds - 900, 5);
        Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>());
    }

    // button, held in a game -> the window it opens, or the way back to the held game
    [Theory]
    [InlineData("manobj/Btn_Create", false, WindowID.WindowID_FriendCreatRoom)]
    [InlineData("manobj/Btn_Join", false, WindowID.WindowID_JoinRoom)]
    [InlineData("manobj/Btn_Create", true, WindowID.WindowID_FriendCreatRoom)]
    [InlineData("manobj/Btn_Join", true, WindowID.WindowID_JoinRoom)]
    public void Create_and_join_ask_the_lock_and_a_held_player_is_taken_back_instead(string button, bool locked, WindowID window)
    {
        // The click alone opens nothing; it sends the lock query, and the answer decides. An
        // unlocked player gets the window. A locked one is resumed at the scene, server and room
        // named in the reply, here 10243, 1 and 12, and the window stays closed.
        var lobby = Lobby();
        Click(lobby, button);
        Assert.False(Shown(window));
        Assert.True(LockAsked);
        ReplyLockStatus(new T2UResponseQuickgame { bIsLocked = locked, dwSceneID = 10243, nSvrID = 1, nRoomID = 12 });
        Assert.Equal(!locked, Shown(window));
        Assert.Equal(locked ? [(10243u, (short)1, (short)12)] : [], _door.Resumed);
    }

    [Fact]
    public void The_rules_button_opens_the_friend_room_rules()
    {
        Click(Lobby(), "manobj/Btn_Rule");
        Assert.True(Shown(WindowID.WindowID_FriendRoomRule));
    }

    private static FolvikGame.Core.Config.IOSPrivateConfig Config => GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()!;

    // The scene's friend-play prices as a hall that charges them would send them.
    private static void Price(uint scene, uint tickets, uint beans, uint diamonds) =>
        Config.FriendToPlayinfo = [new FolvikGame.Core.Config.FriendToPlaySceneinfo { SceneID = scene, SceneName = "好友房", payCount1 = tickets, payCount2 = beans, payCount3 = diamonds, minVersion = "1.0.0", maxVersion = "99.0.0" }];

    // tickets, beans, diamonds asked; beans, diamonds held (-1 not yet told) -> the boxes in order, and whether confirming the last creates
    [Theory]
    [InlineData(1u, 2000u, 5u, 0L, 0L, new[] { OnlineFriendUI.TicketCost }, true)]
    [InlineData(0u, 2000u, 0u, 5000L, 0L, new[] { "创建好友同玩的房间，需要花费Folvik豆" }, true)]
    [InlineData(0u, 2000u, 0u, 100L, 0L, new[] { OnlineFriendUI.ShortOfBeans }, false)]
    [InlineData(0u, 2000u, 0u, -1L, 0L, new[] { OnlineFriendUI.ShortOfBeans }, false)]
    [InlineData(0u, 0u, 5u, 0L, 4L, new[] { OnlineFriendUI.ShortOfDiamonds }, false)]
    [InlineData(0u, 0u, 5u, 0L, -1L, new[] { OnlineFriendUI.ShortOfDiamonds }, false)]
    [InlineData(0u, 0u, 5u, 0L, 5L, new[] { "创建好友同玩的房间，需要花费钻石" }, true)]
    [InlineData(0u, 0u, 0u, 0L, 0L, new string[0], false)]
    public void The_price_question_follows_the_scene_s_prices(uint tickets, uint beans, uint diamonds, long beansHeld, long diamondsHeld, string[] boxes, bool creates)
    {
        // Price replaces the whole list, so this scene is the only one configured. Prices are
        // tried in the order tickets, beans, diamonds: with 1, 2000 and 5 asked only the ticket
        // box is shown, though neither beans nor diamonds are held.
        Price(61243, tickets, beans, diamonds);
        // A negative amount in a row stands for a balance not told yet and is stored as null. It
        // is treated as too little: null beans against 2000 give the same box as 100 beans.
        Loop.Root.Storage.Coin = beansHeld < 0 ? null : beansHeld;
        Loop.Root.Storage.Diamond = diamondsHeld < 0 ? null : diamondsHeld;
        int before = Boxes.Count;
        int created = 0;
        OnlineFriendUI.JudgeCost(Loop.Root, 61243, () => created++);
        Assert.Equal(boxes, Boxes.Skip(before).Select(b => b.Text));
        // Confirming is tried only if a box was shown by this call. A box that merely tells of a
        // shortage may have no confirm action, and then nothing is run. With three zero prices
        // there is neither a box nor a call of the creation callback.
        if (boxes.Length > 0)
        {
            (Boxes[^1].OnConfirm ?? (() => { }))();
        }

        Assert.Equal(creates ? 1 : 0, created);
    }

    [Theory]
    [InlineData(4L, false)]
    [InlineData(5L, true)]
    public void Beans_too_few_are_told_and_then_the_diamond_price_is_offered(long diamondsHeld, bool offered)
    {
        // One bean short of 2000, with a diamond price set as well. The shortage is told first,
        // then the diamonds are judged: 5 held against 5 asked is enough and brings the offer, 4
        // brings a second shortage. Only the last box is confirmed, so a room is created just in
        // the offered case.
        Price(61243, 0, 2000, 5);
        Loop.Root.Storage.Coin = 1999;
        Loop.Root.Storage.Diamond = diamondsHeld;
        int before = Boxes.Count;
        int created = 0;
        OnlineFriendUI.JudgeCost(Loop.Root, 61243, () => created++);
        Assert.Equal(offered ? [OnlineFriendUI.ShortOfBeans, OnlineFriendUI.DiamondCost] : [OnlineFriendUI.ShortOfBeans, OnlineFriendUI.ShortOfDiamonds],
            Boxes.Skip(before).Select(b => b.Text));
        (Boxes[^1].OnConfirm ?? (() => { }))();
        Assert.Equal(offered ? 1 : 0, created);
    }

    [Fact]
    public void With_a_saved_priced_play_the_create_button_opens_the_creation_window_which_asks_the_price_and_creates_the_room()
    {
        // The scene is taken from the saved choice, so the price lands on the play the creation
        // window will open with. Coin is set above the 2000 asked, which makes the bean question
        // the expected box and not the shortage.
        uint scene = FriendCreatRoomPanel.SavedChoice(Loop.Root)!.SceneId;
        Price(scene, 0, 2000, 0);
        Loop.Root.Storage.Coin = 5000;
        var lobby = Lobby();
        int boxes = Boxes.Count;
        Click(lobby, "manobj/Btn_Create");
        ReplyLockStatus(Unlocked);
        var creation = Assert.IsType<FriendCreatRoomPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FriendCreatRoom));
        // Opening the window neither asks a price nor creates a room. Both wait for the window's
        // own create button.
        Assert.Equal(boxes, Boxes.Count);
        Assert.DoesNotContain(Sent, m => m is EnterPrivateGame);

        Click(creation, "GamePanel/PlayModeOptions/Btn_Creat");
        Assert.Equal(OnlineFriendUI.BeanCost, Boxes[^1].Text);
        Boxes[^1].OnConfirm!();
        // Confirming the price leads to a lock query of its own, so the creation request is sent
        // only after this second unlocked answer. It carries the saved scene and the saved rules.
        ReplyLockStatus(Unlocked);
        var create = Assert.Single(Sent.OfType<EnterPrivateGame>());
        Assert.Equal(scene, create.unSceneID);
        Assert.Equal(FriendCreatRoomPanel.SavedChoice(Loop.Root)!.Reserve, create.szReserve);
    }

    // a friend-room scene -> the table its rooms are played at
    [Theory]
    [InlineData(60243u, FolvikGame.Core.SceneNames.NewMainGame)]
    [InlineData(61243u, FolvikGame.Core.SceneNames.RunFastGame)]
    [InlineData(62243u, FolvikGame.Core.SceneNames.GuanDanGame)]
    public void A_friend_room_is_played_at_the_table_of_its_scene_s_game(uint scene, FolvikGame.Core.SceneNames table)
    {
        // Two steps lead from scene to table: the scene is first recognised as a friend room, and
        // that type is then passed on with the scene to find the table. A new friend-room scene
        // needs both to give a right answer.
        var type = FolvikGame.Table.Data.SceneInfo.GetRoomType(Loop.Root, scene);
        Assert.Equal(FolvikGame.Table.Data.ROOM_TYPE.FRIEND_ROOM, type);
        Assert.Equal(table, FolvikGame.Table.Data.GameDataManager.TableScene(FolvikGame.Table.Data.SceneInfo.TableOf(Loop.Root, scene, type)));
    }

    [Fact]
    public void The_hall_asks_no_price_beside_its_room_cards_so_the_create_button_opens_the_creation_window()
    {
        // Only the run-fast play is priced, in beans alone; the others cost room cards and nothing on top.
        Assert.All(Config.FriendToPlayinfo!, s => Assert.Equal(s.SceneID == LocalDateService.RunFastScene ? (0u, (uint)LocalDateService.RunFastBeanPrice, 0u) : (0u, 0u, 0u), (s.payCount1, s.payCount2, s.payCount3)));
        // The configuration is left as the hall supplies it, with no call of Price, so the path
        // from button to window is checked against the real prices.
        Click(Lobby(), "manobj/Btn_Create");
        ReplyLockStatus(Unlocked);
        Assert.True(Shown(WindowID.WindowID_FriendCreatRoom));
    }

    /// <summary>
    /// The answer to a lookup of room 123456. A result other than 0 means the room is closed, and 0
    /// players with result 0 is treated as closed too. Four players fill scene 60243, and a number
    /// between leads to entry. nDateStrLen and nDateIDLen must match the arrays beside them.
    /// </summary>
    private static CRspQueryDateByID Found(int result, int players) => new()
    {
        nResultID = (short)result,
        iPlayerNum = players,
        dwSceneID = 60243,
        dwSvrID = 1,
        dwRoomID = 7,
        nDateStrLen = 6,
        szDateStr = Encoding.ASCII.GetBytes("123456"),
        nDateIDLen = 2,
        szDateID = [1, 2],
        dwCreateUin = 9,
    };

    // the hall's entry: invitation link, online invitation -> the arrival report, popups started again by its closing boxes
    [Theory]
    [InlineData(true, false, "snstype=57&snssubtype=11", true)]
    [InlineData(false, true, "snstype=57&snssubtype=12", false)]
    [InlineData(false, false, null, false)]
    public void Only_an_invitation_link_s_entry_starts_the_hall_s_popups_again_and_each_road_is_reported_as_its_own(bool invite, bool online, string? report, bool restarts)
    {
        var reports = new List<string>();
        // The hook redirects the behaviour reports into a list, so they can be compared as text.
        // It is set before the entry starts, since a report made earlier would not be seen.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Loop.Root.Get<FolvikGame.Hall.UIEventManager.RunState>().EnterFriendRoom(60243, "123456", 6, [1, 2], 2, 9, invite, online);
        // The entry begins with the lock query. The lookup must not go out until that is answered
        // as unlocked.
        Assert.Empty(Sent.OfType<ReqQueryDateInfoByID>());
        ReplyLockStatus(Unlocked);
        Assert.Single(Sent.OfType<ReqQueryDateInfoByID>());
        Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(0, 2));

        Assert.Equal(1, _door.Entered);
        Assert.Equal(restarts, _door.RestartAsked.Contains(true));
        // The door has been asked to let the player in but has not done so yet. The arrival is
        // reported by the stored callback, which the next line runs by hand.
        Assert.Empty(reports);
        _door.LetIn?.Invoke();
        // Only the part from snstype on is compared, because what stands before it in a report is
        // not this test's concern. An entry by neither kind of invitation must report nothing.
        Assert.Equal(report is null ? [] : [report], reports.Select(r => r[(r.IndexOf("snstype", StringComparison.Ordinal))..]));
    }

    // road -> popup restarts after the closed and the full room's boxes
    [Theory]
    [InlineData(FriendRoomRoad.InviteLink, 2)]
    [InlineData(FriendRoomRoad.OnlineInvite, 0)]
    [InlineData(FriendRoomRoad.List, 0)]
    public void A_closed_or_full_room_s_box_starts_the_hall_s_popups_again_only_after_an_invitation_link(FriendRoomRoad road, int restarted)
    {
        // The first reply is a closed room, by its result of 1, and the second a full one with 4
        // players. Each shows one box, and confirming it restarts the popups once on the
        // invitation link's road, which makes 2 in total. No reply leads to an entry.
        foreach (var reply in new[] { Found(1, 0), Found(0, 4) })
        {
            int before = Boxes.Count;
            EnterFriendPrivateRoom.OnReceiveQueryDateInfoByID(Loop.Root, reply, 0, road);
            var box = Assert.Single(Boxes.Skip(before));
            (box.OnConfirm ?? (() => { }))();
        }

        Assert.Equal(restarted, _door.Restarted);
        Assert.Equal(0, _door.Entered);
    }

    [Fact]
    public void Play_again_opens_the_creation_window_with_the_last_room_s_rules_after_the_lock_check()
    {
        // The trump game, 8 games, the bottom-fry play.
        var rules = new byte[FriendRoomRules.ReserveBytes];
        ((byte[])[8, 0, 1, 0, 8, 0, 1, 0]).CopyTo(rules, 0);
        // The rules and the flag are set before the panel opens, because the panel takes up the
        // flag on opening and clears it at once. The window itself waits for the lock answer, so
        // the flag is already false while nothing is shown yet.
        Loop.Root.Session.Get<FriendRoomAgain>().Rules = rules;
        Loop.Root.Storage.IsFriendPlayAgain = true;

        Lobby();
        Assert.False(Loop.Root.Storage.IsFriendPlayAgain);
        Assert.False(Shown(WindowID.WindowID_FriendCreatRoom));
        ReplyLockStatus(Unlocked);

        var create = (FriendCreatRoomPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FriendCreatRoom)!;
        Assert.Equal(0, create.TypeIndex);
        // The ticks show the rules read back into the window: the second of three choices in the
        // first group and the second of two in the next. Choice then has to write the same eight
        // bytes again, the only ones this test filled.
        Assert.Equal([false, true, false], create.Ticks[0]);
        Assert.Equal([false, true], create.Ticks[1]);
        Assert.Equal(rules.Take(8), create.Choice()!.Reserve.Take(8));
    }

    // the free period against the server's time -> free, and the create button's text
    [Theory]
    [InlineData(100u, 200u, 150u, 1, true)]
    [InlineData(150u, 200u, 150u, 1, false)]
    [InlineData(100u, 150u, 150u, 1, false)]
    [InlineData(100u, 200u, 150u, 2, false)]
    public void The_creation_window_opens_a_room_type_free_while_its_period_holds(uint start, uint end, uint now, short type, bool free)
    {
        // Opening the window sends the free-play question by itself. The period is open at neither
        // end: with 100 to 200 the time 150 is free, but a start or an end of exactly 150 is not.
        // Type 2 is a game other than the one the window shows, so its period does not count.
        var create = (FriendCreatRoomPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_FriendCreatRoom)!;
        Assert.Contains(Sent, m => m is FriendFreeDateInfo);
        Reply(HubrixToGame.RspFriendFreeDateInfo, new T2UFriendFreeDateInfo
        {
            dwServerTime = now,
            stFreeMsgInfo = new FreeDateMsgInfo { szFreeMsg = [] },
            stFreeGameList = new FreeGameList { nFreeGameNum = 1, astFreeGameInfo = [new FreeGameListInfo { nGameType = type, dwFreeStartTime = start, dwFreeEndTime = end }] },
        });
        Assert.Equal(free, create.IsFree);
        Assert.Equal(free ? FriendCreatRoomPanel.FreeButton : FriendCreatRoomPanel.PaidButton,
            create.Transform.Find("GamePanel/PlayModeOptions/Btn_Creat/Spr_Text")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);

        // No card in the bag: a free room is asked for at once, a paid one asks to buy cards.
        int before = Boxes.Count;
        // The click shows what free means in practice. A free room skips the card check and goes
        // straight to the lock query, while a paid one stops at a single box and sends nothing.
        create.CreateRoomClick();
        Assert.Equal(free, LockAsked);
        Assert.Equal(free ? 0 : 1, Boxes.Count - before);
    }

    // the tip's period against the server's time, the reply's result -> the tip shown and kept
    [Theory]
    [InlineData(100u, 200u, 150u, 0, true)]
    [InlineData(150u, 200u, 150u, 0, false)]
    [InlineData(100u, 150u, 150u, 0, false)]
    [InlineData(100u, 200u, 150u, 3, true)]
    public void The_lobby_s_free_play_tip_follows_its_period_and_is_kept_for_the_creation_window_and_a_refusal_changes_nothing(uint start, uint end, uint now, short ret, bool on)
    {
        // The lobby starts with an earlier tip already on, so a refusal can be told apart from an
        // accepted answer. With result 3 the tip and its old text stay, although the reply holds a
        // valid period and a new text. With result 0 the reply decides, and a time equal to the
        // start or the end switches the tip off.
        Loop.Root.Storage.IsFriendLimitFree = true;
        Loop.Root.Get<AppFacts>().FriendLimitFreeMsg = "限时免费开房";
        var lobby = Lobby();
        var tip = lobby.Transform.Find("PlayWay/Entries/Tip_LimitFree")!.Owner;
        byte[] text = System.Text.Encoding.UTF8.GetBytes("周末免费");
        Reply(HubrixToGame.RspFriendFreeDateInfo, new T2UFriendFreeDateInfo
        {
            nRet = ret,
            dwServerTime = now,
            stFreeMsgInfo = new FreeDateMsgInfo { iFreeMsgLen = text.Length, szFreeMsg = text, dwMsgStartTime = start, dwMsgEndTime = end },
            stFreeGameList = new FreeGameList { astFreeGameInfo = [] },
        });
        string expected = ret != 0 ? "限时免费开房" : "周末免费";
        Assert.Equal((on, on), (tip.ActiveSelf, Loop.Root.Storage.IsFriendLimitFree));
        Assert.Equal(on ? expected : "", tip.Transform.Find("Lab")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);

        // The creation window's own free-play answer, past the period, takes the tip off the lobby.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_FriendCreatRoom);
        // The server time 500 lies beyond the period of 100 to 200. The reply reaches the lobby as
        // well as the window on top of it, so the tip disappears and the stored flag falls with
        // it.
        Reply(HubrixToGame.RspFriendFreeDateInfo, new T2UFriendFreeDateInfo
        {
            dwServerTime = 500,
            stFreeMsgInfo = new FreeDateMsgInfo { szFreeMsg = [], dwMsgStartTime = 100, dwMsgEndTime = 200 },
            stFreeGameList = new FreeGameList { astFreeGameInfo = [] },
        });
        Assert.False(tip.ActiveSelf || Loop.Root.Storage.IsFriendLimitFree);
    }

    // client version, scene -> the refusal shown, or none
    [Theory]
    [InlineData("4.7.0", 60243u, null)]
    [InlineData("4.0.0", 60243u, null)]
    [InlineData("9.9.9", 60243u, null)]
    [InlineData("3.9.9", 60243u, FriendRoomGate.TooOld)]
    [InlineData("10.0.0", 60243u, FriendRoomGate.FriendTooOld)]
    [InlineData("4.4.9", 62243u, FriendRoomGate.TooOld)]
    [InlineData("4.7.0", 99243u, FriendRoomGate.NoConfig)]
    public void The_version_check_keeps_a_client_out_of_a_scene_it_does_not_play_with(string version, uint scene, string? refusal)
    {
        // The lowest version is included, as 4.0.0 passes and 3.9.9 does not. Parts compare as
        // numbers: 10.0.0 counts as newer than 9.9.9, though as text it would sort before it. The
        // limits belong to the scene, since 62243 refuses 4.4.9, and a scene without configuration
        // is refused whatever the version.
        int before = Boxes.Count;
        Assert.Equal(refusal is null, FriendRoomGate.CheckVersion(Loop.Root, scene, version));
        Assert.Equal(refusal is null ? [] : [refusal], Boxes.Skip(before).Select(b => b.Text));
    }

    // the listed room's lookup: result, players -> the box, whether the room is entered, and what confirming the box leaves in the list
    [Theory]
    [InlineData(1, 2, OnlineFriendUI.ListClosed, false, "listed")]
    [InlineData(0, 0, OnlineFriendUI.ListClosed, false, "removed")]
    [InlineData(0, 4, EnterFriendPrivateRoom.Full, false, "full")]
    [InlineData(0, 2, null, true, "listed")]
    public void A_listed_room_joined_is_looked_up_and_its_row_follows_the_answer(int result, int players, string? box, bool entered, string row)
    {
        var reports = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var lobby = Lobby();
        // The second room, with one player, is there to show what becomes of the first row. If
        // 123456 is removed, 654321 moves up and the first row's count reads 1/4.
        var rooms = new[] { Room("123456", 2), Room("654321", 1) };
        lobby.OnPage(0, new CRspFetchDateList { nDateListTotal = 2, nDateNumThisTime = 2, DateInfoEx = rooms, OtherDateInfoEx = new PrivateRoomOtherInfo[2] });
        int before = Boxes.Count;
        lobby.JoinRoom(rooms[0]);
        // This report is made at the tap itself, before the lock query is answered, so it is sent
        // even when the room then proves closed or full.
        Assert.Contains("snstype=57&snssubtype=2", reports.Select(r => r[r.IndexOf("snstype", StringComparison.Ordinal)..]));
        ReplyLockStatus(Unlocked);
        Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(result, players));
        // A room with a seat goes on through the friend-room entry: its own lock query and lookup, then the room.
        Assert.Equal(0, _door.Entered);
        // The list's own lock query and lookup only establish that the room has a seat. The entry
        // repeats both, hence two of each in Sent, and the door is reached after the second answer
        // alone.
        if (entered)
        {
            Assert.Equal(2, Sent.OfType<U2TMsgQueryLockStatus>().Count());
            ReplyLockStatus(Unlocked);
            Assert.Equal(2, Sent.OfType<ReqQueryDateInfoByID>().Count());
            Reply(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID, Found(result, players));
        }

        Assert.Equal(entered ? 1 : 0, _door.Entered);
        Assert.Equal(box, Boxes.Count > before ? Boxes[^1].Text : null);
        // The row changes are checked after the box is confirmed and a frame has run. Result 1
        // leaves the room listed, result 0 with no players removes it, and a full room stays with
        // its count raised to 4/4.
        if (box is not null)
        {
            Boxes[^1].OnConfirm?.Invoke();
        }

        Frame();
        Assert.Equal(row == "removed" ? ["654321"] : ["123456", "654321"], lobby.Shown.Select(r => Encoding.ASCII.GetString(r.szRoomNumber)));
        var first = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List/Grid")!.Owner.Transform;
        var shown = first.Children.First();
        string? label = shown.Find("Background/PlayerNum/Lab_Num")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text;
        Assert.Equal(row switch { "full" => "4/4", "removed" => "1/4", _ => "2/4" }, label);
        // A full room's row trades 加入 for the grey full button.
        Assert.Equal((row != "full", row == "full"), (shown.Find("Background/EnterBtn")!.Owner.ActiveSelf, shown.Find("Background/RoomFullBtn")!.Owner.ActiveSelf));
    }

    // a listed room's scene and players -> its row's count, and whether it trades 加入 for the full button
    [Theory]
    [InlineData(60243u, 3, "3/4", false)]
    [InlineData(60243u, 4, "4/4", true)]
    [InlineData(61243u, 2, "2/3", false)]
    [InlineData(61243u, 3, "3/3", true)]
    public void A_room_row_counts_the_seats_of_its_game_s_table(uint scene, int players, string count, bool full)
    {
        var lobby = Lobby();
        var room = Room("123456", players);
        // The listed room holds its scene as a signed number, while the rows give it unsigned, so
        // the cast keeps the bits. The scene decides the seats: 3 players fill a room of 61243 but
        // leave one seat free in 60243.
        room.dwSceneID = unchecked((int)scene);
        lobby.OnPage(0, new CRspFetchDateList { nDateListTotal = 1, nDateNumThisTime = 1, DateInfoEx = [room], OtherDateInfoEx = new PrivateRoomOtherInfo[1] });
        Frame();
        var row = lobby.Transform.Find("left/FriendToPlay/FriendPrivateContent/FriendToPlayRoom/List/Grid")!.Owner.Transform.Children.First();
        Assert.Equal(count, row.Find("Background/PlayerNum/Lab_Num")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text);
        Assert.Equal((!full, full), (row.Find("Background/EnterBtn")!.Owner.ActiveSelf, row.Find("Background/RoomFullBtn")!.Owner.ActiveSelf));
    }

    // Each control's box as the board lays it out: its centre and half sizes, from its sprite or label.
    private static (float L, float R, float B, float T) Box(FolvikGame.Engine.Transform t, FolvikGame.Engine.Transform board)
    {
        // Local positions are added up from the control through its parents, stopping below the
        // board's parent. Boxes measured against the same board therefore share one origin and can
        // be compared. Scale and rotation are not counted. A centre of 100 and a width of 40 give
        // a left edge of 80 and a right edge of 120.
        var p = t.LocalPosition;
        for (var up = t.Parent; up != null && up != board.Parent; up = up.Parent)
        {
            p += up.LocalPosition;
        }

        // A sprite's size is taken first and a label's only in its absence. A control with neither
        // fails here, so a path added to the tests below must lead to one of the two.
        float w = t.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()?.Width ?? t.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Width;
        float h = t.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()?.Height ?? t.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Height;
        return (p.X - w / 2, p.X + w / 2, p.Y - h / 2, p.Y + h / 2);
    }

    [Fact]
    public void The_top_row_and_a_room_row_keep_every_control_inside_the_frame_and_clear_of_each_other()
    {
        var lobby = Lobby();
        var board = lobby.Transform.Find("manobj/Board")!;
        var frame = Box(board, board);
        // The order matters: each box is compared only with the one after it, so the names must
        // run from left to right. A new control has to be put in at its place in the row, or the
        // check reports an overlap that is not there.
        string[] top = ["manobj/Btn_Rule", "manobj/Btn_Create", "manobj/Btn_Join", "manobj/Btn_Quick", OnlineFriendUI.LimitFreePath + "/Lab"];
        var boxes = top.Select(n => Box(lobby.Transform.Find(n)!, board)).ToList();
        // The frame's border is drawn inside its box: a control keeps 10 units off it.
        Assert.All(boxes, b => Assert.True(b.L >= frame.L + 10 && b.R <= frame.R - 10 && b.T <= frame.T - 10, $"{b} on the frame {frame}"));
        Assert.All(boxes.Zip(boxes.Skip(1)), p => Assert.True(p.First.R < p.Second.L, $"{p.First} runs into {p.Second}"));

        // The row is made straight from its template, without a lobby, so its layout is judged
        // before any room is written into it. Its parts must also be named from left to right, and
        // here two neighbours may touch.
        var row = FolvikGame.Engine.Assets.Load<FolvikGame.Engine.Template>(OnlineFriendUI.RowTemplate)!.Instantiate();
        string[] parts = ["Background/Spr_CreatByFriend", "Background/PlayMod/Lab", "Background/Lab_RoomID", "Background/PlayerNum/Lab_Num", "Background/EnterBtn"];
        var cells = parts.Select(n => Box(row.Transform.Find(n)!, row.Transform)).ToList();
        Assert.All(cells.Zip(cells.Skip(1)), p => Assert.True(p.First.R <= p.Second.L, $"{p.First} runs into {p.Second}"));
        // The mark names who opened the room in letters a player can read.
        Assert.True(row.Transform.Find("Background/Spr_CreatByFriend/Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.FontSize >= 16);
    }

    // tab taken while the frame slides in -> whether the played rooms stand after the slide
    [Theory]
    [InlineData(null, false)]
    [InlineData("left/Tab_Rank", true)]
    [InlineData("left/Tab_Private", false)]
    public void The_slide_s_end_asks_the_rooms_and_leaves_the_tab_the_player_took(string? tab, bool rankShown)
    {
        // The panel is opened without Lobby, because Lobby runs through the whole slide and the
        // tab has to be taken during it. Two frames are enough to have the panel up with the slide
        // still under way.
        var friends = new FriendsToPlayManager(ClientRoot.Current);
        var lobby = friends.friendUI!;
        Frames(2);
        Assert.False(lobby.RankShown);
        if (tab is not null)
        {
            Click(lobby, tab);
        }

        // Whatever the tab asked for is dropped here, so the single list request below is the one
        // made when the slide ends. It goes out even when the player has moved to the ranking, and
        // must not bring him back to the rooms.
        Sent.Clear();
        Run(OnlineFriendUI.EnterSeconds + 0.1);
        Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>());
        Assert.Equal(rankShown, lobby.RankShown);
        Assert.Equal((rankShown, !rankShown), (lobby.Transform.Find(OnlineFriendUI.RankContentPath)!.Owner.ActiveSelf, lobby.Transform.Find(OnlineFriendUI.PrivateContentPath)!.Owner.ActiveSelf));
        if (rankShown)
        {
            Assert.True(lobby.ScoreRank!.Owner.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Each_tab_makes_its_list_on_first_use_asks_it_again_on_the_next_and_the_panel_s_hiding_drops_both()
    {
        // Opening makes the room list and sends its first request, while the ranking does not
        // exist until its tab is first taken. The counts below include that first request.
        var lobby = Lobby();
        Assert.NotNull(lobby.PrivateRoomUI);
        Assert.Null(lobby.ScoreRank);
        Assert.Single(Sent.OfType<U2TMsgReqFriendTogetherList>());

        Click(lobby, "left/Tab_Rank");
        var rank = Assert.IsType<FriednScoreRanking>(lobby.ScoreRank);
        Assert.Equal("FriendToPlayScoreRank", rank.Owner.Name);
        Assert.Same(rank.Owner.Transform.Parent, lobby.Transform.Find(OnlineFriendUI.RankContentPath));
        Assert.Equal((true, false), (lobby.Transform.Find(OnlineFriendUI.RankContentPath)!.Owner.ActiveSelf, lobby.Transform.Find(OnlineFriendUI.PrivateContentPath)!.Owner.ActiveSelf));
        // Taking the tab again keeps the same ranking object and asks the server a second time.
        // The call with false, the tab being left, asks nothing, so the count stays at 2.
        Click(lobby, "left/Tab_Rank");
        Assert.Same(rank, lobby.ScoreRank);
        Assert.Equal(2, Sent.OfType<U2TMsgRequestRankList>().Count());
        lobby.FriendRankTap(false);
        Assert.Equal(2, Sent.OfType<U2TMsgRequestRankList>().Count());

        Click(lobby, "left/Tab_Private");
        Assert.Equal(2, Sent.OfType<U2TMsgReqFriendTogetherList>().Count());
        Assert.False(lobby.RankShown);

        // Gone with the panel, the lists and its free-play answer; made again on the next use.
        _friends!.Remove();
        // The step gives the removal time to take effect before the references and the ranking's
        // object are checked to be gone.
        Step();
        Assert.Null(lobby.PrivateRoomUI);
        Assert.Null(lobby.ScoreRank);
        Assert.False(FolvikGame.Engine.SceneObject.Alive(rank.Owner));
        Loop.Root.Storage.IsFriendLimitFree = false;
        byte[] text = Encoding.UTF8.GetBytes("免费");
        // This answer would switch the free-play flag on, as 150 lies between 100 and 200. The
        // flag stays false because the removed panel no longer listens. A panel left registered
        // after its removal would fail here.
        Reply(HubrixToGame.RspFriendFreeDateInfo, new T2UFriendFreeDateInfo
        {
            dwServerTime = 150,
            stFreeMsgInfo = new FreeDateMsgInfo { iFreeMsgLen = text.Length, szFreeMsg = text, dwMsgStartTime = 100, dwMsgEndTime = 200 },
            stFreeGameList = new FreeGameList { astFreeGameInfo = [] },
        });
        Assert.False(Loop.Root.Storage.IsFriendLimitFree);
        // A fresh panel starts as the first one did, with the room list made and the ranking still
        // missing.
        lobby = Lobby();
        Assert.NotNull(lobby.PrivateRoomUI);
        Assert.Null(lobby.ScoreRank);
    }

    // account type, address -> the head address shown
    [Theory]
    [InlineData(2, "http://h/a", "http://h/a/100")]
    [InlineData(1, "http://h/a/", "http://h/a/96")]
    [InlineData(3, "http://h/a", "http://h/a/")]
    [InlineData(7, "http://h/a", "http://h/a/")]
    [InlineData(2, "", "")]
    public void A_room_player_s_head_address_gets_its_platform_s_size(int account, string url, string shown) =>
        Assert.Equal(shown, OnlineFriendUI.AvatarAddress(account, url));

    // owner uin -> the owner's head, or none when he is not among the room's players
    [Theory]
    [InlineData(8u, "http://h/eight/100")]
    [InlineData(9u, null)]
    public void A_row_shows_the_owner_s_head_only_when_he_sits_in_the_room(uint owner, string? head)
    {
        // The owner is matched by player number and not by seat: 8 sits second and gives the
        // second address, with its zero byte cut and the size 100 added for account type 2. Player
        // 9 is in neither seat, so the result is null and the caller has to choose a head.
        var room = Room("123456", 2);
        room.PlayerExData =
        [
            new PrivateRoomPlayer { dwUin = 7, AccountType = 2, m_abAlbumURL = Encoding.UTF8.GetBytes("http://h/seven\0") },
            new PrivateRoomPlayer { dwUin = 8, AccountType = 2, m_abAlbumURL = Encoding.UTF8.GetBytes("http://h/eight\0") },
        ];
        Assert.Equal(head, OnlineFriendUI.OwnerHead(room, new PrivateRoomOtherInfo { dwOwnerUin = owner }));
    }

    [Fact]
    public void An_empty_room_is_listed_and_a_friend_s_room_shows_its_mark()
    {
        var lobby = Lobby();
        // nDateNumThisTime is left at zero and both rooms are still expected, so the arrays decide
        // what is listed. The entries of the two arrays belong together by index: the friend's
        // mark is set in the first one and shows on the first row only. The room without players
        // is kept and reads 0/4.
        Reply(HubrixToGame.OnNotifyFriendTogetherList, new CRspFetchDateList
        {
            nDateListTotal = 2,
            DateInfoEx = [Room("111111", 0), Room("222222", 3)],
            OtherDateInfoEx = [new PrivateRoomOtherInfo { nOpenByFriend = 1 }, default],
        });
        Assert.Equal(2, lobby.Shown.Count);
        var rows = lobby.Transform.Find(OnlineFriendUI.RoomListPath + "/List/Grid")!.Children.ToArray();
        Assert.Equal(["房间号 111111", "房间号 222222"], rows.Select(r => r.Find("Background/Lab_RoomID")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text));
        Assert.Equal(["0/4", "3/4"], rows.Select(r => r.Find("Background/PlayerNum/Lab_Num")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text));
        Assert.Equal([true, false], rows.Select(r => r.Find("Background/Spr_CreatByFriend")!.Owner.ActiveSelf));
    }
}
