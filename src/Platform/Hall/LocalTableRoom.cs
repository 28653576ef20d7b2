using System.Text;
using FolvikGame.Hubrix;
using FolvikGameSo;
using FolvikGameSvr;
using SvrTlv = FolvikGameSvr.TLV_TYPE;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// One room of the local hall as its game server keeps it: the guest's entry, the seats and who is
/// ready, the room's events, and the game table that runs the hands. Everything reaches the client
/// as packed bytes through the hall's pump.
/// </summary>
public sealed class LocalTableRoom : ITableOutput
{
    /// <summary>How often the room looks at robot turns and time limits, in seconds on the hall's clock.</summary>
    public const double TickSeconds = 0.1;

    private readonly LocalHall _hall;
    private readonly Random _rng;
    private readonly LocalSeatPlayer[] _players;
    private readonly bool[] _seated;
    private readonly bool[] _ready;
    private readonly List<(double At, Action Act)> _later = [];
    private readonly Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> _newTable;
    private ILocalGameTable? _table;
    private bool _closed;
    private Action<HubrixServiceEventHandler>? _tick;
    private LocalHallScheduler.Entry? _tickEntry;
    private bool _away;
    private double _startAt = double.PositiveInfinity;

    // The room's own dice and its journal, so it can be played again after a crash (see LocalTableJournal).
    private readonly int _seed;
    private LocalTableJournal? _journal;
    private readonly LocalTableMatchSteps _match;
    private LocalTableKeeper? _keeper;
    private int _ticksUnkept;
    // Counts the table's turns to speak, heard or not: a tick that changes it moved the hand.
    private int _said;
    private bool _teamEntry;

    // While the journal is played again: the step's time, the guest's beans the hall had then, and what the steps did.
    private LocalTableReplay? _replay;
    private bool Replaying => _replay is not null;
    // The room's clock runs this far ahead of the hall's once a room from an earlier run is back.
    private double _shift;
    // Hands of the room that ended, in this run and in the runs it was played again from.
    private int _handsEnded;
    // The friend room's games whose result reached the guest: one settled while he was away is told on his return.
    private int _resultsTold;

    /// <summary>Ticks between two writes of the journal while nothing else moves the room.</summary>
    public const int TicksPerKeep = 10;

    internal LocalTableRoom(LocalHall hall, LocalRoomSettings settings, int seed,
        Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> newTable)
    {
        _hall = hall;
        Settings = settings;
        _seed = seed;
        _rng = new Random(seed);
        _newTable = newTable;
        _players = new LocalSeatPlayer[settings.Seats];
        _seated = new bool[settings.Seats];
        _ready = new bool[settings.Seats];
        TableId = (short)_rng.Next(1, 300);
        _match = new LocalTableMatchSteps(this);
        ScheduleTick();
    }

    public LocalRoomSettings Settings { get; private set; }

    /// <summary>The room's clock: the hall's, or the time of the step being played again.</summary>
    public double Now => _replay is { } replay ? replay.Now : _frozenAt ?? _catchUp ?? _hall.Now + _shift;

    // The room's last tick, and the time of a tick it catches up with after the hall stood still.
    private double _lastTickAt = double.NaN;
    private double? _catchUp;

    /// <summary>
    /// The most a tick runs the room's clock past the tick before it: a hall that stood still longer (a long frame, a
    /// machine asleep) is caught up a tick at a time, so every tick of a journal follows its last step as closely.
    /// </summary>
    public const double MaxTickGap = 0.5;

    /// <summary>The most ticks one catch-up plays; past them the room's clock lets the rest of the standstill go by.</summary>
    public const int MaxCatchUpTicks = 6_000;

    // A room back from an earlier run stands still at its last step until its player is back or lets it go on.
    private double? _frozenAt;

    /// <summary>Whether the room stands still, waiting for its player's answer to the offer of the way back.</summary>
    public bool Frozen => _frozenAt is not null;

    /// <summary>The room's clock goes on from where it stood: its player came back, or left it to be played for him.</summary>
    internal void Thaw()
    {
        if (_frozenAt is { } at)
        {
            _shift = at - _hall.Now;
            _frozenAt = null;
        }
    }

    /// <summary>Where the room keeps its journal while a hand may run; none keeps nothing.</summary>
    internal LocalTableKeeper? Keeper
    {
        get => _keeper;
        set => _keeper = value;
    }

    /// <summary>Whether the room keeps a journal of its hands for a start after a crash.</summary>
    public bool Kept => _journal is not null;

    /// <summary>A friend room plays the games and the play (classic or counter-bury) its owner chose; told before its table is laid.</summary>
    public void PlayFriendRounds(int rounds, bool counterBury)
    {
        if (Settings.FriendRounds > 0 && _table is null)
        {
            Settings = Settings with { FriendRounds = Math.Clamp(rounds, 1, 32), CounterBury = counterBury };
        }
    }

    public short TableId { get; }

    /// <summary>The guest's seat, or -1 before it sits down.</summary>
    public int MySeat { get; private set; } = -1;

    public ILocalGameTable? Table => _table;

    public bool InHand => _table?.InHand == true;

    public bool Away => _away;

    public bool Closed => _closed;

    public IReadOnlyList<LocalSeatPlayer> Players => _players;

    /// <summary>
    /// A friend room's seats stay free until friends come (invited, or already in the room); no stranger sits down.
    /// </summary>
    public bool SeatsWaitForFriends { get; set; }

    /// <summary>The owner of the friend room this table plays, given before the guest sits down; 0 when none.</summary>
    public uint FriendOwner { get; set; }

    /// <summary>The friend room this table plays, as its service made it, so the room is kept with the table; null elsewhere.</summary>
    public LocalTableJournal.FriendRoom? FriendRoom { get; set; }

    /// <summary>Whether the room is back from an earlier run, played again from its journal.</summary>
    public bool Restored { get; private set; }

    /// <summary>The guest stood up from a friend room's table and watches it; his seat waits for him.</summary>
    public bool StoodUp { get; private set; }

