/*
 * Drives the table data of a find-friend room with server notices and checks the state, the clock,
 * the outgoing requests and the raised events that follow. Deal, Bid and PlaySf build the common
 * notices and hand them to Notify; the tests chain them in the order of a hand or go straight to
 * the phase they need. Card numbers hold the suit in the high four bits and the value in the low
 * four, so 0x2D is suit 2, value 13. Seats in notices are server seats, while results such as
 * m_DonerChange are indexed by local seat.
 */
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A find-friend hand scripted notify by notify from the deal to the settlement, the local player bidding
/// highest and naming the friend card: the events, the requests, the multiple and the settlement.
/// </summary>
public sealed class FindFriendHandTests : TableTestBase
{
    /// <summary>
    /// Gives 25 different cards, since i % 4 and i % 13 together repeat only after 52 steps: i = 0
    /// gives 0x11, i = 12 gives 0x1D and i = 13 gives 0x21.
    /// </summary>
    private static readonly int[] Hand = [.. Enumerable.Range(0, 25).Select(i => ((i % 4) + 1) * 16 + (i % 13) + 1)];
    private static readonly int[] Bottom = [0x13, 0x24, 0x35, 0x46, 0x17, 0x28, 0x39, 0x4A];

    public FindFriendHandTests()
        : base(mySeat: 0, room: ROOM_TYPE.FINE_FRIEND)
    {
        SeatEveryone();
        // Emptied after the seating, so that the exact event list compared at the end of the full
        // hand starts with the deal.
        Events.Clear();
    }

    /// <summary>
    /// Leaves the table in the bidding phase, with the player at server seat 0 to bid first. The
    /// play phase is not opened here: a test that needs plays acted on must also send
    /// CMD_NOTIFY_GIVE_CARD_SF_START.
    /// </summary>
    private void Deal()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG_SF, u => u.stNOTIFY_SETTLE_CONFIG_SF = new TCMD_NOTIFY_SETTLE_CONFIG_SF { iTicket = 30, iScoreToMoney = 50, iMaxWinLose = 5000 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_SF, u =>
        {
            var deal = new TCMD_NOTIFY_SEND_CARDS_SF { iM_cardlenth = Hand.Length, iNBankerTrumpNum = 2, iNOtherTrumpNum = 2 };
            Fill(deal.m_cards, Hand);
            u.stNOTIFY_SEND_CARDS_SF = deal;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE_START, u =>
        {
            // A bid of 100 meets nOrderScoreDouble but stays below nOrderScoreQuad at 120, which
            // is why the full hand expects m_OrderAntiRatio 2 after it.
            var start = new TCMD_NOTIFY_ORDER_SCORE_START { nStartSeatID = 0, nStartScore = 60, nNextSeatID = 0, nOrderScoreTotalSecond = 15, nOrderScoreDouble = 100, nOrderScoreQuad = 120, nOrderScoreLen = 5 };
            short[] list = [65, 70, 80, 100, 120];
            list.CopyTo(start.OrderScoreList, 0);
            u.stNOTIFY_ORDER_SCORE_START = start;
        });
    }

