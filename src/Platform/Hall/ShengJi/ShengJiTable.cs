using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// A classic ShengJi table as a game server runs it: the deal, trump calls, the bottom and its burying,
/// the counter-bury round, doubling, 25 tricks judged by the rules engine, settlement and levels.
/// Robots and seats that are played for act after a short random delay; a client that does not act
/// within the server's time limit is played for, and taken over by trust after three time-outs.
/// </summary>
public sealed partial class ShengJiTable : ILocalGameTable
{
    public const int Seats = 4;
    public const int HandSize = 25;
    public const int BottomSize = 8;
    public const int PlaySeconds = 15;
    public const int BurySeconds = 30;
    public const int CounterSeconds = 7;
    public const int DoubleSeconds = 5;
    public const int DoubleFinishWait = 1;

    /// <summary>What the server waits beyond the client's own countdown before it acts for a seat.</summary>
    public const double Grace = 2;

    /// <summary>Time-outs in a row after which the seat is taken over by trust.</summary>
    public const int TimeOutsToTrust = 3;

    /// <summary>Deal animation (0.6 s + 25 x 0.2 s) and the 9 s call countdown after it.</summary>
    public const double CallWindow = 5.6 + 9;

    private const int NoSeat = TableSeats.None;

    private readonly LocalRoomSettings _room;
    private readonly Random _rng;
    private readonly ITableOutput _out;
    private readonly LocalSeatPlayer[] _players;
    private readonly int[] _level;

    // The hand.
    private readonly List<int>[] _hands = [[], [], [], []];
    private int[] _bottom = [];
    private GAME_STATUS _status = GAME_STATUS.GS_NOSTART;
    private int _banker = NoSeat;
    private int _nextBanker = NoSeat;
    private int _handNo;
    private string _roundId = string.Empty;

    // Calls.
    private int _callSeat = NoSeat;
    private int _callCode;
    private int _callCount;
    private double _callCloseAt;
    private readonly bool[] _dealDone = new bool[Seats];
    private readonly Queue<double>[] _robotCallAt = [new(), new(), new(), new()];

    // Bottom and counter-bury.
    private int _burier = NoSeat;
    private int _counterTurn = NoSeat;
    private int _passesInRow;
    private int _lastAntiActor = NoSeat;
    private int _antiRatio = 1;

    // Doubling.
    private readonly int[] _ratio = [1, 1, 1, 1];
    private readonly bool[] _answered = new bool[Seats];
    private bool _doubled;
    private double _doubleEndAt;

    // Play.
    private readonly int[]?[] _trick = new int[]?[Seats];
    private readonly int[]?[] _lastTrick = new int[]?[Seats];
    private int _leader = NoSeat;
    private int _tricksDone;
    private int _points;
    private readonly List<int> _scoreCards = [];
    private double _pauseUntil;

    // Whose move, until when, and when a seat that is played for moves.
    private readonly ShengJiTurns _turns;

    public ShengJiTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
    {
        if (players.Length != Seats)
        {
            throw new ArgumentException("A ShengJi table seats four players.", nameof(players));
        }

        _room = room;
        _players = players;
        _out = output;
        _rng = rng;
        _turns = new ShengJiTurns(players, output, rng, Grace, TimeOutsToTrust);
        int start = Math.Clamp(room.StartLevel, 2, 14);
        _level = [start, start];
        if (room.FriendRounds > 0)
        {
            _series = new FriendRoomSeries(players, room.FriendRounds, Array.Find(players, p => !p.IsRobot)?.Uin ?? 0);
        }
    }

    public event Action<LocalHandResult>? HandEnded;

    /// <summary>Where the next hand's cards come from; a fair shuffle unless a test lays the pack.</summary>
    internal Func<int[]>? PackSource { get; set; }

