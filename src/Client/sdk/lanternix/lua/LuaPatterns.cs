/*
 * Replaces four functions of a script's string library with callbacks that share one backtracking
 * matcher. Each call converts its arguments and then takes one of two paths: literal text goes to
 * IndexOf, while a real pattern is put in place by Reset and run by Match. Match recurses through
 * the capture and repetition helpers and returns the exclusive end of the match, or NoMatch. The
 * capture arrays and _level then hold the result until OneCapture or Captures turns it into script
 * values, so they must be read before the next Reset. Step and Steps report the work to the meter
 * along the way.
 */
using System.Text;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The string library's searches (find, match, gmatch, gsub) for the pages, matched by the host itself so that the
/// meter sees them: a pattern's match counts its steps and looks at the clock and the budget every
/// <see cref="StepsPerLook"/> of them, so a search that would run for seconds stops the entry within its budget. A
/// pattern with no special characters (and a plain find) is searched in linear time, however long the text and the
/// needle. The patterns are Lua's: classes, sets, the four repetitions, captures (position ones too), back
/// references, %b and %f, anchors; a match nests at most <see cref="MaxCalls"/> deep ("pattern too complex").
/// </summary>
internal sealed class LuaPatterns
{
    /// <summary>Steps of a match between two looks of the meter (each look one instruction of the entry).</summary>
    public const int StepsPerLook = 256;

    /// <summary>How deep one match may nest its repetitions and captures.</summary>
    public const int MaxCalls = 200;

    /// <summary>
    /// Size of both capture arrays; StartCapture raises an error rather than open one more.
    /// </summary>
    private const int MaxCaptures = 32;
    private const char Esc = '%';
    /// <summary>
    /// Both marks stand in _capLen where a length would be; they are negative so that no real
    /// length, zero included, can be taken for them.
    /// </summary>
    private const int CapUnfinished = -1;
    private const int CapPosition = -2;
    /// <summary>
    /// Returned in place of a text position. It equals CapUnfinished in value, but the one is
    /// compared with positions and the other with capture lengths.
    /// </summary>
    private const int NoMatch = -1;

    private readonly PageMeter _meter;
    /// <summary>
    /// Capture i starts at _capStart[i], counted from 0, and has _capLen[i] characters or one of
    /// the two marks. Entries from _level up are leftovers and must not be read.
    /// </summary>
    private readonly int[] _capStart = new int[MaxCaptures];
    private readonly int[] _capLen = new int[MaxCaptures];
    private string _src = string.Empty;
    private string _p = string.Empty;
    /// <summary>
    /// Captures opened so far on the path being tried, finished or not; it goes down again when
    /// that path fails.
    /// </summary>
    private int _level;
    /// <summary>
    /// Calls of Match now on the stack, held to MaxCalls so that a pattern ends in a Lua error
    /// before the host's stack runs out.
    /// </summary>
    private int _depth;
    /// <summary>
    /// Steps not yet reported to the meter. Reset leaves it alone, so many short searches add up to
    /// a look just as one long search does.
    /// </summary>
    private int _steps;

    private LuaPatterns(PageMeter meter) => _meter = meter;

    /// <summary>Puts the host's searches in place of the interpreter's in the state's string library.</summary>
    public static void Install(Script script, PageMeter meter)
    {
        // The library's table is edited in place, so the string library must be loaded into the
        // globals before this runs; its other functions stay as they are.
        LuaTable strings = script.Globals.Get("string").Table;
        // One matcher serves all four functions of the state, so calls that interleave, such as
        // two gmatch iterators, must each set it up afresh.
        var patterns = new LuaPatterns(meter);
        strings["find"] = DynValue.NewCallback((context, args) => patterns.Find(args, find: true), "find");
        strings["match"] = DynValue.NewCallback((context, args) => patterns.Find(args, find: false), "match");
        strings["gmatch"] = DynValue.NewCallback((context, args) => patterns.GMatch(args), "gmatch");
        strings["gsub"] = DynValue.NewCallback(patterns.GSub, "gsub");
    }

    /// <summary>
    /// Counts one unit of work; every 256th spends one instruction on the meter.
    /// </summary>
    private void Step()
    {
        if (++_steps >= StepsPerLook)
        {
            _steps = 0;
            _meter.Spend(1);
        }
    }

