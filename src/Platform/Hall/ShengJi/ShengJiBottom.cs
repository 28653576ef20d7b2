using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The bottom and the counter-bury round: the banker takes the bottom and buries eight cards; in a room that
/// counter-buries, the other seats in turn may overcall with a pair, doubling the table's ratio and taking the
/// bottom themselves, until three pass in a row.
/// </summary>
internal sealed class ShengJiBottom(ShengJiTable table)
{
    private readonly ShengJiTable _t = table;

    private int _passesInRow;

    /// <summary>How long a client shows the bottom before its bury countdown runs.</summary>
    private const double ShowSeconds = 3;

    /// <summary>The seat holding the bottom, or none before the calls close.</summary>
    public int Burier { get; private set; } = TableSeats.None;

    /// <summary>The seat on turn in the counter-bury round, or none.</summary>
    public int CounterTurn { get; private set; } = TableSeats.None;

    /// <summary>The last seat that buried, counter-buried or passed.</summary>
    public int LastActor { get; private set; } = TableSeats.None;

    /// <summary>The table's ratio: doubled by each counter-bury.</summary>
    public int Ratio { get; private set; } = 1;

    /// <summary>A new hand: nobody holds the bottom and the ratio is back to one.</summary>
    public void Start()
    {
        Burier = TableSeats.None;
        CounterTurn = TableSeats.None;
        LastActor = TableSeats.None;
        _passesInRow = 0;
        Ratio = 1;
    }

