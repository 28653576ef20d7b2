using System.Globalization;
using System.Text;
using FolvikGame.Engine;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;
using MoonSharp.Interpreter.Loaders;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The one Lua state of the activity pages. Page programs come from the SDK's pooled assets; the state opens no io,
/// os, file loading or host reflection, its <c>require</c> reads the pool only, and each group's entry programs run
/// once a login. Every call into Lua is protected: an error becomes a log line with its traceback.
/// </summary>
public sealed class LuaStateManager : ILanternixScriptHost
{
    /// <summary>What page programs may use: no io, os, load/require/dofile, debug or dynamic evaluation.</summary>
    public const CoreModules Modules = CoreModules.Basic | CoreModules.GlobalConsts | CoreModules.TableIterators | CoreModules.Metatables
        | CoreModules.String | CoreModules.Table | CoreModules.ErrorHandling | CoreModules.Math | CoreModules.Coroutine | CoreModules.Bit32
        | CoreModules.Json;

    /// <summary>The longest page program the state runs.</summary>
    public const int MaxProgramBytes = 1 << 20;

    /// <summary>The longest string a page may build at once with string.rep.</summary>
    public const int MaxStringChars = 1 << 22;

    /// <summary>The most values one unpack may give, as the reference Lua's stack allows.</summary>
    public const int MaxUnpackValues = 1_000_000;

    /// <summary>Game messages kept for the pages while their entry programs have not run yet.</summary>
    public const int MaxHeldMessages = 64;

    private const string CommandFunction = "Common.CommandFromGame";

    /// <summary>What the player reads when the pages are closed for what they keep.</summary>
    public const string ClosedNotice = "活动页面占用内存过多，已关闭，重新登录后可再次打开";

    private readonly PageMeter _meter = new();
    // What the state kept at the last look, and what its entries allocated since: it cannot have grown by more.
    private long _keptAtLastLook;
    private long _allocatedSinceLook;

    private readonly HashSet<string> _executingLuaGroupSet = new(StringComparer.Ordinal);
    private readonly HashSet<string> _executingLuaEntrySet = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, DynValue> _required = new(StringComparer.OrdinalIgnoreCase);
    private Script? _luaHost;
    // The game talks from its first hall frame, while the state may still wait for its first group's programs:
    // what it says meanwhile is handed over once they have run, in order.
    private readonly Queue<string> _heldMessages = new();
    private bool _entryRan;
    private readonly Dictionary<string, LuaExportTable> _exports = new(StringComparer.Ordinal);

    // The interpreter's platform is its own process-wide setting: set once, before any state is made.
    static LuaStateManager() => Script.GlobalOptions.Platform = new PagePlatform();

    public LuaStateManager(TextureHelper.Tracker textures)
    {
        Textures = textures;
        Handles = new LuaHandles();
        Delegates = new LuaDelegation(this);
        Panels = new PanelManager(this);
        // A picture of the package is decoded within the page's step: its pixels come out of the step's budget.
        AssetSource = kit => new PoolPageAssets(kit, kit is Lanternix { AssetManager: { } assets } ? new AssetManagerPageAssets(assets) : null, Afford);
    }

    public ILanternixKit? Kit { get; private set; }

    // The report ids of the facade's context; all 0 before the facade's start.
    private ErrorCode Codes => Kit?.Context?.Codes ?? new ErrorCode();

    /// <summary>
    /// What one entry into the pages may spend (a program run, a call, a callback, and whatever Lua the host runs for
    /// it on the way): a page past it is stopped with its error in the log and the error panel, and the frame goes on.
    /// A state keeping more than its <see cref="LuaBudget.KeptBytes"/> between entries is closed and the player told.
    /// </summary>
    public LuaBudget Budget { get; set; } = LuaBudget.Default;

    /// <summary>Instructions the last entry ran (with the entries of its turn before it), every one counted wherever it ran.</summary>
    public long LastEntryInstructions => _lastEntryInstructions;

    private long _lastEntryInstructions;

    /// <summary>Host work about to allocate <paramref name="bytes"/> for the running entry: past its budget the entry stops first.</summary>
    internal void Afford(long bytes) => _meter.Afford(bytes);

    /// <summary>What the state kept at the last look (an estimate of its reachable values).</summary>
    public long KeptBytes => _keptAtLastLook;

    public LuaHandles Handles { get; }

    /// <summary>The client's texture counts, which the pages' GC sweeps.</summary>
    public TextureHelper.Tracker Textures { get; }

    public LuaDelegation Delegates { get; }

    public PanelManager Panels { get; }

    /// <summary>The game's answers to the page programs, set by the glue.</summary>
    public PageGameCallbacks Game { get; } = new();

    public bool IsInitialized => _luaHost is not null && _binding is null;

    /// <summary>The running state, for the exports.</summary>
    public Script? Lua => _luaHost;

    /// <summary>The page programs' logger settings and handler, fresh for each start.</summary>
    public PageLog PageLog { get; private set; } = new();

    /// <summary>The toolkit widgets' events as pages read them.</summary>
    public WidgetEventBridge WidgetEvents { get; } = new();

