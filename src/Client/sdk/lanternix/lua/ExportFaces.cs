using System.Collections.Frozen;
using System.Reflection;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Builds the thin face of one host type for the page programs: its own public properties and methods whose values
/// are plain (see <see cref="LuaValues.IsPlain"/>), overloads grouped by name, inherited members left to the base
/// type's table. Members that take callbacks, reach the loop or search the whole scene are not among them.
/// </summary>
public static class ExportFaces
{
    // Whole-scene lookups, lifetime calls and loads by the app's own paths a page must not reach through a face; the
    // host interface has its own, over the page's package.
    private static readonly FrozenSet<string> Withheld = new[]
    {
        "Find", "FindFirstOfType", "Destroy", "DestroyImmediate", "KeepAcrossScenes", "Instantiate", "ToString", "GetHashCode",
        "Equals", "GetType", "StartRoutine", "StopRoutine", "StopAllRoutines", "Invoke", "InvokeRepeating", "CancelInvoke",
        "IsInvoking", "Deconstruct", "PrintMembers", "<Clone>$", "Load", "TexturePath", "GetActiveToggle",
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>
    /// A class face over <paramref name="host"/>: get_/set_ per property, one function per method name (the first
    /// overload that takes the arguments runs), statics without their object. Members already on the table stay.
    /// </summary>
    public static LuaExportTable Class(LuaExportTable t, Type host, LuaExportTable? baseType)
    {
        t.HostType = host;
        t.Base(baseType);
        const BindingFlags Own = BindingFlags.Public | BindingFlags.DeclaredOnly;
        foreach (PropertyInfo p in host.GetProperties(Own | BindingFlags.Instance | BindingFlags.Static))
        {
            if (!LuaValues.IsPlain(p.PropertyType) || p.GetIndexParameters().Length > 0 || Withheld.Contains(p.Name))
                continue;
            bool isStatic = (p.GetMethod ?? p.SetMethod)?.IsStatic == true;
            int first = isStatic ? 1 : 2;
            Func<LuaArgs, object?>? get = p.GetMethod is { IsPublic: true } ? a => p.GetValue(Self(a, host, isStatic)) : null;
            Action<LuaArgs>? set = p.SetMethod is { IsPublic: true } ? a =>
            {
                object? self = Self(a, host, isStatic);
                object? value = LuaValues.Argument(a.Raw(first), p.PropertyType, first, "set_" + p.Name);
                p.SetValue(self, value is string text ? LanternixExports.PageText(text) : value);
                LanternixExports.LaidOut(self);
            } : null;
            if (!Has(t, "get_" + p.Name) && !Has(t, "set_" + p.Name))
                t.Prop(p.Name, get, set);
        }
        foreach (FieldInfo f in host.GetFields(Own | BindingFlags.Instance | BindingFlags.Static))
        {
            if (!LuaValues.IsPlain(f.FieldType) || Withheld.Contains(f.Name) || Has(t, "get_" + f.Name))
                continue;
            int first = f.IsStatic ? 1 : 2;
            t.Prop(f.Name, a => f.GetValue(Self(a, host, f.IsStatic)),
                f.IsInitOnly || f.IsLiteral ? null : a => f.SetValue(Self(a, host, f.IsStatic), LuaValues.Argument(a.Raw(first), f.FieldType, first, "set_" + f.Name)));
        }
        foreach (var group in host.GetMethods(Own | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => !m.IsSpecialName && !m.IsGenericMethodDefinition && !Withheld.Contains(m.Name) && Takes(m))
            .GroupBy(m => m.Name))
        {
            if (Has(t, group.Key))
                continue;
            var forms = group.ToList();
            if (forms.Count == 1)
                t.Fn(forms[0].Name, One(host, forms[0]));
            else
                t.Over(group.Key, [.. forms.Select(m => Overload(host, m))]);
        }
        return t;
    }

    /// <summary>An enumeration's table: each member's name and integer value.</summary>
    public static LuaExportTable Enumeration(LuaExportTable t, Type enumType)
    {
        t.HostType = enumType;
        return t.Values([.. Enum.GetNames(enumType).Select(n => (n, Convert.ToInt32(Enum.Parse(enumType, n), System.Globalization.CultureInfo.InvariantCulture)))]);
    }

    private static bool Has(LuaExportTable t, string name) => t.Table.RawGet(name) is not null;

    private static bool Takes(MethodInfo m) =>
        (m.ReturnType == typeof(void) || LuaValues.IsPlain(m.ReturnType)) && m.GetParameters().All(p => !p.IsOut && !p.ParameterType.IsByRef && LuaValues.IsPlain(p.ParameterType));

    private static object? Self(LuaArgs a, Type host, bool isStatic)
    {
        if (isStatic)
            return null;
        object? self = a.Count >= 1 ? LuaHandles.Target(a.Raw(1)) : null;
        return host.IsInstanceOfType(self) ? self : throw new InvalidCastException("argument 1: expect " + host.Name);
    }

    // A member of one form: the argument count must match; each argument is read strictly by position.
    private static Func<LuaArgs, object?> One(Type host, MethodInfo m)
    {
        ParameterInfo[] ps = m.GetParameters();
        int skip = m.IsStatic ? 1 : 2;
        string name = LuaExportTable.StaticName(m.Name);
        return a =>
        {
            if (a.Count != ps.Length + skip - 1)
                throw new LuaExportTable.NoMatch(LuaExportTable.NoOverload);
            object? self = Self(a, host, m.IsStatic);
            object?[] args = new object?[ps.Length];
            for (int i = 0; i < ps.Length; i++)
                args[i] = LuaValues.Argument(a.Raw(i + skip), ps[i].ParameterType, i + skip, name);
            return Call(m, self, args);
        };
    }

    private static object? Call(MethodInfo m, object? self, object?[] args)
    {
        object? result;
        try
        {
            result = m.Invoke(self, args);
        }
        catch (TargetInvocationException e) when (PageStoppedException.In(e) is { } stop)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(stop);
            throw;
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            // The member's own error is what the page reads.
            throw new InvalidOperationException(inner.Message, inner);
        }
        return m.ReturnType == typeof(void) ? LuaArgs.None : result;
    }

    private static LuaExportTable.Overload Overload(Type host, MethodInfo m)
    {
        ParameterInfo[] ps = m.GetParameters();
        Type[] types = m.IsStatic ? [.. ps.Select(p => p.ParameterType)] : [host, .. ps.Select(p => p.ParameterType)];
        int skip = m.IsStatic ? 1 : 2;
        return new LuaExportTable.Overload(types, a =>
        {
            object?[] args = new object?[ps.Length];
            for (int i = 0; i < ps.Length; i++)
                args[i] = LuaValues.FromLua(a.Raw(i + skip), ps[i].ParameterType);
            return Call(m, Self(a, host, m.IsStatic), args);
        });
    }
}
