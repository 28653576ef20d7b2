/*
 * Runs scripts that throw or pile up timers for many frames and checks how the launched game ends.
 * Each test starts an environment with `Running`, loads a script module into it, then drives
 * frames through `FramesWhileInGame` until the game stops or the frame count runs out. The end is
 * read from the launcher, which leaves the game and records a stop reason, while `Logged` captures
 * the log lines for the tests on their length.
 */
using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// Hostile mini-game programs that fail or hoard on and on, run through the real host launching HighLow: what they
/// write to the logs is cut to its bound, and a game they leave unable to play is ended and the player told.
/// </summary>
[CasesSideBySide]
public sealed class FailingGameTests : ScriptBudgetTestBase
{
    private JsEnv Running() => Start(StatementLimits);

    private List<string> Logged()
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        // The replacement passes each line on to the former sink, so the base class's own logging
        // still sees it. Call this before the module loads, or lines written during loading are
        // missed.
        Loop.Log.Sink = (level, text) => { lines.Add(text); sink?.Invoke(level, text); };
        return lines;
    }

    private void FramesWhileInGame(int most)
    {
        // Stops at the first frame after the game has ended, so `most` is an upper bound and the
        // asserts see the state right at the end.
        for (int frame = 0; frame < most && Launcher.IsInLatticor(); frame++)
        {
            Frame();
        }
    }

    [Theory]
    [InlineData("a tick handler", "__zqjsRegisterTickHandler(() => { throw new Error(text); });")]
    [InlineData("a tick handler throwing a text", "__zqjsRegisterTickHandler(() => { throw text; });")]
    [InlineData("an interval", "setInterval(() => { throw new Error(text); }, 1);")]
    public void A_callback_throwing_a_huge_error_every_frame_is_logged_cut_and_the_game_ended_with_a_message(string what, string program)
    {
        List<string> lines = Logged();
        var env = Running();
        Module(env, "Loud", "const text = 'x'.repeat(3000000);\n" + program);

        // Five frames beyond the limit leave room for a frame that does not count, without hiding
        // a game that never ends.
        FramesWhileInGame(UniApplication.MaxSpentFrames + 5);

        Assert.False(Launcher.IsInLatticor(), what);
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
        Assert.Contains(lines, l => l.Contains("failed " + UniApplication.MaxSpentFrames + " frames in a row", StringComparison.Ordinal));
        // The thrown text has 3,000,000 characters, so an uncut report would break this bound at
        // once.
        Assert.All(lines, l => Assert.True(l.Length <= 3 * JsEnv.MaxReportChars + 200, what + ": a line of " + l.Length));
    }

    [Fact]
    public void A_game_whose_script_fails_now_and_then_plays_on()
    {
        var env = Running();
        Module(env, "Sometimes", "let n = 0; __zqjsRegisterTickHandler(() => { if (++n % 10 === 0) throw new Error('now and then'); });");

        FramesWhileInGame(UniApplication.MaxSpentFrames * 2);

        Assert.True(Launcher.IsInLatticor());
        // Handler turns 10, 20, 30 and so on throw; the good frames between them bring the count
        // back to 0, so it never builds up to the limit.
        Assert.InRange(env.FailedFrames, 0, 1);
        GamePlaysOn();
    }

    [Theory]
    [InlineData("an interval set again by each of its turns", "const again = () => setInterval(again, 1); again();")]
    [InlineData("timeouts doubling each frame", "const two = () => { setTimeout(two, 0); setTimeout(two, 0); }; two();")]
    [InlineData("timeouts that never fall due", "for (let i = 0; i < 5000; i++) setTimeout(() => {}, 1e12);")]
    public void Timers_set_until_none_is_left_for_the_game_end_it_with_a_message(string what, string program)
    {
        var env = Running();
        Module(env, "Hoard", program);

        FramesWhileInGame(200);

        Assert.False(Launcher.IsInLatticor(), what);
        // Ending the game may already have disposed the environment, so either sign is accepted.
        Assert.True(env.TimersSpent || env.IsDisposed, what);
        Assert.Equal(ScriptTexts.GameStopped, Launcher.StopReason);
    }
}
