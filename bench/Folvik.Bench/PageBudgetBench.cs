using BenchmarkDotNet.Attributes;
using FolvikGame.Sdk.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Bench;

/// <summary>
/// How long one page entry lasts when a library call or a host call would do far more than its budget in one step
/// (a concatenation chain, a huge separator, replacement or format, a json text of millions of values, a search of a
/// long needle, a recursion to the stack's bound): each should end near the entry's 250 ms, or be refused or answered
/// at once. Beside them, what looking at the clock and the allocations
/// before every instruction costs a page's plain loop.
/// </summary>
[MemoryDiagnoser]
public class PageBudgetBench
{
    private static readonly Dictionary<string, string> Programs = new()
    {
        ["loop"] = "local n = 0 for i = 1, 1000000 do n = n + i end return n",
        ["chain"] = "local s = string.rep('x', 4194304) local r = s .. s .. s .. s .. s .. s .. s .. s .. s .. s .. s .. s .. s .. s .. s .. s",
        ["concat"] = "local sep = string.rep('x', 4194304) local t = {} for i = 1, 100 do t[i] = 'a' end return pcall(table.concat, t, sep)",
        ["format"] = "local s = string.rep('x', 4194304) return pcall(string.format, string.rep('%s', 250), table.unpack((function() local a = {} for i = 1, 250 do a[i] = s end return a end)()))",
        ["gsub"] = "local r = string.rep('x', 4194304) return pcall(string.gsub, string.rep('a', 1000), 'a', r)",
        ["byte"] = "return pcall(string.byte, string.rep('x', 900000), 1, -1)",
        ["json"] = "return pcall(json.parse, '[' .. string.rep('1', 2000000, ',') .. ']')",
        ["jsonfit"] = "return pcall(json.parse, '[' .. string.rep('{\"a\":1}', 20000, ',') .. ']')",
        ["find"] = "return string.find(string.rep('a', 1048576), string.rep('a', 65536) .. 'b', 1, true)",
        ["match"] = "return string.match(string.rep('a', 1048576), string.rep('a?', 100) .. string.rep('a', 65536) .. 'b')",
        ["recurse"] = "local function f() return 1 + f() end return pcall(f)",
    };

    private Script _script = null!;
    private PageMeter _meter = null!;
    private DynValue _program = DynValue.Nil;

    [Params("loop", "chain", "concat", "format", "gsub", "byte", "json", "jsonfit", "find", "match", "recurse")]
    public string Program { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _script = new Script(LuaStateManager.Modules);
        _meter = new PageMeter();
        _meter.AttachTo(_script);
        PageJson.Bound(_script.Globals.Get("json").Table, _meter);
        PageLibrary.Bound(_script, _meter);
        PageLibrary.Protect(_script);
        PageLibrary.Coroutines(_script);
        var rooms = new ProcessorStacks.RoomLook();
        _meter.StacksNearlyFull = () => rooms.NearlyFull(_script, LuaStateManager.StackRoomValues, LuaStateManager.StackRoomFrames);
        _program = _script.LoadString(Programs[Program]);
    }

    /// <summary>One entry on the default budget; a stop is its end.</summary>
    [Benchmark]
    public string Entry()
    {
        _meter.Begin(LuaBudget.Default);
        try
        {
            return _script.Call(_program).ToPrintString();
        }
        catch (Exception e) when (PageStoppedException.In(e) is { } stop)
        {
            return stop.Reason;
        }
        finally
        {
            _meter.End();
        }
    }
}
