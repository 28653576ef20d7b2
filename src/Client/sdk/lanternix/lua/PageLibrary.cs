using System.Globalization;
using System.Text;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The library calls that build their whole answer in one step, where the meter cannot look in between: each is given
/// its answer's size before it starts. A text past <see cref="LuaStateManager.MaxStringChars"/> is a Lua error the page
/// can catch ("resulting string too large"), as string.rep's is; values or bytes past what the entry's budget has
/// left stop the entry ("memory"). What passes runs the interpreter's own call, unchanged.
/// </summary>
internal static class PageLibrary
{
    /// <summary>What one value the interpreter hands back costs it at least (the value, its slot, the copies of the call).</summary>
    public const long ValueBytes = 256;

    private const long MaxChars = LuaStateManager.MaxStringChars;

    public static void Bound(Script script, PageMeter meter)
    {
        LuaTable strings = script.Globals.Get("string").Table;
        LuaTable tables = script.Globals.Get("table").Table;
        Wrap(tables, "concat", (original, context, args) => Concat(meter, original, context, args));
        Wrap(strings, "format", (original, context, args) => Format(meter, original, context, args));
        Wrap(strings, "byte", (original, context, args) => Byte(meter, original, context, args));
        Wrap(strings, "upper", (original, context, args) => Sized(meter, original, context, args, 1));
        Wrap(strings, "lower", (original, context, args) => Sized(meter, original, context, args, 1));
        Wrap(strings, "reverse", (original, context, args) => Sized(meter, original, context, args, 1));
        foreach (LuaTable owner in new[] { tables, script.Globals })
        {
            Wrap(owner, "unpack", (original, context, args) => Unpack(meter, original, context, args));
        }
        // The searches are the host's own, metered as they match and bounded as they build.
        LuaPatterns.Install(script, meter);
    }

    /// <summary>
    /// Every library function of the state's own modules, so that a host exception one of them lets out on odd
    /// arguments reaches the page as a Lua error its pcall sees, not as an exception that ends the entry. A stop of
    /// the meter and a host stack overflow pass as they are.
    /// </summary>
    public static void Protect(Script script)
    {
        var owners = new List<LuaTable> { script.Globals };
        foreach (string module in new[] { "string", "table", "math", "bit32", "coroutine", "json" })
        {
            if (script.Globals.Get(module) is { Type: DataType.Table } t)
            {
                owners.Add(t.Table);
            }
        }
        foreach (LuaTable owner in owners)
        {
            foreach (TablePair pair in owner.Pairs.ToList())
            {
                if (pair.Key.Type == DataType.String && pair.Value.Type == DataType.ClrFunction)
                {
                    CallbackFunction original = pair.Value.Callback;
                    string name = pair.Key.String;
                    owner[name] = DynValue.NewCallback((context, args) =>
                    {
                        try
                        {
                            return original.Invoke(context, args.GetArray());
                        }
                        catch (Exception e) when (e is not (InterpreterException or InsufficientExecutionStackException or OutOfMemoryException) && PageStoppedException.In(e) is null)
                        {
                            throw new ScriptRuntimeException(name + ": " + e.GetType().Name);
                        }
                    }, name);
                }
            }
        }
    }

    /// <summary>
    /// coroutine.wrap as Lua over coroutine.resume: the interpreter's own wrapper, called from a host function (pcall,
    /// a sort), lets a fault of its own out when its coroutine yields across the host or was stopped, where the page is
    /// to hear a Lua error naming what it did (a yield across a host call, a dead coroutine).
    /// </summary>
    public static void Coroutines(Script script)
    {
        if (script.Globals.Get("coroutine") is not { Type: DataType.Table } coroutine)
        {
            return;
        }
        DynValue make = script.LoadString("""
            local create, resume, rethrow = ...
            local function pass(ok, ...)
              if not ok then rethrow((...)) end
              return ...
            end
            return function(f)
              local co = create(f)
              return function(...) return pass(resume(co, ...)) end
            end
            """, codeFriendlyName: "coroutine.wrap");
        // The coroutine's error goes on as it came, its place in the page already named.
        DynValue rethrow = DynValue.NewCallback((_, args) =>
            throw new ScriptRuntimeException(args[0].CastToString() ?? "nil") { DoNotDecorateMessage = true }, "wrap");
        coroutine.Table["wrap"] = script.Call(make, coroutine.Table.Get("create"), coroutine.Table.Get("resume"), rethrow);
    }

