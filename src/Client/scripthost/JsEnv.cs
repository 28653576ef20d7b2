using FolvikGame.Engine;
using Jint;
using Jint.Native;
using Jint.Native.Function;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Interop;
using System.Text.RegularExpressions;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The one script environment: the interpreter with its limits, the module loader, the bridge's globals, the
/// scripts' timers and the once-a-frame tick that drains the promise jobs.
/// </summary>
public sealed class JsEnv : IDisposable
{
    public const int ApiLevel = 19;
    public const string CjsLoaderModule = BuiltInModules.CjsLoad;
    public const string HostModule = "host";
    public const string BridgeModule = "jiveline";

    /// <summary>The kind of engine this bridge runs: an embedded interpreter of its own, not the node back end.</summary>
    internal const int EngineKind = ScriptHost.Backend.QuickJSCode;
    public const int MaxTickHandlers = 64;

    private readonly Jint.Engine _engine;
    private readonly ScriptBudget _budget = new();
    private readonly ScriptTimers _timers = new();
    private readonly List<JsValue> _tickHandlers = [];
    private readonly ScriptTypeRegistry _types;
    private readonly Func<long> _frameClock;
    private readonly bool _ownFrames;
    private readonly JsEnvSlots _slots;
    private long _frame;
    private long _budgetFrame = long.MinValue;
    private int _depth;
    private int _spentFrames;
    private bool _reporting;

    /// <param name="frameClock">The number of the frame the loop is in; without one each <see cref="LogicTick"/> begins a frame.</param>
    /// <summary>An environment over no game's texts, with the bridge's own modules only.</summary>
    public JsEnv()
        : this(new JsLoader(static _ => null, BuiltInModules.Text), -1)
    {
    }

