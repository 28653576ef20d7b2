/*
 * Checks what a game's script can do with the environment manager it gets from __zqjsLoadType. The
 * first test runs a module inside HighLow's environment, lets it try to tick, end, hook and reset
 * the manager, and compares the outcomes it exports with what the host sees. The second builds a
 * separate environment whose own module sets the creation callback, then follows that callback
 * from Init until after its environment is disposed.
 */
using FolvikGame.Engine;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>A game's scripts reaching the one environment manager through its script class.</summary>
public class ScriptEnvManagerReachTests : ScriptHostTestBase
{
    [Fact]
    public void A_game_reaches_the_manager_but_neither_ticks_nor_ends_nor_hooks_its_environment_and_a_reset_waits_for_the_loop()
    {
        StartHighLow();
        var env = Manager.GetJSEnv();
        // Read before the script asks for a reset, so a higher number later shows that the
        // environment was replaced.
        int generation = Manager.Generation;
        // refusal turns an error into its message and success into "done", so a refused call does
        // not stop the module and the reset at its end is still reached.
        Resources.JSTextAssetsDic["Reach"] = """
            const M = __zqjsLoadType("UniFramework.JsEnvManager");
            const m = M.Instance;
            function refusal(f) { try { f(); return "done"; } catch (e) { return e.message; } }
            m.Init(9229, "/elsewhere");
            export const same = M.Instance === m;
            export const hasEnv = typeof m.GetJSEnv() === "object" && m.GetJsLoader().FileExists("UniNetSDK");
            export const tick = refusal(() => m.Tick());
            export const end = refusal(() => m.Dispose());
            export const hook = refusal(() => { M.OnJsEnvCreate = (e) => 0; });
            export const hooked = M.OnJsEnvCreate;
            m.ResetJSEnv();
            export const stillHere = typeof __zqjsLoadType === "function";
            """;

        var ns = env.ExecuteModule("Reach")!;

        Assert.True(ns.Get("same").AsBoolean());
        Assert.True(ns.Get("hasEnv").AsBoolean());
        Assert.Contains("the host's loop ticks the environment once a frame", ns.Get("tick").AsString());
        Assert.Contains("the host ends the environment", ns.Get("end").AsString());
        Assert.Contains("OnJsEnvCreate is set only by the client's own modules", ns.Get("hook").AsString());
        Assert.True(ns.Get("hooked").IsNull());
        Assert.Null(Manager.OnJsEnvCreate);
        // The script's own run went on in its environment; the reset came from the loop after it, with no debugger.
        Assert.True(ns.Get("stillHere").AsBoolean());
        Assert.Same(env, Manager.GetJSEnv());
        Frame();
        Until(() => Manager.Generation > generation);
        Assert.True(env.IsDisposed);
        // The script passed 9229 to Init, yet the replacement environment reports -1.
        Assert.Equal(-1, Manager.GetJSEnv().DebugPort);
    }

    [Fact]
    public void Only_the_clients_own_modules_set_the_creation_callback_which_runs_in_their_environment_while_it_lives()
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); sink?.Invoke(level, text); };
        // The key compared here carries no .mjs ending, so it is cut from the constant; on a
        // mismatch no module would get the extra line and the callback would stay unset.
        string? Hooking(string key) => key == BuiltInModules.Modular.Replace(".mjs", "", StringComparison.Ordinal)
            ? BuiltInModules.Text(key) + "\n__zqjsLoadType('UniFramework.JsEnvManager').OnJsEnvCreate = (e) => { globalThis.told = (globalThis.told ?? 0) + 1; };"
            : BuiltInModules.Text(key);
        var own = JsEnvManager.Build(new JsLoader(_ => null, Hooking), -1, ClockFreeLimits, new ScriptHostApi(Manager), null);

        Assert.NotNull(Manager.OnJsEnvCreate);
        Manager.Init();
        // The counter is a global of own, so 1 shows that the callback ran once and in the
        // environment that set it.
        Assert.Equal(1, Number(own.Engine.GetValue("told")));
        Assert.True(own.Engine.Evaluate("typeof __zqjsLoadType('UniFramework.JsEnvManager').OnJsEnvCreate").AsString() == "function");

        own.Dispose();
        // The callback's environment is gone by now; the outcome expected is a logged line, there
        // as soon as the call returns.
        Manager.ResetJSEnv();
        Assert.Contains("JsEnv had disposed!", lines);
    }
}
