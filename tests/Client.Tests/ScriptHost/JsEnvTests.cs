/*
 * Tests a script environment directly, without a launched game: how modules load, how timers and
 * jobs follow the tick, how limits stop runaway code, and what is left after disposal. Most tests
 * build an environment from in-memory modules with `Env`, run them through `GetExport` or
 * `ExecuteModule`, and call `LogicTick` by hand to move script time on. Tests of failure usually
 * load a second, harmless module afterwards, to show that the environment survived. The last test
 * goes through the shared manager instead.
 */
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

public class JsEnvTests : ScriptHostTestBase
{
    /// <summary>
    /// The dot in "v1.2/Game" belongs to a folder, so cutting at the last dot of the whole path
    /// would wrongly give "v1".
    /// </summary>
    [Theory]
    [InlineData("a/b/Game.mjs", "a/b/Game")]
    [InlineData("Game", "Game")]
    [InlineData("v1.2/Game", "v1.2/Game")]
    [InlineData("deck.cjs", "deck")]
    public void A_module_name_loses_only_the_extension_of_its_last_part(string path, string trimmed) =>
        Assert.Equal(trimmed, JsEnvManager.TrimExt(path));

    [Theory]
    [InlineData("deck.cjs", false)]
    [InlineData("Game.mjs", true)]
    [InlineData("Game", true)]
    public void Only_cjs_modules_are_common_js(string specifier, bool esm) =>
        Assert.Equal(esm, new JsLoader(_ => null, _ => null).IsESM(specifier));

    /// <summary>
    /// `four` is twice(2) = 4, and 10 + 4 gives 14. `again` is true only if a second `require`
    /// returns the same exports object instead of running the module again.
    /// </summary>
    [Fact]
    public void Es_modules_import_each_other_and_common_js_modules_with_their_own_requires()
    {
        using var env = Env(null,
            ("util.cjs", "exports.twice = n => n * 2;"),
            ("deck.cjs", "const u = require('util.cjs'); module.exports = { four: u.twice(2), again: require('util.cjs') === u };"),
            ("helper.mjs", "export const base = 10;"),
            ("main.mjs", "import { base } from 'helper'; import deck from 'deck.cjs'; export const sum = base + deck.four; export const same = deck.again;"));

        Assert.Equal(14, Number(env.GetExport("main", "sum")));
        Assert.True(env.GetExport("main", "same").AsBoolean());
    }

    [Fact]
    public void A_missing_module_gives_nothing_and_the_environment_goes_on()
    {
        using var env = Env(null, ("main.mjs", "import x from 'absent'; export const v = 1;"), ("ok.mjs", "export const v = 2;"));

        // The failed import shows as null rather than as an exception in the host.
        Assert.Null(env.ExecuteModule("main"));
        Assert.Equal(2, Number(env.GetExport("ok", "v")));
    }

    /// <summary>
    /// Script time moves only by the amounts passed to `LogicTick`, so the order is exact. At 0
    /// only the promise job runs; at 250 the interval's first turn is due; at 350 nothing is; at
    /// 500 the interval's second turn comes before the late timeout. The cancelled timer never
    /// shows.
    /// </summary>
    [Fact]
    public void Timers_and_promise_jobs_run_on_the_tick_in_script_time()
    {
        using var env = Env(null, ("t.mjs", """
            export const log = [];
            setTimeout(() => log.push("late"), 500);
            const id = setTimeout(() => log.push("cancelled"), 100);
            clearTimeout(id);
            let n = 0;
            const every = setInterval(() => { log.push("tick" + (++n)); if (n === 2) clearInterval(every); }, 200);
            Promise.resolve().then(() => log.push("job"));
            """));
        // This is the script's live array, so `Seen` reads whatever has been pushed up to that
        // moment.
        var log = (Jint.Native.JsArray)env.GetExport("t", "log");
        string Seen() => string.Join(",", log.Select(v => v.AsString()));

        env.LogicTick(0);
        Assert.Equal("job", Seen());
        env.LogicTick(250);
        env.LogicTick(100);
        Assert.Equal("job,tick1", Seen());
        env.LogicTick(150);
        Assert.Equal("job,tick1,tick2,late", Seen());
        // The timeout has fired, the cancelled one was cleared and the interval cleared itself on
        // its second turn, so none may be left behind.
        Assert.Equal(0, env.PendingTimers);
    }

