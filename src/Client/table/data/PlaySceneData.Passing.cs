using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

// Partner card passing: the five-trump crossing and the five-card change, which work alike.
public sealed partial class PlaySceneData
{
    private readonly PassingStage<SJ_CROSS_STAGE> crossing = new();
    private readonly PassingStage<SJ_CHANGE_STAGE> cardChange = new();

    /// <summary>Crossing stage of each seat, by local seat.</summary>
    public SJ_CROSS_STAGE[] CrossStage => crossing.Stage;

    /// <summary>Change stage of each seat, by local seat.</summary>
    public SJ_CHANGE_STAGE[] ChangeCrossStage => cardChange.Stage;

    public int WhoIsCross { get; set; }
    public short CrossSkipReason { get; set; }
    public short CrossGiveCardSecond => crossing.GiveSeconds;
    public short CrossReceiveCardSecond => crossing.ReceiveSeconds;
    public short ChangeGiveCardSecond => cardChange.GiveSeconds;
    public short ChangeReceiveCardSecond => cardChange.ReceiveSeconds;
    public int[]? CrossSetCards => crossing.SetCards;
    public int[]? ChangeSetCards => cardChange.SetCards;
    public short QuitPlayerNum => crossing.QuitPlayerNum;
    public short MatchPlayerNum { get; set; }
    public short ChangeQuitPlayerNum => cardChange.QuitPlayerNum;
    public CROSS_PLAYER_STATUS SelfCrossStage { get; set; }
    public CHANGE_PLAYER_STATUS SelfChangeStage { get; set; }

    public void NotifyCrossStart(TCMD_NOTIFY_CROSS_START cmd)
    {
        GameStatus = GAME_STATUS.GS_CROSS;
        CrossSkipReason = cmd.nSkipReason;
        crossing.GiveSeconds = cmd.nGiveCardSecond;
        crossing.ReceiveSeconds = cmd.nReceiveCardSecond;
        Logger.Log("PlaySceneData NotifyCrossStart.CrossGiveCardSecond:{0}, CrossReceiveCardSecond:{1}, CrossSkipReason:{2}", CrossGiveCardSecond, CrossReceiveCardSecond, CrossSkipReason);
        if (CrossSkipReason != 0)
        {
            Raise(DataLayerMessage.CrossTips);
            return;
        }

        StartPassing(crossing, SJ_CROSS_STAGE.STAGE_GIVE_CARDS, GamingTimerType.CROSS_TIME, DataLayerMessage.UpdateCrossStatus);
    }

    public void NotifyQuitCross(TCMD_NOTIFY_QUIT_CROSS cmd)
    {
        if (!TakeQuit(crossing, cmd.iSeatID, SJ_CROSS_STAGE.STAGE_GIVE_CARDS, out int a))
        {
            return;
        }

        crossing.QuitPlayerNum = cmd.nQuitPlayerNum;
        MatchPlayerNum = cmd.nMatchPlayerNum;
        Quit(crossing, a, SJ_CROSS_STAGE.STAGE_CROSS_QUIT, DataLayerMessage.UpdateCrossStatus);
        Logger.Log("PlaySceneData NotifyQuitCross.WhoIsQuitCross:{0}, QuitPlayerNum:{1}, MatchPlayerNum:{2}", a, QuitPlayerNum, MatchPlayerNum);
    }

    public void NotifySetCross(TCMD_NOTIFY_SET_CROSS cmd) =>
        SetPassed(crossing, cmd.iRatio, cmd.iSeatID, (SJ_CROSS_STAGE)cmd.iStage, cmd.Cards, cmd.iCardsNum,
            SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, GamingTimerType.TIMER_OUT_AUTO_CROSS, DataLayerMessage.UpdateCrossStatus, "NotifySetCross");

    public void GameExecuteSetCross(int[] cards) => gameMsgCenter?.requestSetCross((int)CrossStage[1], cards);

    public void GameExecuteQuitCross() => gameMsgCenter?.requestQuitCross();

    public void NotifyChangeStart(TCMD_NOTIFY_CHANGE_START cmd)
    {
        GameStatus = GAME_STATUS.GS_CHANGE;
        cardChange.GiveSeconds = cmd.nGiveCardSecond;
        cardChange.ReceiveSeconds = cmd.nReceiveCardSecond;
        Logger.Log("PlaySceneData NotifyChangeStart.ChangeGiveCardSecond:{0}, ChangeReceiveCardSecond:{1}", ChangeGiveCardSecond, ChangeReceiveCardSecond);
        StartPassing(cardChange, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, GamingTimerType.CHANGE_TIME, DataLayerMessage.UpdateChangeStatus);
    }

