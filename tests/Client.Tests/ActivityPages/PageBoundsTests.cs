/*
 * Runs small Lua programs through the page host and checks how the host ends the ones that would
 * not end by themselves. The constructor starts the pages, sets a tight budget and loads one known
 * function, and each budget or refusal test finishes with StillRuns, which calls that function
 * again. A stop reaches the tests in different forms: DoBuffer throws when a running program
 * exceeds its budget, CallLuaFunction returns null and logs, a program refused before parsing
 * gives nil and a log line, and errors caught by the program's own pcall come back as strings.
 */
using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// Page programs that ran where the page's own coroutine could not stop them, that overflowed the host's stack, or
/// that kept memory without end, each driven through the real page host: it ends within its instruction budget (or
/// is refused before it runs), the process goes on, and the rest of the page state still answers.
/// </summary>
public sealed class PageBoundsTests : LanternixTestBase
{
    /// <summary>
    /// The callback test depends on this number: its listener loops 20,000 times, so one invocation
    /// must fit in 200,000 instructions and two must not. Change the loop count along with it. The
    /// 10,000-statement program must also finish within it.
    /// </summary>
    private const long Instructions = 200_000;

    /// <summary>
    /// xUnit constructs the class anew for each test row, so a program that wrecks its Lua state
    /// cannot affect another row.
    /// </summary>
    public PageBoundsTests()
    {
        Kit.StartPages();
        // Five minutes is far longer than 200,000 instructions take, so it is the instruction
        // count that ends the endless loops, whatever the speed of the machine.
        Pages.Budget = new LuaBudget(Instructions, TimeSpan.FromMinutes(5), 1L << 30);
        // Loaded as a chunk of its own before the bad program runs, so a later answer shows that
        // state from before the stop survived it.
        Pages.DoBuffer("Other = { Answer = function() return 'still here' end }"u8.ToArray(), "other");
    }

    /// <summary>Loops and recursions inside calls that cannot yield: the host's sort, gsub, error handlers, metamethods.</summary>
    public static TheoryData<string, string, string> Unyielding => new()
    {
        { "a table.sort comparison", "instructions", "table.sort({3, 1, 2}, function(a, b) while true do end end)" },
        { "a string.gsub callback", "instructions", "string.gsub('abc', '%w', function(c) while true do end end)" },
        { "a coroutine the page made", "instructions", "local co = coroutine.create(function() while true do end end) coroutine.resume(co)" },
        { "a wrapped coroutine", "instructions", "coroutine.wrap(function() while true do end end)()" },
        { "an xpcall handler", "instructions", "xpcall(function() error('x') end, function(e) while true do end end)" },
        { "a pcall catching its own stop", "instructions", "while true do pcall(function() while true do end end) end" },
        { "a resume catching its own stop", "instructions", "while true do coroutine.resume(coroutine.create(function() while true do end end)) end" },
        { "a __tostring metamethod", "instructions", "tostring(setmetatable({}, { __tostring = function() while true do end end }))" },
        { "a __lt metamethod under sort", "instructions", "local m = { __lt = function() while true do end end } table.sort({ setmetatable({}, m), setmetatable({}, m) })" },
        { "a list sort comparison", "instructions", "local L = com.karvonel.lanternix.ListStr; local _, l = L.New(); L.Add(l, 'a'); L.Add(l, 'b'); L.Sort(l, function() while true do end end) while true do end" },
        { "a comparison that sorts again", "stack", "local function f() table.sort({2, 1}, function(a, b) f() return a < b end) end f()" },
        { "a gsub callback that gsubs again", "stack", "local function f(s) return (string.gsub(s .. 'a', '.', f)) end return f('a')" },
        { "a __tostring that asks itself", "instructions", "local t = setmetatable({}, {}) getmetatable(t).__tostring = function(x) return tostring(x) end return tostring(t)" },
    };