    /// <summary>The exported type tables by their dotted Lua names.</summary>
    public IReadOnlyDictionary<string, LuaExportTable> Exports => _exports;

    /// <summary>The page programs' assets as the host interface loads them, made for each start's SDK.</summary>
    public IPageAssets? Assets { get; private set; }

    /// <summary>Makes the page assets over an SDK; the SDK's pool unless the composition gives another.</summary>
    public Func<ILanternixKit, IPageAssets> AssetSource { get; set; }

    private readonly List<string> _boundTypes = new();
    private readonly List<string> _madeTypes = new();

    /// <summary>Every exported type table's name, in the order they were made.</summary>
    public IReadOnlyList<string> MadeTypes => _madeTypes;

    /// <summary>The type each export list's binder registered, in binding order.</summary>
    public IReadOnlyList<string> BoundTypes => _boundTypes;

    internal void Bound(string? typeName)
    {
        if (typeName is not null)
        {
            _boundTypes.Add(typeName);
        }
    }

    /// <summary>The exported type table of a dotted name, made with each missing level on first use.</summary>
    public LuaExportTable Export(string dotted)
    {
        if (!_exports.TryGetValue(dotted, out LuaExportTable? table))
        {
            Script script = _luaHost ?? throw new InvalidOperationException("no Lua state");
            _exports[dotted] = table = new LuaExportTable(this, LuaExportTable.Nested(script, dotted));
            _madeTypes.Add(dotted);
        }
        return table;
    }

    /// <summary>
    /// Makes and runs one throwaway Lua state off the loop thread, so the first page start in the hall finds the
    /// interpreter's code compiled and its types loaded rather than paying for them inside a frame.
    /// </summary>
    public static Task WarmAhead() => Task.Run(static () => Warm(new Script(Modules)));

    // Runs a little of everything a first page start runs; it leaves no global behind.
    private static void Warm(Script script)
    {
        try
        {
            script.DoString("local t = { 1, 2 } return #t .. string.format('%d', t[1])");
            // A table's pairs, as the pages' JSON writer walks them, run generic code the ahead-of-time image lacks.
            foreach (TablePair pair in script.Globals.Pairs)
            {
                _ = pair.Key;
            }
        }
        catch (Exception e)
        {
            // The first start compiles it on the loop as it would have without this.
            EngineLog.Error("Warming the page interpreter: " + e);
        }
    }

    // The next start's bare state, made and metered off the loop thread: a fresh one costs a frame most of its budget,
    // and the meter's first attach as much again.
    private Task<Script>? _spare;

    /// <summary>The state being made ahead, while no start has taken it.</summary>
    internal Task? Spare => _spare;

    public void PrepareAhead()
    {
        if (_luaHost is null && _spare is null)
        {
            var meter = _meter;
            _spare = Task.Run(() =>
            {
                // The spare warms the interpreter too: a second state only for that doubled the large stacks made
                // at once, and with them the full collection they set off.
                var script = new Script(Modules);
                Warm(script);
                meter.AttachTo(script);
                return script;
            });
        }
    }

    // The spare, metered, when it is ready; otherwise a state made and metered now, as a start never waits on the pool.
    private Script TakeSpare()
    {
        var spare = _spare;
        _spare = null;
        if (spare is { IsCompletedSuccessfully: true })
        {
            return spare.Result;
        }
        if (spare is { IsFaulted: true })
        {
            EngineLog.Error("Making the page state aside: " + spare.Exception);
        }
        var script = new Script(Modules);
        _meter.AttachTo(script);
        return script;
    }

    public void Start(ILanternixKit kit)
    {
        while (StartStep(kit))
        {
        }
    }

    // The exports still to bind of a start made in steps; null once the start is whole, or before one.
    private IEnumerator<bool>? _binding;

    /// <summary>
    /// One step of a start spread over frames: the first makes the state, each next binds a share of the exports,
    /// and the state counts as made only after the last. True while steps are left.
    /// </summary>
    public bool StartStep(ILanternixKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        if (_binding is { } binding)
        {
            if (binding.MoveNext())
            {
                return true;
            }
            binding.Dispose();
            _binding = null;
            kit.BrokerPush += OnBrokerPush;
            if (kit.IsDebug)
                Log(2, "Lua虚拟机初始化成功");
            return false;
        }
        if (_luaHost is not null)
        {
            return false;
        }

        Kit = kit;
        RegisterWidgetTypes();
        var script = TakeSpare();
        script.Options.ScriptLoader = new PoolOnlyLoader();
        script.Options.DebugPrint = text => kit.Log(3, text);
        script.Globals["require"] = DynValue.NewCallback((_, args) => Require(args.AsType(0, "require", DataType.String, false).String), "require");
        // string.rep builds its whole answer in one step, too fast for the budget to see: it is bounded here.
        LuaTable strings = script.Globals.Get("string").Table;
        PageMeter meter = _meter;
        strings["rep"] = DynValue.NewCallback((context, args) => BoundedRep(meter, args), "rep");
        // Pages load only source: no function of theirs becomes bytecode.
        strings["dump"] = DynValue.Nil;
        PageJson.Bound(script.Globals.Get("json").Table, _meter);
        PageLibrary.Bound(script, _meter);
        PageLibrary.Protect(script);
        PageLibrary.Coroutines(script);
        var rooms = new ProcessorStacks.RoomLook();
        _meter.StacksNearlyFull = () => rooms.NearlyFull(script, StackRoomValues, StackRoomFrames);
        _keptAtLastLook = 0;
        _allocatedSinceLook = 0;
        _luaHost = script;
        Assets = AssetSource(kit);
        _binding = LanternixExports.BindInSteps(this, BindSteps).GetEnumerator();
        return true;
    }

