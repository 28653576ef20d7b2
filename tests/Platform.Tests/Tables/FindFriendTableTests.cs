using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;

namespace FolvikGame.Tests.Tables;

/// <summary>Find-friend hands at a table of four robots, with no client: what every seat is told, through packed bytes.</summary>
public sealed class FindFriendTableTests
{
    // A person back at his seat while the table plays for him has his turn to himself: the table does not act for
    // him a moment later as it would for the seat it played while he was gone.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_guest_back_on_his_bidding_turn_is_given_the_turn_not_passed_by_the_table(int seed)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(19243);
        var output = new RecordingTableOutput();
        LocalSeatPlayer[] players = LocalRobots.Pick(new Random(seed), 4, room.MinBeans, room.MaxBeans).ToArray();
        players[0] = new LocalSeatPlayer { PlayerId = 1, Uin = 1, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 100_000, IsRobot = false };
        var table = new FindFriendTable(room, players, output, new Random(seed));
        double now = 0;
        table.StartHand(now);
        table.SetAway(0, true, now);
        bool MyTurn() => output.To(0).Any(n => n.iType == (int)N.CMD_NOTIFY_ORDER_SCORE_START && n.stValue.stNOTIFY_ORDER_SCORE_START!.nNextSeatID == 0);
        bool Acted() => output.To(0).Any(n => n.iType == (int)N.CMD_NOTIFY_ORDER_SCORE && n.stValue.stNOTIFY_ORDER_SCORE!.nCurSeatID == 0
            || n.iType == (int)N.CMD_NOTIFY_QUIT_ORDER_SCORE && n.stValue.stNOTIFY_QUIT_ORDER_SCORE!.nCurSeatID == 0);
        while (!MyTurn() && !Acted() && table.Status is GAME_STATUS.GS_ORDER or GAME_STATUS.GS_ORDER_SCORE)
        {
            now += 0.05;
            table.Tick(now);
            Assert.True(now < 120, "the bidding never came to the guest");
        }

        if (Acted() || !MyTurn())
        {
            // The bidding ended before it reached him in this deal.
            return;
        }

        table.SetAway(0, false, now);
        for (double until = now + FindFriendTable.BidSeconds - 1; now < until; now += 0.1)
        {
            table.Tick(now);
        }