    /// <summary>
    /// Counts a batch of work at once and carries the remainder over: with 100 steps pending, a
    /// batch of 600 makes 700, which spends 2 and leaves 188.
    /// </summary>
    private void Steps(int count)
    {
        _steps += count;
        if (_steps >= StepsPerLook)
        {
            _meter.Spend(_steps / StepsPerLook);
            _steps %= StepsPerLook;
        }
    }

    /// <summary>
    /// Reads a string argument, turning a number into its text as Lua does. Any other type, a
    /// missing argument included, is a Lua error that names the argument counted from 1.
    /// </summary>
    private static string Text(CallbackArguments args, int i, string function)
    {
        DynValue v = args[i];
        return v.Type switch
        {
            DataType.String => v.String,
            DataType.Number => v.CastToString() ?? string.Empty,
            _ => throw new ScriptRuntimeException($"bad argument #{i + 1} to '{function}' (string expected, got {TypeName(v)})"),
        };
    }

    /// <summary>
    /// An argument that was not passed reads as Void, which the error message tells apart from an
    /// explicit nil.
    /// </summary>
    private static string TypeName(DynValue v) => v.Type == DataType.Void ? "no value" : v.Type.ToLuaTypeString();

    /// <summary>
    /// Reads an optional whole number: nil or a missing argument gives the default, and text that
    /// reads as a number is accepted.
    /// </summary>
    private static long Integer(CallbackArguments args, int i, string function, long otherwise)
    {
        DynValue v = args[i];
        if (v.IsNil())
        {
            return otherwise;
        }
        double? n = v.Type == DataType.Number ? v.Number : v.CastToNumber();
        if (n is not { } d || double.IsNaN(d))
        {
            throw new ScriptRuntimeException($"bad argument #{i + 1} to '{function}' (number expected, got {TypeName(v)})");
        }
        // The range is checked before the cast, so an infinite or huge value lands on the nearest
        // end of long; anything else loses its fraction, 2.9 becoming 2.
        return d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
    }

    // A position from the start (1 the first), a negative one from the end.
    private static long Relative(long pos, int length) => pos >= 0 ? pos : -pos > length ? 0 : length + pos + 1;

    /// <summary>
    /// Whether the pattern can be searched as plain text. A ')' or ']' by itself is not in the
    /// list, so "a]" counts as plain.
    /// </summary>
    private static bool NoSpecials(string p) => p.AsSpan().IndexOfAny("^$*+?.([%-") < 0;

    /// <summary>
    /// Must run before Match, which reads the text and pattern from fields. Indexes into the
    /// pattern are relative to what is passed here, with any anchor already cut off.
    /// </summary>
    private void Reset(string src, string p)
    {
        _src = src;
        _p = p;
        _level = 0;
        _depth = 0;
    }

    /// <summary>
    /// Serves both find and match: find answers with positions followed by the captures, match with
    /// the captures or, lacking any, the whole match.
    /// </summary>
    private DynValue Find(CallbackArguments args, bool find)
    {
        string function = find ? "find" : "match";
        string s = Text(args, 0, function);
        string p = Text(args, 1, function);
        // A start before the text starts at its head, one past its end at its end, as the interpreter's library has it.
        long init = Relative(Integer(args, 2, function, 1), s.Length);
        // From Lua's count from 1 to an index from 0, held within the text. In 10 characters a
        // start of -3 is position 8, so index 7.
        int from = (int)Math.Clamp(init - 1, 0, s.Length);
        // The fourth argument asks for a plain search and counts for find alone; match takes the
        // short way just when the pattern has no special characters.
        if (find && (args[3].CastToBool() || NoSpecials(p)) || !find && NoSpecials(p))
        {
            int at = IndexOf(s, p, from);
            if (at < 0)
            {
                return DynValue.Nil;
            }
            // The exclusive end counted from 0 equals the inclusive end counted from 1, so no
            // adjustment is needed. An empty needle at the head of the text gives 1 and 0.
            return find
                ? DynValue.NewTuple(DynValue.NewNumber(at + 1), DynValue.NewNumber(at + p.Length))
                : DynValue.NewString(p);
        }
        bool anchor = p.Length > 0 && p[0] == '^';
        Reset(s, anchor ? p[1..] : p);
        int start = from;
        // Tries each start up to and including the text's length, since a pattern such as "a*" or
        // "$" can match the empty end. An anchored pattern gets one try, at the first start.
        do
        {
            _level = 0;
            _depth = 0;
            int end = Match(start, 0);
            if (end != NoMatch)
            {
                if (!find)
                {
                    return Captures(start, end, wholeIfNone: true);
                }
                // NoMatch as the start tells Captures not to fall back on the whole match; find
                // has the positions for that, so a pattern without captures adds nothing.
                DynValue captures = Captures(NoMatch, 0, wholeIfNone: false);
                var values = new List<DynValue> { DynValue.NewNumber(start + 1), DynValue.NewNumber(end) };
                if (captures.Type == DataType.Tuple)
                {
                    values.AddRange(captures.Tuple);
                }
                else if (captures.Type != DataType.Void)
                {
                    values.Add(captures);
                }
                return DynValue.NewTuple([.. values]);
            }
            Step();
        }
        while (start++ < s.Length && !anchor);
        return DynValue.Nil;
    }

