using System.Numerics;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Descriptors;
using Jint.Runtime.Interop;

namespace FolvikGame.ScriptHost;

/// <summary>
/// One environment's script classes: the wrappers' loaders, the classes built from them on first use, the script
/// objects that stand for host objects, and the translators between script values and host types.
/// </summary>
public sealed class TypeRegister(JsEnv env)
{
    private readonly Dictionary<Type, Func<TypeRegisterInfo>?> _loaders = [];
    private readonly Dictionary<string, Type> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, ScriptClass> _classes = [];
    private readonly Dictionary<Type, (Func<JsValue, object?>? Get, Func<object?, JsValue>? Set)> _translators = [];
    private readonly Dictionary<Type, Func<GenericDelegate, Delegate>> _delegates = [];
    private readonly ConditionalWeakTable<ObjectInstance, object> _hostOf = new();
    private readonly ConditionalWeakTable<object, ObjectInstance> _scriptOf = new();
    // Taken from the realm before any script runs, so no script's change of the built-ins reaches the classes.
    private readonly JsValue _setPrototypeOf = env.Engine.Intrinsics.Object.Get("setPrototypeOf");
    private readonly JsValue _classFactory = env.Engine.Evaluate("(function (make) { \"use strict\"; return function (...args) { return make(new.target, args); }; })");

    private Jint.Engine Engine => env.Engine;

    /// <summary>How many loaders wait for their type's first use.</summary>
    public int WaitingLoaders => _loaders.Count(l => l.Value is not null);

    /// <summary>Records the wrapper of <paramref name="type"/>; a second record for the same type is an error.</summary>
    public void AddLazyStaticWrapLoader(Type type, Func<TypeRegisterInfo> loader, string? scriptName = null)
    {
        if (_loaders.ContainsKey(type) || _classes.ContainsKey(type))
        {
            throw new InvalidOperationException("a static wrapper of " + type.FullName + " is already recorded");
        }
        _loaders[type] = loader;
        _names[scriptName ?? type.FullName!] = type;
    }

    /// <summary>The general translators of a type (the raw-copy value types install theirs).</summary>
    public void RegisterGeneralGetSet(Type type, Func<JsValue, object?>? getter, Func<object?, JsValue>? setter) => _translators[type] = (getter, setter);

    public bool TryGetType(string scriptName, out Type type) => _names.TryGetValue(scriptName, out type!);

    public bool IsRegistered(Type type) => _classes.ContainsKey(type);

