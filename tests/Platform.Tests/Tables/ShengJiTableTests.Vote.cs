/*
 * Covers what depends on the kind of room: a friend room closed by vote, a match that counts
 * points, and a bean room that moves beans. The tests take a table of robots from NewTable or
 * build one, tick it on a simulated clock, and compare the notices to seat 0 with the results
 * raised by HandEnded. A nonzero match number, put into RoomId on a copy of the settings, is what
 * turns a bean room into a match.
 */
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

// The end vote of a friend room at the local table, all four robots agreeing.
public sealed partial class ShengJiTableTests
{
    [Fact]
    public void A_room_dissolved_by_vote_during_a_hand_closes_once_for_the_vote_and_records_no_later_round()
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(60243);
        Assert.True(room.FriendRounds > 0);
        var (table, output, _, ends) = NewTable(room, 7);
        table.StartHand(0);
        // The vote needs no body, so the fill does nothing. It is asked for one second into the
        // hand, long before any result.
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, _ => { }), 1);
        double now = 1;
        while (ends.Count == 0 || table.InHand)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < 900, "the hand did not end");
        }

        // The whole list is compared, so a second close notice, or one with another reason, fails
        // as well.
        var closes = To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE).Select(n => n.stValue.stNOTIFY_ROOM_CLOSE!.iReason).ToList();
        Assert.Equal([(int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END], closes);
        Assert.Empty(To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12)]
    public void A_hand_the_vote_interrupts_stops_when_the_room_closes_with_no_more_turns_and_no_result(int seed)
    {
        var (table, output, _, ends) = NewTable(LocalRoomCatalog.ForScene(60243), seed);
        table.StartHand(0);
        double now = 0;
        // Brings the hand into play first, so that the vote cuts into a running turn.
        while (table.Status != GAME_STATUS.GS_GIVE)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < 300, "play did not begin");
        }

        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, _ => { }), now);
        double end = now + ShengJiTable.VoteSeconds;
        while (!To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE).Any())
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < end, "the vote did not close the room");
        }

        // Marks how many notices seat 0 had when the room closed; the count is compared again
        // after 600 ticks of 0.1, a further 60 seconds.
        int closedAt = output.To(0).Count;
        LocalHandResult result = Assert.Single(ends);
        Assert.False(table.InHand);
        Assert.Equal(TableSeats.None, table.Turn);
        // The interrupted hand still raises one result, but with no change of beans for any seat.
        Assert.All(result.MoneyChange, m => Assert.Equal(0, m));

        // Long past any turn's time: the closed room's table stays silent.
        for (int i = 0; i < 600; i++)
        {
            now += 0.1;
            table.Tick(now);
        }

        Assert.Equal(closedAt, output.To(0).Count);
        Assert.Single(ends);
        Assert.Empty(To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE));
    }

    [Theory]
    [InlineData(14243, 0, 3)]
    [InlineData(14243, 902, 3)]
    [InlineData(14243, 902, 8)]
    [InlineData(2243, 901, 11)]
    public void A_match_hand_plays_for_points_and_moves_no_beans(uint scene, short matchRoom, int seed)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(scene);
        bool match = matchRoom != 0;
        var output = new RecordingTableOutput();
        LocalSeatPlayer[] players = Robots(seed);
        var table = new ShengJiTable(match ? room with { RoomId = matchRoom } : room, players, output, new Random(seed));
        var ends = new List<LocalHandResult>();
        table.HandEnded += ends.Add;
        // Copied before the hand, because the table settles into the same players and their Beans
        // are read again afterwards.
        long[] before = [.. players.Select(p => p.Beans)];
        RunHand(table, ends, 0);

        LocalHandResult end = Assert.Single(ends);
        long[] after = [.. players.Select(p => p.Beans)];
        TCMD_NOTIFY_MONEY_SCORE told = To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE).Single().stValue.stNOTIFY_MONEY_SCORE!;
        if (match)
        {
            Assert.Equal(before, after);
            Assert.Equal(before, end.BeansAfter);
            Assert.All(end.MoneyChange, m => Assert.Equal(0, m));
            Assert.All(told.m_money.Take(4), m => Assert.Equal(0, m));
            Assert.Equal(1, told.iIs_score_or_money);
            // The stake still ranks the field: the winners' side scores, the losers' side loses as much.
            long[] points = end.Points!;
            // Compares signs, not sizes: a seat's points must rise, fall or stay at zero along
            // with the score it was told.
            Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(Math.Sign(told.m_score[s]), Math.Sign(points[s])));
            Assert.Equal(0, points.Sum());
        }
        else
        {
            Assert.Null(end.Points);
            Assert.Equal(2, told.iIs_score_or_money);
            Assert.Equal(before.Zip(end.MoneyChange, (b, m) => b + m), after);
            // Without this, a hand that moved nothing would also satisfy the sum above.
            Assert.Contains(end.MoneyChange, m => m != 0);
        }
    }

    [Theory]
    [InlineData(60243, 0, false)]
    [InlineData(14243, 0, true)]
    [InlineData(14243, 902, false)]
    public void Only_a_bean_room_tells_its_ticket_and_bean_terms_to_a_joining_seat(uint scene, short matchRoom, bool told)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(scene);
        var (table, output, _, _) = NewTable(matchRoom == 0 ? room : room with { RoomId = matchRoom }, 7);
        // Joining is enough to bring out the terms; no hand is started. The three rows are a
        // friend room, a bean room, and that bean room turned into a match.
        table.Join(0);
        Assert.Equal(told, To(output, 0, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG).Any());
    }
}
