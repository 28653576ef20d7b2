using Jint;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint.Native;
using Jint.Runtime;

namespace FolvikGame.ScriptHost;

/// <summary>Owns the one script environment: creates it on first need, runs modules, ticks it and disposes it.</summary>
public sealed class JsEnvManager
{
    private JsEnv? m_jsEnv;
    private JsLoader? m_jsLoader;
    private int m_debugPort = -1;
    private string? m_debugRoot;
    private readonly List<IDisposable> _owned = [];
    private readonly JsEnvSlots _slots = new();
    private Task<JsEnv>? _building;
    private ScriptLimits? _buildingFor;

    public JsEnvManager(ScriptResourceManager resources, ScriptHostServices services, ClientRoot root)
    {
        Resources = resources;
        Services = services;
        Root = root;
    }

    /// <summary>The checked content the environment's modules come from.</summary>
    public ScriptResourceManager Resources { get; }

    /// <summary>What the host gives the scripts: the stage, ads and sharing.</summary>
    public ScriptHostServices Services { get; }

    /// <summary>The client the scripts run in: its player's purse, its store and its launcher.</summary>
    public ClientRoot Root { get; }

    /// <summary>What is told of each new environment.</summary>
    public delegate void JsEnvCreateCallback(JsEnv env);

    /// <summary>
    /// Called with each new environment. The host sets none; a script sets it only from the client's own packaged
    /// modules (<see cref="SetOnJsEnvCreateFromScript"/>), never from a game's content, which would hook every later environment.
    /// </summary>
    public JsEnvCreateCallback? OnJsEnvCreate { get; set; }

    // The script function behind a callback the bridge's own modules set, to be read back by the scripts.
    private JsValue? _scriptOnJsEnvCreate;

    /// <summary>The script function a script set as <see cref="OnJsEnvCreate"/>, null when none.</summary>
    internal JsValue ScriptOnJsEnvCreate => _scriptOnJsEnvCreate ?? JsValue.Null;

    /// <summary>
    /// A script sets <see cref="OnJsEnvCreate"/>: only while the bridge's own modules run (the client's packaged code)
    /// is a function or null taken; a game's script is refused with an error it may catch. The function is called
    /// in the environment that set it, with each later new environment, while that environment is alive.
    /// </summary>
    internal void SetOnJsEnvCreateFromScript(JsEnv caller, JsValue value)
    {
        if (!caller.RunningBuiltIns)
        {
            EngineLog.Warning("JsEnvManager OnJsEnvCreate: only the client's own modules set it; a game's script was refused");
            throw new ScriptHostException("OnJsEnvCreate is set only by the client's own modules");
        }
        if (value.IsNull() || value.IsUndefined())
        {
            _scriptOnJsEnvCreate = null;
            OnJsEnvCreate = null;
            return;
        }
        if (!value.IsCallable())
        {
            throw new ScriptHostException("OnJsEnvCreate takes a function or null");
        }
        _scriptOnJsEnvCreate = value;
        OnJsEnvCreate = made =>
        {
            if (caller.IsDisposed)
            {
                EngineLog.Error("JsEnv had disposed!");
                return;
            }
            caller.Call(value, made);
        };
    }

    /// <summary>
    /// A script asks the environment to be made again (<see cref="ResetJSEnv"/>): it is done after the script's own
    /// work, from the loop, so no environment is disposed under the script that is running in it.
    /// </summary>
    internal void ResetJSEnvFromScript(string[]? reloadChunks)
    {
        int generation = Generation;
        MainThread.Post(() =>
        {
            // A reset already made, or a game already left, is not made again.
            if (Generation == generation && IsEnvValid())
            {
                ResetJSEnv(reloadChunks);
            }
        });
    }

    /// <summary>What each new environment may spend: a module's first run, and each frame's script work.</summary>
    public ScriptLimits Limits { get; set; } = ScriptLimits.Default;

    /// <summary>The client's live environments, each at its slot.</summary>
    public JsEnvSlots Slots => _slots;

    /// <summary>The environment is there; it grows a new one after <see cref="Dispose"/>.</summary>
    public bool IsInitialised => m_jsEnv is not null;

    public int Disposals { get; private set; }

    public bool bLaunched { get; private set; }