    private static void Wrap(LuaTable owner, string name, Func<CallbackFunction, ScriptExecutionContext, CallbackArguments, DynValue> bounded)
    {
        if (owner.Get(name) is not { Type: DataType.ClrFunction } original)
        {
            return;
        }
        owner[name] = DynValue.NewCallback((context, args) => bounded(original.Callback, context, args), name);
    }

    private static DynValue Call(CallbackFunction original, ScriptExecutionContext context, CallbackArguments args) =>
        original.Invoke(context, args.GetArray());

    private static void Chars(PageMeter meter, double chars)
    {
        if (chars > MaxChars)
        {
            throw new ScriptRuntimeException("resulting string too large");
        }
        meter.Afford((long)chars * 2);
    }

    // A text as long as its argument (upper, lower, reverse): what it allocates is known.
    private static DynValue Sized(PageMeter meter, CallbackFunction original, ScriptExecutionContext context, CallbackArguments args, int copies)
    {
        if (args.Count > 0 && args[0].Type == DataType.String)
        {
            meter.Afford((long)args[0].String.Length * 2 * copies);
        }
        return Call(original, context, args);
    }

    private static DynValue Concat(PageMeter meter, CallbackFunction original, ScriptExecutionContext context, CallbackArguments args)
    {
        if (args.Count == 0 || args[0].Type != DataType.Table)
        {
            return Call(original, context, args);
        }
        LuaTable list = args[0].Table;
        string sep = args.Count > 1 && args[1].Type is DataType.String or DataType.Number ? args[1].CastToString() ?? "" : "";
        double from = args.Count > 2 && args[2].Type == DataType.Number ? args[2].Number : 1;
        double to = args.Count > 3 && args[3].Type == DataType.Number ? args[3].Number : list.Length;
        double chars = 0;
        // The walk stops at the first value the call refuses; the call itself says why.
        for (double i = from; i <= to; i++)
        {
            DynValue v = list.Get(DynValue.NewNumber(i));
            if (v.Type is not (DataType.String or DataType.Number))
            {
                break;
            }
            chars += (v.Type == DataType.String ? v.String.Length : 24) + (i > from ? sep.Length : 0);
            if (chars > MaxChars)
            {
                throw new ScriptRuntimeException("resulting string too large");
            }
            if (((long)(i - from) & 1023) == 1023)
            {
                meter.Spend(1);
            }
        }
        Chars(meter, chars);
        return Call(original, context, args);
    }

    private static DynValue Format(PageMeter meter, CallbackFunction original, ScriptExecutionContext context, CallbackArguments args)
    {
        if (args.Count == 0 || args[0].Type != DataType.String)
        {
            return Call(original, context, args);
        }
        // Each directive writes its value once, padded to at most 99 characters.
        double chars = args[0].String.Length;
        for (int i = 1; i < args.Count; i++)
        {
            chars += 100 + (args[i].Type == DataType.String ? args[i].String.Length : 24);
        }
        Chars(meter, chars);
        return Call(original, context, args);
    }

    private static DynValue Byte(PageMeter meter, CallbackFunction original, ScriptExecutionContext context, CallbackArguments args)
    {
        if (args.Count == 0 || args[0].Type is not (DataType.String or DataType.Number))
        {
            return Call(original, context, args);
        }
        int length = (args[0].CastToString() ?? "").Length;
        double from = args.Count > 1 && args[1].Type == DataType.Number ? Position(args[1].Number, length) : 1;
        double to = args.Count > 2 && args[2].Type == DataType.Number ? Position(args[2].Number, length) : from;
        double count = Math.Min(to, length) - Math.Max(from, 1) + 1;
        if (count > LuaStateManager.MaxUnpackValues)
        {
            throw new ScriptRuntimeException("string slice too long");
        }
        if (count > 0)
        {
            meter.Afford((long)count * ValueBytes);
        }
        return Call(original, context, args);
    }

    private static double Position(double at, int length) => at >= 0 ? at : length + at + 1;

    private static DynValue Unpack(PageMeter meter, CallbackFunction original, ScriptExecutionContext context, CallbackArguments args)
    {
        LuaTable list = args.AsType(0, "unpack", DataType.Table, false).Table;
        double from = args.Count > 1 && args[1].Type == DataType.Number ? args[1].Number : 1;
        double to = args.Count > 2 && args[2].Type == DataType.Number ? args[2].Number : list.Length;
        double count = to - from + 1;
        if (count > LuaStateManager.MaxUnpackValues)
        {
            throw new ScriptRuntimeException("too many results to unpack");
        }
        if (count > 0)
        {
            meter.Afford((long)count * ValueBytes);
        }
        return Call(original, context, args);
    }
}