    /// <summary>
    /// Two rows wrap the endless loop in pcall or coroutine.resume inside another endless loop.
    /// They end only if the stop passes through the page's own catching; a stop that pcall could
    /// swallow would leave the outer loop turning.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unyielding))]
    public void A_loop_where_the_page_cannot_yield_still_ends_within_its_budget(string where, string reason, string program)
    {
        InterpreterException stop = Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "bad"));

        // The text in parentheses must match too, so a row expecting "stack" fails if the
        // instruction count stopped it instead. The Chinese words say that the budget was exceeded
        // and the program stopped.
        Assert.Contains("超出预算已停止 (" + reason + ")", stop.Message, StringComparison.Ordinal);
        // Allows one instruction past the limit: 200,001 passes and 200,002 fails. Read it before
        // StillRuns, which enters Lua twice more.
        Assert.True(Pages.LastEntryInstructions <= Instructions + 1, where + ": " + Pages.LastEntryInstructions);
        StillRuns();
    }

    /// <summary>
    /// Once shows that a single callback fits the budget, which gives the failure of Twice its
    /// meaning: were each callback given a budget of its own, Twice would return 'done' as well.
    /// </summary>
    [Fact]
    public void A_callback_the_host_raises_inside_a_page_call_spends_that_call_s_budget()
    {
        Pages.DoBuffer("""
            local E = com.karvonel.lanternix.LuaUIEvent_int
            local _, e = E.New()
            E.AddListener(e, function() for i = 1, 20000 do end end)
            Twice = function() E.Invoke(e, 1) E.Invoke(e, 1) return 'done' end
            Once = function() E.Invoke(e, 1) return 'done' end
            """u8.ToArray(), "events");

        Assert.Equal("done", Pages.CallLuaFunction("Once"));
        // Here the stop does not throw as it does from DoBuffer; the caller gets null and the
        // reason goes to the log.
        Assert.Null(Pages.CallLuaFunction("Twice"));
        Assert.True(Pages.LastEntryInstructions <= Instructions + 1);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("超出预算已停止 (instructions)", StringComparison.Ordinal));
        StillRuns();
    }

    /// <summary>
    /// The first program asks for 300,000,000 values. The second gives only a start, so the end is
    /// the length of the empty table, 0, and the range -3e8 to 0 holds 300,000,001. With select(2,
    /// ...) only the message caught by pcall is returned.
    /// </summary>
    [Theory]
    [InlineData("return select(2, pcall(table.unpack, {}, 1, 3e8))")]
    [InlineData("return select(2, pcall(unpack, {}, -3e8))")]
    public void One_unpack_gives_no_more_values_than_the_reference_Lua_allows(string program)
    {
        Assert.Contains("too many results to unpack", Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "unpack").String, StringComparison.Ordinal);
        Assert.Equal(3, Pages.DoBuffer("return select('#', table.unpack({ 1, 2, 3 }))"u8.ToArray(), "unpack").Number);
        StillRuns();
    }

    /// <summary>Data that overflowed the stack of MoonSharp's json reader or writer: refused with a Lua error the page catches.</summary>
    public static TheoryData<string, string, string> HostileJson => new()
    {
        { "a table that contains itself", "contains itself", "local t = {} t.self = t return select(2, pcall(json.serialize, t))" },
        { "a list that holds itself deeper down", "contains itself", "local t = { 1, { 2, {} } } t[2][2][1] = t return select(2, pcall(json.serialize, t))" },
        { "10,000 nested tables", "nests deeper", "local t = {} for i = 1, 10000 do t = { t } end return select(2, pcall(json.serialize, t))" },
        { "a table shared 2^40 times", "would pass", "local t = { 'x' } for i = 1, 40 do t = { t, t } end return select(2, pcall(json.serialize, t))" },
        { "200,000 nested arrays", "nests deeper", "return select(2, pcall(json.parse, string.rep('[ ', 200000) .. string.rep(']', 200000)))" },
        { "200,000 nested objects", "nests deeper", "return select(2, pcall(json.parse, string.rep('{\"a\":', 200000) .. '1' .. string.rep('}', 200000)))" },
    };

    /// <summary>
    /// The shared table has no cycle and is only 41 levels deep, so neither of those checks would
    /// catch it. Written out, its 40 doublings would repeat the innermost list 2^40 times, about
    /// 1.1 trillion, hence a refusal on size.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileJson))]
    public void Json_nested_too_deep_or_without_end_is_refused_and_the_page_goes_on(string what, string refusal, string program)
    {
        DynValue error = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "json");

        Assert.True(error.Type == DataType.String, what);
        // A successful serialize would return a string too, so the type alone proves nothing for
        // those rows; the wording does.
        Assert.Contains(refusal, error.String, StringComparison.Ordinal);
        StillRuns();
    }

    /// <summary>
    /// The same list used twice side by side is not a cycle and is written out twice. The number 2
    /// is compared as text through CastToString.
    /// </summary>
    [Theory]
    [InlineData("return json.serialize({ 1, 'a/b', { x = true } })", "[1,\"a\\/b\",{\"x\":true}]")]
    [InlineData("local shared = { 1 } return json.serialize({ shared, shared })", "[[1],[1]]")]
    [InlineData("return json.parse('{\"a\":[1,{\"b\":2}]}').a[2].b", "2")]
    public void Json_within_its_bounds_reads_and_writes_as_before(string program, string expected) =>
        Assert.Equal(expected, Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "json").CastToString());

    /// <summary>
    /// Programs under the 1 MiB limit whose parsing or compiling recursed past the stack. A row names its program,
    /// made in the test: rows holding the programs themselves (8 million characters) were copied over and over by
    /// every discovery of the assembly's tests, 800 MB and fifteen full collections before any test ran.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Deep = new()
    {
        ["200,000 nested parentheses"] = () => "return " + new string('(', 200_000) + "1" + new string(')', 200_000),
        ["200,000 nested table constructors"] = () => "return " + new string('{', 200_000) + new string('}', 200_000),
        ["100,000 nested blocks"] = () => Repeat("do ", 100_000) + Repeat("end ", 100_000),
        ["30,000 nested functions"] = () => Repeat("local f = function() ", 30_000) + Repeat("end ", 30_000),
        ["50,000 nested ifs"] = () => Repeat("if x then ", 50_000) + Repeat("end ", 50_000),
        ["300,000 unary minuses"] = () => "return " + Repeat("- ", 300_000) + "1",
        ["200,000 nots"] = () => "return " + Repeat("not ", 200_000) + "1",
        ["300,000 additions"] = () => "return 1" + Repeat("+1", 300_000),
        ["150,000 concatenations"] = () => "return 'a'" + Repeat("..'a'", 150_000),
        ["300,000 indexes"] = () => "local a = {} return a" + Repeat(".b", 300_000),
        ["300,000 calls"] = () => "local f return f" + Repeat("()", 300_000),
        ["200,000 lambdas"] = () => "return " + Repeat("|x| ", 200_000) + "1",
        ["hexadecimal sums that look like one numeral"] = () => "return 0x1e" + Repeat("+0x1e", 100_000),
        ["parentheses behind a first-line comment"] = () => "#!page\n" + "return " + new string('(', 200_000) + "1" + new string(')', 200_000),
    };

    public static TheoryData<string> DeepPrograms => new(Deep.Keys);

    /// <summary>
    /// Chains without any brackets, such as 300,000 additions, are refused with the same message as
    /// real nesting. In the hexadecimal row the e before each plus is a digit of 0x1e, not an
    /// exponent, so the sums must still be counted as separate operations.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeepPrograms))]
    public void A_program_nested_too_deep_is_refused_with_a_log_line_before_it_is_parsed(string what)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(Deep[what]());
        // Keeps the size limit from being the cause of the refusal. The 200,000 nots, for example,
        // make 800,008 bytes, under 1 MiB.
        Assert.True(bytes.Length <= LuaStateManager.MaxProgramBytes, what);

        Assert.Equal(DataType.Nil, Pages.DoBuffer(bytes, "deep").Type);
        // The message says that the Lua file nests more than 200 levels and was refused, followed
        // by the chunk name given to DoBuffer.
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("Lua文件嵌套超过 200 层，已拒绝运行： deep", StringComparison.Ordinal));
        StillRuns();
    }

    /// <summary>Nesting and chains as deep as real pages go still run (each row names its program, as above).</summary>
    private static readonly Dictionary<string, (Func<string> Program, double Expected)> Shallow = new()
    {
        ["150 nested parentheses"] = (() => "return " + new string('(', 150) + "1" + new string(')', 150), 1),
        ["1,000 additions"] = (() => "return 0" + Repeat("+1", 1000), 1000),
        ["10,000 statements"] = (() => "local x = 0 " + Repeat("x = x + 1 ", 10_000) + "return x", 10_000),
        ["5,000 elseifs"] = (() => "local x = 5000 if x == 0 then return 0 " + string.Concat(Enumerable.Range(1, 5000).Select(i => "elseif x == " + i + " then return " + i + " ")) + "end", 5000),
        ["brackets inside strings and comments"] = (() => "-- ((((((((\nlocal s = '[[[[[[' .. \"{{{{{{\" .. [==[ ((((((( ]] ]==] --[[ ((((( ]]\nreturn #s", 24),
    };

    public static TheoryData<string> Nested => new(Shallow.Keys);

    /// <summary>
    /// The expected numbers show that the program ran to its end: x is 5000, so only the last
    /// elseif matches, and the string row joins 6, 6 and 12 characters into 24. Brackets in strings
    /// and comments must not count as nesting.
    /// </summary>
    [Theory]
    [MemberData(nameof(Nested))]
    public void A_program_nested_as_deep_as_pages_go_still_runs(string what) =>
        Assert.True(Shallow[what].Expected == Pages.DoBuffer(Encoding.UTF8.GetBytes(Shallow[what].Program()), "fine").Number, what);

    /// <summary>
    /// Adds no separator, so the text brings its own: without its space, "- " repeated would become
    /// "--", which starts a Lua comment.
    /// </summary>
    private static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    /// <summary>
    /// Call it last, after the test has read its results. It tries both ways in, a function defined
    /// earlier and a newly compiled chunk, and both can succeed after a spent budget only if each
    /// entry starts with a new one.
    /// </summary>
    private void StillRuns()
    {
        Assert.Equal("still here", Pages.CallLuaFunction("Other.Answer"));
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }
}
