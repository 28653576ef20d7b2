/*
 * Loads runaway scripts into a launched game and counts, in variables the scripts export, how many
 * loop turns each frame let them have. Every test follows the same path: start an environment with
 * statement limits, load a module, drive frames, then compare the exported counters with the
 * budget. The tests cover behaviours, tick handlers, regular expressions, timers and promise jobs.
 * Most of them end with `GamePlaysOn`; the promise job test instead expects the game to be
 * stopped.
 */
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
[CasesSideBySide]
public sealed class FrameBudgetTests : ScriptBudgetTestBase
{
    private static readonly ScriptLimits Limits = StatementLimits;

    /// <summary>
    /// A test may pass narrower limits; without them the shared statement limits apply.
    /// </summary>
    private JsEnv Running(ScriptLimits? limits = null) => Start(limits ?? Limits);

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void Behaviours_whose_update_never_ends_share_one_budget_a_frame_are_detached_and_the_game_goes_on(int spinners)
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        // Captures the log lines so that the detach messages can be matched word for word below,
        // and still feeds the former sink.
        Loop.Log.Sink = (level, text) => { lines.Add(text); sink?.Invoke(level, text); };
        var env = Running();
        // The `$$` raw string fills in only double braces, so `{{spinners}}` becomes 3 or 40 while
        // the script's own single braces stay as they are. The polite panel is made last, after
        // all the spinners.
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
        // Each frame lets one spinner run until the budget is gone and then detaches it, so as
        // many frames as spinners clear them all. With 40 spinners sharing a frame, the difference
        // must still stay within one budget, not 40.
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
        // Read only after the last spinner is gone. From here each frame must add exactly one
        // polite turn, while the spinners' total stays at `before`.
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
        // The script probes for the environment through the object a behaviour call returns. When
        // `o.Env` is undefined the `&&` stops there, so `tick` is "undefined" too and the guarded
        // calls in the loop are skipped.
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
        // Had the script managed to start a new frame from within its loop, the turns could pass
        // one budget.
        Assert.True(Read(ns, "state", "turns") <= Statements, Read(ns, "state", "turns").ToString());
        // The handler that never returned was the module's only one, and it is dropped after its
        // first frame.
        Assert.Equal(0, env.TickHandlers);
        GamePlaysOn();
    }

    [Fact]
    public void Catastrophic_patterns_spend_the_frame_one_at_a_time_and_are_dropped()
    {
        const int handlers = 4;
        var env = Running();
        // Each pattern has to try a huge number of ways to split 40 letters before it fails on the
        // "!". That work happens inside one call, where counting statements alone would not stop
        // it.
        var ns = Module(env, "Regex", $$"""
            export const state = { started: 0, polite: 0 };
            for (let h = 0; h < {{handlers}}; h++)
              __zqjsRegisterTickHandler(() => { state.started++; /^(a+)+$/.test("a".repeat(40) + "!"); });
            __zqjsRegisterTickHandler(() => { state.polite++; });
            """);
        // Taken after the module has loaded, so it includes the four pattern handlers and the
        // polite one.
        int before = env.TickHandlers;

        for (int frame = 1; frame <= handlers; frame++)
        {
            Frame();
            // A match that ran out of time spent the frame: no second one began in it.
            Assert.Equal(frame, Read(ns, "state", "started"));
            // The handler that ran out is removed at once. After frame 1 the count is one lower,
            // after frame 4 four lower, which leaves the polite handler in place.
            Assert.Equal(before - frame, env.TickHandlers);
        }
        Frame();
        Frame();

        // The polite handler is registered last and got no turn in the four spent frames, so both
        // of its turns come from the two frames just above.
        Assert.Equal(2, Read(ns, "state", "polite"));
        Assert.Equal(handlers, Read(ns, "state", "started"));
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
        // Both timers are already set here, because the module body ran on loading.
        int timers = env.PendingTimers;

        Frame();
        Frame();
        Frame();

        // Two callbacks run away, and each can use up at most one frame's budget, hence twice the
        // statements over three frames.
        Assert.True(Read(ns, "state", "turns") <= 2 * Statements, Read(ns, "state", "turns").ToString());
        // The timeout is gone because it fires once, and the interval because it ran away; an
        // interval that was kept would make this one fewer.
        Assert.Equal(timers - 2, env.PendingTimers);
        GamePlaysOn();
    }

    [Fact]
    public void Promise_jobs_started_anew_every_frame_end_the_game_with_a_message()
    {
        // A small budget shows the same end: the frames in a row it takes are what count, not the jobs in each.
        const int statements = 500;
        var env = Running(Limits with { Statements = statements });
        var ns = Module(env, "Jobs", """
            export const state = { jobs: 0 };
            const again = () => { state.jobs++; Promise.resolve().then(again); };
            // A spent budget drops the queued jobs, so the handler (which stays within budget) starts them anew each frame.
            __zqjsRegisterTickHandler(() => { Promise.resolve().then(again); });
            """);

        // Also stops when the game ends early, so the loop never reads counters from frames after
        // the end.
        for (int frame = 0; frame < UniApplication.MaxSpentFrames && Launcher.IsInLatticor(); frame++)
        {
            double before = Read(ns, "state", "jobs");
            Frame();
            // Each job runs at least one statement, so one frame can never run more than 500 of
            // them.
            Assert.True(Read(ns, "state", "jobs") - before <= statements);
        }

        Assert.True(!Launcher.IsInLatticor(), "jobs " + Read(ns, "state", "jobs") + " spent " + env.SpentFrames);
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }
}
