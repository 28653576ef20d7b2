using Jint;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>Owns the one script environment: creates it on first need, runs modules, ticks it and disposes it.</summary>
public sealed class JsEnvManager
{
    private JsEnv? m_jsEnv;
    private JsLoader? m_jsLoader;
    private int m_debugPort = -1;
    private string? m_debugRoot;
    private readonly List<IDisposable> _owned = [];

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

    /// <summary>Called with each new environment; host code only, scripts cannot reach it.</summary>
    public Action<JsEnv>? OnJsEnvCreate { get; set; }

    /// <summary>What each new environment may spend: a module's first run, and each frame's script work.</summary>
    public ScriptLimits Limits { get; set; } = ScriptLimits.Default;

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
        var resources = Resources;
        m_jsLoader = new JsLoader(resources.GetScriptText, resources.GetBuiltInText, debugRoot ?? "");
        // One budget a frame: every script call of the loop's frame draws on it, whoever makes the call.
        Func<long>? frames = Root.HasLoop ? () => Root.Loop.FrameCount : null;
        m_jsEnv = new JsEnv(m_jsLoader, debugPort, Limits, ScriptTypeRegistry.CreateDefault(), new ScriptHostApi(this), frames);
        Generation++;
        OnJsEnvCreate?.Invoke(m_jsEnv);
    }

    /// <summary>
    /// Builds and drops one interpreter on a pool thread, so the first mini-game start finds the time-zone tables, the
    /// date and parser paths already set up instead of paying for them inside the click.
    /// </summary>
    public static Task WarmAhead() => Task.Run(static () =>
    {
        try
        {
            _ = TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            using var engine = new Jint.Engine(o => o.LocalTimeZone(TimeZoneInfo.Local));
            engine.Evaluate("new Date(0).toString() + new Date().getTimezoneOffset() + JSON.stringify({ a: [1, 'b'] }) + /x+/.test('xx')");
            engine.Modules.Add("warm", "export const w = [1, 2].map(x => x * 2).join();");
            engine.Modules.Import("warm");
        }
        catch (Exception e)
        {
            EngineLog.Warning("The script engine could not be warmed ahead: " + e);
        }
    });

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
