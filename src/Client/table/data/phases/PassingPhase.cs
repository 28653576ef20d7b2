using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// The card passing between partners: the five-trump crossing or the five-card change. Both run alike
/// (give, answer, quit, and back from a snapshot) over their own stage enum, timers and message.
/// </summary>
public sealed class PassingPhase<TStage>(PlaySceneData table, PassingSteps<TStage> steps) : ShengJiPhase(table)
    where TStage : struct, Enum
{
    /// <summary>Stage of each seat, by local seat.</summary>
    public TStage[] Stage { get; } = new TStage[4];

    public short GiveSeconds { get; private set; }

    public short ReceiveSeconds { get; private set; }

    /// <summary>The cards last passed by the player or the partner.</summary>
    public int[]? SetCards { get; private set; }

    public short QuitPlayerNum { get; set; }

    /// <summary>Why the server skipped the pass at its start; 0 when it runs.</summary>
    public short SkipReason { get; internal set; }

    /// <summary>How many seats the server paired for the pass when a seat quit.</summary>
    public short MatchPlayerNum { get; internal set; }

    /// <summary>The player's own status in the pass, as the last snapshot gave it (the kind's player-status value).</summary>
    public int SelfStatus { get; internal set; }

    private static bool Is(TStage a, TStage b) => EqualityComparer<TStage>.Default.Equals(a, b);

    /// <summary>The player's give ran out: the player quits the pass; the answer ran out: the view answers for the player.</summary>
    public override bool CountdownRanOut(GamingTimerType type)
    {
        if (type == steps.GiveTimer)
        {
            steps.QuitRequest(Table.gameMsgCenter);
            return true;
        }

        if (type != steps.AnswerTimer)
        {
            return false;
        }

        Table.Raise(steps.AnswerRanOut);
        return true;
    }

    /// <summary>The pass opens: its clocks are set; unless skipped, every seat gives and the player's countdown runs.</summary>
    public void Start(short giveSeconds, short receiveSeconds, bool skipped)
    {
        Table.Status.Set(steps.Status);
        GiveSeconds = giveSeconds;
        ReceiveSeconds = receiveSeconds;
        Logger.Log(Table.Loop.Root, steps.Logs.Start, GiveSeconds, ReceiveSeconds, SkipReason);
        if (skipped)
        {
            return;
        }

        Table.WhoIsCross = 1;
        Array.Fill(Stage, steps.Give);
        Table.StartCountdown(TableTimers.Clamp(GiveSeconds), steps.GiveTimer);
        Table.Raise(steps.Message);
    }

    /// <summary>
    /// A seat quit. The notice stands for a real seat, and for the player's own quit only while giving; the
    /// change counts its quitters even when the player's own quit comes out of turn.
    /// </summary>
    public bool Quit(int serverSeat, short quitPlayerNum, bool countOutOfTurn, Action? accepted = null)
    {
        int seat = Table.Local(serverSeat);
        if (seat is < 0 or > 3)
        {
            return false;
        }

        if (countOutOfTurn)
        {
            QuitPlayerNum = quitPlayerNum;
        }

        Table.WhoIsCross = seat;
        if (seat == 1 && !Is(Stage[1], steps.Give))
        {
            Logger.Log(Table.Loop.Root, steps.Logs.QuitRefused, Stage[1]);
            return false;
        }

        QuitPlayerNum = quitPlayerNum;
        accepted?.Invoke();
        Stage[seat] = steps.Quit;
        if (seat == 1)
        {
            Table.StopCountdown();
        }

        Table.Raise(steps.Message);
        Logger.Log(Table.Loop.Root, steps.Logs.Quit, seat, QuitPlayerNum, MatchPlayerNum);
        return true;
    }

    /// <summary>A side passed: the partner's cards join the player's hand, or the player's leave it.</summary>
    public void Passed(int ratio, int serverSeat, TStage stage, int[] wireCards, int cardsNum)
    {
        SetPublicRatio(ratio);
        int a = Table.Local(serverSeat);
        if (a is < 0 or > 3)
        {
            return;
        }

        Table.WhoIsCross = a;
        Stage[(a + 2) % 4] = stage;
        Stage[a] = stage;
        int[] cards = PlaySceneData.Take(wireCards, cardsNum);
        if (a is 1 or 3)
        {
            SetCards = cards;
            PassCards(a, cards, Is(Stage[3], steps.Receive));
        }

        Table.Raise(steps.Message);
        Logger.Log(Table.Loop.Root, steps.Logs.Pass, a, Stage[a], cards.Length, string.Concat(cards.Select(c => c + ",")));
    }

    private void PassCards(int seat, int[] cards, bool receiving)
    {
        if (seat == 3)
        {
            if (receiving)
            {
                Table.StartCountdown(TableTimers.Clamp(ReceiveSeconds), steps.AnswerTimer);
            }

            Table.Play.m_MySelfCards = Table.SortHand(Table.Levels.CDL_AddCardList(Table.m_MySelfCards, cards, cards.Length));
            return;
        }

        Table.StopCountdown();
        Table.Play.m_MySelfCards = Table.Levels.CDL_DelCards(Table.m_MySelfCards?.ToArray(), cards, cards.Length);
    }

    private void SetPublicRatio(int ratio)
    {
        Table.Doubling.publicMultiple = ratio;
        Table.Calling.m_OrderAntiRatio = ratio;
        Table.Doubling.lastPublicMultiple = ratio;
    }

    /// <summary>Back in the middle of a pass: the snapshot's two sides, and the countdown that was running.</summary>
    public void Restore(PassingSnapshot? snapshot, bool stillIn)
    {
        Table.WhoIsCross = -1;
        int passSeconds = -1;
        if (snapshot is { } s)
        {
            SetPublicRatio(s.Ratio);
            GiveSeconds = s.GiveSeconds;
            ReceiveSeconds = s.ReceiveSeconds;
            QuitPlayerNum = s.QuitPlayerNum;
            RestoreSide(0, s.AcStage, s.AcSeat, s.AcTimer, ref passSeconds);
            RestoreSide(1, s.BdStage, s.BdSeat, s.BdTimer, ref passSeconds);
            SetCards = PlaySceneData.Take(s.ReceivedCards, s.ReceivedCardNum);
        }

        // The player's give or the answer to the partner's pass runs on.
        if (Is(Stage[1], steps.Give) && stillIn)
        {
            Table.StartCountdown(passSeconds, steps.GiveTimer);
        }
        else if (Is(Stage[1], steps.Receive) && Table.WhoIsCross == 3)
        {
            Table.StartCountdown(passSeconds, steps.AnswerTimer);
        }
    }

    /// <summary>One side's stage: server seats 0 and 2 are side 0, 1 and 3 side 1.</summary>
    private void RestoreSide(int firstSeat, short stage, short seat, short timer, ref int passSeconds)
    {
        var value = (TStage)Enum.ToObject(typeof(TStage), stage);
        int first = Table.Local(firstSeat);
        if (first is 1 or 3)
        {
            Stage[1] = Stage[3] = value;
            Table.WhoIsCross = Is(value, steps.Give) ? 1 : Table.Local(seat);
            passSeconds = TableTimers.Clamp(timer);
            return;
        }

        Stage[0] = Stage[2] = value;
        if (firstSeat == 0)
        {
            passSeconds = -1;
        }
    }
}

