using System.Numerics;
using FolvikGame.Engine;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// How exported members' values cross to Lua: numbers, booleans, strings, enumeration values as integers, the value
/// types as tables of their components ({x, y, z, w}, {r, g, b, a}) and host objects as handles.
/// </summary>
public static class LuaValues
{
    /// <summary>Whether an exported member may take or give a value of this type.</summary>
    public static bool IsPlain(Type t) =>
        t == typeof(bool) || t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(float) || t == typeof(double)
        || t == typeof(string) || t.IsEnum || IsValue(t) || IsHostObject(t);

    /// <summary>The value types that cross as tables.</summary>
    public static bool IsValue(Type t) =>
        t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color);

    // Objects of the scene and the toolkit only: nothing that reaches the loop, its services or the disk.
    private static bool IsHostObject(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || t == typeof(ITexture) || typeof(Component).IsAssignableFrom(t);

    /// <summary>Whether the Lua value can be read as <paramref name="t"/> (used to pick an overload).</summary>
    public static bool Matches(DynValue v, Type t)
    {
        if (t == typeof(bool))
            return v.Type == DataType.Boolean;
        if (t == typeof(Closure))
            return v.Type == DataType.Function;
        if (t == typeof(string))
            return v.Type is DataType.String or DataType.Nil;
        if (t.IsEnum || t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(float) || t == typeof(double))
            return v.Type == DataType.Number;
        if (IsValue(t))
            return v.Type == DataType.Table;
        return v.Type is DataType.Nil or DataType.Void || t.IsInstanceOfType(LuaHandles.Target(v));
    }

    /// <summary>
    /// The argument at <paramref name="position"/> of a member with one form: a plain value of the wrong Lua type is a
    /// Lua argument error in the page program, a host object of the wrong type a false status.
    /// </summary>
    public static object? Argument(DynValue v, Type t, int position, string member)
    {
        if (!Matches(v, t))
        {
            if (IsHostObject(t))
                throw new InvalidCastException("argument " + position + ": expect " + t.Name);
            throw new ScriptRuntimeException("bad argument #" + position + " to '" + member + "' (" + LuaTypeOf(t) + " expected, got " + v.Type.ToLuaTypeString() + ")");
        }
        return FromLua(v, t);
    }

    private static string LuaTypeOf(Type t) =>
        t == typeof(bool) ? "boolean" : t == typeof(string) ? "string" : IsValue(t) ? "table" : t == typeof(Closure) ? "function" : "number";

    /// <summary>The Lua value as <paramref name="t"/>; a value that does not read is refused with no overload matched.</summary>
    public static object? FromLua(DynValue v, Type t)
    {
        if (!Matches(v, t))
            throw new LuaExportTable.NoMatch(LuaExportTable.NoOverload);
        if (t == typeof(bool))
            return v.Boolean;
        if (t == typeof(string))
            return v.Type == DataType.Nil ? null : v.String;
        if (t.IsEnum)
            return Enum.ToObject(t, (long)v.Number);
        if (t == typeof(int))
            return (int)Math.Clamp(Math.Truncate(v.Number), int.MinValue, int.MaxValue);
        if (t == typeof(uint))
            return (uint)Math.Clamp(Math.Truncate(v.Number), 0, uint.MaxValue);
        if (t == typeof(long))
            return (long)Math.Clamp(Math.Truncate(v.Number), long.MinValue, long.MaxValue);
        if (t == typeof(float))
            return (float)v.Number;
        if (t == typeof(double))
            return v.Number;
        if (IsValue(t))
            return ValueFrom(v.Table, t);
        return LuaHandles.Target(v);
    }

    private static float Part(LuaTable table, string name, float otherwise)
    {
        DynValue v = table.Get(name);
        return v.Type == DataType.Number ? (float)v.Number : otherwise;
    }

    private static object ValueFrom(LuaTable table, Type t)
    {
        if (t == typeof(Vector2))
            return new Vector2(Part(table, "x", 0), Part(table, "y", 0));
        if (t == typeof(Vector3))
            return new Vector3(Part(table, "x", 0), Part(table, "y", 0), Part(table, "z", 0));
        if (t == typeof(Vector4))
            return new Vector4(Part(table, "x", 0), Part(table, "y", 0), Part(table, "z", 0), Part(table, "w", 0));
        if (t == typeof(Quaternion))
            return new Quaternion(Part(table, "x", 0), Part(table, "y", 0), Part(table, "z", 0), Part(table, "w", 1));
        return new Color(Part(table, "r", 0), Part(table, "g", 0), Part(table, "b", 0), Part(table, "a", 1));
    }

    /// <summary>A value type or an enumeration value as Lua sees it; null when it is neither.</summary>
    public static DynValue? ToLua(Script script, object value)
    {
        LuaTable Of(params (string Name, float Value)[] parts)
        {
            var t = new LuaTable(script);
            foreach (var (name, part) in parts)
                t[name] = part;
            return t;
        }

        return value switch
        {
            Vector2 v => DynValue.NewTable(Of(("x", v.X), ("y", v.Y))),
            Vector3 v => DynValue.NewTable(Of(("x", v.X), ("y", v.Y), ("z", v.Z))),
            Vector4 v => DynValue.NewTable(Of(("x", v.X), ("y", v.Y), ("z", v.Z), ("w", v.W))),
            Quaternion q => DynValue.NewTable(Of(("x", q.X), ("y", q.Y), ("z", q.Z), ("w", q.W))),
            Color c => DynValue.NewTable(Of(("r", c.R), ("g", c.G), ("b", c.B), ("a", c.A))),
            Enum e => DynValue.NewNumber(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)),
            _ => null,
        };
    }
}
