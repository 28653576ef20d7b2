/*
 * Drives ShengJiTable through whole hands on a simulated clock and checks the notices each seat
 * would receive against the table's state and the rules engine. Robots, NewTable, RunHand and
 * Request are the shared helpers: the first two build a seeded table with listeners attached,
 * RunHand ticks it to the settlement, and Request makes the message of a seat played by the test.
 * Seeds or a fixed pack make each deal repeatable. Seats of equal parity are partners, and the
 * turn passes from seat s to (s + 3) % 4; many expected values rest on these two rules.
 */
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using RulesFacade = FolvikGame.Rules.Facade;

namespace FolvikGame.Tests.Tables;

/// <summary>Hands at a table of four robots, with no client: what every seat would be told, through packed bytes.</summary>
public sealed partial class ShengJiTableTests
{
    /// <summary>
    /// Uses a Random of its own, apart from the one given to the table, so picking players does not
    /// shift the draws that shuffle and play.
    /// </summary>
    private static LocalSeatPlayer[] Robots(int seed) => LocalRobots.Pick(new Random(seed), 4, 0, 30_000).ToArray();

    private static (ShengJiTable Table, RecordingTableOutput Out, List<(int Leader, int[][] Plays, int Winner)> Tricks, List<LocalHandResult> Ends) NewTable(LocalRoomSettings room, int seed)
    {
        var output = new RecordingTableOutput();
        var table = new ShengJiTable(room, Robots(seed), output, new Random(seed));
        var tricks = new List<(int, int[][], int)>();
        var ends = new List<LocalHandResult>();
        // Both listeners are attached before any hand starts, so the lists miss nothing. They fill
        // while the caller ticks, and tests may read them mid-hand.
        table.TrickJudged += (leader, plays, winner) => tricks.Add((leader, plays, winner));
        table.HandEnded += ends.Add;
        return (table, output, tricks, ends);
    }