    /// <summary>
    /// The room on the interpreter's stacks below which a page's recursion is a Lua error ("stack overflow"): more than
    /// the instructions between two looks can push.
    /// </summary>
    public const int StackRoomValues = 16 * 1024;

    public const int StackRoomFrames = 1024;

    /// <summary>How many steps the exports' binding of a start in steps takes.</summary>
    public const int BindSteps = 12;

    /// <summary>Names the page widgets for panel descriptions.</summary>
    public static void RegisterWidgetTypes()
    {
        ComponentTypes.Register<PanelOnDestroyHook>(nameof(PanelOnDestroyHook));
        ComponentTypes.Register<LinkText>(nameof(LinkText));
        ComponentTypes.Register<LinkTextHelper>(nameof(LinkTextHelper));
        ComponentTypes.Register<LongPressOrClickEventTrigger>(nameof(LongPressOrClickEventTrigger));
        ComponentTypes.Register<SliderHelper>(nameof(SliderHelper));
        ComponentTypes.Register<PointerEventListener>(nameof(PointerEventListener));
        ComponentTypes.Register<WaterfallScrollViewHelper>(nameof(WaterfallScrollViewHelper));
        ComponentTypes.Register<WaterfallScrollViewHelper_Toolkit>(nameof(WaterfallScrollViewHelper_Toolkit));
        ComponentTypes.Register<TextPartner>(nameof(TextPartner));
        ComponentTypes.Register<ImagePartner>(nameof(ImagePartner));
        ComponentTypes.Register<SpritePartner>(nameof(SpritePartner));
    }

    public void Reset()
    {
        Panels.DestroyAll();
        if (Kit is { } kit)
        {
            kit.BrokerPush -= OnBrokerPush;
        }
        _executingLuaGroupSet.Clear();
        _executingLuaEntrySet.Clear();
        _heldMessages.Clear();
        _entryRan = false;
        _required.Clear();
        _compiled.Clear();
        _toCompile.Clear();
        _metForCompile.Clear();
        Delegates.Clear();
        WidgetEvents.Clear();
        PageLog = new PageLog();
        _exports.Clear();
        _boundTypes.Clear();
        _madeTypes.Clear();
        _binding?.Dispose();
        _binding = null;
        _luaHost = null;
        // The meter outlives the state: its look at the stacks held the old state, and with it all the state kept.
        _meter.StacksNearlyFull = null;
        _deferred.Clear();
        _turn = long.MinValue;
        _lastSpentTurn = long.MinValue;
        _spentTurns = 0;
    }

    /// <summary>Whether the group's entry programs have been started.</summary>
    /// <summary>When the state runs, drops its kept handle of the object; the next time a page is handed it, it gets a new one.</summary>
    public void ClearObject(object? value)
    {
        if (IsInitialized)
        {
            Handles.Forget(value);
        }
    }

    public bool IsGroupLuaExecuting(string group) => _executingLuaGroupSet.Contains(group);

    /// <summary>Disposes <paramref name="value"/> when it is a disposable reference of the Lua layer; anything else is left alone.</summary>
    public static void Release(object? value)
    {
        if (value is IDisposable reference && value.GetType().Assembly == typeof(Script).Assembly)
        {
            reference.Dispose();
        }
    }

    public void DoLuaFileInFileInfoList(string group, List<RemoteConfig.AssetInfo> list)
    {
        if (!_executingLuaGroupSet.Add(group))
        {
            ReportErrorText("资源组 " + group + " 中的Lua文件正在运行中~");
            return;
        }

        foreach (string file in list.Select(static info => info.name))
        {
            // A program package "<platform>_<entry>_lua..." runs its entry program; other files are not programs.
            if (GetLuaName(file) is not { } name || !_executingLuaEntrySet.Add(name))
            {
                continue;
            }

            if (Kit?.IsDebug == true)
                Log(3, "资源组加载完成，开始执行入口Lua文件： " + name);
            try
            {
                DoFile(name);
            }
            catch (InterpreterException e)
            {
                string failure = "Lua DoFile 失败， FileName: " + name + " : " + Traceback(e);
                Log(0, failure);
                Kit?.Report(failure, Codes.LUA_DO_FILE_EXCEPTION, ErrorCode.REPORT_COUNT);
                Kit?.Report(failure, Codes.LUA_SCRIPT_EXCEPTION_DETAIL, ErrorCode.REPORT_TEXT);
            }
        }
        // The first group's start since the last reset is counted once.
        if (_executingLuaGroupSet.Count == 1)
        {
            Kit?.Report("执行Lua了", Codes.EXECUTE_ENTRY_LUA, ErrorCode.REPORT_COUNT);
        }
        _entryRan = true;
        HandOverHeldMessages();
    }

