using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// What the classic and find-friend tables share: four seats and two decks, the deal and its round id, the
/// base information a joining seat gets, turns and trust, and the tricks' plays as the rules engine judges them.
/// Each table runs its own phases, settlement and snapshot over these.
/// </summary>
public abstract class ShengJiHost : ILocalGameTable
{
    public const int Seats = 4;
    public const int HandSize = 25;
    public const int BottomSize = 8;
    public const int PlaySeconds = 15;
    public const int BurySeconds = 30;

    /// <summary>What the server waits beyond the client's own countdown before it acts for a seat.</summary>
    public const double Grace = 2;

    /// <summary>Time-outs in a row after which the seat is taken over by trust.</summary>
    public const int TimeOutsToTrust = 3;

    /// <summary>The refusal a seat gets for a play the rules do not allow.</summary>
    public const string IllegalPlayText = "出牌不符合规则";

    private protected const int NoSeat = TableSeats.None;

    private protected readonly LocalRoomSettings _room;
    private protected readonly Random _rng;
    private protected readonly ITableOutput _out;
    private protected readonly LocalSeatPlayer[] _players;
    private protected readonly List<int>[] _hands = [[], [], [], []];
    private protected int[] _bottom = [];
    private protected GAME_STATUS _status = GAME_STATUS.GS_NOSTART;
    private protected int _banker = NoSeat;
    private protected int _handNo;
    private protected string _roundId = string.Empty;
    private protected readonly int[]?[] _trick = new int[]?[Seats];
    private protected readonly int[]?[] _lastTrick = new int[]?[Seats];
    private protected int _leader = NoSeat;
    private protected int _tricksDone;
    private protected double _pauseUntil;

    // Whose move, until when, and when a seat that is played for moves.
    private protected readonly ShengJiTurns _turns;

    private protected ShengJiHost(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng, string seatsError)
    {
        if (players.Length != Seats)
        {
            throw new ArgumentException(seatsError, nameof(players));
        }

        _room = room;
        _players = players;
        _out = output;
        _rng = rng;
        _turns = new ShengJiTurns(players, output, rng, Grace, TimeOutsToTrust);
    }

    public event Action<LocalHandResult>? HandEnded;

    /// <summary>Where the next hand's cards come from; a fair shuffle unless a test lays the pack.</summary>
    internal Func<int[]>? PackSource { get; set; }

    public bool InHand => _status != GAME_STATUS.GS_NOSTART && _status != SettledStatus;

    public GAME_STATUS Status => _status;

    public int Banker => _banker;

    public int Turn => _turns.Turn;

    public IReadOnlyList<int> HandOf(int seat) => _hands[seat];

    public IReadOnlyList<int> Bottom => _bottom;

    public bool IsTrusted(int seat) => _turns.IsTrusted(seat);

    /// <summary>The table number the room gave this table.</summary>
    public int TableId { get; init; } = 1;

    /// <summary>The rule switches the hall's configuration opens for this table's hands.</summary>
    public FolvikGame.Rules.Common.RuleOptions Rules { get; init; } = FolvikGame.Rules.Common.RuleOptions.Off;

    public abstract void Join(int seat);

    public abstract void StartHand(double now);

    public void Request(int seat, SJReqMsgTV request, double now)
    {
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO:
                ServeBaseInfo(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SCENE_TABLE:
                _turns.SendSceneTable(seat, _room.SceneId, TableId);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_REPORT_CLINET_INFO:
                break;
            default:
                Serve(seat, request, now);
                break;
        }
    }

    public abstract void Tick(double now);

    public abstract void SetAway(int seat, bool away, double now);

    public abstract void SendSnapshot(int seat, double now);

    /// <summary>A request of the table's own game.</summary>
    private protected abstract void Serve(int seat, SJReqMsgTV request, double now);

    /// <summary>The phase a settled hand rests in.</summary>
    private protected abstract GAME_STATUS SettledStatus { get; }