    private static double RunHand(ShengJiTable table, List<LocalHandResult> ends, double start)
    {
        double now = start;
        table.StartHand(now);
        // Waits for a result and for the table to leave the hand. A caller that reuses the list
        // for another hand clears it first, or the old result would count for the new one. The
        // time returned lets the next hand start later on the same clock.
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
        // Each seat holds 25 cards and every trick takes at least one from each, so 25 tricks is
        // the most; pairs and longer plays make it fewer.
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
        // The counter round is opened by its own notify, only in a room that has one.
        Assert.Equal(room.CounterBury, start > 0);
        // With no counter round there is no opening notice, so the first confirm stands in for it
        // in the order check.
        int opened = room.CounterBury ? start : confirm;
        Assert.True(0 < show && show < confirm && confirm < give && opened < give && give < money && money == round - 1 && round == types.Length - 1);
        // Counts passes between the first bury and the start of play. A counter round ends once
        // three seats in a row have passed, hence at least three.
        int passes = types.Skip(confirm).Take(give - confirm).Count(t => t == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI);
        Assert.True(room.CounterBury ? passes >= 3 : passes == 0);
        Assert.Equal(room.Doubling, types.Contains((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START));

        // Every card of the two decks went somewhere exactly once: a hand's plays and the final bottom.
        var plays = seen.Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS).Select(n => n.stValue.stNOTIFY_GIVE_CARDS!).ToList();
        Assert.Equal(4 * tricks.Count, plays.Count);
        var newRound = seen[round].stValue.stNOTIFY_NEW_ROUND!;
        var all = plays.SelectMany(p => p.m_realcards.Take(p.iM_realcardsnum)).Concat(newRound.beneathcards.Take(newRound.iBeneathcardnum)).OrderBy(c => c);
        // Both sides are sorted, so this compares the cards with their duplicates: one lost, or
        // played twice, would show.
        Assert.Equal(ShengJiCards.NewPack().OrderBy(c => c), all);

        // Each trick: the rules engine picks the same winner, and the fourth play hands the lead to it.
        var trump = seen.Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).stValue.stNOTIFY_SHOW_BENEATH!;
        // The trump suit sits in the high four bits of the called card: 0x42 gives 4 and a joker,
        // 15, gives 0. With no call the shape is 0 too.
        byte shape = (byte)(trump.chTrumpCount > 0 ? (trump.chTrump >> 4) & 15 : 0);
        int banker = trump.iBankerChair;
        // Taken from the deal, because the table's own levels have already moved on by the time
        // the hand is settled.
        int bankerLevel = seen[0].stValue.stNOTIFY_FIRSTSENDCARDS!.iNBankerTrumpNum;
        byte point = ShengJiCards.RulesPoint(bankerLevel);
        int attackerPoints = 0;
        for (int t = 0; t < tricks.Count; t++)
        {
            var four = plays.Skip(4 * t).Take(4).ToList();
            Assert.Equal([0, 0, 0, 1], four.Select(p => (int)p.chBFinishThisLound));
            int[][] order = four.Select(p => p.m_realcards.Take(p.iM_realcardsnum).ToArray()).ToArray();
            int leader = four[0].iWhogivethiscards;
            // Play runs downwards through the seats: leader 1 gives 1, 0, 3, 2.
            Assert.Equal(Enumerable.Range(0, 4).Select(k => (leader + 3 * k) % 4), four.Select(p => p.iWhogivethiscards));
            // HighestIndex is a place in the order of play, not a seat, so it takes the same step:
            // leader 1 and index 2 give (1 + 6) % 4 = 3.
            int winner = (leader + 3 * RulesFacade.Table.Deals(order.Cast<int[]?>().ToArray(), shape, point).HighestIndex) % 4;
            Assert.Equal(winner, tricks[t].Winner);
            Assert.Equal(winner, four[3].iWhoisonturn);
            // Points go to the attackers when the winner's parity differs from the banker's;
            // tricks won by the banker's side add nothing.
            if (winner % 2 != banker % 2)
            {
                attackerPoints += order.Sum(p => ShengJiCards.Points(p));
            }
        }

        int bottom = ShengJiCards.Points(newRound.beneathcards.Take(8));
        // The bottom's points are multiplied and added only if the attackers took the last trick.
        // Otherwise the multiplier is 0, which the next line checks.
        Assert.Equal(attackerPoints + newRound.iNMultyOfBeneathScore * bottom, table.LastAttackerPoints);
        Assert.Equal(tricks[^1].Winner % 2 != banker % 2, newRound.iNMultyOfBeneathScore > 0);

        // Levels follow the points: the side that goes up, and by how much; the game score the result's rows
        // multiply by is its steps, one at the least.
        var (team, steps) = ShengJiTable.LevelSteps(table.LastAttackerPoints, banker % 2, 1 - banker % 2);
        Assert.Equal(Math.Max(1, steps), newRound.iGameScore);
        int[] expected = [startLevel, startLevel];
        // Both sides begin at the room's start level and one of them moves; steps can be 0, and
        // then neither does.
        expected[team] += steps;
        Assert.Equal(expected, table.Levels);
        // If the banker's side goes up, the partner is banker next; if not, the next seat in turn
        // is, who belongs to the other side. Banker 0 is followed by 2 or by 3.
        Assert.Equal(team == banker % 2 ? (banker + 2) % 4 : (banker + 3) % 4, newRound.iWhoisbanker);
        Assert.Equal(expected[newRound.iWhoisbanker % 2], newRound.iBankerTrumpNum);

