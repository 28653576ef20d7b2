/*
 * Runs the doubling phase of a hand, from opening the answer window to handing over to play. Start
 * opens the window in the shared doubling state and schedules answers for seats that act alone.
 * Tick then delivers those answers, fills in missing ones at the deadline and starts play, while
 * OnDouble checks a seat's own request. Both routes record through Answer, so each accepted answer
 * is stored and announced the same way. Start must come before Tick, since it sets the deadline
 * Tick compares with.
 */
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The doubling, in rooms that play it: every seat answers within the time whether it doubles, robots on a
/// hand rich in trumps; play starts a moment after the last answer or when the time runs out.
/// </summary>
internal sealed class ShengJiDoublingPhase(ShengJiTable table, ShengJiDoubling doubling)
{
    private readonly ShengJiTable _t = table;
    private readonly ShengJiDoubling _doubling = doubling;
    /// <summary>
    /// Holds at most one due time per seat; an empty queue means no automatic answer is pending.
    /// </summary>
    private readonly Queue<double>[] _robotAt = [new(), new(), new(), new()];

    public void Start(double now)
    {
        _t.Enter(GAME_STATUS.GS_DOUBLE);
        _doubling.Open(now + ShengJiTable.DoubleSeconds + ShengJiHost.Grace);
        _t.ClearTurn(now);
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            // Drops a time left from an earlier hand, which would otherwise be due at once.
            _robotAt[s].Clear();
            if (_t.Turns.ActsAlone(s))
            {
                // Due from 1 up to 3 seconds after the start: a draw of 0.5 gives now + 2.
                _robotAt[s].Enqueue(now + 1 + _t.Rng.NextDouble() * 2);
            }
        }

        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START, _ =>
        {
            var v = new USJMsgTVValue();
            var d = v.stNOTIFY_DOUBLE_SECTION_START = new TCMD_NOTIFY_DOUBLE_SECTION_START();
            d.nDoubleSecond = ShengJiTable.DoubleSeconds;
            d.iDoubleSkipReason = (int)DOUBLE_SKIP_REASON.REASON_NORMAL_DOUBLE;
            d.nDoubleFinishWaitSecond = ShengJiTable.DoubleFinishWait;
            return v;
        });
    }

    public void Tick(double now)
    {
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            if (_robotAt[s].Count > 0 && _robotAt[s].Peek() <= now)
            {
                _robotAt[s].Dequeue();
                if (!_doubling.HasAnswered(s))
                {
                    // A robot doubles on a hand rich in trumps.
                    ShengJiJudge judge = _t.HandJudge;
                    int trumps = _t.Hands[s].Count(judge.IsTrump);
                    Answer(s, trumps >= 11 ? (int)REQUEST_DOUBLE_RATIO.RATIO_NORMAL_DOUBLE : (int)REQUEST_DOUBLE_RATIO.RATIO_NONE_DOUBLE);
                }
            }
        }

        // Seats still silent at the deadline count as not doubling. EndBy cannot move the end
        // later, so play starts in this same tick.
        if (now >= _doubling.EndAt)
        {
            for (int s = 0; s < ShengJiHost.Seats; s++)
            {
                if (!_doubling.HasAnswered(s))
                {
                    Answer(s, (int)REQUEST_DOUBLE_RATIO.RATIO_NONE_DOUBLE);
                }
            }
        }

        if (_doubling.AllAnswered)
        {
            // Repeated ticks offer ever later times, but the minimum keeps the first, so the
            // closing wait does not slide.
            _doubling.EndBy(now + ShengJiTable.DoubleFinishWait);
            if (now >= _doubling.EndAt)
            {
                _t.StartPlay(now);
            }
        }
    }

    public void OnDouble(int seat, int ratio, double now)
    {
        if (_t.Status != GAME_STATUS.GS_DOUBLE)
        {
            _t.Out.Log($"seat {seat}: doubling outside the doubling phase");
            return;
        }

        if (_doubling.HasAnswered(seat))
        {
            SendResult(seat, (short)REQUEST_DOUBLE_RESULT.RESULT_HAS_DOUBLED);
            return;
        }

        if (ratio is not ((int)REQUEST_DOUBLE_RATIO.RATIO_NONE_DOUBLE or (int)REQUEST_DOUBLE_RATIO.RATIO_NORMAL_DOUBLE or (int)REQUEST_DOUBLE_RATIO.RATIO_SUPER_DOUBLE))
        {
            SendResult(seat, (short)REQUEST_DOUBLE_RESULT.RESULT_INVALID_RATIO);
            return;
        }

        if (ratio == (int)REQUEST_DOUBLE_RATIO.RATIO_SUPER_DOUBLE)
        {
            // Super doubling costs a card no seat at a local table holds.
            SendResult(seat, (short)REQUEST_DOUBLE_RESULT.RESULT_COST_CARD_FAIL);
            return;
        }

        Answer(seat, ratio);
        // Ticking at once starts the closing wait from this answer if it was the last.
        Tick(now);
    }

    private void Answer(int seat, int ratio)
    {
        // Stored before sending, because the message reads the ratios back from the doubling
        // state.
        _doubling.Answer(seat, ratio);
        SendResult(seat, (short)REQUEST_DOUBLE_RESULT.RESULT_SUCC);
    }

    private void SendResult(int seat, short result)
    {
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT, _ =>
        {
            var v = new USJMsgTVValue();
            var r = v.stNOTIFY_DOUBLE_RESULT = new TCMD_NOTIFY_DOUBLE_RESULT();
            r.nSeatID = (short)seat;
            r.nResult = result;
            r.iPublicRatio = _t.AntiRatio;
            for (int s = 0; s < ShengJiHost.Seats; s++)
            {
                // A seat yet to answer shows 1, the value Open sets.
                r.DoubleRatio[s] = _doubling.RatioOf(s);
            }

            return v;
        });
    }
}
