/*
 * Feeds replay notifications to the table's data layer and checks the state rebuilt from them.
 * Replay fills a snapshot with workable defaults, lets the test change it, and sends it through
 * Notify; the asserts then read Data and the recorded Events. Snapshots are written by server seat
 * but read back by local seat, which is (server + 1) % 4, so expected indexes are shifted by one.
 * Cards hold the suit in the high hex digit and the rank in the low one: 0x1D is the spade king.
 * NotifyNow serves the tests where the frame distance between replays decides whether one is
 * taken.
 */
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>Replay snapshots rebuild the hand, the trick, the call and the phase's countdown.</summary>
public sealed class SnapshotTests : TableTestBase
{
    // Server seats 0-3 sit at local seats 1, 2, 3, 0.
    private static readonly int[] Hand = [0x11, 0x12, 0x12, 0x23, 0x25, 0x2A, 0x31, 0x3D, 0x45, 0x4C, 14, 15];

    /// <summary>
    /// The events are cleared after seating, so the lists compared in the tests hold only what the
    /// notifications under test raise.
    /// </summary>
    public SnapshotTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
        Events.Clear();
    }

    /// <summary>
    /// The status and the time left are what a test must choose. The remaining defaults describe a
    /// level 2 hand with spades as trumps, and the hand sent is the 12 cards of Hand.
    /// </summary>
    private void Replay(GAME_STATUS status, int timeLeft, Action<TCMD_NOTIFY_REPLAY_INFO>? more = null)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u =>
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO
            {
                dwGame_status = (uint)status,
                iM_playercardslenth = Hand.Length,
                iTrumpNumber = 2,
                iOtherTrumpNum = 3,
                iTrumpshape = 1,
                iTrump = 0x12,
                iNOrderCardNum = 1,
                iNAntiRatio = 2,
                iNTimeLeft = timeLeft,
                iWhoisorder = 2,
                iWhoisbanker = 0,
                iWhoisfirst = 0,
                iWhoisonturn = 0,
                iNOnturnStatus = 3,
                iNMinLever = 14,
            };
            Fill(r.m_playercards, Hand);
            r.astLastRoundCards = Trick();
            r.astCurRoundCards = Trick();
            // Runs after the defaults are in place, so a test's own values win over them.
            more?.Invoke(r);
            u.stNOTIFY_REPLAY_INFO = r;
        });
    }

    [Fact]
    public void A_reconnect_in_the_middle_of_play_restores_phase_hand_trick_and_countdown()
    {
        Replay(GAME_STATUS.GS_GIVE, 12, r =>
        {
            // Diamonds are trumps. Server seat 3 led a spade king, seat 2 followed with a heart two (a
            // level card, so a trump); seat 1 is on turn.
            r.iTrumpshape = 4;
            r.iWhoisfirst = 3;
            r.iWhoisonturn = 1;
            // Trick takes the cards by server seat, with an empty list for a seat that has not
            // played. Here seats 2 and 3 have played and seats 0 and 1 are still to come.
            r.astCurRoundCards = Trick([], [], [0x22], [0x1D]);
            r.astLastRoundCards = Trick([0x13], [0x14], [0x16], [0x17]);
            r.iScorecardslen = 2;
            Fill(r.m_scorecards, [0x15, 0x1A]);
        });

        // The whole restore is announced as one event, not as one for the hand, one for the trick
        // and so on.
        Assert.Equal([D.Reconnect], Events);
        Assert.Equal(GAME_STATUS.GS_GIVE, Data.GameStatus);
        Assert.True(Data.OnTable && Data.m_IsInGameing);
        Assert.Equal(Hand.Length, Data.GetMySelfCards()!.Length);
        // Server seat 3 is local seat 0 and server seat 2 is local seat 3, so the king and the two
        // land there. In the last trick server seat 0 becomes local seat 1.
        Assert.Equal([0x1D], Data.m_CurrentOutCards[0]!);
        Assert.Equal([0x22], Data.m_CurrentOutCards[3]!);
        Assert.Equal([0x13], Data.m_LastOutCards[1]!);
        Assert.True(Data.HasPastOneTurn);
        // The score cards are a five and a ten, worth 5 + 10 = 15.
        Assert.Equal(15, Data.TotalScore);
        // The latest play is that of server seat 2, local seat 3. The lead came from server seat
        // 3, so play runs downwards through the server seats.
        Assert.Equal(3, Data.WhoIsGiveThisCards);
        Assert.Equal([0x22], Data.GetRealGiveCards()!);

        // The trump two on a side-suit lead holds the trick and is marked as a kill.
        Assert.Equal(3, Data.BigLocalSeatID);
        Assert.Equal(1, Data.BeKilledNum);
        Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Data.TimerNumType);
        Assert.Equal(12, Data.TimerNum);

        // Play goes on from the restored trick.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(1, [0x19], 0, false, false));
        Assert.Equal([D.Reconnect, D.GiveCard], Events);
        // The turn passes to server seat 0, which is local seat 1, the player himself.
        Assert.Equal(1, Data.whoisOnTurn);
        Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Data.TimerNumType);
    }

    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, GamingTimerType.GAIN_BANKER_TIME)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH, GamingTimerType.CHAODIPI_TIME)]
    [InlineData(GAME_STATUS.GS_GIVE, GamingTimerType.PLAY_CARD_TIME)]
    [InlineData(GAME_STATUS.GS_CROSS, GamingTimerType.CROSS_TIME)]
    [InlineData(GAME_STATUS.GS_DOUBLE, GamingTimerType.NON_MULTIPLE_TIMEL)]
    [InlineData(GAME_STATUS.GS_CHANGE, GamingTimerType.CHANGE_TIME)]
    public void A_replay_restarts_the_countdown_of_its_phase(GAME_STATUS status, GamingTimerType timer)
    {
        Replay(status, 6, r =>
        {
            r.iWhoisfirst = 2;
            r.iWhoisonturn = 1;
            r.astCurRoundCards = Trick([], [], [0x33]);
            r.nTLVNum = 3;
            // The three phase blocks are sent in each case, so it is the status that decides which
            // clock starts. The count in nTLVNum matches them, and their timers repeat the 6
            // seconds of the snapshot, so one expected number fits the six phases.
            r.astTLVInfo = Units(
                (10005, v => v.stCrossReplayInfo = new TCrossReplayInfo { iRatio = 2, nGiveCardSecond = 20, stACCrossStatus = new CrossStatus { nStage = 101, nTimer = 6 }, stBDCrossStatus = new CrossStatus { nStage = 101 } }),
                (10006, v => v.stDoubleReplayInfo = NewDouble()),
                (10015, v => v.stChangeReplayInfo = new TChangeReplayInfo { iRatio = 2, stACChangeStatus = new ChangeStatus { nStage = 301, nTimer = 6 }, stBDChangeStatus = new ChangeStatus { nStage = 301 } }));
        });

        Assert.Equal([D.Reconnect], Events);
        Assert.Equal(status, Data.GameStatus);
        Assert.Equal(timer, Data.TimerNumType);
        Assert.Equal(6, Data.TimerNum);
        Assert.Equal(Hand.Length, Data.GetMySelfCards()!.Length);
        switch (status)
        {
            case GAME_STATUS.GS_ANTIBENEATH:
                // The level cards are counted again from the hand (two spade twos), and the seat that
                // acted last is the one after the snapshot's on-turn status: server 0, the player.
                Assert.Equal(2, Data.Calling.masterNumAll[0]);
                Assert.Equal(1, Data.whoIsAntiBeneath);
                break;
            case GAME_STATUS.GS_CROSS:
                // Stage 101 was sent for the pair of the player and his partner and is read back
                // at local seat 1, the player's own.
                Assert.Equal(SJ_CROSS_STAGE.STAGE_GIVE_CARDS, Data.CrossStage[1]);
                Assert.Equal(1, Data.WhoIsCross);
                break;
            case GAME_STATUS.GS_DOUBLE:
                // The ratios sent by server seat are 2, 1, 4, 1. Shifted to local seats, server 3
                // comes first: 1, 2, 1, 4.
                Assert.Equal([1, 2, 1, 4], Data.MultipleNumList);
                Assert.Equal(2, Data.multipleRespondTime);
                // The public ratio 3 times the player's own 2, times the sum of the two opponents'
                // ratios (1 + 1), times a half, gives 6. The partner's 4 does not enter.
                Assert.Equal(3f * 2 * (1 + 1) * 0.5f, Data.MultipleNow);
                break;
            case GAME_STATUS.GS_CHANGE:
                Assert.Equal(SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, Data.ChangeCrossStage[1]);
                break;
        }
    }

    /// <summary>
    /// Gives the two partners different ratios, so that a mix-up of seats would show in the list
    /// and in the product.
    /// </summary>
    private static TDoubleReplayInfo NewDouble()
    {
        var d = new TDoubleReplayInfo { iDoubleTimer = 6, iDoubleFinishWaitSecond = 2, iPublicRatio = 3 };

        // By server seat: the local player (0) doubled, the partner (2) super-doubled.
        Fill(d.DoubleRatio, [2, 1, 4, 1]);
        d.szHasDoubled[0] = 1;
        d.szHasDoubled[2] = 1;
        return d;
    }

    // A doubled reconnect answer is taken once: a replay ten frames or fewer after the last one taken is dropped, one
    // eleven frames after it is taken.
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_replay_within_ten_frames_of_the_last_one_taken_is_dropped(int framesBetween, bool taken)
    {
        Replay(GAME_STATUS.GS_ORDER, 9);
        Frames(framesBetween, 0);
        // The gap comes to one frame more than was run above: 9 makes ten and the replay is
        // dropped, 10 makes eleven and it is taken. The different status shows which of the two
        // replays the table holds.
        NotifyNow(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u => u.stNOTIFY_REPLAY_INFO = new TCMD_NOTIFY_REPLAY_INFO
        {
            dwGame_status = (uint)GAME_STATUS.GS_ANTIBENEATH, iNTimeLeft = 7, iM_playercardslenth = 0,
        });

        Assert.Equal(taken ? [D.Reconnect, D.Reconnect] : [D.Reconnect], Events);
        Assert.Equal(taken ? GAME_STATUS.GS_ANTIBENEATH : GAME_STATUS.GS_ORDER, Data.GameStatus);
    }

    [Fact]
    public void A_replay_in_the_first_ten_frames_of_the_table_is_dropped()
    {
        // No replay came before this one, so the drop shows that the frame limit also counts from
        // the table's start.
        NotifyNow(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u => u.stNOTIFY_REPLAY_INFO = new TCMD_NOTIFY_REPLAY_INFO { dwGame_status = (uint)GAME_STATUS.GS_ORDER });
        Assert.DoesNotContain(D.Reconnect, Events);
    }

    [Theory]
    [InlineData(5, 14, true)]
    [InlineData(14, 5, false)]
    [InlineData(14, 13, true)]
    [InlineData(13, 14, true)]
    [InlineData(12, 12, false)]
    public void The_level_limit_reads_the_bankers_ace_as_one_and_the_other_side_as_sent(int banker, int other, bool reached)
    {
        // With the limit at 12, a banker at 14 counts as 1: 14 against 5 stays below, while 14
        // against 13 reaches it through the other side. Two sides at exactly 12 do not count as
        // reached, so a level must pass the limit.
        Replay(GAME_STATUS.GS_GIVE, 9, r =>
        {
            r.iTrumpNumber = banker;
            r.iOtherTrumpNum = other;
            r.iNMinLever = 12;
        });

        Assert.Equal(reached, Data.IsReachLianDaLever);
    }

    [Fact]
    public void A_replay_before_the_hand_resets_and_asks_to_continue_below_the_limit()
    {
        Replay(GAME_STATUS.GS_NOSTART, 0, r => r.chBIsLimitLevel = 1);

        Assert.Equal([D.Reconnect], Events);
        Assert.Single(Routed.OfType<HubrixMessage.U2TMsgCommon>(), m => m.cmdId == (int)HubrixMessage.GameToHubrix.ReqReady);
        // Seat 4 lies outside the local seats 0 to 3, so nobody is on turn.
        Assert.Equal(4, Data.whoisOnTurn);
        // The snapshot did carry 12 cards; before the hand starts they are not taken over.
        Assert.Null(Data.GetMySelfCards());
    }
}
