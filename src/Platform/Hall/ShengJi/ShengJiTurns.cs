using System.Text;
using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The turns at a two-deck table of four (classic and find-friend): whose move, until when, when a seat
/// that is played for moves, trust after repeated time-outs, absent seats, and where notifies go.
/// A client has its own countdown and the grace beyond it; a robot moves after a short random delay.
/// </summary>
internal sealed class ShengJiTurns(LocalSeatPlayer[] players, ITableOutput output, Random rng, double grace, int timeOutsToTrust)
{
    public const int None = TableSeats.None;

    private readonly bool[] _trust = new bool[players.Length];
    private readonly bool[] _away = new bool[players.Length];
    private readonly int[] _timeOuts = new int[players.Length];
    private readonly bool[] _back = new bool[players.Length];

    // The seconds a seat's turn had left when its player went away on it; NaN for none.
    private readonly double[] _leftWhenAway = NoneLeft(players.Length);

    // A loop, not a query: a query over doubles would be compiled at the first table.
    private static double[] NoneLeft(int seats)
    {
        var left = new double[seats];
        for (int i = 0; i < seats; i++)
        {
            left[i] = double.NaN;
        }

        return left;
    }

    public int Turn { get; private set; } = None;

    /// <summary>When the seat on turn is played for at the latest.</summary>
    public double Deadline { get; set; } = double.PositiveInfinity;

    /// <summary>When a seat that acts alone moves.</summary>
    public double ActAt { get; set; } = double.PositiveInfinity;

    public double Started { get; private set; }

    public int Seconds { get; private set; }

    private double _turnGrace;

    /// <summary>How long after a shown-only clock's last second the table acts.</summary>
    public const double ShownClockMargin = 0.5;

    public bool IsTrusted(int seat) => _trust[seat];

    public bool IsAway(int seat) => _away[seat];

    public bool ActsAlone(int seat) => players[seat].IsRobot || _trust[seat] || _away[seat];

    /// <summary>
    /// Opens a seat's turn of <paramref name="seconds"/>. A turn whose client answers by itself when its clock runs out
    /// keeps the grace for that answer to arrive; one whose clock only shows (<paramref name="graced"/> false) is
    /// acted for just after the clock reaches 0 (the notify reaches the client a moment after it left), so the clock
    /// never rests there.
    /// </summary>
    public void Set(int seat, double now, int seconds, bool graced = true)
    {
        Array.Fill(_leftWhenAway, double.NaN);
        Turn = seat;
        Started = now;
        Seconds = seconds;
        _turnGrace = graced ? grace : ShownClockMargin;
        if (seat == None)
        {
            Deadline = double.PositiveInfinity;
            ActAt = double.PositiveInfinity;
            return;
        }

        Deadline = now + seconds + _turnGrace;
        ActAt = !ActsAlone(seat) ? double.PositiveInfinity
            : players[seat].IsRobot ? now + 0.6 + rng.NextDouble() * 1.2
            : now + 1;
    }

    /// <summary>The hand stood still for <paramref name="seconds"/>: the turn keeps the time it had left.</summary>
    public void Shift(double seconds)
    {
        Started += seconds;
        Deadline += seconds;
        ActAt += seconds;
    }

    /// <summary>Whether the seat on turn is to be acted for now; late tells that it ran out of time.</summary>
    public bool Due(double now, out bool late)
    {
        late = false;
        if (Turn == None)
        {
            return false;
        }

        if (now >= ActAt)
        {
            return true;
        }

        if (now >= Deadline)
        {
            late = true;
            return true;
        }

        return false;
    }

    /// <summary>Seconds the turn has left on the client's clock (the table's grace not counted).</summary>
    public int SecondsLeft(double now) => Turn == None ? 0 : Math.Max(0, (int)Math.Ceiling(Started + Seconds - now));

    /// <summary>
    /// A seat that left is played for at once when it has the turn; a person back on his turn has it to himself again
    /// (the table acts for him only at the deadline, or when he is still in trust).
    /// </summary>
    public void SetAway(int seat, bool away, double now)
    {
        _away[seat] = away;
        if (Turn != seat)
        {
            return;
        }

        if (away && !players[seat].IsRobot && !_trust[seat])
        {
            _leftWhenAway[seat] = Math.Max(0, Started + Seconds - now);
        }

        ActAt = away ? Math.Min(ActAt, now + 1) : ActsAlone(seat) ? ActAt : double.PositiveInfinity;
        if (!away)
        {
            _back[seat] = true;
            RestartTurn(seat, now);
        }
    }

    /// <summary>The seat's table shows after a return: the turn's clock starts from here, once.</summary>
    public void Shown(int seat, double now)
    {
        if (_back[seat])
        {
            _back[seat] = false;
            RestartTurn(seat, now);
        }
    }

    // A person back on his turn has the time it had left when he went (a room that stood still while he was away,
    // after a crash); a turn that came to him while he was away has its whole time. The clock that ran while he was
    // away does not play for him.
    private void RestartTurn(int seat, double now)
    {
        if (Turn == seat && !ActsAlone(seat))
        {
            double left = double.IsNaN(_leftWhenAway[seat]) ? Seconds : Math.Min(Seconds, _leftWhenAway[seat]);
            Started = now - (Seconds - left);
            Deadline = Started + Seconds + _turnGrace;
        }
    }

