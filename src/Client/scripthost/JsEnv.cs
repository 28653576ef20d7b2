using FolvikGame.Engine;
using Jint;
using Jint.Native;
using Jint.Native.Function;
using Jint.Native.Object;
using Jint.Runtime;
using System.Text.RegularExpressions;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The one script environment: the interpreter with its limits, the module loader, the bridge's globals, the
/// scripts' timers and the once-a-frame tick that drains the promise jobs.
/// </summary>
public sealed class JsEnv : IDisposable
{
    public const int ApiLevel = 19;
    public const string CjsLoaderModule = "jiveline/cjsload.mjs";
    public const string HostModule = "host";
    public const int MaxTickHandlers = 64;

    private readonly Jint.Engine _engine;
    private readonly ScriptBudget _budget;
    private readonly ScriptTimers _timers = new();
    private readonly List<JsValue> _tickHandlers = [];
    private readonly ScriptTypeRegistry _types;
    private JsValue _cjsLoad = JsValue.Undefined;
    private bool _inFrame;
    private int _depth;
    private int _spentFrames;

    public JsEnv(JsLoader loader, int debugPort, ScriptLimits? limits = null, ScriptTypeRegistry? types = null, object? host = null)
    {
        Loader = loader;
        DebugPort = debugPort;
        Limits = limits ?? ScriptLimits.Default;
        _budget = new ScriptBudget(Limits.Time, Limits.Statements);
        _types = types ?? ScriptTypeRegistry.CreateDefault();
        _engine = new Jint.Engine(o =>
        {
            o.Constraint(_budget);
            o.LimitMemory(Limits.MemoryBytes);
            o.LimitRecursion(Limits.Recursion);
            o.RegexTimeoutInterval(Limits.RegexTime);
            // A host refusal is the script's to catch; any other host failure stops the entry.
            o.CatchClrExceptions(static e => e is ScriptHostException);
            o.DisableStringCompilation();
            o.Interop.AllowGetType = false;
            o.Interop.AllowSystemReflection = false;
            o.Interop.AllowWrite = false;
            o.EnableModules(new JsModuleLoader(this));
        });
        HostObject = host is null ? JsValue.Undefined : JsValue.FromObject(_engine, host);
        InstallGlobals();
    }

    public JsLoader Loader { get; }

    public int DebugPort { get; }

    public ScriptLimits Limits { get; }

    /// <summary>The engine behind the bridge; no native back end is used.</summary>
    public string Backend => "";

    public bool IsDisposed { get; private set; }

    /// <summary>Script time in milliseconds, moved by the tick.</summary>
    public double NowMs { get; private set; }

    public int PendingTimers => _timers.Count;

    internal JsValue HostObject { get; }

    internal Jint.Engine Engine => _engine;

    /// <summary>Runs a module (once; later calls give the same exports) and returns its namespace, or null when it failed.</summary>
    public ObjectInstance? ExecuteModule(string specifier) => Guard("module " + specifier, () => _engine.Modules.Import(specifier));

    /// <summary>The named export of a module, undefined when the module or the export is missing.</summary>
    public JsValue GetExport(string module, string export)
    {
        var ns = ExecuteModule(module);
        return ns is null ? JsValue.Undefined : ns.Get(export);
    }

    /// <summary>Calls a script function with host values; a failure is logged and gives undefined.</summary>
    public JsValue Call(JsValue function, params object?[] args)
    {
        if (IsDisposed || !function.IsCallable())
        {
            return JsValue.Undefined;
        }
        return Guard("call", () => _engine.Invoke(function, args.Select(a => a is JsValue v ? v : JsValue.FromObject(_engine, a)).ToArray()))
            ?? JsValue.Undefined;
    }

    /// <summary>Frames in a row whose budget ran out.</summary>
    public int SpentFrames => _spentFrames;

