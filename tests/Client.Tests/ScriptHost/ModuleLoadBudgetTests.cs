using System.Diagnostics;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// A running mini-game loads a chain of modules, one a frame, each spinning without end in its first run: every
/// load is stopped on the frame's budget like any other script work, never given the long allowance of the host's
/// own first run, so no frame of the chain is longer than another.
/// </summary>
public sealed class ModuleLoadBudgetTests : ScriptBudgetTestBase
{
    private const int Chain = 6;

    // Only time stops the spinning modules: a load given the host's allowance would hold its frame for ten seconds.
    private static readonly ScriptLimits Limits = StatementLimits with
    {
        Statements = int.MaxValue,
        FrameTime = TimeSpan.FromMilliseconds(200),
        Time = TimeSpan.FromSeconds(10),
    };

    [Fact]
    public void Chained_module_loads_each_end_on_the_frame_budget_and_the_game_goes_on()
    {
        var env = Start(Limits);
        for (int k = 1; k <= Chain; k++)
        {
            string next = k < Chain ? $"setTimeout(() => {{ import(\"Chain{k + 1}\").catch(() => {{}}); }}, 0);" : "";
            Resources.JSTextAssetsDic["Chain" + k] = $"import {{ seen }} from \"Seen\"; seen.loads++; {next} for (;;) {{}}";
        }
        var seen = Module(env, "Seen", "export const seen = { loads: 0 };");
        Module(env, "Chain0", """
            export const state = {};
            setTimeout(() => { import("Chain1").catch(() => {}); }, 0);
            """);

        var longest = TimeSpan.Zero;
        for (int frame = 0; frame < Chain && longest < Limits.Time / 2; frame++)
        {
            var clock = Stopwatch.StartNew();
            Frame();
            longest = clock.Elapsed > longest ? clock.Elapsed : longest;
        }

        Assert.True(longest < Limits.Time / 2, "a frame loading a module took " + longest.TotalMilliseconds + " ms");
        Assert.Equal(Chain, Read(seen, "seen", "loads"));
        GamePlaysOn();
    }
}
