using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Interop;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Host objects as the page programs see them: opaque handles with no members, so a program reaches the host
/// only through the exported functions. One handle an object, so two reads of the same object compare equal.
/// </summary>
public sealed class LuaHandles
{
    private readonly ConditionalWeakTable<object, StrongBox<DynValue>> _handles = new();

    /// <summary>The handle of <paramref name="o"/>, nil for none or a destroyed scene object.</summary>
    public DynValue Of(object? o)
    {
        if (o is null || (o is Engine.SceneObject so && !so.IsAlive) || (o is Engine.Component c && !Engine.SceneObject.Alive(c)))
        {
            return DynValue.Nil;
        }

        return _handles.GetValue(o, static target => new StrongBox<DynValue>(MoonSharp.Interpreter.UserData.Create(target, Opaque.Descriptor))).Value!;
    }

    /// <summary>Drops the handle kept for <paramref name="o"/>: its next handle is a new one.</summary>
    public void Forget(object? o)
    {
        if (o is not null)
        {
            _handles.Remove(o);
        }
    }

    /// <summary>The host object behind a handle argument; null for nil, a plain value or a dead object.</summary>
    public static object? Target(DynValue v)
    {
        if (v.Type != DataType.UserData || v.UserData?.Object is not { } o)
        {
            return null;
        }

        return o switch
        {
            Engine.SceneObject so when !so.IsAlive => null,
            Engine.Component c when !Engine.SceneObject.Alive(c) => null,
            _ => o,
        };
    }

    /// <summary>A descriptor that shows nothing of the object: no fields, no methods, no reflection.</summary>
    private sealed class Opaque : IUserDataDescriptor
    {
        public static readonly Opaque Descriptor = new();

        public string Name => "handle";

        public Type Type => typeof(object);

        public DynValue? Index(Script script, object obj, DynValue index, bool isDirectIndexing) => null;

        public bool SetIndex(Script script, object obj, DynValue index, DynValue value, bool isDirectIndexing) => false;

        public string AsString(object obj) => obj is Engine.SceneObject so ? so.Name : obj.GetType().Name;

        public DynValue? MetaIndex(Script script, object obj, string metaname) => null;

        public bool IsTypeCompatible(Type type, object obj) => type.IsInstanceOfType(obj);
    }
}
