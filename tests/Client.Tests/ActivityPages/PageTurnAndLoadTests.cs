/*
 * Tests how the page host divides its instruction budget over frames and what it does when page
 * code fails. Callbacks run by ExecuteLuaCallback or Kit.Push draw on the current turn's budget,
 * and those that no longer fit are queued until Frame starts the next turn. The loading tests put
 * files into Kit.ExtraAssets and run them as a group through DoLuaFileInFileInfoList, checking
 * that one bad entry does not stop those after it. Results are read from Lua globals, from the
 * kit's log lines and from the notices meant for the player.
 */
using System.Text;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// The page host over the loop's turns and loads: the callbacks of one turn share one budget and the rest wait for
/// the next turn, pages that run past it turn after turn are closed with the player told, pages load only source,
/// and whatever the interpreter lets out reaches the host as a Lua error, never past a group's later entries.
/// </summary>
public sealed class PageTurnAndLoadTests : LanternixTestBase
{
    private const long Instructions = 100_000;

    private readonly List<string> _notices = new();

    /// <summary>
    /// Time is set far out of reach, so in these tests it is the instruction count that stops an
    /// entry. The turn clock is the frame counter, which makes each Frame call a new turn with a
    /// new budget. StartPages comes first because the settings go onto the pages it starts.
    /// </summary>
    public PageTurnAndLoadTests()
    {
        Kit.StartPages();
        Pages.Budget = new LuaBudget(Instructions, TimeSpan.FromMinutes(5), 1L << 30);
        Pages.TurnClock = () => Loop.FrameCount;
        Pages.Game.Notice = _notices.Add;
    }

    /// <summary>
    /// A global that is missing or not a number gives NaN, which fails the comparisons instead of
    /// passing as zero.
    /// </summary>
    private double Global(string name) => Pages.Lua!.Globals.Get(name).CastToNumber() ?? double.NaN;

