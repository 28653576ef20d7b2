/*
 * Checks how a find-friend table is rebuilt from one replay notice, phase by phase, and which
 * requests the player's moves become. Replay builds the record, lets the test fill it and sends it
 * through Notify; the data then sets the phase, the cards, the bid and the clock, with ReconnectSF
 * as the last event. Details of the bidding and of the friend card travel in extra units, told
 * apart by nType. The last test switches the room type in storage and compares the requests of two
 * kinds of room.
 */
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>The find-friend snapshot a returning player gets, and the player's moves in find-friend rooms.</summary>
public sealed class FindFriendReplayTests : TableTestBase
{
    /// <summary>
    /// At server seat 2 the player's server and local seats differ: his score, sent at index 2, is
    /// expected at local index 1. A missing seat translation therefore shows.
    /// </summary>
    public FindFriendReplayTests()
        : base(mySeat: 2, room: ROOM_TYPE.FINE_FRIEND)
    {
        SeatEveryone();
        Events.Clear();
    }

    /// <summary>
    /// A field the test leaves alone keeps the record's default. Seat 0 is a real seat, so
    /// snapshots without a shown friend set iFriend to -1 themselves.
    /// </summary>
    private void Replay(Action<TCMD_NOTIFY_REPLAY_INFO_SF> fill) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_SF, u =>
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO_SF();
            fill(r);
            u.stNOTIFY_REPLAY_INFO_SF = r;
        });

    [Fact]
    public void A_snapshot_in_play_restores_hand_trick_bid_friend_card_scores_and_the_clock()
    {
        int[] hand = [0x11, 0x12, 0x23, 0x34, 0x45, 0x4D];
        Replay(r =>
        {
            r.dwGame_status = (uint)GAME_STATUS.GS_GIVE_CARD_SF;
            r.iTotalSecond = 15;
            // The clock resumes from the seconds left, not from the total of 15.
            r.iLeftSecond = 9;
            r.iBanker = 1;
            // A real seat here means the friend has already shown himself, so m_bFriendAppear is
            // expected to be true.
            r.iFriend = 3;
            r.iSetFriendCard = 0x41;
            r.iOnTurn = MySeat;
            r.iFirstTurn = 3;
            r.iTrumpCard = 0x3E;
            r.iOrderScore = 125;
            r.nOrderScoreDouble = 120;
            r.nOrderScoreQuad = 160;
            r.iNonBankerTotalScore = 35;
            r.PlayerScore[0] = 20;
            r.PlayerScore[2] = 15;
            r.iPlayerCardsLen = hand.Length;
            hand.CopyTo(r.PlayerCards, 0);
            r.iBeneathCardsLen = 8;
            // The trick on the table is indexed by server seat; the card must reappear under the
            // local seat of server seat 3.
            r.astCurRoundCards[3].nCardsLength = 1;
            r.astCurRoundCards[3].Cards[0] = 0x4D;
            r.nTLVNum = 1;
            r.astTLVInfo[0].nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID;
            r.astTLVInfo[0].stValue.stRoundID = new TRoundID();
        });

        Assert.Equal(D.ReconnectSF, Events[^1]);
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_SF, Data.GameStatus);
        Assert.True(Data.m_IsInGameing && Data.OnTable);
        // Both sides are sorted, so the test checks which cards came back and leaves their
        // arrangement in the hand open.
        Assert.Equal(hand.Order(), Data.GetMySelfCards()!.Order());
        // The trump 0x3E splits into suit 3 and value 14, and the friend card 0x41 into suit 4 and
        // value 1.
        Assert.Equal((3, 14, 4, 1), (Data.m_OrderShape, Data.m_OrderValue, Data.m_FriendOrderShape, Data.m_FriendOrderValue));
        Assert.Equal(125, Data.m_nScore);
        Assert.True(Data.m_bFriendAppear);
        Assert.Equal(3, Data.m_nFriendSeatID);
        Assert.Equal(35, Data.m_nNonBankerTotalScore);
        Assert.Equal(15, Data.m_PlayerScore[1]);
        Assert.Equal(20, Data.m_PlayerScore[Data.GetLocalSeatFrom(0)]);
        Assert.Equal([0x4D], Data.GetCurrentOutCards()[Data.GetLocalSeatFrom(3)]!);
        Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Data.TimerNumType);
        // One second of slack, as the clock may already have ticked since the notice.
        Assert.InRange(Data.TimerNum, 8, 9);

        // Views that read the replay's units find them in a carrier record.
        Assert.Equal(1, Data.m_RelayInfo!.nTLVNum);
        Assert.Equal((short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID, Data.m_RelayInfo.astTLVInfo[0].nType);
    }

    [Fact]
    public void A_snapshot_in_the_bidding_restores_the_open_bids_the_seat_bidding_and_the_clock()
    {
        Replay(r =>
        {
            r.dwGame_status = (uint)GAME_STATUS.GS_ORDER_SCORE;
            r.iTotalSecond = 12;
            r.iLeftSecond = 7;
            r.iBanker = TableSeats.None;
            r.iFriend = -1;
            r.iOnTurn = MySeat;
            r.nTLVNum = 1;
            var unit = r.astTLVInfo[0];
            // Units of this type carry stOrderScoreReplayInfo. The score of 90 comes from it, as
            // iOrderScore is not set in this snapshot.
            unit.nType = 20000;
            var bids = unit.stValue.stOrderScoreReplayInfo = new TOrderScoreReplayInfo();
            bids.nStartSeatID = 1;
            bids.nCurSeatID = (short)MySeat;
            bids.nLastOrderScore = 90;
            bids.nOrderScoreDouble = 120;
            bids.nOrderScoreQuad = 160;
            bids.nOrderScoreLen = 3;
            new short[] { 95, 100, 105 }.CopyTo(bids.OrderScoreList, 0);
        });

        Assert.Equal(D.ReconnectSF, Events[^1]);
        Assert.Equal((1, 90, 3), (Data.whoIsOrderer, (int)Data.m_nScore, (int)Data.Bidding.m_nOrderScoreLen));
        // The restored list holds exactly the three values counted by nOrderScoreLen, in the order
        // sent.
        Assert.Equal([95, 100, 105], Data.Bidding.m_OrderScoreList.Select(b => (int)b));
        Assert.Equal(((short)1, (short)MySeat), (Data.m_nStartSeatID, Data.m_nNextSeatID));
        Assert.False(Data.m_bFriendAppear);
        // The bidding time keeps the full 12 seconds, while the running clock takes the 7 that are
        // left.
        Assert.Equal(12, Data.m_nOrderScoreTime);
        Assert.Equal(GamingTimerType.ORDER_SCORE_TIME, Data.TimerNumType);
        Assert.InRange(Data.TimerNum, 6, 7);
    }

    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER_TRUMP, GamingTimerType.ORDER_TRUMP_TIME)]
    [InlineData(GAME_STATUS.GS_SET_FRIEND, GamingTimerType.SET_FRIEND_TIME)]
    public void A_snapshot_in_the_trump_or_friend_card_step_runs_that_steps_clock(GAME_STATUS status, GamingTimerType clock)
    {
        Replay(r =>
        {
            r.dwGame_status = (uint)status;
            r.iTotalSecond = 15;
            r.iLeftSecond = 10;
            r.iBanker = MySeat;
            r.iFriend = -1;
            r.iOnTurn = MySeat;
            r.iPlayerCardsLen = 2;
            r.PlayerCards[0] = 0x11;
            r.PlayerCards[1] = 0x23;
            r.nTLVNum = 1;
            var unit = r.astTLVInfo[0];
            // Units of this type carry the cards offered for the friend call. The unit is sent in
            // both phases, but its content is checked in the friend-card step alone.
            unit.nType = 20001;
            var friend = unit.stValue.stSetFriendReplayInfo = new TSetFriendReplayInfo();
            friend.nSetFriendCardLen = 2;
            friend.SetFriendCardList[0] = 0x11;
            friend.SetFriendCardList[1] = 0x0F;
        });

        Assert.Equal(clock, Data.TimerNumType);
        Assert.InRange(Data.TimerNum, 9, 10);
        if (status == GAME_STATUS.GS_SET_FRIEND)
        {
            Assert.Equal([0x11, 0x0F], Data.FriendCard.m_SetFriendCardList.Select(c => (int)c));
            // Here the stored time is the 10 seconds left and not the total of 15, unlike
            // m_nOrderScoreTime in the bidding snapshot.
            Assert.Equal(10, Data.FriendCard.m_nSetFriendTotalSecond);
        }
    }

    [Fact]
    public void A_snapshot_before_a_hand_leaves_the_table_not_started_with_level_two_and_nobody_on_turn()
    {
        Replay(r =>
        {
            r.dwGame_status = (uint)GAME_STATUS.GS_NOSTART;
            r.iBanker = 2;
            r.iOnTurn = 1;
            r.iFirstTurn = 1;
            r.iFriend = -1;
            // Would split into suit 2 and value 5, but before a hand the data must ignore it and
            // hold suit 0, value 2 and no trump cards. The seat on turn sent above is dropped in
            // the same way.
            r.iTrumpCard = 0x25;
        });

        Assert.Equal(D.ReconnectSF, Events[^1]);
        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
        Assert.Equal((0, 2, 0), (Data.m_OrderShape, Data.m_OrderValue, Data.m_OrderCardNum));
        Assert.Equal(TableSeats.None, Data.whoisonturn);
        Assert.Equal(TableSeats.None, Data.whoisorder);
        Assert.False(Data.m_bFriendAppear);
    }

    [Fact]
    public void A_snapshot_while_bidding_restores_the_bidder_and_its_clock()
    {
        // No extra unit is sent here, so the bidder must come from iOnTurn and the standing bid
        // from iOrderScore.
        Replay(r =>
        {
            r.dwGame_status = (uint)GAME_STATUS.GS_ORDER_SCORE;
            r.iTotalSecond = 10;
            r.iLeftSecond = 6;
            r.iBanker = TableSeats.None;
            r.iOnTurn = MySeat;
            r.iFirstTurn = MySeat;
            r.iFriend = -1;
            r.iOrderScore = 90;
        });

        Assert.Equal(GAME_STATUS.GS_ORDER_SCORE, Data.GameStatus);
        Assert.Equal(MySeat, Data.m_nNextSeatID);
        Assert.Equal(90, Data.m_nScore);
        Assert.Equal(GamingTimerType.ORDER_SCORE_TIME, Data.TimerNumType);
    }

    [Theory]
    [InlineData(ROOM_TYPE.FINE_FRIEND, R.CMD_REQUEST_SET_BENEATH_SF, R.CMD_REQUEST_GIVE_CARD_SF, R.CMD_REQUEST_TRUST_SF, R.CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF)]
    [InlineData(ROOM_TYPE.NORMAL, R.CMD_REQUEST_SET_BENEATH, R.CMD_REQUEST_GIVE_CARDS, R.CMD_REQUEST_TRUST, R.CMD_REQUEST_TRUST_ON_GIVE_CARDS)]
    public void The_players_moves_go_out_as_the_rooms_own_requests(ROOM_TYPE room, R bury, R play, R trust, R auto)
    {
        // Set after the table is built as a find-friend room, so the request kind has to follow
        // the stored type at the time of each move.
        Loop.Root.Storage.RoomType = (int)room;
        TakeTableRequests();
        Data.GameExecuteSetBeneath([0x11, 0x12, 0x13, 0x14, 0x15, 0x16, 0x17, 0x18], MySeat);
        // The second argument counts the cards held before the play: 20 less the two played gives
        // the 18 expected in nLeftCardLen.
        Data.GameExecuteGiveCard([0x21, 0x21], 20);
        Data.GameExecuteTrust((int)TrustState.TRUST_ON);
        Data.Play.GameExecuteAutoPlay(null);
        List<SJReqMsgTV> sent = TakeTableRequests();
        // The requests must leave in the order of the calls; the checks below pick them by index.
        Assert.Equal([(int)bury, (int)play, (int)trust, (int)auto], sent.Select(r => r.iType));
        if (room == ROOM_TYPE.FINE_FRIEND)
        {
            var give = sent[1].stValue.stREQUEST_GIVE_CARD_SF!;
            Assert.Equal(new short[] { 0x21, 0x21 }, give.CardList.Take(give.nCardLen));
            Assert.Equal(18, give.nLeftCardLen);
            Assert.Equal(8, sent[0].stValue.stREQUEST_SET_BENEATH_SF!.iCardnum);
            Assert.Equal(1, sent[2].stValue.stREQUEST_TRUST_SF!.chBTrust);
        }
    }
}
