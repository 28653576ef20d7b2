/*
 * Drives a GuanDan table on a hand-advanced clock and checks what it tells the seats and which
 * cards it moves. Four robots play hands until the wanted finishing order comes up; a laid deal
 * then decides whether the next hand's tribute is paid or refused. The tests with a person at seat
 * 0 set the last finishing order directly and stop where he must pay. A mark, the count of notices
 * sent before StartHand, separates one hand's notices from earlier ones, so it must be taken
 * before the hand starts.
 */
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGameSo;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;

namespace FolvikGame.Tests.Tables;

/// <summary>
/// The tribute at a GuanDan table of the local hall: after a hand with a result, paid and handed back on the dealt
/// hands between the deal and the play, each step told, packed, to every seat.
/// </summary>
public class GuanDanTributeTableTests
{
    /// <summary>
    /// Low byte of a big joker's code in either deck; masking with 0xFF drops the second-deck bit,
    /// so one comparison finds both copies.
    /// </summary>
    private const int Joker = 15;

    /// <summary>
    /// Table, recorded output and clock travel together because each helper that ticks the table
    /// must carry on from the same Now.
    /// </summary>
    private sealed record Run(GuanDanTable Table, RecordingTableOutput Out, List<LocalHandResult> Ends)
    {
        public double Now { get; set; }
    }

    /// <summary>
    /// Picks the robots and seeds the table from the same number, so a seed gives the same course
    /// of hands on each run. The robots need no requests, so ticking alone plays a hand out.
    /// </summary>
    private static Run NewTable(int seed)
    {
        var room = LocalRoomCatalog.ForScene(40243);
        var players = LocalRobots.Pick(new Random(seed), GuanDanTable.Seats, room.MinBeans, room.MaxBeans).ToArray();
        var output = new RecordingTableOutput();
        var table = new GuanDanTable(room, players, output, new Random(seed));
        var run = new Run(table, output, []);
        // PlayHand sees the end of a hand only through this subscription; on a run built without
        // it, Ends would stay empty and the wait would fail at its limit.
        table.HandEnded += run.Ends.Add;
        for (int s = 0; s < GuanDanTable.Seats; s++)
        {
            ((ILocalGameTable)table).Join(s);
        }

        return run;
    }

    /// <summary>
    /// Starts a hand and ticks in steps of 0.1 until Ends grows by one. Needs a run whose table
    /// reports to Ends, as NewTable's does.
    /// </summary>
    private static void PlayHand(Run run)
    {
        int before = run.Ends.Count;
        double start = run.Now;
        ((ILocalGameTable)run.Table).StartHand(run.Now);
        while (run.Ends.Count == before)
        {
            run.Now += 0.1;
            run.Table.Tick(run.Now);
            // The limit counts the table's clock, not real time, and turns a stalled table into a
            // failed test instead of an endless loop.
            Assert.True(run.Now - start < 1500, "the hand did not end");
        }

        // Moves the clock on so that the next hand starts later than this one ended.
        run.Now += 1;
    }

    /// <summary>
    /// Finishing places indexed by seat, read from the latest settlement told to seat 0; throws if
    /// no hand has settled yet.
    /// </summary>
    private static int[] Places(Run run) =>
        [.. run.Out.To(0).Last(n => n.iType == (int)N.CMD_NOTIFY_SETTLE_RESULT_GD).stValue.stNOTIFY_SETTLE_RESULT_GD!.Rank];

    /// <summary>
    /// True when the winner's partner came second. With [4, 1, 2, 3] seat 1 won and its partner,
    /// seat 3, has place 3, so false; [4, 1, 3, 2] would be true.
    /// </summary>
    private static bool DoubleWin(int[] places) => places[GuanDanTribute.Partner(Array.IndexOf(places, 1))] == 2;

