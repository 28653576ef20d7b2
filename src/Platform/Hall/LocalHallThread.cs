using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// A local hall that does its work on a thread of its own, as a server answers elsewhere. The caller's calls go to
/// that thread in their order, each with its bytes copied, and the caller's pump is one of them; the pump on the
/// caller's side only raises the answers the hall already made, in the order it made them, each with what the
/// caller's side of the SDK then knows (<see cref="LocalHallView"/>), which its synchronous calls read. Timers,
/// robots and tables run on the hall's thread, inside its pumps; a release flushes the hall's saves and joins it.
/// </summary>
public sealed class LocalHallThread : IHubrixNative
{
    private readonly LocalHall _hall;
    private readonly LocalHallOptions _options;
    private readonly object _gate = new();
    // Room for the calls of a hall thread running well behind the caller (a busy machine, a slow save), each frame
    // posting its pump: grown there, the queue made its new room in the caller's frame.
    private const int WorkRoom = 256;
    private readonly Queue<(Action Work, double At)> _work = new(WorkRoom);
    private readonly Thread _thread;
    private readonly Action _pump;
    private readonly LocalHallAnswers _answers;

    // Made on the hall's thread since its last step; moved to _ready with the view after the step.
    private readonly List<Action<HubrixServiceEventHandler>> _made = new();
    private LocalHallView _madeView = LocalHallView.Before();
    private long _callsTaken;

    // Under _gate: what the hall made and the caller has not taken yet, in order.
    private List<Raised> _ready = new();
    private bool _started;
    private bool _stopping;

    // The caller's side only.
    private List<Raised> _raising = new();
    private int _raisingAt;
    private HubrixServiceEventHandler? _listener;
    private LocalHallView _view = LocalHallView.Before();
    private long _calls;
    private bool _released;
    private bool _waitedLastPump;

    public LocalHallThread(LocalHall hall)
    {
        ArgumentNullException.ThrowIfNull(hall);
        _hall = hall;
        _options = hall.Options;
        _answers = new LocalHallAnswers(_made.Add);
        _pump = hall.Process;
        _thread = new Thread(Run) { Name = "local hall", IsBackground = true };
        hall.RunOn(work => Post(work, double.NaN), _thread.ManagedThreadId);
        hall.RegisterHubrixServiceEvent(_answers);
    }

    /// <summary>The hall this thread runs; only its own thread may touch it once the thread runs.</summary>
    public LocalHall Hall => _hall;

    /// <summary>Whether the hall's thread still runs.</summary>
    public bool Running => _thread.IsAlive;

    private readonly record struct Raised(Action<HubrixServiceEventHandler>? Answer, LocalHallView View);

    // A call of the caller's, at the caller's clock reading.
    private bool Post(Action work) => Post(work, _options.Now());