    /// <summary>
    /// One frame: due timers, the tick handlers, then the promise jobs those queued, all within the one frame
    /// budget. Once it is spent the rest waits for the next frame, and a tick handler that spent it is dropped.
    /// </summary>
    public void LogicTick(double deltaMs)
    {
        if (IsDisposed)
        {
            EngineLog.Error("JsEnv had disposed!");
            return;
        }
        NowMs += Math.Max(0, deltaMs);
        _budget.Hold(Limits.FrameTime, Limits.Statements);
        _engine.Constraints.Reset();
        _inFrame = true;
        try
        {
            foreach (var due in _timers.Due(NowMs))
            {
                if (_budget.Spent || IsDisposed)
                {
                    break;
                }
                if (_timers.Fire(due, NowMs) is { } callback)
                {
                    Call(callback);
                }
            }
            foreach (var handler in _tickHandlers.ToArray())
            {
                if (_budget.Spent || IsDisposed)
                {
                    break;
                }
                Call(handler, NowMs);
                if (_budget.Spent)
                {
                    _tickHandlers.Remove(handler);
                    EngineLog.Error("script tick handler dropped: it ran past the frame budget");
                }
            }
            if (!_budget.Spent)
            {
                Guard("promise jobs", () =>
                {
                    _engine.Advanced.ProcessTasks();
                    return JsValue.Undefined;
                });
            }
        }
        finally
        {
            _inFrame = false;
            _budget.Release();
        }
        _spentFrames = _budget.Spent ? _spentFrames + 1 : 0;
        if (_spentFrames == 1)
        {
            EngineLog.Warning("script frame budget spent after " + _budget.Elapsed.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms; the rest waits for the next frame");
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        _timers.Clear();
        _tickHandlers.Clear();
        _engine.Dispose();
    }

    /// <summary>The exports of a CommonJS module, evaluated through the bridge's own loader module.</summary>
    internal JsValue RequireCommonJs(string name)
    {
        if (_cjsLoad.IsUndefined())
        {
            _cjsLoad = ExecuteModule(CjsLoaderModule)?.Get("load") ?? JsValue.Undefined;
        }
        if (!_cjsLoad.IsCallable())
        {
            throw new JavaScriptException(_engine.Intrinsics.Error, "module not found: " + CjsLoaderModule);
        }
        return _engine.Invoke(_cjsLoad, name);
    }

    private T? Guard<T>(string what, Func<T> action) where T : class
    {
        if (IsDisposed || (_inFrame && _budget.Spent))
        {
            return null;
        }
        // The outermost entry begins the allowance; a call the script makes back through the host shares it.
        bool outer = _depth == 0 && !_inFrame;
        if (outer)
        {
            _budget.Hold(Limits.Time, Limits.Statements);
            _engine.Constraints.Reset();
        }
        _depth++;
        try
        {
            return action();
        }
        catch (JavaScriptException e)
        {
            EngineLog.Error("script error in " + what + ": " + e.Message + "\n" + e.JavaScriptStackTrace);
        }
        catch (Exception e) when (e is not (JintException or TimeoutException or ScriptHostException or ScriptBudgetException or RegexMatchTimeoutException or OutOfMemoryException))
        {
            // A host fault under a script call: the whole text goes to the log, never to the script, whose
            // messages may leave the machine and must not carry the host's paths.
            EngineLog.Error("JsEnvCallbackWrap host exception:" + e.Message + ",stack:" + e.StackTrace);
            if (outer)
            {
                _engine.Advanced.ResetCallStack();
            }
        }
        catch (Exception e) when (e is JintException or TimeoutException or ScriptHostException or ScriptBudgetException or RegexMatchTimeoutException or OutOfMemoryException)
        {
            EngineLog.Error("script stopped in " + what + ": " + e.GetType().Name + " " + e.Message);
            if (outer)
            {
                _engine.Advanced.ResetCallStack();
            }
        }
        finally
        {
            _depth--;
            if (outer)
            {
                _budget.Release();
            }
        }
        return null;
    }

    private void InstallGlobals()
    {
        _engine.SetValue("__zqjsGetLoader", new Func<JsValue>(() => JsValue.FromObject(_engine, new LoaderView(Loader))));
        _engine.SetValue("__zqjsLoadType", new Func<JsValue, JsValue>(name =>
            name.IsString() && _types.TryGet(name.AsString(), out Type type) ? JsValue.FromObject(_engine, type.FullName) : JsValue.Undefined));
        _engine.SetValue("__zqjsGetNestedTypes", new Func<JsValue, JsValue>(_ => new Jint.Native.JsArray(_engine)));
        _engine.SetValue("__zqjsGetGenericMethod", new Func<JsValue, JsValue>(_ => throw InvalidArguments("__zqjsGetGenericMethod")));
        _engine.SetValue("__zqjsRegisterTickHandler", new Action<JsValue>(fn =>
        {
            if (!fn.IsCallable() || _tickHandlers.Count >= MaxTickHandlers)
            {
                throw InvalidArguments("__zqjsRegisterTickHandler");
            }
            _tickHandlers.Add(fn);
        }));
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
        return _timers.Add(fn, NowMs + wait, repeat ? Math.Max(1, wait) : 0);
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

    private JavaScriptException InvalidArguments(string member) => new(_engine.Intrinsics.Error, "invalid arguments to " + member);

    /// <summary>What a script may ask of the loader: whether a module exists and what kind it is.</summary>
    public sealed class LoaderView(JsLoader loader)
    {
        public bool FileExists(string path) => loader.FileExists(path);

        public bool IsESM(string path) => loader.IsESM(path);
    }
}
