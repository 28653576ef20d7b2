using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;
using Jint.Runtime;

namespace JivelineStaticWrap;

/// <summary>
/// The static wrapper of one host type, derived from its declaration: one callback per constructor group, method
/// group, accessor, indexer, operator and event accessor, each named by its kind's prefix ("M_", "F_", "G_", "S_",
/// "O_", "A_", "R_", "GetItem", "SetItem") and registered in the type's class under the member's own name.
/// </summary>
public sealed partial class StaticWrapper
{
    private readonly List<(string Operation, MethodKey Key, JsMemberCallback Callback)> _methods = [];
    private readonly List<(string Name, bool IsStatic, JsMemberCallback? Getter, JsMemberCallback? Setter)> _properties = [];
    private readonly Dictionary<string, JsMemberCallback> _operations = new(StringComparer.Ordinal);

    internal StaticWrapper(Type type, string scriptName, int rawSize, Overload[] constructors)
    {
        Type = type;
        ScriptName = scriptName;
        RawSize = rawSize;
        Name = NameOf(scriptName);
        Constructor = ConstructorCallback(constructors);
    }

    /// <summary>The wrapper's name: the type's full name with "." and other non-identifier characters as "_", and "_Wrap".</summary>
    public string Name { get; }

    public Type Type { get; }

    /// <summary>The full name scripts know the class by.</summary>
    public string ScriptName { get; }

    /// <summary>The size of a raw-copy value type's bytes; 0 for a type kept as a host object.</summary>
    public int RawSize { get; }

    public bool BlittableCopy => RawSize > 0;

    public JsConstructorCallback Constructor { get; }

    /// <summary>The wrapper's operations by name ("M_Scheduler", "G_ModuleName", "O_op_Addition", ...).</summary>
    public IReadOnlyDictionary<string, JsMemberCallback> Operations => _operations;

    public static string NameOf(string fullName) => IdentifierBreak().Replace(fullName, "_") + "_Wrap";

    /// <summary>A new registration record of the type's class.</summary>
    public TypeRegisterInfo GetRegisterInfo()
    {
        var info = new TypeRegisterInfo { BlittableCopy = BlittableCopy, RawSize = RawSize, Constructor = Constructor };
        foreach (var (_, key, callback) in _methods)
        {
            info.Methods[key] = callback;
        }
        foreach (var (name, isStatic, getter, setter) in _properties)
        {
            info.Properties[name] = new PropertyRegisterInfo(isStatic, getter, setter);
        }
        return info;
    }

    /// <summary>Makes the raw copies the type's translators in <paramref name="env"/>: its values cross as bytes, never pooled.</summary>
    public void InitBlittableCopy(JsEnv env) => env.Types.RegisterGeneralGetSet(Type, v => StaticGetter(env, v), o => StaticSetter(env, o!));

    /// <summary>The value held by a raw-copy script value (all zero for none).</summary>
    public object StaticGetter(JsEnv env, JsValue value)
    {
        byte[] bytes = env.Types.HostOf(value) is RawValue raw && raw.Type == Type ? raw.Bytes : new byte[RawSize];
        return RawRead(bytes);
    }

    /// <summary>A new script value holding a copy of <paramref name="value"/>'s bytes.</summary>
    public JsValue StaticSetter(JsEnv env, object value)
    {
        byte[] scratch = new byte[RawSize];
        RawWrite(scratch, value);
        return env.Types.NewRaw(Type, scratch);
    }

    internal Func<byte[], object> RawRead { get; set; } = _ => throw new InvalidOperationException("not a raw copy");

    internal Action<byte[], object> RawWrite { get; set; } = (_, _) => throw new InvalidOperationException("not a raw copy");

    internal void AddMethod(string prefix, string name, bool isStatic, Overload[] overloads)
    {
        var callback = MemberCallback(name, overloads);
        string operation = prefix is "GetItem" or "SetItem" ? prefix : prefix + name;
        _operations[operation] = callback;
        _methods.Add((operation, new MethodKey(name, isStatic), callback));
    }

