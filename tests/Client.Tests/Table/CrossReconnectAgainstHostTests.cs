/*
 * Logs in to a local hall, plays until the crossing waits on the player, leaves the room and
 * enters it again. The stage and the hand are noted before leaving and compared with what the
 * snapshot restores. The constructor's handler answers the bury, without which the hand would not
 * get as far as the crossing.
 */
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>Coming back to the local hall's crossing room while the crossing runs: the snapshot carries the crossing.</summary>
public sealed class CrossReconnectAgainstHostTests : HostTableTestBase
{
    private const uint CrossRoom = 4243;

    public CrossReconnectAgainstHostTests()
    {
        // The fixed seed keeps the deal the same from run to run.
        Hall.TableHost = new LocalTableHost(seed: 3);
        // The bottom goes back as it came, and the counter-bury is passed.
        Data.OnDataLayerMessage += m =>
        {
            // More cards than HandSize means the bottom has been picked up. The bury is the
            // banker's during GS_ORDER_GETBENEATH and otherwise belongs to the seat in whoisorder,
            // so other seats' turns are left alone.
            if (m is D.SelectOpponentCard or D.TimerOutAutoKouDi && Data.GetMySelfCards() is { Length: > PlaySceneData.HandSize } hand
                && (Data.GameStatus == GAME_STATUS.GS_ORDER_GETBENEATH ? Data.IsMine(Data.whoisbanker) : Data.IsMine(Data.whoisorder)))
            {
                Data.GameExecuteSetBeneath((Data.Beneath_BeneathCards ?? []).Take(Data.Beneath_BeneathCardsNum).ToArray(), Data.MyServerSeat);
            }
        };
    }

    [Fact]
    public void A_player_back_mid_crossing_finds_the_stages_the_clock_and_the_cards_passed()
    {
        LogIn("guest-cross-back");
        EnterAndSit(CrossRoom, ROOM_TYPE.NORMAL);
        Wrapper.GameReady();
        Until(() => Data.GameStatus == GAME_STATUS.GS_CROSS, 120, "crossing");
        Until(() => Events.Contains(D.UpdateCrossStatus) || Events.Contains(D.CrossTips), 5, "crossing start");
        Assert.Contains(D.UpdateCrossStatus, Events);
        // The partner, played for by the table, has passed or declined by now.
        Seconds(3);
        SJ_CROSS_STAGE mine = Data.CrossStage[1];
        // A copy, so that leaving and coming back cannot change the hand compared later.
        int[] hand = Data.GetMySelfCards()!.ToArray();

        Wrapper.LeaveRoom();
        Seconds(1);
        Events.Clear();
        QuickEnter(CrossRoom);
        Until(() => Events.Contains(D.Reconnect), 30, "snapshot");

        Assert.Equal(GAME_STATUS.GS_CROSS, Data.GameStatus);
        // Only the first nTLVNum units count, and Single fails if the crossing unit is missing or
        // doubled.
        TSOTLVUNIT unit = Data.m_RelayInfo!.astTLVInfo.Take(Data.m_RelayInfo.nTLVNum).Single(u => u.nType == (short)TLV_TYPE.EM_DOWN_TLV_CROSS_REPLAY_INFO);
        TCrossReplayInfo info = unit.stValue.stCrossReplayInfo!;
        Assert.Equal(0, info.nSkipReason);
        Assert.Equal(ShengJiCrossSeconds, info.nGiveCardSecond);
        Assert.Equal(mine, Data.CrossStage[1]);
        Assert.Equal(Data.CrossStage[1], Data.CrossStage[3]);
        Assert.Equal(CROSS_PLAYER_STATUS.STATUS_UNPROCESSED, Data.SelfCrossStage);
        // My side waits on me: the clock runs with what is left of the stage's seconds.
        Assert.Equal(1, Data.WhoIsCross);
        Assert.Equal(mine == SJ_CROSS_STAGE.STAGE_GIVE_CARDS ? GamingTimerType.CROSS_TIME : GamingTimerType.TIMER_OUT_AUTO_CROSS, Data.TimerNumType);
        // Part of the stage has run by now, so the rest is checked as a range, not an exact
        // second.
        Assert.InRange(Data.TimerNum, 8, ShengJiCrossSeconds);
        Assert.Equal(hand.Order(), Data.GetMySelfCards()!.Order());
        // At this stage the partner's five were in the hand before the player left, so each is
        // looked for in the earlier copy.
        if (mine == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS)
        {
            Assert.Equal(5, Data.CrossSetCards!.Length);
            Assert.All(Data.CrossSetCards, c => Assert.Contains(c, hand));
        }
    }

    private const int ShengJiCrossSeconds = FolvikGame.Platform.Hall.ShengJi.ShengJiTable.CrossGiveSeconds;
}
