using System.Text;
using System.Text.Json;
using FolvikGame.Engine;
using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The stand-in for the native hall SDK. It answers as the servers would for a lone guest;
/// what it cannot answer runs into its time limit and fails with the SDK's own code.
/// Every answer is queued for a later pump and raised from inside <see cref="Process"/>.
/// Rooms and tables plug in as <see cref="TableHost"/>; hall services and route-call services are
/// found in <see cref="Services"/>.
/// </summary>
public sealed class LocalHall : IHubrixNative
{
    private const int MaxLogLines = 512;

    /// <summary>The largest configuration document the hall hands out.</summary>
    public const int MaxDocumentBytes = 1024 * 1024;

    private readonly LocalHallOptions _options;
    private readonly LocalHallScheduler _pending = new();
    private readonly HashSet<ushort> _notifyIds = new();
    private readonly Queue<string> _log = new();
    private HubrixServiceEventHandler? _listener;
    private LocalSession? _session;
    private bool _loaded;
    private bool _initialized;
    private bool _released;
    private readonly LocalPlayerStore? _store;

    /// <summary>Where the players' state is kept; none when the hall keeps nothing across starts.</summary>
    public LocalPlayerStore? Store => _store;

    /// <summary>Where the guest's running table is kept across starts; none when the hall keeps nothing.</summary>
    public LocalTableKeeper? TableKeeper { get; }
    private readonly List<ILocalPlayerSection> _sections = new();
    private bool _loginRunning;
    // The login's steps still to run once its session is open, so a logout or a cancel drops them.
    private List<LocalHallScheduler.Entry>? _loginSteps;
    // The answers of the pump running now and the place of the one raised, for answers that go on from it.
    private List<LocalHallScheduler.Entry>? _running;
    private int _runningAt;
    private int _holding;
    private bool _heldKeep;
    private bool _hallConnected = true;
    private int _nextSeq;

