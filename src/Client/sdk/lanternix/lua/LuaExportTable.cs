using System.Globalization;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// One exported type table, reached from the globals by its dotted name. Every function it holds leaves its status
/// first: true and its results, or false and the reason. A plain argument of the wrong Lua type stays a Lua error.
/// </summary>
public sealed class LuaExportTable
{
    public const string NoOverload = "No matched override function to call";
    public const string NewFailed = "New object failed.";

    private readonly LuaStateManager _state;

    internal LuaExportTable(LuaStateManager state, LuaTable table)
    {
        _state = state;
        Table = table;
    }

    public LuaTable Table { get; }

    /// <summary>The table at a dotted name, making each missing level.</summary>
    public static LuaTable Nested(Script script, string dotted)
    {
        LuaTable at = script.Globals;
        foreach (string part in dotted.Split('.'))
        {
            DynValue next = at.RawGet(part);
            if (next is null || next.Type != DataType.Table)
            {
                next = DynValue.NewTable(script);
                at[part] = next;
            }
            at = next.Table;
        }
        return at;
    }

    /// <summary>Adds a function whose body returns its one result (or <see cref="LuaArgs.None"/> for none).</summary>
    public LuaExportTable Fn(string name, Func<LuaArgs, object?> body)
    {
        name = StaticName(name);
        Table[name] = DynValue.NewCallback((context, args) => Status(() => body(new LuaArgs(args))), name);
        return this;
    }

    /// <summary>A static member's name is reached without its trailing "_s" marker.</summary>
    public static string StaticName(string name) => name.Length > 2 && name.EndsWith("_s", StringComparison.Ordinal) ? name[..^2] : name;

    /// <summary>
    /// A function of several overloads: the first whose argument count and argument types match runs; none matching
    /// answers false and <see cref="NoOverload"/> and changes nothing.
    /// </summary>
    public LuaExportTable Over(string name, params Overload[] overloads) => Fn(name, a =>
    {
        foreach (Overload o in overloads)
        {
            if (o.Takes(a))
            {
                return o.Body(a);
            }
        }
        throw new NoMatch(NoOverload);
    });

    /// <summary>Inherited members resolve through the base type's table.</summary>
    public LuaExportTable Base(LuaExportTable? baseType)
    {
        BaseType = baseType;
        if (baseType is not null)
        {
            var meta = new LuaTable(Table.OwnerScript);
            meta["__index"] = baseType.Table;
            Table.MetaTable = meta;
        }
        return this;
    }

    public LuaExportTable? BaseType { get; private set; }

    /// <summary>The host type behind the table, when there is one.</summary>
    public Type? HostType { get; set; }

    /// <summary>Adds a named integer for each member of an enumeration.</summary>
    public LuaExportTable Values(params (string Name, int Value)[] members)
    {
        foreach (var (name, value) in members)
        {
            Table[name] = value;
        }
        return this;
    }

    /// <summary>Adds a function with no result.</summary>
    public LuaExportTable Do(string name, Action<LuaArgs> body) => Fn(name, a =>
    {
        body(a);
        return LuaArgs.None;
    });

    /// <summary>A property: a reader "get_" + name and, when given, a writer "set_" + name.</summary>
    public LuaExportTable Prop(string name, Func<LuaArgs, object?>? get, Action<LuaArgs>? set)
    {
        if (get is not null)
        {
            Fn("get_" + name, get);
        }
        if (set is not null)
        {
            Do("set_" + name, set);
        }
        return this;
    }

    /// <summary>A constructor "New"; a failure answers false and the constructor's refusal.</summary>
    public LuaExportTable New(Func<LuaArgs, object?> make)
    {
        Table["New"] = DynValue.NewCallback((context, args) => Status(() =>
        {
            try
            {
                return make(new LuaArgs(args)) ?? throw new NoMatch(NewFailed);
            }
            catch (NoMatch)
            {
                throw new NoMatch(NewFailed);
            }
        }), "New");
        return this;
    }