    // False once the hall is ending: the work was not taken. Work from elsewhere (NaN) runs at the last call's time.
    private bool Post(Action work, double at)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return false;
            }
            if (!_started)
            {
                _started = true;
                _thread.Start();
            }
            _work.Enqueue((work, at));
            Monitor.Pulse(_gate);
            return true;
        }
    }

    // A call that changes what the caller's side knows: views the hall made before it took the call are not shown.
    private void PostState(Action<LocalHall> work)
    {
        long call = ++_calls;
        Post(() =>
        {
            work(_hall);
            _callsTaken = call;
        });
    }

    private void Run()
    {
        while (true)
        {
            (Action Work, double At) next;
            lock (_gate)
            {
                while (_work.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (_work.Count == 0)
                {
                    return;
                }
                next = _work.Dequeue();
            }

            try
            {
                if (!double.IsNaN(next.At))
                {
                    _hall.PinClock(next.At);
                }
                next.Work();
            }
            catch (Exception e)
            {
                // One failing call must not stop the hall's thread.
                FolvikGame.Engine.EngineLog.Error($"local hall call failed: {e}");
            }

            Publish();
            // An answer due sooner than the caller last read (one waiting for the next pump) wakes it too.
            double due = _hall.NextAnswerDue;
            double known = Volatile.Read(ref _nextDue);
            Volatile.Write(ref _nextDue, due);
            if (due < known)
            {
                Answered?.Invoke();
            }
        }
    }

    // Written by the hall's thread after each step: when its next answer falls due on the hall's clock.
    private double _nextDue = double.PositiveInfinity;

    /// <summary>Told, on the hall's thread, each time answers are ready for the caller's next pump: wakes a resting caller.</summary>
    public Action? Answered { get; set; }

    public double SecondsToNextAnswer()
    {
        if (_released)
        {
            return double.PositiveInfinity;
        }
        // Answers already made and not raised yet go out at the next pump.
        if (_raisingAt < _raising.Count)
        {
            return 0;
        }
        lock (_gate)
        {
            if (_ready.Count > 0)
            {
                return 0;
            }
        }
        return Math.Max(0, Volatile.Read(ref _nextDue) - _options.Now());
    }

    private void Publish()
    {
        // What the caller's side knows changes with an answer or a state call: a quiet pump makes nothing.
        if (_made.Count == 0 && _callsTaken == _madeView.Calls)
        {
            return;
        }
        LocalHallView view = _hall.View(_callsTaken);
        if (view.Differs(_madeView))
        {
            _madeView = view;
        }
        else if (_made.Count == 0)
        {
            return;
        }
        view = _madeView;
        lock (_gate)
        {
            if (_made.Count == 0)
            {
                _ready.Add(new Raised(null, view));
            }
            foreach (var answer in _made)
            {
                _ready.Add(new Raised(answer, view));
            }
        }
        _made.Clear();
        Answered?.Invoke();
    }

    public void Process()
    {
        if (_released)
        {
            return;
        }

        // The answers made by the pumps before this one: what this pump's own asks bring comes at a later frame, as a
        // server's reply never comes back inside the frame that sent its request.
        if (_raisingAt >= _raising.Count)
        {
            _raising.Clear();
            _raisingAt = 0;
            lock (_gate)
            {
                (_ready, _raising) = (_raising, _ready);
            }
        }
        _ = Post(_pump);
        // A frame already late leaves the answers to the next pump, unless the last pump left them too.
        if (_options is { FrameSpent: { } spent, LateFrameMs: > 0 } && !_waitedLastPump && spent() >= _options.LateFrameMs)
        {
            _waitedLastPump = true;
            return;
        }
        _waitedLastPump = false;

        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int raised = 0;
        while (_raisingAt < _raising.Count && !_released)
        {
            // Past the pump's share the rest wait, in their order, for the next pump.
            if (raised > 0 && _options.PumpShareMs > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds >= _options.PumpShareMs)
            {
                break;
            }

            Raised next = _raising[_raisingAt++];
            if (next.View.Calls == _calls)
            {
                _view = next.View;
            }
            if (next.Answer is not { } answer || _listener is not { } listener)
            {
                continue;
            }

            raised++;
            try
            {
                if (_options.AnswerTimed is { } timed)
                {
                    long start = System.Diagnostics.Stopwatch.GetTimestamp();
                    answer(listener);
                    timed(answer, System.Diagnostics.Stopwatch.GetElapsedTime(start));
                }
                else
                {
                    answer(listener);
                }
            }
            catch (Exception e)
            {
                // A failing callback must not swallow the answers behind it.
                FolvikGame.Engine.EngineLog.Error($"hall callback failed: {e}");
            }
        }
    }

    /// <summary>Ends the hall: its calls still queued run, its saves reach the disk, and its thread is joined.</summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }
        _released = true;
        bool join;
        lock (_gate)
        {
            join = _started && !_stopping;
            if (join)
            {
                _work.Enqueue((_hall.Release, double.NaN));
            }
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        if (join && Environment.CurrentManagedThreadId != _thread.ManagedThreadId)
        {
            _thread.Join();
        }
        else if (!join)
        {
            _hall.Release();
        }

        lock (_gate)
        {
            _ready.Clear();
        }
        _raising.Clear();
        _raisingAt = 0;
    }

    public bool LoadLibrary(string version)
    {
        bool loaded = !string.IsNullOrEmpty(version);
        _view = _view with { Loaded = loaded };
        PostState(h => h.LoadLibrary(version));
        return loaded;
    }

    public bool Initialize(short shGameID, bool bForceOutput, HubrixServiceEventHandler? listener, bool bUseOldConfig, IConfigParser? pConfigParser)
    {
        if (!_view.Loaded || _released || shGameID <= 0)
        {
            return false;
        }
        _listener = listener ?? _listener;
        _view = _view with { Initialized = true };
        PostState(h => h.Initialize(shGameID, bForceOutput, _answers, bUseOldConfig, pConfigParser));
        return true;
    }

    public void RegisterHubrixServiceEvent(HubrixServiceEventHandler listener) => _listener = listener;

    public void UnRegisterHubrixServiceEvent() => _listener = null;

    public int RegisterNotifyMsgId(ushort shMsgId)
    {
        Post(() => _hall.RegisterNotifyMsgId(shMsgId));
        return 0;
    }

    public void SetChannelID(int nChannelID) => Post(() => _hall.SetChannelID(nChannelID));

    public void SetLoginSource(int nLoginSrouces) => Post(() => _hall.SetLoginSource(nLoginSrouces));

    public int LoginWithKey(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, PLATLOGINRESULT platformResult, uint unInterval)
    {
        if (!_view.Initialized)
        {
            return (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED;
        }
        if (_view.LoginRunning)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__AUTH_INPROCESS;
        }

        // The tickets are copied now: the caller releases its record right after the call.
        var tickets = new PLATLOGINRESULT
        {
            strOpenId = platformResult.strOpenId,
            strAccessToken = platformResult.strAccessToken,
            strPf = platformResult.strPf,
            strPfKey = platformResult.strPfKey,
            strPayToken = platformResult.strPayToken,
        };
        _view = _view with { LoginRunning = true, Session = false };
        PostState(h => h.LoginWithKey(appStrID, accType, simulator, tickets, unInterval));
        return 0;
    }

    public int CancelLogin()
    {
        _view = _view with { LoginRunning = false };
        PostState(h => h.CancelLogin());
        return 0;
    }

    public int HubrixLogout(bool bLogoutPlatform)
    {
        _view = _view with
        {
            Session = false, LoginRunning = false, Self = new stPlayerBaseInfo(), Game = LocalHallView.OutOfHall(),
            Skey = string.Empty, WebSkey = string.Empty, SkeyByte = string.Empty, EncSkey = string.Empty,
        };
        PostState(h => h.HubrixLogout(bLogoutPlatform));
        return 0;
    }

    public stPlayerBaseInfo GetSelfInfoData() => _view.Self;

    public stHubrixBaseInfo GetHubrixGameData() => _view.Game;

    public int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, byte[]? szTransBuf, int nTransBufLen, uint unInterval)
    {
        if (!_view.Session)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }
        HubrixTLV[]? units = Copy(pastTLV);
        byte[]? trans = szTransplatomBuffer?.ToArray();
        byte[]? buffer = szTransBuf?.ToArray();
        Post(() => _hall.EnterRoomByQuick(unSceneID, nRecomMode, nCapability, shTLVNum, units, trans, nTransBufferLen, buffer, nTransBufLen, unInterval));
        return 0;
    }

    // The units as they are now: the caller may set them anew at once.
    private static HubrixTLV[]? Copy(HubrixTLV[]? units) => units?.Select(unit =>
    {
        var copy = new HubrixTLV();
        copy.setTLV(unit.nType, unit.nLen, unit.szValueBuf);
        return copy;
    }).ToArray();

    public int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, uint unInterval)
    {
        if (!_view.Session)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }
        HubrixTLV[]? units = Copy(pastTLV);
        Post(() => _hall.EnterRoomDirect(shServerID, shRoomID, nCapability, shTLVNum, units, unInterval));
        return 0;
    }

    public int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval)
    {
        if (!_view.Session)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }
        var body = new CUnknowMsgPara(pMsgPara.Body);
        Post(() => _hall.RequestSitDown(body, unInterval));
        return 0;
    }

    public int RequestReady(uint unInterval)
    {
        Post(() => _hall.RequestReady(unInterval));
        return 0;
    }

    public int RequestStandUp(uint unInterval)
    {
        Post(() => _hall.RequestStandUp(unInterval));
        return 0;
    }

    // The caller's side cannot know whether the server still holds a room for him: a request that leaves is taken.
    public int LeaveRoom()
    {
        Post(() => _hall.LeaveRoom());
        return 0;
    }

    public int RequestMainsvrInfo(uint unInterval)
    {
        Post(() => _hall.RequestMainsvrInfo(unInterval));
        return 0;
    }

    public int QueryLockStatus()
    {
        if (!_view.Session)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }
        Post(() => _hall.QueryLockStatus());
        return 0;
    }

    public int RequestOnlineInfo(uint unInterval, bool bUserTrigger)
    {
        if (!_view.Session)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
        }
        Post(() => _hall.RequestOnlineInfo(unInterval, bUserTrigger));
        return 0;
    }

    public int SendGameSoMsg(int lLen, byte[] pData)
    {
        int take = Math.Clamp(lLen, 0, pData?.Length ?? 0);
        byte[] body = take == 0 ? [] : pData.AsSpan(0, take).ToArray();
        Post(() => _hall.SendGameSoMsg(body.Length, body));
        return 0;
    }

    public int SendChatMsg(short shTalkType, short shTalkID, byte[] szMsg, uint dwTargetUin, uint unInterval, uint dwDstUin)
    {
        byte[] text = szMsg?.ToArray() ?? [];
        Post(() => _hall.SendChatMsg(shTalkType, shTalkID, text, dwTargetUin, unInterval, dwDstUin));
        return 0;
    }

    public int EnterInterrupt(int seconds)
    {
        _view = _view with { Interrupt = seconds > 0 };
        PostState(h => h.EnterInterrupt(seconds));
        return 0;
    }

    public int LeaveInterrupt()
    {
        _view = _view with { Interrupt = false };
        PostState(h => h.LeaveInterrupt());
        return 0;
    }

    public bool IsInInterrupt() => _view.Interrupt;

    public int SendMsg(CMsg pMsg, uint unInterval)
    {
        if (!_view.Session || !_view.Connected || pMsg is null)
        {
            return -1;
        }

        // The sequence is the request's own from now on: its answer comes under it and reaches only it.
        int seq = _hall.ReserveSeq();
        // The copy is one the hall's thread handed back, and the work item the same one for every request: a timed
        // ask makes nothing on the caller's thread. One item a request, so requests keep their place among calls.
        lock (_gate)
        {
            CMsg copy = TakeSpare(pMsg) is { } spare ? pMsg.CopyInto(spare) : pMsg.Copy();
            _sends.Enqueue((copy, unInterval, seq));
        }
        Post(_takeSend ??= TakeSend);
        return seq;
    }

    // Under _gate: requests waiting for the hall's thread, and the copies it is done with.
    private readonly Queue<(CMsg Copy, uint Interval, int Seq)> _sends = new(MaxSpareCopies);
    private readonly List<CMsg> _spareCopies = new();

    // Under _gate: a spare with room for the message's body, the closest fit, so the copy writes over it. Without
    // one a new copy is made while the spares are few; timed asks of several lengths took turns with one spare and
    // each made its body anew.
    private CMsg? TakeSpare(CMsg like)
    {
        int count = _spareCopies.Count;
        int want = like.pMsgPara is CUnknowMsgPara body ? body.shDecodeLen : 0;
        int at = -1;
        for (int i = count - 1; i >= 0; i--)
        {
            if (_spareCopies[i].pMsgPara is CUnknowMsgPara kept && kept.Room >= want
                && (at < 0 || kept.Room < ((CUnknowMsgPara)_spareCopies[at].pMsgPara!).Room))
            {
                at = i;
            }
        }
        if (at < 0)
        {
            if (count < MaxSpareCopies)
            {
                return null;
            }
            at = count - 1;
        }
        CMsg spare = _spareCopies[at];
        _spareCopies.RemoveAt(at);
        return spare;
    }

    private const int MaxSpareCopies = 16;
    private Action? _takeSend;

    // On the hall's thread: the hall reads the copy during the call only (it keeps the body's bytes of its own).
    private void TakeSend()
    {
        (CMsg Copy, uint Interval, int Seq) next;
        lock (_gate)
        {
            next = _sends.Dequeue();
        }
        _hall.SendMsg(next.Copy, next.Interval, next.Seq);
        lock (_gate)
        {
            _spareCopies.Add(next.Copy);
        }
    }

    public int SendGRPC(string strMethodName, byte[] pData, int lLen, string routeKey, uint unInterval, uint unSequenceID)
    {
        if (!_view.Session || !_view.Connected)
        {
            return (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__SEND_BRAMBLETSVRMSG_INVALID;
        }
        int take = Math.Clamp(lLen, 0, pData?.Length ?? 0);
        byte[] request = take == 0 ? [] : pData.AsSpan(0, take).ToArray();
        Post(() => _hall.SendGRPC(strMethodName, request, request.Length, routeKey, unInterval, unSequenceID));
        return 0;
    }

    public void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible) =>
        Post(() => _hall.SendCgiRequset(nCgiIndex, strUrl, strReqData, enRequestType, unTimeOut, bHttpsCompatible));

    public int DownloadCfg(ushort shStuffID, string strFileName, uint unInterval)
    {
        Post(() => _hall.DownloadCfg(shStuffID, strFileName, unInterval));
        return 0;
    }

    public int ReqSyncSvrTime()
    {
        Post(() => _hall.ReqSyncSvrTime());
        return 0;
    }

    public void CheckUpdateInfo() => Post(_hall.CheckUpdateInfo);

    public void SendFeedBack(string strContent, int nFid, string strIP, string strInfo) =>
        Post(() => _hall.SendFeedBack(strContent, nFid, strIP, strInfo));

    public void DisconnecServer(eumHubrixSvrType emServerType)
    {
        if (emServerType == eumHubrixSvrType.eTypeBrambletSvr)
        {
            _view = _view with { Connected = false };
        }
        PostState(h => h.DisconnecServer(emServerType));
    }

    public void EnterLatticorGame() => Post(_hall.EnterLatticorGame);

    public void ReconnecServer(eumHubrixSvrType emServerType, bool bForceReconnect)
    {
        if (emServerType == eumHubrixSvrType.eTypeBrambletSvr)
        {
            _view = _view with { Connected = true };
        }
        PostState(h => h.ReconnecServer(emServerType, bForceReconnect));
    }

    public void LeaveLatticorGame() => Post(_hall.LeaveLatticorGame);

    public string GetSkey() => _view.Skey;

    public string GetWebSkey() => _view.WebSkey;

    public string GetSkeyByte() => _view.SkeyByte;

    public string GetEncSkey() => _view.EncSkey;

    public void Trace(ELogLevel eLevel, string lpszModule, string logMsg) => Post(() => _hall.Trace(eLevel, lpszModule, logMsg));

    // The caller's log lines, copied into kept room under _gate and taken by the hall's thread in one kept work item:
    // a line logged in a frame makes nothing on the caller's thread.
    private char[] _traceChars = new char[1024];
    private int _traceLength;
    private readonly List<(ELogLevel Level, string Module, int Start, int Length)> _traces = new(TraceRoom);
    private const int TraceRoom = 64;
    private readonly List<(ELogLevel Level, string Module, string Line)> _tracesTaken = new();
    private bool _tracePosted;
    private Action? _takeTraces;

    public void Trace(ELogLevel eLevel, string lpszModule, ReadOnlySpan<char> logMsg)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }
            if (_traceLength + logMsg.Length > _traceChars.Length)
            {
                Array.Resize(ref _traceChars, Math.Max(_traceChars.Length * 2, _traceLength + logMsg.Length));
            }
            logMsg.CopyTo(_traceChars.AsSpan(_traceLength));
            _traces.Add((eLevel, lpszModule, _traceLength, logMsg.Length));
            _traceLength += logMsg.Length;
            if (_tracePosted)
            {
                return;
            }
            _tracePosted = true;
        }
        Post(_takeTraces ??= TakeTraces, _options.Now());
    }

    // On the hall's thread: the lines in the order they came, each made a text only here.
    private void TakeTraces()
    {
        lock (_gate)
        {
            foreach (var (level, module, start, length) in _traces)
            {
                _tracesTaken.Add((level, module, new string(_traceChars, start, length)));
            }
            _traces.Clear();
            _traceLength = 0;
            _tracePosted = false;
        }
        foreach (var (level, module, line) in _tracesTaken)
        {
            _hall.Trace(level, module, line);
        }
        _tracesTaken.Clear();
    }

    public bool UploadCurrFile()
    {
        Post(() => _hall.UploadCurrFile());
        return true;
    }
}
