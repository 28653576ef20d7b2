using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>Trump calls, the bottom, the counter-bury round and doubling.</summary>
public sealed partial class ShengJiTable
{
    /// <summary>1 a single level card, 2 a pair, 3 a pair of small jokers, 4 a pair of big jokers.</summary>
    private static int CallStrength(int code, int count) => code switch
    {
        ShengJiCards.BigJoker => 4,
        ShengJiCards.SmallJoker => 3,
        _ => count >= 2 ? 2 : 1,
    };

    private int LevelCard(int suit) => (suit << 4) | LevelPoint;

    /// <summary>Whether the seat may make this call now, by what it holds and the call standing.</summary>
    internal bool CallAllowed(int seat, int code, int count)
    {
        bool counter = _status == GAME_STATUS.GS_ANTIBENEATH;
        if (!counter && _status != GAME_STATUS.GS_ORDER)
        {
            return false;
        }

        if (counter && (!_room.CounterBury || _counterTurn != seat))
        {
            return false;
        }

        bool joker = ShengJiCards.IsJoker(code);
        int suit = ShengJiCards.Suit(code);
        if (count is < 1 or > 2 || (joker && count != 2) || (!joker && (suit is < 1 or > 4 || code != LevelCard(suit))))
        {
            return false;
        }

        if (_hands[seat].Count(c => c == code) < count)
        {
            return false;
        }

        int strength = CallStrength(code, count);
        if (_callCount == 0)
        {
            return !counter || count == 2;
        }

        int standing = CallStrength(_callCode, _callCount);
        if (counter)
        {
            if (count != 2)
            {
                return false;
            }

            return standing switch
            {
                1 => true,
                2 => strength > 2 || suit < ShengJiCards.Suit(_callCode),
                _ => strength > standing,
            };
        }

        if (_callSeat == seat)
        {
            // A caller may only strengthen its own single into a pair of the same suit.
            return standing == 1 && strength == 2 && code == _callCode;
        }

        return strength > standing;
    }

    private void OnCall(int seat, int code, int count, double now)
    {
        if (!CallAllowed(seat, code, count))
        {
            _out.Log($"seat {seat}: call {code} x{count} refused");
            return;
        }

        if (_status == GAME_STATUS.GS_ANTIBENEATH)
        {
            CounterBury(seat, code, now);
            return;
        }

        MakeCall(seat, code, count, counter: false);
    }

