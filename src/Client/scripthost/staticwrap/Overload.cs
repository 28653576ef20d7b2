using FolvikGame.ScriptHost;

namespace JivelineStaticWrap;

/// <summary>
/// One host overload as the wrappers call it: its parameter types (from which the accepted kinds derive), which of
/// them a script passes in a holder object, its result type, and the direct call of the host member.
/// </summary>
public sealed class Overload(Type[] parameters, Type result, Func<JsEnv, object?, object?[], object?> invoke, int byRef = -1)
{
    public Type[] Parameters { get; } = parameters;

    /// <summary>The expected kinds of each parameter, computed once.</summary>
    public JsValueType[] Kinds { get; } = [.. parameters.Select(TypeRegister.Kinds)];

    public Type Result { get; } = result;

    /// <summary>The position of the parameter read from and written back into a holder's "value", -1 for none.</summary>
    public int ByRef { get; } = byRef;

    public object? Invoke(JsEnv env, object? self, object?[] args) => invoke(env, self, args);
}
