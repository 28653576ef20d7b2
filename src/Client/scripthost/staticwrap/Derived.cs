/*
 * Finds a public member of an engine type by name and returns an action that registers it on a
 * StaticWrapper. Of does the reflection lookup once, trying a property, then a field, then a
 * method group; Getter, Setter and Invoker build expression trees that a Lazy compiles on first
 * use. Values from a script pass StageGate.In before the delegate runs, and results pass
 * StageGate.Out. StageGate.After follows writes and method calls but not reads, so a label is laid
 * out again only when it may have changed.
 */
using System.Linq.Expressions;
using System.Reflection;
using FolvikGame.ScriptHost;

namespace JivelineStaticWrap;

/// <summary>
/// The wrapper members of an engine type derived from its own declarations by name: a property or field becomes a
/// getter (and a setter when it has a public one and the table lets it be written), a method group its overloads,
/// one a count of arguments for optional parameters (the missing ones take their declared defaults). Each call
/// goes through a delegate compiled on its first use, never through reflection, and through the stage's gate.
/// </summary>
internal static class Derived
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a name must be listed for the type that
    /// declares it; asked for on a subclass, it ends in the exception below.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A name that fits nothing throws from this call, not from the returned action. With writable
    /// false a property or field keeps its getter and gets no setter; methods ignore the flag.
    /// </summary>
    public static Action<StaticWrapper> Of(Type type, string name, bool writable)
    {
        if (type.GetProperty(name, Declared) is { } prop && prop.GetIndexParameters().Length == 0 && prop.GetMethod is { IsPublic: true } getter)
        {
            var get = Compiled(() => Getter(prop.DeclaringType!, getter.IsStatic, self => Expression.Property(self, prop)));
            var set = writable && prop.SetMethod is { IsPublic: true } ? Compiled(() => Setter(prop.DeclaringType!, getter.IsStatic, prop.PropertyType, self => Expression.Property(self, prop))) : null;
            return w => w.AddProperty(name, getter.IsStatic, prop.PropertyType, (env, s) => StageGate.Out(env, get.Value(s)),
                set is null ? null : (env, s, v) => Set(env, s, prop.PropertyType, v, set.Value));
        }
        if (type.GetField(name, Declared) is { } field)
        {
            var get = Compiled(() => Getter(field.DeclaringType!, field.IsStatic, self => Expression.Field(self, field)));
            // Readonly and const fields stay without a setter even when writable is true, because
            // an expression tree refuses to assign them.
            var set = writable && !field.IsInitOnly && !field.IsLiteral ? Compiled(() => Setter(field.DeclaringType!, field.IsStatic, field.FieldType, self => Expression.Field(self, field))) : null;
            return w => w.AddProperty(name, field.IsStatic, field.FieldType, (env, s) => StageGate.Out(env, get.Value(s)),
                set is null ? null : (env, s, v) => Set(env, s, field.FieldType, v, set.Value));
        }
        // IsSpecialName drops property accessors and operators; by-ref and pointer parameters are
        // dropped because Invoker passes each argument through an object array.
        MethodInfo[] methods = [.. type.GetMethods(Declared).Where(m => m.Name == name && !m.IsGenericMethodDefinition && !m.IsSpecialName
            && m.GetParameters().All(p => !p.ParameterType.IsByRef && !p.ParameterType.IsPointer))];
        // AddMethod takes one isStatic flag for the whole group, so a name shared by static and
        // instance methods is refused.
        if (methods.Length == 0 || methods.Any(m => m.IsStatic != methods[0].IsStatic))
        {
            throw new InvalidOperationException(type.FullName + " declares no public member " + name + " a wrapper can call");
        }
        bool isStatic = methods[0].IsStatic;
        Overload[] overloads = [.. methods.SelectMany(Overloads)];
        return w => w.AddMethod(isStatic ? "F_" : "M_", name, isStatic, overloads);
    }

    private static void Set(JsEnv env, object? self, Type type, object? value, Action<object?, object?> set)
    {
        set(self, StageGate.In(env, type, value));
        StageGate.After(env, self);
    }

    // One overload a count the method accepts: from its required parameters to all of them.
    private static IEnumerable<Overload> Overloads(MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        int required = parameters.Count(p => !p.IsOptional);
        var call = Compiled(() => Invoker(method));
        Type result = method.ReturnType;
        for (int count = required; count <= parameters.Length; count++)
        {
            // The lambda runs after the loop has ended, when count is already parameters.Length +
            // 1, so it must capture this copy.
            int given = count;
            Type[] types = [.. parameters.Take(given).Select(p => p.ParameterType)];
            yield return new Overload(types, result, (env, self, args) =>
            {
                var all = new object?[parameters.Length];
                for (int i = 0; i < all.Length; i++)
                {
                    // For (int a, int b = 2) called with one argument, a comes through the gate
                    // and b is filled with 2. Defaults skip the gate, so an omitted scene
                    // parameter may be null although a null passed by a script is refused.
                    all[i] = i < given ? StageGate.In(env, parameters[i].ParameterType, args[i]) : DefaultOf(parameters[i]);
                }
                object? made = call.Value(self, all);
                StageGate.After(env, self);
                return StageGate.Out(env, made);
            });
        }
    }

    /// <summary>
    /// A struct parameter declared "= default" reports null here, so an instance is created;
    /// Invoker would fail to unbox null.
    /// </summary>
    private static object? DefaultOf(ParameterInfo p) =>
        p.DefaultValue is { } d && d != DBNull.Value ? d : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null;

    private static Lazy<T> Compiled<T>(Func<T> make) => new(make, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Func<object?, object?> Getter(Type owner, bool isStatic, Func<Expression?, Expression> member)
    {
        var self = Expression.Parameter(typeof(object), "self");
        Expression body = member(isStatic ? null : Expression.Convert(self, owner));
        return Expression.Lambda<Func<object?, object?>>(Expression.Convert(body, typeof(object)), self).Compile();
    }

    private static Action<object?, object?> Setter(Type owner, bool isStatic, Type valueType, Func<Expression?, Expression> member)
    {
        var self = Expression.Parameter(typeof(object), "self");
        var value = Expression.Parameter(typeof(object), "value");
        Expression target = member(isStatic ? null : Expression.Convert(self, owner));
        // The conversion only unboxes: a boxed double for an int property throws
        // InvalidCastException, so the value must already have the declared type.
        return Expression.Lambda<Action<object?, object?>>(Expression.Assign(target, Expression.Convert(value, valueType)), self, value).Compile();
    }

    private static Func<object?, object?[], object?> Invoker(MethodInfo method)
    {
        var self = Expression.Parameter(typeof(object), "self");
        var args = Expression.Parameter(typeof(object?[]), "args");
        var parameters = method.GetParameters().Select((p, i) =>
            (Expression)Expression.Convert(Expression.ArrayIndex(args, Expression.Constant(i)), p.ParameterType));
        Expression call = Expression.Call(method.IsStatic ? null : Expression.Convert(self, method.DeclaringType!), method, parameters);
        // The delegate must return an object, so a void call is followed by a null constant.
        Expression body = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object?, object?[], object?>>(body, self, args).Compile();
    }
}