    /// <summary>
    /// The arguments are checked here, when the iterator is made; the search itself runs one match
    /// per call of the returned function, with its place kept in the closure.
    /// </summary>
    private DynValue GMatch(CallbackArguments args)
    {
        string s = Text(args, 0, "gmatch");
        string p = Text(args, 1, "gmatch");
        int position = 0;
        // The anchor gets no treatment here: a leading '^' counts as special and sends the pattern
        // to Match, which compares it as an ordinary character.
        bool literal = NoSpecials(p);
        return DynValue.NewCallback((_, _) =>
        {
            if (literal)
            {
                if (position > s.Length)
                {
                    return DynValue.Nil;
                }
                int at = IndexOf(s, p, position);
                if (at < 0)
                {
                    // One past the end marks the iterator as finished, so later calls give nil
                    // again. The end itself will not do, as an empty match can still stand there.
                    position = s.Length + 1;
                    return DynValue.Nil;
                }
                // An empty match moves on by one character, or the iterator would return the same
                // place without end: an empty pattern over "ab" gives three matches, at 0, 1 and
                // 2.
                position = at + p.Length + (p.Length == 0 ? 1 : 0);
                return DynValue.NewString(p);
            }
            // Needed on each call, because the loop body may have run other searches on this
            // matcher since the last one.
            Reset(s, p);
            for (int src = position; src <= s.Length; src++)
            {
                _level = 0;
                _depth = 0;
                int end = Match(src, 0);
                if (end != NoMatch)
                {
                    // An empty match steps past its own position to guarantee progress; otherwise
                    // the next search starts right where this match ended.
                    position = end == src ? end + 1 : end;
                    return Captures(src, end, wholeIfNone: true);
                }
                Step();
            }
            position = s.Length + 1;
            return DynValue.Nil;
        }, "gmatch");
    }