/// <summary>What sets one kind of pass apart: its phase, stages, timers, message and log lines.</summary>
public sealed record PassingSteps<TStage>(PassingLogs Logs, GAME_STATUS Status, TStage Give, TStage Receive, TStage Quit,
    GamingTimerType GiveTimer, GamingTimerType AnswerTimer, DataLayerMessage Message, DataLayerMessage AnswerRanOut, Action<GameMsgCenter?> QuitRequest)
    where TStage : struct, Enum;

/// <summary>
/// The log lines of one kind of pass: the start (give and answer seconds, skip reason), a quit out of turn (the
/// player's stage), a quit (seat, quitters, paired seats) and a pass (seat, stage, card count, cards).
/// </summary>
public sealed record PassingLogs(string Start, string QuitRefused, string Quit, string Pass);

/// <summary>A pass as a snapshot holds it, whichever kind it is.</summary>
public sealed record PassingSnapshot(int Ratio, short GiveSeconds, short ReceiveSeconds, short QuitPlayerNum,
    short AcStage, short AcSeat, short AcTimer, short BdStage, short BdSeat, short BdTimer, int[] ReceivedCards, int ReceivedCardNum);

/// <summary>The two passes of a classic table.</summary>
public static class PassingPhase
{
    public static PassingPhase<SJ_CROSS_STAGE> Crossing(PlaySceneData table) => new(table, new(new(
        "PlaySceneData NotifyCrossStart.CrossGiveCardSecond:{0}, CrossReceiveCardSecond:{1}, CrossSkipReason:{2}",
        "PlaySceneData NotifyQuitCross CrossStatus Error return ! CrossStage[1]:{0}",
        "PlaySceneData NotifyQuitCross.WhoIsQuitCross:{0}, QuitPlayerNum:{1}, MatchPlayerNum:{2}",
        "PlaySceneData NotifySetCross.WhoIsCross:{0}, CrossStage:{1}, CrossSetCards.Length:{2}, CrossSetCards:{3}"), GAME_STATUS.GS_CROSS,
        SJ_CROSS_STAGE.STAGE_GIVE_CARDS, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, SJ_CROSS_STAGE.STAGE_CROSS_QUIT,
        GamingTimerType.CROSS_TIME, GamingTimerType.TIMER_OUT_AUTO_CROSS, DataLayerMessage.UpdateCrossStatus,
        DataLayerMessage.TimerOutAutoCross, static centre => centre?.requestQuitCross()));

    public static PassingPhase<SJ_CHANGE_STAGE> CardChange(PlaySceneData table) => new(table, new(new(
        "PlaySceneData NotifyChangeStart.ChangeGiveCardSecond:{0}, ChangeReceiveCardSecond:{1}",
        "PlaySceneData NotifyQuitCross CrossStatus Error return ! ChangeCrossStage[1]:{0}",
        "PlaySceneData NotifyQuitChanges.WhoIsQuitCross:{0}, ChangeQuitPlayerNum:{1}",
        "PlaySceneData NotifyChangesCard.WhoIsCross:{0}, ChangeCrossStage:{1}, CrossSetCards.Length:{2}, CrossSetCards:{3}"), GAME_STATUS.GS_CHANGE,
        SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT,
        GamingTimerType.CHANGE_TIME, GamingTimerType.TIMER_OUT_AUTO_CHANGE, DataLayerMessage.UpdateChangeStatus,
        DataLayerMessage.TimerOutAutoChange, static centre => centre?.requestQuitChange()));
}