    // Plays hands until one ends as asked (a double win or not); the seeds give one within a few.
    private static int[] PlayUntil(Run run, bool doubleWin)
    {
        // At least one new hand is played, even if the last result already fits; a caller who
        // would accept that result must check it first.
        for (int hand = 0; hand < 12; hand++)
        {
            PlayHand(run);
            if (DoubleWin(Places(run)) == doubleWin)
            {
                return Places(run);
            }
        }

        // Reached only when twelve results in a row were of the other kind, so this failure points
        // at the seed, not at the tribute.
        throw new InvalidOperationException("no such hand in twelve");
    }

    // A shuffled two-deck deal of codes, with the big jokers moved to the seats given (the others' cards in their stead).
    private static int[][] Deal(int seed, params int[] jokerSeats)
    {
        // Two decks of 52 suited cards and 2 jokers make 108 codes, exactly four hands of 27. The
        // deck bit keeps the codes distinct, so a code names one physical card.
        var deck = new List<int>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    // Suit sits above the low four bits and rank within them: suit 2, rank 5 in
                    // the first deck is 2 * 16 + 5 = 37.
                    deck.Add(copy * GuanDanTable.SecondDeckBit + suit * 16 + n);
                }
            }

            // Jokers carry no suit, only 14 or 15 in the low byte.
            deck.Add(copy * GuanDanTable.SecondDeckBit + 14);
            deck.Add(copy * GuanDanTable.SecondDeckBit + Joker);
        }

        var rng = new Random(seed);
        int[] codes = [.. deck.OrderBy(_ => rng.Next())];
        int[][] hands = [.. Enumerable.Range(0, 4).Select(s => codes.Skip(s * 27).Take(27).ToArray())];
        // Entry j names the seat for deck j's big joker, so at most two seats can be given; naming
        // one seat twice gives it both.
        for (int j = 0; j < jokerSeats.Length; j++)
        {
            int code = j * GuanDanTable.SecondDeckBit + Joker;
            int from = Array.FindIndex(hands, h => h.Contains(code));
            int to = jokerSeats[j];
            if (from == to)
            {
                continue;
            }

            // The card given up must not be a big joker: with seats (1, 1) the second swap could
            // otherwise carry off the joker just placed. Exchanging one for one keeps each hand at
            // 27.
            int swap = Array.FindIndex(hands[to], c => (c & 0xFF) != Joker);
            hands[from][Array.IndexOf(hands[from], code)] = hands[to][swap];
            hands[to][swap] = code;
        }

        return hands;
    }

    /// <summary>
    /// The mark indexes the notices of all seats together, so the skip comes before the filter by
    /// seat.
    /// </summary>
    private static List<SoNotifyMsgTV> HandNotifies(Run run, int seat, int from) =>
        [.. run.Out.Sent.Skip(from).Where(x => x.Seat == seat).Select(x => x.Notify)];

    private static short[] DealtCodes(SoNotifyMsgTV deal)
    {
        var d = deal.stValue.stNOTIFY_SEND_CARDS_GD!;
        // Only the first iCardLen entries count as cards; the array may be longer.
        return [.. d.Cards.Take(d.iCardLen).Select(c => (short)c)];
    }

    // Ticks the table until the seat 0 has been told the notify given since the mark.
    private static void TickUntilTold(Run run, int mark, N notify)
    {
        double start = run.Now;
        // Looks before it ticks, so a notice already told since the mark returns at once and
        // leaves the clock where it is.
        while (!HandNotifies(run, 0, mark).Any(n => n.iType == (int)notify))
        {
            run.Now += 0.1;
            run.Table.Tick(run.Now);
            Assert.True(run.Now - start < 120, notify + " never came");
        }
    }

    /// <summary>
    /// The first hand shows that no tribute comes without an earlier result. A hand ending as the
    /// case asks then sets up the laid deal, whose notices, card moves and snapshot are checked in
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(8, true)]
    public void After_a_result_the_tribute_is_paid_and_handed_back_between_the_deal_and_the_play(int seed, bool doubleWin)
    {
        Run run = NewTable(seed);
        PlayHand(run);
        // The pattern covers every notice numbered from section start to section end, so it relies
        // on the tribute notices lying together in the enum.
        Assert.DoesNotContain(run.Out.Sent, x => x.Notify.iType is >= (int)N.CMD_NOTIFY_TRIBUTE_SECTION_START_GD and <= (int)N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD);
        Assert.Equal((short)TRIBUTE_SKIP_REASON.REASON_FIRST_GAME, run.Table.TributeInfo.nSkipReason);
        // The first hand's result is used if it already fits; only otherwise are more hands
        // played.
        int[] places = DoubleWin(Places(run)) == doubleWin ? Places(run) : PlayUntil(run, doubleWin);

        // The big jokers with the first place: no anti-tribute.
        int[][] deal = Deal(seed, Array.IndexOf(places, 1), Array.IndexOf(places, 1));
        run.Table.NextDeal = deal;
        int mark = run.Out.Sent.Count;
        ((ILocalGameTable)run.Table).StartHand(run.Now);
        // The first call to play a card comes after the tribute, so by now all of its notices have
        // been recorded.
        TickUntilTold(run, mark, N.CMD_NOTIFY_GIVE_CARD_GD);

        int pays = doubleWin ? 2 : 1;
        // A double win gives eight notices: deal, start, two payments, return start, two returns,
        // end. A single payer gives six.
        N[] expected = [N.CMD_NOTIFY_SEND_CARDS_GD, N.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, .. Enumerable.Repeat(N.CMD_NOTIFY_TRIBUTE_GD, pays),
            N.CMD_NOTIFY_RETURN_TRIBUTE_START_GD, .. Enumerable.Repeat(N.CMD_NOTIFY_RETURN_TRIBUTE_GD, pays),
            N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD];
        var tribute = new List<(int Payer, int Receiver, short Card, short Back)>();
        for (int seat = 0; seat < 4; seat++)
        {
            List<SoNotifyMsgTV> told = HandNotifies(run, seat, mark);
            Assert.Equal(expected, told.Take(expected.Length).Select(n => (N)n.iType));
            // The deal notice must show the hand before any tribute card moves; sorting leaves the
            // order of the cards out of the check.
            Assert.Equal(deal[seat].Order(), DealtCodes(told[0]).Select(c => (int)c).Order());
            if (seat == 0)
            {
                var paid = told.Where(n => n.iType == (int)N.CMD_NOTIFY_TRIBUTE_GD).Select(n => n.stValue.stNOTIFY_TRIBUTE_GD!).ToList();
                var back = told.Where(n => n.iType == (int)N.CMD_NOTIFY_RETURN_TRIBUTE_GD).Select(n => n.stValue.stNOTIFY_RETURN_TRIBUTE_GD!).ToList();
                for (int k = 0; k < pays; k++)
                {
                    // Payments and returns are paired by the seat the card goes back to, not by
                    // position, since the returns may come in another order. Single also fails if
                    // a payer got no card back, or two.
                    var returned = back.Single(b => b.iReturnSeatID == paid[k].iSeatID);
                    tribute.Add((paid[k].iSeatID, returned.iSeatID, paid[k].nCard, returned.nCard));

                    // The last card paid names every receiver; before it, a double win's receivers are not known.
                    Assert.Contains(paid[k].nCard, paid[k].tributeCards);
                    // For a double win the first payment must still have a negative receiver among
                    // its two entries, and the second none; a lone payment names its receiver at
                    // once.
                    Assert.Equal(k == pays - 1, paid[k].tributeSeatID.Take(pays).All(r => r >= 0));
                }

                Assert.Equal(tribute.Select(t => (short)t.Receiver), paid[^1].tributeSeatID.Take(pays).Select((r, j) => tribute.Single(t => t.Card == paid[^1].tributeCards[j]).Receiver).Select(r => (short)r));
            }
        }

        // The payers are the rules' (the last place, or both losers); the first place receives the bigger tribute, and its payer leads.
        int first = Array.IndexOf(places, 1);
        Assert.Equal(GuanDanTribute.Payers(places).Order(), tribute.Select(t => t.Payer).Order());
        int leader = tribute.Single(t => t.Receiver == first).Payer;
        // The deal notice goes out before the tribute yet must already name the leader, the same
        // seat that is later asked to play first.
        Assert.Equal(leader, HandNotifies(run, 0, mark).First(n => n.iType == (int)N.CMD_NOTIFY_SEND_CARDS_GD).stValue.stNOTIFY_SEND_CARDS_GD!.iNWhoIsFirstOut);
        Assert.Equal(leader, HandNotifies(run, 0, mark).First(n => n.iType == (int)N.CMD_NOTIFY_GIVE_CARD_GD).stValue.stNOTIFY_GIVE_CARD_GD!.nSeatID);
        int trump = run.Table.Trump;
        foreach (var (payer, receiver, card, back) in tribute)
        {
            Assert.Contains((int)card, deal[payer]);
            Assert.Contains((int)back, deal[receiver]);
            // The suit 2 card of the trump rank may not be paid, from either deck, as the mask
            // drops the deck bit.
            Assert.NotEqual(2 * 16 + trump, card & 0xFF);
            // A card handed back must rank 2 to 10 and not be the trump rank; ranks 1 and 11 to 13
            // and both jokers fall outside.
            Assert.InRange(back & 0xF, 2, 10);
            Assert.NotEqual(trump, back & 0xF);
        }

        // The hands the table holds are the hands dealt with the tribute's cards moved; the snapshot carries the tribute.
        for (int s = 0; s < 4; s++)
        {
            // Replays the exchange on the dealt codes: a payer loses card and gains back, a
            // receiver the reverse, so each hand keeps its size.
            var held = deal[s].ToList();
            foreach (var (payer, receiver, card, back) in tribute)
            {
                if (s == payer)
                {
                    held.Remove(card);
                    held.Add(back);
                }
                else if (s == receiver)
                {
                    held.Remove(back);
                    held.Add(card);
                }
            }

            Assert.Equal(held.Order(), run.Table.Hands[s].Select(c => (int)LocalClimbingSeats.WireCode(c)).Order().Take(held.Count));
        }

        // The snapshot becomes the last notice told to seat 0, which is why it is read with [^1].
        run.Table.SendSnapshot(0, run.Now);
        var info = run.Out.To(0)[^1].stValue.stNOTIFY_REPLAY_INFO_GD!.stTributeInfo;
        Assert.Equal(GuanDanTable.TributePaid, info.nSkipReason);
        foreach (var (payer, receiver, card, back) in tribute)
        {
            // The arrays are indexed by seat: what a seat gave is under TributeCard or
            // ReturnTributeCard, what it got under GetCard, for payer and receiver alike.
            Assert.Equal((card, back, back, card), (info.TributeCard[payer], info.ReturnTributeCard[receiver], info.GetCard[payer], info.GetCard[receiver]));
        }
    }

    /// <summary>
    /// Refusal needs both big jokers on the paying side: with one payer, or split between the two
    /// losers. The split case needs a double win, since otherwise there is only one payer.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(3, true, true)]
    [InlineData(4, false, false)]
    public void Payers_holding_both_big_jokers_refuse_the_tribute_and_the_first_place_leads(int seed, bool doubleWin, bool splitJokers)
    {
        Run run = NewTable(seed);
        int[] places = PlayUntil(run, doubleWin);
        int[] payers = GuanDanTribute.Payers(places);
        int[][] deal = Deal(seed + 1, splitJokers ? payers : [payers[0], payers[0]]);
        run.Table.NextDeal = deal;
        int mark = run.Out.Sent.Count;
        ((ILocalGameTable)run.Table).StartHand(run.Now);
        TickUntilTold(run, mark, N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD);

        List<SoNotifyMsgTV> told = HandNotifies(run, 0, mark);
        // Section end follows section start directly, so nothing was paid or returned in between.
        N[] expected = [N.CMD_NOTIFY_SEND_CARDS_GD, N.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD];
        Assert.Equal(expected, told.Take(3).Select(n => (N)n.iType));
        var start = told[1].stValue.stNOTIFY_TRIBUTE_SECTION_START_GD!;
        Assert.Equal(GuanDanTable.TributeNone, start.nTributeType);
        // The shown jokers may lie in one seat's entry or in two, so the lengths are summed over
        // the entries and must come to two.
        Assert.Equal(2, start.astAntiTributeCards.Sum(c => c.nCardsLength));
        Assert.All(start.astAntiTributeCards.SelectMany(c => c.Cards.Take(c.nCardsLength)), c => Assert.Equal(Joker, c & 0xFF));
        Assert.Equal(Array.IndexOf(places, 1), told[0].stValue.stNOTIFY_SEND_CARDS_GD!.iNWhoIsFirstOut);
        for (int s = 0; s < 4; s++)
        {
            // A refused tribute moves no card, so the table still holds exactly the laid deal.
            Assert.Equal(deal[s].Order(), run.Table.Hands[s].Select(c => (int)LocalClimbingSeats.WireCode(c)).Order());
        }

        run.Table.SendSnapshot(0, run.Now);
        Assert.Equal((short)TRIBUTE_SKIP_REASON.REASON_ANTI_TRIBUTE, run.Out.To(0)[^1].stValue.stNOTIFY_REPLAY_INFO_GD!.stTributeInfo.nSkipReason);
    }

    // A player at seat 0, the last place of a hand won by seat 1 (its partner third): he owes seat 1 a card of his top rank.
    private static (Run Run, int Mark) PlayerOwes()
    {
        var room = LocalRoomCatalog.ForScene(40243);
        var players = LocalRobots.Pick(new Random(2), GuanDanTable.Seats, room.MinBeans, room.MaxBeans).ToArray();
        // Seat 0 must be a person before the table is built; the table then waits for his request,
        // which lets a test choose the card.
        players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 100_000, IsRobot = false };
        var output = new RecordingTableOutput();
        var table = new GuanDanTable(room, players, output, new Random(2));
        var run = new Run(table, output, []);
        for (int s = 0; s < GuanDanTable.Seats; s++)
        {
            ((ILocalGameTable)table).Join(s);
        }

        // Stands in for a played hand: places by seat, with seat 0 last and seat 1 first. The deal
        // below gives both big jokers to seat 1, so seat 0 cannot refuse.
        table.LastPlaces = [4, 1, 2, 3];
        table.NextDeal = Deal(2, 1, 1);
        int mark = output.Sent.Count;
        ((ILocalGameTable)table).StartHand(run.Now);
        // Stops as the tribute opens, with the payment still owed.
        TickUntilTold(run, mark, N.CMD_NOTIFY_TRIBUTE_SECTION_START_GD);
        return (run, mark);
    }

    /// <summary>
    /// Fills only the request value that matches the type; a type other than the tribute request is
    /// sent as a return.
    /// </summary>
    private static void Ask(Run run, int seat, SJ_MSG_REQUEST_TYPE type, short card) =>
        run.Table.Request(seat, new SJReqMsgTV
        {
            iType = (int)type,
            stValue = type == SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRIBUTE_GD
                ? new USJReqMsgTVValue { stREQUEST_TRIBUTE_GD = new TCMD_REQUEST_TRIBUTE_GD { nCard = card } }
                : new USJReqMsgTVValue { stREQUEST_RETURN_TRIBUTE_GD = new TCMD_REQUEST_RETURN_TRIBUTE_GD { nCard = card } },
        }, run.Now);

    // seat asking, the request, which card: the top card, a lower one, or one the seat does not hold.
    [Theory]
    [InlineData(0, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRIBUTE_GD, "low")]
    [InlineData(0, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRIBUTE_GD, "foreign")]
    [InlineData(0, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_RETURN_TRIBUTE_GD, "top")]
    [InlineData(2, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRIBUTE_GD, "top")]
    public void A_tribute_request_the_seat_does_not_owe_or_the_rules_refuse_changes_nothing(int seat, SJ_MSG_REQUEST_TYPE type, string which)
    {
        var (run, mark) = PlayerOwes();
        List<UpCard> hand = run.Table.Hands[seat];
        UpCard top = GuanDanTribute.TributeChoices(hand)[0];
        // Each code occurs once in the deal, so a card from seat 3's hand cannot be held by the
        // asking seat.
        short card = which switch
        {
            "top" => LocalClimbingSeats.WireCode(top),
            "low" => LocalClimbingSeats.WireCode(hand.First(c => GuanDanCardRulesManage.GetAPoint(c) < GuanDanCardRulesManage.GetAPoint(top))),
            _ => LocalClimbingSeats.WireCode(run.Table.Hands[3][0]),
        };
        // Copied into an array now, because a lazy query would read the counts only after the
        // request and compare them with themselves.
        int[] counts = [.. run.Table.Hands.Select(h => h.Count)];

        // The table is not ticked afterwards, so the checks see only what the request itself did;
        // the tribute stays open for a valid one.
        Ask(run, seat, type, card);

        Assert.Equal(counts, run.Table.Hands.Select(h => h.Count));
        Assert.DoesNotContain(HandNotifies(run, 0, mark), n => n.iType == (int)N.CMD_NOTIFY_TRIBUTE_GD);
        Assert.Equal(GAME_STATUS.GS_TRIBUTE_GD, run.Table.Status);
    }

    [Fact]
    public void The_player_pays_the_card_he_chose_and_the_robot_first_hands_one_back_before_the_play()
    {
        var (run, mark) = PlayerOwes();
        List<UpCard> hand = run.Table.Hands[0];
        IReadOnlyList<UpCard> top = GuanDanTribute.TributeChoices(hand);
        // When several cards share the top rank, the last choice differs from the first, so the
        // check below tells his choice from a default to the first.
        short card = LocalClimbingSeats.WireCode(top[^1]);

        Ask(run, 0, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRIBUTE_GD, card);
        // The person's payment comes from his request; ticking then gives robot seat 1 time to
        // hand a card back.
        TickUntilTold(run, mark, N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD);

        var paid = HandNotifies(run, 0, mark).Single(n => n.iType == (int)N.CMD_NOTIFY_TRIBUTE_GD).stValue.stNOTIFY_TRIBUTE_GD!;
        // Payer seat 0, the chosen card, receiver seat 1, as the places set in PlayerOwes demand.
        Assert.Equal((0, card, (short)1), (paid.iSeatID, paid.nCard, paid.tributeSeatID[0]));
        var back = HandNotifies(run, 0, mark).Single(n => n.iType == (int)N.CMD_NOTIFY_RETURN_TRIBUTE_GD).stValue.stNOTIFY_RETURN_TRIBUTE_GD!;
        Assert.Equal((1, 0), (back.iSeatID, back.iReturnSeatID));
        Assert.Contains(run.Table.Hands[1], c => LocalClimbingSeats.WireCode(c) == card);
        Assert.Contains(run.Table.Hands[0], c => LocalClimbingSeats.WireCode(c) == back.nCard);
        // The returned card is looked up in seat 0's hand after the exchange, so this checks the
        // robot's choice against the rules on the card that really arrived.
        Assert.True(GuanDanTribute.MayReturn(run.Table.Hands[0].First(c => LocalClimbingSeats.WireCode(c) == back.nCard)));
        // The hand must go on to the doubling round once the tribute closes, not stall there.
        TickUntilTold(run, mark, N.CMD_NOTIFY_DOUBLE_SECTION_START_GD);
    }
}
