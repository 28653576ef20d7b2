/*
 * Plays run-fast tables on simulated time and checks what seat 0 is told and what each hand pays.
 * NewTable builds a friend room's table with a set number of games, RunHand ticks it through one
 * hand, and Notices picks one kind of notify out of the recorded output. The tests cover a series
 * played to its last game, a table of another room that plays for beans and has no series, and a
 * vote that closes the room or fails.
 */
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

/// <summary>A run-fast friend room's table: its games are a series played for points, counted and closed at their number.</summary>
public class RunFastFriendRoomTableTests
{
    /// <summary>
    /// One seed feeds both the choice of players and the table's own random source, so a case plays
    /// out alike on each run. Ends grows by one result per HandEnded and is shared with the caller.
    /// </summary>
    private static (RunFastTable Table, RecordingTableOutput Out, LocalSeatPlayer[] Players, List<LocalHandResult> Ends) NewTable(int games, int seed)
    {
        // The with expression copies the catalog's room, so the changed number of games stays out
        // of the catalog.
        var room = LocalRoomCatalog.ForScene(LocalDateService.RunFastScene) with { FriendRounds = games };
        var players = LocalRobots.Pick(new Random(seed), RunFastTable.Seats, 0, 30_000).ToArray();
        var output = new RecordingTableOutput();
        var table = new RunFastTable(room, players, output, new Random(seed));
        var ends = new List<LocalHandResult>();
        table.HandEnded += ends.Add;
        return (table, output, players, ends);
    }

    /// <summary>
    /// Starts a hand and ticks in steps of 0.1 until a new result has arrived and the table has
    /// also left the hand; either one alone doesn't end the loop. The returned time is one second
    /// past the end, ready as the start of the next hand.
    /// </summary>
    private static double RunHand(RunFastTable table, List<LocalHandResult> ends, double start)
    {
        int before = ends.Count;
        double now = start;
        ((ILocalGameTable)table).StartHand(now);
        while (ends.Count == before || table.InHand)
        {
            now += 0.1;
            table.Tick(now);
            // Limits a hand to 900 simulated seconds, so a stuck table fails the test instead of
            // looping forever.
            Assert.True(now - start < 900, "the hand did not end");
        }

        return now + 1;
    }

