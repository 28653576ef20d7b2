using Jint;
using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime.Descriptors;
using Jint.Runtime.Interop;

namespace FolvikGame.ScriptHost;

/// <summary>
/// Hands a scene object's life cycle to a script object: on creation the scripts' "BehaviourDelegateCreator"
/// makes one for it by module and export name, and binds the callbacks it wants through the handle it is given.
/// </summary>
public class JsBehaviour : Component
{
    public const string FrameworkModule = "UniFramework";
    public const string CreatorExport = "BehaviourDelegateCreator";

    private readonly Dictionary<string, GenericDelegate> _callbacks = new(StringComparer.Ordinal);
    private bool m_isInit;

    public string ModuleName { get; set; } = "";

    public string ExportName { get; set; } = "";

    public JSObject? mJsObject { get; private set; }

    public JsEnv? m_jsEnv { get; private set; }

    /// <summary>Named scene objects the scripts find by name.</summary>
    public List<Obj2JS> m_lstObj2JS { get; } = [];

    public JSObject? getJSObject() => mJsObject;

    public void Init()
    {
        if (m_isInit)
        {
            return;
        }
        m_isInit = true;
        m_jsEnv ??= Loop.Root.Part<JsEnvManager>().GetJSEnv();
        JsValue creator = m_jsEnv.GetExport(FrameworkModule, CreatorExport);
        if (!creator.IsCallable())
        {
            EngineLog.Error("Create Function Error");
            return;
        }
        Logger.Log(Loop.Root, "[ModuleName]" + ModuleName);
        if (m_jsEnv.Call(creator, ModuleName, ExportName, ScriptHandle(m_jsEnv)) is Jint.Native.Object.ObjectInstance o)
        {
            mJsObject = new JSObject(m_jsEnv, o);
        }
    }

    /// <summary>
    /// Binds a script callback for one of the events "awake", "start", "update", "enable", "disable", "destroy",
    /// "uievent", "animation"; the pointer components add "pointerclick", "pointerenter", "pointerdown", "pointerup"
    /// and "pointermove", the application "enterbackground" and "enterforeground".
    /// </summary>
    internal void Bind(string name, JsValue function)
    {
        if (m_jsEnv is not null && function.IsCallable() && !Detached)
        {
            _callbacks[name] = new GenericDelegate(m_jsEnv!, function);
        }
    }

    /// <summary>Sets a callback field ("m_jsAwake", ...) to a function, or drops it for null; any other value is refused.</summary>
    internal void SetCallbackField(string field, JsValue value)
    {
        string? name = CallbackFields.FirstOrDefault(f => f.Field == field).Event;
        if (name is null)
        {
            throw new ScriptHostException(field + " is not a callback of " + GetType().Name);
        }
        if (value.IsNull() || value.IsUndefined())
        {
            _callbacks.Remove(name);
        }
        else if (value.IsCallable())
        {
            Bind(name, value);
        }
        else
        {
            throw new ScriptHostException(field + " takes a function");
        }
    }

    /// <summary>The component's callback fields a script may set, each with the event it stands for.</summary>
    protected virtual IEnumerable<(string Field, string Event)> CallbackFields =>
    [
        ("m_jsAwake", "awake"), ("m_jsStart", "start"), ("m_jsUpdate", "update"), ("m_jsOnUIEvent", "uievent"),
        ("m_jsOnEnable", "enable"), ("m_jsOnDisable", "disable"), ("m_jsOnDestroy", "destroy"), ("m_jsAnimationEvent", "animation"),
    ];

    /// <summary>The script function behind a callback field, or null when none is set.</summary>
    public JsValue? Callback(string field) =>
        CallbackFields.FirstOrDefault(f => f.Field == field).Event is { } name && _callbacks.TryGetValue(name, out var callback) ? callback.Function : null;

    /// <summary>
    /// What the scripts' creator is given for this component: its name, "bind" and "schedule", and the callback fields
    /// ("m_jsAwake", "m_jsUpdate", ...), which a script sets to a function, or to null to drop it.
    /// </summary>
    private ObjectInstance ScriptHandle(JsEnv env)
    {
        Jint.Engine engine = env.Engine;
        var clr = new BehaviourHandle(this);
        var handle = new JsObject(engine);
        handle.FastSetProperty("name", new PropertyDescriptor(Owner.Name, false, true, false));
        handle.FastSetProperty("bind", new PropertyDescriptor(new ClrFunction(engine, "bind", (_, args) =>
        {
            clr.bind(args.Length > 0 && args[0].IsString() ? args[0].AsString() : "", args.Length > 1 ? args[1] : JsValue.Undefined);
            return JsValue.Undefined;
        }), false, false, false));
        handle.FastSetProperty("schedule", new PropertyDescriptor(new ClrFunction(engine, "schedule", (_, args) =>
        {
            clr.schedule(args.Length > 0 ? args[0] : JsValue.Undefined, args.Length > 1 ? args[1] : JsValue.Undefined);
            return JsValue.Undefined;
        }), false, false, false));
        foreach (var (field, name) in CallbackFields)
        {
            var get = new ClrFunction(engine, "get " + field, (_, _) => _callbacks.TryGetValue(name, out var bound) ? bound.Function : JsValue.Null);
            var set = new ClrFunction(engine, "set " + field, (_, args) =>
            {
                SetCallbackField(field, args.Length > 0 ? args[0] : JsValue.Undefined);
                return JsValue.Undefined;
            });
            handle.FastSetProperty(field, new GetSetPropertyDescriptor(get, set, true, false));
        }

        handle.PreventExtensions();
        return handle;
    }

