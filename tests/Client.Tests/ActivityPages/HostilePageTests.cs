/*
 * Gives runaway Lua programs a small budget and expects each to end, then runs an ordinary program
 * in the same state to show that it still works. The budget limits instructions, time and bytes;
 * the time is set wide, so the other two are meant to do the stopping. A program run through
 * DoBuffer raises its error to the caller, while a function called through CallLuaFunction has it
 * logged and answers null.
 */
using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// A page program that would freeze or exhaust the client: each one is stopped within its budget with a Lua error
/// for the host, and the state goes on running the next program.
/// </summary>
public sealed class HostilePageTests : LanternixTestBase
{
    /// <summary>
    /// The last three rows hide the loop in a function that client code calls back, so the budget
    /// has to hold there too. The sort row adds two items because a single one needs no comparison.
    /// </summary>
    public static TheoryData<string, string> Runaways => new()
    {
        { "an endless loop", "while true do end" },
        { "an endless loop under pcall", "pcall(function() while true do end end) return 1" },
        { "a table bomb", "local t, i = {}, 0 while true do t[i] = string.rep('x', 1000) .. i; i = i + 1 end" },
        { "deep recursion", "local function f(n) return f(n + 1) + 1 end return f(1)" },
        { "deep recursion under pcall", "local function f(n) return f(n + 1) + 1 end return (pcall(f, 1))" },
        { "a string past memory", "return string.rep('x', 2 ^ 31)" },
        { "a string doubled until it bursts", "local s = 'x' while true do s = s .. s end" },
        { "a yield with nobody to resume", "coroutine.yield() return 1" },
        { "an endless list predicate", "local L = com.karvonel.lanternix.ListStr; local _, l = L.New(); L.Add(l, 'a'); return (L.Exists(l, function() while true do end end))" },
        { "an endless sort comparison", "local L = com.karvonel.lanternix.ListStr; local _, l = L.New(); L.Add(l, 'a'); L.Add(l, 'b'); return (L.Sort(l, function() while true do end end))" },
        { "an endless event listener", "local E = com.karvonel.lanternix.LuaUIEvent_int; local _, e = E.New(); E.AddListener(e, function() while true do end end); return (E.Invoke(e, 1))" },
    };

    [Theory]
    [MemberData(nameof(Runaways))]
    public void A_runaway_page_is_stopped_and_the_next_program_still_runs(string why, string program)
    {
        Kit.StartPages();
        // Set after StartPages, so the entry program still starts under the wider budget of the
        // base class. The last figure is 64 MiB.
        Pages.Budget = new LuaBudget(2_000_000, TimeSpan.FromSeconds(30), 64L * 1024 * 1024);

        bool stopped = false;
        try
        {
            DynValue r = Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "bad");
            // A pcall may catch the stop itself, but then the page still ended within the budget.
            stopped = r.Type is DataType.Boolean or DataType.Number or DataType.Nil or DataType.Void;
        }
        catch (InterpreterException)
        {
            stopped = true;
        }

        Assert.True(stopped, why);
        // Runs in the state that was just stopped, so a budget left used up or a broken state
        // would show here.
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }

    [Fact]
    public void A_runaway_callback_is_logged_as_a_Lua_error_and_later_calls_answer()
    {
        Kit.StartPages();
        Pages.Budget = new LuaBudget(500_000, TimeSpan.FromSeconds(30), 64L * 1024 * 1024);
        // Defining the functions costs almost nothing. The loop starts only when Spin.Run is
        // called, so the stop happens inside that call.
        Pages.DoBuffer("Spin = { Run = function() while true do end end, Ok = function() return 'ok' end }"u8.ToArray(), "spin");

        Assert.Null(Pages.CallLuaFunction("Spin.Run"));
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("超出预算", StringComparison.Ordinal));
        Assert.Equal("ok", Pages.CallLuaFunction("Spin.Ok"));
    }

    /// <summary>
    /// The separator stands between copies only, so three copies have two commas. No copies, or
    /// copies of nothing, give an empty string.
    /// </summary>
    [Theory]
    [InlineData("return string.rep('ab', 3, ',')", "ab,ab,ab")]
    [InlineData("return string.rep('ab', 0)", "")]
    [InlineData("return string.rep('', 5)", "")]
    public void String_rep_still_repeats_within_its_bound(string program, string expected) =>
        Assert.Equal(expected, StartAndRun(program).String);

    private DynValue StartAndRun(string program)
    {
        Kit.StartPages();
        return Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "rep");
    }
}