    private void MakeCall(int seat, int code, int count, bool counter)
    {
        _callSeat = seat;
        _callCode = code;
        _callCount = count;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, _ =>
        {
            var v = new USJMsgTVValue();
            var o = v.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER();
            o.iWhoeschair = seat;
            o.iNum = count;
            o.iCharcard = code;
            o.chIsbanker = (sbyte)(seat == _banker ? 1 : 0);
            o.iValue = ShengJiCards.Number(code);
            o.chBIsAntiBeneath = (sbyte)(counter ? 1 : 0);
            o.iNAntiRatio = _antiRatio;
            return v;
        });
    }

    /// <summary>The call a robot makes by its hand, or none.</summary>
    private (int Code, int Count)? RobotCall(int seat)
    {
        List<int> hand = _hands[seat];
        (int Code, int Count)? best = null;
        int bestValue = 0;
        for (int suit = 1; suit <= 4; suit++)
        {
            int code = LevelCard(suit);
            int held = hand.Count(c => c == code);
            if (held == 0)
            {
                continue;
            }

            int length = hand.Count(c => ShengJiCards.Suit(c) == suit);
            int value = length + held * 2;
            foreach (int n in held >= 2 ? new[] { 2, 1 } : [1])
            {
                // A long suit or a pair makes a trump worth calling.
                if ((length >= 6 || n == 2) && value > bestValue && CallAllowed(seat, code, n))
                {
                    best = (code, n);
                    bestValue = value;
                    break;
                }
            }
        }

        int trumps = hand.Count(c => ShengJiCards.IsJoker(c) || ShengJiCards.Number(c) == LevelPoint);
        foreach (int joker in new[] { ShengJiCards.BigJoker, ShengJiCards.SmallJoker })
        {
            if (best is null && trumps >= 6 && CallAllowed(seat, joker, 2))
            {
                best = (joker, 2);
            }
        }

        // Partners do not outbid each other.
        if (best is not null && _callCount > 0 && _callSeat != seat && Team(_callSeat) == Team(seat))
        {
            return null;
        }

        return best;
    }

    private void TickCalling(double now)
    {
        bool robotsLeft = false;
        for (int s = 0; s < Seats; s++)
        {
            var times = _robotCallAt[s];
            while (times.Count > 0 && times.Peek() <= now)
            {
                times.Dequeue();
                if (RobotCall(s) is { } call)
                {
                    MakeCall(s, call.Code, call.Count, counter: false);
                }
            }

            robotsLeft |= times.Count > 0;
        }

        bool humansDone = _dealDone.All(d => d);
        if (now >= _callCloseAt || (!robotsLeft && humansDone))
        {
            CloseCalling(now);
        }
    }

    private void CloseCalling(double now)
    {
        if (_banker == NoSeat)
        {
            // The first hand goes to the last caller; with no call at all, to a seat drawn by lot.
            _banker = _callSeat != NoSeat ? _callSeat : _rng.Next(Seats);
        }

        _burier = _banker;
        GiveBottom(_banker, GAME_STATUS.GS_ORDER_GETBENEATH, now);
    }

    private void GiveBottom(int seat, GAME_STATUS status, double now)
    {
        _status = status;
        _burier = seat;
        _hands[seat].AddRange(_bottom);
        int shown = _callCount > 0 ? _callCode : LevelPoint;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, to =>
        {
            var v = new USJMsgTVValue();
            var b = v.stNOTIFY_SHOW_BENEATH = new TCMD_NOTIFY_SHOW_BENEATH();
            b.iGameStatus = (int)status;
            b.iWhoIsOrderer = _callSeat == NoSeat ? seat : _callSeat;
            b.iBankerChair = _banker;
            b.iTimeOfSetBeneath = BurySeconds;
            b.chTrump = (sbyte)shown;
            b.chTrumpCount = (sbyte)_callCount;
            b.chAntiRatio = (sbyte)Math.Min(_antiRatio, sbyte.MaxValue);
            b.iBeneathCardsNum = BottomSize;
            // Only the seat taking the bottom sees its cards.
            for (int i = 0; i < BottomSize; i++)
            {
                b.BeneathCards[i] = to == seat ? _bottom[i] : 0;
            }

            return v;
        });
        SetTurn(seat, now, BurySeconds);
        // The client's bury countdown starts only after it has shown the bottom.
        _turns.Deadline += BottomShowSeconds;
    }

    /// <summary>How long a client shows the bottom before its bury countdown runs.</summary>
    private const double BottomShowSeconds = 3;

    private void OnBury(int seat, TCMD_REQUEST_SET_BENEATH bury, double now)
    {
        bool burying = _status is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_ANTIBENEATH_GETBENEATH;
        int n = Math.Clamp(bury.iCardnum, 0, bury.m_beneath_cards?.Length ?? 0);
        int[] cards = n == 0 ? [] : bury.m_beneath_cards!.AsSpan(0, n).ToArray();
        if (!burying || seat != _burier || cards.Length != BottomSize || !ShengJiCards.Holds(_hands[seat], cards))
        {
            _out.Log($"seat {seat}: bury of {cards.Length} cards refused");
            return;
        }

        _turns.ResetTimeOuts(seat);
        Bury(seat, cards, now);
    }

    private int[] AutoBury(List<int> hand) => Judge.AutoBury(hand, BottomSize);

    private void Bury(int seat, int[] cards, double now)
    {
        bool first = _status == GAME_STATUS.GS_ORDER_GETBENEATH;
        ShengJiCards.TryRemove(_hands[seat], cards);
        _bottom = cards;
        _status = GAME_STATUS.GS_ANTIBENEATH;
        _lastAntiActor = seat;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, to =>
        {
            var v = new USJMsgTVValue();
            var c = v.stNOTIFY_SET_BENEATH_CONFIRM = new TCMD_NOTIFY_SET_BENEATH_CONFIRM();
            c.iNBankerchair = _banker;
            c.iOrdererchair = _callSeat == NoSeat ? _banker : _callSeat;
            c.iNtimelong = CounterSeconds;
            c.iCardnum = BottomSize;
            for (int i = 0; i < BottomSize; i++)
            {
                c.Card[i] = to == seat ? cards[i] : 0;
            }

            return v;
        });

        // The round opens by its own notify, and only in a room that has one.
        if (first && _room.CounterBury)
        {
            Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTIBENEATH_START, _ =>
            {
                var v = new USJMsgTVValue();
                v.stNOTIFY_ANTIBENEATH_START = new TCMD_NOTIFY_ANTIBENEATH_START { iBankerChair = _banker };
                return v;
            });
        }

        _passesInRow = 0;
        if (!_room.CounterBury)
        {
            // A room that never counter-buries skips the round: no turn, no clock, no seat's pass.
            _counterTurn = NoSeat;
            EndCounterRound(now);
            return;
        }

        BeginCounterTurn(Next(seat), now);
    }

    // The client's counter-bury clock only shows for the seat on turn (it gives up by itself only after its own
    // act), so the table passes for the seat just after the clock reaches 0.
    private void BeginCounterTurn(int seat, double now)
    {
        _counterTurn = seat;
        SetTurn(seat, now, CounterSeconds, graced: false);
    }

    /// <summary>The counter call a robot makes: a pair that beats the call standing, on a long suit.</summary>
    private int[]? RobotCounter(int seat)
    {
        List<int> hand = _hands[seat];
        foreach (int code in new[] { ShengJiCards.BigJoker, ShengJiCards.SmallJoker, LevelCard(1), LevelCard(2), LevelCard(3), LevelCard(4) })
        {
            if (!CallAllowed(seat, code, 2))
            {
                continue;
            }

            int suit = ShengJiCards.Suit(code);
            int length = suit == 0 ? hand.Count(c => ShengJiCards.IsJoker(c) || ShengJiCards.Number(c) == LevelPoint) : hand.Count(c => ShengJiCards.Suit(c) == suit);
            if (length >= 8)
            {
                return [code];
            }
        }

        return null;
    }

    private void CounterBury(int seat, int code, double now)
    {
        _antiRatio *= 2;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTI_BENEATH, _ =>
        {
            var v = new USJMsgTVValue();
            var a = v.stNOTIFY_ANTI_BENEATH = new TCMD_NOTIFY_ANTI_BENEATH();
            a.iNAntichair = seat;
            a.iNtimelong = BurySeconds;
            a.chBCanAnti = 1;
            a.chBIsAnti = 1;
            return v;
        });
        MakeCall(seat, code, 2, counter: true);
        _lastAntiActor = seat;
        GiveBottom(seat, GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, now);
    }

    private void PassCounter(int seat, double now)
    {
        _lastAntiActor = seat;
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_QUITE_ANTI = new TCMD_NOTIFY_QUITE_ANTI { iNChair = seat };
            return v;
        });

        if (++_passesInRow < Seats - 1)
        {
            BeginCounterTurn(Next(seat), now);
            return;
        }

        _counterTurn = NoSeat;
        EndCounterRound(now);
    }

    /// <summary>What follows the bottom once no one counter-buries: the crossing, the change, the doubling or play.</summary>
    private void EndCounterRound(double now)
    {
        if (_room.FiveCross)
        {
            _crossing.Start(now);
        }
        else if (_room.FiveChange)
        {
            _change.Start(now);
        }
        else if (_room.Doubling)
        {
            StartDoubling(now);
        }
        else
        {
            StartPlay(now);
        }
    }
}