        Assert.False(Acted(), "the table bid for the guest at his own turn");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_robot_hand_bids_names_a_friend_plays_every_card_and_settles_by_the_scorers_points(int seed)
    {
        LocalRoomSettings room = LocalRoomCatalog.ForScene(19243);
        Assert.Equal(LocalGame.FindFriend, room.Game);
        var output = new RecordingTableOutput();
        LocalSeatPlayer[] players = LocalRobots.Pick(new Random(seed), 4, room.MinBeans, room.MaxBeans).ToArray();
        long[] before = players.Select(p => p.Beans).ToArray();
        var table = new FindFriendTable(room, players, output, new Random(seed));
        var ends = new List<LocalHandResult>();
        var settled = new List<TCMD_NOTIFY_SETTLE_RESULT_SF>();
        table.HandEnded += ends.Add;
        table.Settled += settled.Add;
        double now = 0;
        table.StartHand(now);
        while (ends.Count == 0)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < 1200, "the hand did not end");
        }

        Assert.False(table.InHand);
        List<SoNotifyMsgTV> seen = output.To(0);
        int[] types = seen.Select(n => n.iType).ToArray();
        int Index(N id) => Array.IndexOf(types, (int)id);
        Assert.Equal((int)N.CMD_NOTIFY_SEND_CARDS_SF, types[0]);
        Assert.True(Index(N.CMD_NOTIFY_ORDER_SCORE_START) < Index(N.CMD_NOTIFY_ORDER_TRUMP_START));
        Assert.True(Index(N.CMD_NOTIFY_ORDER_TRUMP_START) < Index(N.CMD_NOTIFY_ORDER_TRUMP));
        Assert.Equal(Index(N.CMD_NOTIFY_ORDER_TRUMP) + 1, Index(N.CMD_NOTIFY_SET_BENEATH_START));
        // The trump names a suit at the table's own level, the 2 every hand of these rooms plays, as the deal told it.
        var deal = seen[0].stValue.stNOTIFY_SEND_CARDS_SF!;
        int trump = seen[Index(N.CMD_NOTIFY_ORDER_TRUMP)].stValue.stNOTIFY_ORDER_TRUMP!.nTrumpCard;
        Assert.Equal((2, 2), (deal.iNBankerTrumpNum, ShengJiCards.Number(trump)));
        Assert.True(Index(N.CMD_NOTIFY_SET_BENEATH_START) < Index(N.CMD_NOTIFY_SET_BENEATH_SF));
        Assert.Equal(Index(N.CMD_NOTIFY_SET_BENEATH_SF) + 1, Index(N.CMD_NOTIFY_SET_FRIEND_START));
        Assert.Equal(Index(N.CMD_NOTIFY_SET_FRIEND) + 1, Index(N.CMD_NOTIFY_GIVE_CARD_SF_START));

        // The bidding: each bid above the last by a step, the last notice names the banker and no next seat.
        var bids = seen.Where(n => n.iType is (int)N.CMD_NOTIFY_ORDER_SCORE or (int)N.CMD_NOTIFY_QUIT_ORDER_SCORE).ToList();
        int last = FindFriendTable.LowestBid - FindFriendTable.BidStep;
        foreach (var b in bids.Where(n => n.iType == (int)N.CMD_NOTIFY_ORDER_SCORE))
        {
            Assert.Equal(FindFriendTable.OpenBids(last)[0], b.stValue.stNOTIFY_ORDER_SCORE!.nScore);
            last = b.stValue.stNOTIFY_ORDER_SCORE.nScore;
        }

        // Each turn of the bidding opens with the bids still open above the highest so far.
        var offers = seen.Where(n => n.iType == (int)N.CMD_NOTIFY_ORDER_SCORE_START).Select(n => n.stValue.stNOTIFY_ORDER_SCORE_START!).ToList();
        Assert.Equal(bids.Count, offers.Count);
        foreach (TCMD_NOTIFY_ORDER_SCORE_START offer in offers)
        {
            short[] open = [.. FindFriendTable.BidList().Where(b => b > offer.nStartScore).Take(FindFriendTable.OfferedBids)];
            Assert.Equal(open, offer.OrderScoreList.Take(offer.nOrderScoreLen));
            Assert.InRange(offer.nOrderScoreLen, 1, FindFriendTable.OfferedBids);
        }

        var end = bids[^1].stValue.stNOTIFY_ORDER_SCORE ?? (object?)bids[^1].stValue.stNOTIFY_QUIT_ORDER_SCORE;
        short endNext = end is TCMD_NOTIFY_ORDER_SCORE o ? o.nNextSeatID : ((TCMD_NOTIFY_QUIT_ORDER_SCORE)end!).nNextSeatID;
        short endBanker = end is TCMD_NOTIFY_ORDER_SCORE o2 ? o2.nBanker : ((TCMD_NOTIFY_QUIT_ORDER_SCORE)end!).nBanker;
        Assert.Equal(-1, endNext);
        Assert.Equal(table.Banker, endBanker);
        Assert.Equal(Math.Max(FindFriendTable.LowestBid, last), table.Bid);

        // The bottom reaches the banker only.
        for (int s = 0; s < 4; s++)
        {
            var start = output.To(s).Single(n => n.iType == (int)N.CMD_NOTIFY_SET_BENEATH_START).stValue.stNOTIFY_SET_BENEATH_START!;
            Assert.Equal(s == table.Banker, start.BeneathCardList.Take(start.nBeneathCardLen).Any(c => c != 0));
        }

        // Every card went somewhere once: the plays and the bottom the banker buried.
        var plays = seen.Where(n => n.iType == (int)N.CMD_NOTIFY_GIVE_CARD_SF).Select(n => n.stValue.stNOTIFY_GIVE_CARD_SF!).ToList();
        var all = plays.SelectMany(p => p.CardList.Take(p.nCardLen).Select(c => (int)c)).Concat(table.Bottom).OrderBy(c => c);
        Assert.Equal(ShengJiCards.NewPack().OrderBy(c => c), all);
        Assert.Equal(0, plays.Count % 4);
        // The robots play as the players' tables let a player play: one card a play.
        Assert.All(plays, p => Assert.Equal(1, p.nCardLen));

        // The friend is the first seat other than the banker to play the named card, or nobody.
        int friendPlay = plays.FindIndex(p => p.nSeatID != table.Banker && p.CardList.Take(p.nCardLen).Contains((short)table.FriendCard));
        int expectedFriend = friendPlay < 0 ? TableSeats.None : plays[friendPlay].nSeatID;
        Assert.Equal(expectedFriend, table.Friend);
        Assert.Equal(friendPlay >= 0, types.Contains((int)N.CMD_NOTIFY_FRIEND_APPEAR_SF));

        // The settlement follows from the bid and the scorers' points, and the beans moved by it.
        var result = Assert.Single(settled);
        FindFriendTable.Outcome outcome = FindFriendTable.Reckon(result.nNonBankerScore, table.Bid, room.BaseBeans);
        Assert.Equal(outcome.BankerWins ? 1 : 2, result.nWinner);
        int[] shares = FindFriendTable.Shares(table.Banker, table.Friend, outcome.BankerWins, outcome.LoseDouble);
        for (int s = 0; s < 4; s++)
        {
            if (result.DonerSettleReason[s] == (int)SJ_SETTLE_REASON.SJSR_NORMAL)
            {
                // The room's ticket is taken with the hand, so each seat's line is its share net of it.
                Assert.Equal(shares[s] * outcome.Unit - room.Ticket, result.DonerChange[s]);
            }

        }

        // A rewarded bid is told before the result and moves the beans by the reward too: the hand's changes hold
        // both, and every seat settles from the beans the reward told it.
        bool rewarded = types.Contains((int)N.CMD_NOTIFY_ORDER_SCORE_REWARD_SF);
        Assert.Equal(outcome.BankerWins && FindFriendTable.BidRatio(table.Bid) > 1, rewarded);
        var reward = rewarded ? seen.Single(n => n.iType == (int)N.CMD_NOTIFY_ORDER_SCORE_REWARD_SF).stValue.stNOTIFY_ORDER_SCORE_REWARD_SF! : null;
        for (int s = 0; s < 4; s++)
        {
            long paid = reward == null ? 0 : reward.AfterDoner[s] - before[s];
            Assert.Equal(result.DonerChange[s] + paid, ends[0].MoneyChange[s]);
            if (reward != null)
            {
                Assert.True(Index(N.CMD_NOTIFY_ORDER_SCORE_REWARD_SF) < Index(N.CMD_NOTIFY_SETTLE_RESULT_SF));
                Assert.Equal(reward.AfterDoner[s] + result.DonerChange[s], ends[0].BeansAfter[s]);
                if (s == reward.nReceiver)
                {
                    Assert.Equal(reward.iTotalReward, paid);
                }
                else
                {
                    Assert.InRange(-paid, 0, reward.iEachReward);
                }
            }
        }

        Assert.Equal(before.Zip(ends[0].MoneyChange, (b, m) => b + m), players.Select(p => p.Beans));
    }

    // Spades trump at 2; the hand holds a pair of heart aces, the heart king and a club tractor (3 3 4 4).
    private static readonly int[] PairsHand = [0x21, 0x21, 0x2D, 0x33, 0x33, 0x34, 0x34];

    // lead (none for a lead of the play itself), play, whether a find-friend table takes it, whether a classic one does
    [Theory]
    [InlineData(null, new[] { 0x21 }, true, true)]
    [InlineData(null, new[] { 0x21, 0x21 }, false, true)]
    [InlineData(null, new[] { 0x33, 0x33, 0x34, 0x34 }, false, true)]
    [InlineData(new[] { 0x25 }, new[] { 0x21 }, true, true)]
    [InlineData(new[] { 0x25 }, new[] { 0x21, 0x21 }, false, false)]
    [InlineData(new[] { 0x25 }, new[] { 0x33 }, false, false)]
    public void A_find_friend_table_takes_one_card_a_play(int[]? lead, int[] play, bool findFriend, bool classic)
    {
        byte level = ShengJiCards.RulesPoint(2);
        Assert.Equal(findFriend, new ShengJiJudge(1, level, singleCards: true).LegalPlay(PairsHand, lead, play, PairsHand.Length));
        Assert.Equal(classic, new ShengJiJudge(1, level).LegalPlay(PairsHand, lead, play, PairsHand.Length));
    }

    [Theory]
    [InlineData(new[] { 0x21, 0x21, 0x33, 0x33, 0x34, 0x34 })]
    [InlineData(new[] { 0x33, 0x33, 0x34, 0x34 })]
    [InlineData(new[] { 0x0E, 0x0E, 0x0F, 0x0F })]
    public void A_seat_played_for_at_a_find_friend_table_leads_one_card_of_what_it_would_lead(int[] hand)
    {
        byte level = ShengJiCards.RulesPoint(2);
        int[] classicLead = new ShengJiJudge(1, level).AutoPlay(hand, null, new Random(1));
        int[] lead = new ShengJiJudge(1, level, singleCards: true).AutoPlay(hand, null, new Random(1));
        int card = Assert.Single(lead);
        Assert.Contains(card, classicLead);
    }

    // The banker scores the par (100) less the scorers' points and wins when that reaches his bid, a bid above
    // the par counting as the par; 40 short of it he loses double and alone.
    [Theory]
    [InlineData(0, 80, true, 2, false)]
    [InlineData(20, 80, true, 1, false)]
    [InlineData(21, 80, false, 1, false)]
    [InlineData(60, 80, false, 1, false)]
    [InlineData(61, 80, false, 1, true)]
    [InlineData(85, 80, false, 1, true)]
    [InlineData(10, 90, true, 1, false)]
    [InlineData(15, 90, false, 1, false)]
    [InlineData(0, 100, true, 2, false)]
    [InlineData(5, 100, false, 1, false)]
    [InlineData(0, 120, true, 2, false)]
    [InlineData(5, 120, false, 1, false)]
    [InlineData(45, 160, false, 1, true)]
    public void A_hand_is_won_when_the_banker_scores_his_bid(int scorers, int bid, bool bankerWins, int scoreRatio, bool loseDouble)
    {
        FindFriendTable.Outcome o = FindFriendTable.Reckon(scorers, bid, 100);
        Assert.Equal((bankerWins, scoreRatio, loseDouble), (o.BankerWins, o.ScoreRatio, o.LoseDouble));
        Assert.Equal(100 * FindFriendTable.BidRatio(bid) * scoreRatio * (loseDouble ? 2 : 1), o.Unit);
    }

    [Theory]
    [InlineData(0, 2, true, false, new[] { 1, -1, 1, -1 })]
    [InlineData(0, 3, false, false, new[] { -1, 1, 1, -1 })]
    [InlineData(0, 3, false, true, new[] { -2, 1, 1, 0 })]
    [InlineData(1, TableSeats.None, true, false, new[] { -1, 3, -1, -1 })]
    [InlineData(1, TableSeats.None, false, false, new[] { 1, -3, 1, 1 })]
    [InlineData(1, TableSeats.None, false, true, new[] { 1, -3, 1, 1 })]
    public void A_banker_alone_settles_with_all_three_a_pair_two_against_two_and_a_double_loss_spares_the_friend(
        int banker, int friend, bool bankerWins, bool loseDouble, int[] shares) =>
        Assert.Equal(shares, FindFriendTable.Shares(banker, friend, bankerWins, loseDouble));

    [Fact]
    public void The_bids_run_in_fives_to_the_par_then_the_doubling_and_quadrupling_bids()
    {
        Assert.Equal(new short[] { 80, 85, 90, 95, 100, FindFriendTable.DoubleBid, FindFriendTable.QuadBid }, FindFriendTable.BidList());
        Assert.Equal(new short[] { 100, FindFriendTable.DoubleBid, FindFriendTable.QuadBid }, FindFriendTable.OpenBids(95));
    }

    [Fact]
    public void A_card_the_banker_holds_both_of_is_never_offered_as_friend_card()
    {
        int spadeAce = (4 << 4) | 1;
        int[] choices = FindFriendTable.FriendChoices([spadeAce, spadeAce, ShengJiCards.BigJoker]);
        Assert.DoesNotContain(spadeAce, choices);
        Assert.Contains(ShengJiCards.BigJoker, choices);
        Assert.Equal(9, choices.Length);
    }

    [Theory]
    [InlineData(0x3E, true)]
    [InlineData(0x12, true)]
    [InlineData(0x11, false)]
    [InlineData(0x0E, false)]
    [InlineData(0x52, false)]
    public void A_trump_card_names_a_suit_and_a_level_from_two_to_the_ace(int code, bool allowed) =>
        Assert.Equal(allowed, FindFriendTable.TrumpAllowed(code));
}