    /// <summary>The phase tricks are played in.</summary>
    private protected abstract GAME_STATUS PlayStatus { get; }

    private protected abstract ShengJiJudge Judge { get; }

    /// <summary>A legal play (or the table's own for the seat).</summary>
    private protected abstract void Play(int seat, int[] attempted, double now);

    private protected abstract void SetTrust(int seat, bool on, double now);

    private protected abstract void Settle(double now);

    private protected static int Next(int seat) => (seat + 3) % Seats;

    /// <summary>The settings of the game a joining seat gets first, with the level play starts at.</summary>
    private protected void SendBaseInfo(int seat, int baseLevel)
    {
        var v = new USJMsgTVValue();
        var info = v.stNOTIFY_BASE_INFO = new TCMD_NOTIFY_BASE_INFO();
        info.stM_server_setting.iSetofCards = 2;
        info.stM_server_setting.iBaseTrumpNumber = baseLevel;
        info.stM_server_setting.iFinalTrumpNumber = _room.TopLevel;
        info.stM_scene.iNMinBean = _room.MinBeans;
        info.stM_scene.iNMaxBean = _room.MaxBeans;
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, v);
    }

    /// <summary>A seat asked for the table's base information: it gets it, and the hand as it stands when one is on.</summary>
    private protected void ServeBaseInfo(int seat, double now)
    {
        Join(seat);
        if (InHand)
        {
            // The table shows the hand again (after a return): the turn's clock starts from here.
            _turns.Shown(seat, now);
            SendSnapshot(seat, now);
        }

        _out.Pictured(seat);
    }

    /// <summary>A new hand's pack, dealt: each seat's hand, the bottom, empty tricks and a new round id.</summary>
    private protected void DealPack(double now, string packError)
    {
        _handNo++;
        _roundId = $"{_room.SceneId}-{now:F0}-{_handNo}-{_rng.Next(100000, 999999)}";
        int[] pack = PackSource?.Invoke() ?? ShengJiCards.Shuffled(_rng);
        if (pack.Length != ShengJiCards.DeckSize)
        {
            throw new InvalidOperationException(packError);
        }

        for (int s = 0; s < Seats; s++)
        {
            _hands[s].Clear();
            _hands[s].AddRange(pack.AsSpan(s * HandSize, HandSize).ToArray());
            _trick[s] = null;
            _lastTrick[s] = null;
        }

        _bottom = pack.AsSpan(Seats * HandSize, BottomSize).ToArray();
        _leader = NoSeat;
        _tricksDone = 0;
        _pauseUntil = 0;
    }

    /// <summary>Writes the seat's dealt hand into a deal notify's cards.</summary>
    private protected void CopyDealt(int seat, int[] into)
    {
        for (int i = 0; i < HandSize; i++)
        {
            into[i] = _hands[seat][i];
        }
    }

    /// <summary>The seat on turn is played for once its time is up and the table's pause after a trick is over.</summary>
    private protected void PlayForWhenDue(double now)
    {
        if (now >= _pauseUntil && _turns.Due(now, out bool late))
        {
            int seat = _turns.Turn;
            Play(seat, Judge.AutoPlay(_hands[seat].ToArray(), LeadCards(), _rng), now);
            CountTimeOut(seat, late, now);
        }
    }

    /// <summary>A play a seat chose: made when the rules allow it, else refused.</summary>
    private protected void PlayOrRefuse(int seat, int[] cards, double now)
    {
        if (!TryPlayByHand(seat, cards, now))
        {
            _turns.Refuse(seat);
        }
    }

    /// <summary>A seat asks the table to play for it, with the cards it would choose in the request's units.</summary>
    private protected void OnAutoPlay(int seat, short units, TSOTLVUNIT[] info, double now)
    {
        if (_status != PlayStatus || _turns.Turn != seat)
        {
            _out.Log($"seat {seat}: automatic play out of turn");
            return;
        }

        // The client's own choice goes first when it is legal; otherwise the table picks.
        int[] cards = ShengJiTurns.ChosenCards(units, info);
        if (cards.Length > 0 && TryPlayByHand(seat, cards, now, byHand: false))
        {
            return;
        }

        Play(seat, Judge.AutoPlay(_hands[seat].ToArray(), LeadCards(), _rng), now);
    }

    /// <summary>What of a lead really stands: a throw another seat can beat in part puts down only the smallest failing part.</summary>
    private protected int[] Standing(int seat, int[] attempted, ShengJiJudge judge, out bool failed)
    {
        failed = false;
        if (LeadCards() is null && judge.FailedThrow(attempted, Enumerable.Range(0, Seats).Where(s => s != seat).Select(s => (IReadOnlyList<int>)_hands[s])) is { } stands)
        {
            failed = true;
            _out.Log($"seat {seat}: throw of {attempted.Length} failed, {stands.Length} played");
            return stands;
        }

        return attempted;
    }

    /// <summary>A trick is over: it becomes the last trick, and the hand settles or the next lead comes after a pause.</summary>
    private protected void EndTrick(int nextLead, double now)
    {
        CloseTrick(nextLead);
        LeadOrSettle(nextLead, now);
    }

    /// <summary>The finished trick becomes the last trick; the seat leads the next one.</summary>
    private protected void CloseTrick(int nextLead)
    {
        for (int s = 0; s < Seats; s++)
        {
            _lastTrick[s] = _trick[s];
            _trick[s] = null;
        }

        _leader = nextLead;
    }

    /// <summary>With every hand played out the hand settles; else the next lead comes after the pause on the finished trick.</summary>
    private protected void LeadOrSettle(int nextLead, double now)
    {
        if (_hands.All(h => h.Count == 0))
        {
            Settle(now);
            return;
        }

        // The client pauses on a finished trick before the next lead.
        _pauseUntil = now + 1.5;
        SetTurn(nextLead, _pauseUntil, PlaySeconds);
    }

    /// <summary>
    /// The hand is settled: trust ends with it, as the client's table takes it to, so the next hand asks every
    /// person again rather than playing a seat the client no longer shows in trust.
    /// </summary>
    private protected void EndHand(LocalHandResult result)
    {
        _turns.ClearTrust();
        HandEnded?.Invoke(result);
    }

    private protected void Send(int seat, int type, USJMsgTVValue value) => _turns.Send(seat, type, value);

    private protected void Broadcast(int type, Func<int, USJMsgTVValue> build) => _turns.Broadcast(type, build);

    private protected void SetTurn(int seat, double now, int seconds, bool graced = true) => _turns.Set(seat, now, seconds, graced);

    private protected void CountTimeOut(int seat, bool late, double now)
    {
        if (_turns.CountTimeOut(seat, late))
        {
            SetTrust(seat, true, now);
        }
    }

    private protected void AddRoundId(ref short count, TSOTLVUNIT[] units) => ShengJiTurns.AddRoundId(_roundId, ref count, units);

    private protected int[]? LeadCards() => _leader != NoSeat && _trick[_leader] is { } lead && _turns.Turn != _leader ? lead : null;

    private protected static void FillCards(CardInfo info, int[]? cards)
    {
        int n = cards is null ? 0 : Math.Min(cards.Length, info.Cards.Length);
        info.nCardsLength = (short)n;
        for (int i = 0; i < n; i++)
        {
            info.Cards[i] = (short)cards![i];
        }
    }

    /// <summary>Plays the cards when the rules allow them; false, with nothing changed, otherwise.</summary>
    private bool TryPlayByHand(int seat, int[] cards, double now, bool byHand = true)
    {
        // A client may lead as soon as its own pause after a trick ends; the table's pause only holds robots back.
        if (!_turns.MayPlay(seat, _status == PlayStatus, Judge, _hands[seat].ToArray(), LeadCards(), cards, HandSize, byHand))
        {
            return false;
        }

        Play(seat, cards, now);
        return true;
    }
}
