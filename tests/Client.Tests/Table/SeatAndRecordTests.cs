/*
 * Checks the seat registry, the calls judged from a hand, the countdown, friend-room links and the
 * relay to the data layer, with the player on server seat 2 unless a test seats them elsewhere.
 * Tests feed in records or set the data's fields directly, then read back the client's view.
 * Server seats are turned into screen seats on which the player is seat 1, so the two numberings
 * must be kept apart. Data, Scene, Timer and Events are inherited.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The seat registry, the calls allowed, the countdown itself and the friend-room records.</summary>
public sealed class SeatAndRecordTests : TableTestBase
{
    public SeatAndRecordTests()
        : base(mySeat: 2)
    {
    }

    private static T2UMsgUserEnter Entry(uint uin, int seat, long score = 0) => new()
    {
        playerId = (int)uin,
        playerUin = uin,
        playerStatus = 4,
        seatId = (short)seat,
        llscore = score,
        Nick = System.Text.Encoding.UTF8.GetBytes("n" + uin + "\0\0"),
        HeadUrl = [],
        szOpenId = [],
    };

    [Fact]
    public void Server_seats_are_shown_around_the_local_player_and_nobody_stays_nobody()
    {
        SeatEveryone();
        var seats = PlayerDataMgr.Of(Loop.Root);

        // The screen seat is (server - 2 + 1) mod 4 for a player on server seat 2: server 3 gives
        // 2, and server 0 gives -1, which wraps to 3.
        Assert.Equal([1, 2, 3, 0], new[] { 2, 3, 0, 1 }.Select(seats.GetLocalSeatFrom));
        Assert.Equal(TableSeats.None, seats.GetLocalSeatFrom(TableSeats.None));
        Assert.Equal(TableSeats.None, seats.GetLocalSeatFrom(-1));
        Assert.Equal(2, seats.GetServerSeatFrom(1));
        Assert.True(seats.CheckAllPlayerReady());

        Data.Presence.whoisbanker = TableSeats.None;
        Data.Play.whoisonturn = TableSeats.None;
        Assert.Equal((4, 4), (Data.whoIsBanker, Data.whoisOnTurn));
    }

    [Fact]
    public void The_players_own_entry_resets_the_table_and_a_list_is_placed_from_it()
    {
        var seats = PlayerDataMgr.Of(Loop.Root);
        seats.AddUserEnterPlayer(Entry(MyUin, 2, score: 50));
        seats.AddUserEnterPlayer(Entry(9001, 3));
        Assert.Equal(2, seats.GetPlayerByUin(9001)!.localSeatId);

        // A second entry of the player's own clears the other seats, but a score of -1 leaves the
        // known 50 in place.
        seats.AddUserEnterPlayer(Entry(MyUin, 2, score: -1));
        Assert.Null(seats.GetPlayerByUin(9001));
        Assert.Equal(50, seats.PlayerMe.score);

        var order = new List<uint>();
        seats.UserEnterEvent += (p, _) => order.Add(p.playerUin);
        // The player's entry is last in the list yet is placed first, because the other screen
        // seats are counted from it. Here the score of -1 is taken as it stands.
        seats.AddUserListPlayer(3, [Entry(9000, 0), Entry(9001, 1), Entry(MyUin, 2, score: -1)]);
        Assert.Equal([MyUin, 9000, 9001], order);
        Assert.Equal(-1, seats.PlayerMe.score);
        Assert.False(seats.CheckAllPlayerReady());
        Assert.Null(seats.GetPlayerByLocalSeat(2));
    }

    [Fact]
    public void A_guest_is_named_by_uin_and_bean_changes_reach_the_seat_and_the_session()
    {
        var seats = PlayerDataMgr.Of(Loop.Root);
        var guest = Entry(9003, 3);
        guest.nAccountType = 3;
        seats.AddUserEnterPlayer(Entry(MyUin, 2));
        seats.AddUserEnterPlayer(guest);
        Assert.Equal("V9003", seats.GetPlayerByUin(9003)!.nickString);
        Assert.Equal("n" + MyUin, seats.PlayerMe.nickString);

        var raised = new List<D>();
        seats.OnDataLayerMessage += raised.Add;
        // The last argument becomes the seat's money; for the player's own uin it also reaches the
        // session's Coin.
        seats.UpDatePlayerDataInfo(9003, 1, 3, 0, 5, 777);
        Assert.Equal(777, seats.GetPlayerByUin(9003)!.money);
        Assert.NotEqual(777, Loop.Root.Storage.Coin);
        seats.UpDatePlayerDataInfo((int)MyUin, 1, 2, 0, 5, 888);
        Assert.Equal(888, Loop.Root.Storage.Coin);
        Assert.Equal([D.PlayerInfoChanged, D.PlayerInfoChanged], raised);
    }

    [Fact]
    public void A_runfast_room_seats_three()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.RUN_FAST;
        // The registry takes its seat count when it is made, so the old one is dropped after the
        // room type is set.
        PlayerDataMgr.Destory(Loop.Root);
        var seats = PlayerDataMgr.Of(Loop.Root);
        seats.AddUserEnterPlayer(Entry(MyUin, 0));

        Assert.Equal([1, 2, 0], new[] { 0, 1, 2 }.Select(seats.GetLocalSeatFrom));
        Assert.Equal(3, seats.M_PlayerData.Length);
    }

    /// <summary>
    /// The answers stand for suits 1 to 4 and then the cards without a suit. With no call yet, one
    /// level card is enough. A single call of suit 2 by the player's own seat 2 can be raised only
    /// in that suit, so the pair of 0x42 is no use. A pair of 15 beats a call of value 14, and
    /// nothing in the last hand beats value 15.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new[] { 0x32 }, new[] { false, false, true, false, false })]
    [InlineData(1, 2, 1, new[] { 0x22, 0x22, 0x42, 0x42 }, new[] { false, true, false, false, false })]
    [InlineData(2, 3, 14, new[] { 15, 15 }, new[] { false, false, false, false, true })]
    [InlineData(2, 3, 15, new[] { 15, 15, 14, 14 }, new[] { false, false, false, false, false })]
    public void Calls_allowed_follow_the_call_on_the_table(int count, int shape, int value, int[] hand, bool[] allowed)
    {
        SeatEveryone();
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        Data.Calling.whoisorder = count == 1 ? 2 : 0;
        Data.Calling.m_OrderCardNum = count;
        Data.Calling.m_OrderShape = shape;
        Data.Calling.m_OrderValue = value;
        Data.UpdateMasterAllNum(hand);
        Data.JudgeCall();

        Assert.Equal(allowed, Data.GetCanCall());
    }

    [Fact]
    public void A_counter_bury_pair_overcalls_only_a_higher_suit_pair()
    {
        SeatEveryone();
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        Data.CounterBury.whoisantibeneath = 0;
        Data.Calling.m_OrderCardNum = 2;
        Data.Calling.m_OrderShape = 3;
        Data.Calling.m_OrderValue = 2;
        // The hand has pairs in suits 1, 2 and 4 against a called pair of suit 3. The lower suit
        // number ranks higher, so only suits 1 and 2 may overcall.
        Data.UpdateMasterAllNum([0x12, 0x12, 0x22, 0x22, 0x42, 0x42]);
        Data.JudgeCall();

        Assert.Equal([true, true, false, false, false], Data.GetCanCall());
        // Index 1 stands for suit 2, so the request carries 0x22. Index 3 below is not allowed and
        // sends nothing.
        Data.GameExecuteOrder(1, 2);
        var call = Assert.Single(TakeTableRequests()).stValue.stREQUEST_ORDER!;
        Assert.Equal((0x22, 2, 2), (call.iCharcard, call.iNum, call.iWhoeschair));
        Data.GameExecuteOrder(3, 2);
        Assert.Empty(TakeTableRequests());
    }

    [Fact]
    public void An_ace_level_counts_aces_as_level_cards_and_reads_back_as_one()
    {
        Data.Settlement.bTrumpNumber = 14;
        Data.UpdateMasterNum(0x21);
        Data.UpdateMasterNum(14);

        Assert.Equal(1, Data.bankerTrumpNumber);
        Assert.Equal(1, Data.bTrumpNumber);
        // 0x21 is an ace of suit 2 and counts in slot 1; 14 counts in slot 4, after the four
        // suits. The level set as 14 reads back as 1.
        Assert.Equal([0, 1, 0, 0, 1, 0], Data.Calling.GetMasterNumAll());
    }

    [Fact]
    public void The_countdown_calls_back_once_when_its_seconds_run_out_and_a_restart_replaces_it()
    {
        int first = 0;
        int second = 0;
        Timer.StartTimer(1, 1, 3, GamingTimerType.PLAY_CARD_TIME, () => first++);
        Seconds(1.5);
        Timer.StartTimer(1, 1, 2, GamingTimerType.KOUDI_TIME, () => second++);
        // Three seconds after the first start the replaced countdown would have run out; the
        // second has run 1.5 of its 2.
        Seconds(1.5);
        Assert.Equal((0, 0), (first, second));
        Seconds(1);
        Assert.Equal((0, 1), (first, second));
        Seconds(3);
        Assert.Equal(1, second);

        // A length of -1 brings no callback, nor does a countdown stopped at 1.5 of 2 seconds, so
        // first stays 0 throughout.
        Timer.StartTimer(1, 1, -1, GamingTimerType.PLAY_CARD_TIME, () => first++);
        Seconds(3);
        Timer.StartTimer(1, 1, 2, GamingTimerType.PLAY_CARD_TIME, () => first++);
        Seconds(1.5);
        Timer.StopTimer();
        Seconds(2);
        Assert.Equal(0, first);
        Assert.Equal(0, Timer.TimerNum);
        Assert.False(Data.ClockActive);
    }

    [Fact]
    public void A_second_countdown_or_data_layer_does_not_take_over()
    {
        var other = new SceneObject("Second");
        other.AddComponent<CounterTimer>();
        var second = other.AddComponent<PlaySceneData>();

        Assert.Same(Data, PlaySceneData.Of(Loop.Root));
        Assert.NotSame(other.GetComponent<CounterTimer>(), CounterTimer.Of(Loop.Root));
        Assert.NotNull(second);

        // The second pair of components still exists, yet it does not move up when the registered
        // pair is destroyed: both lookups answer null.
        SceneObject.DestroyImmediate(Scene);
        Assert.Null(PlaySceneData.Of(Loop.Root));
        Assert.Null(CounterTimer.Of(Loop.Root));
    }

    [Theory]
    [InlineData(8, 0, 1)]
    [InlineData(8, 7, 8)]
    [InlineData(8, 8, 8)]
    public void The_round_in_progress_is_one_past_those_played_never_past_the_total(int requested, int played, int shown)
    {
        // RoundNum does not simply read back what was set: 7 of 8 played reads 8, and 8 of 8 stays
        // 8.
        var table = new FriendPrivateRoomTabInfo { ReqRoundNum = requested, RoundNum = played };

        Assert.Equal(shown, table.RoundNum);
    }

    [Fact]
    public void A_room_link_keeps_its_key_and_refuses_malformed_text()
    {
        // These key bytes are +/+/Pg== in standard Base64, so they exercise both characters the
        // link must not contain. The uin given to ToLink, not the room's 5, ends up in the link.
        var room = new FriendRoomInfoT { SceneId = 4243, RoomId = "889900", RoomIdLength = 6, RoomKey = [0xFB, 0xFF, 0xBF, 0x3E], RoomKeyLength = 4, Uin = 5 };
        string link = room.ToLink(ClientRoot.Current.Storage.Uin);
        Assert.DoesNotContain('/', link);
        Assert.DoesNotContain('+', link);
        Assert.EndsWith("_" + MyUin, link, StringComparison.Ordinal);

        var back = FriendRoomInfoT.FromString(link)!;
        Assert.Equal((4243u, "889900", (short)6, (short)4, MyUin), (back.SceneId, back.RoomId, back.RoomIdLength, back.RoomKeyLength, back.Uin));
        Assert.Equal(room.RoomKey, back.RoomKey);

        // A link has seven parts: the first text has six, the second eight, the third a number
        // that cannot be read, and the last a key that is not Base64.
        Assert.Null(FriendRoomInfoT.FromString("gd_1_2_3_AA==_1"));
        Assert.Null(FriendRoomInfoT.FromString("gd_1_2_3_AA==_1_2_3"));
        Assert.Null(FriendRoomInfoT.FromString("gd_x_2_3_AA==_1_2"));
        Assert.Null(FriendRoomInfoT.FromString("gd_1_2_3_%%%_1_2"));
    }

    [Fact]
    public void The_relay_reaches_the_table_that_exists_and_gift_reminders_follow_its_phase()
    {
        var relay = GameDataManager.Of(Loop.Root);
        Data.Status.Set(GAME_STATUS.GS_CHANGE);
        Assert.True(relay.IsRemindGiftDisable());
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        Assert.False(relay.IsRemindGiftDisable());

        relay.NotifySitDownResult(17);
        Assert.Equal(17, Data.SitDownResultCode);
        Assert.Equal([D.SitDown], Events);

        // With the table gone the relay call must still pass without an error, and the status
        // falls back to GS_NOSTART, which does not block gift reminders.
        SceneObject.DestroyImmediate(Scene);
        relay.NotifySitDownResult(18);
        Assert.Equal(GAME_STATUS.GS_NOSTART, relay.GetGameStatus());
        Assert.False(relay.IsRemindGiftDisable());
    }

    [Fact]
    public void Card_counter_records_become_four_lists_by_screen_seat()
    {
        SeatEveryone();
        var records = new TCardsRecords();
        records.astRecords[2].iGiveCount = 2;
        records.astRecords[2].astGiveCards[0].iCardsNum = 2;
        Fill(records.astRecords[2].astGiveCards[0].Cards, [0x11, 0x12]);
        records.astRecords[2].astGiveCards[1].iCardsNum = 1;
        Fill(records.astRecords[2].astGiveCards[1].Cards, [0x13]);
        var units = Units((10002, _ => { }), (10004, v => v.stCardsRecords = records));

        GameDataManager.Of(Loop.Root).NotifyRemeberCardInfo(units);

        // The two plays of server seat 2 are joined in order into one list for the player.
        Assert.Equal([0x11, 0x12, 0x13], Data.m_MyselfRemeberCards);
        Assert.Empty(Data.m_PartnerRemeberCards);
        Assert.Equal([D.RemeberCardInfoList], Events.Where(e => e == D.RemeberCardInfoList));
        Events.Clear();
        GameDataManager.Of(Loop.Root).NotifyRemeberCardInfo(Units((10002, _ => { })));
        Assert.Empty(Events);
    }
}