    /// <summary>A constructor picked by its arguments; none taking them answers false and <see cref="NewFailed"/>.</summary>
    public LuaExportTable NewOver(params Overload[] overloads) => New(a =>
    {
        foreach (Overload o in overloads)
        {
            if (o.Takes(a))
            {
                return o.Body(a);
            }
        }
        throw new NoMatch(NewFailed);
    });

    private DynValue Status(Func<object?> body)
    {
        object? result;
        try
        {
            result = body();
        }
        catch (ScriptRuntimeException)
        {
            throw;
        }
        catch (Exception e) when (PageStoppedException.In(e) is { } stop)
        {
            // A stopped page is not answered: its stop goes on to the entry's host.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(stop);
            throw;
        }
        catch (Exception e)
        {
            return DynValue.NewTuple(DynValue.False, DynValue.NewString(e.Message));
        }

        if (ReferenceEquals(result, LuaArgs.None))
        {
            return DynValue.NewTuple(DynValue.True);
        }
        // Several results follow the status one by one.
        return result is DynValue { Type: DataType.Tuple } many
            ? DynValue.NewTuple([DynValue.True, .. many.Tuple])
            : DynValue.NewTuple(DynValue.True, _state.ToLua(result));
    }

    /// <summary>One overload: the Lua argument types it takes, by position, and its body.</summary>
    public sealed record Overload(Type[] Params, Func<LuaArgs, object?> Body)
    {
        public bool Takes(LuaArgs a)
        {
            if (a.Count != Params.Length)
            {
                return false;
            }
            for (int i = 0; i < Params.Length; i++)
            {
                if (!LuaValues.Matches(a.Raw(i + 1), Params[i]))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>No overload takes the arguments given.</summary>
    public sealed class NoMatch(string message) : Exception(message);
}

/// <summary>The arguments of one exported call, by position from 1.</summary>
public readonly struct LuaArgs
{
    /// <summary>The result of a function that returns nothing.</summary>
    public static readonly object None = new();

    private readonly CallbackArguments _args;

    public LuaArgs(CallbackArguments args) => _args = args;

    public int Count => _args.Count;

    public DynValue Raw(int position) => _args[position - 1];

    public string Str(int position) => _args.AsType(position - 1, "call", DataType.String, false).String;

    public string? OptStr(int position) => _args[position - 1].Type is DataType.Nil or DataType.Void ? null : Str(position);

    public double Num(int position) => _args.AsType(position - 1, "call", DataType.Number, false).Number;

    public int Int(int position) => (int)Math.Clamp(Math.Truncate(Num(position)), int.MinValue, int.MaxValue);

    public uint UInt(int position) => (uint)Math.Clamp(Math.Truncate(Num(position)), 0, uint.MaxValue);

    public bool Bool(int position) => _args.AsType(position - 1, "call", DataType.Boolean, false).Boolean;

    public bool IsNil(int position) => _args[position - 1].Type is DataType.Nil or DataType.Void;

    /// <summary>A host object of type <typeparamref name="T"/>; a handle of another type or a dead object is refused.</summary>
    public T Obj<T>(int position) where T : class =>
        LuaHandles.Target(_args[position - 1]) as T
        ?? throw new InvalidCastException(string.Format(CultureInfo.InvariantCulture, "argument {0}: expect {1}", position, typeof(T).Name));

    /// <summary>An optional host object: nil reads as none.</summary>
    public T? OptObj<T>(int position) where T : class => IsNil(position) ? null : Obj<T>(position);

    /// <summary>Refuses a call whose argument count no overload takes.</summary>
    public LuaArgs Expect(int min, int max = -1)
    {
        if (Count < min || Count > (max < 0 ? min : max))
        {
            throw new LuaExportTable.NoMatch(LuaExportTable.NoOverload);
        }
        return this;
    }
}
