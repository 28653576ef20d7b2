using System.Runtime.InteropServices;
using FolvikGame.ScriptHost;

namespace JivelineStaticWrap;

/// <summary>
/// The typed forms of the declaration table: each turns a direct call of a host member into an <see cref="Overload"/>
/// whose parameter and result types are the lambda's own. Instance forms take the host object first, static forms
/// the calling environment, raw-copy forms the value by reference (changed in place).
/// </summary>
public static class Call
{
    public delegate void RefAction<T>(ref T self);

    public delegate R RefFunc<T, R>(ref T self);

    public delegate void RefAction<T, A>(ref T self, A a);

    public delegate void RefAction<T, A, B>(ref T self, A a, B b);

    public delegate R RefFunc<T, A, R>(ref T self, A a);

    public static Overload Do<TS>(Action<TS> f) where TS : class => new([], typeof(void), (_, s, _) => { f((TS)s!); return null; });

    public static Overload Do<TS, A>(Action<TS, A> f) where TS : class => new([typeof(A)], typeof(void), (_, s, a) => { f((TS)s!, (A)a[0]!); return null; });

    public static Overload Do<TS, A, B>(Action<TS, A, B> f) where TS : class =>
        new([typeof(A), typeof(B)], typeof(void), (_, s, a) => { f((TS)s!, (A)a[0]!, (B)a[1]!); return null; });

    public static Overload Fn<TS, R>(Func<TS, R> f) where TS : class => new([], typeof(R), (_, s, _) => f((TS)s!));

    public static Overload Fn<TS, A, R>(Func<TS, A, R> f) where TS : class => new([typeof(A)], typeof(R), (_, s, a) => f((TS)s!, (A)a[0]!));

    public static Overload Fn<TS, A, B, R>(Func<TS, A, B, R> f) where TS : class =>
        new([typeof(A), typeof(B)], typeof(R), (_, s, a) => f((TS)s!, (A)a[0]!, (B)a[1]!));

    public static Overload Static(Action<JsEnv> f) => new([], typeof(void), (e, _, _) => { f(e); return null; });

    public static Overload Static<A>(Action<JsEnv, A> f) => new([typeof(A)], typeof(void), (e, _, a) => { f(e, (A)a[0]!); return null; });

    public static Overload Static<A, B>(Action<JsEnv, A, B> f) => new([typeof(A), typeof(B)], typeof(void), (e, _, a) => { f(e, (A)a[0]!, (B)a[1]!); return null; });

    public static Overload StaticFn<R>(Func<JsEnv, R> f) => new([], typeof(R), (e, _, _) => f(e));

    public static Overload StaticFn<A, R>(Func<JsEnv, A, R> f) => new([typeof(A)], typeof(R), (e, _, a) => f(e, (A)a[0]!));

    public static Overload StaticFn<A, B, R>(Func<JsEnv, A, B, R> f) => new([typeof(A), typeof(B)], typeof(R), (e, _, a) => f(e, (A)a[0]!, (B)a[1]!));

    public static Overload StaticFn<A, B, C, R>(Func<JsEnv, A, B, C, R> f) =>
        new([typeof(A), typeof(B), typeof(C)], typeof(R), (e, _, a) => f(e, (A)a[0]!, (B)a[1]!, (C)a[2]!));

    public static Overload New(Func<JsEnv, object> f) => new([], typeof(object), (e, _, _) => f(e));

    public static Overload New<A>(Func<JsEnv, A, object> f) => new([typeof(A)], typeof(object), (e, _, a) => f(e, (A)a[0]!));

    public static Overload New<A, B>(Func<JsEnv, A, B, object> f) => new([typeof(A), typeof(B)], typeof(object), (e, _, a) => f(e, (A)a[0]!, (B)a[1]!));

    public static Overload Raw<T>(RefAction<T> f) where T : unmanaged => new([], typeof(void), (_, s, _) => InPlace<T, object?>(s, (ref T v) => { f(ref v); return null; }));

    public static Overload Raw<T, A>(RefAction<T, A> f) where T : unmanaged =>
        new([typeof(A)], typeof(void), (_, s, a) => InPlace<T, object?>(s, (ref T v) => { f(ref v, (A)a[0]!); return null; }));

    public static Overload Raw<T, A, B>(RefAction<T, A, B> f) where T : unmanaged =>
        new([typeof(A), typeof(B)], typeof(void), (_, s, a) => InPlace<T, object?>(s, (ref T v) => { f(ref v, (A)a[0]!, (B)a[1]!); return null; }));

    public static Overload RawFn<T, R>(RefFunc<T, R> f) where T : unmanaged => new([], typeof(R), (_, s, _) => InPlace(s, f));

    public static Overload RawFn<T, A, R>(RefFunc<T, A, R> f) where T : unmanaged =>
        new([typeof(A)], typeof(R), (_, s, a) => InPlace(s, (ref T v) => f(ref v, (A)a[0]!)));

    /// <summary>Reads the value from its script value's bytes, runs <paramref name="f"/> on it and writes it back there.</summary>
    internal static R InPlace<T, R>(object? self, RefFunc<T, R> f) where T : unmanaged
    {
        // Only a value of this type: MemoryMarshal keeps to the array, the type check to the value's own layout.
        byte[] bytes = self is RawValue raw && raw.Type == typeof(T) ? raw.Bytes : throw new InvalidCastException("the value is not a " + TypeExtensions.GetFriendlyName(typeof(T)));
        T value = MemoryMarshal.Read<T>(bytes);
        R result = f(ref value);
        MemoryMarshal.Write(bytes, in value);
        return result;
    }
}
