/*
 * Carries a hand through its doubling step and keeps the ratios that come out of it.
 * NotifyMutipleStart opens the step and starts the countdown, GameExecuteMultiple sends the
 * player's choice, and NotifyMulitiple takes in each answer and recomputes the anti ratio held in
 * Table.Calling. CountdownRanOut passes multipleEnd on as the handler that answers for a player
 * who has not chosen. RestoreDoubling rebuilds the same state from replay units. The messages
 * index their arrays by server seat and the arrays here go by local seat, so each copy converts
 * the seat first.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The free doubling: each seat answers no doubling (1), doubling (2) or super doubling (4).</summary>
public sealed class DoublingPhase(PlaySceneData table) : ShengJiPhase(table)
{
    public int MultipleState { get; set; }
    public int multiplePointLimit { get; set; }
    public int SuperDoubleCardsNum { get; set; }
    public int MultipleWaitTime { get; set; }
    /// <summary>
    /// A count of answers, not a time: zero at the start notice and one more with each result.
    /// Above 3 means all four seats have answered.
    /// </summary>
    public int multipleRespondTime { get; set; }
    /// <summary>
    /// True while the player has yet to choose: the start notice sets it, GameExecuteMultiple
    /// clears it, and multipleEnd sends the default answer only while it holds.
    /// </summary>
    public bool isMultipleTimeOut { get; set; }
    public int PlayerMultipleState { get; set; }
    public int MultipleSeatID { get; set; }
    public int multipleResult { get; set; }
    public int lastPublicMultiple { get; set; } = 1;
    public int publicMultiple { get; set; } = 1;
    public TDoubleReplayInfo? MultipleInfo { get; set; }
    private int[] multipleNums = [1, 1, 1, 1];
    private int[] lastMultipleNums = [1, 1, 1, 1];
    private int[] ishasdouble = new int[4];

    /// <summary>Each seat's current ratio, by local seat.</summary>
    public int[] MultipleNumList => multipleNums;

    public int[] lastMultipleNumList => lastMultipleNums;

    /// <summary>1 for each seat whose answer has arrived in this phase, by local seat.</summary>
    public int[] isHasDouble => ishasdouble;

    public override void NextHand()
    {
        multipleNums = [1, 1, 1, 1];
        publicMultiple = 1;
    }

    /// <summary>
    /// NON_MULTIPLE_TIMEL must match the type given to the countdowns in NotifyMutipleStart and
    /// RestoreDoubling, since it ties their end to multipleEnd.
    /// </summary>
    public override bool CountdownRanOut(GamingTimerType type) => RanOut(type, GamingTimerType.NON_MULTIPLE_TIMEL, multipleEnd);

    public void NotifyMutipleStart(TCMD_NOTIFY_DOUBLE_SECTION_START cmd)
    {
        // A new array rather than a cleared one, so a caller still holding the earlier isHasDouble
        // keeps the old marks.
        ishasdouble = new int[4];
        isMultipleTimeOut = true;
        MultipleState = cmd.iDoubleSkipReason;
        multiplePointLimit = cmd.iMinDoubleDoner;
        SuperDoubleCardsNum = TableSeats.TryGet(cmd.SuperDoubleCardsNum, Table.MyServerSeat, out int n) ? n : 0;
        MultipleWaitTime = cmd.nDoubleFinishWaitSecond;
        Logger.Log(Table.Loop.Root, "PlaySceneDate：NotifyMutipleStart:MultipleState:{0},multiplePointLimit:{1},SuperDoubleCardsNum:{2},MultipleWaitTime:{3}", MultipleState, multiplePointLimit, SuperDoubleCardsNum, MultipleWaitTime);
        multipleRespondTime = 0;
        // With doubling disabled by the server the values above are still stored, but status,
        // countdown and event are left alone. Other skip reasons carry on into the doubling
        // status.
        if (cmd.iDoubleSkipReason == (int)DOUBLE_SKIP_REASON.REASON_SERVER_DISABLE)
        {
            return;
        }

        Table.Status.Set(GAME_STATUS.GS_DOUBLE);
        int seconds = TableTimers.Clamp(cmd.nDoubleSecond);
        // The callback goes along only with a countdown of at least one second; for zero the timer
        // gets null.
        CounterTimer.Of(Table.Loop.Root)?.StartTimer(1, 1, seconds, GamingTimerType.NON_MULTIPLE_TIMEL, seconds >= 1 ? Table.CounterTimerCallBack : null);
        Table.Raise(DataLayerMessage.LibertyMultipleStart);
    }

    public void GameExecuteMultiple(int multipleType)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData:GameExecuteMultiple:multipleType:{0}", multipleType);
        isMultipleTimeOut = false;
        if (Table.IsFindFriendRoom)
        {
            Table.gameMsgCenter?.RequestDoubleSf(multipleType);
            return;
        }

        Table.gameMsgCenter?.requestMultiple(multipleType);
    }

    public void NotifyMulitiple(TCMD_NOTIFY_DOUBLE_RESULT cmd)
    {
        multipleRespondTime += 1;
        lastPublicMultiple = cmd.iPublicRatio;
        PlayerMultipleState = cmd.TryGetAnsweringRatio(out int ratio) ? ratio : 1;
        multipleResult = cmd.nResult;
        MultipleSeatID = Table.Local(cmd.nSeatID);
        // A seat that maps outside 0 to 3 marks nobody, yet the ratios below are still refreshed.
        if (MultipleSeatID is >= 0 and < 4)
        {
            ishasdouble[MultipleSeatID] = 1;
        }

        for (int i = 0; i < 4; i++)
        {
            // A seat missing from the message counts as 1, which leaves the products below
            // unchanged where a 0 would wipe them out.
            multipleNums[i] = TableSeats.TryGet(cmd.DoubleRatio, Table.GetServerSeatFrom(i), out int r) ? r : 1;
            lastMultipleNums[i] = multipleNums[i];
        }

        // The public ratio times seat 1's ratio times the mean of seats 0 and 2. With a public
        // ratio of 2 and seats 0, 1, 2 at 1, 2, 4 this gives 2 * 2 * 5 * 0.5 = 10.
        Table.Calling.m_OrderAntiRatio = cmd.iPublicRatio * multipleNums[1] * (multipleNums[0] + multipleNums[2]) * 0.5f;
        Logger.Log(Table.Loop.Root, "PlaySceneData：NotifyMulitiple:multipleRespondTime：{0}，MultipleSeatID：{1}，lastPublicMultiple：{2}，PlayerMultipleState：{3}，multipleResult：{4}，m_OrderAntiRatio：{5}",
            multipleRespondTime, MultipleSeatID, lastPublicMultiple, PlayerMultipleState, multipleResult, Table.m_OrderAntiRatio);
        Table.Raise(DataLayerMessage.ProcessLibertyMultiple);
    }

    /// <summary>The doubling countdown ran out: a player who has not chosen answers no doubling.</summary>
    public void multipleEnd()
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData:multipleEnd:multipleRespondTime:{0}", multipleRespondTime);
        if (multipleRespondTime <= 3 && isMultipleTimeOut)
        {
            Table.gameMsgCenter?.requestMultiple((int)REQUEST_DOUBLE_RATIO.RATIO_NONE_DOUBLE);
        }

        Table.Raise(DataLayerMessage.LibertyMultipleEnd);
    }

    internal void RestoreDoubling(TSOTLVUNIT[] units)
    {
        foreach (var unit in units)
        {
            // Only a unit of type 10006 that also carries doubling info is read; if several match,
            // the last one's values remain.
            if (unit.nType != 10006 || unit.stValue.stDoubleReplayInfo is not { } info)
            {
                continue;
            }

            MultipleInfo = info;
            MultipleWaitTime = info.iDoubleFinishWaitSecond;
            multiplePointLimit = info.iMinDoubleDoner;
            publicMultiple = info.iPublicRatio;
            lastPublicMultiple = info.iPublicRatio;
            for (int local = 0; local < 4; local++)
            {
                int s = Table.GetServerSeatFrom(local);
                multipleNums[local] = TableSeats.TryGet(info.DoubleRatio, s, out int r) ? r : 1;
                lastMultipleNums[local] = multipleNums[local];
                ishasdouble[local] = TableSeats.TryGet(info.szHasDoubled, s, out byte d) ? d : 0;
            }

            // Table.GameStatus has to be restored before this runs, because the countdown resumes
            // only in the doubling status.
            if (Table.GameStatus == GAME_STATUS.GS_DOUBLE)
            {
                // Counting needs no seat conversion, as order does not matter. Marks of 1, 1, 0, 1
                // give 3 and resume with iDoubleTimer; four marks give 4 and use the finishing
                // wait instead.
                multipleRespondTime = Enumerable.Range(0, 4).Count(s => TableSeats.TryGet(info.szHasDoubled, s, out byte d) && d == 1);
                Table.StartCountdown(TableTimers.Clamp(multipleRespondTime > 3 ? info.iDoubleFinishWaitSecond : info.iDoubleTimer), GamingTimerType.NON_MULTIPLE_TIMEL);
            }

            MultipleState = info.iSkipReason;
            SuperDoubleCardsNum = TableSeats.TryGet(info.SuperDoubleCardNumber, Table.MyServerSeat, out short sd) ? sd : 0;
            Table.Calling.m_OrderAntiRatio = info.iPublicRatio * multipleNums[1] * (multipleNums[0] + multipleNums[2]) * 0.5f;
        }
    }
}
