/*
 * Floods the log from script callbacks and counts what reaches the log's sink. Each test wraps
 * Loop.Log.Sink with a recorder that passes lines on to the earlier sink, starts the game with a
 * small LogLines limit, loads a module that logs far more than that, and steps frames. The written
 * lines are checked against the limit, and in most tests env.DroppedLogLines is checked for the
 * rest. The flooding scripts stop or run out after a few frames.
 */
using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// A running mini-game floods the log each frame through every way a script logs: the wrapped engine log at each
/// level and the module "host"'s log share one count of lines a frame, each line is cut, the first drop is said
/// once, and the game goes on logging in the frames after.
/// </summary>
public sealed class ScriptLogBoundTests : ScriptBudgetTestBase
{
    /// <summary>
    /// Small against the thousands of writes a frame, so nearly all of them must be dropped and a
    /// leak in the count shows at once.
    /// </summary>
    private const int Lines = 6;

    private static readonly ScriptLimits Limits = StatementLimits with { LogLines = Lines };

    /// <summary>
    /// Each second value is a script expression pasted into the flood's loop, where text and i are
    /// in scope. The last row picks a way by i % 4: with a separate count for each way, up to 24
    /// lines a frame could pass instead of 6.
    /// </summary>
    public static TheoryData<string, string> Floods => new()
    {
        { "the engine log's errors", "Log.LogError(text + i)" },
        { "the engine log's warnings", "Log.LogWarning(text + i)" },
        { "the engine log's lines", "Log.Log(text + i)" },
        { "the module host's log", "host.log(text + i)" },
        { "every way in turn", "[() => Log.LogError(text + i), () => Log.Log(text + i), () => host.log(text + i), () => Log.LogWarning(text + i)][i % 4]()" },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void A_script_log_flood_writes_only_the_frames_lines_each_cut(string why, string write)
    {
        var lines = new List<(EngineLogLevel Level, string Text)>();
        var sink = Loop.Log.Sink;
        // The recorder hands each line on to the sink that was there before, so whatever listened
        // to the log still gets it.
        Loop.Log.Sink = (level, text) => { lines.Add((level, text)); sink?.Invoke(level, text); };
        var env = Start(Limits);
        // With two dollar signs, doubled braces insert the C# value and single braces stay as
        // script text. The handler floods in its first three frames and returns early after that.
        var ns = Module(env, "Flood", $$"""
            import host from "host";
            const Log = __zqjsLoadType("FolvikGame.Engine.EngineLog");
            export const state = { frames: 0 };
            const text = "x".repeat(10000);
            __zqjsRegisterTickHandler(() => {
              if (state.frames++ >= 3) return;
              for (let i = 0; i < 3000; i++) {{write}};
            });
            """);

        var perFrame = new List<int>();
        // The list is cleared before each frame, so every entry of perFrame stands for one frame.
        // The "[script] " prefix picks out the script's own lines and leaves out the host's note
        // about the first drop.
        for (int frame = 0; frame < 5; frame++)
        {
            lines.Clear();
            Frame();
            perFrame.Add(lines.Count(l => l.Text.StartsWith("[script] ", StringComparison.Ordinal)));
            Assert.All(lines.Where(l => l.Text.StartsWith("[script] ", StringComparison.Ordinal)), l => Assert.True(l.Text.Length < 600, why + ": a line of " + l.Text.Length));
        }

        // Exactly 6 lines in each of the three flooding frames shows that the count starts afresh
        // every frame; a count for the whole game would give 6, 0, 0.
        Assert.True(perFrame.Take(3).All(n => n == Lines), why + ": " + string.Join(",", perFrame));
        // Of 3000 writes a frame 6 pass, so 2994 are dropped, 8982 over the three frames.
        Assert.Equal(3 * (3000 - Lines), env.DroppedLogLines);
        GamePlaysOn();
    }

    /// <summary>Host entries that write a line of their own at each call, some with the script's text in it: they share the frame's lines.</summary>
    public static TheoryData<string, string> LoggingEntries => new()
    {
        { "an app switch set under a long name", "host.setUIProfile(text + i, true)" },
        { "an app switch read under a long name", "host.getUIProfile(text + i)" },
        { "a store key written", "host.files.SetStringToLocal(text + i, 'v')" },
        { "a store key read", "host.files.GetStringFromLocal(text + i)" },
        { "a refused web socket", "{ try { host.webSocket('wss://127.0.0.1/' + text + i); } catch (e) {} }" },
        { "the device's system asked", "host.device.os" },
        { "a voice room asked", "host.device.createChat(text + i)" },
    };

    /// <summary>
    /// The host words these lines itself, so they are counted without looking for a prefix. The web
    /// socket row catches its own exception, so that a refusal does not break out of the loop after
    /// one call.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoggingEntries))]
    public void A_script_calling_a_logging_host_entry_in_a_loop_writes_only_the_frames_lines_each_cut(string why, string call)
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); sink?.Invoke(level, text); };
        var env = Start(Limits);
        Module(env, "HostFlood", $$"""
            import host from "host";
            export const state = { frames: 0 };
            const text = "x".repeat(10000);
            __zqjsRegisterTickHandler(() => {
              if (state.frames++ >= 3) return;
              for (let i = 0; i < 3000; i++) {{call}};
            });
            """);

        // Characters are summed as well as lines, because a few lines carrying the uncut
        // 10000-character text would pass a check on the count alone. The limits are upper ones:
        // an entry that writes less also passes.
        var perFrame = new List<(int Lines, long Chars)>();
        for (int frame = 0; frame < 4; frame++)
        {
            lines.Clear();
            Frame();
            perFrame.Add((lines.Count, lines.Sum(l => (long)l.Length)));
        }

        // The frame's lines, the note of the first drop, and the host's own word of a handler its memory stopped.
        Assert.True(perFrame.Take(3).All(f => f.Lines <= Lines + 3 && f.Chars <= (Lines + 3) * (JsEnv.MaxHostLineChars + 100L)), why + ": " + string.Join(",", perFrame));
        GamePlaysOn();
    }

    [Fact]
    public void The_engine_log_keeps_its_levels_and_the_first_drop_is_said_once()
    {
        var lines = new List<(EngineLogLevel Level, string Text)>();
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add((level, text)); sink?.Invoke(level, text); };
        var env = Start(Limits);
        // The three engine log calls come before the host.log loop, so they fall within the
        // frame's 6 lines and their levels can be checked; the loop uses up what is left.
        Module(env, "Levels", """
            import host from "host";
            const Log = __zqjsLoadType("FolvikGame.Engine.EngineLog");
            let frames = 0;
            __zqjsRegisterTickHandler(() => {
              if (frames++ >= 2) return;
              Log.LogError("e"); Log.LogWarning("w"); Log.Log("i");
              for (let i = 0; i < 100; i++) host.log("h" + i);
            });
            """);

        Frame();
        Frame();
        Frame();

        Assert.Contains((EngineLogLevel.Error, "[script] e"), lines);
        Assert.Contains((EngineLogLevel.Warning, "[script] w"), lines);
        Assert.Contains((EngineLogLevel.Info, "[script] i"), lines);
        // The list is not cleared between frames here, so a second note from the second frame's
        // drops would fail this.
        Assert.Single(lines, l => l.Text.StartsWith("mini-game script log: past " + Lines + " lines a frame", StringComparison.Ordinal));
        // Each of the two logging frames writes 3 + 100 lines and passes 6, which leaves 97
        // dropped a frame and 194 in all.
        Assert.Equal(2 * (103 - Lines), env.DroppedLogLines);
    }

    [Fact]
    public void A_script_failing_in_many_callbacks_a_frame_logs_its_failures_on_the_same_lines()
    {
        var lines = new List<string>();
        var sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); sink?.Invoke(level, text); };
        var env = Start(Limits);
        // All 500 timers have a delay of 0, so they fall due together and their failures compete
        // for one frame's lines.
        Module(env, "Failing", """
            for (let i = 0; i < 500; i++) setTimeout(() => { throw new Error("x".repeat(10000) + i); }, 0);
            """);

        // Drops what was logged while the game started, so that the count below covers this one
        // frame.
        lines.Clear();
        Frame();

        // A failure may be reported under either prefix, so both count towards the same 6. At
        // least one must be written, since failures have to stay visible.
        int written = lines.Count(l => l.StartsWith("[script] ", StringComparison.Ordinal) || l.StartsWith("script error in ", StringComparison.Ordinal));
        Assert.InRange(written, 1, Lines);
        // With 500 failures and at most 6 lines, 494 or more must have been dropped; lines from
        // elsewhere may raise the number.
        Assert.True(env.DroppedLogLines >= 500 - Lines, env.DroppedLogLines.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GamePlaysOn();
    }
}