    /// <param name="slots">The client's live environments; without one the environment has a table of its own.</param>
    public JsEnv(JsLoader loader, int debugPort, ScriptLimits? limits = null, ScriptTypeRegistry? types = null, object? host = null, Func<long>? frameClock = null, JsEnvSlots? slots = null)
    {
        EngineLog.Info("JsEnv create, debugPort=" + debugPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CheckLibVersion(ApiLevel);
        Loader = loader;
        DebugPort = debugPort;
        Limits = limits ?? ScriptLimits.Default;
        _ownFrames = frameClock is null;
        _frameClock = frameClock ?? (() => _frame);
        _budget.UnheldEntry = OnUnheldEntry;
        _types = types ?? ScriptTypeRegistry.CreateDefault();
        _engine = CreateEngine(o =>
        {
            o.Constraint(_budget);
            o.LimitMemory(Limits.MemoryBytes);
            // An array grows in one statement (a fill, a from, a concat): its length is bounded with the memory.
            o.Constraints.MaxArraySize = (uint)Math.Clamp(Limits.MemoryBytes / 16, 1024, uint.MaxValue);
            o.LimitRecursion(Limits.Recursion);
            // A match runs no statements: its own limit, never above the frame's, and a match that reaches it spends the frame.
            o.RegexTimeoutInterval(Limits.RegexTime < Limits.FrameTime ? Limits.RegexTime : Limits.FrameTime);
            // Deep values (JSON, nested arrays and proxies, bound chains) end in a catchable error, never a stack overflow.
            o.Constraints.StackOverflowGuard = true;
            o.Json.MaxParseDepth = Limits.JsonDepth;
            // A host refusal is the script's to catch; any other host failure stops the entry.
            o.CatchClrExceptions(static e => e is ScriptHostException);
            o.DisableStringCompilation();
            o.Interop.AllowGetType = false;
            o.Interop.AllowSystemReflection = false;
            o.Interop.AllowWrite = false;
            o.Interop.TypeResolver = new TypeResolver { MemberFilter = ScriptSurface.Admits };
            // Host objects are frozen in the script's world too: no property defined on them, no prototype swapped.
            o.Interop.WrapObjectHandler = static (engine, target, type) =>
            {
                ObjectInstance wrapper = ObjectWrapper.Create(engine, target, type);
                wrapper.PreventExtensions();
                return wrapper;
            };
            o.EnableModules(new JsModuleLoader(this));
        });
        _slots = slots ?? new JsEnvSlots();
        Idx = _slots.Take(this);
        try
        {
            _budget.MemoryBytes = Limits.MemoryBytes;
            HostTarget = host;
            HostObject = host is null ? JsValue.Undefined : JsValue.FromObject(_engine, host);
            Types = new TypeRegister(this);
            Backend = ScriptHost.Backend.For(EngineKind, this);
            InstallGlobals();
            ScriptBuiltins.Install(_engine, _budget);
            FindStaticWrapRegister()?.Invoke(null, [this]);
            if (debugPort != -1)
            {
                // No inspector speaks to this engine: a debugger never connects, and the scripts run as without one.
                EngineLog.Warning("JsEnv debugPort " + debugPort.ToString(System.Globalization.CultureInfo.InvariantCulture) + " asked for: this engine has no inspector");
            }
            RunBuiltIns();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The bridge needs engine level <see cref="ApiLevel"/>; any other fails the environment.</summary>
    public static void CheckLibVersion(int reported)
    {
        if (reported != ApiLevel)
        {
            string text = "expect lib version " + ApiLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", but got " + reported.ToString(System.Globalization.CultureInfo.InvariantCulture);
            EngineLog.Error(text);
            throw new InvalidOperationException(text);
        }
    }

    private static Jint.Engine CreateEngine(Action<Options> options)
    {
        try
        {
            return new Jint.Engine(options);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("create jsengine fail: " + e);
            throw new InvalidOperationException("create jsengine fail", e);
        }
    }

    // The bridge's own modules, in their order: the namespaces, the log, the host object, the emitter, the timers and
    // promise jobs of an engine of its own, the polyfill of its back end, then the CommonJS loader and require.
    private void RunBuiltIns()
    {
        RunningBuiltIns = true;
        try
        {
            RunBuiltInsInOrder();
        }
        finally
        {
            RunningBuiltIns = false;
        }
    }

    /// <summary>The bridge's own modules run now: what runs is the client's packaged code, never a game's.</summary>
    internal bool RunningBuiltIns { get; private set; }

    private void RunBuiltInsInOrder()
    {
        RunBuiltIn(BuiltInModules.Init);
        RunBuiltIn(BuiltInModules.Log);
        RunBuiltIn(BuiltInModules.Host);
        RunBuiltIn(BuiltInModules.Events);
        RunBuiltIn(BuiltInModules.Timer);
        RunBuiltIn(BuiltInModules.Promises);
        RunBuiltIn(Backend is BackendNodeJS ? BuiltInModules.NodePatch : BuiltInModules.Polyfill);
        RunBuiltIn(BuiltInModules.CjsLoad);
        RunBuiltIn(BuiltInModules.Modular);
    }

    private void RunBuiltIn(string module)
    {
        if (ExecuteModule(module) is null)
        {
            throw new InvalidOperationException(LastExceptionText ?? "module " + module + " failed");
        }
    }

    /// <summary>The environment's slot among the client's live environments; a freed slot is taken by the next.</summary>
    public int Idx { get; }

    /// <summary>The text of the last failure a script entry reported, or null.</summary>
    public string? LastExceptionText { get; private set; }

    /// <summary>The full name of the static wrappers' register, which a new environment looks for.</summary>
    public const string StaticWrapRegister = "JivelineStaticWrap.AutoStaticCodeRegister";

    /// <summary>This environment's script classes, translators and the script objects of host objects.</summary>
    public TypeRegister Types { get; }

    /// <summary>Records the static wrapper of <paramref name="type"/> (a second record of one type fails); its class is built on first use.</summary>
    public void AddLazyStaticWrapLoader(Type type, Func<TypeRegisterInfo> loader, string? scriptName = null) =>
        Types.AddLazyStaticWrapLoader(type, loader, scriptName);

    public void RegisterGeneralGetSet(Type type, Func<JsValue, object?>? getter, Func<object?, JsValue>? setter) =>
        Types.RegisterGeneralGetSet(type, getter, setter);

    // By its name, first in this assembly, then in every loaded one: without it every class is only the interop's view.
    private static System.Reflection.MethodInfo? FindStaticWrapRegister()
    {
        Type? register = Type.GetType(StaticWrapRegister)
            ?? AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(StaticWrapRegister)).FirstOrDefault(t => t is not null);
        return register?.GetMethod("Register", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static, [typeof(JsEnv)]);
    }

    public JsLoader Loader { get; }

    public int DebugPort { get; }

    public ScriptLimits Limits { get; }

    /// <summary>The kind of engine behind the bridge.</summary>
    public Backend? Backend { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Script time in milliseconds, moved by the tick.</summary>
    public double NowMs { get; private set; }

    public int PendingTimers => _timers.Count;

    public int TickHandlers => _tickHandlers.Count;

    internal JsValue HostObject { get; }

    /// <summary>The host object behind the module "host", null for an environment outside the hall.</summary>
    internal object? HostTarget { get; }

    internal Jint.Engine Engine => _engine;

    /// <summary>Runs a module (once; later calls give the same exports) and returns its namespace, or null when it failed.</summary>
    public ObjectInstance? ExecuteModule(string specifier) => Guard("module " + specifier, () => _engine.Modules.Import(specifier), load: true);

    /// <summary>
    /// Runs a module and reads its export <paramref name="exportee"/> as <typeparamref name="T"/>; an empty name gives
    /// the whole namespace, which only a <see cref="JSObject"/> can hold. A failed module fails with its error's text.
    /// </summary>
    public T? ExecuteModule<T>(string filename, string exportee)
    {
        if (string.IsNullOrEmpty(exportee) && typeof(T) != typeof(JSObject))
        {
            throw new InvalidOperationException("T must be Jiveline.JSObject when getting the module namespace");
        }
        ObjectInstance ns = ExecuteModule(filename) ?? throw new InvalidOperationException(LastExceptionText ?? "module " + filename + " failed");
        if (string.IsNullOrEmpty(exportee))
        {
            return (T)(object)new JSObject(this, ns);
        }
        return (T?)Types.Read(typeof(T), ns.Get(exportee));
    }

    /// <summary>Runs host text (never a script's) for its effects, within a module's first-run budget; a failure fails with its text.</summary>
    public void Eval(string chunk, string chunkName)
    {
        if (Guard("chunk " + chunkName, () => _engine.Evaluate(chunk, chunkName), load: true) is null)
        {
            throw new InvalidOperationException(LastExceptionText ?? "chunk " + chunkName + " failed");
        }
    }

    /// <summary>Forgets the CommonJS modules loaded so far, through the bridge's own reset.</summary>
    public void ClearModuleCache() => Eval("global.clearModuleCache()", "chunk");

    /// <summary>Forgets the CommonJS modules of every live environment of this one's client.</summary>
    public void ClearAllModuleCaches() => _slots.ClearAllModuleCaches();

    /// <summary>The class id of a host type, registering its script class first when needed.</summary>
    public int GetTypeId(Type type) => Types.GetTypeId(type);

    public void UsingAction() => Types.UsingDelegate(typeof(Action));

    public void UsingAction<T1>() => Types.UsingDelegate(typeof(Action<T1>));

    public void UsingAction<T1, T2>() => Types.UsingDelegate(typeof(Action<T1, T2>));

    public void UsingAction<T1, T2, T3>() => Types.UsingDelegate(typeof(Action<T1, T2, T3>));

    public void UsingAction<T1, T2, T3, T4>() => Types.UsingDelegate(typeof(Action<T1, T2, T3, T4>));

    public void UsingAction<T1, T2, T3, T4, T5, T6>() => Types.UsingDelegate(typeof(Action<T1, T2, T3, T4, T5, T6>));

    public void UsingFunc<TResult>() => Types.UsingDelegate(typeof(Func<TResult>));

    public void UsingFunc<T1, TResult>() => Types.UsingDelegate(typeof(Func<T1, TResult>));

    public void UsingFunc<T1, T2, TResult>() => Types.UsingDelegate(typeof(Func<T1, T2, TResult>));

    public void UsingFunc<T1, T2, T3, TResult>() => Types.UsingDelegate(typeof(Func<T1, T2, T3, TResult>));

    /// <summary>Whether script functions of this delegate type's shape were made known.</summary>
    public bool IsUsing(Type delegateType) => Types.KnowsDelegate(delegateType);

    /// <summary>Lets go of the script functions and objects the host no longer holds.</summary>
    public void ReleaseFunctionsAndObjects() => _held.RemoveAll(w => !w.TryGetTarget(out _));

    /// <summary>No inspector speaks to this engine, so no debugger connects: the wait ends at once.</summary>
    public void WaitDebugger() => EngineLog.Warning("JsEnv WaitDebugger: this engine has no inspector; going on without a debugger");

    /// <summary>Completes with false: no debugger can connect to this engine.</summary>
    public Task<bool> WaitDebuggerAsync()
    {
        WaitDebugger();
        return Task.FromResult(false);
    }

    /// <summary>The named export of a module, undefined when the module or the export is missing.</summary>
    public JsValue GetExport(string module, string export)
    {
        var ns = ExecuteModule(module);
        return ns is null ? JsValue.Undefined : ns.Get(export);
    }

    /// <summary>Calls a script function with host values within the frame's budget; a failure is logged and gives undefined.</summary>
    public JsValue Call(JsValue function, params object?[] args) => Invoke(function, args, out _);

    /// <summary>
    /// Calls a script function within the frame's budget and tells whether this call ran the budget out, so that
    /// the caller can stop calling it.
    /// </summary>
    internal bool CallOverran(JsValue function, params object?[] args)
    {
        Invoke(function, args, out bool overran);
        return overran;
    }

    private JsValue Invoke(JsValue function, object?[] args, out bool overran)
    {
        overran = false;
        if (IsDisposed || !function.IsCallable())
        {
            return JsValue.Undefined;
        }
        bool outer = _depth == 0;
        if (outer)
        {
            BeginFrameIfNew();
        }
        // A call the spent budget skipped did not overrun: it waits like the frame's other work.
        bool spentBefore = _budget.Spent;
        JsValue? result = Guard("call", () => _engine.Invoke(function, args.Select(Argument).ToArray()));
        overran = outer && !spentBefore && _budget.Spent && result is null && !IsDisposed;
        return result ?? JsValue.Undefined;
    }

    // A host object of a wrapped type reaches the script as its class's object, any other through the interop. What
    // a host object carries was made outside the script's entries (a socket's message on its own thread): it counts
    // towards the next look at what the scripts keep, as their own allocations do.
    private JsValue Argument(object? value)
    {
        if (value is IScriptHeldData data)
        {
            _allocatedSinceLook += data.CarriedBytes;
        }
        return ArgumentValue(value);
    }

    private JsValue ArgumentValue(object? value) => value switch
    {
        JsValue v => v,
        not null when Types.IsWrapped(value.GetType()) => Types.Write(value.GetType(), value),
        _ => JsValue.FromObject(_engine, value),
    };

    /// <summary>
    /// Host work a script's call asked for (a text laid out, a picture decoded), done inside the entry: it counts as
    /// <paramref name="statements"/> and the clock and the allocations are looked at now, so the script stops at once
    /// when the work spent what was left. Work outside any entry is the host's own.
    /// </summary>
    internal void ChargeHostWork(long statements)
    {
        if (_depth > 0 && !IsDisposed)
        {
            _budget.Spend(statements);
        }
    }

    /// <summary>The script time left to the work running now: the frame's budget inside an entry, a whole frame's outside one.</summary>
    internal TimeSpan EntryTimeLeft => _depth > 0 ? _budget.TimeLeft : Limits.FrameTime;

    // What the scripts kept at the last look, and what their entries allocated since: it cannot have grown by more.
    private long _keptAtLastLook;
    private long _allocatedSinceLook;
    private readonly List<WeakReference<JsValue>> _held = [];

    /// <summary>What the host holds for the scripts outside their values (the pictures their stage shows), in bytes.</summary>
    internal Func<long>? HeldByHost { get; set; }

    /// <summary>Bytes the host made for the scripts outside their entries: they count towards the next look.</summary>
    internal void HostMade(long bytes) => _allocatedSinceLook += bytes;

    /// <summary>What the scripts kept at the last look (an estimate of what their values reach).</summary>
    public long KeptBytes => _keptAtLastLook;

    /// <summary>The scripts keep more than <see cref="ScriptLimits.KeptBytes"/>: the game is to be ended.</summary>
    public bool KeptTooMuch { get; private set; }

    /// <summary>A script function the host holds (a callback, a behaviour's event): counted with what the scripts keep.</summary>
    internal JsValue Held(JsValue function)
    {
        if (function is ObjectInstance)
        {
            if (_held.Count >= 1024 && _held.Count % 1024 == 0)
            {
                _held.RemoveAll(w => !w.TryGetTarget(out _));
            }
            _held.Add(new WeakReference<JsValue>(function));
        }
        return function;
    }

    /// <summary>
    /// After a frame: what the scripts keep is walked only when what they kept at the last look and what their entries
    /// allocated since could together pass the bound. Past it the game is to be ended, as a runaway is.
    /// </summary>
    private void LookAtKept()
    {
        if (KeptTooMuch || _keptAtLastLook + _allocatedSinceLook <= Limits.KeptBytes)
        {
            return;
        }
        _held.RemoveAll(w => !w.TryGetTarget(out _));
        _keptAtLastLook = ScriptKeptSize.Measure(KeptRoots(), Limits.KeptBytes, o => Types.HostOf((JsValue)o)) + (HeldByHost?.Invoke() ?? 0);
        _allocatedSinceLook = 0;
        if (_keptAtLastLook > Limits.KeptBytes)
        {
            KeptTooMuch = true;
            EngineLog.Error("mini-game scripts keep more than " + (Limits.KeptBytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MiB");
        }
    }

    private IEnumerable<object?> KeptRoots()
    {
        yield return _engine;
        foreach (JsValue v in _tickHandlers)
        {
            yield return v;
        }
        foreach (JsValue v in _timers.Callbacks)
        {
            yield return v;
        }
        foreach (var w in _held)
        {
            if (w.TryGetTarget(out JsValue? v))
            {
                yield return v;
            }
        }
    }

    /// <summary>Characters a line of the scripts' own log keeps (the module "host"'s log, the wrapped engine log).</summary>
    public const int MaxLogChars = MaxReportChars;

    private long _logFrame = long.MinValue;
    private int _logLinesThisFrame;
    private bool _logFloodSaid;

    /// <summary>The scripts' own log lines dropped because a frame had written as many as it may.</summary>
    public long DroppedLogLines { get; private set; }

    /// <summary>
    /// Writes one of the scripts' own log lines, "[script] " and the text cut to <see cref="MaxLogChars"/>, while the
    /// frame has lines left (<see cref="ScriptLimits.LogLines"/>, shared by every way a script logs); past them the
    /// line is dropped, and the first drop says so once. An info line goes to the client log through
    /// <paramref name="info"/>, the others to the engine log at their level.
    /// </summary>
    internal void ScriptLogLine(EngineLogLevel level, string? text, Action<string> info)
    {
        if (IsDisposed || !TakeLogLine())
        {
            return;
        }
        string line = "[script] " + EngineLog.Bounded(text ?? "", MaxLogChars);
        OwnLine(() =>
        {
            if (level == EngineLogLevel.Info)
            {
                info(line);
            }
            else
            {
                EngineLog.Write(level, line);
            }
        });
    }

    /// <summary>Characters a line the host writes while a script runs keeps (its entries' lines, the script's texts in them).</summary>
    public const int MaxHostLineChars = MaxDetailChars;

    // The loop's log while a script runs, and where its lines went before.
    private LoopLog? _gatedLog;
    private Action<EngineLogLevel, string>? _ungated;
    private bool _ownLine;
    private int _gateThread;

    // While a script runs, every line the host writes for it (a host entry called in a loop, the script's text in its
    // line) shares the frame's script log lines and is cut, as the scripts' own lines are: no entry floods the log.
    private void GateLog()
    {
        if (_gatedLog is null && GameLoop.CurrentOrNull?.Log is { } log)
        {
            _gatedLog = log;
            _gateThread = Environment.CurrentManagedThreadId;
            _ungated = log.Sink;
            log.Sink = Gate;
        }
    }

    private void UngateLog()
    {
        if (_gatedLog is { } log)
        {
            // A sink set while the script ran is the app's own and stays.
            if (log.Sink == (Action<EngineLogLevel, string>)Gate)
            {
                log.Sink = _ungated!;
            }
            _gatedLog = null;
            _ungated = null;
        }
    }

    private void Gate(EngineLogLevel level, string text)
    {
        if (_ungated is not { } pass)
        {
            return;
        }
        // A line of other work meanwhile (a download's, a socket's, on its own thread) is not the script's.
        if (_ownLine || Environment.CurrentManagedThreadId != _gateThread)
        {
            pass(level, text);
            return;
        }
        _ownLine = true;
        try
        {
            if (TakeLogLine())
            {
                pass(level, EngineLog.Bounded(text, MaxHostLineChars));
            }
        }
        finally
        {
            _ownLine = false;
        }
    }

    // A line the scripts' log already counted: written as it is.
    private void OwnLine(Action write)
    {
        bool was = _ownLine;
        _ownLine = true;
        try
        {
            write();
        }
        finally
        {
            _ownLine = was;
        }
    }

    // One of the frame's script log lines, when it has one left; the first line dropped is said once.
    private bool TakeLogLine()
    {
        long frame = _frameClock();
        if (frame != _logFrame)
        {
            _logFrame = frame;
            _logLinesThisFrame = 0;
        }
        if (_logLinesThisFrame < Limits.LogLines)
        {
            _logLinesThisFrame++;
            return true;
        }
        DroppedLogLines++;
        if (!_logFloodSaid)
        {
            _logFloodSaid = true;
            OwnLine(() => EngineLog.Warning("mini-game script log: past " + Limits.LogLines.ToString(System.Globalization.CultureInfo.InvariantCulture) + " lines a frame the rest of the frame's lines are dropped"));
        }
        return false;
    }

    /// <summary>Frames in a row whose budget ran out.</summary>
    public int SpentFrames => _spentFrames;

    /// <summary>Characters of a script's failure the logs get; its stack or the host's detail gets as many again four times.</summary>
    public const int MaxReportChars = 500;

    private const int MaxDetailChars = 4 * MaxReportChars;

    private bool _failedSinceTick;
    private long _failures;
    private int _failedFrames;

    /// <summary>Frames in a row in which a script entry failed (an error, a stop): a game failing on and on is ended.</summary>
    public int FailedFrames => _failedFrames;

    /// <summary>Whether a timer was refused because the scripts hold as many as they may: the game's own can no longer be set.</summary>
    public bool TimersSpent { get; private set; }

    /// <summary>
    /// The frame's own script work: due timers, the tick handlers, then the promise jobs those queued, on what
    /// the frame's other script calls (behaviours, answers) left of its budget. Once it is spent the rest waits
    /// for the next frame; a tick handler or an interval whose call spent it is dropped.
    /// </summary>
    public void LogicTick(double deltaMs)
    {
        if (IsDisposed)
        {
            throw new InvalidOperationException(DisposedText);
        }
        if (_ownFrames)
        {
            _frame++;
        }
        NowMs += Math.Max(0, deltaMs);
        BeginFrameIfNew();
        foreach (var due in _timers.Due(NowMs))
        {
            if (_budget.Spent || IsDisposed)
            {
                break;
            }
            if (_timers.Fire(due, NowMs) is { } callback && CallOverran(callback) && due.IntervalMs > 0)
            {
                _timers.Remove(due.Id);
                EngineLog.Error("script interval dropped: it ran past the frame budget (" + _budget.SpentOn + ")");
            }
        }
        string? handlerFailure = null;
        foreach (var handler in _tickHandlers.ToArray())
        {
            if (_budget.Spent || IsDisposed)
            {
                break;
            }
            long failuresBefore = _failures;
            // A handler is called with no arguments; the script clock is the module "host"'s now.
            if (CallOverran(handler))
            {
                _tickHandlers.Remove(handler);
                EngineLog.Error("script tick handler dropped: it ran past the frame budget (" + _budget.SpentOn + ")");
            }
            else if (_failures != failuresBefore)
            {
                // A handler that threw ends the frame's handlers: the ones after it run on the next tick.
                handlerFailure = LastExceptionText;
                break;
            }
        }
        if (!_budget.Spent && !IsDisposed)
        {
            Guard("promise jobs", () =>
            {
                _engine.Advanced.ProcessTasks();
                return JsValue.Undefined;
            });
        }
        _spentFrames = _budget.Spent ? _spentFrames + 1 : 0;
        _failedFrames = _failedSinceTick ? _failedFrames + 1 : 0;
        _failedSinceTick = false;
        LookAtKept();
        if (_spentFrames == 1)
        {
            EngineLog.Warning("script frame budget spent (" + _budget.SpentOn + ") after " + _budget.Used.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " statements and " + _budget.Elapsed.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms; the rest waits for the next frame");
        }
        if (handlerFailure is not null)
        {
            // The tick fails with the handler's text; the loop that ticks logs it and goes on.
            throw new InvalidOperationException(handlerFailure);
        }
    }

    /// <summary>What a tick of a disposed environment fails with.</summary>
    public const string DisposedText = "JsEnv had disposed!";

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        _slots?.Free(this);
        Action? onDispose = OnDispose;
        OnDispose = null;
        try
        {
            onDispose?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("JsEnv OnDispose failed: " + e);
        }
        _timers.Clear();
        _tickHandlers.Clear();
        _engine.Dispose();
    }

    /// <summary>Run once when the environment is disposed, before its engine goes.</summary>
    public Action? OnDispose { get; set; }

    /// <summary>
    /// Reads <paramref name="sample"/> through this environment's interop before any script of the content runs, off
    /// the loop while nothing else holds the environment, so the first game's frame finds its accessors made. It runs
    /// on an allowance of its own, leaves nothing in the scripts' realm and puts the frame's budget back as it was.
    /// </summary>
    internal void WarmInterop(object sample, string reader)
    {
        var frame = _budget.Save();
        _budget.Begin(Limits.Time, Limits.Statements);
        _budget.Held = true;
        _budget.Open();
        _engine.Constraints.Reset();
        try
        {
            _engine.Invoke(_engine.Evaluate(reader), JsValue.FromObject(_engine, sample));
        }
        catch (Exception e) when (e is JavaScriptException or JintException or ScriptBudgetException)
        {
            EngineLog.Warning("The script environment's interop could not be warmed: " + e.Message);
        }
        finally
        {
            _budget.Close();
            _budget.Held = false;
            _budget.Restore(frame);
            _engine.Advanced.ResetCallStack();
        }
    }

    private void BeginFrameIfNew()
    {
        long frame = _frameClock();
        if (frame != _budgetFrame)
        {
            _budgetFrame = frame;
            _budget.Begin(Limits.FrameTime, Limits.Statements);
        }
    }

    // An entry the host did not open (a delegate the interop made) still draws on the frame's budget.
    private void OnUnheldEntry()
    {
        BeginFrameIfNew();
        _budget.Open();
    }

    private T? Guard<T>(string what, Func<T> action, bool load = false) where T : class
    {
        if (IsDisposed)
        {
            return null;
        }
        // The outermost entry opens the budget; a call the script makes back through the host shares it.
        bool outer = _depth == 0;
        ScriptBudget.Snapshot? frame = null;
        if (outer)
        {
            if (load)
            {
                frame = _budget.Save();
                _budget.Begin(Limits.Time, Limits.Statements);
            }
            else
            {
                BeginFrameIfNew();
                if (_budget.Spent)
                {
                    return null;
                }
            }
            _budget.Held = true;
            _budget.Open();
            _engine.Constraints.Reset();
            GateLog();
        }
        long allocatedBefore = outer ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _depth++;
        try
        {
            return action();
        }
        catch (JavaScriptException e)
        {
            Report("script error in " + what + ": " + EngineLog.Bounded(e.Message, MaxReportChars), "\n" + EngineLog.Bounded(e.JavaScriptStackTrace ?? "", MaxDetailChars));
        }
        catch (RegexMatchTimeoutException)
        {
            _budget.MarkSpent("regular expression time");
            Report("script stopped in " + what + ": a regular expression ran past its time", "");
            ResetCallStack(outer);
        }
        catch (MemoryLimitExceededException e)
        {
            // A memory stop is an overrun like a spent budget: the frame is spent and the callback let go of.
            _budget.MarkSpent("memory");
            Report("script stopped in " + what + ": " + e.GetType().Name + " " + e.Message, "");
            ResetCallStack(outer);
        }
        catch (Exception e) when (e is JintException or TimeoutException or ScriptHostException or ScriptBudgetException or OutOfMemoryException or InsufficientExecutionStackException)
        {
            Report("script stopped in " + what + ": " + e.GetType().Name + " " + e.Message, "");
            ResetCallStack(outer);
        }
        catch (Exception e)
        {
            // A host fault under a script call: the script hears its message and stack unless they name a host path
            // or a secret (its lines may leave the machine); the client log gets the whole text.
            Report("JsEnvCallbackWrap host exception:" + ScriptFaultText.Message(e) + ",stack:" + ScriptFaultText.Stack(e),
                " (host: " + e.GetType().Name + ": " + e.Message + ",stack:" + e.StackTrace + ")");
            ResetCallStack(outer);
        }
        finally
        {
            _depth--;
            if (outer)
            {
                UngateLog();
                _allocatedSinceLook += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                _budget.Close();
                _budget.Held = false;
                if (frame is { } f)
                {
                    _budget.Restore(f);
                }
            }
        }
        return null;
    }

    private void ResetCallStack(bool outer)
    {
        if (outer)
        {
            _engine.Advanced.ResetCallStack();
        }
    }

    /// <summary>
    /// A failure under a script entry: the whole text to the client log, and <paramref name="scriptPart"/> to the
    /// scripts' own log ("writeLog" of their network module) while the frame's budget lasts.
    /// </summary>
    private void Report(string scriptPart, string hostDetail)
    {
        // The script makes its error's text: it is cut before any log sees it, as the script's own lines are.
        scriptPart = EngineLog.Bounded(scriptPart, MaxReportChars);
        LastExceptionText = scriptPart;
        _failures++;
        hostDetail = EngineLog.Bounded(hostDetail, MaxDetailChars);
        _failedSinceTick = true;
        // A script makes its failures as it makes its lines: they share the frame's script log lines.
        if (TakeLogLine())
        {
            OwnLine(() => EngineLog.Error(scriptPart + hostDetail));
        }
        if (_reporting || IsDisposed || _depth > 1)
        {
            return;
        }
        _reporting = true;
        try
        {
            if (!_budget.Spent && Loader.ReadFile(DefaultCardLatticorLauncher.ScriptModule, out _) is not null
                && _engine.Modules.Import(DefaultCardLatticorLauncher.ScriptModule).Get("writeLog") is { } writeLog && writeLog.IsCallable())
            {
                _engine.Invoke(writeLog, scriptPart);
            }
        }
        catch (Exception e)
        {
            Console.WriteLine("writeLog failed: " + e.Message);
        }
        finally
        {
            _reporting = false;
        }
    }

    private readonly Dictionary<Type, JsValue> _reflected = [];

    // One script class a listed type, made on first use.
    private JsValue ReflectedClass(Type type)
    {
        if (!_reflected.TryGetValue(type, out JsValue? made))
        {
            made = TypeReference.CreateTypeReference(_engine, type);
            _reflected[type] = made;
        }
        return made;
    }

    private void InstallGlobals()
    {
        // The module "host" is this object; the bridge's host module fixes it on the global object.
        _engine.SetValue(HostModule, HostObject);
        _engine.SetValue("__zqjsGetLoader", new Func<JsValue>(() => JsValue.FromObject(_engine, new LoaderView(Loader))));
        // A wrapped type gives its script class (built on this first use); another listed type a class bound by
        // reflection, whose members the surface's rule admits; any other name nothing.
        _engine.SetValue("__zqjsLoadType", new Func<JsValue, JsValue>(name =>
            !name.IsString() ? JsValue.Undefined
            : Types.TryGetType(name.AsString(), out Type wrapped) ? Types.LoadType(wrapped)
            : _types.TryGet(name.AsString(), out Type type) ? ReflectedClass(type) : JsValue.Undefined));
        _engine.SetValue("__zqjsGetNestedTypes", new ClrFunction(_engine, "__zqjsGetNestedTypes", (_, args) => GetNestedTypes(args), 1));
        _engine.SetValue("__zqjsGetGenericMethod", new ClrFunction(_engine, "__zqjsGetGenericMethod", (_, args) => GetGenericMethod(args), 3));
        // One function is kept; anything else is ignored.
        _engine.SetValue("__zqjsRegisterTickHandler", new ClrFunction(_engine, "__zqjsRegisterTickHandler", (_, args) =>
        {
            if (args.Length != 1 || !args[0].IsCallable())
            {
                return JsValue.Undefined;
            }
            if (_tickHandlers.Count >= MaxTickHandlers)
            {
                throw new JavaScriptException(_engine.Intrinsics.Error, "registerTickHandler throw host exception:at most "
                    + MaxTickHandlers.ToString(System.Globalization.CultureInfo.InvariantCulture) + " tick handlers");
            }
            _tickHandlers.Add(args[0]);
            return JsValue.Undefined;
        }, 1));
        _engine.SetValue("__zqjsCompileCjs", new Func<JsValue, JsValue, JsValue>(CompileCommonJs));
        _engine.SetValue("setTimeout", new Func<JsValue, JsValue, int>((fn, ms) => AddTimer("setTimeout", fn, ms, repeat: false)));
        _engine.SetValue("setInterval", new Func<JsValue, JsValue, int>((fn, ms) => AddTimer("setInterval", fn, ms, repeat: true)));
        _engine.SetValue("clearTimeout", new Action<JsValue>(id => _timers.Remove(id.IsNumber() ? (int)id.AsNumber() : 0)));
        _engine.SetValue("clearInterval", new Action<JsValue>(id => _timers.Remove(id.IsNumber() ? (int)id.AsNumber() : 0)));
    }

    private int AddTimer(string name, JsValue fn, JsValue ms, bool repeat)
    {
        if (!fn.IsCallable())
        {
            throw InvalidArguments(name);
        }
        double wait = ms.IsNumber() && double.IsFinite(ms.AsNumber()) ? Math.Max(0, ms.AsNumber()) : 0;
        int id = _timers.Add(fn, NowMs + wait, repeat ? Math.Max(1, wait) : 0);
        if (id == 0 && !TimersSpent)
        {
            // Timers set without end leave none for the game's own: it can no longer answer, and is ended.
            TimersSpent = true;
            EngineLog.Error("mini-game scripts hold " + ScriptTimers.MaxTimers.ToString(System.Globalization.CultureInfo.InvariantCulture) + " timers; " + name + " refused");
        }
        return id;
    }

    // The module text is code; its name only labels the source and never becomes part of it.
    private JsValue CompileCommonJs(JsValue name, JsValue unused)
    {
        if (!name.IsString())
        {
            throw InvalidArguments("__zqjsCompileCjs");
        }
        string? text = Loader.ReadFile(name.AsString(), out string debugPath);
        if (text is null)
        {
            return JsValue.Undefined;
        }
        return _engine.Evaluate("(function (module, exports, require) {\n" + text + "\n})", debugPath);
    }

    // A generic method is asked for by its class, its name and a class for each type argument. No listed host type
    // offers one to scripts, so a well-formed ask finds none.
    private JsValue GetGenericMethod(JsValue[] args)
    {
        string? fault = args.Length < 3 ? "invalid arguments length"
            : !IsScriptClass(args[0]) ? "the class must be a constructor"
            : Enumerable.Range(2, args.Length - 2).Where(i => !IsScriptClass(args[i])).Select(i => "invalid Type for generic arguments " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
        if (fault is not null)
        {
            throw new JavaScriptException(_engine.Intrinsics.Error, "GetGenericMethod throw host exception:" + fault);
        }
        return JsValue.Undefined;
    }

    // The public nested types of a class's host type that a script may have: a wrapped one as its class, a listed
    // one by its full name, as __zqjsLoadType gives them; any other stays out.
    private JsValue GetNestedTypes(JsValue[] args)
    {
        if (args.Length < 1 || args[0] is not ObjectInstance cls || Types.TypeOfClass(cls) is not { } type)
        {
            throw new JavaScriptException(_engine.Intrinsics.Error, "GetNestedType throw host exception:the type must be a class");
        }
        var nested = new List<JsValue>();
        foreach (Type inner in type.GetNestedTypes(System.Reflection.BindingFlags.Public))
        {
            if (Types.IsWrapped(inner) && Types.LoadType(inner) is { } made && !made.IsUndefined())
            {
                nested.Add(made);
            }
            else if (_types.Names.FirstOrDefault(n => _types.TryGet(n, out Type listed) && listed == inner) is { } name)
            {
                nested.Add(JsValue.FromObject(_engine, inner.FullName));
            }
        }
        return new Jint.Native.JsArray(_engine, [.. nested]);
    }

    private bool IsScriptClass(JsValue value) => value is Jint.Native.Function.Function f && Types.IsScriptClass(f);

    private JavaScriptException InvalidArguments(string member) => new(_engine.Intrinsics.Error, "invalid arguments to " + member);

    /// <summary>What a script may ask of the loader: whether a module exists and what kind it is.</summary>
    public sealed class LoaderView(JsLoader loader)
    {
        public bool FileExists(string path) => loader.FileExists(path);

        public bool IsESM(string path) => loader.IsESM(path);
    }
}
