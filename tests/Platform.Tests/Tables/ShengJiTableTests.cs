using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using RulesFacade = FolvikGame.Rules.Facade;

namespace FolvikGame.Tests.Tables;

/// <summary>Hands at a table of four robots, with no client: what every seat would be told, through packed bytes.</summary>
public sealed class ShengJiTableTests
{
    private sealed class Output : ITableOutput
    {
        public List<(int Seat, SoNotifyMsgTV Notify)> Sent { get; } = [];

        public List<string> Lines { get; } = [];

        public bool Listens(int seat) => true;

        public void Send(int seat, int type, USJMsgTVValue value)
        {
            byte[]? bytes = TableNotifier.Pack(type, value, Lines.Add);
            Assert.NotNull(bytes);
            Assert.True(TableEnvelope.TryUnpackNotify(bytes, bytes!.Length, out var notify, Lines.Add));
            Sent.Add((seat, notify!));
        }

        public void Log(string line) => Lines.Add(line);

        public List<SoNotifyMsgTV> To(int seat) => Sent.Where(x => x.Seat == seat).Select(x => x.Notify).ToList();
    }

    private static LocalSeatPlayer[] Robots(int seed) => LocalRobots.Pick(new Random(seed), 4, 0, 30_000).ToArray();

    private static (ShengJiTable Table, Output Out, List<(int Leader, int[][] Plays, int Winner)> Tricks, List<LocalHandResult> Ends) NewTable(LocalRoomSettings room, int seed)
    {
        var output = new Output();
        var table = new ShengJiTable(room, Robots(seed), output, new Random(seed));
        var tricks = new List<(int, int[][], int)>();
        var ends = new List<LocalHandResult>();
        table.TrickJudged += (leader, plays, winner) => tricks.Add((leader, plays, winner));
        table.HandEnded += ends.Add;
        return (table, output, tricks, ends);
    }

