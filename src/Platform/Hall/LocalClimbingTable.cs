using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The flow every climbing table of the local hall shares (RunFast, GuanDan): the deal, the doubling round, turns
/// and their time limits, the requests a seat sends, and trust. A game gives its wire names, its deck and card
/// codes, how a play is judged and hinted, and what a play, a pass, the snapshot and the settlement do.
/// </summary>
public abstract class LocalClimbingTable : ILocalGameTable
{
    public const int TurnSeconds = 15;
    // The round is told to the players as it is kept, without a grace: the cards are still dealt for its
    // first seconds.
    public const int DoubleSeconds = 7;

    /// <summary>Grace beyond a shown countdown before the table acts for a seat.</summary>
    public const double GraceSeconds = 2;

    /// <summary>Time-outs in a row that put a seat in trust.</summary>
    public const int TimeOutsToTrust = 3;

    private readonly LocalClimbingWire _wire;
    private readonly int _handSize;
    private readonly List<UpCard>[] _hands;

    protected LocalClimbingTable(LocalClimbingWire wire, int handSize, LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
    {
        _wire = wire;
        _handSize = handSize;
        Room = room;
        Players = players;
        Out = output;
        Rng = rng;
        _hands = [.. players.Select(_ => new List<UpCard>())];
        Ratio = new int[players.Length];
        Doubled = new bool[players.Length];
        LastPlay = [.. players.Select(_ => Array.Empty<UpCard>())];
        SeatTimes = new LocalClimbingSeats(players, output, rng, GraceSeconds, TimeOutsToTrust);
    }

    public event Action<LocalHandResult>? HandEnded;

    public bool InHand => Status != GAME_STATUS.GS_NOSTART && Status != _wire.Phases.Settled;

    public GAME_STATUS Status { get; protected set; } = GAME_STATUS.GS_NOSTART;

    /// <summary>The hands as they stand, for tests that script a deal.</summary>
    public IReadOnlyList<List<UpCard>> Hands => _hands;

    /// <summary>Set by tests: the deal to use instead of a shuffled one (a hand of codes a seat).</summary>
    public int[][]? NextDeal { get; set; }

    protected LocalRoomSettings Room { get; }

    protected LocalSeatPlayer[] Players { get; }

    protected ITableOutput Out { get; }

    protected Random Rng { get; }

    protected LocalClimbingSeats SeatTimes { get; }

    protected int SeatCount => Players.Length;

    protected int[] Ratio { get; }

    protected bool[] Doubled { get; }

    /// <summary>Each seat's last play of the hand, for the snapshot.</summary>
    protected UpCard[][] LastPlay { get; }

    protected int Turn { get; set; } = -1;

    /// <summary>The seat whose play stands on the trick (or leads the next one).</summary>
    protected int Lead { get; set; } = -1;

    /// <summary>The play to beat; none when the trick is open.</summary>
    protected UpCard[] Top { get; set; } = [];

    protected int Passes { get; set; }

    public void Join(int seat)
    {
        SendTerms(seat);
        Joined(seat);
    }

    /// <summary>The table's ticket, base and cap, as a seat is told them when it sits down.</summary>
    protected void SendTerms(int seat) => Send(seat, _wire.SettleConfig(Room));

    /// <summary>A seat joined the full table, after its settlement configuration.</summary>
    protected virtual void Joined(int seat)
    {
    }

    /// <summary>A hand is about to be dealt.</summary>
    protected virtual void HandStarting(double now)
    {
    }

    /// <summary>The hands are dealt and not yet told: a game may change them first (the cards told are the cards held).</summary>
    protected virtual void Dealt(double now)
    {
    }

    public void StartHand(double now)
    {
        HandStarting(now);
        int[][] deal = NextDeal ?? Shuffle();
        NextDeal = null;
        for (int s = 0; s < SeatCount; s++)
        {
            _hands[s].Clear();
            _hands[s].AddRange(deal[s].Select(Card));
            Ratio[s] = 1;
            SeatTimes.ResetTimeOuts(s);
            Doubled[s] = false;
            LastPlay[s] = [];
        }

        ResetHand();
        Dealt(now);

        Lead = FirstLead();
        Status = _wire.Phases.Dealing;
        for (int s = 0; s < SeatCount; s++)
        {
            Send(s, DealNotify(s));
        }

        if (!HoldAfterDeal(now))
        {
            ContinueAfterDeal(now);
        }
    }

    /// <summary>A phase of the game between the deal and the doubling (GuanDan's tribute); true when it holds the hand, which goes on with <see cref="ContinueAfterDeal"/>.</summary>
    protected virtual bool HoldAfterDeal(double now) => false;

    /// <summary>After the deal: the doubling round, or the play where the room has none.</summary>
    protected void ContinueAfterDeal(double now)
    {
        if (!Room.Doubling)
        {
            StartPlay(now);
            return;
        }

        Status = _wire.Phases.Doubling;
        Broadcast(() => _wire.DoubleStart(Room.BaseBeans * 10, DoubleSeconds));
        SeatTimes.StartRound(now, DoubleSeconds);
    }

    public void Request(int seat, SJReqMsgTV request, double now)
    {
        var type = (SJ_MSG_REQUEST_TYPE)request.iType;
        if (type == _wire.Requests.Double && _wire.AskedRatio(request.stValue) is { } ratio)
        {
            Double(seat, ratio, now);
        }
        else if (type == _wire.Requests.Play && _wire.AskedCards(request.stValue) is { } codes)
        {
            TryPlay(seat, codes, now);
        }
        else if (type == _wire.Requests.Pass)
        {
            if (Status == _wire.Phases.Playing && seat == Turn && Top.Length > 0 && MayPass(seat))
            {
                SeatTimes.ResetTimeOuts(seat);
                Pass(seat, now);
            }
        }
        else if (type == _wire.Requests.Trust && _wire.AskedTrust(request.stValue) is { } on)
        {
            SetTrust(seat, on);
        }
        else if (type == _wire.Requests.Snapshot)
        {
            SeatTimes.Shown(seat, Status == _wire.Phases.Playing && Turn == seat, now);
            SendSnapshot(seat, now);
            Out.Pictured(seat);
        }
        else if (!TakeRequest(seat, type, request.stValue, now))
        {
            Out.Refused(seat, $"{_wire.Game} request {request.iType} not taken");
        }
    }

    /// <summary>A request only this game knows; false when it is not one.</summary>
    protected virtual bool TakeRequest(int seat, SJ_MSG_REQUEST_TYPE type, USJReqMsgTVValue value, double now) => false;

    /// <summary>What the room does whatever the hand's state (a friend room's vote); true when it stopped the hand.</summary>
    protected virtual bool TickRoom(double now) => false;

    /// <summary>Whether the room holds the hand still (a friend room's vote on ending runs): no seat plays meanwhile.</summary>
    protected virtual bool HeldByRoom => false;

    /// <summary>The room held the hand still for <paramref name="seconds"/>: every clock of the hand moves on by them.</summary>
    protected void HoldFor(double seconds) => SeatTimes.Shift(seconds);

    /// <summary>A pause in the hand only this game has, stepped while the table is in it.</summary>
    protected virtual void TickPause(double now)
    {
    }

    public void Tick(double now)
    {
        if (TickRoom(now) || HeldByRoom)
        {
            return;
        }

        if (Status == _wire.Phases.Doubling)
        {
            SeatTimes.AnswerDoublingFor(Doubled, now, (s, ratio) => Double(s, ratio, now));
        }
        else if (Status == _wire.Phases.Playing)
        {
            SeatTimes.PlayForWhenDue(Turn, now, s => AnnounceTrust(s, true), s => PlayFor(s, now));
        }
        else
        {
            TickPause(now);
        }
    }

    public void SetAway(int seat, bool away, double now) => SeatTimes.SetAway(seat, away, Status == _wire.Phases.Playing && Turn == seat, now);

    public abstract void SendSnapshot(int seat, double now);

    /// <summary>Seconds the seat's turn has left, for its snapshot.</summary>
    protected int SecondsLeft(int seat, double now) => SeatTimes.SecondsLeft(Status == _wire.Phases.Playing && Turn == seat, now);

    /// <summary>A card from its wire code.</summary>
    protected abstract UpCard Card(int code);

    /// <summary>The game's deck as codes, before the shuffle.</summary>
    protected abstract List<int> Deck();

    /// <summary>What the game counts over a hand starts again, before the lead is chosen.</summary>
    protected abstract void ResetHand();

    protected abstract int FirstLead();

    protected abstract LocalNotify DealNotify(int seat);

    /// <summary>The picked cards, sorted as the game plays them, when the rules let them beat the top; else null.</summary>
    protected abstract UpCard[]? Judge(int seat, List<UpCard> pick);

    /// <summary>What the table plays for a seat, sorted; null to pass.</summary>
    protected abstract UpCard[]? Hint(int seat);

    protected abstract void Play(int seat, UpCard[] cards, double now);

    protected abstract void Pass(int seat, double now);

    /// <summary>Whether the seat on turn may pass the play to beat; a game where a beating play must be made says no while one is held.</summary>
    protected virtual bool MayPass(int seat) => true;

    /// <summary>Play begins with the seat's lead, or goes on with it after a pause in the hand.</summary>
    protected void ResumePlay(int seat, double now)
    {
        Status = _wire.Phases.Playing;
        Broadcast(() => _wire.PlayStart(seat, TurnSeconds));
        SetTurn(seat, now);
    }

    protected void SetTurn(int seat, double now)
    {
        Turn = seat;
        SeatTimes.StartTurn(seat, now, TurnSeconds);
    }

    /// <summary>Whether the room's hands are played for points (a match's, or a friend room's): no beans move and none bound a stake.</summary>
    protected bool ForPoints => !Room.PlaysForBeans;

    /// <summary>What a seat can lose in a hand: its beans, or without bound in a hand played for points.</summary>
    protected long Holding(int seat) => ForPoints ? long.MaxValue / 4 : Players[seat].Beans;

    /// <summary>Moves the seat's beans by what the hand settled, unless the hand was played for points.</summary>
    protected long Credit(int seat, long change)
    {
        if (!ForPoints)
        {
            Players[seat].Beans += change;
        }

        return Players[seat].Beans;
    }

    /// <summary>The hand is settled: trust ends and the room learns what it changed, in beans or in points.</summary>
    protected void EndHand(long[] money, long[] after)
    {
        SeatTimes.ClearTrust();
        HandEnded?.Invoke(ForPoints
            ? new LocalHandResult(new long[money.Length], after) { Points = money }
            : new LocalHandResult(money, after));
    }

    protected void Send(int seat, LocalNotify notify) => SeatTimes.Send(seat, notify.Type, notify.Value);

    protected void Send(int seat, SJ_MSG_NOTIFY_TYPE type, USJMsgTVValue value) => SeatTimes.Send(seat, type, value);

    /// <summary>Sends a notify to every seat, built again for each.</summary>
    protected void Broadcast(Func<LocalNotify> build)
    {
        for (int s = 0; s < SeatCount; s++)
        {
            Send(s, build());
        }
    }

    protected void Broadcast(SJ_MSG_NOTIFY_TYPE type, Func<USJMsgTVValue> build) => SeatTimes.Broadcast(type, build);

    private int[][] Shuffle()
    {
        List<int> deck = Deck();
        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = Rng.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        return [.. Enumerable.Range(0, SeatCount).Select(s => deck.Skip(s * _handSize).Take(_handSize).ToArray())];
    }

    private void Double(int seat, int ratio, double now)
    {
        if (Status != _wire.Phases.Doubling || Doubled[seat])
        {
            return;
        }

        Doubled[seat] = true;
        Ratio[seat] = ratio is 2 or 4 ? ratio : 1;
        Broadcast(() => _wire.DoubleResult(seat, Ratio));
        if (Doubled.All(x => x))
        {
            StartPlay(now);
        }
    }

    private void StartPlay(double now)
    {
        Top = [];
        Passes = 0;
        ResumePlay(Lead, now);
    }

    private void TryPlay(int seat, short[] codes, double now)
    {
        if (Status != _wire.Phases.Playing || seat != Turn || codes.Length == 0)
        {
            return;
        }

        // Each code must name a card of the hand, each card once.
        if (LocalClimbingSeats.Pick(_hands[seat], codes) is not { } pick)
        {
            Out.Refused(seat, $"{_wire.Game} seat {seat} played a card it does not hold");
            return;
        }

        if (Judge(seat, pick) is not { } sorted)
        {
            Out.Refused(seat, $"{_wire.Game} seat {seat} play refused by the rules");
            return;
        }

        SeatTimes.ResetTimeOuts(seat);
        Play(seat, sorted, now);
    }

    private void PlayFor(int seat, double now)
    {
        if (Hint(seat) is { } play)
        {
            Play(seat, play, now);
        }
        else
        {
            Pass(seat, now);
        }
    }

    private void SetTrust(int seat, bool on)
    {
        if (SeatTimes.SetTrust(seat, on))
        {
            AnnounceTrust(seat, on);
        }
    }

    private void AnnounceTrust(int seat, bool on) => Broadcast(() => _wire.TrustNotice(seat, on));
}