    public void Give(int seat, GAME_STATUS status, double now)
    {
        _t.Enter(status);
        Burier = seat;
        int[] bottom = _t.BottomCards;
        _t.Hands[seat].AddRange(bottom);
        ShengJiCalling call = _t.Calling;
        int shown = call.Count > 0 ? call.Code : _t.LevelPoint;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, to =>
        {
            var v = new USJMsgTVValue();
            var b = v.stNOTIFY_SHOW_BENEATH = new TCMD_NOTIFY_SHOW_BENEATH();
            b.iGameStatus = (int)status;
            b.iWhoIsOrderer = call.Seat == TableSeats.None ? seat : call.Seat;
            b.iBankerChair = _t.Banker;
            b.iTimeOfSetBeneath = ShengJiHost.BurySeconds;
            b.chTrump = (sbyte)shown;
            b.chTrumpCount = (sbyte)call.Count;
            b.chAntiRatio = (sbyte)Math.Min(Ratio, sbyte.MaxValue);
            b.iBeneathCardsNum = ShengJiHost.BottomSize;
            // Only the seat taking the bottom sees its cards.
            for (int i = 0; i < ShengJiHost.BottomSize; i++)
            {
                b.BeneathCards[i] = to == seat ? bottom[i] : 0;
            }

            return v;
        });
        _t.TurnTo(seat, now, ShengJiHost.BurySeconds);
        // The client's bury countdown starts only after it has shown the bottom.
        _t.Turns.Deadline += ShowSeconds;
    }

    public void Tick(double now)
    {
        switch (_t.Status)
        {
            case GAME_STATUS.GS_ORDER_GETBENEATH:
            case GAME_STATUS.GS_ANTIBENEATH_GETBENEATH:
                // A bury that runs out of time is made for the seat; only play time-outs lead to trust.
                if (_t.Turns.Due(now, out _))
                {
                    Bury(Burier, _t.HandJudge.AutoBury(_t.Hands[Burier], ShengJiHost.BottomSize), now);
                }

                break;
            case GAME_STATUS.GS_ANTIBENEATH:
                if (_t.Turns.Due(now, out _))
                {
                    int seat = CounterTurn;
                    int[]? counter = _t.Room.CounterBury && _t.Players[seat].IsRobot ? RobotCounter(seat) : null;
                    if (counter is { } call)
                    {
                        CounterBury(seat, call[0], now);
                    }
                    else
                    {
                        Pass(seat, now);
                    }
                }

                break;
        }
    }

    public void OnBury(int seat, TCMD_REQUEST_SET_BENEATH bury, double now)
    {
        bool burying = _t.Status is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH;
        int n = Math.Clamp(bury.iCardnum, 0, bury.m_beneath_cards?.Length ?? 0);
        int[] cards = n == 0 ? [] : bury.m_beneath_cards!.AsSpan(0, n).ToArray();
        if (!burying || seat != Burier || cards.Length != ShengJiHost.BottomSize || !ShengJiCards.Holds(_t.Hands[seat], cards))
        {
            _t.Out.Log($"seat {seat}: bury of {cards.Length} cards refused");
            return;
        }

        _t.Turns.ResetTimeOuts(seat);
        Bury(seat, cards, now);
    }

    public void OnPass(int seat, double now)
    {
        if (_t.Status == GAME_STATUS.GS_ANTIBENEATH && CounterTurn == seat)
        {
            Pass(seat, now);
        }
        else
        {
            _t.Out.Log($"seat {seat} passed on counter-burying out of turn");
        }
    }

    private void Bury(int seat, int[] cards, double now)
    {
        bool first = _t.Status == GAME_STATUS.GS_ORDER_GETBENEATH;
        ShengJiCards.TryRemove(_t.Hands[seat], cards);
        _t.BottomCards = cards;
        _t.Enter(GAME_STATUS.GS_ANTIBENEATH);
        LastActor = seat;
        ShengJiCalling call = _t.Calling;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, to =>
        {
            var v = new USJMsgTVValue();
            var c = v.stNOTIFY_SET_BENEATH_CONFIRM = new TCMD_NOTIFY_SET_BENEATH_CONFIRM();
            c.iNBankerchair = _t.Banker;
            c.iOrdererchair = call.Seat == TableSeats.None ? _t.Banker : call.Seat;
            c.iNtimelong = ShengJiTable.CounterSeconds;
            c.iCardnum = ShengJiHost.BottomSize;
            for (int i = 0; i < ShengJiHost.BottomSize; i++)
            {
                c.Card[i] = to == seat ? cards[i] : 0;
            }

            return v;
        });

        // The round opens by its own notify, and only in a room that has one.
        if (first && _t.Room.CounterBury)
        {
            _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTIBENEATH_START, _ =>
            {
                var v = new USJMsgTVValue();
                v.stNOTIFY_ANTIBENEATH_START = new TCMD_NOTIFY_ANTIBENEATH_START { iBankerChair = _t.Banker };
                return v;
            });
        }

        _passesInRow = 0;
        if (!_t.Room.CounterBury)
        {
            // A room that never counter-buries skips the round: no turn, no clock, no seat's pass.
            CounterTurn = TableSeats.None;
            _t.AfterBottom(now);
            return;
        }

        BeginCounterTurn(ShengJiTable.NextSeat(seat), now);
    }

    // The client's counter-bury clock only shows for the seat on turn (it gives up by itself only after its own
    // act), so the table passes for the seat just after the clock reaches 0.
    private void BeginCounterTurn(int seat, double now)
    {
        CounterTurn = seat;
        _t.TurnTo(seat, now, ShengJiTable.CounterSeconds, graced: false);
    }

    /// <summary>The counter call a robot makes: a pair that beats the call standing, on a long suit.</summary>
    private int[]? RobotCounter(int seat)
    {
        List<int> hand = _t.Hands[seat];
        ShengJiCalling call = _t.Calling;
        int levelPoint = _t.LevelPoint;
        foreach (int code in new[] { ShengJiCards.BigJoker, ShengJiCards.SmallJoker, call.LevelCard(1), call.LevelCard(2), call.LevelCard(3), call.LevelCard(4) })
        {
            if (!call.Allowed(seat, code, 2))
            {
                continue;
            }

            int suit = ShengJiCards.Suit(code);
            int length = suit == 0 ? hand.Count(c => ShengJiCards.IsJoker(c) || ShengJiCards.Number(c) == levelPoint) : hand.Count(c => ShengJiCards.Suit(c) == suit);
            if (length >= 8)
            {
                return [code];
            }
        }

        return null;
    }

    public void CounterBury(int seat, int code, double now)
    {
        Ratio *= 2;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTI_BENEATH, _ =>
        {
            var v = new USJMsgTVValue();
            var a = v.stNOTIFY_ANTI_BENEATH = new TCMD_NOTIFY_ANTI_BENEATH();
            a.iNAntichair = seat;
            a.iNtimelong = ShengJiHost.BurySeconds;
            a.chBCanAnti = 1;
            a.chBIsAnti = 1;
            return v;
        });
        _t.Calling.Make(seat, code, 2, counter: true);
        LastActor = seat;
        Give(seat, GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, now);
    }

    private void Pass(int seat, double now)
    {
        LastActor = seat;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = seat };
            return v;
        });

        if (++_passesInRow < ShengJiHost.Seats - 1)
        {
            BeginCounterTurn(ShengJiTable.NextSeat(seat), now);
            return;
        }

        CounterTurn = TableSeats.None;
        _t.AfterBottom(now);
    }
}