    /// <summary>
    /// Reads seat 0 alone, so a notice sent to several seats counts once. The type is matched
    /// before the member is taken, as each notify fills the member that belongs to its type.
    /// </summary>
    private static List<T> Notices<T>(RecordingTableOutput output, SJ_MSG_NOTIFY_TYPE type, Func<USJMsgTVValue, T?> member)
        where T : class => output.To(0).Where(n => n.iType == (int)type).Select(n => member(n.stValue)!).ToList();

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 11)]
    [InlineData(4, 5)]
    public void Each_game_is_counted_for_points_and_the_room_closes_after_its_last(int games, int seed)
    {
        var (table, output, players, ends) = NewTable(games, seed);
        // The amounts are copied out before play, to be compared after every game.
        long[] beans = players.Select(p => p.Beans).ToArray();
        ((ILocalGameTable)table).Join(0);
        Assert.Equal(games, Assert.Single(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, v => v.stNOTIFY_SMALL_ROOM_INFO)).chMaxRound);

        double now = 0;
        for (int g = 1; g <= games; g++)
        {
            Assert.True(((ILocalGameTable)table).CanStart);
            now = RunHand(table, ends, now);
            var settled = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, v => v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT);
            // The output is never cleared, so after game g there must be g settlements, the newest
            // last.
            Assert.Equal(g, settled.Count);
            var last = settled[^1];
            Assert.Equal((g, games), ((int)last.nRoundNum, (int)last.chMaxRound));
            // Each settlement carries the record of the games so far: after game 2 of 4 the round
            // number is 2, the maximum 4, and this game's scores are at index 1.
            var round = last.astRoundRecord[g - 1];
            // The game's points sum to nothing among the three, the fourth place stays empty, and the hand moved no beans.
            Assert.Equal(0, round.Score.Take(RunFastTable.Seats).Sum());
            // With a sum of zero, a highest score of zero would mean that no points moved at all.
            Assert.NotEqual(0, round.Score.Take(RunFastTable.Seats).Max());
            Assert.Equal(0u, round.Uin[3]);
            Assert.Equal(players.Select(p => p.Uin), round.Uin.Take(RunFastTable.Seats));
            Assert.Equal(beans, players.Select(p => p.Beans));
            Assert.All(ends[^1].MoneyChange, m => Assert.Equal(0, m));
            Assert.Equal(g == games ? (short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END : (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, last.nRoomEndReson);
        }

        Assert.False(((ILocalGameTable)table).CanStart);
        var close = Assert.Single(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, v => v.stNOTIFY_ROOM_CLOSE));
        Assert.Equal((int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END, close.iReason);
        Assert.Equal(0, players.Sum(p => table.Series!.TotalOf(p.Uin)));
    }

    [Fact]
    public void A_run_fast_table_of_another_room_keeps_playing_for_beans()
    {
        var room = LocalRoomCatalog.ForScene(30243);
        var players = LocalRobots.Pick(new Random(3), RunFastTable.Seats, 0, 30_000).ToArray();
        long before = players.Sum(p => p.Beans);
        var output = new RecordingTableOutput();
        var table = new RunFastTable(room, players, output, new Random(3));
        var ends = new List<LocalHandResult>();
        table.HandEnded += ends.Add;
        RunHand(table, ends, 0);

        Assert.Null(table.Series);
        // The counterpart of the friend room, where the same MoneyChange must be all zeros.
        Assert.Contains(ends[^1].MoneyChange, m => m != 0);
        Assert.Empty(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, v => v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT));
        // Beans only change hands.
        Assert.Equal(before, players.Sum(p => p.Beans));
    }

    private static SJReqMsgTV Ask(SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value) => new() { iType = (int)type, stValue = value };

    // whether another seat refuses at once -> the room closes by the vote, and the hand it interrupted stops unsettled
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_vote_on_ending_the_room_closes_it_when_every_seat_agrees_and_one_refusal_lets_it_play_on(bool refused, bool closed)
    {
        var (table, output, _, ends) = NewTable(4, 9);
        ((ILocalGameTable)table).Join(0);
        ((ILocalGameTable)table).StartHand(0);
        // Seat 0 asks just after the hand has started, so the vote interrupts a game in play.
        table.Request(0, Ask(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, new USJReqMsgTVValue { stREQUEST_END_GAME = new TCMD_REQUEST_END_GAME() }), 0.1);
        var asked = Assert.Single(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REQUEST_END_GAME, v => v.stNOTIFY_REQUEST_END_GAME));
        Assert.Equal((0, FriendRoomVote.VoteSeconds), ((int)asked.nSeatID, asked.nVoteSecond));
        Assert.True(table.Voting);
        if (refused)
        {
            table.Request(2, Ask(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_VOTE, new USJReqMsgTVValue { stREQUEST_VOTE = new TCMD_REQUEST_VOTE { nAgree = 0 } }), 0.2);
        }

        // The test sends no agreeing vote itself; when nobody refuses, the remaining votes have to
        // come from the table within these ticks.
        for (double now = 0.2; now < 10; now += 0.1)
        {
            table.Tick(now);
        }

        Assert.False(table.Voting);
        var votes = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_VOTE_RESULT, v => v.stNOTIFY_VOTE_RESULT);
        // The last vote notice must mark the vote as over in both outcomes, whether it passed or
        // failed.
        Assert.Equal(1, votes[^1].nVoteEnd);
        var close = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, v => v.stNOTIFY_ROOM_CLOSE);
        Assert.Equal(closed, close.Any(c => c.iReason == (int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END));
        Assert.Equal(closed, table.Series!.Dissolved);
        // After a refusal CanStart is true although a hand is still running, so it tells whether
        // the series is open to more games, not whether the table is idle.
        Assert.Equal(!closed, ((ILocalGameTable)table).CanStart);
        if (closed)
        {
            // No game of the room is recorded for the hand the vote stopped, and no turn stays open.
            Assert.False(table.InHand);
            // The stopped hand still raises HandEnded once, with nothing won or lost.
            Assert.All(Assert.Single(ends).MoneyChange, m => Assert.Equal(0, m));
            Assert.Empty(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, v => v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT));
        }
        else
        {
            Assert.True(table.InHand);
        }
    }
}
