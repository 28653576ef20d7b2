using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Platform.Hall.Match;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

public sealed partial class LocalTableHostTests
{
    // The challenge and speed matches of the match lobby: the client sends no ready in those rooms.
    [Theory]
    [InlineData(51243u)]
    public void A_challenge_match_table_is_dealt_without_the_players_ready_and_its_hands_move_no_beans(uint scene)
    {
        long beans = _hall.Session!.Beans;
        _hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.Equal(0u, _client.LoginReply!.dwResultID);
        Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = Room.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        PumpUntil(() => _client.RoomEvents.Count(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_SITDOWN) == 3, 10, "three robots seated");
        Assert.Equal(scene, Room.Settings.SceneId);
        // A room of its own: no other scene's table shares its id.
        Assert.Equal(scene, LocalRoomCatalog.ForRoom(Room.Settings.RoomId).SceneId);

        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 0, 10, "deal without a ready");
        var ready = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY).Select(n => n.stValue.stNOTIFY_USER_READY!.iNChair).Order();
        Assert.Equal([0, 1, 2, 3], ready);

        var hands = new List<LocalHandResult>();
        Room.HandSettled += (_, r) => hands.Add(r);
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE).Count > 0, 600, "settlement");
        TCMD_NOTIFY_MONEY_SCORE told = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE)[0].stValue.stNOTIFY_MONEY_SCORE!;
        Assert.All(told.m_money.Take(4), m => Assert.Equal(0, m));
        Assert.Equal(beans, _hall.Session.Beans);

        // The hand's result names the points the match moves for each seat, not nothing.
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > 0 && hands.Count > 0, 30, "the hand's result");
        int[] points = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND)[0].stValue.stNOTIFY_NEW_ROUND!.MatchScore;
        Assert.Equal(LocalHandBound.Within(hands[0].Points!, LocalRoomMatch.HandBound).Select(p => (int)p), points.Take(4));
        Assert.Contains(points, p => p != 0);
        Assert.Equal(0, points.Sum());

        // The next hand is dealt again without a ready from the player.
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 1, 30, "the next deal");
    }

    // A new run signed up for at the table of the last one plays from the room's first levels, not from where the
    // last run's hands left the sides; the first hand's banker is found again by the calls.
    [Fact]
    public void A_challenge_table_started_again_deals_its_next_hand_at_the_first_levels()
    {
        _hall.EnterRoomByQuick(51243u, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = Room.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 0, 20, "the first deal");
        int first = Room.Settings.FirstLevel;
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > 0 && !Room.InHand, 600, "the first hand's end");
        Assert.NotEqual([first, first], Table.Levels);

        Room.StartAgain();
        Assert.Equal([first, first], Table.Levels);
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 1, 30, "the next deal");
        var deal = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS)[^1].stValue.stNOTIFY_FIRSTSENDCARDS!;
        Assert.Equal((first, first), (deal.iNBankerTrumpNum, deal.iNOtherTrumpNum));
    }

    // The GuanDan challenge and the RunFast speed match play their own game, dealt as the ShengJi challenge is.
    [Theory]
    [InlineData(52243u, LocalGame.GuanDan, 4)]
    [InlineData(54243u, LocalGame.RunFast, 3)]
    public void A_challenge_match_of_another_game_is_dealt_in_that_game_without_the_players_ready_for_no_beans(uint scene, LocalGame game, int seats)
    {
        long beans = _hall.Session!.Beans;
        _host.FirstRunFastSitDownNotReady = false;
        _hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.Equal(0u, _client.LoginReply!.dwResultID);
        Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = Room.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        PumpUntil(() => _client.RoomEvents.Count(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_SITDOWN) == seats - 1, 10, "the robots seated");
        Assert.Equal((scene, game, seats), (Room.Settings.SceneId, Room.Settings.Game, Room.Settings.Seats));
        Assert.Equal(scene, LocalRoomCatalog.ForRoom(Room.Settings.RoomId).SceneId);
        Assert.False(Room.Settings.PlaysForBeans);

        PumpUntil(() => Room.InHand, 10, "deal without a ready");
        Assert.Equal(game == LocalGame.GuanDan ? typeof(FolvikGame.Platform.Hall.GuanDan.GuanDanTable) : typeof(FolvikGame.Platform.Hall.RunFast.RunFastTable), Room.Table!.GetType());
        Assert.Equal(beans, _hall.Session.Beans);
    }

    // A challenge hand of GuanDan or RunFast settles for match points: neither the player's beans nor a robot's move.
    [Theory]
    [InlineData(52243u, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_GD, 4)]
    [InlineData(54243u, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_RF, 3)]
    public void A_climbing_challenge_hand_settles_for_points_and_moves_no_seats_beans(uint scene, SJ_MSG_NOTIFY_TYPE settled, int seats)
    {
        long beans = _hall.Session!.Beans;
        _host.FirstRunFastSitDownNotReady = false;
        _hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = Room.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        PumpUntil(() => _client.RoomEvents.Count(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_SITDOWN) == seats - 1, 10, "the robots seated");
        PumpUntil(() => Room.InHand, 10, "deal without a ready");
        long[] plates = [.. Room.Players.Take(seats).Select(p => p!.Beans)];
        var hands = new List<LocalHandResult>();
        Room.HandSettled += (_, r) => hands.Add(r);

        PumpUntil(() => _client.Of(settled).Count > 0 && hands.Count > 0, 3000, "settlement");
        Assert.Equal(beans, _hall.Session.Beans);
        Assert.Equal(plates, Room.Players.Take(seats).Select(p => p!.Beans));
        LocalHandResult hand = hands[0];
        Assert.All(hand.MoneyChange, m => Assert.Equal(0, m));
        Assert.NotNull(hand.Points);
        Assert.Contains(hand.Points!, p => p != 0);
        var changes = _client.RoomEvents.Where(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_MONEY_CHANGE)
            .Select(e => e.astOtherInfo![0].stValue.stPlayerMoneyChangeInfo!.llMoneyChangeValue);
        Assert.All(changes, c => Assert.Equal(0, c));
    }

    // A match hand of many bombs: the table's result tells the seats the points the match moves, not a larger figure.
    [Theory]
    [InlineData(51243u)]
    [InlineData(52243u)]
    [InlineData(54243u)]
    public void A_match_rooms_hand_settles_within_the_points_the_match_applies(uint scene)
    {
        long[] money = GuanDanTable.Settle([4_200, 4_200, 4_200, 4_200], [false, true, false, true], [long.MaxValue / 4, long.MaxValue / 4, long.MaxValue / 4, long.MaxValue / 4],
            LocalRoomCatalog.ForScene(scene).MaxWinLose, out _);
        Assert.Equal([-LocalRoomMatch.HandBound, LocalRoomMatch.HandBound, -LocalRoomMatch.HandBound, LocalRoomMatch.HandBound], money);
    }

    // Tables tell the stakes their lobby shows for the scene (base, ticket, cap).
    [Theory]
    [InlineData(NoviceScene, 20, 0, 0)]
    [InlineData(21243u, 100, 50, 30_000)]
    public void A_table_tells_the_stakes_of_its_scene(uint scene, int baseBeans, int ticket, int cap)
    {
        SeatAtTable(scene);
        TCMD_NOTIFY_SETTLE_CONFIG config = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG)[0].stValue.stNOTIFY_SETTLE_CONFIG!;
        Assert.Equal((baseBeans, ticket, cap), (config.iScoreToMoney, config.iTicket, config.iMaxWinLose));
    }
}
