using FolvikGameSo;

namespace FolvikGame.Platform.Hall.ShengJi;

/// <summary>
/// A classic ShengJi table as a game server runs it: the deal, trump calls, the bottom and its burying,
/// the counter-bury round, doubling, 25 tricks judged by the rules engine, settlement and levels.
/// Robots and seats that are played for act after a short random delay; a client that does not act
/// within the server's time limit is played for, and taken over by trust after three time-outs.
/// </summary>
public sealed partial class ShengJiTable : ShengJiHost
{
    public const int CounterSeconds = 7;
    public const int DoubleSeconds = 5;
    public const int DoubleFinishWait = 1;

    /// <summary>Deal animation (0.6 s + 25 x 0.2 s) and the 9 s call countdown after it.</summary>
    public const double CallWindow = 5.6 + 9;

    /// <summary>Seconds a match table waits after a hand's start before it shows the deal.</summary>
    public const double MatchDealShownAfter = 4;

    private readonly int[] _level;

    // The hand.
    private int _nextBanker = NoSeat;

    /// <inheritdoc />
    public bool SeriesGoesOn { get; private set; }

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

    // Five-trump crossing.
    public const int CrossCards = 5;
    public const int CrossGiveSeconds = 15;
    public const int CrossReceiveSeconds = 15;

    /// <summary>How long a skipped crossing keeps its tip on the table before the hand goes on.</summary>
    public const double CrossSkipPause = 2;

    /// <summary>How long the tables show five cards passing across, which the phase's end waits out after the last pass.</summary>
    public const double CrossPassSeconds = 2;

    private readonly ShengJiCrossing _crossing;

    /// <summary>The stage of a seat's side in the crossing.</summary>
    public SJ_CROSS_STAGE CrossStageOf(int seat) => _crossing.StageOf(seat);

    /// <summary>A seat may cross with a suit trump called and no more than five trumps in hand.</summary>
    public bool MayCross(int seat) => _crossing.May(seat);

    // Changing five.
    public const int ChangeGiveSeconds = 15;
    public const int ChangeReceiveSeconds = 15;

    /// <summary>How long the table waits after the last change (or every seat's decline) so the cards are seen landing.</summary>
    public const double ChangeEndPause = 2;

    private readonly ShengJiChange _change;

    /// <summary>The stage of a seat's pair in the change.</summary>
    public SJ_CHANGE_STAGE ChangeStageOf(int seat) => _change.StageOf(seat);

    // Doubling.
    private readonly ShengJiDoubling _doubling = new();
    private readonly ShengJiDoublingPhase _doublingPhase;

    // Play.
    private int _points;
    private readonly List<int> _scoreCards = [];

    // The hands settled at this table, newest first.
    public const int MaxHandRecords = 60;

    private readonly ShengJiHandRecords _handRecords = new();

    /// <summary>The hands settled at this table, newest first.</summary>
    public int HandRecordCount => _handRecords.Count;

    // The card counter's record of the hand.
    private readonly ShengJiPlayRecord _record = new();

    public ShengJiTable(LocalRoomSettings room, LocalSeatPlayer[] players, ITableOutput output, Random rng)
        : base(room, players, output, rng, "A ShengJi table seats four players.")
    {
        _level = [room.FirstLevel, room.FirstLevel];
        if (room.FriendRounds > 0)
        {
            uint owner = room.FriendOwner != 0 ? room.FriendOwner : Array.Find(players, p => !p.IsRobot)?.Uin ?? 0;
            _series = new FriendRoomSeries(players, room.FriendRounds, owner) { PlayMode = 1, CounterBury = room.CounterBury };
        }
        _vote = new FriendRoomVote(_series, _players, _turns, _out);
        _crossing = new ShengJiCrossing(this);
        _change = new ShengJiChange(this, _crossing);
        _doublingPhase = new ShengJiDoublingPhase(this, _doubling);
    }

    /// <summary>In a breakthrough room: told whether the player's side won each hand, it answers how his run stands.</summary>
    public Func<bool, Match.LocalBreakthroughMark>? BreakthroughHand { get; set; }

    // The last hand ended the player's breakthrough run: this table deals no more (its end screen leads back to
    // the hall, and the next run starts at a new table at the bottom), so no hand runs behind that screen.
    private bool _breakthroughRunEnded;