    public void NotifyQuitChanges(TCMD_NOTIFY_QUIT_CHANGE cmd)
    {
        // The change counts the quitters even when its own seat's quit comes out of turn.
        if (Local(cmd.iSeatID) is >= 0 and <= 3)
        {
            cardChange.QuitPlayerNum = cmd.nQuitPlayerNum;
        }

        if (!TakeQuit(cardChange, cmd.iSeatID, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, out int a))
        {
            return;
        }

        Quit(cardChange, a, SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT, DataLayerMessage.UpdateChangeStatus);
        Logger.Log("PlaySceneData NotifyQuitChanges.WhoIsQuitCross:{0}, ChangeQuitPlayerNum:{1}", a, ChangeQuitPlayerNum);
    }

    public void NotifyChangesCard(TCMD_NOTIFY_CHANGE_CARD cmd) =>
        SetPassed(cardChange, cmd.iRatio, cmd.iSeatID, (SJ_CHANGE_STAGE)cmd.iStage, cmd.Cards, cmd.iCardsNum,
            SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, GamingTimerType.TIMER_OUT_AUTO_CHANGE, DataLayerMessage.UpdateChangeStatus, "NotifyChangesCard");

    public void ChangeCard(int[] cards) => gameMsgCenter?.requestChangeCard((int)ChangeCrossStage[1], cards);

    public void QuitChange() => gameMsgCenter?.requestQuitChange();

    private void StartPassing<T>(PassingStage<T> phase, T giveStage, GamingTimerType giveTimer, DataLayerMessage message)
        where T : struct, Enum
    {
        WhoIsCross = 1;
        Array.Fill(phase.Stage, giveStage);
        StartCountdown(TableTimers.Clamp(phase.GiveSeconds), giveTimer);
        Raise(message);
    }

    /// <summary>Whether a quit notice stands: a real seat, and the player's own quit only while giving.</summary>
    private bool TakeQuit<T>(PassingStage<T> phase, int serverSeat, T giveStage, out int seat)
        where T : struct, Enum
    {
        seat = Local(serverSeat);
        if (seat is < 0 or > 3)
        {
            return false;
        }

        WhoIsCross = seat;
        if (seat == 1 && !EqualityComparer<T>.Default.Equals(phase.Stage[1], giveStage))
        {
            Logger.Log("PlaySceneData quit out of stage, ignored; own stage:{0}", phase.Stage[1]);
            return false;
        }

        return true;
    }

    private void Quit<T>(PassingStage<T> phase, int seat, T quitStage, DataLayerMessage message)
        where T : struct, Enum
    {
        phase.Stage[seat] = quitStage;
        if (seat == 1)
        {
            StopCountdown();
        }

        Raise(message);
    }

    private void SetPassed<T>(PassingStage<T> phase, int ratio, int serverSeat, T stage, int[] wireCards, int cardsNum, T receiveStage, GamingTimerType answerTimer, DataLayerMessage message, string name)
        where T : struct, Enum
    {
        SetPublicRatio(ratio);
        int a = Local(serverSeat);
        if (a is < 0 or > 3)
        {
            return;
        }

        WhoIsCross = a;
        phase.Stage[(a + 2) % 4] = stage;
        phase.Stage[a] = stage;
        int[] cards = Take(wireCards, cardsNum);
        if (a is 1 or 3)
        {
            phase.SetCards = cards;
            PassCards(a, cards, EqualityComparer<T>.Default.Equals(phase.Stage[3], receiveStage), phase.ReceiveSeconds, answerTimer);
        }

        Raise(message);
        Logger.Log("PlaySceneData {0}.WhoIsCross:{1}, Stage:{2}, SetCards.Length:{3}, SetCards:{4}", name, a, phase.Stage[a], cards.Length, string.Concat(cards.Select(c => c + ",")));
    }

    /// <summary>The partner passed to the player (cards join the hand) or the player passed (cards leave it).</summary>
    private void PassCards(int seat, int[] cards, bool receiving, short answerSeconds, GamingTimerType answerType)
    {
        if (seat == 3)
        {
            if (receiving)
            {
                StartCountdown(TableTimers.Clamp(answerSeconds), answerType);
            }

            m_MySelfCards = SortHand(CardDataLogic.Instance.CDL_AddCardList(m_MySelfCards, cards, cards.Length));
            return;
        }

        StopCountdown();
        m_MySelfCards = CardDataLogic.Instance.CDL_DelCards(m_MySelfCards?.ToArray(), cards, cards.Length);
    }

    private void SetPublicRatio(int ratio)
    {
        publicMultiple = ratio;
        m_OrderAntiRatio = ratio;
        lastPublicMultiple = ratio;
    }