    /// <summary>
    /// The handler records how many arguments it got; the tick lengths 16 and 17 must not reach it,
    /// hence two zeros.
    /// </summary>
    [Fact]
    public void Tick_handlers_run_each_frame_with_no_arguments()
    {
        using var env = Env(null, ("t.mjs", "export const seen = []; __zqjsRegisterTickHandler((...a) => seen.push(a.length));"));
        env.ExecuteModule("t");

        env.LogicTick(16);
        env.LogicTick(17);

        Assert.Equal([0.0, 0.0], ((Jint.Native.JsArray)env.GetExport("t", "seen")).Select(v => v.AsNumber()));
    }

    /// <summary>
    /// The last row grows memory as well as looping, and the second exceeds the call depth rather
    /// than the statement count. None of the three completes its module, so each gives null.
    /// </summary>
    [Theory]
    [InlineData("export const v = 1; while (true) {}")]
    [InlineData("function f() { return f() + 1; } f(); export const v = 1;")]
    [InlineData("const a = []; while (true) { a.push(new Array(100000).fill(1)); } export const v = 1;")]
    public void A_module_that_loops_recurses_or_hoards_is_stopped(string text)
    {
        var limits = new ScriptLimits(TimeSpan.FromSeconds(5), 32L * 1024 * 1024, 200_000, 64);
        using var env = Env(limits, ("bad.mjs", text), ("ok.mjs", "export const v = 3;"));

        Assert.Null(env.ExecuteModule("bad"));
        // The next module must start with an allowance of its own; one left over from the stopped
        // module would fail it as well.
        Assert.Equal(3, Number(env.GetExport("ok", "v")));
    }

    [Fact]
    public void A_runaway_timer_spends_its_own_frame_and_the_handlers_run_again_on_the_next()
    {
        // Statements decide which frame runs out; the clock's limits lie beyond any stall of a loaded machine.
        var limits = new ScriptLimits(TimeSpan.FromMinutes(5), 32L * 1024 * 1024, 50_000, 64) { FrameTime = TimeSpan.FromMinutes(5) };
        using var env = Env(limits, ("t.mjs", """
            export const state = { n: 0 };
            __zqjsRegisterTickHandler(() => { for (let i = 0; i < 10000; i++) {} state.n++; });
            setTimeout(() => { while (true) {} }, 0);
            """));
        env.ExecuteModule("t");

        for (int i = 0; i < 10; i++)
        {
            env.LogicTick(16);
        }

        // The first frame went to the runaway timer; the small handler kept every later one.
        Assert.Equal(9, Number(((Jint.Native.Object.ObjectInstance)env.GetExport("t", "state")).Get("n")));
        // The count is of spent frames in a row, so the nine good frames after the first have
        // brought it back to 0.
        Assert.Equal(0, env.SpentFrames);
    }

    /// <summary>
    /// Every row tries to outgrow the budget through the number of calls. The intervals, for
    /// instance, would make 1,024 × 1,000 = 1,024,000 turns if each call had its own allowance,
    /// against 50,000 for the frame.
    /// </summary>
    public static TheoryData<string, string> RunawayFrames => new()
    {
        { "64 tick handlers that never end", "for (let h = 0; h < 64; h++) __zqjsRegisterTickHandler(() => { while (true) { state.n++; } });" },
        { "1,024 intervals that loop", "for (let t = 0; t < 1024; t++) setInterval(() => { for (let i = 0; i < 1000; i++) { state.n++; } }, 0);" },
        { "promise jobs that queue themselves", "const again = () => { state.n++; Promise.resolve().then(again); }; __zqjsRegisterTickHandler(() => again());" },
    };

    [Theory]
    [MemberData(nameof(RunawayFrames))]
    public void All_the_calls_of_one_frame_share_one_budget(string why, string text)
    {
        const int statements = 50_000;
        var limits = new ScriptLimits(TimeSpan.FromSeconds(5), 32L * 1024 * 1024, statements, 64) { FrameTime = TimeSpan.FromSeconds(30) };
        using var env = Env(limits, ("t.mjs", "export const state = { n: 0 };\n" + text), ("ok.mjs", "export const v = 3;"));
        // Loading the module only registers the callbacks; the counted work starts with the tick
        // below.
        Assert.NotNull(env.ExecuteModule("t"));
        var state = (Jint.Native.Object.ObjectInstance)env.GetExport("t", "state");

        env.LogicTick(16);

        // Each loop turn is at least one statement: the whole frame stayed within one allowance, not one per call.
        Assert.True(Number(state.Get("n")) <= statements, why + ": " + Number(state.Get("n")));
        // However many callbacks were cut off, the frame counts as spent once.
        Assert.Equal(1, env.SpentFrames);
        Assert.Equal(3, Number(env.GetExport("ok", "v")));
    }

