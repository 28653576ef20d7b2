using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// Trump calls, from the deal until the call window closes: each seat may call a level card (a single or a
/// pair) or a pair of jokers, overcalling by strength; robots look at their hands twice while the cards come
/// in. The call standing is also what a counter-bury overcalls.
/// </summary>
internal sealed class ShengJiCalling(ShengJiTable table)
{
    private readonly ShengJiTable _t = table;

    private double _closeAt;
    private readonly bool[] _dealDone = new bool[ShengJiHost.Seats];
    private readonly Queue<double>[] _robotAt = [new(), new(), new(), new()];

    /// <summary>The seat whose call stands, or none.</summary>
    public int Seat { get; private set; } = TableSeats.None;

    /// <summary>The card of the call standing.</summary>
    public int Code { get; private set; }

    /// <summary>How many of it were shown: 0 with no call.</summary>
    public int Count { get; private set; }

    /// <summary>When the call window closes on the table's clock, its grace included.</summary>
    public double CloseAt => _closeAt;

    /// <summary>A new hand's calls: none standing, every seat's deal still showing.</summary>
    public void Start(double now)
    {
        Seat = TableSeats.None;
        Code = 0;
        Count = 0;
        _closeAt = now + ShengJiTable.CallWindow + ShengJiHost.Grace;
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            _dealDone[s] = false;
            _robotAt[s].Clear();
        }
    }

    /// <summary>Two looks at the hand while the cards come in: an early call and a later overcall.</summary>
    public void LookAt(int seat, double shown)
    {
        _robotAt[seat].Enqueue(shown + 1.5 + _t.Rng.NextDouble() * 2.5);
        _robotAt[seat].Enqueue(shown + 5 + _t.Rng.NextDouble() * 3);
    }

    /// <summary>The seat's deal has been shown (or nobody watches it).</summary>
    public void DealDone(int seat) => _dealDone[seat] = true;

    /// <summary>1 a single level card, 2 a pair, 3 a pair of small jokers, 4 a pair of big jokers.</summary>
    private static int Strength(int code, int count) => code switch
    {
        ShengJiCards.BigJoker => 4,
        ShengJiCards.SmallJoker => 3,
        _ => count >= 2 ? 2 : 1,
    };

    public int LevelCard(int suit) => (suit << 4) | _t.LevelPoint;

    /// <summary>Whether the seat may make this call now, by what it holds and the call standing.</summary>
    public bool Allowed(int seat, int code, int count)
    {
        bool counter = _t.Status == GAME_STATUS.GS_ANTIBENEATH;
        if (!counter && _t.Status != GAME_STATUS.GS_ORDER)
        {
            return false;
        }

        if (counter && (!_t.Room.CounterBury || _t.CounterTurn != seat))
        {
            return false;
        }

        bool joker = ShengJiCards.IsJoker(code);
        int suit = ShengJiCards.Suit(code);
        if (count is < 1 or > 2 || (joker && count != 2) || (!joker && (suit is < 1 or > 4 || code != LevelCard(suit))))
        {
            return false;
        }

        if (_t.Hands[seat].Count(c => c == code) < count)
        {
            return false;
        }

        int strength = Strength(code, count);
        if (Count == 0)
        {
            return !counter || count == 2;
        }

        int standing = Strength(Code, Count);
        if (counter)
        {
            if (count != 2)
            {
                return false;
            }

            return standing switch
            {
                1 => true,
                2 => strength > 2 || suit < ShengJiCards.Suit(Code),
                _ => strength > standing,
            };
        }

        if (Seat == seat)
        {
            // A caller may only strengthen its own single into a pair of the same suit.
            return standing == 1 && strength == 2 && code == Code;
        }

        return strength > standing;
    }

    public void OnCall(int seat, int code, int count, double now)
    {
        if (!Allowed(seat, code, count))
        {
            _t.Out.Log($"seat {seat}: call {code} x{count} refused");
            return;
        }

        if (_t.Status == GAME_STATUS.GS_ANTIBENEATH)
        {
            _t.BottomPhase.CounterBury(seat, code, now);
            return;
        }

        Make(seat, code, count, counter: false);
    }

    public void Make(int seat, int code, int count, bool counter)
    {
        Seat = seat;
        Code = code;
        Count = count;
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, _ =>
        {
            var v = new USJMsgTVValue();
            var o = v.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER();
            o.iWhoeschair = seat;
            o.iNum = count;
            o.iCharcard = code;
            o.chIsbanker = (sbyte)(seat == _t.Banker ? 1 : 0);
            o.iValue = ShengJiCards.Number(code);
            o.chBIsAntiBeneath = (sbyte)(counter ? 1 : 0);
            o.iNAntiRatio = _t.AntiRatio;
            return v;
        });
    }

    /// <summary>The call a robot makes by its hand, or none.</summary>
    private (int Code, int Count)? RobotCall(int seat)
    {
        List<int> hand = _t.Hands[seat];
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
                if ((length >= 6 || n == 2) && value > bestValue && Allowed(seat, code, n))
                {
                    best = (code, n);
                    bestValue = value;
                    break;
                }
            }
        }

        int levelPoint = _t.LevelPoint;
        int trumps = hand.Count(c => ShengJiCards.IsJoker(c) || ShengJiCards.Number(c) == levelPoint);
        foreach (int joker in new[] { ShengJiCards.BigJoker, ShengJiCards.SmallJoker })
        {
            if (best is null && trumps >= 6 && Allowed(seat, joker, 2))
            {
                best = (joker, 2);
            }
        }

        // Partners do not outbid each other.
        if (best is not null && Count > 0 && Seat != seat && ShengJiTable.Team(Seat) == ShengJiTable.Team(seat))
        {
            return null;
        }

        return best;
    }

    public void Tick(double now)
    {
        bool robotsLeft = false;
        for (int s = 0; s < ShengJiHost.Seats; s++)
        {
            var times = _robotAt[s];
            while (times.Count > 0 && times.Peek() <= now)
            {
                times.Dequeue();
                if (RobotCall(s) is { } call)
                {
                    Make(s, call.Code, call.Count, counter: false);
                }
            }

            robotsLeft |= times.Count > 0;
        }

        bool humansDone = _dealDone.All(d => d);
        if (now >= _closeAt || (!robotsLeft && humansDone))
        {
            Close(now);
        }
    }

    private void Close(double now)
    {
        if (_t.Banker == TableSeats.None)
        {
            // The first hand goes to the last caller; with no call at all, to a seat drawn by lot.
            _t.MakeBanker(Seat != TableSeats.None ? Seat : _t.Rng.Next(ShengJiHost.Seats));
        }

        _t.BottomPhase.Give(_t.Banker, GAME_STATUS.GS_ORDER_GETBENEATH, now);
    }
}