    /// <summary>Game messages waiting for the pages' entry programs.</summary>
    public int HeldMessageCount => _heldMessages.Count;

    private void HandOverHeldMessages()
    {
        while (_luaHost is not null && _heldMessages.TryDequeue(out string? json))
        {
            SendToPages(json);
        }
    }

    /// <summary>
    /// The entry program of a group's file: the second "_" part of a "_lua" package's name. Any other file of a group (a
    /// picture, a panel's bundle) is no program and runs nothing.
    /// </summary>
    public static string? GetLuaName(string file)
    {
        if (!file.ToLowerInvariant().Contains("_lua", StringComparison.Ordinal))
        {
            return null;
        }

        string[] parts = file.Split('_');
        return parts[1].Length > 0 ? parts[1] : null;
    }

    /// <summary>Runs a pooled program by name (with or without ".lua"); what the chunk returns, or nil.</summary>
    public DynValue DoFile(string name)
    {
        string file = name.EndsWith(".lua", StringComparison.OrdinalIgnoreCase) ? name : name + ".lua";
        byte[]? bytes = Kit?.GetAsset(file) ?? Kit?.GetAsset(name);
        try
        {
            return DoBuffer(bytes, name);
        }
        finally
        {
            if (bytes is not null)
            {
                Kit?.ReleaseAsset(file);
            }
        }
    }

    /// <summary>Runs program bytes as a chunk of that name; nil for none.</summary>
    public DynValue DoBuffer(byte[]? bytes, string chunkName)
    {
        if (bytes is null || bytes.Length == 0)
        {
            Log(0, "没有找到Lua文件： " + chunkName);
            return DynValue.Nil;
        }
        if (bytes.Length > MaxProgramBytes || _luaHost is not { } script)
        {
            Log(0, "Lua文件过大或虚拟机未启动： " + chunkName);
            return DynValue.Nil;
        }

        if (TakeCompiled(chunkName, bytes) is { } compiled)
        {
            return Run(script, compiled, [], chunkName, program: true);
        }
        string source = Text(bytes);
        // The interpreter runs a text that starts as its dumps do as bytecode, unchecked: pages load only source.
        if (IsDump(source))
        {
            Log(0, "Lua文件不是源代码，已拒绝运行： " + chunkName);
            return DynValue.Nil;
        }
        // The parser recurses once a level: a program nested past what the reference Lua allows is never handed to it.
        if (LuaNesting.TooDeep(source))
        {
            Log(0, "Lua文件嵌套超过 " + LuaNesting.MaxLevels.ToString(CultureInfo.InvariantCulture) + " 层，已拒绝运行： " + chunkName);
            return DynValue.Nil;
        }
        return Run(script, Load(script, source, chunkName), [], chunkName, program: true);
    }

    /// <summary>The marker the interpreter reads a text's start by as a dump of bytecode rather than source.</summary>
    public const string DumpMarker = "MoonSharp_dump_b64::";

    private static bool IsDump(string source) => source.AsSpan().TrimStart().StartsWith(DumpMarker, StringComparison.OrdinalIgnoreCase);

    // The parser's own faults are Lua errors like a syntax error's.
    private static DynValue Load(Script script, string source, string chunkName)
    {
        try
        {
            return script.LoadString(source, null, chunkName);
        }
        catch (Exception e) when (e is not InterpreterException)
        {
            throw new ScriptRuntimeException("Lua文件无法编译 (" + e.GetType().Name + "): " + chunkName);
        }
    }

    // Programs compiled ahead of their run by chunk name, with the bytes they were compiled from: a run of other bytes
    // under that name compiles afresh. Each is taken once.
    private readonly Dictionary<string, Compiled> _compiled = new(StringComparer.Ordinal);
    // The programs still to compile ahead of a run, by chunk name and pooled file; and the names already met.
    private readonly Queue<(string Chunk, string File)> _toCompile = new();
    private readonly HashSet<string> _metForCompile = new(StringComparer.OrdinalIgnoreCase);

    // A class rather than a tuple: the dictionary's code over references is in the ahead-of-time image.
    private sealed record Compiled(byte[] Bytes, DynValue Function);

    private DynValue? TakeCompiled(string chunkName, byte[] bytes)
    {
        if (!_compiled.Remove(chunkName, out var kept))
        {
            return null;
        }
        return kept.Bytes.AsSpan().SequenceEqual(bytes) ? kept.Function : null;
    }