    /// <summary>
    /// The pattern and the huge string do their work inside a single built-in call, where
    /// statements are hardly counted, so other limits must stop them. The third row loops, but each
    /// turn stores a new key and over 1,000 characters.
    /// </summary>
    [Theory]
    [InlineData("a catastrophic regular expression", "export const v = /^(a+)+$/.test('a'.repeat(40) + '!');")]
    [InlineData("a string past memory", "export const v = 'x'.repeat(2 ** 31);")]
    [InlineData("a table bomb", "const t = {}; let i = 0; while (true) { t['k' + i] = 'v'.repeat(1000) + i; i++; } export const v = 1;")]
    public void An_entry_that_would_run_away_inside_one_call_is_stopped_and_the_next_module_still_runs(string why, string text)
    {
        // A generous statement count and a 50 ms limit for patterns, so that the pattern row ends
        // by its own limit and not by the statements.
        var limits = new ScriptLimits(TimeSpan.FromSeconds(30), 32L * 1024 * 1024, 5_000_000, 64) { RegexTime = TimeSpan.FromMilliseconds(50) };
        using var env = Env(limits, ("bad.mjs", text), ("ok.mjs", "export const v = 3;"));

        Assert.True(env.ExecuteModule("bad") is null, why);
        Assert.Equal(3, Number(env.GetExport("ok", "v")));
    }

    /// <summary>
    /// An unlisted type gives undefined without throwing, while the generic method call and
    /// compiling text throw errors the script can catch. The module therefore runs to its end and
    /// exports each outcome for the checks below.
    /// </summary>
    [Fact]
    public void Scripts_reach_only_the_listed_host_types_and_no_reflection()
    {
        using var env = Env(null, ("t.mjs", """
            export const listed = __zqjsLoadType("UniFramework.LaunchParameter");
            export const unlisted = __zqjsLoadType("System.IO.File");
            let text = "";
            try { __zqjsGetGenericMethod("x"); } catch (e) { text = e.message; }
            export const generic = text;
            export const loader = __zqjsGetLoader();
            export const getType = typeof loader.GetType;
            let compiled = "no";
            try { compiled = Function("return 1")(); } catch (e) { compiled = "refused"; }
            export const compile = compiled;
            """));

        Assert.True(env.GetExport("t", "listed").IsObject());
        Assert.True(env.GetExport("t", "unlisted").IsUndefined());
        Assert.Equal("GetGenericMethod throw host exception:invalid arguments length", env.GetExport("t", "generic").AsString());
        Assert.Equal("undefined", env.GetExport("t", "getType").AsString());
        Assert.Equal("refused", env.GetExport("t", "compile").AsString());
    }

    [Fact]
    public void After_disposal_script_functions_and_handles_do_nothing()
    {
        var env = Env(null, ("t.mjs", "export const state = { n: 0 }; export function bump() { state.n++; }"));
        // Taken while the environment lives, so the function and the delegate are both held across
        // the disposal.
        JsValue bump = env.GetExport("t", "bump");
        var callback = new GenericDelegate(env, bump);
        callback.Invoke();
        int disposals = 0;
        env.OnDispose += () => disposals++;

        // Disposing twice must raise `OnDispose` only once, and invoking the delegate afterwards
        // must return quietly instead of throwing.
        env.Dispose();
        env.Dispose();
        callback.Invoke();

        Assert.Equal(1, disposals);

        Assert.False(callback.IsValid);
        Assert.True(env.Call(bump).IsUndefined());
        Assert.Null(env.ExecuteModule("t"));
    }

    [Fact]
    public void The_manager_keeps_one_environment_until_disposed_and_then_grows_a_fresh_one()
    {
        var manager = Manager;
        manager.Init(9229, "/dbg");
        JsEnv first = manager.GetJSEnv();
        // The environment already exists, so this second `Init` has no effect on it and the port
        // stays 9229.
        manager.Init(1234);

        Assert.Same(first, manager.GetJSEnv());
        Assert.Equal(9229, first.DebugPort);

        manager.Dispose();
        JsEnv second = manager.GetJSEnv();

        Assert.True(first.IsDisposed);
        // Neither 9229 nor 1234 carries over: after disposal the new environment starts with the
        // default port and root until `Init` is called again.
        Assert.Equal((-1, ""), (second.DebugPort, second.Loader.root));
    }
}
