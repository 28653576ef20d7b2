using System.Numerics;
using FolvikGame.Engine;
using MoonSharp.Interpreter;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Small pieces the export lists share: a bare face with its base, and the widget events' listener faces.</summary>
public static class Faces
{
    public const string UIEventFace = LanternixExports.Namespace + ".LuaUIEvent";

    /// <summary>A face with no host type behind it, inheriting from <paramref name="baseType"/>.</summary>
    public static LuaExportTable Plain(LuaStateManager state, string name, LuaExportTable? baseType) => state.Export(name).Base(baseType);

    /// <summary>Clears an event's listeners, whatever its argument types.</summary>
    public static void RemoveAllListeners(object? e)
    {
        switch (e)
        {
            case UIEvent plain:
                plain.RemoveAllListeners();
                break;
            case NoticeSlot notice:
                notice.Call = null;
                break;
            case not null when e.GetType().IsGenericType && e.GetType().GetMethod(nameof(UIEvent.RemoveAllListeners)) is { } clear
                && (e.GetType().GetGenericTypeDefinition() == typeof(UIEvent<>) || e.GetType().GetGenericTypeDefinition() == typeof(UIEvent<,>)):
                clear.Invoke(e, null);
                break;
            default:
                throw new InvalidCastException("argument 1: expect UIEvent");
        }
    }

    private static Closure Listener(LuaArgs a) => a.Raw(2).Type == DataType.Function
        ? a.Raw(2).Function
        : throw new ScriptRuntimeException("bad argument #2 to 'AddListener' (function expected)");

    /// <summary>The argument-less event's face: listeners added and removed by their function.</summary>
    public static LuaExportTable EventFace(LuaStateManager state, string name, LuaExportTable? baseType) => Plain(state, name, baseType)
        .Do("AddListener", a => a.Obj<UIEvent>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.VoidAction)))
        .Do("RemoveListener", a => a.Obj<UIEvent>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.VoidAction)))
        .Do("RemoveAllListeners", a => a.Obj<UIEvent>(1).RemoveAllListeners())
        .Do("Invoke", a => a.Obj<UIEvent>(1).Invoke());

    /// <summary>The face of the events of one value, made once: a page makes its own with New or reaches a widget's.</summary>
    public static LuaExportTable ValueFace<T>(LuaStateManager state, string face, Func<LuaArgs, T> value)
    {
        string name = LanternixExports.Namespace + "." + face;
        if (state.Exports.TryGetValue(name, out LuaExportTable? made))
            return made;
        return Plain(state, name, state.Exports.GetValueOrDefault(BindEngine.UIEventBase)).New(_ => new UIEvent<T>())
            .Do("AddListener", a => a.Obj<UIEvent<T>>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.Action1<T>)))
            .Do("RemoveListener", a => a.Obj<UIEvent<T>>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.Action1<T>)))
            .Do("RemoveAllListeners", a => a.Obj<UIEvent<T>>(1).RemoveAllListeners())
            .Do("Invoke", a => a.Obj<UIEvent<T>>(1).Invoke(value(a)));
    }

    public static LuaExportTable BoolFace(LuaStateManager s) => ValueFace(s, "LuaUIEvent_bool", a => a.Bool(2));

    public static LuaExportTable FloatFace(LuaStateManager s) => ValueFace(s, "LuaUIEvent_float", a => (float)a.Num(2));

    public static LuaExportTable IntFace(LuaStateManager s) => ValueFace(s, "LuaUIEvent_int", a => a.Int(2));

    public static LuaExportTable StringFace(LuaStateManager s) => ValueFace(s, "LuaUIEvent_string", a => a.Str(2));

    public static LuaExportTable Vector2Face(LuaStateManager s) => ValueFace(s, "LuaUIEvent_Vector2", a => a.Raw(2).Type == DataType.Table
        ? (Vector2)LuaValues.FromLua(a.Raw(2), typeof(Vector2))!
        : new Vector2((float)a.Num(2), (float)a.Num(3)));

    /// <summary>The face of the events of a string and an int (the link text's clicks).</summary>
    public static LuaExportTable StringIntFace(LuaStateManager state)
    {
        string name = LanternixExports.Namespace + ".LuaUIEvent_string_int";
        if (state.Exports.TryGetValue(name, out LuaExportTable? made))
            return made;
        return Plain(state, name, state.Exports.GetValueOrDefault(BindEngine.UIEventBase))
            .Do("AddListener", a => a.Obj<UIEvent<string, int>>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.Action2<string, int>)))
            .Do("RemoveListener", a => a.Obj<UIEvent<string, int>>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.Action2<string, int>)))
            .Do("RemoveAllListeners", a => a.Obj<UIEvent<string, int>>(1).RemoveAllListeners())
            .Do("Invoke", a => a.Obj<UIEvent<string, int>>(1).Invoke(a.Str(2), a.Int(3)));
    }

    /// <summary>An event type under its widget, listening through its face.</summary>
    public static LuaExportTable Event(LuaStateManager state, string name, LuaExportTable face, Func<object?> make) =>
        Plain(state, name, face).New(_ => make());
}