    /// <summary>
    /// Compiles one of a group's entry programs, or a module one of them requires by a plain name, ahead of their run,
    /// so the frame that runs them does not parse them too. Running nothing, it leaves what the programs do and its
    /// order as it is; a program that does not compile here is compiled (and its fault reported) by its run, as without
    /// this. True when it compiled one and more may be left.
    /// </summary>
    public bool PrepareEntryStep(IReadOnlyList<string> scriptNames)
    {
        if (_luaHost is not { } script || !IsInitialized)
        {
            return false;
        }
        foreach (string file in scriptNames)
        {
            if (GetLuaName(file) is { } name && !_executingLuaEntrySet.Contains(name) && _metForCompile.Add(name))
            {
                _toCompile.Enqueue((name, name.EndsWith(".lua", StringComparison.OrdinalIgnoreCase) ? name : name + ".lua"));
            }
        }
        while (_toCompile.TryDequeue(out var next))
        {
            if (_required.ContainsKey(next.Chunk) || CompileAhead(script, next.Chunk, next.File) is not { } source)
            {
                continue;
            }
            foreach (string module in LuaRequires.Named(source))
            {
                if (_metForCompile.Add(module))
                {
                    _toCompile.Enqueue((module, module.Replace('.', '/') + ".lua"));
                }
            }
            return true;
        }
        return false;
    }

    // The program's text once it is compiled and kept; null when it is missing, too long, too deep or does not compile.
    private string? CompileAhead(Script script, string chunkName, string file)
    {
        byte[]? bytes = Kit?.GetAsset(file);
        if (bytes is null)
        {
            return null;
        }
        try
        {
            if (bytes.Length == 0 || bytes.Length > MaxProgramBytes)
            {
                return null;
            }
            string source = Text(bytes);
            if (IsDump(source) || LuaNesting.TooDeep(source))
            {
                return null;
            }
            _compiled[chunkName] = new Compiled(bytes.ToArray(), Load(script, source, chunkName));
            return source;
        }
        catch (InterpreterException e)
        {
            // Its run compiles it again and reports the fault where a page's faults are reported.
            Log(3, "Lua文件预编译失败，运行时再编译： " + chunkName + " : " + e.DecoratedMessage);
            return null;
        }
        finally
        {
            Kit?.ReleaseAsset(file);
        }
    }

    /// <summary>
    /// Runs <paramref name="function"/> on the state's running processor, cut back to where it began if a host
    /// exception ends it, so a stopped entry leaves nothing behind in the state; a coroutine of its own would cost two
    /// preallocated stacks of a megabyte each for every call. A yield at its top is a Lua error, as on the main thread.
    /// The outermost entry is metered: every instruction it leads to counts, and past the budget it ends with a Lua
    /// error for the host. Entries the host makes on the way (a callback inside a call) spend the same budget, and so
    /// do the calls of one host turn (<see cref="TurnClock"/>); a program's run has a budget of its own. Any other
    /// exception the interpreter lets out reaches the host as a Lua error too, so a caller's catch of Lua errors
    /// (a group's later entry programs among them) goes on.
    /// </summary>
    private DynValue Run(Script script, DynValue function, DynValue[] args, string what, bool program = false)
    {
        ProcessorStacks? stacks = ProcessorStacks.Take(script);
        bool outer = !_meter.Running;
        PageMeter.Snapshot? turn = null;
        long allocatedBefore = 0;
        if (outer)
        {
            if (TurnClock is not { } clock)
            {
                _meter.Begin(Budget);
            }
            else if (program)
            {
                // A program's run inside a turn: a budget of its own, and the turn's counts put back after it.
                turn = _meter.Save();
                _meter.Begin(Budget);
            }
            else if (clock() != _turn)
            {
                _turn = clock();
                _meter.Begin(Budget);
            }
            else
            {
                allocatedBefore = _meter.Allocated;
                _meter.Resume();
            }
        }
        try
        {
            return stacks is null ? RunAsCoroutine(script, function, args, what) : script.Call(function, args);
        }
        catch (Exception e) when (outer && PageStoppedException.In(e) is { } stop)
        {
            stacks?.CutBack();
            if (TurnClock is not null && !program)
            {
                CountSpentTurn();
            }
            throw new ScriptRuntimeException("页面程序超出预算已停止 (" + stop.Reason + "): " + what);
        }
        catch (Exception e) when (e is InsufficientExecutionStackException or OutOfMemoryException or IndexOutOfRangeException)
        {
            stacks?.CutBack();
            throw new ScriptRuntimeException("页面程序超出预算已停止 (" + e.GetType().Name + "): " + what);
        }
        catch (InterpreterException)
        {
            // A Lua error has unwound its own frames already.
            stacks?.CutBack();
            throw;
        }
        catch (Exception e) when (PageStoppedException.In(e) is null)
        {
            // The interpreter's own faults (a broken program, a host call's exception) end the entry as a Lua error.
            stacks?.CutBack();
            throw new ScriptRuntimeException("页面程序运行出错已停止 (" + e.GetType().Name + "): " + what);
        }
        catch (Exception)
        {
            stacks?.CutBack();
            throw;
        }
        finally
        {
            if (outer)
            {
                _meter.End();
                _lastEntryInstructions = _meter.Instructions;
                long allocated = _meter.Allocated - allocatedBefore;
                if (turn is { } kept)
                {
                    _meter.Restore(kept);
                }
                if (_spentTurns >= MaxSpentTurns)
                {
                    ClosePages(RunawayNotice, "页面程序连续 " + MaxSpentTurns.ToString(CultureInfo.InvariantCulture) + " 帧超出预算，已关闭活动页面");
                }
                else
                {
                    LookAtKept(allocated);
                }
            }
        }
    }

