using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// Page programs whose coroutines or recursion go wrong, driven through the real page host: the page hears a Lua
/// error naming what it did, which its pcall catches, never an interpreter's own exception; the state goes on.
/// </summary>
public sealed class PageCoroutineTests : LanternixTestBase
{
    public PageCoroutineTests()
    {
        Kit.StartPages();
        Pages.Budget = new LuaBudget(2_000_000, TimeSpan.FromMinutes(5), 256L << 20);
    }

    private const string SortYielding = "function() table.sort({ 3, 2, 1, 5, 4 }, function(x, y) coroutine.yield() return x < y end) end";

    // program (its last line returns pcall's answer) -> what the error names
    [Theory]
    [InlineData("return pcall(coroutine.wrap(" + SortYielding + "))", "attempt to yield across")]
    [InlineData("return pcall(function() return coroutine.wrap(" + SortYielding + ")() end)", "attempt to yield across")]
    [InlineData("return coroutine.resume(coroutine.create(" + SortYielding + "))", "attempt to yield across")]
    [InlineData("local w = coroutine.wrap(function() return 1 end) w() return pcall(w)", "cannot resume dead coroutine")]
    [InlineData("local a, b a = coroutine.wrap(function() while true do b() end end) b = coroutine.wrap(function() while true do a() end end) return pcall(a)", "cannot resume non-suspended coroutine")]
    [InlineData("local function f() return 1 + f() end return pcall(f)", "stack overflow")]
    [InlineData("local t = setmetatable({}, {}) getmetatable(t).__newindex = function(t, k, v) t[k] = v end return pcall(function() t.x = 1 end)", "stack overflow")]
    [InlineData("local co = coroutine.wrap(function() local function f() return 1 + f() end f() end) return pcall(co)", "stack overflow")]
    public void A_coroutine_or_recursion_fault_is_a_Lua_error_naming_it(string program, string named)
    {
        DynValue answer = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "faulty");

        Assert.Equal(DataType.Tuple, answer.Type);
        Assert.False(answer.Tuple[0].CastToBool());
        string message = answer.Tuple[1].CastToString() ?? "";
        Assert.Contains(named, message, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", message, StringComparison.Ordinal);
        Assert.Equal("ok", Pages.DoBuffer("return 'ok'"u8.ToArray(), "after").String);
    }

    [Fact]
    public void A_wrapped_coroutine_stopped_by_the_budget_is_dead_to_the_entries_after()
    {
        Pages.Budget = new LuaBudget(100_000, TimeSpan.FromMinutes(5), 256L << 20);
        Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer("W = coroutine.wrap(function() while true do end end) W()"u8.ToArray(), "stopped"));

        DynValue answer = Pages.DoBuffer("return pcall(W)"u8.ToArray(), "after");

        Assert.False(answer.Tuple[0].CastToBool());
        Assert.Contains("cannot resume dead coroutine", answer.Tuple[1].CastToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Wrapped_coroutines_pass_values_and_errors_through()
    {
        const string program = """
            local gen = coroutine.wrap(function(a) local b = coroutine.yield(a + 1) local c, d = coroutine.yield(b * 2) return c .. d end)
            local x = gen(1) local y = gen(5) local z = gen('p', 'q')
            local ok, e = pcall(coroutine.wrap(function() error({ code = 7 }) end))
            local ok2, e2 = pcall(coroutine.wrap(function() error('plain', 0) end))
            local ok3, e3 = pcall(gen)
            return table.concat({ x, y, z, tostring(ok), type(e), tostring(ok2), tostring(e2), tostring(ok3), tostring(e3) }, '|')
            """;

        string ours = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "wrap").String;

        // Errors reach the page as texts in this interpreter, a coroutine's as it raised them.
        Assert.Equal("2|10|pq|false|string|false|plain|false|cannot resume dead coroutine", ours);
    }
}
