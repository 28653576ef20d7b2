using System.Runtime.CompilerServices;
using FolvikGame.ScriptHost;

namespace JivelineStaticWrap;

/// <summary>
/// The declaration of one wrapped type in the register's table: its script name, constructors, methods, static
/// methods, properties and operators. The wrapper and its operations derive from it.
/// </summary>
public sealed class Wrap<T>
{
    private readonly List<Action<StaticWrapper>> _members = [];
    private Overload[] _constructors = [];
    private bool _raw;

    private readonly Type _type;

    /// <param name="type">The wrapped type when it cannot be named as <typeparamref name="T"/> (a static class).</param>
    public Wrap(string scriptName, Type? type = null)
    {
        ScriptName = scriptName;
        _type = type ?? typeof(T);
    }

    public string ScriptName { get; }

    public Wrap<T> New(params Overload[] constructors)
    {
        _constructors = constructors;
        return this;
    }

    /// <summary>The type is a value copied by raw bytes.</summary>
    public Wrap<T> RawCopy()
    {
        _raw = true;
        return this;
    }

    public Wrap<T> Method(string name, params Overload[] overloads) => Add(w => w.AddMethod("M_", name, false, overloads));

    public Wrap<T> Static(string name, params Overload[] overloads) => Add(w => w.AddMethod("F_", name, true, overloads));

    /// <summary>A static operator method ("op_Addition", "op_Equality", ...).</summary>
    public Wrap<T> Operator(string name, params Overload[] overloads) => Add(w => w.AddMethod("O_", name, true, overloads));

    /// <summary>The indexer's "get_Item" and, when given, "set_Item".</summary>
    public Wrap<T> Indexer(Overload get, Overload? set = null) => Add(w =>
    {
        w.AddMethod("GetItem", "get_Item", false, [get]);
        if (set is not null)
        {
            w.AddMethod("SetItem", "set_Item", false, [set]);
        }
    });

    public Wrap<T> Property<V>(string name, Func<T, V> get, Action<T, V>? set = null) =>
        Add(w => w.AddProperty(name, false, typeof(V), (_, s) => get(Self(s)), set is null ? null : (_, s, v) => set(Self(s), (V)v!)));

    /// <summary>A property whose accessors see the calling environment (to keep a script to its own stage).</summary>
    public Wrap<T> Property<V>(string name, Func<JsEnv, T, V> get, Action<JsEnv, T, V>? set) =>
        Add(w => w.AddProperty(name, false, typeof(V), (e, s) => get(e, Self(s)), set is null ? null : (e, s, v) => set(e, Self(s), (V)v!)));

    public Wrap<T> StaticProperty<V>(string name, Func<JsEnv, V> get, Action<JsEnv, V>? set = null) =>
        Add(w => w.AddProperty(name, true, typeof(V), (e, _) => get(e), set is null ? null : (e, _, v) => set(e, (V)v!)));

    /// <summary>
    /// Members the type declares itself, by name, derived from their declarations: properties and fields read and
    /// written (when they have a public setter), method groups with their overloads.
    /// </summary>
    public Wrap<T> Members(params string[] names)
    {
        foreach (string name in names)
        {
            _members.Add(Derived.Of(_type, name, writable: true));
        }
        return this;
    }

    /// <summary>Properties and fields the type declares itself, by name, that scripts only read.</summary>
    public Wrap<T> ReadOnly(params string[] names)
    {
        foreach (string name in names)
        {
            _members.Add(Derived.Of(_type, name, writable: false));
        }
        return this;
    }

    /// <summary>A field or property of a raw-copy value, read from and written into the value's own bytes.</summary>
    public Wrap<T> Field<V>(string name, Func<T, V> get, Call.RefAction<T, V>? set = null) => Add(w => w.AddProperty(name, false, typeof(V),
        (_, s) => get(Self(s)),
        set is null ? null : (_, s, v) => InPlace(s, (ref T x) => set(ref x, (V)v!))));

    internal StaticWrapper Build()
    {
        int size = _raw ? RawSize() : 0;
        var wrapper = new StaticWrapper(_type, ScriptName, size, _constructors);
        if (_raw)
        {
            wrapper.RawRead = RawRead();
            wrapper.RawWrite = RawWrite();
        }
        foreach (var add in _members)
        {
            add(wrapper);
        }
        return wrapper;
    }

    private Wrap<T> Add(Action<StaticWrapper> member)
    {
        _members.Add(member);
        return this;
    }

    // A raw-copy value's members see the value in its bytes, and only a value of this type whose bytes are whole: a
    // member called on another type's value would read or write past that value's array.
    private static T Self(object? self) => self is RawValue ? Unsafe.ReadUnaligned<T>(ref BytesOf(self)[0]) : (T)self!;

    private static void InPlace(object? self, Call.RefAction<T> change)
    {
        byte[] bytes = BytesOf(self);
        T value = Unsafe.ReadUnaligned<T>(ref bytes[0]);
        change(ref value);
        Unsafe.WriteUnaligned(ref bytes[0], value);
    }

    private static byte[] BytesOf(object? self) =>
        self is RawValue raw && raw.Type == typeof(T) && raw.Bytes.Length == Unsafe.SizeOf<T>() ? raw.Bytes : throw NotMine();

    private static InvalidCastException NotMine() => new("the value is not a " + TypeExtensions.GetFriendlyName(typeof(T)));

    private static int RawSize() => Unsafe.SizeOf<T>();

    private static Func<byte[], object> RawRead() => b => b.Length == Unsafe.SizeOf<T>() ? Unsafe.ReadUnaligned<T>(ref b[0])! : throw NotMine();

    private static Action<byte[], object> RawWrite() => (b, v) =>
    {
        if (b.Length != Unsafe.SizeOf<T>())
        {
            throw NotMine();
        }
        Unsafe.WriteUnaligned(ref b[0], (T)v);
    };
}
