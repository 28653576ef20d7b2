using FolvikGame.Core;
using FolvikGameSo;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

// Partner card passing: the five-trump crossing and the five-card change, which work alike.
public sealed partial class PlaySceneData
{
    /// <summary>Crossing stage of each seat, by local seat.</summary>
    public SJ_CROSS_STAGE[] CrossStage = new SJ_CROSS_STAGE[4];

    /// <summary>Change stage of each seat, by local seat.</summary>
    public SJ_CHANGE_STAGE[] ChangeCrossStage = new SJ_CHANGE_STAGE[4];

    public int WhoIsCross { get; set; }
    public short CrossSkipReason { get; set; }
    public short CrossGiveCardSecond { get; set; }
    public short CrossReceiveCardSecond { get; set; }
    public short ChangeGiveCardSecond { get; set; }
    public short ChangeReceiveCardSecond { get; set; }
    public int[]? CrossSetCards { get; set; }
    public int[]? ChangeSetCards { get; set; }
    public short QuitPlayerNum { get; set; }
    public short MatchPlayerNum { get; set; }
    public short ChangeQuitPlayerNum { get; set; }
    public CROSS_PLAYER_STATUS SelfCrossStage { get; set; }
    public CHANGE_PLAYER_STATUS SelfChangeStage { get; set; }

    public void NotifyCrossStart(TCMD_NOTIFY_CROSS_START cmd)
    {
        GameStatus = GAME_STATUS.GS_CROSS;
        CrossSkipReason = cmd.nSkipReason;
        CrossGiveCardSecond = cmd.nGiveCardSecond;
        CrossReceiveCardSecond = cmd.nReceiveCardSecond;
        Logger.Log("PlaySceneData NotifyCrossStart.CrossGiveCardSecond:{0}, CrossReceiveCardSecond:{1}, CrossSkipReason:{2}", CrossGiveCardSecond, CrossReceiveCardSecond, CrossSkipReason);
        if (CrossSkipReason != 0)
        {
            Raise(DataLayerMessage.CrossTips);
            return;
        }

        WhoIsCross = 1;
        Array.Fill(CrossStage, SJ_CROSS_STAGE.STAGE_GIVE_CARDS);
        StartCountdown(TableTimers.Clamp(CrossGiveCardSecond), GamingTimerType.CROSS_TIME);
        Raise(DataLayerMessage.UpdateCrossStatus);
    }

    public void NotifyQuitCross(TCMD_NOTIFY_QUIT_CROSS cmd)
    {
        int a = Local(cmd.iSeatID);
        if (a is < 0 or > 3)
        {
            return;
        }

        WhoIsCross = a;
        if (a == 1 && CrossStage[1] != SJ_CROSS_STAGE.STAGE_GIVE_CARDS)
        {
            Logger.Log("PlaySceneData NotifyQuitCross CrossStatus Error return ! CrossStage[1]:{0}", CrossStage[1]);
            return;
        }

        QuitPlayerNum = cmd.nQuitPlayerNum;
        MatchPlayerNum = cmd.nMatchPlayerNum;
        CrossStage[a] = SJ_CROSS_STAGE.STAGE_CROSS_QUIT;
        if (a == 1)
        {
            StopCountdown();
        }

        Raise(DataLayerMessage.UpdateCrossStatus);
        Logger.Log("PlaySceneData NotifyQuitCross.WhoIsQuitCross:{0}, QuitPlayerNum:{1}, MatchPlayerNum:{2}", a, QuitPlayerNum, MatchPlayerNum);
    }

    public void NotifySetCross(TCMD_NOTIFY_SET_CROSS cmd)
    {
        SetPublicRatio(cmd.iRatio);
        int a = Local(cmd.iSeatID);
        if (a is < 0 or > 3)
        {
            return;
        }

        WhoIsCross = a;
        var stage = (SJ_CROSS_STAGE)cmd.iStage;
        CrossStage[(a + 2) % 4] = stage;
        CrossStage[a] = stage;
        int[] cards = Take(cmd.Cards, cmd.iCardsNum);
        if (a is 1 or 3)
        {
            CrossSetCards = cards;
            PassCards(a, cards, CrossStage[3] == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, CrossReceiveCardSecond, GamingTimerType.TIMER_OUT_AUTO_CROSS);
        }

        Raise(DataLayerMessage.UpdateCrossStatus);
        Logger.Log("PlaySceneData NotifySetCross.WhoIsCross:{0}, CrossStage:{1}, CrossSetCards.Length:{2}, CrossSetCards:{3}", a, CrossStage[a], cards.Length, string.Concat(cards.Select(c => c + ",")));
    }

    public void GameExecuteSetCross(int[] cards) => gameMsgCenter?.requestSetCross((int)CrossStage[1], cards);

    public void GameExecuteQuitCross() => gameMsgCenter?.requestQuitCross();

    public void NotifyChangeStart(TCMD_NOTIFY_CHANGE_START cmd)
    {
        GameStatus = GAME_STATUS.GS_CHANGE;
        ChangeGiveCardSecond = cmd.nGiveCardSecond;
        ChangeReceiveCardSecond = cmd.nReceiveCardSecond;
        Logger.Log("PlaySceneData NotifyChangeStart.ChangeGiveCardSecond:{0}, ChangeReceiveCardSecond:{1}", ChangeGiveCardSecond, ChangeReceiveCardSecond);
        WhoIsCross = 1;
        Array.Fill(ChangeCrossStage, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS);
        StartCountdown(TableTimers.Clamp(ChangeGiveCardSecond), GamingTimerType.CHANGE_TIME);
        Raise(DataLayerMessage.UpdateChangeStatus);
    }

