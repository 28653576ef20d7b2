using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The seats of a climbing-game table (RunFast, GuanDan): where notifies go, who acts alone (robots, trusted
/// or absent seats), when each seat's turn runs out, and the cards a request names in a hand.
/// </summary>
public sealed class LocalClimbingSeats(LocalSeatPlayer[] players, ITableOutput output, Random rng, double graceSeconds, int timeOutsToTrust)
{
    private readonly bool[] _trust = new bool[players.Length];
    private readonly bool[] _away = new bool[players.Length];
    private readonly int[] _timeOuts = new int[players.Length];
    private readonly double[] _actAt = new double[players.Length];
    private readonly bool[] _back = new bool[players.Length];
    private int _turnSeconds;

    public int Count => players.Length;

    /// <summary>When the seat on turn or in the doubling round is played for.</summary>
    public double Deadline { get; set; } = double.PositiveInfinity;

    public bool IsTrusted(int seat) => _trust[seat];

    public bool ActsAlone(int seat) => players[seat].IsRobot || _trust[seat] || _away[seat];

    public void SetAway(int seat, bool away) => _away[seat] = away;

    /// <summary>
    /// A seat leaves or comes back. A person back on his turn has its whole time again, from his return and once more
    /// when his table shows, so that the clock that ran while he was away is not what plays for him.
    /// </summary>
    public void SetAway(int seat, bool away, bool onTurn, double now)
    {
        _away[seat] = away;
        _back[seat] = !away;
        if (!away && onTurn)
        {
            RestartTurn(now);
        }
    }

    /// <summary>The seat's table shows after a return: its turn's clock starts from here, once.</summary>
    public void Shown(int seat, bool onTurn, double now)
    {
        if (_back[seat] && onTurn)
        {
            RestartTurn(now);
        }

        _back[seat] = false;
    }

    private void RestartTurn(double now) => Deadline = now + _turnSeconds + graceSeconds;

    public bool IsAway(int seat) => _away[seat];

    public void ClearTrust() => Array.Clear(_trust);

    public void ResetTimeOuts(int seat) => _timeOuts[seat] = 0;

    /// <summary>A seat's turn begins: a person has the turn time and the grace, a robot a moment to think.</summary>
    public void StartTurn(int seat, double now, int seconds)
    {
        _turnSeconds = seconds;
        Deadline = now + seconds + graceSeconds;
        _actAt[seat] = now + (_trust[seat] || _away[seat] ? 0.3 : 0.5 + rng.NextDouble());
    }

    /// <summary>
    /// A round where every seat answers (doubling): each robot answers after a moment. The round closes as the
    /// shown countdown ends: the players watch their clock while the cards are still dealt, and a clock standing at
    /// 00 through a grace reads as stuck.
    /// </summary>
    public void StartRound(double now, int seconds)
    {
        Deadline = now + seconds;
        for (int s = 0; s < players.Length; s++)
        {
            _actAt[s] = now + 0.5 + rng.NextDouble() * 1.5;
        }
    }

    /// <summary>The hand stood still for <paramref name="seconds"/>: the turn's time and every seat's moment move on by them.</summary>
    public void Shift(double seconds)
    {
        Deadline += seconds;
        for (int s = 0; s < _actAt.Length; s++)
        {
            _actAt[s] += seconds;
        }
    }

    /// <summary>Whether the table acts for the seat now: a robot's moment has come, or a person's time ran out.</summary>
    public bool Due(int seat, double now) => ActsAlone(seat) ? now >= _actAt[seat] : now >= Deadline;

    /// <summary>The table plays for a seat whose time ran out; the third time in a row puts it in trust. True when trust began.</summary>
    public bool TimedOut(int seat) => !ActsAlone(seat) && ++_timeOuts[seat] >= timeOutsToTrust && SetTrust(seat, true);

    /// <summary>Switches trust; true when it changed.</summary>
    public bool SetTrust(int seat, bool on)
    {
        if (_trust[seat] == on)
        {
            return false;
        }

        _trust[seat] = on;
        if (!on)
        {
            _timeOuts[seat] = 0;
        }

        return true;
    }

    /// <summary>The doubling round: each seat that has not answered is answered for when its moment has come (a robot doubles one time in three).</summary>
    public void AnswerDoublingFor(bool[] answered, double now, Action<int, int> answer)
    {
        for (int s = 0; s < players.Length; s++)
        {
            if (!answered[s] && Due(s, now))
            {
                answer(s, players[s].IsRobot && rng.Next(3) == 0 ? 2 : 1);
            }
        }
    }

    /// <summary>The seat on turn is played for when it is due; the run-out that makes three in a row turns trust on first.</summary>
    public void PlayForWhenDue(int turn, double now, Action<int> announceTrust, Action<int> playFor)
    {
        if (turn < 0 || !Due(turn, now))
        {
            return;
        }

        if (TimedOut(turn))
        {
            announceTrust(turn);
        }

        playFor(turn);
    }

    /// <summary>Seconds the seat's turn has left on its client's clock; none off turn.</summary>
    public int SecondsLeft(bool onTurn, double now) => onTurn ? (int)Math.Max(0, Deadline - graceSeconds - now) : 0;

    /// <summary>A card's code on the wire: the code it was dealt with when it has one (a deck bit included), else its suit and number.</summary>
    public static short WireCode(UpCard card) => card.sole != 0 ? (short)card.sole : card.ToServerCardCode();

    /// <summary>Writes the cards' server codes into a notify's array; the count written.</summary>
    public static int CopyCodes(IReadOnlyList<UpCard> cards, short[] into)
    {
        int n = Math.Min(cards.Count, into.Length);
        for (int i = 0; i < n; i++)
        {
            into[i] = WireCode(cards[i]);
        }

        return n;
    }

    public static int CopyCodes(IReadOnlyList<UpCard> cards, int[] into)
    {
        int n = Math.Min(cards.Count, into.Length);
        for (int i = 0; i < n; i++)
        {
            into[i] = WireCode(cards[i]);
        }

        return n;
    }

    /// <summary>The cards of the hand the codes name, each card once; null when a code names no card held.</summary>
    public static List<UpCard>? Pick(IReadOnlyList<UpCard> hand, short[] codes)
    {
        var pick = new List<UpCard>();
        foreach (short code in codes)
        {
            UpCard? card = hand.FirstOrDefault(c => WireCode(c) == code && !pick.Contains(c));
            if (card is null)
            {
                return null;
            }

            pick.Add(card);
        }

        return pick;
    }

    public void Send(int seat, SJ_MSG_NOTIFY_TYPE type, USJMsgTVValue value)
    {
        if (output.Listens(seat))
        {
            output.Send(seat, (int)type, value);
        }
    }

    public void Broadcast(SJ_MSG_NOTIFY_TYPE type, Func<USJMsgTVValue> build)
    {
        for (int s = 0; s < players.Length; s++)
        {
            Send(s, type, build());
        }
    }

    public void Log(string line) => output.Log(line);
}
