using FolvikGame.ScriptHost;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Hostile mini-game programs run through the real host launching HighLow, on the loop's frames. The budget is
/// measured by the statements the programs ran, never by the clock, so a slow machine cannot change an outcome.
/// Classes of these tests run side by side; each keeps to one kind of program.
/// </summary>
public abstract class ScriptBudgetTestBase : ScriptHostTestBase
{
    /// <summary>Statements a frame may run.</summary>
    protected const int Statements = 40_000;

    /// <summary>Limits where only statements decide: the time limits lie far beyond any run.</summary>
    protected static readonly ScriptLimits StatementLimits = ScriptLimits.Default with
    {
        Time = TimeSpan.FromMinutes(5),
        Statements = Statements,
        FrameTime = TimeSpan.FromMinutes(5),
        RegexTime = TimeSpan.FromMilliseconds(5),
    };

    /// <summary>Limits for work inside one statement: a match over a megabyte on a loaded machine may take longer than the game's 50 ms.</summary>
    protected static readonly ScriptLimits OneStatementLimits = StatementLimits with
    {
        RegexTime = TimeSpan.FromMinutes(1),
        MemoryBytes = 32L * 1024 * 1024,
    };

    /// <summary>HighLow running under <paramref name="limits"/>, and its environment.</summary>
    protected JsEnv Start(ScriptLimits limits)
    {
        Manager.Limits = limits;
        StartHighLow();
        return Manager.GetJSEnv();
    }

    /// <summary>Runs a module of the content through the loader, as the game's own modules run.</summary>
    protected ObjectInstance Module(JsEnv env, string name, string text)
    {
        Resources.JSTextAssetsDic[name] = text;
        var ns = env.ExecuteModule(name);
        Assert.NotNull(ns);
        return ns;
    }

    protected static double Read(ObjectInstance ns, string export, string key) => Number(((ObjectInstance)ns.Get(export)).Get(key));

    protected static string Text(ObjectInstance ns, string key) => ((ObjectInstance)ns.Get("state")).Get(key).ToString();

    /// <summary>The game still plays: a guess is revealed on its timer and the status line says how it went.</summary>
    protected void GamePlaysOn()
    {
        // A click lands in the next frame, as the player's would.
        Frame();
        Click("Higher");
        Until(() => Label("Status") is "猜对了！" or "猜错了" or "一样大，不得分");
        Assert.False(Manager.GetJSEnv().IsDisposed);
    }

    /// <summary>
    /// Runs <paramref name="program"/> once from a tick handler and tells what came of it: "ran", "caught …", or ""
    /// when the budget stopped it; the handler is let go of when it overran.
    /// </summary>
    protected (string Outcome, long Allocated, int Handlers) Once(JsEnv env, string program)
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
}
