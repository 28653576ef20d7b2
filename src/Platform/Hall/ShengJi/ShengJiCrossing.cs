/*
 * Runs the trump crossing between partners, from the opening notice to the start of doubling or
 * play. Start decides whether the crossing can take place at all and sets either an end time or a
 * deadline for each seat. Requests (OnSet, OnQuit) and deadlines found by Tick lead to the same
 * GiveCross, ReturnCross and QuitCross, which move cards between the table's hands and advance the
 * side's stage. After a return or a decline EndCrossWhenDone checks both sides, and the phase ends
 * at once or after the last pass has had time to show. AutoReturn also serves the change phase.
 */
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// Five-trump crossing, in rooms that play it: after the bottom, a seat holding at most five trumps may pass
/// five cards, every trump among them, to its partner, who passes five back. Each side (seats 0 and 2, seats
/// 1 and 3) crosses once at most; the phase ends when both sides have crossed or declined.
/// </summary>
internal sealed class ShengJiCrossing(ShengJiTable table)
{
    private readonly ShengJiTable _t = table;

    /// <summary>
    /// Indexed by team, 0 for seats 0 and 2, 1 for seats 1 and 3. A side goes from give to receive
    /// to finish, or from give to quit.
    /// </summary>
    private readonly SJ_CROSS_STAGE[] _side = new SJ_CROSS_STAGE[2];
    private readonly bool[] _quit = new bool[ShengJiHost.Seats];
    /// <summary>
    /// The time at which Tick moves for the seat; positive infinity once it has been used or is not
    /// needed.
    /// </summary>
    private readonly double[] _actAt = new double[ShengJiHost.Seats];
    private readonly int[] _receiver = [TableSeats.None, TableSeats.None];
    private int _quits;
    /// <summary>
    /// The time at which Tick ends the phase, used both for a crossing that is skipped and for the
    /// wait after the last pass; infinity when neither applies.
    /// </summary>
    private double _skipUntil = double.PositiveInfinity;
    /// <summary>
    /// Negative infinity until cards move, which makes the wait in EndCrossWhenDone come out as
    /// already over when nobody crossed.
    /// </summary>
    private double _lastPass = double.NegativeInfinity;
    /// <summary>
    /// Kept from Start so that a seat coming back is told the same skip reason as the others.
    /// </summary>
    private short _skip;
    /// <summary>
    /// What each seat passed and received, null until it happens. These are copies, since the hands
    /// go on changing.
    /// </summary>
    private readonly int[]?[] _gave = new int[]?[ShengJiHost.Seats];
    private readonly int[]?[] _got = new int[]?[ShengJiHost.Seats];

    /// <summary>The stage of a seat's side in the crossing.</summary>
    public SJ_CROSS_STAGE StageOf(int seat) => _side[ShengJiTable.Team(seat)];

    private int TrumpCount(int seat) => _t.Hands[seat].Count(_t.HandJudge.IsTrump);

    /// <summary>A seat may cross with a suit trump called and no more than five trumps in hand.</summary>
    public bool May(int seat) => _t.TrumpShape > 0 && TrumpCount(seat) <= ShengJiTable.CrossCards;

