using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Hostile mini-game programs run through the real host, on the loop's frames: each must end within the frame's
/// one budget, leave the process and the environment alive, and let the game go on. The budget is measured by
/// the statements the programs ran (each loop turn is at least one), never by the clock.
/// </summary>
public sealed class FrameBudgetTests : ScriptHostTestBase
{
    private const int Statements = 40_000;

    // Time never decides here: only statements do, so a slow machine cannot change an outcome.
    private static readonly ScriptLimits Limits = ScriptLimits.Default with
    {
        Time = TimeSpan.FromMinutes(5),
        Statements = Statements,
        FrameTime = TimeSpan.FromMinutes(5),
        RegexTime = TimeSpan.FromMilliseconds(5),
    };

    private JsEnv Running(ScriptLimits? limits = null)
    {
        Manager.Limits = limits ?? Limits;
        StartHighLow();
        return Manager.GetJSEnv();
    }

    /// <summary>Runs a module of the content through the loader, as the game's own modules run.</summary>
    private ObjectInstance Module(JsEnv env, string name, string text)
    {
        Resources.JSTextAssetsDic[name] = text;
        var ns = env.ExecuteModule(name);
        Assert.NotNull(ns);
        return ns;
    }

    private static double Read(ObjectInstance ns, string export, string key) => Number(((ObjectInstance)ns.Get(export)).Get(key));