    [Fact]
    public void Callbacks_delivered_together_share_the_turn_s_budget_and_the_rest_wait_for_the_next_turns()
    {
        Pages.DoBuffer("""
            Calls = 0
            Common = { ExecuteCallback = function(id, text) Calls = Calls + 1 for i = 1, 8000 do end end }
            """u8.ToArray(), "callbacks");

        // Each callback adds to Calls before its loop of 8000 rounds, so one that is stopped
        // halfway has still been counted.
        for (uint id = 1; id <= 20; id++)
        {
            Pages.ExecuteLuaCallback(id, "{}");
        }

        // A few fit one turn's budget, and the next is stopped inside it.
        Assert.InRange(Global("Calls"), 2, 19);
        Assert.Contains("instructions", Kit.Lines.Last(l => l.Contains("超出预算", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.True(Pages.LastEntryInstructions <= Instructions + 1);
        // Started and waiting callbacks add up to 20, so the one that was stopped is not queued
        // for another try.
        Assert.Equal(20 - Global("Calls"), Pages.DeferredCount);
        // With the turn's budget gone a direct call gives null. It is neither run nor queued: the
        // final count is 20, where it would otherwise be 21.
        Assert.Null(Pages.CallLuaFunction("Common.ExecuteCallback", 0, "{}"));

        for (int turn = 0; turn < 10 && Pages.DeferredCount > 0; turn++)
        {
            double before = Global("Calls");
            Frame();
            // Each turn must get at least one waiting callback going, or the queue would never
            // drain, yet cannot take all 20.
            Assert.InRange(Global("Calls") - before, 1, 19);
        }

        Assert.Equal(0, Pages.DeferredCount);
        Assert.Equal(20, Global("Calls"));
        Assert.True(Pages.IsInitialized);
        Assert.Empty(_notices);
    }

    [Fact]
    public void A_page_whose_callbacks_run_past_the_budget_turn_after_turn_is_closed_and_the_player_told()
    {
        // The small budget makes each endless callback stop quickly, as this test needs one for
        // every turn up to the limit.
        Pages.Budget = Pages.Budget with { Instructions = 5_000 };
        Pages.DoBuffer("Common = { ExecuteCallback = function() while true do end end }"u8.ToArray(), "runaway");

        int turns = 0;
        // The extra five turns keep the loop finite if the pages are never closed; the check below
        // then fails on the count.
        while (Pages.IsInitialized && turns < LuaStateManager.MaxSpentTurns + 5)
        {
            Kit.Push("{}");
            Frame();
            turns++;
        }

        Assert.Equal(LuaStateManager.MaxSpentTurns, turns);
        Assert.Equal([LuaStateManager.RunawayNotice], _notices);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("连续 120 帧超出预算，已关闭活动页面", StringComparison.Ordinal));
        // Closing is not final: pages started again run programs as before.
        Kit.StartPages();
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }

    [Fact]
    public void Turns_spent_now_and_then_never_close_the_pages()
    {
        Pages.Budget = Pages.Budget with { Instructions = 5_000 };
        Pages.DoBuffer("Common = { ExecuteCallback = function() while true do end end }"u8.ToArray(), "sometimes");

        // Every second turn is overspent, which makes MaxSpentTurns of them in total. That number
        // in a row would close the pages, so an unspent turn in between must start the count
        // again.
        for (int turn = 0; turn < 2 * LuaStateManager.MaxSpentTurns; turn++)
        {
            if (turn % 2 == 0)
            {
                Kit.Push("{}");
            }
            Frame();
        }

        Assert.True(Pages.IsInitialized);
        Assert.Empty(_notices);
    }

    public static TheoryData<string, string> Dumps
    {
        // Compiles "Ran = true" and writes it in the interpreter's text form for bytecode, the
        // marker followed by Base64. If any variant were executed, the global Ran would give it
        // away. The damaged one keeps only the first 40 bytes, and the last one checks that
        // leading white space does not hide the marker.
        get
        {
            var script = new Script();
            using var binary = new MemoryStream();
            script.Dump(script.LoadString("Ran = true"), binary);
            string b64 = LuaStateManager.DumpMarker + Convert.ToBase64String(binary.ToArray());
            // A damaged dump: what the interpreter's loader would have failed on with its own exceptions.
            string damaged = LuaStateManager.DumpMarker + Convert.ToBase64String(binary.ToArray().Take(40).ToArray());
            return new()
            {
                { "a dump in text form", b64 },
                { "a damaged dump", damaged },
                { "a dump after blank lines", "\n\n  " + b64 },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Dumps))]
    public void A_program_that_is_bytecode_never_runs_and_the_group_s_later_entries_do(string what, string text)
    {
        Kit.ExtraAssets["dumped.lua"] = Encoding.UTF8.GetBytes(text);
        Kit.ExtraAssets["after.lua"] = "After = true"u8.ToArray();

        // The entry name desktop_dumped_lua.pkg leads to the asset dumped.lua, and the second
        // entry to after.lua in the same way.
        Pages.DoLuaFileInFileInfoList("group", [new("desktop_dumped_lua.pkg", "", 0), new("desktop_after_lua.pkg", "", 0)]);

        Assert.True(Pages.Lua!.Globals.Get("Ran").IsNil(), what);
        Assert.True(Pages.Lua!.Globals.Get("After").Boolean, what);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("Lua文件不是源代码，已拒绝运行： dumped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ways to the function are closed: the string table and the methods found on a string
    /// value.
    /// </summary>
    [Fact]
    public void A_page_cannot_make_bytecode_of_its_functions() =>
        Assert.Equal("nil nil", Pages.DoBuffer("return tostring(string.dump) .. ' ' .. tostring(('').dump)"u8.ToArray(), "dump").String);

    /// <summary>Library calls on which the interpreter lets out an exception of its own host.</summary>
    public static TheoryData<string> HostFaults => new()
    {
        "string.format('%c', 1e20)",
        "tonumber('1e', 10)",
    };

    [Theory]
    [MemberData(nameof(HostFaults))]
    public void An_interpreter_fault_is_a_Lua_error_the_page_catches_and_never_skips_a_group_s_later_entries(string call)
    {
        // The extra parentheses keep only pcall's first value, so the answer is "false" when the
        // fault was caught inside Lua.
        Assert.Equal("false", Pages.DoBuffer(Encoding.UTF8.GetBytes("return tostring((pcall(function() return " + call + " end)))"), "caught").String);

        Kit.ExtraAssets["faulty.lua"] = Encoding.UTF8.GetBytes("local x = " + call);
        Kit.ExtraAssets["after.lua"] = "After = true"u8.ToArray();
        Pages.DoLuaFileInFileInfoList("group", [new("desktop_faulty_lua.pkg", "", 0), new("desktop_after_lua.pkg", "", 0)]);

        Assert.True(Pages.Lua!.Globals.Get("After").Boolean);
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("Lua DoFile 失败， FileName: faulty", StringComparison.Ordinal));
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }

    [Fact]
    public void A_groups_pictures_and_panels_are_no_programs_and_run_nothing()
    {
        Kit.ExtraAssets["banner.gif"] = "GIF89a"u8.ToArray();
        Kit.ExtraAssets["entry.lua"] = "Entered = true"u8.ToArray();
        // Entries that are not programs are passed over by name. The picture's bytes would not
        // parse as Lua and the panel has no asset at all, so trying to run either would leave a
        // failure in the log.
        Pages.DoLuaFileInFileInfoList("group", [new("banner.gif", "", 0), new("android_panel.assetbundle", "", 0), new("desktop_entry_lua.pkg", "", 0)]);

        Assert.True(Pages.Lua!.Globals.Get("Entered").Boolean);
        Assert.DoesNotContain(Kit.Lines, l => l.Contains("Lua DoFile 失败", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_exception_under_any_entry_reaches_the_host_as_a_Lua_error_and_the_state_goes_on()
    {
        // A host function outside the state's libraries that lets out an exception of its own.
        Pages.Lua!.Globals["Broken"] = DynValue.NewCallback((_, _) => throw new NotImplementedException("host"), "Broken");
        Pages.DoBuffer("""
            Calls = 0
            Faulty = function() Broken() end
            Common = { ExecuteCallback = function() Calls = Calls + 1 Broken() end }
            """u8.ToArray(), "faults");

        // The same host exception takes three ways out. DoBuffer throws it to the caller as an
        // InterpreterException, CallLuaFunction logs it and returns null, and ExecuteLuaCallback
        // logs it and returns.
        Assert.ThrowsAny<InterpreterException>(() => Pages.DoBuffer("Broken()"u8.ToArray(), "direct"));
        Assert.Null(Pages.CallLuaFunction("Faulty"));
        Pages.ExecuteLuaCallback(7, "{}");

        // The callback had begun before it failed, and is not tried again.
        Assert.Equal(1, Global("Calls"));
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("页面程序运行出错已停止 (NotImplementedException): Faulty", StringComparison.Ordinal));
        // The log gives the length of the callback's text, 2 characters for "{}", in place of the
        // text itself.
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("回调Lua出错了, jsonStr: 2 字符 ", StringComparison.Ordinal));
        Assert.Equal(42, Pages.DoBuffer("return 40 + 2"u8.ToArray(), "ok").Number);
    }
}