    internal void AddProperty(string name, bool isStatic, Type type, Func<JsEnv, object?, object?> get, Action<JsEnv, object?, object?>? set)
    {
        JsMemberCallback getter = (engine, info, self, _, env) => Guarded(engine, () => info.Result = env.Types.Write(type, get(env, self)));
        JsMemberCallback? setter = set is null ? null : (engine, info, self, _, env) => Guarded(engine, () => set(env, self, env.Types.Read(type, info.GetArgumentValue(0))));
        _operations["G_" + name] = getter;
        if (setter is not null)
        {
            _operations["S_" + name] = setter;
        }
        _properties.Add((name, isStatic, getter, setter));
    }

    // One overload is read without any check; several are chosen by the argument count, then by each argument's kind.
    private static JsMemberCallback MemberCallback(string name, Overload[] overloads) => (engine, info, self, paramLen, env) => Guarded(engine, () =>
    {
        Overload chosen = Choose(env, info, paramLen, overloads) ?? throw Invalid(engine, name);
        object?[] args = ReadArguments(env, info, chosen);
        object? result = chosen.Invoke(env, self, args);
        if (chosen.ByRef >= 0 && info.GetArgumentValue(chosen.ByRef) is Jint.Native.Object.ObjectInstance holder)
        {
            holder.Set("value", env.Types.Write(chosen.Parameters[chosen.ByRef], args[chosen.ByRef]));
        }
        if (chosen.Result != typeof(void))
        {
            info.Result = env.Types.Write(chosen.Result, result);
        }
    });

    private JsConstructorCallback ConstructorCallback(Overload[] overloads) => (engine, info, paramLen, env) =>
    {
        object? made = null;
        Guarded(engine, () =>
        {
            Overload chosen = (overloads.Length == 0 ? null : Choose(env, info, paramLen, overloads))
                ?? throw new JavaScriptException(engine.Intrinsics.Error, "invalid arguments to " + ScriptName + " constructor");
            made = chosen.Invoke(env, null, ReadArguments(env, info, chosen));
        });
        return made;
    };

    private static Overload? Choose(JsEnv env, JsCallInfo info, int paramLen, Overload[] overloads)
    {
        if (overloads.Length == 1)
        {
            return overloads[0];
        }
        foreach (var o in overloads)
        {
            if (o.Parameters.Length != paramLen)
            {
                continue;
            }
            bool fits = true;
            for (int i = 0; i < paramLen && fits; i++)
            {
                JsValue arg = info.GetArgumentValue(i);
                fits = i == o.ByRef ? arg is Jint.Native.Object.ObjectInstance : env.Types.IsMatch(o.Kinds[i], o.Parameters[i], arg);
            }
            if (fits)
            {
                return o;
            }
        }
        return null;
    }

    private static object?[] ReadArguments(JsEnv env, JsCallInfo info, Overload chosen)
    {
        var args = new object?[chosen.Parameters.Length];
        for (int i = 0; i < args.Length; i++)
        {
            JsValue arg = info.GetArgumentValue(i);
            if (i == chosen.ByRef)
            {
                arg = arg is Jint.Native.Object.ObjectInstance holder ? holder.Get("value") : JsValue.Undefined;
            }
            args[i] = env.Types.Read(chosen.Parameters[i], arg);
        }
        return args;
    }

    private static JavaScriptException Invalid(Jint.Engine engine, string name) => new(engine.Intrinsics.Error, "invalid arguments to " + name);

    /// <summary>
    /// Any failure of the host member or of an argument's translation is thrown into the script as "host exception:"
    /// with its message and stack; the script's own errors and the budgets' stops pass as they are. The stack keeps
    /// its frames but not the host's source paths.
    /// </summary>
    internal static void Guarded(Jint.Engine engine, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e) when (e is not (JintException or ScriptBudgetException or TimeoutException or OperationCanceledException
            or RegexMatchTimeoutException or InsufficientExecutionStackException or OutOfMemoryException))
        {
            FolvikGame.Engine.EngineLog.Warning("host exception under a script call: " + e);
            const string prefix = "host exception:";
            string message = e.Message.StartsWith(prefix, StringComparison.Ordinal) ? e.Message[prefix.Length..] : e.Message;
            throw new JavaScriptException(engine.Intrinsics.Error, prefix + message + ",stack:" + SourcePaths().Replace(e.StackTrace ?? "", ""));
        }
    }


    [GeneratedRegex(@"[^A-Za-z0-9_]")]
    private static partial Regex IdentifierBreak();

    [GeneratedRegex(@" in [^\r\n]*:line \d+")]
    private static partial Regex SourcePaths();
}