    /// <summary>The game still plays: a guess is revealed on its timer and the status line says how it went.</summary>
    private void GamePlaysOn()
    {
        // A click lands in the next frame, as the player's would.
        Frame();
        Click("Higher");
        Until(() => Label("Status") is "猜对了！" or "猜错了" or "一样大，不得分");
        Assert.False(Manager.GetJSEnv().IsDisposed);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void Behaviours_whose_update_never_ends_share_one_budget_a_frame_are_detached_and_the_game_goes_on(int spinners)
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); sink?.Invoke(level, text); };
        var env = Running();
        var ns = Module(env, "Spin", $$"""
            import host from "host";
            import { registerBehaviour } from "UniFramework";
            export const state = { turns: 0, polite: 0 };
            registerBehaviour("Probe", "Spin", h => { h.bind("update", () => { while (true) { state.turns++; } }); return {}; });
            registerBehaviour("Probe", "Polite", h => { h.bind("update", () => { state.polite++; }); return {}; });
            for (let i = 0; i < {{spinners}}; i++) host.stage.panel("Spin" + i, "", 0, 0, 10, 10).behaviour("plain", "Probe", "Spin");
            host.stage.panel("Polite", "", 0, 0, 10, 10).behaviour("plain", "Probe", "Polite");
            """);

        double before = 0;
        for (int frame = 0; frame < spinners; frame++)
        {
            Frame();
            double turns = Read(ns, "state", "turns");
            Assert.True(turns - before <= Statements, $"frame {frame}: {turns - before} loop turns on one budget of {Statements}");
            before = turns;
        }

        // One runaway stopped and let go of a frame, each with its own log line.
        for (int i = 0; i < spinners; i++)
        {
            Assert.True(Stage!.Find("Spin" + i)!.Owner.GetComponent<JsBehaviour>()!.Detached, "Spin" + i);
            Assert.Contains("script behaviour Probe/Spin on Spin" + i + " detached: its update ran past the frame budget", lines);
        }
        double polite = Read(ns, "state", "polite");
        Frame();
        Frame();
        Assert.Equal(polite + 2, Read(ns, "state", "polite"));
        Assert.Equal(before, Read(ns, "state", "turns"));
        GamePlaysOn();
    }

    [Fact]
    public void A_script_cannot_reach_the_host_to_reset_its_own_budget()
    {
        var env = Running();
        var ns = Module(env, "Reset", """
            import host from "host";
            import { registerBehaviour } from "UniFramework";
            export const state = { turns: 0, env: "", tick: "" };
            registerBehaviour("Probe", "Mine", h => ({ mine: true }));
            const o = host.stage.panel("Mine", "", 0, 0, 10, 10).behaviour("plain", "Probe", "Mine");
            state.env = typeof o.Env;
            state.tick = typeof (o.Env && o.Env.LogicTick);
            __zqjsRegisterTickHandler(() => {
              for (;;) {
                state.turns++;
                if (o.Env) o.Env.LogicTick(0);
                if (o.getJSObject) o.getJSObject();
              }
            });
            """);

        Frame();

        Assert.Equal(("undefined", "undefined"), (((ObjectInstance)ns.Get("state")).Get("env").AsString(), ((ObjectInstance)ns.Get("state")).Get("tick").AsString()));
        Assert.True(Read(ns, "state", "turns") <= Statements, Read(ns, "state", "turns").ToString());
        Assert.Equal(0, env.TickHandlers);
        GamePlaysOn();
    }

    [Fact]
    public void Catastrophic_patterns_spend_the_frame_one_at_a_time_and_are_dropped()
    {
        const int handlers = 4;
        var env = Running();
        var ns = Module(env, "Regex", $$"""
            export const state = { started: 0, polite: 0 };
            for (let h = 0; h < {{handlers}}; h++)
              __zqjsRegisterTickHandler(() => { state.started++; /^(a+)+$/.test("a".repeat(40) + "!"); });
            __zqjsRegisterTickHandler(() => { state.polite++; });
            """);
        int before = env.TickHandlers;

        for (int frame = 1; frame <= handlers; frame++)
        {
            Frame();
            // A match that ran out of time spent the frame: no second one began in it.
            Assert.Equal(frame, Read(ns, "state", "started"));
            Assert.Equal(before - frame, env.TickHandlers);
        }
        Frame();
        Frame();

        Assert.Equal(2, Read(ns, "state", "polite"));
        Assert.Equal(handlers, Read(ns, "state", "started"));
        GamePlaysOn();
    }

    public static TheoryData<string, string> DeepValues => new()
    {
        { "JSON.stringify of 100,000 levels", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; JSON.stringify(o);" },
        { "JSON.parse of 200,000 brackets", "JSON.parse('['.repeat(200000) + ']'.repeat(200000));" },
        { "a replacer that nests forever", "let n = 0; JSON.stringify({}, (k, v) => n++ < 100000 ? { x: v } : 1);" },
        { "nested arrays made text", "let a = []; for (let i = 0; i < 100000; i++) a = [a]; String(a);" },
        { "nested arrays flattened", "let a = []; for (let i = 0; i < 100000; i++) a = [a]; a.flat(Infinity);" },
        { "a chain of proxies", "let p = {}; for (let i = 0; i < 100000; i++) p = new Proxy(p, {}); p.x;" },
        { "a deep object to a host number", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.stage.label('Deep', 'x', o, o, o, 'ffffff');" },
        { "a deep object to a host switch", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.setUIProfile('ALLOW_SOUND_EFFECT', o);" },
        { "a deep object to a host node", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.stage.panel('P', '', 0, 0, 1, 1).setParent(o);" },
        { "a deep array to a host text", "let a = []; for (let i = 0; i < 100000; i++) a = [a]; host.log(a);" },
        { "a deep object to a host buffer", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.files.writeBuffer('x.bin', o, () => {}); host.resources.getImgType(o);" },
        { "a deep object to a request's number", "let o = {}; for (let i = 0; i < 100000; i++) o = { a: o }; host.http.get(o, 'https://example.invalid/', () => {});" },
    };

    [Theory]
    [MemberData(nameof(DeepValues))]
    public void A_deep_value_never_overflows_the_host_stack(string why, string program)
    {
        // Building a value 100,000 levels deep takes a few hundred thousand statements of its own.
        var env = Running(Limits with { Statements = 2_000_000 });
        var ns = Module(env, "Deep", """
            import host from "host";
            export const state = { outcome: "", after: 0 };
            __zqjsRegisterTickHandler(() => {
              if (state.outcome === "") {
                try { (() => { PROGRAM })(); state.outcome = "ran"; } catch (e) { state.outcome = "caught " + e.name; }
              } else {
                state.after++;
              }
            });
            """.Replace("PROGRAM", program));

        Frame();
        Frame();

        string outcome = ((ObjectInstance)ns.Get("state")).Get("outcome").AsString();
        // It either ran (the host looked at one level only) or ended in an error the script could catch.
        Assert.True(outcome is "ran" or "caught RangeError" or "caught SyntaxError" or "caught Error", why + ": " + outcome);
        Assert.Equal(1, Read(ns, "state", "after"));
        GamePlaysOn();
    }

    [Fact]
    public void Intervals_and_timers_that_run_away_are_stopped_within_the_frame_and_an_interval_is_dropped()
    {
        var env = Running();
        var ns = Module(env, "Timers", """
            export const state = { turns: 0 };
            setInterval(() => { for (;;) state.turns++; }, 0);
            setTimeout(() => { for (;;) state.turns++; }, 0);
            """);
        int timers = env.PendingTimers;

        Frame();
        Frame();
        Frame();

        Assert.True(Read(ns, "state", "turns") <= 2 * Statements, Read(ns, "state", "turns").ToString());
        Assert.Equal(timers - 2, env.PendingTimers);
        GamePlaysOn();
    }

    [Fact]
    public void Promise_jobs_started_anew_every_frame_end_the_game_with_a_message()
    {
        var env = Running(Limits with { Statements = 5_000 });
        var ns = Module(env, "Jobs", """
            export const state = { jobs: 0 };
            const again = () => { state.jobs++; Promise.resolve().then(again); };
            // A spent budget drops the queued jobs, so the handler (which stays within budget) starts them anew each frame.
            __zqjsRegisterTickHandler(() => { Promise.resolve().then(again); });
            """);

        for (int frame = 0; frame < UniApplication.MaxSpentFrames && Launcher.IsInLatticor(); frame++)
        {
            double before = Read(ns, "state", "jobs");
            Frame();
            Assert.True(Read(ns, "state", "jobs") - before <= 5_000);
        }

        Assert.True(!Launcher.IsInLatticor(), "jobs " + Read(ns, "state", "jobs") + " spent " + env.SpentFrames);
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }
}