    /// <summary>
    /// The number of the host's turn (the loop's frame): the calls, callbacks and messages of one turn share one
    /// budget, and past it the rest of the turn's callbacks and messages wait for the next. Without it each entry
    /// has a budget of its own.
    /// </summary>
    public Func<long>? TurnClock { get; set; }

    /// <summary>Turns in a row whose budget ran out after which the pages are closed as runaways.</summary>
    public const int MaxSpentTurns = 120;

    /// <summary>Callbacks and messages kept for the next turn at most; past it the oldest goes.</summary>
    public const int MaxDeferred = 256;

    /// <summary>What the player reads when the pages are closed for running past their budget turn after turn.</summary>
    public const string RunawayNotice = "活动页面运行异常，已关闭，重新登录后可再次打开";

    private long _turn = long.MinValue;
    private long _lastSpentTurn = long.MinValue;
    private int _spentTurns;
    private readonly Queue<Action> _deferred = new();
    private bool _drainPosted;

    /// <summary>Callbacks and messages waiting for a turn with budget left.</summary>
    public int DeferredCount => _deferred.Count;

    // The turn's budget is spent: its later callbacks and messages wait for the next turn.
    private bool TurnSpent => TurnClock is { } clock && clock() == _turn && _meter.Spent is not null;

    private void CountSpentTurn()
    {
        _spentTurns = _turn == _lastSpentTurn + 1 ? _spentTurns + 1 : 1;
        _lastSpentTurn = _turn;
    }

    // True when the entry waits for the next turn.
    private bool Deferred(Action entry)
    {
        // Off the main thread a call is refused where it is made, never queued.
        if (!TurnSpent || !MainThread.IsMainThread)
        {
            return false;
        }
        if (_deferred.Count >= MaxDeferred)
        {
            _deferred.Dequeue();
            Log(1, "页面程序本帧预算已用完，等待的回调过多，丢弃最早的一条");
        }
        _deferred.Enqueue(entry);
        if (!_drainPosted && GameLoop.CurrentOrNull is not null)
        {
            _drainPosted = true;
            MainThread.Post(DrainDeferred);
        }
        return true;
    }

    private void DrainDeferred()
    {
        _drainPosted = false;
        while (_luaHost is not null && !TurnSpent && _deferred.TryDequeue(out Action? entry))
        {
            entry();
        }
        if (_luaHost is null)
        {
            _deferred.Clear();
        }
        else if (_deferred.Count > 0 && !_drainPosted)
        {
            _drainPosted = true;
            MainThread.Post(DrainDeferred);
        }
    }

    // Where the interpreter's stacks cannot be cut back: a coroutine of its own, dropped whole with what it holds.
    private static DynValue RunAsCoroutine(Script script, DynValue function, DynValue[] args, string what)
    {
        DynValue co = script.CreateCoroutine(function);
        DynValue result = co.Coroutine.Resume(args);
        if (co.Coroutine.State != CoroutineState.Dead)
        {
            throw new ScriptRuntimeException("attempt to yield from outside a coroutine: " + what);
        }
        return result;
    }