    public void Start(double now)
    {
        _t.Enter(GAME_STATUS.GS_CROSS);
        _t.ClearTurn(now);
        _quits = 0;
        Array.Fill(_side, SJ_CROSS_STAGE.STAGE_GIVE_CARDS);
        Array.Fill(_receiver, TableSeats.None);
        Array.Clear(_quit);
        Array.Clear(_gave);
        Array.Clear(_got);
        _lastPass = double.NegativeInfinity;
        // The missing trump is tested first because May is false for every seat in that case too,
        // and the reason would otherwise read as no match. Null means the crossing goes ahead and
        // is sent as 0.
        CROSS_SKIP_REASON? skip = _t.TrumpShape == 0 ? CROSS_SKIP_REASON.REASON_NO_TRUMP
            : !Enumerable.Range(0, ShengJiHost.Seats).Any(May) ? CROSS_SKIP_REASON.REASON_NO_MATCH
            : null;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CROSS_START, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_CROSS_START = new TCMD_NOTIFY_CROSS_START
            {
                nSkipReason = (short)(skip ?? 0),
                nGiveCardSecond = ShengJiTable.CrossGiveSeconds,
                nReceiveCardSecond = ShengJiTable.CrossReceiveSeconds,
            };
            return v;
        });

        _skip = (short)(skip ?? 0);
        if (skip != null)
        {
            _skipUntil = now + ShengJiTable.CrossSkipPause;
            return;
        }

        _skipUntil = double.PositiveInfinity;
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            // A seat that acts alone moves after 1 to 2.5 seconds; any other has the announced
            // time plus Grace.
            _actAt[s] = _t.Turns.ActsAlone(s) ? now + 1 + _t.Rng.NextDouble() * 1.5 : now + ShengJiTable.CrossGiveSeconds + ShengJiHost.Grace;
        }
    }

    public void Tick(double now)
    {
        // Tested before the seats' deadlines, and disarmed before ending, so the phase is left
        // only once.
        if (now >= _skipUntil)
        {
            _skipUntil = double.PositiveInfinity;
            EndCross(now);
            return;
        }

        // The status is checked again for each seat because a decline inside the loop can end the
        // phase, and the remaining seats must then not act.
        for (int s = 0; s < ShengJiHost.Seats && _t.Status == GAME_STATUS.GS_CROSS; s++)
        {
            if (now < _actAt[s])
            {
                continue;
            }

            // Cleared before the move, which may set the partner's deadline. A seat whose side has
            // moved on matches no case and only loses its clock.
            _actAt[s] = double.PositiveInfinity;
            switch (_side[ShengJiTable.Team(s)])
            {
                case SJ_CROSS_STAGE.STAGE_GIVE_CARDS when !_quit[s]:
                    // A seat played for crosses when it may; a player who let the time run out declines.
                    if (_t.Turns.ActsAlone(s) && May(s))
                    {
                        GiveCross(s, AutoCross(s), now);
                    }
                    else
                    {
                        QuitCross(s, now);
                    }

                    break;
                case SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS when _receiver[ShengJiTable.Team(s)] == s:
                    ReturnCross(s, AutoReturn(s), now);
                    break;
            }
        }
    }

    public void OnSet(int seat, TCMD_REQUEST_SET_CROSS request, double now)
    {
        // The claimed count is held between 0 and the cards really sent; a null array becomes an
        // empty pass, which the checks below refuse.
        int n = Math.Clamp(request.iCardsNum, 0, request.Cards?.Length ?? 0);
        int[] cards = request.Cards is { } c ? c.Take(n).ToArray() : [];
        if (_t.Status != GAME_STATUS.GS_CROSS)
        {
            _t.Out.Log($"seat {seat} crossed outside the crossing");
            return;
        }

        SJ_CROSS_STAGE side = _side[ShengJiTable.Team(seat)];
        // The stage named in the request must be the side's own, so a give that crosses the
        // partner's on the way is not read as the return.
        if (side == SJ_CROSS_STAGE.STAGE_GIVE_CARDS && request.iCrossStage == (int)SJ_CROSS_STAGE.STAGE_GIVE_CARDS)
        {
            // ValidCross compares trump counts: with three trumps in hand, the five must be those
            // three and two side cards.
            if (!_quit[seat] && May(seat) && ValidCross(seat, cards))
            {
                GiveCross(seat, cards, now);
                return;
            }
        }
        else if (side == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && request.iCrossStage == (int)SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && _receiver[ShengJiTable.Team(seat)] == seat)
        {
            // The return is free: any five cards held will do, trumps or not, and neither May nor
            // an earlier decline matters.
            if (cards.Length == ShengJiTable.CrossCards && ShengJiCards.Holds(_t.Hands[seat], cards))
            {
                ReturnCross(seat, cards, now);
                return;
            }
        }

        _t.Out.Log($"seat {seat}: crossing of {cards.Length} cards refused at stage {side}");
    }

    public void OnQuit(int seat, double now)
    {
        // Declining is possible only while the side still gives; a receiver cannot refuse to pass
        // back, and a second decline is ignored.
        if (_t.Status == GAME_STATUS.GS_CROSS && _side[ShengJiTable.Team(seat)] == SJ_CROSS_STAGE.STAGE_GIVE_CARDS && !_quit[seat])
        {
            QuitCross(seat, now);
        }
    }

    /// <summary>Five cards the seat holds, every one of its trumps among them.</summary>
    private bool ValidCross(int seat, int[] cards) =>
        cards.Length == ShengJiTable.CrossCards && ShengJiCards.Holds(_t.Hands[seat], cards)
        && cards.Count(_t.HandJudge.IsTrump) == TrumpCount(seat);

    /// <summary>The trumps, then the lowest side cards.</summary>
    private int[] AutoCross(int seat)
    {
        // Tick calls this only after May, so there are at most five trumps and Take never cuts one
        // off. A hand with two trumps passes both and its three lowest side cards.
        List<int> hand = _t.Hands[seat];
        return hand.Where(_t.HandJudge.IsTrump).Concat(LowFirst(hand.Where(c => !_t.HandJudge.IsTrump(c)))).Take(ShengJiTable.CrossCards).ToArray();
    }

    /// <summary>The lowest side cards, trumps only when the side cards run out.</summary>
    internal int[] AutoReturn(int seat)
    {
        List<int> hand = _t.Hands[seat];
        // Side cards 3, 5, 10, king and ace come out as 3, ace, 5, 10, king: the ace carries no
        // points, so it goes before the 5 despite its rank. Fewer than five cards come back only
        // from a hand that has fewer.
        return LowFirst(hand.Where(c => !_t.HandJudge.IsTrump(c))).Concat(hand.Where(_t.HandJudge.IsTrump)).Take(ShengJiTable.CrossCards).ToArray();
    }

    // Point cards last, then by rank with the ace high.
    private static IEnumerable<int> LowFirst(IEnumerable<int> cards) =>
        cards.OrderBy(ShengJiCards.Points).ThenBy(c => ShengJiCards.Number(c) == 1 ? 14 : ShengJiCards.Number(c));

    /// <summary>
    /// Expects cards already known to be in the hand, by ValidCross or AutoCross, and so does not
    /// look at the result of TryRemove.
    /// </summary>
    private void GiveCross(int seat, int[] cards, double now)
    {
        int partner = (seat + 2) % ShengJiHost.Seats;
        ShengJiCards.TryRemove(_t.Hands[seat], cards);
        _t.Hands[partner].AddRange(cards);
        _side[ShengJiTable.Team(seat)] = SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS;
        // From here only the partner can act for this side, even if it declined earlier.
        _receiver[ShengJiTable.Team(seat)] = partner;
        _actAt[seat] = double.PositiveInfinity;
        // Replaces whatever deadline the partner had for giving, so it always gets the full time
        // to choose its return.
        _actAt[partner] = _t.Turns.ActsAlone(partner) ? now + 1.5 + _t.Rng.NextDouble() : now + ShengJiTable.CrossReceiveSeconds + ShengJiHost.Grace;
        _gave[seat] = cards.ToArray();
        _got[partner] = cards.ToArray();
        _lastPass = now;
        SendSetCross(seat, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, cards);
    }

    private void ReturnCross(int seat, int[] cards, double now)
    {
        int giver = (seat + 2) % ShengJiHost.Seats;
        ShengJiCards.TryRemove(_t.Hands[seat], cards);
        _t.Hands[giver].AddRange(cards);
        _side[ShengJiTable.Team(seat)] = SJ_CROSS_STAGE.STAGE_CROSS_FINISH;
        _receiver[ShengJiTable.Team(seat)] = TableSeats.None;
        _gave[seat] = cards.ToArray();
        _got[giver] = cards.ToArray();
        // Set before the end check below, which measures its wait from this moment.
        _lastPass = now;
        SendSetCross(seat, SJ_CROSS_STAGE.STAGE_CROSS_FINISH, cards);
        EndCrossWhenDone(now);
    }

    private void QuitCross(int seat, double now)
    {
        _quit[seat] = true;
        // Raised before sending, so the notice counts this decline.
        _quits++;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CROSS, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_QUIT_CROSS = new TCMD_NOTIFY_QUIT_CROSS { iSeatID = seat, nQuitPlayerNum = (short)_quits, nMatchPlayerNum = ShengJiHost.Seats };
            return v;
        });

        // The side quits only with the second decline; after the first, the partner may still
        // cross.
        if (_quit[(seat + 2) % ShengJiHost.Seats])
        {
            _side[ShengJiTable.Team(seat)] = SJ_CROSS_STAGE.STAGE_CROSS_QUIT;
        }

        EndCrossWhenDone(now);
    }

    // The cards go only to the two seats of the pair; the others see that five passed.
    private void SendSetCross(int seat, SJ_CROSS_STAGE stage, int[] cards)
    {
        int partner = (seat + 2) % ShengJiHost.Seats;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS, to =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_SET_CROSS = new TCMD_NOTIFY_SET_CROSS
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

    private void EndCrossWhenDone(double now)
    {
        if (_side.All(s => s is SJ_CROSS_STAGE.STAGE_CROSS_FINISH or SJ_CROSS_STAGE.STAGE_CROSS_QUIT))
        {
            // Cards still passing across the table land, and the receiver sees which came back, before the hand goes on.
            if (now < _lastPass + ShengJiTable.CrossPassSeconds)
            {
                _skipUntil = _lastPass + ShengJiTable.CrossPassSeconds;
                return;
            }

            EndCross(now);
        }
    }

    private void EndCross(double now)
    {
        if (_t.Room.Doubling)
        {
            _t.StartDoubling(now);
        }
        else
        {
            _t.StartPlay(now);
        }
    }

    /// <summary>The crossing as a seat coming back finds it: both sides' stages and clocks, its own cards passed and received.</summary>
    public void AddSnapshot(int seat, double now, ref short count, TSOTLVUNIT[] units)
    {
        // Outside the crossing, or with the unit array full, the count stays as it was and nothing
        // is added.
        if (_t.Status != GAME_STATUS.GS_CROSS || count >= units.Length)
        {
            return;
        }

        TSOTLVUNIT unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_CROSS_REPLAY_INFO;
        var info = unit.stValue.stCrossReplayInfo = new TCrossReplayInfo
        {
            iRatio = _t.AntiRatio,
            nGiveCardSecond = ShengJiTable.CrossGiveSeconds,
            nReceiveCardSecond = ShengJiTable.CrossReceiveSeconds,
            nSkipReason = _skip,
            nPlayerStatus = (short)(_quit[seat] ? CROSS_PLAYER_STATUS.STATUS_QUITED
                : _gave[seat] != null ? CROSS_PLAYER_STATUS.STATUS_CROSSED
                : CROSS_PLAYER_STATUS.STATUS_UNPROCESSED),
            nQuitPlayerNum = (short)_quits,
            nMatchPlayerNum = ShengJiHost.Seats,
            stACCrossStatus = CrossSide(0, seat, now),
            stBDCrossStatus = CrossSide(1, seat, now),
        };
        int[] gave = _gave[seat] ?? [];
        int[] got = _got[seat] ?? [];
        info.iGivedCardNum = Math.Min(gave.Length, ShengJiTable.CrossCards);
        // Sized for five whatever was passed, with the count beside it telling how many entries
        // are real.
        info.GivedCards = new int[ShengJiTable.CrossCards];
        gave.Take(info.iGivedCardNum).ToArray().CopyTo(info.GivedCards, 0);
        info.iReceivedCardNum = Math.Min(got.Length, ShengJiTable.CrossCards);
        info.ReceivedCards = new int[ShengJiTable.CrossCards];
        got.Take(info.iReceivedCardNum).ToArray().CopyTo(info.ReceivedCards, 0);
    }

    // A side's stage, the seat that must pass back while receiving, and the seconds left on its clock (the
    // asking seat's own clock while its side gives).
    private CrossStatus CrossSide(int team, int asking, double now)
    {
        SJ_CROSS_STAGE stage = _side[team];
        int receiver = _receiver[team];
        // The receiver's clock while receiving; while giving, the asking seat's own, or for the
        // other side the earlier of its two; none once the side is done.
        int[] clocks = stage == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && receiver != TableSeats.None ? [receiver]
            : stage == SJ_CROSS_STAGE.STAGE_GIVE_CARDS ? (ShengJiTable.Team(asking) == team ? [asking] : [team, team + 2])
            : [];
        // Without Grace for seats that do not act alone, so the reported time runs out before Tick
        // steps in. An empty list falls back to now, which gives 0.
        double at = clocks.Select(s => _actAt[s] - (_t.Turns.ActsAlone(s) ? 0 : ShengJiHost.Grace)).DefaultIfEmpty(now).Min();
        // Part seconds round up, so 2.1 reads 3; overdue and disarmed clocks both read 0, as
        // infinity could not be turned into a short.
        double left = double.IsFinite(at) ? Math.Max(0, Math.Ceiling(at - now)) : 0;
        return new CrossStatus
        {
            nStage = (short)stage,
            nSeatID = (short)(stage == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS ? receiver : TableSeats.None),
            nTimer = (short)left,
        };
    }
}