    /// <summary>
    /// gsub, its answer built as it goes: past <see cref="LuaStateManager.MaxStringChars"/> characters it ends with a
    /// Lua error ("resulting string too large") before the rest is built, and the bytes it builds are asked of the
    /// entry's budget as they grow.
    /// </summary>
    private DynValue GSub(ScriptExecutionContext context, CallbackArguments args)
    {
        string s = Text(args, 0, "gsub");
        string p = Text(args, 1, "gsub");
        DynValue repl = args[2];
        if (repl.Type is not (DataType.String or DataType.Number or DataType.Table or DataType.Function or DataType.ClrFunction))
        {
            throw new ScriptRuntimeException($"bad argument #3 to 'gsub' (string/function/table expected, got {TypeName(repl)})");
        }
        // By default one more than the text's length, the greatest number of matches there can be:
        // one before each character and one at the end. Zero or less replaces nothing.
        long most = Integer(args, 3, "gsub", (long)s.Length + 1);
        // Not null just for a string or number replacement; Replace tells the template case from
        // the table and function cases by it.
        string? text = repl.Type is DataType.String or DataType.Number ? repl.CastToString() ?? string.Empty : null;
        bool anchor = p.Length > 0 && p[0] == '^';
        string pattern = anchor ? p[1..] : p;
        bool literal = NoSpecials(pattern);
        var answer = new StringBuilder();
        long afforded = 0;
        int src = 0;
        long n = 0;
        while (n < most)
        {
            // Afresh each turn: a replacement function's own searches run on this matcher too.
            Reset(s, pattern);
            int end;
            if (literal)
            {
                // An anchored literal is compared at this one place; otherwise the search jumps
                // straight to the next occurrence.
                int at = anchor ? (s.Length - src >= pattern.Length && string.CompareOrdinal(s, src, pattern, 0, pattern.Length) == 0 ? src : -1) : IndexOf(s, pattern, src);
                if (at < 0)
                {
                    break;
                }
                // The text jumped over is copied here, so that src can move to the match and the
                // steps below work alike for both paths.
                Add(answer, s, src, at - src, ref afforded);
                src = at;
                end = at + pattern.Length;
            }
            else
            {
                end = Match(src, 0);
            }
            // An empty match is replaced and then one character is copied to move on: gsub("ab",
            // "", "-") builds "-a-b-" and counts 3. At the end of the text there is nothing left
            // to copy, and the loop stops.
            if (end != NoMatch)
            {
                n++;
                Replace(context, answer, s, src, end, text, repl, ref afforded);
            }
            if (end != NoMatch && end > src)
            {
                src = end;
            }
            else if (src < s.Length)
            {
                Add(answer, s, src, 1, ref afforded);
                src++;
            }
            else
            {
                break;
            }
            Step();
            if (anchor)
            {
                break;
            }
        }
        // Whatever way the loop ended, the text from src on has not been copied yet.
        Add(answer, s, src, s.Length - src, ref afforded);
        return DynValue.NewTuple(DynValue.NewString(answer.ToString()), DynValue.NewNumber(n));
    }

    /// <summary>
    /// Copies a slice of a text; an empty slice costs nothing.
    /// </summary>
    private void Add(StringBuilder answer, string s, int from, int count, ref long afforded)
    {
        if (count <= 0)
        {
            return;
        }
        Grow(answer, count, ref afforded);
        answer.Append(s, from, count);
    }

    private void Add(StringBuilder answer, string piece, ref long afforded)
    {
        Grow(answer, piece.Length, ref afforded);
        answer.Append(piece);
    }

    // The answer's length bounded, and what it takes asked of the entry a block at a time.
    private void Grow(StringBuilder answer, int count, ref long afforded)
    {
        // Widened to long before adding, so the sum cannot overflow ahead of the check.
        long length = (long)answer.Length + count;
        if (length > LuaStateManager.MaxStringChars)
        {
            throw new ScriptRuntimeException("resulting string too large");
        }
        // Two bytes a character, asked for in blocks of at least 64 KB. A first piece of 10
        // characters sets afforded to 65536, so the meter is not asked again until the answer
        // passes 32768 characters.
        if (length * 2 > afforded)
        {
            long more = Math.Max(length * 2 - afforded, 64 * 1024);
            _meter.Afford(more * 2);
            afforded += more;
        }
        Steps(count / 64);
    }