        var moneyScore = seen[money].stValue.stNOTIFY_MONEY_SCORE!;
        Assert.Equal(2, moneyScore.iIs_score_or_money);
        // Compares two truths for each seat, so the winners must gain and the losers must not.
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(s % 2 == team, moneyScore.m_money[s] > 0));
    }

    [Fact]
    public void Hands_follow_one_another_with_the_banker_and_levels_of_the_settlement()
    {
        var (table, output, _, ends) = NewTable(LocalRoomCatalog.ForScene(14243), 11);
        double now = RunHand(table, ends, 0);
        var first = output.To(1).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).stValue.stNOTIFY_NEW_ROUND!;
        // Emptied so that the first notice to seat 1 is the second hand's deal and RunHand waits
        // for a fresh result.
        output.Sent.Clear();
        ends.Clear();

        RunHand(table, ends, now + 5);

        var deal = output.To(1)[0].stValue.stNOTIFY_FIRSTSENDCARDS!;
        Assert.Equal(first.iWhoisbanker, deal.iNWhoIsBanker);
        Assert.Equal(first.iBankerTrumpNum, deal.iNBankerTrumpNum);
        Assert.Equal(first.iOtherTrumpNum, deal.iNOtherTrumpNum);
        // Read after the second hand is settled: the table still names the banker that hand was
        // dealt with.
        Assert.Equal(first.iWhoisbanker, table.Banker);
    }

    [Fact]
    public void The_shuffle_is_fair_and_seeded()
    {
        int[] a = ShengJiCards.Shuffled(new Random(5));
        // The same seed must give the same order and another seed a different one. The sorted
        // comparison further down shows that shuffling neither loses nor repeats a card.
        Assert.Equal(a, ShengJiCards.Shuffled(new Random(5)));
        Assert.NotEqual(a, ShengJiCards.Shuffled(new Random(6)));
        Assert.Equal(ShengJiCards.NewPack().OrderBy(c => c), a.OrderBy(c => c));
    }

    private static SJReqMsgTV Request(SJ_MSG_REQUEST_TYPE type, Action<USJReqMsgTVValue> fill)
    {
        var value = new USJReqMsgTVValue();
        fill(value);
        // Packs the request to bytes and unpacks it again, so the table sees what would arrive
        // over the wire. The fill must set the member that belongs to the type, or nothing for a
        // request without a body.
        TablePackResult packed = TableEnvelope.PackRequest((int)type, value);
        Assert.True(packed.Ok);
        var request = TableNotifier.UnpackRequest(packed.Bytes.ToArray());
        Assert.NotNull(request);
        return request!;
    }

    [Fact]
    public void A_counter_bury_round_hands_the_bottom_on_to_each_stronger_pair_until_three_pass()
    {
        // Seat 0 is a client's: it holds every level card but the clubs pair and all four jokers.
        int[] zero = [0x42, 0x42, 0x12, 0x12, 0x22, 0x22, 15, 15, 14, 14];
        int[] three = [0x32, 0x32, 0x31, 0x33, 0x34, 0x35, 0x36, 0x37, 0x38];
        var rest = ShengJiCards.NewPack().ToList();
        // Takes 10 and 9 cards out of the 108, leaving 89 to deal at random. Seats 1 and 2 thus
        // get no two and no joker, and have nothing to counter with.
        Assert.True(ShengJiCards.TryRemove(rest, zero) && ShengJiCards.TryRemove(rest, three));
        var rng = new Random(9);
        rest = rest.OrderBy(_ => rng.Next()).ToList();
        // Seat 0 gets 10 + 15 cards and seats 1 and 2 the next 50. Seat 3 gets its 9 and the first
        // 16 of the last 24, and the other 8 form the bottom.
        var pack = zero.Concat(rest.Take(15)).Concat(rest.Skip(15).Take(50)).Concat(three).Concat(rest.Skip(65)).ToArray();
        Assert.Equal(108, pack.Length);

        LocalSeatPlayer[] players = Robots(9);
        players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 10_000, IsRobot = false };
        var output = new RecordingTableOutput();
        var table = new ShengJiTable(LocalRoomCatalog.ForScene(1243), players, output, new Random(9)) { PackSource = () => pack };
        bool ended = false;
        table.HandEnded += _ => ended = true;
        double now = 0;
        void Until(Func<bool> done, string what)
        {
            for (double end = now + 600; !done(); now += 0.1)
            {
                Assert.True(now < end, $"no {what}");
                table.Tick(now);
            }
        }

        // Picks the first eight cards that are neither twos nor jokers, so seat 0 keeps the pairs
        // it needs to call again. It reads the hand anew at each call, as the hand changes between
        // buries.
        int[] Bury() => table.HandOf(0).Where(c => ShengJiCards.Number(c) != 2 && !ShengJiCards.IsJoker(c)).Take(8).ToArray();
        SJReqMsgTV BuryRequest(int[] cards) => Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH, v =>
        {
            var b = v.stREQUEST_SET_BENEATH = new TCMD_REQUEST_SET_BENEATH { iNChair = 0, iCardnum = 8 };
            cards.CopyTo(b.m_beneath_cards, 0);
        });

        table.StartHand(now);
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, v => v.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = 0x42, iNum = 2, iWhoeschair = 0 }), now);
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH, v => v.stREQUEST_DEAL_DIPAI = new TCMD_REQUEST_DEAL_FINISH()), now);
        Until(() => table.Status == GAME_STATUS.GS_ORDER_GETBENEATH, "bottom");
        Assert.Equal(0, table.Banker);
        table.Request(0, BuryRequest(Bury()), now);

        // The clubs pair is lower than the diamonds pair, so seat 3 takes the bottom; seat 0 answers with the big jokers on its turn.
        Until(() => table.Status == GAME_STATUS.GS_ANTIBENEATH && table.Turn == 0, "the client's counter-bury turn");
        Assert.Equal(ShengJiCards.Suit(0x32), table.TrumpShape);
        // A pair of a higher suit does not beat the clubs pair: refused, the turn stays.
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, v => v.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = 0x42, iNum = 2, iWhoeschair = 0 }), now);
        Assert.Equal((GAME_STATUS.GS_ANTIBENEATH, 0), (table.Status, table.Turn));
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, v => v.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = 15, iNum = 2, iWhoeschair = 0 }), now);
        Assert.Equal(GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, table.Status);
        // Taking the bottom adds its eight cards to the 25 in hand, so another bury has to follow
        // before play can go on.
        Assert.Equal(33, table.HandOf(0).Count);
        table.Request(0, BuryRequest(Bury()), now);
        Until(() => table.Status == GAME_STATUS.GS_GIVE, "start of play");

        List<SoNotifyMsgTV> seen = output.To(0);
        string script = string.Join(",", seen.Select(n => n.iType).Where(t => t is not (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS));
        // The exact order of notice types, with the deal left out, so one extra, missing or
        // misplaced notice fails. The group 40,29,31 comes three times, as many as the calls and
        // bottoms checked below.
        Assert.Equal("40,29,31,109,65,40,29,31,69,69,65,40,29,31,69,69,69,67", script);
        var calls = seen.Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER).Select(n => n.stValue.stNOTIFY_ORDER!).ToList();
        // The ratio doubles with each stronger call: 1, 2, 4.
        Assert.Equal([(0, 0x42, 1), (3, 0x32, 2), (0, 15, 4)], calls.Select(c => (c.iWhoeschair, c.iCharcard, c.iNAntiRatio)));
        var bottoms = seen.Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).Select(n => n.stValue.stNOTIFY_SHOW_BENEATH!).ToList();
        // The orderer changes from 0 to 3 and back as the bottom moves on, while the banker stays
        // seat 0.
        Assert.Equal([(3, 0, 0), (5, 3, 0), (5, 0, 0)], bottoms.Select(b => (b.iGameStatus, b.iWhoIsOrderer, b.iBankerChair)));
        Assert.Equal(0, table.TrumpShape);

        // Hands seat 0 over to the table, so the hand can finish without further requests from the
        // test.
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 }), now);
        Until(() => ended, "end of the hand");
        var all = output.To(0).Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS).SelectMany(n => n.stValue.stNOTIFY_GIVE_CARDS!.m_realcards.Take(n.stValue.stNOTIFY_GIVE_CARDS!.iM_realcardsnum));
        // 108 cards less the eight left in the bottom.
        Assert.Equal(100, all.Count());
    }

    [Fact]
    public void Doubling_answers_each_choice_and_the_stakes_follow_the_ratios()
    {
        LocalSeatPlayer[] players = Robots(13);
        players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 100_000, IsRobot = false };
        var output = new RecordingTableOutput();
        LocalRoomSettings room = LocalRoomCatalog.ForScene(15243);
        Assert.True(room.Doubling);
        var table = new ShengJiTable(room, players, output, new Random(13));
        LocalHandResult? result = null;
        table.HandEnded += r => result = r;
        double now = 0;
        void Until(Func<bool> done, string what)
        {
            for (double end = now + 600; !done(); now += 0.1)
            {
                Assert.True(now < end, $"no {what}");
                table.Tick(now);
            }
        }

        SJReqMsgTV Double(int ratio) => Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE, v => v.stREQUEST_DOUBLE = new TCMD_REQUEST_DOUBLE { iRatio = ratio });

        table.StartHand(now);
        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH, v => v.stREQUEST_DEAL_DIPAI = new TCMD_REQUEST_DEAL_FINISH()), now);
        Until(() => table.Status == GAME_STATUS.GS_DOUBLE, "doubling");
        // Three requests for three outcomes: 4 is refused and leaves the ratio at 1, 2 is
        // accepted, and asking for 2 again is refused with the ratio kept at 2.
        table.Request(0, Double(4), now);
        table.Request(0, Double(2), now);
        table.Request(0, Double(2), now);
        var mine = output.To(0).Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT).Select(n => n.stValue.stNOTIFY_DOUBLE_RESULT!).Where(r => r.nSeatID == 0).ToList();
        Assert.Equal(
            [((short)REQUEST_DOUBLE_RESULT.RESULT_COST_CARD_FAIL, 1), ((short)REQUEST_DOUBLE_RESULT.RESULT_SUCC, 2), ((short)REQUEST_DOUBLE_RESULT.RESULT_HAS_DOUBLED, 2)],
            mine.Select(r => (r.nResult, r.DoubleRatio[0])));

        Until(() => table.Status == GAME_STATUS.GS_GIVE, "start of play");
        // Result 0 keeps the accepted answers. There is one for each seat, so the last of them
        // carries the final ratios of all four.
        var answers = output.To(0).Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT).Select(n => n.stValue.stNOTIFY_DOUBLE_RESULT!).Where(r => r.nResult == 0).ToList();
        Assert.Equal([0, 1, 2, 3], answers.Select(r => (int)r.nSeatID).Order());
        int[] ratio = answers[^1].DoubleRatio.ToArray();
        Assert.Equal(2, ratio[0]);

        table.Request(0, Request(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 }), now);
        Until(() => result is not null, "end of the hand");
        var round = output.To(0).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).stValue.stNOTIFY_NEW_ROUND!;
        int banker = output.To(0).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).stValue.stNOTIFY_SHOW_BENEATH!.iBankerChair;
        var (team, _) = ShengJiTable.LevelSteps(table.LastAttackerPoints, banker % 2, 1 - banker % 2);
        // With ratios 2, 1, 1, 1, a game score of 1 and side 0 winning, the seats get 2, -1.5, 1
        // and -1.5 times the base beans before the ticket, which sums to zero.
        for (int s = 0; s < 4; s++)
        {
            // Each seat settles with both opponents at the product of their ratios, and pays the room's ticket.
            double expected = (s % 2 == team ? 1 : -1) * round.iGameScore * room.BaseBeans * ratio[s] * (ratio[(s + 1) % 4] + ratio[(s + 3) % 4]) / 2.0;
            // The cast drops any fraction towards zero, and the ticket comes off winners and
            // losers alike.
            Assert.Equal((long)expected - room.Ticket, result!.MoneyChange[s]);
        }
    }

    [Fact]
    public void A_snapshot_while_calling_and_while_burying_carries_the_seat_hand_and_the_phase_clock()
    {
        LocalSeatPlayer[] players = Robots(17);
        players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 10_000, IsRobot = false };
        var output = new RecordingTableOutput();
        var table = new ShengJiTable(LocalRoomCatalog.ForScene(14243), players, output, new Random(17));
        double now = 0;
        table.StartHand(now);
        now = 4;
        table.Tick(now);
        table.SendSnapshot(0, now);
        var calling = output.To(0)[^1].stValue.stNOTIFY_REPLAY_INFO!;
        Assert.Equal((uint)GAME_STATUS.GS_ORDER, calling.dwGame_status);
        Assert.Equal(table.HandOf(0).Order(), calling.m_playercards.Take(calling.iM_playercardslenth).Order());
        // The hand began at 0, so what is left of the call window is its length less the 4 seconds
        // gone, rounded up to whole seconds.
        Assert.Equal((int)Math.Ceiling(ShengJiTable.CallWindow - now), calling.iNTimeLeft);
        // While calling is open the bottom's places are sent as zeros, so the snapshot does not
        // give its cards away.
        Assert.All(calling.m_beneathcards.Take(calling.iM_beneathcardslen), c => Assert.Equal(0, c));

        while (table.Status == GAME_STATUS.GS_ORDER)
        {
            now += 0.1;
            table.Tick(now);
        }

        table.SendSnapshot(0, now);

        var burying = output.To(0)[^1].stValue.stNOTIFY_REPLAY_INFO!;
        Assert.Equal((uint)GAME_STATUS.GS_ORDER_GETBENEATH, burying.dwGame_status);
        Assert.Equal(table.Banker, burying.iWhoisbanker);
        Assert.Equal(table.HandOf(0).Count, burying.iM_playercardslenth);
        // Real bottom cards reach seat 0 only when it is the banker; then its hand also counts the
        // eight picked up, 33 in place of 25.
        Assert.Equal(table.Banker == 0, burying.m_beneathcards.Take(8).Any(c => c != 0));
        Assert.Equal(table.Banker == 0 ? 33 : 25, burying.iM_playercardslenth);
    }

    [Fact]
    public void A_snapshot_after_calling_names_the_trump_suit_the_bottom_s_notice_told_a_hand_nobody_called_too()
    {
        int uncalled = 0;
        // Tries seeds until three uncalled hands have turned up, or 400 are spent. Hands that were
        // called are checked the same way on the road there.
        for (int seed = 1; seed <= 400 && uncalled < 3; seed++)
        {
            // The guest at seat 0 never calls: the hands where no robot does either go to the bottom uncalled.
            LocalSeatPlayer[] players = Robots(seed);
            players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 10_000, IsRobot = false };
            var output = new RecordingTableOutput();
            var table = new ShengJiTable(LocalRoomCatalog.ForScene(14243), players, output, new Random(seed));
            double now = 0;
            table.StartHand(now);
            while (table.Status is GAME_STATUS.GS_DEAL or GAME_STATUS.GS_ORDER)
            {
                now += 0.1;
                table.Tick(now);
            }

            var bottom = output.To(0).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).stValue.stNOTIFY_SHOW_BENEATH!;
            // A trump count of 0 marks a hand nobody called; chTrump is still read for its suit
            // below.
            uncalled += bottom.chTrumpCount == 0 ? 1 : 0;
            table.SendSnapshot(0, now);
            var burying = output.To(0)[^1].stValue.stNOTIFY_REPLAY_INFO!;
            Assert.Equal(ShengJiCards.Suit(bottom.chTrump), burying.iTrumpshape);
        }

        // Fails if no seed produced the uncalled case, since the comparisons would then have
        // covered called hands alone.
        Assert.True(uncalled > 0, "no seed dealt a hand nobody called");
    }
}
