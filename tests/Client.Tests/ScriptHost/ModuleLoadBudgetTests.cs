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

    /// <summary>How each link of the chain is loaded: the module that spins, and how the link before asks for it.</summary>
    public static TheoryData<string> Links => new() { "a dynamic import", "a static import under a dynamic one", "a CommonJS module" };

    [Theory]
    [MemberData(nameof(Links))]
    public void Chained_module_loads_each_end_on_the_frame_budget_and_the_game_goes_on(string link)
    {
        var env = Start(Limits);
        string Ask(int k) => link == "a CommonJS module" ? $"import(\"Chain{k}.cjs\")" : $"import(\"Chain{k}\")";
        for (int k = 1; k <= Chain; k++)
        {
            string next = k < Chain ? $"setTimeout(() => {{ {Ask(k + 1)}.catch(() => {{}}); }}, 0);" : "";
            string spin = $"globalThis.seen.loads++; {next} for (;;) {{}}";
            if (link == "a static import under a dynamic one")
            {
                Resources.JSTextAssetsDic["Chain" + k] = $"import \"Spin{k}\"; export const never = 1;";
                Resources.JSTextAssetsDic["Spin" + k] = spin;
            }
            else
            {
                Resources.JSTextAssetsDic["Chain" + k] = spin;
            }
        }
        var seen = Module(env, "Seen", "export const seen = { loads: 0 }; globalThis.seen = seen;");
        Module(env, "Chain0", "export const state = {}; setTimeout(() => { " + Ask(1) + ".catch(() => {}); }, 0);");

        var longest = TimeSpan.Zero;
        for (int frame = 0; frame < Chain && longest < Limits.Time / 2; frame++)
        {
            var clock = Stopwatch.StartNew();
            Frame();
            longest = clock.Elapsed > longest ? clock.Elapsed : longest;
        }

        Assert.True(longest < Limits.Time / 2, link + ": a frame loading a module took " + longest.TotalMilliseconds + " ms");
        Assert.Equal(Chain, Read(seen, "seen", "loads"));
        GamePlaysOn();
    }
}
