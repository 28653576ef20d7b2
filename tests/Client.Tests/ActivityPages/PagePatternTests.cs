/*
 * Runs Lua programs through Pages.DoBuffer to check the host's string searches for both answers
 * and cost. One test turns the Cases table into Lua source, appends the Driver and compares the
 * output with that of a plain MoonSharp Script, line by line. Others check character classes on
 * text beyond ASCII, literal searches over megabytes, and backtracking patterns that must run into
 * the instruction budget. The last two kinds set Pages.Budget before they run and read
 * LastEntryInstructions afterwards, so that reading has to come before another entry is run.
 */
using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// The pages' searches (find, match, gmatch, gsub), matched by the host so that the meter sees them, driven through
/// the real page host: they answer as the interpreter's own library does, and a search that would run for seconds is
/// answered in linear time or stopped within the entry's budget.
/// </summary>
[CasesSideBySide]
public sealed class PagePatternTests : LanternixTestBase
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so a budget set or a state spent by one case
    /// does not carry over to the next.
    /// </summary>
    public PagePatternTests() => Kit.StartPages();

    // Every search of one subject and pattern, as one line of text: results or "error".
    private const string Driver = """
        local function show(ok, ...)
          if not ok then return 'error' end
          local t = {}
          for i = 1, select('#', ...) do local v = select(i, ...) t[#t + 1] = type(v) .. ':' .. tostring(v) end
          return table.concat(t, ',')
        end
        local function all(s, p)
          local t = {}
          local ok, e = pcall(function() for a, b in string.gmatch(s, p) do t[#t + 1] = tostring(a) .. '/' .. tostring(b) if #t > 50 then break end end end)
          return ok and table.concat(t, ';') or 'error'
        end
        local out = {}
        for _, c in ipairs(CASES) do
          local s, p = c[1], c[2]
          out[#out + 1] = table.concat({
            show(pcall(string.find, s, p)), show(pcall(string.find, s, p, 2)), show(pcall(string.find, s, p, -3)),
            show(pcall(string.find, s, p, 1, true)), show(pcall(string.match, s, p)), show(pcall(string.match, s, p, 3)),
            all(s, p), show(pcall(string.gsub, s, p, '<%0>')), show(pcall(string.gsub, s, p, '[%1]')), show(pcall(string.gsub, s, p, 'x', 2)), show(pcall(string.gsub, s, p, '%%%a')),
            show(pcall(string.gsub, s, p, { a = 'A', ['1'] = 1 })), show(pcall(string.gsub, s, p, function(a, b) if a == 'b' then return nil end return '(' .. tostring(a) .. tostring(b) .. ')' end)),
          }, ' | ')
        end
        return table.concat(out, '\n')
        """;

    /// <summary>
    /// Pairs of subject and pattern. Among them are empty strings, anchors, captures of positions,
    /// back references, frontiers, balances and control characters, and also malformed patterns
    /// such as "(()", "%" and "[a", for which both sides must report an error. No subject may
    /// contain a line feed, because the comparison splits the output into one line per case.
    /// </summary>
    private static readonly string[][] Cases =
    [
        ["hello world", "o"], ["hello world", "l+"], ["hello world", "(l)(l)"], ["hello world", "^h"], ["hello world", "^w"],
        ["hello world", "d$"], ["hello world", "o w"], ["hello world", ""], ["", ""], ["", "a*"], ["aaa", "a-"], ["aaa", "a-$"],
        ["abcabc", "(a)(b)()"], ["key = value", "(%w+)%s*=%s*(%w+)"], ["[[x]]", "%[%[(.-)%]%]"], ["f(a(b)c)d", "%b()"],
        ["THE (quick) fox", "%f[%a]%a+"], ["THE (quick) fox", "%f[%l]%a+"], ["x = 10, y = 20", "(%a)%s*=%s*(%d+)"],
        ["abab", "(ab)%1"], ["aXbXc", "[^X]+"], ["a.b-c", "[%.%-]"], ["a]b", "[]]"], ["a-z", "[a%-z]"], ["0x1F", "%x+"],
        ["tab\there", "%s"], ["Mixed Case", "%u%l*"], ["punct!?,", "%p+"], ["ctrl\u0001x", "%c"], ["a1_b2", "[%w_]+"],
        ["a+b", "a+b"], ["a+b", "a%+b"], ["a.b", "a.b"], ["abc", "(()"], ["abc", "%"], ["abc", "[a"], ["abc", "(%1)"],
        ["abc", "%g+"], ["a b", "%S+"], ["a\0b", "%z"], ["123abc", "^(%d+)(.*)$"], ["aaa", "a?a?a?a"], ["abc", "()b()"],
        ["中文abc", "%a+"], ["中文abc", "[中]"], ["a.b.c", "%."], ["x", "x*"],
        ["one two  three", "(%S+)"], ["a,b,,c", "([^,]*)"], ["$^", "%$%^"], ["^^", "^^"], ["abc$", "c%$$"],
    ];

    /// <summary>
    /// Writes the cases as a Lua table named CASES, the global that the Driver loops over. The
    /// commas left after the last element are legal in a Lua table constructor.
    /// </summary>
    private static string Lua(string[][] cases)
    {
        var sb = new StringBuilder("CASES = {");
        foreach (string[] c in cases)
        {
            sb.Append('{');
            foreach (string part in c)
            {
                sb.Append('"');
                foreach (char ch in part)
                {
                    // Quotes and backslashes get a backslash, and control characters become
                    // decimal escapes: a tab is written as \9 and a NUL as \0. Everything else,
                    // Chinese text included, goes in as it is.
                    sb.Append(ch is '"' or '\\' ? "\\" + ch : ch < ' ' ? "\\" + ((int)ch).ToString(System.Globalization.CultureInfo.InvariantCulture) : ch.ToString());
                }
                sb.Append("\",");
            }
            sb.Append("},");
        }
        return sb.Append("}\n").ToString();
    }

    [Fact]
    public void The_host_s_searches_answer_as_the_interpreter_s_own_library_does()
    {
        string program = Lua(Cases) + Driver;
        DynValue ours = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "patterns");
        // The reference is a bare interpreter given the same set of modules and the very same
        // program, so a difference can only come from the host's searches.
        string theirs = new Script(LuaStateManager.Modules).DoString(program).String;

        string[] a = ours.String.Split('\n'), b = theirs.Split('\n');
        // Compared first, so that the loop can index both arrays and Cases with the same number.
        Assert.Equal(b.Length, a.Length);
        for (int i = 0; i < a.Length; i++)
        {
            // The Driver joins thirteen results for a case into its line: six finds and matches,
            // one gmatch and six gsubs. A failure prints both lines with the pair that caused
            // them.
            Assert.True(a[i] == b[i], $"'{Cases[i][0]}' with '{Cases[i][1]}':\n ours   {a[i]}\n theirs {b[i]}");
        }
    }

    /// <summary>
    /// A class names ASCII characters only, as the C library's plain locale has it: no character past it is a letter, a
    /// sign or a space, whatever part of it looks like one; a set's range runs over whole characters.
    /// </summary>
    [Theory]
    [InlineData("return string.find('中文, abc', '%p')", "3")]
    [InlineData("return (string.gsub('中文, abc', '%P', ''))", ",")]
    [InlineData("return string.match('中文abc', '%a+')", "abc")]
    [InlineData("return (string.gsub('中文 abc', '%s', ''))", "中文abc")]
    [InlineData("return string.match('中文abc', '[一-龥]+')", "中文")]
    [InlineData("return string.match('éa', '%l+')", "a")]
    [InlineData("return ('中文, abc'):find('%p')", "3")]
    public void A_class_names_ascii_characters_only(string program, string answer)
    {
        DynValue result = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "classes");

        // string.find returns a start and an end, which arrive as a tuple whose first value is
        // compared. In '中文, abc' the comma is the third character, so the answer "3" also shows
        // that positions count characters and not UTF-8 bytes.
        Assert.Equal(answer, (result.Type == DataType.Tuple ? result.Tuple[0] : result).CastToString());
    }

    /// <summary>Searches whose naive matching would take the entry's thread for seconds or minutes.</summary>
    public static TheoryData<string, string, string> LongSearches => new()
    {
        { "a plain find of a 64 Ki needle", "983041", "return string.find(string.rep('a', 1048576) .. 'b', string.rep('a', 65536) .. 'b', 1, true)" },
        { "a plain find of one not there", "nil", "return tostring(string.find(string.rep('a', 1048576), string.rep('a', 65536) .. 'b', 1, true))" },
        { "a find of the same as a pattern", "nil", "return tostring(string.find(string.rep('a', 1048576), string.rep('a', 65536) .. 'b'))" },
        { "a match of a long literal", "nil", "return tostring(string.match(string.rep('a', 1048576), string.rep('a', 65536) .. 'b'))" },
        { "a gsub of a long literal", "0", "return select(2, string.gsub(string.rep('a', 1048576), string.rep('a', 65536) .. 'b', ''))" },
        { "a gmatch of a long literal", "0", "local n = 0 for _ in string.gmatch(string.rep('a', 1048576), string.rep('a', 65536) .. 'b') do n = n + 1 end return n" },
        { "a plain find in 4 MiB", "found", "return string.find(string.rep('ab', 2097152) .. 'c', string.rep('ab', 100000) .. 'c', 1, true) and 'found'" },
    };

    /// <summary>
    /// The expected 983041 follows from the lengths: the subject's only b is character 1048577, and
    /// the needle of 65536 letters and a b is 65537 long, so it starts at 1048577 - 65537 + 1. The
    /// other needles share a long run of a's with the subject but miss the final b, which makes a
    /// naive search compare up to 65536 characters at each start.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongSearches))]
    public void A_long_literal_search_is_answered_in_linear_time_within_the_entry_s_budget(string what, string answer, string program)
    {
        // Only the time limit is replaced, so a slow machine does not fail the test; the default
        // instruction limit still holds.
        Pages.Budget = LuaBudget.Default with { Time = TimeSpan.FromSeconds(30) };

        DynValue result = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "long");

        Assert.True((result.Type == DataType.Tuple ? result.Tuple[0] : result).CastToString() == answer, what + ": " + result);
        // Linear: a few instructions' worth of looks for each megabyte, far below what a naive search runs.
        Assert.True(Pages.LastEntryInstructions < 200_000, what + ": " + Pages.LastEntryInstructions);
    }

    /// <summary>Patterns whose backtracking has no linear form: the matcher looks at the budget as it goes.</summary>
    public static TheoryData<string, string> Backtracking => new()
    {
        { "a find with a long pattern", "local x = string.find(string.rep('a', 1048576), string.rep('a?', 100) .. string.rep('a', 65536) .. 'b')" },
        { "nested lazy repetitions", "local x = string.find(string.rep('a', 100000), '.-.-.-.-b')" },
        { "a gsub of greedy repetitions", "local x = string.gsub(string.rep('a', 200000), 'a*a*a*b', '')" },
        { "a match of a set repeated", "local x = string.match(string.rep('x', 300000), '[x]*[x]*[x]*y')" },
        { "a gmatch of a balance", "for _ in string.gmatch(string.rep('(', 300000), '%b()') do end" },
    };

    [Theory]
    [MemberData(nameof(Backtracking))]
    public void A_backtracking_search_stops_the_entry_within_its_budget(string what, string program)
    {
        // Five minutes leave the clock out of it: the 200,000 instructions must be what stops the
        // entry, as the message checked below confirms. The matcher has to charge its own steps
        // for that, since each program makes only a few Lua calls.
        Pages.Budget = new LuaBudget(200_000, TimeSpan.FromMinutes(5), 256L * 1024 * 1024);

        InterpreterException stop = Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "slow"));

        Assert.True(stop.Message.Contains("超出预算已停止 (instructions)", StringComparison.Ordinal), what + ": " + stop.Message);
        // The count may go one past the limit, for the step that finds it exceeded.
        Assert.True(Pages.LastEntryInstructions <= 200_001, what);
        // Stopping one entry must not use up the state: the next entry gets a budget of its own
        // and runs normally.
        Assert.Equal("ok", Pages.DoBuffer("return 'ok'"u8.ToArray(), "after").String);
    }
}
