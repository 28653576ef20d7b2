/*
 * Plays friend rooms through the client's message router against the local hall: creating, paying,
 * finding by number, inviting, listing, closing and refunding. A recording door takes the place of
 * the scene change, so a test reads from it where the client wanted to go and then sends the enter
 * message itself. Most checks therefore run in one order: set the cards or beans, create, run
 * frames, enter, sit down, and then look at the date service, the table host and the player's
 * purse. Creation, entry and seating each need frames before their result can be read.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.Hall;
using HubrixMessage;
using FolvikGame.UI;
using CreatePrivateRoom = FolvikGame.Social.Friendroom.CreatePrivateRoom;

namespace FolvikGame.Tests.Social;

/// <summary>Friend rooms from the router to the local hall's appointment service and back.</summary>
public class FriendRoomHallTests : HallTestBase
{
    /// <summary>
    /// Notes which rooms the client keeps and where it wants to enter, without changing the scene.
    /// </summary>
    private sealed class Door : IFriendRoomDoor
    {
        public List<FriendRoomLink> Kept { get; } = new();
        public List<(uint Scene, short Server, short Room)> Entered { get; } = new();

        public void Remember(FriendRoomLink room) => Kept.Add(room);

        public void Enter(uint sceneId, short serverId, short roomId) => Entered.Add((sceneId, serverId, roomId));

        /// <summary>
        /// The callback is held and not run, so a test decides when the room lets the player in.
        /// </summary>
        public Action? LetIn { get; private set; }

        public void Enter(uint sceneId, short serverId, short roomId, Action entered)
        {
            // Passes through the shorter overload, so both ways of entering are counted in
            // Entered.
            Enter(sceneId, serverId, roomId);
            LetIn = entered;
        }
    }

    private readonly LocalDateService _dates;
    private readonly Door _door = new();

    public FriendRoomHallTests()
    {
        LogInGuest();
        _dates = LocalHallServices.Dates(Hall)!;
        // Provided before a test creates or joins a room, because that is when the client asks for
        // its door.
        Loop.Root.Provide<IFriendRoomDoor>(_door);
    }

    /// <summary>
    /// Changes the room cards by a signed amount through the mail ledger; zero does nothing, and
    /// taking more than is held fails the test. Cards(n - CardsHeld) sets the count to exactly n:
    /// with 1 held and 4 wanted it credits 3.
    /// </summary>
    private void Cards(long change)
    {
        var ledger = LocalHallServices.Mail(Hall)!;
        if (change > 0)
        {
            ledger.CreditItem(Hall.Session!.PlayerId, LocalPresentTicketService.RoomCardId, change);
        }
        else if (change < 0)
        {
            Assert.True(ledger.TryTakeItem(Hall.Session!.PlayerId, LocalPresentTicketService.RoomCardId, -change));
        }
    }

    /// <summary>
    /// A player without an entry for the card holds zero.
    /// </summary>
    private long CardsHeld => LocalHallServices.Mail(Hall)!.ItemsOf(Hall.Session!.PlayerId).GetValueOrDefault(LocalPresentTicketService.RoomCardId);

    /// <summary>
    /// Sends a raw request and returns its typed reply. The handler is registered before the
    /// request goes out, so the answer cannot slip past it.
    /// </summary>
    private T Ask<T>(HubrixToGame reply, object request)
    {
        T? got = default;
        // Kept apart from the value, because for a struct reply the default would look like an
        // answer.
        bool arrived = false;
        Wrapper.RegisterMessageHandlerWithTimeLimit<T>(reply, (_, m) => (got, arrived) = (m, true), null, 8);
        Wrapper.OnHubrixMessage(request);
        Frames(3);
        Assert.True(arrived, $"no {typeof(T).Name}");
        return got!;
    }

    private static readonly byte[] Options = [8, 0, 1, 0, 4, 0, 0, 0];

    /// <summary>
    /// Four games for one card in the friend scene; the reserve stays zero after the option bytes.
    /// </summary>
    private FriendRoomRules.Choice Choice()
    {
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        Options.CopyTo(reserve, 0);
        return new FriendRoomRules.Choice(reserve, 4, 1, LocalDateService.FriendScene);
    }

    /// <summary>
    /// A number that matches no room still gets a reply, so callers tell success by nResultID being
    /// 0 and not by a missing answer.
    /// </summary>
    private CRspQueryDateByID Lookup(string number) => Ask<CRspQueryDateByID>(HubrixToGame.OnNotifyOnGetDateToEnterRoomByID,
        new ReqQueryDateInfoByID { cmdId = (int)GameToHubrix.ReqQueryDateInfoByID, nDateStrLen = (short)number.Length, szDateStr = HubrixWrapper.GetBytes(number, 16) });

    // The owner invites a friend into his room, as the table's invitation sends it.
    private void Invite(uint friend, LocalDateService.Room room) => Wrapper.OnHubrixMessage(new ReqFriendInvite
    {
        cmdId = (int)GameToHubrix.ReqFriendInvite,
        uiDestUin = friend,
        szDateIDLen = (short)room.Key.Length,
        szDateID = room.Key,
        szDateStrLen = (short)room.Number.Length,
        szDateStr = Encoding.ASCII.GetBytes(room.Number),
        abAlbumURL = [],
    });

    [Fact]
    public void A_created_room_is_kept_entered_found_by_number_and_takes_an_invited_robot()
    {
        // Exactly the price of the four-game room.
        Cards(1);
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, Choice()));
        Frames(3);

        var room = Assert.Single(_dates.Rooms, r => r.Owner == Hall.Session!.PlayerId);
        var kept = Assert.Single(_door.Kept);
        Assert.Equal((LocalDateService.FriendScene, room.Number), (kept.SceneId, kept.RoomNumber));
        Assert.Equal(room.Key, kept.RoomKey);
        Assert.Equal((LocalDateService.FriendScene, (short)1, (short)LocalRoomHost.RoomOf(LocalDateService.FriendScene)), Assert.Single(_door.Entered));
        // The service stores the reserve it was sent, so just the leading option bytes are
        // compared.
        Assert.Equal(Options, room.Options.Take(Options.Length));

        uint robot = LocalRobots.FriendUin(0);
        Invite(robot, room);
        Frames(3);
        Assert.Equal([Hall.Session!.PlayerId, robot], room.Players);

        var found = Lookup(room.Number);
        // Two players are counted: the owner and the robot that has just accepted.
        Assert.Equal((0, 2, Hall.Session.PlayerId, room.Number), (found.nResultID, found.iPlayerNum, found.dwCreateUin, Encoding.ASCII.GetString(found.szDateStr)));
        Assert.Equal(Options, found.szReserve.Take(Options.Length));
        Assert.NotEqual(0, Lookup("000000").nResultID);
    }

    /// <summary>
    /// Filtering happens when the list is fetched, so a change to the owner's friend book shows in
    /// the next answer without any message about it.
    /// </summary>
    [Fact]
    public void The_friend_room_list_holds_the_rooms_of_friends_only_and_a_removed_friend_takes_his_out()
    {
        uint me = Hall.Session!.PlayerId;
        var social = LocalHallServices.Social(Hall)!;
        uint[] Owners()
        {
            CRspFetchDateList got = default;
            bool arrived = false;
            Wrapper.RegisterMessageHandlerWithTimeLimit<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList, (_, m) => (got, arrived) = (m, true), null, 8);
            Wrapper.GetFriendTogetherList(0, 30);
            Frames(3);
            Assert.True(arrived, "no room list");
            var others = got.OtherDateInfoEx ?? [];
            // The count is clamped to the array, so a reply that claims more entries than it
            // carries cannot be read past its end.
            return others.Take(Math.Clamp(got.nDateNumThisTime, 0, others.Length)).Select(o => o.dwOwnerUin).ToArray();
        }

        uint owner = _dates.Rooms.First(r => r.Owner != me).Owner;
        Assert.Contains(owner, Owners());
        // Written straight into the server's book, so the client sends no removal and the next
        // fetch alone must show the difference.
        social.BookOf(me).RemovedRobots.Add(owner);
        var after = Owners();
        Assert.DoesNotContain(owner, after);
        Assert.All(after, o => Assert.True(o == me || social.IsFriend(me, o)));
    }

    [Fact]
    public void A_robot_s_room_joined_by_number_is_entered_on_its_server_and_room()
    {
        // The service has robots' rooms from the start, so there is something to join without
        // creating a room.
        var room = _dates.Rooms[0];
        var reply = Lookup(room.Number);
        Assert.True(EnterFriendPrivateRoom.Join(Loop.Root, reply, reply.dwCreateUin));
        Assert.Equal((room.Owner, room.Number), (_door.Kept[0].Owner, _door.Kept[0].RoomNumber));
        Assert.Equal((short)LocalRoomHost.RoomOf(room.Scene), _door.Entered[0].Room);

        // The join window tells a robot's rules as the packaged options name them.
        var config = (FolvikGame.Core.Config.IOSPrivateConfig)FolvikGame.Core.Config.ConfigProvider.ParseDocument(ClientRoot.Current, typeof(FolvikGame.Core.Config.IOSPrivateConfig),
            File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml")));
        // The words come from the packaged options and the choice among them from the reserve in
        // the lookup reply.
        Assert.Equal(["升级", "4局", "经典"], FriendRoomRules.Describe(config.friendCreateOption, reply.szReserve));
    }

    [Fact]
    public void The_created_room_s_table_plays_the_games_its_owner_chose()
    {
        Cards(2);
        // The option bytes are the same as for the four-game room and just the choice's own count
        // says 8, so eight rounds at the table must come from that count.
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        Options.CopyTo(reserve, 0);
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, new FriendRoomRules.Choice(reserve, 8, 2, LocalDateService.FriendScene)));
        Frames(3);
        var (scene, server, roomId) = Assert.Single(_door.Entered);
        // The door has merely noted the target, so the enter message is sent by hand with the
        // scene, server and room it was given.
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = server, shRoomID = roomId });
        Frames(3);

        var table = Assert.IsType<LocalTableHost>(Hall.TableHost).Room;
        Assert.Equal(8, table!.Settings.FriendRounds);
    }

    /// <summary>
    /// Four games cost one card, so from four held 4 games leave 3, 8 leave 2 and 16 leave 0.
    /// Sixteen games with three cards are refused and the three stay. Zero and 100000 games are
    /// refused as well, with the cards untouched.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true, 3)]
    [InlineData(8, 4, true, 2)]
    [InlineData(16, 4, true, 0)]
    [InlineData(16, 3, false, 3)]
    [InlineData(0, 4, false, 4)]
    [InlineData(100000, 4, false, 4)]
    public void A_room_costs_its_owner_one_card_for_each_four_games_and_none_is_made_without_them(int games, int held, bool made, int left)
    {
        Cards(held - CardsHeld);
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        Options.CopyTo(reserve, 0);
        // The returned value is ignored, as some rows are meant to be refused; the rooms, the door
        // and the purse tell the outcome.
        FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, new FriendRoomRules.Choice(reserve, games, LocalDateService.CardsFor(games), LocalDateService.FriendScene));
        Frames(3);

        Assert.Equal(made, _dates.Rooms.Any(r => r.Owner == Hall.Session!.PlayerId));
        Assert.Equal(made ? 1 : 0, _door.Entered.Count);
        Assert.Equal(left, CardsHeld);
    }

    /// <summary>
    /// Builds a run-fast choice whose reserve also carries the number of games. That number is cast
    /// to a byte, so more than 255 would wrap; the tests use 4.
    /// </summary>
    private static FriendRoomRules.Choice RunFast(int games)
    {
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        byte[] rules = [6, 0, 2, 0, (byte)games, 0];
        rules.CopyTo(reserve, 0);
        return new FriendRoomRules.Choice(reserve, games, LocalDateService.CardsFor(games), LocalDateService.RunFastScene);
    }

    // beans held -> room made, beans left; the room cards held stay untouched either way
    [Theory]
    [InlineData(5000, true, 3000)]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    [InlineData(0, false, 0)]
    public void A_run_fast_room_costs_its_owner_its_bean_price_and_no_card(long held, bool made, long left)
    {
        // Two cards are held so that a wrong charge in cards would show in the last check.
        Cards(2 - CardsHeld);
        // The price is 2000: 5000 leaves 3000, 2000 leaves exactly 0, and 1999 is one short and
        // stays whole.
        Hall.Session!.Beans = held;
        FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, RunFast(4));
        Frames(3);

        Assert.Equal(made, _dates.Rooms.Any(r => r.Owner == Hall.Session.PlayerId && r.Scene == LocalDateService.RunFastScene));
        Assert.Equal(made ? 1 : 0, _door.Entered.Count);
        Assert.Equal(left, Hall.Session.Beans);
        Assert.Equal(2, CardsHeld);
    }

    // a run-fast room short of beans, or a card-paid room short of cards: the service's own reason is shown at once
    [Theory]
    [InlineData(true, LocalDateService.NoBeans)]
    [InlineData(false, LocalDateService.NoCards)]
    public void A_refused_creation_tells_its_reason_at_once_and_ends_the_wait(bool runFast, short code)
    {
        Cards(-CardsHeld);
        // One bean under the price for the run-fast room. The other room lacks cards, which the
        // line above has taken away.
        Hall.Session!.Beans = runFast ? LocalDateService.RunFastBeanPrice - 1 : 0;
        var choice = runFast ? RunFast(4) : Choice();
        // The harness's account has no refreshed login; its locked box is put away so the next box can show.
        if (UIManager.GetInstance(Loop.Root).GetGameWindow(WindowID.WindowID_Message) is { } held)
        {
            held.IsLock = false;
            UIManager.GetInstance(Loop.Root).HideMessageBox();
        }

        // Boxes shown earlier stay in this list, so the new ones are found by skipping the old
        // count.
        int before = UIManager.ShownAt(Loop.Root).Count;
        // True here means that the request went out; the refusal comes back from the service in
        // the frames after it.
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, choice));
        Frames(3);

        var box = Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
        Assert.Equal(LocalDateService.RefusalReason(code, choice.SceneId), box.Text);
        // Both signs of waiting must be gone: the mask's timer and the handler for the creation
        // reply.
        Assert.False(UIManager.GetInstance(Loop.Root).MaskTimerPending);
        Assert.False(Wrapper.HasHandler(HubrixToGame.OnNotifyCreateFriendRoomInfo));

        // The wait is over: no "no network" box follows when its time would have run out.
        Frames(CreatePrivateRoom.NoticeSeconds * 4 + 4);
        // The frames just run cover the notice time at four a second, and one second more.
        Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
        // Closing the box must not lead into a room either.
        box.OnConfirm?.Invoke();
        Assert.Empty(_door.Entered);
    }

    /// <summary>
    /// A reason sent by the service wins over the code. Without one, the two known codes have their
    /// own texts and another code, such as 9, gets the general refusal.
    /// </summary>
    [Theory]
    [InlineData(CreatePrivateRoom.NoCardsResult, "", CreatePrivateRoom.ShortOfCardsText)]
    [InlineData(CreatePrivateRoom.NoBeansResult, "", CreatePrivateRoom.ShortOfBeansText)]
    [InlineData((short)9, "", CreatePrivateRoom.RefusedText)]
    [InlineData((short)9, "房间已满", "房间已满")]
    public void A_refusal_without_a_reason_is_told_by_its_code(short code, string reason, string shown)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(reason);
        var field = new byte[512];
        bytes.CopyTo(field, 0);
        Assert.Equal(shown, CreatePrivateRoom.RefusalText(new T2UCreateRoomRefused { nResultID = code, nReasonLen = (short)bytes.Length, szReason = field }));
        // A length past the field reads only the field.
        Assert.Equal(shown, CreatePrivateRoom.RefusalText(new T2UCreateRoomRefused { nResultID = code, nReasonLen = (short)(bytes.Length == 0 ? 0 : 9999), szReason = field }));
    }

    // The packaged GuanDan play, chosen as the creation window encodes it: paid with room cards, a GuanDan table of its
    // games, and the play row of the trump game not offered.
    [Fact]
    public void A_guandan_room_made_from_the_packaged_play_is_paid_in_cards_and_entered_at_a_guandan_table_of_its_games()
    {
        Cards(2 - CardsHeld);
        var config = (FolvikGame.Core.Config.IOSPrivateConfig)FolvikGame.Core.Config.ConfigProvider.ParseDocument(ClientRoot.Current, typeof(FolvikGame.Core.Config.IOSPrivateConfig),
            File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml")));
        // Looked up by name, so the test does not depend on where the play stands in the packaged
        // list.
        int type = Array.FindIndex(config.friendCreateOption!.friendCreateRoomType!, t => t.RoomTypeName == "掼蛋");
        var rows = config.friendCreateOption.friendCreateRoomOptions!;
        // Limits yields indexes into the option rows, which are turned into names here; for this
        // play the games row is the sole one offered.
        Assert.Equal(["局数"], FriendRoomRules.Limits(config.friendCreateOption.friendCreateRoomType![type]).Select(r => rows[r].RoomOptionsName));
        // 8 games: the second choice of the games row.
        IReadOnlyList<IReadOnlyList<bool>> ticks = [.. rows.Select(r => (IReadOnlyList<bool>)[.. (r.optionsInfo ?? []).Select((_, i) => r.RoomOptionsName == "局数" ? i == 1 : i == 0)])];
        // The ticks cover each option row, also those this play does not offer: the second choice
        // in the games row and the first in the others.
        var choice = FriendRoomRules.Encode(config.friendCreateOption, type, ticks, oneKey: false)!;
        Assert.Equal((LocalDateService.GuanDanScene, 8), (choice.SceneId, choice.PlayTime));

        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, choice));
        Frames(3);
        // Eight games cost two cards, which is what was held.
        Assert.Equal(0, CardsHeld);
        var (scene, server, roomId) = Assert.Single(_door.Entered);
        Assert.Equal(LocalDateService.GuanDanScene, scene);
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = server, shRoomID = roomId });
        Frames(3);
        var table = Assert.IsType<LocalTableHost>(Hall.TableHost).Room!;
        Assert.Equal((LocalGame.GuanDan, 8), (table.Settings.Game, table.Settings.FriendRounds));
        // Describes the options the service has stored, so the choice is checked after its trip
        // through the hall.
        Assert.Equal(["掼蛋", "8局"], FriendRoomRules.Describe(config.friendCreateOption, _dates.Rooms.Single(r => r.Owner == Hall.Session!.PlayerId).Options));
    }

    [Fact]
    public void A_run_fast_room_paid_in_beans_is_entered_at_a_run_fast_table_of_its_games()
    {
        // Enough for the price of 2000 with beans to spare, so 3000 must remain.
        Hall.Session!.Beans = 5000;
        FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, RunFast(4));
        Frames(3);

        Assert.Equal(5000 - LocalDateService.RunFastBeanPrice, Hall.Session.Beans);
        // The player's own count, which his seat at the table shows, is the one after the price.
        Assert.Equal(5000 - LocalDateService.RunFastBeanPrice, Loop.Root.Storage.Coin);
        var (scene, server, roomId) = Assert.Single(_door.Entered);
        Assert.Equal(LocalDateService.RunFastScene, scene);
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = server, shRoomID = roomId });
        Frames(3);
        var table = Assert.IsType<LocalTableHost>(Hall.TableHost).Room!;
        Assert.Equal((LocalGame.RunFast, 4), (table.Settings.Game, table.Settings.FriendRounds));

        // The room waits for the friends its owner asks in, as the trump game's does: nobody comes by himself.
        Frames(3);
        var room = Assert.Single(_dates.Rooms, r => r.Owner == Hall.Session.PlayerId);
        Assert.Equal([Hall.Session.PlayerId], room.Players);

        // Each invited robot friend comes to a free seat; its three seats taken, a fourth is refused.
        uint[] robots = [LocalRobots.FriendUin(0), LocalRobots.FriendUin(1), LocalRobots.FriendUin(2)];
        foreach (uint robot in robots)
        {
            Invite(robot, room);
            // Frames after each invitation let one robot settle before the next is asked, which
            // fixes the order of the players checked below.
            Frames(3);
        }

        // The owner and the first two robots fill the three seats; the third invitation changes
        // nothing.
        Assert.Equal([Hall.Session.PlayerId, robots[0], robots[1]], room.Players);
    }

    [Fact]
    public void A_room_voted_closed_before_its_first_game_gives_its_owner_back_his_room_card()
    {
        Cards(2);
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, Choice()));
        Frames(3);
        // One card of two is spent on creation, so a return to 2 later can be nothing but the
        // refund.
        Assert.Equal(1, CardsHeld);
        var (scene, server, roomId) = Assert.Single(_door.Entered);
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = server, shRoomID = roomId });
        Frames(3);
        // The owner sits down; his friends take the other seats and the room's table is laid.
        Wrapper.ChangeTable(0);
        Frames(12);

        // The table exists once the owner is seated, so this cast has to follow the frames above.
        var table = Assert.IsAssignableFrom<ILocalFriendRoomTable>(Assert.IsType<LocalTableHost>(Hall.TableHost).Room!.Table);
        // Called on the series directly, in place of a vote by the players; no round has been
        // added, which is what makes the refund due.
        table.Series!.Dissolve();
        Assert.Equal(2, CardsHeld);
        // Once given back, a second close gives nothing more.
        table.Series.Dissolve();
        Assert.Equal(2, CardsHeld);
    }

    /// <summary>
    /// Maps each listed room number to its player count. Trailing zero bytes are trimmed so that
    /// keys equal the service's own numbers, and a number listed twice would throw here.
    /// </summary>
    private Dictionary<string, int> Listed()
    {
        var list = Ask<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList,
            new U2TMsgReqFriendTogetherList { cmdId = (int)GameToHubrix.ReqFriendTogetherList, nStartIndex = 0, nShowNum = 64 });
        return list.DateInfoEx.Take(list.nDateNumThisTime).ToDictionary(r => Encoding.ASCII.GetString(r.szRoomNumber).TrimEnd('\0'), r => r.nPlayerNum);
    }

    /// <summary>
    /// Creates a room, enters it and seats the owner, and returns the table with the room's number.
    /// Cards and beans are both set first, so either kind of room can be paid for, and the door
    /// must not have been used before in the same test.
    /// </summary>
    private (ILocalFriendRoomTable Table, string Number) SeatedInOwnRoom(bool runFast = false)
    {
        Cards(2 - CardsHeld);
        Hall.Session!.Beans = 5000;
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, runFast ? RunFast(4) : Choice()));
        Frames(3);
        var (scene, server, roomId) = Assert.Single(_door.Entered);
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = server, shRoomID = roomId });
        Frames(3);
        var host = Assert.IsType<LocalTableHost>(Hall.TableHost);
        // The host is there once the enter message is answered, so this is set between entering
        // and asking for the seat.
        host.FirstRunFastSitDownNotReady = false;
        Wrapper.ChangeTable(0);
        Frames(12);
        string number = Assert.Single(_dates.Rooms, r => r.Owner == Hall.Session!.PlayerId).Number;
        return (Assert.IsAssignableFrom<ILocalFriendRoomTable>(host.Room!.Table), number);
    }

    // the room's game, games played before its players vote it closed (4 = all its games, no vote) -> it leaves the
    // list and a lookup by its number finds it closed
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    public void A_room_voted_closed_or_played_out_leaves_the_list_and_the_lookups(bool runFast, int played)
    {
        var (table, number) = SeatedInOwnRoom(runFast);
        Assert.True(Listed().ContainsKey(number));
        for (int i = 0; i < played; i++)
        {
            // Rounds are entered straight into the series, without dealing a hand.
            table.Series!.AddRound(0, 0, 2, 2, [1, -1, 1, -1], 1, 1, 0, 0, 1, 1);
        }

        // With four rounds played 4 < 4 is false: the last round must close the room by itself,
        // and no Dissolve is called.
        if (played < table.Series!.MaxRounds)
        {
            table.Series.Dissolve();
        }

        Assert.False(Listed().ContainsKey(number));
        // The lookup still answers, but with a result other than 0.
        Assert.NotEqual(0, Lookup(number).nResultID);
    }

    // A room its owner gave up for another table after its first game ends there, and the list shows it no more.
    [Fact]
    public void A_room_given_up_for_another_table_leaves_the_list()
    {
        var (table, number) = SeatedInOwnRoom();
        table.Series!.AddRound(0, 0, 2, 2, [1, -1, 1, -1], 1, 1, 0, 0, 1, 1);
        Wrapper.LeaveRoom();
        Frames(3);
        // Away between its games, his seat is kept and the room still listed.
        Assert.True(Listed().ContainsKey(number));
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = 9, unSceneID = 5, shServerID = -1 });
        Frames(6);

        // Nobody called Dissolve here: entering scene 5 while the seat was kept is what ended the
        // series.
        Assert.True(table.Series.Dissolved);
        Assert.False(Listed().ContainsKey(number));
    }

    // the room's game, whether the owner sat down (a run-fast table seats him only at its start button), whether he leaves
    // before the first hand -> before it the room closes and its price (a card, or the run-fast room's beans) comes back;
    // after it the room is kept and nothing comes back; left by his own choice, it holds him nowhere either way
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, true, false)]
    public void The_owner_leaving_before_the_first_hand_closes_his_room(bool runFast, bool seated, bool beforeFirstHand)
    {
        Cards(2 - CardsHeld);
        Hall.Session!.Beans = 5000;
        Assert.True(FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, runFast ? RunFast(4) : Choice()));
        Frames(3);
        var (scene, server, roomId) = Assert.Single(_door.Entered);
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = server, shRoomID = roomId });
        Frames(3);
        var host = Assert.IsType<LocalTableHost>(Hall.TableHost);
        host.FirstRunFastSitDownNotReady = false;
        if (seated)
        {
            Wrapper.ChangeTable(0);
            Frames(12);
        }

        var table = host.Room!;
        // An owner who has entered without sitting down has a room but no table yet.
        Assert.Equal(seated, table.Table is not null);
        if (!beforeFirstHand)
        {
            Assert.IsAssignableFrom<ILocalFriendRoomTable>(table.Table).Series!.AddRound(0, 0, 2, 2, [1, -1, 1, -1], 1, 1, 0, 0, 1, 1);
        }

        // Read before he leaves, because a closed room is gone from the service afterwards.
        string number = Assert.Single(_dates.Rooms, r => r.Owner == Hall.Session!.PlayerId).Number;
        Wrapper.LeaveRoom();
        Frames(3);

        Assert.Equal(beforeFirstHand, table.Closed);
        Assert.Null(host.HeldPlace);
        // A card room left after its first hand keeps its price, 2 - 1 = 1. One closed earlier
        // returns to 2, and a run-fast room stays at 2 throughout.
        Assert.Equal(beforeFirstHand || runFast ? 2 : 1, CardsHeld);
        // The mirror of the cards: beans are missing just for a run-fast room that had its first
        // hand, 5000 - 2000 = 3000.
        Assert.Equal(beforeFirstHand || !runFast ? 5000 : 5000 - LocalDateService.RunFastBeanPrice, Hall.Session!.Beans);
        Assert.Equal(!beforeFirstHand, _dates.Rooms.Any(r => r.Number == number));
        // What came back is told: a mail names the room and its price.
        string paid = runFast ? LocalDateService.RunFastBeanPrice + "Folvik豆" : "1张房卡";
        // One mail must hold both the room number and the returned price, and a room that is kept
        // must bring no such mail.
        Assert.Equal(beforeFirstHand, FolvikGame.Platform.Hall.LocalHallServices.Mail(Hall)!.SystemMailTexts(Hall.Session.PlayerId)
            .Any(t => t.Contains(number, StringComparison.Ordinal) && t.Contains(paid + "已退还", StringComparison.Ordinal)));
    }

    // the hall's free hours, the hour of the day, the room type -> cards left of two
    [Theory]
    [InlineData(true, 13, 1, 2)]
    [InlineData(true, 12, 1, 1)]
    [InlineData(true, 15, 1, 1)]
    [InlineData(true, 13, 2, 1)]
    [InlineData(false, 13, 1, 1)]
    public void A_room_of_the_type_free_in_the_hall_s_free_hours_costs_no_card(bool freeHours, int hour, byte type, int left)
    {
        // With the hours (12, 14), 13 is free while 12 and 15 are charged, so the hour equal to
        // the first bound is not itself free.
        _dates.FreeHours = freeHours ? (12, 14) : null;
        // A whole number of days in seconds plus the wanted hour, so the remainder within the day
        // is the hour alone.
        ServerSeconds = 20_000 * 86_400L + hour * 3600L;
        Cards(2 - CardsHeld);
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        Options.CopyTo(reserve, 0);
        // The third option byte carries the room type: type 1 is free at hour 13, type 2 costs its
        // card at the same hour.
        reserve[2] = type;
        FolvikGame.Social.Friendroom.CreatePrivateRoom.Create(Loop.Root, new FriendRoomRules.Choice(reserve, 4, 1, LocalDateService.FriendScene));
        Frames(3);

        Assert.Single(_dates.Rooms, r => r.Owner == Hall.Session!.PlayerId);
        Assert.Equal(left, CardsHeld);
    }

    /// <summary>
    /// The kind of invitation travels with the join and is reported when the door's callback runs.
    /// A null arrival joins the same way and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(FriendReportType.FRT_InviteEnterSucceed, "snstype=57&snssubtype=11")]
    [InlineData(FriendReportType.FRT_OnlineInviteSucceed, "snstype=57&snssubtype=12")]
    public void A_player_who_came_by_an_invitation_is_reported_only_once_the_room_lets_him_in(FriendReportType? arrival, string? report)
    {
        var reports = new List<string>();
        // Reports go into a list here, so their text can be read.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var reply = Lookup(_dates.Rooms[0].Number);
        Assert.True(EnterFriendPrivateRoom.Join(Loop.Root, reply, reply.dwCreateUin, arrival));
        // Joining has already asked the door to enter, yet nothing may be reported before the room
        // answers.
        Assert.Empty(reports);

        _door.LetIn?.Invoke();
        // Compares each report from snstype onwards; what stands before it is left out of the
        // check.
        Assert.Equal(report is null ? [] : [report], reports.Select(r => r[(r.IndexOf("snstype", StringComparison.Ordinal))..]));
    }

    /// <summary>
    /// Asks for three pages of ten. The last holds what is left, so the test expects a total from
    /// 20 to 30: 24 rooms would come as 10, 10 and 4.
    /// </summary>
    [Fact]
    public void The_room_list_comes_in_pages_that_hold_only_their_own_rooms()
    {
        int total = _dates.Rooms.Count;
        var pages = Enumerable.Range(0, 3).Select(p => Ask<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList,
            new U2TMsgReqFriendTogetherList { cmdId = (int)GameToHubrix.ReqFriendTogetherList, nStartIndex = p * 10, nShowNum = 10 })).ToList();

        Assert.All(pages, p => Assert.Equal(total, p.nDateListTotal));
        Assert.Equal([10, 10, total - 20], pages.Select(p => p.nDateNumThisTime));
        // The arrays are cut to the count and not padded with empty entries.
        Assert.Equal(pages.Select(p => p.nDateNumThisTime), pages.Select(p => p.DateInfoEx.Length));
        // As many distinct numbers as rooms means that no room comes on two pages and none is left
        // out.
        Assert.Equal(total, pages.SelectMany(p => p.DateInfoEx).Select(r => Encoding.ASCII.GetString(r.szRoomNumber)).Distinct().Count());

        // Each listed room carries its rules, whose second value the lobby reads as its play.
        var rooms = pages.SelectMany(p => p.DateInfoEx.Zip(p.OtherDateInfoEx)).ToList();
        // The two arrays of a page run in parallel, so the entry at one index describes the same
        // room in both.
        Assert.All(rooms, r =>
        {
            var held = _dates.Rooms.Single(d => d.Number == Encoding.ASCII.GetString(r.First.szRoomNumber).TrimEnd('\0'));
            // No more than the first 32 bytes of a room's options are expected in the listing.
            Assert.Equal(held.Options.Take(32), r.Second.szConfig.Take(held.Options.Length));
        });
    }

    [Fact]
    public void Online_friends_and_the_free_play_tip_are_answered()
    {
        var online = Ask<COnlineFriendListRsp>(HubrixToGame.OnNotifyOnlineFriend, new U2TMsgReqOnlineFriend { cmdId = (int)GameToHubrix.ReqOnlineFriend, beginIndex = 0, maxFriendNum = 5 });
        Assert.Equal((Hall.Session!.PlayerId, 5), (online.unUin, online.friendNum));
        Assert.Equal(LocalRobots.All[0].Nick, Encoding.UTF8.GetString(online.friendInfos[0].nickName));
        Assert.Equal(30, online.friendInfos[0].szDateStr.Length);

        var free = Ask<T2UFriendFreeDateInfo>(HubrixToGame.RspFriendFreeDateInfo, new FriendFreeDateInfo { mCmdID = (int)GameToHubrix.ReqFriendFreeDateInfo });
        Assert.Equal(0, free.nRet);
        // InRange includes its ends, so moving each by one asks for a server time strictly inside
        // the message period.
        Assert.InRange(free.dwServerTime, free.stFreeMsgInfo.dwMsgStartTime + 1, free.stFreeMsgInfo.dwMsgEndTime - 1);
        Assert.Equal(0, free.stFreeGameList.nFreeGameNum);
    }

    /// <summary>
    /// Asks for a present of the given kind, which travels as the first reserve byte, with a
    /// reserve length of 1.
    /// </summary>
    private T2UFriendRoomCardInfo Present(byte kind)
    {
        var reserve = new byte[256];
        reserve[0] = kind;
        return Ask<T2UFriendRoomCardInfo>(HubrixToGame.RspFriendRoomCardInfo,
            new U2TMsgFriendRoomCardInfo { mCmdID = (int)GameToHubrix.ReqFriendRoomCardInfo, nReserveLen = 1, szReserve = reserve });
    }

    [Fact]
    public void Room_cards_are_presented_once_a_day_into_the_bag_and_the_present_window_names_them()
    {
        T2UFriendRoomCardInfo first = Present(1);
        Assert.Equal((0, (short)LocalPresentTicketService.CardsGiven), (first.iResult, first.nTicketNum));
        Assert.Equal(LocalPresentTicketService.CardsGiven, LocalHallServices.Mail(Hall)!.ItemsOf(Hall.Session!.PlayerId)[LocalPresentTicketService.RoomCardId]);
        // These two depend on the present taken above: the same kind again on that day answers 1,
        // and kind 2 answers 3.
        Assert.Equal((1, 3), (Present(1).iResult, Present(2).iResult));

        // The window is opened with the reply itself, from which it takes the item it shows.
        var window = (FriendRoomCardGiftPanel)FolvikGame.UI.UIManager.Show(ClientRoot.Current, FolvikGame.UI.WindowID.WindowID_FriendRoomCardGiftInfo, first)!;
        Assert.Equal((int)LocalPresentTicketService.RoomCardId, window.ItemId);
        Assert.Equal(LocalPresentTicketService.GivenText, window.Transform.Find("GamePanel/Lab_tip")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        var count = window.Transform.Find("GamePanel/Spr_RoomCard/Lab_CardNum")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        Assert.Equal("X2", count.Text);
        // The count reads beside the card's picture, a little apart from it, and inside the window's frame.
        Frame();
        var card = window.Transform.Find("GamePanel/Spr_RoomCard")!.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>()!.WorldBounds;
        var frame = window.Transform.Find("GamePanel/bg")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        Assert.Equal(FolvikGame.Engine.UI.UILabel.TextAlignment.Left, count.Alignment);
        // Uses the width of the printed text, not of the label's box, since just the visible
        // digits must stay clear of the card and the frame.
        float textLeft = count.WorldBounds.X, textRight = textLeft + count.PrintedSize.X;
        Assert.True(textLeft >= card.Z + 6, $"the count starts at {textLeft}, touching the card ending at {card.Z}");
        Assert.True(textRight <= frame.Z, $"the count ends at {textRight}, past the frame at {frame.Z}");
    }

    /// <summary>
    /// The item follows a flag byte as four bytes, highest first: 0x0E7C5B31 is 243030833. It reads
    /// as 0 when the flag is 0, when the stated length of 3 is below the five bytes needed, or when
    /// the length says 9 but the array holds two, which must not throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0x0E, 0x7C, 0x5B, 0x31 }, 5, 243030833)]
    [InlineData(new byte[] { 0, 0x0E, 0x7C, 0x5B, 0x31 }, 5, 0)]
    [InlineData(new byte[] { 1, 0x0E, 0x7C, 0x5B, 0x31 }, 3, 0)]
    [InlineData(new byte[] { 1, 0x0E }, 9, 0)]
    public void A_presents_item_is_read_only_from_a_flagged_reserve_long_enough_to_hold_it(byte[] reserve, short length, int item)
    {
        Assert.Equal(item, FriendRoomCardGiftPanel.ItemOf(new T2UFriendRoomCardInfo { szReserve = reserve, nReserveLen = length }));
    }
}