    public bool InHand => _status is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE);

    public GAME_STATUS Status => _status;

    public int Banker => _banker;

    public int Turn => _turns.Turn;

    public int Leader => _leader;

    public int TricksDone => _tricksDone;

    public int AttackerPoints => _points;

    public int TrumpShape => _callCount > 0 ? ShengJiCards.Suit(_callCode) : 0;

    /// <summary>Levels by team: seats 0 and 2, seats 1 and 3.</summary>
    public IReadOnlyList<int> Levels => _level;

    public IReadOnlyList<int> HandOf(int seat) => _hands[seat];

    public IReadOnlyList<int> Bottom => _bottom;

    public bool IsTrusted(int seat) => _turns.IsTrusted(seat);

    /// <summary>Cards of the current trick by seat; none for a seat that has not played.</summary>
    public IReadOnlyList<int>? TrickOf(int seat) => _trick[seat];

    private static int Next(int seat) => (seat + 3) % Seats;

    private static int Team(int seat) => seat % 2;

    private int BankerLevel => _level[Team(_banker == NoSeat ? 0 : _banker)];

    private int OtherLevel => _level[1 - Team(_banker == NoSeat ? 0 : _banker)];

    private int LevelPoint => ShengJiCards.RulesPoint(BankerLevel);

    private ShengJiJudge Judge => new((byte)TrumpShape, (byte)LevelPoint);

        public void Join(int seat)
    {
        var v = new USJMsgTVValue();
        var info = v.stNOTIFY_BASE_INFO = new TCMD_NOTIFY_BASE_INFO();
        info.stM_server_setting.iSetofCards = 2;
        info.stM_server_setting.iBaseTrumpNumber = Math.Clamp(_room.StartLevel, 2, 14);
        info.stM_server_setting.iFinalTrumpNumber = 14;
        info.stM_scene.iNMinBean = _room.MinBeans;
        info.stM_scene.iNMaxBean = _room.MaxBeans;
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, v);

        var c = new USJMsgTVValue();
        var config = c.stNOTIFY_SETTLE_CONFIG = new TCMD_NOTIFY_SETTLE_CONFIG();
        config.iTicket = _room.Ticket;
        config.iScoreToMoney = _room.BaseBeans;
        config.iMaxWinLose = _room.MaxWinLose;
        Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, c);
        SendFriendRoomInfo(seat);
    }

    public void StartHand(double now)
    {
        _series?.Open(now);
        if (InHand || _series is { Over: true })
        {
            return;
        }

        _handNo++;
        _roundId = $"{_room.SceneId}-{now:F0}-{_handNo}-{_rng.Next(100000, 999999)}";
        int[] pack = PackSource?.Invoke() ?? ShengJiCards.Shuffled(_rng);
        if (pack.Length != ShengJiCards.DeckSize)
        {
            throw new InvalidOperationException("A ShengJi pack holds 108 cards.");
        }

        for (int s = 0; s < Seats; s++)
        {
            _hands[s].Clear();
            _hands[s].AddRange(pack.AsSpan(s * HandSize, HandSize).ToArray());
            _trick[s] = null;
            _lastTrick[s] = null;
            _ratio[s] = 1;
            _answered[s] = false;
            _dealDone[s] = false;
            _robotCallAt[s].Clear();
        }

        _bottom = pack.AsSpan(Seats * HandSize, BottomSize).ToArray();
        _banker = _nextBanker;
        _callSeat = NoSeat;
        _callCode = 0;
        _callCount = 0;
        _burier = NoSeat;
        _counterTurn = NoSeat;
        _lastAntiActor = NoSeat;
        _passesInRow = 0;
        _antiRatio = 1;
        _doubled = false;
        _leader = NoSeat;
        _tricksDone = 0;
        _points = 0;
        _scoreCards.Clear();
        _pauseUntil = 0;
        _status = GAME_STATUS.GS_ORDER;
        _callCloseAt = now + CallWindow + Grace;
        SetTurn(NoSeat, now, 0);

        for (int s = 0; s < Seats; s++)
        {
            if (_players[s].IsRobot || _turns.IsAway(s))
            {
                // Two looks at the hand while the cards come in: an early call and a later overcall.
                _robotCallAt[s].Enqueue(now + 1.5 + _rng.NextDouble() * 2.5);
                _robotCallAt[s].Enqueue(now + 5 + _rng.NextDouble() * 3);
            }

            if (!Listening(s))
            {
                _dealDone[s] = true;
            }

            var v = new USJMsgTVValue();
            var deal = v.stNOTIFY_FIRSTSENDCARDS = new TCMD_NOTIFY_FIRSTSENDCARDS();
            deal.iM_cardlenth = HandSize;
            for (int i = 0; i < HandSize; i++)
            {
                deal.m_cards[i] = _hands[s][i];
            }

            deal.iNBankerTrumpNum = BankerLevel;
            deal.iNOtherTrumpNum = OtherLevel;
            deal.iNWhoIsBanker = _banker;
            AddRoundId(ref deal.nTLVNum, deal.astTLVInfo);
            Send(s, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, v);
        }

        _out.Log($"hand {_handNo} dealt, banker {_banker}, levels {_level[0]}/{_level[1]}");
    }

    public void SetAway(int seat, bool away, double now)
    {
        _turns.SetAway(seat, away, now);
        if (away)
        {
            _dealDone[seat] = true;
        }
    }

    public void Tick(double now)
    {
        _series?.Open(now);
        switch (_status)
        {
            case GAME_STATUS.GS_ORDER:
                TickCalling(now);
                break;
            case GAME_STATUS.GS_ORDER_GETBENEATH:
            case GAME_STATUS.GS_ANTIBENEATH_GETBENEATH:
                // A bury that runs out of time is made for the seat; only play time-outs lead to trust.
                if (_turns.Due(now, out _))
                {
                    Bury(_burier, AutoBury(_hands[_burier]), now);
                }

                break;
            case GAME_STATUS.GS_ANTIBENEATH:
                if (_turns.Due(now, out _))
                {
                    int seat = _counterTurn;
                    int[]? counter = _room.CounterBury && _players[seat].IsRobot ? RobotCounter(seat) : null;
                    if (counter is { } call)
                    {
                        CounterBury(seat, call[0], now);
                    }
                    else
                    {
                        PassCounter(seat, now);
                    }
                }

                break;
            case GAME_STATUS.GS_CROSS:
                TickCross(now);
                break;
            case GAME_STATUS.GS_DOUBLE:
                TickDoubling(now);
                break;
            case GAME_STATUS.GS_GIVE:
                if (now >= _pauseUntil && _turns.Due(now, out bool latePlay))
                {
                    int seat = _turns.Turn;
                    int[] cards = Judge.AutoPlay(_hands[seat].ToArray(), LeadCards(), _rng);
                    Play(seat, cards, now);
                    CountTimeOut(seat, latePlay, now);
                }

                break;
        }
    }

    public void Request(int seat, SJReqMsgTV request, double now)
    {
        var value = request.stValue;
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO:
                Join(seat);
                if (InHand)
                {
                    SendSnapshot(seat, now);
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SCENE_TABLE:
                _turns.SendSceneTable(seat, _room.SceneId, TableId);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH:
                _dealDone[seat] = true;
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER when value.stREQUEST_ORDER is { } order:
                OnCall(seat, order.iCharcard, order.iNum, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH when value.stREQUEST_SET_BENEATH is { } bury:
                OnBury(seat, bury, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUITEANTI:
                if (_status == GAME_STATUS.GS_ANTIBENEATH && _counterTurn == seat)
                {
                    PassCounter(seat, now);
                }
                else
                {
                    _out.Log($"seat {seat} passed on counter-burying out of turn");
                }

                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_CROSS when value.stREQUEST_SET_CROSS is { } cross:
                OnSetCross(seat, cross, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CROSS:
                OnQuitCross(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE when value.stREQUEST_DOUBLE is { } dbl:
                OnDouble(seat, dbl.iRatio, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS when value.stREQUEST_GIVE_CARDS is { } give:
                OnGiveCards(seat, give, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS when value.stREQUEST_TRUST_ON_GIVE_CARDS is { } auto:
                OnAutoPlay(seat, auto, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST when value.stREQUEST_TRUST is { } trust:
                SetTrust(seat, trust.chBTrust != 0, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_REPORT_CLINET_INFO:
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CONTINUOUS:
                break;
            default:
                _out.Log($"seat {seat}: request {TableEnvelope.RequestName(request.iType)} not served at this table");
                break;
        }
    }

    /// <summary>The table number the room gave this table.</summary>
    public int TableId { get; init; } = 1;

    private bool Listening(int seat) => !_turns.IsAway(seat) && _out.Listens(seat);

    private void Send(int seat, int type, USJMsgTVValue value) => _turns.Send(seat, type, value);

    private void Broadcast(int type, Func<int, USJMsgTVValue> build) => _turns.Broadcast(type, build);

    private void SetTurn(int seat, double now, int seconds) => _turns.Set(seat, now, seconds);

    /// <summary>Seconds the phase has left on the client's clock (the table's own grace not counted).</summary>
    private int TimeLeft(double now)
    {
        double end = _status switch
        {
            GAME_STATUS.GS_ORDER => _callCloseAt - Grace,
            GAME_STATUS.GS_DOUBLE => _doubleEndAt - Grace,
            _ when _turns.Turn == NoSeat => now,
            _ => _turns.Started + _turns.Seconds,
        };
        return Math.Max(0, (int)Math.Ceiling(end - now));
    }

    private void CountTimeOut(int seat, bool late, double now)
    {
        if (_turns.CountTimeOut(seat, late))
        {
            SetTrust(seat, true, now);
        }
    }

    private void SetTrust(int seat, bool on, double now)
    {
        _turns.SetTrust(seat, on, now);
        Broadcast((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST, _ =>
        {
            var v = new USJMsgTVValue();
            var t = v.stNOTIFY_TRUST = new TCMD_NOTIFY_TRUST();
            t.iSeatID = seat;
            t.chBTrust = (sbyte)(on ? 1 : 0);
            return v;
        });
    }

    private void AddRoundId(ref short count, TSOTLVUNIT[] units) => ShengJiTurns.AddRoundId(_roundId, ref count, units);

    private int[]? LeadCards() => _leader != NoSeat && _trick[_leader] is { } lead && _turns.Turn != _leader ? lead : null;
}