    public void NotifyQuitChanges(TCMD_NOTIFY_QUIT_CHANGE cmd)
    {
        int a = Local(cmd.iSeatID);
        if (a is < 0 or > 3)
        {
            return;
        }

        WhoIsCross = a;
        ChangeQuitPlayerNum = cmd.nQuitPlayerNum;
        if (a == 1 && ChangeCrossStage[1] != SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS)
        {
            Logger.Log("PlaySceneData NotifyQuitCross CrossStatus Error return ! ChangeCrossStage[1]:{0}", ChangeCrossStage[1]);
            return;
        }

        ChangeCrossStage[a] = SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT;
        if (a == 1)
        {
            StopCountdown();
        }

        Raise(DataLayerMessage.UpdateChangeStatus);
        Logger.Log("PlaySceneData NotifyQuitChanges.WhoIsQuitCross:{0}, ChangeQuitPlayerNum:{1}", a, ChangeQuitPlayerNum);
    }

    public void NotifyChangesCard(TCMD_NOTIFY_CHANGE_CARD cmd)
    {
        SetPublicRatio(cmd.iRatio);
        int a = Local(cmd.iSeatID);
        if (a is < 0 or > 3)
        {
            return;
        }

        WhoIsCross = a;
        var stage = (SJ_CHANGE_STAGE)cmd.iStage;
        ChangeCrossStage[(a + 2) % 4] = stage;
        ChangeCrossStage[a] = stage;
        int[] cards = Take(cmd.Cards, cmd.iCardsNum);
        if (a is 1 or 3)
        {
            ChangeSetCards = cards;
            PassCards(a, cards, ChangeCrossStage[3] == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, ChangeReceiveCardSecond, GamingTimerType.TIMER_OUT_AUTO_CHANGE);
        }

        Raise(DataLayerMessage.UpdateChangeStatus);
        Logger.Log("PlaySceneData NotifyChangesCard.WhoIsCross:{0}, ChangeCrossStage:{1}, CrossSetCards.Length:{2}, CrossSetCards:{3}", a, ChangeCrossStage[a], cards.Length, string.Concat(cards.Select(c => c + ",")));
    }

    public void ChangeCard(int[] cards) => gameMsgCenter?.requestChangeCard((int)ChangeCrossStage[1], cards);

    public void QuitChange() => gameMsgCenter?.requestQuitChange();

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
            CrossGiveCardSecond = info.nGiveCardSecond;
            CrossReceiveCardSecond = info.nReceiveCardSecond;
            CrossSkipReason = info.nSkipReason;
            SelfCrossStage = (CROSS_PLAYER_STATUS)info.nPlayerStatus;
            QuitPlayerNum = info.nQuitPlayerNum;
            MatchPlayerNum = info.nMatchPlayerNum;
            RestoreSide(0, info.stACCrossStatus.nStage, info.stACCrossStatus.nSeatID, info.stACCrossStatus.nTimer, (int)SJ_CROSS_STAGE.STAGE_GIVE_CARDS, v => CrossStage[v.i] = (SJ_CROSS_STAGE)v.stage, ref passSeconds);
            RestoreSide(1, info.stBDCrossStatus.nStage, info.stBDCrossStatus.nSeatID, info.stBDCrossStatus.nTimer, (int)SJ_CROSS_STAGE.STAGE_GIVE_CARDS, v => CrossStage[v.i] = (SJ_CROSS_STAGE)v.stage, ref passSeconds);
            CrossSetCards = Take(info.ReceivedCards, info.iReceivedCardNum);
        }

        if (CrossStage[1] == SJ_CROSS_STAGE.STAGE_GIVE_CARDS && SelfCrossStage != CROSS_PLAYER_STATUS.STATUS_QUITED)
        {
            StartCountdown(passSeconds, GamingTimerType.CROSS_TIME);
        }
        else if (CrossStage[1] == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && WhoIsCross == 3)
        {
            StartCountdown(passSeconds, GamingTimerType.TIMER_OUT_AUTO_CROSS);
        }
    }

    private void RestoreChange(TSOTLVUNIT[] units)
    {
        WhoIsCross = -1;
        int passSeconds = -1;
        if (units.FirstOrDefault(u => u.nType == 10015)?.stValue.stChangeReplayInfo is { } info)
        {
            SetPublicRatio(info.iRatio);
            ChangeGiveCardSecond = info.nGiveCardSecond;
            ChangeReceiveCardSecond = info.nReceiveCardSecond;
            SelfChangeStage = (CHANGE_PLAYER_STATUS)info.iPlayerStatus;
            ChangeQuitPlayerNum = info.nQuitPlayerNum;
            RestoreSide(0, info.stACChangeStatus.nStage, info.stACChangeStatus.nSeatID, info.stACChangeStatus.nTimer, (int)SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, v => ChangeCrossStage[v.i] = (SJ_CHANGE_STAGE)v.stage, ref passSeconds);
            RestoreSide(1, info.stBDChangeStatus.nStage, info.stBDChangeStatus.nSeatID, info.stBDChangeStatus.nTimer, (int)SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, v => ChangeCrossStage[v.i] = (SJ_CHANGE_STAGE)v.stage, ref passSeconds);
            ChangeSetCards = Take(info.ReceivedCards, info.iReceivedCardNum);
        }

        if (ChangeCrossStage[1] == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && SelfChangeStage != CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED)
        {
            StartCountdown(passSeconds, GamingTimerType.CHANGE_TIME);
        }
        else if (ChangeCrossStage[1] == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && WhoIsCross == 3)
        {
            StartCountdown(passSeconds, GamingTimerType.TIMER_OUT_AUTO_CHANGE);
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