    public void Init(int debugPort = -1, string? debugRoot = null)
    {
        if (m_jsEnv is not null)
        {
            return;
        }
        EngineLog.Info("JsEnvManager Init debugRoot=" + (debugRoot ?? "null"));
        m_debugPort = debugPort;
        m_debugRoot = debugRoot;
        // An environment built aside is taken when it was made for these settings; a start that cannot wait waits for it.
        JsEnv? made = TakeBuilt(debugPort, debugRoot);
        m_jsLoader = made?.Loader ?? NewLoader(debugRoot);
        m_jsEnv = made ?? Build(m_jsLoader, debugPort, Limits, new ScriptHostApi(this), FrameClock(), _slots);
        Generation++;
        OnJsEnvCreate?.Invoke(m_jsEnv);
        InitEnvActionOrFunc();
    }

    /// <summary>
    /// Makes the delegate shapes of the host's callbacks known to the environment, in their order: the creator of a
    /// behaviour's script object, log lines and texts, global data, listings, the network observer, purchases, the
    /// game id and channel, HTTP answers, sizes, switches, picture downloads, sign-in results, the launch record and
    /// asset loads. Nothing without an environment.
    /// </summary>
    public void InitEnvActionOrFunc()
    {
        if (m_jsEnv is not { IsDisposed: false } env)
        {
            return;
        }
        env.UsingFunc<Func<JSObject>>();
        env.UsingFunc<string, string, SceneObject, JSObject>();
        env.UsingAction<string>();
        env.UsingAction<string, string>();
        env.UsingAction<List<string>>();
        env.UsingAction<int, int>();
        env.UsingAction<int, int, int>();
        env.UsingAction<int>();
        env.UsingAction<int>();
        env.UsingAction<int, int, string>();
        env.UsingAction<long>();
        env.UsingAction<bool>();
        env.UsingAction<bool, string>();
        env.UsingAction<bool, string, int>();
        env.UsingAction<bool, string, string>();
        env.UsingAction<int, string, string, string, int, string>();
        env.UsingAction<LaunchParameter>();
        env.UsingAction<AsyncOp>();
    }

    /// <summary>An environment is being built aside and has not been taken yet.</summary>
    public bool IsPreparing => _building is not null;

    /// <summary>
    /// Builds the environment on a pool thread, so the start that needs it takes it ready instead of building it
    /// in its frame; completes at once when there is one. Nothing is built before a mini-game is asked for, so the
    /// hall and the tables never carry the interpreter's memory.
    /// </summary>
    public Task Prepare()
    {
        if (m_jsEnv is not null)
        {
            return Task.CompletedTask;
        }
        if (_building is { } pending)
        {
            return pending.ContinueWith(static _ => { }, TaskScheduler.Default);
        }
        var loader = NewLoader(null);
        var limits = Limits;
        var host = new ScriptHostApi(this);
        var frames = FrameClock();
        var slots = _slots;
        // The content's texts as they stand now, for the parser's first run aside.
        string[] content = [.. Resources.JSTextAssetsDic.Values];
        var building = Task.Run(() =>
        {
            WarmStatics(content);
            var env = Build(loader, -1, limits, host, frames, slots);
            env.WarmInterop(new LaunchParameter(), LaunchReader);
            env.WarmInterop(ScriptStage.Refusing(), StageCalls);
            env.WarmInterop(ScriptNode.Detached(), NodeCalls);
            env.WarmInterop(host, HostReads);
            return env;
        });
        _building = building;
        _buildingFor = limits;
        return building.ContinueWith(static t =>
        {
            if (t.Exception is { } e)
            {
                EngineLog.Error("The script environment could not be built aside: " + e.GetBaseException());
            }
        }, TaskScheduler.Default);
    }

    private JsEnv? TakeBuilt(int debugPort, string? debugRoot)
    {
        if (_building is not { } building)
        {
            return null;
        }
        _building = null;
        JsEnv? made = null;
        try
        {
            made = building.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            EngineLog.Error("The script environment built aside failed; building it now: " + e.GetBaseException());
        }
        // Built for other settings (a debugger's root, changed limits): dropped, and the start builds its own.
        if (made is not null && (debugPort != -1 || debugRoot is not null || _buildingFor != Limits))
        {
            made.Dispose();
            made = null;
        }
        return made;
    }

