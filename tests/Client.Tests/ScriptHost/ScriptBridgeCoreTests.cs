/*
 * Tests the layer between scripts and host on environments built from modules held in memory: how
 * names resolve, how slots are reused, what the bridge globals answer, how values and functions
 * cross over, and what a fault tells the script. Over builds an environment from name and text
 * pairs through FolderLoader. Scripts put their results in exports, and asking for one with
 * GetExport loads its module first; LogicTick then drives timers and tick handlers. One test takes
 * the Manager's environment instead, to check the callback types registered there.
 */
using FolvikGame.Engine;
using Jint;
using FolvikGame.ScriptHost;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

public class ScriptBridgeCoreTests : ScriptHostTestBase
{
    // A loader whose game folder has only the listed modules, and whose built-ins may be replaced.
    private sealed class FolderLoader(Dictionary<string, string> texts, Func<string, string?>? builtIn = null)
        : JsLoader(texts.GetValueOrDefault, builtIn ?? BuiltInModules.Text)
    {
        /// <summary>
        /// Names under the built-in prefix are reported as present without looking them up. Others
        /// are trimmed of their extension first, because Over stores the folder's modules under
        /// trimmed names.
        /// </summary>
        public override bool FileExists(string filepath) =>
            filepath.StartsWith(BuiltInPrefix, StringComparison.Ordinal) || texts.ContainsKey(TrimExt(filepath));
    }

    /// <summary>
    /// Left to its defaults it uses the real built-in modules; a test may replace them to make the
    /// creation fail. Two modules whose names differ only in a trimmed extension would collide, as
    /// ToDictionary throws on a repeated key.
    /// </summary>
    private static JsEnv Over(JsEnvSlots? slots = null, Func<string, string?>? builtIn = null, params (string Name, string Text)[] modules) =>
        new(new FolderLoader(modules.ToDictionary(m => JsLoader.TrimExt(m.Name), m => m.Text), builtIn), -1, ClockFreeLimits, slots: slots);