    private static double RunHand(ShengJiTable table, List<LocalHandResult> ends, double start)
    {
        double now = start;
        table.StartHand(now);
        while (ends.Count == 0 || table.InHand)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now - start < 900, "the hand did not end");
        }

        return now;
    }

    [Theory]
    [InlineData(14243, 1)]
    [InlineData(14243, 2)]
    [InlineData(2243, 3)]
    [InlineData(2243, 4)]
    [InlineData(11243, 5)]
    public void A_robot_hand_deals_108_cards_judges_every_trick_and_settles_by_the_points(uint scene, int seed)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(scene);
        var (table, output, tricks, ends) = NewTable(room, seed);
        int startLevel = room.StartLevel;

        RunHand(table, ends, 0);

        Assert.Single(ends);
        Assert.InRange(tricks.Count, 1, 25);
        for (int s = 0; s < 4; s++)
        {
            Assert.Empty(table.HandOf(s));
        }

        List<SoNotifyMsgTV> seen = output.To(0);
        int[] types = seen.Select(n => n.iType).ToArray();
        Assert.Equal((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, types[0]);
        Assert.Equal(25, seen[0].stValue.stNOTIFY_FIRSTSENDCARDS!.iM_cardlenth);

        // The script of a hand: bottom, bury, counter round, (doubling), play, then money before the new round.
        int show = Array.IndexOf(types, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH);
        int confirm = Array.IndexOf(types, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM);
        int start = Array.IndexOf(types, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTIBENEATH_START);
        int give = Array.IndexOf(types, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE);
        int money = Array.IndexOf(types, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE);
        int round = Array.IndexOf(types, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND);
        Assert.True(0 < show && show < confirm && confirm < start && start < give && give < money && money == round - 1 && round == types.Length - 1);
        Assert.True(types.Skip(start).Take(give - start).Count(t => t == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI) >= 3);
        Assert.Equal(room.Doubling, types.Contains((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START));

        // Every card of the two decks went somewhere exactly once: a hand's plays and the final bottom.
        var plays = seen.Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS).Select(n => n.stValue.stNOTIFY_GIVE_CARDS!).ToList();
        Assert.Equal(4 * tricks.Count, plays.Count);
        var newRound = seen[round].stValue.stNOTIFY_NEW_ROUND!;
        var all = plays.SelectMany(p => p.m_realcards.Take(p.iM_realcardsnum)).Concat(newRound.beneathcards.Take(newRound.iBeneathcardnum)).OrderBy(c => c);
        Assert.Equal(ShengJiCards.NewPack().OrderBy(c => c), all);

        // Each trick: the rules engine picks the same winner, and the fourth play hands the lead to it.
        var trump = seen.Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).stValue.stNOTIFY_SHOW_BENEATH!;
        byte shape = (byte)(trump.chTrumpCount > 0 ? (trump.chTrump >> 4) & 15 : 0);
        int banker = trump.iBankerChair;
        int bankerLevel = seen[0].stValue.stNOTIFY_FIRSTSENDCARDS!.iNBankerTrumpNum;
        byte point = ShengJiCards.RulesPoint(bankerLevel);
        int attackerPoints = 0;
        for (int t = 0; t < tricks.Count; t++)
        {
            var four = plays.Skip(4 * t).Take(4).ToList();
            Assert.Equal([0, 0, 0, 1], four.Select(p => (int)p.chBFinishThisLound));
            int[][] order = four.Select(p => p.m_realcards.Take(p.iM_realcardsnum).ToArray()).ToArray();
            int leader = four[0].iWhogivethiscards;
            Assert.Equal(Enumerable.Range(0, 4).Select(k => (leader + 3 * k) % 4), four.Select(p => p.iWhogivethiscards));
            int winner = (leader + 3 * RulesFacade.Table.Deals(order.Cast<int[]?>().ToArray(), shape, point).HighestIndex) % 4;
            Assert.Equal(winner, tricks[t].Winner);
            Assert.Equal(winner, four[3].iWhoisonturn);
            if (winner % 2 != banker % 2)
            {
                attackerPoints += order.Sum(p => ShengJiCards.Points(p));
            }
        }

        int bottom = ShengJiCards.Points(newRound.beneathcards.Take(8));
        Assert.Equal(attackerPoints + newRound.iNMultyOfBeneathScore * bottom, newRound.iGameScore);
        Assert.Equal(tricks[^1].Winner % 2 != banker % 2, newRound.iNMultyOfBeneathScore > 0);

        // Levels follow the points: the side that goes up, and by how much.
        var (team, steps) = ShengJiTable.LevelSteps(newRound.iGameScore, banker % 2, 1 - banker % 2);
        int[] expected = [startLevel, startLevel];
        expected[team] += steps;
        Assert.Equal(expected, table.Levels);
        Assert.Equal(team == banker % 2 ? (banker + 2) % 4 : (banker + 3) % 4, newRound.iWhoisbanker);
        Assert.Equal(expected[newRound.iWhoisbanker % 2], newRound.iBankerTrumpNum);

        var moneyScore = seen[money].stValue.stNOTIFY_MONEY_SCORE!;
        Assert.Equal(2, moneyScore.iIs_score_or_money);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(s % 2 == team, moneyScore.m_money[s] > 0));
    }

    [Fact]
    public void Hands_follow_one_another_with_the_banker_and_levels_of_the_settlement()
    {
        var (table, output, _, ends) = NewTable(LocalRoomCatalog.ForScene(14243), 11);
        double now = RunHand(table, ends, 0);
        var first = output.To(1).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).stValue.stNOTIFY_NEW_ROUND!;
        output.Sent.Clear();
        ends.Clear();

        RunHand(table, ends, now + 5);

        var deal = output.To(1)[0].stValue.stNOTIFY_FIRSTSENDCARDS!;
        Assert.Equal(first.iWhoisbanker, deal.iNWhoIsBanker);
        Assert.Equal(first.iBankerTrumpNum, deal.iNBankerTrumpNum);
        Assert.Equal(first.iOtherTrumpNum, deal.iNOtherTrumpNum);
        Assert.Equal(first.iWhoisbanker, table.Banker);
    }

    [Fact]
    public void The_shuffle_is_fair_and_seeded()
    {
        int[] a = ShengJiCards.Shuffled(new Random(5));
        Assert.Equal(a, ShengJiCards.Shuffled(new Random(5)));
        Assert.NotEqual(a, ShengJiCards.Shuffled(new Random(6)));
        Assert.Equal(ShengJiCards.NewPack().OrderBy(c => c), a.OrderBy(c => c));
    }
}