    private JsLoader NewLoader(string? debugRoot) => new(Resources.GetScriptText, Resources.GetBuiltInText, debugRoot ?? "");

    // One budget a frame: every script call of the loop's frame draws on it, whoever makes the call.
    private Func<long>? FrameClock()
    {
        var root = Root;
        return root.HasLoop ? () => root.Loop.FrameCount : null;
    }

    /// <summary>The environment with its limits, the host module and the bridge's globals.</summary>
    public static JsEnv Build(JsLoader loader, int debugPort, ScriptLimits limits, object? host, Func<long>? frames, JsEnvSlots? slots = null) =>
        new(loader, debugPort, limits, ScriptTypeRegistry.CreateDefault(), host, frames, slots);

    /// <summary>
    /// Builds and drops one interpreter on a pool thread, so the start that follows finds the time-zone tables, the
    /// date and parser paths already set up.
    /// </summary>
    public static Task WarmAhead() => Task.Run(static () => WarmStatics());

    // A launch in small: a module importing the host and another module, timers, calls and the launch record read
    // through the interop, so the code all environments share is compiled before the first game's frame runs it.
    // What the launch reads of its record, as the content's network module reads it.
    private const string LaunchReader = "(p) => [p.LatticorID, p.Uin, p.NickName, p.HeadUrl, p.Bean, p.GameId, p.bFakeLogin].length";

    // The stage's calls a game's first frame makes, twice each (the runtime makes a method's call stub at its second
    // call), on a stage that refuses them: their stubs and the interop's readers are made here, not in that frame.
    private const string StageCalls = """
        (s) => {
          let refused = 0;
          for (let i = 0; i < 2; i++) {
            try { s.label("w", "w", 0, 0, 30, "ffffff"); } catch (e) { refused++; }
            try { s.panel("w", "w", 0, 0, 1, 1); } catch (e) { refused++; }
            try { s.button("w", "w", 0, 0, 1, 1, () => 0); } catch (e) { refused++; }
          }
          return refused;
        }
        """;

    // The node calls a game's first frame makes, twice each, on a node with no scene behind it: the texts are refused
    // for their length before they reach a label, and a node that is not alive is neither shown nor hidden.
    private static readonly string NodeCalls = $$"""
        (n) => {
          const long = "w".repeat({{ScriptStage.MaxTextChars + 1}});
          let refused = 0;
          for (let i = 0; i < 2; i++) {
            try { n.setText(long); } catch (e) { refused++; }
            try { n.setTextWithEllipsis(long); } catch (e) { refused++; }
            n.setActive(false);
          }
          return refused;
        }
        """;

    // The host's stage as a game's first frame reads it, twice: a read of a property the loop sets, changing nothing.
    // The file service is left to that frame: finding a game's folder reads the launcher's state on the loop.
    private const string HostReads = "(h) => { let n = 0; for (let i = 0; i < 2; i++) { if (h.stage) n++; } return n; }";

    private const string WarmModule = """
        import host from "host";
        import { twice } from "warm2";
        class Counter {
          constructor(n) { this.n = n; }
          get twice() { return twice(this.n); }
          withN(n) { return new Counter(n); }
        }
        export function run(p) {
          var seen = 0;
          function inner(a, ...rest) { seen += rest.length; return a; }
          const id = setTimeout(() => 0, 1);
          clearTimeout(id);
          const launch = { id: p.LatticorID, uin: p.Uin, nickName: p.NickName, headUrl: p.HeadUrl, beans: p.Bean, fake: p.bFakeLogin, game: p.GameId };
          const { id: gameId, ...others } = launch;
          const list = [...[3, 1, 2]].sort((a, b) => a - b);
          let text = `${gameId}:${"id" in launch}:${list instanceof Array}`;
          for (const [key, value] of Object.entries(others)) { text += key + value; }
          try { JSON.parse("{"); } catch (e) { text += e.name; }
          const later = () => import("warm2");
          later().then(m => m.twice(2));
          return [inner(twice(host.Bean), 1, 2), new Counter(0).withN(seen).twice, text, typeof later, JSON.stringify(launch), new Date(0).toString(),
            new Date().getTimezoneOffset(), /x+/.test("xx"), list.map(x => x * 2 + x * 3).join(), Math.floor(Math.random() * 4)].join();
        }
        """;

