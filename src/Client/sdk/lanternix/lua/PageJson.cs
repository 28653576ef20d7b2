using System.Globalization;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The pages' json module within bounds. MoonSharp's reader and writer recurse once a level and its writer follows a
/// table into itself, so each is guarded first: <c>json.parse</c> refuses a text nested past
/// <see cref="LuaNesting.MaxLevels"/> levels, <c>json.serialize</c> a table that contains itself, one nested past
/// <see cref="MaxDepth"/> or one whose text would pass <see cref="MaxChars"/>, found by a walk over what the writer
/// would visit. Both refusals are Lua errors the page can catch; what passes is read and written as before.
/// </summary>
internal static class PageJson
{
    public const int MaxDepth = LuaNesting.MaxLevels;

    public const long MaxChars = LuaStateManager.MaxStringChars;

    public static void Bound(LuaTable json, PageMeter meter)
    {
        DynValue parse = json.Get("parse");
        DynValue serialize = json.Get("serialize");
        if (parse.Type != DataType.ClrFunction || serialize.Type != DataType.ClrFunction)
        {
            throw new InvalidOperationException("the json module has no parse and serialize");
        }

        json["parse"] = DynValue.NewCallback((context, args) =>
        {
            string text = args.AsType(0, "parse", DataType.String, false).String;
            if (LuaNesting.TooDeep(text))
            {
                throw new ScriptRuntimeException("json.parse: the text nests deeper than " + MaxDepth + " levels");
            }
            // The reader builds every value in one step: what they cost is asked of the budget before it begins, a table
            // weighing its own kilobyte, and each value as many instructions as the reader's time for it would run.
            (long values, long tables) = Values(text);
            meter.Afford(values * PageLibrary.ValueBytes + tables * TableBytes + 2L * text.Length);
            meter.Spend(values * InstructionsPerValue);
            DynValue[] given = args.GetArray();
            given[0] = DynValue.NewString(Readable(text));
            return parse.Callback.Invoke(context, given);
        }, "parse");

        json["serialize"] = DynValue.NewCallback((context, args) =>
        {
            if (args.Count > 0 && args[0].Type == DataType.Table)
            {
                long chars = 0;
                Walk(args[0].Table, 1, new HashSet<LuaTable>(ReferenceEqualityComparer.Instance), ref chars);
            }
            return serialize.Callback.Invoke(context, args.GetArray());
        }, "serialize");
    }

    /// <summary>
    /// The text with the JSON escapes the interpreter's reader lacks put in the forms it reads: "\uXXXX" (a surrogate
    /// pair as one character, a lone surrogate as U+FFFD) becomes "\u{X}", and "\/" a plain slash. A wire that
    /// escapes every character outside ASCII then reads as it was meant.
    /// </summary>
    internal static string Readable(string text)
    {
        if (!text.Contains('\\', StringComparison.Ordinal))
        {
            return text;
        }
        var sb = new System.Text.StringBuilder(text.Length);
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!inString || c != '\\' || i + 1 >= text.Length)
            {
                if (c == '"')
                {
                    inString = !inString;
                }
                sb.Append(c);
                continue;
            }
            char e = text[++i];
            if (e == '/')
            {
                sb.Append('/');
            }
            else if (e == 'u' && Hex(text, i + 1) is int unit)
            {
                i += 4;
                int code = unit;
                if (char.IsHighSurrogate((char)unit) && i + 2 < text.Length && text[i + 1] == '\\' && text[i + 2] == 'u'
                    && Hex(text, i + 3) is int low && char.IsLowSurrogate((char)low))
                {
                    code = char.ConvertToUtf32((char)unit, (char)low);
                    i += 6;
                }
                else if (char.IsSurrogate((char)unit))
                {
                    code = 0xFFFD;
                }
                sb.Append("\\u{").Append(code.ToString("x", CultureInfo.InvariantCulture)).Append('}');
            }
            else
            {
                sb.Append('\\').Append(e);
            }
        }
        return sb.ToString();
    }

    // The four hex digits at index, or none.
    private static int? Hex(string text, int at) =>
        at + 4 <= text.Length && int.TryParse(text.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int v) ? v : null;

    /// <summary>What the reader's table for an object or an array costs beside its values.</summary>
    public const long TableBytes = 1024;

    /// <summary>The reader's time for one value, in the instructions the same time runs.</summary>
    public const long InstructionsPerValue = 32;

    // Commas and brackets outside strings: at least one for each value the reader makes; the brackets its tables.
    private static (long Values, long Tables) Values(string text)
    {
        long n = 1, tables = 0;
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c is ',' or '[' or '{')
            {
                n++;
                tables += c == ',' ? 0 : 1;
            }
        }
        return (n, tables);
    }

    /// <summary>Visits a table as the writer does: string keys of a table without a sequence, else its sequence.</summary>
    private static void Walk(LuaTable table, int depth, HashSet<LuaTable> path, ref long chars)
    {
        if (depth > MaxDepth)
        {
            throw new ScriptRuntimeException("json.serialize: the table nests deeper than " + MaxDepth + " levels");
        }
        if (!path.Add(table))
        {
            throw new ScriptRuntimeException("json.serialize: the table contains itself");
        }

        Count(ref chars, 2);
        int length = table.Length;
        if (length == 0)
        {
            foreach (TablePair pair in table.Pairs)
            {
                if (pair.Key.Type == DataType.String && Written(pair.Value))
                {
                    Count(ref chars, 2 * (long)pair.Key.String.Length + 4);
                    Value(pair.Value, depth, path, ref chars);
                }
            }
        }
        else
        {
            for (int i = 1; i <= length; i++)
            {
                DynValue value = table.Get(i);
                if (Written(value))
                {
                    Count(ref chars, 1);
                    Value(value, depth, path, ref chars);
                }
            }
        }
        path.Remove(table);
    }

    private static void Value(DynValue value, int depth, HashSet<LuaTable> path, ref long chars)
    {
        switch (value.Type)
        {
            case DataType.Table:
                Walk(value.Table, depth + 1, path, ref chars);
                break;
            case DataType.String:
                // an escape at most doubles a character
                Count(ref chars, 2 * (long)value.String.Length + 2);
                break;
            default:
                Count(ref chars, 24);
                break;
        }
    }

    private static bool Written(DynValue v) => v.Type is DataType.Boolean or DataType.Number or DataType.String or DataType.Table or DataType.UserData || v.IsNil();

    private static void Count(ref long chars, long more)
    {
        chars += more;
        if (chars > MaxChars)
        {
            throw new ScriptRuntimeException("json.serialize: the text would pass " + MaxChars + " characters");
        }
    }
}
