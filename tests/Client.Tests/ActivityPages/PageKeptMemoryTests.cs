using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// What the page state keeps between calls is bounded: calls each within their budget that keep growing the state
/// close the pages, with a log line and a notice for the player, and the pages start afresh afterwards.
/// </summary>
[CasesSideBySide]
public sealed class PageKeptMemoryTests : LanternixTestBase
{
    private const long Kept = 8L * 1024 * 1024;

    private readonly List<string> _notices = new();

    public PageKeptMemoryTests()
    {
        Kit.StartPages();
        Pages.Budget = new LuaBudget(5_000_000, TimeSpan.FromMinutes(5), 1L << 30, Kept);
        Pages.Game.Notice = _notices.Add;
    }

    /// <summary>Pages that keep about 2 MiB more at each call, in the places a page can keep things.</summary>
    public static TheoryData<string, string> Growers => new()
    {
        { "a global table", "Keep = {} Grow = function() for i = 1, 1000 do Keep[#Keep + 1] = string.rep('x', 1000) .. i end end" },
        { "a local only a function holds", "local keep = {} Grow = function() for i = 1, 1000 do keep[#keep + 1] = string.rep('x', 1000) .. i end end" },
        { "a metatable", "local t = setmetatable({}, { __index = {} }) Grow = function() local m = getmetatable(t).__index for i = 1, 1000 do m[#m + 1] = string.rep('x', 1000) .. i end end" },
        { "coroutines the page keeps", "local cos = {} Grow = function() local co = coroutine.create(function() coroutine.yield() end) coroutine.resume(co) cos[#cos + 1] = co end" },
        { "a suspended coroutine's locals", "local cos = {} Grow = function() local co = coroutine.create(function() local mine = {} for i = 1, 1000 do mine[i] = string.rep('x', 1000) .. i end coroutine.yield() end) coroutine.resume(co) cos[#cos + 1] = co end" },
        { "a listener only the host holds", "local E = com.karvonel.lanternix.LuaUIEvent_int local _, e = E.New() local keep = {} E.AddListener(e, function() for i = 1, 1000 do keep[#keep + 1] = string.rep('x', 1000) .. i end end) Grow = function() E.Invoke(e, 1) end" },
    };

    [Theory]
    [MemberData(nameof(Growers))]
    public void A_page_whose_state_keeps_growing_is_closed_and_the_player_told(string where, string program)
    {
        Pages.DoBuffer(Encoding.UTF8.GetBytes(program), "grow");
        WeakReference state = StateOf(Pages);

        int calls = 0;
        while (Pages.IsInitialized && calls < 40)
        {
            Pages.CallLuaFunction("Grow");
            calls++;
        }

        Assert.False(Pages.IsInitialized, where);
        // about 2 MiB a call against 8 MiB: closed within a few calls of passing the bound
        Assert.InRange(calls, 2, 12);
        Assert.Equal([LuaStateManager.ClosedNotice], _notices);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("页面程序占用内存超过 8 MiB，已关闭活动页面", StringComparison.Ordinal));
        // What the closed state kept goes with it: nothing of the host holds it on.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(state.IsAlive, where + ": the closed state is still held");

        // The client goes on; the pages start afresh at the next start.
        Kit.StartPages();
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }

    [Fact]
    public void A_callback_a_host_object_keeps_past_the_close_holds_nothing_of_the_state_and_runs_nothing()
    {
        // The page's event: a host object the test keeps as a widget outliving the pages would.
        UIEvent<int> kept = PageEvent(Pages,
            "local E = com.karvonel.lanternix.LuaUIEvent_int local _, e = E.New() Keep = {} Fired = 0 "
            + "E.AddListener(e, function(n) Fired = Fired + 1 for i = 1, 1000 do Keep[#Keep + 1] = string.rep('x', 1000) .. n end end) return e");
        WeakReference state = StateOf(Pages);

        int calls = 0;
        while (Pages.IsInitialized && calls < 40)
        {
            kept.Invoke(calls);
            calls++;
        }
        Assert.False(Pages.IsInitialized);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(state.IsAlive, "the closed state is still held through the kept callback");

        // Fired by its host after the close, and in the next state: nothing of the old page runs.
        kept.Invoke(1);
        Kit.StartPages();
        Pages.DoBuffer("Fired = 0"u8.ToArray(), "next");
        int lines = Kit.Lines.Count;
        kept.Invoke(1);
        Assert.Equal(0, Pages.Lua!.Globals.Get("Fired").Number);
        Assert.Equal(lines, Kit.Lines.Count);
        Assert.True(Pages.IsInitialized);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static UIEvent<int> PageEvent(LuaStateManager pages, string program) => (UIEvent<int>)pages.Lua!.DoString(program).UserData.Object;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference StateOf(LuaStateManager pages) => new(pages.Lua);

    /// <summary>A page that keeps nothing; a class of its own, so its two hundred calls run beside the growers.</summary>
    // Two hundred calls of a few hundred kilobytes each, 80 MB in passing against a bound of 8: the state is walked
    // every twenty calls or so. At a megabyte of strings a call (1.3 GB in all) its collections stalled every test
    // of the process.
    [CasesSideBySide]
    public sealed class Passing : LanternixTestBase
    {
        private readonly List<string> _notices = new();

        public Passing()
        {
            Kit.StartPages();
            Pages.Budget = new LuaBudget(5_000_000, TimeSpan.FromMinutes(5), 1L << 30, Kept);
            Pages.Game.Notice = _notices.Add;
        }

        [Fact]
        public void A_page_that_only_allocates_in_passing_stays_open_over_two_hundred_calls()
        {
            Pages.DoBuffer("Steady = function() local t = {} for i = 1, 1000 do t[i] = string.rep('x', 100) .. i end return #t end"u8.ToArray(), "steady");

            for (int i = 0; i < 200; i++)
            {
                Assert.Equal("1000", Pages.CallLuaFunction("Steady"));
            }

            Assert.True(Pages.IsInitialized);
            Assert.Empty(_notices);
            Assert.InRange(Pages.KeptBytes, 1, Kept);
        }
    }
}
