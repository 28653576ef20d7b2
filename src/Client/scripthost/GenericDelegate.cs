using Jint;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>One script function behind the host delegates made from it; calls after the environment ended do nothing.</summary>
public sealed class GenericDelegate(JsEnv env, JsValue function)
{
    // What the host holds is what the scripts keep too.
    private readonly JsValue _function = env.Held(function);

    public bool IsValid => !env.IsDisposed && _function.IsCallable();

    /// <summary>The script function itself, as the scripts gave it.</summary>
    internal JsValue Function => _function;

    public void Invoke(params object?[] args) => Run(args);

    /// <summary>Calls within the frame's budget; true when this call ran the budget out and was stopped.</summary>
    internal bool Run(params object?[] args) => IsValid && env.CallOverran(_function, args);

    /// <summary>Calls the script function and reads its answer as <paramref name="type"/>; the type's default when it failed or the environment ended.</summary>
    internal object? Answer(Type type, object?[] args)
    {
        object? none = type.IsValueType ? Activator.CreateInstance(type) : null;
        if (!IsValid)
        {
            return none;
        }
        JsValue result = env.Call(_function, args);
        try
        {
            return env.Types.Read(type, result) ?? none;
        }
        catch (Exception e) when (e is InvalidCastException or Jint.Runtime.JavaScriptException)
        {
            Engine.EngineLog.Error("script function answered no " + TypeExtensions.GetFriendlyName(type) + ": " + e.Message);
            return none;
        }
    }

    public Action ToAction() => () => Invoke();

    public Action<T> ToAction<T>() => a => Invoke(a);

    public Action<T1, T2> ToAction<T1, T2>() => (a, b) => Invoke(a, b);

    public Action<T1, T2, T3> ToAction<T1, T2, T3>() => (a, b, c) => Invoke(a, b, c);
}
