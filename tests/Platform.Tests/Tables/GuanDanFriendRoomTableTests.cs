using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

/// <summary>A GuanDan friend room's table: its games a series for points, levels and tribute going on from game to game.</summary>
public class GuanDanFriendRoomTableTests
{
    private static (GuanDanTable Table, RecordingTableOutput Out, LocalSeatPlayer[] Players, List<LocalHandResult> Ends) NewTable(int games, int seed)
    {
        var room = LocalRoomCatalog.ForScene(LocalDateService.GuanDanScene) with { FriendRounds = games };
        var players = LocalRobots.Pick(new Random(seed), GuanDanTable.Seats, 0, 30_000).ToArray();
        var output = new RecordingTableOutput();
        var table = new GuanDanTable(room, players, output, new Random(seed));
        var ends = new List<LocalHandResult>();
        table.HandEnded += ends.Add;
        return (table, output, players, ends);
    }

    private static double RunHand(GuanDanTable table, List<LocalHandResult> ends, double start)
    {
        int before = ends.Count;
        double now = start;
        ((ILocalGameTable)table).StartHand(now);
        while (ends.Count == before || table.InHand)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now - start < 1800, "the hand did not end");
        }

        return now + 1;
    }

    private static List<T> Notices<T>(RecordingTableOutput output, SJ_MSG_NOTIFY_TYPE type, Func<USJMsgTVValue, T?> member)
        where T : class => output.To(0).Where(n => n.iType == (int)type).Select(n => member(n.stValue)!).ToList();

    [Theory]
    [InlineData(1, 7)]
    [InlineData(3, 11)]
    public void Each_game_is_counted_for_points_with_the_levels_and_tribute_going_on_and_the_room_closes_after_its_last(int games, int seed)
    {
        var (table, output, players, ends) = NewTable(games, seed);
        long[] beans = [.. players.Select(p => p.Beans)];
        ((ILocalGameTable)table).Join(0);
        var info = Assert.Single(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, v => v.stNOTIFY_SMALL_ROOM_INFO));
        Assert.Equal((games, GuanDanTable.FriendPlayMode), ((int)info.chMaxRound, info.chPlayMode));

        double now = 0;
        for (int g = 1; g <= games; g++)
        {
            Assert.True(((ILocalGameTable)table).CanStart);
            int tributesBefore = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, v => v.stNOTIFY_TRIBUTE_SECTION_START_GD).Count;
            now = RunHand(table, ends, now);
            // From the second game on the last game's places decide a tribute before the deal.
            int tributes = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, v => v.stNOTIFY_TRIBUTE_SECTION_START_GD).Count;
            Assert.Equal(g > 1 ? tributesBefore + 1 : 0, tributes);

            var settled = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, v => v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT);
            Assert.Equal(g, settled.Count);
            var last = settled[^1];
            Assert.Equal((g, games), ((int)last.nRoundNum, (int)last.chMaxRound));
            var round = last.astRoundRecord[g - 1];
            var result = Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_GD, v => v.stNOTIFY_SETTLE_RESULT_GD)[^1];
            // The record holds the points the result showed, summing to nothing, with the levels the next game is played at.
            Assert.Equal(result.DonerChange, round.Score);
            Assert.Equal(0, round.Score.Sum());
            Assert.Equal(players.Select(p => p.Uin), round.Uin);
            int winSide = Array.IndexOf(result.Rank, 1) % 2;
            Assert.Equal((table.Levels[winSide], table.Levels[1 - winSide]), ((int)round.chNextRoundBankerTrump, (int)round.chNextRoundNonBankerTrump));
            Assert.Equal(beans, players.Select(p => p.Beans));
            Assert.All(ends[^1].MoneyChange, m => Assert.Equal(0, m));
            Assert.Equal(g == games ? (short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END : (short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, last.nRoomEndReson);
        }

        Assert.False(((ILocalGameTable)table).CanStart);
        var close = Assert.Single(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, v => v.stNOTIFY_ROOM_CLOSE));
        Assert.Equal((int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END, close.iReason);
        Assert.Equal(0, players.Sum(p => table.Series!.TotalOf(p.Uin)));
    }

    private static SJReqMsgTV Ask(SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value) => new() { iType = (int)type, stValue = value };

    // A person across the table never answers: the vote stands its time and lapses, the room open.
    [Fact]
    public void The_hand_stands_still_behind_a_vote_and_goes_on_after_it()
    {
        var room = LocalRoomCatalog.ForScene(LocalDateService.GuanDanScene) with { FriendRounds = 4 };
        var players = LocalRobots.Pick(new Random(9), GuanDanTable.Seats, 0, 30_000).ToArray();
        var p = players[2];
        players[2] = new LocalSeatPlayer { PlayerId = p.PlayerId, Uin = p.Uin, Nick = p.Nick, Gender = p.Gender, HeadUrl = p.HeadUrl, Beans = p.Beans, IsRobot = false };
        var output = new RecordingTableOutput();
        var table = new GuanDanTable(room, players, output, new Random(9));
        ((ILocalGameTable)table).Join(0);
        ((ILocalGameTable)table).StartHand(0);
        int Plays() => output.To(0).Count(n => n.stValue.stNOTIFY_GIVE_CARD_GD is not null || n.stValue.stNOTIFY_NO_GIVE_CARD_GD is not null);
        double now = 0;
        for (; Plays() < 2; now += 0.1)
        {
            table.Tick(now);
            Assert.True(now < 120, "no play came");
        }

        table.Request(0, Ask(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, new USJReqMsgTVValue { stREQUEST_END_GAME = new TCMD_REQUEST_END_GAME() }), now);
        int before = Plays();
        double voted = now;
        for (; table.Voting; now += 0.1)
        {
            table.Tick(now);
            Assert.Equal(before, Plays());
            Assert.True(now - voted < FriendRoomVote.VoteSeconds + 1, "the vote did not lapse");
        }

        Assert.False(table.Series!.Dissolved);
        Assert.True(table.InHand);
        // The seat on turn was not played for the moment the vote went: its time had not run while the hand stood.
        table.Tick(now);
        table.Tick(now + 0.05);
        for (double end = now + 120; Plays() == before && now < end; now += 0.1)
        {
            table.Tick(now);
        }

        Assert.True(Plays() > before, "the hand did not go on after the vote");
    }

    [Fact]
    public void A_vote_every_seat_agrees_to_closes_the_room_and_stops_the_hand_unsettled()
    {
        var (table, output, _, ends) = NewTable(4, 9);
        ((ILocalGameTable)table).Join(0);
        ((ILocalGameTable)table).StartHand(0);
        table.Request(0, Ask(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME, new USJReqMsgTVValue { stREQUEST_END_GAME = new TCMD_REQUEST_END_GAME() }), 0.1);
        Assert.True(table.Voting);
        for (double now = 0.2; now < 10; now += 0.1)
        {
            table.Tick(now);
        }

        Assert.False(table.Voting);
        Assert.Contains(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, v => v.stNOTIFY_ROOM_CLOSE), c => c.iReason == (int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END);
        Assert.True(table.Series!.Dissolved);
        Assert.False(((ILocalGameTable)table).CanStart);
        Assert.False(table.InHand);
        Assert.All(Assert.Single(ends).MoneyChange, m => Assert.Equal(0, m));
        Assert.Empty(Notices(output, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, v => v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT));
    }
}