    private void RestoreCross(TSOTLVUNIT[] units)
    {
        WhoIsCross = -1;
        int passSeconds = -1;
        if (units.FirstOrDefault(u => u.nType == 10005)?.stValue.stCrossReplayInfo is { } info)
        {
            SetPublicRatio(info.iRatio);
            crossing.GiveSeconds = info.nGiveCardSecond;
            crossing.ReceiveSeconds = info.nReceiveCardSecond;
            CrossSkipReason = info.nSkipReason;
            SelfCrossStage = (CROSS_PLAYER_STATUS)info.nPlayerStatus;
            crossing.QuitPlayerNum = info.nQuitPlayerNum;
            MatchPlayerNum = info.nMatchPlayerNum;
            RestoreSides(crossing, info.stACCrossStatus.nStage, info.stACCrossStatus.nSeatID, info.stACCrossStatus.nTimer,
                info.stBDCrossStatus.nStage, info.stBDCrossStatus.nSeatID, info.stBDCrossStatus.nTimer, SJ_CROSS_STAGE.STAGE_GIVE_CARDS, ref passSeconds);
            crossing.SetCards = Take(info.ReceivedCards, info.iReceivedCardNum);
        }

        RestoreCountdown(crossing, SelfCrossStage != CROSS_PLAYER_STATUS.STATUS_QUITED, SJ_CROSS_STAGE.STAGE_GIVE_CARDS, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS,
            passSeconds, GamingTimerType.CROSS_TIME, GamingTimerType.TIMER_OUT_AUTO_CROSS);
    }

    private void RestoreChange(TSOTLVUNIT[] units)
    {
        WhoIsCross = -1;
        int passSeconds = -1;
        if (units.FirstOrDefault(u => u.nType == 10015)?.stValue.stChangeReplayInfo is { } info)
        {
            SetPublicRatio(info.iRatio);
            cardChange.GiveSeconds = info.nGiveCardSecond;
            cardChange.ReceiveSeconds = info.nReceiveCardSecond;
            SelfChangeStage = (CHANGE_PLAYER_STATUS)info.iPlayerStatus;
            cardChange.QuitPlayerNum = info.nQuitPlayerNum;
            RestoreSides(cardChange, info.stACChangeStatus.nStage, info.stACChangeStatus.nSeatID, info.stACChangeStatus.nTimer,
                info.stBDChangeStatus.nStage, info.stBDChangeStatus.nSeatID, info.stBDChangeStatus.nTimer, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, ref passSeconds);
            cardChange.SetCards = Take(info.ReceivedCards, info.iReceivedCardNum);
        }

        RestoreCountdown(cardChange, SelfChangeStage != CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS,
            passSeconds, GamingTimerType.CHANGE_TIME, GamingTimerType.TIMER_OUT_AUTO_CHANGE);
    }

    private void RestoreSides<T>(PassingStage<T> phase, short acStage, short acSeat, short acTimer, short bdStage, short bdSeat, short bdTimer, T giveStage, ref int passSeconds)
        where T : struct, Enum
    {
        int give = Convert.ToInt32(giveStage, System.Globalization.CultureInfo.InvariantCulture);
        RestoreSide(0, acStage, acSeat, acTimer, give, v => phase.Stage[v.i] = (T)Enum.ToObject(typeof(T), v.stage), ref passSeconds);
        RestoreSide(1, bdStage, bdSeat, bdTimer, give, v => phase.Stage[v.i] = (T)Enum.ToObject(typeof(T), v.stage), ref passSeconds);
    }

    // Back in the middle of a pass: the player's give or the answer to the partner's pass runs on.
    private void RestoreCountdown<T>(PassingStage<T> phase, bool stillIn, T giveStage, T receiveStage, int passSeconds, GamingTimerType giveTimer, GamingTimerType answerTimer)
        where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(phase.Stage[1], giveStage) && stillIn)
        {
            StartCountdown(passSeconds, giveTimer);
        }
        else if (EqualityComparer<T>.Default.Equals(phase.Stage[1], receiveStage) && WhoIsCross == 3)
        {
            StartCountdown(passSeconds, answerTimer);
        }
    }

    /// <summary>One side's stage: server seats 0 and 2 are side 0, 1 and 3 side 1.</summary>
    private void RestoreSide(int firstSeat, short stage, short seat, short timer, int giveStage, Action<(int i, int stage)> set, ref int passSeconds)
    {
        int first = Local(firstSeat);
        if (first is 1 or 3)
        {
            set((1, stage));
            set((3, stage));
            WhoIsCross = stage == giveStage ? 1 : Local(seat);
            passSeconds = TableTimers.Clamp(timer);
            return;
        }

        set((0, stage));
        set((2, stage));
        if (firstSeat == 0)
        {
            passSeconds = -1;
        }
    }
}