    /// <summary>A friend room's table that still has rounds to play: it outlives the guest's leaving and standing up.</summary>
    public bool KeepsFriendRoom => SeatsWaitForFriends && _table is ILocalFriendRoomTable { Series: { Over: false } };

    private readonly List<LocalSeatPlayer> _friendsComing = [];
    private bool[]? _seatTaken;

    /// <summary>Seconds between a friend's acceptance and his sitting down.</summary>
    public const double FriendArrivalSeconds = 1.0;

    /// <summary>
    /// A friend comes to this table: he sits down at a free seat a moment later, or once the guest has sat down.
    /// False when he is already here or coming, the table is full or closed.
    /// </summary>
    public bool SeatFriend(LocalSeatPlayer friend)
    {
        ArgumentNullException.ThrowIfNull(friend);
        CaughtUp(Now);
        if (_closed || SeatedPlayer(friend.Uin) is not null || _friendsComing.Any(f => f.Uin == friend.Uin)
            || (_seatTaken is { } taken && Enumerable.Range(0, Seats).Any(s => taken[s] && _players[s]?.Uin == friend.Uin)))
        {
            return false;
        }

        if (MySeat < 0)
        {
            if (_friendsComing.Count >= Seats - 1)
            {
                return false;
            }

            _friendsComing.Add(friend);
            return true;
        }

        _seatTaken ??= (bool[])_seated.Clone();
        int seat = Enumerable.Range(0, Seats).FirstOrDefault(s => !_seated[s] && !_seatTaken[s], -1);
        if (seat < 0)
        {
            return false;
        }

        _seatTaken[seat] = true;
        _players[seat] = friend;
        double at = Now + FriendArrivalSeconds;
        Later(at, () => RobotSits(seat, at));
        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Friend, Now, friend.Uin));
        return true;
    }

    /// <summary>The seated player with that uin, or null when none sits at this table.</summary>
    public LocalSeatPlayer? SeatedPlayer(uint uin)
    {
        for (int s = 0; s < _players.Length; s++)
        {
            if (_seated[s] && _players[s] is { } p && p.Uin == uin)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Every seat of the table is taken, the guest's among them.</summary>
    public bool Full => MySeat >= 0 && _seated.All(x => x);

    /// <summary>Raised when the last seat is taken, for the services that follow who plays at the table.</summary>
    public event Action<LocalTableRoom>? SeatsFilled;

    /// <summary>Raised once a hand is settled and its beans are paid, for the services that rank hands.</summary>
    public event Action<LocalTableRoom, LocalHandResult>? HandSettled;

    /// <summary>Raised when the players of a friend room's table vote the room closed, with the games it had played.</summary>
    public event Action<LocalTableRoom, int>? FriendRoomDissolved;

    private int Seats => _players.Length;

    private LocalSession? Session => _hall.Session;

    /// <summary>Answers a room entry: the game server's login reply with the guest's detail.</summary>
    internal CResponseLoginFGPara LoginReply()
    {
        var reply = new CResponseLoginFGPara
        {
            dwResultID = 0,
            dwRecommendSceneID = Settings.SceneId,
            nRoomID = Settings.RoomId,
            iRoomTableNum = 300,
            iRoomPlayerNum = 1200,
            iRoomTicket = Settings.Ticket,
            iPlayerID = (int)(Session?.PlayerId ?? 0),
            iTriggerPresentBeans = 1000,
            iSceneID = (int)Settings.SceneId,
        };
        // A guest back at the seat his friend room kept is seated, not idle: the client takes up the table as it stands.
        short status = MySeat < 0 ? (short)PLAYER_STATUS.E_PS_IDLE
            : InHand ? (short)PLAYER_STATUS.E_PS_INGAME
            : KeepsFriendRoom && !StoodUp ? PlayerStatus(MySeat)
            : (short)PLAYER_STATUS.E_PS_IDLE;
        SetUnits(reply, [DetailUnit(Guest(), status, MySeat)]);
        return reply;
    }

    /// <summary>
    /// A team arranged by the team service arrives: the guest is seated and ready at once, robots take the
    /// other seats, and the answer is the start information with the guest's detail.
    /// </summary>
    /// <summary>The other member of the guest's team, seated opposite him when the table is made.</summary>
    internal LocalSeatPlayer? TeamMate { get; set; }

    // The robot picked for the partner's seat gives it up, with its beans; should another robot bear the partner's
    // name, the displaced one takes that seat instead, so no name sits twice.
    private void SeatTeamMate()
    {
        if (TeamMate is not { } mate || Seats != 4)
        {
            return;
        }

        int opposite = (MySeat + 2) % Seats;
        LocalSeatPlayer displaced = _players[opposite];
        mate.Beans = displaced.Beans;
        _players[opposite] = mate;
        for (int s = 0; s < Seats; s++)
        {
            if (s != MySeat && s != opposite && _players[s].Nick == mate.Nick)
            {
                _players[s] = displaced;
            }
        }
    }

    internal CResponseStartInfoFGPara TeamEntry(double now)
    {
        // The team's table follows the team service, which keeps nothing across starts: no journal.
        _teamEntry = true;
        SitDown(now);
        SetReady(MySeat, now);
        var units = new[] { DetailUnit(_players[MySeat], (short)PLAYER_STATUS.E_PS_READY, MySeat) };
        return new CResponseStartInfoFGPara
        {
            dwResultID = 0,
            iPlayerID = (int)(Session?.PlayerId ?? 0),
            nTLVNum = (short)units.Length,
            astTLVInfo = units,
        };
    }

    /// <summary>The guest comes back to the room it left during a hand.</summary>
    internal void Return(double now)
    {
        now = CaughtUp(now);
        if (!_away || MySeat < 0)
        {
            return;
        }

        Thaw();

        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Return, now));
        _away = false;
        Declined = false;
        _ready[MySeat] = false;
        _table?.SetAway(MySeat, false, now);
    }

    internal void SitDown(double now)
    {
        now = CaughtUp(now);
        if (MySeat >= 0)
        {
            // Back at a friend room's table: the seat kept for the guest, and the room as it stands.
            bool back = StoodUp;
            if (back)
            {
                Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.SitDown, now));
            }

            StoodUp = false;
            _seated[MySeat] = true;
            AnswerSitDown();
            if (SeatsWaitForFriends && _table is ILocalFriendRoomTable { Series: not null } kept)
            {
                kept.SendRoomInfo(MySeat);
                TellMissedResult();
            }

            if (back && _seated.All(x => x))
            {
                ReadyRobotsLater(now);
            }

            return;
        }

        if (BeanLimitCode(_replay is { } replay ? replay.Beans : Session?.Beans ?? 0) is { } refused)
        {
            // Outside the room's bean limits the guest is not seated: the answer names the limit.
            RefuseSitDown(refused);
            return;
        }

        MySeat = _rng.Next(Seats);
        _players[MySeat] = Guest();
        _seated[MySeat] = true;
        var robots = LocalRobots.Pick(_rng, Seats - 1, Settings.MinBeans, Settings.MaxBeans);
        int r = 0;
        for (int s = 0; s < Seats; s++)
        {
            if (s != MySeat)
            {
                _players[s] = robots[r++];
            }
        }

        SeatTeamMate();
        LocalRoomSettings settings = FriendOwner != 0 ? Settings with { FriendOwner = FriendOwner } : Settings;
        _table = _newTable(settings, _players, this, _rng, TableId);
        _table.HandEnded += OnHandEnded;
        if (_table is ILocalFriendRoomTable { Series: { } series })
        {
            series.WasDissolved += s => FriendRoomDissolved?.Invoke(this, s.Rounds.Count);
            // A round played again from the journal ends when it ended in the run before, not at the replay.
            series.EndTime = RoundEndTime;
        }

        StartJournal(now);
        KeepFriendRoomRecord();
        AnswerSitDown();

        // A friend room's owner learns the room (rounds, owner) on sitting down, not only once it is full.
        if (SeatsWaitForFriends && _table is ILocalFriendRoomTable { Series: not null } friendTable)
        {
            friendTable.SendRoomInfo(MySeat);
        }

        if (SeatsWaitForFriends)
        {
            _seatTaken = (bool[])_seated.Clone();
            var coming = _friendsComing.ToArray();
            _friendsComing.Clear();
            foreach (var friend in coming)
            {
                SeatFriend(friend);
            }

            return;
        }

        // The robots come in one after the other, as people do; the table is complete with the last.
        double at = now;
        for (int k = 1; k < Seats; k++)
        {
            int seat = (MySeat + k) % Seats;
            at += 0.3 + _rng.NextDouble() * 0.9;
            Later(at, () => RobotSits(seat, at));
        }
    }

    internal bool Ready(double now)
    {
        now = CaughtUp(now);
        if (MySeat < 0 || _table is null || StoodUp)
        {
            Answer(h => h.OnReadyResult(0, LocalRecords.Body(new CResponseReadyFGPara { dwResultID = LocalRoomHost.NotSeated }), 0));
            return true;
        }

        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Ready, now, Session?.Beans ?? 0));
        Answer(h => h.OnReadyResult(0, LocalRecords.Body(new CResponseReadyFGPara { dwResultID = InHand ? 1u : 0u }), 0));
        if (!InHand && !_match.HoldsGuest())
        {
            SetReady(MySeat, now);
        }

        return true;
    }

    internal void StandUp()
    {
        CaughtUp(Now);
        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.StandUp, Now));
        bool refused = InHand;
        Answer(h => h.OnStandUpResult(0, LocalRecords.Body(new CResponseStandUpFGPara { dwResultID = refused ? 1u : 0u }), 0));
        if (refused)
        {
            return;
        }

        if (KeepsFriendRoom && MySeat >= 0)
        {
            // Up from a friend room's seat but still in the room: the table and its rounds wait for him.
            StoodUp = true;
            _seated[MySeat] = false;
            _ready[MySeat] = false;
            _startAt = double.PositiveInfinity;
            return;
        }

        Close();
    }

    /// <summary>
    /// The guest leaves the room; during a hand the table plays on for it until the hand ends. <paramref name="gone"/>
    /// when his client went with a crash: he left nothing by choice, so his unplayed friend room waits for his return.
    /// </summary>
    internal void Leave(double now, bool gone = false)
    {
        now = CaughtUp(now);
        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Leave, now, gone ? LocalTableJournal.GoneWithClient : 0));
        if (!gone && !InHand && MySeat >= 0 && SeatsWaitForFriends && FriendOwner != 0 && FriendOwner == Session?.PlayerId
            && _table is ILocalFriendRoomTable { Series: { Over: false, Rounds.Count: 0 } unplayed })
        {
            // The owner gone before the first hand closes his room: the table is over and the room is sold back.
            Close();
            unplayed.Dissolve();
            return;
        }

        if (!gone && MySeat < 0 && _table is null && SeatsWaitForFriends && FriendOwner != 0 && FriendOwner == Session?.PlayerId)
        {
            // A run-fast owner seats himself only at the start button: gone before it, his room closes unplayed all the same.
            Close();
            FriendRoomDissolved?.Invoke(this, 0);
            return;
        }

        if (!gone && !InHand && KeepsFriendRoom && _table is ILocalFriendRoomTable { Series.Rounds.Count: 0 })
        {
            // A guest who leaves a room he only joined, before its first game, gives his seat up: the room holds
            // nobody for him, and its table seats the room's own players again when it is next entered.
            Close();
            return;
        }

        if ((InHand || KeepsFriendRoom) && MySeat >= 0)
        {
            _away = true;
            _table!.SetAway(MySeat, true, now);
            // Left between a friend room's games by his own choice, he is held to it no more: other rooms open, and the
            // room still takes him back at his seat. A crash leaves him held, so the next start asks him back.
            Declined = !gone && !InHand;
            return;
        }

        Close();
    }

    internal bool MainsvrInfo()
    {
        if (MySeat < 0)
        {
            return false;
        }

        var info = new CResponseSvrInfoFGPara { dwResultID = 0, nInfoType = (short)SVRINFO_TYPE.ESIT_REPLAY_DETAIL };
        var units = new List<TTLVUNIT>();
        for (int s = 0; s < Seats; s++)
        {
            if (_seated[s])
            {
                units.Add(DetailUnit(_players[s], PlayerStatus(s), s));
            }
        }

        info.nTLVNum = (short)units.Count;
        info.astTLVInfo = units.ToArray();
        Answer(h => h.OnMainsvrInfo(0, LocalRecords.Body(info), 0));
        return true;
    }

    internal void GameMessage(byte[] body, double now)
    {
        now = CaughtUp(now);
        if (_table is null || MySeat < 0 || _away)
        {
            return;
        }

        // A request that does not unpack, or longer than any the table takes, never reaches the table nor its journal.
        if (body.Length > LocalTableJournal.MaxBody || TableNotifier.UnpackRequest(body) is not { } request)
        {
            _hall.Trace(ELogLevel.E_LOGLEVEL_ERROR, "table", $"a table request of {body.Length} bytes did not unpack; dropped");
            return;
        }

        // The journal keeps the request once the table took it: one it turned down changed nothing.
        LocalTableJournal? trial = Replaying ? null : _journal;
        trial?.Try(new LocalTableJournal.Step(LocalTableJournal.StepKind.Message, now, Body: body));
        _refused = false;
        try
        {
            _table.Request(MySeat, request, now);
        }
        catch (Exception e)
        {
            _hall.Trace(ELogLevel.E_LOGLEVEL_ERROR, "table", $"request {TableEnvelope.RequestName(request.iType)} failed: {e.GetType().Name}: {e.Message}");
            FolvikGame.Engine.EngineLog.Error($"local table request failed: {e}");
        }

        if (trial is null || !ReferenceEquals(trial, _journal))
        {
            return;
        }

        if (_refused)
        {
            trial.DropTrial();
            return;
        }

        trial.TakeTrial();
        if (double.IsFinite(_lastTickAt) && now > _lastTickAt)
        {
            _lastTickAt = now;
        }

        Recorded(trial, LocalTableJournal.StepKind.Message);
    }

    // Set when the table turns the guest's request down by its rules, while that request is served.
    private bool _refused;

    /// <summary>Whether the table turned the last request served down by its rules.</summary>
    internal bool RequestRefused => _refused;

    internal void Close()
    {
        _closed = true;
        _later.Clear();
        if (_journal is { } journal)
        {
            _journal = null;
            _keeper?.Forget(journal);
        }

        if (_table is not null)
        {
            _table.HandEnded -= OnHandEnded;
        }
    }

    bool ITableOutput.Listens(int seat)
    {
        _said++;
        return seat == MySeat && !_away && !_closed;
    }

    void ITableOutput.Send(int seat, int type, USJMsgTVValue value)
    {
        // A room played again says nothing: its client heard all of it in the run before.
        if (!Replaying)
        {
            TableNotifier.Push(_hall, (sbyte)seat, type, value);
        }
    }

    // A round's end on the table's own clock, from the journal's start: the same whether it is played or played again.
    private long RoundEndTime()
    {
        if (_replay?.ServerSeconds is { } replayed)
        {
            return replayed;
        }

        return _journal is { StartedMs: > 0 } journal && journal.Steps() is [var first, ..]
            ? journal.StartedMs / 1000 + (long)Math.Max(0, Now - first.At)
            : DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    }

    // A room played again writes no line either: the run before wrote each of them once.
    void ITableOutput.Log(string line)
    {
        if (!Replaying)
        {
            _hall.Trace(ELogLevel.E_LOGLEVEL_INFO, "table", line);
        }
    }

    // A client that comes back as a reconnect asks for the table's picture and never sits down: it learns there what it missed.
    void ITableOutput.Pictured(int seat)
    {
        if (seat == MySeat && SeatsWaitForFriends)
        {
            TellMissedResult();
        }
    }

    // The friend room's game settled while the guest was away, told once on his return, however he comes back.
    private void TellMissedResult()
    {
        if (_table is not ILocalFriendRoomTable { Series: { } series } friendTable)
        {
            return;
        }

        if (series.Rounds.Count > _resultsTold && !InHand)
        {
            friendTable.TellLastResult(MySeat);
        }

        _resultsTold = series.Rounds.Count;
    }

    void ITableOutput.Refused(int seat, string why)
    {
        _hall.Trace(ELogLevel.E_LOGLEVEL_INFO, "table", why);
        if (seat == MySeat)
        {
            _refused = true;
        }
    }

    private void ScheduleTick()
    {
        _tick ??= _ => Tick();
        _tickEntry = _hall.LaterAgain(_tickEntry, TickSeconds, _tick);
    }

    /// <summary>Most ticks a declined hand is played out in at once; a hand that needs more goes on at the room's pace.</summary>
    public const int PlayOutTicks = 20_000;

    /// <summary>
    /// The guest said no to the way back to the hand he left: the table plays it out for him now, its clock running
    /// ahead of the hall's, so the hall holds him no longer than the answer takes.
    /// </summary>
    internal void PlayOutAway()
    {
        Thaw();
        for (int i = 0; i < PlayOutTicks && _away && !_closed && _table?.InHand == true; i++)
        {
            _shift += TickSeconds;
            TickOnce();
        }
    }

    /// <summary>The guest gave his friend-room seat up: the hall asks him back no more, though the room still takes him back.</summary>
    public bool Declined { get; internal set; }

    private void Tick()
    {
        if (_closed)
        {
            return;
        }

        if (Frozen)
        {
            ScheduleTick();
            return;
        }

        CatchUp();
        if (!_closed)
        {
            TickOnce();
        }

        if (!_closed)
        {
            ScheduleTick();
        }
    }

    // A step from outside (the guest, a friend, a match) comes after the room's timers caught up with the hall's clock:
    // the journal's steps keep their order, each tick its short step, and the step meets the table as time left it.
    private double CaughtUp(double now)
    {
        if (Replaying || Frozen || _closed)
        {
            return now;
        }

        CatchUp();
        return Now;
    }

    // Timers count the time the hall stood still too, yet a tick at a time, as the journal keeps them.
    private void CatchUp()
    {
        double now = Now;
        for (int i = 0; !_closed && double.IsFinite(_lastTickAt) && now - _lastTickAt > MaxTickGap; i++)
        {
            if (i == MaxCatchUpTicks)
            {
                _shift -= now - _lastTickAt - TickSeconds;
                break;
            }

            _catchUp = _lastTickAt + TickSeconds;
            try
            {
                TickOnce();
            }
            finally
            {
                _catchUp = null;
            }
        }
    }

    private void TickOnce()
    {
        try
        {
            double now = Now;
            _lastTickAt = now;
            if (_journal is not null && (_table?.InHand == true || _later.Count > 0 || double.IsFinite(_startAt)))
            {
                Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Tick, now));
            }

            int said = _said;
            Step(now);
            // A tick on which the table spoke (a robot's play, a turn played for the guest) is kept at once.
            if (said != _said && _journal is { } journal)
            {
                _ticksUnkept = 0;
                _keeper?.Keep(journal);
            }
        }
        catch (Exception e)
        {
            // A fault in one step must not stop the room's clock: the next tick tries again.
            _hall.Trace(ELogLevel.E_LOGLEVEL_ERROR, "table", $"tick failed: {e.GetType().Name}: {e.Message}");
            FolvikGame.Engine.EngineLog.Error($"local table tick failed: {e}");
        }
    }

    internal void Step(double now)
    {
        for (int i = 0; i < _later.Count;)
        {
            if (_later[i].At <= now)
            {
                Action act = _later[i].Act;
                _later.RemoveAt(i);
                act();
                if (_closed)
                {
                    return;
                }
            }
            else
            {
                i++;
            }
        }

        if (now >= _startAt && _table is not null && !_table.InHand)
        {
            _startAt = double.PositiveInfinity;
            StartHand(now);
        }

        _table?.Tick(now);
    }

    private void Later(double at, Action act) => _later.Add((at, act));

    private void RobotSits(int seat, double now)
    {
        _seated[seat] = true;
        RoomEvent(Event(GAME_EVENT_ID.EGEID_SITDOWN, seat, DetailUnit(_players[seat], (short)PLAYER_STATUS.E_PS_SITDOWN, seat)));
        if (_seated.All(x => x))
        {
            _table!.Join(MySeat);
            SeatsFilled?.Invoke(this);
            ReadyRobotsLater(now);
        }
    }

    /// <summary>
    /// Whether the server readies the guest itself, as a match room does between hands; asked each time the
    /// robots are readied, so a match holding the player between rounds says no until the round may start.
    /// </summary>
    public Func<bool>? ServerReadiesGuest { get; set; }

    /// <summary>Whether the server holds the guest's own ready, as a match room does before its start and between rounds.</summary>
    public Func<bool>? HoldsGuest { get; set; }

    /// <summary>A new match run begins at this table: its next hand is played at the first levels again.</summary>
    public void StartAgain()
    {
        if (InHand || _closed || _table is null)
        {
            return;
        }

        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Match, Now, (long)LocalTableJournal.MatchStep.StartedAgain));
        _table.StartAgain();
    }

    /// <summary>Readies the guest's seat from the server's side, when he sits here and no hand runs.</summary>
    public void ReadyGuest()
    {
        if (MySeat >= 0 && !_away && !_closed)
        {
            Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.Match, Now, (long)LocalTableJournal.MatchStep.ReadiedGuest));
            SetReady(MySeat, Now);
        }
    }

    /// <summary>
    /// How long a continuous-play series rests between hands before the hall deals the next: the client shows the
    /// hand's short result 6 s after the settlement, for about 1.5 s.
    /// </summary>
    public const double SeriesPauseSeconds = 9;

    private void ReadyRobotsLater(double now)
    {
        if (MySeat >= 0 && _table is { SeriesGoesOn: true })
        {
            // The series goes on: the guest is dealt the next hand as the robots are, once his short result is shown.
            Later(now + SeriesPauseSeconds, () => SetReady(MySeat, Now));
        }

        for (int s = 0; s < Seats; s++)
        {
            if (_players[s].IsRobot || (s == MySeat && _match.ReadiesGuest()))
            {
                int seat = s;
                Later(now + 0.5 + _rng.NextDouble() * 2, () => SetReady(seat, Now));
            }
        }
    }

    internal void SetReady(int seat, double now)
    {
        // A closed room, or a friend room past its last round, deals no more hands: nobody gets ready there.
        if (_ready[seat] || InHand || _closed || _table is { CanStart: false })
        {
            return;
        }

        _ready[seat] = true;
        if (seat != MySeat)
        {
            RoomEvent(Event(GAME_EVENT_ID.EGEID_READY, seat));
        }
        else
        {
            SyncGuestBeans();
        }

        var v = new USJMsgTVValue();
        v.stNOTIFY_USER_READY = new TCMD_NOTIFY_USER_READY { iNChair = seat, iNResult = 0 };
        if (MySeat >= 0 && !_away && !Replaying)
        {
            TableNotifier.Push(_hall, (sbyte)MySeat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, v);
        }

        if (_seated.All(x => x) && _ready.All(x => x))
        {
            _startAt = now + 0.5;
        }
    }

    private void StartHand(double now)
    {
        if (!_table!.CanStart)
        {
            return;
        }

        RoomEvent(Event(GAME_EVENT_ID.EGEID_GAME_START, MySeat));
        _table!.StartHand(now);
    }

    private void OnHandEnded(LocalHandResult result)
    {
        Array.Clear(_ready);
        _handsEnded++;
        if (!_away && _table is ILocalFriendRoomTable { Series: { } played })
        {
            _resultsTold = played.Rounds.Count;
        }

        // The request that ended the hand was taken.
        _journal?.TakeTrial();
        if (_replay is { } replay)
        {
            replay.HandEnded(result, _handsEnded);
            if (_away && !KeepsFriendRoom)
            {
                Close();
                return;
            }

            ReadyRobotsLater(Now + 1);
            return;
        }

        // The hand moves the guest's beans by its change: what was credited meanwhile (a relief, a prize) stays.
        long? mine = Session is { } held && MySeat >= 0 && MySeat < result.MoneyChange.Length
            ? Math.Clamp(held.Beans + result.MoneyChange[MySeat], 0, LocalPlayerStore.MaxBeans)
            : null;
        // A kept room's payment is written with the hand's number, once the table's file holds the hand's end: a
        // crash in between finds the hand ended and unpaid, and its replay pays it.
        IDisposable? payment = null;
        if (_journal is { } journal && _keeper is { } keeping && Session is { } payee)
        {
            payment = _hall.KeepOnce();
            keeping.Paid(payee.PlayerId, journal.Id, _handsEnded);
            _hall.KeepPlayer(payee.PlayerId);
        }

        var events = new List<TGameEvent> { Event(GAME_EVENT_ID.EGEID_GAME_END, MySeat) };
        for (int s = 0; s < Seats; s++)
        {
            var unit = new TTLVUNIT { nType = (short)SvrTlv.EM_DN_TLV_MONEY_CHANGE_INFO };
            var change = (TPlayerMoneyChangeInfoFG)unit.stValue.select(unit.nType)!;
            change.nMoneyChangeReason = 1;
            change.llMoneyChangeValue = result.MoneyChange[s];
            change.llMoneyCurValue = s == MySeat && mine is { } after ? after : result.BeansAfter[s];
            events.Add(Event(GAME_EVENT_ID.EGEID_MONEY_CHANGE, s, unit));
        }

        RoomEvent(events.ToArray());
        if (Session is { } session && mine is { } beans)
        {
            session.GamesPlayed++;
            session.GamesWon += result.WonBy(MySeat) ? 1 : 0;
            session.Beans = beans;
            if (_players[MySeat] is { } me)
            {
                me.Beans = beans;
            }
        }

        if (payment is not null)
        {
            _keeper!.Settle(_journal!, payment.Dispose);
        }

        HandSettled?.Invoke(this, result);
        if (Settings.Breakthrough && mine is { } left && left < Settings.MinBeans && !_away)
        {
            // A breakthrough player below the room's minimum is given time to buy beans before the next hand.
            var lack = new USJMsgTVValue
            {
                stNOTIFY_CHUANG_GUAN_LACK_BEAN = new TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN
                {
                    nSeatID = (short)MySeat,
                    nBuySecond = BuyBeansSeconds,
                    iMinBean = Settings.MinBeans,
                    astTLVInfo = [],
                },
            };
            TableNotifier.Push(_hall, (sbyte)MySeat, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHUANG_GUAN_LACK_BEAN, lack);
        }

        if (MySeat >= 0 && MySeat < result.MoneyChange.Length)
        {
            _hall.OnHandPlayed(new LocalHandPlayed(Settings.Game, result.MoneyChange[MySeat]));
        }

        if (_away && !KeepsFriendRoom)
        {
            // The guest left during the hand; with the hand over its seat is given up.
            Close();
            return;
        }

        ReadyRobotsLater(Now + 1);
    }

    /// <summary>
    /// Beans the hall paid between hands (a relief, a lucky bag, a purchase) reach the guest's seat before the next
    /// hand: the table settles against them and the seat is told its new count.
    /// </summary>
    internal void SyncGuestBeans()
    {
        long? held = _replay is { } replay ? replay.Beans : Session?.Beans;
        if (held is not { } beans || MySeat < 0 || _players[MySeat] is not { } me || me.Beans == beans)
        {
            return;
        }

        long credited = beans - me.Beans;
        me.Beans = beans;
        var unit = new TTLVUNIT { nType = (short)SvrTlv.EM_DN_TLV_MONEY_CHANGE_INFO };
        var change = (TPlayerMoneyChangeInfoFG)unit.stValue.select(unit.nType)!;
        change.nMoneyChangeReason = HallCreditReason;
        change.llMoneyChangeValue = credited;
        change.llMoneyCurValue = me.Beans;
        RoomEvent(Event(GAME_EVENT_ID.EGEID_MONEY_CHANGE, MySeat, unit));
    }

    /// <summary>Money-change reason of beans the hall paid outside the table.</summary>
    public const short HallCreditReason = 2;

    private short PlayerStatus(int seat) =>
        InHand ? (short)PLAYER_STATUS.E_PS_INGAME
        : _ready[seat] ? (short)PLAYER_STATUS.E_PS_READY
        : (short)PLAYER_STATUS.E_PS_SITDOWN;

    private LocalSeatPlayer Guest()
    {
        if (MySeat >= 0 && _players[MySeat] is { } seated)
        {
            return seated;
        }

        LocalSession? s = Session;
        return new LocalSeatPlayer
        {
            PlayerId = (int)(s?.PlayerId ?? 0),
            Uin = s?.PlayerId ?? 0,
            Nick = s?.Nick ?? string.Empty,
            Gender = 1,
            HeadUrl = string.Empty,
            Beans = _replay is { } replay ? replay.Beans : s?.Beans ?? 0,
            IsRobot = false,
            OpenId = s?.OpenId ?? string.Empty,
            AccountType = (int)(s?.AccountType ?? 0),
        };
    }

    /// <summary>Seconds a breakthrough player short of beans is given to buy them.</summary>
    public const short BuyBeansSeconds = 30;

    /// <summary>The game server's "this table is not ready for you" at a sit-down; the client asks again.</summary>
    public const uint TableNotReady = 10908;

    /// <summary>Turns a sit-down back with a code, leaving the guest unseated.</summary>
    internal void RefuseSitDown(uint code)
    {
        var reply = new CResponseSitDownFGPara { dwResultID = code, nRoomID = Settings.RoomId, nSeatID = -1 };
        Answer(h => h.OnSitDownResult(0, LocalRecords.Body(reply), 0));
    }

    public const uint TooFewBeans = 10810;
    public const uint TooManyBeans = 10811;

    /// <summary>
    /// The sit-down code for beans outside a GuanDan room's limits (a maximum of 0 or less is none); null within
    /// them. The other games' local rooms seat whoever the hall let in.
    /// </summary>
    public uint? BeanLimitCode(long beans) =>
        Settings.Game != LocalGame.GuanDan ? null
        : beans < Settings.MinBeans ? TooFewBeans
        : Settings.MaxBeans > 0 && beans > Settings.MaxBeans ? TooManyBeans
        : null;

    // A loop, not a query over the bools, which would be compiled at the first table.
    private int SeatedCount()
    {
        int n = 0;
        foreach (bool seated in _seated)
        {
            n += seated ? 1 : 0;
        }

        return n;
    }

    private void AnswerSitDown()
    {
        var reply = new CResponseSitDownFGPara
        {
            dwResultID = 0,
            nRoomID = Settings.RoomId,
            nTableID = TableId,
            nSeatID = (short)MySeat,
            nTableSeatNum = (short)Seats,
            nCurPlayerNum = (short)SeatedCount(),
        };
        var units = new List<TTLVUNIT>();
        for (int s = 0; s < Seats; s++)
        {
            if (_seated[s] && s != MySeat)
            {
                units.Add(DetailUnit(_players[s], PlayerStatus(s), s));
            }
        }

        SetUnits(reply, units);
        Answer(h => h.OnSitDownResult(0, LocalRecords.Body(reply), 0));
    }

    private TTLVUNIT DetailUnit(LocalSeatPlayer p, short status, int seat)
    {
        var unit = new TTLVUNIT { nType = (short)SvrTlv.EM_DN_TLV_PLAYERDETAIL };
        var d = (TPlayerDetailInfoFG)unit.stValue.select(unit.nType)!;
        byte[] nick = Encoding.UTF8.GetBytes(p.Nick);
        byte[] head = Encoding.UTF8.GetBytes(p.HeadUrl);
        byte[] openId = Encoding.UTF8.GetBytes(p.OpenId);
        d.iPlayerID = p.PlayerId;
        d.dwPlayerUin = p.Uin;
        d.nPlayerStatus = status;
        d.nTableID = seat >= 0 ? TableId : (short)-1;
        d.nSeatID = (short)seat;
        d.nNickLen = (short)Math.Min(nick.Length, 64);
        d.szNick = nick.AsSpan(0, d.nNickLen).ToArray();
        d.chGender = p.Gender;
        d.llMoney = p.Beans;
        d.nOpenIDLen = (short)Math.Min(openId.Length, 128);
        d.szOpenID = openId.AsSpan(0, d.nOpenIDLen).ToArray();
        d.iClientType = 64;
        d.iAccountType = p.AccountType;
        d.nHeadUrlLen = (short)Math.Min(head.Length, 256);
        d.szHeadUrl = head.AsSpan(0, d.nHeadUrlLen).ToArray();
        d.llScore = 0;
        d.nIdentLen = 2;
        d.szIdentInfo = [0, 0];
        d.AvatarSkillID = [];
        d.stPlayerDetailTLV.nType = 4;
        var so = (TSoPlayerInfo)d.stPlayerDetailTLV.stValue.select(4)!;
        // The game-specific bytes are the player's packed breakthrough progress; the client unpacks them as such.
        byte[] progress = (p.IsRobot ? null : SoProgress?.Invoke(p)) ?? PackedProgress();
        so.nPlayerInfoLen = (short)progress.Length;
        so.szPlayerInfo = progress;
        return unit;
    }

    /// <summary>The packed breakthrough progress of a seated player, where a series keeps one; otherwise it is all zero.</summary>
    public Func<LocalSeatPlayer, byte[]?>? SoProgress { get; set; }

    /// <summary>A player's breakthrough progress as it travels; all zero outside a breakthrough run.</summary>
    public static byte[] PackedProgress(TSOClientData? data = null)
    {
        byte[]? buffer = new byte[16];
        int used = 0;
        if ((data ?? new TSOClientData()).pack(ref buffer, buffer.Length, ref used, 0) != wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            throw new InvalidOperationException("TSOClientData did not pack");
        }
        return buffer.AsSpan(0, used).ToArray();
    }

    private static void SetUnits(CResponseLoginFGPara reply, List<TTLVUNIT> units)
    {
        reply.nTLVNum = (short)units.Count;
        reply.astTLVInfo = units.ToArray();
    }

    private static void SetUnits(CResponseSitDownFGPara reply, List<TTLVUNIT> units)
    {
        reply.nTLVNum = (short)units.Count;
        reply.astTLVInfo = units.ToArray();
    }

    private TGameEvent Event(GAME_EVENT_ID id, int seat, params TTLVUNIT[] units) => new()
    {
        iEventID = (int)id,
        iPlayerID = seat >= 0 && _players[seat] is { } p ? p.PlayerId : -1,
        nRoomID = Settings.RoomId,
        nTableID = TableId,
        nSeatID = (short)seat,
        nOtherInfoNum = (short)units.Length,
        astOtherInfo = units,
    };

    private void RoomEvent(params TGameEvent[] events)
    {
        if (_away || _closed || Replaying)
        {
            return;
        }

        var notify = new CNotifyGameEvent2ClientFGPara { nGameEventNum = (short)events.Length, astGameEvent = events };
        _hall.Queue(_hall.PumpCount + 1, h => h.OnRoomNotify(0, LocalRecords.Body(notify)));
    }

    private void Answer(Action<HubrixServiceEventHandler> callback)
    {
        if (!Replaying)
        {
            _hall.Queue(_hall.PumpCount + 1, callback);
        }
    }

    // A room with plain stakes, or a friend room with its record, keeps a journal from the guest's sit-down, when the host
    // gave it a place to keep one; rooms other services steer (matches, the breakthrough series, the team's table) follow
    // state the journal does not hold.
    private void StartJournal(double now)
    {
        bool steered = ServerReadiesGuest is not null || HoldsGuest is not null;
        // The breakthrough series' table keeps the player's run as he sat down, so its hands move it the same again.
        Match.LocalBreakthroughSeries? climbs = !steered && KeepsBreakthroughTable(Settings) && !SeatsWaitForFriends && FriendOwner == 0
            ? LocalHallServices.Breakthrough(_hall) : null;
        bool kept = _keeper is not null && !Replaying && !_teamEntry && Session is not null && (SoProgress is null || climbs is not null);
        bool plain = !steered && KeepsPlainTable(Settings) && !SeatsWaitForFriends && FriendOwner == 0;
        bool friends = !steered && FriendRoom is { } room && KeepsFriendTable(Settings) && SeatsWaitForFriends && FriendOwner == room.Owner;
        // A match's table keeps what the match answered it as steps of its own, so it plays again the same.
        bool match = KeepsMatchTable(Settings) && !SeatsWaitForFriends && FriendOwner == 0;
        if (!kept || !(plain || friends || match || climbs is not null))
        {
            return;
        }

        // A friend room's journal holds the room too; the friends on their way come to the table as its next steps.
        _journal = new LocalTableJournal(Session!.PlayerId, Settings.SceneId, _seed, _players[MySeat].Beans)
        {
            Friends = friends ? FriendRoom : null,
            Climb = climbs?.Of(Session.PlayerId),
            StartedMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        };
        Record(new LocalTableJournal.Step(LocalTableJournal.StepKind.SitDown, now));
    }

    /// <summary>
    /// Whether a room of these settings keeps its table as a plain one: a room of the hall's own with plain stakes, not
    /// a friend room, a match, the breakthrough series or the team's room, which follow services the journal does not hold.
    /// </summary>
    public static bool KeepsPlainTable(LocalRoomSettings settings) =>
        LocalRoomCatalog.Knows(settings.SceneId) && settings == LocalRoomCatalog.ForScene(settings.SceneId)
        && settings.PlaysForBeans && settings.FriendRounds == 0 && !settings.Breakthrough && !settings.DealtByHall && !settings.ForTeams;

    /// <summary>Whether a table of these settings is kept as the breakthrough series' own: the series' room of the catalog.</summary>
    public static bool KeepsBreakthroughTable(LocalRoomSettings settings) =>
        settings.Breakthrough && LocalRoomCatalog.Knows(settings.SceneId) && settings == LocalRoomCatalog.ForScene(settings.SceneId)
        && settings.FriendRounds == 0 && !settings.ForTeams;

    /// <summary>Whether a friend room's table of these settings is kept: one of the hall's friend rooms, with its rounds.</summary>
    public static bool KeepsFriendTable(LocalRoomSettings settings) =>
        LocalRoomCatalog.Knows(settings.SceneId) && settings.FriendRounds > 0 && !settings.Breakthrough && !settings.DealtByHall && !settings.ForTeams;

    /// <summary>
    /// Whether a room of these settings keeps its table as a match's: a series' room, or one of the hall's challenge
    /// rooms; not the breakthrough series or the team's room, whose services hold more than the steps can.
    /// </summary>
    public static bool KeepsMatchTable(LocalRoomSettings settings) =>
        !settings.Breakthrough && !settings.ForTeams && settings.FriendRounds == 0
        && (Match.LocalMatchService.SceneOfRoom(settings.RoomId) is var scene and not 0 && scene == settings.SceneId && settings == LocalRoomCatalog.ForRoom(settings.RoomId)
            || settings.DealtByHall && LocalRoomCatalog.Knows(settings.SceneId) && settings == LocalRoomCatalog.ForScene(settings.SceneId));

    /// <summary>The room is played again from its journal: its clock and the guest's beans are the steps'.</summary>
    internal void BeginReplay(LocalTableReplay replay, LocalTableKeeper keeper)
    {
        _replay = replay;
        _keeper = keeper;
        Restored = true;
    }

    internal void EndReplay()
    {
        _replay = null;
        _match.End();
    }

    /// <summary>The room back from its journal stands at its last step and keeps its journal from there.</summary>
    internal void Resume(LocalTableJournal journal, double at)
    {
        _frozenAt = at;
        _lastTickAt = at;
        _journal = journal;
    }

    internal LocalTableMatchSteps MatchSteps => _match;

    internal void Record(LocalTableJournal.Step step)
    {
        if (_journal is not { } journal || Replaying)
        {
            return;
        }

        journal.Add(step);
        // A tick caught up later never comes before a step kept: the room's timers go on from here.
        if (double.IsFinite(_lastTickAt) && step.At > _lastTickAt)
        {
            _lastTickAt = step.At;
        }

        Recorded(journal, step.Kind);
    }

    private void Recorded(LocalTableJournal journal, LocalTableJournal.StepKind kind)
    {
        if (journal.Overflowed)
        {
            _journal = null;
            _keeper?.Forget(journal);
            return;
        }

        if (kind != LocalTableJournal.StepKind.Tick || ++_ticksUnkept >= TicksPerKeep)
        {
            _ticksUnkept = 0;
            _keeper?.Keep(journal);
        }
    }

    // A friend room's rounds go to the record service, with the play mode of the appointment the player is in.
    internal void KeepFriendRoomRecord()
    {
        if (Replaying || _closed || _table is not ILocalFriendRoomTable { Series: { } series } || LocalHallServices.FriendRoomRecords(_hall) is not { } records)
        {
            return;
        }

        uint uin = _players[MySeat].Uin;
        var room = LocalHallServices.Dates(_hall)?.Rooms.LastOrDefault(r => r.Owner == uin || r.Players.Contains(uin));
        sbyte playMode = room is { Options.Length: >= 4 } ? unchecked((sbyte)room.Options[2]) : (sbyte)0;
        records.Follow(series, TableId, (uint)_hall.ServerNow(), playMode);
    }
}