    public LocalHall(LocalHallOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        Web = new(work =>
        {
            if (_dispatch is not { } dispatch || !dispatch(work))
            {
                FolvikGame.Engine.MainThread.Post(work);
            }
        });
        TableHost = new LocalTableHost(options.DealSeed) { Rules = () => LocalRuleOptions.Read(FindPackaged(LocalRuleOptions.Document)) };
        Wallet = options.Wallet ?? new LocalWallet();
        _store = _options.PlayersFile is { Length: > 0 } file ? new LocalPlayerStore(file, writeBehind: true) : null;
        // The running table is kept beside the players, in a file of its own.
        TableKeeper = _options.PlayersFile is { Length: > 0 } players
            ? new LocalTableKeeper(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(players)) ?? ".", LocalTableKeeper.FileName))
            : null;
        if (TableKeeper is { } keeper)
        {
            AddPlayerSection(keeper);
            // A write held back, on its way or failed may carry a hand's payment the table's file must outlive.
            keeper.PlayersUnwritten = () => _holding > 0 || _store is { Pending: true } or { Failing: true };
        }

        LocalHallServices.AddDefaults(this);
    }

    /// <summary>The hall's services by hall-service message id and route-call method path.</summary>
    public LocalServiceRegistry Services { get; } = new();

    /// <summary>
    /// The web requests of the engine while the hall runs: services add routes by host and path, and
    /// everything else is answered 404 in process. Routes run on the loop thread.
    /// </summary>
    public Web.LocalWebHandler Web { get; }

    // Where work from outside the hall's calls runs (web routes, the wallet's payments): the hall's own thread where
    // it has one, the loop thread otherwise.
    private Func<Action, bool>? _dispatch;
    private int _ownThreadId;

    /// <summary>Hands the hall's work to its own thread from now on; the thread calls the hall and nothing else does.</summary>
    internal void RunOn(Func<Action, bool> dispatch, int threadId) => (_dispatch, _ownThreadId) = (dispatch, threadId);

    /// <summary>
    /// Runs work that touches the hall's state from outside its calls (a payment, a web route) where the hall's calls
    /// run: posted to its own thread where it has one, at once otherwise.
    /// </summary>
    public void OnHallThread(Action work)
    {
        // A hall whose thread ended has no one left to race with.
        if (_dispatch is not { } dispatch || Environment.CurrentManagedThreadId == _ownThreadId || !dispatch(work))
        {
            work();
        }
    }

    /// <summary>
    /// Answers a question about the hall's state from outside its calls, on the hall's own thread where it has one:
    /// the caller waits for the answer, as a synchronous call to another server would.
    /// </summary>
    public T AskOnHallThread<T>(Func<T> question)
    {
        if (_dispatch is not { } dispatch || Environment.CurrentManagedThreadId == _ownThreadId)
        {
            return question();
        }
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool posted = dispatch(() =>
        {
            try
            {
                answer.TrySetResult(question());
            }
            catch (Exception e)
            {
                answer.TrySetException(e);
            }
        });
        return posted ? answer.Task.GetAwaiter().GetResult() : question();
    }

    /// <summary>
    /// Makes the caller's handle of <paramref name="hall"/>: the hall itself, or the thread that does its work where its
    /// options ask for one. Set the hall's services up before binding it.
    /// </summary>
    public static IHubrixNative Bind(LocalHall hall) => hall._options.OwnThread ? new LocalHallThread(hall) : hall;

    /// <summary>The logged-in player; none before a login ends and after a logout.</summary>
    public LocalSession? Session => _session;

    /// <summary>Raised when a login opens a new session, before its answer goes out.</summary>
    public event Action<LocalSession>? SessionOpened;

    /// <summary>Raised when the player's hand at any of the hall's tables is settled, so services can follow what the player does.</summary>
    public event Action<LocalHandPlayed>? HandPlayed;

    /// <summary>A table tells the hall's services how the player's hand went.</summary>
    public void OnHandPlayed(LocalHandPlayed hand) => HandPlayed?.Invoke(hand);

    /// <summary>Rooms and tables: the lone guest's own rooms unless a table host plugs in.</summary>
    public ILocalTableHost? TableHost { get; set; }

    /// <summary>Number of <see cref="Process"/> calls so far; the next call is pump <c>PumpCount + 1</c>.</summary>
    public int PumpCount => _pending.PumpCount;

    /// <summary>Seconds on the clock that time limits and delayed answers run on.</summary>
    public double Now => double.IsNaN(_pinnedNow) ? _options.Now() : _pinnedNow;

    // The caller's clock reading when it sent the call running now, where the hall runs on a thread of its own: the
    // hall's time is the caller's time of each call, so a hall that is behind never sees a limit run out early.
    private double _pinnedNow = double.NaN;

    internal void PinClock(double reading) => _pinnedNow = reading;

    internal long ServerNow() => _options.ServerNow();

    internal LocalHallOptions Options => _options;

    public string? Version { get; private set; }

    public short GameId { get; private set; }

    public int ChannelId { get; private set; }

    public int LoginSource { get; private set; }

    public bool InLatticorGame { get; private set; }

    public IReadOnlyCollection<ushort> NotifyIds => _notifyIds;

    /// <summary>The SDK's own log lines, newest last.</summary>
    public IReadOnlyCollection<string> LogLines => _log;

    /// <summary>Queues a callback for the given pump (an earlier pump means the next one).</summary>
    public void Queue(int pump, Action<HubrixServiceEventHandler> callback) =>
        Add(Math.Max(pump, PumpCount + 1), double.PositiveInfinity, callback);

    /// <summary>Queues a callback for the first pump at least <paramref name="seconds"/> from now on the hall's clock.</summary>
    public void Later(double seconds, Action<HubrixServiceEventHandler> callback)
    {
        if (seconds <= 0)
        {
            Queue(PumpCount + 1, callback);
            return;
        }

        Add(int.MaxValue, Now + seconds, callback);
    }

    /// <summary>
    /// Queues a repeating caller's callback <paramref name="seconds"/> from now, like <see cref="Later"/>, in the entry
    /// that ran it last (null at the first run), so a clock that ticks all the time makes no garbage.
    /// </summary>
    internal LocalHallScheduler.Entry LaterAgain(LocalHallScheduler.Entry? spent, double seconds, Action<HubrixServiceEventHandler> callback)
    {
        (int pump, double deadline) = seconds <= 0 ? (PumpCount + 1, double.PositiveInfinity) : (int.MaxValue, Now + seconds);
        return spent is not null && ReferenceEquals(spent.Answer, callback) ? _pending.Requeue(spent, pump, deadline, QueuedAt()) : Add(pump, deadline, callback);
    }

    /// <summary>Queues a server push of a hall-service message for the given pump; it arrives only when its id was registered.</summary>
    public void QueueNotify(int pump, short msgId, byte[] body)
    {
        CUnknowMsgPara.CheckBodyLength(body.Length);
        byte[] copy = body.ToArray();
        Queue(pump, h =>
        {
            if (_notifyIds.Contains(unchecked((ushort)msgId)))
            {
                h.OnRecvMsg(0, new CMsg { shMsgID = msgId, shMsgType = ENM_SVRMSGTYPE.eumSvrMsgTypeNotify }, new CUnknowMsgPara(copy));
            }
        });
    }

    /// <summary>Answers a hall-service request under its own sequence number at the next pump.</summary>
    public void Reply(CMsg request, short replyId, byte[] body) => Reply(request.iMsgSeq, replyId, 0, body, 0);

    private void Reply(int seq, short replyId, int result, byte[] body, double delaySeconds)
    {
        CUnknowMsgPara.CheckBodyLength(body.Length);
        byte[] copy = body.ToArray();
        _pending.RemoveAll(p => p.RequestSeq == seq);
        Later(delaySeconds, h => h.OnRecvMsg(result, Head(replyId, seq, ENM_SVRMSGTYPE.eumSvrMsgTypeResponse), result == 0 ? new CUnknowMsgPara(copy) : null));
    }

    /// <summary>A push of a hall service at the next pump.</summary>
    public void Push(short msgId, byte[] body) => QueueNotify(PumpCount + 1, msgId, body);

    /// <summary>Answers a route call under its own sequence number at the next pump.</summary>
    public void ReplyRoute(uint sequence, string methodPath, int result, byte[] reply) => ReplyRoute(sequence, methodPath, result, reply, 0);

    private void ReplyRoute(uint sequence, string methodPath, int result, byte[] reply, double delaySeconds)
    {
        byte[] copy = reply.ToArray();
        // Only the route call's own time-out goes; every other pending answer stands on its own.
        _pending.RemoveAll(p => p.RouteSequence is { } own && own == sequence);
        Later(delaySeconds, h => h.OnGRPCMsg(sequence, methodPath, result, result == 0 ? "ok" : "failed", copy, copy.Length));
    }

    public bool LoadLibrary(string version)
    {
        Version = version;
        _loaded = !string.IsNullOrEmpty(version);
        return _loaded;
    }

    public bool Initialize(short shGameID, bool bForceOutput, HubrixServiceEventHandler? listener, bool bUseOldConfig, IConfigParser? pConfigParser)
    {
        if (!_loaded || _released || shGameID <= 0)
        {
            return false;
        }

        GameId = shGameID;
        _listener = listener ?? _listener;
        _initialized = true;
        FolvikGame.Engine.WebRequest.UseHandler(Web);
        Trace(ELogLevel.E_LOGLEVEL_INFO, "hall", $"initialised game {shGameID} version {Version}");
        return true;
    }

    public void RegisterHubrixServiceEvent(HubrixServiceEventHandler listener) => _listener = listener;

    public void UnRegisterHubrixServiceEvent() => _listener = null;

    public double SecondsToNextAnswer() => _initialized && !_released ? Math.Max(0, _pending.NextDue() - Now) : double.PositiveInfinity;

    /// <summary>When the next answer falls due on the hall's clock; minus infinity when one waits for a pump.</summary>
    internal double NextAnswerDue => _pending.NextDue();

    public void Process()
    {
        if (!_initialized || _released)
        {
            return;
        }

        // A hand's payment held until its table's end reached the disk is written now that it did.
        TableKeeper?.Poll();
        // A frame already late leaves its answers to the next pump, unless the last pump left them too; a pump
        // inside an answer goes on as it would.
        if (_running is null && !_options.OwnThread && _options is { FrameSpent: { } spent, LateFrameMs: > 0 } && !_waitedLastPump && spent() >= _options.LateFrameMs)
        {
            _waitedLastPump = true;
            return;
        }
        _waitedLastPump = false;
        var due = _pending.TakeDue(Now, LaterTicks);
        // A pump inside an answer has answers of its own; the outer one goes on with its list after it.
        var (outer, outerAt) = (_running, _runningAt);
        try
        {
            ProcessDue(due);
        }
        finally
        {
            (_running, _runningAt) = (outer, outerAt);
            _pending.DoneWith(due);
        }
    }

    // Whether the last pump left its answers for a late frame.
    private bool _waitedLastPump;

    private void ProcessDue(List<LocalHallScheduler.Entry> due)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < due.Count; i++)
        {
            var p = due[i];
            var listener = _listener;
            if (listener is null || _released)
            {
                break;
            }

            // Past the pump's share the rest wait for the next pump, still ahead of anything queued since.
            if (i > 0 && !_options.OwnThread && _options.PumpShareMs > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds >= _options.PumpShareMs)
            {
                _pending.PutBack(due, i);
                break;
            }

            (_running, _runningAt) = (due, i);
            try
            {
                if (!_options.OwnThread && _options.AnswerTimed is { } timed)
                {
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    p.Answer(listener);
                    timed(p.Answer, System.Diagnostics.Stopwatch.GetElapsedTime(start));
                }
                else
                {
                    p.Answer(listener);
                }
            }
            catch (Exception e)
            {
                // A failing callback must not swallow the answers queued behind it.
                Trace(ELogLevel.E_LOGLEVEL_ERROR, "hall", $"callback failed: {e.GetType().Name}: {e.Message}");
                FolvikGame.Engine.EngineLog.Error($"hall callback failed: {e}");
            }
        }
    }

    /// <summary>Raised once when the hall ends, so services let go of what outlives it (the shared wallet).</summary>
    public event Action? Ended;

    /// <summary>What this hall's players bought: the wallet given in the options, or the hall's own.</summary>
    public LocalWallet Wallet { get; }

    /// <summary>
    /// Makes and drops a hall with no players' file, off the loop thread, so the code its services' making runs
    /// (much of it compiled at run time) is ready before the client's own hall is made inside a frame.
    /// </summary>
    public static void WarmAhead()
    {
        var hall = new LocalHall(new LocalHallOptions { AssetsRoot = string.Empty, DownloadRoot = string.Empty, Clock = static () => 0 });
        hall.WarmLogin();
        hall.Release();
    }

    /// <summary>The hall services a hall entry asks at once: queries, each served once by <see cref="WarmEntry"/>.</summary>
    internal static readonly short[] EntryQueries =
        [16048, 15903, 16602, 16215, 15402, 16046, 16065, 17081, 16047, 11820, 16087, 11001, 16033, 18695, 18459, 17088, 7304, 23102, 16006];

    /// <summary>
    /// Serves the hall entry's queries once, each with a request at its defaults, for a guest of a throwaway hall over
    /// the packaged documents, off the loop: the first answers after a sign-in find their code and readers ready.
    /// </summary>
    public static void WarmEntry(string assetsRoot)
    {
        var hall = new LocalHall(new LocalHallOptions { AssetsRoot = assetsRoot, DownloadRoot = string.Empty, Clock = static () => 0 });
        try
        {
            hall.WarmLogin();
            LocalCall call = hall.Call(0, string.Empty);
            foreach (short id in EntryQueries)
            {
                if (hall.Services.TryHall(id, out var service))
                {
                    service.Serve(call, service.Sample());
                }
            }
        }
        finally
        {
            hall.Release();
        }
    }

    // A guest's sign-in on a throwaway hall: the sections' restore, the services' openers and a keep's saves run
    // once here, so a first sign-in's steps do not stand their first calls inside a frame. The session stays open
    // until the hall is released.
    private void WarmLogin()
    {
        var session = LocalSession.Open("warm", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, (string.Empty, string.Empty, string.Empty, string.Empty), guest: true);
        _session = session;
        Restore(session);
        foreach (Delegate opened in SessionOpened?.GetInvocationList() ?? [])
        {
            ((Action<LocalSession>)opened)(session);
        }
        LocalPlayerStore.Warm(_sections.Select(s => s.Save(session.PlayerId)));
    }

    public void Release()
    {
        bool first = !_released;
        _released = true;
        if (_initialized)
        {
            FolvikGame.Engine.WebRequest.UseDefaultHandler();
        }
        _initialized = false;
        _pending.Clear();
        // The players' and the table's files are written behind the hall's calls; a released hall has both whole on
        // disk, the table's first, so the payments that waited for it go into the players' file.
        TableKeeper?.FlushAndSettle();
        _session = null;
        _store?.Flush();
        if (first)
        {
            Ended?.Invoke();
        }
    }

    public int RegisterNotifyMsgId(ushort shMsgId)
    {
        _notifyIds.Add(shMsgId);
        return 0;
    }

    public void SetChannelID(int nChannelID) => ChannelId = nChannelID;

    public void SetLoginSource(int nLoginSrouces) => LoginSource = nLoginSrouces;

    public int LoginWithKey(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, PLATLOGINRESULT platformResult, uint unInterval)
    {
        if (!_initialized)
        {
            return (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED;
        }

        if (_loginRunning)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__AUTH_INPROCESS;
        }

        // The tickets are copied now: the caller releases its record right after the call.
        string openId = platformResult.strOpenId;
        bool guest = appStrID?.StartsWith(LocalSession.GuestAppPrefix, StringComparison.Ordinal) ?? false;
        var tickets = (platformResult.strAccessToken, platformResult.strPf, platformResult.strPfKey, platformResult.strPayToken);
        _loginRunning = true;
        _session = null;
        _loginEntry = Add(PumpCount + _options.LoginPumps, double.PositiveInfinity, h =>
        {
            _loginEntry = null;
            if (string.IsNullOrEmpty(openId))
            {
                _loginRunning = false;
                h.OnGameLoginEnd((int)ENMERRORNO.EEN_TRANSACTION_OBJECT__LOGIN_FAILED);
                return;
            }

            var session = LocalSession.Open(openId, accType, tickets, guest);
            _session = session;
            Restore(session);
            // A check may start every sign-in with few beans, below the relief line.
            if (_options.StartBeans is { } startBeans)
            {
                session.Beans = startBeans;
            }

            OpenSession(session);
        });
        return 0;
    }

    // What a new session's services do before the login's answer goes out, one answer a service: they follow in this
    // pump within its share and go on at the next pumps past it, so one sign-in never stands a frame of its own.
    private void OpenSession(LocalSession session)
    {
        bool Going() => _loginRunning && ReferenceEquals(_session, session);
        var steps = new List<Action<HubrixServiceEventHandler>>();
        foreach (Delegate opened in SessionOpened?.GetInvocationList() ?? [])
        {
            var service = (Action<LocalSession>)opened;
            steps.Add(_ =>
            {
                if (Going())
                {
                    // A service that keeps several changes writes the player once.
                    using (KeepOnce())
                    {
                        service(session);
                    }
                }
            });
        }
        steps.Add(_ =>
        {
            if (Going())
            {
                (TableHost as LocalTableHost)?.RestoreKept(this);
            }
        });
        steps.Add(h =>
        {
            if (!Going())
            {
                return;
            }
            _loginRunning = false;
            _loginSteps = null;
            Trace(ELogLevel.E_LOGLEVEL_INFO, "hall", $"login of player {session.PlayerId}");
            h.OnGameLoginEnd(0);
            h.OnFetchSelfInfo(0, session.Nick, '0', string.Empty);
        });
        if (_running is { } due)
        {
            _loginSteps = _pending.Follow(due, _runningAt, steps);
        }
        else
        {
            _loginSteps = steps.Select(step => Add(PumpCount + 1, double.PositiveInfinity, step)).ToList();
        }
    }

    // Drops the steps of a login whose session opened but whose answer has not gone out.
    private void DropLoginSteps()
    {
        if (_loginSteps is { } steps)
        {
            _pending.RemoveAll(e => steps.Contains(e));
            _loginSteps = null;
        }
    }

    private LocalHallScheduler.Entry? _loginEntry;

    /// <summary>Drops a login still on its way: no answer comes, and a new login may start.</summary>
    public int CancelLogin()
    {
        if (_loginEntry is { } entry)
        {
            _pending.RemoveAll(e => ReferenceEquals(e, entry));
            _loginEntry = null;
        }

        // A session opened on the login's way goes with it: the client never heard of it.
        if (_loginRunning && _loginSteps is not null)
        {
            DropLoginSteps();
            _session = null;
        }

        _loginRunning = false;
        return 0;
    }

    /// <summary>
    /// Adds a service's section to what the hall keeps for its players across starts; the service calls
    /// <see cref="KeepPlayer"/> after each change it wants kept.
    /// </summary>
    public void AddPlayerSection(ILocalPlayerSection section)
    {
        ArgumentNullException.ThrowIfNull(section);
        if (_sections.Exists(s => s.Name == section.Name))
        {
            throw new InvalidOperationException($"The players' section {section.Name} already has a service");
        }
        _sections.Add(section);
    }

    /// <summary>Writes what the hall holds for the logged-in player, every section with it; nothing for anyone else.</summary>
    public void KeepPlayer(uint playerId)
    {
        if (_session is { } session && session.PlayerId == playerId)
        {
            Keep(session);
        }
    }

    // A returning player gets back what the hall held for them, every section too; each change is kept from then on.
    private void Restore(LocalSession session)
    {
        if (_store is not { } store)
        {
            foreach (ILocalPlayerSection section in _sections)
            {
                section.Restore(session.PlayerId, null);
            }
            return;
        }
        LocalPlayerStore.Held? known = store.Find(session.PlayerId);
        if (known is { } held)
        {
            session.Beans = held.Beans;
            session.Diamonds = held.Diamonds;
            session.GamesPlayed = held.GamesPlayed;
        }
        // A player the hall knows never gets a section afresh: one it holds only a copy of older than his last change,
        // or none of though it keeps one for everyone, is the section's to restore so that nothing claimed comes back.
        bool doubtful = store.SectionsDoubtful(session.PlayerId);
        foreach (ILocalPlayerSection section in _sections)
        {
            JsonElement? saved = store.FindSection(session.PlayerId, section.Name);
            if (known is not null && !doubtful && (saved is { } s ? !section.Reads(s) : section.KeptAlways))
            {
                // The file's copy is missing or does not read: the journal's newest whole record of him may hold it,
                // whole when it is of the same moment, else as an older copy that brings nothing claimable back.
                if (store.JournalSection(session.PlayerId, section.Name) is { Section: { } older } journal && section.Reads(older))
                {
                    if (journal.SameMoment)
                    {
                        EngineLog.Warning($"Local hall: the kept '{section.Name}' of player {session.PlayerId} does not read; it is taken from the journal's record of the same moment");
                        section.Restore(session.PlayerId, older);
                    }
                    else
                    {
                        section.RestoreDoubtful(session.PlayerId, older);
                    }
                    continue;
                }
                section.RestoreDoubtful(session.PlayerId, null);
                continue;
            }
            if (known is not null && (doubtful && !store.SectionSure(session.PlayerId, section.Name) || saved is null && section.KeptAlways))
            {
                section.RestoreDoubtful(session.PlayerId, saved);
            }
            else
            {
                section.Restore(session.PlayerId, saved);
            }
        }
        session.BeansChanged += Keep;
        session.DiamondsChanged += Keep;
    }

    /// <summary>
    /// Holds the player's writes until the result is disposed and then makes them one: a claim that takes a mail and
    /// credits its beans is kept whole or not at all.
    /// </summary>
    public IDisposable KeepOnce()
    {
        _holding++;
        return new Held(this, _session);
    }

    // A hold outlives a logout: what it held back is the state of the player who was signed in when it began.
    private sealed class Held(LocalHall hall, LocalSession? held) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }
            _done = true;
            if (--hall._holding == 0 && hall._heldKeep)
            {
                hall._heldKeep = false;
                if ((hall._session ?? held) is { } session)
                {
                    hall.Keep(session);
                }
            }
        }
    }

    private void Keep(LocalSession session)
    {
        if (_holding > 0)
        {
            _heldKeep = true;
            return;
        }
        _store?.Keep(
            session.PlayerId,
            new LocalPlayerStore.Held(session.Beans, session.Diamonds, session.GamesPlayed),
            _sections.Select(s => KeyValuePair.Create(s.Name, s.Save(session.PlayerId))).ToArray());
    }

    public int HubrixLogout(bool bLogoutPlatform)
    {
        if (_session is not null)
        {
            TableHost?.LeaveRoom(this);
            Keep(_session);
        }

        _session = null;
        _loginRunning = false;
        DropLoginSteps();
        _pending.RemoveAll(p => p.NeedsSession);
        return 0;
    }

    public stPlayerBaseInfo GetSelfInfoData() => _session?.Info() ?? new stPlayerBaseInfo();

    /// <summary>What the caller's side of the SDK knows of the hall now, after the caller's first <paramref name="calls"/> state calls.</summary>
    internal LocalHallView View(long calls) => new(
        _loaded, _initialized && !_released, _session is not null, _hallConnected, _loginRunning, IsInInterrupt(),
        GetSelfInfoData(), GetHubrixGameData(), GetSkey(), GetWebSkey(), GetSkeyByte(), GetEncSkey(), calls);

    /// <summary>Where the player is: game server, room and seat, -1 for none. Table hosts keep it.</summary>
    public (int Server, int Room, int Seat) Place { get; set; } = (-1, -1, -1);

    // The hall is entered once the login's answer went out; until then the session's services are still opening it.
    private bool InHall => _session is not null && !_loginRunning;

    public stHubrixBaseInfo GetHubrixGameData() => new()
    {
        eHallStatus = InHall ? ENM_HALLSTATUS.EHS_InHall
            : _loginRunning ? ENM_HALLSTATUS.EHS_Entering : ENM_HALLSTATUS.EHS_OutHall,
        shServerID = InHall ? Place.Server : -1,
        shRoomID = InHall ? Place.Room : -1,
        shSeatID = (short)(InHall ? Place.Seat : -1),
        strGameTLXCgiHost = FolvikGame.Platform.Hall.Services.LocalReportService.CgiHost,
        strGamePemboCgiHost = FolvikGame.Platform.Hall.Services.LocalReportService.CgiHost,
    };

    public int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, byte[]? szTransBuf, int nTransBufLen, uint unInterval)
    {
        if (_session is null)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }

        if (TableHost?.EnterRoomByQuick(this, unSceneID, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnEnterRoomByQuickEnd((int)ENMERRORNO.EEN_TRANSACTION_OBJECT__ENTERROOM_TIMEOUT, null, null));
        }

        return 0;
    }

    public int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, uint unInterval)
    {
        if (_session is null)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }

        int count = Math.Clamp((int)shTLVNum, 0, pastTLV?.Length ?? 0);
        var units = pastTLV is null ? Array.Empty<HubrixTLV>() : pastTLV.Take(count).ToArray();
        if (TableHost?.EnterRoomDirect(this, shServerID, shRoomID, units, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnEnterRoomDirectEnd((int)ENMERRORNO.EEN_TRANSACTION_OBJECT__ENTERROOM_TIMEOUT, null));
        }

        return 0;
    }

    public int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval)
    {
        if (_session is null)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }

        byte[] body = pMsgPara.pszDecodeBuf;
        uint seq = NextSeq();
        if (TableHost?.SitDown(this, body, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnSitDownResult(TimeoutCode, null, seq));
        }

        return 0;
    }

    public int RequestReady(uint unInterval)
    {
        uint seq = NextSeq();
        if (TableHost?.Ready(this, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnReadyResult(TimeoutCode, null, seq));
        }

        return 0;
    }

    public int RequestStandUp(uint unInterval)
    {
        uint seq = NextSeq();
        if (TableHost?.StandUp(this, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnStandUpResult(TimeoutCode, null, seq));
        }

        return 0;
    }

    public int LeaveRoom() => TableHost?.LeaveRoom(this) == true ? 0 : (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__ROOM_STATUS_ERROR;

    public int RequestMainsvrInfo(uint unInterval)
    {
        uint seq = NextSeq();
        if (TableHost?.MainsvrInfo(this, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnMainsvrInfo(TimeoutCode, null, seq));
        }

        return 0;
    }

    public int QueryLockStatus()
    {
        if (_session is null)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }

        // The guest is locked in the room he left while its game goes on, and nowhere else.
        uint seq = NextSeq();
        var held = (TableHost as LocalTableHost)?.HeldPlace;
        var status = held is not { } place
            ? new CRspRecommandRoom { bIsLocked = 0 }
            : new CRspRecommandRoom
            {
                bIsLocked = 1,
                stSearchResultInfo = new TSearchResultInfo { dwSceneID = place.Scene, nSvrID = LocalRoomHost.ServerId, nRoomID = place.Room },
            };
        Answer(h => h.OnQueryLockStatus(0, status, seq));
        return 0;
    }

    public int RequestOnlineInfo(uint unInterval, bool bUserTrigger)
    {
        if (_session is null)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }

        uint seq = NextSeq();
        SCENEONLINE_NODE[] nodes = OnlineCounts(Now);
        Answer(h => h.OnRspOnlineInfo(nodes, seq));
        return 0;
    }

    /// <summary>
    /// Players online in each room of the catalogue: a steady figure of the scene that drifts with the hall's
    /// clock, fewer in the richer rooms.
    /// </summary>
    public static SCENEONLINE_NODE[] OnlineCounts(double now)
    {
        // Plain loops: query code over the scene ids is not in the ready-to-run image and compiled inside a hall frame.
        var seen = new HashSet<uint>();
        var nodes = new List<SCENEONLINE_NODE>();
        foreach (var rooms in (ReadOnlySpan<IReadOnlyList<LocalRoomSettings>>)[LocalRoomCatalog.All, LocalClimbingRooms.All])
        {
            for (int i = 0; i < rooms.Count; i++)
            {
                uint scene = rooms[i].SceneId;
                if (!seen.Add(scene))
                {
                    continue;
                }

                uint seed = scene * 2654435761u;
                int steady = 200 + (int)(seed % 1800u);
                int drift = (int)(Math.Sin(now / 600.0 + seed % 17u) * steady * 0.08);
                nodes.Add(new SCENEONLINE_NODE { unSceneID = scene, unOnlineNum = (uint)Math.Max(0, steady + drift) });
            }
        }

        return [.. nodes];
    }

    public int SendGameSoMsg(int lLen, byte[] pData)
    {
        int take = Math.Clamp(lLen, 0, pData?.Length ?? 0);
        byte[] body = take == 0 ? [] : pData.AsSpan(0, take).ToArray();
        return TableHost?.GameMessage(this, body) == true ? 0 : (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__SEND_GAMESVRMSG_INVALID;
    }

    /// <summary>Seconds the player said he would be away from the table; 0 while he is there.</summary>
    public int InterruptSeconds { get; private set; }

    public int EnterInterrupt(int seconds)
    {
        InterruptSeconds = seconds;
        return 0;
    }

    public bool IsInInterrupt() => InterruptSeconds > 0;

    public int LeaveInterrupt()
    {
        InterruptSeconds = 0;
        return 0;
    }

    public int SendChatMsg(short shTalkType, short shTalkID, byte[] szMsg, uint dwTargetUin, uint unInterval, uint dwDstUin)
    {
        uint seq = NextSeq();
        byte[] text = szMsg?.ToArray() ?? [];
        if (TableHost?.Chat(this, shTalkType, shTalkID, text, dwTargetUin, unInterval) != true)
        {
            TimeOut(unInterval, h => h.OnChatMsgResponse(TimeoutCode, null, seq));
        }

        return 0;
    }

    public int SendMsg(CMsg pMsg, uint unInterval) => SendMsg(pMsg, unInterval, null);

    /// <summary>A sequence number for a request sent later under it: the hall's thread hands one out at the call.</summary>
    internal int ReserveSeq() => (int)NextSeq();

    /// <summary>Sends a hall-service request under the given sequence number, or a new one; -1 when it cannot go.</summary>
    internal int SendMsg(CMsg pMsg, uint unInterval, int? givenSeq)
    {
        if (_session is null || !_hallConnected || pMsg is null)
        {
            return -1;
        }

        // The SDK keeps its own copy: the caller may reuse or drop head and body at once.
        CMsg copy = givenSeq is null ? pMsg.Copy() : pMsg;
        copy.iMsgSeq = givenSeq ?? (int)NextSeq();
        byte[] body = copy.pMsgPara is CUnknowMsgPara para ? para.pszDecodeBuf : [];
        short msgId = copy.shMsgID;
        int seq = copy.iMsgSeq;
        var pending = TimeOut(unInterval, h => h.OnRecvMsg(TimeoutCode, Head(msgId, seq, ENM_SVRMSGTYPE.eumSvrMsgTypeResponse), null));
        pending.RequestSeq = seq;
        if (Services.TryHall(msgId, out var service))
        {
            // Served at the next pump, as a server answers after the request has left: the frame that sent it pays
            // nothing for the service's work, and the answer still comes at that pump.
            LocalCall call = Call((uint)seq, string.Empty);
            Answer(h =>
            {
                var outcome = service.Serve(call, body);
                if (!outcome.Answered)
                {
                    return;
                }
                if (outcome.DelaySeconds > 0)
                {
                    Reply(seq, outcome.ReplyId, outcome.Result, outcome.Body, outcome.DelaySeconds);
                    return;
                }
                CUnknowMsgPara.CheckBodyLength(outcome.Body.Length);
                _pending.RemoveAll(p => p.RequestSeq == seq);
                h.OnRecvMsg(outcome.Result, Head(outcome.ReplyId, seq, ENM_SVRMSGTYPE.eumSvrMsgTypeResponse), outcome.Result == 0 ? new CUnknowMsgPara(outcome.Body) : null);
            }).NeedsSession = true;
        }

        return seq;
    }

    public int SendGRPC(string strMethodName, byte[] pData, int lLen, string routeKey, uint unInterval, uint unSequenceID)
    {
        if (_session is null || !_hallConnected)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__SEND_BRAMBLETSVRMSG_INVALID;
        }

        // A caller that passes no sequence gets one, so two calls of one path stay apart.
        uint seq = unSequenceID != 0 ? unSequenceID : NextSeq();
        string method = strMethodName ?? string.Empty;
        int take = Math.Clamp(lLen, 0, pData?.Length ?? 0);
        byte[] request = take == 0 ? [] : pData.AsSpan(0, take).ToArray();
        var pending = TimeOut(unInterval, h => h.OnGRPCMsg(seq, method, TimeoutCode, "timeout", [], 0));
        pending.RouteSequence = seq;
        if (Services.TryRoute(method, out var service))
        {
            var outcome = service.Serve(Call(seq, routeKey ?? string.Empty), request);
            if (outcome.Answered)
            {
                ReplyRoute(seq, method, outcome.Result, outcome.Body, outcome.DelaySeconds);
            }
        }

        return 0;
    }

    public void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible)
    {
        // A path with a local CGI service is answered by it; anything else fails when its time runs out.
        var pending = TimeOut(unTimeOut * 1000u, h => h.OnCgiRsp(nCgiIndex, false, 0, []));
        if (_session is null || !Uri.TryCreate(strUrl, UriKind.Absolute, out Uri? address) || !Services.TryCgi(address.AbsolutePath, out var cgi))
        {
            return;
        }

        string query = address.Query.StartsWith('?') ? address.Query[1..] : address.Query;
        if (cgi(Call(0, string.Empty), query, strReqData ?? string.Empty) is not { } text)
        {
            return;
        }

        _pending.RemoveAll(p => ReferenceEquals(p, pending));
        byte[] reply = Encoding.UTF8.GetBytes(text);
        Answer(h => h.OnCgiRsp(nCgiIndex, true, 200, reply));
    }

    public int DownloadCfg(ushort shStuffID, string strFileName, uint unInterval)
    {
        string name = strFileName ?? string.Empty;
        bool connected = _session is not null && _hallConnected;
        Add(PumpCount + _options.DownloadPumps, double.PositiveInfinity, h =>
        {
            bool renewed = false;
            int result = connected ? Deliver(name, out renewed) : (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED;
            h.OnDownloadEvent(result, shStuffID, name, result == 0 && renewed);
        });
        return 0;

        int Deliver(string file, out bool renewed)
        {
            renewed = false;
            string? source = FindPackaged(file);
            if (source is null)
            {
                return (int)ENMERRORNO.EEN_COMMAND_OBJECT__NO_STUFF_INFO;
            }

            try
            {
                // Neither copy is opened unless it is a plain file of a document's size: a pipe would block the hall.
                if (BoundedFile.TryRead(source, MaxDocumentBytes, out string? problem) is not { } bytes)
                {
                    Trace(ELogLevel.E_LOGLEVEL_ERROR, "hall", $"download of {file} refused: {problem}");
                    return (int)ENMERRORNO.EEN_COMMAND_OBJECT__NO_STUFF_INFO;
                }
                string root = _options.DownloadRoot;
                Directory.CreateDirectory(root);
                string target = Path.Combine(root, file);
                renewed = !(BoundedFile.TryRead(target, MaxDocumentBytes, out _) is { } current && current.AsSpan().SequenceEqual(bytes));
                if (renewed)
                {
                    AtomicFile.Write(target, bytes);
                }

                return 0;
            }
            catch (IOException)
            {
                return (int)ENMERRORNO.EEN_COMMAND_OBJECT__WRITE_FILE_FAILED;
            }
            catch (UnauthorizedAccessException)
            {
                return (int)ENMERRORNO.EEN_COMMAND_OBJECT__WRITE_FILE_FAILED;
            }
        }
    }

    public int ReqSyncSvrTime()
    {
        long now = _options.ServerNow();
        Answer(h => h.OnSyncSvrTime(0, (int)now));
        return 0;
    }

    public void CheckUpdateInfo() =>
        Answer(h => h.OnGetVersionUpdateInfo(new UPDATE_INFO { eUpdateType = EUpDateType.eUpDate_None }));

    public void SendFeedBack(string strContent, int nFid, string strIP, string strInfo) =>
        Answer(h => h.OnFeedbackResult(_session is not null));

    public void DisconnecServer(eumHubrixSvrType emServerType)
    {
        if (emServerType == eumHubrixSvrType.eTypeBrambletSvr)
        {
            _hallConnected = false;
        }
    }

    public void EnterLatticorGame() => InLatticorGame = true;

    public void ReconnecServer(eumHubrixSvrType emServerType, bool bForceReconnect)
    {
        if (emServerType == eumHubrixSvrType.eTypeBrambletSvr)
        {
            _hallConnected = true;
        }
    }

    public void LeaveLatticorGame() => InLatticorGame = false;

    public string GetSkey() => _session?.Skey ?? string.Empty;

    public string GetWebSkey() => _session?.WebSkey ?? string.Empty;

    public string GetSkeyByte() => _session is null ? string.Empty : Convert.ToBase64String(Encoding.UTF8.GetBytes(_session.Skey));

    public string GetEncSkey() => _session is null ? string.Empty : Convert.ToBase64String(_session.EncKey);

    public void Trace(ELogLevel eLevel, string lpszModule, string logMsg)
    {
        if (eLevel == ELogLevel.E_LOGLEVEL_OFF)
        {
            return;
        }

        string line = $"[{eLevel}] {lpszModule} {logMsg}";
        _log.Enqueue(line);
        HallSdkLog.Trace(line);
        while (_log.Count > MaxLogLines)
        {
            _log.Dequeue();
        }
    }

    /// <summary>How many times the client asked for its current log file to be uploaded.</summary>
    public int LogUploads { get; private set; }

    public bool UploadCurrFile()
    {
        LogUploads++;
        return true;
    }

    private static int TimeoutCode => (int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG;

    private static CMsg Head(short msgId, int seq, ENM_SVRMSGTYPE type) =>
        new() { shMsgID = msgId, iMsgSeq = seq, shMsgType = type };

    /// <summary>A packaged document read bounded; IOException when it is no plain file of a document's size.</summary>
    internal static System.Xml.Linq.XDocument LoadDocument(string path) =>
        System.Xml.Linq.XDocument.Load(new MemoryStream(ReadDocument(path), writable: false));

    /// <summary>A packaged document's bytes read bounded; IOException when it is no plain file of a document's size.</summary>
    internal static byte[] ReadDocument(string path) =>
        BoundedFile.TryRead(path, MaxDocumentBytes, out string? problem) ?? throw new IOException(problem ?? "there is no such file");

    internal string? FindPackaged(string file)
    {
        // Only a plain file name: a request never reaches outside the packaged documents.
        if (file.Length == 0 || file != Path.GetFileName(file) || file.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }

        string root = _options.AssetsRoot;
        // The hall's own copy, where its documents differ from the packaged ones, comes first.
        foreach (string candidate in new[] { Path.Combine(root, "Config", "Hall", file), Path.Combine(root, "Config", file), Path.Combine(root, file) })
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private uint NextSeq() => (uint)Interlocked.Increment(ref _nextSeq);

    private LocalHallScheduler.Entry Answer(Action<HubrixServiceEventHandler> callback) => Add(PumpCount + 1, double.PositiveInfinity, callback);

    private LocalHallScheduler.Entry TimeOut(uint intervalMs, Action<HubrixServiceEventHandler> onTimeout)
    {
        var p = Add(int.MaxValue, Now + intervalMs / 1000.0, onTimeout);
        p.NeedsSession = true;
        return p;
    }

    private LocalCall Call(uint seq, string routeKey) =>
        new(this, seq, _session!.PlayerId, _session.OpenId, _session.Nick, routeKey);

    private LocalHallScheduler.Entry Add(int pump, double deadline, Action<HubrixServiceEventHandler> answer) =>
        _pending.Add(pump, deadline, answer, QueuedAt());

    private double QueuedAt() => LaterTicks ? Now : double.NegativeInfinity;

    // A hall on its own thread answers between the caller's pumps anyway; its caller's side paces the raising.
    private bool LaterTicks => _options.AnswersOnLaterTicks && !_options.OwnThread;
}
