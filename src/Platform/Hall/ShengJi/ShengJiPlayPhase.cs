using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// The tricks: the banker leads the first, each trick is judged by the rules engine once four seats have
/// played, and the points the attackers take in it are counted with their cards.
/// </summary>
internal sealed class ShengJiPlayPhase(ShengJiTable table)
{
    private readonly ShengJiTable _t = table;
    private readonly List<int> _scoreCards = [];

    /// <summary>The attackers' points so far; the bottom's are added at settlement.</summary>
    public int Points { get; set; }

    /// <summary>The point cards the attackers took, in the order they took them.</summary>
    public IReadOnlyList<int> ScoreCards => _scoreCards;

    public int LastTrickWinner { get; private set; } = TableSeats.None;

    public int[] LastTrickWinningPlay { get; private set; } = [];

    /// <summary>Raised for every finished trick: leader, plays in playing order, winner.</summary>
    public event Action<int, int[][], int>? TrickJudged;

    /// <summary>A new hand: no points taken.</summary>
    public void Clear()
    {
        Points = 0;
        _scoreCards.Clear();
    }

    public void Start(double now)
    {
        _t.Enter(GAME_STATUS.GS_GIVE);
        _t.LeadFrom(_t.Banker);
        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, _ =>
        {
            var v = new USJMsgTVValue();
            v.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE();
            return v;
        });
        _t.TurnTo(_t.Banker, now, ShengJiHost.PlaySeconds);
    }

    /// <summary>A legal play (or the table's own for the seat): a failed throw puts down only what really stands.</summary>
    public void Play(int seat, int[] attempted, double now)
    {
        ShengJiJudge judge = _t.HandJudge;
        int[] real = _t.StandingOf(seat, attempted, judge, out bool failed);

        int[]?[] trick = _t.Trick;
        ShengJiCards.TryRemove(_t.Hands[seat], real);
        trick[seat] = real;
        _t.Record.Remember(seat, real);
        int played = Enumerable.Range(0, ShengJiHost.Seats).Count(s => trick[s] is not null);
        bool finished = played == ShengJiHost.Seats;
        int next = ShengJiTable.NextSeat(seat);
        bool attackersScore = false;
        if (finished)
        {
            int leader = _t.Leader;
            var order = new int[ShengJiHost.Seats][];
            for (int k = 0; k < ShengJiHost.Seats; k++)
            {
                order[k] = trick[(leader + 3 * k) % ShengJiHost.Seats]!;
            }

            int winner = (leader + 3 * judge.TrickWinner(order)) % ShengJiHost.Seats;
            int trickPoints = order.Sum(p => ShengJiCards.Points(p));
            int bankerTeam = ShengJiTable.Team(_t.Banker);
            attackersScore = ShengJiTable.Team(winner) != bankerTeam && trickPoints > 0;
            if (ShengJiTable.Team(winner) != bankerTeam)
            {
                Points += trickPoints;
                _scoreCards.AddRange(order.SelectMany(p => p).Where(c => ShengJiCards.Points(c) > 0));
            }

            next = winner;
            _t.CountTrick();
            LastTrickWinner = winner;
            LastTrickWinningPlay = order[judge.TrickWinner(order)];
            TrickJudged?.Invoke(leader, order, winner);
        }

        _t.Send((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, _ =>
        {
            var v = new USJMsgTVValue();
            var g = v.stNOTIFY_GIVE_CARDS = new TCMD_NOTIFY_GIVE_CARDS();
            g.iCardnum = attempted.Length;
            attempted.CopyTo(g.m_cards, 0);
            g.iM_realcardsnum = real.Length;
            real.CopyTo(g.m_realcards, 0);
            g.chBfailshuaipai = (sbyte)(failed ? 1 : 0);
            g.chBFinishThisLound = (sbyte)(finished ? 1 : 0);
            g.chBNeedAddScore = (sbyte)(attackersScore ? 1 : 0);
            g.iWhogivethiscards = seat;
            g.iWhoisonturn = next;
            g.iM_timetogivecard = ShengJiHost.PlaySeconds;
            _t.Turns.AddPlayUnits(ref g.nTLVNum, g.astTLVInfo, ShengJiHost.PlaySeconds);
            return v;
        });

        if (!finished)
        {
            _t.TurnTo(next, now, ShengJiHost.PlaySeconds);
            return;
        }

        _t.FinishTrick(next, now);
    }
}