    public void OnUIEvent(string jsFunc)
    {
        if (CanRun("uievent", out var callback))
        {
            WriteLog("####### Click button " + jsFunc);
            RunBound("uievent", callback, jsFunc);
        }
        else
        {
            WriteLog("####### no bind Click button " + jsFunc);
        }
    }

    /// <summary>Buttons that name a script function directly are handled by the scripts themselves.</summary>
    public void OnDirectUIEvent(string jsFunc)
    {
    }

    /// <summary>A line for the scripts' own log ("writeLog" of their network module); dropped when they have none.</summary>
    public void WriteLog(string content)
    {
        var manager = Loop.Root.Part<JsEnvManager>();
        manager.GetJSEnv();
        manager.CallIfExported(DefaultCardLatticorLauncher.ScriptModule, "writeLog", content);
    }

    public ScriptResourceManager GetResourceManager() => Loop.Root.Part<ScriptResourceManager>();

    public void OnAnimationEventTrigger(string param)
    {
        if (CanRun("animation", out var callback))
        {
            RunBound("animation", callback, param);
        }
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="time"/> ms of real time, whatever the time scale.</summary>
    public Routine? Scheduler(Action? callback, int time = 0) =>
        Owner.ActiveInHierarchy && Enabled ? StartRoutine(Wait(callback, time)) : null;

    public SceneObject? FindUIItem(string name) => m_lstObj2JS.FirstOrDefault(e => e.name == name)?.obj;

    protected override void OnCreate()
    {
        Logger.Log(Loop.Root, "JsBehaviour " + ExportName);
        Init();
        Run("awake");
    }

    protected override void OnStart() => Run("start");

    protected override void OnUpdate() => Run("update");

    protected override void OnEnable() => Run("enable");

    protected override void OnDisable() => Run("disable");

    protected override void OnDestroy()
    {
        Run("destroy");
        Drop("awake", "start", "update", "enable", "disable", "destroy", "uievent", "animation");
        mJsObject = null;
    }

    private void Run(string name)
    {
        if (CanRun(name, out var callback))
        {
            RunBound(name, callback);
        }
    }

    /// <summary>Runs a bound callback whenever it is set, with no test of the environment (pointer, pause and resume).</summary>
    protected void RunSet(string name, params object?[] args)
    {
        if (_callbacks.TryGetValue(name, out var callback) && callback.IsValid)
        {
            RunBound(name, callback, args);
        }
    }

    /// <summary>The behaviour's callbacks were dropped because one ran past the frame's script budget.</summary>
    public bool Detached { get; private set; }

    // A callback the frame's budget stopped would stop the same way every frame: the behaviour lets go of the script.
    private void RunBound(string name, GenericDelegate callback, params object?[] args)
    {
        if (callback.Run(args))
        {
            Detach(name);
        }
    }

    private void Detach(string name)
    {
        Detached = true;
        _callbacks.Clear();
        mJsObject = null;
        EngineLog.Error("script behaviour " + ModuleName + "/" + ExportName + " on " + Owner.Name + " detached: its " + name + " ran past the frame budget");
    }

    protected bool IsBound(string name) => _callbacks.ContainsKey(name);

    /// <summary>Drops callbacks as a component's destroy does.</summary>
    protected void Drop(params string[] names)
    {
        foreach (string name in names)
        {
            _callbacks.Remove(name);
        }
    }

    private bool CanRun(string name, out GenericDelegate callback) =>
        _callbacks.TryGetValue(name, out callback!) && callback.IsValid && Loop.Root.Part<JsEnvManager>().IsEnvValid();

    private static IEnumerator Wait(Action? callback, int time)
    {
        yield return new WaitRealSeconds(time * 0.001f);
        callback?.Invoke();
    }

    private void RunScheduled(GenericDelegate callback)
    {
        if (!Detached)
        {
            RunBound("scheduled call", callback);
        }
    }

    /// <summary>What a script object holds of its component.</summary>
    private sealed class BehaviourHandle(JsBehaviour owner)
    {
        public string name => owner.Owner.Name;

        public void bind(string eventName, JsValue function) => owner.Bind(eventName ?? "", function);

        /// <summary>Calls <paramref name="function"/> after <paramref name="ms"/> ms of real time.</summary>
        public void schedule(JsValue function, JsValue ms)
        {
            if (owner.m_jsEnv is { } env && !owner.Detached)
            {
                var callback = new GenericDelegate(env, function);
                owner.Scheduler(() => owner.RunScheduled(callback), Math.Max(0, ScriptArgs.Int(ms)));
            }
        }
    }
}