    /// <summary>
    /// What every interpreter of the process sets up once: the time-zone tables, the date, JSON, regular expression,
    /// module and interop paths, run in an environment of the game's own options that is dropped after.
    /// </summary>
    /// <param name="modules">Module texts parsed (never run) in that environment, so the parser has seen what the game's will parse.</param>
    public static void WarmStatics(IReadOnlyList<string>? modules = null)
    {
        try
        {
            _ = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            var loader = new JsLoader(name => name switch { "warm" => WarmModule, "warm2" => "export function twice(n) { return n * 2; }", _ => null }, BuiltInModules.Text);
            // The throwaway environment compiles what every game's first frames will run: its call may take a load's time.
            using var env = Build(loader, -1, ScriptLimits.Default with { FrameTime = ScriptLimits.Default.Time }, new LaunchParameter { Bean = 1 }, null);
            env.Call(env.GetExport("warm.mjs", "run"), new LaunchParameter { NickName = "w", LatticorID = 1 });
            env.LogicTick(0);
            for (int i = 0; i < (modules?.Count ?? 0); i++)
            {
                try
                {
                    _ = Jint.Engine.PrepareModule(modules![i], "warm-parse-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                catch (Exception e) when (e is Acornima.ParseErrorException or JintException)
                {
                    // A CommonJS text need not parse as a module; the game's own load reports real faults.
                    EngineLog.Info("warm-up parse skipped a text: " + e.GetType().Name);
                }
            }
        }
        catch (Exception e)
        {
            EngineLog.Warning("The script engine could not be warmed ahead: " + e);
        }
    }

    /// <summary>Counts environments, so a background answer for an old one is dropped.</summary>
    public int Generation { get; private set; }

    public bool IsEnvValid() => m_jsEnv is { IsDisposed: false };

    public static string TrimExt(string filepath) => JsLoader.TrimExt(filepath);

    public JsLoader? GetJsLoader() => m_jsLoader;

    public JsEnv GetJSEnv()
    {
        Init();
        return m_jsEnv!;
    }

    /// <summary>Runs <paramref name="module"/> with ".mjs" in place of its extension.</summary>
    public void Eval(string module)
    {
        m_jsEnv?.ExecuteModule(TrimExt(module) + ".mjs");
    }

    public JSObject? CSImport(string modulename, string exportee)
    {
        JsEnv env = GetJSEnv();
        return env.GetExport(TrimExt(modulename), exportee) is Jint.Native.Object.ObjectInstance o ? new JSObject(env, o) : null;
    }

    /// <summary>A script function of a module, or undefined.</summary>
    public JsValue Function(string module, string name) => GetJSEnv().GetExport(module, name);

    /// <summary>Calls a module's function when it has one; false when it does not.</summary>
    public bool CallIfExported(string module, string name, params object?[] args)
    {
        JsEnv env = GetJSEnv();
        JsValue fn = env.GetExport(module, name);
        if (!fn.IsCallable())
        {
            return false;
        }
        env.Call(fn, args);
        return true;
    }

    public void SetAppLaunch() => bLaunched = true;

    public bool IsAppLaunch() => bLaunched;

    public void Tick(double deltaMs) => m_jsEnv?.LogicTick(deltaMs);

    /// <summary>Ends <paramref name="part"/> with the environment (a script's connection).</summary>
    internal void Own(IDisposable part) => _owned.Add(part);

    public void Dispose()
    {
        Disposals++;
        bLaunched = false;
        foreach (var part in _owned)
        {
            part.Dispose();
        }
        _owned.Clear();
        if (_building is { } building)
        {
            // Not taken: dropped once it is made.
            _building = null;
            building.ContinueWith(static t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result.Dispose();
                }
            }, TaskScheduler.Default);
        }
        if (m_jsEnv is null)
        {
            return;
        }
        m_jsEnv.Dispose();
        m_jsEnv = null;
    }

    public void ResetJSEnv(string[]? reloadChunks = null)
    {
        try
        {
            int port = m_debugPort;
            string? root = m_debugRoot;
            Dispose();
            Init(port, root);
            foreach (string chunk in reloadChunks ?? [])
            {
                Eval(chunk);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error("ResetJSEnv failed: " + e);
        }
    }
}