    public int Leader => _leader;

    public int TricksDone => _tricksDone;

    public int AttackerPoints => _points;

    public int TrumpShape => _callCount > 0 ? ShengJiCards.Suit(_callCode) : 0;

    /// <summary>The multiple a seat plays the hand at: the table's, its own doubling and the mean of its opponents'.</summary>
    public float Multiple(int seat) =>
        _antiRatio * _doubling.RatioOf(seat) * (_doubling.RatioOf((seat + 1) % Seats) + _doubling.RatioOf((seat + 3) % Seats)) / 2f;

    /// <summary>A new match run: both sides at the room's first level, the first hand's banker found by the calls.</summary>
    public void StartAgain()
    {
        _level[0] = _room.FirstLevel;
        _level[1] = _room.FirstLevel;
        _nextBanker = NoSeat;
    }

    /// <summary>Levels by team: seats 0 and 2, seats 1 and 3.</summary>
    public IReadOnlyList<int> Levels => _level;

    /// <summary>Cards of the current trick by seat; none for a seat that has not played.</summary>
    public IReadOnlyList<int>? TrickOf(int seat) => _trick[seat];

    internal static int Team(int seat) => seat % 2;

    // What the phases kept in their own classes reach of the table.
    internal List<int>[] Hands => _hands;

    internal ShengJiTurns Turns => _turns;

    internal Random Rng => _rng;

    internal ITableOutput Out => _out;

    internal LocalRoomSettings Room => _room;

    internal int AntiRatio => _antiRatio;

    internal ShengJiJudge HandJudge => Judge;

    internal void Enter(GAME_STATUS status) => _status = status;

    internal void Send(int type, Func<int, USJMsgTVValue> build) => Broadcast(type, build);

    internal void ClearTurn(double now) => SetTurn(NoSeat, now, 0);

    internal void StartDoubling(double now) => _doublingPhase.Start(now);

    private int BankerLevel => _level[Team(_banker == NoSeat ? 0 : _banker)];

    private int OtherLevel => _level[1 - Team(_banker == NoSeat ? 0 : _banker)];

    private int LevelPoint => ShengJiCards.RulesPoint(BankerLevel);

    private protected override ShengJiJudge Judge => new((byte)TrumpShape, (byte)LevelPoint, Rules);

    private protected override GAME_STATUS SettledStatus => GAME_STATUS.GS_SETTLE;

    private protected override GAME_STATUS PlayStatus => GAME_STATUS.GS_GIVE;