    /// <summary>
    /// Each row holds the name asked for, the expected text, with null for no module, and the
    /// expected debug path. A CommonJS file yields a generated wrapper with an empty path, and the
    /// wrapper's text is compared exactly, line breaks and indentation included.
    /// </summary>
    public static TheoryData<string, string?, string?> Resolutions => new()
    {
        { "host", "export default globalThis.host", "host" },
        { "jiveline", "export default globalThis.jiveline", "jiveline" },
        { "game.mjs", "export const v = 1;", "game.mjs" },
        { "deck.cjs", "\n" + new string(' ', 20) + "export default jiveline.require('deck.cjs');\n\n" + new string(' ', 16), "" },
        { "absent.mjs", null, "absent.mjs" },
        // A name that would end the quoted text of the wrapper is no module.
        { "x');globalThis.owned=1;('.cjs", null, "" },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void Modules_resolve_to_the_bridge_globals_their_text_or_a_common_js_wrapper(string name, string? text, string? debugPath)
    {
        // The folder really holds a file under the name that contains a quote, so its null result
        // shows that the name was refused, not that the file was missing.
        using var env = Over(null, null, ("game.mjs", "export const v = 1;"), ("deck.cjs", "module.exports = 1;"), ("x');globalThis.owned=1;('.cjs", "module.exports = 2;"));
        var resolver = new JsModuleLoader(env);

        Assert.Equal(text, resolver.ResolveModuleContent(name, out string path));
        Assert.Equal(debugPath, path);
    }

    [Fact]
    public void The_built_in_modules_set_up_require_the_cache_reset_console_timers_and_microtasks()
    {
        var lines = new List<(EngineLogLevel Level, string Text)>();
        var sink = Loop.Log.Sink;
        // Collects the log lines and still passes them to the sink that was there before, so
        // existing listeners lose nothing.
        Loop.Log.Sink = (level, text) => { lines.Add((level, text)); sink?.Invoke(level, text); };
        // The keys carry no extension although the script imports "count.cjs", since the loader
        // trims the name before the lookup. The count module raises a global each time its body
        // runs, so its export tells how often it was loaded.
        using var env = new JsEnv(new JsLoader(new Dictionary<string, string>
        {
            ["count"] = "globalThis.loads = (globalThis.loads ?? 0) + 1; module.exports = { n: globalThis.loads };",
            ["main"] = """
                import j from "jiveline";
                import h from "host";
                import count from "count.cjs";
                export const first = count.n;
                export const again = () => j.require("count.cjs").n;
                export const sameHost = h === globalThis.host;
                export const seen = [];
                console.log("hello", 2);
                console.error("bad");
                setTimeout((a, b) => seen.push(a + b), 10, "x", "y");
                queueMicrotask(() => seen.push("micro"));
                """,
        }.GetValueOrDefault, BuiltInModules.Text), -1, ClockFreeLimits, host: new LaunchParameter());

        Assert.Equal(1, Number(env.GetExport("main", "first")));
        Assert.True(env.GetExport("main", "sameHost").AsBoolean());
        // Still 1: require gives back the module instance that the import already loaded.
        Assert.Equal(1, Number(env.Call(env.GetExport("main", "again"))));
        env.ClearModuleCache();
        // With the cache cleared, the body runs again and the count goes from 1 to 2; the global
        // itself survives, as only modules are forgotten.
        Assert.Equal(2, Number(env.Call(env.GetExport("main", "again"))));
        // One tick of 20 passes the timer's delay of 10. The microtask is recorded ahead of the
        // timer, which joins its two extra arguments to "xy".
        env.LogicTick(20);
        Assert.Equal("micro,xy", string.Join(",", ((JsArray)env.GetExport("main", "seen")).Select(v => v.AsString())));
        Assert.Contains((EngineLogLevel.Info, "[script] hello 2"), lines);
        Assert.Contains((EngineLogLevel.Error, "[script] bad"), lines);
    }

    [Fact]
    public void A_freed_slot_is_taken_by_the_next_environment_and_a_failed_creation_leaves_none()
    {
        var slots = new JsEnvSlots();
        var first = Over(slots);
        using var second = Over(slots);
        Assert.Equal((0, 1), (first.Idx, second.Idx));

        first.Dispose();
        // A second disposal must do nothing; the next environment still receives slot 0.
        first.Dispose();
        using var third = Over(slots);
        Assert.Equal(0, third.Idx);

        // One built-in module is replaced by a script that throws, so the constructor fails
        // partway; the script's message has to survive in the exception.
        var failure = Assert.Throws<InvalidOperationException>(() => Over(slots, k => k == "jiveline/events" ? "throw new Error('events broke');" : BuiltInModules.Text(k)));
        Assert.Contains("events broke", failure.Message);
        // Sorted by slot, third holds 0 and second holds 1; the failed environment must not appear
        // among the live ones.
        Assert.Equal([third, second], slots.Live().OrderBy(e => e.Idx));
    }

    [Theory]
    [InlineData("__zqjsGetGenericMethod('x')", "GetGenericMethod throw host exception:invalid arguments length")]
    [InlineData("__zqjsGetGenericMethod(1, 'm', 2)", "GetGenericMethod throw host exception:the class must be a constructor")]
    [InlineData("__zqjsGetGenericMethod(__zqjsLoadType('FolvikGame.Engine.Vector2'), 'm', __zqjsLoadType('FolvikGame.Engine.Vector3'), 5)", "GetGenericMethod throw host exception:invalid Type for generic arguments 3")]
    [InlineData("String(__zqjsGetGenericMethod(__zqjsLoadType('FolvikGame.Engine.Vector2'), 'm', __zqjsLoadType('FolvikGame.Engine.Vector3')))", "undefined")]
    [InlineData("String(__zqjsRegisterTickHandler(5)) + String(__zqjsRegisterTickHandler(() => 0, 1))", "undefinedundefined")]
    [InlineData("JSON.stringify(__zqjsGetNestedTypes(__zqjsLoadType('UniFramework.ResourceManager')))", "[]")]
    [InlineData("__zqjsGetNestedTypes('UniFramework.ResourceManager')", "GetNestedType throw host exception:the type must be a class")]
    public void Bridge_globals_answer_or_refuse_with_their_texts(string expression, string expected)
    {
        // The expression is placed in a module that exports either its value or the message of
        // what it threw, so one comparison serves both answers and refusals. In the row ending in
        // "arguments 3", the bad value 5 is the fourth argument, counted from 0.
        using var env = Over(null, null, ("t.mjs", "let text; try { text = " + expression + "; } catch (e) { text = e.message; } export const v = text;"));

        Assert.Equal(expected, env.GetExport("t", "v").AsString());
        // Checks the row that offers a number, and a function with one argument too many: both
        // calls return undefined and must register nothing. The count also shows that the built-in
        // modules add no handler of their own.
        Assert.Equal(0, env.TickHandlers);
    }

    [Fact]
    public void A_module_export_is_read_as_a_host_value_and_a_failure_carries_its_text()
    {
        using var env = Over(null, null, ("m.mjs", "export const n = 42; export const name = 'deck';"), ("bad.mjs", "throw new Error('no deck');"));

        Assert.Equal(42, env.ExecuteModule<int>("m", "n"));
        Assert.Equal("deck", env.ExecuteModule<string>("m", "name"));
        // An empty export name asks for the module's whole namespace, which can be read only as a
        // JSObject; the next assertion asks for it as a string and is refused.
        Assert.Equal("deck", env.ExecuteModule<JSObject>("m", "")!.Get("name").AsString());
        Assert.Equal("T must be Jiveline.JSObject when getting the module namespace",
            Assert.Throws<InvalidOperationException>(() => env.ExecuteModule<string>("m", "")).Message);
        Assert.Contains("no deck", Assert.Throws<InvalidOperationException>(() => env.ExecuteModule<int>("bad", "n")).Message);
        Assert.Contains("lib version 19, but got 18", Assert.Throws<InvalidOperationException>(() => JsEnv.CheckLibVersion(18)).Message);
    }

    [Fact]
    public void The_managers_environment_turns_script_functions_into_the_host_callbacks_of_every_shape()
    {
        Resources.JSTextAssetsDic["shapes"] = """
            export const heard = [];
            export const login = (...a) => heard.push(a.join("|"));
            export const creator = (module, name, owner) => ({ made: module + "." + name + (owner == null ? "" : "@owner") });
            """;
        JsEnv env = Manager.GetJSEnv();
        // The delegate type has to be known to the environment before a script function can be
        // turned into it, which the reads below depend on.
        Assert.True(env.IsUsing(typeof(Action<int, string, string, string, int, string>)));

        var login = (Action<int, string, string, string, int, string>)env.Types.Read(typeof(Action<int, string, string, string, int, string>), env.GetExport("shapes", "login"))!;
        // The empty fourth argument has to arrive as an empty text, giving the two bars side by
        // side in "1|open|token||2|nick".
        login(1, "open", "token", "", 2, "nick");
        var creator = (Func<string, string, SceneObject, JSObject>)env.Types.Read(typeof(Func<string, string, SceneObject, JSObject>), env.GetExport("shapes", "creator"))!;
        JSObject made = creator("UniFramework", "Table", new SceneObject("Seat"));

        Assert.Equal("1|open|token||2|nick", ((JsArray)env.GetExport("shapes", "heard"))[0].AsString());
        Assert.Equal("UniFramework.Table@owner", made.Get("made").AsString());
    }

    [Fact]
    public void A_tick_handler_that_throws_leaves_the_later_handlers_for_the_next_tick()
    {
        using var env = Over(null, null, ("t.mjs", """
            export const seen = [];
            let first = true;
            __zqjsRegisterTickHandler(() => { if (first) { first = false; throw new Error("once"); } });
            __zqjsRegisterTickHandler(() => seen.push("later"));
            """));
        // Reading the export runs the module, which registers both handlers; without it the first
        // tick would have nothing to call.
        var seen = (JsArray)env.GetExport("t", "seen");

        // The first handler throws in this tick only. The error leaves LogicTick at once, so the
        // second handler is not reached and its list stays empty.
        var failed = Assert.Throws<InvalidOperationException>(() => env.LogicTick(16));
        Assert.Contains("once", failed.Message);
        Assert.Empty(seen);
        env.LogicTick(16);
        Assert.Single(seen);
        // Both handlers remain: an ordinary error ends the tick but does not unregister the
        // handler that threw.
        Assert.Equal(2, env.TickHandlers);

        env.Dispose();
        Assert.Equal("JsEnv had disposed!", Assert.Throws<InvalidOperationException>(() => env.LogicTick(16)).Message);
    }

    /// <summary>
    /// A plain message, even one with a web address full of slashes, reaches the script whole. One
    /// naming a file path, in either style, or a secret is replaced by the exception's type and a
    /// notice.
    /// </summary>
    [Theory]
    [InlineData("no seat left at the table", "JsEnvCallbackWrap host exception:no seat left at the table,stack:")]
    [InlineData("cannot open /home/player/.data/mail.db", "JsEnvCallbackWrap host exception:InvalidOperationException " + ScriptFaultText.PathWithheld + ",stack:")]
    [InlineData(@"cannot open C:\Users\p\mail.db", "JsEnvCallbackWrap host exception:InvalidOperationException " + ScriptFaultText.PathWithheld + ",stack:")]
    [InlineData("bad skey 0a0b", "JsEnvCallbackWrap host exception:InvalidOperationException " + ScriptFaultText.SecretWithheld + ",stack:")]
    [InlineData("no answer from https://hall.example/api/x", "JsEnvCallbackWrap host exception:no answer from https://hall.example/api/x,stack:")]
    public void A_host_fault_gives_the_script_its_message_unless_it_names_a_path_or_a_secret(string message, string heard)
    {
        using var env = Over(null, null, ("t.mjs", """
            export let heard = "";
            try { boom(); } catch (e) { heard = e.message; }
            """));
        // The function must be a global before the module runs, because the module calls it while
        // loading.
        env.Engine.SetValue("boom", new Action(() => throw new InvalidOperationException(message)));
        env.ExecuteModule("t");

        // Only the beginning is compared, since a stack follows the message; the check after it
        // makes sure that this stack holds no source line of the host.
        Assert.StartsWith(heard, env.LastExceptionText);
        Assert.DoesNotContain(".cs:line", env.LastExceptionText);
    }

    [Fact]
    public void A_listed_type_without_a_wrapper_loads_as_a_class_bound_by_reflection()
    {
        // Loads the same type twice to see that one class is handed out, so identity comparisons
        // in scripts hold.
        using var env = Over(null, null, ("t.mjs", """
            const P = __zqjsLoadType("UniFramework.ADVParam");
            const made = new P();
            export const kind = typeof P;
            export const same = P === __zqjsLoadType("UniFramework.ADVParam");
            export const pos = made.posId;
            export const error = __zqjsLoadType("UniFramework.ResultID").onError;
            """));
        // The environment's last error text is the failure message, so a module that does not load
        // shows why.
        Assert.True(env.ExecuteModule("t") is not null, env.LastExceptionText);

        Assert.Equal("function", env.GetExport("t", "kind").AsString());
        Assert.True(env.GetExport("t", "same").AsBoolean());
        Assert.Equal("", env.GetExport("t", "pos").AsString());
        // The enum member arrives in the script as its number, not as an object or a name.
        Assert.Equal(-1, (int)env.GetExport("t", "error").AsNumber());
    }
}
