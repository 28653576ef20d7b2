using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// Five-trump crossing, in rooms that play it: after the bottom, a seat holding at most five trumps may pass
/// five cards, every trump among them, to its partner, who passes five back. Each side (seats 0 and 2, seats
/// 1 and 3) crosses once at most; the phase ends when both sides have crossed or declined.
/// </summary>
public sealed partial class ShengJiTable
{
    public const int CrossCards = 5;
    public const int CrossGiveSeconds = 15;
    public const int CrossReceiveSeconds = 15;

    /// <summary>How long a skipped crossing keeps its tip on the table before the hand goes on.</summary>
    public const double CrossSkipPause = 2;

    /// <summary>How long the tables show five cards passing across, which the phase's end waits out after the last pass.</summary>
    public const double CrossPassSeconds = 2;

    private readonly SJ_CROSS_STAGE[] _crossSide = new SJ_CROSS_STAGE[2];
    private readonly bool[] _crossQuit = new bool[Seats];
    private readonly double[] _crossActAt = new double[Seats];
    private readonly int[] _crossReceiver = [NoSeat, NoSeat];
    private int _crossQuits;
    private double _crossSkipUntil = double.PositiveInfinity;
    private double _crossLastPass = double.NegativeInfinity;
    private short _crossSkip;
    private readonly int[]?[] _crossGave = new int[]?[Seats];
    private readonly int[]?[] _crossGot = new int[]?[Seats];

    /// <summary>The stage of a seat's side in the crossing.</summary>
    public SJ_CROSS_STAGE CrossStageOf(int seat) => _crossSide[Team(seat)];

    private int TrumpCount(int seat) => _hands[seat].Count(Judge.IsTrump);

    /// <summary>A seat may cross with a suit trump called and no more than five trumps in hand.</summary>
    public bool MayCross(int seat) => TrumpShape > 0 && TrumpCount(seat) <= CrossCards;