    public override void Join(int seat)
    {
        SendBaseInfo(seat, _room.FirstLevel);

        // Friend and match rooms play for points: they have no ticket or bean terms to tell.
        if (_room.PlaysForBeans)
        {
            var c = new USJMsgTVValue();
            var config = c.stNOTIFY_SETTLE_CONFIG = new TCMD_NOTIFY_SETTLE_CONFIG();
            config.iTicket = _room.Ticket;
            config.iScoreToMoney = _room.BaseBeans;
            config.iMaxWinLose = _room.MaxWinLose;
            Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, c);
        }
        SendFriendRoomInfo(seat);
    }

    public override void StartHand(double now)
    {
        _series?.Open(now);
        if (InHand || _series is { Over: true })
        {
            return;
        }

        DealPack(now, "A ShengJi pack holds 108 cards.");
        _record.Forget();
        _doubling.Clear();
        for (int s = 0; s < Seats; s++)
        {
            _dealDone[s] = false;
            _robotCallAt[s].Clear();
        }

        _banker = _nextBanker;
        _callSeat = NoSeat;
        _callCode = 0;
        _callCount = 0;
        _burier = NoSeat;
        _counterTurn = NoSeat;
        _lastAntiActor = NoSeat;
        _passesInRow = 0;
        _antiRatio = 1;
        _points = 0;
        _scoreCards.Clear();
        _status = GAME_STATUS.GS_ORDER;
        _callCloseAt = now + CallWindow + Grace;
        SetTurn(NoSeat, now, 0);

        for (int s = 0; s < Seats; s++)
        {
            if (_players[s].IsRobot || _turns.IsAway(s))
            {
                // Two looks at the hand while the cards come in: an early call and a later overcall. A match
                // table shows its cards only after the players' face-to-face moment, so nobody calls under it.
                double shown = now + (_room.MatchTable ? MatchDealShownAfter : 0);
                _robotCallAt[s].Enqueue(shown + 1.5 + _rng.NextDouble() * 2.5);
                _robotCallAt[s].Enqueue(shown + 5 + _rng.NextDouble() * 3);
            }

            if (!Listening(s))
            {
                _dealDone[s] = true;
            }

            var v = new USJMsgTVValue();
            var deal = v.stNOTIFY_FIRSTSENDCARDS = new TCMD_NOTIFY_FIRSTSENDCARDS();
            deal.iM_cardlenth = HandSize;
            CopyDealt(s, deal.m_cards);

            deal.iNBankerTrumpNum = BankerLevel;
            deal.iNOtherTrumpNum = OtherLevel;
            deal.iNWhoIsBanker = _banker;
            AddRoundId(ref deal.nTLVNum, deal.astTLVInfo);
            Send(s, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, v);
        }

        _out.Log($"hand {_handNo} dealt, banker {_banker}, levels {_level[0]}/{_level[1]}");
    }

    public override void SetAway(int seat, bool away, double now)
    {
        _turns.SetAway(seat, away, now);
        if (away)
        {
            _dealDone[seat] = true;
        }
    }

    public override void Tick(double now)
    {
        _series?.Open(now);
        if (_vote.Tick(now))
        {
            EndDissolvedHand(now);
            return;
        }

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
                _crossing.Tick(now);
                break;
            case GAME_STATUS.GS_CHANGE:
                _change.Tick(now);
                break;
            case GAME_STATUS.GS_DOUBLE:
                _doublingPhase.Tick(now);
                break;
            case GAME_STATUS.GS_GIVE:
                PlayForWhenDue(now);
                break;
        }
    }

    private protected override void Serve(int seat, SJReqMsgTV request, double now)
    {
        var value = request.stValue;
        switch ((SJ_MSG_REQUEST_TYPE)request.iType)
        {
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
                _crossing.OnSet(seat, cross, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CROSS:
                _crossing.OnQuit(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CHANGE_CARD when value.stREQUEST_CHANGE_CARD is { } change:
                _change.OnChange(seat, change, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CHANGE:
                _change.OnQuit(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DOUBLE when value.stREQUEST_DOUBLE is { } dbl:
                _doublingPhase.OnDouble(seat, dbl.iRatio, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS when value.stREQUEST_GIVE_CARDS is { } give:
                OnGiveCards(seat, give, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS when value.stREQUEST_TRUST_ON_GIVE_CARDS is { } auto:
                OnAutoPlay(seat, auto.nTLVNum, auto.astTLVInfo, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST when value.stREQUEST_TRUST is { } trust:
                SetTrust(seat, trust.chBTrust != 0, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CONTINUOUS:
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CARDS_RECORD:
                SendCardsRecord(seat);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME:
                _vote.Request(seat, now);
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_VOTE when value.stREQUEST_VOTE is { } vote:
                if (_vote.Vote(seat, vote.nAgree != 0))
                {
                    EndDissolvedHand(now);
                }

                break;
            default:
                _out.Log($"seat {seat}: request {TableEnvelope.RequestName(request.iType)} not served at this table");
                break;
        }
    }

    private bool Listening(int seat) => !_turns.IsAway(seat) && _out.Listens(seat);

    /// <summary>Seconds the phase has left on the client's clock (the table's own grace not counted).</summary>
    private int TimeLeft(double now)
    {
        double end = _status switch
        {
            GAME_STATUS.GS_ORDER => _callCloseAt - Grace,
            GAME_STATUS.GS_DOUBLE => _doubling.EndAt - Grace,
            _ when _turns.Turn == NoSeat => now,
            _ => _turns.Started + _turns.Seconds,
        };
        return Math.Max(0, (int)Math.Ceiling(end - now));
    }

    private protected override void SetTrust(int seat, bool on, double now)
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

    private void SendCardsRecord(int seat) =>
        _turns.Send(seat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CARDS_RECORD, new USJMsgTVValue { stNOTIFY_CARDS_RECORD = CardsRecord(seat) });

    internal TCMD_NOTIFY_CARDS_RECORD CardsRecord(int seat) => _record.Notice(seat);
}
