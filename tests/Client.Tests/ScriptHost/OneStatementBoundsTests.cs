using FolvikGame.ScriptHost;
using Jint.Native;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Hostile mini-game programs whose work lies inside one statement (a built-in walking a shared structure, an
/// allocation asked for at once, host work a call asks for), run through the real host launching HighLow: each is
/// stopped within the frame's budget or refused before it starts, allocates nowhere near what it asked for, and the
/// game goes on. Statements decide the budget here, never the clock.
/// </summary>
public sealed class OneStatementBoundsTests : ScriptHostTestBase
{
    private const int Statements = 40_000;

    private static readonly ScriptLimits Limits = ScriptLimits.Default with
    {
        Time = TimeSpan.FromMinutes(5),
        Statements = Statements,
        FrameTime = TimeSpan.FromMinutes(5),
        // A match over a megabyte on a loaded machine may take longer than the game's 50 ms.
        RegexTime = TimeSpan.FromMinutes(1),
        MemoryBytes = 32L * 1024 * 1024,
    };

    private JsEnv Running(ScriptLimits? limits = null)
    {
        Manager.Limits = limits ?? Limits;
        StartHighLow();
        return Manager.GetJSEnv();
    }

    private ObjectInstance Module(JsEnv env, string name, string text)
    {
        Resources.JSTextAssetsDic[name] = text;
        var ns = env.ExecuteModule(name);
        Assert.NotNull(ns);
        return ns;
    }

    private static string Text(ObjectInstance ns, string key) => ((ObjectInstance)ns.Get("state")).Get(key).ToString();

    private void GamePlaysOn()
    {
        Frame();
        Click("Higher");
        Until(() => Label("Status") is "猜对了！" or "猜错了" or "一样大，不得分");
        Assert.False(Manager.GetJSEnv().IsDisposed);
    }

    /// <summary>
    /// Runs <paramref name="program"/> once from a tick handler and tells what came of it: "ran", "caught …", or ""
    /// when the budget stopped it; the handler is let go of when it overran.
    /// </summary>
    private (string Outcome, long Allocated, int Handlers) Once(JsEnv env, string program)
    {
        var ns = Module(env, "Once", """
            import host from "host";
            export const state = { outcome: "" };
            __zqjsRegisterTickHandler(() => {
              if (state.outcome !== "") return;
              try { (() => { PROGRAM })(); state.outcome = "ran"; } catch (e) { state.outcome = "caught " + e.name; }
            });
            """.Replace("PROGRAM", program));
        int handlers = env.TickHandlers;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Text(ns, "outcome"), allocated, handlers - env.TickHandlers);
    }

    private const string Shared = "let a = [1]; for (let i = 0; i < 40; i++) a = [a, a]; ";
    private const string SharedObject = "let o = { x: 1 }; for (let i = 0; i < 40; i++) o = { a: o, b: o }; ";

    /// <summary>Built-ins that walk a structure sharing its parts 2^40 times over, each in one statement.</summary>
    public static TheoryData<string, string> SharedWalks => new()
    {
        { "String of shared arrays", Shared + "String(a);" },
        { "a template of shared arrays", Shared + "`${a}`;" },
        { "toString of shared arrays", Shared + "a.toString();" },
        { "toLocaleString of shared arrays", Shared + "a.toLocaleString();" },
        { "join of shared arrays", Shared + "a.join('-');" },
        { "a sort that makes shared arrays text", Shared + "[a, a, a].sort();" },
        { "flat of shared arrays", Shared + "a.flat(Infinity);" },
        { "flat of shared arrays 30 levels down", Shared + "a.flat(30);" },
        { "JSON of a shared object", SharedObject + "JSON.stringify(o);" },
        { "JSON of a shared object with a replacer", SharedObject + "JSON.stringify(o, (k, v) => v);" },
        { "JSON of a shared object with a list of names", SharedObject + "JSON.stringify(o, ['a', 'b', 'x']);" },
        { "JSON of shared arrays, spaced", Shared + "JSON.stringify(a, null, 2);" },
    };

    [Theory]
    [MemberData(nameof(SharedWalks))]
    public void A_built_in_walking_a_shared_structure_is_stopped_within_the_frame_s_budget(string what, string program)
    {
        var env = Running();

        var (outcome, allocated, dropped) = Once(env, program);

        Assert.True(outcome == "", what + ": " + outcome);
        Assert.Equal(1, dropped);
        Assert.True(allocated < Limits.MemoryBytes * 4, what + ": " + (allocated >> 20) + " MiB");
        GamePlaysOn();
    }

    /// <summary>One statement that asks for far more than the entry's memory at once.</summary>
    public static TheoryData<string, string> HugeAsks => new()
    {
        { "a 1 GiB typed array", "new Uint8Array(2 ** 30);" },
        { "a 1 GiB buffer", "new ArrayBuffer(2 ** 30);" },
        { "a shared 1 GiB buffer", "new SharedArrayBuffer(2 ** 30);" },
        { "a buffer that may grow to 1 GiB", "new ArrayBuffer(8, { maxByteLength: 2 ** 30 });" },
        { "a typed array of 8-byte numbers", "new Float64Array(2 ** 27);" },
        { "a typed array made by its prototype's constructor", "new (new Uint8Array(1).constructor)(2 ** 30);" },
        { "a typed array of a class of the script's", "class Big extends Uint8Array {} new Big(2 ** 30);" },
        { "a typed array from a length", "Uint8Array.from({ length: 2 ** 30 });" },
        { "a typed array of an array-like's length", "new Uint8Array({ length: 2 ** 30 });" },
        { "a 512 MiB repeat", "'x'.repeat(2 ** 28);" },
        { "a 512 MiB pad", "'x'.padEnd(2 ** 28);" },
        { "a concatenation of a text many times", "const s = 'x'.repeat(2 ** 20); s.concat(...new Array(400).fill(s));" },
        { "a join of a long text many times", "const s = 'x'.repeat(2 ** 20); new Array(400).fill(s).join('');" },
        { "a locale text of a long text many times", "const s = 'x'.repeat(2 ** 20); new Array(400).fill(s).toLocaleString();" },
        { "a text of a long text many times", "const s = 'x'.repeat(2 ** 20); String(new Array(400).fill(s));" },
        { "a typed array joined by a long separator", "new Uint8Array(1 << 20).join('x'.repeat(1000));" },
        { "a raw template of a long text many times", "const s = 'x'.repeat(2 ** 20); String.raw({ raw: new Array(400).fill(s) });" },
        { "an array of a billion", "new Array(2 ** 30).fill(0);" },
        { "a replacement at every position", "const s = 'x'.repeat(2 ** 16); s.replace(/(?:)/g, 'y'.repeat(2 ** 12));" },
        { "a replaceAll by a long text", "const s = 'x'.repeat(2 ** 16); s.replaceAll('x', 'y'.repeat(2 ** 12));" },
        { "a replacement naming the text before each match", "const s = 'x'.repeat(2 ** 16); s.replace(/x/g, '$`');" },
        { "an encoding of a long text", "encodeURIComponent('\\u00e9'.repeat(2 ** 22));" },
        { "the JSON of a long typed array", "JSON.stringify(new Uint8Array(2 ** 22));" },
        { "an array from a billion", "Array.from({ length: 2 ** 30 });" },
    };

    [Theory]
    [MemberData(nameof(HugeAsks))]
    public void One_statement_that_asks_for_too_much_memory_is_stopped_before_it_allocates_and_spends_the_frame(string what, string program)
    {
        var env = Running();

        var (outcome, allocated, dropped) = Once(env, program);

        Assert.True(outcome == "", what + ": " + outcome);
        Assert.Equal(1, dropped);
        Assert.True(allocated < Limits.MemoryBytes * 2, what + ": " + (allocated >> 20) + " MiB");
        Assert.Equal(1, env.SpentFrames);
        GamePlaysOn();
    }

    /// <summary>The bounded built-ins answer as before within their bounds (each a function body).</summary>
    public static TheoryData<string, string> Within => new()
    {
        { "return String([1, [2, [3]]]) + '|' + [1, [2, 3]].join('-');", "1,2,3|1-2,3" },
        { "return [3, [1], [2]].sort().join();", "1,2,3" },
        { "return [1, [2, [3, [4]]]].flat(Infinity).join() + '|' + [1, [2, [3]]].flat().length + '|' + [1, 2].flatMap(x => [x, x * 10]).join();", "1,2,3,4|3|1,10,2,20" },
        { "return JSON.stringify({ b: 1, a: [1, { b: 2, c: 3 }], c: 'x' }, ['a', 'b']);", "{\"a\":[1,{\"b\":2}],\"b\":1}" },
        { "return JSON.stringify({ a: 1, b: [2] }, (k, v) => typeof v === 'number' ? v * 2 : v);", "{\"a\":2,\"b\":[4]}" },
        { "return JSON.stringify({ a: [1], t: { toJSON() { return 'j'; } } }, null, 1);", "{\n \"a\": [\n  1\n ],\n \"t\": \"j\"\n}" },
        { "return 'ab'.repeat(3) + 'a'.padStart(3, '-') + 'a'.padEnd(2, '+') + 'a'.concat('b', 1);", "ababab--aa+ab1" },
        { "const u = new Uint8Array(4); u[0] = 7; return [u.length, u[0], u instanceof Uint8Array, u.constructor === Uint8Array].join();", "4,7,true,true" },
        { "class X extends Uint8Array {} const x = new X(2); return [x instanceof X, x instanceof Uint8Array, x.length].join();", "true,true,2" },
        { "return [Uint8Array.from([1, 2]).length, new Uint8Array(new ArrayBuffer(8)).length, new Float64Array([1.5])[0], Object.prototype.toString.call(new Int16Array(1))].join();", "2,8,1.5,[object Int16Array]" },
        { "return new Uint8Array([1, 2, 3]).slice(1).join() + '|' + new ArrayBuffer(8).slice(2).byteLength;", "2,3|6" },
        { "const c = [1]; c.push(c); return String(c);", "1," },
        { "return new Uint8Array([1, 2]).join('-') + '|' + String.raw({ raw: ['a', 'b'] }, 1) + '|' + String.raw`x${2}y`;", "1-2|a1b|x2y" },
        { "return encodeURIComponent('a b/é') + '|' + encodeURI('a b/é') + '|' + escape('a b') + '|' + JSON.stringify(new Uint8Array([1, 2]));", "a%20b%2F%C3%A9|a%20b/%C3%A9|a%20b|{\"0\":1,\"1\":2}" },
        { "return 'a-b-c'.replace(/(\\w)-/g, '$1+') + '|' + 'abc'.replaceAll('b', '$$') + '|' + 'abc'.replace('b', \"$`$'\");", "a+b+c|a$c|aacc" },
        // A worst case past the memory left: the replacement is expanded piece by piece, as the built-in would.
        { "const s = 'x'.repeat(2 ** 20) + 'ab'; return s.replace(/(a)(b)/g, '[$2$1$&$$$3$0]').slice(-12);", "x[baab$$3$0]" },
        { "const s = 'x'.repeat(2 ** 20) + '2020-01'; return s.replace(/(?<y>\\d+)-(?<m>\\d+)/g, '$<m>/$<y>').slice(-8);", "x01/2020" },
        { "const s = 'x'.repeat(2 ** 20) + 'ab'; return s.replace(/b/g, \"<$`>\").length + '|' + s.replace(/a/g, \"$'\").slice(-3);", "2097156|xbb" },
    };

    [Theory]
    [MemberData(nameof(Within))]
    public void Bounded_built_ins_answer_as_before_within_their_bounds(string body, string expected)
    {
        var env = Running();
        var ns = Module(env, "Within", "export const state = { value: String((() => { BODY })()) };".Replace("BODY", body));

        Assert.Equal(expected, Text(ns, "value"));
    }

    /// <summary>Host calls a script makes with a text far past what a node shows: refused before any layout.</summary>
    public static TheoryData<string, string> LongTexts => new()
    {
        { "a 4,000,000 character label", "host.stage.label('Long', 'x'.repeat(4000000), 0, 0, 30, 'ffffff');" },
        { "an 8 MB setText", "host.stage.label('Long', 'short', 0, 0, 30, 'ffffff').setText('x'.repeat(8000000));" },
        { "a 2,000,000 character setTextWithEllipsis", "host.stage.label('Long', 'short', 0, 0, 30, 'ffffff').setTextWithEllipsis('x'.repeat(2000000));" },
        { "a long mesh text", "host.stage.label('Long', 'short', 0, 0, 30, 'ffffff').setMeshText('x'.repeat(1000000));" },
        { "a long button caption", "host.stage.button('Long', 'x'.repeat(1000000), 0, 0, 100, 40, () => {});" },
    };

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void A_host_call_with_a_text_too_long_for_a_node_is_refused_before_it_is_laid_out(string what, string program)
    {
        var env = Running(Limits with { MemoryBytes = 64L * 1024 * 1024 });

        var (outcome, _, _) = Once(env, program);

        Assert.True(outcome == "caught Error", what + ": " + outcome);
        Assert.True(Label("Long") is null or "short", what);
        GamePlaysOn();
    }

    [Fact]
    public void Texts_within_the_bound_are_laid_out_in_the_script_s_call_and_an_ellipsis_fits_its_label()
    {
        var env = Running();

        var (outcome, _, _) = Once(env, "const n = host.stage.label('Long', 'x', 0, 0, 30, 'ffffff'); n.setTextWithEllipsis('字'.repeat(ScriptStageMax));"
            .Replace("ScriptStageMax", ScriptStage.MaxTextChars.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal("ran", outcome);
        string shown = Label("Long")!;
        Assert.EndsWith("...", shown, StringComparison.Ordinal);
        Assert.InRange(shown.Length, 4, 100);
    }

    [Fact]
    public void Host_work_started_anew_every_frame_spends_the_budget_and_ends_the_game_with_a_message()
    {
        var env = Running(Limits with { Statements = 1_000 });
        Module(env, "Labels", """
            import host from "host";
            const node = host.stage.label("Busy", "", 0, 0, 30, "ffffff");
            const text = "字".repeat(4096);
            // The handler stays within budget; the jobs it starts lay texts out until the frame's budget is spent.
            __zqjsRegisterTickHandler(() => { Promise.resolve().then(() => { for (;;) node.setText(text); }); });
            """);

        for (int frame = 0; frame < UniApplication.MaxSpentFrames && Launcher.IsInLatticor(); frame++)
        {
            Frame();
        }

        Assert.False(Launcher.IsInLatticor());
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }

    [Fact]
    public void A_memory_stop_lets_its_callback_go_and_counts_as_a_spent_frame()
    {
        var env = Running();
        var ns = Module(env, "Grow", """
            export const state = { started: 0, polite: 0 };
            __zqjsRegisterTickHandler(() => { state.started++; const keep = []; for (;;) keep.push(new Array(1000).fill(state.started)); });
            __zqjsRegisterTickHandler(() => { state.polite++; });
            """);
        int handlers = env.TickHandlers;

        Frame();
        Assert.Equal(1, env.SpentFrames);
        Assert.Equal(handlers - 1, env.TickHandlers);
        Frame();
        Frame();

        Assert.Equal("1", Text(ns, "started"));
        Assert.Equal(0, env.SpentFrames);
        GamePlaysOn();
    }
}