    /// <summary>Whether <paramref name="type"/> or one of its bases has a static wrapper.</summary>
    public bool IsWrapped(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            if (HasWrapper(t))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The script class of a wrapped type, built the first time it is asked for; null for a type with no wrapper.</summary>
    public JsValue LoadType(Type type) => GetClass(type)?.Constructor ?? JsValue.Undefined;

    /// <summary>Whether <paramref name="value"/> is the constructor of a script class made here.</summary>
    internal bool IsScriptClass(ObjectInstance value) => _classes.Values.Any(c => ReferenceEquals(c.Constructor, value));

    /// <summary>The host type of a script class made here, or null.</summary>
    internal Type? TypeOfClass(ObjectInstance value) => _classes.FirstOrDefault(c => ReferenceEquals(c.Value.Constructor, value)).Key;

    internal object? HostOf(JsValue value) => value is ObjectInstance o && _hostOf.TryGetValue(o, out object? host) ? host : null;

    private ScriptClass? GetClass(Type type)
    {
        if (_classes.TryGetValue(type, out var known))
        {
            return known;
        }
        if (!_loaders.Remove(type, out var loader) || loader is null)
        {
            return null;
        }
        _loaders[type] = null;
        TypeRegisterInfo info = loader();
        ScriptClass? baseClass = type.BaseType is { } b && HasWrapper(b) ? GetClass(b) : null;
        var proto = new JsObject(Engine);
        SetPrototype(proto, baseClass?.Prototype ?? Engine.Intrinsics.Object.PrototypeObject);
        string name = _names.FirstOrDefault(n => n.Value == type).Key ?? type.FullName!;
        var make = new ClrFunction(Engine, name, (_, args) => Construct(type, info, args.Length > 1 ? args[1] : JsValue.Undefined));
        // A constructor a script can call with "new"; the host makes the object and hands back its script object.
        var ctor = (ObjectInstance)Engine.Invoke(_classFactory, make);
        if (baseClass is not null)
        {
            SetPrototype(ctor, baseClass.Constructor);
        }
        ctor.DefineOwnProperty("prototype", new PropertyDescriptor(proto, false, false, false));
        proto.FastSetProperty("constructor", new PropertyDescriptor(ctor, false, false, false));
        var receiver = new Receiver(type, name, info.BlittableCopy ? info.RawSize : 0);
        foreach (var (key, callback) in info.Methods)
        {
            var fn = Member(key.Name, callback, key.IsStatic ? null : receiver);
            (key.IsStatic ? ctor : proto).FastSetProperty(key.Name, new PropertyDescriptor(fn, false, false, false));
            if (info.BlittableCopy && key.Name == "ToString" && !key.IsStatic)
            {
                proto.FastSetProperty("toString", new PropertyDescriptor(fn, false, false, false));
            }
        }
        foreach (var (prop, p) in info.Properties)
        {
            var get = p.Getter is { } g ? Member("get " + prop, g, p.IsStatic ? null : receiver) : null;
            var set = p.Setter is { } s ? Member("set " + prop, s, p.IsStatic ? null : receiver) : null;
            (p.IsStatic ? ctor : proto).DefineOwnProperty(prop, new GetSetPropertyDescriptor(get, set, false, false));
        }
        var getType = new ClrFunction(Engine, "get __p_innerType", (_, _) => name);
        ctor.DefineOwnProperty("__p_innerType", new GetSetPropertyDescriptor(getType, null, false, false));
        proto.PreventExtensions();
        ctor.PreventExtensions();
        var made = new ScriptClass(ctor, proto, info.BlittableCopy);
        _classes[type] = made;
        return made;
    }

    private void SetPrototype(ObjectInstance target, JsValue prototype) => Engine.Invoke(_setPrototypeOf, target, prototype);

    private bool HasWrapper(Type type) => _classes.ContainsKey(type) || _loaders.TryGetValue(type, out var l) && l is not null;

    // An instance member runs only on an object of its own class: a script can call any member on any value
    // (`call`, `apply`, a borrowed accessor), and a raw copy's member on another type's bytes would reach past them.
    private ClrFunction Member(string name, JsMemberCallback callback, Receiver? receiver) => new(Engine, name, (thisObj, args) =>
    {
        object? self = HostOf(thisObj);
        if (receiver is { } r && !r.Admits(self))
        {
            throw new JavaScriptException(Engine.Intrinsics.TypeError, name + " called on a value that is not a " + r.ScriptName);
        }
        var info = new JsCallInfo(args);
        callback(Engine, info, self, args.Length, env);
        return info.Result;
    });

    /// <summary>What an instance member of a class may run on: a host object of the type, or a raw copy of it with all its bytes.</summary>
    private sealed record Receiver(Type Type, string ScriptName, int RawSize)
    {
        public bool Admits(object? self) => RawSize > 0
            ? self is RawValue raw && raw.Type == Type && raw.Bytes.Length == RawSize
            : self is not null and not RawValue && Type.IsInstanceOfType(self);
    }

    private JsValue Construct(Type type, TypeRegisterInfo info, JsValue args)
    {
        JsValue[] list = args is Jint.Native.JsArray a ? [.. a] : [];
        var call = new JsCallInfo(list);
        object? made = info.Constructor(Engine, call, list.Length, env);
        return made is null ? JsValue.Undefined : Write(type, made);
    }

    /// <summary>The script object of a host object: the same one each time for a reference object, a new copy for a value.</summary>
    public JsValue Wrap(object? value)
    {
        if (value is null)
        {
            return JsValue.Null;
        }
        if (!value.GetType().IsValueType && _scriptOf.TryGetValue(value, out var known))
        {
            return known;
        }
        for (Type? t = value.GetType(); t is not null; t = t.BaseType)
        {
            if (HasWrapper(t) && GetClass(t) is { } cls)
            {
                var obj = new JsObject(Engine);
                SetPrototype(obj, cls.Prototype);
                obj.PreventExtensions();
                _hostOf.Add(obj, value);
                if (!value.GetType().IsValueType)
                {
                    _scriptOf.Add(value, obj);
                }
                return obj;
            }
        }
        // Not wrapped: the interop's own view, which shows only the listed host types' members.
        return JsValue.FromObject(Engine, value);
    }

    /// <summary>A new script value holding <paramref name="bytes"/> as a raw-copy value of <paramref name="type"/>.</summary>
    public JsValue NewRaw(Type type, byte[] bytes)
    {
        var cls = GetClass(type) ?? throw new InvalidOperationException(type.FullName + " has no raw copy");
        if (!cls.BlittableCopy)
        {
            throw new InvalidOperationException(type.FullName + " is not a raw copy");
        }
        var obj = new JsObject(Engine);
        SetPrototype(obj, cls.Prototype);
        obj.PreventExtensions();
        _hostOf.Add(obj, new RawValue(type, bytes));
        return obj;
    }

    /// <summary>The kinds of script value a parameter of <paramref name="type"/> accepts.</summary>
    public static JsValueType Kinds(Type type)
    {
        if (type.IsByRef)
        {
            return Kinds(type.GetElementType()!);
        }
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return Kinds(inner) | JsValueType.NullOrUndefined;
        }
        if (type.IsEnum)
        {
            return Kinds(Enum.GetUnderlyingType(type));
        }
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int64 or TypeCode.UInt64 => JsValueType.BigInt,
            TypeCode.Boolean => JsValueType.Boolean,
            TypeCode.String => JsValueType.String | JsValueType.NullOrUndefined,
            TypeCode.DateTime => JsValueType.Date,
            >= TypeCode.Char and <= TypeCode.Double => JsValueType.Number,
            _ when type == typeof(object) || type == typeof(JsValue) => JsValueType.Any,
            _ when type.IsArray => JsValueType.NativeObject | JsValueType.NullOrUndefined,
            _ when type == typeof(ArrayBuffer) => JsValueType.ArrayBuffer,
            _ when type == typeof(JSObject) => JsValueType.JsObject | JsValueType.NullOrUndefined,
            _ when type == typeof(GenericDelegate) || typeof(Delegate).IsAssignableFrom(type) && !type.IsAbstract
                => JsValueType.Function | JsValueType.NativeObject | JsValueType.NullOrUndefined,
            _ when type.IsValueType => JsValueType.NativeObject,
            _ => JsValueType.NativeObject | JsValueType.NullOrUndefined,
        };
    }

    /// <summary>The kind of a script value.</summary>
    public JsValueType Classify(JsValue value) => value switch
    {
        _ when value.IsNull() || value.IsUndefined() => JsValueType.NullOrUndefined,
        _ when value.IsBigInt() => JsValueType.BigInt,
        _ when value.IsNumber() => JsValueType.Number,
        _ when value.IsString() => JsValueType.String,
        _ when value.IsBoolean() => JsValueType.Boolean,
        _ when HostOf(value) is not null || value is ObjectWrapper => JsValueType.NativeObject,
        _ when value.IsArray() => JsValueType.Array,
        _ when value.IsCallable() => JsValueType.Function,
        _ when value.IsDate() => JsValueType.Date,
        _ when value.IsArrayBuffer() => JsValueType.ArrayBuffer,
        ObjectInstance => JsValueType.JsObject,
        _ => JsValueType.Unknow,
    };

    /// <summary>Whether an argument fits a parameter of the given kinds and type (a host object by its run-time type).</summary>
    public bool IsMatch(JsValueType expected, Type type, JsValue value)
    {
        JsValueType kind = Classify(value);
        if ((kind & ~expected) != 0)
        {
            return false;
        }
        if (kind != JsValueType.NativeObject)
        {
            return true;
        }
        object? host = HostOf(value) is RawValue raw ? raw.Type : HostOf(value);
        return host is Type rawType ? type.IsAssignableFrom(rawType) : host is not null && type.IsInstanceOfType(host)
            || value is ObjectWrapper w && type.IsInstanceOfType(w.Target);
    }

    /// <summary>Reads a script value as a host value of <paramref name="type"/>; a value of another class fails.</summary>
    public object? Read(Type type, JsValue value)
    {
        if (_translators.TryGetValue(type, out var t) && t.Get is { } get)
        {
            return get(value);
        }
        if (type == typeof(JsValue))
        {
            return value;
        }
        if (type == typeof(object))
        {
            return ReadAny(value);
        }
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return value.IsNull() || value.IsUndefined() ? null : Read(inner, value);
        }
        if (type.IsEnum)
        {
            return Enum.ToObject(type, (long)TypeConverter.ToNumber(value));
        }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.String:
                return value.IsNull() || value.IsUndefined() ? null : TypeConverter.ToString(value);
            case TypeCode.Boolean:
                return TypeConverter.ToBoolean(value);
            case TypeCode.Int64:
                return value.IsBigInt() ? (long)TypeConverter.ToBigInt(value) : (long)Truncated(value);
            case TypeCode.UInt64:
                return value.IsBigInt() ? (ulong)TypeConverter.ToBigInt(value) : (ulong)Truncated(value);
            case TypeCode.Int32: return unchecked((int)(long)Truncated(value));
            case TypeCode.UInt32: return unchecked((uint)(long)Truncated(value));
            case TypeCode.Int16: return unchecked((short)(long)Truncated(value));
            case TypeCode.UInt16: return unchecked((ushort)(long)Truncated(value));
            case TypeCode.Byte: return unchecked((byte)(long)Truncated(value));
            case TypeCode.SByte: return unchecked((sbyte)(long)Truncated(value));
            case TypeCode.Char: return unchecked((char)(long)Truncated(value));
            case TypeCode.Single: return (float)TypeConverter.ToNumber(value);
            case TypeCode.Double: return TypeConverter.ToNumber(value);
        }
        if (value.IsNull() || value.IsUndefined())
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        if (type == typeof(byte[]))
        {
            return value.IsUint8Array() ? value.AsUint8Array() : HostOf(value) is ArrayBuffer b ? b.Meant() : throw WrongType(type);
        }
        if (type == typeof(JSObject))
        {
            return value is ObjectInstance o && HostOf(value) is null ? new JSObject(env, o) : throw WrongType(type);
        }
        if (type == typeof(GenericDelegate))
        {
            return value.IsCallable() ? new GenericDelegate(env, value) : throw WrongType(type);
        }
        if (typeof(Delegate).IsAssignableFrom(type) && value.IsCallable())
        {
            return DelegateOf(type)(new GenericDelegate(env, value));
        }
        object? host = HostOf(value) ?? (value as ObjectWrapper)?.Target;
        return host is not null && type.IsInstanceOfType(host) ? host : throw WrongType(type);
    }

    // An object parameter takes the value by its kind: a raw copy as its value, a host object as itself.
    private object? ReadAny(JsValue value) => Classify(value) switch
    {
        JsValueType.BigInt => (long)TypeConverter.ToBigInt(value),
        JsValueType.Number => value.AsNumber(),
        JsValueType.String => value.AsString(),
        JsValueType.Boolean => value.AsBoolean(),
        JsValueType.NativeObject => HostOf(value) is RawValue raw && _translators.TryGetValue(raw.Type, out var t) && t.Get is { } get
            ? get(value) : HostOf(value) ?? (value as ObjectWrapper)?.Target,
        JsValueType.JsObject => new JSObject(env, (ObjectInstance)value),
        JsValueType.Function => new GenericDelegate(env, value),
        _ => null,
    };

    /// <summary>A host value of <paramref name="type"/> as a script value.</summary>
    public JsValue Write(Type type, object? value)
    {
        if (_translators.TryGetValue(type, out var t) && t.Set is { } set)
        {
            return set(value);
        }
        return value switch
        {
            null => JsValue.Null,
            JsValue v => v,
            bool b => b ? JsBoolean.True : JsBoolean.False,
            string s => s,
            long l => JsValue.FromObject(Engine, new BigInteger(l)),
            ulong u => JsValue.FromObject(Engine, new BigInteger(u)),
            Enum e => Convert.ToDouble(e, System.Globalization.CultureInfo.InvariantCulture),
            int or uint or short or ushort or byte or sbyte or char or float or double
                => Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture),
            JSObject o => o.Value,
            GenericDelegate d => d.Function,
            _ when value.GetType() != type && _translators.TryGetValue(value.GetType(), out var rt) && rt.Set is { } rs => rs(value),
            _ => Wrap(value),
        };
    }

    private static double Truncated(JsValue value)
    {
        double d = TypeConverter.ToNumber(value);
        return double.IsFinite(d) ? Math.Truncate(d) : 0;
    }

    private static InvalidCastException WrongType(Type type) => new("the argument is not a " + TypeExtensions.GetFriendlyName(type));

    // The factory of a delegate type is made once per type: the action shapes, over the script function.
    private Func<GenericDelegate, Delegate> DelegateOf(Type type)
    {
        if (_delegates.TryGetValue(type, out var known))
        {
            return known;
        }
        Func<GenericDelegate, Delegate> make = DelegateMaker(type);
        _delegates[type] = make;
        return make;
    }

    /// <summary>Makes the delegate shape known ahead, so a script function becomes one without building its maker then.</summary>
    internal void UsingDelegate(Type type) => DelegateOf(type);

    /// <summary>Whether script functions of <paramref name="type"/>'s shape have their maker built.</summary>
    internal bool KnowsDelegate(Type type) => _delegates.ContainsKey(type);

    // One maker a shape, compiled once: an action passes its arguments to the script function, a function also reads
    // the script's answer back as its result type.
    private static Func<GenericDelegate, Delegate> DelegateMaker(Type type)
    {
        bool shaped = type == typeof(Action) || type.IsGenericType && type.GetGenericTypeDefinition() is var g
            && (g.FullName?.StartsWith("System.Action`", StringComparison.Ordinal) == true || g.FullName?.StartsWith("System.Func`", StringComparison.Ordinal) == true);
        System.Reflection.MethodInfo? invoke = shaped ? type.GetMethod("Invoke") : null;
        if (invoke is null || invoke.GetParameters().Any(p => p.ParameterType.IsByRef || p.ParameterType.IsPointer))
        {
            throw new InvalidCastException("a script function cannot be made a " + TypeExtensions.GetFriendlyName(type));
        }
        var target = System.Linq.Expressions.Expression.Parameter(typeof(GenericDelegate), "target");
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var args = System.Linq.Expressions.Expression.NewArrayInit(typeof(object),
            parameters.Select(p => System.Linq.Expressions.Expression.Convert(p, typeof(object))));
        System.Linq.Expressions.Expression body = invoke.ReturnType == typeof(void)
            ? System.Linq.Expressions.Expression.Call(target, typeof(GenericDelegate).GetMethod(nameof(GenericDelegate.Invoke))!, args)
            : System.Linq.Expressions.Expression.Convert(System.Linq.Expressions.Expression.Call(target,
                typeof(GenericDelegate).GetMethod(nameof(GenericDelegate.Answer), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!,
                System.Linq.Expressions.Expression.Constant(invoke.ReturnType), args), invoke.ReturnType);
        var inner = System.Linq.Expressions.Expression.Lambda(type, body, parameters);
        return System.Linq.Expressions.Expression.Lambda<Func<GenericDelegate, Delegate>>(inner, target).Compile();
    }

    private readonly Dictionary<Type, int> _typeIds = [];

    /// <summary>The class id of <paramref name="type"/>, registering its script class first when it has none.</summary>
    public int GetTypeId(Type type)
    {
        if (!_typeIds.TryGetValue(type, out int id))
        {
            _ = LoadType(type);
            id = _typeIds.Count;
            _typeIds[type] = id;
        }
        return id;
    }

    private sealed record ScriptClass(ObjectInstance Constructor, ObjectInstance Prototype, bool BlittableCopy);
}