    private void StartCross(double now)
    {
        _status = GAME_STATUS.GS_CROSS;
        SetTurn(NoSeat, now, 0);
        _crossQuits = 0;
        Array.Fill(_crossSide, SJ_CROSS_STAGE.STAGE_GIVE_CARDS);
        Array.Fill(_crossReceiver, NoSeat);
        Array.Clear(_crossQuit);
        Array.Clear(_crossGave);
        Array.Clear(_crossGot);
        _crossLastPass = double.NegativeInfinity;
        CROSS_SKIP_REASON? skip = TrumpShape == 0 ? CROSS_SKIP_REASON.REASON_NO_TRUMP
            : !Enumerable.Range(0, Seats).Any(MayCross) ? CROSS_SKIP_REASON.REASON_NO_MATCH
            : null;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CROSS_START, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_CROSS_START = new TCMD_NOTIFY_CROSS_START
            {
                nSkipReason = (short)(skip ?? 0),
                nGiveCardSecond = CrossGiveSeconds,
                nReceiveCardSecond = CrossReceiveSeconds,
            };
            return v;
        });

        _crossSkip = (short)(skip ?? 0);
        if (skip != null)
        {
            _crossSkipUntil = now + CrossSkipPause;
            return;
        }

        _crossSkipUntil = double.PositiveInfinity;
        for (int s = 0; s < Seats; s++)
        {
            _crossActAt[s] = _turns.ActsAlone(s) ? now + 1 + _rng.NextDouble() * 1.5 : now + CrossGiveSeconds + Grace;
        }
    }

    private void TickCross(double now)
    {
        if (now >= _crossSkipUntil)
        {
            _crossSkipUntil = double.PositiveInfinity;
            EndCross(now);
            return;
        }

        for (int s = 0; s < Seats && _status == GAME_STATUS.GS_CROSS; s++)
        {
            if (now < _crossActAt[s])
            {
                continue;
            }

            _crossActAt[s] = double.PositiveInfinity;
            switch (_crossSide[Team(s)])
            {
                case SJ_CROSS_STAGE.STAGE_GIVE_CARDS when !_crossQuit[s]:
                    // A seat played for crosses when it may; a player who let the time run out declines.
                    if (_turns.ActsAlone(s) && MayCross(s))
                    {
                        GiveCross(s, AutoCross(s), now);
                    }
                    else
                    {
                        QuitCross(s, now);
                    }

                    break;
                case SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS when _crossReceiver[Team(s)] == s:
                    ReturnCross(s, AutoReturn(s), now);
                    break;
            }
        }
    }

    private void OnSetCross(int seat, TCMD_REQUEST_SET_CROSS request, double now)
    {
        int n = Math.Clamp(request.iCardsNum, 0, request.Cards?.Length ?? 0);
        int[] cards = request.Cards is { } c ? c.Take(n).ToArray() : [];
        if (_status != GAME_STATUS.GS_CROSS)
        {
            _out.Log($"seat {seat} crossed outside the crossing");
            return;
        }

        SJ_CROSS_STAGE side = _crossSide[Team(seat)];
        if (side == SJ_CROSS_STAGE.STAGE_GIVE_CARDS && request.iCrossStage == (int)SJ_CROSS_STAGE.STAGE_GIVE_CARDS)
        {
            if (!_crossQuit[seat] && MayCross(seat) && ValidCross(seat, cards))
            {
                GiveCross(seat, cards, now);
                return;
            }
        }
        else if (side == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && request.iCrossStage == (int)SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && _crossReceiver[Team(seat)] == seat)
        {
            if (cards.Length == CrossCards && ShengJiCards.Holds(_hands[seat], cards))
            {
                ReturnCross(seat, cards, now);
                return;
            }
        }

        _out.Log($"seat {seat}: crossing of {cards.Length} cards refused at stage {side}");
    }

    private void OnQuitCross(int seat, double now)
    {
        if (_status == GAME_STATUS.GS_CROSS && _crossSide[Team(seat)] == SJ_CROSS_STAGE.STAGE_GIVE_CARDS && !_crossQuit[seat])
        {
            QuitCross(seat, now);
        }
    }

    /// <summary>Five cards the seat holds, every one of its trumps among them.</summary>
    private bool ValidCross(int seat, int[] cards) =>
        cards.Length == CrossCards && ShengJiCards.Holds(_hands[seat], cards)
        && cards.Count(Judge.IsTrump) == TrumpCount(seat);

    /// <summary>The trumps, then the lowest side cards.</summary>
    private int[] AutoCross(int seat)
    {
        List<int> hand = _hands[seat];
        return hand.Where(Judge.IsTrump).Concat(LowFirst(hand.Where(c => !Judge.IsTrump(c)))).Take(CrossCards).ToArray();
    }

    /// <summary>The lowest side cards, trumps only when the side cards run out.</summary>
    private int[] AutoReturn(int seat)
    {
        List<int> hand = _hands[seat];
        return LowFirst(hand.Where(c => !Judge.IsTrump(c))).Concat(hand.Where(Judge.IsTrump)).Take(CrossCards).ToArray();
    }

    // Point cards last, then by rank with the ace high.
    private static IEnumerable<int> LowFirst(IEnumerable<int> cards) =>
        cards.OrderBy(ShengJiCards.Points).ThenBy(c => ShengJiCards.Number(c) == 1 ? 14 : ShengJiCards.Number(c));

    private void GiveCross(int seat, int[] cards, double now)
    {
        int partner = (seat + 2) % Seats;
        ShengJiCards.TryRemove(_hands[seat], cards);
        _hands[partner].AddRange(cards);
        _crossSide[Team(seat)] = SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS;
        _crossReceiver[Team(seat)] = partner;
        _crossActAt[seat] = double.PositiveInfinity;
        _crossActAt[partner] = _turns.ActsAlone(partner) ? now + 1.5 + _rng.NextDouble() : now + CrossReceiveSeconds + Grace;
        _crossGave[seat] = cards.ToArray();
        _crossGot[partner] = cards.ToArray();
        _crossLastPass = now;
        SendSetCross(seat, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, cards);
    }

    private void ReturnCross(int seat, int[] cards, double now)
    {
        int giver = (seat + 2) % Seats;
        ShengJiCards.TryRemove(_hands[seat], cards);
        _hands[giver].AddRange(cards);
        _crossSide[Team(seat)] = SJ_CROSS_STAGE.STAGE_CROSS_FINISH;
        _crossReceiver[Team(seat)] = NoSeat;
        _crossGave[seat] = cards.ToArray();
        _crossGot[giver] = cards.ToArray();
        _crossLastPass = now;
        SendSetCross(seat, SJ_CROSS_STAGE.STAGE_CROSS_FINISH, cards);
        EndCrossWhenDone(now);
    }

    private void QuitCross(int seat, double now)
    {
        _crossQuit[seat] = true;
        _crossQuits++;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CROSS, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_QUIT_CROSS = new TCMD_NOTIFY_QUIT_CROSS { iSeatID = seat, nQuitPlayerNum = (short)_crossQuits, nMatchPlayerNum = Seats };
            return v;
        });

        if (_crossQuit[(seat + 2) % Seats])
        {
            _crossSide[Team(seat)] = SJ_CROSS_STAGE.STAGE_CROSS_QUIT;
        }

        EndCrossWhenDone(now);
    }

    // The cards go only to the two seats of the pair; the others see that five passed.
    private void SendSetCross(int seat, SJ_CROSS_STAGE stage, int[] cards)
    {
        int partner = (seat + 2) % Seats;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS, to =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_SET_CROSS = new TCMD_NOTIFY_SET_CROSS
            {
                iSeatID = seat,
                iRatio = _antiRatio,
                iStage = (int)stage,
                iCardsNum = cards.Length,
                Cards = to == seat || to == partner ? cards.ToArray() : new int[cards.Length],
            };
            return v;
        });
    }

    private void EndCrossWhenDone(double now)
    {
        if (_crossSide.All(s => s is SJ_CROSS_STAGE.STAGE_CROSS_FINISH or SJ_CROSS_STAGE.STAGE_CROSS_QUIT))
        {
            // Cards still passing across the table land, and the receiver sees which came back, before the hand goes on.
            if (now < _crossLastPass + CrossPassSeconds)
            {
                _crossSkipUntil = _crossLastPass + CrossPassSeconds;
                return;
            }

            EndCross(now);
        }
    }

    private void EndCross(double now)
    {
        if (_room.Doubling)
        {
            StartDoubling(now);
        }
        else
        {
            StartPlay(now);
        }
    }

    /// <summary>The crossing as a seat coming back finds it: both sides' stages and clocks, its own cards passed and received.</summary>
    private void AddCrossSnapshot(int seat, double now, ref short count, TSOTLVUNIT[] units)
    {
        if (_status != GAME_STATUS.GS_CROSS || count >= units.Length)
        {
            return;
        }

        TSOTLVUNIT unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_CROSS_REPLAY_INFO;
        var info = unit.stValue.stCrossReplayInfo = new TCrossReplayInfo
        {
            iRatio = _antiRatio,
            nGiveCardSecond = CrossGiveSeconds,
            nReceiveCardSecond = CrossReceiveSeconds,
            nSkipReason = _crossSkip,
            nPlayerStatus = (short)(_crossQuit[seat] ? CROSS_PLAYER_STATUS.STATUS_QUITED
                : _crossGave[seat] != null ? CROSS_PLAYER_STATUS.STATUS_CROSSED
                : CROSS_PLAYER_STATUS.STATUS_UNPROCESSED),
            nQuitPlayerNum = (short)_crossQuits,
            nMatchPlayerNum = Seats,
            stACCrossStatus = CrossSide(0, seat, now),
            stBDCrossStatus = CrossSide(1, seat, now),
        };
        int[] gave = _crossGave[seat] ?? [];
        int[] got = _crossGot[seat] ?? [];
        info.iGivedCardNum = Math.Min(gave.Length, CrossCards);
        info.GivedCards = new int[CrossCards];
        gave.Take(info.iGivedCardNum).ToArray().CopyTo(info.GivedCards, 0);
        info.iReceivedCardNum = Math.Min(got.Length, CrossCards);
        info.ReceivedCards = new int[CrossCards];
        got.Take(info.iReceivedCardNum).ToArray().CopyTo(info.ReceivedCards, 0);
    }

    // A side's stage, the seat that must pass back while receiving, and the seconds left on its clock (the
    // asking seat's own clock while its side gives).
    private CrossStatus CrossSide(int team, int asking, double now)
    {
        SJ_CROSS_STAGE stage = _crossSide[team];
        int receiver = _crossReceiver[team];
        int[] clocks = stage == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS && receiver != NoSeat ? [receiver]
            : stage == SJ_CROSS_STAGE.STAGE_GIVE_CARDS ? (Team(asking) == team ? [asking] : [team, team + 2])
            : [];
        double at = clocks.Select(s => _crossActAt[s] - (_turns.ActsAlone(s) ? 0 : Grace)).DefaultIfEmpty(now).Min();
        double left = double.IsFinite(at) ? Math.Max(0, Math.Ceiling(at - now)) : 0;
        return new CrossStatus
        {
            nStage = (short)stage,
            nSeatID = (short)(stage == SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS ? receiver : NoSeat),
            nTimer = (short)left,
        };
    }
}
