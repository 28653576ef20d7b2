/*
 * Runs the five-card exchange between partners on the table's clock. Start opens the phase and
 * gives each seat a deadline; after that a seat moves either by its own request (OnChange, OnQuit)
 * or through Tick once its deadline passes, and both paths end in GiveChange, ReturnChange or
 * QuitChange. Those three keep the table's hands, the stage of each pair and the deadlines in
 * step. When both pairs have finished or quit, an end time is set, and a later Tick hands the
 * table on to doubling or play. AddSnapshot reads the same state for a returning seat.
 */
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// Changing five, in rooms that play it: after the bottom, the first of a pair to give passes any five cards to
/// the partner, who passes five back. A seat may decline while its pair still gives; a pair changes nothing when
/// both decline. The phase ends when both pairs have changed or declined.
/// </summary>
internal sealed class ShengJiChange(ShengJiTable table, ShengJiCrossing crossing)
{
    private readonly ShengJiTable _t = table;
    /// <summary>
    /// Needed only for AutoReturn, which picks five cards from a hand; the crossing's own stages
    /// play no part here.
    /// </summary>
    private readonly ShengJiCrossing _crossing = crossing;

    /// <summary>
    /// Indexed by team: 0 is seats 0 and 2, 1 is seats 1 and 3. Within a phase a pair goes from
    /// give to receive to finish, or from give to quit, and never back.
    /// </summary>
    private readonly SJ_CHANGE_STAGE[] _side = new SJ_CHANGE_STAGE[2];
    /// <summary>
    /// A decline gives up only the right to give: a seat marked here still becomes the receiver if
    /// its partner gives.
    /// </summary>
    private readonly bool[] _quit = new bool[ShengJiHost.Seats];
    /// <summary>
    /// The time at which Tick moves for the seat; positive infinity means no deadline is running.
    /// </summary>
    private readonly double[] _actAt = new double[ShengJiHost.Seats];
    /// <summary>
    /// By team, the seat that owes five cards back; set only between a give and its return.
    /// </summary>
    private readonly int[] _receiver = [TableSeats.None, TableSeats.None];
    private int _quits;
    private double _endAt = double.PositiveInfinity;
    private readonly int[]?[] _gave = new int[]?[ShengJiHost.Seats];
    private readonly int[]?[] _got = new int[]?[ShengJiHost.Seats];

    /// <summary>The stage of a seat's pair in the change.</summary>
    public SJ_CHANGE_STAGE StageOf(int seat) => _side[ShengJiTable.Team(seat)];