    /// <summary>
    /// Sends a bid or a pass, chosen by type, because the two notices travel in different members
    /// of the body. The default banker 4 lies outside seats 0 to 3; the pass that closes the
    /// bidding names a real seat instead.
    /// </summary>
    private void Bid(SJ_MSG_NOTIFY_TYPE type, short cur, short next, short score, short banker = 4) =>
        Notify(type, u =>
        {
            if (type == SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE)
            {
                u.stNOTIFY_ORDER_SCORE = new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = cur, nNextSeatID = next, nScore = score, nBanker = banker };
            }
            else
            {
                u.stNOTIFY_QUIT_ORDER_SCORE = new TCMD_NOTIFY_QUIT_ORDER_SCORE { nCurSeatID = cur, nNextSeatID = next, nScore = score, nBanker = banker };
            }
        });

    [Fact]
    public void A_hand_runs_from_the_deal_through_bidding_bottom_and_friend_to_the_settlement()
    {
        Deal();
        Assert.Equal(50, Data.m_iScoreToMoney);
        Assert.Equal(25, Data.GetMySelfCards()!.Length);
        Assert.Equal(GAME_STATUS.GS_ORDER_SCORE, Data.GameStatus);
        // Drains the requests made so far, so that Assert.Single below sees the bid alone.
        TakeTableRequests();

        // The list is read from its end: the last button holds the first value, and sends that very value.
        Assert.Equal(65, Data.OrderScoreButtonValue(4));
        Assert.True(Data.GameExecuteOrderScore(4));
        var bid = Assert.Single(TakeTableRequests());
        Assert.Equal((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER_SCORE, bid.iType);
        Assert.Equal(65, bid.stValue.stREQUEST_ORDER_SCORE!.nScore);
        // Five values fill buttons 0 to 4. Button 5 has no value behind it, so the call returns
        // false and sends nothing.
        Assert.False(Data.GameExecuteOrderScore(5));
        Assert.Empty(TakeTableRequests());

        Bid(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE, 0, 1, 100);
        Assert.Equal(2, Data.m_OrderAntiRatio);
        // The pass carries score 0, yet m_nScore must stay at 100: passing leaves the standing bid
        // alone.
        Bid(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_ORDER_SCORE, 1, 2, 0);
        Assert.Equal(100, Data.m_nScore);
        Bid(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_ORDER_SCORE, 2, 3, 0);
        // The closing pass has no next bidder (-1) and names seat 0, which makes the player the
        // banker. The ratio reached by the bid of 100 must outlive it.
        Bid(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_ORDER_SCORE, 3, -1, 0, banker: 0);
        Assert.Equal(0, Data.whoisbanker);
        Assert.Equal(2, Data.m_OrderAntiRatio);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_TRUMP_START, u => u.stNOTIFY_ORDER_TRUMP_START = new TCMD_NOTIFY_ORDER_TRUMP_START { nBanker = 0, nOrderTrumpTotalSecond = 15 });
        // The high four bits of 0x3E are 3, the suit expected in m_OrderShape.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_TRUMP, u => u.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = 0x3E });
        Assert.Equal(1, Data.bankerTrumpNumber);
        Assert.Equal(3, Data.m_OrderShape);

        // An earlier, shorter bottom array is never written past its end: a fitting one takes the cards.
        Data.Bottom.Beneath_BeneathCards = new int[4];
        // The player is the banker, so the eight bottom cards also join his hand, 25 + 8 = 33, and
        // the clock changes to KOUDI_TIME.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_START, u =>
        {
            var start = new TCMD_NOTIFY_SET_BENEATH_START { nSetBeneathTotalSecond = 30, nBeneathCardLen = (short)Bottom.Length };
            for (int i = 0; i < Bottom.Length; i++)
            {
                start.BeneathCardList[i] = (short)Bottom[i];
            }

            u.stNOTIFY_SET_BENEATH_START = start;
        });
        Assert.Equal(Bottom, Data.Beneath_BeneathCards!.Take(Bottom.Length));
        Assert.Equal(33, Data.GetMySelfCards()!.Length);
        Assert.Equal(GamingTimerType.KOUDI_TIME, Timer.TimerNumType);

        // The same eight cards are now buried from seat 0, the player's, and leave his hand again:
        // 33 - 8 = 25.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_SF, u =>
        {
            var set = new TCMD_NOTIFY_SET_BENEATH_SF { iNBankerchair = 0, iOrdererchair = 0, iNtimelong = 30, iCardnum = Bottom.Length };
            Fill(set.Card, Bottom);
            u.stNOTIFY_SET_BENEATH_SF = set;
        });
        Assert.Equal(25, Data.GetMySelfCards()!.Length);

        // Stopped by hand because the check below must show that the friend-card notice does not
        // start the clock itself. A clock left running from the burying would fail that check for
        // another reason.
        Timer.StopTimer();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_FRIEND_START, u => u.stNOTIFY_SET_FRIEND_START = new TCMD_NOTIFY_SET_FRIEND_START { nBanker = 0, nSetFriendTotalSecond = 20, nSetFriendCardLen = 2 });
        Assert.False(Timer.IsTicking);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_FRIEND, u => u.stNOTIFY_SET_FRIEND = new TCMD_NOTIFY_SET_FRIEND { nBanker = 0, nSetFriendCard = 0x2D });
        Assert.Equal((2, 13), (Data.m_FriendOrderShape, Data.m_FriendOrderValue));

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF_START, u => u.stNOTIFY_GIVE_CARD_SF_START = new TCMD_NOTIFY_GIVE_CARD_SF_START { nBanker = 0, nPlayCardTotalSecond = 15 });
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_SF, Data.GameStatus);
        // One trick: the banker leads, the three others follow, the last play ends the trick.
        int card = Data.GetMySelfCards()![0];
        // With the play phase open, the player's own play takes the card out of his hand, 25 to
        // 24, and runs the clock for the next seat. The turn passes through server seats 0, 3, 2,
        // 1.
        PlaySf(0, 3, card, end: false);
        Assert.Equal(24, Data.GetMySelfCards()!.Length);
        Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Timer.TimerNumType);
        PlaySf(3, 2, 0x11, end: false);
        PlaySf(2, 1, 0x12, end: false);
        // The end mark stops the clock and sets IsFinishThisLound, which clears by itself within
        // the two seconds run below. NewGiveRound is expected between this play and the first
        // score notice.
        PlaySf(1, 0, 0x13, end: true);
        Assert.True(Data.IsFinishThisLound);
        Assert.False(Timer.IsTicking);
        Seconds(2);
        Assert.False(Data.IsFinishThisLound);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ADD_SCORE_SF, u => u.stNOTIFY_ADD_SCORE_SF = new TCMD_NOTIFY_ADD_SCORE_SF { nSeatID = -1, nTotalScore = 20, nAddScore = 20 });
        // Seat -1 above set the non-banker total to 20. This notice names a seat, so its total of
        // 30 must not replace that 20.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ADD_SCORE_SF, u => u.stNOTIFY_ADD_SCORE_SF = new TCMD_NOTIFY_ADD_SCORE_SF { nSeatID = 2, nTotalScore = 30, nAddScore = 10 });
        Assert.Equal(20, Data.m_nNonBankerTotalScore);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FRIEND_APPEAR_SF, u => u.stNOTIFY_FRIEND_APPEAR_SF = new TCMD_NOTIFY_FRIEND_APPEAR_SF { nFriendSeatID = 2, nNonBankerTotalScore = 25 });
        // Both arms give the local seat of server seat 2: if local seat 2 already maps to server
        // seat 2 the answer is 2, otherwise the data is asked.
        Assert.Equal(Server(2) == 2 ? 2 : Data.GetLocalSeatFrom(2), Data.FriendCard.FriendLocalSeat);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_SF, u =>
        {
            var settle = new TCMD_NOTIFY_SETTLE_RESULT_SF { nBanker = 0, nFriend = 2, nWinner = (short)SEEK_FRIEND_SETTLE_RESULT.RESULT_BANKER_WIN, nNonBankerScore = 25 };
            // Filled by server seat, whereas the data keeps the changes by local seat; the loop
            // below maps each local seat back with Server before comparing.
            Fill(settle.DonerChange, [400, -200, 0, -200]);
            settle.LoseDoubleRatio[1] = 2;
            u.stNOTIFY_SETTLE_RESULT_SF = settle;
        });
        Assert.Equal(GAME_STATUS.GS_SETTLE_SF, Data.GameStatus);
        for (int l = 0; l < 4; l++)
        {
            int s = Server(l);
            Assert.Equal(new[] { 400, -200, 0, -200 }[s], Data.m_DonerChange[l]);
            Assert.Equal(s == 1 ? 2 : 0, Data.m_LoseDoubleRatio[l]);
        }

        // The comparison is exact in order and number, so an event raised twice or out of turn
        // fails it. PlayerInfoChanged is filtered out and may come at any point.
        D[] expected = [D.SettleConfig, D.GameStart, D.OrderScoreStart, D.OrderScore, D.QuitOrderScore, D.QuitOrderScore, D.QuitOrderScore,
            D.OrderTrumpStart, D.OrderTrump, D.SetBeneathStart, D.SetBeneath, D.SetFriendStart, D.SetFriend, D.GiveCardStartSf,
            D.GiveCardSf, D.GiveCardSf, D.GiveCardSf, D.GiveCardSf, D.NewGiveRound, D.AddScoreSf, D.AddScoreSf, D.FriendAppearSF, D.SettleResuleSF];
        Assert.Equal(expected, Events.Where(e => e != D.PlayerInfoChanged));
    }

    /// <summary>
    /// Sends a play of a single card. The seat named as next gets the turn, and end sets
    /// nCurRoundEnd to 1, which closes the trick.
    /// </summary>
    private void PlaySf(short seat, short next, int card, bool end) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF, u =>
        {
            var play = new TCMD_NOTIFY_GIVE_CARD_SF { nSeatID = seat, nNextTurnSeatID = next, nCurRoundEnd = (short)(end ? 1 : 0), nCardLen = 1 };
            play.CardList[0] = (short)card;
            u.stNOTIFY_GIVE_CARD_SF = play;
        });

    // the player's hand when a single is led to him -> the cards he may not choose: the other suit while he can
    // follow, nothing once a single card is left
    [Theory]
    [InlineData(new[] { 0x15, 0x27 }, new[] { 0x27 })]
    [InlineData(new[] { 0x27 }, new int[0])]
    public void The_find_friend_table_refuses_cards_by_its_own_test(int[] held, int[] refused)
    {
        // Opens the play phase without a deal; a play that comes earlier is stored but not acted
        // on.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF_START, u => u.stNOTIFY_GIVE_CARD_SF_START = new TCMD_NOTIFY_GIVE_CARD_SF_START { nBanker = 1, nPlayCardTotalSecond = 15 });
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_SF, Data.GameStatus);
        // Put in place before the lead arrives, because the refused cards are worked out from the
        // hand when the turn comes to the player. With 0x13 led, 0x15 follows suit 1 and 0x27 is
        // refused.
        Data.Play.m_MySelfCards = held;
        // Server seat 1 leads; the player (server seat 0) follows.
        PlaySf(1, 0, 0x13, end: false);
        Assert.Equal(refused, Data.UnableToChoose);
    }

    // the trust flags at the player's seat (server 0) of the play's trust units, in order -> trust after the play:
    // only the last unit counts, so a later 0 cancels an earlier 1; a 0 alone leaves trust as it was
    [Theory]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 1, 0 }, false)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new int[0], false)]
    public void Only_the_last_trust_unit_of_a_find_friend_play_switches_trust_on(int[] flags, bool on)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF_START, u => u.stNOTIFY_GIVE_CARD_SF_START = new TCMD_NOTIFY_GIVE_CARD_SF_START { nBanker = 1, nPlayCardTotalSecond = 15 });
        Data.Play.m_MySelfCards = [0x15, 0x27];
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARD_SF, u =>
        {
            // nTLVNum says how many units count, so an empty flags array sends none and trust
            // stays off.
            var play = new TCMD_NOTIFY_GIVE_CARD_SF { nSeatID = 1, nNextTurnSeatID = 0, nCardLen = 1, nTLVNum = (short)flags.Length };
            play.CardList[0] = 0x13;
            for (int i = 0; i < flags.Length; i++)
            {
                var trust = new TTrustInfo();
                // Index 0 is the player's server seat, so these flags concern his own trust.
                trust.Trust[0] = flags[i];
                play.astTLVInfo[i] = new TSOTLVUNIT { nType = 10000, stValue = new USOTLVValue { stTrustInfo = trust } };
            }

            u.stNOTIFY_GIVE_CARD_SF = play;
        });

        Assert.Equal(on, Data.IsTrust());
    }

    // A trust notice is kept whoever's seat it names; only the player's own switches his trust and is raised.
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(0, 1, true)]
    public void A_find_friend_trust_notice_is_kept_and_acted_on_for_the_player_only(int seat, int flag, bool mine)
    {
        // For seat 2 the notice still lands in Data.Play, but IsTrust stays false and EnterTrust
        // is not raised.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST_SF, u => u.stNOTIFY_TRUST_SF = new TCMD_NOTIFY_TRUST_SF { iSeatID = seat, chBTrust = (sbyte)flag });

        Assert.Equal((seat, (sbyte)flag), (Data.Play.iSeatID, Data.Play.chBTrust));
        Assert.Equal(mine, Data.IsTrust());
        Assert.Equal(mine, Events.Contains(D.EnterTrust));
    }

    [Fact]
    public void A_play_made_for_the_player_goes_out_as_the_find_friend_request()
    {
        // Drains requests left from the setup, so that the automatic play is the single one found.
        TakeTableRequests();
        Data.Play.GameExecuteAutoPlay(null);
        Assert.Equal((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF, Assert.Single(TakeTableRequests()).iType);
    }

    [Fact]
    public void A_play_before_the_play_phase_is_only_kept()
    {
        // Deal stops in the bidding, so the play that follows comes too early: the card stays in
        // the player's hand and GiveCardSf is not raised, although it is his own seat that plays.
        Deal();
        int before = Data.GetMySelfCards()!.Length;
        PlaySf(0, 3, Data.GetMySelfCards()![0], end: false);
        Assert.Equal(before, Data.GetMySelfCards()!.Length);
        Assert.Equal(0, Data.Play.m_sfGiveCardsInfo.nSeatID);
        Assert.DoesNotContain(D.GiveCardSf, Events);
    }

    [Fact]
    public void A_settlement_without_the_friend_shown_records_the_banker_alone_and_a_reward_goes_to_its_receiver()
    {
        Deal();
        // A single closing pass is enough to make server seat 1 the banker before the settlement.
        Bid(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_ORDER_SCORE, 3, -1, 0, banker: 1);
        // No friend notice came before this. The data then takes the banker's seat, 1, as the
        // friend's and counts the friend as known.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_SF, u => u.stNOTIFY_SETTLE_RESULT_SF = new TCMD_NOTIFY_SETTLE_RESULT_SF { nBanker = 1 });
        Assert.True(Data.FriendCard.IsFriendKnown);
        Assert.Equal(1, Data.m_nFriendSeatID);

        // The receiver gains the total and the three others pay 30 apiece, 3 x 30 = 90, so the
        // changes add up to zero.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER_SCORE_REWARD_SF, u => u.stNOTIFY_ORDER_SCORE_REWARD_SF = new TCMD_NOTIFY_ORDER_SCORE_REWARD_SF { nReceiver = 2, iEachReward = 30, iTotalReward = 90 });
        int receiver = Data.GetLocalSeatFrom(2);
        Assert.All(Enumerable.Range(0, 4), l => Assert.Equal(l == receiver ? 90 : -30, Data.m_DonerChange[l]));
        Assert.Equal(D.OrderScoreReward, Events[^1]);
    }

    [Fact]
    public void A_bottom_length_beyond_the_cards_sent_is_bounded_before_the_copy()
    {
        Deal();
        // Shorter than the three cards sent, so the copy also needs a larger array in its place.
        Data.Bottom.Beneath_BeneathCards = new int[2];
        var start = new TCMD_NOTIFY_SET_BENEATH_START { nSetBeneathTotalSecond = 30, nBeneathCardLen = 3 };
        start.BeneathCardList[0] = 0x13;
        start.BeneathCardList[1] = 0x14;
        start.BeneathCardList[2] = 0x15;
        // This is the length in force at the call. It exceeds BeneathCardList, so
        // m_nBeneathCardLen must come out as the list's own length, with the three cards still in
        // front.
        start.nBeneathCardLen = 300;
        Data.NotifySetBeneathStart(start);
        Assert.Equal(start.BeneathCardList.Length, Data.m_nBeneathCardLen);
        Assert.Equal([0x13, 0x14, 0x15], Data.Beneath_BeneathCards!.Take(3));
    }
}