    // The captures are read before a replacement function runs: a search it makes starts the matcher afresh.
    private void Replace(ScriptExecutionContext context, StringBuilder answer, string source, int s, int e, string? text, DynValue repl, ref long afforded)
    {
        // A template: plain runs are copied whole, %0 is the match, %1 to %9 are captures and %%
        // is a percent sign.
        if (text is not null)
        {
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c != Esc)
                {
                    int plain = text.IndexOf(Esc, i);
                    int stop = plain < 0 ? text.Length : plain;
                    Add(answer, text, i, stop - i, ref afforded);
                    // Set one short, because the loop's own increment then lands on the '%' or the
                    // end.
                    i = stop - 1;
                    continue;
                }
                i++;
                // A '%' at the very end reads as a zero character, which is neither digit nor '%',
                // and so ends in the error below.
                char d = i < text.Length ? text[i] : '\0';
                if (!char.IsAsciiDigit(d))
                {
                    if (d != Esc)
                    {
                        throw new ScriptRuntimeException("invalid use of '%' in replacement string");
                    }
                    Add(answer, "%", ref afforded);
                }
                else if (d == '0')
                {
                    Add(answer, source, s, e - s, ref afforded);
                }
                else
                {
                    // In a pattern without captures %1 gives the whole match; a higher number than
                    // there are captures is an error.
                    Add(answer, OneCapture(d - '1', s, e).CastToString() ?? string.Empty, ref afforded);
                }
            }
            return;
        }
        DynValue value;
        if (repl.Type == DataType.Table)
        {
            // The table is looked up by the first capture, or by the whole match when there is
            // none.
            value = Index(context, repl.Table, OneCapture(0, s, e));
        }
        else
        {
            DynValue captures = Captures(s, e, wholeIfNone: true);
            value = First(context.Call(repl, captures.Type == DataType.Tuple ? captures.Tuple : [captures]));
        }
        // Nil or false keeps the matched text. It is taken from the source argument, since a
        // script function may have left _src pointing at another text.
        if (value.IsNil() || value.Type == DataType.Boolean && !value.Boolean)
        {
            Add(answer, source, s, e - s, ref afforded);
        }
        else if (value.Type is DataType.String or DataType.Number)
        {
            Add(answer, value.CastToString() ?? string.Empty, ref afforded);
        }
        else
        {
            throw new ScriptRuntimeException($"invalid replacement value (a {value.Type.ToLuaTypeString()})");
        }
    }

    /// <summary>
    /// A call may return several values or none; the first counts, and none is nil.
    /// </summary>
    private static DynValue First(DynValue v) => v.Type == DataType.Tuple ? (v.Tuple.Length > 0 ? v.Tuple[0] : DynValue.Nil) : v;

    // t[k] as gsub reads it, through __index.
    private static DynValue Index(ScriptExecutionContext context, LuaTable table, DynValue key)
    {
        // The bound keeps a loop of __index tables from running forever; after 100 hops the key
        // counts as absent.
        for (int hops = 0; hops < 100; hops++)
        {
            DynValue v = table.Get(key);
            if (!v.IsNil() || table.MetaTable?.RawGet("__index") is not { } index)
            {
                return v;
            }
            if (index.Type == DataType.Table)
            {
                table = index.Table;
                continue;
            }
            return index.Type is DataType.Function or DataType.ClrFunction ? First(context.Call(index, DynValue.NewTable(table), key)) : DynValue.Nil;
        }
        return DynValue.Nil;
    }

    /// <summary>
    /// Where <paramref name="needle"/> first stands in <paramref name="text"/> from <paramref name="from"/> on, or -1:
    /// a linear search (each character of the text looked at a bounded number of times), metered as it goes.
    /// </summary>
    private int IndexOf(string text, string needle, int from)
    {
        if (needle.Length == 0)
        {
            // An empty needle is found at once where the search starts, the end of the text
            // included.
            return from <= text.Length ? from : -1;
        }
        // Also covers a start beyond the text, where the difference is negative.
        if (needle.Length > text.Length - from)
        {
            return -1;
        }
        // Short needles: the runtime's own search, whose worst case is within a few passes of the text.
        if (needle.Length <= 16)
        {
            // Charged ahead for all the text that is left, as the runtime's search cannot report
            // to the meter while it runs.
            Steps((text.Length - from) / 16);
            return text.IndexOf(needle, from, StringComparison.Ordinal);
        }
        // The table takes one int per needle character, so its size is asked of the budget before
        // it is allocated.
        _meter.Afford((long)needle.Length * sizeof(int));
        // fail[i] is the length of the longest proper prefix of the needle that also ends at i;
        // for "abab" it is 0, 0, 1, 2.
        int[] fail = new int[needle.Length];
        for (int i = 1, k = 0; i < needle.Length; i++)
        {
            while (k > 0 && needle[i] != needle[k])
            {
                k = fail[k - 1];
                Step();
            }
            if (needle[i] == needle[k])
            {
                k++;
            }
            fail[i] = k;
            Step();
        }
        for (int i = from, k = 0; i < text.Length; i++)
        {
            // On a mismatch k falls back to the longest prefix that still fits while i stays put,
            // so the search does not go back over the text.
            while (k > 0 && text[i] != needle[k])
            {
                k = fail[k - 1];
                Step();
            }
            if (text[i] == needle[k] && ++k == needle.Length)
            {
                return i - needle.Length + 1;
            }
            Step();
        }
        return -1;
    }

    /// <summary>
    /// Gives capture i, counted from 0, of a match that spans s to e. Index 0 stands for the whole
    /// match when the pattern has no captures.
    /// </summary>
    private DynValue OneCapture(int i, int s, int e)
    {
        if (i >= _level)
        {
            if (i != 0)
            {
                throw new ScriptRuntimeException("invalid capture index");
            }
            return DynValue.NewString(_src.Substring(s, e - s));
        }
        int l = _capLen[i];
        // Reached by a pattern such as "(a", which can match to its end without closing its
        // bracket.
        if (l == CapUnfinished)
        {
            throw new ScriptRuntimeException("unfinished capture");
        }
        // A position capture yields a number counted from 1, the others their text.
        return l == CapPosition ? DynValue.NewNumber(_capStart[i] + 1) : DynValue.NewString(_src.Substring(_capStart[i], l));
    }

    // The captures of the last match, or the whole match when it has none (a search that found its whole).
    private DynValue Captures(int s, int e, bool wholeIfNone)
    {
        // With no captures the whole match counts as one, if the caller wants that and passes a
        // real start.
        int count = _level == 0 && s != NoMatch && wholeIfNone ? 1 : _level;
        if (count == 0)
        {
            return DynValue.Void;
        }
        if (count == 1)
        {
            return OneCapture(0, s, e);
        }
        var values = new DynValue[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = OneCapture(i, s, e);
        }
        return DynValue.NewTuple(values);
    }

    /// <summary>
    /// Matches the pattern from index p against the text from index s. Plain items loop here
    /// without recursion; captures and repetitions recurse to match the rest of the pattern, so a
    /// failure comes back to the choice that can try something else.
    /// </summary>
    private int Match(int s, int p)
    {
        if (++_depth > MaxCalls)
        {
            throw new ScriptRuntimeException("pattern too complex");
        }
        try
        {
            while (true)
            {
                Step();
                // The pattern is used up, so the match ends here; text may remain.
                if (p == _p.Length)
                {
                    return s;
                }
                char c = _p[p];
                char next = p + 1 < _p.Length ? _p[p + 1] : '\0';
                if (c == '(')
                {
                    return next == ')' ? StartCapture(s, p + 2, CapPosition) : StartCapture(s, p + 1, CapUnfinished);
                }
                if (c == ')')
                {
                    return EndCapture(s, p + 1);
                }
                // A '$' is an anchor just at the pattern's end; elsewhere it falls through and is
                // matched as a character.
                if (c == '$' && p + 1 == _p.Length)
                {
                    return s == _src.Length ? s : NoMatch;
                }
                if (c == Esc && next == 'b')
                {
                    s = MatchBalance(s, p + 2);
                    if (s == NoMatch)
                    {
                        return NoMatch;
                    }
                    // Past the '%', the 'b' and the two delimiters.
                    p += 4;
                    continue;
                }
                if (c == Esc && next == 'f')
                {
                    p += 2;
                    if (p >= _p.Length || _p[p] != '[')
                    {
                        throw new ScriptRuntimeException("missing '[' after '%f' in pattern");
                    }
                    int set = ClassEnd(p);
                    // The frontier: the character before must be outside the set and the one here
                    // inside. A zero character stands in beyond either edge, so "%f[%w]" can match
                    // at the first letter of the text.
                    char before = s == 0 ? '\0' : _src[s - 1];
                    char here = s < _src.Length ? _src[s] : '\0';
                    if (MatchBracketClass(before, p, set - 1) || !MatchBracketClass(here, p, set - 1))
                    {
                        return NoMatch;
                    }
                    p = set;
                    continue;
                }
                if (c == Esc && char.IsAsciiDigit(next))
                {
                    s = MatchCapture(s, next);
                    if (s == NoMatch)
                    {
                        return NoMatch;
                    }
                    p += 2;
                    continue;
                }
                int ep = ClassEnd(p);
                // Whether one copy of the item fits here; not yet a failure if it does not, since
                // '?', '*' and '-' accept none.
                bool m = s < _src.Length && SingleMatch(_src[s], p, ep);
                char suffix = ep < _p.Length ? _p[ep] : '\0';
                switch (suffix)
                {
                    case '?':
                        // Tries with the item first; if the rest then fails, goes on in this loop
                        // as though the item were absent.
                        if (m && Match(s + 1, ep + 1) is var res and not NoMatch)
                        {
                            return res;
                        }
                        p = ep + 1;
                        continue;
                    case '+':
                        return m ? MaxExpand(s + 1, p, ep) : NoMatch;
                    case '*':
                        return MaxExpand(s, p, ep);
                    case '-':
                        return MinExpand(s, p, ep);
                    default:
                        if (!m)
                        {
                            return NoMatch;
                        }
                        // A single item with no repetition moves both indexes on, so a long plain
                        // pattern adds no depth.
                        s++;
                        p = ep;
                        continue;
                }
            }
        }
        finally
        {
            // In a finally, so the count is right on each way out, errors included.
            _depth--;
        }
    }

    /// <summary>
    /// Gives the index just past the single item at p: one character, an escape of two, or a whole
    /// set. A repetition sign, if there is one, stands there.
    /// </summary>
    private int ClassEnd(int p)
    {
        char c = _p[p++];
        if (c == Esc)
        {
            if (p >= _p.Length)
            {
                throw new ScriptRuntimeException("malformed pattern (ends with '%')");
            }
            return p + 1;
        }
        if (c == '[')
        {
            if (p < _p.Length && _p[p] == '^')
            {
                p++;
            }
            // The first member is consumed before a ']' is looked for, so "[]]" is a set holding
            // ']'. An escaped character is skipped with its '%', so "[%]x]" does not end at its
            // first ']'.
            do
            {
                if (p >= _p.Length)
                {
                    throw new ScriptRuntimeException("malformed pattern (missing ']')");
                }
                if (_p[p++] == Esc && p < _p.Length)
                {
                    p++;
                }
            }
            while (p >= _p.Length || _p[p] != ']');
            return p + 1;
        }
        return p;
    }

    /// <summary>
    /// Tests one character against the item from p to ep; ClassEnd must have given ep, which also
    /// proves that an escape or set is complete.
    /// </summary>
    private bool SingleMatch(char c, int p, int ep) => _p[p] switch
    {
        '.' => true,
        Esc => MatchClass(c, _p[p + 1]),
        '[' => MatchBracketClass(c, p, ep - 1),
        _ => _p[p] == c,
    };

    /// <summary>
    /// Here p is at the '[' and ec at the closing ']'. The first member that fits decides the
    /// answer, which a leading '^' turns round.
    /// </summary>
    private bool MatchBracketClass(char c, int p, int ec)
    {
        bool sig = true;
        if (_p[p + 1] == '^')
        {
            sig = false;
            p++;
        }
        while (++p < ec)
        {
            // Escapes come before ranges, so the '-' in "[%a-z]" is a member of its own.
            if (_p[p] == Esc)
            {
                p++;
                if (MatchClass(c, _p[p]))
                {
                    return sig;
                }
            }
            else if (_p[p + 1] == '-' && p + 2 < ec)
            {
                p += 2;
                if (_p[p - 2] <= c && c <= _p[p])
                {
                    return sig;
                }
            }
            else if (_p[p] == c)
            {
                return sig;
            }
        }
        return !sig;
    }

    /// <summary>
    /// Lower case picks a class and upper case its complement, so %D fits 'x'. A character that
    /// names no class, as in "%.", stands for itself and is not turned round.
    /// </summary>
    private static bool MatchClass(char c, char cl)
    {
        bool res;
        // The C library's classes of its plain locale: letters, digits and signs of ASCII only.
        switch (char.IsAsciiLetterUpper(cl) ? (char)(cl | 0x20) : cl)
        {
            case 'a': res = char.IsAsciiLetter(c); break;
            case 'c': res = c < ' ' || c == '\x7f'; break;
            case 'd': res = char.IsAsciiDigit(c); break;
            case 'g': res = c is > ' ' and < '\x7f'; break;
            case 'l': res = char.IsAsciiLetterLower(c); break;
            case 'p': res = c is > ' ' and < '\x7f' && !char.IsAsciiLetterOrDigit(c); break;
            case 's': res = c == ' ' || c is >= '\t' and <= '\r'; break;
            case 'u': res = char.IsAsciiLetterUpper(c); break;
            case 'w': res = char.IsAsciiLetterOrDigit(c); break;
            case 'x': res = char.IsAsciiHexDigit(c); break;
            case 'z': res = c == '\0'; break;
            default: return cl == c;
        }
        return char.IsAsciiLetterUpper(cl) ? !res : res;
    }

    /// <summary>
    /// Greedy: counts how many copies fit, then gives them back one at a time until the rest
    /// matches. For "a*ab" on "aaab" it takes 3, fails, and succeeds with 2.
    /// </summary>
    private int MaxExpand(int s, int p, int ep)
    {
        int i = 0;
        while (s + i < _src.Length && SingleMatch(_src[s + i], p, ep))
        {
            i++;
            Step();
        }
        // Zero copies is the last try; '+' has already consumed its required one before calling.
        while (i >= 0)
        {
            int res = Match(s + i, ep + 1);
            if (res != NoMatch)
            {
                return res;
            }
            i--;
        }
        return NoMatch;
    }

    /// <summary>
    /// Lazy: tries the rest first and takes one more copy after each failure. For "&lt;.-&gt;" on
    /// "&lt;a&gt;&lt;b&gt;" it stops at the first '&gt;', so the match ends at 3.
    /// </summary>
    private int MinExpand(int s, int p, int ep)
    {
        while (true)
        {
            int res = Match(s, ep + 1);
            if (res != NoMatch)
            {
                return res;
            }
            if (s < _src.Length && SingleMatch(_src[s], p, ep))
            {
                s++;
            }
            else
            {
                return NoMatch;
            }
        }
    }

    /// <summary>
    /// Opens a capture and matches the rest of the pattern inside the call, so that a failure can
    /// take the capture back. A position capture is complete as soon as it is stored.
    /// </summary>
    private int StartCapture(int s, int p, int what)
    {
        if (_level >= MaxCaptures)
        {
            throw new ScriptRuntimeException("too many captures");
        }
        _capStart[_level] = s;
        _capLen[_level] = what;
        _level++;
        int res = Match(s, p);
        if (res == NoMatch)
        {
            _level--;
        }
        return res;
    }

    /// <summary>
    /// Closes the innermost open capture, then matches the rest. On failure the capture is opened
    /// again, so that another try can close it elsewhere: "(a*)ab" on "aaab" first closes at 3
    /// characters, then at 2.
    /// </summary>
    private int EndCapture(int s, int p)
    {
        int l = CaptureToClose();
        _capLen[l] = s - _capStart[l];
        int res = Match(s, p);
        if (res == NoMatch)
        {
            _capLen[l] = CapUnfinished;
        }
        return res;
    }

    /// <summary>
    /// Searches from the newest down and passes over finished and position captures, so in "(a()b)"
    /// the last ')' closes the first capture. A ')' with nothing open is an error.
    /// </summary>
    private int CaptureToClose()
    {
        for (int level = _level - 1; level >= 0; level--)
        {
            if (_capLen[level] == CapUnfinished)
            {
                return level;
            }
        }
        throw new ScriptRuntimeException("invalid pattern capture");
    }

    /// <summary>
    /// Matches from an opening delimiter to the one that balances it: "%b()" on "(a(b)c)d" returns
    /// 7, the index of the 'd'.
    /// </summary>
    private int MatchBalance(int s, int p)
    {
        if (p + 1 >= _p.Length)
        {
            throw new ScriptRuntimeException("malformed pattern (missing arguments to '%b')");
        }
        if (s >= _src.Length || _src[s] != _p[p])
        {
            return NoMatch;
        }
        char open = _p[p], close = _p[p + 1];
        int depth = 1;
        while (++s < _src.Length)
        {
            Step();
            char c = _src[s];
            // The closing delimiter is tested first, so when both are the same character the next
            // occurrence ends the match.
            if (c == close)
            {
                if (--depth == 0)
                {
                    return s + 1;
                }
            }
            else if (c == open)
            {
                depth++;
            }
        }
        return NoMatch;
    }

    /// <summary>
    /// Matches the text of an earlier capture again at s. The capture must be closed by now, and %0
    /// is refused along with numbers not yet opened.
    /// </summary>
    private int MatchCapture(int s, char l)
    {
        int i = l - '1';
        if (i < 0 || i >= _level || _capLen[i] == CapUnfinished)
        {
            throw new ScriptRuntimeException("invalid capture index");
        }
        int n = _capLen[i];
        if (n == CapPosition)
        {
            // A position is no text to repeat.
            return NoMatch;
        }
        Steps(n / 16);
        // The length check comes first, because a capture longer than the remaining text cannot
        // fit. An empty capture matches without moving.
        return _src.Length - s >= n && string.CompareOrdinal(_src, _capStart[i], _src, s, n) == 0 ? s + n : NoMatch;
    }
}