    /// <summary>
    /// Clears what the previous hand left before any seat can move, since an old stage, decline or
    /// receiver would decide who may act in this one.
    /// </summary>
    public void Start(double now)
    {
        _t.Enter(GAME_STATUS.GS_CHANGE);
        _t.ClearTurn(now);
        _quits = 0;
        _endAt = double.PositiveInfinity;
        Array.Fill(_side, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS);
        Array.Fill(_receiver, TableSeats.None);
        Array.Clear(_quit);
        Array.Clear(_gave);
        Array.Clear(_got);
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_START, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_CHANGE_START = new TCMD_NOTIFY_CHANGE_START { nGiveCardSecond = ShengJiTable.ChangeGiveSeconds, nReceiveCardSecond = ShengJiTable.ChangeReceiveSeconds };
            return v;
        });

        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            // A seat that acts alone moves 2 to 5 seconds from now; any other has the announced
            // time plus Grace before Tick declines for it.
            _actAt[s] = _t.Turns.ActsAlone(s) ? now + 2 + _t.Rng.NextDouble() * 3 : now + ShengJiTable.ChangeGiveSeconds + ShengJiHost.Grace;
        }
    }

    public void Tick(double now)
    {
        if (now >= _endAt)
        {
            // Disarmed first, so that the next Tick does not start the following phase a second
            // time.
            _endAt = double.PositiveInfinity;
            if (_t.Room.Doubling)
            {
                _t.StartDoubling(now);
            }
            else
            {
                _t.StartPlay(now);
            }

            return;
        }

        for (int s = 0; s < ShengJiHost.Seats && _t.Status == GAME_STATUS.GS_CHANGE; s++)
        {
            if (now < _actAt[s])
            {
                continue;
            }

            // Cleared before acting, so the deadline fires once. A seat that already declined by
            // request matches no case below and only loses its clock.
            _actAt[s] = double.PositiveInfinity;
            switch (_side[ShengJiTable.Team(s)])
            {
                case SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS when !_quit[s]:
                    // A seat played for gives half the time; a player who let the time run out declines.
                    if (_t.Turns.ActsAlone(s) && _t.Rng.NextDouble() < 0.5)
                    {
                        GiveChange(s, _crossing.AutoReturn(s), now);
                    }
                    else
                    {
                        QuitChange(s, now);
                    }

                    break;
                case SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS when _receiver[ShengJiTable.Team(s)] == s:
                    ReturnChange(s, _crossing.AutoReturn(s), now);
                    break;
            }
        }
    }

    public void OnChange(int seat, TCMD_REQUEST_CHANGE_CARD request, double now)
    {
        // The claimed count is held between 0 and the cards really sent: 9 claimed with 5 sent
        // gives 5, and a null array gives 0.
        int n = Math.Clamp(request.iCardsNum, 0, request.Cards?.Length ?? 0);
        int[] cards = request.Cards is { } c ? c.Take(n).ToArray() : [];
        bool five = cards.Length == ShengJiTable.CrossCards && ShengJiCards.Holds(_t.Hands[seat], cards);
        if (_t.Status == GAME_STATUS.GS_CHANGE && five)
        {
            SJ_CHANGE_STAGE side = _side[ShengJiTable.Team(seat)];
            // The request must name the stage the pair is in, so a give that arrives after the
            // partner's is refused, not taken as the return.
            if (side == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && request.iChangeStage == (int)SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && !_quit[seat])
            {
                GiveChange(seat, cards, now);
                return;
            }

            if (side == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && request.iChangeStage == (int)SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && _receiver[ShengJiTable.Team(seat)] == seat)
            {
                ReturnChange(seat, cards, now);
                return;
            }
        }

        _t.Out.Log($"seat {seat}: change of {cards.Length} cards refused in status {_t.Status}");
    }

    public void OnQuit(int seat, double now)
    {
        if (_t.Status == GAME_STATUS.GS_CHANGE && _side[ShengJiTable.Team(seat)] == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS && !_quit[seat])
        {
            QuitChange(seat, now);
        }
    }

    /// <summary>
    /// Callers make sure that the seat holds the cards and its pair still gives; the result of
    /// TryRemove is therefore not looked at.
    /// </summary>
    private void GiveChange(int seat, int[] cards, double now)
    {
        // Partners sit two seats apart: seat 3 gives (3 + 2) % 4 = 1.
        int partner = (seat + 2) % ShengJiHost.Seats;
        ShengJiCards.TryRemove(_t.Hands[seat], cards);
        _t.Hands[partner].AddRange(cards);
        _side[ShengJiTable.Team(seat)] = SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS;
        _receiver[ShengJiTable.Team(seat)] = partner;
        // The giver has nothing left to do, while the partner gets a fresh deadline even if its
        // old one had run out or it had declined.
        _actAt[seat] = double.PositiveInfinity;
        // The partner's five fly for two seconds before the receiver can choose.
        _actAt[partner] = _t.Turns.ActsAlone(partner) ? now + 3.5 + _t.Rng.NextDouble() : now + ShengJiTable.ChangeReceiveSeconds + ShengJiHost.Grace;
        _gave[seat] = cards.ToArray();
        _got[partner] = cards.ToArray();
        SendChange(seat, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, cards);
    }

    private void ReturnChange(int seat, int[] cards, double now)
    {
        int giver = (seat + 2) % ShengJiHost.Seats;
        ShengJiCards.TryRemove(_t.Hands[seat], cards);
        _t.Hands[giver].AddRange(cards);
        _side[ShengJiTable.Team(seat)] = SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH;
        _receiver[ShengJiTable.Team(seat)] = TableSeats.None;
        _gave[seat] = cards.ToArray();
        _got[giver] = cards.ToArray();
        SendChange(seat, SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH, cards);
        // Must follow the change of stage above, which is what the check reads.
        EndChangeWhenDone(now);
    }

    private void QuitChange(int seat, double now)
    {
        _quit[seat] = true;
        // Counted before sending, so the notice includes this decline.
        _quits++;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CHANGE, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_QUIT_CHANGE = new TCMD_NOTIFY_QUIT_CHANGE { iSeatID = seat, nQuitPlayerNum = (short)_quits };
            return v;
        });

        // One decline leaves the pair giving. If seat 1 declines, seat 3 may still give; only when
        // seat 3 declines too does the pair quit.
        if (_quit[(seat + 2) % ShengJiHost.Seats])
        {
            _side[ShengJiTable.Team(seat)] = SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT;
        }

        EndChangeWhenDone(now);
    }

    // The cards go only to the two seats of the pair; the others see that five passed.
    private void SendChange(int seat, SJ_CHANGE_STAGE stage, int[] cards)
    {
        int partner = (seat + 2) % ShengJiHost.Seats;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_CARD, to =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_CHANGE_CARD = new TCMD_NOTIFY_CHANGE_CARD
            {
                iSeatID = seat,
                iRatio = _t.AntiRatio,
                iStage = (int)stage,
                iCardsNum = cards.Length,
                Cards = to == seat || to == partner ? cards.ToArray() : new int[cards.Length],
            };
            return v;
        });
    }

    /// <summary>
    /// Leaves the status unchanged and only sets the end time, so the last pass can be seen before
    /// Tick moves on. No request is accepted meanwhile, as neither pair is giving or receiving.
    /// </summary>
    private void EndChangeWhenDone(double now)
    {
        if (_side.All(s => s is SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH or SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT))
        {
            Array.Fill(_actAt, double.PositiveInfinity);
            _endAt = now + ShengJiTable.ChangeEndPause;
        }
    }

    /// <summary>The change as a seat coming back finds it: both pairs' stages and clocks, its own cards passed and received.</summary>
    public void AddSnapshot(int seat, double now, ref short count, TSOTLVUNIT[] units)
    {
        // Adds nothing outside this phase or when the unit array is full; otherwise it takes one
        // slot and advances the caller's count.
        if (_t.Status != GAME_STATUS.GS_CHANGE || count >= units.Length)
        {
            return;
        }

        TSOTLVUNIT unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_CHANGE_REPLAY_INFO;
        var info = unit.stValue.stChangeReplayInfo = new TChangeReplayInfo
        {
            iRatio = _t.AntiRatio,
            nGiveCardSecond = ShengJiTable.ChangeGiveSeconds,
            nReceiveCardSecond = ShengJiTable.ChangeReceiveSeconds,
            iPlayerStatus = (int)(_quit[seat] ? CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED
                : _gave[seat] != null ? CHANGE_PLAYER_STATUS.STATUS_CHANGED
                : CHANGE_PLAYER_STATUS.STATUS_NOT_CHANGE),
            nQuitPlayerNum = (short)_quits,
            stACChangeStatus = ChangeSide(0, seat, now),
            stBDChangeStatus = ChangeSide(1, seat, now),
        };
        int[] gave = _gave[seat] ?? [];
        int[] got = _got[seat] ?? [];
        info.iGivedCardNum = Math.Min(gave.Length, ShengJiTable.CrossCards);
        // The array has the full five places even when nothing was passed; the count beside it
        // tells how many are real.
        info.GivedCards = new int[ShengJiTable.CrossCards];
        gave.Take(info.iGivedCardNum).ToArray().CopyTo(info.GivedCards, 0);
        info.iReceivedCardNum = Math.Min(got.Length, ShengJiTable.CrossCards);
        info.ReceivedCards = new int[ShengJiTable.CrossCards];
        got.Take(info.iReceivedCardNum).ToArray().CopyTo(info.ReceivedCards, 0);
    }

    // A pair's stage, the seat that must pass back while receiving, and the seconds left on its clock (the
    // asking seat's own clock while its pair gives).
    private ChangeStatus ChangeSide(int team, int asking, double now)
    {
        SJ_CHANGE_STAGE stage = _side[team];
        int receiver = _receiver[team];
        // While receiving, only the receiver's clock matters. While giving, a seat sees its own
        // clock, and for the other pair the earlier of its two. A finished or quit pair has none.
        int[] clocks = stage == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS && receiver != TableSeats.None ? [receiver]
            : stage == SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS ? (ShengJiTable.Team(asking) == team ? [asking] : [team, team + 2])
            : [];
        // Grace is taken off for seats that do not act alone, so the time reported ends before the
        // real deadline. With no clocks, now stands in and gives 0.
        double at = clocks.Select(s => _actAt[s] - (_t.Turns.ActsAlone(s) ? 0 : ShengJiHost.Grace)).DefaultIfEmpty(now).Min();
        // Rounds up and stops at zero: 3.2 seconds left reads 4, an overdue clock 0, and so does a
        // disarmed one at infinity.
        double left = double.IsFinite(at) ? Math.Max(0, Math.Ceiling(at - now)) : 0;
        return new ChangeStatus
        {
            nStage = (short)stage,
            nSeatID = (short)(stage == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS ? receiver : TableSeats.None),
            nTimer = (short)left,
        };
    }
}
