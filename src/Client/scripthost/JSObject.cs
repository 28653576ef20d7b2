using Jint;
using Jint.Native;
using Jint.Native.Object;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The host's handle of a script object, valid while its environment lives. Host code only: scripts are handed
/// the script object itself, never this handle.
/// </summary>
public sealed class JSObject(JsEnv env, ObjectInstance value)
{
    internal JsEnv Env { get; } = env;

    internal ObjectInstance Value { get; } = value;

    public bool IsValid => !Env.IsDisposed;

    public JsValue Get(string key) => IsValid ? Value.Get(key) : JsValue.Undefined;

    /// <summary>Calls a method of the object; undefined when it has none or the environment is gone.</summary>
    public JsValue Invoke(string method, params object?[] args)
    {
        JsValue fn = Get(method);
        return fn.IsCallable() ? Env.Call(fn, args) : JsValue.Undefined;
    }
}