    public void ResetTimeOuts(int seat) => _timeOuts[seat] = 0;

    /// <summary>Counts a person's run-out turn; true when it is the one that puts the seat in trust.</summary>
    public bool CountTimeOut(int seat, bool late)
    {
        if (!late || players[seat].IsRobot)
        {
            return false;
        }

        _timeOuts[seat]++;
        output.Log($"seat {seat} timed out ({_timeOuts[seat]} in a row)");
        return _timeOuts[seat] >= timeOutsToTrust && !_trust[seat];
    }

    /// <summary>Every seat out of trust: a new hand starts with everyone asked.</summary>
    public void ClearTrust() => Array.Clear(_trust);

    public void SetTrust(int seat, bool on, double now)
    {
        _trust[seat] = on;
        _timeOuts[seat] = 0;
        if (Turn == seat)
        {
            ActAt = on ? Math.Min(ActAt, now + 1) : double.PositiveInfinity;
        }
    }

    /// <summary>The trust flags by seat, as the play notices carry them.</summary>
    public void FillTrust(int[] flags)
    {
        for (int s = 0; s < _trust.Length && s < flags.Length; s++)
        {
            flags[s] = _trust[s] ? 1 : 0;
        }
    }

    public void Send(int seat, int type, USJMsgTVValue value)
    {
        if (output.Listens(seat))
        {
            output.Send(seat, type, value);
        }
    }

    public void Broadcast(int type, Func<int, USJMsgTVValue> build)
    {
        for (int s = 0; s < players.Length; s++)
        {
            if (output.Listens(s))
            {
                output.Send(s, type, build(s));
            }
        }
    }

    /// <summary>Whether a seat's own play stands: its turn in the play phase, and cards the rules allow. A play by hand ends its run of time-outs.</summary>
    public bool MayPlay(int seat, bool inPlay, ShengJiJudge judge, int[] hand, int[]? lead, int[] cards, int maxCards, bool byHand)
    {
        if (!inPlay || Turn != seat)
        {
            output.Log($"seat {seat}: play out of turn");
            return false;
        }

        if (!judge.LegalPlay(hand, lead, cards, maxCards))
        {
            output.Log($"seat {seat}: illegal play of {cards.Length} cards refused");
            return false;
        }

        if (byHand)
        {
            ResetTimeOuts(seat);
        }

        return true;
    }

    /// <summary>Answers the scene and table query.</summary>
    public void SendSceneTable(int seat, uint sceneId, int tableId)
    {
        var v = new USJMsgTVValue();
        var table = v.stNOTIFY_SCENE_TABLE = new TCMD_NOTIFY_SCENE_TABLE();
        table.iNSceneID = (int)sceneId;
        table.iNTableID = tableId;
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SCENE_TABLE, v);
    }

    /// <summary>Tells the seat its play was refused by the rules; it stays on turn.</summary>
    public void Refuse(int seat)
    {
        var v = new USJMsgTVValue();
        var m = v.stNOTIFY_SHOW_MESSAGE = new TCMD_NOTIFY_SHOW_MESSAGE();
        m.szBufMsg = Encoding.UTF8.GetBytes(ShengJiTable.IllegalPlayText);
        m.iMsgID = 1;
        output.Refused(seat, $"seat {seat} play refused by the rules");
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_MESSAGE, v);
    }

    /// <summary>The cards an automatic-play request chose, or none.</summary>
    public static int[] ChosenCards(short count, TSOTLVUNIT[] units)
    {
        TSOTLVUNIT? chosen = TableTlvTail.First(count, units, TLV_TYPE.EM_UP_TLV_SO_CHOOSE_GIVE_CARDS);
        if (chosen?.stValue.stChooseCards is not { } choice)
        {
            return [];
        }

        int n = Math.Clamp(choice.iCardsNum, 0, choice.Cards?.Length ?? 0);
        return n == 0 ? [] : choice.Cards!.AsSpan(0, n).ToArray();
    }

    /// <summary>Adds the hand's round id unit to a notify's units.</summary>
    public static void AddRoundId(string roundId, ref short count, TSOTLVUNIT[] units)
    {
        var unit = units[count++];
        unit.nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID;
        var id = unit.stValue.stRoundID = new TRoundID();
        byte[] text = Encoding.UTF8.GetBytes(roundId);
        Array.Copy(text, id.szRoundID, Math.Min(text.Length, id.szRoundID.Length - 1));
    }

    /// <summary>The play time-out and the trust flags that every play notice carries.</summary>
    public void AddPlayUnits(ref short count, TSOTLVUNIT[] units, int playSeconds)
    {
        var timeout = units[count++];
        timeout.nType = (short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_PLAY_TIMEOUT;
        timeout.stValue.iPlayTimeOut = playSeconds;
        var trust = units[count++];
        trust.nType = (short)TLV_TYPE.EM_DOWN_TLV_TRUST_INFO;
        var flags = trust.stValue.stTrustInfo = new TTrustInfo();
        FillTrust(flags.Trust);
    }
}