    /// <summary>
    /// After an entry: the state is walked only when what it kept at the last look and what entries allocated since
    /// could together pass the bound. A state past it is closed: its panels go, and the player is told.
    /// </summary>
    private void LookAtKept(long allocated)
    {
        _allocatedSinceLook += Math.Max(0, allocated);
        if (_keptAtLastLook + _allocatedSinceLook <= Budget.KeptBytes || _luaHost is not { } script)
        {
            return;
        }

        _keptAtLastLook = PageStateSize.Measure(KeptRoots(script), Budget.KeptBytes);
        _allocatedSinceLook = 0;
        if (_keptAtLastLook > Budget.KeptBytes)
        {
            ClosePages(ClosedNotice, "页面程序占用内存超过 " + (Budget.KeptBytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB，已关闭活动页面");
        }
    }

    private IEnumerable<DynValue> KeptRoots(Script script)
    {
        yield return DynValue.NewTable(script.Globals);
        yield return DynValue.NewTable(script.Registry);
        foreach (DynValue v in _required.Values)
        {
            yield return v;
        }
        foreach (Closure f in Delegates.Functions)
        {
            yield return DynValue.NewClosure(f);
        }
    }

    private void ClosePages(string notice, string text)
    {
        Log(0, text);
        Kit?.Report(text, Codes.LUA_SCRIPT_EXCEPTION, ErrorCode.REPORT_COUNT);
        // No page code runs while its panels close: the state is gone first.
        _luaHost = null;
        Reset();
        Game.Notice?.Invoke(notice);
    }

    private static DynValue BoundedRep(PageMeter meter, CallbackArguments args)
    {
        string text = args.AsType(0, "rep", DataType.String, false).String;
        double count = args.AsType(1, "rep", DataType.Number, false).Number;
        string sep = args.Count > 2 && args[2].Type == DataType.String ? args[2].String : "";
        if (count < 1 || double.IsNaN(count) || (text.Length == 0 && sep.Length == 0))
        {
            return DynValue.NewString("");
        }
        double total = count * text.Length + (count - 1) * sep.Length;
        if (total > MaxStringChars)
        {
            throw new ScriptRuntimeException("resulting string too large");
        }
        meter.Afford((long)total * 2);
        int n = (int)count;
        var sb = new StringBuilder((int)total);
        for (int i = 0; i < n; i++)
        {
            if (i > 0)
            {
                sb.Append(sep);
            }
            sb.Append(text);
        }
        return DynValue.NewString(sb.ToString());
    }

    public void GameCallLua(string json)
    {
        if (_luaHost is not { } script)
        {
            return;
        }
        if (!_entryRan && MainThread.IsMainThread && Lookup(script, CommandFunction).Type != DataType.Function)
        {
            if (_heldMessages.Count >= MaxHeldMessages)
            {
                _heldMessages.Dequeue();
                Log(1, "页面程序尚未就绪，丢弃最早的一条游戏消息");
            }
            _heldMessages.Enqueue(json);
            return;
        }
        HandOverHeldMessages();
        SendToPages(json);
    }

    private void SendToPages(string json)
    {
        if (Deferred(() => SendToPages(json)))
        {
            return;
        }
        if (!TryCall(CommandFunction, [json], out _, out string? error))
        {
            // the message may carry what the player sent or got: its size stands in for it
            string text = "Lua执行游戏发送过来的消息失败, " + json.Length.ToString(CultureInfo.InvariantCulture) + " 字符 " + error;
            Log(0, text);
            Kit?.Report(text, Codes.GAME_2_LANTERNIX_EXCEPTION, ErrorCode.REPORT_COUNT);
        }
    }

    /// <summary>
    /// An asynchronous result for the page programs by call id (none reaches them as nil); dropped while the state is
    /// not running.
    /// </summary>
    public void ExecuteLuaCallback(uint callId, string? text)
    {
        // bodies may carry what the player sent or got: only their size is logged
        string size = (text?.Length ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Kit?.IsDebug == true)
            Log(3, "回调Lua, callId " + callId.ToString(CultureInfo.InvariantCulture) + ": \n" + size + " 字符");
        if (!IsInitialized || Deferred(() => ExecuteLuaCallback(callId, text)))
        {
            return;
        }

        if (!TryCall("Common.ExecuteCallback", [callId, text], out _, out string? error))
        {
            // the body may carry what the player sent or got: its size stands in for it
            string failure = "回调Lua出错了, jsonStr: " + size + " 字符 " + error;
            Log(0, failure);
            Kit?.Report(failure, Codes.EXECUTE_LUA_CALLBACK_EXCEPTION, ErrorCode.REPORT_COUNT);
        }
    }

    /// <summary>A result of members by call id, handed to the page programs as one JSON object.</summary>
    public void ExecuteLuaCallback(uint callId, IReadOnlyDictionary<string, object?> members) =>
        ExecuteLuaCallback(callId, FolvikGame.Platform.Lanternix.LanternixJson.WriteForPages(members));

    public string? CallLuaFunction(string functionName, params object?[] args)
    {
        if (!TryCall(functionName, args, out DynValue result, out string? error))
        {
            if (error is not null)
            {
                Log(0, error);
            }
            return null;
        }

        return result.Type switch
        {
            DataType.String => result.String,
            DataType.Number => result.Number.ToString(CultureInfo.InvariantCulture),
            DataType.Boolean => result.Boolean ? "true" : "false",
            _ => null,
        };
    }

    /// <summary>The Lua error output: counted and sent in full to the monitoring service, and logged as an error.</summary>
    public void ReportLuaError(string text)
    {
        Kit?.Report(text, Codes.LUA_SCRIPT_EXCEPTION, ErrorCode.REPORT_COUNT);
        Kit?.Report(text, Codes.LUA_SCRIPT_EXCEPTION_DETAIL, ErrorCode.REPORT_TEXT);
        Log(0, text);
    }

    /// <summary>A fault of the SDK's own bookkeeping: logged as an error and counted under no id of its own.</summary>
    public void ReportErrorText(string text)
    {
        Log(0, text);
        Kit?.Report(text, 0, ErrorCode.REPORT_COUNT);
    }

    /// <summary>Calls a Lua function the host holds, on the main thread only; its first result, nil on an error.</summary>
    internal DynValue Invoke(Closure function, object?[] args)
    {
        if (!MainThread.IsMainThread)
        {
            Log(0, "Lua回调只能在主线程执行，已拒绝");
            return DynValue.Nil;
        }
        // A function of a closed state never runs, in the next state least of all.
        if (_luaHost is not { } script || !ReferenceEquals(function.OwnerScript, script))
        {
            return DynValue.Nil;
        }
        if (TurnSpent)
        {
            Log(1, "页面程序本帧预算已用完，回调未执行");
            return DynValue.Nil;
        }

        try
        {
            return First(Run(script, DynValue.NewClosure(function), Convert(args), "callback"));
        }
        catch (InterpreterException e)
        {
            ReportLuaError(Traceback(e));
            return DynValue.Nil;
        }
    }

    /// <summary>A host value as Lua sees it.</summary>
    public DynValue ToLua(object? value) => value switch
    {
        null => DynValue.Nil,
        DynValue v => v,
        LuaTable t => DynValue.NewTable(t),
        string s => DynValue.NewString(s),
        bool b => DynValue.NewBoolean(b),
        int i => DynValue.NewNumber(i),
        uint u => DynValue.NewNumber(u),
        long l => DynValue.NewNumber(l),
        ulong ul => DynValue.NewNumber(ul),
        float f => DynValue.NewNumber(f),
        double d => DynValue.NewNumber(d),
        IReadOnlyDictionary<string, string> dict => Dict(dict),
        _ when _luaHost is { } script && LuaValues.ToLua(script, value) is { } plain => plain,
        _ => Handles.Of(value),
    };

    private DynValue Dict(IReadOnlyDictionary<string, string> dict)
    {
        var t = new LuaTable(_luaHost);
        foreach (var (k, v) in dict)
        {
            t[k] = v;
        }
        return DynValue.NewTable(t);
    }

    private bool TryCall(string dotted, object?[] args, out DynValue result, out string? error)
    {
        result = DynValue.Nil;
        error = null;
        if (!MainThread.IsMainThread)
        {
            error = "Lua调用只能在主线程执行: " + dotted;
            return false;
        }
        if (_luaHost is not { } script)
        {
            return false;
        }

        DynValue fn = Lookup(script, dotted);
        if (fn.Type != DataType.Function)
        {
            error = "没有找到Lua函数: " + dotted;
            return false;
        }
        if (TurnSpent)
        {
            error = "页面程序本帧预算已用完: " + dotted;
            return false;
        }

        try
        {
            result = First(Run(script, fn, Convert(args), dotted));
            return true;
        }
        catch (InterpreterException e)
        {
            error = Traceback(e);
            return false;
        }
    }

    private DynValue[] Convert(object?[] args)
    {
        var values = new DynValue[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            values[i] = ToLua(args[i]);
        }
        return values;
    }

    private static DynValue First(DynValue v) => v.Type == DataType.Tuple ? (v.Tuple.Length > 0 ? v.Tuple[0] : DynValue.Nil) : v;

    private static DynValue Lookup(Script script, string dotted)
    {
        DynValue at = DynValue.NewTable(script.Globals);
        foreach (string part in dotted.Split('.'))
        {
            if (at.Type != DataType.Table)
            {
                return DynValue.Nil;
            }
            at = at.Table.Get(part);
        }
        return at;
    }

    private DynValue Require(string name)
    {
        if (_required.TryGetValue(name, out DynValue? done))
        {
            return done;
        }

        string file = name.Replace('.', '/') + ".lua";
        byte[]? bytes = Kit?.GetAsset(file);
        if (bytes is null)
        {
            throw new ScriptRuntimeException("module '" + name + "' not found in the page assets");
        }

        try
        {
            DynValue value = DoBuffer(bytes, name);
            DynValue kept = value.IsNil() ? DynValue.True : First(value);
            _required[name] = kept;
            return kept;
        }
        finally
        {
            Kit?.ReleaseAsset(file);
        }
    }

    /// <summary>The error's message and the Lua call stack below it.</summary>
    public string Traceback(InterpreterException e)
    {
        var sb = new StringBuilder(e.DecoratedMessage ?? e.Message);
        if (e.CallStack is { Count: > 0 } stack && _luaHost is { } script)
        {
            sb.Append("\nstack traceback:");
            foreach (var item in stack)
            {
                string chunk = item.Location is { } at && at.SourceIdx >= 0 && at.SourceIdx < script.SourceCodeCount ? script.GetSourceCode(at.SourceIdx).Name : "?";
                int line = item.Location?.FromLine ?? 0;
                sb.Append("\n\t").Append(chunk).Append(':').Append(line.ToString(CultureInfo.InvariantCulture)).Append(": in ").Append(item.Name ?? "?");
            }
        }
        return sb.ToString();
    }

    private void OnBrokerPush(string body) => ExecuteLuaCallback(0, body);

    internal void Log(int level, string text) => Kit?.Log(level, text);

    private static string Text(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>A loader that reads nothing from the disk: page programs reach only the pool, through <c>require</c>.</summary>
    private sealed class PoolOnlyLoader : ScriptLoaderBase
    {
        public override object LoadFile(string file, LuaTable globalContext) => throw new ScriptRuntimeException("file loading is not available");

        public override bool ScriptFileExists(string name) => false;
    }
}
