using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// Entries run on the page state's own processor rather than a coroutine each: what a stopped entry pushed is cut
/// back, yields inside an entry behave as they did, and a yield at an entry's top is a Lua error.
/// </summary>
public sealed class PageEntryStackTests : LanternixTestBase
{
    private const long Instructions = 100_000;

    // 5,000 frames deep when the budget runs out: some 27 stops would fill the processor's stacks if they stayed.
    private const string DeepThenSpin = "local function f(n) if n == 0 then while true do end end return f(n - 1) + 1 end return f(5000)";

    public PageEntryStackTests()
    {
        Kit.StartPages();
        Pages.Budget = new LuaBudget(Instructions, TimeSpan.FromMinutes(5), 1L << 30);
    }

    /// <summary>Stops deep in Lua frames, inside a coroutine the page made and inside a host callback.</summary>
    public static TheoryData<string, string> DeepStops => new()
    {
        { "deep in the entry's own frames", DeepThenSpin },
        { "deep in a coroutine the page made", "local co = coroutine.create(function() " + DeepThenSpin + " end) return coroutine.resume(co)" },
        { "deep in a host callback", "local E = com.karvonel.lanternix.LuaUIEvent_int; local _, e = E.New(); E.AddListener(e, function() " + DeepThenSpin + " end); return (E.Invoke(e, 1))" },
    };

    [Theory]
    [MemberData(nameof(DeepStops))]
    public void Stopped_entries_leave_nothing_on_the_stacks_so_the_next_ones_recurse_as_deep(string where, string program)
    {
        Pages.DoBuffer("Depth = function(n) local function f(k) if k == 0 then return 0 end return f(k - 1) + 1 end return f(n) end"u8.ToArray(), "depth");

        for (int i = 0; i < 40; i++)
        {
            var stop = Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "deep"));
            Assert.True(stop.Message.Contains("超出预算已停止", StringComparison.Ordinal), where + ": " + stop.Message);
        }

        Assert.Equal("5000", Pages.CallLuaFunction("Depth", 5000));
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }

    [Theory]
    [InlineData("local co = coroutine.create(function(a) local b = coroutine.yield(a + 1) return b * 2 end) local _, x = coroutine.resume(co, 1) local _, y = coroutine.resume(co, 10) return x + y", 22)]
    [InlineData("local gen = coroutine.wrap(function() for i = 1, 3 do coroutine.yield(i) end end) return gen() + gen() + gen()", 6)]
    [InlineData("local E = com.karvonel.lanternix.LuaUIEvent_int; local _, e = E.New(); local seen = 0; E.AddListener(e, function(v) seen = seen + v end); local co = coroutine.wrap(function() E.Invoke(e, 4) coroutine.yield(seen) E.Invoke(e, 5) return seen end) return co() * 100 + co()", 409)]
    public void Coroutines_the_page_makes_still_yield_and_resume_within_an_entry(string program, double expected) =>
        Assert.Equal(expected, Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "co").Number);

    [Fact]
    public void A_yield_at_an_entry_s_top_is_a_Lua_error_the_page_may_catch()
    {
        Assert.Equal("false", Pages.DoBuffer("return tostring(pcall(function() coroutine.yield(1) end))"u8.ToArray(), "top").String);

        Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer("coroutine.yield(1) return 2"u8.ToArray(), "top"));
        Pages.DoBuffer("Yields = function() coroutine.yield() return 'after' end"u8.ToArray(), "top");
        Assert.Null(Pages.CallLuaFunction("Yields"));
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }
}
